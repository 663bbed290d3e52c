/*
 * Holds the edit panels of the symbol and indicator widgets, each keeping its own copy of the
 * widget's editable values. Fill copies from the widget into the panel, WriteBack copies the other
 * way, and the panels that override Apply then let the widget act on what was written.
 * AssistActiveEdit also runs the last two steps itself when its text toggle changes. A new option
 * therefore needs a property, a line in Fill and a line in WriteBack, or it is lost on one of the
 * two ways.
 */
using System.Globalization;
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Symbols.Panels;

/// <summary>The on and off colours of any on/off symbol; the next frame shows them.</summary>
public sealed class SymbolEdit : EditPanel<SymbolBase>
{
    public Color OnColour { get; set; }

    public Color OffColour { get; set; }

    protected override void Fill(SymbolBase widget)
    {
        OnColour = widget.OnColour;
        OffColour = widget.OffColour;
    }

    protected override void WriteBack(SymbolBase widget)
    {
        widget.OnColour = OnColour;
        widget.OffColour = OffColour;
    }
}

/// <summary>Side (a left and a right toggle) and the two colours of a turn signal.</summary>
public sealed class TurnSignalEdit : EditPanel<TurnSignalUpdater>
{
    public bool Left { get; set; }

    public bool Right { get; set; }

    public Color OnColour { get; set; }

    public Color OffColour { get; set; }

    protected override void Fill(TurnSignalUpdater widget)
    {
        Left = widget.Side == SignalSide.Left;
        // Derived from Left, so exactly one of the toggles is on after loading; a side other than
        // Left shows as Right.
        Right = !Left;
        OnColour = widget.OnColour;
        OffColour = widget.OffColour;
    }

    /// <summary>The two toggles form a pair: turning one on turns the other off.</summary>
    public void SetLeft(bool left)
    {
        Left = left;
        Right = !left;
    }

    protected override void WriteBack(TurnSignalUpdater widget)
    {
        // Left alone decides the side; Right serves the view.
        widget.Side = Left ? SignalSide.Left : SignalSide.Right;
        widget.OnColour = OnColour;
        widget.OffColour = OffColour;
    }

    protected override void Apply(TurnSignalUpdater widget) => widget.Apply();
}

/// <summary>The ABS or traction-control indicator's panel; its show-text toggle takes effect at once.</summary>
public abstract class AssistActiveEdit<T> : EditPanel<T> where T : AssistActiveUpdater
{
    /// <summary>
    /// True only while Fill runs. OnDisplayTextChanged ignores calls in that time, so loading
    /// cannot write half-filled values back to the widget.
    /// </summary>
    private bool _loading;

    /// <summary>
    /// The setter is private because a change from outside has to go through OnDisplayTextChanged,
    /// which also updates the widget.
    /// </summary>
    public bool ShowText { get; private set; }

    public Color TextActiveColour { get; set; }

    public bool ShowLight { get; set; }

    public Color LightOffColour { get; set; }

    public Color LightOnColour { get; set; }

    /// <summary>The text options show only while the text does.</summary>
    public bool TextOptionsVisible => ShowText;

    protected override void Fill(T widget)
    {
        _loading = true;
        try
        {
            ShowText = widget.ShowText;
            TextActiveColour = widget.TextActiveColour;
            ShowLight = widget.ShowLight;
            LightOffColour = widget.LightOffColour;
            LightOnColour = widget.LightOnColour;
        }
        finally
        {
            // Cleared in a finally block, since a failed load would otherwise leave the text
            // toggle without effect from then on.
            _loading = false;
        }
    }

    public void OnDisplayTextChanged(bool show)
    {
        if (_loading) return;
        ShowText = show;
        // Without a widget the new value is kept in the panel only.
        if (Widget is not { } widget) return;
        // Writes all the fields and not just the text flag, so colour and light edits made before
        // the toggle reach the widget at this point too.
        WriteBack(widget);
        Apply(widget);
    }

    protected override void WriteBack(T widget)
    {
        widget.ShowText = ShowText;
        widget.TextActiveColour = TextActiveColour;
        widget.ShowLight = ShowLight;
        widget.LightOffColour = LightOffColour;
        widget.LightOnColour = LightOnColour;
    }

    protected override void Apply(T widget) => widget.Apply();
}

public sealed class ABSActiveEdit : AssistActiveEdit<ABSActiveUpdater>;

public sealed class TCActiveEdit : AssistActiveEdit<TCActiveUpdater>;

/// <summary>The DRS or push-to-pass indicator's colours and flags.</summary>
public abstract class OvertakeAidEdit<T> : EditPanel<T> where T : OvertakeAidUpdater
{
    public Color AvailableColour { get; set; }

    public Color ActiveColour { get; set; }

    public bool ShowLight { get; set; }

    public bool ShowNumber { get; set; }

    protected override void Fill(T widget)
    {
        AvailableColour = widget.AvailableColour;
        ActiveColour = widget.ActiveColour;
        ShowLight = widget.ShowLight;
        ShowNumber = widget.ShowNumber;
    }

    protected override void WriteBack(T widget)
    {
        widget.AvailableColour = AvailableColour;
        widget.ActiveColour = ActiveColour;
        widget.ShowLight = ShowLight;
        widget.ShowNumber = ShowNumber;
    }

    protected override void Apply(T widget) => widget.Apply();
}

public sealed class DRSUpdaterEdit : OvertakeAidEdit<DRSUpdater>;

public sealed class P2PUpdaterEdit : OvertakeAidEdit<P2PUpdater>;

/// <summary>The overtake light's size as plain numbers and its two colours; a field that is no number keeps the size.</summary>
public sealed class Overtake_Edit : EditPanel<OvertakeUpdater>
{
    /// <summary>
    /// Kept as text so that a half-typed entry can stand in the field until WriteBack parses it.
    /// </summary>
    public string LightWidth { get; set; } = "";

    public string LightHeight { get; set; } = "";

    public Color ActiveColour { get; set; }

    public Color IdleColour { get; set; }

    protected override void Fill(OvertakeUpdater widget)
    {
        // The invariant culture writes a point as the decimal separator, which is what Parse
        // expects, whatever the system's culture.
        LightWidth = widget.LightWidth.ToString(CultureInfo.InvariantCulture);
        LightHeight = widget.LightHeight.ToString(CultureInfo.InvariantCulture);
        ActiveColour = widget.ActiveColour;
        IdleColour = widget.IdleColour;
    }

    protected override void WriteBack(OvertakeUpdater widget)
    {
        // The widget's present width is the fallback, so a bad entry in one field does not stop
        // the other fields from being written.
        widget.LightWidth = Parse(LightWidth, widget.LightWidth);
        widget.LightHeight = Parse(LightHeight, widget.LightHeight);
        widget.ActiveColour = ActiveColour;
        widget.IdleColour = IdleColour;
    }

    protected override void Apply(OvertakeUpdater widget) => widget.Apply();

    /// <summary>
    /// Accepts a sign, a decimal point, an exponent and surrounding spaces, but no group
    /// separators: "1.5" gives 1.5, while "1,5", an empty field and "NaN" return the current value.
    /// The IsFinite test is needed because TryParse accepts "NaN" and infinity as numbers.
    /// </summary>
    private static float Parse(string text, float current) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.GetCultureInfo("en-US"), out float v) && float.IsFinite(v) ? v : current;
}

public sealed class CruiseControlEdit : UnitEditPanel<CruiseControlUpdater, SpeedUnits>
{
    /// <summary>
    /// Only points the base panel at the widget's unit selector; the base class does the rest of
    /// the work.
    /// </summary>
    protected override UnitSelector<SpeedUnits> SelectorOf(CruiseControlUpdater widget) => widget.SpeedUnit;
}
