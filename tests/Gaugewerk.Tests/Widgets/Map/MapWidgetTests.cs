/*
 * Exercises the map widget from the shared map down to what is drawn. Tests hand a map over
 * through SetMap or SetMapFromServer, write car and session values into the live telemetry, then
 * run a frame, since the widget picks both up there. The results are read from its line renderers,
 * car markers and message, or from a rendered bitmap. The map, telemetry and settings are static,
 * so a test sets the ones it relies on before running the frame.
 */
using System.Numerics;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Map;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Map;

public sealed class MapWidgetTests : IDisposable
{
    // A unit square of four equal spline segments: the outline's pieces 0-7, 8-15, 16-23 and 24-31.
    private static readonly Vector3[] s_square = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f)];

    /// <summary>
    /// xUnit creates a new instance for each test and theory row, so each gets its own dashboard
    /// and a reset map.
    /// </summary>
    private readonly MapDash _kit = new();

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Returned by reference, so an assignment such as Live.Position = 2 changes the store itself
    /// and not a copy of the struct.
    /// </summary>
    private static ref UpdateData Live => ref TelemetryStore.Live;

    [Fact]
    public void Until_a_map_is_supplied_the_placeholder_square_is_drawn_in_thirds_with_its_start_at_the_lower_edge()
    {
        // Marks and sector colours are switched on before the first frame, so the placeholder is
        // drawn with them straight away.
        MapWidget map = _kit.Add(m => (m.ShowMarks, m.ColourBySector) = (true, true));

        Assert.True(map.MapDrawn);
        Assert.Null(MapDash.Message(map));
        Assert.True(TelemetryStore.UsedFields[UpdateDataField.TrackMap]);
        TrackMapData placeholder = MapWidget.Current!;
        Assert.Equal((1f, 0f, 0f), (placeholder.Scale, placeholder.OffsetX, placeholder.OffsetY));
        Assert.Equal([MapWidget.PlaceholderSector2, MapWidget.PlaceholderSector3], placeholder.SectorFractions);
        ReadOnlySpan<Vector2> mark = MapDash.Line(map, MapWidget.StartFinishLineName)!.Points;
        // The mark's two ends lie equally far from the outline, so their midpoint is the start
        // point itself.
        Assert.Equal(new Vector2(0.5f, 0f), (mark[0] + mark[1]) / 2f);
        Assert.NotNull(MapDash.Line(map, MapWidget.Sector1LineName));
        Assert.NotNull(MapDash.Line(map, MapWidget.Sector2LineName));
        MapLineRenderer line = MapDash.Line(map, MapWidget.MapLineName)!;
        // The first, middle and last pieces fall in the first, second and last third, one per
        // sector.
        Assert.Equal([map.Sector1Colour, map.Sector2Colour, map.Sector3Colour],
            new[] { 0, line.PieceCount / 2, line.PieceCount - 1 }.Select(line.PieceColour));

        // A recorded map replaces it, and a second widget starting later draws that map, not the square.
        MapWidget.SetMap(1f, 0f, 0f, s_square, []);
        // One frame lets the existing widget swap the square for the new map before the second
        // widget is added.
        _kit.Frame();
        MapWidget later = _kit.Add();
        Assert.Equal(4, MapWidget.Current!.Points.Count);
        Assert.Equal(4 * TrackMapData.SamplesPerSegment, MapDash.Line(later, MapWidget.MapLineName)!.PieceCount);
        Assert.Equal(4 * TrackMapData.SamplesPerSegment, MapDash.Line(map, MapWidget.MapLineName)!.PieceCount);
    }

    [Theory]
    [InlineData(31, MapWidget.TwoLapsText)]
    [InlineData(3, MapWidget.TwoLapsText)]
    [InlineData(7, MapWidget.OneLapText)]
    [InlineData(2, MapWidget.ServerBuildText)]
    public void While_a_map_is_built_the_old_outline_goes_and_the_widget_says_how_to_build_one(int game, string text)
    {
        MapWidget map = _kit.Add();
        MapWidget.SetMap(1f, 0f, 0f, s_square, []);
        _kit.Frame();
        Assert.True(map.MapDrawn);
        Assert.Null(MapDash.Message(map));

        AppSettings.ActiveGame = game;
        // This flag alone hides the outline; the shared map stays in place, and the active game
        // chooses the text.
        Live.TrackMapBuilding = true;
        _kit.Frame();

        Assert.False(map.MapDrawn);
        Assert.Equal(text, MapDash.Message(map));

        // Clearing the flag brings the outline back without another SetMap call.
        Live.TrackMapBuilding = false;
        _kit.Frame();
        Assert.True(map.MapDrawn);
    }

    [Fact]
    public void Every_map_handed_over_is_drawn_even_two_in_one_instant_and_the_callers_lists_stay_its_own()
    {
        MapWidget first = _kit.Add();
        MapWidget second = _kit.Add();
        var points = new List<Vector3>(s_square);
        var fractions = new List<float> { 0.3f };

        MapWidget.SetMap(1f, 0f, 0f, points, fractions);
        // No time passes in these frames, so a widget that told maps apart by the clock would miss
        // the second one.
        _kit.Frame(seconds: 0);
        MapWidget.SetMap(2f, 0.5f, 0.5f, MapDash.Circle(16), [0.5f]);
        _kit.Frame(seconds: 0);

        // Both widgets must have moved on to the 16-point circle: one widget drawing the map must
        // not use it up for the other.
        foreach (MapWidget map in new[] { first, second })
            Assert.Equal(16 * TrackMapData.SamplesPerSegment, MapDash.Line(map, MapWidget.MapLineName)!.PieceCount);

        MapWidget.SetMap(1f, 0f, 0f, points, fractions);
        int generation = MapWidget.Current!.Generation;
        // The caller changes its lists after the handover. SetMap must have taken copies, or the
        // shared map would change without a new generation.
        points[0] = new Vector3(9f, 9f, 0f);
        fractions[0] = 0.9f;
        _kit.Frame(seconds: 0);

        Assert.Equal(Vector2.Zero, MapWidget.Current.Points[0]);
        Assert.Equal([0.3f], MapWidget.Current.SectorFractions);
        // Generation marks a handover; editing the caller's lists is not one, so the number stays
        // the same.
        Assert.Equal(generation, MapWidget.Current.Generation);
        Assert.Equal(4 * TrackMapData.SamplesPerSegment, MapDash.Line(first, MapWidget.MapLineName)!.PieceCount);
    }

    [Theory]
    [InlineData(new float[0], "map map map", "")]
    [InlineData(new[] { 0.3f }, "s1 s2 s2", "s1Line")]
    [InlineData(new[] { 0.3f, 0.8f }, "s1 s2 s3", "s1Line s2Line")]
    [InlineData(new[] { 0.3f, 0.8f, 0.9f }, "s1 s2 s3", "s1Line s2Line")]
    public void Sectors_colour_the_outline_from_their_first_two_starts_and_mark_them(float[] fractions, string colours, string marks)
    {
        // Both settings are on in every row, so the row without fractions shows that the outline
        // falls back to the map colour and gets no sector marks.
        MapWidget map = _kit.Add(m => (m.ColourBySector, m.ShowMarks) = (true, true));
        MapWidget.SetMap(1f, 0f, 0f, s_square, fractions);
        _kit.Frame();

        MapLineRenderer line = MapDash.Line(map, MapWidget.MapLineName)!;
        string Name(Color c) => c == map.Sector1Colour ? "s1" : c == map.Sector2Colour ? "s2" : c == map.Sector3Colour ? "s3" : c == map.MapColour ? "map" : "?";
        // Of the 32 pieces, 4, 16 and 28 lie at 0.125, 0.5 and 0.875 of the outline. With starts
        // at 0.3 and 0.8 they fall in sectors 1, 2 and 3; with only 0.3, sector 2 runs to the end.
        // A third start, as in the last row, changes nothing.
        Assert.Equal(colours, string.Join(' ', new[] { 4, 16, 28 }.Select(i => Name(line.PieceColour(i)))));
        Assert.Equal(("startFinishLine " + marks).Trim(),
            string.Join(' ', new[] { MapWidget.StartFinishLineName, MapWidget.Sector1LineName, MapWidget.Sector2LineName }.Where(n => MapDash.Line(map, n) != null)));

        // The start/finish mark lies across the outline at its first point.
        ReadOnlySpan<Vector2> mark = MapDash.Line(map, MapWidget.StartFinishLineName)!.Points;
        Assert.Equal(Vector2.Zero, (mark[0] + mark[1]) / 2f);
        // The mark's length follows the line width: at width 1 it is 2 × 1 × 0.016 = 0.032 map
        // units.
        Assert.Equal(2f * map.LineWidth * 0.016f, Vector2.Distance(mark[0], mark[1]), 4);
    }

    [Fact]
    public void The_outline_is_drawn_in_its_sector_colours()
    {
        MapWidget map = _kit.Add(m => m.ColourBySector = true);
        MapWidget.SetMap(1f, 0f, 0f, MapDash.Circle(32), [0.3f, 0.7f]);
        // Without places there are no cars, so marker colours cannot be mistaken for sector
        // colours.
        Live.Driver_Place = null;
        _kit.Frame();
        // A line thinner than a pixel would blend with the background and might miss the strict
        // colour limits below.
        Assert.True(map.LineWidthPixels >= 1f);

        using SKBitmap bitmap = _kit.Render();
        var seen = new HashSet<string>();
        for (int y = 0; y < bitmap.Height; y++)
        for (int x = 0; x < bitmap.Width; x++)
        {
            // The limits accept only nearly pure colours, which leaves out blended edge pixels.
            // Green, yellow and blue are the template's colours for sectors 1, 2 and 3.
            SKColor c = bitmap.GetPixel(x, y);
            if (c.Green > 200 && c.Red < 60 && c.Blue < 60) seen.Add("green");
            if (c.Red > 200 && c.Green > 200 && c.Blue < 60) seen.Add("yellow");
            if (c.Blue > 200 && c.Red < 60 && c.Green < 60) seen.Add("blue");
        }
        Assert.Equal(["blue", "green", "yellow"], seen.Order());
    }

    [Fact]
    public void Cars_are_placed_by_their_game_coordinates_and_coloured_by_role()
    {
        AppSettings.ActiveGame = 31;
        MapWidget map = _kit.Add();
        // A car is placed at coordinate × scale + offset. The first one gives 100 × 0.001 + 0.5 =
        // 0.6 and 50 × 0.001 + 0.25 = 0.3.
        MapWidget.SetMap(0.001f, 0.5f, 0.25f, s_square, []);
        // The player is the car whose place equals this position, here the second slot.
        Live.Position = 2;
        Live.Driver_Place = [1, 2, 3, 4, 0];
        Live.Driver_InPit = [0, 0, 1, 0, 0];
        Live.Driver_Coordinates_X = [100f, -200f, 300f, 0f, float.MaxValue];
        Live.Driver_Coordinates_Y = [50f, 0f, -50f, 0f, float.MaxValue];
        _kit.Frame();

        // Copied to an array, because the widget replaces its markers later and the old ones are
        // checked after that.
        SceneObject[] markers = [.. map.CarMarkers];
        Assert.Equal(5, markers.Length);
        // Depth depends on role as well: the player has the lowest z of the three checked, and the
        // car in the pit the highest.
        Near(new Vector3(0.6f, 0.3f, -0.099f), markers[0].Transform.LocalPosition);
        Near(new Vector3(0.3f, 0.25f, -0.11f), markers[1].Transform.LocalPosition);
        Near(new Vector3(0.8f, 0.2f, 0.097f), markers[2].Transform.LocalPosition);
        Assert.Equal(new[] { map.LeaderColour, map.PlayerColour, map.PitColour, map.CarColour }, markers.Take(4).Select(ColourOf));
        Assert.Equal(["1", "2", "3", "4"], markers.Take(4).Select(m => m.FindChild(MapTemplates.LabelName)!.GetComponent<TextMesh>()!.Text));
        Assert.False(markers[4].ActiveSelf); // an empty slot, not a car at the far edge of the world

        // A changed slot count makes the widget build a new set of 12 markers and destroy the
        // previous five.
        Live.Driver_Place = new int[12];
        Live.Driver_InPit = new int[12];
        Live.Driver_Coordinates_X = new float[12];
        Live.Driver_Coordinates_Y = new float[12];
        _kit.Frame();
        Assert.Equal(12, map.CarMarkers.Count);
        Assert.All(markers, m => Assert.True(m.IsDestroyed));
    }

    /// <summary>
    /// The circle starts at (1, 0.5) and turns anticlockwise, so a quarter lap is the top, half a
    /// lap the left edge and three quarters the bottom.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0, 0.5f, 1f, -0.099f)]
    [InlineData(0.5f, 1, 0f, 0.5f, 1.1f)]
    [InlineData(0.75f, 0, 0.5f, 0f, -0.099f)]
    public void Cars_of_the_distance_placed_game_sit_at_their_lap_fraction_of_the_outline(float fraction, int inPit, float x, float y, float z)
    {
        AppSettings.ActiveGame = MapWidget.DistancePlacedGame;
        MapWidget map = _kit.Add();
        MapWidget.SetMap(1f, 0f, 0f, MapDash.Circle(64), []);
        Live.Position = 0; // unknown: nobody is the player
        Live.Driver_Place = [1];
        Live.Driver_InPit = [inPit];
        // Coordinates of zero would put the marker at the origin, so the expected positions can
        // only come from the lap fraction.
        Live.Driver_Coordinates_X = [0f];
        Live.Driver_Coordinates_Y = [0f];
        Live.Driver_DistanceIntoLap = [fraction];
        Live.Driver_CompletedLaps = [3];
        _kit.Frame();

        SceneObject marker = Assert.Single(map.CarMarkers);
        // The looser tolerance allows for the outline being a sampled curve rather than an exact
        // circle.
        Near(new Vector3(x, y, z), marker.Transform.LocalPosition, 0.01f);
        // The car is in first place in every row, so the pit colour must win over the leader
        // colour.
        Assert.Equal(inPit == 1 ? map.PitColour : map.LeaderColour, ColourOf(marker));
    }

    // Short, a pair cut off, a count beyond the values, a negative count, a value left over, an int for a float.
    public static TheoryData<object[]> MalformedServerMaps => new(
        [1f, 0f, 0f],
        [1f, 0f, 0f, 0, 1, 0.5f],
        [1f, 0f, 0f, 0, 2, 0.1f, 0.2f, 0.3f],
        [1f, 0f, 0f, -1, 0],
        [1f, 0f, 0f, 0, 1, 0.1f, 0.2f, 0.3f],
        [1, 0f, 0f, 0, 0]);

    [Theory]
    [MemberData(nameof(MalformedServerMaps))]
    public void A_server_map_that_does_not_hold_what_it_counts_leaves_the_map_as_it_was(object[] values)
    {
        MapWidget.SetMap(1f, 0f, 0f, s_square, []);
        TrackMapData before = MapWidget.Current!;

        Assert.False(MapWidget.SetMapFromServer(new Queue<object>(values)));

        // The same object, not just equal values: the message is checked in full before the shared
        // map is replaced.
        Assert.Same(before, MapWidget.Current);
    }

    [Fact]
    public void A_server_map_becomes_the_shared_map()
    {
        // The order is scale, x offset, y offset, the number of sector fractions, the fractions,
        // the number of points, then an x and y for each point. Here that is one fraction, 0.4,
        // and three points.
        object[] values = [0.5f, 0.1f, 0.2f, 1, 0.4f, 3, 0f, 0f, 1f, 0f, 1f, 1f];

        Assert.True(MapWidget.SetMapFromServer(new Queue<object>(values)));

        TrackMapData map = MapWidget.Current!;
        Assert.Equal((0.5f, 0.1f, 0.2f), (map.Scale, map.OffsetX, map.OffsetY));
        Assert.Equal([0.4f], map.SectorFractions);
        Assert.Equal([Vector2.Zero, Vector2.UnitX, Vector2.One], map.Points);
    }

    [Theory]
    [InlineData("Monza", "Maps/F1Codies/F1_Monza.map")]
    [InlineData("Sakhir (Bahrain)", "Maps/F1Codies/F1_Sakhir (Bahrain).map")]
    [InlineData("..\\..\\Settings", null)]
    [InlineData("../Layouts/x", null)]
    [InlineData("..", null)]
    [InlineData("", null)]
    [InlineData("Spa\u0000", null)]
    public void A_track_name_from_the_game_names_a_built_in_map_only_as_a_plain_file_name(string track, string? resource)
    {
        // Spaces and brackets pass through unchanged. Separators, "..", an empty name and a null
        // character give null, so such a name cannot lead out of the map folder.
        Assert.Equal(resource, MapWidget.BuiltInMapResource(track));
    }

    [Fact]
    public void A_missing_built_in_map_keeps_the_map_the_server_sent()
    {
        AppSettings.ActiveGame = 20;
        MapWidget map = _kit.Add();
        MapWidget.SetMap(1f, 0f, 0f, s_square, []);
        Live.TrackName = "Monza";
        // The widget sees the track name in this frame, so its own handling of the missing map is
        // covered as well as the direct call below.
        _kit.Frame();

        // A failed load reports false and leaves the shared map alone, hence the four points of
        // the square below.
        Assert.False(MapWidget.LoadBuiltInMap("Monza"));
        Assert.True(map.MapDrawn);
        Assert.Equal(4, MapWidget.Current!.Points.Count);
    }

    [Theory]
    [InlineData(MasterConnectMode.PC, 1)]
    [InlineData(MasterConnectMode.Console, 0)]
    public void A_new_map_is_asked_of_the_server_only_in_pc_mode(MasterConnectMode mode, int requests)
    {
        int sent = 0;
        MapWidget.RequestServerMap = () => sent++;
        AppSettings.MasterConnectMode = mode;

        // The mode must be set before this call, which decides there and then whether to send a
        // request.
        MapWidget.ResetMap();

        Assert.Equal(requests, sent);
    }

    [Fact]
    public void Removing_the_widget_stops_asking_for_the_map()
    {
        MapWidget map = _kit.Add();
        Assert.True(TelemetryStore.UsedFields[UpdateDataField.TrackMap]);

        // Destroys the whole widget through its root. The frame after it lets the removal take
        // effect before the flag is read.
        SceneObject.Destroy(map.SceneObject.Parent);
        _kit.Frame();

        Assert.False(TelemetryStore.UsedFields[UpdateDataField.TrackMap]);
    }

    /// <summary>
    /// Compares by distance over all three axes, so a wrong depth fails just as a wrong place on
    /// the map does.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + ", was " + actual);

    private static Color ColourOf(SceneObject marker) => marker.GetComponent<MeshRenderer>()!.Material!.Color;
}
