using System.Globalization;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Tyres.Panels;

/// <summary>The dropdowns the tyre panels share: the tyre choice, a unit with "Default" first, the pressure decimals.</summary>
public static class TyrePanelDropdowns
{
    public static void FillTyre(DropdownState dropdown, TyreSelection selection)
    {
        DropdownHelper.FillWithEnumNames<TyreSelection>(dropdown, sorted: false);
        DropdownHelper.SelectByText(dropdown, selection.ToString());
    }

    public static TyreSelection ReadTyre(DropdownState dropdown) => DropdownHelper.SelectedEnum<TyreSelection>(dropdown);

    public static void FillUnit<TUnit>(DropdownState dropdown, UnitSelector<TUnit> selector) where TUnit : struct, Enum
    {
        DropdownHelper.SetOptions(dropdown, selector.UnitOptions);
        DropdownHelper.SelectByText(dropdown, selector.ToString());
    }

    /// <summary>"Default" names no unit: -1, and the widget follows the app's unit again.</summary>
    public static void ReadUnit<TUnit>(DropdownState dropdown, UnitSelector<TUnit> selector) where TUnit : struct, Enum =>
        selector.UnitInt = DropdownHelper.SelectedEnumOrMinusOne<TUnit>(dropdown);

    public static bool TryParse(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, ValueFormat.Culture, out value) && float.IsFinite(value);
}

/// <summary>
/// What the two diagram panels share: the optimum range, typed in the app-wide temperature unit (not the
/// widget's own) and kept in Celsius, the temperatures toggle and the tyre choice.
/// </summary>
public abstract class TyreTempIndicatorEditBase<T> : EditPanel<T> where T : TyreTempColourBase, ITyreDiagram
{
    public float ShownLow { get; private set; }

    public float ShownHigh { get; private set; }

    /// <summary>The two range fields' texts.</summary>
    public string LowText { get; private set; } = "";

    public string HighText { get; private set; } = "";

    public bool ShowTemperatures { get; set; }

    public DropdownState Tyre { get; } = new();

    protected override void Fill(T widget)
    {
        LoadOptimumRange(widget);
        ShowTemperatures = widget.ShowTemperatures;
        TyrePanelDropdowns.FillTyre(Tyre, widget.TyreSelection);
        widget.ShowAllParts();
    }

    protected override void WriteBack(T widget)
    {
        StoreOptimumRange(widget);
        widget.ShowTemperatures = ShowTemperatures;
        widget.TyreSelection = TyrePanelDropdowns.ReadTyre(Tyre);
    }

    protected override void Apply(T widget) => widget.Apply();

    public void LoadOptimumRange(T widget)
    {
        ShownLow = UnitConverter.TemperatureFromCelsius(widget.OptimumLow, AppSettings.TemperatureUnit);
        ShownHigh = UnitConverter.TemperatureFromCelsius(widget.OptimumHigh, AppSettings.TemperatureUnit);
        LowText = Shown(ShownLow);
        HighText = Shown(ShownHigh);
    }

    /// <summary>A low end above the high end becomes one below it; nothing goes below 0. Text that is no number changes nothing.</summary>
    public void OnMinOptimalEndEdit(string text)
    {
        if (TyrePanelDropdowns.TryParse(text, out float low))
        {
            if (low > ShownHigh) low = ShownHigh - 1f;
            ShownLow = Math.Max(low, 0f);
        }
        LowText = Shown(ShownLow);
    }

    /// <summary>A high end below the low end becomes one above it; nothing goes below 0.</summary>
    public void OnMaxOptimalEndEdit(string text)
    {
        if (TyrePanelDropdowns.TryParse(text, out float high))
        {
            if (high < ShownLow) high = ShownLow + 1f;
            ShownHigh = Math.Max(high, 0f);
        }
        HighText = Shown(ShownHigh);
    }

    public void StoreOptimumRange(T widget)
    {
        widget.OptimumLow = UnitConverter.TemperatureToCelsius(ShownLow);
        widget.OptimumHigh = UnitConverter.TemperatureToCelsius(ShownHigh);
    }

    private static string Shown(float value) => value.ToString(ValueFormat.Culture);
}

public sealed class TyreTempIndicatorEdit : TyreTempIndicatorEditBase<TyreTempIndicator>
{
    public DropdownState Unit { get; } = new();

    protected override void Fill(TyreTempIndicator widget)
    {
        TyrePanelDropdowns.FillUnit(Unit, widget.TemperatureUnit);
        base.Fill(widget);
    }

    protected override void WriteBack(TyreTempIndicator widget)
    {
        base.WriteBack(widget);
        TyrePanelDropdowns.ReadUnit(Unit, widget.TemperatureUnit);
    }
}

public sealed class TyreTempIndicator_IMO_Edit : TyreTempIndicatorEditBase<TyreTempIndicator_IMO>;

/// <summary>The zone temperature texts: tyre and unit.</summary>
public sealed class TyreTempIMO_Updater_Edit : EditPanel<TyreTempIMO_Controller>
{
    public DropdownState Tyre { get; } = new();

    public DropdownState Unit { get; } = new();

    protected override void Fill(TyreTempIMO_Controller widget)
    {
        TyrePanelDropdowns.FillTyre(Tyre, widget.TyreSelection);
        TyrePanelDropdowns.FillUnit(Unit, widget.TemperatureUnit);
        widget.ShowAllParts();
    }

    protected override void WriteBack(TyreTempIMO_Controller widget)
    {
        widget.TyreSelection = TyrePanelDropdowns.ReadTyre(Tyre);
        TyrePanelDropdowns.ReadUnit(Unit, widget.TemperatureUnit);
    }

    protected override void Apply(TyreTempIMO_Controller widget) => widget.Apply();
}

/// <summary>What the four-corner text panels share: the tyre choice, with every text shown while open.</summary>
public abstract class CornerTextEdit<TController, TText> : EditPanel<TController>
    where TController : CornerTextController<TText>
    where TText : Gaugewerk.Dash.UpdateTextData, ICornerText
{
    public DropdownState Tyre { get; } = new();

    protected override void Fill(TController widget)
    {
        TyrePanelDropdowns.FillTyre(Tyre, widget.TyreSelection);
        widget.CopyCornerStyle();
    }

    protected override void WriteBack(TController widget) => widget.TyreSelection = TyrePanelDropdowns.ReadTyre(Tyre);

    protected override void Apply(TController widget) => widget.Apply();
}

public sealed class TyreTempUpdater_Edit : CornerTextEdit<TyreTempUpdaterController, TyreTempUpdater>;

/// <summary>Tyre, decimals (option index = decimals) and unit of the pressures.</summary>
public sealed class TyrePressure_Edit : CornerTextEdit<TyrePressureController, TyrePressureUpdater>
{
    public const int PrecisionOptions = 4;

    public DropdownState Precision { get; } = new();

    public DropdownState Unit { get; } = new();

    protected override void Fill(TyrePressureController widget)
    {
        DropdownHelper.FillRange(Precision, 0, PrecisionOptions);
        Precision.Value = Math.Clamp(widget.Precision, 0, PrecisionOptions - 1);
        TyrePanelDropdowns.FillUnit(Unit, widget.PressureUnit);
        base.Fill(widget);
    }

    protected override void WriteBack(TyrePressureController widget)
    {
        base.WriteBack(widget);
        widget.Precision = Math.Clamp(Precision.Value, 0, PrecisionOptions - 1);
        TyrePanelDropdowns.ReadUnit(Unit, widget.PressureUnit);
    }
}

/// <summary>Tyre and whether the texts show the part worn away instead of the part left.</summary>
public sealed class TyreWearValuesEdit : CornerTextEdit<TyreWearValuesController, TyreWearValuesUpdater>
{
    public bool Inverted { get; set; }

    protected override void Fill(TyreWearValuesController widget)
    {
        Inverted = widget.Single?.Inverted ?? widget.CornerText(1)?.Inverted ?? false;
        base.Fill(widget);
    }

    protected override void WriteBack(TyreWearValuesController widget)
    {
        base.WriteBack(widget);
        if (widget.Single is { } single) single.Inverted = Inverted;
        for (int corner = 1; corner <= 4; corner++)
            if (widget.CornerText(corner) is { } text) text.Inverted = Inverted;
    }
}

/// <summary>Tyre and the one unit of the brake temperatures.</summary>
public sealed class BrakeTempUpdater_Edit : CornerTextEdit<BrakeTempController, BrakeTempUpdater>
{
    public DropdownState Unit { get; } = new();

    protected override void Fill(BrakeTempController widget)
    {
        TyrePanelDropdowns.FillUnit(Unit, widget.TemperatureUnit);
        base.Fill(widget);
    }

    protected override void WriteBack(BrakeTempController widget)
    {
        base.WriteBack(widget);
        TyrePanelDropdowns.ReadUnit(Unit, widget.TemperatureUnit);
    }
}

/// <summary>
/// The wear bars: colouring, own range and tyre. The range field holds the usable share of the tyre in percent,
/// 0 to 100; the widget keeps the floor, 1 minus that share.
/// </summary>
public sealed class TyreWearEdit : EditPanel<TyreWearUpdater>
{
    public bool ColourBars { get; set; }

    public bool UseCustomRange { get; set; }

    /// <summary>The range field's text.</summary>
    public string CustomRange { get; set; } = "";

    public DropdownState Tyre { get; } = new();

    protected override void Fill(TyreWearUpdater widget)
    {
        ColourBars = widget.ColourBars;
        UseCustomRange = widget.UseCustomRange;
        CustomRange = ((1f - widget.CustomFloor) * 100f).ToString("0.00", ValueFormat.Culture);
        TyrePanelDropdowns.FillTyre(Tyre, widget.TyreSelection);
    }

    public void OnCustomRangeEndEdit(string text)
    {
        if (PanelRows.TryNumber(text, 0f, 100f, out _)) CustomRange = text;
    }

    protected override void WriteBack(TyreWearUpdater widget)
    {
        widget.ColourBars = ColourBars;
        widget.UseCustomRange = UseCustomRange;
        // A field left empty (or holding no number) keeps the floor the widget has.
        if (TyrePanelDropdowns.TryParse(CustomRange, out float percent))
            widget.CustomFloor = 1f - Math.Clamp(percent, 0f, 100f) / 100f;
        widget.TyreSelection = TyrePanelDropdowns.ReadTyre(Tyre);
    }

    protected override void Apply(TyreWearUpdater widget) => widget.Apply();
}

public sealed class MaxTempEdit : UnitEditPanel<MaxTempUpdater, TemperatureUnits>
{
    protected override UnitSelector<TemperatureUnits> SelectorOf(MaxTempUpdater widget) => widget.TemperatureUnit;
}

public sealed class MinTempEdit : UnitEditPanel<MinTempUpdater, TemperatureUnits>
{
    protected override UnitSelector<TemperatureUnits> SelectorOf(MinTempUpdater widget) => widget.TemperatureUnit;
}
