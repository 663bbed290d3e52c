using System.Numerics;
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Core.Derived;

/// <summary>Where finished track maps go: the track-map widget.</summary>
public interface ITrackMapReceiver
{
    /// <summary>
    /// A map of the current track. The lists are new copies that the receiver may keep; map position =
    /// origin + game position × scale.
    /// </summary>
    void SetMap(float scale, float originX, float originY, List<Vector3> points, List<float> sectorFractions);
}

/// <summary>
/// The recorder of the direct-game sessions: records only while a track-map widget asks for the map (the
/// <c>TrackMap</c> request flag) and hands each finished or loaded map to <see cref="Receiver"/> once.
/// </summary>
public sealed class TrackMapWidgetRecorder : TrackMapRecorder
{
    private static bool s_mapDelivered;

    public TrackMapWidgetRecorder() => Current = this;

    /// <summary>The recorder created last.</summary>
    public static TrackMapWidgetRecorder? Current { get; private set; }

    /// <summary>The track-map widgets' shared map; set by the app at start-up.</summary>
    public static ITrackMapReceiver? Receiver { get; set; }

    /// <summary>The widget's "new map" request in direct-game mode.</summary>
    public static void RestartCurrent() => Current?.RestartRecording();

    public override bool IsActive() => TelemetryStore.UsedFields[UpdateDataField.TrackMap];

    public override bool HasMap() => s_mapDelivered;

    protected override void OnMapAvailable()
    {
        // Copies: the recorder clears its own lists on the next reset, and the widget keeps what it gets.
        var points = new List<Vector3>(Points.Count);
        foreach (Vector2 p in Points)
            points.Add(new Vector3(p.X, p.Y, 0f));
        Receiver?.SetMap(Scale, OriginX, OriginY, points, [.. SectorMarks]);
        s_mapDelivered = true;
    }

    protected override void OnReset() => s_mapDelivered = false;

    internal static void ResetForTests()
    {
        s_mapDelivered = false;
        Current = null;
        Receiver = null;
        ResetStateForTests();
    }
}
