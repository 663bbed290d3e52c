using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Fuel.Panels;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Fuel;

/// <summary>
/// Templates of the fuel texts: a root with the touch box and details, and an element carrying the text and the
/// widget component (the fuel delta has a second one with its caption). Layouts store the template names.
/// </summary>
public static class FuelTemplates
{
    public const string ValueElement = TemplateKit.ValueElement;

    /// <summary>Name of the fuel delta's caption element.</summary>
    public const string LabelElement = "Label";

    private const float CaptionSize = 0.4f;

    private static readonly Vector2 s_deltaBox = new(2.4f, 1.5f);

    private static readonly TemplateKit s_kit = new();

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names => s_kit.Names;

    /// <summary>Registers the family: its classes under their stored names with their records, and its templates.</summary>
    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(Panels.FuelPanelViews.Build);
        FuelWidgetRecords.RegisterAll();

        Text<FuelUpdater>("Fuel", "Fuel", TextPanels.Of<FuelUpdaterEdit>());
        Text<FuelLapsUpdater>("FuelLaps", "Fuel Laps", TextPanels.Of<FuelLapsEdit>());
        Text<FuelLapAverageUpdater>("FuelLapAverage", "Fuel Lap Average", TextPanels.Of<FuelLapAverageEdit>());
        Text<FuelLastLapUpdater>("FuelLastLap", "Fuel Last Lap", TextPanels.Of<FuelLastLapEdit>());
        Text<FuelTimeUpdater>("FuelTime", "Fuel Time", TextPanels.Of<FuelTimeEdit>());
        Text<FuelToFinishUpdater>("FuelToFinish", "Fuel To Finish", TextPanels.Of<FuelToFinishEdit>());
        s_kit.Register("FuelDelta", BuildFuelDelta);
        Text<FuelMixUpdater>("FuelMix", "Fuel Mix", panel: null);
        Text<FuelRangeUpdater>("FuelRange", "Fuel Range", TextPanels.Of<FuelRangeEdit>());
        Text<FuelAverageConsumptionUpdater>("FuelAverageConsumption", "Fuel Average Consumption",
            TextPanels.Of<FuelAverageConsumptionEdit>());
    }

    private static void Text<T>(string name, string displayName, Func<Component>? panel) where T : UpdateTextData, new() =>
        s_kit.Text<T>(name, WidgetCategory.Fuel, displayName, panel);

    private static SceneObject BuildFuelDelta()
    {
        SceneObject root = TemplateKit.NewRoot("FuelDelta", WidgetCategory.Fuel, "Fuel Delta", touchBox: s_deltaBox);
        FuelDeltaUpdater delta = TemplateKit.TextElement<FuelDeltaUpdater>(ValueElement, root);
        delta.Transform.LocalPosition = new Vector3(0f, -0.25f, 0f);

        UpdateTextData caption = TemplateKit.TextElement<UpdateTextData>(LabelElement, root, CaptionSize);
        caption.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        caption.GetComponent<TextMesh>()!.Text = FuelDeltaUpdater.LapCaption;
        delta.Caption = caption;
        delta.CaptionElement = LabelElement;
        return root;
    }
}
