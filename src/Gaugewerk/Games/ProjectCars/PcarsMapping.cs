using Gaugewerk.Core.Telemetry;
using static Gaugewerk.Games.Shared.WireFloat;

namespace Gaugewerk.Games.ProjectCars;

/// <summary>Conversions both Project CARS sessions apply on the way into the live record.</summary>
internal static class PcarsMapping
{
    public const float StandardGravity = 9.80665f;
    public const int ReverseGearBits = 15;

    /// <summary>Gear in the low four bits; 15 is reverse.</summary>
    public static int Gear(byte bits)
    {
        int gear = bits & 0x0F;
        return gear == ReverseGearBits ? -1 : gear;
    }

    /// <summary>Session state 0 none, 1 practice, 3 qualifying, 5 race; the others leave the type as it was.</summary>
    public static int SessionType(int sessionState, int current) => sessionState switch
    {
        0 => -1,
        1 => 0,
        3 => 1,
        5 => 2,
        _ => current,
    };

    /// <summary>Percent of 255, cut to a whole number; integer arithmetic keeps exact values exact.</summary>
    public static int DamagePercent(byte raw) => raw * 100 / 255;

    /// <summary>Track share of a lap distance in metres; 0 while the track length is not known.</summary>
    public static float Fraction(float distance, float trackLength) =>
        trackLength > 0f && float.IsFinite(trackLength) ? distance / trackLength : 0f;

    /// <summary>Coordinates past the filled cars mark them as not running.</summary>
    public static void MarkNotRunning(float[] x, float[] y, int from)
    {
        for (int k = Math.Max(from, 0); k < x.Length; k++)
        {
            x[k] = float.MaxValue;
            y[k] = float.MaxValue;
        }
    }

    public static void SetCarArraySizes(ref UpdateData data, int count)
    {
        data.Driver_DistanceIntoLap_Size = CarArrays.SizeFor(count, data.Driver_DistanceIntoLap);
        data.Driver_CompletedLaps_Size = CarArrays.SizeFor(count, data.Driver_CompletedLaps);
        data.Driver_Deltas_Size = CarArrays.SizeFor(count, data.Driver_Deltas);
        data.Driver_Place_Size = CarArrays.SizeFor(count, data.Driver_Place);
        data.Driver_InPit_Size = CarArrays.SizeFor(count, data.Driver_InPit);
        data.Driver_Coordinates_Size = Math.Min(
            CarArrays.SizeFor(count, data.Driver_Coordinates_X), CarArrays.SizeFor(count, data.Driver_Coordinates_Y));
    }
}
