/*
 * Carries settings between the lap, split, delta and clock widgets and the controls that edit
 * them. Fill copies a widget's settings into the panel's properties, the rows change those, and
 * WriteBack copies them to the widget; where Apply is overridden, it makes the widget take up the
 * new values. A setting needs a line in both Fill and WriteBack: left out of Fill, WriteBack would
 * overwrite the widget's value with the panel's default. The panels with a precision share
 * PrecisionDropdown for both directions.
 */
using System.Globalization;
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Laps.Panels;

/// <summary>Precision dropdown: options 1, 2, 3 decimals; the option index + 1 is the precision.</summary>
public static class PrecisionDropdown
{
    /// <summary>
    /// Both the number of options and the highest precision, because the options start at 1.
    /// </summary>
    public const int Options = 3;

    /// <summary>
    /// Fills the options before selecting, since the selection searches them by text. Precision 2
    /// selects "2" at index 1, which Read turns back into 2.
    /// </summary>
    public static void Fill(DropdownState dropdown, int precision)
    {
        DropdownHelper.FillRange(dropdown, 1, Options);
        DropdownHelper.SelectByText(dropdown, precision.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Right only while the options start at 1 and rise by one: index 0 is one decimal, index 2 is
    /// three.
    /// </summary>
    public static int Read(DropdownState dropdown) => dropdown.Value + 1;
}

/// <summary>
/// Typed on the base class, so it fits lap-time widgets whose only setting is the precision, such
/// as the last or best lap.
/// </summary>
public sealed class BasePrecisionEdit : EditPanel<BasePrecisionTime>
{
    public DropdownState Precision { get; } = new();

    protected override void Fill(BasePrecisionTime widget) => PrecisionDropdown.Fill(Precision, widget.Precision);

    protected override void WriteBack(BasePrecisionTime widget) => widget.Precision = PrecisionDropdown.Read(Precision);

    /// <summary>
    /// Must follow WriteBack: the widget remakes its sample text from Precision, and would
    /// otherwise keep the old number of decimals in the editor.
    /// </summary>
    protected override void Apply(BasePrecisionTime widget) => widget.Apply();
}

public sealed class LapTimeEdit : EditPanel<LapTimeUpdater>
{
    public DropdownState Precision { get; } = new();

    /// <summary>
    /// With 15, a valid new lap at 8 seconds still shows the previous lap, and at 15 seconds the
    /// running one. At 0 nothing is held, because the running time must be below this value.
    /// </summary>
    public NumberInput HoldSeconds { get; } = new();

    public bool ColourInvalid { get; set; }

    /// <summary>
    /// Carried both ways even while ColourInvalid is off, so the chosen colour survives switching
    /// the option off and on.
    /// </summary>
    public Color InvalidColour { get; set; }

    protected override void Fill(LapTimeUpdater widget)
    {
        PrecisionDropdown.Fill(Precision, widget.Precision);
        HoldSeconds.SetValue(widget.HoldSeconds);
        ColourInvalid = widget.ColourInvalid;
        InvalidColour = widget.InvalidColour;
    }

    protected override void WriteBack(LapTimeUpdater widget)
    {
        widget.Precision = PrecisionDropdown.Read(Precision);
        widget.HoldSeconds = HoldSeconds.Value;
        widget.ColourInvalid = ColourInvalid;
        widget.InvalidColour = InvalidColour;
    }

    protected override void Apply(LapTimeUpdater widget) => widget.Apply();
}

/// <summary>
/// Needs no Apply override, because the widget reads its settings in its own Update. A changed
/// reference shows when the next split is written, at a sector change or after the widget is
/// enabled again.
/// </summary>
public sealed class SplitTimeEdit : EditPanel<SplitTimeUpdater>
{
    public bool AutoClear { get; set; }

    public bool UseColours { get; set; }

    public Color FasterColour { get; set; }

    public Color SlowerColour { get; set; }

    /// <summary>Options are the split type names.</summary>
    public DropdownState SplitType { get; } = new();

    protected override void Fill(SplitTimeUpdater widget)
    {
        AutoClear = widget.AutoClear;
        UseColours = widget.UseColours;
        FasterColour = widget.FasterColour;
        SlowerColour = widget.SlowerColour;
        DropdownHelper.FillWithEnumNames<SplitType>(SplitType, sorted: false);
        // Selects by name rather than by number, so the option's index need not equal the enum
        // value that layouts store.
        DropdownHelper.SelectByText(SplitType, widget.SplitType.ToString());
    }

    protected override void WriteBack(SplitTimeUpdater widget)
    {
        widget.AutoClear = AutoClear;
        widget.UseColours = UseColours;
        widget.FasterColour = FasterColour;
        widget.SlowerColour = SlowerColour;
        widget.SplitType = DropdownHelper.SelectedEnum<SplitType>(SplitType);
    }
}

public sealed class DeltaEdit : EditPanel<DeltaUpdater>
{
    public bool UseColours { get; set; }

    public bool Clamp { get; set; }

    public Color FasterColour { get; set; }

    public Color SlowerColour { get; set; }

    /// <summary>
    /// Filled and read through PrecisionDropdown, so a delta is offered the same 1 to 3 decimals as
    /// a lap time.
    /// </summary>
    public DropdownState Precision { get; } = new();

    protected override void Fill(DeltaUpdater widget)
    {
        UseColours = widget.UseColours;
        Clamp = widget.Clamp;
        FasterColour = widget.FasterColour;
        SlowerColour = widget.SlowerColour;
        PrecisionDropdown.Fill(Precision, widget.Precision);
    }

    protected override void WriteBack(DeltaUpdater widget)
    {
        widget.UseColours = UseColours;
        widget.Clamp = Clamp;
        widget.FasterColour = FasterColour;
        widget.SlowerColour = SlowerColour;
        widget.Precision = PrecisionDropdown.Read(Precision);
    }

    protected override void Apply(DeltaUpdater widget) => widget.Apply();
}

/// <summary>The delta bar's size, range, colours and segments; the segments are set on both bars alike.</summary>
public sealed class DeltaBarEdit : EditPanel<DeltaBarUpdater>
{
    public NumberInput Thickness { get; } = new();

    public NumberInput Range { get; } = new() { Minimum = 0f, Maximum = DeltaBarUpdater.MaxRange };

    public Color GainColour { get; set; }

    public Color LossColour { get; set; }

    public bool Segmented { get; set; }

    public NumberInput SegmentCount { get; } = new() { Minimum = 1f };

    protected override void Fill(DeltaBarUpdater widget)
    {
        Thickness.SetValue(widget.Thickness);
        Range.SetValue(widget.Range);
        GainColour = widget.GainColour;
        LossColour = widget.LossColour;
        // The gain bar speaks for both bars. Without one the panel starts unsegmented with a count
        // of 1, the lowest the field accepts.
        SolidBarBase? gain = widget.GainBar;
        Segmented = gain?.Segmented ?? false;
        SegmentCount.SetValue(gain?.SegmentCount ?? 1);
    }

    protected override void WriteBack(DeltaBarUpdater widget)
    {
        widget.Thickness = Thickness.Value;
        widget.Range = Range.Value;
        widget.GainColour = GainColour;
        widget.LossColour = LossColour;
        // The field holds a float but the bars take a whole count of at least 1: 7.6 becomes 8,
        // and 0.4 rounds to 0 and is raised to 1. Halves go to the even number, so 2.5 becomes 2.
        int count = (int)Math.Clamp(MathF.Round(SegmentCount.Value), 1f, int.MaxValue);
        // Either bar may be missing and is then skipped. A loss bar that differed from the gain
        // bar takes the panel's values here.
        foreach (SolidBarBase? bar in (ReadOnlySpan<SolidBarBase?>)[widget.GainBar, widget.LossBar])
        {
            if (bar == null) continue;
            bar.Segmented = Segmented;
            bar.SegmentCount = count;
        }
    }

    protected override void Apply(DeltaBarUpdater widget) => widget.Apply();
}

/// <summary>
/// Typed on the clock base, so one panel serves the clocks derived from it.
/// </summary>
public sealed class ClockEdit : EditPanel<ClockBase>
{
    public bool Use24Hour { get; set; }

    protected override void Fill(ClockBase widget) => Use24Hour = widget.Use24Hour;

    protected override void WriteBack(ClockBase widget) => widget.Use24Hour = Use24Hour;
}

public sealed class GameTimeEdit : EditPanel<GameTimeUpdater>
{
    public bool ShowDay { get; set; }

    protected override void Fill(GameTimeUpdater widget) => ShowDay = widget.ShowDay;

    protected override void WriteBack(GameTimeUpdater widget) => widget.ShowDay = ShowDay;
}

public sealed class ClockSpanEdit : EditPanel<ClockSpanBase>
{
    public bool Use24Hour { get; set; }

    /// <summary>On shows the remaining span, off the clock time at which it ends.</summary>
    public bool RemainingTime { get; set; }

    /// <summary>
    /// The flip here and the one in WriteBack must stay a pair: ShowClockTime true gives
    /// RemainingTime false, which is written back as true. Dropping one would switch the mode
    /// whenever an untouched panel is written back.
    /// </summary>
    protected override void Fill(ClockSpanBase widget)
    {
        Use24Hour = widget.Use24Hour;
        RemainingTime = !widget.ShowClockTime;
    }

    protected override void WriteBack(ClockSpanBase widget)
    {
        widget.Use24Hour = Use24Hour;
        widget.ShowClockTime = !RemainingTime;
    }
}
