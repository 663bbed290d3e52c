using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F12020;
using Gaugewerk.Games.Shared;
using Gaugewerk.Platform;

namespace Gaugewerk.Games.F1.F12021;

/// <summary>The F1 2021 direct-game session: the mapper, its context and the derived-values step.</summary>
public sealed class F12021TelemetrySession : GameSession
{
    public const int GameNumber = 27;

    private readonly F12021TelemetryMapper _mapper;
    private readonly IF1DerivedStep _derived;
    private readonly F1TickGuard _guard = new("F1 2021");
    private GameContext _context;

    public F12021TelemetrySession(IF1DerivedStep? derived = null)
    {
        _derived = derived ?? new F1CalculatorStep();
        _mapper = new F12021TelemetryMapper(_derived.Reset);
        _context = default;
        _context.GameId = AppSettings.ActiveGame;
        GameContextInit.Init(ref _context);
        AndroidWifiLock.Acquire();
    }

    /// <summary>Makes the F1_2021_UDP connect mode create this session; the app calls it at start-up.</summary>
    public static void Register() =>
        GameSessionRegistry.Register(ConsoleConnectMode.F1_2021_UDP, _ => new F12021TelemetrySession());

    public F12021TelemetryMapper Mapper => _mapper;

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
