using System.Buffers.Binary;
using Gaugewerk.Core.Util;
using Gaugewerk.Engine.Storage;

namespace Gaugewerk.Core.Derived;

/// <summary>
/// Per-track reference laps, "/Data/Meta/" + track key + ".meta": int32 version 1, float32 lap time, then 100
/// float64 shares of the lap time, one per percent of the lap distance.
/// </summary>
public static class ReferenceLapStore
{
    public const int SegmentCount = 100;
    public const int Version = 1;

    private const int LapTimeOffset = 4;
    private const int SegmentsOffset = 8;
    private const int FileSize = SegmentsOffset + SegmentCount * sizeof(double);

    public static string Folder => Path.Combine(DataPaths.Persistent, "Data", "Meta");

    /// <summary>
    /// False, with <paramref name="segments"/> untouched, when the key has no file. A file shorter than its 100
    /// values raises <see cref="InvalidDataException"/>.
    /// </summary>
    public static bool TryLoad(out float lapTime, double[] segments, string key)
    {
        CheckSegments(segments);
        lapTime = 0f;
        string? path = PathFor(key);
        if (path is null || !File.Exists(path))
            return false;
        byte[] bytes = File.ReadAllBytes(path);
        if (bytes.Length < FileSize)
            throw new InvalidDataException($"Reference lap {path} holds {bytes.Length} bytes, {FileSize} needed");
        lapTime = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(LapTimeOffset));
        // A reference lap of no finite length compares with nothing: it counts as no file.
        if (!float.IsFinite(lapTime))
        {
            lapTime = 0f;
            return false;
        }
        for (int i = 0; i < SegmentCount; i++)
        {
            double segment = BinaryPrimitives.ReadDoubleLittleEndian(bytes.AsSpan(SegmentsOffset + i * sizeof(double)));
            segments[i] = double.IsFinite(segment) ? segment : 0d;
        }
        return true;
    }

    public static void Save(float lapTime, double[] segments, string key)
    {
        CheckSegments(segments);
        string path = PathFor(key) ?? throw new ArgumentException("Not a plain file name: " + key, nameof(key));
        var bytes = new byte[FileSize];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, Version);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(LapTimeOffset), lapTime);
        for (int i = 0; i < SegmentCount; i++)
            BinaryPrimitives.WriteDoubleLittleEndian(bytes.AsSpan(SegmentsOffset + i * sizeof(double)), segments[i]);
        Directory.CreateDirectory(Folder);
        AtomicFile.WriteAllBytes(path, bytes);
    }

    private static string? PathFor(string key) => PathHelper.SafeChildPath(Folder, key + ".meta");

    private static void CheckSegments(double[] segments)
    {
        ArgumentNullException.ThrowIfNull(segments);
        if (segments.Length < SegmentCount)
            throw new ArgumentException($"{SegmentCount} segment values needed", nameof(segments));
    }
}
