/*
 * Follows a user through saving, listing, opening and favouring layouts, mostly by clicking in a
 * real main window. The helpers build on each other: OpenMainMenu starts a window, SaveNew calls
 * NewLayout and then fills in the save dialog, and ToMainMenu goes back so the next layout can be
 * made. Each asserts the state it leaves behind, so a broken step fails where it happens. Scene
 * changes are only requested by the calls and take effect in later frames, which is why Tick
 * follows them. Settings, selection and telemetry are static, and the saved layouts are files.
 */
using Avalonia.Controls;
using Avalonia.Headless.XUnit;
using Avalonia.Threading;
using Avalonia.VisualTree;
using Gaugewerk.App;
using Gaugewerk.App.Screens;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Host;
using Gaugewerk.Host.Library;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Library;
using Gaugewerk.Tests.Library;

namespace Gaugewerk.Tests.Host.Library;

public sealed class LibraryFlowTests : IDisposable
{
    /// <summary>
    /// Created before the constructor's body runs, so it is already in place when the settings are
    /// reset and saved, and it is disposed last.
    /// </summary>
    private readonly LibraryScope _scope = new();

    public LibraryFlowTests()
    {
        ConnectionManager.Disconnect();
        AppSettings.ResetToDefaults();
        // No automatic connect: the connection thread must not start one while the test drives the window.
        AppSettings.AutoConnect = false;
        // The editor's first-use hint is a menu of its own; these flows are about the lists.
        AppSettings.HintEnterEditorMenu = true;
        // Written to disk too, so that a window reading its settings at start-up gets these same
        // values.
        AppSettings.Save(false);
    }

    public void Dispose()
    {
        ConnectionManager.Disconnect();
        // These hooks are static and outlive the window, so they are emptied to keep the next test
        // from calling into this one.
        SaveLoadLayout.Notify = null;
        LoadButton.ShowLayoutLists = null;
        _scope.Dispose();
    }

    private static MainWindow OpenMainMenu()
    {
        var window = new MainWindow();
        window.Show();
        Tick(window, 3);
        Assert.True(window.MainMenu.IsVisible);
        return window;
    }

    /// <summary>
    /// Queued jobs run after every single frame, so work posted by one frame is done before the
    /// next begins.
    /// </summary>
    private static void Tick(MainWindow window, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            window.Frames.Tick();
            Dispatcher.UIThread.RunJobs();
        }
    }

    /// <summary>
    /// The views sit in the overlay whether open or closed, so one can be fetched before it is
    /// shown. Single fails if the view is missing or was added twice.
    /// </summary>
    private static T View<T>(MainWindow window) where T : Control => window.Overlay.Children.OfType<T>().Single();

    private static void NewLayout(MainWindow window)
    {
        // Calls the button's handler directly; the dashboard scene is loaded by the frames that
        // follow.
        NewLayoutButton.OnNewLayoutButton();
        Tick(window, 2);
        Assert.True(window.Engine.Scenes.IsLoaded(DashScene.SceneName));
    }

    /// <summary>
    /// Needs no layout open beforehand, since it starts a new one. That layout has no name yet,
    /// which is why Save opens the dialog instead of writing at once. "Rain" ends up as
    /// Rain/Layout.lyt in the user layouts folder.
    /// </summary>
    private static void SaveNew(MainWindow window, string name)
    {
        NewLayout(window);
        WindowInput.Click(window, window.EditorView.SaveButton);
        SaveDialogView dialog = View<SaveDialogView>(window);
        Assert.True(dialog.IsOpen);
        dialog.NameField.Text = name;
        WindowInput.Click(window, dialog.OkButton);
        Assert.False(dialog.IsOpen);
        Assert.True(File.Exists(Path.Combine(LayoutCatalogue.UserLayoutsFolder, name, "Layout.lyt")));
    }

    private static void ToMainMenu(MainWindow window)
    {
        Main.RequestMainMenu();
        Tick(window, 2);
        Assert.True(window.MainMenu.IsVisible);
    }

    [AvaloniaFact]
    public void Saved_layouts_are_listed_with_their_icons_after_a_restart_and_one_opens()
    {
        // The cells are later compared with this array position by position, so names added here
        // must follow the order in which the list shows them.
        string[] names = ["Endurance", "Qualifying", "Rain"];
        MainWindow window = OpenMainMenu();
        // With no saved layout there is nothing to load, so the button stays off until the second
        // window finds the three.
        Assert.False(window.MainMenu.Home.LoadLayoutButton.IsEnabled);
        foreach (string name in names)
        {
            SaveNew(window, name);
            ToMainMenu(window);
        }
        window.Close();

        // A restart is played by closing the window, resetting the shared state and opening a
        // second window over the same files. Automatic connect is switched off again because the
        // reset may have touched it.
        LibraryScope.Reset();
        AppSettings.AutoConnect = false;
        window = OpenMainMenu();
        Assert.True(window.MainMenu.Home.LoadLayoutButton.IsEnabled);
        WindowInput.Click(window, window.MainMenu.Home.LoadLayoutButton);
        LayoutListsView lists = View<LayoutListsView>(window);
        Assert.True(lists.IsOpen);
        // Nothing is selected yet, so there is nothing to open and the hint is shown instead.
        Assert.False(lists.OpenButton.IsEnabled);
        Assert.True(lists.HintShown);
        // The list builds its cells during this frame; collected earlier, they could be missing.
        Tick(window);
        LayoutCell[] cells = lists.List.GetVisualDescendants().OfType<LayoutCell>().ToArray();
        Assert.Equal(names, cells.Select(c => c.Title));
        Assert.All(cells, c => Assert.True(c.HasPicture));
        Assert.All(cells, c => Assert.Equal("", c.Badge));

        WindowInput.Click(window, cells[1]);
        Assert.True(lists.OpenButton.IsEnabled);
        WindowInput.Click(window, lists.OpenButton);
        Tick(window, 2);

        Assert.False(lists.IsOpen);
        Assert.True(window.Engine.Scenes.IsLoaded(DashScene.SceneName));
        Assert.Equal(("Qualifying", LayoutKind.User), (SaveLoadLayout.LayoutName, LayoutCatalogue.SelectedKind));
        // The index counts the built-ins first and the user's layouts after them. Qualifying is at
        // position 1 of the user's own, so with 3 built-ins it would be 3 + 1 = 4.
        Assert.Equal(LayoutCatalogue.BuiltIns.Count + 1, LayoutCatalogue.SelectedIndex);
        Assert.Equal(0, MenuCloser.OpenCount);
        window.Close();
    }

    [AvaloniaFact]
    public void An_unusable_name_shows_why_the_back_key_closes_only_the_dialog_and_the_next_save_asks_again()
    {
        MainWindow window = OpenMainMenu();
        NewLayout(window);
        SaveDialogView dialog = View<SaveDialogView>(window);
        WindowInput.Click(window, window.EditorView.SaveButton);
        Assert.True(dialog.IsOpen);

        // The field is still empty here, which is the first refusal; the slash in "GT/3" is the
        // second. Neither may close the dialog or give the layout a name.
        WindowInput.Click(window, dialog.OkButton);
        Assert.Contains("Enter a name", dialog.ErrorText);
        dialog.NameField.Text = "GT/3";
        WindowInput.Click(window, dialog.OkButton);
        Assert.Contains("cannot contain", dialog.ErrorText);
        Assert.True(dialog.IsOpen);
        Assert.Equal("", SaveLoadLayout.LayoutName);

        // Once from the name field, which keeps the back key from the dashboard, once from the OK button.
        for (int round = 0; round < 2; round++)
        {
            if (round == 0) dialog.NameField.Focus();
            WindowInput.PressBack(window);
            Tick(window, 2);
            Assert.False(dialog.IsOpen);
            Assert.Equal(0, MenuCloser.OpenCount);
            Assert.True(window.Engine.Scenes.IsLoaded(DashScene.SceneName));

            WindowInput.Click(window, window.EditorView.SaveButton);
            Assert.True(dialog.IsOpen);
            Assert.Equal("", dialog.ErrorText);
            // Clicking OK without a usable name is refused, so the dialog stays open and the focus
            // is now on the button, ready for round 1.
            if (round == 0) WindowInput.Click(window, dialog.OkButton);
        }
        dialog.NameField.Text = "GT3";
        WindowInput.Click(window, dialog.OkButton);
        Assert.False(dialog.IsOpen);
        Assert.Equal(("GT3", LayoutKind.User), (SaveLoadLayout.LayoutName, LayoutCatalogue.SelectedKind));
        Assert.True(File.Exists(Path.Combine(LayoutCatalogue.UserLayoutsFolder, "GT3", "Layout.lyt")));
        window.Close();
    }

    [AvaloniaFact]
    public void A_favourite_set_in_the_dashboard_opens_by_itself_when_its_car_appears()
    {
        MainWindow window = OpenMainMenu();
        SaveNew(window, "Wet");
        // The favourite belongs to the car in the live telemetry, so one must be there before the
        // dialog is used. The dialog's buttons are checked only after another frame.
        AppSettings.ActiveGame = 24;
        TelemetryStore.Live.CarModel = "GT3";
        Tick(window);

        FavoriteView favourite = View<FavoriteView>(window);
        WindowInput.Click(window, window.EditorView.FavouriteButton);
        Assert.True(favourite.IsOpen);
        Tick(window);
        Assert.True(favourite.SetButton.IsEnabled);
        Assert.False(favourite.ClearButton.IsEnabled);
        WindowInput.Click(window, favourite.SetButton);
        Assert.Equal("Wet", favourite.FavoriteText);
        Assert.True(favourite.ClearButton.IsEnabled);
        WindowInput.Click(window, favourite.CloseButton);
        Assert.False(favourite.IsOpen);

        // Another car first, so the main menu stays until the favourite's car comes back.
        TelemetryStore.Live.CarModel = "F2";
        ToMainMenu(window);
        Assert.False(EditMenuController.EditMode);
        Assert.True(window.MainMenu.IsVisible);
        TelemetryStore.Live.CarModel = "GT3";
        // Nothing is clicked here: the frames alone must notice the car, choose "Wet" and load the
        // dashboard.
        Tick(window, 3);

        Assert.True(window.Engine.Scenes.IsLoaded(DashScene.SceneName));
        Assert.Equal(("Wet", LayoutKind.User), (SaveLoadLayout.LayoutName, LayoutCatalogue.SelectedKind));
        window.Close();
    }
}
