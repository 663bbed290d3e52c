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
public static partial class BuiltInLayoutGenerator
{
    /// <summary>The screen the layouts are laid out and photographed on.</summary>
    public const int ScreenWidth = 1280, ScreenHeight = 720;

    /// <summary>The designs are drawn on a 14.2 x 8 grid and placed this much larger on the 17.8 x 10 page, which
    /// leaves a margin for the widest values.</summary>
    private const float DesignScale = 1.1f;

    /// <summary>
    /// One widget: its template, page (1-based; 0 the root), place, size, for a plain text its text, a turn in
    /// degrees, a height scale when it differs from the width's, and settings applied once the widget has started.
    /// </summary>
    public readonly record struct WidgetPlan(string Template, int Page, float X, float Y, float Scale, string Text = "",
        float Rotation = 0f, float ScaleY = 0f, Action<SceneObject>? Tune = null);

    /// <summary>A layout: its resource name, normal pages, alert pages (type, seconds shown) and widgets.</summary>
    public sealed record LayoutPlan(string Name, int Pages, IReadOnlyList<(AlertType Type, float Value)> Alerts, IReadOnlyList<WidgetPlan> Widgets);

    public static void GenerateAll(string resourcesFolder)
    {
        FlagPictures.GenerateAll(resourcesFolder);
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
            Camera camera = EditMenuController.PageCamera!;
            camera.SetViewport(ScreenWidth, ScreenHeight);
            // Photographed as the editor shows a layout when it is saved: the whole page, with sample values.
            EditMenuController.EditMode = false;
            EditMenuController.EnterEditMode();
            SceneObject root = DashScene.DashRoot!;
            PageController pages = DashScene.Pages!;

            pages.AddPages(root, layout.Pages + layout.Alerts.Count);
            for (int i = 0; i < layout.Alerts.Count; i++)
                pages.SetAlertPageOnLoad(layout.Pages + i, layout.Alerts[i].Type, layout.Alerts[i].Value);
            pages.ShowFirstPage();

            var tuned = new List<(SceneObject, Action<SceneObject>)>();
            foreach (WidgetPlan plan in layout.Widgets)
            {
                SceneObject widget = WidgetTemplates.Build(plan.Template) ?? throw new InvalidOperationException("No template \"" + plan.Template + "\".");
                SceneObject parent = plan.Page == 0 ? root : PageController.PageList[plan.Page - 1].Page;
                widget.SetParent(parent, worldPositionStays: false);
                widget.Transform.LocalPosition = new Vector3(plan.X * DesignScale, plan.Y * DesignScale, 0f);
                widget.Transform.LocalScale = new Vector3(plan.Scale * DesignScale, (plan.ScaleY > 0f ? plan.ScaleY : plan.Scale) * DesignScale, 1f);
                if (plan.Rotation != 0f) widget.Transform.LocalEulerAngles = new Vector3(0f, 0f, plan.Rotation);
                if (plan.Text.Length > 0 && widget.GetComponentInChildren<TextMesh>(includeInactive: true) is { } text) text.Text = plan.Text;
                if (plan.Tune != null) tuned.Add((widget, plan.Tune));
            }

            // One frame starts the widgets, so they draw with the layout font; settings go on after their start
            // (which applies the layout's text style) and a second frame shows them.
            loop.RunFrame(0);
            foreach ((SceneObject widget, Action<SceneObject> tune) in tuned) tune(widget);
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
            EditMenuController.EditMode = false;
            loop.Scenes.Unload(DashScene.SceneName);
            EngineLoop.ClearCurrent();
        }
    }
}
