using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Positions.Panels;
using Gaugewerk.Widgets.Text;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Positions;

/// <summary>
/// Templates of the intervals, positions and the lap counter widgets. Layouts store the template names, so they
/// never change.
/// </summary>
public static class PositionTemplates
{
    /// <summary>Name of the element that carries the text and the widget component.</summary>
    public const string ValueElement = TextWidgetTemplates.ValueElement;

    private const float TableFontSize = 0.5f;

    private static readonly Vector2 s_touchBox = new(2f, 1f);
    private static readonly Vector2 s_tableBox = new(4f, 3f);

    private static readonly List<string> s_names = new();

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names => s_names;

    public static void RegisterAll()
    {
        // Files name components by these stored names, never by the C# type.
        ComponentRegistry.Register<IntervalsUpdater>("IntervalsUpdater");
        ComponentRegistry.Register<PositionUpdater>("PositionUpdater");
        ComponentRegistry.Register<ClassPositionUpdater>("ClassPositionUpdater");
        ComponentRegistry.Register<LapUpdater>("LapUpdater");

        Register("Intervals", BuildIntervals);
        Text<PositionUpdater>("Position", "Position", TextPanels.Of<PositionEdit>());
        Text<ClassPositionUpdater>("ClassPosition", "Class position", TextPanels.Of<PositionEdit>());
        Text<LapUpdater>("Lap", "Lap", TextPanels.Of<LapEdit>());
    }

    private static void Text<T>(string name, string displayName, Func<Component> panel) where T : UpdateTextData, new()
    {
        Register(name, () =>
        {
            SceneObject root = NewRoot(name, displayName, panel, s_touchBox);
            var element = new SceneObject(ValueElement, root);
            var mesh = element.AddComponent<TextMesh>();
            mesh.FontSize = 1f;
            mesh.Alignment = TextAlignment.MiddleCenter;
            element.AddComponent<T>();
            element.AddComponent<TextUpdaterPersistence>();
            return root;
        });
    }

    private static SceneObject BuildIntervals()
    {
        SceneObject root = NewRoot("Intervals", "Intervals", TextPanels.Of<IntervalsEdit>(), s_tableBox);
        // The columns grow rightwards from the position column at the box's left edge.
        var element = new SceneObject(ValueElement, root);
        element.Transform.LocalPosition = new Vector3(-s_tableBox.X * 0.45f, 0f, 0f);
        Column(element);
        var intervals = element.AddComponent<IntervalsUpdater>();
        intervals.Alignment = UpdateTextData.TextAlign.Left;
        intervals.NamesText = Column(new SceneObject(IntervalsUpdater.NamesColumn, element));
        intervals.GapsText = Column(new SceneObject(IntervalsUpdater.GapsColumn, element));
        element.AddComponent<TextUpdaterPersistence>();
        return root;
    }

    private static TextMesh Column(SceneObject obj)
    {
        var mesh = obj.AddComponent<TextMesh>();
        mesh.FontSize = TableFontSize;
        mesh.Alignment = TextAlignment.MiddleLeft;
        return mesh;
    }

    private static void Register(string name, Func<SceneObject> build)
    {
        WidgetTemplates.Register(name, build);
        if (!s_names.Contains(name)) s_names.Add(name);
    }

    private static SceneObject NewRoot(string name, string displayName, Func<Component> panel, Vector2 touchBox)
    {
        SceneObject root = WidgetTemplates.NewWidgetRoot(name, out WidgetDetails details);
        details.Category = WidgetCategory.Session;
        details.DisplayName = displayName;
        details.EditPanel = panel;
        root.GetComponent<BoxCollider2D>()!.Size = touchBox;
        return root;
    }
}
