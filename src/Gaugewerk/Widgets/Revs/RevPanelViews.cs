/*
 * Builds the Avalonia rows through which the rev and background panels are edited. Build lets
 * PanelRows.Column gather the rows, and AddRows picks them by the type of each panel. A row takes
 * its starting value from the panel while it is built, which is why the panel must have been
 * filled before. After that its callback writes to the panel, either straight into a property or
 * through a handler that checks the input or passes it on at once.
 */
using Avalonia.Controls;
using Avalonia.Media;
using Avalonia.Media.Imaging;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Graphics;
using Gaugewerk.Widgets.Text.Panels;
using SkiaSharp;

namespace Gaugewerk.Widgets.Revs;

/// <summary>
/// Views of the rev and background panels. Build one after the panel object has been opened; the rows write into
/// the panels, which hand the values to the widget when they close.
/// </summary>
public static class RevPanelViews
{
    /// <summary>A column of rows for every rev or background panel on the object; none when it carries none of them.</summary>
    public static Control? Build(SceneObject panelObject) => PanelRows.Column(panelObject, AddRows);

    private static void AddRows(Avalonia.Controls.Controls rows, Component panel)
    {
        // A component of any other type matches no case and adds no rows.
        switch (panel)
        {
            case EditLightsTab p:
                // Dropdown rows receive the panel's DropdownState itself. Fill has already set
                // Interactable there for the first three, so only the toggle and tint rows need
                // the Enabled helper.
                rows.Add(PanelRows.Dropdown("Lights", p.Count));
                rows.Add(PanelRows.Dropdown("Style", p.Style));
                rows.Add(PanelRows.Dropdown("Housing", p.Housing));
                rows.Add(PanelRows.Dropdown("Pit limiter", p.PitLimiter));
                rows.Add(Enabled(PanelRows.Toggle("Show housing", p.ShowHousing, v => p.ShowHousing = v), p.RowControlsEnabled));
                rows.Add(PanelRows.Toggle("Flash at limit", p.FlashAtLimit, v => p.FlashAtLimit = v));
                // The text goes into the panel unparsed; EditLightsTab.WriteBack parses it and
                // keeps the old limit if that fails.
                rows.Add(PanelRows.NumberText("Flash from %", p.FlashPoint, t => p.FlashPoint = t));
                rows.Add(PanelRows.Toggle("Shift colour", p.ShiftColourOn, v => p.ShiftColourOn = v));
                rows.Add(PanelRows.NumberText("Shift colour from %", p.ShiftColourPoint, t => p.ShiftColourPoint = t));
                rows.Add(PanelRows.ColourSwatch("Shift colour", p.ShiftColour, c => p.ShiftColour = c));
                rows.Add(Enabled(PanelRows.Toggle("Tinted lens", p.TintedLens, v => p.TintedLens = v), p.RowControlsEnabled));
                // Goes through OnTintEndEdit rather than a plain assignment, so text outside 0 to
                // 1 never replaces the panel's tint.
                rows.Add(Enabled(PanelRows.NumberText("Tint", p.TintAlpha, p.OnTintEndEdit, min: 0f, max: 1f), p.RowControlsEnabled));
                rows.Add(PanelRows.Toggle("DRS lights", p.DrsLights, v => p.DrsLights = v));
                break;
            case EditRPMTab p:
                // The handler passes the mode to the controller as soon as it is chosen, without
                // waiting for the panel to close.
                rows.Add(PanelRows.Dropdown("Light mode", p.Mode, p.OnLightModeChange));
                for (int i = 0; i < p.Colours.Swatches.Count; i++)
                {
                    // The callback needs its own copy, because a for loop shares one variable
                    // among its lambdas. With i itself, each swatch would later write at the final
                    // value of i, which equals the count and lies outside the list.
                    int light = i;
                    rows.Add(PanelRows.ColourSwatch("Light " + (light + 1), p.Colours.Swatches[light], c => p.Colours.Swatches[light] = c));
                }
                for (int i = 0; i < p.Points.Entries.Count; i++)
                {
                    // The callback is bound to this entry object, so no index is captured. The
                    // entry holds typed percentages to 0 to 110, and its row is usable only if the
                    // custom mode was set when the entry was made.
                    RPMPointCustom entry = p.Points.Entries[i];
                    rows.Add(Enabled(PanelRows.NumberText("Point " + (i + 1) + " %", entry.Text, entry.OnEndEdit), entry.Editable));
                }
                break;
            case RPMShiftPointGlobal p:
                // OnEndEdit leads to RPMShiftPointGlobal.Changed, so a valid number becomes the
                // layout's shift point and refreshes the rev lights immediately.
                rows.Add(PanelRows.NumberText("Layout shift point %", p.Text, p.OnEndEdit));
                break;
            case RPMBarEditScreen p:
                rows.Add(PanelRows.Dropdown("Preset", p.Preset, p.OnPresetValueChange));
                // Both toggles end in SetNonLinear, which acts only on the one being switched on
                // and sets the other flag to its opposite.
                rows.Add(PanelRows.Toggle("Linear", p.Linear, p.OnLinearToggleChange));
                rows.Add(PanelRows.Toggle("Non-linear", p.NonLinear, p.OnNonLinearToggleChange));
                rows.Add(PanelRows.Toggle("Bottom guide", p.BottomGuide, v => p.BottomGuide = v));
                rows.Add(PanelRows.Toggle("RPM labels", p.Ticks, v => p.Ticks = v));
                rows.Add(PanelRows.Toggle("RPM guide", p.RpmGuide, v => p.RpmGuide = v));
                break;
            case RPMBarSolidEdit p:
                rows.Add(PanelRows.Toggle("Own colour", p.OwnColour, v => p.OwnColour = v));
                rows.Add(PanelRows.ColourSwatch("Bar colour", p.BarColour, c => p.BarColour = c));
                rows.Add(PanelRows.Toggle("Gradient", p.UseGradient, v => p.UseGradient = v));
                rows.Add(GradientRow(p));
                rows.Add(PanelRows.Toggle("Shift colour", p.ShiftColourOn, v => p.ShiftColourOn = v));
                rows.Add(PanelRows.ColourSwatch("Shift colour", p.ShiftColour, c => p.ShiftColour = c));
                rows.Add(PanelRows.Toggle("Rev curve", p.UseCurve, v => p.UseCurve = v));
                rows.Add(PanelRows.NumberText("Thickness", p.Thickness, t => p.Thickness = t));
                rows.Add(PanelRows.Toggle("Stepped", p.Stepped, v => p.Stepped = v));
                // The lower limit of 1 matches the one that RPMBarSolidEdit.WriteBack applies to
                // the parsed count.
                rows.Add(PanelRows.NumberText("Segments", p.Segments, t => p.Segments = t, min: 1f));
                rows.Add(PanelRows.Toggle("Outline", p.Outline, v => p.Outline = v));
                rows.Add(PanelRows.ColourSwatch("Outline colour", p.OutlineColour, c => p.OutlineColour = c));
                rows.Add(PanelRows.NumberText("Outline width", p.OutlineWidth, t => p.OutlineWidth = t));
                break;
            case BGEditScreen p:
                rows.Add(PanelRows.Toggle("Backlight", p.BacklightOn, p.OnBacklightChanged));
                rows.Add(PanelRows.Toggle("Follow headlights", p.FollowHeadlights, v => p.FollowHeadlights = v));
                rows.Add(PanelRows.Toggle("Shift colour", p.ShiftColourOn, p.OnShiftChanged));
                rows.Add(PanelRows.Dropdown("Shape", p.Shape));
                // The number is the slot handed to BGScreenColourWidget and must stay paired with
                // its caption, or a swatch would edit a different colour than it names.
                rows.Add(BackgroundSwatch("Normal colour", 0));
                rows.Add(BackgroundSwatch("Backlight colour", 1));
                rows.Add(BackgroundSwatch("Shift colour", 2));
                break;
            case BGRPMShiftPoint p:
                rows.Add(PanelRows.NumberText("Shift point %", p.Text, p.OnEndEdit));
                break;
        }
    }

    /// <summary>The gradient choice, each option and the caption showing its gradient's picture.</summary>
    private static Control GradientRow(RPMBarSolidEdit panel)
    {
        // Uses the edited bar's own gradients, or the common set when the panel has no widget. The
        // position in this list becomes the widget's GradientIndex, so the pictures must keep the
        // order of the gradients.
        IReadOnlyList<SKImage> gradients = panel.Widget?.Gradients ?? RevGradients.All;
        var items = new List<Control>();
        foreach (SKImage picture in GradientDropdown.Pictures(gradients))
        {
            // Skia images and encoded data hold native memory, so both are released on each round.
            // The Bitmap is decoded from the stream while it is constructed and does not need them
            // afterwards.
            using (picture)
            using (SKData png = picture.Encode(SKEncodedImageFormat.Png, 100))
            {
                items.Add(new Image { Source = new Bitmap(png.AsStream()), Width = 120, Height = 16, Stretch = Stretch.Fill });
            }
        }
        // The starting index is set before the handler below is attached, so building the row does
        // not write to the panel.
        var box = new ComboBox { ItemsSource = items, SelectedIndex = panel.Gradient.Value, MinWidth = 160, IsEnabled = panel.Gradient.Interactable };
        box.SelectionChanged += (_, _) =>
        {
            // A ComboBox reports -1 when nothing is selected; skipping that keeps the last valid
            // choice for WriteBack.
            if (box.SelectedIndex >= 0) panel.Gradient.Value = box.SelectedIndex;
        };
        return PanelRows.Row("Gradient picture", box);
    }

    private static Control BackgroundSwatch(string caption, int slot)
    {
        var swatch = new BGScreenColourWidget(slot);
        // The swatch is created directly with new, so OnEnable is called by hand before the row is
        // built around it.
        swatch.OnEnable();
        return PanelRows.Swatch(caption, swatch);
    }

    /// <summary>
    /// Returns the same control it was given, so a row can be wrapped inside the rows.Add call.
    /// </summary>
    private static Control Enabled(Control row, bool enabled)
    {
        row.IsEnabled = enabled;
        return row;
    }

}
