/*
 * Checks when ContextController swaps dashboards and shift points as the active game or car
 * changes. The controller reaches the app through a static environment, which the constructor
 * replaces with a fake that records calls in order; Dispose installs a real one again. A test sets
 * the game, car, favourites and existing layouts on the fake, runs Check once per simulated frame,
 * and compares the recorded calls. The last test leaves the fake aside and asks the real
 * environment about folders on disk.
 */
using Gaugewerk.App.Screens;
using Gaugewerk.Core.Settings;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Tests.App.Screens;

public sealed class ContextControllerTests : IDisposable
{
    private readonly ScreenTestState _state = new();
    private readonly FakeEnvironment _env = new();
    private readonly ContextController _controller = new();

    /// <summary>
    /// Field initialisers run first, so ScreenTestState has already reset the settings when these
    /// values are written; the other way round the reset would wipe them.
    /// </summary>
    public ContextControllerTests()
    {
        ContextController.Environment = _env;
        SaveLoadLayout.LayoutName = "";
        AppSettings.LoadDefaultDash = true;
        AppSettings.DefaultDash = "Endurance";
        AppSettings.DefaultLayoutType = LayoutKind.User;
    }

    public void Dispose()
    {
        ContextController.Environment = new AppContextEnvironment();
        SaveLoadLayout.LayoutName = "";
        _state.Dispose();
    }

    private sealed class FakeEnvironment : IContextEnvironment
    {
        public int ActiveGame { get; set; }
        public string Car { get; set; } = "";
        public bool EditorOpen { get; set; }
        public bool DashReady { get; set; }
        public HashSet<string> Existing { get; } = new();
        public Dictionary<string, string> Favourites { get; } = new();
        public List<string> Calls { get; } = new();

        public string CarModel() => Car;

        public bool LoadFavorite(int game, string carModel)
        {
            // Keys join game and car, so "24/F2" matches only car F2 in game 24. A hit loads the
            // layout through the controller itself, which is why a favourite shows up in Calls as
            // a reload.
            if (!Favourites.TryGetValue(game + "/" + carModel, out string? layout)) return false;
            ContextController.LoadLayout(layout, LayoutKind.User);
            return true;
        }

        /// <summary>
        /// The kind is compared by its number: "Endurance/2" stands for the user layout Endurance,
        /// and the same name under another kind is not found.
        /// </summary>
        public bool LayoutExists(string name, LayoutKind kind) => Existing.Contains(name + "/" + (int)kind);
        /// <summary>
        /// Records the name held at the moment of the call, so the expected "reload Endurance" also
        /// proves that LayoutName was set before the scene was reloaded.
        /// </summary>
        public void ReloadDashboardScene() => Calls.Add("reload " + SaveLoadLayout.LayoutName);
        public void LoadDefaultShiftRpm() => Calls.Add("car shift point");
        public void ApplyLayoutShiftRpm() => Calls.Add("layout shift point");
    }

    [Fact]
    public void The_first_frame_applies_the_layout_shift_point_once()
    {
        _controller.Check();
        // Game and car are unchanged since the first call, so this frame must add nothing to the
        // list.
        _controller.Check();
        Assert.Equal(["layout shift point"], _env.Calls);
    }

    [Fact]
    public void A_game_without_a_car_model_loads_nothing()
    {
        _env.ActiveGame = 24;
        _env.Existing.Add("Endurance/2");
        // The default layout exists, yet the empty car model keeps the new game from counting as a
        // car change, so only the first frame's layout shift point is recorded.
        _controller.Check();
        Assert.Equal(["layout shift point"], _env.Calls);
    }

    [Fact]
    public void A_new_car_with_nothing_open_opens_the_default_layout()
    {
        _env.Existing.Add("Endurance/2");
        _env.ActiveGame = 24;
        _env.Car = "GT3";
        _controller.Check();

        // The reload comes before the car's shift point, and a change seen on the very first frame
        // leaves no layout shift point call in the list.
        Assert.Equal(["reload Endurance", "car shift point"], _env.Calls);
        Assert.Equal(("Endurance", LayoutKind.User), (LayoutCatalogue.SelectedFolderName, LayoutCatalogue.SelectedKind));
    }

    [Fact]
    public void The_same_car_in_another_game_is_a_change()
    {
        _env.ActiveGame = 24;
        _env.Car = "GT3";
        _controller.Check();
        _env.ActiveGame = 31;
        _controller.Check();
        // No layout exists in this test, so neither change reloads, but each still loads the car's
        // shift point.
        Assert.Equal(["car shift point", "car shift point"], _env.Calls);
    }

    [Fact]
    public void A_missing_default_is_logged_and_the_selection_kept()
    {
        // A selection that differs from the default is needed here; with empty values a failed
        // load that cleared the selection would look the same as one that restored it.
        LayoutCatalogue.SelectedFolderName = "Rally";
        LayoutCatalogue.SelectedKind = LayoutKind.BuiltIn;
        _env.ActiveGame = 24;
        _env.Car = "GT3";
        _controller.Check();

        Assert.Equal(["AutoLoad dashboard \"Endurance\" failed."], ScreenTestState.LogLines());
        Assert.Equal(("Rally", LayoutKind.BuiltIn, ""),
            (LayoutCatalogue.SelectedFolderName, LayoutCatalogue.SelectedKind, SaveLoadLayout.LayoutName));
        Assert.Equal(["car shift point"], _env.Calls);
    }

    [Fact]
    public void With_a_layout_open_only_a_favourite_replaces_it()
    {
        SaveLoadLayout.LayoutName = "Sprint";
        _env.Existing.Add("Endurance/2");
        _env.Existing.Add("Wet/2");
        _env.Favourites["24/F2"] = "Wet";
        _env.ActiveGame = 24;
        _env.Car = "GT3";
        _controller.Check();
        // Endurance exists and is the default, but Sprint is open and GT3 has no favourite, so
        // only the shift point changes.
        Assert.Equal(["car shift point"], _env.Calls);

        _env.Car = "F2";
        _controller.Check();
        Assert.Equal(["car shift point", "reload Wet", "car shift point"], _env.Calls);
    }

    [Fact]
    public void The_layout_already_open_and_loaded_is_not_reloaded()
    {
        SaveLoadLayout.LayoutName = "Endurance";
        LayoutCatalogue.SelectedKind = LayoutKind.User;
        // Name, kind and a ready dashboard together describe a layout that is already open, so the
        // first LoadLayout has nothing to do. The second asks for a kind that Existing does not
        // hold; the single log line is the total for both calls.
        _env.DashReady = true;
        _env.Existing.Add("Endurance/2");

        ContextController.LoadLayout("Endurance", LayoutKind.User);
        Assert.Empty(_env.Calls);
        ContextController.LoadLayout("Endurance", LayoutKind.BuiltIn);
        Assert.Empty(_env.Calls);
        Assert.Single(ScreenTestState.LogLines());
    }

    [Fact]
    public void A_change_while_the_editor_is_open_waits_until_it_closes()
    {
        _env.Existing.Add("Endurance/2");
        _env.EditorOpen = true;
        _env.ActiveGame = 24;
        _env.Car = "GT3";
        _controller.Check();
        Assert.Empty(_env.Calls);

        _env.EditorOpen = false;
        // The car has not changed again since the editor closed, so this only passes if the
        // earlier Check left the change pending instead of marking it as seen.
        _controller.Check();
        Assert.Equal(["reload Endurance", "car shift point"], _env.Calls);
    }

    [Theory]
    [InlineData(LayoutKind.User, "Wet", true)]
    [InlineData(LayoutKind.User, "Images only", false)]
    [InlineData(LayoutKind.User, "Never saved", false)]
    [InlineData(LayoutKind.Community, "item-9", true)]
    [InlineData(LayoutKind.BuiltIn, "Default", true)]
    [InlineData(LayoutKind.BuiltIn, "No such built-in", false)]
    public void The_app_opens_a_layout_only_when_its_file_exists_not_only_its_folder(LayoutKind kind, string name, bool opens)
    {
        using var scope = new Gaugewerk.Tests.Library.LibraryScope();
        scope.MakeLayoutFolder(scope.UserFolder, "Wet");
        scope.MakeLayoutFolder(scope.CommunityFolder, "item-9");
        // A folder with no layout file in it: a test for the directory alone would wrongly answer
        // true for this name.
        Directory.CreateDirectory(Path.Combine(scope.UserFolder, "Images only"));
        // As LoadLayout selects it before it asks.
        SaveLoadLayout.LayoutName = name;
        LayoutCatalogue.SelectedKind = kind;
        LayoutCatalogue.SelectedFolderName = name;
        Assert.Equal(opens, new AppContextEnvironment().LayoutExists(name, kind));
    }
}
