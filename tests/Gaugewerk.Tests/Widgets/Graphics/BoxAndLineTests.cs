/*
 * Checks the geometry, width, colour and point editing of the box and line widgets, and how their
 * serializers read older records. The widget tests go through a helper that builds a widget from
 * its registered template, configures the component and runs a frame; they then read the box's
 * numbered lines or the line renderer. The panel tests select the widget, open its edit panel and
 * work it as a user would. The record tests write the fields by hand in the old order and read
 * them into a bare component, without template or rig.
 */
using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Bars;
using Gaugewerk.Widgets.Graphics;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Graphics;

public sealed class BoxAndLineTests : IDisposable
{
    private readonly WidgetRig _rig = new();

    /// <summary>
    /// Templates have to be registered before Place can build one. xUnit makes a new instance of
    /// the class for each test case, so this runs repeatedly.
    /// </summary>
    public BoxAndLineTests() => BoxLineTemplates.RegisterAll();

    public void Dispose()
    {
        // The material is static and one test turns it red, so it is put back to white for the
        // tests that follow.
        DashScene.WidgetColourMaterial.Color = Color.White;
        _rig.Dispose();
    }

    /// <summary>
    /// The component sits on a child of the widget, hence the search below the root and the tests'
    /// use of SceneObject.Parent to reach the widget. Settings are applied before the widget joins
    /// the scene, so its first frame already uses them.
    /// </summary>
    private T Place<T>(string template, Action<T>? configure = null) where T : Component
    {
        SceneObject widget = WidgetTemplates.Build(template)!;
        T component = widget.GetComponentInChildren<T>(includeInactive: true)!;
        configure?.Invoke(component);
        _rig.Scene.Add(widget);
        _rig.Frame();
        return component;
    }

    // 200 x 200 pixels show the box's 2 x 2 units with 80 pixels a unit: dividers at x 73 and 127, and a line
    // joined from the foot of the first to the head of the second would cross the middle.
    [Fact]
    public void A_box_with_three_columns_draws_two_upright_dividers_and_nothing_between_them()
    {
        BoxWidget box = Place<BoxWidget>(BoxLineTemplates.BoxTemplate, b => b.Divisions = 3);
        Camera camera = new SceneObject("Camera").AddComponent<Camera>();
        // The orthographic size is half the view height, so 200 / (2 x 1.25) = 80 pixels a unit.
        // The box spans pixels 20 to 180, with dividers at 100 ± 80 / 3.
        camera.OrthographicSize = 1.25f;
        camera.SetViewport(200, 200);
        camera.BackgroundColor = Color.Black;
        using var bitmap = new SKBitmap(200, 200);
        using (var canvas = new SKCanvas(bitmap))
        using (var renderer = new SkiaRenderer())
            renderer.Render(canvas, camera, box.SceneObject);

        foreach (int y in new[] { 40, 100, 160 })
        {
            Assert.True(bitmap.GetPixel(73, y).Red > 128, "the left divider at height " + y);
            Assert.True(bitmap.GetPixel(127, y).Red > 128, "the right divider at height " + y);
        }
        // The region stays 12 pixels clear of the dividers' centres and 10 clear of the top and
        // bottom edges, so their own width cannot light it.
        for (int x = 85; x <= 115; x++)
        for (int y = 30; y <= 170; y++)
            Assert.True(bitmap.GetPixel(x, y).Red < 64, "nothing is drawn between the dividers, but " + x + "," + y + " is lit");
    }

    private static float[] Xs(BoxWidget box, int line) => box.Line(line).Points.Select(p => p.X).ToArray();

    // rounded, top gap: both halves stop 0.3 short of the middle of the top edge
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_top_gap_leaves_room_in_the_middle_of_the_top_edge(bool rounded)
    {
        BoxWidget box = Place<BoxWidget>(BoxLineTemplates.BoxTemplate, b =>
        {
            b.RoundedCorners = rounded;
            b.TopGap = 0.3f;
        });

        Assert.Equal(new Vector2(0.3f, 1f), box.Line(0).Points[^1]);
        Assert.Equal(new Vector2(-0.3f, 1f), box.Line(1).Points[^1]);
        Assert.Equal(new Vector2(0f, -1f), box.Line(0).Points[0]);
        Assert.Equal(rounded ? 6 : 4, box.Line(0).Points.Count);
        Assert.Equal(rounded ? 11 : 0, box.Line(3).Points.Count);
        Assert.Equal(!rounded, box.Line(0).Joined);
    }

    [Theory]
    [InlineData(3, new[] { -1f / 3f, -1f / 3f, 1f / 3f, 1f / 3f })]
    [InlineData(2, new[] { 0f, 0f })]
    [InlineData(1, new float[0])]
    [InlineData(0, new float[0])]
    [InlineData(-2, new float[0])]
    public void Dividers_split_the_box_into_equal_columns(int divisions, float[] xs)
    {
        // Dividers lie at -1 + 2i / divisions for i from 1 to divisions - 1, so three columns give
        // -1/3 and 1/3. Each x appears twice, for the two ends of a divider, and a count of 1 or
        // less gives none.
        BoxWidget box = Place<BoxWidget>(BoxLineTemplates.BoxTemplate, b => b.Divisions = divisions);

        Assert.Equal(xs, Xs(box, 6), new FloatComparer(1e-5f));
        Assert.All(box.Line(6).Points, p => Assert.Equal(1f, MathF.Abs(p.Y)));
    }

    [Fact]
    public void A_gap_as_wide_as_the_straight_edge_leaves_no_piece_there_rather_than_a_line_across_the_corner()
    {
        BoxWidget box = Place<BoxWidget>(BoxLineTemplates.BoxTemplate, b =>
        {
            b.RoundedCorners = true;
            // The straight part of the half edge is 1 - CornerRadius long, so this gap uses it up
            // exactly.
            b.BottomGap = 1f - BoxWidget.CornerRadius;
        });

        IReadOnlyList<Vector2> right = box.Line(0).Points;
        // Two of the usual three pieces remain, the side and the top. Points are read in pairs, so
        // a leftover end point would join the wrong neighbour and show up as a diagonal.
        Assert.Equal(4, right.Count);
        for (int i = 0; i < right.Count; i += 2)
            Assert.True(right[i].X == right[i + 1].X || right[i].Y == right[i + 1].Y, "a diagonal piece");
    }

    [Fact]
    public void The_editor_zoom_changes_the_pixel_width_and_the_widget_scale_does_not()
    {
        EditMenuController.PageCamera = _rig.Camera;   // 200 px wide
        BoxWidget box = Place<BoxWidget>(BoxLineTemplates.BoxTemplate, b => b.LineWidth = 20f);
        Assert.Equal(4f, box.PixelWidth, 4);

        box.SceneObject.Parent!.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        box.Rebuild();
        Assert.Equal(4f, box.PixelWidth, 4);
        Assert.Equal(0.4f / 3f, box.Line(0).Width, 4);   // 4 px at 10 px per unit, drawn in the scaled space

        // The frame alone picks up the zoom, without a Rebuild call: 4 px x 0.5 = 2 px.
        EditMenuController.EditMode = true;
        EditMenuController.Zoom = 0.5f;
        EditMenuController.SelectedWidget = box.SceneObject.Parent;
        _rig.Frame();
        Assert.Equal(2f, box.PixelWidth, 4);
    }

    [Theory]
    [InlineData(false, 1f, 0f, 0f)]
    [InlineData(true, 0f, 0f, 1f)]
    public void Box_and_line_take_their_own_colour_or_the_shared_widget_colour(bool own, float r, float g, float b)
    {
        DashScene.WidgetColourMaterial.Color = Color.Red;
        BoxWidget box = Place<BoxWidget>(BoxLineTemplates.BoxTemplate, w => (w.UseOwnColour, w.Colour) = (own, Color.Blue));
        LineWidget line = Place<LineWidget>(BoxLineTemplates.LineTemplate, w => (w.UseOwnColour, w.Colour) = (own, Color.Blue));

        Assert.Equal(new Color(r, g, b, 1f), box.Line(0).LineColor);
        Assert.Equal(new Color(r, g, b, 1f), line.GetComponent<LineRenderer>()!.LineColor);
    }

    [Fact]
    public void The_line_draws_its_points_and_stops_drawing_when_disabled()
    {
        LineWidget line = Place<LineWidget>(BoxLineTemplates.LineTemplate, l => l.Points = [new(0f, 0f, 0f), new(1f, 2f, 0f), new(3f, 1f, 0f)]);
        LineRenderer renderer = line.GetComponent<LineRenderer>()!;
        Assert.Equal(3, renderer.PositionCount);
        Assert.Equal(new Vector3(1f, 2f, 0f), renderer.GetPosition(1));

        line.SceneObject.SetActive(false);
        Assert.Equal(0, renderer.PositionCount);
    }

    /// <summary>
    /// Selects the widget before activating its panel and hands the panel back open. Deactivating
    /// the panel's object closes it again, which is when the closing test expects the edits to be
    /// stored.
    /// </summary>
    private LineEdit OpenLinePanel(LineWidget line)
    {
        EditMenuController.SelectedWidget = line.SceneObject.Parent;
        SceneObject panelObject = line.SceneObject.Parent!.GetComponent<WidgetDetails>()!.EditPanel!().SceneObject;
        panelObject.SetActive(true);
        return panelObject.GetComponent<LineEdit>()!;
    }

    [Fact]
    public void Points_are_added_as_copies_of_the_last_and_removed_only_when_a_row_is_selected()
    {
        LineWidget line = Place<LineWidget>(BoxLineTemplates.LineTemplate, l => l.Points = [new(2f, 3f, 0f)]);
        LineEdit panel = OpenLinePanel(line);
        // Starts at -1, which neither reload gives: adding reports 1 and removing reports 0.
        float scrolledTo = -1f;
        panel.PointList.Reloaded += p => scrolledTo = p;

        panel.AddPoint();
        Assert.Equal([new Vector3(2f, 3f, 0f), new Vector3(2f, 3f, 0f)], line.Points);
        Assert.Equal(1f, scrolledTo);

        panel.RemovePoint();
        Assert.Equal(2, panel.PointList.RowCount);

        // Text that is no number leaves that coordinate alone, so the second point becomes (5, 3,
        // 0). Removing row 0 then shows that the edit to the other row survives.
        panel.PointList.Rows[1].UpdateFromUI("5", "not a number");
        panel.PointList.Select(0);
        Assert.Equal([true, false], panel.PointList.Rows.Select(r => r.Selected));
        panel.RemovePoint();
        Assert.Equal([new Vector3(5f, 3f, 0f)], line.Points);
        Assert.Equal((-1, 0f), (panel.PointList.SelectedIndex, scrolledTo));
    }

    [Fact]
    public void An_emptied_line_gets_a_point_at_the_origin_so_that_it_can_be_edited_again()
    {
        LineWidget line = Place<LineWidget>(BoxLineTemplates.LineTemplate, l => l.Points = [new(2f, 3f, 0f)]);
        LineEdit panel = OpenLinePanel(line);
        panel.PointList.Select(0);
        panel.RemovePoint();
        Assert.Empty(line.Points);

        panel.AddPoint();

        Assert.Equal([Vector3.Zero], line.Points);
        Assert.Equal(1, panel.PointList.RowCount);
    }

    [Fact]
    public void Closing_the_line_panel_stores_the_typed_points_and_width_and_draws_them()
    {
        LineWidget line = Place<LineWidget>(BoxLineTemplates.LineTemplate);
        LineEdit panel = OpenLinePanel(line);
        panel.PointList.Rows[0].UpdateFromUI("-2.5", "0.5");
        panel.LineWidth.OnEndEdit("10");

        // Closing alone must store the values and update the renderer, as no frame runs before the
        // checks.
        panel.SceneObject.SetActive(false);

        Assert.Equal(new Vector3(-2.5f, 0.5f, 0f), line.Points[0]);
        Assert.Equal(10f, line.LineWidth);
        Assert.Equal(new Vector3(-2.5f, 0.5f, 0f), line.GetComponent<LineRenderer>()!.GetPosition(0));
    }

    [Fact]
    public void A_box_record_of_version_2_is_moved_and_converted_to_the_current_measures()
    {
        var writer = new RecordWriter();
        writer.WriteInt32(2);
        writer.WriteSingle(0.5f);  // half width
        writer.WriteSingle(1f);    // half height
        writer.WriteSingle(0.1f);
        writer.WriteSingle(0.2f);
        writer.WriteSingle(0.1f);  // line width
        writer.WriteBool(true);
        writer.WriteBool(true);
        writer.WriteColor(Color.Red);
        writer.WriteInt32(4);
        var reader = new RecordReader(writer.ToArray());
        var box = new SceneObject("Box").AddComponent<BoxWidget>();
        // The scale of 2 shows that the move is scaled: half the stored height, 0.5, becomes 1 in
        // y.
        box.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // The reader goes in by ref so that its position comes back; anything left in Remaining
        // means a field was not read.
        new BoxWidgetSerializer().ReadInto(ref reader, box);

        Assert.Equal(0, reader.Remaining);
        Assert.Equal(new Vector3(0f, 1f, 0f), box.Transform.LocalPosition);
        // The expected values agree with 1 + 0.5 for the width, 1 + 1 / 2 for the height and 0.1 x
        // 50 for the line width.
        Assert.Equal((1.5f, 1.5f, 5f, 4), (box.HalfWidth, box.HalfHeight, box.LineWidth, box.Divisions));
        Assert.Equal((0.1f, 0.2f, true, true, Color.Red), (box.TopGap, box.BottomGap, box.RoundedCorners, box.UseOwnColour, box.Colour));
    }

    [Fact]
    public void A_box_record_of_version_1_has_no_dividers_and_moves_down_for_a_negative_height()
    {
        var writer = new RecordWriter();
        // Version 1 ends after the colour, with no count of divisions, so 1 is expected. The
        // height of -2 gives 1 - 2 / 2 = 0 and a move of -1 at scale 1.
        writer.WriteInt32(1);
        foreach (float v in new[] { 1f, -2f, 0f, 0f, 0.2f }) writer.WriteSingle(v);
        writer.WriteBool(false);
        writer.WriteBool(false);
        writer.WriteColor(Color.Clear);
        var reader = new RecordReader(writer.ToArray());
        var box = new SceneObject("Box").AddComponent<BoxWidget>();

        new BoxWidgetSerializer().ReadInto(ref reader, box);

        Assert.Equal(0, reader.Remaining);
        Assert.Equal(new Vector3(0f, -1f, 0f), box.Transform.LocalPosition);
        Assert.Equal((2f, 0f, 10f, 1), (box.HalfWidth, box.HalfHeight, box.LineWidth, box.Divisions));
    }

    [Fact]
    public void A_line_record_of_version_1_loads_flat_points_and_a_60_times_wider_line()
    {
        var writer = new RecordWriter();
        writer.WriteInt32(1);
        writer.WriteBool(true);
        writer.WriteSingle(0.1f);
        writer.WriteBool(true);
        writer.WriteColor(Color.Green);
        // The old points are two-dimensional, so z is filled with 0.
        writer.WriteList(new[] { new Vector2(1f, 2f), new Vector2(3f, 4f) });
        var reader = new RecordReader(writer.ToArray());
        var line = new SceneObject("Line").AddComponent<LineWidget>();

        new LineWidgetSerializer().ReadInto(ref reader, line);

        Assert.Equal(0, reader.Remaining);
        Assert.Equal([new Vector3(1f, 2f, 0f), new Vector3(3f, 4f, 0f)], line.Points);
        Assert.Equal(6f, line.LineWidth, 4);
        Assert.Equal((true, true, Color.Green), (line.RoundedCorners, line.UseOwnColour, line.Colour));
    }

    internal sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which only a
        /// constant can guarantee.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
