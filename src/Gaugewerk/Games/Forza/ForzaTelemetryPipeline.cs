using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.Shared;
using Gaugewerk.Platform;

namespace Gaugewerk.Games.Forza;

/// <summary>The Forza session: one packet kind, no session packets, no other cars.</summary>
public sealed class ForzaTelemetryPipeline : GameSession
{
    private readonly ForzaTelemetryMapper _mapper = new();
    private readonly DerivedValuesCalculator _derived = new();
    private GameContext _context;

    public ForzaTelemetryPipeline()
    {
        AndroidWifiLock.Acquire();
        // The game id stays 0: the Forza road never sets it.
        GameContextInit.Init(ref _context);
    }

    public override void OnDatagram(byte[] buffer, int length) => _mapper.OnDatagram(buffer, length);

    public override void Tick(ref UpdateData data)
    {
        _mapper.MapToUpdateData(ref data, ref _context);
        _derived.Update(ref data, ref _context, AppSettings.ActiveGame, null);
    }

    public override void Close(ref UpdateData data)
    {
        TelemetryStore.Reset();
        _derived.Reset(ref data, ref _context);
        AndroidWifiLock.Release();
    }
}
