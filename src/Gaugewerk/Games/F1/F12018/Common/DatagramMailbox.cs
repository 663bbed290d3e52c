namespace Gaugewerk.Games.F1.F12018.Common;

/// <summary>
/// Hand-off of datagrams from the listener thread to the main thread: one newest-datagram slot per kind and a
/// reset-pending flag, all behind one short lock. The listener copies in (<see cref="Put"/>); the main thread copies
/// every fresh slot out in one step (<see cref="TryTake"/>), so it always maps a consistent set and never sees a
/// half-written datagram. Nothing is allocated after construction.
/// </summary>
public sealed class DatagramMailbox
{
    private readonly object _lock = new();
    private readonly byte[][] _slots;
    private readonly int[] _lengths;
    private readonly bool[] _fresh;
    private bool _resetPending;

    /// <param name="capacities">Largest datagram kept for each kind, by kind number; 0 for kinds not kept.</param>
    public DatagramMailbox(ReadOnlySpan<int> capacities)
    {
        _slots = new byte[capacities.Length][];
        for (int i = 0; i < capacities.Length; i++)
            _slots[i] = new byte[capacities[i]];
        _lengths = new int[capacities.Length];
        _fresh = new bool[capacities.Length];
    }

    public int KindCount => _slots.Length;

    public int Capacity(int kind) => _slots[kind].Length;

    /// <summary>Listener thread. A datagram longer than its slot keeps only what fits.</summary>
    public void Put(int kind, ReadOnlySpan<byte> datagram, bool requestReset = false)
    {
        lock (_lock)
        {
            if (requestReset)
                _resetPending = true;
            byte[] slot = _slots[kind];
            int n = Math.Min(datagram.Length, slot.Length);
            datagram[..n].CopyTo(slot);
            _lengths[kind] = n;
            _fresh[kind] = true;
        }
    }

    /// <summary>Listener thread: the next take resets the session.</summary>
    public void RequestReset()
    {
        lock (_lock) _resetPending = true;
    }

    /// <summary>
    /// Main thread. When a reset is pending: clears it and every fresh slot (the old session's datagrams) and returns
    /// false. Otherwise copies each fresh slot into <paramref name="destination"/> of the same kind, marks it in
    /// <paramref name="taken"/> with its length in <paramref name="lengths"/>, and returns true.
    /// </summary>
    public bool TryTake(byte[][] destination, int[] lengths, bool[] taken)
    {
        lock (_lock)
        {
            if (_resetPending)
            {
                _resetPending = false;
                Array.Clear(_fresh);
                Array.Clear(taken);
                return false;
            }
            for (int kind = 0; kind < _slots.Length; kind++)
            {
                taken[kind] = _fresh[kind];
                if (!_fresh[kind])
                    continue;
                _fresh[kind] = false;
                int n = _lengths[kind];
                _slots[kind].AsSpan(0, n).CopyTo(destination[kind]);
                lengths[kind] = n;
            }
            return true;
        }
    }
}
