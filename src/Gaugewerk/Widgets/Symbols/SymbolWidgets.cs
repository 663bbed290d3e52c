/*
 * Dashboard indicators that poll TelemetryStore and show the result by recolouring shapes and
 * labels. The simple ones map a source to a yes/no reading and leave the display to their base
 * class. The others work in two steps: Apply, which Start calls, pushes the settings onto the
 * scene objects, and Update then repaints from telemetry. Those Update paths test EditMode first
 * and show a fixed preview there instead of live state. A setting that only Apply uses, such as a
 * placement or a visibility, takes effect when Apply runs again.
 */
using System.Numerics;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Widgets.Symbols;

public enum LightSource
{
    LowBeam = 0,
    HighBeam = 1,
    Parking = 2,
    AuxFront = 3,
    AuxRoof = 4,
    Beacon = 5,
}

public enum BrakeSource
{
    ParkingBrake = 0,
    EngineBrake = 1,
    RetarderBrake = 2,
}

public enum WarningSource
{
    BatteryVoltage = 0,
    OilPressure = 1,
    WaterTemp = 2,
    Fuel = 3,
    Adblue = 4,
    AirPressure = 5,
}

public enum SignalSide
{
    Left = 0,
    Right = 1,
}

public sealed class HeadlightUpdater : SourcedSymbol<LightSource>
{
    /// <summary>
    /// A value outside the enum, such as (LightSource)9, gives null rather than false, which keeps
    /// "no such source" apart from "lamp is off".
    /// </summary>
    protected override bool? Read(LightSource source) => source switch
    {
        LightSource.LowBeam => TelemetryStore.GetLight_low_beam(),
        LightSource.HighBeam => TelemetryStore.GetLight_high_beam(),
        LightSource.Parking => TelemetryStore.GetLight_parking(),
        LightSource.AuxFront => TelemetryStore.GetLight_aux_front(),
        LightSource.AuxRoof => TelemetryStore.GetLight_aux_roof(),
        LightSource.Beacon => TelemetryStore.GetLight_beacon(),
        _ => null,
    };
}

public sealed class ParkingBrakeUpdater : SourcedSymbol<BrakeSource>
{
    protected override bool? Read(BrakeSource source) => source switch
    {
        BrakeSource.ParkingBrake => TelemetryStore.GetParkingBrake(),
        BrakeSource.EngineBrake => TelemetryStore.GetEngineBrake(),
        BrakeSource.RetarderBrake => TelemetryStore.GetRetarderBrake(),
        _ => null,
    };
}

public sealed class WarningSymbolUpdater : SourcedSymbol<WarningSource>
{
    protected override bool? Read(WarningSource source) => source switch
    {
        WarningSource.BatteryVoltage => TelemetryStore.GetBatteryVoltageWarning(),
        WarningSource.OilPressure => TelemetryStore.GetOilPressureWarning(),
        WarningSource.WaterTemp => TelemetryStore.GetWaterTempWarning(),
        WarningSource.Fuel => TelemetryStore.GetFuelWarning(),
        WarningSource.Adblue => TelemetryStore.GetAdblueWarning(),
        WarningSource.AirPressure => TelemetryStore.GetAir_pressure_warning(),
        _ => null,
    };
}

/// <summary>Lit while a cruise speed is set.</summary>
public sealed class CruiseControlSymbol : SymbolBase
{
    /// <summary>
    /// Zero is the only speed that counts as not set; the comparison is exact, so even 0.1 lights
    /// the symbol.
    /// </summary>
    protected override bool ReadState() => TelemetryStore.GetCruiseControl() != 0f;
}

/// <summary>A turn-signal lamp of one side; lit for its side or both.</summary>
public sealed class TurnSignalUpdater : Gaugewerk.Engine.Scene.Component
{
    /// <summary>The game whose signals arrive steady, so the lamp blinks on its own.</summary>
    public const int SteadySignalGame = 25;

    public SignalSide Side { get; set; }

    public Renderer? Lamp { get; set; }

    public Color OnColour { get; set; } = Color.Green;

    public Color OffColour { get; set; } = Color.Gray;

    /// <summary>
    /// Paints the lit colour without asking telemetry; the next Update replaces it with the real
    /// state.
    /// </summary>
    public void Apply() => ShapePaint.Paint(Lamp, OnColour);

    protected override void Start() => Apply();

    protected override void Update() => ShapePaint.Paint(Lamp, IsLit() ? OnColour : OffColour);

    /// <summary>
    /// Signal 1 is left, 2 is right and 3 is both; any other value leaves the lamp dark. With
    /// signal 1 the left lamp is lit and the right one is not.
    /// </summary>
    private bool IsLit()
    {
        if (EditMenuController.EditMode) return true;
        byte signal = TelemetryStore.GetTurnSignal();
        bool lit = signal == 3 || (signal == 1 && Side == SignalSide.Left) || (signal == 2 && Side == SignalSide.Right);
        // For the steady game the lamp also needs SlowBlink to be on, which makes it flash. For
        // other games the signal is followed as it arrives, so adding the clock there would blink
        // it twice over.
        return lit && (AppSettings.ActiveGame != SteadySignalGame || DashScene.SlowBlink);
    }
}

/// <summary>
/// The ABS or traction-control indicator: a label that turns its active colour and a lamp that lights while the
/// assist acts.
/// </summary>
public abstract class AssistActiveUpdater : Gaugewerk.Engine.Scene.Component
{
    public Gaugewerk.Engine.Scene.SceneObject? TextHolder { get; set; }

    public UpdateTextData? Label { get; set; }

    public bool ShowText { get; set; } = true;

    public Color TextActiveColour { get; set; } = Color.Red;

    public Renderer? Light { get; set; }

    public bool ShowLight { get; set; }

    public Color LightOffColour { get; set; } = Color.Black;

    public Color LightOnColour { get; set; } = Color.Red;

    /// <summary>
    /// Asked once per Update outside edit mode; the one answer drives both label and light, so they
    /// cannot disagree within a frame.
    /// </summary>
    protected abstract bool ReadActive();

    /// <summary>
    /// The two Show flags change visibility only here. Update merely uses them to skip painting, so
    /// call this after changing either.
    /// </summary>
    public void Apply()
    {
        TextHolder?.SetActive(ShowText);
        if (Light != null) Light.Visible = ShowLight;
    }

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (EditMenuController.EditMode)
        {
            // Going back to the label's own colour clears an active colour left over from live
            // running.
            if (ShowText) Label?.ApplyOwnColour();
            if (ShowLight) ShapePaint.Paint(Light, LightOffColour);
            return;
        }
        bool active = ReadActive();
        // OwnColour is the resting colour read back on later updates, so the active colour must
        // not be stored over it; otherwise the label would stay in that colour after the assist
        // stops.
        if (ShowText && Label != null) Label.SetColour(active ? TextActiveColour : Label.OwnColour, alsoOwn: false);
        if (ShowLight) ShapePaint.Paint(Light, active ? LightOnColour : LightOffColour);
    }
}

public sealed class ABSActiveUpdater : AssistActiveUpdater
{
    protected override bool ReadActive() => TelemetryStore.GetABSActive();
}

public sealed class TCActiveUpdater : AssistActiveUpdater
{
    protected override bool ReadActive() => TelemetryStore.GetTCActive();
}

/// <summary>Where the template puts the light: alone or beside the number.</summary>
public readonly record struct LightPlacement(System.Numerics.Vector3 Position, System.Numerics.Vector3 Scale);

/// <summary>
/// The DRS or push-to-pass indicator: a light in the available or active colour, hidden while not available, and
/// optionally the number of activations left.
/// </summary>
public abstract class OvertakeAidUpdater : Gaugewerk.Engine.Scene.Component
{
    public const string EditSample = "10";

    /// <summary>
    /// The count last written to NumberText. int.MinValue means nothing has been written yet, and
    /// differs from the -1 used for the edit sample.
    /// </summary>
    private int _shownNumber = int.MinValue;

    public bool ShowNumber { get; set; }

    public bool ShowLight { get; set; } = true;

    public Color AvailableColour { get; set; } = Color.Green;

    public Color ActiveColour { get; set; } = Color.Yellow;

    public Renderer? Light { get; set; }

    /// <summary>The text whose look the number copies.</summary>
    public UpdateTextData? StyleSource { get; set; }

    public UpdateTextData? NumberText { get; set; }

    public LightPlacement PlaceAlone { get; set; }

    public LightPlacement PlaceWithNumber { get; set; }

    /// <summary>0 not available, 1 available, 2 active.</summary>
    protected abstract int ReadState();

    protected abstract int ReadNumber();

    /// <summary>DRS shows "*" for counts above 100 (the game's "unlimited").</summary>
    protected virtual bool StarAboveHundred => false;

    /// <summary>
    /// Lays out the light, label and number for the current settings. Each part may be missing:
    /// without a light the label is still moved, and without a number text the method stops after
    /// the layout.
    /// </summary>
    public void Apply()
    {
        if (Light != null) Light.Visible = ShowLight;
        LightPlacement place = ShowNumber ? PlaceWithNumber : PlaceAlone;
        if (Light != null)
        {
            Light.Transform.LocalPosition = place.Position;
            Light.Transform.LocalScale = place.Scale;
        }
        // The label stays centred on the light, which moves aside for the number.
        if (StyleSource != null)
        {
            Vector3 at = StyleSource.Transform.LocalPosition;
            // Only X follows the light; the label keeps its own Y and Z.
            StyleSource.Transform.LocalPosition = at with { X = place.Position.X };
        }
        if (NumberText == null) return;
        NumberText.SceneObject.SetActive(ShowNumber);
        // Forgetting the last count makes the next ShowCount write its text even if the number is
        // unchanged.
        _shownNumber = int.MinValue;
        if (!ShowNumber || StyleSource == null) return;
        NumberText.IgnoreGlobalStyle = StyleSource.IgnoreGlobalStyle;
        // The copied colour also becomes the number's own colour, so a later return to OwnColour
        // keeps the match with the label.
        NumberText.SetColour(StyleSource.GetColour(), alsoOwn: true);
        NumberText.SetFont(StyleSource.CurrentFontKey());
    }

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (EditMenuController.EditMode)
        {
            ShapePaint.Paint(Light, AvailableColour);
            if (ShowNumber) ShowCount(-1);
            // Shows the light again in the editor if something else hid it, but only when the
            // setting allows it.
            if (ShowLight && Light != null) Light.Visible = true;
            return;
        }
        // A state other than 0, 1 or 2 matches no branch below, so the light keeps the colour it
        // was last painted.
        int state = ReadState();
        if (ShowNumber) ShowCount(ReadNumber());
        // Not available: the light stays in place, dimmed, so the indicator reads at rest.
        if (state == 0) ShapePaint.Paint(Light, AvailableColour.Dimmed());
        else if (state == 1) ShapePaint.Paint(Light, AvailableColour);
        else if (state == 2) ShapePaint.Paint(Light, ActiveColour);
    }

    // -1 is the edit sample; texts are made only when the count changes.
    private void ShowCount(int count)
    {
        if (NumberText == null || count == _shownNumber) return;
        _shownNumber = count;
        // The negative test comes first, so -1 gives "10". With the star rule on, 100 still prints
        // "100" and 101 becomes "*"; with it off, 101 prints "101".
        NumberText.SetText(count < 0 ? EditSample
            : StarAboveHundred && count > 100 ? "*"
            : count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}

public sealed class DRSUpdater : OvertakeAidUpdater
{
    protected override int ReadState() => TelemetryStore.GetDRS();

    protected override int ReadNumber() => TelemetryStore.GetDRSNum();

    protected override bool StarAboveHundred => true;
}

/// <summary>
/// Keeps the inherited star setting of false, so a count of 150 is printed in full where the DRS
/// indicator would show "*".
/// </summary>
public sealed class P2PUpdater : OvertakeAidUpdater
{
    protected override int ReadState() => TelemetryStore.GetPTP();

    protected override int ReadNumber() => TelemetryStore.GetPTPNum();
}

/// <summary>The overtake button's light and label: active in ERS mode 3, idle otherwise.</summary>
public sealed class OvertakeUpdater : Gaugewerk.Engine.Scene.Component
{
    public const int OvertakeMode = 3;
    public const string ActiveText = "DISABLE";
    public const string IdleText = "OVERTAKE";

    public Renderer? Light { get; set; }

    public UpdateTextData? Label { get; set; }

    public Color ActiveColour { get; set; } = new(1f, 0f, 1f, 1f);

    public Color IdleColour { get; set; } = new(0.3f, 0.3f, 0.3f, 1f);

    public float LightWidth { get; set; } = 16f;

    public float LightHeight { get; set; } = 1f;

    /// <summary>
    /// The mode from the latest live Update. It is 0 before the first one and is left untouched in
    /// edit mode.
    /// </summary>
    public int LastMode { get; private set; }

    public void Apply()
    {
        // The size reaches the light only here, so changing LightWidth or LightHeight needs
        // another Apply.
        if (Light != null) Light.Transform.LocalScale = new System.Numerics.Vector3(LightWidth, LightHeight, 1f);
    }

    protected override void Start() => Apply();

    protected override void Update()
    {
        // The editor previews the active colour and returns before the label is touched, so the
        // label keeps its current text.
        if (EditMenuController.EditMode)
        {
            ShapePaint.Paint(Light, ActiveColour);
            return;
        }
        LastMode = TelemetryStore.GetERSMode();
        bool active = LastMode == OvertakeMode;
        ShapePaint.Paint(Light, active ? ActiveColour : IdleColour);
        // Comparing with the label's present text first means SetText runs only when the wording
        // changes, not on every update. Mode 3 gives "DISABLE"; any other mode gives "OVERTAKE".
        if (Label != null && Label.GetText() != (active ? ActiveText : IdleText)) Label.SetText(active ? ActiveText : IdleText);
    }
}
