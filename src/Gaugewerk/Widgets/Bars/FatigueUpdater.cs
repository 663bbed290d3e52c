/*
 * Shows the time left until the next rest stop as the progress and colour of a bar material.
 * Enabling looks up the material and sets both colours; each update then writes the progress, and
 * outside edit mode the progress colour too. Without a material, updates do nothing.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Bars;

/// <summary>Driver fatigue of the truck simulators: full at the rest stop, empty eleven hours before it.</summary>
public sealed class FatigueUpdater : Component
{
    private const float EditProgress = 0.3f;
    private const int WarningMinutes = 65;
    private const float EmptyHours = 11f;

    public Color BaseColour { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    public Color ProgressColour { get; set; } = new(0f, 0f, 1f, 1f);

    public Color WarningColour { get; set; } = new(1f, 0f, 0f, 1f);

    /// <summary>The bar quad; the widget's own object when the template names none.</summary>
    public SceneObject? BarObject { get; set; }

    public Material? BarMaterial { get; private set; }

    protected override void OnEnable()
    {
        BarShaders.EnsureRegistered();
        BarMaterial = (BarObject ?? SceneObject).GetComponent<Renderer>()?.Material;
        if (BarMaterial == null) return;
        BarMaterial.SetColor(BarShaders.BaseColorProperty, BaseColour);
        BarMaterial.SetColor(BarShaders.ProgressColorProperty, ProgressColour);
    }

    protected override void Update()
    {
        Material? m = BarMaterial;
        if (m == null) return;
        float progress;
        if (EditMenuController.EditMode)
        {
            // The preview leaves the progress colour as it was last set.
            progress = EditProgress;
        }
        else
        {
            int minutes = TelemetryStore.GetNext_rest_stop();
            m.SetColor(BarShaders.ProgressColorProperty, minutes > WarningMinutes ? ProgressColour : WarningColour);
            // Minutes become hours, then a share of eleven hours: 330 minutes give 1 - 5.5 / 11 =
            // 0.5, and 660 give 0.
            progress = 1f - minutes / 60f / EmptyHours;
        }
        m.SetFloat(BarShaders.ProgressProperty, progress);
    }
}
