using System.Buffers.Binary;

namespace Gaugewerk.Platform;

/// <summary>What a game controller did since it was last asked: directions held, and its first button.</summary>
public readonly record struct GamepadSnapshot(
    bool Connected, bool Left, bool Right, bool Up, bool Down, bool ButtonDown, bool ButtonWentDown, bool ButtonWentUp);

/// <summary>
/// Reads a game controller through the Linux kernel's joystick interface ("/dev/input/js0" and on) on a worker
/// thread. The left stick and the d-pad give the four directions; button 0 is the finger. Without a controller
/// it looks again every few seconds and says so in the log once.
/// </summary>
public sealed class LinuxJoystick : IDisposable
{
    /// <summary>The kernel's event: uint32 time (ms), int16 value, uint8 type, uint8 number.</summary>
    public const int EventSize = 8;

    public const byte ButtonEvent = 0x01;
    public const byte AxisEvent = 0x02;

    /// <summary>Marks the events that report the state on opening; they are no presses.</summary>
    public const byte InitialStateFlag = 0x80;

    /// <summary>Half the stick's travel counts as a direction.</summary>
    public const short DeadZone = 16384;

    public static readonly string[] DefaultDevices = ["/dev/input/js0", "/dev/input/js1", "/dev/input/js2", "/dev/input/js3"];

    private const int RetryMilliseconds = 3000;

    // Process-wide, so opening the dashboard again does not repeat what the log already says.
    private static string? s_lastLogged;
    private static readonly object s_logLock = new();

    private readonly string[] _devices;
    private readonly Action<string> _log;
    private readonly object _lock = new();
    private readonly ManualResetEventSlim _stop = new();
    // Axes 0/1 are the left stick, 6/7 the d-pad of most pads.
    private readonly short[] _axes = new short[8];
    private Thread? _thread;
    private Stream? _stream;
    private bool _connected;
    private bool _button;
    private bool _wentDown;
    private bool _wentUp;

    public LinuxJoystick(Action<string> log, string[]? devices = null)
    {
        _log = log;
        _devices = devices ?? DefaultDevices;
    }

    public void Start()
    {
        if (_thread != null || !OperatingSystem.IsLinux()) return;
        _thread = new Thread(Run) { IsBackground = true, Name = "JoystickThread" };
        _thread.Start();
    }

    public void Dispose()
    {
        _stop.Set();
        lock (_lock) _stream?.Dispose();
        _thread?.Join(1000);
        _thread = null;
    }

    /// <summary>The state now, with the button's edges since the last call; the edges are cleared.</summary>
    public GamepadSnapshot Take()
    {
        lock (_lock)
        {
            var snapshot = new GamepadSnapshot(_connected,
                Left: _axes[0] <= -DeadZone || _axes[6] <= -DeadZone,
                Right: _axes[0] >= DeadZone || _axes[6] >= DeadZone,
                Up: _axes[1] <= -DeadZone || _axes[7] <= -DeadZone,
                Down: _axes[1] >= DeadZone || _axes[7] >= DeadZone,
                _button, _wentDown, _wentUp);
            _wentDown = _wentUp = false;
            return snapshot;
        }
    }

    /// <summary>Reads events until the stream ends or fails; the controller counts as connected meanwhile.</summary>
    public void ReadAll(Stream stream)
    {
        byte[] buffer = new byte[EventSize];
        lock (_lock) _connected = true;
        try
        {
            while (!_stop.IsSet && ReadEvent(stream, buffer)) Apply(buffer);
        }
        catch (IOException) { }
        catch (ObjectDisposedException) { }
        finally
        {
            lock (_lock)
            {
                _connected = false;
                Array.Clear(_axes);
                if (_button) _wentUp = true;
                _button = false;
            }
        }
    }

    public void Apply(ReadOnlySpan<byte> e)
    {
        if (e.Length < EventSize) return;
        short value = BinaryPrimitives.ReadInt16LittleEndian(e[4..]);
        byte type = e[6];
        byte number = e[7];
        bool initial = (type & InitialStateFlag) != 0;
        lock (_lock)
        {
            switch (type & ~InitialStateFlag)
            {
                case AxisEvent when number < _axes.Length:
                    _axes[number] = value;
                    break;
                case ButtonEvent when number == 0:
                    bool down = value != 0;
                    if (down != _button && !initial)
                    {
                        if (down) _wentDown = true;
                        else _wentUp = true;
                    }
                    _button = down;
                    break;
            }
        }
    }

    private static bool ReadEvent(Stream stream, byte[] buffer)
    {
        int filled = 0;
        while (filled < EventSize)
        {
            int n = stream.Read(buffer, filled, EventSize - filled);
            if (n <= 0) return false;
            filled += n;
        }
        return true;
    }

    private void Run()
    {
        while (!_stop.IsSet)
        {
            Stream? stream = Open(out string? path, out string? failure);
            if (stream == null)
            {
                Log(failure ?? "No game controller found.");
                _stop.Wait(RetryMilliseconds);
                continue;
            }
            lock (_lock) _stream = stream;
            Log("Game controller connected: " + path);
            using (stream) ReadAll(stream);
            lock (_lock) _stream = null;
            if (_stop.IsSet) return;
            Log("Game controller disconnected: " + path);
            _stop.Wait(RetryMilliseconds);
        }
    }

    private Stream? Open(out string? path, out string? failure)
    {
        failure = null;
        foreach (string device in _devices)
        {
            if (!File.Exists(device)) continue;
            try
            {
                path = device;
                return new FileStream(device, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                failure = "Game controller " + device + " cannot be read: " + ex.Message;
            }
        }
        path = null;
        return null;
    }

    private void Log(string line)
    {
        lock (s_logLock)
        {
            if (line == s_lastLogged) return;
            s_lastLogged = line;
        }
        _log(line);
    }
}
