using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Widgets.Text;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Dials.Panels;

/// <summary>The scale of a linear gauge: maximum, minimum and step, and its unit where it has one.</summary>
public abstract class LinearGaugeEdit<TGauge> : EditPanel<TGauge> where TGauge : LinearGauge
{
    public string Maximum { get; set; } = "";

    public string Minimum { get; set; } = "";

    public string Step { get; set; } = "";

    /// <summary>Empty for a gauge without a unit.</summary>
    public DropdownState Unit { get; } = new();

    /// <summary>Whether a maximum below the minimum and a step beyond the range are put right when stored.</summary>
    protected virtual bool CheckScale => true;

    protected override void Fill(TGauge gauge)
    {
        Maximum = PanelNumbers.Text(gauge.MaxValue);
        Minimum = PanelNumbers.Text(gauge.MinValue);
        Step = PanelNumbers.Text(gauge.LabelStep);
        FillUnit(gauge);
    }

    protected override void WriteBack(TGauge gauge)
    {
        int max = PanelNumbers.Parse(Maximum, gauge.MaxValue);
        int min = PanelNumbers.Parse(Minimum, gauge.MinValue);
        int step = PanelNumbers.Parse(Step, gauge.LabelStep);
        if (CheckScale)
        {
            if (max < min) min = max - 1;
            if (step > max - min) step = max - min;
        }
        gauge.MaxValue = max;
        gauge.MinValue = min;
        gauge.LabelStep = step;
        ReadUnit(gauge);
    }

    protected override void Apply(TGauge gauge) => gauge.Apply();

    protected virtual void FillUnit(TGauge gauge) { }

    protected virtual void ReadUnit(TGauge gauge) { }
}

public abstract class PressureGaugeEdit<TGauge> : LinearGaugeEdit<TGauge> where TGauge : PressureGauge
{
    protected override void FillUnit(TGauge gauge) => PanelNumbers.FillUnit(Unit, gauge.PressureUnit);

    protected override void ReadUnit(TGauge gauge) => PanelNumbers.ReadUnit(Unit, gauge.PressureUnit);
}

public sealed class OilPressureGaugeEdit : PressureGaugeEdit<OilPressureGauge>;

public sealed class AirPressureGaugeEdit : PressureGaugeEdit<AirPressureGauge>;

public sealed class VoltageGaugeEdit : LinearGaugeEdit<VoltageGauge>;

/// <summary>The water (or oil) temperature scale, stored as typed.</summary>
public sealed class WaterGaugeEdit : LinearGaugeEdit<WaterGauge>
{
    protected override bool CheckScale => false;

    protected override void FillUnit(WaterGauge gauge) => PanelNumbers.FillUnit(Unit, gauge.TemperatureUnit);

    protected override void ReadUnit(WaterGauge gauge) => PanelNumbers.ReadUnit(Unit, gauge.TemperatureUnit);
}

/// <summary>Top speed, step and unit; a top below the step lowers the step to one under it.</summary>
public sealed class SpeedGaugeEdit : EditPanel<SpeedGauge>
{
    public string Maximum { get; set; } = "";

    public string Step { get; set; } = "";

    public DropdownState Unit { get; } = new();

    protected override void Fill(SpeedGauge gauge)
    {
        Maximum = PanelNumbers.Text(gauge.MaxSpeed);
        Step = PanelNumbers.Text(gauge.Step);
        PanelNumbers.FillUnit(Unit, gauge.SpeedUnit);
    }

    protected override void WriteBack(SpeedGauge gauge)
    {
        int max = PanelNumbers.Parse(Maximum, gauge.MaxSpeed);
        int step = PanelNumbers.Parse(Step, gauge.Step);
        if (max < step) step = max - 1;
        gauge.MaxSpeed = max;
        gauge.Step = step;
        PanelNumbers.ReadUnit(Unit, gauge.SpeedUnit);
    }

    protected override void Apply(SpeedGauge gauge) => gauge.Apply();
}

/// <summary>
/// The rev scale: its optional part, redline, automatic or manual maximum, hundreds, minimum and step. An empty
/// maximum keeps the one the gauge has.
/// </summary>
public sealed class RPMGaugeEdit : EditPanel<RPMGauge>
{
    public const int MinimumSpan = 1000;

    public bool ShowRpmExtra { get; set; }

    public bool Redline { get; set; }

    public Color RedlineColour { get; set; }

    public PercentageInput RedlineStart { get; } = new();

    /// <summary>The auto half of the auto/manual pair; the manual toggle shows its opposite.</summary>
    public bool AutoMax { get; set; }

    public bool Hundreds { get; set; }

    public string Maximum { get; set; } = "";

    public string Minimum { get; set; } = "";

    public string Step { get; set; } = "";

    /// <summary>A minimum that leaves less than 1000 rpm below the maximum raises the maximum to 1000 above it.</summary>
    public void OnMinRPMEndEdit(string text)
    {
        Minimum = text;
        int min = PanelNumbers.Parse(text, int.MinValue);
        if (min == int.MinValue) return;
        int max = PanelNumbers.Parse(Maximum, int.MaxValue);
        if ((long)min >= (long)max - MinimumSpan) Maximum = PanelNumbers.Text(min + MinimumSpan);
    }

    protected override void Fill(RPMGauge gauge)
    {
        ShowRpmExtra = gauge.ShowRpmExtra;
        Redline = gauge.Redline;
        RedlineColour = gauge.RedlineColour;
        RedlineStart.SetValue(gauge.RedlineStart);
        AutoMax = gauge.AutoMax;
        Hundreds = gauge.Hundreds;
        Maximum = PanelNumbers.Text(gauge.MaxRpm);
        Minimum = PanelNumbers.Text(gauge.MinRpm);
        Step = PanelNumbers.Text(gauge.RpmStep);
    }

    protected override void WriteBack(RPMGauge gauge)
    {
        gauge.ShowRpmExtra = ShowRpmExtra;
        gauge.Redline = Redline;
        gauge.RedlineColour = RedlineColour;
        gauge.RedlineStart = RedlineStart.Value;
        gauge.AutoMax = AutoMax;
        gauge.Hundreds = Hundreds;
        if (Maximum.Length > 0) gauge.MaxRpm = PanelNumbers.Parse(Maximum, gauge.MaxRpm);
        gauge.MinRpm = PanelNumbers.Parse(Minimum, gauge.MinRpm);
        gauge.RpmStep = PanelNumbers.Parse(Step, gauge.RpmStep);
    }

    protected override void Apply(RPMGauge gauge) => gauge.Apply();
}

/// <summary>
/// The boost scale: automatic or manual maximum (an empty one keeps the gauge's), minimum, step, decimal separator
/// and unit. With a manual maximum a minimum above it and a step beyond the range are put right.
/// </summary>
public sealed class BoostGaugeEdit : EditPanel<BoostGauge>
{
    public bool AutoMax { get; set; }

    public string Maximum { get; set; } = "";

    public string Minimum { get; set; } = "";

    public string Step { get; set; } = "";

    public string DecimalSeparator { get; set; } = "";

    public DropdownState Unit { get; } = new();

    protected override void Fill(BoostGauge gauge)
    {
        AutoMax = gauge.AutoMax;
        Maximum = PanelNumbers.Text(gauge.MaxBoost);
        Minimum = PanelNumbers.Text(gauge.MinBoost);
        Step = PanelNumbers.Text(gauge.BoostStep);
        DecimalSeparator = gauge.DecimalSeparator;
        PanelNumbers.FillUnit(Unit, gauge.PressureUnit);
    }

    protected override void WriteBack(BoostGauge gauge)
    {
        float max = Maximum.Length > 0 ? PanelNumbers.Parse(Maximum, gauge.MaxBoost) : gauge.MaxBoost;
        float min = PanelNumbers.Parse(Minimum, gauge.MinBoost);
        float step = PanelNumbers.Parse(Step, gauge.BoostStep);
        if (!AutoMax)
        {
            if (min > max) min = max - 1f;
            if (step > max - min) step = max - min;
        }
        gauge.AutoMax = AutoMax;
        gauge.MaxBoost = max;
        gauge.MinBoost = min;
        gauge.BoostStep = step;
        gauge.DecimalSeparator = DecimalSeparator;
        PanelNumbers.ReadUnit(Unit, gauge.PressureUnit);
    }

    protected override void Apply(BoostGauge gauge) => gauge.Apply();
}
