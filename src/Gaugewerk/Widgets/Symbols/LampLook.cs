using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Layout.Records;
using Gaugewerk.Widgets.Laps.Panels;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Symbols;

/// <summary>A lamp's look as the light block stores it.</summary>
public sealed class LampLook(CustomLight lamp) : ICustomLightFields
{
    public int Style
    {
        get => (int)lamp.Style;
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

/// <summary>
/// The lamp-look rows that the panels of lamp owners share: style, housing, tinted lens, its opacity and colour.
/// The owner's panel fills it when it opens and applies it (then re-initialises the lamp) when it closes.
/// </summary>
public sealed class CustomLightEdit
{
    public DropdownState Style { get; } = new();

    public DropdownState Housing { get; } = new();

    public bool TintedLens { get; set; }

    public NumberInput TintAlpha { get; } = new() { Minimum = 0f, Maximum = 1f };

    public Color TintColour { get; set; }

    public void Fill(CustomLight lamp)
    {
        DropdownHelper.FillWithEnumNames<LightStyle>(Style, sorted: false);
        DropdownHelper.SelectByText(Style, lamp.Style.ToString());
        DropdownHelper.FillWithEnumNames<LightHousing>(Housing, sorted: false);
        DropdownHelper.SelectByText(Housing, lamp.Housing.ToString());
        TintedLens = lamp.TintedLens;
        TintAlpha.SetValue(lamp.TintAlpha);
        TintColour = lamp.TintColour;
    }

    public void Apply(CustomLight lamp)
    {
        lamp.Style = DropdownHelper.SelectedEnum<LightStyle>(Style);
        lamp.Housing = DropdownHelper.SelectedEnum<LightHousing>(Housing);
        lamp.TintedLens = TintedLens;
        lamp.TintAlpha = TintAlpha.Value;
        lamp.TintColour = TintColour;
    }
}
