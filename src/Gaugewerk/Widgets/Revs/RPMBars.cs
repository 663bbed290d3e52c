/*
 * Lights segmented rev bars by showing the first so many renderers of a row and hiding the rest.
 * RPMBarUpdater.Apply configures the builder and asks for a rebuild; its Update polls the builder,
 * takes the finished row, hands it to RPMGuideDrawer and RPMTicks, then lights it through a curve.
 * The labels use the same curve, maximum and rounding as the lighting, so a change to one has to
 * be made in the other. RPMBarNLUpdater stands apart: it gathers its row in Start and gets its lit
 * count from preset breakpoints.
 */
using System.Globalization;
using System.Numerics;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Bars;

namespace Gaugewerk.Widgets.Revs;

/// <summary>Builder presets of the segmented rev bar, by their names; each but <see cref="None"/> names a resource.</summary>
public enum BarPreset
{
    /// <summary>
    /// Apply loads no preset for this value, so the builder keeps the settings it has.
    /// </summary>
    None = 0,
    Standard = 1,
    Tight = 2,
    Curve1 = 3,
    Curve2 = 4,
    LCDCurve = 5,
    CDL = 6,
}

/// <summary>
/// The segmented rev bar: its builder's segments lit from the left as revs climb, through a linear or a
/// non-linear curve, with an optional guide line, thousand-rpm labels and an unlit row behind.
/// </summary>
public sealed class RPMBarUpdater : Component
{
    public BarPreset BarPreset { get; set; } = BarPreset.Standard;

    public bool NonLinear { get; set; }

    public bool BottomGuide { get; set; } = true;

    public bool RpmGuide { get; set; }

    public bool Ticks { get; set; }

    /// <summary>Stored and not used.</summary>
    public bool ReservedFlag { get; set; }

    public Color BarColour { get; set; } = Color.White;

    public AnimationCurve LinearCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>
    /// Half the revs light a fifth of the bar and 80 % light 55 %, which leaves the last fifth of
    /// the revs 45 % of the segments.
    /// </summary>
    public AnimationCurve NonLinearCurve { get; set; } = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.2f), new Keyframe(0.8f, 0.55f), new Keyframe(1f, 1f));

    public bool TestSwitch { get; set; }

    public int TestRpm { get; set; } = 5000;

    public int TestMaxRpm { get; set; } = 10000;

    public IReadOnlyList<MeshRenderer> Segments { get; private set; } = Array.Empty<MeshRenderer>();

    public int SegmentCount { get; private set; }

    /// <summary>
    /// Searched for under the parent object on each access, inactive objects included; null without
    /// a parent or a builder there.
    /// </summary>
    public RPMBarBuilder? Builder => SceneObject.Parent?.GetComponentInChildren<RPMBarBuilder>(includeInactive: true);

    public RPMTicks? Labels => GetComponentInChildrenOf<RPMTicks>();

    public RPMGuideDrawer? Guide => GetComponentInChildrenOf<RPMGuideDrawer>();

    public AnimationCurve Curve => NonLinear ? NonLinearCurve : LinearCurve;

    /// <summary>The maximum revs the bar shows: whole thousands when the labels are on.</summary>
    public int MaxRpm
    {
        get
        {
            // With labels on, a 7400 rpm car is shown on a scale to 8000, so its own maximum
            // reaches 0.925 of the range before the curve.
            int max = TestSwitch ? TestMaxRpm : TelemetryStore.GetMaxRPM();
            return Ticks ? UnitConverter.RoundUpToThousand(max) : max;
        }
    }

    protected override void Start() => Apply();

    public void Apply()
    {
        RPMBarBuilder? builder = Builder;
        if (builder != null)
        {
            // The member's name is the key the preset is loaded by, so renaming a member changes
            // what is looked up.
            if (BarPreset != BarPreset.None) builder.GetComponent<RPMBarBuilderPersist>()?.LoadPreset(BarPreset.ToString());
            // Set after the preset is loaded and before the rebuild, so the bar's own guide row
            // and colour have the last word.
            builder.BuildGuideRow = RpmGuide;
            builder.SegmentColour = BarColour;
            builder.RebuildSegments();
        }
        Guide?.SetEnabled(BottomGuide);
        if (Labels is { } labels) labels.SceneObject.SetActive(Ticks);
    }

    protected override void Update()
    {
        RPMBarBuilder? builder = Builder;
        // While the builder is at work the last row is neither relit nor relabelled.
        if (builder == null || builder.Building) return;
        if (BeingEdited()) Guide?.Draw(Segments);
        if (builder.SegmentsReady)
        {
            // The new row has to be stored first: the labels read Segments from this bar when they
            // are rebuilt.
            Segments = builder.TakeSegments();
            SegmentCount = Segments.Count;
            Guide?.Draw(Segments);
            Labels?.Rebuild(this);
        }
        else if (Ticks && Labels is { } labels && labels.LastMaxRpm != MaxRpm) labels.Rebuild(this);

        float t;
        if (EditMenuController.EditMode) t = 1f;
        else
        {
            int max = MaxRpm;
            // An unknown maximum leaves the bar as it was and avoids dividing by zero.
            if (max == 0) return;
            t = (float)(TestSwitch ? TestRpm : TelemetryStore.GetRpm()) / max;
            // Beyond the ends the bar keeps what it showed.
            if (t < 0f || t > 1f) return;
        }
        // Half the revs on a linear curve light 30 of 60 segments. Halves round up, so 2.5 gives 3
        // where the default rounding would give 2.
        int lit = (int)MathF.Round(Curve.Evaluate(t) * SegmentCount, MidpointRounding.AwayFromZero);
        for (int i = 0; i < Segments.Count; i++) Segments[i].Visible = i < lit;
    }

    /// <summary>
    /// The bar, or the whole layout it lies in, is selected in the editor: the guide is kept on the segments as they
    /// are moved, scaled and restyled.
    /// </summary>
    private bool BeingEdited()
    {
        SceneObject? selected = EditMenuController.SelectedWidget;
        if (selected == null) return false;
        return selected.Name == EditMenuController.RootName
            || (EditMenuController.EditMode && SceneObject.GetComponentInParent<WidgetSelector>() is { Selected: true });
    }

    /// <summary>
    /// Looks at direct children, one level down, and returns the first match in child order.
    /// </summary>
    private T? GetComponentInChildrenOf<T>() where T : Component
    {
        for (int i = 0; i < SceneObject.ChildCount; i++)
            if (SceneObject.GetChild(i).GetComponent<T>() is { } c) return c;
        return null;
    }

    /// <summary>
    /// The copy lights nothing until its own builder hands over a row, rather than switching the
    /// original's segments.
    /// </summary>
    protected override void OnCloned(Component original) => Segments = Array.Empty<MeshRenderer>();
}

/// <summary>The segmented bar's thousand-rpm labels, placed at the segments their revs light.</summary>
public sealed class RPMTicks : Component
{
    public const int FirstLabelledMax = 4000;

    /// <summary>
    /// Starts at -1, which no ordinary maximum equals, so the bar's comparison asks for a first
    /// build.
    /// </summary>
    public int LastMaxRpm { get; private set; } = -1;

    public float LabelSize { get; set; } = 0.35f;

    public float LabelOffset { get; set; } = 0.15f;

    public Color LabelColour { get; set; } = Color.White;

    public void Rebuild(RPMBarUpdater bar)
    {
        int max = bar.MaxRpm;
        // Recorded before the early return, so a maximum too low for labels does not bring the bar
        // back here each frame.
        LastMaxRpm = max;
        if (max < FirstLabelledMax) return;
        // Runs backwards because each removal shifts the children after it.
        for (int i = SceneObject.ChildCount - 1; i >= 0; i--) SceneObject.GetChild(i).DestroyNow();
        // Comes after the clearing, so switching the labels off also removes the old ones.
        if (!bar.Ticks) return;
        Place(bar, 0f, 0);
        RpmTickPreset? preset = RpmTickPresets.Find(max);
        for (int k = 1; k <= max / 1000; k++)
        {
            // On the non-linear scale a thousand is labelled when the preset for this maximum
            // lists it; without a preset the 0 stands alone.
            if (bar.NonLinear && (preset == null || !Contains(preset.Labels, k))) continue;
            Place(bar, bar.Curve.Evaluate(1000f * k / max), k);
        }
    }

    private void Place(RPMBarUpdater bar, float fraction, int thousands)
    {
        IReadOnlyList<MeshRenderer> segments = bar.Segments;
        if (segments.Count == 0) return;
        // The label belongs to the last segment lit at its revs: 4000 of 8000 on a linear bar of
        // 60 gives j = 30, so index 29. A fraction of 0 gives j = 0 and is clamped to the first
        // segment.
        int j = (int)MathF.Round(segments.Count * fraction, MidpointRounding.AwayFromZero);
        Transform at = segments[Math.Clamp(j - 1, 0, segments.Count - 1)].Transform;
        var label = new SceneObject(thousands.ToString(CultureInfo.InvariantCulture), SceneObject);
        // Segments sit in the builder's frame; labels in this one, which the template lines up with it.
        Vector3 up = Vector3.Transform(Vector3.UnitY, at.LocalRotation);
        float height = at.LocalScale.Y;
        // Moved down the segment's own axis, so labels follow a curved bar. A segment of height 1
        // with the default size and offset puts the label's centre 0.5 + 0.15 + 0.175 = 0.825
        // below the segment's.
        label.Transform.LocalPosition = at.LocalPosition + (at.Parent?.Owner.Parent?.Transform.LocalPosition ?? Vector3.Zero)
            - up * (height * 0.5f + LabelOffset + LabelSize * 0.5f);
        label.Transform.LocalRotation = at.LocalRotation;
        var mesh = label.AddComponent<TextMesh>();
        mesh.FontSize = LabelSize;
        mesh.Alignment = TextAlignment.MiddleCenter;
        mesh.Text = thousands.ToString(CultureInfo.InvariantCulture);
        mesh.Color = LabelColour;
    }

    private static bool Contains(IReadOnlyList<int> labels, int k)
    {
        for (int i = 0; i < labels.Count; i++)
            if (labels[i] == k) return true;
        return false;
    }
}

/// <summary>A line along the bottom of the segments, a little past both ends.</summary>
public sealed class RPMGuideDrawer : Component
{
    public const float Overhang = 0.02f;

    private Vector3[] _points = [];

    public float LineWidth { get; set; } = 4f;

    public bool IsEnabled { get; private set; } = true;

    public void SetEnabled(bool on)
    {
        IsEnabled = on;
        // Cleared here because Draw returns at once while disabled and would leave the old line
        // standing.
        if (!on && GetComponent<LineRenderer>() is { } line) line.PositionCount = 0;
    }

    public void Draw(IReadOnlyList<MeshRenderer> segments)
    {
        if (!IsEnabled || GetComponent<LineRenderer>() is not { } line) return;
        int n = segments.Count;
        // One segment gives no direction to extend the line in.
        if (n < 2)
        {
            line.PositionCount = 0;
            return;
        }
        // The buffer is reused while the count stays the same. Three segments give four points:
        // one before the first centre, the second and third centres, and one past the third.
        if (_points.Length != n + 1) _points = new Vector3[n + 1];
        Vector3 offset = segments[0].Transform.Parent?.Owner.Parent?.Transform.LocalPosition ?? Vector3.Zero;
        Vector3 first = segments[0].Transform.LocalPosition, second = segments[1].Transform.LocalPosition;
        Vector3 last = segments[n - 1].Transform.LocalPosition, beforeLast = segments[n - 2].Transform.LocalPosition;
        _points[0] = first - Direction(first, second) * Overhang + offset;
        for (int i = 1; i < n; i++) _points[i] = segments[i].Transform.LocalPosition + offset;
        _points[n] = last + Direction(beforeLast, last) * Overhang + offset;
        // Under the segments rather than through their middles.
        float drop = segments[0].Transform.LocalScale.Y * 0.5f + 0.1f;
        // The drop is straight down and taken from the first segment's height, so 0.6 for a height
        // of 1, whatever the segments' rotation.
        for (int i = 0; i <= n; i++) _points[i].Y -= drop;
        line.Width = LineWidth / 51.675f;
        line.SetPositions(_points);
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        // Two segments at the same place would normalise a zero vector to NaN; the x axis stands
        // in.
        return d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.UnitX;
    }

    /// <summary>
    /// A fresh buffer keeps the copy and the original from writing into one array.
    /// </summary>
    protected override void OnCloned(Component original) => _points = [];
}

/// <summary>
/// A bar of 100 segments lit through the preset breakpoints of the car's maximum revs, which stretch the upper
/// rev range over most of the bar.
/// </summary>
public sealed class RPMBarNLUpdater : Component
{
    public const int FirstMax = 4000;

    /// <summary>
    /// Paired by index with the preset's breakpoints, so both need seven entries. The steps grow
    /// from 11 to 25 segments, and the last entry is the full bar.
    /// </summary>
    private static readonly int[] s_segmentsAtBreakpoints = [0, 11, 23, 37, 54, 75, 100];

    private readonly List<MeshRenderer> _segments = new();

    public IReadOnlyList<int> SegmentsAtBreakpoints => s_segmentsAtBreakpoints;

    public IReadOnlyList<int>? Breakpoints { get; private set; }

    public bool BuildAtStart { get; set; } = true;

    public bool TestSwitch { get; set; }

    public int TestRpm { get; set; } = 5000;

    public int TestMaxRpm { get; set; } = 6000;

    public IReadOnlyList<MeshRenderer> Segments => _segments;

    protected override void Start()
    {
        _segments.Clear();
        RPMBarBuilder? builder = SceneObject.GetComponentInChildren<RPMBarBuilder>(includeInactive: true);
        if (BuildAtStart && builder != null) builder.RebuildSegments();
        // Gathered straight after the rebuild, from the mesh renderers below this object; the
        // order found here is the order Light switches them on.
        SceneObject.GetComponentsInChildren(_segments, includeInactive: true);
        foreach (MeshRenderer s in _segments) s.Visible = false;
    }

    protected override void Update()
    {
        if (EditMenuController.EditMode)
        {
            Light(_segments.Count);
            return;
        }
        int rpm = TestSwitch ? TestRpm : TelemetryStore.GetRpm();
        int max = TestSwitch ? TestMaxRpm : TelemetryStore.GetMaxRPM();
        if (max < FirstMax) return;
        // Presets are looked up by whole thousands, so a maximum of 7400 uses the one found for
        // 8000.
        Breakpoints = RpmTickPresets.Find(UnitConverter.RoundUpToThousand(max))?.TickRpms;
        // No preset above the table's top: the bar keeps what it showed.
        if (Breakpoints == null) return;
        Light(LitCount(rpm, Breakpoints));
    }

    /// <summary>Segments lit at <paramref name="rpm"/> through the seven breakpoints.</summary>
    public static int LitCount(int rpm, IReadOnlyList<int> b)
    {
        int[] s = s_segmentsAtBreakpoints;
        if (rpm < b[0]) return 0;
        if (rpm >= b[^1]) return s[^1];
        // Looks for the span with b[i] < rpm <= b[i + 1], so revs on an inner breakpoint count as
        // the end of the lower span.
        int i = 0;
        while (i < b.Count - 2 && !(b[i] < rpm && rpm <= b[i + 1])) i++;
        // Interpolates within the span and cuts off the fraction: with breakpoints 4000 and 5000
        // at i = 2, 4500 rpm gives 23 + 0.5 * 14 = 30. Equal breakpoints return the span's
        // starting count instead of dividing by zero.
        int span = b[i + 1] - b[i];
        return span <= 0 ? s[i] : s[i] + (int)((float)(rpm - b[i]) / span * (s[i + 1] - s[i]));
    }

    private void Light(int count)
    {
        for (int k = 0; k < _segments.Count; k++) _segments[k].Visible = k < count;
    }
}
