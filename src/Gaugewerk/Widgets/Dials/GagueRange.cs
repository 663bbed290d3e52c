using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>
/// The three coloured ranges of a dial face, each an arc line on its own child object, drawn from its start to its
/// end in percent of the sweep. Redrawn every frame while editing, so that changes show at once.
/// </summary>
public sealed class GagueRange : Component, IGaugeRanges
{
    public static readonly string[] LineNames = ["range1line", "range2line", "range3line"];

    private ArcLine[] _lines = [new(), new(), new()];

    public float SweepDegrees { get; set; } = 180f;

    public GaugeRangeSettings[] Ranges { get; private set; } =
    [
        new() { End = 100f }, new() { End = 100f }, new() { End = 100f },
    ];

    protected override void OnCloned(Component original)
    {
        _lines = [new(), new(), new()];
        Ranges = Array.ConvertAll(Ranges, r => new GaugeRangeSettings
        {
            On = r.On, Start = r.Start, End = r.End, Radius = r.Radius, Width = r.Width, Colour = r.Colour,
        });
    }

    protected override void OnEnable() => Rebuild();

    protected override void OnDisable() => Clear();

    protected override void OnDestroy() => Clear();

    protected override void Update()
    {
        if (EditMenuController.EditMode) DrawAngles();
    }

    // Outside the editor there is nothing to update.
    protected override bool NeedsUpdate => EditMenuController.EditMode;

    public void Redraw(float sweep, IReadOnlyList<GaugeRangeSettings> ranges)
    {
        SweepDegrees = sweep;
        for (int i = 0; i < Ranges.Length && i < ranges.Count; i++)
        {
            GaugeRangeSettings from = ranges[i], to = Ranges[i];
            to.On = from.On;
            to.Start = from.Start;
            to.End = from.End;
            to.Radius = from.Radius;
            to.Width = from.Width;
            to.Colour = from.Colour;
        }
        Rebuild();
    }

    public void Rebuild()
    {
        Clear();
        for (int i = 0; i < _lines.Length; i++)
        {
            GaugeRangeSettings range = Ranges[i];
            if (range.On) _lines[i].Init(LineNames[i], range.Colour, range.Radius, range.Width, LineObject(i));
        }
        DrawAngles();
    }

    public void DrawAngles()
    {
        for (int i = 0; i < _lines.Length; i++)
        {
            GaugeRangeSettings range = Ranges[i];
            if (range.On) _lines[i].Draw(range.StartDegrees(SweepDegrees), range.EndDegrees(SweepDegrees));
        }
    }

    public void Clear()
    {
        foreach (ArcLine line in _lines) line.Clear();
    }

    private SceneObject LineObject(int index) =>
        SceneObject.FindChild(LineNames[index]) ?? new SceneObject(LineNames[index], SceneObject);
}
