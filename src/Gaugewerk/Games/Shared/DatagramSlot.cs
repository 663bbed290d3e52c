namespace Gaugewerk.Games.Shared;

/// <summary>
/// The newest datagram of one kind, handed from the listener thread to the main thread. Both sides copy under
/// a short lock, so the reader never sees a half-written datagram and nothing is allocated per datagram.
/// </summary>
public sealed class DatagramSlot
{
    /// <summary>Larger than any datagram these games send.</summary>
    public const int DefaultCapacity = 1500;

    private readonly object _gate = new();
    private readonly byte[] _bytes;
    private int _length;
    private int _version;

    public DatagramSlot(int capacity = DefaultCapacity) => _bytes = new byte[capacity];

    public int Capacity => _bytes.Length;

    /// <summary>Counts stored datagrams; 0 until the first one.</summary>
    public int Version
    {
        get
        {
            lock (_gate)
                return _version;
        }
    }

    /// <summary>Keeps a copy of the datagram; bytes beyond <see cref="Capacity"/> are dropped.</summary>
    public void Store(ReadOnlySpan<byte> datagram)
    {
        int length = Math.Min(datagram.Length, _bytes.Length);
        lock (_gate)
        {
            datagram[..length].CopyTo(_bytes);
            _length = length;
            _version++;
        }
    }

    /// <summary>
    /// Copies the kept datagram into <paramref name="into"/> when it is newer than <paramref name="seenVersion"/>,
    /// which is then brought up to date. <paramref name="into"/> must hold <see cref="Capacity"/> bytes.
    /// </summary>
    public bool TryCopyNewer(ref int seenVersion, Span<byte> into, out int length)
    {
        lock (_gate)
        {
            if (_version == seenVersion)
            {
                length = 0;
                return false;
            }
            _bytes.AsSpan(0, _length).CopyTo(into);
            length = _length;
            seenVersion = _version;
            return true;
        }
    }
}
