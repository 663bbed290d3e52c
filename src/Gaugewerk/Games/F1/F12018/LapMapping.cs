using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F12018.Common;
using Gaugewerk.Games.Shared;
using static Gaugewerk.Games.F1.F12018.Common.WireValues;
using static Gaugewerk.Games.Shared.WireFloat;

namespace Gaugewerk.Games.F1.F12018;

/// <summary>The session kind and the lap and per-car mapping of the lap and motion records F1 2018 and F1 2019 both send.</summary>
internal static class LapMapping
{
    /// <summary>Sets the session type and returns the lap count to show.</summary>
    public static int MapSessionKind(ref UpdateData data, byte kind, byte sessionLaps)
    {
        switch (kind)
        {
            case 0:
                data.SessionType = -1;
                return 0;
            case <= 4:
                data.SessionType = 0;
                return 0;
            case <= 9:
                data.SessionType = 1;
                return 0;
            case <= 11:
                data.SessionType = 2;
                return sessionLaps;
            default:
                return data.SessionType == 2 ? sessionLaps : 0;
        }
    }

    /// <summary>The shown car's lap; a sector's time is written once, when the car enters the next sector.</summary>
    public static void MapLap(ref UpdateData data, ref GameContext context, in CarLapRecord lap, ref int lastSectorSeen)
    {
        data.lapTimePrevious = Finite(lap.LastLapTime);
        data.LapTimeCurrentF = Finite(lap.CurrentLapTime);
        data.lapTimeBest = Finite(lap.BestLapTime);
        data.CurrentSector = lap.Sector;
        if (lap.Sector != lastSectorSeen)
        {
            lastSectorSeen = lap.Sector;
            SetSectorTime(ref context, lap.Sector, Finite(lap.Sector1Time), Finite(lap.Sector2Time), Finite(lap.LastLapTime));
        }
        if (Finite(lap.LapDistance) > 0f)
            context.LapDistance = lap.LapDistance;
        data.CompletedLaps = lap.CurrentLapNumber - 1;
        data.Position = lap.CarPosition;
        data.PlayerDistanceIntoLap = Fraction(lap.LapDistance, context.TrackLength);
        context.InPit = lap.PitStatus != 0 ? 1 : 0;
        data.LapValid = lap.CurrentLapInvalid == 0;
    }

    private static void SetSectorTime(ref GameContext context, int sector, float sector1, float sector2, float lastLap)
    {
        float[]? times = context.SectorTimes;
        if (times is not { Length: >= 3 })
            return;
        switch (F1SectorIndex.CompletedSectorIndex(sector))
        {
            case 0: times[0] = sector1; break;
            case 1: times[1] = sector1 + sector2; break;
            default: times[2] = lastLap; break;
        }
    }

    /// <summary>
    /// Every running car by race position into <paramref name="positions"/> and the context's car records;
    /// <paramref name="laps"/> and <paramref name="motions"/> hold one entry per car slot.
    /// </summary>
    public static void MapCars(ref UpdateData data, ref GameContext context, PositionArrays positions,
        CarLapRecord[] laps, CarMotionRecord[] motions, float lapClock, float trackLength)
    {
        positions.Clear();
        CarRecord[]? cars = context.Cars;
        if (cars != null)
            Array.Clear(cars);
        float sessionBest = -1f;
        if (data.NumberOfCars > 0)
        {
            for (int i = 0; i < laps.Length; i++)
            {
                ref readonly CarLapRecord lap = ref laps[i];
                // An empty slot is skipped rather than written at its slot index of the position-indexed arrays.
                if (lap.ResultStatus == 0 || lap.CarPosition == 0)
                    continue;
                ref readonly CarMotionRecord motion = ref motions[i];
                int q = lap.CarPosition;
                if (!positions.Fill(q, lap.CurrentLapNumber - 1, Fraction(lap.LapDistance, trackLength),
                        lap.PitStatus != 0 || lap.ResultStatus == 6, motion.PositionX, -motion.PositionZ))
                    continue;
                float best = Finite(lap.BestLapTime);
                if (cars != null && q - 1 < cars.Length)
                {
                    cars[q - 1] = new CarRecord
                    {
                        SessionTime = Finite(lapClock),
                        Position = q,
                        LapDistance = Finite(lap.LapDistance),
                        BestLapTime = best,
                        LastLapTime = Finite(lap.LastLapTime),
                        LapNumber = lap.CurrentLapNumber,
                    };
                }
                if (best > 0f && (sessionBest < 0f || best < sessionBest))
                    sessionBest = best;
            }
        }
        int count = positions.FilledCount;
        context.CarCount = count;
        data.lapTimeBestSession = sessionBest;
        positions.Publish(ref data, count);
    }
}
