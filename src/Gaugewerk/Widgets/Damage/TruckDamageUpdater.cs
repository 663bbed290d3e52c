using Gaugewerk.Core.Telemetry;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Bars;

namespace Gaugewerk.Widgets.Damage;

/// <summary>A truck's cabin, trailer chassis or cargo damage as a gauge filled in one colour over another.</summary>
public sealed class TruckDamageUpdater : Component
{
    public const float EditFill = 0.3f;

    public Color BackColour { get; set; } = Color.Gray;

    public Color FillColour { get; set; } = Color.Red;

    /// <summary>The shape whose material draws the gauge; the widget's own renderer when the template names none.</summary>
    public Renderer? GaugeShape { get; set; }

    /// <summary>0 cabin, 1 trailer chassis, 2 cargo; any other source keeps the gauge at its last fill.</summary>
    public int DamageSource { get; set; }

    public float FillFraction { get; private set; }

    public Material? GaugeMaterial { get; private set; }

    protected override void OnEnable() => Apply();

    /// <summary>Puts both colours on the gauge's material.</summary>
    public void Apply()
    {
        BarShaders.EnsureRegistered();
        GaugeMaterial = (GaugeShape ?? GetComponent<Renderer>())?.Material;
        GaugeMaterial?.SetColor(BarShaders.BaseColorProperty, BackColour);
        GaugeMaterial?.SetColor(BarShaders.ProgressColorProperty, FillColour);
    }

    protected override void Update()
    {
        if (EditMenuController.EditMode)
        {
            GaugeMaterial?.SetFloat(BarShaders.ProgressProperty, EditFill);
            return;
        }
        FillFraction = DamageSource switch
        {
            0 => TelemetryStore.GetCabinDamage() / 100f,
            1 => TelemetryStore.GetTrailerChassisDamage() / 100f,
            2 => TelemetryStore.GetCargoDamage() / 100f,
            _ => FillFraction,
        };
        GaugeMaterial?.SetFloat(BarShaders.ProgressProperty, FillFraction);
    }
}
