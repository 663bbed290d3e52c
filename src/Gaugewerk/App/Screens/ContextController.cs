using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Storage;
using Gaugewerk.Engine.Time;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Library;

namespace Gaugewerk.App.Screens;

/// <summary>What the context watcher reads and drives outside itself; tests replace it.</summary>
public interface IContextEnvironment
{
    int ActiveGame { get; }

    /// <summary>Read every frame, which also keeps the field wanted from a PC server.</summary>
    string CarModel();

    /// <summary>While the layout editor is open no other layout may replace the one being edited.</summary>
    bool EditorOpen { get; }

    /// <summary>A layout is open and has finished loading.</summary>
    bool DashReady { get; }

    /// <summary>Opens the car's favourite layout when the game's favourites name one; false otherwise.</summary>
    bool LoadFavorite(int game, string carModel);

    /// <summary>Whether the layout that <see cref="ContextController.LoadLayout"/> has just selected can be opened.</summary>
    bool LayoutExists(string name, LayoutKind kind);

    /// <summary>Replaces the content scene (main menu or dashboard) by a fresh dashboard scene.</summary>
    void ReloadDashboardScene();

    void LoadDefaultShiftRpm();

    void ApplyLayoutShiftRpm();
}

/// <summary>
/// Watches the active game and the car model; on a change opens the car's favourite layout or the remembered
/// default one, and sets the shift point for the car.
/// </summary>
public sealed class ContextController : Component
{
    private int _lastGame;
    private string? _lastCarModel;

    public static IContextEnvironment Environment { get; set; } = new AppContextEnvironment();

    protected override void Update() => Check();

    /// <summary>Once per frame.</summary>
    public void Check()
    {
        IContextEnvironment env = Environment;
        // Looked at again once the editor closes, so a change made meanwhile is not lost.
        if (env.EditorOpen) return;
        int game = env.ActiveGame;
        string carModel = env.CarModel();
        if (game == _lastGame && string.Equals(carModel, _lastCarModel, StringComparison.Ordinal)) return;
        _lastGame = game;
        _lastCarModel = carModel;

        if (game != 0 && carModel.Length > 0)
        {
            if (!env.LoadFavorite(game, carModel) && AppSettings.LoadDefaultDash && SaveLoadLayout.LayoutName.Length == 0)
                LoadLayout(AppSettings.DefaultDash, AppSettings.DefaultLayoutType);
            env.LoadDefaultShiftRpm();
        }
        else
        {
            env.ApplyLayoutShiftRpm();
        }
    }

    /// <summary>Opens the layout in the dashboard scene; a missing layout is logged and the selection kept.</summary>
    public static void LoadLayout(string name, LayoutKind kind)
    {
        IContextEnvironment env = Environment;
        string keptSelected = LayoutCatalogue.SelectedFolderName;
        string keptCurrent = SaveLoadLayout.LayoutName;
        LayoutKind keptKind = LayoutCatalogue.SelectedKind;
        if (env.DashReady && keptCurrent == name && keptKind == kind) return;

        SaveLoadLayout.LayoutName = name;
        LayoutCatalogue.SelectedKind = kind;
        LayoutCatalogue.SelectedFolderName = name;
        if (env.LayoutExists(name, kind))
        {
            env.ReloadDashboardScene();
            return;
        }
        Logger.Log("AutoLoad dashboard \"" + name + "\" failed.");
        LayoutCatalogue.SelectedFolderName = keptSelected;
        SaveLoadLayout.LayoutName = keptCurrent;
        LayoutCatalogue.SelectedKind = keptKind;
    }

    /// <summary>Called by the favourites' set-as-default button.</summary>
    public static void RememberDefault()
    {
        AppSettings.DefaultDash = SaveLoadLayout.LayoutName;
        AppSettings.DefaultLayoutType = LayoutCatalogue.SelectedKind;
    }
}

/// <summary>The running app's side of <see cref="IContextEnvironment"/>.</summary>
public sealed class AppContextEnvironment : IContextEnvironment
{
    public int ActiveGame => AppSettings.ActiveGame;

    public string CarModel() => TelemetryStore.GetCarModel();

    public bool EditorOpen => EditMenuController.EditMode;

    public bool DashReady => EditMenuController.LayoutLoaded;

    public bool LoadFavorite(int game, string carModel) => FavoriteFileHelper.LoadFavorite(game, carModel, ContextController.LoadLayout);

    // The layout file itself, not only its folder: a folder left holding images alone opens nothing.
    public bool LayoutExists(string name, LayoutKind kind) => SaveLoadLayout.CurrentFileExists();

    public void ReloadDashboardScene()
    {
        if (!EngineLoop.TryGetCurrent(out EngineLoop? loop)) return;
        loop!.Scenes.Unload(Main.MainMenuScene);
        loop.Scenes.Unload(DashScene.SceneName);
        loop.Scenes.LoadAdditive(DashScene.SceneName);
    }

    public void LoadDefaultShiftRpm() => DashboardSettings.LoadDefaultShiftRpm();

    public void ApplyLayoutShiftRpm()
    {
        if (DashboardSettings.LayoutShiftPoint > 0) DashboardSettings.ShiftPoint = DashboardSettings.LayoutShiftPoint;
        DashboardSettings.RefreshRevLights();
    }
}
