/*
 * Holds working copies of the damage widgets' settings while their panels are open. Fill copies a
 * widget's values into the panel, the rows edit that copy, and WriteBack carries it to the widget,
 * whose Apply then refreshes the picture. Colours travel as values, but thresholds travel as typed
 * text, which ThresholdField parses only on the way back.
 */
using System.Globalization;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Widgets.Damage;

/// <summary>One threshold field of the formula car panel: its caption and typed text.</summary>
public sealed class ThresholdField(string caption)
{
    public string Caption { get; } = caption;

    /// <summary>
    /// Starts empty, which does not parse, so ValueOr keeps the widget's threshold if Show has not
    /// run.
    /// </summary>
    public string Text { get; set; } = "";

    /// <summary>
    /// Uses the invariant culture, as ValueOr does, so an untouched field returns the number it was
    /// given: 40 becomes "40" and parses to 40.
    /// </summary>
    public void Show(int percent) => Text = percent.ToString(CultureInfo.InvariantCulture);

    /// <summary>A field that holds no whole number keeps the widget's threshold.</summary>
    public int ValueOr(int current) =>
        int.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : current;
}

/// <summary>The formula car picture's four colours and eight thresholds (engine, gearbox, wings, tyres; warning then bad).</summary>
public sealed class DamageF1Edit : EditPanel<DamageIndicatorF1>
{
    public Color GoodColour { get; set; }
    public Color WarnColour { get; set; }
    public Color BadColour { get; set; }
    public Color BaseColour { get; set; }

    public ThresholdField EngineWarn { get; } = new("Engine warning above");
    public ThresholdField EngineBad { get; } = new("Engine bad above");
    public ThresholdField GearboxWarn { get; } = new("Gearbox warning above");
    public ThresholdField GearboxBad { get; } = new("Gearbox bad above");
    public ThresholdField WingWarn { get; } = new("Wings warning above");
    public ThresholdField WingBad { get; } = new("Wings bad above");
    public ThresholdField TyreWarn { get; } = new("Tyres warning above");
    public ThresholdField TyreBad { get; } = new("Tyres bad above");

    /// <summary>
    /// Builds a new list on every read but around the same field objects, so text typed through a
    /// row reaches the named property that WriteBack reads. The order here is the order of the
    /// rows.
    /// </summary>
    public IReadOnlyList<ThresholdField> Thresholds => [EngineWarn, EngineBad, GearboxWarn, GearboxBad, WingWarn, WingBad, TyreWarn, TyreBad];

    protected override void Fill(DamageIndicatorF1 w)
    {
        (GoodColour, WarnColour, BadColour, BaseColour) = (w.GoodColour, w.WarnColour, w.BadColour, w.BaseColour);
        EngineWarn.Show(w.EngineWarnAbove);
        EngineBad.Show(w.EngineBadAbove);
        GearboxWarn.Show(w.GearboxWarnAbove);
        GearboxBad.Show(w.GearboxBadAbove);
        WingWarn.Show(w.WingWarnAbove);
        WingBad.Show(w.WingBadAbove);
        TyreWarn.Show(w.TyreWarnAbove);
        TyreBad.Show(w.TyreBadAbove);
    }

    protected override void WriteBack(DamageIndicatorF1 w)
    {
        (w.GoodColour, w.WarnColour, w.BadColour, w.BaseColour) = (GoodColour, WarnColour, BadColour, BaseColour);
        // The widget's present value goes in as the fallback. With a threshold of 30, typing "45"
        // stores 45, while "4x", an empty field or a number too large for an int leaves 30. Each
        // field falls back on its own, so one bad entry does not discard the others.
        w.EngineWarnAbove = EngineWarn.ValueOr(w.EngineWarnAbove);
        w.EngineBadAbove = EngineBad.ValueOr(w.EngineBadAbove);
        w.GearboxWarnAbove = GearboxWarn.ValueOr(w.GearboxWarnAbove);
        w.GearboxBadAbove = GearboxBad.ValueOr(w.GearboxBadAbove);
        w.WingWarnAbove = WingWarn.ValueOr(w.WingWarnAbove);
        w.WingBadAbove = WingBad.ValueOr(w.WingBadAbove);
        w.TyreWarnAbove = TyreWarn.ValueOr(w.TyreWarnAbove);
        w.TyreBadAbove = TyreBad.ValueOr(w.TyreBadAbove);
    }

    /// <summary>
    /// The record reader ends with the same call, so edited and loaded settings are shown by one
    /// route.
    /// </summary>
    protected override void Apply(DamageIndicatorF1 w) => w.Apply();
}

/// <summary>The truck damage gauge's back and fill colours.</summary>
public sealed class TruckDamageEdit : EditPanel<TruckDamageUpdater>
{
    public Color BackColour { get; set; }

    public Color FillColour { get; set; }

    protected override void Fill(TruckDamageUpdater w) => (BackColour, FillColour) = (w.BackColour, w.FillColour);

    /// <summary>
    /// Sets the properties only; the material takes the colours in Apply, so this has to run first.
    /// </summary>
    protected override void WriteBack(TruckDamageUpdater w) => (w.BackColour, w.FillColour) = (BackColour, FillColour);

    // The gauge would otherwise show the new colours only the next time it becomes active.
    protected override void Apply(TruckDamageUpdater w) => w.Apply();
}
