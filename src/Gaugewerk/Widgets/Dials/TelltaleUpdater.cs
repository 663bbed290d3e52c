using System.Numerics;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>
/// The maximum-revs memory needle of an RPM gauge: it stays at the furthest angle its gauge's rev needle has
/// reached in the session type. It belongs to its own gauge, which resets it when it lays its dial out.
/// </summary>
public sealed class TelltaleUpdater : Component
{
    private Vector3 _heldAngles;
    private int _lastSessionType;

    /// <summary>The rev needle followed; the one beside the telltale when none is set.</summary>
    public DynamicRPMReader? RpmNeedle { get; set; }

    public float HeldAngle => _heldAngles.Z;

    protected override void OnCloned(Component original) => RpmNeedle = null;

    protected override void Start()
    {
        _heldAngles = Transform.LocalEulerAngles;
        _heldAngles.Z = 0f;
        RpmNeedle ??= SceneObject.Parent?.GetComponentInChildren<DynamicRPMReader>(includeInactive: true);
    }

    /// <summary>Follows the needle again from the start of the dial.</summary>
    public void Reset() => _heldAngles.Z = 0f;

    protected override void Update()
    {
        int session = TelemetryStore.GetSessionType();
        if (session != _lastSessionType)
        {
            // A new session type forgets the mark; the telltale stays drawn until the needle next passes it.
            _lastSessionType = session;
            _heldAngles.Z = 0f;
            return;
        }
        if (RpmNeedle == null || !(_heldAngles.Z > RpmNeedle.CurrentAngle)) return;
        _heldAngles.Z = RpmNeedle.CurrentAngle;
        Transform.LocalEulerAngles = _heldAngles;
    }
}
