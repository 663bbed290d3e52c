using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Fuel.Panels;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Fuel;

/// <summary>
/// Templates of the fuel texts: a root with the touch box and details, and an element carrying the text and the
/// widget component (the fuel delta has a second one with its caption). Layouts store the template names.
/// </summary>
public static class FuelTemplates
{
    /// <summary>Name of the element that carries the value and the widget component.</summary>
    public const string ValueElement = "Value";

    /// <summary>Name of the fuel delta's caption element.</summary>
    public const string LabelElement = "Label";

    private const float CaptionSize = 0.4f;

    private static readonly Vector2 s_touchBox = new(2f, 1f);
    private static readonly Vector2 s_deltaBox = new(2.4f, 1.5f);

    private static readonly List<string> s_names = new();

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names => s_names;

    public static void RegisterAll()
    {
        RegisterStoredNames();

        Text<FuelUpdater>("Fuel", "Fuel", TextPanels.Of<FuelUpdaterEdit>());
        Text<FuelLapsUpdater>("FuelLaps", "Fuel Laps", TextPanels.Of<FuelLapsEdit>());
        Text<FuelLapAverageUpdater>("FuelLapAverage", "Fuel Lap Average", TextPanels.Of<FuelLapAverageEdit>());
        Text<FuelLastLapUpdater>("FuelLastLap", "Fuel Last Lap", TextPanels.Of<FuelLastLapEdit>());
        Text<FuelTimeUpdater>("FuelTime", "Fuel Time", TextPanels.Of<FuelTimeEdit>());
        Text<FuelToFinishUpdater>("FuelToFinish", "Fuel To Finish", TextPanels.Of<FuelToFinishEdit>());
        Register("FuelDelta", BuildFuelDelta);
        Text<FuelMixUpdater>("FuelMix", "Fuel Mix", panel: null);
        Text<FuelRangeUpdater>("FuelRange", "Fuel Range", TextPanels.Of<FuelRangeEdit>());
        Text<FuelAverageConsumptionUpdater>("FuelAverageConsumption", "Fuel Average Consumption",
            TextPanels.Of<FuelAverageConsumptionEdit>());
    }

    private static void Text<T>(string name, string displayName, Func<Component>? panel) where T : UpdateTextData, new()
    {
        Register(name, () =>
        {
            SceneObject root = NewRoot(name, displayName, panel, s_touchBox);
            TextElement<T>(ValueElement, root, 1f);
            return root;
        });
    }

    private static SceneObject BuildFuelDelta()
    {
        SceneObject root = NewRoot("FuelDelta", "Fuel Delta", panel: null, s_deltaBox);
        FuelDeltaUpdater delta = TextElement<FuelDeltaUpdater>(ValueElement, root, 1f);
        delta.Transform.LocalPosition = new Vector3(0f, -0.25f, 0f);

        UpdateTextData caption = TextElement<UpdateTextData>(LabelElement, root, CaptionSize);
        caption.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        caption.GetComponent<TextMesh>()!.Text = FuelDeltaUpdater.LapCaption;
        delta.Caption = caption;
        delta.CaptionElement = LabelElement;
        return root;
    }

    private static T TextElement<T>(string name, SceneObject root, float fontSize) where T : UpdateTextData, new()
    {
        var element = new SceneObject(name, root);
        var mesh = element.AddComponent<TextMesh>();
        mesh.FontSize = fontSize;
        mesh.Alignment = TextAlignment.MiddleCenter;
        T text = element.AddComponent<T>();
        element.AddComponent<TextUpdaterPersistence>();
        return text;
    }

    private static void Register(string name, Func<SceneObject> build)
    {
        WidgetTemplates.Register(name, build);
        if (!s_names.Contains(name)) s_names.Add(name);
    }

    private static SceneObject NewRoot(string name, string displayName, Func<Component>? panel, Vector2 touchBox)
    {
        SceneObject root = WidgetTemplates.NewWidgetRoot(name, out WidgetDetails details);
        details.Category = WidgetCategory.Fuel;
        details.DisplayName = displayName;
        details.EditPanel = panel;
        root.GetComponent<BoxCollider2D>()!.Size = touchBox;
        return root;
    }

    // Files name components by these stored names (the class names they have always had), never by the C# type.
    private static void RegisterStoredNames()
    {
        ComponentRegistry.Register<FuelUpdater>("FuelUpdater");
        ComponentRegistry.Register<FuelLapsUpdater>("FuelLapsUpdater");
        ComponentRegistry.Register<FuelLapAverageUpdater>("FuelLapAverageUpdater");
        ComponentRegistry.Register<FuelLastLapUpdater>("FuelLastLapUpdater");
        ComponentRegistry.Register<FuelTimeUpdater>("FuelTimeUpdater");
        ComponentRegistry.Register<FuelToFinishUpdater>("FuelToFinishUpdater");
        ComponentRegistry.Register<FuelDeltaUpdater>("FuelDeltaUpdater");
        ComponentRegistry.Register<FuelMixUpdater>("FuelMixUpdater");
        ComponentRegistry.Register<FuelRangeUpdater>("FuelRangeUpdater");
        ComponentRegistry.Register<FuelAverageConsumptionUpdater>("FuelAverageConsumptionUpdater");
    }
}
