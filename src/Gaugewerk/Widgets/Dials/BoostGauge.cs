/*
 * Builds the boost scale from telemetry or the user's settings and shares it with the caption,
 * placer, needle and arc bar. LayoutDial settles the maximum first, since range, divisions and
 * label values follow from it, and ends with Reset, which shows the bar or the needle. It also
 * keeps the telemetry it used, and UpdateGauge compares against that to decide whether to lay out
 * again.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>
/// The boost dial in the gauge's pressure unit, from <see cref="MinBoost"/> (which may be below zero) to the
/// game's highest boost or a maximum of the user's.
/// </summary>
public sealed class BoostGauge : BaseGauge
{
    public const string LabelFormat = "0.#";

    /// <summary>This car's scale is numbered from one above its minimum.</summary>
    public const string OffsetLabelCar = "lotus_98t";

    private GaugeLabels _labels = new();
    private float _readMaxBoost = float.NaN;
    private string? _readCarModel;

    public bool AutoMax { get; set; } = true;

    public float MaxBoost { get; set; } = 2f;

    public float MinBoost { get; set; }

    public float BoostStep { get; set; } = 1f;

    public string DecimalSeparator { get; set; } = ".";

    public PressureUnitSelector PressureUnit { get; set; } = new();

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _labels = new GaugeLabels();
        // The copy needs its own selector, or a unit change on one dial would also change the
        // other.
        PressureUnit = new PressureUnitSelector { PressureUnitsInt = PressureUnit.PressureUnitsInt };
    }

    public override void LayoutDial()
    {
        _readMaxBoost = TelemetryStore.GetMaxTurboBoost();
        _readCarModel = TelemetryStore.GetCarModel();
        float max = AutoMax ? UnitConverter.PressureFromKpa(_readMaxBoost, PressureUnit) : MaxBoost;
        if (AutoMax && max == 0f)
        {
            // With no highest boost reported, the scale spans four steps: minimum 0 and step 1
            // give a maximum of 4.
            float kpa = UnitConverter.PressureToKpa(MinBoost, PressureUnit) + 4f * UnitConverter.PressureToKpa(BoostStep, PressureUnit);
            max = UnitConverter.PressureFromKpa(kpa, PressureUnit);
        }
        // The negated test also catches NaN, which fails any comparison.
        if (!(max > MinBoost)) max = MinBoost + 1f;
        // A step that reaches the maximum becomes half of it and stays in the setting: maximum 1
        // and step 1 give 0.5.
        if (!(max > BoostStep)) BoostStep = max / 2f;

        float range = max - MinBoost;
        int divisions = GaugeScale.Divisions(range, BoostStep);
        float start = string.Equals(_readCarModel, OffsetLabelCar, StringComparison.Ordinal) ? MinBoost + 1f : MinBoost;
        _labels.SetNumbers(start, divisions > 0 ? range / divisions : 0f, divisions, LabelFormat, DecimalSeparator);
        SetCaption(PressureUnit.PressureUnits switch
        {
            PressureUnits.bar => "bar",
            PressureUnits.psi => "psi",
            _ => "kPa",
        });

        if (PlacedElements is { } elements)
        {
            elements.Divisions = divisions;
            elements.Labels = _labels.Texts;
            elements.Place();
        }
        ScaleParts(GaugeScale.DegreesPerUnit(Sweep, range), MinBoost, max);
        ShareUnit(PressureUnit);
        Reset();
    }

    protected override void UpdateGauge()
    {
        if (!AutoMax) return;
        // Equals holds for two NaNs, where != would lay the dial out on every frame.
        if (!TelemetryStore.GetMaxTurboBoost().Equals(_readMaxBoost)
            || !string.Equals(TelemetryStore.GetCarModel(), _readCarModel, StringComparison.Ordinal))
            LayoutDial();
    }
}
