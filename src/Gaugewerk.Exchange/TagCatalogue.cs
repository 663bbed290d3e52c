/*
 * Supplies the categories and checks an item's tags against them. Load picks the built-in set or a
 * validated one from the data folder, and stops the start with a StartupException that names the
 * file and the reason. Check then takes the loaded profile and relies on what Load ensured: no
 * null category, name or tag list.
 */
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

    /// <summary>The built-in set when there is no "tags.json"; one that cannot be used is a <see cref="StartupException"/>.</summary>
    public static GameProfile Load(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return Default;
        List<TagCategory>? categories;
        try
        {
            categories = JsonSerializer.Deserialize<List<TagCategory>>(File.ReadAllText(path), JsonSerializerOptions.Web);
        }
        catch (JsonException ex)
        {
            throw Unusable(path, "it is not a JSON list of categories (line " + ((ex.LineNumber ?? 0) + 1) + ")");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw Unusable(path, ex.Message.TrimEnd('.'));
        }
        // A file holding "null" or "[]" parses without error but offers no category, so it counts
        // as no file.
        if (categories is not { Count: > 0 }) return Default;
        foreach (TagCategory? category in categories)
        {
            // The deserializer can leave a list entry, a name or a tag list null when the JSON
            // omits it or says null, whatever the declared types say.
            if (category is not { Name.Length: > 0, Tags: not null })
                throw Unusable(path, "every category needs a \"name\" and a list of \"tags\"");
            if (category.Tags.Any(string.IsNullOrEmpty)) throw Unusable(path, "the category \"" + category.Name + "\" has an empty tag");
        }
        return new GameProfile(categories);
    }

    private static StartupException Unusable(string path, string why) =>
        new("The tag file " + path + " cannot be used: " + why + ". Correct it or remove it to use the built-in tags.");

    /// <summary>Null when every tag is known and no category has two; else why not.</summary>
    public static string? Check(GameProfile profile, IReadOnlyList<string> tags)
    {
        // Holds the names of categories already used. With the built-in set, "F1 25" then "Forza"
        // fails on the second, as both are in "Game"; "F1 25" then "Phone" passes. The same tag
        // given twice fails likewise.
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (string tag in tags)
        {
            // Matching is by exact case, and a tag listed in several categories counts for the
            // first one only.
            TagCategory? category = profile.Categories.FirstOrDefault(c => c.Tags.Contains(tag, StringComparer.Ordinal));
            if (category == null) return "Unknown tag: " + tag;
            if (!used.Add(category.Name)) return "Only one tag of \"" + category.Name + "\" may be chosen.";
        }
        return null;
    }
}
