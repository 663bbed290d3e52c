/*
 * Fills static hooks of the connection, layout, dashboard and widget classes with the app's own
 * implementations, and registers the game sessions. Install does it all in one pass, and the
 * classes then call back through these hooks when something happens. Code that uses a hook
 * therefore has to run after Install. Lambdas put off their look-ups until they are called,
 * whereas objects created or read here are fixed at the time of the call.
 */
using Gaugewerk.App.Companion;
using Gaugewerk.App.Sources;
using Gaugewerk.App.Udp;
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Util;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Games.AssettoCorsa;
using Gaugewerk.Games.F1.F12017;
using Gaugewerk.Games.F1.F12018;
using Gaugewerk.Games.F1.F12019;
using Gaugewerk.Games.F1.F12020;
using Gaugewerk.Games.F1.F12021;
using Gaugewerk.Games.F1.F122;
using Gaugewerk.Games.F1.F123;
using Gaugewerk.Games.F1.F124;
using Gaugewerk.Games.F1.F125;
using Gaugewerk.Games.Forza;
using Gaugewerk.Games.ProjectCars;
using Gaugewerk.Games.ProjectCars2;
using Gaugewerk.Games.Shared;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Images;
using Gaugewerk.Widgets.Map;

namespace Gaugewerk.App;

/// <summary>
/// Connects the app's parts at start-up: telemetry sources, game sessions, the shell's look-ups and the hooks
/// through which the dashboard and the layout loader reach the shell.
/// Safe to call again; every call puts the same wiring back.
/// </summary>
public static class AppServices
{
    public static void Install()
    {
        // One factory object serves all later requests, until another Install replaces it.
        ConnectionManager.GameUdpFactory = new GameUdpTelemetrySourceFactory();
        ConnectionManager.IsValidIpAndPort = static (address, port) => NetAddressUtil.IsValidIpAndPort(address, port);
        Main.LocalIp = UdpListener.GetLocalIp;
        // The games' page buttons turn the dashboard's pages.
        PageStepHook.Handler = PageController.RequestPageStep;
        Widgets.Controls.PcCommands.Sender = new Companion.PcCommandSender();
        // Registers a function, not a pipeline: each call of it builds a new
        // ForzaTelemetryPipeline and ignores the argument. The sessions below register themselves
        // through their own Register methods.
        GameSessionRegistry.Register(ConsoleConnectMode.FORZA_UDP, static _ => new ForzaTelemetryPipeline());
        AssettoCorsaTelemetrySession.Register();
        F12017TelemetrySession.Register();
        F12018TelemetrySession.Register();
        F12019TelemetrySession.Register();
        F12020TelemetrySession.Register();
        F12021TelemetrySession.Register();
        F12022TelemetrySession.Register();
        F12023TelemetrySession.Register();
        F12024TelemetrySession.Register();
        F12025TelemetrySession.Register();
        ProjectCarsTelemetrySession.Register();
        PCars2TelemetrySession.Register();
        // Adds the assembly that holds this class to those Resources knows; the ResourceLookup
        // hook below reads through Resources.LoadBytes.
        Resources.AddAssembly(typeof(AppServices).Assembly);
        DefaultsHelper.FileReader = new DefaultsFileReader();
        DefaultsHelper.ResourceLookup = static name => Resources.LoadBytes(name);
        // Main.Instance is read at each call, so the hook can be set before that instance exists
        // and follows a later change of it.
        AlertController.RoutineHost = static () => Main.Instance;
        DashboardSettings.LayoutFile = SaveLoadLayout.OpenFile;
        Companion.LiteNetLogRoute.Install();
        // Read afresh at each call, so the panel gets the current setting rather than the one at
        // start-up.
        ColourTrayPanel.RecentColours = static () => AppSettings.PreviousColours;
        // Layout notices and the image warnings set at the end share PopupMessage.Show but pass
        // different pairs of values.
        SaveLoadLayout.Notify = static text => PopupMessage.Show(text, SaveLoadLayout.NoticeFade, SaveLoadLayout.NoticeShown);
        // Recorded and server-sent track maps reach every map widget; the widgets' new-map request reaches the server.
        TrackMapWidgetRecorder.Receiver = MapWidget.Recorded;
        // The two directions of server maps: the dispatcher gets the receiving instance, and the
        // next line gives the widgets the way to ask for a map.
        ServerMessageDispatcher.TrackMap = ServerTrackMap.Instance;
        MapWidget.RequestServerMap = ServerTrackMap.RequestMap;
        Companion.ServerImagePayloadApplier.ImageWidgets = Companion.ServerImageWidgets.OnDashboard;
        // Saving under a new name and moving images into a layout both go through ImageFileHelper,
        // by separate hooks.
        SaveLoadLayout.CopyImages = ImageFileHelper.CopyImagesForSaveAs;
        SaveLoadLayout.MigrateImages = ImageFileHelper.MigrateIntoLayout;
        ImageWidget.Warn = static text => PopupMessage.Show(text, PopupMessage.WarningFirst, PopupMessage.WarningSecond);
    }
}
