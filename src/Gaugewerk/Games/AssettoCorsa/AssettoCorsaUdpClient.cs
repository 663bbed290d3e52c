using System.Net;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Telemetry;
using static Gaugewerk.Games.AssettoCorsa.AssettoCorsaPacketReader;
using Gaugewerk.Core.Util;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.AssettoCorsa;

/// <summary>
/// Introduces the dashboard to the game's remote-telemetry port, subscribes to car updates and maps the newest one.
/// The handshake, and the look-up of the game's address before it, run on this client's own "ACHandshake" thread
/// while the listener is paused; the main thread only ever starts that thread, so neither a game that has gone
/// away nor a slow name server ever holds a frame.
/// </summary>
public sealed class AssettoCorsaUdpClient : IDisposable
{
    public const int DefaultHandshakePort = 9996;
    public const string HandshakeThreadName = "ACHandshake";
    public const string ResolveFailure = "Could not resolve host";

    /// <summary>Updates this long overdue mean the game has stopped sending: handshake again.</summary>
    public static readonly TimeSpan DataTimeout = TimeSpan.FromSeconds(5);

    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(1);

    // One attempt listens this long for the answer among whatever else arrives.
    private static readonly TimeSpan s_attemptTimeout = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan s_stopJoin = TimeSpan.FromSeconds(1);
    // The receive loop may sit in a receive of up to 1 s when paused; it must leave it before we ask.
    private static readonly TimeSpan s_idleWait = TimeSpan.FromMilliseconds(1500);
    private static readonly TimeSpan s_idleSlice = TimeSpan.FromMilliseconds(100);
    // Larger than the answer, so a longer datagram cannot pass as one by being cut to size.
    private const int AnswerBufferSize = 512;

    private readonly IGameSocket _listener;
    private readonly string _gameHost;
    // Set once by the handshake thread; until then no datagram counts as the game's.
    private volatile IPAddress? _gameAddress;
    private volatile string? _gameAddressText;
    private readonly int _handshakePort;
    private readonly TimeProvider _clock;

    private readonly object _gate = new();
    private Thread? _thread;
    private CancellationTokenSource? _cancel;
    private bool _handshakeRunning;
    private bool _closed;
    private volatile bool _connected;
    private volatile string _carName = "";
    private volatile string _trackName = "";
    private long _lastDataTimestamp;

    private int _resolveAttempts;
    private readonly DropNotice _drops = new("Assetto Corsa");

    // Handshake thread only.
    private readonly byte[] _answer = new byte[AnswerBufferSize];
    private string? _lastFailure;

    // Written by the listener thread under the lock; the main thread copies it out whole.
    private readonly object _carInfoLock = new();
    private readonly byte[] _newest = new byte[CarInfoSize];
    private long _newestSequence;
    private long _takenSequence;

    // Main thread only.
    private readonly byte[] _snapshot = new byte[CarInfoSize];
    private CarInfoPacket _carInfo;
    private bool _haveCarInfo;
    private float _largestRevs;
    private string _largestRevsCar = "";

    /// <param name="gameAddress">The game's IP address or host name.</param>
    /// <param name="handshakePort">The game's remote-telemetry port.</param>
    /// <param name="clock">Monotonic clock for the data time-out; the system's when null.</param>
    public AssettoCorsaUdpClient(IGameSocket listener, string gameAddress,
        int handshakePort = DefaultHandshakePort, TimeProvider? clock = null)
    {
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
        _gameHost = gameAddress ?? "";
        _handshakePort = handshakePort;
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>An answer came and updates have not been overdue since.</summary>
    public bool IsConnected => _connected;

    public string CarName => _carName;

    public string TrackName => _trackName;

    internal int ResolveAttempts => Volatile.Read(ref _resolveAttempts);

    internal Thread? HandshakeThread
    {
        get { lock (_gate) return _thread; }
    }

    /// <summary>Pauses the listener and starts handshaking, unless a handshake is already under way.</summary>
    public void StartHandshakeThread()
    {
        lock (_gate)
        {
            _connected = false;
            if (_closed || _handshakeRunning)
                return;
            _handshakeRunning = true;
            _listener.Pause();
            _cancel = new CancellationTokenSource();
            CancellationToken token = _cancel.Token;
            _thread = new Thread(() => RunHandshake(token)) { Name = HandshakeThreadName, IsBackground = true };
            _thread.Start();
        }
    }

    /// <summary>
    /// Listener thread: keeps an update that is exactly one car-information record from the game's address.
    /// </summary>
    public void OnDatagram(byte[] buffer, int length)
    {
        IPAddress? game = _gameAddress;
        if (game is null || !_listener.LastSenderIs(game))
            return;
        if (length != CarInfoSize || buffer.Length < length)
        {
            _drops.Report("", length);
            return;
        }
        lock (_carInfoLock)
        {
            buffer.AsSpan(0, CarInfoSize).CopyTo(_newest);
            _newestSequence++;
        }
        Interlocked.Exchange(ref _lastDataTimestamp, _clock.GetTimestamp());
    }

    /// <summary>
    /// Main thread, while connected: maps the newest update, or when updates are overdue, drops the connection
    /// and handshakes again on the thread, mapping nothing this frame. The largest revs seen belong to the car:
    /// a pause in the updates keeps them, so rev widgets do not rescale.
    /// </summary>
    public void UpdateFromCarInfo(ref UpdateData data)
    {
        if (_clock.GetElapsedTime(Interlocked.Read(ref _lastDataTimestamp)) >= DataTimeout)
        {
            _haveCarInfo = false;
            lock (_carInfoLock)
                _takenSequence = _newestSequence;
            StartHandshakeThread();
            return;
        }

        bool fresh;
        lock (_carInfoLock)
        {
            fresh = _newestSequence != _takenSequence;
            if (fresh)
            {
                _newest.CopyTo(_snapshot, 0);
                _takenSequence = _newestSequence;
            }
        }
        string car = _carName;
        if (car != _largestRevsCar)
        {
            _largestRevsCar = car;
            _largestRevs = 0;
        }
        if (fresh && ReadCarInfo(_snapshot, ref _carInfo))
        {
            _haveCarInfo = true;
            _largestRevs = Math.Max(_largestRevs, WireFloat.Finite(_carInfo.EngineRpm));
        }
        if (!_haveCarInfo)
            return;

        AssettoCorsaMapper.Map(in _carInfo, ref data);
        data.CarModel = car;
        data.TrackName = _trackName;
        data.MaxRPM = FiniteMath.ToInt(_largestRevs);
    }

    /// <summary>Tells the game to stop sending and ends the handshake; the client does not connect again.</summary>
    public void Dismiss()
    {
        lock (_gate)
        {
            _connected = false;
            _closed = true;
        }
        try
        {
            if (_gameAddressText != null) Send(HandshakeOperation.Dismiss);
        }
        catch (Exception e)
        {
            Logger.LogFromAnyThread("Assetto Corsa dismiss failed: " + e.Message);
        }
        StopHandshakeThread();
    }

    /// <summary>Cancels the handshake thread and waits up to a second for it to end.</summary>
    public void StopHandshakeThread()
    {
        Thread? thread;
        CancellationTokenSource? cancel;
        lock (_gate)
        {
            _handshakeRunning = false;
            thread = _thread;
            cancel = _cancel;
            _thread = null;
            _cancel = null;
            cancel?.Cancel();
        }
        if (thread is null)
            return;
        Logger.LogFromAnyThread("StopHandshakeThread");
        // A thread still in its receive ends by itself once that times out; the cancelled token keeps it inert.
        if (thread != Thread.CurrentThread && thread.Join(s_stopJoin))
            cancel?.Dispose();
    }

    public void Dispose()
    {
        lock (_gate)
            _closed = true;
        StopHandshakeThread();
    }

    /// <summary>
    /// Handshake thread: one request and its answer. On an answer from the game, subscribes, records the names,
    /// resumes the listener and ends the handshake.
    /// </summary>
    internal bool TryHandshake(CancellationToken token)
    {
        if (_gameAddress is null && !TryResolve())
            return false;
        Send(HandshakeOperation.Handshake);
        if (!ReceiveAnswer(token, out HandshakeResponse answer))
            return false;
        Send(HandshakeOperation.SubscribeUpdate);
        lock (_gate)
        {
            if (token.IsCancellationRequested)
                return false;
            _carName = ShownCarName(answer.CarName);
            _trackName = ShownTrackName(answer.TrackName);
            Interlocked.Exchange(ref _lastDataTimestamp, _clock.GetTimestamp());
            _handshakeRunning = false;
            _connected = true;
            _listener.Resume();
        }
        Logger.LogFromAnyThread("Received handshake response");
        return true;
    }

    // Skips whatever else arrives meanwhile (updates still under way, other senders) until a time-out.
    private bool ReceiveAnswer(CancellationToken token, out HandshakeResponse answer)
    {
        long start = _clock.GetTimestamp();
        answer = default;
        while (!token.IsCancellationRequested && _clock.GetElapsedTime(start) < s_attemptTimeout)
        {
            int n = _listener.Receive(_answer);
            if (n <= 0 || token.IsCancellationRequested)
                return false;
            if (_listener.LastSenderIs(_gameAddress!) && TryReadHandshakeResponse(_answer.AsSpan(0, n), out answer))
                return true;
        }
        return false;
    }

    private void RunHandshake(CancellationToken token)
    {
        try
        {
            WaitForLoopIdle(token);
            while (!token.IsCancellationRequested)
            {
                try
                {
                    if (TryHandshake(token))
                        return;
                }
                catch (Exception e) when (!token.IsCancellationRequested)
                {
                    LogFailureOnce("Assetto Corsa handshake failed: " + e.Message);
                }
                if (token.WaitHandle.WaitOne(RetryInterval))
                    return;
            }
        }
        catch (Exception e)
        {
            // A failure after cancellation is the session closing under a send or receive.
            if (!token.IsCancellationRequested)
                LogFailureOnce("Assetto Corsa handshake stopped: " + e.Message);
        }
    }

    private void WaitForLoopIdle(CancellationToken token)
    {
        for (TimeSpan waited = TimeSpan.Zero; waited < s_idleWait && !token.IsCancellationRequested; waited += s_idleSlice)
        {
            if (_listener.WaitForIdle(s_idleSlice))
                return;
        }
    }

    private void Send(HandshakeOperation operation)
    {
        _listener.SendTo(_gameAddressText!, _handshakePort, Request(operation));
    }

    private void LogFailureOnce(string text)
    {
        if (text == _lastFailure)
            return;
        _lastFailure = text;
        Logger.LogFromAnyThread(text);
    }

    internal static string ShownCarName(string name) => name.TrimEnd('%');

    // The game appends further parts of the track's name after a "%".
    internal static string ShownTrackName(string name)
    {
        int cut = name.IndexOf('%');
        return cut < 0 ? name : name[..cut];
    }

    // A name that does not resolve now may resolve later (the network comes up): each attempt looks again, and
    // the status line is written once.
    private bool TryResolve()
    {
        Interlocked.Increment(ref _resolveAttempts);
        IPAddress? address;
        try
        {
            address = NetAddressUtil.ResolveHost(_gameHost);
        }
        catch (Exception e) when (e is ArgumentException or System.Net.Sockets.SocketException)
        {
            address = null;
        }
        if (address is null)
        {
            LogFailureOnce(ResolveFailure + " \"" + _gameHost + "\"");
            return false;
        }
        _gameAddressText = address.ToString();
        _gameAddress = address;
        return true;
    }
}
