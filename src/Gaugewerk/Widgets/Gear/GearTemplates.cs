using System.Globalization;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Gear;

/// <summary>Templates of the gear text and shift alarm widgets. Layouts store the template names, so they never change.</summary>
public static class GearTemplates
{
    public const string GearTemplate = "Gear";
    public const string SuggestedGearTemplate = "SuggestedGear";

    private static readonly TemplateKit s_kit = new();

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names { get; } = [GearTemplate, SuggestedGearTemplate];

    /// <summary>Registers the family: its classes under their stored names with their records, and its templates.</summary>
    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(GearPanelView.Build);
        GearWidgetRecords.RegisterAll();

        s_kit.Text<GearUpdater>(GearTemplate, WidgetCategory.Engine, "Gear", NewGearPanel,
            gear => gear.CustomGearNames = DefaultCustomNames());
        s_kit.Text<SuggestedGearUpdater>(SuggestedGearTemplate, WidgetCategory.Engine, "Suggested gear");
    }

    /// <summary>A new custom gearbox starts as a plain numbered one.</summary>
    public static List<string> DefaultCustomNames()
    {
        var names = new List<string>(GearUpdaterEdit.NameFieldCount) { "R4", "R3", "R2", "R1" };
        for (int g = 1; names.Count < GearUpdaterEdit.NameFieldCount; g++) names.Add(g.ToString(CultureInfo.InvariantCulture));
        return names;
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
