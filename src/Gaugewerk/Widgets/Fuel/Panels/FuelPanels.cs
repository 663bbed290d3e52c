/*
 * Carries the settings of the fuel widgets through their edit panels. Fill copies a widget's
 * values into the panel's properties, where the user changes them; WriteBack copies them to the
 * widget, and Apply, where a panel overrides it, calls the widget's own Apply. PrecisionDropdown
 * and UnitDropdown hold the conversions between dropdown and setting that the panels share, so a
 * Fill and its WriteBack must use the same helper. Units are written into the selector the widget
 * already has, which is not replaced.
 */
using System.Globalization;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Fuel.Panels;

/// <summary>The decimals dropdown of the fuel panels: option index = decimals.</summary>
public static class PrecisionDropdown
{
    /// <summary>
    /// The position in this list is the number stored as precision, so entries may be added at the
    /// end, but inserting or reordering would change what stored layouts mean. Both clamps below
    /// follow the count.
    /// </summary>
    public static readonly IReadOnlyList<string> Options = ["0", "1", "2", "3"];

    public static void Fill(DropdownState dropdown, int precision)
    {
        DropdownHelper.SetOptions(dropdown, Options);
        // A precision outside the list selects the nearest end: 5 selects "3" and -1 selects "0".
        // Closing the panel then stores that clamped number, even if the user touched nothing.
        dropdown.Value = Math.Clamp(precision, 0, Options.Count - 1);
    }

    /// <summary>
    /// Clamped again because the dropdown's index need not lie within the options: an index of -1
    /// reads as 0 decimals.
    /// </summary>
    public static int Read(DropdownState dropdown) => Math.Clamp(dropdown.Value, 0, Options.Count - 1);
}

/// <summary>A unit dropdown: "Default" (follow the app's unit) followed by the unit names.</summary>
public static class UnitDropdown
{
    public static void Fill<TUnit>(DropdownState dropdown, UnitSelector<TUnit> selector) where TUnit : struct, Enum
    {
        DropdownHelper.SetOptions(dropdown, selector.UnitOptions);
        // The current unit is found by its text, so the selector's ToString has to give the same
        // wording as its entry in UnitOptions.
        DropdownHelper.SelectByText(dropdown, selector.ToString());
    }

    // "Default" names no unit, so it gives -1 and the widget follows the app's unit again.
    public static void Read<TUnit>(DropdownState dropdown, UnitSelector<TUnit> selector) where TUnit : struct, Enum =>
        selector.UnitInt = DropdownHelper.SelectedEnumOrMinusOne<TUnit>(dropdown);
}

public sealed class FuelUpdaterEdit : EditPanel<FuelUpdater>
{
    public bool LowFuelWarning { get; set; }

    public Color LowFuelColour { get; set; }

    public DropdownState Precision { get; } = new();

    public bool AutoDecimals { get; set; }

    public DropdownState Unit { get; } = new();

    protected override void Fill(FuelUpdater widget)
    {
        LowFuelWarning = widget.LowFuelWarning;
        LowFuelColour = widget.LowFuelColour;
        PrecisionDropdown.Fill(Precision, widget.Precision);
        AutoDecimals = widget.AutoDecimals;
        UnitDropdown.Fill(Unit, widget.FuelUnit);
    }

    protected override void WriteBack(FuelUpdater widget)
    {
        widget.LowFuelWarning = LowFuelWarning;
        widget.LowFuelColour = LowFuelColour;
        widget.Precision = PrecisionDropdown.Read(Precision);
        widget.AutoDecimals = AutoDecimals;
        // Changes UnitInt inside the widget's selector; the widget keeps the same selector object.
        UnitDropdown.Read(Unit, widget.FuelUnit);
    }

    /// <summary>
    /// The widget's Apply works from the widget's own properties, so it has to come after
    /// WriteBack.
    /// </summary>
    protected override void Apply(FuelUpdater widget) => widget.Apply();
}

public sealed class FuelLapsEdit : EditPanel<FuelLapsUpdater>
{
    public bool ShowDelta { get; set; }

    public DropdownState Precision { get; } = new();

    protected override void Fill(FuelLapsUpdater widget)
    {
        ShowDelta = widget.ShowDelta;
        PrecisionDropdown.Fill(Precision, widget.Precision);
    }

    protected override void WriteBack(FuelLapsUpdater widget)
    {
        widget.ShowDelta = ShowDelta;
        widget.Precision = PrecisionDropdown.Read(Precision);
    }

    protected override void Apply(FuelLapsUpdater widget) => widget.Apply();
}

public sealed class FuelLapAverageEdit : EditPanel<FuelLapAverageUpdater>
{
    public DropdownState Precision { get; } = new();

    public DropdownState Unit { get; } = new();

    protected override void Fill(FuelLapAverageUpdater widget)
    {
        PrecisionDropdown.Fill(Precision, widget.Precision);
        UnitDropdown.Fill(Unit, widget.FuelUnit);
    }

    protected override void WriteBack(FuelLapAverageUpdater widget)
    {
        widget.Precision = PrecisionDropdown.Read(Precision);
        UnitDropdown.Read(Unit, widget.FuelUnit);
    }

    protected override void Apply(FuelLapAverageUpdater widget) => widget.Apply();
}

public sealed class FuelLastLapEdit : EditPanel<FuelLastLapUpdater>
{
    public DropdownState Precision { get; } = new();

    public DropdownState Unit { get; } = new();

    protected override void Fill(FuelLastLapUpdater widget)
    {
        PrecisionDropdown.Fill(Precision, widget.Precision);
        UnitDropdown.Fill(Unit, widget.FuelUnit);
    }

    protected override void WriteBack(FuelLastLapUpdater widget)
    {
        widget.Precision = PrecisionDropdown.Read(Precision);
        UnitDropdown.Read(Unit, widget.FuelUnit);
    }

    protected override void Apply(FuelLastLapUpdater widget) => widget.Apply();
}

public sealed class FuelTimeEdit : EditPanel<FuelTimeUpdater>
{
    public bool ShowDelta { get; set; }

    protected override void Fill(FuelTimeUpdater widget) => ShowDelta = widget.ShowDelta;

    /// <summary>
    /// The toggle is just stored; with no Apply override here, this panel does not call into the
    /// widget afterwards.
    /// </summary>
    protected override void WriteBack(FuelTimeUpdater widget) => widget.ShowDelta = ShowDelta;
}

/// <summary>Decimals, the reserve in laps (typed as a plain number) and the unit of the fuel to add.</summary>
public sealed class FuelToFinishEdit : EditPanel<FuelToFinishUpdater>
{
    public DropdownState Precision { get; } = new();

    /// <summary>The reserve field's text.</summary>
    public string ReserveLaps { get; set; } = "";

    public DropdownState Unit { get; } = new();

    protected override void Fill(FuelToFinishUpdater widget)
    {
        PrecisionDropdown.Fill(Precision, widget.Precision);
        // Written with the same culture that WriteBack parses with, so an untouched field reads
        // back as the number it showed.
        ReserveLaps = widget.ReserveLaps.ToString(ValueFormat.Culture);
        UnitDropdown.Fill(Unit, widget.FuelUnit);
    }

    /// <summary>
    /// A negative reserve is stored as 0, so "-2" gives 0 and "1" gives 1. Empty text fails to
    /// parse and leaves the old reserve, while precision and unit are still written.
    /// </summary>
    protected override void WriteBack(FuelToFinishUpdater widget)
    {
        widget.Precision = PrecisionDropdown.Read(Precision);
        // Text that is no finite number keeps the reserve; "NaN" would otherwise make every figure "NaN".
        if (float.TryParse(ReserveLaps, NumberStyles.Float, ValueFormat.Culture, out float laps) && float.IsFinite(laps))
            widget.ReserveLaps = laps > 0f ? laps : 0f;
        UnitDropdown.Read(Unit, widget.FuelUnit);
    }

    protected override void Apply(FuelToFinishUpdater widget) => widget.Apply();
}

public sealed class FuelRangeEdit : UnitEditPanel<FuelRangeUpdater, DistanceUnits>
{
    /// <summary>
    /// Names the selector that the base panel works on: the one belonging to the widget being
    /// edited.
    /// </summary>
    protected override UnitSelector<DistanceUnits> SelectorOf(FuelRangeUpdater widget) => widget.DistanceUnit;
}

/// <summary>The consumption's unit. Its options are fixed when the panel is made; opening only selects the current one.</summary>
public sealed class FuelAverageConsumptionEdit : EditPanel<FuelAverageConsumptionUpdater>
{
    /// <summary>
    /// The temporary selector serves just to list the option texts. Unit can be used here because
    /// property initialisers run before the constructor body.
    /// </summary>
    public FuelAverageConsumptionEdit() => DropdownHelper.SetOptions(Unit, new FuelUnitSelector().UnitOptions);

    public DropdownState Unit { get; } = new();

    /// <summary>
    /// Relies on the constructor's options, so the widget's unit text must be among those a new
    /// FuelUnitSelector offers.
    /// </summary>
    protected override void Fill(FuelAverageConsumptionUpdater widget) => DropdownHelper.SelectByText(Unit, widget.FuelUnit.ToString());

    protected override void WriteBack(FuelAverageConsumptionUpdater widget) => UnitDropdown.Read(Unit, widget.FuelUnit);
}
