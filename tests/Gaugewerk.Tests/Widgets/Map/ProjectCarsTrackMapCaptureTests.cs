using System.Numerics;
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.ProjectCars;
using Gaugewerk.Tests.Core.Derived;
using Gaugewerk.Tests.Games.Shared;
using Gaugewerk.Widgets.Map;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Map;

/// <summary>
/// The real Project CARS stream (Dubai, the player viewed in slot 0) replayed through the session: its stretch of
/// lap is driven twice with the player's lap counter advanced each time, as a game needing two laps asks, so a map is
/// recorded, saved, drawn, and drawn again from the file by a fresh start.
/// </summary>
public sealed class ProjectCarsTrackMapCaptureTests : DerivedScope
{
    private const int Game = 3;
    private const int GameState = 3, RaceStateFlags = 10, LapInvalidBit = 0x08;
    // The viewed participant's record (slot 0): world position, lap distance, place, laps completed, current lap.
    private const int Viewed = 464, LapDistance = Viewed + 6, LapsCompleted = Viewed + 9, CurrentLap = Viewed + 10;

    private readonly List<byte[]> _laps = [];
    private byte[] _names = [];

    private static ref UpdateData Live => ref TelemetryStore.Live;

    private bool Load()
    {
        byte[]? capture = CaptureFiles.Read("pcars/pcars1-stream.raw");
        if (capture == null) return false;
        for (int offset = 0; offset < capture.Length;)
        {
            int kind = capture[offset + 2] & 3;
            int length = kind switch { 0 => 1367, 1 => 1347, _ => 1028 };
            byte[] datagram = capture[offset..(offset + length)];
            offset += length;
            if (kind == 1 && _names.Length == 0) _names = datagram;
            // Racing, with the player past the line.
            if (kind == 0 && (datagram[GameState] & 7) == 2 && BitConverter.ToUInt16(datagram, LapDistance) > 0) _laps.Add(datagram);
        }
        return true;
    }

    private void Drive(ProjectCarsTelemetrySession session, MapDash dash, byte[] telemetry, int completed)
    {
        byte[] sent = (byte[])telemetry.Clone();
        sent[LapsCompleted] = (byte)completed;
        sent[CurrentLap] = (byte)(completed + 1);
        sent[RaceStateFlags] &= unchecked((byte)~LapInvalidBit);
        session.OnDatagram(sent, sent.Length);
        session.Tick(ref Live);
        dash.Frame();
    }

    private ProjectCarsTelemetrySession Start(MapDash dash)
    {
        AppSettings.ActiveGame = Game;
        TrackMapWidgetRecorder.Receiver = MapWidget.Recorded;
        var session = new ProjectCarsTelemetrySession();
        session.OnDatagram(_names, _names.Length);
        return session;
    }

    private string[] MapFiles()
    {
        string folder = Path.Combine(DataFolder, "Data", "Maps");
        return Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
    }

    [SkippableFact]
    public void Two_laps_driven_record_a_map_that_is_saved_drawn_and_drawn_again_from_its_file_after_a_fresh_start()
    {
        Skip.IfNot(Load(), "shared/data/captures/pcars is not beside the repository");
        string file;
        List<Vector2> recorded;
        using (var dash = new MapDash())
        {
            MapWidget map = dash.Add();
            ProjectCarsTelemetrySession session = Start(dash);
            foreach (byte[] telemetry in _laps) Drive(session, dash, telemetry, 3);
            Assert.True(Live.TrackMapBuilding);
            Assert.Equal(MapWidget.TwoLapsText, MapDash.Message(map));
            foreach (byte[] telemetry in _laps) Drive(session, dash, telemetry, 4);
            WaitForFileWrites();
            Assert.Empty(MapFiles());

            // The line crossed: the lap's map is saved, and the next frame hands it to the widgets.
            Drive(session, dash, _laps[0], 5);
            Drive(session, dash, _laps[1], 5);
            WaitForFileWrites();
            file = Assert.Single(MapFiles());
            Assert.False(Live.TrackMapBuilding);
            TrackMapData shown = MapWidget.Current!;
            Assert.True(shown.Generation > 0);
            Assert.True(shown.Points.Count > 20, shown.Points.Count + " points");
            // Normalised into the unit box: the longer side spans it.
            float width = shown.Points.Max(p => p.X) - shown.Points.Min(p => p.X);
            float height = shown.Points.Max(p => p.Y) - shown.Points.Min(p => p.Y);
            Assert.Equal(1f, Math.Max(width, height), 2);
            Assert.Null(MapDash.Message(map));
            Assert.Equal(shown.Points.Count * TrackMapData.SamplesPerSegment, MapDash.Line(map, MapWidget.MapLineName)!.PieceCount);
            recorded = [.. shown.Points];
        }

        byte[] saved = File.ReadAllBytes(file);
        ResetStatics();
        using (var dash = new MapDash())
        {
            MapWidget map = dash.Add();
            ProjectCarsTelemetrySession session = Start(dash);
            Drive(session, dash, _laps[^1], 6);
            Drive(session, dash, _laps[^1], 6);

            Assert.False(Live.TrackMapBuilding);
            Assert.True(map.MapDrawn);
            Assert.Equal(recorded, MapWidget.Current!.Points);
            // The player's marker sits on the outline where the stream's last datagram puts the car.
            Vector3 player = map.CarMarkers[Live.Position - 1].Transform.LocalPosition;
            Assert.Contains(recorded, p => Vector2.Distance(p, new Vector2(player.X, player.Y)) < 0.02f);
            using SKBitmap shot = dash.Render();
            Assert.True(Enumerable.Range(0, shot.Width * shot.Height).Count(i => shot.GetPixel(i % shot.Width, i / shot.Width) == SKColors.White) > 100);
        }
        Assert.Equal(saved, File.ReadAllBytes(file));
    }
}
