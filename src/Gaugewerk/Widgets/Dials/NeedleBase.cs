using System.Numerics;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

public enum RotationAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}

/// <summary>
/// A needle that turns its own object by a smoothed value times a scale about one axis; the other two angles keep
/// the values the object started with.
/// </summary>
public abstract class NeedleBase : Component
{
    public const float SmoothTime = 0.05f;

    private float _currentAngle;
    private Vector3 _shownAngles;
    private Quaternion _shownRotation;

    public RotationAxis Axis { get; set; } = RotationAxis.Z;

    /// <summary>Positive angles; a needle seen from the front turns clockwise with negative ones.</summary>
    public bool Clockwise { get; set; }

    /// <summary>The needle's local rotation angles, taken from the object at start.</summary>
    public Vector3 Angles { get; private set; }

    public ValueSmoother Smoother { get; private set; } = new();

    /// <summary>The angle last set on <see cref="Axis"/>, signed (the object's own angles wrap at 360).</summary>
    public float CurrentAngle => _currentAngle;

    protected override void Awake() => Angles = Transform.LocalEulerAngles;

    protected override void OnCloned(Component original) => Smoother = new ValueSmoother();

    public void SetValue(float value, float scale)
    {
        if (scale == 0f) return;
        float v = Smoother.Smooth(value, SmoothTime);
        float angle = Clockwise ? v * scale : -(v * scale);
        if (!float.IsFinite(angle)) return;
        _currentAngle = angle;
        Vector3 angles = Angles;
        switch (Axis)
        {
            case RotationAxis.X: angles.X = angle; break;
            case RotationAxis.Y: angles.Y = angle; break;
            default: angles.Z = angle; break;
        }
        // A settled needle would be turned to the rotation it already has; the turn is spared while nothing else
        // moved it. (No rotation equals the empty one, so the first turn always happens.)
        Transform t = Transform;
        if (angles == _shownAngles && t.LocalRotation == _shownRotation) return;
        t.LocalEulerAngles = angles;
        _shownAngles = angles;
        _shownRotation = t.LocalRotation;
    }
}

/// <summary>
/// A needle of a dial gauge: the gauge sets its scale and ends when it lays out the dial. Needles show live data
/// also while editing; a test value replaces it.
/// </summary>
public abstract class GaugeNeedle : NeedleBase, IGaugeScale
{
    public float Scale { get; set; }

    public float MinValue { get; set; }

    public float MaxValue { get; set; }

    public bool UseTestValue { get; set; }

    public float TestValue { get; set; }

    /// <summary>The live value in the needle's unit.</summary>
    protected abstract float LiveValue();

    /// <summary>Held to the top of the scale and counted from its bottom; below the bottom the needle rests at the start.</summary>
    protected virtual float NeedleValue(float live)
    {
        float v = MathF.Min(live, MaxValue);
        return v < MinValue ? 0f : v - MinValue;
    }

    protected override void Update() => SetValue(NeedleValue(UseTestValue ? TestValue : LiveValue()), Scale);
}
