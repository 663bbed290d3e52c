using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F12018.Common;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.F1.F12018;

/// <summary>One of the old F1 headers: format, packet id, session uid and player car index at the year's offsets.</summary>
internal static class OldF1Header
{
    public static PacketBuilder Build(int size, ushort format, int idOffset, int uidOffset, int playerOffset, int kind, ulong uid, int player) =>
        new PacketBuilder(size).U16(0, format).U8(idOffset, kind).U64(uidOffset, uid).U8(playerOffset, player);
}

/// <summary>Counts the derived-values calls of a session and re-initialises the context on reset, as the real step does.</summary>
internal sealed class RecordingDerived : Gaugewerk.Games.Shared.IDerivedValuesStep
{
    public int Updates;
    public int Resets;

    public void Update(ref Gaugewerk.Core.Telemetry.UpdateData record, ref Gaugewerk.Core.Telemetry.GameContext context, int gameId) => Updates++;

    public void Reset(ref Gaugewerk.Core.Telemetry.UpdateData record, ref Gaugewerk.Core.Telemetry.GameContext context)
    {
        Resets++;
        Gaugewerk.Core.Telemetry.GameContextInit.Init(ref context);
    }
}

/// <summary>
/// A fresh F1 2018 or F1 2019 session per test over a counting derived step, with the live record and the page
/// button reset around it; page steps are counted instead of turning pages.
/// </summary>
public abstract class OldF1SessionFixture<TSession> : IDisposable where TSession : OldF1Session
{
    private protected OldF1SessionFixture(Func<RecordingDerived, TSession> create)
    {
        TelemetryStore.ResetForTests();
        AppSettings.PageButton = 0;
        _previousPageStep = PageStepHook.Handler;
        PageStepHook.Handler = PageSteps.Add;
        Session = create(Derived);
    }

    private readonly Action<int> _previousPageStep;

    private protected RecordingDerived Derived { get; } = new();
    private protected List<int> PageSteps { get; } = [];
    private protected TSession Session { get; }

    public void Dispose()
    {
        TelemetryStore.ResetForTests();
        AppSettings.PageButton = 0;
        PageStepHook.Handler = _previousPageStep;
    }

    private protected void Send(params PacketBuilder[] datagrams)
    {
        foreach (PacketBuilder d in datagrams)
            Session.OnDatagram(d.Bytes, d.Bytes.Length);
    }

    private protected ref UpdateData Tick()
    {
        Session.Tick(ref TelemetryStore.Live);
        return ref TelemetryStore.Live;
    }

    /// <summary>The first datagram's session id is new, so the first frame resets; the second maps.</summary>
    private protected ref UpdateData Map(params PacketBuilder[] datagrams)
    {
        Send(datagrams);
        Tick();
        Send(datagrams);
        return ref Tick();
    }
}
