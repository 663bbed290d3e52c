using Gaugewerk.Core.Logging;
using Tmds.DBus.Protocol;

namespace Gaugewerk.Platform;

/// <summary>
/// Keeps the screen awake while a dashboard shows, through the desktop's freedesktop ScreenSaver service on the
/// session bus. The calls run off the UI thread, one after another, so a slow or absent bus never holds a frame;
/// a desktop without the service costs one log line and nothing else.
/// </summary>
public sealed class ScreenSaverInhibitor
{
    public const string Service = "org.freedesktop.ScreenSaver";
    public const string ObjectPath = "/org/freedesktop/ScreenSaver";
    public const string Reason = "A dashboard is showing";

    private readonly Func<string?> _busAddress;
    private readonly object _gate = new();
    private Task _chain = Task.CompletedTask;
    private Connection? _connection;
    private uint? _cookie;
    private bool _wanted;
    private bool _held;
    private int _failureLogged;

    /// <param name="busAddress">The session bus's address, the desktop's own when not given; null when there is none.</param>
    public ScreenSaverInhibitor(Func<string?>? busAddress = null) =>
        _busAddress = busAddress ?? (static () => Address.Session);

    public static ScreenSaverInhibitor Shared { get; } = new();

    /// <summary>Between <see cref="Inhibit"/> and <see cref="Release"/>, once the desktop has answered.</summary>
    public bool Held => Volatile.Read(ref _held);

    /// <summary>Main thread. Asks the desktop to keep the screen awake; a second call while held does nothing.</summary>
    public void Inhibit() => Queue(true);

    /// <summary>Main thread. Lets the screen sleep again.</summary>
    public void Release() => Queue(false);

    /// <summary>Completes when the calls asked for so far have been answered or have failed.</summary>
    public Task Settled
    {
        get { lock (_gate) return _chain; }
    }

    private void Queue(bool wanted)
    {
        lock (_gate)
        {
            if (_wanted == wanted) return;
            _wanted = wanted;
            _chain = _chain.ContinueWith(_ => Apply(wanted), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
        }
    }

    private async Task Apply(bool wanted)
    {
        try
        {
            if (wanted && _cookie is null)
            {
                // A desktop without a session bus is common (a bare X server, a kiosk): no call to make, no failure.
                if (await Connect().ConfigureAwait(false) is not { } connection)
                {
                    LogFailureOnce("no session bus");
                    return;
                }
                _cookie = await connection.CallMethodAsync(Call(connection, "Inhibit", "ss", "Gaugewerk", Reason),
                    static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
            }
            else if (!wanted && _cookie is uint cookie && _connection is { } connection)
            {
                _cookie = null;
                await connection.CallMethodAsync(Call(connection, "UnInhibit", "u", cookie)).ConfigureAwait(false);
            }
        }
        catch (Exception e)
        {
            _cookie = null;
            DropConnection();
            LogFailureOnce(e.Message);
        }
        finally
        {
            Volatile.Write(ref _held, _cookie is not null);
        }
    }

    private void LogFailureOnce(string why)
    {
        if (Interlocked.Exchange(ref _failureLogged, 1) == 0)
            Logger.LogFromAnyThread("The screen may go to sleep: no screen saver service answered (" + why + ")");
    }

    private async Task<Connection?> Connect()
    {
        if (_connection is { } open) return open;
        if (_busAddress() is not { } address) return null;
        var connection = new Connection(address);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return _connection = connection;
    }

    private void DropConnection()
    {
        _connection?.Dispose();
        _connection = null;
    }

    private static MessageBuffer Call(Connection connection, string member, string signature, params object[] args)
    {
        using MessageWriter writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, member, signature, MessageFlags.None);
        foreach (object arg in args)
        {
            if (arg is string text) writer.WriteString(text);
            else writer.WriteUInt32((uint)arg);
        }
        return writer.CreateMessage();
    }
}
