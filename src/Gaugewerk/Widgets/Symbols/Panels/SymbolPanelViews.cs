/*
 * Turns an opened symbol or indicator panel into a column of editor rows. Build passes AddRows to
 * PanelRows.Column, and AddRows chooses the rows by the panel's concrete type, with helpers for
 * the panels that have the same options. A row takes its starting value from the panel when it is
 * built, so a panel filled afterwards would not show in it. The callbacks set panel properties,
 * except that the "Show text" toggle calls a panel method which also updates the widget.
 */
using Avalonia.Controls;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Symbols.Panels;

/// <summary>
/// Views of the symbol and indicator panels. Build one after the panel object has been opened; the rows write
/// into the panel, which hands the values to the widget when it closes.
/// </summary>
public static class SymbolPanelViews
{
    /// <summary>A column of rows for every panel of this family on the object; none when it carries none of them.</summary>
    public static Control? Build(SceneObject panelObject) => PanelRows.Column(panelObject, AddRows);

    private static void AddRows(Avalonia.Controls.Controls rows, Component panel)
    {
        // A panel of a type not listed here adds no rows and raises no error, so a new panel class
        // needs its own case.
        switch (panel)
        {
            case SymbolEdit p:
                rows.Add(PanelRows.ColourSwatch("On colour", p.OnColour, c => p.OnColour = c));
                rows.Add(PanelRows.ColourSwatch("Off colour", p.OffColour, c => p.OffColour = c));
                break;
            case TurnSignalEdit p:
                AddSideRows(rows, p);
                rows.Add(PanelRows.ColourSwatch("On colour", p.OnColour, c => p.OnColour = c));
                rows.Add(PanelRows.ColourSwatch("Off colour", p.OffColour, c => p.OffColour = c));
                break;
            case ABSActiveEdit p: AddAssistRows(rows, p); break;
            case TCActiveEdit p: AddAssistRows(rows, p); break;
            case DRSUpdaterEdit p: AddAidRows(rows, p); break;
            case P2PUpdaterEdit p: AddAidRows(rows, p); break;
            case Overtake_Edit p:
                rows.Add(PanelRows.NumberText("Light width", p.LightWidth, t => p.LightWidth = t));
                rows.Add(PanelRows.NumberText("Light height", p.LightHeight, t => p.LightHeight = t));
                rows.Add(PanelRows.ColourSwatch("Active colour", p.ActiveColour, c => p.ActiveColour = c));
                rows.Add(PanelRows.ColourSwatch("Idle colour", p.IdleColour, c => p.IdleColour = c));
                break;
            case CruiseControlEdit p: rows.Add(PanelRows.UnitDropdown("Speed unit", p.Unit)); break;
        }
    }

    private static void AddSideRows(Avalonia.Controls.Controls rows, TurnSignalEdit panel)
    {
        var left = new ToggleSwitch { IsChecked = panel.Left, OnContent = "", OffContent = "" };
        var right = new ToggleSwitch { IsChecked = panel.Right, OnContent = "", OffContent = "" };
        // Setting IsChecked inside Pair raises the change event of the other switch, which calls
        // Pair again; while this flag is set, that nested call returns at once.
        bool pairing = false;
        void Pair(bool leftOn)
        {
            if (pairing) return;
            pairing = true;
            // The panel settles the pair first and both switches are then copied from it, so they
            // cannot disagree. Turning Right on calls Pair(false), which leaves Left off and Right
            // on.
            panel.SetLeft(leftOn);
            left.IsChecked = panel.Left;
            right.IsChecked = panel.Right;
            pairing = false;
        }
        left.IsCheckedChanged += (_, _) => Pair(left.IsChecked == true);
        // Inverted because Pair takes the state of the left side: turning Right off turns Left on.
        right.IsCheckedChanged += (_, _) => Pair(right.IsChecked != true);
        rows.Add(PanelRows.Row("Left", left));
        rows.Add(PanelRows.Row("Right", right));
    }

    private static void AddAssistRows<T>(Avalonia.Controls.Controls rows, AssistActiveEdit<T> panel) where T : AssistActiveUpdater
    {
        // Created before the toggle although it is added below it, because the toggle's callback
        // needs the control to show or hide it.
        Control colour = PanelRows.ColourSwatch("Text active colour", panel.TextActiveColour, c => panel.TextActiveColour = c);
        colour.IsVisible = panel.TextOptionsVisible;
        rows.Add(PanelRows.Toggle("Show text", panel.ShowText, v =>
        {
            // Must run before the visibility is read, since TextOptionsVisible follows the
            // ShowText value that this call sets.
            panel.OnDisplayTextChanged(v);
            colour.IsVisible = panel.TextOptionsVisible;
        }));
        rows.Add(colour);
        rows.Add(PanelRows.Toggle("Show light", panel.ShowLight, v => panel.ShowLight = v));
        rows.Add(PanelRows.ColourSwatch("Light off colour", panel.LightOffColour, c => panel.LightOffColour = c));
        rows.Add(PanelRows.ColourSwatch("Light on colour", panel.LightOnColour, c => panel.LightOnColour = c));
    }

    private static void AddAidRows<T>(Avalonia.Controls.Controls rows, OvertakeAidEdit<T> panel) where T : OvertakeAidUpdater
    {
        rows.Add(PanelRows.ColourSwatch("Available colour", panel.AvailableColour, c => panel.AvailableColour = c));
        rows.Add(PanelRows.ColourSwatch("Active colour", panel.ActiveColour, c => panel.ActiveColour = c));
        rows.Add(PanelRows.Toggle("Show light", panel.ShowLight, v => panel.ShowLight = v));
        rows.Add(PanelRows.Toggle("Show number", panel.ShowNumber, v => panel.ShowNumber = v));
    }
}
