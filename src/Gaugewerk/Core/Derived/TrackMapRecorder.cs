using System.Numerics;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Util;
using Gaugewerk.Engine.Storage;

namespace Gaugewerk.Core.Derived;

/// <summary>
/// Records the player's coordinates over one clean lap, one point per metre, normalises them into the unit
/// square and keeps them as the track's ".map" file. The recording state is process-wide: there is one map on
/// screen whichever session feeds it.
/// </summary>
public abstract class TrackMapRecorder
{
    private static readonly Vector2[] s_samples = new Vector2[LapBuckets.Count];
    private static readonly bool[] s_filled = new bool[LapBuckets.Count];
    // Buckets in the order they were first filled: the driving order of the points.
    private static readonly int[] s_order = new int[LapBuckets.Count];
    private static int s_sampleCount;

    private static readonly List<Vector2> s_points = [];
    private static readonly List<float> s_sectorMarks = [];
    private static int s_recordedLap = -1;
    private static int s_lastSector;
    private static float s_lastDistance;
    private static string s_currentKey = string.Empty;
    private static string? s_mapPath;
    private static string s_recordingKey = string.Empty;
    private static int s_recordingStartLap = -1;

    public static float Scale { get; private set; }
    public static float OriginX { get; private set; }
    public static float OriginY { get; private set; }

    /// <summary>The finished or loaded map in the unit square; owned by the recorder, so hand on copies.</summary>
    public static IReadOnlyList<Vector2> Points => s_points;

    /// <summary>Where the sectors change, as fractions of the lap.</summary>
    public static IReadOnlyList<float> SectorMarks => s_sectorMarks;

    public static bool IsRecording => s_recordingKey.Length > 0;

    /// <summary>The file of the current track, or null when no track key has been seen or it is not a plain file name.</summary>
    public static string? MapPath => s_mapPath;

    public static string MapsFolder => Path.Combine(DataPaths.Persistent, "Data", "Maps");

    /// <summary>Whether a track-map widget wants a map.</summary>
    public abstract bool IsActive();

    /// <summary>Whether the current map has been handed over.</summary>
    public abstract bool HasMap();

    /// <summary><see cref="Points"/> and <see cref="SectorMarks"/> hold a map that has not been handed over.</summary>
    protected abstract void OnMapAvailable();

    protected abstract void OnReset();

    public void Update(ref UpdateData record, in GameContext context)
    {
        if (context.GameId is not (1 or 2 or 3 or 7 or 8 or 9 or 11 or 19 or 25 or 26 or 27 or 28 or 29 or 31 or 33 or 37 or 39)
            || !IsActive() || string.IsNullOrEmpty(record.TrackName))
            return;

        string key = DerivedValuesCalculator.CurrentTrackKey;
        if (!string.Equals(key, s_currentKey, StringComparison.Ordinal))
        {
            s_currentKey = key;
            s_recordingKey = string.Empty;
            s_recordingStartLap = -1;
            s_mapPath = PathHelper.SafeChildPath(MapsFolder, key + ".map");
            if (s_mapPath is null)
                Logger.Log("No track map for \"" + key + "\": not a plain file name");
            Reset();
        }

        if (s_mapPath is null)
        {
            record.TrackMapBuilding = false;
            return;
        }

        if (IsRecording)
        {
            if (context.GameId != 2)
                RecordSample(in record, in context);
            record.TrackMapBuilding = true;
            return;
        }

        record.TrackMapBuilding = false;
        if (!HasMap())
        {
            if (TryLoad(s_mapPath))
            {
                OnMapAvailable();
            }
            else
            {
                Reset();
                s_recordingKey = key;
                s_recordingStartLap = record.CompletedLaps;
            }
        }
    }

    public void Reset()
    {
        for (int i = 0; i < s_sampleCount; i++)
            s_filled[s_order[i]] = false;
        s_sampleCount = 0;
        s_points.Clear();
        s_sectorMarks.Clear();
        s_recordedLap = -1;
        s_lastSector = 0;
        OnReset();
    }

    /// <summary>Drops the stored map or the recording in progress so that the next clean lap is recorded.</summary>
    public void RestartRecording()
    {
        if (s_mapPath is not null && BackgroundFileWriter.Exists(s_mapPath))
        {
            // Queued behind a map write of the same file still pending, which it cancels.
            BackgroundFileWriter.Delete(s_mapPath);
        }
        else if (IsRecording)
        {
            s_recordingKey = string.Empty;
        }
        else
        {
            return;
        }
        Reset();
    }

    /// <summary>False when the file is missing or cannot be read; a damaged file is then recorded anew.</summary>
    public static bool TryLoad(string path)
    {
        try
        {
            if (BackgroundFileWriter.ReadAllBytes(path) is not { } bytes)
                return false;
            if (TrackMapFile.TryRead(bytes, out float scale, out float originX, out float originY,
                    s_sectorMarks, s_points))
            {
                Scale = scale;
                OriginX = originX;
                OriginY = originY;
                return true;
            }
            Logger.Log("Track map " + path + " is damaged; recording a new one");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log("Could not read " + path + ": " + e.Message);
        }
        return false;
    }

    /// <summary>Queued: the lap change that finishes a map is a frame, which must not wait on the disk.</summary>
    public static void Save(string path) =>
        BackgroundFileWriter.Enqueue(path, TrackMapFile.ToBytes(Scale, OriginX, OriginY, s_sectorMarks, s_points));

    /// <summary>
    /// Normalises <see cref="Points"/> into the unit square: the longer side spans 0 to 1, the shorter is centred.
    /// False, leaving no points, when nothing with an extent is left to draw.
    /// </summary>
    public static bool Build()
    {
        var seen = new HashSet<Vector2>();
        int kept = 0;
        for (int i = 0; i < s_points.Count; i++)
        {
            Vector2 p = s_points[i];
            // (0, 0) is what games send for "no position".
            if (p == Vector2.Zero || !float.IsFinite(p.X) || !float.IsFinite(p.Y) || !seen.Add(p))
                continue;
            s_points[kept++] = p;
        }
        s_points.RemoveRange(kept, s_points.Count - kept);
        if (s_points.Count == 0)
            return false;

        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (Vector2 p in s_points)
        {
            minX = Math.Min(minX, p.X);
            maxX = Math.Max(maxX, p.X);
            minY = Math.Min(minY, p.Y);
            maxY = Math.Max(maxY, p.Y);
        }
        float width = maxX - minX;
        float height = maxY - minY;
        float extent = Math.Max(width, height);
        if (!(extent > 0f) || !float.IsFinite(1f / extent))
        {
            s_points.Clear();
            return false;
        }
        float s = width > height ? 1f / width : 1f / height;
        float o = width > height ? minX : minY;
        Scale = s;
        float originX = (0f - o) * s;
        float originY = originX;

        float left = float.MaxValue, top = float.MaxValue;
        for (int i = 0; i < s_points.Count; i++)
        {
            Vector2 p = (s_points[i] - new Vector2(o)) * s;
            s_points[i] = p;
            left = Math.Min(left, p.X);
            top = Math.Min(top, p.Y);
        }
        float w = 0f, h = 0f;
        for (int i = 0; i < s_points.Count; i++)
        {
            Vector2 p = s_points[i] - new Vector2(left, top);
            s_points[i] = p;
            w = Math.Max(w, p.X);
            h = Math.Max(h, p.Y);
        }
        originX -= left;
        originY -= top;

        Vector2 centre = w > h ? new Vector2(0f, (1f - h) * 0.5f) : new Vector2((1f - w) * 0.5f, 0f);
        for (int i = 0; i < s_points.Count; i++)
            s_points[i] += centre;
        OriginX = originX + centre.X;
        OriginY = originY + centre.Y;
        return true;
    }

    private void RecordSample(in UpdateData record, in GameContext context)
    {
        if (DerivedValuesCalculator.OutLapActive || context.InPit == 1 || !record.LapValid)
        {
            Reset();
            // Start again with the next whole lap rather than mid-lap, which would save a partial outline.
            s_recordingStartLap = record.CompletedLaps;
            return;
        }

        int laps = record.CompletedLaps;
        if (s_recordedLap == -1)
        {
            // The lap in progress when the recording started is partial.
            if (s_recordingStartLap >= laps)
                return;
            s_recordedLap = laps;
        }
        else if (s_recordedLap != laps)
        {
            FinishLap();
            return;
        }

        float d = context.LapDistance;
        if (d == 0f)
            d = record.PlayerDistanceIntoLap * context.TrackLength;
        int bucket = LapBuckets.Of(d);

        if (TryPlayerPosition(in record, in context, out Vector2 position) && bucket >= 0)
        {
            if (!s_filled[bucket])
            {
                s_filled[bucket] = true;
                s_order[s_sampleCount++] = bucket;
            }
            s_samples[bucket] = position;
        }

        if (record.CurrentSector != s_lastSector)
        {
            if (context.TrackLength > 0f)
                s_sectorMarks.Add((s_lastDistance + (d - s_lastDistance) * 0.5f) / context.TrackLength);
            s_lastSector = record.CurrentSector;
        }
        s_lastDistance = d;
    }

    private void FinishLap()
    {
        s_points.Clear();
        for (int i = 0; i < s_sampleCount; i++)
            s_points.Add(s_samples[s_order[i]]);
        if (Build())
        {
            Save(s_mapPath!);
        }
        else
        {
            Logger.Log("Recorded track map has no extent; not saved");
        }
        s_recordingKey = string.Empty;
        s_recordingStartLap = -1;
        Reset();
    }

    private static bool TryPlayerPosition(in UpdateData record, in GameContext context, out Vector2 position)
    {
        if (DerivedValuesCalculator.CurrentGameId is 1 or 2 or 25)
        {
            position = new Vector2(context.PlayerWorldX, context.PlayerWorldY);
            return true;
        }
        int index = record.Position - 1;
        float[]? xs = record.Driver_Coordinates_X;
        float[]? ys = record.Driver_Coordinates_Y;
        if (index < 0 || xs is null || ys is null || index >= xs.Length || index >= ys.Length)
        {
            position = default;
            return false;
        }
        position = new Vector2(xs[index], ys[index]);
        return true;
    }

    internal static void ResetStateForTests()
    {
        for (int i = 0; i < s_sampleCount; i++)
            s_filled[s_order[i]] = false;
        s_sampleCount = 0;
        s_points.Clear();
        s_sectorMarks.Clear();
        s_recordedLap = -1;
        s_lastSector = 0;
        s_lastDistance = 0f;
        s_currentKey = string.Empty;
        s_mapPath = null;
        s_recordingKey = string.Empty;
        s_recordingStartLap = -1;
        Scale = OriginX = OriginY = 0f;
    }
}
