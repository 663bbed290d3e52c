using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Dials;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Widgets.Laps;

/// <summary>Shared rules of the two delta widgets.</summary>
public static class DeltaRules
{
    public const float DefaultSmoothTime = 0.15f;

    /// <summary>Games whose safety-car delta replaces the lap delta under a (virtual) safety car.</summary>
    private static readonly int[] s_safetyCarGames = [20, 22, 26, 27, 31, 33, 37, 39];

    public static bool SafetyCarDeltaShown()
    {
        if (Array.IndexOf(s_safetyCarGames, AppSettings.ActiveGame) < 0) return false;
        RaceFlag flag = TelemetryStore.GetFlag();
        return flag is RaceFlag.SafetyCar or RaceFlag.VirtualSafetyCar;
    }
}

/// <summary>
/// The running delta to the reference lap as a signed number, smoothed and restarted from 0 at every new lap;
/// under a safety car in the games that report it, the safety-car delta instead.
/// </summary>
public sealed class DeltaUpdater : UpdateTextData
{
    public const float ClampLimit = 99.99f;

    // Room for any float in fixed notation with three decimals and a sign.
    private const int BufferLength = 64;

    public int Precision { get; set; } = 2;

    public bool Clamp { get; set; } = true;

    /// <summary>Set only by a template: a fixed value shown instead of the live one.</summary>
    public bool UseTestValue { get; set; }

    public float TestValue { get; set; }

    public bool UseColours { get; set; } = true;

    public Color FasterColour { get; set; } = Color.Green;

    public Color SlowerColour { get; set; } = Color.Red;

    public float SmoothTime { get; set; } = DeltaRules.DefaultSmoothTime;

    public string NumberFormat { get; private set; } = ValueFormat.DecimalsFormat(2);

    /// <summary>The value last shown.</summary>
    public float Value { get; private set; }

    public int LastLap { get; private set; } = -1;

    public ValueSmoother Smoother { get; private set; } = new();

    /// <summary>Makes the number format and the sample for the precision and applies the layout style.</summary>
    public void Apply()
    {
        NumberFormat = ValueFormat.DecimalsFormat(Precision);
        SampleText = 0.ToString(NumberFormat, ValueFormat.Culture);
        ApplyGlobalStyle();
    }

    protected override void Start() => Apply();

    protected override void OnEnable()
    {
        base.OnEnable();
        Smoother.Reset();
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        Smoother = new ValueSmoother();
    }

    protected override void Update()
    {
        if (ShowSampleWhileEditing(SampleText, inOwnColour: true)) return;

        float live = TelemetryStore.GetDelta();
        float v = UseTestValue ? TestValue : live;
        if (Clamp) v = Math.Clamp(v, -ClampLimit, ClampLimit);
        bool safetyCar = DeltaRules.SafetyCarDeltaShown();
        if (safetyCar) v = TelemetryStore.GetSafetyCarDelta();

        int laps = TelemetryStore.GetCompletedLaps();
        if (laps != LastLap)
        {
            Smoother.Reset();
            LastLap = laps;
            v = 0f;
        }
        v = Smoother.Smooth(v, SmoothTime);
        Value = v;
        ShowNumber(v);

        if (!UseColours) return;
        if (safetyCar)
        {
            // The safety-car delta counts the other way round: above zero is the good side.
            if (v == 0f) ApplyOwnColour();
            else SetColour(v > 0f ? FasterColour : SlowerColour, alsoOwn: false);
        }
        else if (live == 0f) ApplyOwnColour();
        else if (v > 0f) SetColour(SlowerColour, alsoOwn: false);
        else if (v < 0f) SetColour(FasterColour, alsoOwn: false);
    }

    private void ShowNumber(float v)
    {
        Span<char> buffer = stackalloc char[BufferLength];
        int n = 0;
        if (v > 0f) buffer[n++] = '+';
        n += NumberText.Fixed(v, Precision, buffer[n..]);
        SetText(buffer[..n]);
    }
}

/// <summary>
/// The running delta as two bars from the middle: the gain bar fills while ahead of the reference, the loss bar
/// while behind, each full at <see cref="Range"/> seconds.
/// </summary>
public sealed class DeltaBarUpdater : Component
{
    // Closer to zero than this, neither bar shows.
    private const float DeadZone = 0.0001f;

    public const float MaxRange = 10f;

    public bool UseTestValue { get; set; }

    public float TestValue { get; set; }

    public SolidBarBase? GainBar { get; set; }

    public Color GainColour { get; set; } = Color.Green;

    public SolidBarBase? LossBar { get; set; }

    public Color LossColour { get; set; } = Color.Red;

    public float Thickness { get; set; } = 1f;

    /// <summary>Seconds of delta at which a bar is full.</summary>
    public float Range { get; set; } = 1f;

    public float SmoothTime { get; set; } = DeltaRules.DefaultSmoothTime;

    public int LastLap { get; private set; } = -1;

    public ValueSmoother Smoother { get; private set; } = new();

    /// <summary>Puts the thickness and colours on the bars and fills both; runs at start and after the panel.</summary>
    public void Apply()
    {
        GainBar?.SetUpFull(Thickness, GainColour);
        LossBar?.SetUpFull(Thickness, LossColour);
    }

    protected override void Start() => Apply();

    protected override void OnEnable() => Smoother.Reset();

    protected override void OnCloned(Component original) => Smoother = new ValueSmoother();

    protected override void Update()
    {
        if (EditMenuController.EditMode)
        {
            GainBar?.SetFill(1f);
            LossBar?.SetFill(1f);
            return;
        }

        float v = UseTestValue ? TestValue : TelemetryStore.GetDelta();
        int laps = TelemetryStore.GetCompletedLaps();
        if (laps != LastLap)
        {
            Smoother.Reset();
            LastLap = laps;
            v = 0f;
        }
        float s = Smoother.Smooth(v, SmoothTime);

        float gain = 0f, loss = 0f;
        // A range of 0 would divide by zero; such bars stay empty.
        if (Range > 0f)
        {
            float fill = MathF.Min(MathF.Abs(s), Range) / Range;
            if (s < -DeadZone) gain = fill;
            else if (s > DeadZone) loss = fill;
        }
        GainBar?.SetFill(gain);
        LossBar?.SetFill(loss);
    }
}
