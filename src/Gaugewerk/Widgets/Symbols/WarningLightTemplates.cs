using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Symbols;

/// <summary>Templates of the warning light and the turn signals. Layouts store the template names, so they never change.</summary>
public static class WarningLightTemplates
{
    public const string WarningLightTemplate = "WarningLight";
    public const string LeftSignalTemplate = "TurnSignalLeft";
    public const string RightSignalTemplate = "TurnSignalRight";

    public const string LightElement = "Light";
    public const string LampElement = "Lamp";
    public const string SignalElement = "Signal";

    private static readonly TemplateKit s_kit = new();

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names => s_kit.Names;

    /// <summary>Registers the family: its classes under their stored names with their records, and its templates.</summary>
    public static void RegisterAll()
    {
        WarningLightRecords.RegisterAll();
        s_kit.Register(WarningLightTemplate, BuildWarningLight);
        s_kit.Register(LeftSignalTemplate, () => BuildSignal(LeftSignalTemplate, SignalSide.Left, "Left turn signal"));
        s_kit.Register(RightSignalTemplate, () => BuildSignal(RightSignalTemplate, SignalSide.Right, "Right turn signal"));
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

    private static SceneObject BuildSignal(string name, SignalSide side, string displayName)
    {
        SceneObject root = TemplateKit.NewRoot(name, WidgetCategory.Vehicle, displayName, TextPanels.Of<TurnSignalEdit>(), new Vector2(1.2f, 1f));
        var element = new SceneObject(SignalElement, root);
        var shape = element.AddComponent<MeshRenderer>();
        shape.Mesh = Arrow(side == SignalSide.Left ? -1f : 1f);
        shape.SharedMaterial = new Material(ShaderLibrary.UnlitColor);
        TurnSignalUpdater signal = element.AddComponent<TurnSignalUpdater>();
        signal.Side = side;
        signal.LampShape = shape;
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("TurnSignalPersist");
        return root;
    }

    // An arrow one unit long pointing along x by the sign of direction.
    private static Mesh Arrow(float direction)
    {
        Span<Vector2> outline =
        [
            new(0.5f, 0f), new(0f, 0.45f), new(0f, 0.2f), new(-0.5f, 0.2f),
            new(-0.5f, -0.2f), new(0f, -0.2f), new(0f, -0.45f),
        ];
        for (int i = 0; i < outline.Length; i++) outline[i].X *= direction;
        return Mesh.FromPolygon(outline);
    }
}
