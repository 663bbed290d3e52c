using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.Shared;
using Gaugewerk.Platform;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>The F1 2020 direct-game session: the mapper, its context and the derived-values step.</summary>
public sealed class F12020TelemetrySession : GameSession
{
    public const int GameNumber = 26;

    private readonly F12020TelemetryMapper _mapper;
    private readonly IF1DerivedStep _derived;
    private readonly F1TickGuard _guard = new("F1 2020");
    private GameContext _context;

    public F12020TelemetrySession(IF1DerivedStep? derived = null)
    {
        _derived = derived ?? new F1CalculatorStep();
        _mapper = new F12020TelemetryMapper(_derived.Reset);
        _context = default;
        _context.GameId = AppSettings.ActiveGame;
        GameContextInit.Init(ref _context);
        AndroidWifiLock.Acquire();
    }

    /// <summary>Makes the F1_2020_UDP connect mode create this session; the app calls it at start-up.</summary>
    public static void Register() =>
        GameSessionRegistry.Register(ConsoleConnectMode.F1_2020_UDP, _ => new F12020TelemetrySession());

    public F12020TelemetryMapper Mapper => _mapper;

    public override void OnDatagram(byte[] buffer, int length) => _mapper.OnDatagram(buffer, length);

    public override void Tick(ref UpdateData data)
    {
        bool mapped;
        try
        {
            mapped = _mapper.MapToUpdateData(ref data, ref _context);
        }
        catch (Exception e)
        {
            // What was written stays; the frame and the session go on.
            _guard.Report(e);
            mapped = true;
        }
        _guard.Finish(ref data, ref _context, _derived, mapped);
    }

    public override void Close(ref UpdateData data)
    {
        _guard.Clear(ref data);
        _derived.Reset(ref data, ref _context);
        AndroidWifiLock.Release();
    }
}

/// <summary>The frame step the F1 2020 and F1 2021 sessions share after mapping.</summary>
internal sealed class F1TickGuard(string game)
{
    private string? _lastFailure;
    private bool _cleared;

    /// <summary>Logs a mapping failure once per distinct message, so a bad stream cannot flood the log.</summary>
    public void Report(Exception e)
    {
        if (e.Message == _lastFailure)
            return;
        _lastFailure = e.Message;
        Logger.Log(game + " mapping failed: " + e.Message);
    }

    public void Finish(ref UpdateData data, ref GameContext context, IF1DerivedStep derived, bool mapped)
    {
        if (mapped)
        {
            _cleared = false;
            derived.Update(ref data, ref context, AppSettings.ActiveGame);
            return;
        }
        // A record already cleared stays blank until something is mapped, so waiting for a game costs nothing.
        if (_cleared)
            return;
        Clear(ref data);
        derived.Reset(ref data, ref context);
        _cleared = true;
    }

    public void Clear(ref UpdateData data)
    {
        TelemetryStore.Reset();
        data = TelemetryStore.Live;
    }
}
