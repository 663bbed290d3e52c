using System.Globalization;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Widgets.Text;

/// <summary>
/// Shared frame of the text-value widgets: the sample while the editor is open, otherwise the live value.
/// Numbers are written into a stack buffer and handed over as characters, so no frame makes a string.
/// </summary>
public abstract class TextValueWidget : UpdateTextData
{
    // Room for any double in fixed notation with three decimals plus a suffix.
    private const int BufferLength = 350;

    // The last fixed-notation text written and the label's change count after it: while both hold, the same value
    // would write the same text, so it is not formatted again.
    private (double Value, int Decimals, string Suffix, TextMesh? Label, int Changes) _lastFixed;

    /// <summary>The edit-mode sample; widgets whose sample follows a setting compute it here.</summary>
    protected abstract string Sample { get; }

    /// <summary>Reads, converts and writes the live value.</summary>
    protected abstract void ShowLive();

    protected override void Update()
    {
        if (ShowSampleWhileEditing(Sample)) return;
        ShowLive();
    }

    /// <summary>Rounded to nearest (halves away from zero) with 0 to 3 decimals: "0", "0.0" ...</summary>
    protected void ShowFixed(double value, int decimals, string suffix = "")
    {
        TextMesh? label = Label;
        if (label != null && ReferenceEquals(label, _lastFixed.Label) && label.TextChanges == _lastFixed.Changes
            && value.Equals(_lastFixed.Value) && decimals == _lastFixed.Decimals && ReferenceEquals(suffix, _lastFixed.Suffix))
            return;
        Span<char> buffer = stackalloc char[BufferLength];
        int n = NumberText.Fixed(value, decimals, buffer);
        Show(buffer, n, suffix);
        if (label != null) _lastFixed = (value, decimals, suffix, label, label.TextChanges);
    }

    /// <summary>A whole number with "," between groups of three digits ("#,0").</summary>
    protected void ShowGrouped(double value)
    {
        Span<char> buffer = stackalloc char[BufferLength];
        int n = NumberText.Grouped(value, buffer);
        Show(buffer, n, "");
    }

    protected void ShowInteger(long value, string suffix = "")
    {
        Span<char> buffer = stackalloc char[BufferLength];
        value.TryFormat(buffer, out int n, default, ValueFormat.Culture);
        Show(buffer, n, suffix);
    }

    /// <summary>The general form with up to 7 significant digits.</summary>
    protected void ShowGeneral(float value)
    {
        Span<char> buffer = stackalloc char[BufferLength];
        int n = NumberText.General(value, buffer);
        Show(buffer, n, "");
    }

    /// <summary>An already formatted text (from a buffer).</summary>
    protected void ShowChars(ReadOnlySpan<char> text) => SetText(text);

    private void Show(Span<char> buffer, int n, string suffix)
    {
        if (suffix.Length > 0 && suffix.AsSpan().TryCopyTo(buffer[n..])) n += suffix.Length;
        // Straight from the buffer: the text keeps its own copy, so a changing value makes no string.
        SetText(buffer[..n]);
    }
}

/// <summary>Number writing in the app's fixed "en-US" culture.</summary>
internal static class NumberText
{
    public static readonly CultureInfo Culture = ValueFormat.Culture;

    public static int Fixed(double value, int decimals, Span<char> destination)
    {
        if (!value.TryFormat(destination, out int n, ValueFormat.DecimalsFormat(decimals), Culture)) return 0;
        return DropNegativeZero(destination, n);
    }

    public static int Grouped(double value, Span<char> destination)
    {
        if (!value.TryFormat(destination, out int n, "#,0", Culture)) return 0;
        return DropNegativeZero(destination, n);
    }

    public static int General(float value, Span<char> destination)
    {
        if (!value.TryFormat(destination, out int n, "G7", Culture)) return 0;
        return DropNegativeZero(destination, n);
    }

    // A small negative value that rounds to nothing would read "-0"; the sign means nothing there.
    private static int DropNegativeZero(Span<char> text, int n)
    {
        if (n < 2 || text[0] != '-') return n;
        for (int i = 1; i < n; i++)
            if (text[i] is not ('0' or '.')) return n;
        text[1..n].CopyTo(text);
        return n - 1;
    }
}
