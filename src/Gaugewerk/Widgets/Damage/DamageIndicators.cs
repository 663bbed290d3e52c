using Gaugewerk.Core.Telemetry;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Damage;

/// <summary>The thirteen parts both car pictures colour, in the order their shapes are listed, and their live damage.</summary>
public static class DamageParts
{
    public const int Engine = 0;
    public const int Gearbox = 1;
    public const int FrontLeftWing = 2;
    public const int FrontRightWing = 3;
    public const int Aero = 4;
    public const int FirstBrake = 5;
    public const int FirstTyre = 9;
    public const int Count = 13;

    /// <summary>Element names of the part shapes; corners front-left, front-right, rear-left, rear-right.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "Engine", "Gearbox", "FrontLeftWing", "FrontRightWing", "Aero",
        "BrakeFL", "BrakeFR", "BrakeRL", "BrakeRR", "TyreFL", "TyreFR", "TyreRL", "TyreRR",
    ];

    /// <summary>Live damage in percent of the parts that fit <paramref name="damage"/>; the number written.</summary>
    public static int Read(Span<int> damage)
    {
        int n = Math.Min(damage.Length, Count);
        for (int i = 0; i < n; i++) damage[i] = Live(i);
        return n;
    }

    private static int Live(int part) => part switch
    {
        Engine => TelemetryStore.GetEngineDamage(),
        Gearbox => TelemetryStore.GetTransmissionDamage(),
        FrontLeftWing => TelemetryStore.GetFrontLeftWingDamage(),
        FrontRightWing => TelemetryStore.GetFrontRightWingDamage(),
        Aero => TelemetryStore.GetAeroDamage(),
        FirstBrake => TelemetryStore.GetBrakesDamage_FL(),
        FirstBrake + 1 => TelemetryStore.GetBrakesDamage_FR(),
        FirstBrake + 2 => TelemetryStore.GetBrakesDamage_RL(),
        FirstBrake + 3 => TelemetryStore.GetBrakesDamage_RR(),
        FirstTyre => TelemetryStore.GetTyreDamage_FL(),
        FirstTyre + 1 => TelemetryStore.GetTyreDamage_FR(),
        FirstTyre + 2 => TelemetryStore.GetTyreDamage_RL(),
        _ => TelemetryStore.GetTyreDamage_RR(),
    };

    public static void Paint(Renderer? shape, Color colour)
    {
        if (shape?.Material is { } m) m.Color = colour;
    }
}

/// <summary>
/// Top view of a formula car whose engine, gearbox, wings and tyres turn from good to warning to bad colour as
/// their damage passes each part's two thresholds. The brakes keep the good colour. It shows live damage while
/// editing too.
/// </summary>
public sealed class DamageIndicatorF1 : Component
{
    public Color BaseColour { get; set; } = Color.Gray;
    public Color GoodColour { get; set; } = Color.Green;
    public Color WarnColour { get; set; } = Color.Yellow;
    public Color BadColour { get; set; } = Color.Red;

    public Renderer? Body { get; set; }

    /// <summary>Part shapes in <see cref="DamageParts"/> order; a template may give fewer.</summary>
    public Renderer?[] Parts { get; set; } = [];

    public int EngineWarnAbove { get; set; } = 33;
    public int EngineBadAbove { get; set; } = 66;
    public int GearboxWarnAbove { get; set; } = 60;
    public int GearboxBadAbove { get; set; } = 90;
    public int WingWarnAbove { get; set; } = 20;
    public int WingBadAbove { get; set; } = 50;
    public int TyreWarnAbove { get; set; } = 20;
    public int TyreBadAbove { get; set; } = 50;

    protected override void Start() => Apply();

    /// <summary>The undamaged picture: the body in its colour, every part good.</summary>
    public void Apply()
    {
        DamageParts.Paint(Body, BaseColour);
        foreach (Renderer? part in Parts) DamageParts.Paint(part, GoodColour);
    }

    protected override void Update()
    {
        Span<int> damage = stackalloc int[DamageParts.Count];
        int n = Math.Min(DamageParts.Read(damage), Parts.Length);
        for (int i = 0; i < n; i++)
        {
            if (i is >= DamageParts.FirstBrake and < DamageParts.FirstTyre) continue;
            (int warn, int bad) = i switch
            {
                DamageParts.Engine => (EngineWarnAbove, EngineBadAbove),
                DamageParts.Gearbox => (GearboxWarnAbove, GearboxBadAbove),
                < DamageParts.FirstBrake => (WingWarnAbove, WingBadAbove),
                _ => (TyreWarnAbove, TyreBadAbove),
            };
            PaintPart(Parts[i], damage[i], warn, bad);
        }
    }

    public void PaintPart(Renderer? shape, int damage, int warnAbove, int badAbove)
    {
        if (shape?.Material is { } m) m.Color = Band(damage, warnAbove, badAbove, m.Color);
    }

    /// <summary>
    /// Three steps, each overriding the one before: above the warning threshold warn, above the bad one bad, below
    /// the warning one good. A damage equal to the warning threshold keeps <paramref name="current"/>.
    /// </summary>
    public Color Band(int damage, int warnAbove, int badAbove, Color current)
    {
        Color colour = current;
        if (damage > warnAbove) colour = WarnColour;
        if (damage > badAbove) colour = BadColour;
        if (damage < warnAbove) colour = GoodColour;
        return colour;
    }
}

/// <summary>
/// The later formula car picture: brakes, floor, sidepods and diffuser too, each part coloured along one gradient
/// from undamaged to destroyed; the engine's and gearbox's damage are reshaped by a curve first.
/// </summary>
public sealed class DamageIndicatorF12021 : Component
{
    public Gradient DamageGradient { get; set; } = new();

    /// <summary>Reshape the engine's and gearbox's damage fraction; none leaves it as it is.</summary>
    public AnimationCurve? EngineCurve { get; set; }

    public AnimationCurve? GearboxCurve { get; set; }

    public Renderer? Body { get; set; }

    public Renderer?[] Parts { get; set; } = [];

    public Renderer?[] Floors { get; set; } = [];

    public Renderer?[] Sidepods { get; set; } = [];

    public Renderer? Diffuser { get; set; }

    /// <summary>Shows <see cref="PreviewPercent"/> on every part in place of the live damage.</summary>
    public bool PreviewDamage { get; set; }

    public int PreviewPercent { get; set; }

    protected override void Start() => Apply();

    /// <summary>Every part in the gradient's undamaged colour; the body keeps the template's.</summary>
    public void Apply()
    {
        foreach (Renderer? part in Parts) PaintPartAt(part, 0f);
        foreach (Renderer? floor in Floors) PaintPartAt(floor, 0f);
        foreach (Renderer? pod in Sidepods) PaintPartAt(pod, 0f);
        PaintPartAt(Diffuser, 0f);
    }

    protected override void Update()
    {
        Span<int> damage = stackalloc int[DamageParts.Count];
        int n = Math.Min(DamageParts.Read(damage), Parts.Length);
        int floor = TelemetryStore.GetFloorDamage(), sidepod = TelemetryStore.GetSidepodDamage(), diffuser = TelemetryStore.GetDiffuserDamage();
        if (PreviewDamage)
        {
            damage.Fill(PreviewPercent);
            floor = sidepod = diffuser = PreviewPercent;
        }
        for (int i = 0; i < n; i++)
        {
            AnimationCurve? curve = i switch { DamageParts.Engine => EngineCurve, DamageParts.Gearbox => GearboxCurve, _ => null };
            float fraction = damage[i] / 100f;
            PaintPartAt(Parts[i], curve?.Evaluate(fraction) ?? fraction);
        }
        foreach (Renderer? shape in Floors) PaintPart(shape, floor);
        foreach (Renderer? shape in Sidepods) PaintPart(shape, sidepod);
        PaintPart(Diffuser, diffuser);
    }

    public void PaintPart(Renderer? shape, int damagePercent) => PaintPartAt(shape, damagePercent / 100f);

    public void PaintPartAt(Renderer? shape, float position) => DamageParts.Paint(shape, DamageGradient.Evaluate(position));
}
