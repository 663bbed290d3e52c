using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Util;
using static Gaugewerk.Games.Shared.WireFloat;

namespace Gaugewerk.Games.AssettoCorsa;

/// <summary>One car-information update into the live record (names and maximum revs are the client's).</summary>
internal static class AssettoCorsaMapper
{
    // The update gives wheel degrees but not the car's lock; half of a common 900° lock reads as full.
    public const float SteerDegreesAtFullLock = 450f;

    /// <summary>The raw gear counts 0 reverse, 1 neutral, then forward gears; anything past ten of them is no gear.</summary>
    public const int MaxRawGear = 11;

    public static void Map(in CarInfoPacket p, ref UpdateData d)
    {
        d.Gear = p.Gear is >= 0 and <= MaxRawGear ? p.Gear - 1 : 0;
        d.MetersPerSecond = Finite(p.SpeedMs);
        d.Rpm = FiniteMath.ToInt(p.EngineRpm);
        d.PitLimiterOn = p.InPit;
        d.LapTimeCurrentF = p.LapTimeMs / 1000f;
        d.lapTimePrevious = p.LastLapMs / 1000f;
        d.lapTimeBest = p.BestLapMs / 1000f;
        d.CompletedLaps = p.LapCount;
        d.Throttle = Finite(p.Gas);
        d.Brake = Finite(p.Brake);
        d.Clutch = Finite(1f - p.Clutch);
        d.Steering = Math.Clamp(Finite(p.Steer) / SteerDegreesAtFullLock, -1f, 1f);
        d.TCActive = p.TcInAction;
        d.ABSActive = p.AbsInAction;
        d.TyreSlip_FL = Slip(p.SlipRatioFL);
        d.TyreSlip_FR = Slip(p.SlipRatioFR);
        d.TyreSlip_RL = Slip(p.SlipRatioRL);
        d.TyreSlip_RR = Slip(p.SlipRatioRR);
        // As sent, it has the opposite sign to the steering through a corner, as every other game's has.
        d.Gforce_Lat = Finite(p.AccGLateral);
        d.Gforce_Long = Finite(p.AccGFrontal);
        d.Gforce_Vert = Finite(p.AccGVertical);
    }

    private static float Slip(float ratio) => Math.Clamp(Math.Abs(Finite(ratio)), 0f, 1f);
}
