using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Farming.Panels;
using Gaugewerk.Widgets.Symbols;
using Gaugewerk.Widgets.Text;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Farming;

/// <summary>
/// Templates of the implement widgets of the farming games, their stored class names and record formats. Layouts
/// store the template and element names, so they never change.
/// </summary>
public static class FarmingTemplates
{
    public const string ToolStatusLight = "ToolStatusLight";
    public const string ToolWear = "ToolWear";

    /// <summary>Names inside the tool light: the element with the light component, and the lamp under it.</summary>
    public const string LightElement = "Light";
    public const string LampElement = "Lamp";

    private static readonly TemplateKit s_kit = new();

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names => s_kit.Names;

    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(Panels.FarmingPanelViews.Build);
        StoredClasses.Once(RegisterRecords);
        s_kit.Register(ToolStatusLight, BuildLight);
        s_kit.Text<ToolWearUpdater>(ToolWear, WidgetCategory.Vehicle, "Tool wear", TextPanels.Of<ToolBaseEdit>());
    }

    private static void RegisterRecords()
    {
        StoredClasses.Record(ToolStatusLightUpdaterSerializer.Instance);
        StoredClasses.Text<ToolWearUpdater>("ToolWearUpdater",
            (w, f) => { f.Selection = (int)w.Selection; f.Slot = w.Slot; },
            (f, w) => { w.Selection = (ToolSelection)f.Selection; w.Slot = f.Slot; });
    }

    private static SceneObject BuildLight()
    {
        SceneObject root = TemplateKit.NewRoot(ToolStatusLight, WidgetCategory.Vehicle, "Tool light",
            TextPanels.Of<ToolSelectedLightEdit>(), new Vector2(1f, 1f));
        var element = new SceneObject(LightElement, root);
        ToolStatusLightUpdater light = element.AddComponent<ToolStatusLightUpdater>();
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("ToolStatusLightPersist");
        CustomLight lamp = CustomLight.Create(LampElement, element);
        lamp.Style = LightStyle.Flat;
        lamp.Housing = LightHousing.BlackCircle;
        // Shown once the light starts, so a template being built never draws a half-made lamp.
        lamp.SceneObject.SetActive(false);
        light.Light = lamp;
        light.LightHost = root;
        return root;
    }
}
