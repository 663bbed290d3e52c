using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Numerics;
using Gaugewerk.App;
using Gaugewerk.App.Companion;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.App.Companion;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Widgets.Controls;

namespace Gaugewerk.Tests.Widgets.Controls;

/// <summary>
/// A dashboard with three pages, pointer input through an 800 x 400 pixel page camera, and the app's command
/// wiring; <see cref="Connect"/> adds a fake PC server on 127.0.0.1 that records what the widgets send.
/// </summary>
internal sealed class ControlsRig : IDisposable
{
    private static readonly TimeSpan s_deadline = TimeSpan.FromSeconds(5);

    private readonly DashFixture _dash = new();
    private double _clock;

    public ControlsRig()
    {
        CompanionTestState.Reset();
        VirtualTouchInput.Clear();
        AppServices.Install();
        ControlTemplates.RegisterAll();
        Camera = EditMenuController.PageCamera!;
        Camera.SetViewport(800, 400);
        Input = new InputSystem(_dash.Loop, () => _clock);
        Input.Gestures.Camera = Camera;
        _dash.Pages.AddPages(_dash.Root, 3);
        _dash.Pages.ShowFirstPage();
    }

    public FakeCompanionServer? Server { get; private set; }

    public Camera Camera { get; }

    public InputSystem Input { get; }

    public DashFixture Dash => _dash;

    /// <summary>What the widgets sent the server, in order, as hex; the request maps are left out.</summary>
    public List<string> Commands => Server!.Received.Where(m => m[0] != MessageId.FieldRequestMap).Select(Convert.ToHexString).ToList();

    public void Connect()
    {
        Server = new FakeCompanionServer();
        ConnectionManager.CompanionFactory = new CompanionTelemetrySourceFactory { DiscoveryAddress = IPAddress.Loopback };
        AppSettings.Port = Server.Port.ToString(CultureInfo.InvariantCulture);
        AppSettings.PcConnectMode = PcConnectMode.Direct;
        AppSettings.IpAddress = "127.0.0.1";
        ConnectionManager.Connect();
        Assert.True(Until(() => ConnectionManager.IsConnected() && Server.Peer != null), "no connection");
    }

    /// <summary>A widget from a template on the first page, at the page's centre.</summary>
    public SceneObject Add(string template) => _dash.AddWidget(template, 1);

    public static T Part<T>(SceneObject widget) where T : class => widget.GetComponentInChildren<T>(includeInactive: true)!;

    /// <summary>Frames of the dashboard, with the companion source ticking and the server polled, until done.</summary>
    public bool Until(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < s_deadline)
        {
            Frame();
            if (done()) return true;
            Thread.Sleep(2);
        }
        return false;
    }

    /// <summary>Waits until the server holds <paramref name="count"/> commands.</summary>
    public List<string> AwaitCommands(int count)
    {
        Assert.True(Until(() => Commands.Count >= count), "commands: " + string.Join(" ", Commands));
        return Commands;
    }

    public void Frame()
    {
        _clock += 0.05;
        _dash.Frames(1, 0.05);
        Logger.DrainWorkerQueue();
        // The app's main object ticks the source; this dashboard has none.
        ConnectionManager.ActiveSource?.Tick(0.05f);
        Server?.Poll();
    }

    public Vector2 ScreenOf(Vector2 world) => Camera.WorldToScreen(new Vector3(world, 0f));

    public void Down(Vector2 world) => Input.PointerDown(1, PointerKind.Touch, ScreenOf(world));

    public void MoveTo(Vector2 world) => Input.PointerMove(1, PointerKind.Touch, ScreenOf(world));

    public void Up(Vector2 world) => Input.PointerUp(1, PointerKind.Touch, ScreenOf(world));

    public void Dispose()
    {
        VirtualTouchInput.Clear();
        CompanionTestState.Reset();
        Server?.Dispose();
        _dash.Dispose();
        PcCommands.Sender = null;
    }
}
