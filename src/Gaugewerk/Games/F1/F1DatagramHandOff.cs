using System.Buffers.Binary;
using Gaugewerk.Core.Logging;

namespace Gaugewerk.Games.F1;

/// <summary>
/// Carries F1 datagrams from the listener thread to the main thread. The listener copies each accepted datagram
/// into the newest slot of its kind under a short lock and notes session changes and button events; once a frame
/// the main thread reads every fresh slot into its own records under the same lock. A record is a block copy of
/// the bytes (its fields lie in the datagram's order), so that read is the main thread's one copy per datagram and
/// the lock is held for a few small copies; a frame never maps a half-written packet.
/// </summary>
public sealed class F1DatagramHandOff
{
    private const int EventCodeLength = 4;

    private readonly F1DatagramGate _gate;
    private readonly Action<string> _log;
    private readonly Slot?[] _slots = new Slot?[256];
    // The kinds that have a slot, so a frame visits a dozen slots rather than every id.
    private readonly byte[] _kept;
    private readonly bool[] _received = new bool[256];
    private readonly Lock _slotsGate = new();

    // Listener thread only.
    private ulong _lastSessionUid;
    // Written by the listener, read by the main thread.
    private int _generation;
    private uint _buttonBits;
    // Main thread only: the generation whose reset the main thread has taken.
    private int _takenGeneration;

    /// <param name="log">Where the drop notice goes; the log's worker queue unless a test listens.</param>
    public F1DatagramHandOff(F1PacketProfile profile, Action<string>? log = null)
    {
        _gate = new F1DatagramGate(profile);
        _log = log ?? (text => Logger.LogFromAnyThread(text));
        var kept = new List<byte>();
        for (int id = 0; id < _slots.Length; id++)
        {
            int size = profile.KeptSizeOf((byte)id);
            if (size > 0)
            {
                _slots[id] = new Slot(size);
                kept.Add((byte)id);
            }
        }
        _kept = kept.ToArray();
    }

    public F1PacketProfile Profile => _gate.Profile;

    /// <summary>
    /// Listener thread. Keeps a copy of an accepted datagram (a variable kind's cut or zero-padded to its kept
    /// size); a new session id (the first non-zero one included) or a session start or end event asks for a reset;
    /// a button event replaces <see cref="ButtonBits"/>. The first datagram dropped for its format or size is
    /// reported once to the log.
    /// </summary>
    public F1DatagramVerdict Offer(ReadOnlySpan<byte> datagram)
    {
        F1DatagramVerdict verdict = _gate.Check(datagram, out byte id);
        if (verdict is not (F1DatagramVerdict.Accepted or F1DatagramVerdict.NotRead))
        {
            string? notice = _gate.TakeDropNotice(datagram, verdict);
            if (notice != null)
                _log(notice);
            return verdict;
        }

        F1PacketProfile profile = _gate.Profile;
        if (datagram.Length >= profile.HeaderSize)
        {
            ulong uid = BinaryPrimitives.ReadUInt64LittleEndian(datagram[profile.SessionUidOffset..]);
            if (uid != _lastSessionUid)
            {
                _lastSessionUid = uid;
                RequestReset();
            }
        }
        if (verdict == F1DatagramVerdict.NotRead)
            return verdict;

        if (id == (byte)F1PacketId.Event)
            NoteEvent(datagram[profile.HeaderSize..]);

        Slot slot = _slots[id]!;
        int kept = Math.Min(datagram.Length, slot.Bytes.Length);
        lock (_slotsGate)
        {
            datagram[..kept].CopyTo(slot.Bytes);
            slot.Bytes.AsSpan(kept).Clear();
            slot.Generation = _generation;
            slot.Fresh = true;
        }
        return verdict;
    }

    /// <summary>
    /// Main thread: true once for every run of reset requests since the last call. Datagrams kept before the
    /// request are then never handed out.
    /// </summary>
    public bool TakeResetRequest()
    {
        int generation = Volatile.Read(ref _generation);
        if (generation == _takenGeneration)
            return false;
        _takenGeneration = generation;
        return true;
    }

    /// <summary>The controller buttons held in the newest button event; 0 until one arrives.</summary>
    public uint ButtonBits => Volatile.Read(ref _buttonBits);

    /// <summary>
    /// Main thread: parses every kind's fresh datagram into its record and marks the kind received; returns the
    /// kinds read (<see cref="F1Kinds"/> bits), so a frame maps only what changed. A datagram from before a reset
    /// the main thread has taken is discarded; one from after a reset it has not taken yet waits for the next call,
    /// so it is mapped only after that reset.
    /// </summary>
    public uint PullFresh(F1PacketReader records)
    {
        uint read = 0;
        lock (_slotsGate)
        {
            foreach (byte id in _kept)
            {
                if (TryReadFresh(_slots[id]!, records.RecordOf((F1PacketId)id)))
                {
                    _received[id] = true;
                    read |= F1Kinds.Of((F1PacketId)id);
                }
            }
        }
        return read;
    }

    /// <summary>Main thread: whether a datagram of the kind has been parsed since its flag was last cleared.</summary>
    public bool IsReceived(F1PacketId kind) => _received[(byte)kind];

    /// <summary>Main thread.</summary>
    public void ClearReceived(F1PacketId kind) => _received[(byte)kind] = false;

    /// <summary>Main thread: every kind's flag.</summary>
    public void ClearReceived() => Array.Clear(_received);

    private bool TryReadFresh(Slot slot, IF1Packet? record)
    {
        if (!slot.Fresh)
            return false;
        int age = slot.Generation - _takenGeneration;
        if (age > 0)
            return false;
        slot.Fresh = false;
        return age == 0 && record != null && record.TryRead(slot.Bytes);
    }

    private void NoteEvent(ReadOnlySpan<byte> body)
    {
        ReadOnlySpan<byte> code = body[..EventCodeLength];
        if (code.SequenceEqual(F1EventCodes.SessionStarted) || code.SequenceEqual(F1EventCodes.SessionEnded))
            RequestReset();
        else if (code.SequenceEqual(F1EventCodes.ButtonStatus))
        {
            // An event shorter than its details reads as zero-padded, as its kept copy does.
            Span<byte> bits = stackalloc byte[sizeof(uint)];
            ReadOnlySpan<byte> details = body[EventCodeLength..];
            details[..Math.Min(details.Length, bits.Length)].CopyTo(bits);
            Volatile.Write(ref _buttonBits, BinaryPrimitives.ReadUInt32LittleEndian(bits));
        }
    }

    private void RequestReset() => Interlocked.Increment(ref _generation);

    /// <summary>Every field is read and written under the hand-off's lock.</summary>
    private sealed class Slot(int size)
    {
        public readonly byte[] Bytes = new byte[size];
        public int Generation;
        public bool Fresh;
    }
}
