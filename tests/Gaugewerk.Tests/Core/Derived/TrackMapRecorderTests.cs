/*
 * Drives laps round a rectangle through DerivedValuesCalculator and a TrackMapWidgetRecorder, then
 * checks the map file and what reaches the receiver. Recording needs one whole lap without a pit
 * visit, and the change to the next lap writes the file. A later frame loads that file, ends the
 * building state and calls the receiver. Files are written in the background, so tests call
 * WaitForFileWrites before they look at the disk.
 */
using System.Numerics;
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Tests.Core.Derived;

/// <summary>F1 2020 laps round a 2000 × 1000 rectangle (6,000 m), one frame every 50 m.</summary>
public class TrackMapRecorderTests : DerivedScope
{
    private const float TrackLength = 6000f;

    /// <summary>
    /// Keeps the very lists it is handed, without copying, so a test can see whether the recorder
    /// changes them afterwards.
    /// </summary>
    private sealed class Receiver : ITrackMapReceiver
    {
        public int Calls;
        public float Scale, OriginX, OriginY;
        public List<Vector3> Points = [];
        public List<float> Sectors = [];

        public void SetMap(float scale, float originX, float originY, List<Vector3> points, List<float> sectorFractions)
        {
            Calls++;
            (Scale, OriginX, OriginY, Points, Sectors) = (scale, originX, originY, points, sectorFractions);
        }
    }

    // Made after the base has pointed the data folder here and cleared the process-wide state.
    private readonly DerivedValuesCalculator _calc;
    private readonly TrackMapWidgetRecorder _recorder;
    private readonly Receiver _receiver = new();
    private UpdateData _record = NewRecord();
    private GameContext _context = NewContext(26, TrackLength);

    /// <summary>
    /// The receiver is a static member of the recorder, so it must be set before the first frame
    /// for the handover to be seen.
    /// </summary>
    public TrackMapRecorderTests()
    {
        _calc = new DerivedValuesCalculator();
        _recorder = new TrackMapWidgetRecorder();
        TrackMapWidgetRecorder.Receiver = _receiver;
        TelemetryStore.UsedFields.Mark(UpdateDataField.TrackMap);
        _record.Position = 1;
    }

    private string MapFile => Path.Combine(DataFolder, "Data", "Maps", "F1_2020_Monza__6000.map");

    /// <summary>
    /// The offset is added to the result of the whole switch, so X runs from 500 to 2500 and Y from
    /// 300 to 1300. For example, 2,500 m is (2000, 500) before the offset and (2500, 800) after it.
    /// </summary>
    private static Vector2 OnRectangle(float d) => d switch
    {
        < 2000f => new(d, 0f),
        < 3000f => new(2000f, d - 2000f),
        < 5000f => new(2000f - (d - 3000f), 1000f),
        _ => new(0f, 1000f - (d - 5000f)),
    } + new Vector2(500f, 300f);

    /// <summary>
    /// The sector limits lie between frames: the recorder sees sector 0 at 2,000 m and sector 1 at
    /// 2,050 m. The `at` argument replaces the position only, not the distance.
    /// </summary>
    private void Frame(int laps, float d, int inPit = 0, Vector2? at = null)
    {
        Vector2 p = at ?? OnRectangle(d);
        _record.CompletedLaps = laps;
        _record.PlayerDistanceIntoLap = d / TrackLength;
        _record.CurrentSector = d < 2025f ? 0 : d < 4025f ? 1 : 2;
        _record.Driver_Coordinates_X![0] = p.X;
        _record.Driver_Coordinates_Y![0] = p.Y;
        _context.LapDistance = d;
        _context.InPit = inPit;
        _calc.Update(ref _record, ref _context, 26, _recorder);
    }

    /// <summary>
    /// Sends 119 frames, 50 m to 5,950 m, so the lap ends only when a frame with a higher lap count
    /// follows. A pit visit covers 200 m, which is four frames.
    /// </summary>
    private void Lap(int laps, Vector2? at = null, int pitFrom = -1)
    {
        for (float d = 50f; d < TrackLength; d += 50f)
            Frame(laps, d, pitFrom >= 0 && d >= pitFrom && d < pitFrom + 200 ? 1 : 0, at);
    }

    [Fact]
    public void The_lap_after_the_start_is_recorded_normalised_and_handed_over_as_copies()
    {
        // Lap 0 is under way when recording starts; its far-off points must not show.
        Lap(0, at: new Vector2(90_000f, 90_000f));
        Assert.True(_record.TrackMapBuilding);
        // A whole lap has now been seen, but with no lap change yet there must be no file.
        Lap(1);
        WaitForFileWrites();
        Assert.False(File.Exists(MapFile));

        // The first frame of lap 2 triggers the write but does not hand over the map; the frame at
        // 100 m does.
        Frame(2, 50f);
        WaitForFileWrites();
        Assert.True(File.Exists(MapFile));
        Assert.True(_record.TrackMapBuilding);
        Assert.Equal(0, _receiver.Calls);

        Frame(2, 100f);
        Assert.False(_record.TrackMapBuilding);
        Assert.Equal(1, _receiver.Calls);
        // The longer side sets the scale: 1 / 2000 = 0.0005. X starts at 500 × 0.0005 - 0.25 = 0,
        // and the shorter side is centred: 300 × 0.0005 + 0.1 = 0.25 up to 0.75.
        Assert.Equal(0.0005f, _receiver.Scale, 6);
        Assert.Equal(-0.25f, _receiver.OriginX, 4);
        Assert.Equal(0.1f, _receiver.OriginY, 4);
        Assert.Equal(0f, _receiver.Points.Min(p => p.X), 4);
        Assert.Equal(1f, _receiver.Points.Max(p => p.X), 4);
        Assert.Equal(0.25f, _receiver.Points.Min(p => p.Y), 4);
        Assert.Equal(0.75f, _receiver.Points.Max(p => p.Y), 4);
        Assert.Equal(new Vector3(0.025f, 0.25f, 0f), _receiver.Points[0]); // 50 m in, driving order
        // Each mark lies halfway between the frames around the change: 2025 / 6000 = 0.3375 and
        // 4025 / 6000 = 0.670833.
        Assert.Equal([0.3375f, 0.670833f], _receiver.Sectors.Select(f => MathF.Round(f, 6)));

        // Restarting deletes the file, yet the receiver still holds all 119 points and both marks,
        // so its lists are not the recorder's own.
        TrackMapWidgetRecorder.RestartCurrent();
        WaitForFileWrites();
        Assert.False(File.Exists(MapFile));
        Assert.Equal(119, _receiver.Points.Count);
        Assert.Equal(2, _receiver.Sectors.Count);
    }

    [Fact]
    public void A_lap_change_writes_the_file_once_and_later_frames_load_it()
    {
        Lap(0);
        Lap(1);
        Frame(2, 50f);
        WaitForFileWrites();
        // A valid map that differs from the recorded one. Scale 7 at the receiver proves that the
        // map came from the file, and unchanged bytes after two more laps prove that it was not
        // written again.
        byte[] other = TrackMapFile.ToBytes(7f, 0.1f, 0.2f, [0.5f], [new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)]);
        File.WriteAllBytes(MapFile, other);

        Lap(2);
        Lap(3);
        Frame(4, 50f);
        WaitForFileWrites();

        Assert.Equal(other, File.ReadAllBytes(MapFile));
        Assert.Equal(1, _receiver.Calls);
        Assert.Equal(7f, _receiver.Scale);
    }

    [Fact]
    public void A_pit_visit_drops_the_lap_and_the_next_whole_lap_is_recorded()
    {
        Lap(0);
        // The pit visit from 3,000 m drops the points gathered so far, and the rest of the lap
        // must not be saved as if it were whole.
        Lap(1, pitFrom: 3000);
        Frame(2, 50f);
        WaitForFileWrites();
        Assert.False(File.Exists(MapFile));

        Lap(2);
        Frame(3, 50f);
        WaitForFileWrites();

        Assert.True(File.Exists(MapFile));
        Frame(3, 100f);
        Assert.Equal(0.025f, _receiver.Points[0].X, 4); // from 50 m, not from the pit exit
    }

    [Fact]
    public void A_map_without_extent_is_not_saved_and_recording_goes_on()
    {
        Lap(0);
        // All points coincide, so the map has no longer side to take a scale from.
        Lap(1, at: new Vector2(5f, 5f));
        Frame(2, 50f);
        Frame(2, 100f);
        Frame(2, 150f);
        WaitForFileWrites();

        Assert.False(File.Exists(MapFile));
        Assert.True(_record.TrackMapBuilding);
        Assert.Equal(0, _receiver.Calls);
    }

    [Fact]
    public void A_damaged_map_file_is_recorded_anew()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(MapFile)!);
        File.WriteAllBytes(MapFile, [1, 0, 0, 0, 0, 0, 0x80, 0x3F, 0, 0, 0, 0, 0, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0x7F]);

        // A readable file would be handed over within these frames, as in the tests above. This
        // one does not read, so building goes on.
        Frame(0, 50f);
        Frame(0, 100f);

        Assert.True(_record.TrackMapBuilding);
        Assert.Equal(0, _receiver.Calls);
    }
}
