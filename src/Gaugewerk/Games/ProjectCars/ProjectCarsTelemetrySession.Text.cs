/*
 * Converts runs of integers to floats by dividing them all by one divisor, writing into a buffer
 * the caller owns.
 */
namespace Gaugewerk.Games.ProjectCars;

// Scaling helpers that both Project CARS sessions use.
public partial class ProjectCarsTelemetrySession
{
    /// <summary>
    /// The destination must be at least as long as the source; extra entries in it keep their
    /// values.
    /// </summary>
    public static void ScaleToFloats(ReadOnlySpan<ushort> source, Span<float> destination, float divisor)
    {
        for (int i = 0; i < source.Length; i++)
            destination[i] = source[i] / divisor;
    }

    public static void ScaleToFloats(ReadOnlySpan<byte> source, Span<float> destination, float divisor)
    {
        for (int i = 0; i < source.Length; i++)
            destination[i] = source[i] / divisor;
    }

    public static void ScaleToFloats(ReadOnlySpan<short> source, Span<float> destination, float divisor)
    {
        for (int i = 0; i < source.Length; i++)
            destination[i] = source[i] / divisor;
    }
}
