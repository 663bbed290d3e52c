/*
 * Checks the stored widget catalogue against its generator and the registered templates, then the
 * add-widget lists built from it. The list controllers, AddWidget and WidgetInfo keep their state
 * in statics, so the constructor resets the catalogue and the panel before each test and Dispose
 * resets them after it. Most list tests call UseCatalogue first to swap in six known entries, then
 * set a filter or open a screen and read the resulting rows. A choice flows from filter to
 * categories, from category to widgets, and from widget to the selected template.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Library;
using Gaugewerk.Library.Generator;
using Gaugewerk.Widgets;

namespace Gaugewerk.Tests.Library;

/// <summary>The widget catalogue resource and the lists of the add-widget panel built from it.</summary>
public sealed class WidgetCatalogueTests : IDisposable
{
    private const string WriteVariable = "GAUGEWERK_WRITE_BUILTINS";

    public WidgetCatalogueTests()
    {
        // The catalogue is an embedded resource, so its assembly has to be known before
        // WidgetInfo.All can load it. The families are registered because rows without a
        // registered template are left out.
        Resources.AddAssembly(typeof(WidgetInfo).Assembly);
        WidgetFamilies.RegisterAll();
        Gaugewerk.Core.Settings.AppSettings.ResetToDefaults();
        WidgetInfo.ResetForTests();
        AddWidget.ResetForTests();
    }

    public void Dispose()
    {
        WidgetInfo.ResetForTests();
        AddWidget.ResetForTests();
    }

    private static byte[] Committed() =>
        File.ReadAllBytes(Path.Combine(BuiltInLayoutGeneratorTests.CommittedResources(), WidgetInfo.ResourceName));

    [Fact]
    public void Committed_catalogue_is_the_generators_output()
    {
        bool write = Environment.GetEnvironmentVariable(WriteVariable) == "1";
        string output = write ? BuiltInLayoutGeneratorTests.CommittedResources() : Path.Combine(Path.GetTempPath(), "gw-catalogue-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(output);
        try
        {
            WidgetCatalogueGenerator.Generate(output);
            if (write) return;
            Assert.True(Committed().AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(output, WidgetInfo.ResourceName))),
                "WidgetList.bytes differs from the generator's output; write it again with " + WriteVariable + "=1");
        }
        finally
        {
            // In write mode output is the committed resource folder, so it must stay. Otherwise it
            // was created before the try and can be deleted without an existence check.
            if (!write) Directory.Delete(output, recursive: true);
        }
    }

    [Fact]
    public void The_catalogue_lists_every_registered_template_once_with_its_category_and_name()
    {
        List<WidgetInfo> entries = WidgetInfo.Read(Committed());
        // Both sides are sorted the same way, so order in the file does not matter, but a missing,
        // extra or doubled template makes the sequences differ.
        Assert.Equal(WidgetTemplates.Names.Order(StringComparer.Ordinal), entries.Select(e => e.TemplateName).Order(StringComparer.Ordinal));
        Assert.All(entries, e => Assert.True(Enum.IsDefined(e.Category), e.TemplateName));
        Assert.Same(WidgetInfo.All, WidgetInfo.All);
        Assert.Equal(entries.Count, WidgetInfo.All.Count);

        // The stored numbers are the catalogue's own: Weather 6, Job 10, Electrics 12.
        WidgetInfo air = entries.Single(e => e.TemplateName == "AirTemp");
        Assert.Equal((WidgetCategory.Weather, 6, "Air temperature"), (air.Category, (int)air.Category, air.DisplayName));
        Assert.Equal(10, (int)entries.Single(e => e.TemplateName == "Cargo").Category);
        Assert.Equal(new[] { 23, 35 }, entries.Single(e => e.TemplateName == "Cargo").Games);
        Assert.Contains(24, entries.Single(e => e.TemplateName == "Speed").Games);
        Assert.DoesNotContain(32, entries.Single(e => e.TemplateName == "Speed").Games);
    }

    [Fact]
    public void A_row_whose_template_is_missing_is_left_out_and_a_file_that_does_not_read_lists_nothing()
    {
        byte[] bytes = CatalogueBytes(Entry("NoSuchWidget", WidgetCategory.Engine), Entry("Speed", WidgetCategory.Engine, "Speed"));
        Assert.Equal(new[] { "Speed" }, WidgetInfo.Listed(bytes).Select(e => e.TemplateName));
        // Cutting off the last six bytes leaves a file that ends early. The result is an empty
        // list, not the rows that could still be read.
        Assert.Empty(WidgetInfo.Listed(bytes[..^6]));
        Assert.Empty(WidgetInfo.Listed(null));
    }

    /// <summary>
    /// Game 0 means no filter, so each category in the small catalogue appears. For 24 there are
    /// Speed and RPM under Engine and Fuel under Fuel; for 23 Job takes the place of Fuel; no entry
    /// names game 2, so no rows remain and there is no first row to be selected.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "Engine", "Fuel", "Job", "Weather" })]
    [InlineData(24, new[] { "Engine", "Fuel" })]
    [InlineData(23, new[] { "Engine", "Job" })]
    [InlineData(2, new string[0])]
    public void Categories_are_those_with_a_widget_for_the_game_in_the_fixed_order(int game, string[] expected)
    {
        UseCatalogue();
        Filter(game);
        CategoryScrollerController.Refresh();
        Assert.Equal(expected, CategoryScrollerController.Rows.Select(r => r.Name));
        if (expected.Length > 0)
        {
            Assert.True(CategoryScrollerController.Rows[0].Selected);
            Assert.Equal(WidgetCategory.Engine, CategoryScrollerController.SelectedCategory);
        }
    }

    [Fact]
    public void The_widget_list_follows_the_category_and_the_filter_and_a_widget_without_games_shows_only_unfiltered()
    {
        UseCatalogue();
        CategoryScrollerController.Refresh();
        // ShownName falls back to the template name when the display name is empty: RPM shows as
        // "Revs", but Bare as "Bare". Bare lists no games, so it drops out under any game filter.
        Assert.Equal(new[] { "Speed", "Revs", "Bare" }, WidgetScrollerController.Rows.Select(r => r.ShownName));

        Filter(24);
        Assert.Equal(new[] { "Speed", "Revs" }, WidgetScrollerController.Rows.Select(r => r.ShownName));

        // Under filter 24 the categories are Engine and Fuel, so index 1 is Fuel.
        CategoryScrollerController.OnCellSelected(1);
        Assert.Equal(new[] { "Fuel" }, WidgetScrollerController.Rows.Select(r => r.TemplateName));
        WidgetScrollerController.OnCellPressed(0);
        Assert.Equal("Fuel", AddWidget.SelectedTemplate);
    }

    [Fact]
    public void Reopening_with_the_same_filter_keeps_the_row_and_scroll_and_a_new_filter_starts_at_the_top()
    {
        UseCatalogue();
        CategoryScrollerController.Refresh();
        // Unfiltered, index 2 is Job. Filter 24 leaves two categories, so the old index would
        // point past the end; the new filter goes back to row 0 and scroll 0.
        CategoryScrollerController.OnCellSelected(2);
        CategoryScrollerController.ScrollPosition = 40f;

        AddWidget.OnEnable();
        Assert.Equal((2, WidgetCategory.Job, 40f), (CategoryScrollerController.SelectedIndex, CategoryScrollerController.SelectedCategory, CategoryScrollerController.ScrollPosition));

        Filter(24);
        Assert.Equal((0, WidgetCategory.Engine, 0f), (CategoryScrollerController.SelectedIndex, CategoryScrollerController.SelectedCategory, CategoryScrollerController.ScrollPosition));
    }

    [Fact]
    public void Opening_the_panel_with_a_game_active_filters_by_it()
    {
        UseCatalogue();
        Gaugewerk.Core.Settings.AppSettings.ActiveGame = 23;
        AddWidget.OnEnable();
        Assert.Equal(23, AddWidget.FilterGame);
        Assert.Equal(new[] { "Engine", "Job" }, CategoryScrollerController.Rows.Select(r => r.Name));
    }

    [Fact]
    public void The_compatibility_screen_lists_games_without_none_and_the_widgets_of_the_chosen_game()
    {
        UseCatalogue();
        GameScrollerController.Open();
        Assert.Empty(GameScrollerController.Compatible);
        Assert.DoesNotContain("None", GameScrollerController.Games.Select(g => g.Name));
        Assert.DoesNotContain("TestData", GameScrollerController.Games.Select(g => g.Name));

        int ets = GameScrollerController.Games.ToList().FindIndex(g => g.Name == "Euro Truck Simulator 2");
        GameScrollerController.OnGamePressed(ets);
        // Template names are listed here, in catalogue order, so "RPM" appears and not its display
        // name "Revs". Bare is absent because it names no game.
        Assert.Equal(new[] { "Speed", "RPM", "Cargo" }, GameScrollerController.Compatible);
        Assert.Single(GameScrollerController.Games, g => g.Selected);
    }

    /// <summary>
    /// Each coordinate is parsed on its own, so "x" keeps the old 1 while "4" is still taken. A
    /// decimal comma does not count as a number: "1,5" keeps the old 2 and becomes neither 1.5 nor
    /// 15.
    /// </summary>
    [Theory]
    [InlineData("2.5", "-1", 2.5f, -1f)]
    [InlineData("x", "4", 1f, 4f)]
    [InlineData("", "1,5", 1f, 2f)]
    public void A_line_point_row_takes_the_numbers_of_its_fields_and_keeps_a_coordinate_that_is_not_one(string x, string y, float ex, float ey)
    {
        var row = new LinePointRow(3, new System.Numerics.Vector2(1f, 2f));
        // Starts as null, so reading told!.Value below throws if the row never reports its
        // selection.
        bool? told = null;
        row.SelectedChanged = v => told = v;
        row.UpdateFromUI(x, y);
        row.Selected = true;
        row.Selected = true;
        Assert.Equal((3, ex, ey, true), (row.PointIndex, row.Point.X, row.Point.Y, told!.Value));
    }

    private static WidgetInfo Entry(string template, WidgetCategory category, string name = "", params int[] games) =>
        new() { TemplateName = template, Category = category, DisplayName = name, Games = games };

    /// <summary>A small catalogue: engine widgets for every game, one without games, fuel for Forza, a job widget for trucks.</summary>
    private static void UseCatalogue() => WidgetInfo.ResetForTests(
    [
        Entry("Speed", WidgetCategory.Engine, "Speed", 23, 24),
        Entry("RPM", WidgetCategory.Engine, "Revs", 23, 24),
        Entry("Bare", WidgetCategory.Engine),
        Entry("Fuel", WidgetCategory.Fuel, "", 24),
        Entry("Cargo", WidgetCategory.Job, "Cargo", 23),
        Entry("AirTemp", WidgetCategory.Weather, "Air", 1),
    ]);

    /// <summary>
    /// The handler takes a position in FilterOptions, not a game number, so the game is looked up
    /// by name first. The assert stops the test here if that position did not lead back to the same
    /// game.
    /// </summary>
    private static void Filter(int game)
    {
        string name = Gaugewerk.Core.Settings.GameNameTable.GameNameOf(game);
        AddWidget.OnWidgetFilterValueChange(AddWidget.FilterOptions.ToList().IndexOf(name));
        Assert.Equal(game, AddWidget.FilterGame);
    }

    /// <summary>
    /// The writer works on a file, so the bytes take a detour through a temporary one, and Commit
    /// has to come before they are read back. File.Delete does not throw when the file is missing,
    /// so a failed write still reports its own error.
    /// </summary>
    private static byte[] CatalogueBytes(params WidgetInfo[] entries)
    {
        string path = Path.Combine(Path.GetTempPath(), "gw-list-" + Guid.NewGuid().ToString("N"));
        try
        {
            SaveDataWriter writer = SaveDataWriter.Create(path);
            WidgetInfo.Write(writer, entries);
            writer.Commit();
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
