using System.Numerics;
using Gaugewerk.Core.Util;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Widgets.Bars;

/// <summary>
/// Base of the straight bar widgets: a quad whose material fills a stretch of its length, optionally snapped to
/// segments, over an optional slightly larger background quad. Subclasses hand their value to <see cref="SetFill"/>
/// or <see cref="SetFillCentred"/> once per frame.
/// </summary>
public partial class SolidBarBase : Component
{
    public enum SegmentRounding
    {
        Up = 0,
        Mid = 1,
        Down = 2,
    }

    private const float FillSmoothTime = 0.01f;

    public float BarHeight { get; set; } = 1f;

    /// <summary>Stored and edited with the bar; the base does not read it.</summary>
    public bool UseOwnColour { get; set; }

    /// <summary>Stored and edited with the bar; the base does not read it.</summary>
    public Color OwnColour { get; set; } = Color.Clear;

    public Color FillColour { get; set; } = Color.White;

    public bool Segmented { get; set; }

    public int SegmentCount { get; set; } = 30;

    public SegmentRounding Rounding { get; set; } = SegmentRounding.Up;

    public float RangeMin { get; set; }

    public float RangeMax { get; set; } = 1f;

    public bool ShowBackground { get; set; }

    public Color BackgroundColour { get; set; } = Color.Clear;

    public float BackgroundMargin { get; set; } = 0.1f;

    /// <summary>The bar quad; the widget's own object when the template names none.</summary>
    public SceneObject? BarObject { get; set; }

    public SceneObject? BackgroundObject { get; set; }

    public Material? BarMaterial { get; private set; }

    public Material? BackgroundMaterial { get; private set; }

    public ValueSmoother Smoother { get; private set; } = new();

    public float SegmentSize { get; private set; }

    /// <summary>The colour the fill takes at set-up; the base itself always uses <see cref="FillColour"/>.</summary>
    protected virtual Color SetupColour => FillColour;

    protected override void Start() => Setup();

    protected override void OnCloned(Component original) => Smoother = new ValueSmoother();

    public void Setup()
    {
        BarShaders.EnsureRegistered();
        SceneObject bar = BarObject ?? SceneObject;
        BarMaterial = bar.GetComponent<Renderer>()?.Material;
        if (BarMaterial != null) BarMaterial.Color = SetupColour;

        Vector3 scale = bar.Transform.LocalScale;
        scale.Y = BarHeight;
        bar.Transform.LocalScale = scale;

        // No segments would divide by zero; such a bar snaps every value to empty.
        SegmentSize = SegmentCount > 0 ? 1f / SegmentCount : 0f;

        SceneObject? background = BackgroundObject;
        if (background == null) return;
        background.SetActive(ShowBackground);
        background.Transform.LocalScale = new Vector3(scale.X + BackgroundMargin, scale.Y + BackgroundMargin, 0f);
        BackgroundMaterial = background.GetComponent<Renderer>()?.Material;
        if (BackgroundMaterial != null) BackgroundMaterial.Color = BackgroundColour;
    }

    /// <summary>One-sided fill of a value in the bar's range.</summary>
    public void SetFill(float value)
    {
        if (RangeMin != 0f || RangeMax != 1f) value = Remap(value, RangeMin, RangeMax, 0f, 1f);
        float fill = Segmented ? Quantise(value, SegmentSize) : Smoother.Smooth(value, FillSmoothTime);
        Material? m = BarMaterial;
        if (m == null) return;
        m.SetFloat(BarShaders.StartPosProperty, 0f);
        m.SetFloat(BarShaders.ProgressProperty, fill);
    }

    /// <summary>Two-sided fill: the magnitude fills half the bar, towards the end for positive values.</summary>
    public void SetFillCentred(float value)
    {
        float half = Remap(MathF.Abs(value), RangeMin, RangeMax, 0.5f, 1f);
        float b = Segmented ? Quantise(half, SegmentSize) : Smoother.Smooth(half, FillSmoothTime);
        float start, end;
        if (value > 0f)
        {
            start = 0.5f;
            end = b;
        }
        else if (value < 0f)
        {
            start = 1f - b;
            end = 0.5f;
        }
        else
        {
            start = 0f;
            end = 0f;
        }
        Material? m = BarMaterial;
        if (m == null) return;
        m.SetFloat(BarShaders.ProgressProperty, end);
        m.SetFloat(BarShaders.StartPosProperty, start);
    }

    public void SetColour(Color colour) => BarMaterial?.SetColor(Material.ColorProperty, colour);

    /// <summary>
    /// For a bar that a two-sided widget drives: thickness and colour from the widget, then a full bar. The bar's own
    /// start may run after this; it then puts the same colour on.
    /// </summary>
    public void SetUpFull(float thickness, Color colour)
    {
        BarHeight = thickness;
        FillColour = colour;
        Setup();
        SetColour(colour);
        SetFill(1f);
    }

    public float Quantise(float value, float step)
    {
        if (!(step > 0f) || !float.IsFinite(step)) return 0f;
        float q = value / step;
        return Rounding switch
        {
            SegmentRounding.Mid => MathF.Round(q, MidpointRounding.ToEven) * step,
            SegmentRounding.Down => MathF.Floor(q) * step,
            _ => MathF.Ceiling(q) * step,
        };
    }

    /// <summary>An empty input range would divide by zero; it gives the output's start.</summary>
    private static float Remap(float value, float inMin, float inMax, float outMin, float outMax) =>
        inMax == inMin ? outMin : Utils.Remap(value, inMin, inMax, outMin, outMax);
}
