using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.Shared;
using Gaugewerk.Platform;

namespace Gaugewerk.Games.Forza;

/// <summary>The Forza session: one packet kind, no session packets, no other cars.</summary>
public sealed class ForzaTelemetryPipeline : GameSession
{
    private readonly ForzaTelemetryMapper _mapper = new();
    private GameContext _context;

    public ForzaTelemetryPipeline()
    {
        // The game id stays 0: the Forza road never sets it.
        GameContextInit.Init(ref _context);
        AndroidWifiLock.Acquire();
    }

    public override void OnDatagram(byte[] buffer, int length) => _mapper.OnDatagram(buffer, length);

    public override void Tick(ref UpdateData data) => _mapper.MapToUpdateData(ref data, ref _context);

    public override void Close(ref UpdateData data)
    {
        TelemetryStore.Reset();
        AndroidWifiLock.Release();
    }
}
