/*
 * Fills one reused array with a gap for each car and hands that same array to the live record on
 * each computed update. Update first decides by game whether to compute, wait or leave the record
 * alone, then clears the array and picks race or best-lap figures. Race figures read GapToCarAhead
 * from the car table, so those gaps must be filled in beforehand.
 */
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Core.Derived;

/// <summary>
/// <c>Driver_Deltas</c>: in a race each car's time gap from the player, summed from the intervals; in other
/// sessions each car's best-lap difference to the player's best lap.
/// </summary>
public sealed class DriverDeltaCalculator
{
    public const int Throttle = 500;

    private readonly float[] _deltas = new float[GameContext.CarTableSize];
    private readonly TimeProvider _clock;
    private long _lastComputed;
    /// <summary>
    /// Lets the first call through whatever the clock reads.
    /// </summary>
    private bool _computedOnce;

    public DriverDeltaCalculator(TimeProvider? clock = null) => _clock = clock ?? TimeProvider.System;

    public void Update(ref UpdateData record, in GameContext context)
    {
        switch (context.GameId)
        {
            // For these games the deltas are recomputed at most once per 500 ms; between runs the
            // record is not touched.
            case 1 or 2 or 7 or 28 or 29:
                long now = _clock.GetTimestamp();
                if (_computedOnce && _clock.GetElapsedTime(_lastComputed, now).TotalMilliseconds < Throttle)
                    return;
                _computedOnce = true;
                _lastComputed = now;
                break;
            case 3 or 19 or 34:
                return;
        }

        Array.Clear(_deltas);
        // Four per car; with no car table it stays 4, a single zero entry.
        int size = 4;
        CarRecord[]? cars = context.Cars;
        if (context.CarCount >= 1 && cars is not null)
        {
            int count = Math.Min(Math.Min(context.CarCount, cars.Length), _deltas.Length);
            if (record.NumberOfCars > 1)
            {
                if (record.SessionType == 2)
                    RaceGaps(record.Position, Math.Min(record.NumberOfCars, cars.Length), cars);
                else
                    BestLapDifferences(record.lapTimeBest, count, cars);
            }
            size = 4 * count;
        }

        record.Driver_Deltas_Size = size;
        record.Driver_Deltas = _deltas;
    }

    private void RaceGaps(int playerPosition, int numberOfCars, CarRecord[] cars)
    {
        // A position outside the table has no neighbours to sum over.
        if (playerPosition < 1 || playerPosition > cars.Length)
            return;
        // Index i holds position i + 1, and the player's own entry stays 0. From third place with
        // gaps cars[1] = 2.0 and cars[2] = 1.5, second gets 1.5 and the leader 3.5.
        float sum = 0f;
        for (int i = playerPosition - 1; i >= 1; i--)
        {
            sum += cars[i].GapToCarAhead;
            _deltas[i - 1] = sum;
        }
        sum = 0f;
        for (int i = playerPosition; i < numberOfCars; i++)
        {
            sum += cars[i].GapToCarAhead;
            _deltas[i] = sum;
        }
    }

    private void BestLapDifferences(float playerBest, int count, CarRecord[] cars)
    {
        for (int i = 0; i < count; i++)
        {
            // Differences carry no sign: 89.5 and 90.5 both give 0.5 against 90.0. Without a
            // player best, the car's own best time is shown.
            float best = cars[i].BestLapTime;
            _deltas[i] = best <= 0f ? 0f : playerBest > 0f ? Math.Abs(best - playerBest) : best;
        }
    }
}
