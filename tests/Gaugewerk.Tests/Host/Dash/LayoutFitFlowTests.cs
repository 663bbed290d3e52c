using Avalonia.Headless.XUnit;
using Avalonia.Threading;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Host;
using Gaugewerk.Host.Library;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Dash;

namespace Gaugewerk.Tests.Host.Dash;

/// <summary>The dashboard's page view in windows of other shapes than the one a layout was made in.</summary>
public sealed class LayoutFitFlowTests : IDisposable
{
    // The built-in layouts are generated on a 1280 x 720 screen: 10 units high, so 160/9 wide.
    private const float BuiltInWidth = 160f / 9f;

    public LayoutFitFlowTests()
    {
        ConnectionManager.Disconnect();
        DashFixture.ResetStatics();
        SaveLoadLayout.ResetForTests();
        AppSettings.AutoConnect = false;
        AppSettings.HintEnterEditorMenu = true;
    }

    public void Dispose()
    {
        ConnectionManager.Disconnect();
        DashFixture.ResetStatics();
        SaveLoadLayout.ResetForTests();
        LayoutCatalogue.SelectedKind = LayoutKind.None;
        if (File.Exists(AppSettings.SettingsPath)) File.Delete(AppSettings.SettingsPath);
    }

    private static void Frames(MainWindow window, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Dispatcher.UIThread.RunJobs();
            window.UpdateLayout();
            window.Frames.Tick();
        }
        Dispatcher.UIThread.RunJobs();
    }

    private static void Resize(MainWindow window, int width, int height)
    {
        window.Width = width;
        window.Height = height;
        Frames(window, 2);
    }

    [AvaloniaTheory]
    [InlineData(960, 720)]    // 4:3
    [InlineData(720, 1280)]   // portrait
    public void A_layout_shows_its_whole_width_when_loaded_in_a_narrower_window_and_after_a_resize(int width, int height)
    {
        var window = new MainWindow { Width = width, Height = height };
        window.Show();
        Frames(window, 2);
        AppSettings.AutoConnect = false;
        BuiltInListView list = window.Overlay.Children.OfType<BuiltInListView>().Single();
        list.Open();
        list.List.SelectedIndex = 0;
        Frames(window, 2);
        Assert.Equal("Default", SaveLoadLayout.LayoutName);

        Camera camera = EditMenuController.PageCamera!;
        Assert.Equal(width, camera.PixelWidth);
        Assert.Equal(BuiltInWidth, PageViewportHelper.VisibleSize(camera).Width, 3);

        // Back at the layout's own shape nothing is zoomed out any more, and narrowed again it fits again.
        Resize(window, 1280, 720);
        Assert.Equal(PageViewportHelper.DefaultOrthographicSize, camera.OrthographicSize, 3);
        Resize(window, width, height);
        Assert.Equal(BuiltInWidth, PageViewportHelper.VisibleSize(camera).Width, 3);

        // The editor shows the same layout zoomed out, and leaving it comes back to the fitted view.
        EditMenuController.EnterEditMode();
        Resize(window, 1280, 720);
        EditMenuController.CloseEditMenu();
        Assert.Equal(PageViewportHelper.DefaultOrthographicSize, camera.OrthographicSize, 3);
        window.Close();
    }
}
