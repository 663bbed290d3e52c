/*
 * Carries a tool light's settings between the widget and the controls that FarmingPanelViews
 * builds. Fill copies the light's values into dropdown states, text and colours; the view edits
 * those; WriteBack copies them to the light and its lamp, and Apply re-initialises the lamp. Lamp
 * settings are handled only when the light has a lamp, while the on colour, state, source and tool
 * number are handled either way.
 */
using System.Globalization;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Widgets.Symbols;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Farming.Panels;

/// <summary>The tool light's lamp look and colour, the state it shows and which implement it watches.</summary>
public sealed class ToolSelectedLightEdit : EditPanel<ToolStatusLightUpdater>
{
    /// <summary>The source options as the panel names them, in <see cref="ToolSource"/> order.</summary>
    public static readonly string[] SourceNames = ["Selected", "Direction0", "Direction1", "Index"];

    public DropdownState Style { get; } = new();
    public DropdownState Housing { get; } = new();
    public bool TintedLens { get; set; }
    /// <summary>
    /// Kept as text so that a half-typed number can stand in the field; WriteBack parses it.
    /// </summary>
    public string TintAlpha { get; set; } = "";
    public Color TintColour { get; set; }
    public Color LampColour { get; set; }
    public DropdownState State { get; } = new();
    public DropdownState Source { get; } = new();
    public DropdownState ToolNumber { get; } = new();

    protected override void Fill(ToolStatusLightUpdater w)
    {
        if (w.Light is { } lamp)
        {
            DropdownHelper.FillWithEnumNames<LightStyle>(Style, sorted: false);
            DropdownHelper.SelectByText(Style, lamp.Style.ToString());
            DropdownHelper.FillWithEnumNames<LightHousing>(Housing, sorted: false);
            DropdownHelper.SelectByText(Housing, lamp.Housing.ToString());
            TintedLens = lamp.TintedLens;
            TintAlpha = lamp.TintAlpha.ToString(ValueFormat.Culture);
            TintColour = lamp.TintColour;
        }
        LampColour = w.OnColour;
        DropdownHelper.FillWithEnumNames<ToolLightState>(State, sorted: false);
        DropdownHelper.SelectByText(State, w.State.ToString());
        DropdownHelper.SetOptions(Source, SourceNames);
        // The option's position doubles as the enum's number, so SourceNames must keep that order.
        // A stored source outside 0 to 3 is pulled to the nearest end, and WriteBack then stores
        // that one.
        Source.Value = Math.Clamp((int)w.Source, 0, SourceNames.Length - 1);
        DropdownHelper.FillRange(ToolNumber, 1, ToolStatusLightUpdater.MaxToolNumber);
        DropdownHelper.SelectByText(ToolNumber, w.ToolNumber.ToString(CultureInfo.InvariantCulture));
        // Runs after the source is selected, because it reads the selected text to decide whether
        // the number can be edited.
        OnModeChange();
    }

    /// <summary>The view calls this whenever the source changes: the number counts only for a tool by number.</summary>
    public void OnModeChange() => ToolNumber.Interactable = Source.SelectedText == "Index";

    protected override void WriteBack(ToolStatusLightUpdater w)
    {
        w.OnColour = LampColour;
        if (w.Light is { } lamp)
        {
            lamp.Style = DropdownHelper.SelectedEnum<LightStyle>(Style);
            lamp.Housing = DropdownHelper.SelectedEnum<LightHousing>(Housing);
            lamp.TintedLens = TintedLens;
            // A field that holds no number keeps the lamp's tint.
            if (float.TryParse(TintAlpha, NumberStyles.Float, ValueFormat.Culture, out float alpha) && float.IsFinite(alpha))
                lamp.TintAlpha = Math.Clamp(alpha, 0f, 1f);
            lamp.TintColour = TintColour;
        }
        w.State = DropdownHelper.SelectedEnum<ToolLightState>(State);
        w.Source = (ToolSource)Source.Value;
        // The options start at 1 but positions at 0: tool 3 sits at position 2, and 2 + 1 gives 3
        // back.
        w.ToolNumber = ToolNumber.Value + 1;
    }

    protected override void Apply(ToolStatusLightUpdater w) => w.Light?.Init();
}
