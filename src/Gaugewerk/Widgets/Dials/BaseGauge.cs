using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>
/// Base of the round dial widgets: holds the look of face, caption, ticks, needle, arc bar and coloured ranges
/// and applies it to the template's parts. Each gauge builds its own number scale.
/// </summary>
public abstract partial class BaseGauge : Component
{
    public const int RangeCount = 3;

    private readonly List<Renderer> _renderers = new();
    private IGaugeElements? _elements;
    private TextMesh? _caption;

    public SceneObject? FaceObject { get; set; }

    public SceneObject? LabelObject { get; set; }

    public SceneObject? ExtraObject { get; set; }

    public SceneObject? ElementsObject { get; set; }

    public SceneObject? DialRoot { get; set; }

    /// <summary>Its first renderer is the needle's body, its second the accent.</summary>
    public SceneObject? NeedleObject { get; set; }

    public SceneObject? NeedleCap { get; set; }

    public SceneObject? ArcBarObject { get; set; }

    public SceneObject? RangesObject { get; set; }

    public float StartAngle { get; set; } = 135f;

    public float Sweep { get; set; } = 270f;

    public bool ShowFace { get; set; } = true;

    public bool ShowLabel { get; set; } = true;

    public bool ShowExtra { get; set; } = true;

    public bool ShowTicks { get; set; } = true;

    public bool ShowNumbers { get; set; } = true;

    public bool KeepNeedleColours { get; set; }

    public bool OwnTextStyle { get; set; }

    public bool BarMode { get; set; }

    public string FontKey { get; set; } = "";

    public Color FaceColour { get; set; } = Color.Black;

    public Color TextColour { get; set; } = Color.White;

    public Color TickColour { get; set; } = Color.White;

    public Color NeedleAccentColour { get; set; } = Color.Red;

    public Color NeedleColour { get; set; } = Color.White;

    public Color CapColour { get; set; } = Color.White;

    public float BarRadius { get; set; } = 2f;

    /// <summary>Narrow enough that the bar at its radius clears the numbers inside it.</summary>
    public float BarWidth { get; set; } = 25f;

    public Color BarColour { get; set; } = Color.White;

    public GaugeRangeSettings[] Ranges { get; private set; } = [new(), new(), new()];

    public IGaugeElements? Elements => ElementsObject?.GetComponent<IGaugeElements>();

    protected override void OnCloned(Component original)
    {
        Ranges = Array.ConvertAll(Ranges, r => new GaugeRangeSettings
        {
            On = r.On, Start = r.Start, End = r.End, Radius = r.Radius, Width = r.Width, Colour = r.Colour,
        });
        _elements = null;
        _caption = null;
        // A copied gauge drives its own parts, not the original's.
        FaceObject = SubtreeReference.Remap(FaceObject, original, this);
        LabelObject = SubtreeReference.Remap(LabelObject, original, this);
        ExtraObject = SubtreeReference.Remap(ExtraObject, original, this);
        ElementsObject = SubtreeReference.Remap(ElementsObject, original, this);
        DialRoot = SubtreeReference.Remap(DialRoot, original, this);
        NeedleObject = SubtreeReference.Remap(NeedleObject, original, this);
        NeedleCap = SubtreeReference.Remap(NeedleCap, original, this);
        ArcBarObject = SubtreeReference.Remap(ArcBarObject, original, this);
        RangesObject = SubtreeReference.Remap(RangesObject, original, this);
    }

    protected override void Start()
    {
        OnStarting();
        Apply();
    }

    /// <summary>Takes what the template gives before the first apply.</summary>
    protected virtual void OnStarting() { }

    /// <summary>Puts the look into effect and lays the dial out; at start and when the edit panel closes.</summary>
    public void Apply()
    {
        _elements = Elements;
        Configure(_elements);
        LayoutDial();
    }

    /// <summary>Builds the number scale, hands it to the placer, the needle and the arc bar, and shows one of them.</summary>
    public abstract void LayoutDial();

    protected override void Update()
    {
        if (_elements is { ContinuousRebuild: true }) LayoutDial();
        UpdateGauge();
    }

    /// <summary>The gauge's own per-frame step.</summary>
    protected virtual void UpdateGauge() { }

    /// <summary>The placer as the last apply found it.</summary>
    protected IGaugeElements? PlacedElements => _elements ?? Elements;

    /// <summary>Degrees per unit and the ends of the scale for the needle and the arc bar.</summary>
    protected void ScaleParts(float scale, float min, float max)
    {
        ScalePart(NeedleObject?.GetComponent<IGaugeScale>(), scale, min, max);
        ScalePart(ArcBarObject?.GetComponent<IGaugeScale>(), scale, min, max);
    }

    /// <summary>The needle and the arc bar read in the gauge's unit; they share its selector.</summary>
    protected void ShareUnit<TSelector>(TSelector selector) where TSelector : class
    {
        if (NeedleObject?.GetComponent<IUnitReading<TSelector>>() is { } needle) needle.Unit = selector;
        if (ArcBarObject?.GetComponent<IUnitReading<TSelector>>() is { } bar) bar.Unit = selector;
    }

    /// <summary>Shows the caption text when it differs.</summary>
    protected void SetCaption(string text)
    {
        _caption ??= LabelObject?.GetComponentInChildren<TextMesh>(includeInactive: true);
        if (_caption != null && !string.Equals(_caption.Text, text, StringComparison.Ordinal)) _caption.Text = text;
    }

    private static void ScalePart(IGaugeScale? part, float scale, float min, float max)
    {
        if (part == null) return;
        part.Scale = scale;
        part.MinValue = min;
        part.MaxValue = max;
    }

    /// <summary>Puts the settings into effect on the dial's parts.</summary>
    public void Configure(IGaugeElements? elements)
    {
        if (FaceObject != null)
        {
            FaceObject.SetActive(ShowFace);
            if (ShowFace && FaceObject.GetComponent<Renderer>()?.Material is { } face) face.Color = FaceColour;
        }

        ExtraObject?.SetActive(ShowExtra);

        if (LabelObject != null)
        {
            LabelObject.SetActive(ShowLabel);
            if (LabelObject.GetComponent<UpdateTextData>() is { } caption)
            {
                caption.IgnoreGlobalStyle = OwnTextStyle;
                if (OwnTextStyle)
                {
                    caption.SetFont(FontKey);
                    caption.SetColour(TextColour, alsoOwn: true);
                }
            }
        }

        if (!KeepNeedleColours) ApplyNeedleColours();

        if (elements != null)
        {
            elements.ShowTicks = ShowTicks;
            elements.ShowLabels = ShowNumbers;
            elements.CustomTextStyle = OwnTextStyle;
            elements.FontName = FontKey;
            elements.LabelColour = TextColour;
            elements.TickColour = TickColour;
            TurnByStartAngle(elements.Transform);
            elements.SweepDegrees = Sweep;
        }
        if (DialRoot != null) TurnByStartAngle(DialRoot.Transform);

        if (BarMode && ArcBarObject != null)
        {
            TurnByStartAngle(ArcBarObject.Transform);
            if (ArcBarObject.GetComponent<BaseArcBar>() is { } bar)
            {
                bar.BarColour = BarColour;
                bar.Radius = BarRadius;
                bar.Width = BarWidth;
            }
        }

        if (RangesObject != null)
        {
            TurnByStartAngle(RangesObject.Transform);
            RangesObject.GetComponent<IGaugeRanges>()?.Redraw(Sweep, Ranges);
        }
    }

    /// <summary>Shows the arc bar in bar mode, else needle and cap. Re-showing the bar binds its arc to the new look.</summary>
    public void Reset()
    {
        NeedleObject?.SetActive(false);
        NeedleCap?.SetActive(false);
        ArcBarObject?.SetActive(false);
        if (BarMode)
        {
            ArcBarObject?.SetActive(true);
        }
        else
        {
            NeedleObject?.SetActive(true);
            NeedleCap?.SetActive(true);
        }
    }

    private void ApplyNeedleColours()
    {
        if (NeedleObject != null)
        {
            _renderers.Clear();
            NeedleObject.GetComponents(_renderers);
            if (_renderers.Count > 0 && _renderers[0].Material is { } body) body.Color = NeedleColour;
            if (_renderers.Count > 1 && _renderers[1].Material is { } accent) accent.Color = NeedleAccentColour;
            _renderers.Clear();
        }
        if (NeedleCap?.GetComponent<Renderer>()?.Material is { } cap) cap.Color = CapColour;
    }

    private void TurnByStartAngle(Transform t) => t.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, StartAngle);
}
