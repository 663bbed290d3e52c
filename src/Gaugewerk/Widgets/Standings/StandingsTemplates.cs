using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Widgets.Standings;

/// <summary>The standings table's template. Layouts store the template name, so it never changes.</summary>
public static class StandingsTemplates
{
    public const string StandingsTemplate = "Standings";
    public const string StandingsElement = "Standings";
    public const string CellTemplateName = "CellTemplate";
    public const float FontSize = 0.18f;

    /// <summary>Left edges of the columns, in <see cref="StandingsColumn"/> order; the row is <see cref="RowWidth"/> wide.</summary>
    public static readonly float[] ColumnX = [0.05f, 0.45f, 2.0f, 2.5f, 3.4f, 4.3f, 5.1f, 5.9f, 6.7f];
    public const float RowWidth = 7.6f;

    private static readonly TemplateKit s_kit = new();

    public static IReadOnlyList<string> Names => s_kit.Names;

    public static void RegisterAll() => s_kit.Register(StandingsTemplate, BuildStandings);

    private static SceneObject BuildStandings()
    {
        var controller = new StandingsController();
        SceneObject root = TemplateKit.NewRoot(StandingsTemplate, WidgetCategory.Session, "Standings",
            touchBox: new Vector2(RowWidth, controller.ViewHeight));
        var element = new SceneObject(StandingsElement, root);
        element.AddComponent(controller);
        element.AddComponent<ElementPersistence>();

        // Rows hang from the top-left corner of the table, the first one centred half a row down.
        var cell = new SceneObject(CellTemplateName, element);
        cell.SetActive(false);
        cell.Transform.LocalPosition = new Vector3(-RowWidth / 2f, controller.ViewHeight / 2f - StandingsController.RowHeight / 2f, 0f);
        SceneObject background = TemplateKit.Quad("Background", cell, ShaderLibrary.UnlitColor);
        background.Transform.LocalPosition = new Vector3(RowWidth / 2f, 0f, 0.01f);
        background.Transform.LocalScale = new Vector3(RowWidth, StandingsController.RowHeight, 1f);
        StandingsCellView view = cell.AddComponent<StandingsCellView>();
        view.Background = background.GetComponent<MeshRenderer>();
        view.Columns = new TextMesh[StandingsCellView.ColumnCount];
        for (int c = 0; c < view.Columns.Length; c++)
        {
            var text = new SceneObject(((StandingsColumn)c).ToString(), cell);
            text.Transform.LocalPosition = new Vector3(ColumnX[c], 0f, 0f);
            TextMesh mesh = text.AddComponent<TextMesh>();
            mesh.FontSize = FontSize;
            mesh.Alignment = TextAlignment.MiddleLeft;
            // The texts take the layout's font and colour; the row view colours the name and the sectors itself.
            text.AddComponent<UpdateTextData>();
            view.Columns[c] = mesh;
        }
        controller.CellTemplate = cell;
        return root;
    }
}
