using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>
/// The per-position arrays a mapper hands to the live record by reference (22 entries, race position - 1).
/// Every entry starts each frame as a car that is not running, so a position no car filled never shows stale
/// values. Main thread only; allocates nothing after construction.
/// </summary>
public sealed class F1CarTable
{
    /// <summary>Map coordinate of a car that is not on track.</summary>
    public const float NotRunning = float.MaxValue;

    public readonly float[] Distance = new float[PacketHeader.CarSlots];
    public readonly int[] Laps = new int[PacketHeader.CarSlots];
    public readonly int[] Place = new int[PacketHeader.CarSlots];
    public readonly int[] InPit = new int[PacketHeader.CarSlots];
    public readonly float[] X = new float[PacketHeader.CarSlots];
    public readonly float[] Y = new float[PacketHeader.CarSlots];

    public F1CarTable() => Clear();

    public int Count => Place.Length;

    public void Clear()
    {
        Array.Clear(Distance);
        Array.Clear(Laps);
        Array.Clear(Place);
        Array.Clear(InPit);
        Array.Fill(X, NotRunning);
        Array.Fill(Y, NotRunning);
    }

    public void Set(int entry, int lap, float distance, int place, bool inPit, float x, float y)
    {
        Laps[entry] = lap;
        Distance[entry] = distance;
        Place[entry] = place;
        InPit[entry] = inPit ? 1 : 0;
        X[entry] = x;
        Y[entry] = y;
    }

    /// <summary>Points the live record's per-car arrays here, used up to <paramref name="count"/> cars.</summary>
    public void Publish(ref UpdateData data, int count)
    {
        data.Driver_DistanceIntoLap = Distance;
        data.Driver_CompletedLaps = Laps;
        data.Driver_Place = Place;
        data.Driver_InPit = InPit;
        data.Driver_Coordinates_X = X;
        data.Driver_Coordinates_Y = Y;
        int size = CarArrays.SizeFor(count, Place);
        data.Driver_DistanceIntoLap_Size = size;
        data.Driver_CompletedLaps_Size = size;
        data.Driver_Place_Size = size;
        data.Driver_InPit_Size = size;
        data.Driver_Coordinates_Size = size;
    }
}
