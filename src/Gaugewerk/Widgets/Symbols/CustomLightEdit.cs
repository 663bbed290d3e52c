using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Widgets.Laps.Panels;
using Gaugewerk.Widgets.Revs;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Symbols;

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
        EditLightsTab.FillEnum(Style, lamp.Style);
        EditLightsTab.FillEnum(Housing, lamp.Housing);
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
