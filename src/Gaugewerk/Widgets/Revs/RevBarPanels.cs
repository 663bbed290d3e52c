/*
 * Moves the settings of the two rev bars between the widget and plain panel properties that the
 * editor rows change. Fill copies the widget into the properties, WriteBack copies them back, and
 * Apply passes on to the widget's own Apply. On the segmented bar the preset and the curve choice
 * also reach the widget at once, while the guides and labels wait for WriteBack. The solid bar's
 * panel changes nothing on the widget before WriteBack, where its number texts are parsed; text
 * that does not parse leaves the widget's number as it was.
 */
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Revs;

/// <summary>The segmented rev bar's preset, curve, guides and labels.</summary>
public sealed class RPMBarEditScreen : EditPanel<RPMBarUpdater>
{
    public DropdownState Preset { get; } = new();
    public bool Linear { get; private set; }
    public bool NonLinear { get; private set; }
    public bool BottomGuide { get; set; }
    public bool Ticks { get; set; }
    public bool RpmGuide { get; set; }

    protected override void Fill(RPMBarUpdater w)
    {
        EditLightsTab.FillEnum(Preset, w.BarPreset);
        Linear = !w.NonLinear;
        NonLinear = w.NonLinear;
        BottomGuide = w.BottomGuide;
        Ticks = w.Ticks;
        RpmGuide = w.RpmGuide;
    }

    public void OnPresetValueChange()
    {
        if (Widget is { } w) w.BarPreset = DropdownHelper.SelectedEnum<BarPreset>(Preset);
    }

    public void OnLinearToggleChange(bool on) => SetNonLinear(on, false);

    public void OnNonLinearToggleChange(bool on) => SetNonLinear(on, true);

    private void SetNonLinear(bool on, bool nonLinear)
    {
        // Only the toggle being switched on decides. An off event is ignored, so switching Linear
        // off by itself changes nothing, and after Fill exactly one of the two flags is true.
        if (!on) return;
        Linear = !nonLinear;
        NonLinear = nonLinear;
        if (Widget is { } w) w.NonLinear = nonLinear;
    }

    protected override void WriteBack(RPMBarUpdater w)
    {
        w.BarPreset = DropdownHelper.SelectedEnum<BarPreset>(Preset);
        w.NonLinear = NonLinear;
        w.BottomGuide = BottomGuide;
        w.Ticks = Ticks;
        w.RpmGuide = RpmGuide;
    }

    protected override void Apply(RPMBarUpdater w) => w.Apply();
}

/// <summary>The solid rev bar's colours, gradient, shift colour and bar shape.</summary>
public sealed class RPMBarSolidEdit : EditPanel<RPMBarSolidUpdater>
{
    /// <summary>The bar being edited, for the colour tray's gradient choice.</summary>
    public static RPMBarSolidUpdater? Current { get; private set; }

    public bool OwnColour { get; set; }
    public Color BarColour { get; set; }
    public bool UseGradient { get; set; }
    public DropdownState Gradient { get; } = new();
    public bool ShiftColourOn { get; set; }
    public bool UseCurve { get; set; }
    public Color ShiftColour { get; set; }
    public string Thickness { get; set; } = "";
    public bool Stepped { get; set; }
    public string Segments { get; set; } = "";
    public bool Outline { get; set; }
    public Color OutlineColour { get; set; }
    public string OutlineWidth { get; set; } = "";

    protected override void Fill(RPMBarSolidUpdater w)
    {
        // Static, so the panel filled last decides which bar the colour tray sees; WriteBack
        // clears it again.
        Current = w;
        OwnColour = w.UseOwnColour;
        BarColour = w.OwnColour;
        UseGradient = w.UseGradient;
        DropdownHelper.FillRange(Gradient, 0, w.Gradients.Count);
        // An index past the end falls back to the last gradient: with 5 gradients, 7 becomes 4.
        // The inner Max keeps the upper bound at 0 for an empty list, because Math.Clamp throws
        // when its maximum is below its minimum.
        Gradient.Value = Math.Clamp(w.GradientIndex, 0, Math.Max(0, w.Gradients.Count - 1));
        ShiftColourOn = w.ShiftColourOn;
        UseCurve = w.UseCurve;
        ShiftColour = w.ShiftColour;
        Thickness = Number(w.BarHeight);
        Stepped = w.Segmented;
        Segments = Number(w.SegmentCount);
        Outline = w.ShowBackground;
        OutlineColour = w.BackgroundColour;
        OutlineWidth = Number(w.BackgroundMargin);
    }

    protected override void WriteBack(RPMBarSolidUpdater w)
    {
        w.UseOwnColour = OwnColour;
        w.OwnColour = BarColour;
        w.UseGradient = UseGradient;
        w.GradientIndex = Gradient.Value;
        w.ShiftColourOn = ShiftColourOn;
        w.UseCurve = UseCurve;
        w.ShiftColour = ShiftColour;
        if (EditLightsTab.TryParse(Thickness, out float thickness)) w.BarHeight = thickness;
        w.Segmented = Stepped;
        // The text is parsed as a float and the cast drops the fraction, so "12.7" gives 12
        // segments; "0" is raised to 1.
        if (EditLightsTab.TryParse(Segments, out float segments)) w.SegmentCount = Math.Max(1, (int)segments);
        w.ShowBackground = Outline;
        w.BackgroundColour = OutlineColour;
        if (EditLightsTab.TryParse(OutlineWidth, out float width)) w.BackgroundMargin = width;
        Current = null;
    }

    protected override void Apply(RPMBarSolidUpdater w) => w.Apply();

    /// <summary>
    /// Uses the culture that EditLightsTab.TryParse reads with, so an untouched text parses back in
    /// WriteBack.
    /// </summary>
    private static string Number(float v) => v.ToString(Core.Formatting.ValueFormat.Culture);
}
