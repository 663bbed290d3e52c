using Avalonia.Controls;
using Avalonia.Layout;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Host.Dash;
using Gaugewerk.Host.Screens;

namespace Gaugewerk.Host.Editor;

/// <summary>
/// The selected widget's edit panel in the editor's side area. Opening makes the panel object, which fills its
/// controls from the widget; the families' views show them; closing writes them back and the widget applies them.
/// </summary>
internal sealed class EditPanelHost
{
    private readonly StackPanel _views = new() { Spacing = 8 };
    private SceneObject? _panelObject;

    public EditPanelHost()
    {
        Button close = ScreenStyle.Button("Close", () => Side!.Close(), 120);
        close.HorizontalAlignment = HorizontalAlignment.Right;
        Side = new SidePanel(new StackPanel { Spacing = 12, Children = { close, _views } }, onClose: OnClose);
    }

    public SidePanel Side { get; }

    public IEnumerable<Control> Views => _views.Children;

    /// <summary>A widget with settings is selected and no copy waits.</summary>
    public static bool CanOpen =>
        !DuplicateWidget.CopyPending && EditMenuController.SelectedWidget?.GetComponent<WidgetDetails>()?.EditPanel != null;

    public void Open()
    {
        if (Side.IsOpen || !CanOpen) return;
        if (EditMenuController.SelectedWidget!.GetComponent<WidgetDetails>()!.ShowEditPanel() is not { } panelObject) return;
        _panelObject = panelObject;
        panelObject.SetActive(true);
        foreach (object view in EditPanelViews.Build(panelObject))
            if (view is Control control) _views.Children.Add(control);
        Side.Open();
    }

    public void Close()
    {
        if (Side.IsOpen) Side.Close();
    }

    private void OnClose()
    {
        SceneObject? panelObject = _panelObject;
        _panelObject = null;
        _views.Children.Clear();
        if (panelObject == null || panelObject.IsDestroyed) return;
        panelObject.SetActive(false);
        SceneObject.Destroy(panelObject);
    }
}
