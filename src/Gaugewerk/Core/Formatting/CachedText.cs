namespace Gaugewerk.Core.Formatting;

/// <summary>
/// One widget's shown text: formats into a stack buffer and makes a new string only when the characters
/// change, so an unchanged value costs no allocation per frame.
/// </summary>
public sealed class CachedText
{
    private string _text = "";

    public string Text => _text;

    public string Set(ReadOnlySpan<char> chars)
    {
        if (!chars.SequenceEqual(_text))
            _text = new string(chars);
        return _text;
    }

    public string LapTime(float seconds, int digits)
    {
        Span<char> buffer = stackalloc char[ValueFormat.MaxTimeLength];
        ValueFormat.TryFormatLapTime(seconds, digits, buffer, out int n);
        return Set(buffer[..n]);
    }

    public string ShortTime(float seconds, int digits)
    {
        Span<char> buffer = stackalloc char[ValueFormat.MaxTimeLength];
        ValueFormat.TryFormatShortTime(seconds, digits, buffer, out int n);
        return Set(buffer[..n]);
    }

    public string Duration(float seconds)
    {
        Span<char> buffer = stackalloc char[ValueFormat.MaxTimeLength];
        ValueFormat.TryFormatDuration(seconds, buffer, out int n);
        return Set(buffer[..n]);
    }

    /// <summary>The value with 0 to 3 decimals, rounded to nearest.</summary>
    public string Number(double value, int decimals)
    {
        Span<char> buffer = stackalloc char[64];
        return ValueFormat.TryFormatNumber(value, decimals, buffer, out int n)
            ? Set(buffer[..n])
            : Set(value.ToString(ValueFormat.DecimalsFormat(decimals), ValueFormat.Culture));
    }

    public string Weight(float weight)
    {
        Span<char> buffer = stackalloc char[64];
        return ValueFormat.TryFormatWeight(weight, buffer, out int n) ? Set(buffer[..n]) : Set(ValueFormat.WeightText(weight));
    }
}
