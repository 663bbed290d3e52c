/*
 * Checks the community layouts panel, and the update of downloaded layouts at start-up, through a
 * real main window. The first test needs no exchange; the other two talk to a HostileExchange
 * whose address is saved in the settings before the window is created. Its answers come from other
 * threads, so those tests use RunUntil to pump the window's queue until a condition holds, then
 * assert the outcome. The count of open menus is static, so each test resets MenuCloser at both
 * ends.
 */
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Headless.XUnit;
using Avalonia.Interactivity;
using Avalonia.Threading;
using Avalonia.VisualTree;
using Gaugewerk.App;
using Gaugewerk.Core.Settings;
using Gaugewerk.Editor;
using Gaugewerk.Host;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Library;
using Gaugewerk.Engine.Storage;
using Gaugewerk.Library.Community;
using Gaugewerk.Tests.Library;
using Gaugewerk.Tests.Library.Community;

namespace Gaugewerk.Tests.Host.Library;

public sealed class CommunityViewsTests
{
    /// <summary>
    /// Returns null when nothing matches, so the tests use it both to find a button and to prove
    /// one is gone. The text must match exactly, so "Subscribe" does not find "Unsubscribe", and
    /// buttons inside hidden panels are skipped.
    /// </summary>
    private static Button? ButtonNamed(Control root, string text) =>
        root.GetVisualDescendants().OfType<Button>().FirstOrDefault(b => b.Content as string == text && b.IsEffectivelyVisible);

    [AvaloniaFact]
    public void The_main_menu_opens_the_browse_panel_and_upload_without_sign_in_leads_there()
    {
        MenuCloser.ResetForTests();
        var window = new MainWindow();
        window.Show();
        // The first frame runs start-up, which asks for the main menu; the second loads it.
        window.Frames.Tick();
        window.Frames.Tick();
        Dispatcher.UIThread.RunJobs();
        Assert.True(window.Engine.Scenes.IsLoaded(Main.MainMenuScene));

        Button browse = ButtonNamed(window, "Community layouts")!;
        // Raising the event directly makes the click independent of the button's position and
        // layout.
        browse.RaiseEvent(new RoutedEventArgs(Button.ClickEvent));
        Dispatcher.UIThread.RunJobs();
        Assert.NotNull(ButtonNamed(window, "Sign in"));
        Assert.Equal(1, MenuCloser.OpenCount);
        window.CaptureRenderedFrame()?.Save(Path.Combine(Path.GetTempPath(), "gaugewerk-community-browse.png"));

        ButtonNamed(window, "Close")!.RaiseEvent(new RoutedEventArgs(Button.ClickEvent));
        Dispatcher.UIThread.RunJobs();
        Assert.Null(ButtonNamed(window, "Sign in"));

        // Upload works on the catalogue's static selection, so a user layout is selected by hand.
        // With nobody signed in, the call brings up the browse panel with its "Sign in" button.
        LayoutCatalogue.SelectedKind = LayoutKind.User;
        LayoutCatalogue.SelectedFolderName = "Mine";
        UploadButton.UploadSelectedScene();
        Dispatcher.UIThread.RunJobs();
        Assert.NotNull(ButtonNamed(window, "Sign in"));
        LayoutCatalogue.SelectedFolderName = "";
        LayoutCatalogue.SelectedKind = LayoutKind.None;
        window.Close();
        MenuCloser.ResetForTests();
    }

    /// <summary>Runs the window's queued work until <paramref name="done"/>; the exchange answers from its own threads.</summary>
    private static void RunUntil(Func<bool> done)
    {
        // Waits at least 15 seconds (3000 rounds of 5 ms) before giving up. It then returns
        // without an error, so callers must assert the condition again themselves.
        for (int i = 0; i < 3000 && !done(); i++)
        {
            Dispatcher.UIThread.RunJobs();
            Thread.Sleep(5);
        }
    }

    /// <summary>A window whose exchange is <paramref name="exchange"/>, with item 6 installed at 1.0.0.</summary>
    private static MainWindow WindowWithItemSixInstalled(HostileExchange exchange)
    {
        MenuCloser.ResetForTests();
        // The installed item and the exchange's address are written before the window exists, so
        // that its start-up already finds both.
        CommunityPackage.Install(HostileAnswerTests.Zip([1, 2, 3]), HostileAnswerTests.Item(6), LayoutCatalogue.CommunityLayoutsFolder);
        var settings = new CommunitySettings(Path.Combine(DataPaths.Persistent, CommunitySettings.FolderName)) { Address = exchange.Address };
        settings.Save();
        var window = new MainWindow();
        window.Show();
        window.Frames.Tick();
        window.Frames.Tick();
        Dispatcher.UIThread.RunJobs();
        return window;
    }

    [AvaloniaFact]
    public void At_start_up_a_downloaded_layout_is_brought_up_to_its_items_newer_version()
    {
        using var library = new LibraryScope();
        using HostileExchange exchange = HostileAnswerTests.Listing(HostileAnswerTests.Item(6, "1.1.0"));
        // The new file holds 4, 5 where the installed one held 1, 2, 3, so the bytes show that the
        // layout itself was replaced and not only its version number.
        exchange.Answer("/api/items/6/file", new HostileReply(200, HostileAnswerTests.Zip([4, 5])));
        MainWindow window = WindowWithItemSixInstalled(exchange);

        RunUntil(() => ModBrowser.InstalledVersion("6") == "1.1.0");

        Assert.Equal("1.1.0", ModBrowser.InstalledVersion("6"));
        Assert.Equal(new byte[] { 4, 5 }, File.ReadAllBytes(Path.Combine(LayoutCatalogue.CommunityLayoutsFolder, "6", "Layout.lyt")));
        window.Close();
        MenuCloser.ResetForTests();
    }

    [AvaloniaFact]
    public void After_subscribe_the_items_cell_offers_unsubscribe()
    {
        using var library = new LibraryScope();
        using HostileExchange exchange = HostileAnswerTests.Listing(HostileAnswerTests.Item(6));
        MainWindow window = WindowWithItemSixInstalled(exchange);
        ButtonNamed(window, "Community layouts")!.RaiseEvent(new RoutedEventArgs(Button.ClickEvent));
        // An installed item does not count as subscribed: its cell offers "Subscribe" first, once
        // the listing has arrived.
        RunUntil(() => ButtonNamed(window, "Subscribe") != null);

        ButtonNamed(window, "Subscribe")!.RaiseEvent(new RoutedEventArgs(Button.ClickEvent));
        RunUntil(() => ButtonNamed(window, "Unsubscribe") != null);

        Assert.NotNull(ButtonNamed(window, "Unsubscribe"));
        // Checked as well as the new button, since the cell must swap the two and not show both.
        Assert.Null(ButtonNamed(window, "Subscribe"));
        window.Close();
        MenuCloser.ResetForTests();
    }
}
