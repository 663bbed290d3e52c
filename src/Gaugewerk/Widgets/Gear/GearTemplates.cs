using System.Globalization;
using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Widgets.Gear;

/// <summary>Templates of the gear text and shift alarm widgets. Layouts store the template names, so they never change.</summary>
public static class GearTemplates
{
    public const string GearTemplate = "Gear";
    public const string SuggestedGearTemplate = "SuggestedGear";

    private static readonly Vector2 s_touchBox = new(2f, 1f);

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names { get; } = [GearTemplate, SuggestedGearTemplate];

    public static void RegisterAll()
    {
        // Files name components by these stored names, never by the C# type.
        ComponentRegistry.Register<GearUpdater>("GearUpdater");
        ComponentRegistry.Register<SuggestedGearUpdater>("SuggestedGearUpdater");

        WidgetTemplates.Register(GearTemplate, () =>
        {
            GearUpdater gear = Text<GearUpdater>(GearTemplate, "Gear", NewGearPanel, out SceneObject root);
            gear.CustomGearNames = DefaultCustomNames();
            return root;
        });
        WidgetTemplates.Register(SuggestedGearTemplate, () =>
        {
            Text<SuggestedGearUpdater>(SuggestedGearTemplate, "Suggested gear", null, out SceneObject root);
            return root;
        });
    }

    /// <summary>A new custom gearbox starts as a plain numbered one.</summary>
    public static List<string> DefaultCustomNames()
    {
        var names = new List<string>(GearUpdaterEdit.NameFieldCount) { "R4", "R3", "R2", "R1" };
        for (int g = 1; names.Count < GearUpdaterEdit.NameFieldCount; g++) names.Add(g.ToString(CultureInfo.InvariantCulture));
        return names;
    }

    private static T Text<T>(string name, string displayName, Func<Component>? panel, out SceneObject root)
        where T : UpdateTextData, new()
    {
        root = WidgetTemplates.NewWidgetRoot(name, out WidgetDetails details);
        details.Category = WidgetCategory.Engine;
        details.DisplayName = displayName;
        details.EditPanel = panel;
        root.GetComponent<BoxCollider2D>()!.Size = s_touchBox;
        var element = new SceneObject(TextWidgetTemplates.ValueElement, root);
        var mesh = element.AddComponent<TextMesh>();
        mesh.FontSize = 1f;
        mesh.Alignment = TextAlignment.MiddleCenter;
        T widget = element.AddComponent<T>();
        element.AddComponent<TextUpdaterPersistence>();
        return widget;
    }

    // The panel sits inactive on its own object, with the alarm swatch beside it, until the editor opens it.
    private static Component NewGearPanel()
    {
        var obj = new SceneObject(nameof(GearUpdaterEdit));
        obj.SetActive(false);
        GearUpdaterEdit panel = obj.AddComponent<GearUpdaterEdit>();
        obj.AddComponent<GearShiftAlarmColourWidget>();
        return panel;
    }
}
