/*
 * Checks the interval circle, which places a marker for each car round a ring by its lap fraction,
 * with a name, a gap to the next car and ticks at the sector starts. The constructor builds one
 * circle into a WidgetRig. Field then writes a set of cars into the static TelemetryStore.Live, a
 * frame lets the circle take them up, and the tests read markers and labels back. Field therefore
 * has to come before the frame whose result is checked.
 */
using System.Numerics;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Bars;
using Gaugewerk.Widgets.Motion;
using Gaugewerk.Widgets.Positions;

namespace Gaugewerk.Tests.Widgets.Motion;

public sealed class IntervalCircleTests : IDisposable
{
    private readonly WidgetRig _rig = new();
    private readonly IntervalCircleWidget _circle;

    public IntervalCircleTests()
    {
        MotionTemplates.RegisterAll();
        // The formatter's state is static and outlives a test, so it is reset here and again in
        // Dispose.
        DriverNameFormatter.ResetForTests();
        SceneObject widget = WidgetTemplates.Build(MotionTemplates.IntervalCircleTemplate)!;
        _rig.Scene.Add(widget);
        _circle = widget.GetComponentInChildren<IntervalCircleWidget>()!;
    }

    public void Dispose()
    {
        DriverNameFormatter.ResetForTests();
        _rig.Dispose();
    }

    private static ref UpdateData Live => ref TelemetryStore.Live;

    /// <summary>Cars in car order (race position = index + 1) with their lap fractions, gaps and pit flags.</summary>
    private static void Field(float[] fractions, float[]? gaps = null, int[]? inPit = null, int player = 0)
    {
        // The _Size values are byte counts, four per int or float: 20 cars give 80.
        int n = fractions.Length;
        Live.Driver_PercentIntoLaptime = fractions;
        Live.Driver_PercentIntoLaptime_Size = n * 4;
        Live.Driver_Place = Enumerable.Range(1, n).ToArray();
        Live.Driver_Place_Size = n * 4;
        Live.Driver_InPit = inPit ?? new int[n];
        Live.Driver_InPit_Size = n * 4;
        Live.Driver_RelativeGapToCarAheadOnTrack = gaps ?? new float[n];
        Live.Driver_RelativeGapToCarAheadOnTrack_Size = n * 4;
        Live.Driver_Names = string.Join(';', Enumerable.Range(1, n).Select(i => "Driver Number" + i));
        // Places start at 1, so the default of 0 matches no car and the field has no player.
        Live.Position = player;
    }

    /// <summary>
    /// Looks the label up afresh on each call, because markers are replaced when the number of cars
    /// changes.
    /// </summary>
    private TextMesh Label(int car, string name) => _circle.MarkerObject(car).FindChild(name)!.GetComponent<TextMesh>()!;

    [Theory]
    [InlineData(new[] { 0.5f, 0.1f, 0.9f }, new[] { 1, 0, 2 })]
    [InlineData(new[] { 0.2f, 0.2f, 0.2f }, new[] { 0, 1, 2 })]               // level cars keep car order
    [InlineData(new[] { 0.7f, 0.3f, 0.7f, 0.3f, 0.7f }, new[] { 1, 3, 0, 2, 4 })]
    [InlineData(new[] { 0f, 0f, 0.99f, 0f }, new[] { 0, 1, 3, 2 })]
    [InlineData(new float[0], new int[0])]
    public void Cars_are_ordered_by_lap_fraction_and_level_cars_keep_car_order(float[] fractions, int[] expected)
    {
        var order = new int[fractions.Length];

        // Fills order with car indices by rising fraction; the caller supplies it at the same
        // length. For 0.7, 0.3, 0.7, 0.3, 0.7 the cars at 0.3 come first as 1, 3, then 0, 2, 4.
        IntervalCircleWidget.SortByFraction(fractions, order);

        Assert.Equal(expected, order);
    }

    [Fact]
    public void Twenty_cars_are_placed_named_and_coloured()
    {
        // The fractions run from 0.9 down to 0.14 in steps of 0.04, or 14.4 degrees, wide enough
        // for the gap labels to be shown.
        float[] fractions = Enumerable.Range(0, 20).Select(i => 0.9f - i * 0.04f).ToArray();
        int[] pits = new int[20];
        pits[19] = 1;
        Field(fractions, Enumerable.Repeat(1.25f, 20).ToArray(), pits, player: 5);

        _rig.Frame();

        Assert.Equal(20, _circle.MarkerCount);
        // Markers turn clockwise, which is negative: -324 degrees, read back by ZDegrees as 36.
        Assert.Equal(-360f * 0.9f + 360f, ForceAndSteeringTests.ZDegrees(_circle.MarkerObject(0).Transform.LocalRotation), 2);
        Assert.Equal("NUM", Label(0, IntervalCircleWidget.NameText).Text);
        Assert.Equal(Color.Red, Label(0, IntervalCircleWidget.NameText).Color);     // the leader
        Assert.Equal(Color.Blue, Label(4, IntervalCircleWidget.NameText).Color);    // the player, fifth
        Assert.Equal(Color.Green, _circle.MarkerObject(1).GetComponent<LineRenderer>()!.LineColor);
        Assert.Equal(Color.Gray, Label(19, IntervalCircleWidget.NameText).Color);
        // The gap of 1.25 must show as 1.2, not be rounded up to 1.3.
        Assert.Equal("1.2", Label(1, IntervalCircleWidget.GapText).Text);
        // In the pit lane: inside the ring, and behind the names of the cars on track.
        Vector3 pit = Label(19, IntervalCircleWidget.NameText).Transform.LocalPosition;
        Vector3 track = Label(18, IntervalCircleWidget.NameText).Transform.LocalPosition;
        // The marker turns about the ring's centre, so a label's local y is its distance from that
        // centre.
        Assert.Equal(0.85f * _circle.Radius, pit.Y, 5);
        Assert.True(pit.Z > track.Z);
        // Names read upright whatever the marker's angle.
        Assert.Equal(0f, ForceAndSteeringTests.ZDegrees(Label(7, IntervalCircleWidget.NameText).Transform.Rotation), 3);
    }

    [Fact]
    public void The_gap_label_sits_halfway_to_the_next_car_and_is_left_empty_for_cars_less_than_10_degrees_apart()
    {
        Field([0.95f, 0.05f, 0.5f, 0.52f], [3f, 4f, 5f, 6f]);

        _rig.Frame();

        // 0.95 to 0.05 across the line is 36 degrees: the label is at the top of the ring.
        Vector3 top = Label(0, IntervalCircleWidget.GapText).Transform.Position - _circle.Transform.Position;
        // Halfway between 0.95 and 1.05 is 1.0, the start line, where x is zero.
        Assert.Equal(0f, top.X, 3);
        Assert.True(top.Y > 0f);
        Assert.Equal("3.0", Label(0, IntervalCircleWidget.GapText).Text);
        Assert.Equal("", Label(2, IntervalCircleWidget.GapText).Text);     // 7.2 degrees to the car at 0.52
        // The next car round from 0.52 is the one at 0.95, 154.8 degrees on, so this gap has room.
        Assert.Equal("6.0", Label(3, IntervalCircleWidget.GapText).Text);
    }

    // Three cars nose to tail and one alone: the close names go out ring by ring, the lone one stays on the first.
    [Fact]
    public void Names_of_cars_close_together_are_put_on_rings_further_out_so_none_covers_another()
    {
        // The overlap check relies on measured text bounds, so the fonts must be registered before
        // the names are laid out.
        FontRegistration.RegisterAll();
        Field([0.50f, 0.505f, 0.51f, 0.1f]);
        _rig.Frame(2);

        // Dividing by the radius gives each name's ring as a multiple of it. Neighbours are only
        // 1.8 degrees apart, so the three names step outwards by 0.22 each.
        float[] radii = Enumerable.Range(0, 4).Select(car => Label(car, IntervalCircleWidget.NameText).Transform.LocalPosition.Y / _circle.Radius).ToArray();
        Assert.Equal([1.15f, 1.37f, 1.59f, 1.15f], radii, new Graphics.BoxAndLineTests.FloatComparer(1e-4f));
        for (int a = 0; a < 3; a++)
        for (int b = a + 1; b < 3; b++)
            Assert.False(Overlap(WorldBox(Label(a, IntervalCircleWidget.NameText)), WorldBox(Label(b, IntervalCircleWidget.NameText))),
                "the names of cars " + a + " and " + b + " overlap");
    }

    private static (Vector2 Min, Vector2 Max) WorldBox(TextMesh text)
    {
        // Two opposite corners are enough only because the names stand upright; for slanted text
        // they would not bound the box. Taking the minimum and maximum keeps the result ordered if
        // the transform swaps the corners.
        BoundsRect b = text.LocalBounds;
        Vector3 min = Vector3.Transform(new Vector3(b.XMin, b.YMin, 0f), text.Transform.LocalToWorldMatrix);
        Vector3 max = Vector3.Transform(new Vector3(b.XMax, b.YMax, 0f), text.Transform.LocalToWorldMatrix);
        return (new Vector2(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y)), new Vector2(MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y)));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely share an edge do not count as overlapping.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void A_change_in_the_number_of_cars_makes_all_markers_again_in_the_same_frame()
    {
        Field([0.1f, 0.2f]);
        _rig.Frame();
        SceneObject first = _circle.MarkerObject(0);

        Field([0.1f, 0.2f, 0.3f]);
        _rig.Frame();

        Assert.Equal(3, _circle.MarkerCount);
        Assert.NotSame(first, _circle.MarkerObject(0));
        // The old marker has to be destroyed, not just replaced in the list, or it would stay in
        // the scene beside the new ones.
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void Sector_starts_get_ticks_once_until_they_change()
    {
        Live.SectorsTimePercent = [0.33f, 0.66f];
        Live.SectorsTimePercent_Size = 8;
        _rig.Frame();
        // Copied into an array so that the ticks of the first frame can still be compared after
        // the circle changes its own collection.
        SceneObject[] ticks = [.. _circle.SectorTicks];
        _rig.Frame();

        Assert.Equal(ticks, _circle.SectorTicks);
        Assert.Equal(2, ticks.Length);
        float[] angles = ticks.Select(t =>
        {
            // Atan2 with x first measures clockwise from the top. The second tick comes out as
            // -122.4 degrees, and adding 360 before the remainder makes it 237.6, which is 0.66 of
            // a turn.
            Vector3 outer = t.GetComponent<LineRenderer>()!.GetPosition(1);
            return (MathF.Atan2(outer.X, outer.Y) * 180f / MathF.PI + 360f) % 360f;
        }).ToArray();
        Assert.Equal(118.8f, angles[0], 2);
        Assert.Equal(237.6f, angles[1], 2);

        // The array keeps its two values; the size alone says that there are no sectors.
        Live.SectorsTimePercent_Size = 0;
        _rig.Frame();
        Assert.Empty(_circle.SectorTicks);
        Assert.All(ticks, t => Assert.True(t.IsDestroyed));
    }

    [Fact]
    public void A_copied_circle_keeps_none_of_the_original_markers()
    {
        Field([0.1f, 0.6f]);
        _rig.Frame();

        // The copy is taken after a frame, when the markers already exist as children and are
        // copied along.
        SceneObject copy = SceneObject.Instantiate(_circle.SceneObject.Parent!);
        _rig.Frame();

        IntervalCircleWidget copied = copy.GetComponentInChildren<IntervalCircleWidget>()!;
        Assert.Equal(2, copied.MarkerCount);
        // Sums over all live containers of that name, so a container left over from the copying
        // would show up as four markers instead of two.
        int drawn = copied.SceneObject.Children
            .Where(c => c.Name == IntervalCircleWidget.CarsName && !c.IsDestroyed)
            .Sum(c => c.ChildCount);
        Assert.Equal(2, drawn);
    }
}
