using System.Globalization;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Bars;

namespace Gaugewerk.Widgets.Text.Panels;

/// <summary>A panel with one unit dropdown: "Default" (follow the app's unit) followed by the unit names.</summary>
public abstract class UnitEditPanel<TWidget, TUnit> : EditPanel<TWidget>
    where TWidget : Component
    where TUnit : struct, Enum
{
    public DropdownState Unit { get; } = new();

    protected abstract UnitSelector<TUnit> SelectorOf(TWidget widget);

    protected override void Fill(TWidget widget)
    {
        UnitSelector<TUnit> selector = SelectorOf(widget);
        DropdownHelper.SetOptions(Unit, selector.UnitOptions);
        DropdownHelper.SelectByText(Unit, selector.ToString());
    }

    // "Default" names no unit, so it gives -1 and the widget follows the app's unit again.
    protected override void WriteBack(TWidget widget) =>
        SelectorOf(widget).UnitInt = DropdownHelper.SelectedEnumOrMinusOne<TUnit>(Unit);
}

public sealed class AirPressureEdit : UnitEditPanel<AirPressureUpdater, PressureUnits>
{
    protected override UnitSelector<PressureUnits> SelectorOf(AirPressureUpdater widget) => widget.PressureUnit;
}

public sealed class AirTempEdit : UnitEditPanel<AirTempUpdater, TemperatureUnits>
{
    protected override UnitSelector<TemperatureUnits> SelectorOf(AirTempUpdater widget) => widget.TemperatureUnit;
}

public sealed class TrackTempEdit : UnitEditPanel<TrackTempUpdater, TemperatureUnits>
{
    protected override UnitSelector<TemperatureUnits> SelectorOf(TrackTempUpdater widget) => widget.TemperatureUnit;
}

public sealed class OdometerEdit : UnitEditPanel<OdometerUpdater, DistanceUnits>
{
    protected override UnitSelector<DistanceUnits> SelectorOf(OdometerUpdater widget) => widget.DistanceUnit;
}

public sealed class DestinationDistanceEdit : UnitEditPanel<DestinationDistanceUpdater, DistanceUnits>
{
    protected override UnitSelector<DistanceUnits> SelectorOf(DestinationDistanceUpdater widget) => widget.DistanceUnit;
}

public sealed class DistanceLeftEdit : UnitEditPanel<DistanceLeftUpdater, DistanceUnits>
{
    protected override UnitSelector<DistanceUnits> SelectorOf(DistanceLeftUpdater widget) => widget.DistanceUnit;
}

public sealed class CargoMassEdit : UnitEditPanel<CargoMassUpdater, WeightUnits>
{
    protected override UnitSelector<WeightUnits> SelectorOf(CargoMassUpdater widget) => widget.WeightUnit;
}

public sealed class AdBlueEdit : UnitEditPanel<AdblueUpdater, FuelUnits>
{
    protected override UnitSelector<FuelUnits> SelectorOf(AdblueUpdater widget) => widget.FuelUnit;
}

public sealed class SpeedLimitEdit : UnitEditPanel<SpeedLimitUpdater, SpeedUnits>
{
    protected override UnitSelector<SpeedUnits> SelectorOf(SpeedLimitUpdater widget) => widget.SpeedUnit;
}

public sealed class SpeedEdit : UnitEditPanel<SpeedUpdater, SpeedUnits>
{
    protected override UnitSelector<SpeedUnits> SelectorOf(SpeedUpdater widget) => widget.SpeedUnit;
}

public sealed class BoostEdit : UnitEditPanel<BoostUpdater, PressureUnits>
{
    protected override UnitSelector<PressureUnits> SelectorOf(BoostUpdater widget) => widget.PressureUnit;
}

public sealed class OilPressureEdit : UnitEditPanel<OilPressureUpdater, PressureUnits>
{
    protected override UnitSelector<PressureUnits> SelectorOf(OilPressureUpdater widget) => widget.PressureUnit;
}

public sealed class OilTempEdit : UnitEditPanel<OilTempUpdater, TemperatureUnits>
{
    protected override UnitSelector<TemperatureUnits> SelectorOf(OilTempUpdater widget) => widget.TemperatureUnit;
}

public sealed class WaterTempEdit : UnitEditPanel<WaterTempUpdater, TemperatureUnits>
{
    protected override UnitSelector<TemperatureUnits> SelectorOf(WaterTempUpdater widget) => widget.TemperatureUnit;
}

/// <summary>
/// Show the limit or not. The toggle is read from the widget at every opening (not only the first), so a panel
/// opened for another incidents widget never writes the previous widget's choice into it.
/// </summary>
public sealed class IncidentsEdit : EditPanel<IncidentsUpdater>
{
    public bool ShowLimit { get; set; }

    protected override void Fill(IncidentsUpdater widget) => ShowLimit = widget.ShowLimit;

    protected override void WriteBack(IncidentsUpdater widget) => widget.ShowLimit = ShowLimit;

    // The sample changes width, so the text is laid out again around its anchor.
    protected override void Apply(IncidentsUpdater widget)
    {
        widget.SetText(widget.ShowLimit ? IncidentsUpdater.SampleWithLimit : IncidentsUpdater.SampleWithoutLimit);
        UpdateTextData.TextAlign stored = widget.Alignment;
        widget.SetAlignment(UpdateTextData.TextAlign.Centre);
        widget.SetAlignment(stored);
    }
}

public sealed class HeadingEdit : EditPanel<HeadingUpdater>
{
    public bool Compass { get; set; }

    protected override void Fill(HeadingUpdater widget) => Compass = widget.Compass;

    protected override void WriteBack(HeadingUpdater widget) => widget.Compass = Compass;
}

/// <summary>Which trailer or tool (1 to 10) a fill text shows.</summary>
public sealed class FillBaseEdit : EditPanel<FillBase>
{
    public DropdownState Slot { get; } = new();

    protected override void Fill(FillBase widget)
    {
        DropdownHelper.FillRange(Slot, 1, FillBase.SlotCount);
        DropdownHelper.SelectByText(Slot, widget.Slot.ToString(CultureInfo.InvariantCulture));
    }

    protected override void WriteBack(FillBase widget) => widget.Slot = Slot.Value + 1;
}

public sealed class FillLevelEdit : EditPanel<FillLevelUpdater>
{
    public bool ShowPercent { get; set; }

    protected override void Fill(FillLevelUpdater widget) => ShowPercent = widget.ShowPercent;

    protected override void WriteBack(FillLevelUpdater widget) => widget.ShowPercent = ShowPercent;
}

/// <summary>Which tool a tool text shows; the number applies only to <see cref="ToolSelection.Index"/>.</summary>
public sealed class ToolBaseEdit : EditPanel<ToolBase>
{
    public DropdownState Selection { get; } = new();

    public DropdownState Slot { get; } = new();

    protected override void Fill(ToolBase widget)
    {
        DropdownHelper.FillWithEnumNames<ToolSelection>(Selection, sorted: false);
        DropdownHelper.SelectByText(Selection, widget.Selection.ToString());
        DropdownHelper.FillRange(Slot, 1, ToolBase.SlotCount);
        DropdownHelper.SelectByText(Slot, widget.Slot.ToString(CultureInfo.InvariantCulture));
        OnSelectionChanged();
    }

    /// <summary>The view calls this whenever the selection dropdown changes.</summary>
    public void OnSelectionChanged() => Slot.Interactable = Selection.SelectedText == nameof(ToolSelection.Index);

    protected override void WriteBack(ToolBase widget)
    {
        widget.Selection = DropdownHelper.SelectedEnum<ToolSelection>(Selection);
        widget.Slot = Slot.Value + 1;
    }
}

/// <summary>The fatigue bar's background, rest and warning colours.</summary>
public sealed class FatigueEdit : EditPanel<FatigueUpdater>
{
    public Color BaseColour { get; set; }

    public Color ProgressColour { get; set; }

    public Color WarningColour { get; set; }

    protected override void Fill(FatigueUpdater widget)
    {
        BaseColour = widget.BaseColour;
        ProgressColour = widget.ProgressColour;
        WarningColour = widget.WarningColour;
    }

    protected override void WriteBack(FatigueUpdater widget)
    {
        widget.BaseColour = BaseColour;
        widget.ProgressColour = ProgressColour;
        widget.WarningColour = WarningColour;
    }

    // The bar sets these colours only when enabled and its edit-mode frames leave them alone, so they go on here.
    protected override void Apply(FatigueUpdater widget)
    {
        Material? material = widget.BarMaterial;
        if (material == null) return;
        material.SetColor(BarShaders.BaseColorProperty, widget.BaseColour);
        material.SetColor(BarShaders.ProgressColorProperty, widget.ProgressColour);
    }
}

/// <summary>The mode's name or its number.</summary>
public sealed class ERSMode_Edit : EditPanel<ERSModeUpdater>
{
    public bool ShowName { get; set; }

    protected override void Fill(ERSModeUpdater widget) => ShowName = widget.ShowName;

    protected override void WriteBack(ERSModeUpdater widget) => widget.ShowName = ShowName;
}

/// <summary>Panel objects for the templates: each panel sits inactive on its own object until the editor opens it.</summary>
public static class TextPanels
{
    /// <summary>A factory of a panel object carrying the given panel components; the first is handed back.</summary>
    public static Func<Component> Of<TPanel>() where TPanel : Component, new() => () => NewPanelObject<TPanel>().Main;

    public static Func<Component> Of<TPanel, TSecond>()
        where TPanel : Component, new()
        where TSecond : Component, new() =>
        () =>
        {
            (TPanel main, SceneObject obj) = NewPanelObject<TPanel>();
            obj.AddComponent<TSecond>();
            return main;
        };

    private static (TPanel Main, SceneObject Object) NewPanelObject<TPanel>() where TPanel : Component, new()
    {
        var obj = new SceneObject(typeof(TPanel).Name);
        obj.SetActive(false);
        return (obj.AddComponent<TPanel>(), obj);
    }
}
