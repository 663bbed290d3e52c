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
using Gaugewerk.Library.Community;

namespace Gaugewerk.Tests.Host.Library;

public sealed class CommunityViewsTests
{
    private static Button? ButtonNamed(Control root, string text) =>
        root.GetVisualDescendants().OfType<Button>().FirstOrDefault(b => b.Content as string == text && b.IsEffectivelyVisible);

    [AvaloniaFact]
    public void The_main_menu_opens_the_browse_panel_and_upload_without_sign_in_leads_there()
    {
        MenuCloser.ResetForTests();
        var window = new MainWindow();
        window.Show();
        window.Frames.Tick();
        window.Frames.Tick();
        Dispatcher.UIThread.RunJobs();
        Assert.True(window.Engine.Scenes.IsLoaded(Main.MainMenuScene));

        Button browse = ButtonNamed(window, "Community layouts")!;
        browse.RaiseEvent(new RoutedEventArgs(Button.ClickEvent));
        Dispatcher.UIThread.RunJobs();
        Assert.NotNull(ButtonNamed(window, "Sign in"));
        Assert.Equal(1, MenuCloser.OpenCount);
        window.CaptureRenderedFrame()?.Save(Path.Combine(Path.GetTempPath(), "gaugewerk-community-browse.png"));

        ButtonNamed(window, "Close")!.RaiseEvent(new RoutedEventArgs(Button.ClickEvent));
        Dispatcher.UIThread.RunJobs();
        Assert.Null(ButtonNamed(window, "Sign in"));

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
}
