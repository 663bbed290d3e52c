using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Symbols;

public enum SignalSide
{
    Left = 0,
    Right = 1,
}

/// <summary>One turn-signal lamp, lit while the game reports its side's signal (or both, for the hazard lights).</summary>
public sealed class TurnSignalUpdater : Component
{
    /// <summary>This game reports a signal as steadily on; the lamp blinks it with the slow clock itself.</summary>
    public const int SteadySignalGame = 25;

    public SignalSide Side { get; set; } = SignalSide.Left;

    /// <summary>The lamp shape; the widget's own renderer when the template names none.</summary>
    public Renderer? LampShape { get; set; }

    public Color OnColour { get; set; } = Color.Green;

    public Color OffColour { get; set; } = Color.Gray;

    protected override void Start()
    {
        LampShape ??= GetComponent<Renderer>();
        Paint(OnColour);
    }

    protected override void Update() => Paint(Lit(DashScene.SlowBlink) ? OnColour : OffColour);

    public bool Lit(bool slowBlinkOn)
    {
        if (EditMenuController.EditMode) return true;
        byte signal = TelemetryStore.GetTurnSignal();
        bool lit = signal == 3 || (signal == 1 && Side == SignalSide.Left) || (signal == 2 && Side == SignalSide.Right);
        return lit && (AppSettings.ActiveGame != SteadySignalGame || slowBlinkOn);
    }

    private void Paint(Color colour)
    {
        if (LampShape?.Material is { } m) m.Color = colour;
    }
}
