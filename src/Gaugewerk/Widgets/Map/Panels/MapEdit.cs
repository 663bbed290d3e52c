/*
 * Holds an editable copy of one map widget's settings between Fill, which loads it from the
 * widget, and WriteBack, which stores it again; Apply has the widget redraw. Edits to the
 * properties leave the widget untouched until WriteBack runs. A new setting needs a property and a
 * line in both methods, plus a row in MapPanelView. OnReset stands apart: it acts through a static
 * call on MapWidget and touches none of the copied values.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Map.Panels;

/// <summary>
/// The map panel: widths, colours, marks, markers and sector colouring, written back and drawn again when it
/// closes; its reset button asks for a new map wherever maps are recorded.
/// </summary>
public sealed class MapEdit : EditPanel<MapWidget>
{
    public NumberInput LineWidth { get; } = new() { Minimum = 0f };

    public Color MapColour { get; set; }

    public bool ShowMarks { get; set; }

    public NumberInput MarkLineWidth { get; } = new() { Minimum = 0f };

    public Color MarkColour { get; set; }

    public bool ShowCars { get; set; }

    public NumberInput CarScale { get; } = new() { Minimum = 0f };

    public Color PlayerColour { get; set; }

    public Color LeaderColour { get; set; }

    public Color CarColour { get; set; }

    public Color PitColour { get; set; }

    public bool ColourBySector { get; set; }

    public Color Sector1Colour { get; set; }

    public Color Sector2Colour { get; set; }

    public Color Sector3Colour { get; set; }

    /// <summary>Built-in maps cannot be recorded anew.</summary>
    public static bool ResetInteractable => !MapWidget.HasBuiltInMaps(AppSettings.ActiveGame);

    public static void OnReset()
    {
        // Tested again here because the button's enabled state is taken once, when the view is
        // built, and the active game may be another by the time of the click.
        if (ResetInteractable) MapWidget.ResetMap();
    }

    protected override void Fill(MapWidget widget)
    {
        // The number inputs are get-only objects, so their value is set in place and a row given
        // the instance keeps the right one; colours and flags are simply replaced.
        LineWidth.SetValue(widget.LineWidth);
        MapColour = widget.MapColour;
        ShowMarks = widget.ShowMarks;
        MarkLineWidth.SetValue(widget.MarkLineWidth);
        MarkColour = widget.MarkColour;
        ShowCars = widget.ShowCars;
        CarScale.SetValue(widget.CarScale);
        PlayerColour = widget.PlayerColour;
        LeaderColour = widget.LeaderColour;
        CarColour = widget.CarColour;
        PitColour = widget.PitColour;
        ColourBySector = widget.ColourBySector;
        Sector1Colour = widget.Sector1Colour;
        Sector2Colour = widget.Sector2Colour;
        Sector3Colour = widget.Sector3Colour;
    }

    /// <summary>
    /// Copies every setting, changed or not, so a value altered on the widget while the panel holds
    /// its copy is overwritten.
    /// </summary>
    protected override void WriteBack(MapWidget widget)
    {
        widget.LineWidth = LineWidth.Value;
        widget.MapColour = MapColour;
        widget.ShowMarks = ShowMarks;
        widget.MarkLineWidth = MarkLineWidth.Value;
        widget.MarkColour = MarkColour;
        widget.ShowCars = ShowCars;
        widget.CarScale = CarScale.Value;
        widget.PlayerColour = PlayerColour;
        widget.LeaderColour = LeaderColour;
        widget.CarColour = CarColour;
        widget.PitColour = PitColour;
        widget.ColourBySector = ColourBySector;
        widget.Sector1Colour = Sector1Colour;
        widget.Sector2Colour = Sector2Colour;
        widget.Sector3Colour = Sector3Colour;
    }

    protected override void Apply(MapWidget widget) => widget.Redraw();
}
