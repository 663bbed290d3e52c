using System.Globalization;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>The speed dial: a scale from 0 to the wanted top speed rounded up to a whole step.</summary>
public sealed class SpeedGauge : BaseGauge
{
    private List<string> _numberTexts = new();
    private int _textsTop = -1;
    private int _textsStep = -1;
    private TextMesh? _caption;
    private IGaugeElements? _elements;

    public int MaxSpeed { get; set; } = 240;

    /// <summary>Speed between numbered ticks.</summary>
    public int Step { get; set; } = 20;

    public SpeedUnitSelector SpeedUnit { get; set; } = new();

    /// <summary>The top of the scale as last built.</summary>
    public int Top { get; private set; }

    public IReadOnlyList<string> NumberTexts => _numberTexts;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        SpeedUnit = new SpeedUnitSelector { SpeedUnitsInt = SpeedUnit.SpeedUnitsInt };
        _numberTexts = new List<string>();
        _textsTop = -1;
        _textsStep = -1;
    }

    protected override void Start()
    {
        _caption = LabelObject?.GetComponent<UpdateTextData>()?.Label ?? LabelObject?.GetComponentInChildren<TextMesh>(includeInactive: true);
        _elements = Elements;
        Configure(_elements);
        BuildScale();
    }

    public void Reconfigure()
    {
        _elements = Elements;
        Configure(_elements);
        BuildScale();
    }

    public void BuildScale()
    {
        // A step of 0 would leave no numbers and divide by zero; such a scale counts in ones.
        int step = Step > 0 ? Step : 1;
        int top = UnitConverter.RoundUpToMultiple(MaxSpeed, step);
        Top = top;
        int intervals = Math.Max(0, top / step);
        if (top != _textsTop || step != _textsStep)
        {
            _numberTexts.Clear();
            for (int i = 0; i <= intervals; i++) _numberTexts.Add((i * step).ToString(CultureInfo.InvariantCulture));
            _textsTop = top;
            _textsStep = step;
        }

        IGaugeElements? elements = _elements ?? Elements;
        if (elements != null)
        {
            elements.MajorIntervals = intervals;
            elements.NumberTexts = _numberTexts;
            elements.MinorTicksPerMajor = step / 10;
            elements.Place();
        }

        float degreesPerUnit = top > 0 ? Sweep / top : 0f;
        if (NeedleObject?.GetComponent<ISpeedNeedle>() is { } needle)
        {
            needle.MaxValue = top;
            needle.Scale = degreesPerUnit;
            needle.SpeedUnit = SpeedUnit;
        }
        if (ArcBarObject?.GetComponent<SpeedBar>() is { } bar)
        {
            bar.SampleSpeed = top;
            bar.DegreesPerUnit = degreesPerUnit;
            bar.SpeedUnit = SpeedUnit;
        }
        Reset();
    }

    protected override void Update()
    {
        if (_elements is { ContinuousRebuild: true }) BuildScale();
        if (_caption == null) return;
        string text = SpeedUnit.SpeedUnits switch
        {
            SpeedUnits.MPH => "MPH",
            SpeedUnits.MPS => "m/sec",
            _ => "km/h",
        };
        if (!string.Equals(_caption.Text, text, StringComparison.Ordinal)) _caption.Text = text;
    }
}
