using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Util;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.App.Udp;

/// <summary>
/// Receives a game's datagrams on one port on its own "UDPListener" thread, hands each to <see cref="OnDatagram"/>,
/// copies it to the forwarding targets of <see cref="AppSettings"/> and keeps the game sending with a one-byte
/// keep-alive to the sender. Each listener owns its thread and run flag, so an old listener still winding down
/// never disturbs a new one. It is also the socket a game's handshake sends and receives through (<see cref="IGameSocket"/>).
/// </summary>
public sealed class UdpListener : IGameSocket, IDisposable
{
    public const string ThreadName = "UDPListener";
    public const byte KeepAliveByte = 0x41;
    public static readonly TimeSpan KeepAlivePeriod = TimeSpan.FromMilliseconds(200);
    public const int ReceiveTimeoutMs = 1000;
    public const int SendTimeoutMs = 1000;
    private const int IdlePauseMs = 10;
    private const int FailurePauseMs = 100;
    private const int StopJoinMs = 1000;
    private const int WaitSliceMs = 100;
    private const int ForwardTargetCount = 3;

    // Any outside IPv4 address serves: connecting a datagram socket only asks the routing table.
    private static readonly IPAddress s_routeProbe = IPAddress.Parse("1.1.1.1");
    private const int RouteProbePort = 65530;

    private static readonly byte[] s_keepAlive = [KeepAliveByte];

    private readonly Socket _socket;
    private readonly TimeProvider _clock;
    private readonly bool _forwarding;
    private readonly bool _keepAlive;
    private readonly byte[] _buffer = new byte[NetworkConstants.MaxDatagramSize];
    private readonly SocketAddress _loopFrom;
    private readonly SocketAddress _lastSender;
    private readonly byte[] _senderQueryBytes = new byte[16];
    private IPAddress? _senderQuery;
    private int _senderQueryLength;
    private readonly object _senderLock = new();
    private readonly List<IPAddress> _localAddresses;
    private readonly ForwardTarget[] _targets = new ForwardTarget[ForwardTargetCount];
    private readonly ManualResetEventSlim _idle = new(true);

    private Thread? _thread;
    private volatile bool _running;
    private volatile bool _paused;
    private volatile Action<byte[], int>? _onDatagram;
    private bool _hasSender;
    private bool _firstDatagram = true;
    private bool _keepAliveSent;
    private long _lastKeepAlive;
    private long _lastReceive = long.MinValue;
    private int _lastLength;
    private string? _lastLoggedFailure;

    /// <param name="port">Port to listen on; 0 lets the system pick (see <see cref="Port"/>).</param>
    /// <param name="address">"" for every local address, otherwise the address to bind.</param>
    /// <param name="clock">Monotonic clock for keep-alives and receive times; the system clock when null.</param>
    /// <exception cref="SocketException">The port cannot be bound (in use).</exception>
    public UdpListener(int port, string address, bool forwarding, bool keepAlive, TimeProvider? clock = null)
    {
        _forwarding = forwarding;
        _keepAlive = keepAlive;
        _clock = clock ?? TimeProvider.System;

        IPAddress bindAddress;
        if (string.IsNullOrEmpty(address))
            bindAddress = Socket.OSSupportsIPv6 ? IPAddress.IPv6Any : IPAddress.Any;
        else
            bindAddress = IPAddress.Parse(address);

        _socket = new Socket(bindAddress.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            // Listening on every address also takes IPv4 games and lets forwarding reach IPv6 targets.
            if (bindAddress.Equals(IPAddress.IPv6Any))
                _socket.DualMode = true;
            // The port is ours alone: a second copy of the app must hear "in use", not share the game's datagrams.
            if (OperatingSystem.IsWindows())
                _socket.ExclusiveAddressUse = true;
            _socket.EnableBroadcast = true;
            _socket.ReceiveTimeout = ReceiveTimeoutMs;
            _socket.SendTimeout = SendTimeoutMs;
            _socket.Bind(new IPEndPoint(bindAddress, port));
        }
        catch
        {
            _socket.Dispose();
            throw;
        }

        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
        _loopFrom = new SocketAddress(_socket.AddressFamily);
        _lastSender = new SocketAddress(_socket.AddressFamily);
        _localAddresses = NetAddressUtil.LocalAddresses();
    }

    /// <summary>The bound port.</summary>
    public int Port { get; }

    /// <summary>
    /// Called on the listener thread with the listener's own buffer, which the next datagram overwrites.
    /// A failure inside it is logged and the next datagram is received as usual.
    /// </summary>
    public Action<byte[], int>? OnDatagram
    {
        get => _onDatagram;
        set => _onDatagram = value;
    }

    /// <summary>While paused the thread does not receive, so the Assetto Corsa handshake can use <see cref="Receive"/>.</summary>
    public bool Paused => _paused;

    public void Pause() => _paused = true;
    public void Resume() => _paused = false;

    /// <summary>
    /// After <see cref="Pause"/>: waits until the thread has left any receive it was in, so a handshake answer
    /// cannot be taken by the loop. Call it on a worker thread; true at once when the thread is not running.
    /// </summary>
    public bool WaitForIdle(TimeSpan timeout) => _idle.Wait(timeout);

    /// <summary>Length of the last datagram the thread received (0 after a time-out).</summary>
    public int LastLength => Volatile.Read(ref _lastLength);

    /// <summary>Time since the last datagram of one byte or more; <see cref="TimeSpan.MaxValue"/> before the first.</summary>
    public TimeSpan TimeSinceLastReceive
    {
        get
        {
            long t = Interlocked.Read(ref _lastReceive);
            return t == long.MinValue ? TimeSpan.MaxValue : _clock.GetElapsedTime(t);
        }
    }

    internal bool IsThreadAlive => _thread?.IsAlive ?? false;

    public void Start()
    {
        if (_thread is not null)
            return;
        _running = true;
        _idle.Reset();
        _thread = new Thread(ReceiveLoop) { Name = ThreadName, IsBackground = true };
        _thread.Start();
    }

    /// <summary>Ends the thread: the closed socket unblocks its receive, and the join waits at most a second.</summary>
    public void Stop()
    {
        _running = false;
        _socket.Dispose();
        Thread? thread = _thread;
        if (thread is not null && thread != Thread.CurrentThread)
            thread.Join(StopJoinMs);
        _idle.Set();
    }

    public void Dispose() => Stop();

    /// <summary>
    /// Whether the datagram received last (by either thread) came from this address; IPv4 senders on the
    /// dual-mode socket compare as IPv4. Allocation-free for a repeated query of the same address.
    /// </summary>
    public bool LastSenderIs(IPAddress address)
    {
        lock (_senderLock)
        {
            if (!ReferenceEquals(address, _senderQuery))
            {
                IPAddress wanted = _socket.AddressFamily == AddressFamily.InterNetworkV6 && address.AddressFamily == AddressFamily.InterNetwork
                    ? address.MapToIPv6()
                    : address;
                _senderQueryLength = wanted.TryWriteBytes(_senderQueryBytes, out int written) ? written : 0;
                _senderQuery = address;
            }
            if (!_hasSender || _senderQueryLength == 0) return false;
            // Socket address layout: family (2), port (2), then IPv4 (4) or flow info (4) and IPv6 (16).
            int offset = _senderQueryLength == 4 ? 4 : 8;
            if (_lastSender.Size < offset + _senderQueryLength) return false;
            return _lastSender.Buffer.Span.Slice(offset, _senderQueryLength).SequenceEqual(_senderQueryBytes.AsSpan(0, _senderQueryLength));
        }
    }

    /// <summary>
    /// One blocking receive of at most <see cref="ReceiveTimeoutMs"/>. A time-out or reset clears the buffer and
    /// gives 0; other failures (the socket closed) reach the caller.
    /// </summary>
    public int Receive(Span<byte> buffer)
    {
        // A quiet second is the normal case: waiting for a datagram first makes it cost no exception.
        if (!WaitForDatagram())
        {
            buffer.Clear();
            return 0;
        }
        SocketAddress from = Thread.CurrentThread == _thread ? _loopFrom : new SocketAddress(_socket.AddressFamily);
        int n;
        try
        {
            n = _socket.ReceiveFrom(buffer, SocketFlags.None, from);
        }
        catch (SocketException e) when (IsTimeoutOrReset(e.SocketErrorCode))
        {
            buffer.Clear();
            return 0;
        }

        long now = _clock.GetTimestamp();
        lock (_senderLock)
        {
            _lastSender.Size = from.Size;
            from.Buffer.Span[..from.Size].CopyTo(_lastSender.Buffer.Span);
            _hasSender = true;
        }
        if (n > 0)
            Interlocked.Exchange(ref _lastReceive, now);

        if (_firstDatagram && _keepAlive)
        {
            _firstDatagram = false;
            Logger.LogFromAnyThread("Receiving data");
            SendKeepAlive(now);
        }
        return n;
    }

    // In slices, so that a closed socket ends the wait soon (its next poll throws) rather than after the whole time-out.
    private bool WaitForDatagram()
    {
        long deadline = Environment.TickCount64 + ReceiveTimeoutMs;
        for (long left = ReceiveTimeoutMs; left > 0; left = deadline - Environment.TickCount64)
        {
            if (_socket.Poll((int)Math.Min(left, WaitSliceMs) * 1000, SelectMode.SelectRead)) return true;
        }
        return false;
    }

    /// <summary>
    /// Sends the bytes to address:port from the listening socket. A time-out or reset logs "." and is dropped;
    /// other failures (an address that does not parse) reach the caller.
    /// </summary>
    public void SendTo(string address, int port, ReadOnlySpan<byte> bytes)
    {
        SocketAddress target = ToSocketAddress(IPAddress.Parse(address), port);
        try
        {
            _socket.SendTo(bytes, SocketFlags.None, target);
        }
        catch (SocketException e) when (IsTimeoutOrReset(e.SocketErrorCode))
        {
            Logger.LogFromAnyThread(".", false);
        }
    }

    /// <summary>
    /// This machine's IPv4 address: the one the system would send outside from, or without a route the first
    /// address of an interface that is up.
    /// </summary>
    /// <exception cref="InvalidOperationException">No address at all.</exception>
    public static string GetLocalIp()
    {
        try
        {
            using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            probe.Connect(s_routeProbe, RouteProbePort);
            if (probe.LocalEndPoint is IPEndPoint { Address: var local } && !local.Equals(IPAddress.Any))
                return local.ToString();
        }
        catch (SocketException)
        {
        }

        foreach (NetworkInterface nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback)
                continue;
            foreach (UnicastIPAddressInformation info in nic.GetIPProperties().UnicastAddresses)
            {
                if (info.Address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(info.Address))
                    return info.Address.ToString();
            }
        }
        throw new InvalidOperationException("Local IP Address Not Found!");
    }

    private void ReceiveLoop()
    {
        while (_running)
        {
            try
            {
                // Reset before the test, so a waiter never sees "idle" while this pass goes on to receive.
                _idle.Reset();
                if (_paused)
                {
                    _idle.Set();
                    Thread.Sleep(IdlePauseMs);
                    continue;
                }

                int n = Receive(_buffer);
                Volatile.Write(ref _lastLength, n);
                if (n < 1)
                {
                    Thread.Sleep(IdlePauseMs);
                }
                else
                {
                    Deliver(n);
                    if (_forwarding)
                        Forward(n);
                }

                if (_keepAlive)
                {
                    long now = _clock.GetTimestamp();
                    if (!_keepAliveSent || _clock.GetElapsedTime(_lastKeepAlive, now) > KeepAlivePeriod)
                        SendKeepAlive(now);
                }
            }
            catch (Exception e)
            {
                if (!_running)
                    break;
                LogFailureOnce("UDP listener: " + e.Message);
                Thread.Sleep(FailurePauseMs);
            }
        }
        _idle.Set();
    }

    private void Deliver(int n)
    {
        Action<byte[], int>? callback = _onDatagram;
        if (callback is null)
            return;
        try
        {
            callback(_buffer, n);
        }
        catch (Exception e)
        {
            LogFailureOnce("UDP datagram handler: " + e.GetType().Name + ": " + e.Message);
        }
    }

    private void SendKeepAlive(long now)
    {
        lock (_senderLock)
        {
            if (!_hasSender)
                return;
            _lastKeepAlive = now;
            _keepAliveSent = true;
            try
            {
                _socket.SendTo(s_keepAlive, SocketFlags.None, _lastSender);
            }
            catch (SocketException e) when (IsTimeoutOrReset(e.SocketErrorCode))
            {
                Logger.LogFromAnyThread(".", false);
            }
        }
    }

    private void Forward(int n)
    {
        Forward(0, AppSettings.ForwardAddress1, AppSettings.ForwardPort1, n);
        Forward(1, AppSettings.ForwardAddress2, AppSettings.ForwardPort2, n);
        Forward(2, AppSettings.ForwardAddress3, AppSettings.ForwardPort3, n);
    }

    // One target's failure is logged once per setting and never reaches the next target.
    private void Forward(int slot, string? address, int port, int n)
    {
        if (string.IsNullOrEmpty(address) || port == 0)
            return;
        ref ForwardTarget target = ref _targets[slot];
        if (!ReferenceEquals(target.Address, address) || target.Port != port)
            target = Resolve(slot, address, port);
        if (target.SocketAddress is null)
            return;
        try
        {
            _socket.SendTo(_buffer.AsSpan(0, n), SocketFlags.None, target.SocketAddress);
        }
        catch (SocketException e) when (IsTimeoutOrReset(e.SocketErrorCode))
        {
            Logger.LogFromAnyThread(".", false);
        }
        catch (Exception e) when (_running)
        {
            if (!target.FailureLogged)
            {
                target.FailureLogged = true;
                Logger.LogFromAnyThread($"Forwarding to {address}:{port} failed: {e.Message}");
            }
        }
    }

    private ForwardTarget Resolve(int slot, string address, int port)
    {
        var target = new ForwardTarget { Address = address, Port = port };
        string? refusal = null;
        if (!IPAddress.TryParse(address, out IPAddress? ip))
            refusal = "not an address";
        else if (!NetAddressUtil.IsValidPort(port))
            refusal = "port outside " + NetAddressUtil.MinPort + "-" + NetAddressUtil.MaxPort;
        else if (port == Port && NetAddressUtil.IsLocalAddress(ip, _localAddresses))
            refusal = "this listener itself";
        else if (ip.AddressFamily == AddressFamily.InterNetworkV6 && _socket.AddressFamily == AddressFamily.InterNetwork)
            refusal = "IPv6 is not available";
        else
            target.SocketAddress = ToSocketAddress(ip, port);

        if (refusal is not null)
        {
            target.FailureLogged = true;
            Logger.LogFromAnyThread($"Forwarding target {slot + 1} ({address}:{port}) skipped: {refusal}");
        }
        return target;
    }

    private SocketAddress ToSocketAddress(IPAddress ip, int port)
    {
        if (_socket.AddressFamily == AddressFamily.InterNetworkV6 && ip.AddressFamily == AddressFamily.InterNetwork)
            ip = ip.MapToIPv6();
        return new IPEndPoint(ip, port).Serialize();
    }

    private void LogFailureOnce(string text)
    {
        if (text == _lastLoggedFailure)
            return;
        _lastLoggedFailure = text;
        Logger.LogFromAnyThread(text);
    }

    // Windows reports an ICMP port-unreachable on the next receive as a reset; Linux as a refusal.
    private static bool IsTimeoutOrReset(SocketError error) =>
        error is SocketError.TimedOut or SocketError.WouldBlock or SocketError.ConnectionReset or SocketError.ConnectionRefused;

    private struct ForwardTarget
    {
        public string? Address;
        public int Port;
        public SocketAddress? SocketAddress;
        public bool FailureLogged;
    }
}
