/*
 * Builds a complete dashboard scene for one test and takes it down again. The constructor clears
 * the static state, registers fonts, templates and record types, hooks up the layout delegates,
 * and only then loads the scene through its own engine loop. Tests change the scene through Root,
 * Pages and AddWidget and let it react with Frames. The pages, settings and current loop are
 * static, so two fixtures alive at once would overwrite each other.
 */
using Gaugewerk.App;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;
using Gaugewerk.Widgets;
using EngineScene = Gaugewerk.Engine.Scene.Scene;

namespace Gaugewerk.Tests.Dash;

/// <summary>A dashboard scene on its own engine loop, with every static it touches reset before and after.</summary>
internal sealed class DashFixture : IDisposable
{
    public const string SceneName = "DashboardEditor";

    public DashFixture()
    {
        ResetStatics();
        FontRegistration.RegisterAll();
        FrameworkTemplates.RegisterAll();
        LayoutRecordTypes.EnsureRegistered();
        DashboardSettings.LayoutFile = SaveLoadLayout.OpenFile;
        DashScene.LayoutOpen = static () => !string.IsNullOrEmpty(SaveLoadLayout.LayoutName);
        Loop = new EngineLoop().MakeCurrent();
        // Registered before LoadAdditive, which finds the scene by this name. Building it sets
        // Dash and the static DashRoot and Pages, so those two are read only after the load.
        Loop.Scenes.Register(SceneName, s => Dash = DashSceneBuilder.Build(s));
        Scene = Loop.Scenes.LoadAdditive(SceneName);
        Root = DashScene.DashRoot!;
        Pages = DashScene.Pages!;
    }

    public EngineLoop Loop { get; }
    public EngineScene Scene { get; }
    public DashScene Dash { get; private set; } = null!;
    public SceneObject Root { get; }
    public PageController Pages { get; }

    public void Frames(int count, double seconds = 0.1)
    {
        for (int i = 0; i < count; i++) Loop.RunFrame(seconds);
    }

    /// <summary>A widget from a template, under a page (1-based) or the root (0).</summary>
    public SceneObject AddWidget(string template, int page)
    {
        SceneObject widget = WidgetTemplates.Build(template)!;
        // Page 2 is PageList[1]; a page that has not been added yet throws, so call AddPages
        // first.
        widget.SetParent(page == 0 ? Root : PageController.PageList[page - 1].Page, worldPositionStays: false);
        return widget;
    }

    public void Dispose()
    {
        // Unloaded while the loop is still current and before the statics are cleared. A test may
        // have unloaded the scene itself already, which makes this the second call.
        Loop.Scenes.Unload(SceneName);
        ResetStatics();
        EngineLoop.ClearCurrent();
    }

    public static void ResetStatics()
    {
        EditMenuController.ResetForTests();
        DashScene.ResetForTests();
        PageController.Reset();
        FullScreenSelection.ResetForTests();
        DashboardSettings.ResetForTests();
        MenuCloser.ResetForTests();
        Main.ClearQueueForTests();
        AppSettings.ResetToDefaults();
        TelemetryStore.ResetForTests();
        SaveLoadLayout.LayoutName = "";
        SaveLoadLayout.FileVersion = SaveLoadLayout.NoFileVersion;
        WidgetPersistence.Reader = null;
        WidgetPersistence.Writer = null;
        UpdateTextData.GlobalFont = UpdateTextData.DefaultFontKey;
        UpdateTextData.GlobalTextColour = Gaugewerk.Engine.Rendering.Color.White;
    }
}
