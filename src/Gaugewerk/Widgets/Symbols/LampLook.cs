/*
 * Exposes a live lamp through the ICustomLightFields interface: the properties pass straight
 * through to the wrapped lamp and keep no copy, with the two enums shown as their integer values.
 */
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Symbols;

/// <summary>A lamp's look as the light block stores it.</summary>
public sealed class LampLook(CustomLight lamp) : ICustomLightFields
{
    public int Style
    {
        get => (int)lamp.Style;
        // The cast is not checked, so a number outside LightStyle is stored as it stands.
        set => lamp.Style = (LightStyle)value;
    }

    public int Housing
    {
        get => (int)lamp.Housing;
        set => lamp.Housing = (LightHousing)value;
    }

    public bool TintedLens
    {
        get => lamp.TintedLens;
        set => lamp.TintedLens = value;
    }

    public float TintAlpha
    {
        get => lamp.TintAlpha;
        set => lamp.TintAlpha = value;
    }

    public Color TintColour
    {
        get => lamp.TintColour;
        set => lamp.TintColour = value;
    }
}
