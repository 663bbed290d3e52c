using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.F1.F12018.Common;

/// <summary>
/// The six per-position arrays an F1 mapper hands to the live record by reference, filled once per frame by race
/// position. Entries no car fills keep the "not running" coordinates, so a map never draws a car at the origin.
/// </summary>
public sealed class PositionArrays
{
    public const float NotRunning = float.MaxValue;

    private readonly bool[] _filled;

    public PositionArrays(int slots)
    {
        DistanceIntoLap = new float[slots];
        CompletedLaps = new int[slots];
        Place = new int[slots];
        InPit = new int[slots];
        X = new float[slots];
        Y = new float[slots];
        _filled = new bool[slots];
        Clear();
    }

    public float[] DistanceIntoLap { get; }
    public int[] CompletedLaps { get; }
    public int[] Place { get; }
    public int[] InPit { get; }
    public float[] X { get; }
    public float[] Y { get; }

    /// <summary>Distinct positions filled since <see cref="Clear"/>.</summary>
    public int FilledCount { get; private set; }

    public int Slots => Place.Length;

    public void Clear()
    {
        Array.Clear(DistanceIntoLap);
        Array.Clear(CompletedLaps);
        Array.Clear(Place);
        Array.Clear(InPit);
        Array.Fill(X, NotRunning);
        Array.Fill(Y, NotRunning);
        Array.Clear(_filled);
        FilledCount = 0;
    }

    /// <summary>Writes the car at race <paramref name="position"/> (1-based); false for a position past the arrays.</summary>
    public bool Fill(int position, int completedLaps, float distanceFraction, bool inPit, float x, float y)
    {
        int i = position - 1;
        if ((uint)i >= (uint)Place.Length)
            return false;
        DistanceIntoLap[i] = distanceFraction;
        CompletedLaps[i] = completedLaps;
        Place[i] = position;
        InPit[i] = inPit ? 1 : 0;
        X[i] = WireFloat.Finite(x);
        Y[i] = WireFloat.Finite(y);
        if (!_filled[i])
        {
            _filled[i] = true;
            FilledCount++;
        }
        return true;
    }

    /// <summary>Hands the arrays to the record with every <c>_Size</c> at <paramref name="count"/> cars.</summary>
    public void Publish(ref UpdateData record, int count)
    {
        record.Driver_DistanceIntoLap = DistanceIntoLap;
        record.Driver_CompletedLaps = CompletedLaps;
        record.Driver_Place = Place;
        record.Driver_InPit = InPit;
        record.Driver_Coordinates_X = X;
        record.Driver_Coordinates_Y = Y;
        int size = CarArrays.SizeFor(count, Place);
        record.Driver_DistanceIntoLap_Size = size;
        record.Driver_CompletedLaps_Size = size;
        record.Driver_Place_Size = size;
        record.Driver_InPit_Size = size;
        record.Driver_Coordinates_Size = size;
    }
}
