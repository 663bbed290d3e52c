using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Widgets.Laps;

/// <summary>
/// Base of the lap-time texts: a lap time with <see cref="Precision"/> decimals, and in the editor a fixed sample
/// in the widget's own colour.
/// </summary>
public abstract class BasePrecisionTime : UpdateTextData
{
    /// <summary>The editor sample is this lap time written with the widget's precision.</summary>
    public const float SampleSeconds = 213.333f;

    public const int DefaultPrecision = 3;

    /// <summary>Decimals of the lap time, 1 to 3.</summary>
    public int Precision { get; set; } = DefaultPrecision;

    /// <summary>Makes the sample for the precision and applies the layout style; runs at start and after the panel.</summary>
    public void Apply()
    {
        SampleText = ValueFormat.LapTime(SampleSeconds, Precision);
        ApplyGlobalStyle();
    }

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (ShowSampleWhileEditing(SampleText, inOwnColour: true)) return;
        ShowLive();
    }

    protected abstract void ShowLive();

    protected void ShowLapTime(float seconds)
    {
        Span<char> buffer = stackalloc char[ValueFormat.MaxTimeLength];
        ValueFormat.TryFormatLapTime(seconds, Precision, buffer, out int n);
        SetText(buffer[..n]);
    }
}

public sealed class LastLapUpdater : BasePrecisionTime
{
    protected override void ShowLive() => ShowLapTime(TelemetryStore.GetlapTimePrevious());
}

public sealed class BestLapUpdater : BasePrecisionTime
{
    protected override void ShowLive() => ShowLapTime(TelemetryStore.GetlapTimeBest());
}

public sealed class BestLapSessionUpdater : BasePrecisionTime
{
    protected override void ShowLive() => ShowLapTime(TelemetryStore.GetlapTimeBestSession());
}

/// <summary>The best lap plus the running delta while the lap is valid; dashes otherwise.</summary>
public sealed class PredictedLapTimeUpdater : BasePrecisionTime
{
    protected override void ShowLive()
    {
        float best = TelemetryStore.GetlapTimeBest();
        bool valid = TelemetryStore.GetLapValid();
        float delta = TelemetryStore.GetDelta();
        // A best of 0 means there is none yet: the delta alone is no lap time.
        ShowLapTime(best > 0f && valid ? best + delta : 0f);
    }
}

/// <summary>
/// The running lap, or the previous lap for the first <see cref="HoldSeconds"/> of a valid new lap, optionally
/// coloured while the lap is invalid.
/// </summary>
public sealed class LapTimeUpdater : BasePrecisionTime
{
    public float HoldSeconds { get; set; } = 15f;

    public bool ColourInvalid { get; set; }

    public Color InvalidColour { get; set; } = Color.Red;

    /// <summary>Whether the lap shown is valid, as the colouring last saw it.</summary>
    public bool LapValid { get; private set; } = true;

    protected override void ShowLive()
    {
        float current = TelemetryStore.GetLapTimeCurrentF();
        bool valid = TelemetryStore.GetLapValid();
        float previous = TelemetryStore.GetlapTimePrevious();
        bool hold = valid && current < HoldSeconds && TelemetryStore.GetCompletedLaps() > 0 && previous > 0f;
        ShowLapTime(hold ? previous : current);

        if (!ColourInvalid) return;
        if (current <= 0f)
        {
            LapValid = true;
            ApplyOwnColour();
            return;
        }
        LapValid = valid;
        if (valid) ApplyOwnColour();
        else SetColour(InvalidColour, alsoOwn: false);
    }
}
