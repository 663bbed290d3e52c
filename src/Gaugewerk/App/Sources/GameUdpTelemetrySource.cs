using Gaugewerk.App.Udp;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.Shared;
using LiteNetLib.Utils;

namespace Gaugewerk.App.Sources;

public sealed class GameUdpTelemetrySourceFactory : TelemetrySourceFactory
{
    public override TelemetrySource Create() => new GameUdpTelemetrySource();
}

/// <summary>The source for a game's own UDP telemetry (Console mode).</summary>
public sealed class GameUdpTelemetrySource : TelemetrySource
{
    private GameUdpReceiver? _receiver;

    public GameUdpReceiver? Receiver => _receiver;

    public void Start(int port, string address)
    {
        Logger.Log("Starting UDP Client");
        _receiver = new GameUdpReceiver();
        _receiver.Start(port, address);
    }

    public void Stop()
    {
        Logger.Log("Stopping UDP Client");
        _receiver?.Stop();
        _receiver = null;
    }

    public bool IsConnected() => _receiver?.IsConnected ?? false;

    public bool IsRunning() => false;

    public void SendDataMap(UpdateDataMap map) => Logger.Log("Call to SendDataMap not valid for UDP reader");

    public void SendMessage(IReadOnlyList<object> values) => Logger.Log("Call to SendMessage not valid for UDP reader");

    public void Tick(float frameSeconds) => _receiver?.Update();

    public void ReadUpdateData(NetDataReader reader, ref UpdateData data) => Logger.Log("Call to ReadUpdateData not valid for UDP reader");

    public void ReadGameRunningMessage(NetDataReader reader) => Logger.Log("Call to ReadGameRunningMessage not valid for UDP reader");

    public void ReadMapPayload(NetDataReader reader, Queue<object> values) => Logger.Log("Call to ReadMapPayload not valid for UDP reader");

    public void ReadIntListPayload(NetDataReader reader, Queue<object> values) => throw new NotImplementedException();

    public void ReadBytesPayload(NetDataReader reader, Queue<object> values) => throw new NotImplementedException();
}

/// <summary>Runs the protocol of the chosen connect mode: its session and one listener.</summary>
public sealed class GameUdpReceiver
{
    private UdpListener? _listener;
    private GameSession? _session;
    private ConsoleConnectMode _mode;
    private FailureLog _failures = new("Game session: ");
    private FiniteRecordGuard _finite = new();

    public UdpListener? Listener => _listener;

    public GameSession? Session => _session;

    public bool IsConnected => _listener != null;

    public void Start(int port, string address)
    {
        _mode = AppSettings.ConsoleConnectMode;
        GameMode? mode = GameMode.Find(_mode);
        if (mode == null) return; // 10 and 11 from old settings files are not connect modes
        _failures = new FailureLog(_mode + " session: ");
        _finite = new FiniteRecordGuard();

        Main.SetActiveGame(mode.GameNumber, false);
        int listenPort = mode.ListenPort(port);
        if (_mode == ConsoleConnectMode.AC_UDP)
        {
            // Assetto Corsa's session needs a running listener for its handshake; earlier datagrams are dropped.
            _listener = new UdpListener(listenPort, "", mode.Forwarding, mode.KeepAlive);
            _listener.Start();
            _session = GameSessionRegistry.Create(_mode, new GameSessionContext(_listener, address));
            if (_session != null) _listener.OnDatagram = _session.OnDatagram;
            else Logger.Log("No session for " + _mode);
            return;
        }

        _session = GameSessionRegistry.Create(_mode, new GameSessionContext(null, address));
        if (_session == null) Logger.Log("No session for " + _mode);
        _listener = new UdpListener(listenPort, "", mode.Forwarding, mode.KeepAlive);
        if (_session != null) _listener.OnDatagram = _session.OnDatagram;
        _listener.Start();
    }

    /// <summary>
    /// Once per frame. A session's failing step is logged (each distinct failure once) and ends only that step,
    /// so a session that throws every frame never stops the rest of the frame tick. Whatever the step left in the
    /// record, nothing that is not a finite number reaches the widgets.
    /// </summary>
    public void Update()
    {
        if (_listener == null || _session == null) return;
        try
        {
            _session.Tick(ref TelemetryStore.Live);
        }
        catch (Exception e)
        {
            _failures.Report(e);
        }
        _finite.Apply(ref TelemetryStore.Live);
    }

    public void Stop()
    {
        Main.SetActiveGame(0, false);
        GameSession? session = _session;
        _session = null;
        try { session?.Close(ref TelemetryStore.Live); }
        finally
        {
            _listener?.Stop();
            _listener = null;
        }
    }
}
