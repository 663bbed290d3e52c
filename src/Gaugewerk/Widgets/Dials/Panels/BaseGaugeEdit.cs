/*
 * Holds a gauge's shared settings as editable values between the gauge and its form. Fill copies
 * the gauge into the panel's properties, with numbers turned into text; the view's callbacks and
 * the end-edit methods change those properties, and WriteBack parses them and stores them in the
 * gauge. Text that does not parse falls back to the value the gauge already has. Fill has to run
 * before an arc width is edited, because the width it records is the base from which the radius is
 * moved.
 */
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Dials.Panels;

/// <summary>The controls of one coloured range of the shared gauge panel.</summary>
public sealed class GaugeRangeRow
{
    public bool On { get; set; }

    /// <summary>
    /// Kept as text, like the other numbers here, so that a half-typed number can stand until
    /// WriteBack parses it.
    /// </summary>
    public string Start { get; set; } = "";

    public string End { get; set; } = "";

    public string Radius { get; set; } = "";

    public string Width { get; set; } = "";

    public Color Colour { get; set; }
}

/// <summary>
/// The shared gauge panel: the dial's look, texts, colours, arc bar and ranges. Each gauge's own panel sits beside
/// it on the panel object and holds the scale.
/// </summary>
public sealed class BaseGaugeEdit : EditPanel<BaseGauge>
{
    /// <summary>The arc's radius input moves by this much per unit of width, so that a wider arc keeps its outer edge.</summary>
    public const float RadiusPerWidth = -0.0089f;

    /// <summary>
    /// The last width that parsed, not the last text typed. Going from 10 to 20 to 15 moves the
    /// radius for +10 and then for -5, which adds up to one change from 10 to 15.
    /// </summary>
    private float _shownWidth;

    public string StartDegrees { get; set; } = "";

    public string RangeDegrees { get; set; } = "";

    public bool ShowFace { get; set; }

    public bool ShowTitle { get; set; }

    public bool ShowExtraPart { get; set; }

    public bool ShowLabels { get; set; }

    public bool ShowTicks { get; set; }

    public bool CustomTextStyle { get; set; }

    /// <summary>
    /// The view gets this object itself, so a choice is read back from here and needs no callback.
    /// </summary>
    public DropdownState Font { get; } = new();

    public Color FaceColour { get; set; }

    public Color TextColour { get; set; }

    public Color TickColour { get; set; }

    public Color NeedleColour1 { get; set; }

    public Color NeedleColour0 { get; set; }

    public Color NeedlePartColour { get; set; }

    public bool UseArcBar { get; set; }

    public string ArcRadius { get; set; } = "";

    public string ArcWidth { get; set; } = "";

    public Color ArcColour { get; set; }

    /// <summary>
    /// Row i stands for gauge.Ranges[i]. The rows are refilled and not replaced, because the view's
    /// callbacks hold on to them.
    /// </summary>
    public IReadOnlyList<GaugeRangeRow> Ranges { get; } = [new(), new(), new()];

    public const float MaxStartDegrees = 360f;

    /// <summary>
    /// Used with both signs: a sweep may lie between -360 and 360, while the start angle begins at
    /// 0.
    /// </summary>
    public const float MaxRangeDegrees = 360f;

    public void OnStartDegreesEndEdit(string text)
    {
        // A refused text is dropped, and the property keeps what it held.
        if (PanelRows.TryNumber(text, 0f, MaxStartDegrees, out _)) StartDegrees = text;
    }

    public void OnRangeDegreesEndEdit(string text)
    {
        if (PanelRows.TryNumber(text, -MaxRangeDegrees, MaxRangeDegrees, out _)) RangeDegrees = text;
    }

    /// <summary>A width changed by d moves the radius input by d x <see cref="RadiusPerWidth"/>.</summary>
    public void OnBarThickEnd(string text)
    {
        ArcWidth = text;
        // Text that is no number gives the old width, so the difference is 0. With width 10 and
        // radius 1, a new width of 20 gives 1 + 10 x -0.0089, about 0.911.
        float width = PanelNumbers.Parse(text, _shownWidth);
        float radius = PanelNumbers.Parse(ArcRadius, 0f);
        ArcRadius = PanelNumbers.Text(radius + (width - _shownWidth) * RadiusPerWidth);
        // Comes last, since the line above still needs the old width.
        _shownWidth = width;
    }

    protected override void Fill(BaseGauge gauge)
    {
        StartDegrees = PanelNumbers.Text(gauge.StartAngle);
        RangeDegrees = PanelNumbers.Text(gauge.Sweep);
        ShowFace = gauge.ShowFace;
        // The names cross over: the title here is the gauge's label, and the labels here are its
        // numbers.
        ShowTitle = gauge.ShowLabel;
        ShowExtraPart = gauge.ShowExtra;
        ShowLabels = gauge.ShowNumbers;
        ShowTicks = gauge.ShowTicks;
        CustomTextStyle = gauge.OwnTextStyle;
        // The options go in before the selection, which is looked up among them by text.
        DropdownHelper.SetOptions(Font, UpdateTextData.FontKeyList());
        DropdownHelper.SelectByText(Font, gauge.FontKey);
        FaceColour = gauge.FaceColour;
        TextColour = gauge.TextColour;
        TickColour = gauge.TickColour;
        NeedleColour1 = gauge.NeedleAccentColour;
        NeedleColour0 = gauge.NeedleColour;
        NeedlePartColour = gauge.CapColour;
        UseArcBar = gauge.BarMode;
        ArcRadius = PanelNumbers.Text(gauge.BarRadius);
        ArcWidth = PanelNumbers.Text(gauge.BarWidth);
        _shownWidth = gauge.BarWidth;
        ArcColour = gauge.BarColour;
        for (int i = 0; i < Ranges.Count; i++)
        {
            // The gauge must have at least as many ranges as there are rows, or this index throws.
            GaugeRangeSettings range = gauge.Ranges[i];
            GaugeRangeRow row = Ranges[i];
            row.On = range.On;
            row.Start = PanelNumbers.Text(range.Start);
            row.End = PanelNumbers.Text(range.End);
            row.Radius = PanelNumbers.Text(range.Radius);
            row.Width = PanelNumbers.Text(range.Width);
            row.Colour = range.Colour;
        }
    }

    protected override void WriteBack(BaseGauge gauge)
    {
        gauge.StartAngle = Clamped(StartDegrees, 0f, MaxStartDegrees, gauge.StartAngle);
        // A sweep of -400 is stored as -360; the sign survives the clamp.
        gauge.Sweep = Clamped(RangeDegrees, -MaxRangeDegrees, MaxRangeDegrees, gauge.Sweep);
        gauge.ShowFace = ShowFace;
        gauge.ShowLabel = ShowTitle;
        gauge.ShowExtra = ShowExtraPart;
        gauge.ShowNumbers = ShowLabels;
        gauge.ShowTicks = ShowTicks;
        gauge.OwnTextStyle = CustomTextStyle;
        // With nothing selected the gauge keeps its font key instead of getting an empty one.
        if (Font.SelectedText.Length > 0) gauge.FontKey = Font.SelectedText;
        gauge.FaceColour = FaceColour;
        gauge.TextColour = TextColour;
        gauge.TickColour = TickColour;
        gauge.NeedleAccentColour = NeedleColour1;
        gauge.NeedleColour = NeedleColour0;
        gauge.CapColour = NeedlePartColour;
        gauge.BarMode = UseArcBar;
        gauge.BarRadius = PanelNumbers.Parse(ArcRadius, gauge.BarRadius);
        gauge.BarWidth = PanelNumbers.Parse(ArcWidth, gauge.BarWidth);
        gauge.BarColour = ArcColour;
        for (int i = 0; i < Ranges.Count; i++)
        {
            GaugeRangeSettings range = gauge.Ranges[i];
            GaugeRangeRow row = Ranges[i];
            range.On = row.On;
            range.Start = PanelNumbers.Parse(row.Start, range.Start);
            range.End = PanelNumbers.Parse(row.End, range.End);
            range.Radius = PanelNumbers.Parse(row.Radius, range.Radius);
            range.Width = PanelNumbers.Parse(row.Width, range.Width);
            range.Colour = row.Colour;
        }
    }

    protected override void Apply(BaseGauge gauge) => gauge.Apply();

    // Typed angles out of range never reach the fields; this holds an angle read from a file.
    private static float Clamped(string text, float min, float max, float current) => Math.Clamp(PanelNumbers.Parse(text, current), min, max);
}
