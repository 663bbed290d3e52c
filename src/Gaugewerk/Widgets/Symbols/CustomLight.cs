/*
 * Draws a single lamp out of child objects: a housing, a halo, a flare and two lenses. Create
 * makes the parts, and Init then turns the chosen style into lens, halo and flare settings, builds
 * the housing and leaves the lamp unlit. From there the owner's SwitchOn and SwitchOff calls show,
 * hide and colour the parts. Bind finds the parts by name and keeps them until the lamp is cloned.
 * Halo and flare use a glow shader registered once for the process, whose gradient is cached on
 * each material.
 */
using System.Numerics;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;
using SkiaSharp;

namespace Gaugewerk.Widgets.Symbols;

/// <summary>
/// Settings files carry these as numbers through ICustomLightFields, so the values must stay put.
/// ApplyStyle holds what each one means.
/// </summary>
public enum LightStyle
{
    Normal = 0,
    Flat = 1,
    Bright = 2,
    Dash = 3,
    FlatSquare = 4,
    Dull = 5,
    Switch = 6,
}

/// <summary>
/// Also converted to and from plain numbers. The member's name becomes the name of the housing
/// object that HousingModel makes.
/// </summary>
public enum LightHousing
{
    None = 0,
    LED = 1,
    LEDP = 2,
    LEDP_Bezel = 3,
    Bulb = 4,
    Bulb2 = 5,
    BlackCircle = 6,
    BlackSquare = 7,
    LEDGrey = 8,
}

/// <summary>
/// With None, SwitchOn shows no lens at all and the halo alone makes the lamp, while SwitchOff
/// falls back to the round lens.
/// </summary>
public enum LensShape
{
    None = 0,
    Circle = 1,
    Square = 2,
}

/// <summary>
/// Picks how far the solid middle of the halo reaches; HaloMaterial turns each shape into its
/// numbers.
/// </summary>
public enum HaloShape
{
    Sixty = 0,
    Seventy = 1,
    OneHundred = 2,
    Square_OneHundred = 3,
    Square_Seventy = 4,
}

/// <summary>
/// A lamp: round or square lens, glow halo, lens flare and a housing model, one unit across. Its owner decides when
/// it is lit and calls <see cref="SwitchOn"/> or <see cref="SwitchOff"/>, typically every frame.
/// </summary>
public sealed class CustomLight : Component, ICustomLightFields
{
    public const string HousingElement = "Housing";
    public const string HaloElement = "Halo";
    public const string FlareElement = "Flare";
    public const string RoundLensElement = "RoundLens";
    public const string SquareLensElement = "SquareLens";
    public const string TintElement = "Tint";

    /// <summary>Draws a glow in "_EmisColor": solid out to "_Core" of the radius, then fading to the edge.</summary>
    public const string GlowShader = "Gaugewerk/Glow";
    public const string EmissionProperty = "_EmisColor";
    public const string CoreProperty = "_Core";
    public const string SquareProperty = "_Square";

    /// <summary>The widest a lamp's glow reaches, in lamp sizes: its own cell (a housing's width), never its neighbours or the text below.</summary>
    public const float GlowCell = 1.25f;

    /// <summary>How bright an unlit lamp shows its last colour, so a row of lamps reads at rest.</summary>
    public const float UnlitLevel = 0.15f;

    /// <summary>
    /// One mesh shared by the round parts of all lamps; colours live on the materials, so sharing
    /// it is harmless.
    /// </summary>
    private static readonly Mesh s_circle = Circle();
    /// <summary>
    /// An int and not a bool so that Interlocked can swap it.
    /// </summary>
    private static int s_registered;

    /// <summary>
    /// Null until Bind has run and again after a clone. Any part may be missing, so its users test
    /// for null.
    /// </summary>
    private Renderer? _roundLens, _squareLens, _halo, _flare;
    private SceneObject? _housingParent;
    /// <summary>
    /// Shape that the halo's current material was made for. -1 matches no shape, which makes the
    /// first lit halo build a proper material in place of the bare one from Part.
    /// </summary>
    private int _haloShapeShown = -1;

    /// <summary>
    /// Setting this changes nothing by itself: ApplyStyle has to run, and then SwitchOn or
    /// SwitchOff, before the lamp looks different. Housing and the tint settings wait for
    /// BuildHousing in the same way.
    /// </summary>
    public LightStyle Style { get; set; } = LightStyle.Normal;

    public LightHousing Housing { get; set; } = LightHousing.LED;

    public bool TintedLens { get; set; }

    public float TintAlpha { get; set; } = 0.5f;

    public Color TintColour { get; set; } = Color.White;

    /// <summary>The colour last switched on.</summary>
    public Color Colour { get; set; } = Color.White;

    /// <summary>The owning widget's object; set by the owner before start-up.</summary>
    public SceneObject? WidgetObject { get; set; }

    /// <summary>
    /// This and the halo and flare settings below are results of ApplyStyle, not choices of the
    /// owner.
    /// </summary>
    public LensShape LensShape { get; private set; }

    public bool HaloEnabled { get; private set; }

    public float HaloScale { get; private set; } = 1.7f;

    public HaloShape HaloShape { get; private set; }

    public bool FlareEnabled { get; private set; }

    public float FlareBrightness { get; private set; } = 0.4f;

    /// <summary>
    /// The style's own flare brightness. AdjustFlare works from this value and writes
    /// FlareBrightness, so calling it repeatedly does not compound the scaling.
    /// </summary>
    public float BaseFlareBrightness { get; private set; } = 0.4f;

    public bool IsOn { get; private set; }

    /// <summary>
    /// The casts are unchecked, so a number that names no style gets through; ApplyStyle then
    /// matches no case and leaves the earlier settings in force.
    /// </summary>
    int ICustomLightFields.Style { get => (int)Style; set => Style = (LightStyle)value; }

    int ICustomLightFields.Housing { get => (int)Housing; set => Housing = (LightHousing)value; }

    /// <summary>A lamp display object with its lenses, halo, flare and housing parent, unlit.</summary>
    public static CustomLight Create(string name, SceneObject? parent = null)
    {
        EnsureShader();
        var obj = new SceneObject(name, parent);
        new SceneObject(HousingElement, obj);
        Part(obj, HaloElement, s_circle, GlowShader);
        Part(obj, FlareElement, s_circle, GlowShader).Transform.LocalScale = new Vector3(GlowCell, GlowCell, 1f);
        Part(obj, RoundLensElement, s_circle, ShaderLibrary.UnlitColor).Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        Part(obj, SquareLensElement, Mesh.Quad, ShaderLibrary.UnlitColor).Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        return obj.AddComponent<CustomLight>();
    }

    /// <summary>
    /// The order matters: AdjustFlare needs the flare found by Bind and the base brightness set by
    /// ApplyStyle, and SwitchOff needs the lens shape. Set Style, Housing and WidgetObject before
    /// calling.
    /// </summary>
    public void Init()
    {
        Bind();
        ApplyStyle();
        AdjustFlare();
        BuildHousing();
        SwitchOff();
    }

    /// <summary>
    /// Records the colour for the dimmed look later and then updates each part. A colour with zero
    /// alpha hides halo and flare, though the lens still takes it.
    /// </summary>
    public void SwitchOn(Color colour)
    {
        Colour = colour;
        IsOn = true;
        Bind();
        SetLens(_roundLens, LensShape == LensShape.Circle, colour);
        SetLens(_squareLens, LensShape == LensShape.Square, colour);
        bool glows = colour.A > 0f;
        if (_halo != null)
        {
            _halo.Visible = glows && HaloEnabled;
            if (_halo.Visible)
            {
                // The presets ask for 1.5 to 2.0, so each is held to 1.25 here; HaloScale itself
                // keeps the larger figure.
                float halo = MathF.Min(HaloScale, GlowCell);
                _halo.Transform.LocalScale = new Vector3(halo, halo, 1f);
                if (_haloShapeShown != (int)HaloShape)
                {
                    _halo.Material = HaloMaterial(HaloShape);
                    _haloShapeShown = (int)HaloShape;
                }
                _halo.Material!.SetColor(EmissionProperty, colour);
            }
        }
        if (_flare != null)
        {
            _flare.Visible = glows && FlareEnabled;
            // Brightness acts through alpha: 0.4 turns an opaque colour into one of alpha 0.4. The
            // clamp is needed because AdjustFlare multiplies by the widget's scale, so a scale of
            // 3 would give 1.2.
            if (_flare.Visible) _flare.Material!.SetColor(EmissionProperty, colour with { A = colour.A * Math.Clamp(FlareBrightness, 0f, 1f) });
        }
    }

    /// <summary>
    /// Works from the last colour, so a lamp that has never been lit shows dimmed white unless the
    /// owner set Colour first.
    /// </summary>
    public void SwitchOff()
    {
        IsOn = false;
        Bind();
        // The lens stays, dimmed; a lamp that is all glow shows a round one.
        Color unlit = Colour.Dimmed(UnlitLevel);
        SetLens(_roundLens, LensShape != LensShape.Square, unlit);
        SetLens(_squareLens, LensShape == LensShape.Square, unlit);
        if (_halo != null) _halo.Visible = false;
        if (_flare != null) _flare.Visible = false;
    }

    /// <summary>
    /// Flat and FlatSquare set only the lens and the two switches; the halo scale and brightness
    /// left from an earlier style stay behind unused. The other styles go through Preset, which
    /// replaces them all.
    /// </summary>
    public void ApplyStyle()
    {
        switch (Style)
        {
            case LightStyle.Normal: Preset(LensShape.None, true, 1.7f, HaloShape.Sixty, true, 0.4f); break;
            case LightStyle.Flat: LensShape = LensShape.Circle; HaloEnabled = false; FlareEnabled = false; break;
            case LightStyle.Bright: Preset(LensShape.None, true, 1.7f, HaloShape.Sixty, true, 0.8f); break;
            case LightStyle.Dash: Preset(LensShape.None, true, 2.0f, HaloShape.Seventy, true, 0.6f); break;
            case LightStyle.FlatSquare: LensShape = LensShape.Square; HaloEnabled = false; FlareEnabled = false; break;
            case LightStyle.Dull: Preset(LensShape.None, true, 1.5f, HaloShape.Seventy, false, 0.1f); break;
            case LightStyle.Switch: Preset(LensShape.None, true, 2.0f, HaloShape.Square_Seventy, true, 0.06f); break;
        }
    }

    /// <summary>Keeps a flare's apparent size while the widget is scaled.</summary>
    public void AdjustFlare()
    {
        if (_flare == null || WidgetObject == null || !FlareEnabled) return;
        Transform widget = WidgetObject.Transform;
        // Widgets on a page sit at depth 0 here, where the depth rule would divide by zero; such a flare keeps its base size.
        float depth = widget.Position.Z;
        // With scale 2, base 0.4 and depth 4 the result is 2 * 0.4 / 2 = 0.4. A negative or NaN
        // depth also takes the divisor 1. Only the brightness changes; the flare object keeps its
        // GlowCell size.
        float divisor = depth > 0f ? MathF.Sqrt(depth) : 1f;
        float brightness = widget.LossyScale.X * BaseFlareBrightness / divisor;
        // A scale from a file can be anything; a flare that cannot be sized is not drawn.
        FlareBrightness = float.IsFinite(brightness) ? brightness : 0f;
    }

    /// <summary>
    /// Starts over on each call, so it can be repeated after a change of housing or tint. TintAlpha
    /// replaces whatever alpha TintColour has.
    /// </summary>
    public void BuildHousing()
    {
        Bind();
        if (_housingParent == null) return;
        // Counts down so that removing a child does not shift the ones still to be visited.
        for (int i = _housingParent.ChildCount - 1; i >= 0; i--) _housingParent.GetChild(i).DestroyNow();
        if (Housing == LightHousing.None) return;
        SceneObject model = HousingModel(Housing, _housingParent);
        if (TintedLens && model.FindChild(TintElement) is { } tint)
        {
            tint.SetActive(true);
            if (tint.GetComponent<Renderer>()?.Material is { } m) m.Color = TintColour with { A = TintAlpha };
        }
    }

    /// <summary>
    /// The widget can be rescaled while editing, so its flare is recomputed; the result shows at
    /// the owner's next SwitchOn.
    /// </summary>
    protected override void Update()
    {
        if (EditMenuController.EditMode) AdjustFlare();
    }

    // Outside the editor there is nothing to update.
    protected override bool NeedsUpdate => EditMenuController.EditMode;

    /// <summary>
    /// Drops references taken over from the source lamp, which would make the copy drive the
    /// source's parts. Clearing the housing parent is what lets Bind search again, and the -1 gives
    /// the copy a halo material of its own.
    /// </summary>
    protected override void OnCloned(Component original)
    {
        _roundLens = _squareLens = _halo = _flare = null;
        _housingParent = null;
        _haloShapeShown = -1;
    }

    private void Preset(LensShape lens, bool halo, float haloScale, HaloShape shape, bool flare, float brightness)
    {
        LensShape = lens;
        HaloEnabled = halo;
        HaloScale = haloScale;
        HaloShape = shape;
        FlareEnabled = flare;
        FlareBrightness = brightness;
        BaseFlareBrightness = brightness;
    }

    /// <summary>
    /// The housing parent doubles as the mark that the search is done, which keeps the calls from
    /// SwitchOn and SwitchOff cheap. Without a Housing child the search is repeated on each call.
    /// </summary>
    private void Bind()
    {
        if (_housingParent != null) return;
        SceneObject o = SceneObject;
        _housingParent = o.FindChild(HousingElement);
        _halo = o.FindChild(HaloElement)?.GetComponent<Renderer>();
        _flare = o.FindChild(FlareElement)?.GetComponent<Renderer>();
        _roundLens = o.FindChild(RoundLensElement)?.GetComponent<Renderer>();
        _squareLens = o.FindChild(SquareLensElement)?.GetComponent<Renderer>();
    }

    /// <summary>
    /// A hidden lens keeps its old colour, since it is set again whenever the lens is shown.
    /// </summary>
    private static void SetLens(Renderer? lens, bool shown, Color colour)
    {
        if (lens == null) return;
        lens.Visible = shown;
        if (shown) lens.Material!.Color = colour;
    }

    /// <summary>
    /// Makes a new material per call because the glow colour is stored on it; lamps sharing one
    /// would recolour each other.
    /// </summary>
    private static Material HaloMaterial(HaloShape shape)
    {
        var m = new Material(GlowShader);
        m.SetFloat(CoreProperty, shape switch { HaloShape.Sixty => 0.35f, HaloShape.Seventy or HaloShape.Square_Seventy => 0.45f, _ => 0.6f });
        m.SetFloat(SquareProperty, shape is HaloShape.Square_OneHundred or HaloShape.Square_Seventy ? 1f : 0f);
        return m;
    }

    // Housings are drawn models: a dark bezel disc or square one and a half lamps across, some with a tintable lens.
    private static SceneObject HousingModel(LightHousing housing, SceneObject parent)
    {
        // BlackSquare alone is square; a number that names no housing ends up as a round one in
        // the darkest grey.
        bool square = housing == LightHousing.BlackSquare;
        float grey = housing switch
        {
            LightHousing.LEDGrey => 0.35f,
            LightHousing.Bulb or LightHousing.Bulb2 => 0.25f,
            LightHousing.LEDP_Bezel => 0.3f,
            _ => 0.08f,
        };
        SceneObject model = Part(parent, housing.ToString(), square ? Mesh.Quad : s_circle, ShaderLibrary.UnlitColor);
        float size = housing is LightHousing.Bulb2 or LightHousing.LEDP_Bezel ? 1.5f : 1.25f;
        model.Transform.LocalScale = new Vector3(size, size, 1f);
        model.GetComponent<Renderer>()!.Material!.Color = new Color(grey, grey, grey, 1f);
        SceneObject tint = Part(model, TintElement, square ? Mesh.Quad : s_circle, ShaderLibrary.UnlitColor);
        // The scale is relative to the model, so the tint is 0.7 * 1.25 = 0.875 of a lamp across,
        // or 1.05 on the larger housings.
        tint.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        tint.SetActive(false);
        return model;
    }

    /// <summary>
    /// Each part gets its own material, so colouring one leaves the rest alone. The renderer starts
    /// hidden; for lenses, halo and flare the switch methods decide when it shows.
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, string shader)
    {
        var o = new SceneObject(name, parent);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(shader);
        renderer.Visible = false;
        return o;
    }

    private static Mesh Circle()
    {
        using var path = new SKPath();
        // Radius 0.5 makes the disc one unit across, so a part's scale is its diameter in lamp
        // sizes.
        path.AddCircle(0f, 0f, 0.5f);
        return Mesh.FromPath(path);
    }

    private static void EnsureShader()
    {
        // Exchange returns the previous value, so only the first caller sees 0 and goes on to
        // register.
        if (Interlocked.Exchange(ref s_registered, 1) == 1) return;
        ShaderLibrary.Register(GlowShader, DrawGlow);
    }

    private static void DrawGlow(DrawContext ctx)
    {
        Material? m = ctx.Material;
        if (m == null) return;
        // The cache lives on the material, so lamps of different colours do not evict each other's
        // gradient. Anything else found there is replaced.
        var state = m.ShaderState as GlowState ?? new GlowState();
        m.ShaderState = state;
        ctx.Paint.Shader = state.Get(m.GetColor(EmissionProperty), m.GetFloat(CoreProperty));
        if (m.GetFloat(SquareProperty) > 0f) ctx.Canvas.DrawRect(new SKRect(-0.5f, -0.5f, 0.5f, 0.5f), ctx.Paint);
        else ctx.Canvas.DrawCircle(0f, 0f, 0.5f, ctx.Paint);
        // The paint comes from the context, so the gradient is taken off it again before other
        // drawing can pick it up.
        ctx.Paint.Shader = null;
    }

    /// <summary>The glow's gradient, made again only when its colour or core changes.</summary>
    private sealed class GlowState : IDisposable
    {
        private readonly SKColor[] _colours = new SKColor[3];
        private readonly float[] _stops = new float[3];
        private SKShader? _shader;
        private Color _colour;
        private float _core = -1f;

        public SKShader Get(Color colour, float core)
        {
            // Colour and core are the only inputs of the gradient, so a steadily lit lamp reuses
            // the same shader. The null test covers the first call and a call after Dispose.
            if (_shader != null && colour == _colour && core == _core) return _shader;
            _shader?.Dispose();
            _colour = colour;
            _core = core;
            SKColor c = colour.ToSKColor();
            _colours[0] = c;
            _colours[1] = c;
            // Fades to the same colour at zero alpha, so the hue holds to the edge.
            _colours[2] = c.WithAlpha(0);
            _stops[0] = 0f;
            // With a core of 0.35 the glow is solid out to 0.175 units and gone at 0.5. The clamp
            // keeps the three stops in rising order.
            _stops[1] = Math.Clamp(core, 0f, 1f);
            _stops[2] = 1f;
            _shader = SKShader.CreateRadialGradient(new SKPoint(0f, 0f), 0.5f, _colours, _stops, SKShaderTileMode.Clamp);
            return _shader;
        }

        public void Dispose()
        {
            _shader?.Dispose();
            _shader = null;
        }
    }
}
