using System.Numerics;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Library.Generator;

/// <summary>
/// Builds the built-in layouts through the widget templates and the layout saver, and writes them with their
/// pictures into a resources folder ("SpeedSlateboards/" + name + ".lyt.bytes", "SelectionImages/" + name + ".png").
/// The committed resources are this output; change a layout here and write them again.
/// </summary>
public static class BuiltInLayoutGenerator
{
    /// <summary>The screen the layouts are laid out and photographed on.</summary>
    public const int ScreenWidth = 1280, ScreenHeight = 720;

    /// <summary>One widget: its template, page (1-based; 0 the root), place, size and, for a plain text, its text.</summary>
    public readonly record struct WidgetPlan(string Template, int Page, float X, float Y, float Scale, string Text = "");

    /// <summary>A layout: its resource name, normal pages, alert pages (type, seconds shown) and widgets.</summary>
    public sealed record LayoutPlan(string Name, int Pages, IReadOnlyList<(AlertType Type, float Value)> Alerts, IReadOnlyList<WidgetPlan> Widgets);

    public static IReadOnlyList<LayoutPlan> Layouts { get; } =
    [
        new("Default", 1, [],
        [
            Caption(1, -5.2f, 3.3f, "SPEED"), Value("Speed", 1, -5.2f, 2.0f, 2.2f),
            Caption(1, 0f, 3.3f, "GEAR"), Value("Gear", 1, 0f, 1.7f, 3.0f),
            Caption(1, 5.2f, 3.3f, "RPM"), Value("RPM", 1, 5.2f, 2.0f, 2.2f),
            Caption(1, -5.2f, 0.2f, "LAP"), Value("LapTime", 1, -5.2f, -0.7f, 1.1f),
            Caption(1, 0f, 0.2f, "LAST"), Value("LastLap", 1, 0f, -0.7f, 1.1f),
            Caption(1, 5.2f, 0.2f, "BEST"), Value("BestLap", 1, 5.2f, -0.7f, 1.1f),
            Caption(1, -3f, -1.8f, "FUEL"), Value("Fuel", 1, -3f, -2.7f, 1.1f),
            Caption(1, 3f, -1.8f, "FUEL LAPS"), Value("FuelLaps", 1, 3f, -2.7f, 1.1f),
        ]),
        new("R3EPages", 3, [(AlertType.TC, 2f)],
        [
            Caption(1, -4f, 2.8f, "SPEED"), Value("Speed", 1, -4f, 0.8f, 3f),
            Caption(1, 4f, 2.8f, "RPM"), Value("RPM", 1, 4f, 0.8f, 3f),
            Caption(2, -4f, 2.8f, "WATER"), Value("WaterTemp", 2, -4f, 1.2f, 2f),
            Caption(2, 4f, 2.8f, "OIL"), Value("OilTemp", 2, 4f, 1.2f, 2f),
            Caption(2, 0f, -1.2f, "OIL PRESSURE"), Value("OilPressure", 2, 0f, -2.6f, 1.5f),
            Caption(3, -4f, 1.8f, "BOOST"), Value("Boost", 3, -4f, 0.2f, 2f),
            Caption(3, 4f, 1.8f, "CLUTCH"), Value("Clutch", 3, 4f, 0.2f, 2f),
            Caption(4, 0f, 0f, "TRACTION CONTROL"),
        ]),
        new("TrackInfo", 1, [],
        [
            Caption(1, 0f, 3.2f, "TRACK"), Value("TrackName", 1, 0f, 2.0f, 1.4f),
            Caption(1, -4.5f, -0.2f, "AIR"), Value("AirTemp", 1, -4.5f, -1.6f, 1.6f),
            Caption(1, 4.5f, -0.2f, "TRACK TEMP"), Value("TrackTemp", 1, 4.5f, -1.6f, 1.6f),
        ]),
    ];

    public static void GenerateAll(string resourcesFolder)
    {
        foreach (LayoutPlan layout in Layouts) Generate(layout, resourcesFolder);
        WidgetCatalogueGenerator.Generate(resourcesFolder);
    }

    /// <summary>Builds one layout on its own engine loop and saves it as a built-in into the folder.</summary>
    public static void Generate(LayoutPlan layout, string resourcesFolder)
    {
        // The same fonts, templates and layout file the app uses.
        FontRegistration.RegisterAll();
        WidgetFamilies.RegisterAll();
        DashboardSettings.LayoutFile = SaveLoadLayout.OpenFile;
        EngineLoop loop = new EngineLoop().MakeCurrent();
        loop.Scenes.Register(DashScene.SceneName, s => DashSceneBuilder.Build(s));
        Scene scene = loop.Scenes.LoadAdditive(DashScene.SceneName);
        try
        {
            EditMenuController.EditMode = false;
            Camera camera = EditMenuController.PageCamera!;
            camera.SetViewport(ScreenWidth, ScreenHeight);
            SceneObject root = DashScene.DashRoot!;
            PageController pages = DashScene.Pages!;

            pages.AddPages(root, layout.Pages + layout.Alerts.Count);
            for (int i = 0; i < layout.Alerts.Count; i++)
                pages.SetAlertPageOnLoad(layout.Pages + i, layout.Alerts[i].Type, layout.Alerts[i].Value);
            pages.ShowFirstPage();

            foreach (WidgetPlan plan in layout.Widgets)
            {
                SceneObject widget = WidgetTemplates.Build(plan.Template) ?? throw new InvalidOperationException("No template \"" + plan.Template + "\".");
                SceneObject parent = plan.Page == 0 ? root : PageController.PageList[plan.Page - 1].Page;
                widget.SetParent(parent, worldPositionStays: false);
                widget.Transform.LocalPosition = new Vector3(plan.X, plan.Y, 0f);
                widget.Transform.LocalScale = new Vector3(plan.Scale, plan.Scale, 1f);
                if (plan.Text.Length > 0 && widget.GetComponentInChildren<TextMesh>(includeInactive: true) is { } text) text.Text = plan.Text;
            }

            // One frame starts the widgets, so they draw with the layout font.
            loop.RunFrame(0);

            DashScene.ResetTextDefaults();
            DashboardSettings.ShiftPoint = DashboardSettings.StartShiftPoint;
            DashboardSettings.LowFuelWarning = DashboardSettings.DefaultLowFuelWarning;
            SaveLoadLayout saver = scene.CreateObject(LayoutLibrary.LoaderObjectName).AddComponent<SaveLoadLayout>();
            saver.AuthorBuiltIn = true;
            saver.BuiltInName = layout.Name;
            saver.BuiltInResourcesFolder = resourcesFolder;
            LayoutCatalogue.SelectedKind = LayoutKind.None;
            saver.Save();
        }
        finally
        {
            loop.Scenes.Unload(DashScene.SceneName);
            EngineLoop.ClearCurrent();
        }
    }

    private static WidgetPlan Caption(int page, float x, float y, string text) => new(FrameworkTemplates.Text, page, x, y, 0.6f, text);

    private static WidgetPlan Value(string template, int page, float x, float y, float scale) => new(template, page, x, y, scale);
}
