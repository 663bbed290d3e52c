using System.Text;

namespace Gaugewerk.Games.F1;

/// <summary>Driver names arrive as fixed zero-padded UTF-8 fields.</summary>
public static class F1Names
{
    /// <summary>The text before the first zero byte; a field with no zero is all name.</summary>
    public static string Decode(ReadOnlySpan<byte> raw)
    {
        int end = raw.IndexOf((byte)0);
        return Encoding.UTF8.GetString(end >= 0 ? raw[..end] : raw);
    }
}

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
        return _names[slot] = F1Names.Decode(raw);
    }
}
