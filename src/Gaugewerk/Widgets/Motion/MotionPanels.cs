using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Laps.Panels;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Motion;

/// <summary>The friction circle's panel: taken when it closes, then the rings and cross are drawn again.</summary>
public sealed class ForceMeterEdit : EditPanel<ForceMeterWidget>
{
    public bool UseOwnColour { get; set; }

    public Color RingColour { get; set; }

    public Color DotColour { get; set; }

    public NumberInput LineWidth { get; } = new() { Minimum = 0f };

    public NumberInput MaxG { get; } = new() { Minimum = 0f };

    protected override void Fill(ForceMeterWidget widget)
    {
        UseOwnColour = widget.UseOwnColour;
        RingColour = widget.RingColour;
        DotColour = widget.DotColour;
        LineWidth.SetValue(widget.LineWidth);
        MaxG.SetValue(widget.MaxG);
    }

    protected override void WriteBack(ForceMeterWidget widget)
    {
        widget.UseOwnColour = UseOwnColour;
        widget.RingColour = RingColour;
        widget.DotColour = DotColour;
        widget.LineWidth = LineWidth.Value;
        widget.MaxG = MaxG.Value;
    }

    protected override void Apply(ForceMeterWidget widget) => widget.Apply();
}

/// <summary>The g-force text's panel: which force it shows.</summary>
public sealed class ForceEdit : EditPanel<ForceUpdater>
{
    public DropdownState Axis { get; } = new();

    protected override void Fill(ForceUpdater widget)
    {
        DropdownHelper.FillWithEnumNames<ForceAxis>(Axis, sorted: false);
        DropdownHelper.SelectByText(Axis, widget.Axis.ToString());
    }

    protected override void WriteBack(ForceUpdater widget) => widget.Axis = DropdownHelper.SelectedEnum<ForceAxis>(Axis);
}

/// <summary>The steering panel: the wheel range takes effect as soon as it is typed, the colour when the panel closes.</summary>
public sealed class SteeringInputEdit : EditPanel<SteeringUpdater>
{
    public NumberInput WheelRange { get; } = new() { Minimum = 0f };

    public bool UseOwnColour { get; set; }

    public Color OwnColour { get; set; }

    protected override void Fill(SteeringUpdater widget)
    {
        WheelRange.SetValue(widget.WheelRange);
        UseOwnColour = widget.UseOwnColour;
        OwnColour = widget.OwnColour;
    }

    /// <summary>A range at or below 0 is stored as 0: the picture then stays still.</summary>
    public void OnWheelRangeEndEdit(string text)
    {
        WheelRange.OnEndEdit(text);
        if (Widget is { } widget) widget.WheelRange = WheelRange.Value;
    }

    protected override void WriteBack(SteeringUpdater widget)
    {
        widget.UseOwnColour = UseOwnColour;
        widget.OwnColour = OwnColour;
    }

    protected override void Apply(SteeringUpdater widget) => widget.ApplyColour();
}
