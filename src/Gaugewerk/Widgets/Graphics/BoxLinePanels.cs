using System.Globalization;
using System.Numerics;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Graphics;

/// <summary>The box panel: every setting is taken when the panel closes, and the frame is built again.</summary>
public sealed class BoxEdit : EditPanel<BoxWidget>
{
    /// <summary>More dividers than this would only fill the box.</summary>
    public const int MaxDivisions = 100;

    public bool UseOwnColour { get; set; }

    public Color Colour { get; set; }

    public bool RoundedCorners { get; set; }

    public NumberInput LineWidth { get; } = new() { Minimum = 0f };

    public IntegerInput Divisions { get; } = new(0, MaxDivisions);

    public NumberInput HalfHeight { get; } = new();

    public NumberInput HalfWidth { get; } = new();

    public NumberInput TopGap { get; } = new();

    public NumberInput BottomGap { get; } = new();

    protected override void Fill(BoxWidget widget)
    {
        UseOwnColour = widget.UseOwnColour;
        Colour = widget.Colour;
        RoundedCorners = widget.RoundedCorners;
        LineWidth.SetValue(widget.LineWidth);
        Divisions.SetValue(widget.Divisions);
        HalfHeight.SetValue(widget.HalfHeight);
        HalfWidth.SetValue(widget.HalfWidth);
        TopGap.SetValue(widget.TopGap);
        BottomGap.SetValue(widget.BottomGap);
    }

    protected override void WriteBack(BoxWidget widget)
    {
        widget.UseOwnColour = UseOwnColour;
        widget.Colour = Colour;
        widget.RoundedCorners = RoundedCorners;
        widget.LineWidth = LineWidth.Value;
        widget.Divisions = Divisions.Value;
        widget.HalfHeight = HalfHeight.Value;
        widget.HalfWidth = HalfWidth.Value;
        widget.TopGap = TopGap.Value;
        widget.BottomGap = BottomGap.Value;
    }

    protected override void Apply(BoxWidget widget) => widget.Rebuild();
}

/// <summary>One row of the line's point list.</summary>
public sealed class LinePointRow
{
    public int PointIndex { get; init; }

    public Vector2 Point { get; set; }

    public bool Selected { get; set; }

    /// <summary>The row's two fields; a field that holds no number keeps its coordinate.</summary>
    public void UpdateFromUI(string x, string y) => Point = new Vector2(Parse(x, Point.X), Parse(y, Point.Y));

    private static float Parse(string text, float current) =>
        float.TryParse(text, NumberStyles.Float, ValueFormat.Culture, out float v) && float.IsFinite(v) ? v : current;
}

/// <summary>The data source of the line panel's point list: one row per point of the line being edited.</summary>
public sealed class LineScrollerController
{
    public const float RowHeight = 100f;

    private readonly List<LinePointRow> _rows = new();

    public IReadOnlyList<LinePointRow> Rows => _rows;

    public int RowCount => _rows.Count;

    /// <summary>-1 while no row is selected.</summary>
    public int SelectedIndex { get; private set; } = -1;

    /// <summary>Raised after every rebuild with the scroll position to show: 0 the top, 1 the end.</summary>
    public event Action<float>? Reloaded;

    public void Rebuild(IReadOnlyList<Vector3> points, float scrollPosition)
    {
        foreach (LinePointRow old in _rows) old.Selected = false;
        _rows.Clear();
        SelectedIndex = -1;
        for (int i = 0; i < points.Count; i++) _rows.Add(new LinePointRow { PointIndex = i, Point = new Vector2(points[i].X, points[i].Y) });
        Reloaded?.Invoke(scrollPosition);
    }

    /// <summary>Marks the row and unmarks every other; an index outside the list selects none.</summary>
    public void Select(int index)
    {
        SelectedIndex = (uint)index < (uint)_rows.Count ? index : -1;
        for (int i = 0; i < _rows.Count; i++) _rows[i].Selected = i == SelectedIndex;
    }

    /// <summary>The points as the rows now hold them, in a new list.</summary>
    public List<Vector3> CurrentPoints()
    {
        var points = new List<Vector3>(_rows.Count);
        foreach (LinePointRow row in _rows) points.Add(new Vector3(row.Point, 0f));
        return points;
    }
}

/// <summary>
/// The line panel: look settings are taken when it closes; adding and removing points changes the line's point
/// list at once and rebuilds the rows from it.
/// </summary>
public sealed class LineEdit : EditPanel<LineWidget>
{
    public bool UseOwnColour { get; set; }

    public Color Colour { get; set; }

    public bool RoundedCorners { get; set; }

    public NumberInput LineWidth { get; } = new() { Minimum = 0f };

    public LineScrollerController PointList { get; } = new();

    protected override void Fill(LineWidget widget)
    {
        UseOwnColour = widget.UseOwnColour;
        Colour = widget.Colour;
        RoundedCorners = widget.RoundedCorners;
        LineWidth.SetValue(widget.LineWidth);
        PointList.Rebuild(widget.Points, 0f);
    }

    /// <summary>
    /// Appends a copy of the last point. A line whose points were all removed gets one at the origin, as it would
    /// otherwise have no point to copy and could never be given one again.
    /// </summary>
    public void AddPoint()
    {
        if (Widget is not { } widget) return;
        List<Vector3> points = PointList.CurrentPoints();
        points.Add(points.Count > 0 ? points[^1] : Vector3.Zero);
        widget.Points = points;
        PointList.Rebuild(points, 1f);
    }

    public void RemovePoint()
    {
        if (Widget is not { } widget || PointList.SelectedIndex < 0) return;
        List<Vector3> points = PointList.CurrentPoints();
        points.RemoveAt(PointList.SelectedIndex);
        widget.Points = points;
        PointList.Rebuild(points, 0f);
    }

    protected override void WriteBack(LineWidget widget)
    {
        widget.UseOwnColour = UseOwnColour;
        widget.Colour = Colour;
        widget.RoundedCorners = RoundedCorners;
        widget.LineWidth = LineWidth.Value;
        widget.Points = PointList.CurrentPoints();
    }

    protected override void Apply(LineWidget widget) => widget.Draw();
}
