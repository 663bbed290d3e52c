using System.Globalization;
using Gaugewerk.Core.Formatting;

namespace Gaugewerk.Widgets.Text.Panels;

/// <summary>
/// A number typed into a panel field. The view shows <see cref="Text"/> and hands the typed text to
/// <see cref="OnEndEdit"/>; panels read <see cref="Value"/> when they close.
/// </summary>
public sealed class NumberInput
{
    public string Text { get; set; } = "";

    public float Value { get; private set; }

    /// <summary>Typed values outside this range are refused like text that is no number.</summary>
    public float Minimum { get; set; } = float.NegativeInfinity;

    public float Maximum { get; set; } = float.PositiveInfinity;

    /// <summary>Shows the value in the general number form.</summary>
    public void SetValue(float value)
    {
        Value = value;
        Text = value.ToString(ValueFormat.Culture);
    }

    /// <summary>
    /// Takes the typed number; text that is no finite number, or a number outside the range, leaves the value and
    /// the field shows it again.
    /// </summary>
    public void OnEndEdit(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, ValueFormat.Culture, out float value) || !float.IsFinite(value)
            || value < Minimum || value > Maximum)
            return;
        Value = value;
        Text = text;
    }
}
