using System.Globalization;
using Gaugewerk.App.Companion;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Util;

namespace Gaugewerk.App.Sources;

/// <summary>
/// Holds the one active source, starts and stops it on the main thread, and runs the "ConnectionThread" that
/// connects by itself and reconnects after a loss.
/// </summary>
public static class ConnectionManager
{
    public const int FirstCheckDelayMs = 1000;
    public const int CheckIntervalMs = 5000;
    private const int StopJoinTimeoutMs = 1000;

    private static volatile TelemetrySource? s_activeSource;
    private static volatile bool s_connectWanted;
    private static volatile bool s_run;
    private static Thread? s_thread;
    private static ManualResetEventSlim s_wake = new(false);
    private static readonly Action s_postConnect = Connect;

    /// <summary>Creates the direct-game source; replaced by tests.</summary>
    public static TelemetrySourceFactory? GameUdpFactory { get; set; }

    /// <summary>Creates the PC-server source; replaced by tests.</summary>
    public static TelemetrySourceFactory? CompanionFactory { get; set; } = new CompanionTelemetrySourceFactory();

    public static TelemetrySource? ActiveSource => s_activeSource;

    public static bool ConnectWanted
    {
        get => s_connectWanted;
        set => s_connectWanted = value;
    }

    /// <summary>Cached so that every post hands the main thread the same action.</summary>
    public static Action PostConnect => s_postConnect;

    public static bool IsConnected() => s_activeSource?.IsConnected() ?? false;

    public static bool IsConnecting() => s_activeSource?.IsRunning() ?? false;

    public static bool IsThreadRunning => s_thread is { IsAlive: true };

    public static void StartThread()
    {
        if (s_thread is { IsAlive: true }) return;
        s_run = true;
        s_wake = new ManualResetEventSlim(false);
        s_thread = new Thread(ConnectionLoop) { Name = "ConnectionThread", IsBackground = true };
        s_thread.Start();
    }

    /// <summary>Returns only once the thread can no longer post (or after a one-second join time-out).</summary>
    public static void StopThread()
    {
        s_run = false;
        s_wake.Set();
        if (s_thread != null)
        {
            if (s_thread != Thread.CurrentThread) s_thread.Join(StopJoinTimeoutMs);
            s_thread = null;
            Logger.Log("Connection thread stopped");
        }
    }

    /// <summary>Main thread only: replaces the active source by a started one for the current settings.</summary>
    public static void Connect()
    {
        s_activeSource?.Stop();
        s_activeSource = null;

        if (!TryParsePort(AppSettings.Port, out int port))
        {
            // Only a hand-edited settings file gets here; never leave a source created but not started.
            Logger.Log("Cannot connect: the port \"" + AppSettings.Port + "\" is not a number");
            return;
        }

        TelemetrySourceFactory? factory = AppSettings.MasterConnectMode == MasterConnectMode.Console ? GameUdpFactory : CompanionFactory;
        if (factory == null)
        {
            Logger.Log("Cannot connect: no telemetry source for " + AppSettings.MasterConnectMode + " mode");
            return;
        }

        TelemetrySource source = factory.Create();
        s_activeSource = source;
        try
        {
            source.Start(port, AppSettings.IpAddress);
            s_connectWanted = true;
        }
        catch (Exception ex)
        {
            Logger.Log(ex.Message);
            try { source.Stop(); }
            catch (Exception stopEx) { Logger.Log(stopEx.Message); }
            s_activeSource = null;
            throw;
        }
    }

    public static void Disconnect()
    {
        s_connectWanted = false;
        TelemetrySource? source = s_activeSource;
        if (source == null) return;
        source.Stop();
        s_activeSource = null;
        Logger.Log("Disconnected");
    }

    /// <summary>Stops the source without touching the connect-wanted flag (quit).</summary>
    internal static void StopActiveSource()
    {
        TelemetrySource? source = s_activeSource;
        s_activeSource = null;
        source?.Stop();
    }

    internal static bool TryParsePort(string? text, out int port)
    {
        if (string.IsNullOrEmpty(text)) { port = 0; return true; }
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port);
    }

    /// <summary>What one check of the connection thread decides.</summary>
    public enum LoopDecision { Nothing, AutoConnect, Reconnect }

    public static LoopDecision Decide(
        bool autoConnect, bool connected, bool connecting, bool connectWanted,
        MasterConnectMode master, PcConnectMode pcMode, bool directTargetValid, bool consoleTargetValid = true)
    {
        if (connected || connecting) return LoopDecision.Nothing;
        bool usable = master == MasterConnectMode.Console ? consoleTargetValid : pcMode == PcConnectMode.Discover || directTargetValid;
        if (autoConnect && usable) return LoopDecision.AutoConnect;
        if (connectWanted && master == MasterConnectMode.PC) return LoopDecision.Reconnect;
        return LoopDecision.Nothing;
    }

    /// <summary>Validates a typed PC-server address and port; set by the networking code.</summary>
    public static Func<string, string, bool> IsValidIpAndPort { get; set; } = static (_, _) => false;

    private static void ConnectionLoop()
    {
        ManualResetEventSlim wake = s_wake;
        if (wake.Wait(FirstCheckDelayMs) || !s_run) return;
        while (s_run)
        {
            try
            {
                LoopDecision decision = Decide(
                    AppSettings.AutoConnect, IsConnected(), IsConnecting(), s_connectWanted,
                    AppSettings.MasterConnectMode, AppSettings.PcConnectMode,
                    AppSettings.PcConnectMode == PcConnectMode.Direct && IsValidIpAndPort(AppSettings.IpAddress, AppSettings.Port),
                    // Assetto Corsa is the one console game that is sent to: without a host it cannot start.
                    AppSettings.ConsoleConnectMode != ConsoleConnectMode.AC_UDP || NetAddressUtil.IsValidHost(AppSettings.IpAddress));
                if (decision != LoopDecision.Nothing && s_run) Main.RunOnMainThread(s_postConnect);
            }
            catch (Exception ex)
            {
                Logger.LogFromAnyThread("Connection check failed: " + ex.Message);
            }
            if (wake.Wait(CheckIntervalMs)) return;
        }
    }
}
