using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Games.F1;

/// <summary>
/// Main thread: whether a frame may leave the record as the last mapped frame wrote it, because no datagram was
/// read since, the record was not cleared, and the context still holds the tables that frame wrote into (a
/// derived-values reset replaces them).
/// </summary>
public sealed class F1UnchangedFrames
{
    private CarRecord[]? _mappedCars;

    /// <summary>Frames that mapped; one with no new datagram is not counted.</summary>
    public int MappedFrames { get; private set; }

    /// <param name="fresh">The kinds read this frame (<see cref="F1DatagramHandOff.PullFresh"/>).</param>
    public bool Keep(uint fresh, in GameContext context) => fresh == 0 && Holds(context);

    /// <summary>The record and the context's tables still hold what the last mapped frame wrote.</summary>
    public bool Holds(in GameContext context) => _mappedCars != null && ReferenceEquals(context.Cars, _mappedCars);

    /// <summary>The frame maps into the record and the context's tables.</summary>
    public void Mapping(in GameContext context)
    {
        _mappedCars = context.Cars;
        MappedFrames++;
    }

    /// <summary>The record was cleared, or mapping failed part-way: the next frame maps again.</summary>
    public void Cleared() => _mappedCars = null;
}
