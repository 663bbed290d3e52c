using Gaugewerk.Core.Logging;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>What became of one offered datagram.</summary>
public enum F1Verdict
{
    /// <summary>The selected year's format at its kind's size: kept for the next frame.</summary>
    Accepted,
    /// <summary>A kind this year does not read; its session id still counts.</summary>
    NotRead,
    TooShort,
    WrongFormat,
    WrongSize,
}

/// <summary>A year's packet format and the size of every kind it reads.</summary>
public sealed class F1YearProfile
{
    private readonly int[] _sizes = new int[256];
    private readonly bool[] _atLeast = new bool[256];

    /// <param name="kinds">Packet id, size, and whether longer datagrams of the kind are normal (old event packets).</param>
    public F1YearProfile(string gameName, ushort format, params (byte Id, int Size, bool AtLeast)[] kinds)
    {
        GameName = gameName;
        Format = format;
        foreach ((byte id, int size, bool atLeast) in kinds)
        {
            _sizes[id] = size;
            _atLeast[id] = atLeast;
        }
    }

    public string GameName { get; }
    public ushort Format { get; }

    /// <summary>Bytes of the kind that are read; 0 for a kind that is not.</summary>
    public int SizeOf(byte packetId) => _sizes[packetId];

    public F1Verdict Check(ReadOnlySpan<byte> datagram, out byte packetId)
    {
        packetId = 0;
        if (datagram.Length < sizeof(ushort))
            return F1Verdict.TooShort;
        if (Wire.UInt16(datagram, PacketHeader.FormatOffset) != Format)
            return F1Verdict.WrongFormat;
        if (datagram.Length < PacketHeader.Size)
            return F1Verdict.TooShort;
        packetId = datagram[PacketHeader.PacketIdOffset];
        int size = _sizes[packetId];
        if (size == 0)
            return F1Verdict.NotRead;
        bool fits = _atLeast[packetId] ? datagram.Length >= size : datagram.Length == size;
        if (fits)
            return F1Verdict.Accepted;
        return datagram.Length < size ? F1Verdict.TooShort : F1Verdict.WrongSize;
    }
}

/// <summary>
/// Hands F1 datagrams from the listener thread to the main thread: the listener copies each accepted datagram
/// into the newest slot of its kind under a short lock; the main thread copies a fresh slot out under the same
/// lock and parses its own copy, so no frame maps a half-written packet and the listener never waits on a frame.
/// A new session id or <see cref="RequestReset"/> starts a new generation; datagrams kept before a reset the main
/// thread has taken are never handed out.
/// </summary>
public sealed class F1DatagramSlots
{
    private readonly F1YearProfile _profile;
    private readonly Slot?[] _slots = new Slot?[256];

    // Listener thread only.
    private ulong _lastSessionUid;
    private int _dropNoticeGiven;
    // Written by the listener, read by the main thread.
    private int _generation;
    private uint _buttonBits;
    // Main thread only.
    private int _takenGeneration;

    public F1DatagramSlots(F1YearProfile profile)
    {
        _profile = profile;
        for (int id = 0; id < _slots.Length; id++)
        {
            int size = profile.SizeOf((byte)id);
            if (size > 0)
                _slots[id] = new Slot(size);
        }
    }

    public F1YearProfile Profile => _profile;

    /// <summary>The buttons of the newest button event; 0 until one arrives, and kept over resets.</summary>
    public uint ButtonBits
    {
        get => Volatile.Read(ref _buttonBits);
        set => Volatile.Write(ref _buttonBits, value);
    }

    /// <summary>
    /// Listener thread. Keeps an accepted datagram (only the bytes its kind reads); a session id other than the
    /// last one (the first datagram's included) asks for a reset. Drops the selected year's wrong-size and other
    /// years' datagrams, telling the log about the first one.
    /// </summary>
    public F1Verdict Offer(ReadOnlySpan<byte> datagram, out byte packetId)
    {
        F1Verdict verdict = _profile.Check(datagram, out packetId);
        if (verdict is not (F1Verdict.Accepted or F1Verdict.NotRead))
        {
            ReportDrop(datagram);
            return verdict;
        }

        ulong uid = Wire.UInt64(datagram, PacketHeader.SessionUidOffset);
        if (uid != _lastSessionUid)
        {
            _lastSessionUid = uid;
            RequestReset();
        }
        if (verdict == F1Verdict.NotRead)
            return verdict;

        Slot slot = _slots[packetId]!;
        lock (slot)
        {
            datagram[..slot.Bytes.Length].CopyTo(slot.Bytes);
            slot.Generation = Volatile.Read(ref _generation);
            slot.Fresh = true;
        }
        return verdict;
    }

    /// <summary>Any thread: the next frame resets the session and maps nothing kept before now.</summary>
    public void RequestReset() => Interlocked.Increment(ref _generation);

    /// <summary>Main thread: true once for every run of reset requests since the last call.</summary>
    public bool TakeResetRequest()
    {
        int generation = Volatile.Read(ref _generation);
        if (generation == _takenGeneration)
            return false;
        _takenGeneration = generation;
        return true;
    }

    /// <summary>
    /// Main thread: the kind's datagram when one arrived since the last take and belongs to the current
    /// generation. The span stays valid until the next take of the same kind.
    /// </summary>
    public bool TryTake(byte packetId, out ReadOnlySpan<byte> datagram)
    {
        datagram = default;
        Slot? slot = _slots[packetId];
        if (slot == null)
            return false;
        lock (slot)
        {
            if (!slot.Fresh)
                return false;
            int age = slot.Generation - _takenGeneration;
            // Newer than the reset the main thread has taken: it waits for that reset.
            if (age > 0)
                return false;
            slot.Fresh = false;
            if (age < 0)
                return false;
            slot.Bytes.CopyTo(slot.Snapshot, 0);
        }
        datagram = slot.Snapshot;
        return true;
    }

    private void ReportDrop(ReadOnlySpan<byte> datagram)
    {
        if (Interlocked.Exchange(ref _dropNoticeGiven, 1) != 0)
            return;
        string format = datagram.Length >= sizeof(ushort)
            ? Wire.UInt16(datagram, PacketHeader.FormatOffset).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : "none";
        Logger.LogFromAnyThread(
            $"Ignoring F1 datagram of packet format {format}, {datagram.Length} bytes: {_profile.GameName} is selected " +
            $"(packet format {_profile.Format}).");
    }

    private sealed class Slot(int size)
    {
        public readonly byte[] Bytes = new byte[size];
        public readonly byte[] Snapshot = new byte[size];
        public int Generation;
        public bool Fresh;
    }
}
