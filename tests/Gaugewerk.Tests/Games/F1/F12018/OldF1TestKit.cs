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
