using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.Shared;
using Gaugewerk.Platform;

namespace Gaugewerk.Games.F1.ModernSession;

/// <summary>
/// The session of an F1 year that maps through <see cref="F1ModernMapper"/>: hands datagrams over on the listener
/// thread, maps and derives once per frame, and clears the live record whenever there is nothing to show.
/// </summary>
public abstract class F1ModernSession : GameSession
{
    private readonly F1ModernMapper _mapper;
    private readonly DerivedValuesCalculator _derived = new();
    private readonly TrackMapWidgetRecorder _trackMap = new();
    private GameContext _context;

    /// <param name="log">Where the first dropped datagram is reported; the worker log queue by default.</param>
    /// <param name="pageStep">Turns a page (0 next); the app's page-step hook by default.</param>
    protected F1ModernSession(F1ModernYear year, Action<string>? log, Action<int>? pageStep)
    {
        _mapper = new F1ModernMapper(year, log, pageStep);
        _context = default;
        // The receiver makes the year the active game just before it creates the session.
        _context.GameId = AppSettings.ActiveGame;
        GameContextInit.Init(ref _context);
        AndroidWifiLock.Acquire();
    }

    public F1ModernMapper Mapper => _mapper;

    /// <summary>Main thread.</summary>
    public ref GameContext Context => ref _context;

    public override void OnDatagram(byte[] buffer, int length) => _mapper.OnDatagram(buffer, length);

    /// <summary>A failure here ends the frame's step; the receiver logs it once.</summary>
    public override void Tick(ref UpdateData data)
    {
        if (_mapper.MapToUpdateData(ref data, ref _context))
        {
            _derived.Update(ref data, ref _context, AppSettings.ActiveGame, _trackMap);
            return;
        }
        ClearRecord(ref data);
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
