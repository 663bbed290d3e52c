using System.Net;
using System.Net.Sockets;
using Gaugewerk.App.Sources;
using Gaugewerk.App.Udp;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using LiteNetLib;
using LiteNetLib.Utils;
using Gaugewerk.Core.Util;
using Gaugewerk.Platform;

namespace Gaugewerk.App.Companion;

/// <summary>
/// The app's side of the PC companion link: finds the server by broadcast or dials a typed address, hails it,
/// polls the library once per frame (every handler runs inside <see cref="Tick"/> on the main thread) and hands
/// each server message to <see cref="ServerMessageDispatcher"/>. The app never accepts connections.
/// </summary>
public sealed class CompanionClient : INetEventListener
{
    /// <summary>Whether a real interface is up, for the hint on a network error; virtual adapters do not count.</summary>
    public static Func<bool> NetworkAvailable { get; set; } = NetworkAvailability.IsAvailable;

    public const int ConnectTimeoutMs = 5000;
    public const int UpdateIntervalMs = 15;
    /// <summary>
    /// The network thread's step while no server is connected: discovery and the connect request go out at once,
    /// so a slower step only spares the home screen 66 wake-ups a second.
    /// </summary>
    public const int SearchingUpdateIntervalMs = 100;

    private readonly TelemetrySource _owner;
    private readonly Action<UpdateDataMap> _sendDataMap;
    private readonly NetDataWriter _writer = new();
    private readonly TelemetryMessageReader _telemetryReader = new();

    private volatile NetManager? _manager;
    private volatile NetPeer? _serverPeer;
    private volatile bool _connecting;
    private bool _connectStarted;
    private Timer? _connectTimer;

    /// <param name="owner">The source whose read operations the server messages go through.</param>
    public CompanionClient(TelemetrySource owner)
    {
        _owner = owner;
        _sendDataMap = owner.SendDataMap;
    }

    /// <summary>Where discovery asks; null broadcasts on the LAN. Tests point it at a loopback server.</summary>
    public IPAddress? DiscoveryAddress { get; init; }

    /// <summary>Local port to bind; 0 lets the system choose.</summary>
    internal int LocalPort { get; init; }

    internal int ConnectTimeout { get; init; } = ConnectTimeoutMs;

    /// <summary>Safe on any thread.</summary>
    public bool IsConnected
    {
        get
        {
            NetManager? manager = _manager;
            return manager != null && _serverPeer != null && manager.ConnectedPeersCount >= 1;
        }
    }

    /// <summary>From start until connected or the connect timer fired. Safe on any thread.</summary>
    public bool IsConnecting => _connecting && _manager != null;

    public void StartClient(int port, string address)
    {
        _connecting = true;
        var manager = new NetManager(this)
        {
            UnconnectedMessagesEnabled = true,
            IPv6Enabled = true,
            UpdateTime = SearchingUpdateIntervalMs,
            AutoRecycle = true,
        };
        _manager = manager;
        CompanionNetHolder.Manager = manager;

        bool started;
        try { started = manager.Start(LocalPort); }
        catch (Exception e) when (e is SocketException or InvalidOperationException) { started = false; }
        if (!started)
        {
            Logger.Log("Client start failed");
            // Otherwise the connection manager would wait for an attempt that never runs.
            _connecting = false;
            return;
        }

        if (AppSettings.PcConnectMode == PcConnectMode.Direct)
            ConnectDirect(manager, port, address);
        else
            SendDiscovery(manager, port);
        _writer.Reset();

        _connectTimer = new Timer(OnConnectTimer, manager, ConnectTimeout, Timeout.Infinite);
    }

    private void SendDiscovery(NetManager manager, int port)
    {
        if (!NetAddressUtil.IsValidPort(port))
        {
            Logger.Log("Invalid port: " + port);
            return;
        }
        _writer.Reset();
        _writer.Put(CompanionProtocol.DiscoveryRequestText);
        if (DiscoveryAddress is { } target)
            manager.SendUnconnectedMessage(_writer, new IPEndPoint(target, port));
        else
            manager.SendBroadcast(_writer, port);
    }

    private void ConnectDirect(NetManager manager, int port, string address)
    {
        // Only a literal address: resolving a host name would block the frame.
        if (!NetAddressUtil.IsValidPort(port) || !NetAddressUtil.IsValidIp(address) || !IPAddress.TryParse(address, out IPAddress? ip))
        {
            Logger.Log("Invalid address or port: " + address + ":" + port);
            return;
        }
        _connectStarted = true;
        WriteHail(_writer);
        manager.Connect(new IPEndPoint(ip, port), _writer);
    }

    // Pool thread: reads state, queues a log line and clears one flag.
    private void OnConnectTimer(object? state)
    {
        // A stopped attempt's late tick would report a failure over the attempt that replaced it.
        if (state != _manager) return;
        if (!IsConnected)
            Logger.LogFromAnyThread("No connection established.");
        Interlocked.Exchange(ref _connectTimer, null)?.Dispose();
        _connecting = false;
    }

    /// <summary>Main thread, once per frame: the changed request map goes out first, then the queued events run.</summary>
    public void Tick(float frameSeconds)
    {
        NetManager? manager = _manager;
        if (manager == null) return;
        TelemetryStore.SyncUsedFields(_sendDataMap);
        manager.PollEvents();
    }

    /// <summary>Reliable, ordered; dropped when no server is connected.</summary>
    public void Send(NetDataWriter writer)
    {
        NetPeer? peer = _serverPeer;
        if (peer == null) return;
        peer.Send(writer, DeliveryMethod.ReliableOrdered);
    }

    public void Stop()
    {
        NetManager? manager = _manager;
        _manager = null;
        _serverPeer = null;
        Interlocked.Exchange(ref _connectTimer, null)?.Dispose();
        _connecting = false;
        if (manager != null)
        {
            if (CompanionNetHolder.Manager == manager) CompanionNetHolder.Manager = null;
            manager.Stop();
        }
        Main.SetActiveGame(0, false);
    }

    public static void WriteHail(NetDataWriter writer) => WriteHail(writer, DeviceIdentity.Model, DeviceIdentity.Id);

    internal static void WriteHail(NetDataWriter writer, string deviceModel, string deviceId)
    {
        writer.Reset();
        writer.Put(CompanionProtocol.HailText);
        writer.Put(CompanionProtocol.ProtocolVersion);
        writer.Put(deviceModel);
        writer.Put(deviceId);
        writer.Put(CompanionProtocol.ClientType);
    }

    /// <summary>Appends the version and one byte per flag in map order (the caller wrote the id).</summary>
    public static void WriteDataMap(NetDataWriter writer, UpdateDataMap map)
    {
        writer.Put(map.Version);
        foreach (bool flag in map.Flags)
            writer.Put(flag);
    }

    /// <summary>Message 1 into <paramref name="data"/>, gated on the map sent last. False when it was malformed.</summary>
    public bool ReadTelemetry(NetDataReader reader, ref UpdateData data)
    {
        var result = _telemetryReader.Read(PayloadReader.RestOf(reader), ref data, SyncedDataMap.Map, out int consumed);
        reader.SkipBytes(consumed);
        return result != TelemetryMessageReader.Result.Malformed;
    }

    // ---- library events (main thread, inside Tick) ----

    void INetEventListener.OnPeerConnected(NetPeer peer)
    {
        NetPeer? current = _serverPeer;
        if (current != null && current != peer)
        {
            peer.Disconnect();
            return;
        }
        _serverPeer = peer;
        _connecting = false;
        if (_manager is { } manager) manager.UpdateTime = UpdateIntervalMs;
        Logger.Log("Connected to: " + peer.Address + ":" + peer.Port);
        // The next tick then sends a fresh map of what the widgets mark.
        TelemetryStore.ClearUsedFields();
    }

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        NetPacketReader? data = info.AdditionalData;
        var extra = data == null ? default : PayloadReader.Over(data);
        if (extra.Remaining == 0)
        {
            Logger.Log("Disconnected: " + info.Reason);
        }
        else
        {
            extra.TryReadString(out string first);
            if (first == CompanionProtocol.AlreadyConnectedText) return;
            Logger.Log("Disconnected: " + info.Reason);
            if (extra.Remaining > 0 && extra.TryReadString(out string detail)) Logger.Log(detail);
        }
        if (peer == _serverPeer) _serverPeer = null;
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError)
    {
        if (!NetworkAvailable())
            Logger.Log("Network is unavailable." + Environment.NewLine + "Check connection.");
        Logger.Log("Network error! " + socketError);
    }

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod deliveryMethod)
    {
        if (peer != _serverPeer || !reader.TryGetInt(out int id)) return;
        ServerMessageDispatcher.DispatchServerMessage(id, reader, _owner);
    }

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType)
    {
        var r = PayloadReader.Over(reader);
        if (messageType != UnconnectedMessageType.BasicMessage
            || !r.TryReadString(out string text) || text != CompanionProtocol.DiscoveryAnswerText)
            return;
        NetManager? manager = _manager;
        // The first server to answer is the one; later answers would start rival connections.
        if (manager == null || _connectStarted) return;
        _connectStarted = true;
        WriteHail(_writer);
        manager.Connect(new IPEndPoint(remoteEndPoint.Address, remoteEndPoint.Port), _writer);
    }

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }

    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => request.Reject();

    void INetEventListener.OnMessageDelivered(NetPeer peer, object userData) { }

    void INetEventListener.OnNtpResponse(NtpPacket packet) { }

    void INetEventListener.OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress) { }
}
