using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Core.Derived;

/// <summary>
/// The per-car lap fractions and gaps that the PC server sends and the game protocols do not: each car's share of
/// the lap by distance, wrapped into 0..1 (cars short of the line report a negative distance), and its interval to
/// the car ahead from the car table.
/// </summary>
public sealed class LapProgressCalculator
{
    private readonly float[] _fractions = new float[GameContext.CarTableSize];
    private readonly float[] _gaps = new float[GameContext.CarTableSize];

    public void Update(ref UpdateData record, in GameContext context)
    {
        int count = CarArrays.CountOf(record.Driver_DistanceIntoLap_Size, record.Driver_DistanceIntoLap);
        count = Math.Min(count, _fractions.Length);
        CarRecord[]? cars = context.Cars;
        int carCount = cars == null ? 0 : Math.Clamp(context.CarCount, 0, cars.Length);
        for (int k = 0; k < count; k++)
        {
            float f = record.Driver_DistanceIntoLap![k];
            _fractions[k] = float.IsFinite(f) ? f - MathF.Floor(f) : 0f;
            _gaps[k] = k < carCount ? cars![k].GapToCarAhead : 0f;
        }
        record.Driver_PercentIntoLaptime = _fractions;
        record.Driver_RelativeGapToCarAheadOnTrack = _gaps;
        record.Driver_PercentIntoLaptime_Size = CarArrays.SizeFor(count, _fractions);
        record.Driver_RelativeGapToCarAheadOnTrack_Size = CarArrays.SizeFor(count, _gaps);
    }
}
