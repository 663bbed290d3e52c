using System.Collections;
using System.Runtime.CompilerServices;

namespace Gaugewerk.Games.Shared;

// Fixed runs inside wire records, held inline so a record is one block of bytes with no arrays to fill.
// They enumerate (copying their values) and build from a list, so they compare like the arrays they stand for.

[InlineArray(2)]
[CollectionBuilder(typeof(WireTwo), nameof(WireTwo.Create))]
public struct WireTwo<T> : IEnumerable<T> where T : unmanaged
{
    private T _element0;

    public readonly IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)((ReadOnlySpan<T>)this).ToArray()).GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public static class WireTwo
{
    public static WireTwo<T> Create<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        var run = new WireTwo<T>();
        values.CopyTo(run);
        return run;
    }
}

[InlineArray(3)]
[CollectionBuilder(typeof(WireThree), nameof(WireThree.Create))]
public struct WireThree<T> : IEnumerable<T> where T : unmanaged
{
    private T _element0;

    public readonly IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)((ReadOnlySpan<T>)this).ToArray()).GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public static class WireThree
{
    public static WireThree<T> Create<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        var run = new WireThree<T>();
        values.CopyTo(run);
        return run;
    }
}

[InlineArray(4)]
[CollectionBuilder(typeof(WireFour), nameof(WireFour.Create))]
public struct WireFour<T> : IEnumerable<T> where T : unmanaged
{
    private T _element0;

    public readonly IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)((ReadOnlySpan<T>)this).ToArray()).GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public static class WireFour
{
    public static WireFour<T> Create<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        var run = new WireFour<T>();
        values.CopyTo(run);
        return run;
    }
}
