/*
 * Stops the connection machinery, then sets static handlers, queues, settings and the log to fixed
 * start values. Test classes call it before and after each test, so no test inherits another's
 * connection or settings.
 */
using Gaugewerk.App;
using Gaugewerk.App.Companion;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Tests.App.Companion;

/// <summary>Puts back the process-wide state the companion tests touch.</summary>
internal static class CompanionTestState
{
    public static void Reset()
    {
        // Goes first, so the connection thread is stopped before the state below changes.
        ConnectionManager.StopThread();
        ConnectionManager.Disconnect();
        ConnectionManager.ConnectWanted = false;
        ConnectionManager.CompanionFactory = new CompanionTelemetrySourceFactory();
        ConnectionManager.GameUdpFactory = null;
        Main.ClearQueueForTests();
        ServerMessageDispatcher.ResetForTests();
        ServerImagePayloadApplier.ImageWidgets = null;
        PcInputCommands.ResetForTests();
        TelemetryStore.ResetForTests();
        AppSettings.MasterConnectMode = MasterConnectMode.PC;
        AppSettings.PcConnectMode = PcConnectMode.Discover;
        AppSettings.AutoConnect = true;
        AppSettings.Port = "9999";
        AppSettings.IpAddress = "";
        AppSettings.ActiveGame = 0;
        // Goes last, so lines logged by the steps above are wiped too.
        Logger.ResetForTests();
    }
}
