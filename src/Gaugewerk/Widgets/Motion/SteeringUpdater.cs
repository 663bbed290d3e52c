using System.Numerics;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Motion;

/// <summary>A steering-wheel picture that turns with the steering input, half of the wheel range each way.</summary>
public sealed class SteeringUpdater : Component, ILayoutStyleFollower
{
    /// <summary>The game whose steering arrives in degrees of wheel rotation rather than -1..1.</summary>
    public const int DegreesGame = 18;

    public static readonly Color DefaultColour = Color.Gray;

    /// <summary>Lock to lock, in degrees.</summary>
    public float WheelRange { get; set; } = 180f;

    public bool UseOwnColour { get; set; }

    public Color OwnColour { get; set; }

    /// <summary>The colour last put on the picture.</summary>
    public Color WheelColour { get; set; } = DefaultColour;

    public int StyleOrder => 3;

    public void ApplyColour()
    {
        WheelColour = UseOwnColour ? OwnColour : UpdateTextData.GlobalTextColour;
        if (GetComponent<MeshRenderer>()?.Material is { } material) material.Color = WheelColour;
    }

    public void ApplyLayoutStyle() => ApplyColour();

    /// <summary>Degrees about the view axis; positive turns the picture anticlockwise, so a right turn is negative.</summary>
    public static float Rotation(float steering, float wheelRange, int game) =>
        game == DegreesGame ? steering : -(wheelRange * 0.5f * steering);

    protected override void Start() => ApplyColour();

    protected override void Update()
    {
        float degrees = Rotation(TelemetryStore.GetSteering(), WheelRange, AppSettings.ActiveGame);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }
}
