using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Widgets.Tyres;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Tyres;

/// <summary>A dashboard with the tyre templates registered; every static it touches is reset by the fixture.</summary>
internal sealed class TyreDash : IDisposable
{
    public TyreDash()
    {
        Dash = new DashFixture();
        TyreTemplates.RegisterAll();
    }

    public DashFixture Dash { get; }

    /// <summary>A widget on the root, started by one frame.</summary>
    public SceneObject Add(string template)
    {
        SceneObject widget = Dash.AddWidget(template, 0);
        Frame();
        return widget;
    }

    public static T Part<T>(SceneObject widget, string element) where T : class => widget.FindPath(element)!.GetComponent<T>()!;

    public static string Text(SceneObject widget, string element) => widget.FindPath(element)!.GetComponent<TextMesh>()!.Text;

    public static bool Shown(SceneObject widget, string element) => widget.FindPath(element)!.ActiveInHierarchy;

    public void Frame() => Dash.Frames(1);

    public SKBitmap Render() => UpdateTextDataTests.Render(Dash, 200, 100);

    public void Dispose() => Dash.Dispose();

    /// <summary>Opens the widget's panel as the editor does: the widget selected, the panel object switched on.</summary>
    public static T OpenPanel<T>(SceneObject widget) where T : Component
    {
        EditMenuController.SelectedWidget = widget;
        Component panel = widget.GetComponent<WidgetDetails>()!.EditPanel!();
        panel.SceneObject.SetActive(true);
        return (T)panel;
    }

    public static void ClosePanel(Component panel) => panel.SceneObject.SetActive(false);
}

/// <summary>Which channel of a colour leads: how the tests tell the diagram's cold blue, optimum green and hot red apart.</summary>
internal static class Hue
{
    public static string Of(Color c) => c.R > c.G && c.R > c.B ? "red" : c.G > c.B ? "green" : "blue";

    public static string Of(Renderer? shape) => Of(shape!.Material!.Color);
}
