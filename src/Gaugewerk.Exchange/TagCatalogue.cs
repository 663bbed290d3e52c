using System.Text.Json;

namespace Gaugewerk.Exchange;

/// <summary>The tag categories items are filed under; "tags.json" in the data folder replaces the built-in set.</summary>
public static class TagCatalogue
{
    public const string FileName = "tags.json";

    public static readonly GameProfile Default = new(
    [
        new TagCategory("Game",
        [
            "F1 25", "F1 24", "F1 23", "F1 22", "F1 2021", "F1 2020", "F1 2019", "F1 2018", "F1 2017",
            "Forza", "Project CARS", "Project CARS 2", "Assetto Corsa", "Any game",
        ]),
        new TagCategory("Style", ["Dashboard", "Gauges", "Button box", "Info screen"]),
        new TagCategory("Screen", ["Phone", "Tablet"]),
    ]);

    public static GameProfile Load(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return Default;
        var categories = JsonSerializer.Deserialize<List<TagCategory>>(File.ReadAllText(path), JsonSerializerOptions.Web);
        return categories is { Count: > 0 } ? new GameProfile(categories) : Default;
    }

    /// <summary>Null when every tag is known and no category has two; else why not.</summary>
    public static string? Check(GameProfile profile, IReadOnlyList<string> tags)
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (string tag in tags)
        {
            TagCategory? category = profile.Categories.FirstOrDefault(c => c.Tags.Contains(tag, StringComparer.Ordinal));
            if (category == null) return "Unknown tag: " + tag;
            if (!used.Add(category.Name)) return "Only one tag of \"" + category.Name + "\" may be chosen.";
        }
        return null;
    }
}
