using Avalonia.Controls;
using Avalonia.Headless.XUnit;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Widgets.Controls;

namespace Gaugewerk.Tests.Widgets.Controls;

[Collection(LayoutFileCollection.Name)]
public sealed class ControlPanelViewTests : IDisposable
{
    private readonly ControlsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static IEnumerable<T> Descendants<T>(Control control) where T : Control
    {
        if (control is T match) yield return match;
        IEnumerable<Control> children = control switch
        {
            Panel panel => panel.Children,
            Decorator { Child: { } child } => [child],
            _ => [],
        };
        foreach (Control child in children)
            foreach (T inner in Descendants<T>(child))
                yield return inner;
    }

    private static (Control View, SceneObject Panel) Open(SceneObject widget)
    {
        EditMenuController.SelectedWidget = widget;
        SceneObject panelObject = widget.GetComponent<WidgetDetails>()!.EditPanel!().SceneObject;
        panelObject.SetActive(true);
        return (ControlPanelViews.Build(panelObject)!, panelObject);
    }

    [AvaloniaFact]
    public void The_button_view_writes_its_keys_action_and_bezel_into_the_widget_when_the_panel_closes()
    {
        SceneObject widget = _rig.Add(ControlTemplates.Button);
        (Control view, SceneObject panel) = Open(widget);
        ComboBox[] boxes = Descendants<ComboBox>(view).ToArray();
        // Three modifiers, the key and the page, then the bezel of the round button's own panel.
        Assert.Equal(6, boxes.Length);
        boxes[0].SelectedIndex = KeyCodeTable.ModifierNames.ToList().IndexOf("Alt (Left)");
        boxes[3].SelectedIndex = KeyCodeTable.KeyNames.ToList().IndexOf("F5");
        boxes[5].SelectedIndex = (int)BezelStyle.None;
        // Latching, then next, previous and go-to page.
        Descendants<ToggleSwitch>(view).ElementAt(1).IsChecked = true;
        Assert.False(Descendants<Button>(view).First(b => ButtonBaseEdit.RecordLabel.Equals(b.Content)).IsEnabled);

        panel.SetActive(false);

        var button = ControlsRig.Part<ButtonWidget>(widget);
        Assert.Equal((164, 116, BezelStyle.None, ButtonAction.NextPage), (button.Modifier1Key, button.MainKey, button.BezelStyle, button.Action));
    }

    [AvaloniaFact]
    public void The_touchpad_view_types_into_its_panel()
    {
        SceneObject widget = _rig.Add(ControlTemplates.Touchpad);
        (Control view, SceneObject panel) = Open(widget);
        Descendants<TextBox>(view).Single().Text = "7";
        panel.SetActive(false);
        Assert.Equal(7f, ControlsRig.Part<TouchpadWidget>(widget).Sensitivity);
    }
}
