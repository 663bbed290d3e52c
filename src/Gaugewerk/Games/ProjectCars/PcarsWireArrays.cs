/*
 * Offers inline runs of two, three and four unmanaged values, and one of 56 participant records. A
 * collection expression aimed at a generic run compiles into a call to the static Create named in
 * its CollectionBuilder attribute.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Gaugewerk.Games.ProjectCars;

// Fixed runs of the wire records, held inline so a record is one block of bytes with no arrays to fill.
// They enumerate (copying their values) and build from a list, so they compare like the arrays they stand for.

[InlineArray(2)]
[CollectionBuilder(typeof(PcarsTwo), nameof(PcarsTwo.Create))]
public struct PcarsTwo<T> : IEnumerable<T> where T : unmanaged
{
    private T _element0;

    /// <summary>
    /// The copy lets the enumerator outlive the struct it came from, at the cost of an array
    /// allocation per call.
    /// </summary>
    public readonly IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)((ReadOnlySpan<T>)this).ToArray()).GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public static class PcarsTwo
{
    /// <summary>
    /// A shorter list leaves the remaining elements at their default; a longer one makes CopyTo
    /// throw.
    /// </summary>
    public static PcarsTwo<T> Create<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        var run = new PcarsTwo<T>();
        values.CopyTo(run);
        return run;
    }
}

[InlineArray(3)]
[CollectionBuilder(typeof(PcarsThree), nameof(PcarsThree.Create))]
public struct PcarsThree<T> : IEnumerable<T> where T : unmanaged
{
    private T _element0;

    public readonly IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)((ReadOnlySpan<T>)this).ToArray()).GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public static class PcarsThree
{
    /// <summary>
    /// Takes up to three values: two given leave the third at default, four throw.
    /// </summary>
    public static PcarsThree<T> Create<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        var run = new PcarsThree<T>();
        values.CopyTo(run);
        return run;
    }
}

[InlineArray(4)]
[CollectionBuilder(typeof(PcarsWheels), nameof(PcarsWheels.Create))]
public struct PcarsWheels<T> : IEnumerable<T> where T : unmanaged
{
    private T _element0;

    public readonly IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)((ReadOnlySpan<T>)this).ToArray()).GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public static class PcarsWheels
{
    /// <summary>
    /// Takes up to four values, placed in the order given.
    /// </summary>
    public static PcarsWheels<T> Create<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        var run = new PcarsWheels<T>();
        values.CopyTo(run);
        return run;
    }
}

[InlineArray(Length)]
public struct PcarsParticipants
{
    public const int Length = 56;
    private PcarsParticipantRecord _element0;
}
