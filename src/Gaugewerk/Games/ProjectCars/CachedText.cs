using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.ProjectCars;

/// <summary>
/// The text of one fixed-size name field, decoded again only when its bytes change, so mapping the same names
/// every frame allocates nothing.
/// </summary>
internal sealed class CachedText
{
    private readonly byte[] _bytes;
    private int _length = -1;
    private string _text = "";

    public CachedText(int capacity) => _bytes = new byte[capacity];

    /// <summary>The bytes up to the first zero byte, as UTF-8.</summary>
    public string Name(ReadOnlySpan<byte> field)
    {
        int end = field.IndexOf((byte)0);
        ReadOnlySpan<byte> name = end < 0 ? field : field[..end];
        if (name.Length > _bytes.Length)
            name = name[.._bytes.Length];
        if (_length == name.Length && name.SequenceEqual(_bytes.AsSpan(0, _length)))
            return _text;
        name.CopyTo(_bytes);
        _length = name.Length;
        _text = ZeroPaddedText.Decode(name);
        return _text;
    }
}
