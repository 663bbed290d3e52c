/*
 * Builds the editing rows for the button-box panels by matching each panel on the object to its
 * type. A row starts from the panel's value and writes changes back to the panel, not to the
 * widget. The macro buttons call the panel's methods instead, and state the panel changes by
 * itself comes back through its Changed event, which a local function copies into the controls. A
 * panel type with no case adds no rows.
 */
using Avalonia.Controls;
using Avalonia.Layout;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Controls;

/// <summary>Views of the button-box panels. Build them after the panel object has been opened.</summary>
public static class ControlPanelViews
{
    /// <summary>The rows of every button-box panel on the object; none when it carries none.</summary>
    public static Control? Build(SceneObject panelObject) => PanelRows.Column(panelObject, (rows, panel) =>
    {
        switch (panel)
        {
            case ButtonBaseEdit p: AddButtonRows(rows, p); break;
            case ButtonEdit p:
                rows.Add(PanelRows.ColourSwatch("Tint", p.TintColour, v => p.TintColour = v));
                rows.Add(PanelRows.Dropdown("Bezel", p.Bezel));
                break;
            case SquareSwitchEdit p:
                rows.Add(PanelRows.ColourSwatch("Tint", p.TintColour, v => p.TintColour = v));
                rows.Add(PanelRows.ColourSwatch("Light colour", p.LightColour, v => p.LightColour = v));
                break;
            case TouchPadEdit p: rows.Add(PanelRows.NumberText("Sensitivity", p.SensitivityText, t => p.SensitivityText = t, whole: true)); break;
        }
    });

    private static void AddButtonRows(Avalonia.Controls.Controls rows, ButtonBaseEdit panel)
    {
        Control[] keys =
        [
            PanelRows.Dropdown("Modifier 1", panel.Modifier1), PanelRows.Dropdown("Modifier 2", panel.Modifier2),
            PanelRows.Dropdown("Modifier 3", panel.Modifier3), PanelRows.Dropdown("Key", panel.Key),
        ];
        rows.AddRange(keys);
        rows.Add(PanelRows.Toggle("Latching", panel.Latching, v => panel.Latching = v));

        var macro = new TextBlock { Text = panel.MacroText, TextWrapping = Avalonia.Media.TextWrapping.Wrap };
        var record = new Button { Content = panel.RecordButtonLabel, IsEnabled = panel.RecordInteractable };
        var clear = new Button { Content = "Clear", IsEnabled = panel.ClearInteractable };
        record.Click += (_, _) => panel.OnRecordButton();
        clear.Click += (_, _) => panel.OnClearButton();
        // Copies the whole macro state at once, because one event covers a new macro, a recording
        // start or stop and a change in the server connection.
        void Show()
        {
            macro.Text = panel.MacroText;
            record.Content = panel.RecordButtonLabel;
            record.IsEnabled = panel.RecordInteractable;
            clear.IsEnabled = panel.ClearInteractable;
            foreach (Control key in keys) key.IsEnabled = panel.KeysInteractable;
        }
        panel.Changed += Show;
        rows.Add(new StackPanel
        {
            Orientation = Orientation.Horizontal,
            Spacing = 8,
            Children = { record, clear },
        });
        rows.Add(macro);
        rows.Add(PanelRows.NumberText("Macro parameter", panel.MacroParameterText, t => panel.MacroParameterText = t, whole: true,
            min: ButtonBase.MinMacroParameter, max: ButtonBase.MaxMacroParameter));
        // A closed view must not keep the panel's next opening busy updating it.
        macro.DetachedFromVisualTree += (_, _) => panel.Changed -= Show;
        // The key dropdowns get their enabled state only in Show, so this first call is what locks
        // them when the button already has a macro.
        Show();

        // Created before the toggles because their handlers use it, but added below them.
        Control page = PanelRows.Dropdown("Page", panel.Page);
        void PageToggle(string caption, bool value, Action<bool> set)
        {
            Control row = PanelRows.Toggle(caption, value, v =>
            {
                set(v);
                // The value must be set first, since this call works out the dropdown's state from
                // GoToPage. It does not raise Changed, so the next line copies the result by hand.
                panel.OnPageToggleChanged();
                page.IsEnabled = panel.Page.Interactable;
            });
            row.IsEnabled = panel.PageActionsInteractable;
            rows.Add(row);
        }
        PageToggle("Next page", panel.NextPage, v => panel.NextPage = v);
        PageToggle("Previous page", panel.PreviousPage, v => panel.PreviousPage = v);
        PageToggle("Go to page", panel.GoToPage, v => panel.GoToPage = v);
        rows.Add(page);
    }
}
