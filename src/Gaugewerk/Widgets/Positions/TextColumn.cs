/*
 * Builds text in a char array: Clear only resets the length, the Append methods write at the end
 * after Ensure has made room, and Chars exposes the filled part.
 */
using Gaugewerk.Core.Formatting;

namespace Gaugewerk.Widgets.Positions;

/// <summary>
/// A reused character buffer that one column's text is written into each refresh. It grows only when a longer
/// text is needed, so refreshes in steady state allocate nothing.
/// </summary>
public sealed class TextColumn
{
    private char[] _chars = new char[256];
    private int _length;

    /// <summary>
    /// A view of the buffer, not a copy: appending after Clear overwrites what it shows, and growth
    /// leaves it on the old array.
    /// </summary>
    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    public void Clear() => _length = 0;

    public void Append(ReadOnlySpan<char> text)
    {
        Ensure(text.Length);
        text.CopyTo(_chars.AsSpan(_length));
        _length += text.Length;
    }

    public void Append(char c)
    {
        Ensure(1);
        _chars[_length++] = c;
    }

    public void Append(string text) => Append(text.AsSpan());

    public void Append(long value, string? format = null)
    {
        Span<char> digits = stackalloc char[24];
        // With format "00", 7 is written as "07"; a result longer than 24 characters adds nothing.
        if (value.TryFormat(digits, out int n, format, ValueFormat.Culture)) Append(digits[..n]);
    }

    public void AppendLapTime(float seconds, int digits)
    {
        Span<char> text = stackalloc char[ValueFormat.MaxTimeLength];
        if (ValueFormat.TryFormatLapTime(seconds, digits, text, out int n)) Append(text[..n]);
    }

    public void AppendShortTime(float seconds, int digits)
    {
        Span<char> text = stackalloc char[ValueFormat.MaxTimeLength];
        if (ValueFormat.TryFormatShortTime(seconds, digits, text, out int n)) Append(text[..n]);
    }

    public override string ToString() => new(Chars);

    private void Ensure(int more)
    {
        if (_length + more <= _chars.Length) return;
        // Doubling keeps repeated appends cheap, and the sum covers one long text: at length 250
        // with 400 more, 650 wins over 512.
        Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _length + more));
    }
}
