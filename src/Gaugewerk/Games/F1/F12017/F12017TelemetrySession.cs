/*
 * Ties the F1 2017 mapper to the life of a game session. OnDatagram passes bytes on to the mapper;
 * Tick maps the newest packet and then runs the derived-values step on the same data and _context,
 * which is kept between ticks. The constructor acquires the Wi-Fi lock and Close releases it, so
 * each session needs its Close.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.Shared;
using Gaugewerk.Platform;

namespace Gaugewerk.Games.F1.F12017;

/// <summary>The F1_2017_UDP session: one mapper over the newest datagram, then the derived values.</summary>
public sealed class F12017TelemetrySession : GameSession
{
    private readonly F12017TelemetryMapper _mapper;
    private GameContext _context;
    private readonly IDerivedValuesStep _derived;

    // These years have no track-map recorder.
    public F12017TelemetrySession() : this(new CalculatorDerivedValues())
    {
    }

    public F12017TelemetrySession(IDerivedValuesStep derived)
    {
        _derived = derived;
        _mapper = new F12017TelemetryMapper();
        _context = default;
        GameContextInit.Init(ref _context);
        AndroidWifiLock.Acquire();
    }

    public F12017TelemetryMapper Mapper => _mapper;

    public ref GameContext Context => ref _context;

    public static void Register() =>
        GameSessionRegistry.Register(ConsoleConnectMode.F1_2017_UDP, _ => new F12017TelemetrySession());

    public override void OnDatagram(byte[] buffer, int length) => _mapper.OnDatagram(buffer, length);

    /// <summary>A failure here ends the frame's step; the receiver logs it once.</summary>
    public override void Tick(ref UpdateData data)
    {
        if (_mapper.MapToUpdateData(ref data, ref _context))
        {
            _derived.Update(ref data, ref _context, AppSettings.ActiveGame);
            return;
        }
        // The order matters: the store is reset before Live is read, and the derived step resets
        // last, on the record just assigned.
        TelemetryStore.Reset();
        data = TelemetryStore.Live;
        _derived.Reset(ref data, ref _context);
    }

    public override void Close(ref UpdateData data)
    {
        _derived.Reset(ref data, ref _context);
        AndroidWifiLock.Release();
    }
}
