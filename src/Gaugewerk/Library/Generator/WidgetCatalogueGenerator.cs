using Gaugewerk.Core.Container;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets;

namespace Gaugewerk.Library.Generator;

/// <summary>
/// Writes the add-widget catalogue ("WidgetList.bytes") from the registered templates: one entry per template with
/// the category and display name of its details, listed by display name. A family registered later appears once
/// the catalogue is written again.
/// </summary>
public static class WidgetCatalogueGenerator
{
    private static readonly int[] s_trucks = [23, 35];
    private static readonly int[] s_farming = [13, 25, 36];

    // Trucks and farm machines report these; every other template is offered for every game.
    private static readonly Dictionary<string, int[]> s_gamesByTemplate = new(StringComparer.Ordinal)
    {
        ["Adblue"] = [.. s_trucks, .. s_farming],
        ["FillCapacity"] = s_farming,
        ["FillLevel"] = s_farming,
        ["FillLevelBar"] = s_farming,
        ["FillType"] = s_farming,
        ["ToolName"] = s_farming,
        ["ToolCategory"] = s_farming,
        ["OperatingTime"] = s_farming,
    };

    private static readonly int[] s_everyGame = Enumerable.Range(1, GameNameTable.GameCount - 1)
        .Where(id => GameNameTable.GameNameOf(id) != GameNameTable.TestDataName)
        .ToArray();

    /// <summary>The catalogue of every template the app registers.</summary>
    public static List<WidgetInfo> Entries()
    {
        WidgetFamilies.RegisterAll();
        var entries = new List<WidgetInfo>();
        foreach (string name in WidgetTemplates.Names)
        {
            SceneObject? template = WidgetTemplates.Build(name);
            if (template == null) continue;
            WidgetDetails? details = template.GetComponent<WidgetDetails>();
            WidgetCategory category = details?.Category ?? WidgetCategory.Misc;
            entries.Add(new WidgetInfo
            {
                TemplateName = name,
                DisplayName = details?.DisplayName ?? "",
                Category = category,
                Games = GamesOf(name, category),
            });
            template.DestroyNow();
        }
        return entries
            .OrderBy(e => e.ShownName, StringComparer.OrdinalIgnoreCase)
            .ThenBy(e => e.TemplateName, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Writes "WidgetList.bytes" into the resources folder.</summary>
    public static void Generate(string resourcesFolder)
    {
        SaveDataWriter writer = SaveDataWriter.Create(Path.Combine(resourcesFolder, WidgetInfo.ResourceName));
        WidgetInfo.Write(writer, Entries());
        writer.Commit();
    }

    private static int[] GamesOf(string template, WidgetCategory category) =>
        s_gamesByTemplate.TryGetValue(template, out int[]? games) ? games
        : category == WidgetCategory.Job ? s_trucks
        : s_everyGame;
}
