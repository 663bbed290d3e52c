/*
 * Adds a bezel and lamps to the shared button. Both widgets do their set-up in Init, which runs at
 * Start and again when an edit panel applies its values, so it has to be repeatable. A press flips
 * the latched state in the base class before AfterPress, where the toggle copies that state to its
 * lamps.
 */
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Symbols;

namespace Gaugewerk.Widgets.Controls;

/// <summary>
/// The member names fill the panel's dropdown and the value goes into the button's record, so keep
/// both.
/// </summary>
public enum BezelStyle
{
    None = 0,
    Metal = 1,
    Plastic = 2,
}

/// <summary>The round button-box button with a decorative bezel.</summary>
public sealed class ButtonWidget : ButtonBase
{
    public const string BezelElement = "Bezel";

    public static readonly Color MetalColour = new(0.62f, 0.63f, 0.66f, 1f);
    public static readonly Color PlasticColour = new(0.08f, 0.08f, 0.09f, 1f);

    public BezelStyle BezelStyle { get; set; } = BezelStyle.Metal;

    public override void Init()
    {
        base.Init();
        if (SceneObject.FindChild(BezelElement) is not { } bezel) return;
        bezel.SetActive(BezelStyle != BezelStyle.None);
        if (BezelStyle != BezelStyle.None && bezel.GetComponent<Renderer>()?.Material is { } material)
            material.Color = BezelStyle == BezelStyle.Metal ? MetalColour : PlasticColour;
    }
}

/// <summary>A button whose lamps show the latched state of a switch; a toggle that does not latch never lights them.</summary>
public sealed class ToggleWidget : ButtonBase
{
    private readonly List<CustomLight> _lights = new();

    public Color LightColour { get; set; }

    public IReadOnlyList<CustomLight> Lights => _lights;

    public override void Init()
    {
        base.Init();
        // Without this, a second Init could list the same lamps twice.
        _lights.Clear();
        SceneObject.GetComponentsInChildren(_lights, includeInactive: true);
        foreach (CustomLight light in _lights) light.Init();
    }

    protected override void AfterPress() => UpdateLights();

    public void UpdateLights()
    {
        foreach (CustomLight light in _lights)
        {
            if (LatchedOn) light.SwitchOn(LightColour);
            else light.SwitchOff();
        }
    }
}
