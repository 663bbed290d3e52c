using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Threading;
using Gaugewerk.App;
using Gaugewerk.App.Screens;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;
using Gaugewerk.Host.Screens;
using SkiaSharp;

namespace Gaugewerk.Host;

/// <summary>The one window: the dashboard canvas with the screens and panels laid over it.</summary>
public sealed class MainWindow : Window
{
    private static readonly SKColor s_background = new(0x10, 0x10, 0x12);

    private readonly ToastView _toast = new();
    private readonly BusyPanelView _busy = new();
    private readonly SkiaRenderer _renderer = new();
    private Camera? _camera;
    private bool _scenesChanged = true;
    private bool _closing;

    /// <param name="inputClock">Seconds on a steady clock for the input's timing (long presses); tests step their own.</param>
    public MainWindow(Func<double>? inputClock = null)
    {
        Title = "Gaugewerk";
        Width = 1280;
        Height = 720;
        MinWidth = 480;
        MinHeight = 270;
        WindowStartupLocation = WindowStartupLocation.CenterScreen;
        // The canvas covers the whole window and paints every pixel itself (black where its frame does not): a
        // window background, or the fallback painted where the window cannot be see-through, would be a full-window
        // fill beneath it on every presented frame.
        Background = null;
        TransparencyBackgroundFallback = Avalonia.Media.Brushes.Transparent;

        Canvas = new DashboardCanvas();
        Overlay = new Panel();
        var root = new Panel();
        root.Children.Add(Canvas);
        root.Children.Add(Overlay);
        Content = root;

        FontRegistration.RegisterAll();
        Engine = new EngineLoop().MakeCurrent();
        Engine.FailureHandler = UnexpectedFailures.Report;
        Engine.Scenes.SceneLoaded += _ => _scenesChanged = true;
        Engine.Scenes.SceneUnloaded += _ => _scenesChanged = true;
        // Input first, so its early hook runs before anything else in a frame.
        Input = new Gaugewerk.Engine.Input.InputSystem(Engine, inputClock);
        InputBridge.Attach(Canvas, this, Input);
        MainController = AppScenes.Install(Engine);
        // Posted: a quit from inside a frame (the back key) must not dispose the frame loop under its own feet.
        Main.EndApplication = () => Dispatcher.UIThread.Post(() => { if (!_closing) Close(); });

        Views = new SceneViews(Engine.Scenes, Overlay);
        MainMenu = new MainMenuView(new DesktopAutoStart());
        Views.Add(Main.MainMenuScene, MainMenu);
        Overlay.Children.Add(_busy);
        Library.LibraryViews.Install(this);
        EditorView = Editor.EditorView.Install(this, Dash.DashViews.Install(this));
        ColourTray = Editor.ColourTrayView.Install(this);
        ImagePicker.Install(this);
        Overlay.Children.Add(_toast);

        Frames = new FrameLoop(Engine, Canvas, DrawFrame, AfterFrame);
        Opened += (_, _) => Frames.Start();
        Closing += (_, _) =>
        {
            _closing = true;
            MainMenu.CloseMenus();
            MainController.OnApplicationQuit();
        };
        Closed += (_, _) =>
        {
            Frames.Dispose();
            _renderer.Dispose();
        };
    }

    public DashboardCanvas Canvas { get; }

    /// <summary>Screens, panels, dialogs and toasts go here, above the dashboard.</summary>
    public Panel Overlay { get; }

    public SceneViews Views { get; }

    public MainMenuView MainMenu { get; }

    public Editor.EditorView EditorView { get; }

    public Editor.ColourTrayView ColourTray { get; }

    public EngineLoop Engine { get; }

    public Gaugewerk.Engine.Input.InputSystem Input { get; }

    public Main MainController { get; }

    public FrameLoop Frames { get; }

    protected override void OnKeyDown(KeyEventArgs e)
    {
        if (e.Key == Key.F11)
        {
            WindowState = WindowState == WindowState.FullScreen ? WindowState.Normal : WindowState.FullScreen;
            e.Handled = true;
            return;
        }
        base.OnKeyDown(e);
    }

    /// <summary>True when the frame is opaque: the camera clears its whole viewport, which is the canvas.</summary>
    private bool DrawFrame(SKCanvas canvas, SKSizeI size)
    {
        Camera? camera = FindCamera();
        if (camera == null)
        {
            canvas.Clear(s_background);
            return true;
        }
        PageViewportHelper.SetViewport(camera, size.Width, size.Height);
        _renderer.Render(canvas, camera, Engine.Scenes);
        return camera.BackgroundColor.A >= 1f && camera.PixelRect == new SKRect(0, 0, size.Width, size.Height);
    }

    private void AfterFrame()
    {
        Input.Gestures.Camera = FindCamera();
        _toast.Sync();
        _busy.Sync();
        MainMenu.Sync();
        EditorView.Sync();
        // After the frame, so the scenes that leave on the back key have already seen the menus it closes now.
        if (Input.BackPressed) MenuCloser.BackKeyDown();
    }

    /// <summary>The first enabled camera of the loaded scenes; looked up again only when scenes change.</summary>
    private Camera? FindCamera()
    {
        if (_camera is { IsActiveAndEnabled: true } && !_scenesChanged) return _camera;
        _scenesChanged = false;
        _camera = null;
        // Indexed: this runs every frame while no camera shows, and a foreach over the lists would box an enumerator.
        IReadOnlyList<Scene> scenes = Engine.Scenes.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            IReadOnlyList<SceneObject> roots = scenes[s].RootObjects;
            for (int r = 0; r < roots.Count; r++)
                if (roots[r].GetComponentInChildren<Camera>() is { IsActiveAndEnabled: true } found)
                    return _camera = found;
        }
        return null;
    }
}
