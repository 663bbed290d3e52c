using Gaugewerk.Core.Telemetry;
using static Gaugewerk.Games.Shared.WireFloat;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>Conversions the F1 2020 and F1 2021 mappings share.</summary>
internal static class F1Mapping
{
    public const float KmhToMetresPerSecond = 0.277778f;
    public const float KpaPerPsi = 6.8947573f;
    /// <summary>The games give fuel in kilograms; the dashboard shows litres.</summary>
    public const float KgPerLitre = 0.75f;
    /// <summary>Full ERS store, joules.</summary>
    public const float ErsStoreJoules = 4_000_000f;

    /// <summary>0 when the divisor is 0, so an unknown track length gives no infinite fraction.</summary>
    public static float Fraction(float value, float of) => of == 0f ? 0f : Finite(value) / of;

    /// <summary>Session type and lap count; kinds from 10 up to <paramref name="lastRaceKind"/> are races.</summary>
    public static void SessionKind(ref UpdateData data, byte kind, byte sessionLaps, int lastRaceKind)
    {
        switch (kind)
        {
            case 0:
                data.SessionType = -1;
                data.TotalLaps = 0;
                break;
            case <= 4:
                data.SessionType = 0;
                data.TotalLaps = 0;
                break;
            case <= 9:
                data.SessionType = 1;
                data.TotalLaps = 0;
                break;
            default:
                if (kind <= lastRaceKind)
                    data.SessionType = 2;
                data.TotalLaps = data.SessionType == 2 ? sessionLaps : 0;
                break;
        }
    }

    /// <summary>The compound's name, or null for a pair the table does not hold.</summary>
    public static string? Compound(byte formula, byte visualCompound) => (formula, visualCompound) switch
    {
        (0, 7) => "Intermediate",
        (0, 8) => "Wet",
        (0, 16) => "Soft",
        (0, 17) => "Medium",
        (0, 18) => "Hard",
        (1, 9) => "Dry",
        (1, 10) => "Wet",
        (2, 11) => "Super Soft",
        (2, 12) => "Soft",
        (2, 13) => "Medium",
        (2, 14) => "Hard",
        (2, 15) => "Wet",
        _ => null,
    };

    public static RaceFlag Flag(byte safetyCarStatus, sbyte fiaFlag) => safetyCarStatus switch
    {
        1 => RaceFlag.SafetyCar,
        2 => RaceFlag.VirtualSafetyCar,
        _ => fiaFlag switch
        {
            3 => RaceFlag.Yellow,
            2 => RaceFlag.Blue,
            _ => RaceFlag.None,
        },
    };

    /// <summary>0 not allowed, 1 allowed, 2 open; an unknown allowance keeps the old value.</summary>
    public static int Drs(int previous, byte drsAllowed, byte drsOpen)
    {
        int drs = drsAllowed switch
        {
            0 => 0,
            1 => 1,
            _ => previous,
        };
        return drsOpen == 1 ? 2 : drs;
    }

    /// <summary>The games send wear used up in percent; the record holds the life left.</summary>
    public static float LifeLeft(float wornPercent) => 1f - Finite(wornPercent) / 100f;

    /// <summary>
    /// The car the dashboard shows: the spectated one while spectating, or when the header has no player
    /// (255, sent while spectating); -1 when neither names a slot.
    /// </summary>
    public static int ShownCar(byte isSpectating, byte spectatorCarIndex, byte playerCarIndex)
    {
        int car = isSpectating == 1 || playerCarIndex >= PacketHeader.CarSlots ? spectatorCarIndex : playerCarIndex;
        return car < PacketHeader.CarSlots ? car : -1;
    }

    /// <summary>Cumulative sector times from the lap start when the car enters a new sector.</summary>
    public static void SectorTimes(ref GameContext context, ref int lastSector, byte sector, ushort sector1Ms,
        ushort sector2Ms, float lastLapTime)
    {
        if (sector == lastSector)
            return;
        lastSector = sector;
        float[]? times = context.SectorTimes;
        if (times is not { Length: >= 3 })
            return;
        switch (Shared.F1SectorIndex.CompletedSectorIndex(sector))
        {
            case 0:
                times[0] = sector1Ms / 1000f;
                break;
            case 1:
                times[1] = (sector1Ms + sector2Ms) / 1000f;
                break;
            default:
                times[2] = Finite(lastLapTime);
                break;
        }
    }
}
