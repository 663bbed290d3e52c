using System.Collections;
using System.Runtime.CompilerServices;

namespace Gaugewerk.Games.Forza;

// Fixed runs of the wire record, held inline so the record is one block of bytes with no arrays to fill.
// They enumerate (copying their values) and build from a list, so they compare like the arrays they stand for.

[InlineArray(3)]
[CollectionBuilder(typeof(ForzaThree), nameof(ForzaThree.Create))]
public struct ForzaThree<T> : IEnumerable<T> where T : unmanaged
{
    private T _element0;

    public readonly IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)((ReadOnlySpan<T>)this).ToArray()).GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public static class ForzaThree
{
    public static ForzaThree<T> Create<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        var run = new ForzaThree<T>();
        values.CopyTo(run);
        return run;
    }
}

[InlineArray(4)]
[CollectionBuilder(typeof(ForzaCorners), nameof(ForzaCorners.Create))]
public struct ForzaCorners<T> : IEnumerable<T> where T : unmanaged
{
    private T _element0;

    public readonly IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)((ReadOnlySpan<T>)this).ToArray()).GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public static class ForzaCorners
{
    public static ForzaCorners<T> Create<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        var run = new ForzaCorners<T>();
        values.CopyTo(run);
        return run;
    }
}
