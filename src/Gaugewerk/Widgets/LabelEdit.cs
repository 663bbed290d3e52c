/*
 * Lets the editor change a label's text and alignment. Fill copies both from the widget into the
 * panel, and the view builds its rows from those copies. An edit goes straight to the widget
 * through OnEndEdit or SetLabelAlign, while WriteBack puts both values on it together.
 */
using Avalonia.Controls;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets;

/// <summary>The plain label's edit panel: its text and alignment. A typed text shows at once.</summary>
public sealed class LabelEdit : EditPanel<UpdateTextData>
{
    public string Text { get; private set; } = "";

    public DropdownState Alignment { get; } = new();

    protected override void Fill(UpdateTextData widget)
    {
        Text = widget.GetText();
        // Left unsorted so that a list index equals the enum's number; the next line relies on
        // this when it casts the alignment to an index.
        DropdownHelper.FillWithEnumNames<UpdateTextData.TextAlign>(Alignment, sorted: false);
        Alignment.Value = (int)widget.Alignment;
    }

    public void OnEndEdit(string value)
    {
        // Kept even when no widget is attached, so the panel still holds the typed text for
        // WriteBack.
        Text = value;
        Widget?.SetText(value);
    }

    public void SetLabelAlign() => Widget?.SetAlignment(DropdownHelper.SelectedEnum<UpdateTextData.TextAlign>(Alignment));

    protected override void WriteBack(UpdateTextData widget)
    {
        widget.SetText(Text);
        widget.SetAlignment(DropdownHelper.SelectedEnum<UpdateTextData.TextAlign>(Alignment));
    }
}

/// <summary>View of the label panel.</summary>
public static class LabelEditView
{
    /// <summary>The text and alignment rows; none when the object carries no label panel.</summary>
    public static Control? Build(SceneObject panelObject)
    {
        if (panelObject.GetComponent<LabelEdit>() is not { } panel) return null;
        var field = new TextBox { Text = panel.Text, MinWidth = 200 };
        field.LostFocus += (_, _) => panel.OnEndEdit(field.Text ?? "");
        field.KeyDown += (_, e) =>
        {
            // Enter applies the text without waiting for the field to lose focus; leaving it later
            // sends the text again.
            if (e.Key == Avalonia.Input.Key.Enter) panel.OnEndEdit(field.Text ?? "");
        };
        var rows = new StackPanel { Spacing = 4, Margin = new Avalonia.Thickness(16) };
        rows.Children.Add(field);
        rows.Children.Add(PanelRows.Dropdown("Alignment", panel.Alignment, panel.SetLabelAlign));
        return rows;
    }
}
