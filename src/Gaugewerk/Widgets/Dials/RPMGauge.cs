using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>
/// The rev dial: from <see cref="MinRpm"/> to the car's maximum revs rounded up past the next thousand (or a
/// maximum of the user's), numbered in thousands or hundreds, with a redline on the placer.
/// </summary>
public sealed class RPMGauge : BaseGauge
{
    /// <summary>The top of the scale when the game reports no maximum.</summary>
    public const int NoMaximumTop = 10000;

    public const float HundredsLabelRadius = 1.63f;
    public const float HundredsLabelScale = 0.2f;

    private GaugeLabels _labels = new();
    private float _templateLabelRadius = float.NaN;
    private float _templateLabelScale = float.NaN;
    private int _readMaxRpm;

    /// <summary>The revs rev widgets show while editing: the top of the last laid-out rev dial.</summary>
    public static int SampleRpm { get; set; }

    public bool ShowRpmExtra { get; set; }

    public bool Redline { get; set; }

    public Color RedlineColour { get; set; } = Color.Red;

    /// <summary>Fraction of the sweep.</summary>
    public float RedlineStart { get; set; } = 0.9f;

    public bool AutoMax { get; set; } = true;

    public bool Hundreds { get; set; }

    public int MaxRpm { get; set; } = 10000;

    public int MinRpm { get; set; }

    public int RpmStep { get; set; } = 1000;

    /// <summary>The template's optional part shown by <see cref="ShowRpmExtra"/>.</summary>
    public SceneObject? RpmExtraObject { get; set; }

    /// <summary>The top of the scale as last laid out.</summary>
    public int Maximum { get; private set; }

    /// <summary>The top of the scale for the game's maximum revs.</summary>
    public static int AutoMaximum(int maxRpm)
    {
        int top = UnitConverter.RoundUpToThousand(Math.Clamp(maxRpm, 0, 1_000_000) + 1);
        return top <= 1000 ? NoMaximumTop : top;
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _labels = new GaugeLabels();
        RpmExtraObject = SubtreeReference.Remap(RpmExtraObject, original, this);
    }

    protected override void OnStarting()
    {
        if (Elements is PlaceGaugeElements placer && float.IsNaN(_templateLabelRadius))
        {
            _templateLabelRadius = placer.LabelRadius;
            _templateLabelScale = placer.LabelScale;
        }
    }

    public override void LayoutDial()
    {
        _readMaxRpm = TelemetryStore.GetMaxRPM();
        int max = AutoMax ? AutoMaximum(_readMaxRpm) : MaxRpm;
        Maximum = max;
        long range = (long)max - MinRpm;
        int divisions = GaugeScale.Divisions(range, RpmStep);
        int step = divisions > 0 ? (int)(range / divisions) : 0;
        _labels.SetWholeNumbers(MinRpm, step, divisions, Hundreds ? 100 : 1000);
        SetCaption(Hundreds ? "RPM x 100" : "RPM x 1000");

        IGaugeElements? elements = PlacedElements;
        if (elements is PlaceGaugeElements placer)
        {
            if (float.IsNaN(_templateLabelRadius)) OnStarting();
            placer.LabelRadius = Hundreds ? HundredsLabelRadius : _templateLabelRadius;
            placer.LabelScale = Hundreds ? HundredsLabelScale : _templateLabelScale;
            placer.Redline = Redline;
            placer.RedlineStart = RedlineStart;
            placer.RedlineColour = RedlineColour;
        }
        if (elements != null)
        {
            elements.Divisions = divisions;
            elements.Labels = _labels.Texts;
            elements.Place();
        }

        float scale = GaugeScale.DegreesPerUnit(Sweep, range);
        ScaleParts(scale, MinRpm, max);
        if (ArcBarObject?.GetComponent<BarRPM>() is { } bar)
        {
            bar.DegreesPerUnit = scale;
            bar.StartRpm = MinRpm;
            bar.RpmLimit = max;
        }
        SampleRpm = max;
        SceneObject.GetComponentInChildren<TelltaleUpdater>(includeInactive: true)?.Reset();
        RpmExtraObject?.SetActive(ShowRpmExtra);
        Reset();
    }

    protected override void UpdateGauge()
    {
        if (AutoMax && TelemetryStore.GetMaxRPM() != _readMaxRpm) LayoutDial();
    }
}
