using System.Numerics;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;
using Gaugewerk.Widgets.Symbols;

namespace Gaugewerk.Widgets.Revs;

public enum LightMode
{
    Peak = 0,
    PeakStep = 1,
    NonLinearFullRange = 2,
    Mirror = 3,
    Custom = 4,
    FromSim = 5,
}

public enum PitLimiterMode
{
    Blink = 0,
    Solid = 1,
    None = 2,
}

/// <summary>A warning light in the rev lights' pit-limiter object, told how to show the limiter.</summary>
public interface IPitLimiterLight
{
    bool PitLimiterEnabled { get; set; }

    bool PitLimiterBlink { get; set; }
}

/// <summary>
/// A row of shift lights: they light one after another as revs climb towards the shift point, take one shift
/// colour, flash near the limit, show the pit limiter and optionally the DRS state on the first two.
/// </summary>
public sealed class RPMLightController : Component, IShiftPointFollower
{
    public const string HousingElement = "Housing";
    public const string PitLimiterElement = "PitLimiterLight";
    public const float StepFraction = 0.02f;

    /// <summary>Games whose own rev-light percentage drives <see cref="LightMode.FromSim"/>.</summary>
    private static readonly int[] s_simLightGames = [17, 20, 22, 26, 27, 31, 33, 37, 39];

    private static readonly List<IPitLimiterLight> s_pitLights = new();

    private List<CustomLight> _lights = new();
    private float[] _thresholds = [];
    private RepeatingTimer? _flashTimer;
    // What the row last showed in live mode; null after a rebuild or the editor, when it must be shaded again.
    private (float Ratio, bool PitLimiter, bool Blink, bool Flash, int Drs, int SimLit)? _shown;

    public LightMode LightMode { get; set; } = LightMode.Peak;

    public int LightCount { get; set; } = 12;

    public List<Color> LightColours { get; set; } = new();

    public List<float> CustomPoints { get; set; } = new();

    public List<float> StepPoints { get; set; } = [0.92f, 0.95f, 0.96f];

    /// <summary>Stored and read back; nothing else reads it.</summary>
    public float ReserveFraction { get; set; } = 0.85f;

    public bool ShowHousing { get; set; }

    public LightStyle LightStyle { get; set; } = LightStyle.Normal;

    public LightHousing LightHousing { get; set; } = LightHousing.LED;

    public bool TintedLens { get; set; }

    public float TintAlpha { get; set; } = 0.5f;

    public bool FlashAtLimit { get; set; } = true;

    public float FlashPoint { get; set; } = 0.98f;

    public bool ShiftColourOn { get; set; } = true;

    public float ShiftColourPoint { get; set; } = 0.98f;

    public Color ShiftColour { get; set; } = Color.Red;

    public bool DrsLights { get; set; }

    public PitLimiterMode PitLimiterMode { get; set; } = PitLimiterMode.Blink;

    /// <summary>Lights below the shift point; lowered with the count, never raised again.</summary>
    public int LightsBelowShift { get; set; } = 9;

    /// <summary>The version of the record last read, for the persistence's own adjustments.</summary>
    public int LoadedRecordVersion { get; set; }

    // ---- template ----

    public bool GenerateRow { get; set; } = true;

    public float LightSpacing { get; set; } = 1.254545f;

    public AnimationCurve FullRangeCurve { get; set; } = AnimationCurve.Linear(0f, 0.6f, 1f, 1f);

    public float FlashInterval { get; set; } = 0.1f;

    public bool TestSwitch { get; set; }

    public int TestRpm { get; set; }

    public int TestMaxRpm { get; set; } = 10000;

    // ---- run time ----

    public IReadOnlyList<CustomLight> Lights => _lights;

    public IReadOnlyList<float> Thresholds => _thresholds;

    public int MirrorHalf { get; private set; }

    public bool FlashPhase { get; set; }

    public bool Rebuilding { get; private set; }

    /// <summary>Number of lights: the count in a generated row, else the number of colours.</summary>
    public int Count => GenerateRow ? Math.Max(0, LightCount) : LightColours.Count;

    protected override void Start()
    {
        Apply();
        _flashTimer = EngineLoop.Current.Timers.Repeat(FlashInterval, FlashInterval, () => FlashPhase = !FlashPhase, this);
    }

    protected override void OnDestroy() => _flashTimer?.Stop();

    public void RefreshShiftPoint() => Apply();

    /// <summary>Rebuilds the lights, thresholds, housing, selection box and pit-limiter light after a settings change.</summary>
    public void Apply()
    {
        Rebuilding = true;
        BuildLights();
        ComputeThresholds();
        if (SceneObject.FindChild(HousingElement) is { } housing) housing.SetActive(ShowHousing);
        FitSelectionBox();
        SetPitLimiterLight();
        Rebuilding = false;
    }

    public void BuildLights()
    {
        _shown = null;
        int n = Count;
        PadColours(n);
        float firstX = -LightSpacing * (n - 1) / 2f;
        _lights.RemoveAll(static l => l.IsDestroyed);
        var built = new List<CustomLight>(n);
        for (int i = 0; i < n; i++)
        {
            // The lamps of the last build are set up again rather than made anew.
            CustomLight lamp = i < _lights.Count ? _lights[i] : NewLamp(i);
            lamp.Transform.LocalPosition = GenerateRow || i >= _lights.Count
                ? new Vector3(firstX + LightSpacing * i, 0f, 0f)
                : _lights[i].Transform.LocalPosition;
            lamp.Colour = LightColours[i];
            lamp.TintColour = LightColours[i];
            lamp.Style = LightStyle;
            lamp.Housing = LightHousing;
            lamp.TintedLens = TintedLens;
            lamp.TintAlpha = TintAlpha;
            lamp.WidgetObject = WidgetRoot();
            lamp.Init();
            built.Add(lamp);
        }
        for (int i = n; i < _lights.Count; i++) _lights[i].SceneObject.DestroyNow();
        _lights = built;
    }

    public void ComputeThresholds()
    {
        int n = _lights.Count;
        if (_thresholds.Length != n) _thresholds = new float[n];
        if (LightCount < LightsBelowShift) LightsBelowShift = Math.Max(0, LightCount);
        if (LightCount == 1 && LightMode == LightMode.Mirror) LightMode = LightMode.Peak;
        float sp = DashboardSettings.ShiftPoint;
        if (LightMode == LightMode.PeakStep)
        {
            StepPoints.Clear();
            StepPoints.AddRange([sp - 0.075f, sp - 0.025f, sp]);
        }
        if (LightMode == LightMode.Custom) PadCustomPoints(n, sp);
        MirrorHalf = (n + 1) / 2;
        Fill(_thresholds, LightMode, sp, LightsBelowShift, StepPoints, CustomPoints, FullRangeCurve);
    }

    /// <summary>Threshold of each light, as a fraction of maximum revs, for a shift point and mode.</summary>
    public static void Fill(Span<float> thresholds, LightMode mode, float sp, int below, IReadOnlyList<float> steps,
        IReadOnlyList<float> custom, AnimationCurve? curve)
    {
        int n = thresholds.Length;
        switch (mode)
        {
            case LightMode.PeakStep:
                int g = n / 3;
                for (int i = 0; i < n; i++) thresholds[i] = steps[n < 3 || i < g ? 0 : i < 2 * g ? 1 : 2];
                break;
            case LightMode.NonLinearFullRange:
                for (int i = 0; i < n; i++) thresholds[i] = curve?.Evaluate((float)i / n) ?? 1f;
                break;
            case LightMode.Mirror:
                int h = (n + 1) / 2;
                for (int j = 0; j < h; j++)
                {
                    thresholds[h - 1 - j] = sp - StepFraction * j;
                    thresholds[n - h + j] = sp - StepFraction * j;
                }
                break;
            case LightMode.Custom:
                for (int i = 0; i < n; i++) thresholds[i] = i < custom.Count ? custom[i] : 1f;
                break;
            default:
                PeakThresholds(thresholds, sp, below);
                break;
        }
    }

    // The lights below the shift point step up by 2 % to it, so the light at index e sits on it exactly; the ones
    // above climb by 2 %, or share the room left below full revs when 2 % steps would pass it.
    private static void PeakThresholds(Span<float> thresholds, float sp, int e)
    {
        int n = thresholds.Length;
        int above = n - e;
        float up = above > 0 && sp + above * StepFraction > 1f ? (1f - sp) / above : StepFraction;
        for (int i = 0; i < n; i++)
            thresholds[i] = i <= e ? sp - StepFraction * (e - i) : sp + up * (i - e);
    }

    protected override void Update()
    {
        if (Rebuilding) return;
        int n = _lights.Count;
        if (EditMenuController.EditMode)
        {
            _shown = null;
            for (int i = 0; i < n; i++) _lights[i].SwitchOn(LightColours[i]);
            return;
        }
        int rpm = TestSwitch ? TestRpm : TelemetryStore.GetRpm();
        int max = TestSwitch ? TestMaxRpm : TelemetryStore.GetMaxRPM();
        bool pitLimiter = TelemetryStore.GetPitLimiterOn();
        bool fromSim = LightMode == LightMode.FromSim && Array.IndexOf(s_simLightGames, AppSettings.ActiveGame) >= 0;
        int simLit = fromSim ? SimLitCount(TelemetryStore.GetRPMLightPercent(), n) : 0;
        int drs = DrsLights ? TelemetryStore.GetDRS() : 0;
        float ratio = Ratio(rpm, max);
        // The lights react to these alone; the clocks count only while they are what is shown.
        var inputs = (ratio, pitLimiter, pitLimiter && DashScene.FastBlink, FlashAtLimit && ratio >= FlashPoint && FlashPhase, drs, fromSim ? simLit : -1);
        if (_shown == inputs) return;
        _shown = inputs;
        Shade(ratio, pitLimiter, DashScene.FastBlink, drs, fromSim ? simLit : -1);
    }

    /// <summary>
    /// One frame of the row: <paramref name="r"/> is revs over maximum, <paramref name="simLit"/> the game's own lit
    /// count (-1 when the row keys on its thresholds).
    /// </summary>
    public void Shade(float r, bool pitLimiter, bool blinkOn, int drs, int simLit)
    {
        bool shift = ShiftColourOn && r >= ShiftColourPoint;
        if (FlashAtLimit && r >= FlashPoint) r = FlashPhase ? -1f : 10f;
        if (pitLimiter)
        {
            if (PitLimiterMode == PitLimiterMode.Blink) r = blinkOn ? 10f : -1f;
            else if (PitLimiterMode == PitLimiterMode.Solid) r = 10f;
        }
        for (int i = 0; i < _lights.Count; i++)
        {
            CustomLight lamp = _lights[i];
            if (DrsLights && !pitLimiter && i < 2)
            {
                // The first shows DRS available or open (other values leave it), the second DRS open.
                bool drsOn = i == 0 ? drs is 1 or 2 : drs == 2;
                if (drsOn) lamp.SwitchOn(LightColours[i]);
                else if (i == 1 || drs == 0) lamp.SwitchOff();
                continue;
            }
            Color colour = shift ? ShiftColour : LightColours[i];
            bool on = simLit >= 0 ? r != -1f && simLit >= i + 1 : r >= _thresholds[i];
            if (on) lamp.SwitchOn(colour);
            else lamp.SwitchOff();
        }
    }

    /// <summary>Revs over maximum; an unknown maximum (0 or less) counts as no revs, so nothing lights or flashes.</summary>
    public static float Ratio(int rpm, int max) => max > 0 ? (float)rpm / max : 0f;

    /// <summary>The game's percentage of lit lights over the row, rounded up, in float as the games mean it.</summary>
    public static int SimLitCount(int percent, int lights) => (int)MathF.Ceiling(percent / 100f * lights);

    private CustomLight NewLamp(int index) => CustomLight.Create("Light " + index, SceneObject);

    private SceneObject WidgetRoot() => SceneObject.Parent ?? SceneObject;

    // Lists from older or hand-made layouts may be shorter than the row: the last colour carries on.
    private void PadColours(int n)
    {
        Color last = LightColours.Count > 0 ? LightColours[^1] : Color.White;
        while (LightColours.Count < n) LightColours.Add(last);
    }

    // A custom row without a point for every light starts those lights where the peak row has them.
    private void PadCustomPoints(int n, float sp)
    {
        if (CustomPoints.Count >= n) return;
        Span<float> peak = n <= 64 ? stackalloc float[n] : new float[n];
        PeakThresholds(peak, sp, LightsBelowShift);
        for (int i = CustomPoints.Count; i < n; i++) CustomPoints.Add(peak[i]);
    }

    private void FitSelectionBox()
    {
        if (!GenerateRow || SceneObject.Parent?.GetComponent<BoxCollider2D>() is not { } box) return;
        box.Size = ShowHousing ? new Vector2(16f, 1.5f) : new Vector2(LightSpacing * LightCount, 1.5f);
    }

    private void SetPitLimiterLight()
    {
        if (SceneObject.FindChild(PitLimiterElement) is not { } holder) return;
        s_pitLights.Clear();
        holder.GetComponentsInChildren(s_pitLights, includeInactive: true);
        foreach (IPitLimiterLight light in s_pitLights)
        {
            light.PitLimiterEnabled = PitLimiterMode != PitLimiterMode.None;
            light.PitLimiterBlink = PitLimiterMode == PitLimiterMode.Blink;
        }
        s_pitLights.Clear();
    }

    protected override void OnCloned(Component original)
    {
        LightColours = [.. LightColours];
        CustomPoints = [.. CustomPoints];
        StepPoints = [.. StepPoints];
        // The copy's lamps are its own children; Apply rebuilds them at its start.
        var own = new List<CustomLight>();
        for (int i = 0; i < SceneObject.ChildCount; i++)
            if (SceneObject.GetChild(i).GetComponent<CustomLight>() is { } lamp && lamp.SceneObject.Name.StartsWith("Light ", StringComparison.Ordinal)) own.Add(lamp);
        _lights = own;
        _thresholds = [];
        _flashTimer = null;
    }
}
