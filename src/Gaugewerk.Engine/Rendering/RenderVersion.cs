namespace Gaugewerk.Engine.Rendering;

/// <summary>
/// Counts changes to anything a frame draws: a host records and shows a new picture only when the count moved since
/// the last one, so an unchanging screen costs no drawing at all. Whatever a renderer reads while drawing must bump
/// it when it changes.
/// </summary>
public static class RenderVersion
{
    private static long s_value;

    public static long Value => Interlocked.Read(ref s_value);

    public static void Bump() => Interlocked.Increment(ref s_value);

    /// <summary>Stores <paramref name="value"/> and bumps, unless it equals what is there.</summary>
    public static bool Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        Bump();
        return true;
    }
}
