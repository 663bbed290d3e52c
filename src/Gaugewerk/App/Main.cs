using System.Collections;
using System.Globalization;
using System.Reflection;
using Gaugewerk.App.Companion;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Util;
using Gaugewerk.Dash;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Storage;
using Gaugewerk.Engine.Time;
using Gaugewerk.Platform;

namespace Gaugewerk.App;

/// <summary>
/// The app's shell, living in the base scene: start-up, the per-frame tick, the main-thread queue, scene
/// switching, the active game and quitting.
/// </summary>
public sealed class Main : Component
{
    public const int QueueCapacity = 100;
    public const string MainMenuScene = "MainMenu";

    private static readonly object s_queueLock = new();
    private static readonly Queue<Action> s_queue = new(QueueCapacity);
    private static bool s_mainMenuRequested;

    private bool _quitting;
    private SceneManager? _scenes;

    public static Main? Instance { get; private set; }

    /// <summary>The in-memory log and status text that the connect screen shows.</summary>
    public static string MemoryLog => Logger.MemoryLog;

    /// <summary>Ends the process's UI; the host sets it (the window closes), tests replace it.</summary>
    public static Action? EndApplication { get; set; }

    /// <summary>Game name for status lines; set once the game-name table is wired in.</summary>
    public static Func<int, string> GameName { get; set; } = static n => GameNameTable.GameNameOf(n);

    /// <summary>This machine's address for the "Waiting for" line.</summary>
    public static Func<string> LocalIp { get; set; } = static () => "127.0.0.1";

    public static string AppVersion =>
        typeof(Main).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(Main).Assembly.GetName().Version?.ToString() ?? "0";

    public bool IsQuitting => _quitting;

    /// <summary>Keeps the screen awake while a dashboard shows; tests replace it.</summary>
    public static ScreenSaverInhibitor ScreenAwake { get; set; } = ScreenSaverInhibitor.Shared;

    protected override void Awake()
    {
        Instance = this;
        _scenes = Scenes;
        _scenes.SceneLoaded += OnSceneLoaded;
        _scenes.SceneUnloaded += OnSceneUnloaded;
        if (_scenes.IsLoaded(DashScene.SceneName)) DashboardOpened();
    }

    protected override void OnDestroy()
    {
        if (_scenes != null)
        {
            _scenes.SceneLoaded -= OnSceneLoaded;
            _scenes.SceneUnloaded -= OnSceneUnloaded;
        }
        if (Instance == this) Instance = null;
    }

    private static void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == DashScene.SceneName) DashboardOpened();
    }

    private static void OnSceneUnloaded(Scene scene)
    {
        if (scene.Name != DashScene.SceneName) return;
        ServerMessageDispatcher.Pages = null;
        ScreenAwake.Release();
    }

    // The PC server's page and layout messages act on the dashboard only while one is open.
    private static void DashboardOpened()
    {
        ServerMessageDispatcher.Pages = DashboardPageCommands.Instance;
        ScreenAwake.Inhibit();
    }

    protected override void Start() => StartRoutine(StartUp());

    // ---- main-thread queue ----

    /// <summary>From any thread. Beyond <see cref="QueueCapacity"/> waiting actions the new one is dropped silently.</summary>
    public static void RunOnMainThread(Action action)
    {
        lock (s_queueLock)
        {
            if (s_queue.Count < QueueCapacity) s_queue.Enqueue(action);
        }
    }

    public static int QueuedActionCount
    {
        get { lock (s_queueLock) return s_queue.Count; }
    }

    internal static void ClearQueueForTests()
    {
        lock (s_queueLock) s_queue.Clear();
        s_mainMenuRequested = false;
    }

    public static void RequestMainMenu() => s_mainMenuRequested = true;

    public static bool MainMenuRequested => s_mainMenuRequested;

    // ---- frame tick ----

    protected override void Update() => FrameTick(Frame.DeltaTime);

    /// <summary>Source tick, then a pending switch to the main menu, then at most one queued action.</summary>
    internal void FrameTick(float frameSeconds)
    {
        Logger.DrainWorkerQueue();

        // A failure here ends this frame's tick; the engine reports it and the next frame carries on.
        ConnectionManager.ActiveSource?.Tick(frameSeconds);

        if (s_mainMenuRequested)
        {
            s_mainMenuRequested = false;
            StartRoutine(LoadSceneAdditive(MainMenuScene, false));
            if (Scenes.IsLoaded(DashScene.SceneName)) StartRoutine(UnloadScene(DashScene.SceneName));
        }

        Action? action;
        // Taken out under the lock and run outside it: a stop that joins a worker waiting to enqueue must not deadlock.
        lock (s_queueLock) s_queue.TryDequeue(out action);
        action?.Invoke();
    }

    private static SceneManager Scenes => EngineLoop.Current.Scenes;

    // ---- start-up ----

    private IEnumerator StartUp()
    {
        try
        {
            EngineLog.MessageLogged -= Logger.OnLogMessage;
            EngineLog.MessageLogged += Logger.OnLogMessage;
            TryDelete(Path.Combine(DataPaths.Persistent, Logger.ErrorLogFileName));
            AtomicFile.RemoveLeftovers(DataPaths.Persistent);
            SetCulture();
            AppSettings.Load();
            TelemetryStore.Reset();
            SetActiveGame(0, true);
            Logger.AppendToMemoryLog("Welcome to Gaugewerk " + AppVersion + Environment.NewLine);
            RequestMainMenu();
            ConnectionManager.StartThread();
        }
        catch (Exception ex)
        {
            EngineLog.Error(ex.Message);
            Quit();
        }
        yield break;
    }

    public static void SetCulture()
    {
        CultureInfo culture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    // ---- active game ----

    public static void SetActiveGame(int game, bool force)
    {
        if (!force && game == AppSettings.ActiveGame) return;
        AppSettings.ActiveGame = game;
        Dash.DashboardSettings.GameSymbolicName = Core.Derived.GameSymbolicName.Of(game);
        if (game != 0)
        {
            string line = AppSettings.MasterConnectMode == MasterConnectMode.Console
                ? "Waiting for " + GameName(game) + " data on the IP Address: " + LocalIp() + "\r\n"
                : "Ready for " + GameName(game) + " data\r\n";
            Logger.AppendToMemoryLog(line);
        }
        TelemetryStore.Reset();
    }

    public static bool IsPcConnected() =>
        AppSettings.MasterConnectMode != MasterConnectMode.Console && ConnectionManager.IsConnected();

    // ---- scenes ----

    /// <summary>Scene loads complete within the call, so both forms finish on their first step.</summary>
    public static IEnumerator LoadSceneAdditive(string sceneName, bool wait)
    {
        if (!Scenes.IsLoaded(sceneName)) Scenes.LoadAdditive(sceneName);
        yield break;
    }

    public static IEnumerator UnloadScene(string sceneName)
    {
        Scenes.Unload(sceneName);
        yield break;
    }

    public static IEnumerator WaitForFrameEnd()
    {
        yield return YieldCache.EndOfFrame();
    }

    // ---- quit ----

    /// <summary>Runs once however the app ends: saves the settings, stops the thread and the source.</summary>
    public void Quit()
    {
        if (_quitting) return;
        _quitting = true;
        try { AppSettings.Save(true); }
        catch (Exception ex) { Logger.Log("Settings could not be saved: " + ex.Message); }
        ConnectionManager.StopThread();
        ScreenAwake.Release();
        try { ConnectionManager.StopActiveSource(); }
        catch (Exception ex) { Logger.Log(ex.Message); }
        // The session's end queues the fuel history; it must reach the disk before the process ends.
        if (!Core.Util.BackgroundFileWriter.Flush(TimeSpan.FromSeconds(1))) Logger.Log("Files still being written at quit");
        EndApplication?.Invoke();
    }

    /// <summary>The host's notice that the app is ending (window closed).</summary>
    public void OnApplicationQuit()
    {
        if (!_quitting) Quit();
    }
}
