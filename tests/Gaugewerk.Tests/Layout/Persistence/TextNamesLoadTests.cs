/*
 * Saves layouts from one test dashboard and reloads them into a second, so that what the second
 * holds can only have come through the saved file. The first test builds its widget list from the
 * registered templates, saves one of each needed and checks the text classes found after the
 * reload; the second does the same for two chosen widgets and their tuned values. Both run inside
 * a LibraryScope. The layout name, kind and folder name are static selections, so they must be set
 * before Save or ReloadCurrent uses them.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;
using Gaugewerk.Tests.Library;
using Gaugewerk.Widgets.Farming;

namespace Gaugewerk.Tests.Layout.Persistence;

/// <summary>A layout holding every stored text class name loads each into a widget of that class.</summary>
[Collection(LayoutFileCollection.Name)]
public class TextNamesLoadTests
{
    /// <summary>
    /// Yields lazily and repeats a name for each text of the same class, so callers collect the
    /// result into a dictionary or set. A text whose class has no stored name is left out.
    /// </summary>
    private static IEnumerable<string> StoredTextNames(SceneObject widget)
    {
        var texts = new List<UpdateTextData>();
        widget.GetComponentsInChildren(texts, includeInactive: true);
        foreach (UpdateTextData text in texts)
            if (SaveDataTypes.TryGetStoredName(text.GetType(), out string name)) yield return name;
    }

    [Fact]
    public void Every_stored_text_name_loads_into_a_widget_of_its_class_with_no_widget_skipped()
    {
        using var scope = new LibraryScope();
        var logged = new List<string>();
        void Log(string message, string _, EngineLogType __) => logged.Add(message);

        // Maps each stored class name to the first template that holds it; TryAdd ignores later
        // templates with the same name.
        var templateOf = new Dictionary<string, string>(StringComparer.Ordinal);
        using (var dash = new SaveLoadLayoutTests.Dashboard())
        {
            foreach (string template in WidgetTemplates.Names)
            {
                SceneObject built = WidgetTemplates.Build(template)!;
                // The lazy sequence has to be used up here, while the widget still exists;
                // DestroyNow then removes its children.
                foreach (string name in StoredTextNames(built)) templateOf.TryAdd(name, template);
                built.DestroyNow();
            }
            // Guards the coverage: a class name in the format table that no template carries would
            // otherwise go untested without notice.
            Assert.Empty(TextRecordTable.Formats.Keys.Except(templateOf.Keys));

            // Distinct is needed because a template with two text classes is the value of two
            // entries, and one widget covers both.
            foreach (string template in templateOf.Values.Distinct()) dash.Fixture.AddWidget(template, 0);
            SaveLoadLayout.LayoutName = "Every text";
            LayoutCatalogue.SelectedKind = LayoutKind.User;
            dash.Loader.Save();
        }

        // Attached after the save, so the list holds no messages from building or saving the first
        // dashboard.
        EngineLog.MessageLogged += Log;
        try
        {
            using var dash = new SaveLoadLayoutTests.Dashboard();
            SaveLoadLayout.LayoutName = "Every text";
            LayoutCatalogue.SelectedKind = LayoutKind.User;
            LayoutCatalogue.SelectedFolderName = "Every text";
            SaveLoadLayout.ReloadCurrent();

            Assert.Equal("Loaded: Every text", dash.Toast);
            // Collected from the live widgets, not from the file, so a text that was stored but
            // not rebuilt shows up in the difference below.
            HashSet<string> loaded = dash.Widgets.SelectMany(StoredTextNames).ToHashSet();
            Assert.Empty(templateOf.Keys.Except(loaded));
        }
        finally
        {
            EngineLog.MessageLogged -= Log;
        }
        // The fragments must follow the wording of the logged messages, since the match is ordinal
        // and by substring.
        Assert.DoesNotContain(logged, m => m.Contains("Unknown widget", StringComparison.Ordinal)
                                           || m.Contains("skipped", StringComparison.Ordinal)
                                           || m.Contains("text component", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tuned_tool_light_and_a_temperature_strip_come_back_from_a_saved_layout()
    {
        using var scope = new LibraryScope();
        using (var dash = new SaveLoadLayoutTests.Dashboard())
        {
            SceneObject lamp = dash.Fixture.AddWidget(FarmingTemplates.ToolStatusLight, 0);
            ToolStatusLightUpdater light = lamp.FindPath(FarmingTemplates.LightElement)!.GetComponent<ToolStatusLightUpdater>()!;
            light.Source = ToolSource.ToolNumber;
            light.ToolNumber = 5;
            light.State = ToolLightState.Folded;
            dash.Fixture.AddWidget("TemperatureIndicatorF1", 0).Transform.LocalPosition = new System.Numerics.Vector3(1f, 2f, 0f);
            SaveLoadLayout.LayoutName = "Farm";
            LayoutCatalogue.SelectedKind = LayoutKind.User;
            dash.Loader.Save();
        }

        using (var dash = new SaveLoadLayoutTests.Dashboard())
        {
            SaveLoadLayout.LayoutName = "Farm";
            LayoutCatalogue.SelectedKind = LayoutKind.User;
            LayoutCatalogue.SelectedFolderName = "Farm";
            SaveLoadLayout.ReloadCurrent();

            Assert.Equal("Loaded: Farm", dash.Toast);
            // Single also fails if the widget came back twice or not at all.
            ToolStatusLightUpdater light = dash.Widgets.Single(w => w.Name == FarmingTemplates.ToolStatusLight)
                .FindPath(FarmingTemplates.LightElement)!.GetComponent<ToolStatusLightUpdater>()!;
            Assert.Equal((ToolSource.ToolNumber, 5, ToolLightState.Folded), (light.Source, light.ToolNumber, light.State));
            Assert.Equal(new System.Numerics.Vector3(1f, 2f, 0f),
                dash.Widgets.Single(w => w.Name == "TemperatureIndicatorF1").Transform.LocalPosition);
        }
    }
}
