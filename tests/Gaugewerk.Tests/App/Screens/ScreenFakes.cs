using Gaugewerk.App;
using Gaugewerk.App.Screens;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Engine.Time;
using Gaugewerk.Layout.Catalogue;
using LiteNetLib.Utils;

namespace Gaugewerk.Tests.App.Screens;

internal sealed class FakeField : ITextField
{
    public string Text { get; set; } = "";
    public bool Interactable { get; set; } = true;
}

internal sealed class FakeToggle : IToggle
{
    public bool IsOn { get; set; }
}

/// <summary>A source that connects as soon as it starts, or fails to start when asked to.</summary>
internal sealed class FakeSource(string? startFailure) : TelemetrySource
{
    /// <summary>
    /// Stays at -1 until Start is called, which tells "never started" apart from a start with port
    /// 0.
    /// </summary>
    public int Port { get; private set; } = -1;
    public bool Started { get; private set; }
    public bool Stopped { get; private set; }

    public void Start(int port, string address)
    {
        // Stored before the failure is thrown, so a test can see which port was asked for even
        // when the start failed.
        Port = port;
        if (startFailure != null) throw new InvalidOperationException(startFailure);
        Started = true;
    }

    public void Stop() => Stopped = true;
    /// <summary>
    /// True straight after a successful Start and false for good once Stop is called, since nothing
    /// clears Stopped.
    /// </summary>
    public bool IsConnected() => Started && !Stopped;
    public bool IsRunning() => false;
    public void SendDataMap(UpdateDataMap map) { }
    public void SendMessage(IReadOnlyList<object> values) { }
    public void Tick(float frameSeconds) { }
    public void ReadUpdateData(NetDataReader reader, ref UpdateData data) { }
    public void ReadGameRunningMessage(NetDataReader reader) { }
    public void ReadMapPayload(NetDataReader reader, Queue<object> values) { }
    public void ReadIntListPayload(NetDataReader reader, Queue<object> values) { }
    public void ReadBytesPayload(NetDataReader reader, Queue<object> values) { }
}

internal sealed class FakeSourceFactory : TelemetrySourceFactory
{
    /// <summary>
    /// Read when a source is created: a change affects later sources, not those already in Created.
    /// </summary>
    public string? StartFailure { get; set; }
    public List<FakeSource> Created { get; } = new();

    public override TelemetrySource Create()
    {
        var source = new FakeSource(StartFailure);
        Created.Add(source);
        return source;
    }
}

/// <summary>Fresh settings, log and connection for one test, with fake sources; everything is put back after.</summary>
internal sealed class ScreenTestState : IDisposable
{
    public ScreenTestState()
    {
        // Closes any connection left by an earlier test first, while the settings and factories it
        // was made with are still in place.
        ConnectionManager.Disconnect();
        AppSettings.ResetToDefaults();
        Logger.ResetForTests();
        LayoutCatalogue.SelectedFolderName = "";
        LayoutCatalogue.SelectedKind = LayoutKind.None;
        ConnectionManager.GameUdpFactory = Console;
        ConnectionManager.CompanionFactory = Pc;
        // Removes a file saved earlier, so a Load during the test can only find what the test
        // itself stored.
        if (File.Exists(AppSettings.SettingsPath)) File.Delete(AppSettings.SettingsPath);
        Loop = new EngineLoop().MakeCurrent();
        // The popup lives in the new loop's base scene, so the loop has to exist first.
        Popup = Loop.Scenes.BaseScene.CreateObject("PopupMessage").AddComponent<PopupMessage>();
    }

    public EngineLoop Loop { get; }

    /// <summary>The toast that failures are shown on.</summary>
    public PopupMessage Popup { get; }

    public FakeSourceFactory Console { get; } = new();
    public FakeSourceFactory Pc { get; } = new();

    /// <summary>Lines logged since the test began, without their line ends.</summary>
    public static string[] LogLines() => Main.MemoryLog.Split("\r\n", StringSplitOptions.RemoveEmptyEntries);

    public void Dispose()
    {
        ConnectionManager.Disconnect();
        AppServices.Install();
        AppSettings.ResetToDefaults();
        LayoutCatalogue.SelectedFolderName = "";
        LayoutCatalogue.SelectedKind = LayoutKind.None;
    }
}
