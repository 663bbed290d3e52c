using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.Shared;
using Gaugewerk.Platform;

namespace Gaugewerk.Games.F1.F12018.Common;

/// <summary>What an F1 2018 or F1 2019 session needs of its year's mapper.</summary>
public interface IOldF1Mapper
{
    /// <summary>Listener thread.</summary>
    void OnDatagram(byte[] buffer, int length);

    /// <summary>
    /// Main thread. True when this frame's record is to be shown and derived from; false when there is nothing to show.
    /// </summary>
    bool MapToUpdateData(ref UpdateData data, ref GameContext context);
}

/// <summary>
/// The session of F1 2018 and F1 2019: the year's mapper over the newest packet of each kind, then the derived
/// values; a frame with nothing to show clears the live record.
/// </summary>
public abstract class OldF1Session : GameSession
{
    private readonly IOldF1Mapper _mapper;
    private readonly IDerivedValuesStep _derived;
    private GameContext _context;

    protected OldF1Session(IOldF1Mapper mapper, IDerivedValuesStep derived)
    {
        _derived = derived;
        _mapper = mapper;
        _context = default;
        GameContextInit.Init(ref _context);
        AndroidWifiLock.Acquire();
    }

    public ref GameContext Context => ref _context;

    public override void OnDatagram(byte[] buffer, int length) => _mapper.OnDatagram(buffer, length);

    /// <summary>A failure here ends the frame's step; the receiver logs it once.</summary>
    public override void Tick(ref UpdateData data)
    {
        if (_mapper.MapToUpdateData(ref data, ref _context))
        {
            _derived.Update(ref data, ref _context, AppSettings.ActiveGame);
            return;
        }
        TelemetryStore.Reset();
        data = TelemetryStore.Live;
        _derived.Reset(ref data, ref _context);
    }

    public override void Close(ref UpdateData data)
    {
        TelemetryStore.Reset();
        data = TelemetryStore.Live;
        _derived.Reset(ref data, ref _context);
        AndroidWifiLock.Release();
    }
}
