using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Avalonia.Media.Imaging;
using Gaugewerk.App;
using Gaugewerk.App.Screens;
using Gaugewerk.Core.Logging;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Host.Screens;
using Gaugewerk.Library.Community;

namespace Gaugewerk.Host.Library.Community;

/// <summary>The busy panel, for the exchange flows.</summary>
public sealed class BusyPanelReport : IBusyReport
{
    public void Show(bool visible, string text, bool showOk) => BusyPanel.Show(visible, text, showOk);

    public void AddOkHandler(Action action) => BusyPanel.AddOkHandler(action);

    public void RemoveOkHandler(Action action) => BusyPanel.RemoveOkHandler(action);
}

/// <summary>
/// The layout exchange in the window: the client, the browse panel (from the main menu's "Community layouts"
/// button) and the upload dialog (from <see cref="UploadButton.UploadSelectedScene"/>).
/// </summary>
public static class CommunityViews
{
    public static void Install(MainWindow window)
    {
        var client = new CommunityClient(CommunitySettings.Load());
        CommunityUploadHelper.Install(client, new BusyPanelReport());
        window.Closed += (_, _) => client.Dispose();

        var browser = new ModBrowserView();
        var upload = new UploadDialogView();
        BrowseButton.ShowPanel = browser.Open;
        UploadButton.ShowDialog = upload.Open;

        var open = ScreenStyle.Button("Community layouts", BrowseButton.OnBrowseButton, 200);
        open.HorizontalAlignment = HorizontalAlignment.Right;
        open.VerticalAlignment = VerticalAlignment.Top;
        // Beside the built-in list's button in the same corner.
        open.Margin = new Thickness(12, 12, 194, 12);
        window.Overlay.Children.Add(open);
        window.Overlay.Children.Add(browser.View);
        window.Overlay.Children.Add(upload.View);
        // The busy panel and the toasts report on these panels, so they stay above them.
        foreach (Control report in window.Overlay.Children.Where(c => c is BusyPanelView or ToastView)) report.ZIndex = 10;

        SceneManager scenes = window.Engine.Scenes;
        void Follow(Scene scene, bool loaded)
        {
            if (scene.Name == Main.MainMenuScene) open.IsVisible = loaded;
            if (!loaded) browser.Close();
            if (!loaded && scene.Name == DashScene.SceneName) upload.Close();
        }
        scenes.SceneLoaded += s => Follow(s, true);
        scenes.SceneUnloaded += s => Follow(s, false);
        open.IsVisible = scenes.IsLoaded(Main.MainMenuScene);
        window.Opened += (_, _) => Run(UpdateSubscriptions);
    }

    /// <summary>At start-up, off the click path: downloaded layouts catch up with their items; only news is shown.</summary>
    private static async Task UpdateSubscriptions()
    {
        IReadOnlyList<string> notes = await ModBrowser.UpdateSubscriptions(showProgress: false);
        if (notes.Count > 0) BusyPanel.Show(true, string.Join("\n", notes), true);
    }

    // Wider than any cell that shows a picture, so none is kept at full size.
    private const int MaxPictureWidth = 512;

    /// <summary>A picture from bytes, or none when they are not one.</summary>
    internal static Bitmap? Picture(byte[]? bytes)
    {
        if (bytes is not { Length: > 0 }) return null;
        try
        {
            Bitmap? picture = ListPictures.Decode(bytes, MaxPictureWidth);
            if (picture == null) Logger.Log("Picture not shown: not a picture within the size limits");
            return picture;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or IOException or NotSupportedException)
        {
            Logger.Log("Picture not shown: " + ex.Message);
            return null;
        }
    }

    /// <summary>Runs a flow started from a click; a failure is logged and shown, never lost.</summary>
    internal static async void Run(Func<Task> flow)
    {
        try
        {
            await flow();
        }
        catch (Exception ex)
        {
            Logger.Log("Layout exchange: " + ex);
            BusyPanel.Show(true, ex.Message, true);
        }
    }
}
