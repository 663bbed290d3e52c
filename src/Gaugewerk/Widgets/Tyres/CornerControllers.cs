using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Tables;

namespace Gaugewerk.Widgets.Tyres;

/// <summary>
/// A four-corner text widget: one text for a single tyre or four corner texts, all beside the controller's
/// element under the widget root. The corner texts' corners come from the template; the single text's from
/// <see cref="TyreSelection"/>.
/// </summary>
public abstract class CornerTextController<TText> : Component, ITyreSelectable where TText : UpdateTextData, ICornerText
{
    private TText?[] _texts = new TText?[5];
    private bool _bound;

    public TyreSelection TyreSelection { get; set; }

    public TText? Single => Text(0);

    /// <summary>Corner 1 to 4 (front-left, front-right, rear-left, rear-right).</summary>
    public TText? CornerText(int corner) => (uint)(corner - 1) < 4u ? Text(corner) : null;

    protected override void Start() => Apply();

    public void Apply()
    {
        if (!TryTexts(out TText single, out TText fl, out TText fr, out TText rl, out TText rr)) return;
        CornerValuesLayout.ShowCornerValues((int)TyreSelection, single, fl, fr, rl, rr);
        if (TyreSelection == TyreSelection.AllTyres)
        {
            foreach (TText corner in (ReadOnlySpan<TText>)[fl, fr, rl, rr]) ApplyTo(corner);
        }
        else
        {
            single.Corner = (int)TyreSelection;
            ApplyTo(single);
        }
    }

    /// <summary>Shows all five texts while a panel is open and gives the single text the corners' own style.</summary>
    public void CopyCornerStyle()
    {
        if (TryTexts(out TText single, out TText fl, out TText fr, out TText rl, out TText rr))
            CornerValuesLayout.CopyCornerStyle(single, fl, fr, rl, rr);
    }

    /// <summary>The controller's own settings into one shown text.</summary>
    protected virtual void ApplyTo(TText text) { }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _texts = new TText?[5];
        _bound = false;
    }

    private bool TryTexts(out TText single, out TText fl, out TText fr, out TText rl, out TText rr)
    {
        single = Text(0)!;
        fl = Text(1)!;
        fr = Text(2)!;
        rl = Text(3)!;
        rr = Text(4)!;
        return single != null && fl != null && fr != null && rl != null && rr != null;
    }

    private TText? Text(int index)
    {
        if (!_bound)
        {
            _texts[0] = TyreParts.Sibling<TText>(this, CornerTextNames.Single);
            for (int i = 0; i < 4; i++) _texts[i + 1] = TyreParts.Sibling<TText>(this, CornerTextNames.Corners[i]);
            _bound = true;
        }
        return _texts[index];
    }
}

/// <summary>Tyre temperatures as numbers, each text in its own unit.</summary>
public sealed class TyreTempUpdaterController : CornerTextController<TyreTempUpdater>;

/// <summary>Tyre wear as numbers.</summary>
public sealed class TyreWearValuesController : CornerTextController<TyreWearValuesUpdater>;

/// <summary>Tyre pressures with the controller's precision and unit.</summary>
public sealed class TyrePressureController : CornerTextController<TyrePressureUpdater>
{
    public int Precision { get; set; } = TyrePressureUpdater.DefaultPrecision;

    public PressureUnitSelector PressureUnit { get; set; } = new();

    protected override void ApplyTo(TyrePressureUpdater text)
    {
        text.Precision = Precision;
        text.PressureUnit = PressureUnit;
        text.Init();
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        PressureUnit = new PressureUnitSelector { UnitInt = PressureUnit.UnitInt };
    }
}

/// <summary>Brake temperatures, every shown text in the controller's one unit.</summary>
public sealed class BrakeTempController : CornerTextController<BrakeTempUpdater>, ITemperatureUnitOwner
{
    public TempartureUnitSelector TemperatureUnit { get; set; } = new();

    protected override void ApplyTo(BrakeTempUpdater text) => text.TemperatureUnit = TemperatureUnit;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        TemperatureUnit = new TempartureUnitSelector { UnitInt = TemperatureUnit.UnitInt };
    }
}

/// <summary>
/// Inner, middle and outer temperatures as numbers: twelve zone texts for all tyres, or three for a single
/// tyre, read outer to inner on the left tyres and inner to outer on the right ones.
/// </summary>
public sealed class TyreTempIMO_Controller : Component, ITyreSelectable, ITemperatureUnitOwner
{
    private TyreTempIMO_Updater?[] _singles = new TyreTempIMO_Updater?[3];
    private TyreTempIMO_Updater?[] _zones = new TyreTempIMO_Updater?[TyreTempIndicator_IMO.ZoneCount];
    private bool _bound;

    /// <summary>The texts beside the controller's element: the three single texts and the twelve zone texts.</summary>
    public static IReadOnlyList<string> SingleTextNames => TyreTempIndicator_IMO.SingleZoneShapeNames;

    public static IReadOnlyList<string> ZoneTextNames => TyreTempIndicator_IMO.ZoneShapeNames;

    public TyreSelection TyreSelection { get; set; }

    public TempartureUnitSelector TemperatureUnit { get; set; } = new();

    public TyreTempIMO_Updater? SingleText(int index) => (uint)index < 3u ? Bound()._singles[index] : null;

    public TyreTempIMO_Updater? ZoneText(int index) => (uint)index < (uint)ZoneTextNames.Count ? Bound()._zones[index] : null;

    protected override void Start() => Apply();

    public void Apply()
    {
        Bind();
        bool all = TyreSelection == TyreSelection.AllTyres;
        foreach (TyreTempIMO_Updater? text in _singles)
        {
            TyreParts.Show(text, !all);
            if (!all && text != null) text.TemperatureUnit = TemperatureUnit;
        }
        foreach (TyreTempIMO_Updater? text in _zones)
        {
            TyreParts.Show(text, all);
            if (all && text != null) text.TemperatureUnit = TemperatureUnit;
        }
        if (all) return;

        int tyre = (int)TyreSelection - 1;
        bool leftTyre = tyre is 0 or 2;
        // The middle text keeps the template's middle zone.
        if (_singles[0] is { } first) (first.Tyre, first.Zone) = (tyre, leftTyre ? 2 : 0);
        if (_singles[1] is { } second) second.Tyre = tyre;
        if (_singles[2] is { } third) (third.Tyre, third.Zone) = (tyre, leftTyre ? 0 : 2);
    }

    /// <summary>
    /// Shows all fifteen texts while the panel is open; when the zone texts keep their own style and the single
    /// ones do not yet, the single texts take the first zone text's alignment, colour and font.
    /// </summary>
    public void ShowAllParts()
    {
        Bind();
        foreach (TyreTempIMO_Updater? text in _singles) TyreParts.Show(text, true);
        foreach (TyreTempIMO_Updater? text in _zones) TyreParts.Show(text, true);
        TyreTempIMO_Updater? zone = _zones[0], single = _singles[0];
        if (zone == null || single == null || !zone.IgnoreGlobalStyle || single.IgnoreGlobalStyle) return;
        foreach (TyreTempIMO_Updater? text in _singles)
        {
            if (text == null) continue;
            text.IgnoreGlobalStyle = true;
            text.SetAlignment(zone.Alignment);
            text.SetColour(zone.GetColour(), alsoOwn: true);
            text.SetFont(zone.CurrentFontKey());
        }
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        TemperatureUnit = new TempartureUnitSelector { UnitInt = TemperatureUnit.UnitInt };
        _singles = new TyreTempIMO_Updater?[3];
        _zones = new TyreTempIMO_Updater?[TyreTempIndicator_IMO.ZoneCount];
        _bound = false;
    }

    private TyreTempIMO_Controller Bound()
    {
        Bind();
        return this;
    }

    private void Bind()
    {
        if (_bound) return;
        for (int i = 0; i < 3; i++) _singles[i] = TyreParts.Sibling<TyreTempIMO_Updater>(this, SingleTextNames[i]);
        for (int i = 0; i < _zones.Length; i++) _zones[i] = TyreParts.Sibling<TyreTempIMO_Updater>(this, ZoneTextNames[i]);
        _bound = true;
    }
}
