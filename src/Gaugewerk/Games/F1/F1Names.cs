using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.F1;

/// <summary>
/// One decoded name per slot, decoded again only when the slot's raw bytes change, so a steady field of cars
/// costs no allocation per frame. Main thread only.
/// </summary>
public sealed class F1NameCache
{
    private readonly byte[][] _raw;
    private readonly int[] _rawLength;
    private readonly string[] _names;
    private readonly bool[] _filled;

    public F1NameCache(int slots, int nameLength)
    {
        _raw = new byte[slots][];
        for (int i = 0; i < slots; i++)
            _raw[i] = new byte[nameLength];
        _rawLength = new int[slots];
        _names = new string[slots];
        Array.Fill(_names, string.Empty);
        _filled = new bool[slots];
    }

    public int Slots => _names.Length;

    /// <summary>
    /// The name for <paramref name="raw"/> in <paramref name="slot"/>; <paramref name="changed"/> is true when it
    /// had to be decoded. Bytes past the cache's name length are ignored.
    /// </summary>
    public string Get(int slot, ReadOnlySpan<byte> raw, out bool changed)
    {
        byte[] kept = _raw[slot];
        if (raw.Length > kept.Length)
            raw = raw[..kept.Length];
        if (_filled[slot] && raw.SequenceEqual(kept.AsSpan(0, _rawLength[slot])))
        {
            changed = false;
            return _names[slot];
        }
        raw.CopyTo(kept);
        _rawLength[slot] = raw.Length;
        _filled[slot] = true;
        changed = true;
        return _names[slot] = ZeroPaddedText.Decode(raw);
    }
}
