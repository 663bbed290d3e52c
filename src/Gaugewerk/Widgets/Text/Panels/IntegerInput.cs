using System.Globalization;
using Gaugewerk.Core.Formatting;

namespace Gaugewerk.Widgets.Text.Panels;

/// <summary>
/// A whole number typed into a panel field. The view shows <see cref="Text"/> and hands the typed text to
/// <see cref="OnEndEdit"/> when editing ends; panels read <see cref="Value"/> when they close.
/// </summary>
public sealed class IntegerInput(int minimum, int maximum)
{
    public int Minimum { get; } = minimum;

    public int Maximum { get; } = maximum;

    public int Value { get; private set; }

    /// <summary>The input field's text.</summary>
    public string Text { get; set; } = "";

    public void SetValue(int value)
    {
        Value = Math.Clamp(value, Minimum, Maximum);
        Text = Value.ToString(ValueFormat.Culture);
    }

    /// <summary>
    /// Takes the typed number. Text that is no whole number, or one outside the bounds, keeps the last value, which
    /// the field shows again.
    /// </summary>
    public void OnEndEdit(string text)
    {
        if (long.TryParse(text.Trim(), NumberStyles.Integer, ValueFormat.Culture, out long typed)
            && typed >= Minimum && typed <= Maximum)
            Value = (int)typed;
        Text = Value.ToString(ValueFormat.Culture);
    }
}
