using System.Buffers.Binary;
using System.Numerics;
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F122;
using Gaugewerk.Tests.Core.Derived;
using Gaugewerk.Tests.Games.Shared;
using Gaugewerk.Widgets.Map;

namespace Gaugewerk.Tests.Widgets.Map;

/// <summary>
/// The real F1 22 datagrams (Jeddah, the player in slot 19, position 6) replayed through the session, with the
/// player's lap distance, lap number, sector and position rewritten frame by frame at the game's published offsets
/// so that the car drives whole laps round a circle of radius 800 m: a map is recorded, saved, drawn, and found
/// again by a fresh start.
/// </summary>
public sealed class TrackMapCaptureTests : DerivedScope
{
    private const int Game = 31; // F1 22
    private const int Player = 19;
    private const int Header = 24;
    private const int LapRecord = 43, LapDistance = 12, CarPosition = 24, LapNumber = 25, PitStatus = 26, Sector = 28, LapInvalid = 29;
    private const int MotionRecord = 60, WorldX = 0, WorldZ = 8;
    private const float TrackLength = 6176f; // the session datagram's
    private const float Radius = 800f;
    private static readonly Vector2 s_centre = new(172f, 804f);

    private List<byte[]>? _datagrams;
    private byte[] _lap = [];
    private byte[] _motion = [];

    private static ref UpdateData Live => ref TelemetryStore.Live;

    private string[] MapFiles()
    {
        string folder = Path.Combine(DataFolder, "Data", "Maps");
        return Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
    }

    private bool Load()
    {
        string? folder = CaptureFiles.F1Folder;
        if (folder == null) return false;
        // Events (the session's end among them) and the final classification would end the session.
        _datagrams = CaptureFiles.F1Datagrams(folder, 2022).Where(d => d[5] is not (3 or 8)).ToList();
        _lap = _datagrams.First(d => d[5] == 2);
        _motion = _datagrams.First(d => d[5] == 0);
        Assert.Equal(Player, _lap[22]);
        return true;
    }

    private static int Car(int record, int field) => Header + Player * record + field;

    // The datagrams of one frame with the player at the given distance into the given lap.
    private void Drive(F12022TelemetrySession session, int lapNumber, float distance)
    {
        byte[] lap = (byte[])_lap.Clone();
        byte[] motion = (byte[])_motion.Clone();
        BinaryPrimitives.WriteSingleLittleEndian(lap.AsSpan(Car(LapRecord, LapDistance)), distance);
        lap[Car(LapRecord, LapNumber)] = (byte)lapNumber;
        lap[Car(LapRecord, Sector)] = (byte)(distance < TrackLength / 3f ? 0 : distance < TrackLength * 2f / 3f ? 1 : 2);
        lap[Car(LapRecord, PitStatus)] = 0;
        lap[Car(LapRecord, LapInvalid)] = 0;
        float angle = 2f * MathF.PI * distance / TrackLength;
        BinaryPrimitives.WriteSingleLittleEndian(motion.AsSpan(Car(MotionRecord, WorldX)), s_centre.X + Radius * MathF.Cos(angle));
        BinaryPrimitives.WriteSingleLittleEndian(motion.AsSpan(Car(MotionRecord, WorldZ)), s_centre.Y + Radius * MathF.Sin(angle));
        foreach (byte[] d in _datagrams!)
        {
            byte[] sent = ReferenceEquals(d, _lap) ? lap : ReferenceEquals(d, _motion) ? motion : d;
            session.OnDatagram(sent, sent.Length);
        }
        session.Tick(ref Live);
    }

    private F12022TelemetrySession Start(MapDash dash)
    {
        AppSettings.ActiveGame = Game;
        TrackMapWidgetRecorder.Receiver = MapWidget.Recorded;
        var session = new F12022TelemetrySession();
        // The first frame takes the new session's reset, after which the widgets ask for the map again; the next
        // finds the track and the third records or shows its map.
        for (int i = 0; i < 3; i++)
        {
            Drive(session, 3, 20f);
            dash.Frame();
        }
        return session;
    }

    private void Lap(F12022TelemetrySession session, MapDash dash, int lapNumber)
    {
        for (float d = 20f; d < TrackLength; d += 40f)
        {
            Drive(session, lapNumber, d);
            dash.Frame();
        }
    }

    [SkippableFact]
    public void A_lap_driven_is_recorded_saved_and_drawn_and_a_fresh_start_loads_it_from_the_file()
    {
        Skip.IfNot(Load(), "shared/data/captures/f1 is not beside the repository");
        string file;
        using (var dash = new MapDash())
        {
            MapWidget map = dash.Add();
            F12022TelemetrySession session = Start(dash);
            Assert.True(Live.TrackMapBuilding);
            Assert.Equal(MapWidget.TwoLapsText, MapDash.Message(map));

            Lap(session, dash, 3); // under way when the recording started
            Lap(session, dash, 4);
            WaitForFileWrites();
            Assert.Empty(MapFiles());
            Drive(session, 5, 20f);
            Drive(session, 5, 60f);
            dash.Frame();

            WaitForFileWrites();
            file = Assert.Single(MapFiles());
            Assert.False(Live.TrackMapBuilding);
            Assert.True(map.MapDrawn);
            Assert.Null(MapDash.Message(map));
            AssertCircle(MapWidget.Current!);
        }

        byte[] saved = File.ReadAllBytes(file);
        ResetStatics();
        using (var dash = new MapDash())
        {
            MapWidget map = dash.Add();
            F12022TelemetrySession session = Start(dash);
            Assert.True(map.MapDrawn);
            Assert.False(Live.TrackMapBuilding);
            AssertCircle(MapWidget.Current!);

            // The player (position 6, marker 5) at known fractions of the lap: the circle, from its right, anticlockwise
            // in the game's x-z plane, which the map shows with z pointing down.
            foreach ((float fraction, Vector2 expected) in new[] { (0f, new Vector2(1f, 0.5f)), (0.25f, new Vector2(0.5f, 0f)), (0.5f, new Vector2(0f, 0.5f)) })
            {
                Drive(session, 5, fraction * TrackLength);
                dash.Frame();
                Vector3 at = map.CarMarkers[5].Transform.LocalPosition;
                Assert.True(Vector2.Distance(expected, new Vector2(at.X, at.Y)) < 0.002f, fraction + ": " + at);
                Assert.Equal(-0.11f, at.Z);
            }
        }
        Assert.Equal(saved, File.ReadAllBytes(file));
    }

    // The recorded circle fills the unit box: centre (0.5, 0.5), radius 0.5, sector starts near a third and two thirds.
    private static void AssertCircle(TrackMapData map)
    {
        Assert.True(map.Points.Count > 8);
        Assert.All(map.Points, p => Assert.InRange(Vector2.Distance(p, new Vector2(0.5f)), 0.497f, 0.503f));
        Assert.Equal(2, map.SectorFractions.Count);
        Assert.Equal(1f / 3f, map.SectorFractions[0], 2);
        Assert.Equal(2f / 3f, map.SectorFractions[1], 2);
        Assert.Equal(1f / (2f * Radius), map.Scale, 6);
    }
}
