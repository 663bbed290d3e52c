using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Tyres;

/// <summary>The text elements beside a diagram or controller, under the widget root.</summary>
public static class CornerTextNames
{
    public const string Single = "Single";
    public const string FrontLeft = "FrontLeft";
    public const string FrontRight = "FrontRight";
    public const string RearLeft = "RearLeft";
    public const string RearRight = "RearRight";

    /// <summary>Front-left, front-right, rear-left, rear-right.</summary>
    public static IReadOnlyList<string> Corners { get; } = [FrontLeft, FrontRight, RearLeft, RearRight];
}

/// <summary>One shape per tyre, coloured by that tyre's temperature, with the temperatures as texts when asked.</summary>
public sealed class TyreTempIndicator : TyreTempColourBase, ITyreDiagram
{
    /// <summary>Shapes under the indicator's element: front-left, front-right, rear-left, rear-right.</summary>
    public static IReadOnlyList<string> TyreShapeNames { get; } = ["TyreFL", "TyreFR", "TyreRL", "TyreRR"];
    public const string SingleShapeName = "TyreSingle";
    public const float DefaultPreviewTemperature = 90f;

    // A copy gets arrays of its own in OnCloned, so these are not readonly.
    private Renderer?[] _tyres = new Renderer?[4];
    private TyreTempUpdater?[] _texts = new TyreTempUpdater?[4];
    private Renderer? _single;
    private TyreTempUpdater? _singleText;
    private bool _bound;

    public bool ShowTemperatures { get; set; } = true;

    public TyreSelection TyreSelection { get; set; }

    public TempartureUnitSelector TemperatureUnit { get; set; } = new();

    /// <summary>Set only by templates: every visible tyre shows <see cref="PreviewTemperature"/> and no live value.</summary>
    public bool Preview { get; set; }

    public float PreviewTemperature { get; set; } = DefaultPreviewTemperature;

    protected override void Start() => Apply();

    protected override void Update()
    {
        Bind();
        if (Preview)
        {
            if (TyreSelection == TyreSelection.AllTyres)
                foreach (Renderer? tyre in _tyres) PaintTyre(tyre, PreviewTemperature);
            else PaintTyre(_single, PreviewTemperature);
            return;
        }
        switch (TyreSelection)
        {
            case TyreSelection.AllTyres:
                for (int corner = 1; corner <= 4; corner++) PaintTyre(_tyres[corner - 1], TyreReadings.TyreTemp(corner));
                break;
            case >= TyreSelection.FrontLeft and <= TyreSelection.RearRight:
                PaintTyre(_single, TyreReadings.TyreTemp((int)TyreSelection));
                break;
        }
    }

    public void PaintTyre(Renderer? shape, float celsius) => TyreParts.SetColour(shape, ColourFor(celsius));

    public void Apply()
    {
        Bind();
        BuildCurve();
        bool all = TyreSelection == TyreSelection.AllTyres;
        foreach (Renderer? tyre in _tyres) TyreParts.Show(tyre, all);
        TyreParts.Show(_single, !all);
        foreach (TyreTempUpdater? text in _texts)
        {
            TyreParts.Show(text, all && ShowTemperatures);
            if (all && text != null) text.TemperatureUnit = TemperatureUnit;
        }
        TyreParts.Show(_singleText, !all && ShowTemperatures);
        if (!all && _singleText != null)
        {
            _singleText.Corner = (int)TyreSelection;
            _singleText.TemperatureUnit = TemperatureUnit;
        }
    }

    /// <summary>While the panel is open every text shows, whatever the selection.</summary>
    public void ShowAllParts()
    {
        Bind();
        TyreParts.Show(_singleText, true);
        foreach (TyreTempUpdater? text in _texts) TyreParts.Show(text, true);
    }

    public Renderer? TyreShape(int corner) => (uint)(corner - 1) < 4u ? Bound()._tyres[corner - 1] : null;

    public Renderer? SingleShape => Bound()._single;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        TemperatureUnit = new TempartureUnitSelector { UnitInt = TemperatureUnit.UnitInt };
        _tyres = new Renderer?[4];
        _texts = new TyreTempUpdater?[4];
        _bound = false;
    }

    private TyreTempIndicator Bound()
    {
        Bind();
        return this;
    }

    private void Bind()
    {
        if (_bound) return;
        for (int i = 0; i < 4; i++)
        {
            _tyres[i] = TyreParts.Shape(this, TyreShapeNames[i]);
            _texts[i] = TyreParts.Sibling<TyreTempUpdater>(this, CornerTextNames.Corners[i]);
        }
        _single = TyreParts.Shape(this, SingleShapeName);
        _singleText = TyreParts.Sibling<TyreTempUpdater>(this, CornerTextNames.Single);
        _bound = true;
    }
}

/// <summary>
/// Three zones per tyre (inner, middle, outer), each coloured by its own temperature. The picture shows the car
/// from behind the driver: the left tyres' outer zone is on the left, the right tyres' inner zone is.
/// </summary>
public sealed class TyreTempIndicator_IMO : TyreTempColourBase, ITyreDiagram
{
    public const int ZoneCount = 12;

    private Renderer?[] _zones = new Renderer?[ZoneCount];
    private Renderer?[] _singleZones = new Renderer?[3];
    private TyreTempUpdater?[] _texts = new TyreTempUpdater?[4];
    private TyreTempUpdater? _singleText;
    private bool _bound;

    /// <summary>Zone shapes under the indicator's element: front-left 1 to 3 ... rear-right 1 to 3, each trio left to right.</summary>
    public static IReadOnlyList<string> ZoneShapeNames { get; } =
        ["FL1", "FL2", "FL3", "FR1", "FR2", "FR3", "RL1", "RL2", "RL3", "RR1", "RR2", "RR3"];

    public static IReadOnlyList<string> SingleZoneShapeNames { get; } = ["Single1", "Single2", "Single3"];

    public bool ShowTemperatures { get; set; } = true;

    public TyreSelection TyreSelection { get; set; }

    /// <summary>This frame's colour of each zone, in the order of <see cref="ZoneShapeNames"/>.</summary>
    public Color[] ZoneColours { get; private set; } = new Color[ZoneCount];

    protected override void Start()
    {
        TyreReadings.WantInnerMiddleOuter();
        Apply();
    }

    protected override void Update()
    {
        Bind();
        for (int tyre = 0; tyre < 4; tyre++)
        {
            float[]? zones = TyreReadings.InnerMiddleOuter(tyre);
            bool leftTyre = tyre is 0 or 2;
            for (int z = 0; z < 3; z++)
            {
                int element = leftTyre ? 2 - z : z;
                // A source that sends fewer than three zones colours the ones it sent; the rest read as no data.
                float celsius = zones != null && element < zones.Length ? zones[element] : 0f;
                ZoneColours[tyre * 3 + z] = ColourFor(celsius);
            }
        }
        switch (TyreSelection)
        {
            case TyreSelection.AllTyres:
                for (int i = 0; i < ZoneCount; i++) TyreParts.SetColour(_zones[i], ZoneColours[i]);
                break;
            case >= TyreSelection.FrontLeft and <= TyreSelection.RearRight:
                int first = ((int)TyreSelection - 1) * 3;
                for (int z = 0; z < 3; z++) TyreParts.SetColour(_singleZones[z], ZoneColours[first + z]);
                break;
        }
    }

    public void Apply()
    {
        Bind();
        BuildCurve();
        bool all = TyreSelection == TyreSelection.AllTyres;
        foreach (Renderer? zone in _zones) TyreParts.Show(zone, all);
        foreach (Renderer? zone in _singleZones) TyreParts.Show(zone, !all);
        foreach (TyreTempUpdater? text in _texts) TyreParts.Show(text, all && ShowTemperatures);
        TyreParts.Show(_singleText, !all && ShowTemperatures);
        if (!all && _singleText != null) _singleText.Corner = (int)TyreSelection;
    }

    /// <summary>While the panel is open every zone shows, whatever the selection.</summary>
    public void ShowAllParts()
    {
        Bind();
        foreach (Renderer? zone in _zones) TyreParts.Show(zone, true);
        foreach (Renderer? zone in _singleZones) TyreParts.Show(zone, true);
    }

    public Renderer? Zone(int index) => (uint)index < ZoneCount ? Bound()._zones[index] : null;

    public Renderer? SingleZone(int index) => (uint)index < 3u ? Bound()._singleZones[index] : null;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        ZoneColours = new Color[ZoneCount];
        _zones = new Renderer?[ZoneCount];
        _singleZones = new Renderer?[3];
        _texts = new TyreTempUpdater?[4];
        _bound = false;
    }

    private TyreTempIndicator_IMO Bound()
    {
        Bind();
        return this;
    }

    private void Bind()
    {
        if (_bound) return;
        for (int i = 0; i < ZoneCount; i++) _zones[i] = TyreParts.Shape(this, ZoneShapeNames[i]);
        for (int i = 0; i < 3; i++) _singleZones[i] = TyreParts.Shape(this, SingleZoneShapeNames[i]);
        for (int i = 0; i < 4; i++) _texts[i] = TyreParts.Sibling<TyreTempUpdater>(this, CornerTextNames.Corners[i]);
        _singleText = TyreParts.Sibling<TyreTempUpdater>(this, CornerTextNames.Single);
        _bound = true;
    }
}
