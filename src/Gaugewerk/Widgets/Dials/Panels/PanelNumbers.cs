using System.Globalization;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Units;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Dials.Panels;

/// <summary>Number fields and unit dropdowns of the gauge panels: plain en-US text; text that is no number keeps the value.</summary>
internal static class PanelNumbers
{
    public static string Text(float value) => value.ToString(ValueFormat.Culture);

    public static string Text(int value) => value.ToString(ValueFormat.Culture);

    public static float Parse(string text, float current) =>
        float.TryParse(text, NumberStyles.Float, ValueFormat.Culture, out float v) && float.IsFinite(v) ? v : current;

    public static int Parse(string text, int current) =>
        int.TryParse(text, NumberStyles.Integer, ValueFormat.Culture, out int v) ? v : current;

    public static void FillUnit<TUnit>(DropdownState dropdown, UnitSelector<TUnit> selector) where TUnit : struct, Enum
    {
        DropdownHelper.SetOptions(dropdown, selector.UnitOptions);
        DropdownHelper.SelectByText(dropdown, selector.ToString());
    }

    // "Default" names no unit, so it gives -1 and the gauge follows the app's unit again.
    public static void ReadUnit<TUnit>(DropdownState dropdown, UnitSelector<TUnit> selector) where TUnit : struct, Enum =>
        selector.UnitInt = DropdownHelper.SelectedEnumOrMinusOne<TUnit>(dropdown);
}
