/*
 * Reads the source files as text and checks which top-level folders they name after "Gaugewerk.".
 * References yields pairs of file and folder; one test compares them with the ranks in s_rank and
 * the exceptions in s_allowed, the other allows the engine project to name nothing but Engine. It
 * needs the source tree on disk, which SourceRoot finds from the folder the tests run in.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Gaugewerk.Tests;

/// <summary>
/// The app's folders depend in one order; a folder may use only the folders before it. Folders that share a
/// rank are peers and do not use each other. App and Host compose everything.
/// </summary>
public sealed partial class LayeringTests
{
    /// <summary>
    /// A lower number comes earlier in the order. A new folder needs an entry here, because the
    /// test passes over files and references whose folder has no rank.
    /// </summary>
    private static readonly Dictionary<string, int> s_rank = new()
    {
        ["Engine"] = 0,
        ["Core"] = 1, ["Editor"] = 1,
        ["Platform"] = 2,
        ["Games"] = 3, ["Dash"] = 3,
        ["Layout"] = 4,
        ["Widgets"] = 5,
        ["Library"] = 6,
        ["App"] = 7,
        ["Host"] = 8,
    };

    // "file (relative to src/Gaugewerk) -> folder it may still reach against the order"; empty when the order holds.
    private static readonly HashSet<string> s_allowed =
    [
        "Dash/AlertController.cs -> App",
        "Dash/DashScene.cs -> Layout",
        "Dash/DashSceneBuilder.cs -> Layout",
        "Dash/DashboardSettings.cs -> Layout",
        "Dash/Templates/FrameworkTemplates.cs -> Layout",
        "Dash/Templates/WidgetTemplates.cs -> Layout",
        "Games/AssettoCorsa/AssettoCorsaTelemetrySession.cs -> App",
        "Games/AssettoCorsa/AssettoCorsaUdpClient.cs -> App",
        "Games/AssettoCorsa/IAssettoCorsaListener.cs -> App",
        "Games/F1/F12018/Common/PageButton.cs -> Dash",
        "Games/F1/F12020/F12020TelemetryMapper.cs -> Dash",
        "Games/F1/ModernSession/F1ModernMapper.cs -> Dash",
        "Games/ProjectCars/ProjectCarsPageButton.cs -> Dash",
        "Layout/Persistence/SaveLoadLayout.SaveLoad.cs -> App",
        "Layout/Persistence/SaveLoadLayout.Files.cs -> Library",
        "Layout/Persistence/SaveLoadLayout.SaveLoad.cs -> Library",
        "Layout/Records/FuelWidgetRecords.cs -> Widgets",
        "Layout/Records/GearWidgetRecords.cs -> Widgets",
        "Layout/Records/LapTimeWidgetRecords.cs -> Widgets",
        "Layout/Records/PositionWidgetRecords.cs -> Widgets",
        "Layout/Records/SharedBlocks.cs -> Widgets",
        "Layout/Records/SolidBarRecords.cs -> Widgets",
        "Layout/Records/TextWidgetRecords.cs -> Widgets",
        "Layout/Records/WidgetBlockFields.cs -> Widgets",
        "Library/Generator/BuiltInLayoutGenerator.cs -> App",
        "Library/Generator/BuiltInLayoutGenerator.cs -> Host",
        "Library/LayoutLibrary.cs -> App",
    ];

    /// <summary>
    /// Removed from the text before the search, so a file's own namespace line does not count as a
    /// reference.
    /// </summary>
    [GeneratedRegex(@"^\s*namespace\s+[\w.]+\s*;?", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// Captures just the first name after the prefix: Gaugewerk.Dash.Templates gives Dash. The
    /// search is plain text, so a mention in a comment or a string counts as well.
    /// </summary>
    [GeneratedRegex(@"\bGaugewerk\.(\w+)")]
    private static partial Regex Reference();

    private static string SourceRoot(string project)
    {
        // Climbs from the test output folder to the one that holds the solution file.
        // GetDirectoryName gives null above the root, which ends the loop and fails the assertion.
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Gaugewerk.sln"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        return Path.Combine(dir, "src", project);
    }

    private static IEnumerable<(string File, string Target)> References(string root)
    {
        foreach (string path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes on every platform, so that the paths match the entries in s_allowed.
            string rel = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (rel.StartsWith("obj/", StringComparison.Ordinal) || rel.StartsWith("bin/", StringComparison.Ordinal)) continue;
            string text = NamespaceLine().Replace(File.ReadAllText(path), "");
            // Distinct gives one pair per file and folder, however often the file names it.
            foreach (string target in Reference().Matches(text).Select(m => m.Groups[1].Value).Distinct())
                yield return (rel, target);
        }
    }

    [Fact]
    public void AppFoldersUseOnlyFoldersBeforeThem()
    {
        var against = new SortedSet<string>(StringComparer.Ordinal);
        foreach ((string file, string target) in References(SourceRoot("Gaugewerk")))
        {
            // A file directly under the root yields its own file name here, which has no rank and
            // is skipped.
            string folder = file.Split('/')[0];
            if (folder is "App" or "Host" || !s_rank.TryGetValue(folder, out int own)) continue;
            // Only a strictly lower rank is allowed. Dash (3) naming Layout (4) is recorded, and
            // so is Core naming Editor, as both have rank 1; Layout naming Dash is not.
            if (target == folder || !s_rank.TryGetValue(target, out int used) || used < own) continue;
            against.Add(file + " -> " + target);
        }

        // Finds the references that break the order without being listed. The check after it goes
        // the other way, so the list has to match the code exactly.
        Assert.Empty(against.Except(s_allowed));
        // An entry that no longer points against the order leaves the list.
        Assert.Empty(s_allowed.Except(against));
    }

    [Fact]
    public void EngineKnowsNothingOfTheApp()
    {
        // Ranks and exceptions play no part here: a file naming Gaugewerk.Core would fail at once,
        // and the joined text shows which file it was.
        string[] outside = References(SourceRoot("Gaugewerk.Engine"))
            .Where(r => r.Target != "Engine")
            .Select(r => r.File + " -> " + r.Target)
            .ToArray();
        Assert.Empty(outside);
    }
}
