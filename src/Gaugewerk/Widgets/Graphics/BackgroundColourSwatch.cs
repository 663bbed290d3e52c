using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Graphics;

/// <summary>
/// A colour of the selected background, written into it at once: slot 0 the normal colour, 1 the backlight
/// colour, 2 the shift colour; other slots write nothing.
/// </summary>
public sealed class BGScreenColourWidget : BaseColourWidget
{
    public BGScreenColourWidget(int colourSlot) : base(Color.White) => ColourSlot = colourSlot;

    public int ColourSlot { get; }

    /// <summary>Shows the background's colour of its slot; the view calls it each time the swatch is shown.</summary>
    public void OnEnable()
    {
        BackgroundUpdater? bg = Background();
        Colour = bg == null ? Color.White : ColourSlot switch
        {
            0 => bg.NormalColour,
            1 => bg.AlternateColour,
            2 => bg.ShiftColour,
            _ => Color.White,
        };
    }

    public override void SetColour(Color colour)
    {
        Colour = colour;
        if (Background() is not { } bg) return;
        switch (ColourSlot)
        {
            case 0: bg.NormalColour = colour; break;
            case 1: bg.AlternateColour = colour; break;
            case 2: bg.ShiftColour = colour; break;
        }
    }

    private static BackgroundUpdater? Background() =>
        EditMenuController.SelectedWidget?.GetComponentInChildren<BackgroundUpdater>(includeInactive: true);
}
