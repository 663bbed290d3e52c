using Gaugewerk.Core.Derived;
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
    private readonly IDerivedValuesStep _derived;
    private GameContext _context;
    private string? _lastFailure;
    private bool _cleared;

    public F12020TelemetrySession(IDerivedValuesStep? derived = null)
    {
        _derived = derived ?? new CalculatorDerivedValues(new TrackMapWidgetRecorder());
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
            // What was written stays and the frame goes on; said once, not 30 times a second.
            if (e.Message != _lastFailure)
            {
                _lastFailure = e.Message;
                Logger.Log("F1 2020 mapping failed: " + e.Message);
            }
            mapped = true;
        }
        if (mapped)
        {
            _cleared = false;
            _derived.Update(ref data, ref _context, AppSettings.ActiveGame);
            return;
        }
        // A record already cleared stays blank until something is mapped, so waiting for the game costs nothing.
        if (!_cleared)
        {
            ClearRecord(ref data);
            _cleared = true;
        }
    }

    public override void Close(ref UpdateData data)
    {
        ClearRecord(ref data);
        AndroidWifiLock.Release();
    }

    private void ClearRecord(ref UpdateData data)
    {
        TelemetryStore.Reset();
        data = TelemetryStore.Live;
        _derived.Reset(ref data, ref _context);
    }
}
