using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Symbols;

/// <summary>Template of the warning light. Layouts store the template names, so they never change.</summary>
public static class WarningLightTemplates
{
    public const string WarningLightTemplate = "WarningLight";

    public const string LightElement = "Light";
    public const string LampElement = "Lamp";

    private static readonly TemplateKit s_kit = new();

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names => s_kit.Names;

    /// <summary>Registers the family: its classes under their stored names with their records, and its templates.</summary>
    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(WarningLightPanelViews.Build);
        WarningLightRecords.RegisterAll();
        s_kit.Register(WarningLightTemplate, BuildWarningLight);
    }

    private static SceneObject BuildWarningLight()
    {
        SceneObject root = TemplateKit.NewRoot(WarningLightTemplate, WidgetCategory.Session, "Warning light",
            TextPanels.Of<WarningLightUpdaterEdit>(), new Vector2(1.5f, 1.5f));
        var element = new SceneObject(LightElement, root);
        WarningLightUpdater light = element.AddComponent<WarningLightUpdater>();
        light.WidgetObject = root;
        light.Lamp = CustomLight.Create(LampElement, element);
        light.PitLimiterBlink = true;
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("WarningLightUpdaterPersist");
        return root;
    }
}
