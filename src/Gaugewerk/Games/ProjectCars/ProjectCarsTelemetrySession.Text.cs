using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.ProjectCars;

// Text and scaling helpers that both Project CARS sessions use.
public partial class ProjectCarsTelemetrySession
{
    /// <summary>
    /// Project CARS 2 text rule: "" when empty or when the first two bytes are both 0; otherwise one leading
    /// zero byte is skipped and the text runs to the next zero byte.
    /// </summary>
    public static string BytesToText(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty || (bytes.Length >= 2 && bytes[0] == 0 && bytes[1] == 0))
            return "";
        if (bytes[0] == 0)
            bytes = bytes[1..];
        return ZeroPaddedText.Decode(bytes);
    }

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
