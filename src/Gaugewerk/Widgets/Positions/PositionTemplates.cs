using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Positions.Panels;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Positions;

/// <summary>
/// Templates of the intervals, positions and the lap counter widgets. Layouts store the template names, so they
/// never change.
/// </summary>
public static class PositionTemplates
{
    public const string ValueElement = TemplateKit.ValueElement;

    private const float TableFontSize = 0.5f;

    private static readonly Vector2 s_tableBox = new(4f, 3f);

    private static readonly TemplateKit s_kit = new();

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names => s_kit.Names;

    /// <summary>Registers the family: its classes under their stored names with their records, and its templates.</summary>
    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(Panels.PositionPanelViews.Build);
        PositionWidgetRecords.RegisterAll();

        s_kit.Register("Intervals", BuildIntervals);
        s_kit.Text<PositionUpdater>("Position", WidgetCategory.Session, "Position", TextPanels.Of<PositionEdit>());
        s_kit.Text<ClassPositionUpdater>("ClassPosition", WidgetCategory.Session, "Class position", TextPanels.Of<PositionEdit>());
        s_kit.Text<LapUpdater>("Lap", WidgetCategory.Session, "Lap", TextPanels.Of<LapEdit>());
    }

    private static SceneObject BuildIntervals()
    {
        SceneObject root = TemplateKit.NewRoot("Intervals", WidgetCategory.Session, "Intervals", TextPanels.Of<IntervalsEdit>(), s_tableBox);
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
}
