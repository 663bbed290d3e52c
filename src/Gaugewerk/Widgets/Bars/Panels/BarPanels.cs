using System.Globalization;
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Laps.Panels;
using Gaugewerk.Widgets.Positions.Panels;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Bars.Panels;

/// <summary>
/// The solid-bar settings shared by every bar of the selected widget. Opening shows each bar in turn, so the last
/// one's values stay shown; closing writes the controls into every bar and sets each up again. The range is
/// shown in percent of the value range.
/// </summary>
public sealed class BarEdit : Component
{
    private const float Percent = 100f;

    private readonly List<SolidBarBase> _bars = [];

    public bool OwnColour { get; set; }

    public Color BarColour { get; set; }

    public NumberInput Thickness { get; } = new();

    public bool Stepped { get; set; }

    public DropdownState Rounding { get; } = new();

    public IntegerInput Segments { get; } = new(1, int.MaxValue);

    public bool Outline { get; set; }

    public Color OutlineColour { get; set; }

    public NumberInput OutlineWidth { get; } = new();

    public NumberInput RangeMin { get; } = new() { Minimum = 0f, Maximum = Percent };

    public NumberInput RangeMax { get; } = new() { Minimum = 0f, Maximum = Percent };

    /// <summary>The bars of the current opening.</summary>
    public IReadOnlyList<SolidBarBase> Bars => _bars;

    protected override void OnEnable()
    {
        _bars.Clear();
        EditMenuController.SelectedWidget?.GetComponentsInChildren(_bars, includeInactive: true);
        DropdownHelper.FillWithEnumNames<SolidBarBase.SegmentRounding>(Rounding, sorted: false);
        foreach (SolidBarBase bar in _bars) Fill(bar);
    }

    private void Fill(SolidBarBase bar)
    {
        OwnColour = bar.UseOwnColour;
        BarColour = bar.OwnColour;
        Thickness.SetValue(bar.BarHeight);
        Stepped = bar.Segmented;
        DropdownHelper.SelectByText(Rounding, bar.Rounding.ToString());
        Segments.SetValue(bar.SegmentCount);
        Outline = bar.ShowBackground;
        OutlineColour = bar.BackgroundColour;
        OutlineWidth.SetValue(bar.BackgroundMargin);
        RangeMin.SetValue(bar.RangeMin * Percent);
        RangeMax.SetValue(bar.RangeMax * Percent);
    }

    /// <summary>The view hands the typed minimum here; it is held to 0 .. the current maximum.</summary>
    public void OnEndEditMin(string text)
    {
        RangeMin.Maximum = MathF.Max(0f, RangeMax.Value);
        RangeMin.OnEndEdit(text);
    }

    /// <summary>The view hands the typed maximum here; it is held to the current minimum .. 100.</summary>
    public void OnEndEditMax(string text)
    {
        RangeMax.Minimum = MathF.Min(RangeMin.Value, Percent);
        RangeMax.OnEndEdit(text);
    }

    protected override void OnDisable()
    {
        foreach (SolidBarBase bar in _bars)
        {
            if (bar.IsDestroyed) continue;
            bar.UseOwnColour = OwnColour;
            bar.OwnColour = BarColour;
            bar.BarHeight = Thickness.Value;
            bar.Segmented = Stepped;
            bar.Rounding = DropdownHelper.SelectedEnum<SolidBarBase.SegmentRounding>(Rounding);
            bar.SegmentCount = Segments.Value;
            bar.ShowBackground = Outline;
            bar.BackgroundColour = OutlineColour;
            bar.BackgroundMargin = OutlineWidth.Value;
            bar.RangeMin = RangeMin.Value / Percent;
            bar.RangeMax = RangeMax.Value / Percent;
            bar.Setup();
        }
        _bars.Clear();
    }
}

/// <summary>
/// The oil bar's maximum, shown in the widget's temperature unit, and that unit. The unit is stored first, so the
/// typed maximum goes back to Celsius through the unit just chosen.
/// </summary>
public sealed class OilBarEdit : UnitEditPanel<OilBarUpdater, TemperatureUnits>
{
    public NumberInput MaxTemp { get; } = new();

    protected override UnitSelector<TemperatureUnits> SelectorOf(OilBarUpdater widget) => widget.TemperatureUnit;

    protected override void Fill(OilBarUpdater widget)
    {
        base.Fill(widget);
        MaxTemp.SetValue(UnitConverter.TemperatureFromCelsius(widget.MaxTemp, widget.TemperatureUnit));
    }

    protected override void WriteBack(OilBarUpdater widget)
    {
        base.WriteBack(widget);
        widget.MaxTemp = UnitConverter.TemperatureToCelsius(MaxTemp.Value, widget.TemperatureUnit);
    }
}

/// <summary>The water bar's maximum in the app's temperature unit, kept in Celsius.</summary>
public sealed class WaterTempBarEdit : EditPanel<WaterTempBarUpdater>
{
    public NumberInput MaxTemp { get; } = new();

    protected override void Fill(WaterTempBarUpdater widget) => MaxTemp.SetValue(UnitConverter.TemperatureFromCelsius(widget.MaxTemp));

    protected override void WriteBack(WaterTempBarUpdater widget) => widget.MaxTemp = UnitConverter.TemperatureToCelsius(MaxTemp.Value);
}

/// <summary>
/// A pressure bar's unit and its maximum, shown in that unit as a whole number (halves to even). The unit is
/// stored first; the typed value goes back to kPa through it and is rounded the same way.
/// </summary>
public abstract class PressureBarEdit<T> : UnitEditPanel<T, PressureUnits> where T : PressureBarBase
{
    public NumberInput MaxPressure { get; } = new();

    protected override UnitSelector<PressureUnits> SelectorOf(T widget) => widget.PressureUnit;

    protected override void Fill(T widget)
    {
        base.Fill(widget);
        MaxPressure.SetValue(MathF.Round(UnitConverter.PressureFromKpa(widget.MaxPressure, widget.PressureUnit), MidpointRounding.ToEven));
    }

    protected override void WriteBack(T widget)
    {
        base.WriteBack(widget);
        widget.MaxPressure = MathF.Round(UnitConverter.PressureToKpa(MaxPressure.Value, widget.PressureUnit), MidpointRounding.ToEven);
    }
}

public sealed class OilPressureBarEdit : PressureBarEdit<OilPressureBarUpdater>;

public sealed class BrakeAirPressureBarEdit : PressureBarEdit<BrakeAirPressureBarUpdater>;

public sealed class BatteryVoltageBarEdit : EditPanel<BatteryVoltageBarUpdater>
{
    public IntegerInput MaxVoltage { get; } = new(1, int.MaxValue);

    protected override void Fill(BatteryVoltageBarUpdater widget) => MaxVoltage.SetValue(widget.MaxVoltage);

    protected override void WriteBack(BatteryVoltageBarUpdater widget) => widget.MaxVoltage = MaxVoltage.Value;
}

/// <summary>Which trailer or tool ("1" .. "10") the bar shows.</summary>
public sealed class FillLevelBarEdit : EditPanel<FillLevelBarUpdater>
{
    public DropdownState Slot { get; } = new();

    protected override void Fill(FillLevelBarUpdater widget)
    {
        DropdownHelper.FillRange(Slot, 1, FillLevelBarUpdater.SlotCount);
        DropdownHelper.SelectByText(Slot, widget.FillIndex.ToString(CultureInfo.InvariantCulture));
    }

    protected override void WriteBack(FillLevelBarUpdater widget) => widget.FillIndex = Slot.Value + 1;
}

public sealed class SuspensionBarEdit : EditPanel<SuspensionBarUpdater>
{
    public DropdownState Wheel { get; } = new();

    protected override void Fill(SuspensionBarUpdater widget)
    {
        DropdownHelper.FillWithEnumNames<SuspensionCorner>(Wheel, sorted: false);
        DropdownHelper.SelectByText(Wheel, widget.Wheel.ToString());
    }

    protected override void WriteBack(SuspensionBarUpdater widget) => widget.Wheel = DropdownHelper.SelectedEnum<SuspensionCorner>(Wheel);
}

public sealed class ForceBarEdit : EditPanel<ForceBarUpdater>
{
    public NumberInput MaxG { get; } = new() { Minimum = 0f };

    public DropdownState Axis { get; } = new();

    protected override void Fill(ForceBarUpdater widget)
    {
        MaxG.SetValue(widget.MaxG);
        DropdownHelper.FillWithEnumNames<ForceAxis>(Axis, sorted: false);
        DropdownHelper.SelectByText(Axis, widget.Axis.ToString());
    }

    protected override void WriteBack(ForceBarUpdater widget)
    {
        widget.MaxG = MaxG.Value;
        widget.Axis = DropdownHelper.SelectedEnum<ForceAxis>(Axis);
    }
}

/// <summary>The performance bar's thickness, colours, range (0 .. 0.1 s) and smoothing (0 .. 1 s).</summary>
public sealed class PerformanceBarEdit : EditPanel<PerformanceBarUpdater>
{
    public NumberInput Thickness { get; } = new();

    public Color LeftColour { get; set; }

    public Color RightColour { get; set; }

    public NumberInput TimeRange { get; } = new() { Minimum = 0f, Maximum = PerformanceBarUpdater.MaxTimeRange };

    public NumberInput SmoothTime { get; } = new() { Minimum = 0f, Maximum = PerformanceBarUpdater.MaxSmoothTime };

    protected override void Fill(PerformanceBarUpdater widget)
    {
        Thickness.SetValue(widget.Thickness);
        LeftColour = widget.LeftColour;
        RightColour = widget.RightColour;
        TimeRange.SetValue(widget.TimeRange);
        SmoothTime.SetValue(widget.SmoothTime);
    }

    protected override void WriteBack(PerformanceBarUpdater widget)
    {
        widget.Thickness = Thickness.Value;
        widget.LeftColour = LeftColour;
        widget.RightColour = RightColour;
        widget.TimeRange = TimeRange.Value;
        widget.SmoothTime = SmoothTime.Value;
    }

    protected override void Apply(PerformanceBarUpdater widget) => widget.Apply();
}

public sealed class InputBarBaseEdit : EditPanel<InputBarBase>
{
    public bool ShowExtra { get; set; }

    protected override void Fill(InputBarBase widget) => ShowExtra = widget.ShowExtra;

    protected override void WriteBack(InputBarBase widget) => widget.ShowExtra = ShowExtra;

    protected override void Apply(InputBarBase widget) => widget.StartUp();
}
