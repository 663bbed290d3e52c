using System.Globalization;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Revs;

/// <summary>
/// A shift-point editor: a fraction shown as a percentage in its input field (0.954 shows "95.40"), an optional
/// slider, and a live indicator that is red while the revs reach the value.
/// </summary>
public class RPMShiftPointBase : Component
{
    public float Value { get; protected set; }

    public float MaxPercent { get; private set; } = 100f;

    /// <summary>The input field's text.</summary>
    public string Text { get; private set; } = "";

    public bool HasSlider { get; set; } = true;

    /// <summary>Where the slider stands (a fraction), when there is one.</summary>
    public float Slider { get; private set; }

    public bool IndicatorRed { get; private set; }

    /// <summary>The percent text of a fraction, without the percent sign.</summary>
    public static string PercentText(float fraction) => (fraction * 100f).ToString("0.00", ValueFormat.Culture);

    public void Set(float value, float maxPercent)
    {
        Value = value;
        MaxPercent = maxPercent;
        if (HasSlider) Slider = value;
        Text = PercentText(value);
    }

    /// <summary>Takes a typed percentage, held to 0..<see cref="MaxPercent"/>; text that is no number changes nothing.</summary>
    public void OnEndEdit(string text)
    {
        Text = text;
        if (!float.TryParse(text, NumberStyles.Float, ValueFormat.Culture, out float percent) || !float.IsFinite(percent)) return;
        if (percent > MaxPercent) Text = MaxPercent.ToString(CultureInfo.InvariantCulture);
        else if (percent < 0f) Text = "0";
        Value = Math.Clamp(percent, 0f, MaxPercent) / 100f;
        if (HasSlider) Slider = Value;
        Changed(Value);
    }

    public void OnSliderMoved(float value)
    {
        Slider = value;
        Value = value;
        Text = PercentText(value);
        Changed(value);
    }

    /// <summary>The target variable takes the new value.</summary>
    protected virtual void Changed(float value) { }

    protected override void Update()
    {
        int max = TelemetryStore.GetMaxRPM();
        IndicatorRed = max > 0 && (float)TelemetryStore.GetRpm() / max >= Value;
    }
}

/// <summary>One light's custom point in the rev lights' point list.</summary>
public sealed class RPMPointCustom : RPMShiftPointBase
{
    public bool Editable { get; set; }
}

/// <summary>The editor of the layout-wide shift point; a car's own shift point shows in it as soon as it applies.</summary>
public sealed class RPMShiftPointGlobal : RPMShiftPointBase, IShiftPointFollower
{
    protected override void OnEnable()
    {
        RefreshShiftPoint();
        DashboardSettings.ShiftPointEditor = this;
    }

    protected override void OnDisable()
    {
        if (DashboardSettings.ShiftPointEditor == this) DashboardSettings.ShiftPointEditor = null;
    }

    public void RefreshShiftPoint() => Set(DashboardSettings.ShiftPoint, 100f);

    public void SliderChange(float value) => OnSliderMoved(value);

    public void SetDefaultValue() => OnSliderMoved(DashboardSettings.StartShiftPoint);

    protected override void Changed(float value)
    {
        DashboardSettings.ShiftPoint = value;
        DashboardSettings.RefreshRevLights();
        EditMenuController.MarkChanged();
    }
}
