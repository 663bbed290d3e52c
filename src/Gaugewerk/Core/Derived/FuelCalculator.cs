using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Core.Derived;

/// <summary>
/// Laps and time out of the tank level and the per-lap figures of the live record. A per-lap figure of 0 or less
/// is unknown (-1 until measured), so every answer built on it is 0 rather than a division by it.
/// </summary>
public static class FuelCalculator
{
    /// <summary>Laps the fuel in the tank lasts; 0 while the use per lap is unknown.</summary>
    public static float LapsOfFuel()
    {
        float perLap = TelemetryStore.GetLitresPerLap();
        return perLap > 0f ? TelemetryStore.GetFuel() / perLap : 0f;
    }

    /// <summary>Whole laps still to start; 0 once the race distance is done or in a timed race.</summary>
    public static int LapsRemaining()
    {
        int total = TelemetryStore.GetTotalLaps();
        int completed = TelemetryStore.GetCompletedLaps();
        return total < completed ? 0 : total - completed;
    }

    /// <summary>Laps to the flag counted from the car's place in the current lap.</summary>
    public static float LapsToFinish()
    {
        int remaining = LapsRemaining();
        return remaining == 0 ? 0f : remaining - TelemetryStore.GetPlayerDistanceIntoLap();
    }

    /// <summary>Laps of fuel to spare at the flag (negative: short by that much); 0 while the use per lap is unknown.</summary>
    public static float FuelLapsDelta()
    {
        float laps = LapsOfFuel();
        return laps == 0f ? 0f : laps - LapsToFinish();
    }

    /// <summary>Seconds of running the fuel in the tank lasts; 0 while the time per litre is unknown.</summary>
    public static float FuelTimeLeft()
    {
        // An unknown time per litre is -1: multiplied out it would be a negative time left.
        float perLitre = TelemetryStore.GetTimePerLitre();
        return perLitre > 0f ? TelemetryStore.GetFuel() * perLitre : 0f;
    }
}
