using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Widgets.Fuel;

namespace Gaugewerk.Tests.Widgets.Fuel;

/// <summary>A dashboard with the fuel templates registered; every static it touches is reset by the fixture.</summary>
internal sealed class FuelWidgetDash : IDisposable
{
    public FuelWidgetDash()
    {
        Dash = new DashFixture();
        FuelTemplates.RegisterAll();
    }

    public DashFixture Dash { get; }

    /// <summary>A widget on the root, its component and its text.</summary>
    public (SceneObject Widget, T Component, TextMesh Label) Add<T>(string template) where T : Component
    {
        SceneObject widget = Dash.AddWidget(template, 0);
        SceneObject element = widget.FindPath(FuelTemplates.ValueElement)!;
        return (widget, element.GetComponent<T>()!, element.GetComponent<TextMesh>()!);
    }

    public void Frame() => Dash.Frames(1);

    public void Dispose() => Dash.Dispose();

    /// <summary>Opens the widget's panel as the editor does: the widget selected, the panel object switched on.</summary>
    public static EditPanel<T> OpenPanel<T>(SceneObject widget) where T : Component => (EditPanel<T>)OpenPanel(widget);

    public static Component OpenPanel(SceneObject widget)
    {
        EditMenuController.SelectedWidget = widget;
        Component panel = widget.GetComponent<Gaugewerk.Dash.WidgetDetails>()!.EditPanel!();
        panel.SceneObject.SetActive(true);
        return panel;
    }
}
