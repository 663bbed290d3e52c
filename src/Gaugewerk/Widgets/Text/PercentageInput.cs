using System.Globalization;
using Gaugewerk.Core.Formatting;

namespace Gaugewerk.Widgets.Text;

/// <summary>
/// A fraction typed as a percentage. The view shows <see cref="Text"/> in its input field and hands the typed
/// text to <see cref="OnEndEdit"/> when editing ends; panels read <see cref="Value"/> when they close.
/// </summary>
public sealed class PercentageInput
{
    private float _value;

    /// <summary>The input field's text.</summary>
    public string Text { get; set; } = "";

    /// <summary>The largest percentage accepted.</summary>
    public float Maximum { get; set; } = 100f;

    public float Value => _value;

    /// <summary>Shows the fraction as a percentage with two decimals: 0.954 shows "95.40%".</summary>
    public void SetValue(float fraction)
    {
        _value = fraction;
        Text = (fraction * 100f).ToString("0.00", ValueFormat.Culture) + "%";
    }

    /// <summary>
    /// Takes the typed percentage. Text that is no finite number, or a percentage outside 0..<see cref="Maximum"/>,
    /// leaves the value and the field's text as they were. The field's own "%" may stay in the typed text.
    /// </summary>
    public void OnEndEdit(string text)
    {
        ReadOnlySpan<char> number = text.AsSpan().Trim();
        if (number.EndsWith('%')) number = number[..^1];
        if (!float.TryParse(number, NumberStyles.Float, ValueFormat.Culture, out float percent) || !float.IsFinite(percent)
            || percent < 0f || percent > Maximum)
            return;
        Text = text;
        _value = percent / 100f;
    }
}
