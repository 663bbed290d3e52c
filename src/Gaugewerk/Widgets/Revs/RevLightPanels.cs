/*
 * Carries the rev lights' settings between an RPMLightController and two editor tabs.
 * EditLightsTab keeps look and limits as dropdown indexes, flags and number texts, and turns them
 * back into widget values in WriteBack. EditRPMTab leaves colours and points to
 * LightColourSelector and RPMPointSelector, which hold copies taken from the controller in Show
 * and put back by their Store methods. A change of light mode goes to the controller at once,
 * because the point editors depend on it. FillEnum and TryParse also serve the rev bar panels.
 */
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Symbols;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Revs;

public static class RPMLightEditDetails
{
    /// <summary>
    /// Searches the selected widget's children, inactive ones included, on each access, so the
    /// result follows the selection. It is null while no widget is selected.
    /// </summary>
    public static RPMLightController? SelectedController =>
        EditMenuController.SelectedWidget?.GetComponentInChildren<RPMLightController>(includeInactive: true);
}

/// <summary>The rev lights' look and limits.</summary>
public sealed class EditLightsTab : EditPanel<RPMLightController>
{
    /// <summary>The count dropdown offers 1 to this many lights.</summary>
    public const int MaxLights = 24;

    public DropdownState Count { get; } = new();
    public DropdownState Style { get; } = new();
    public DropdownState Housing { get; } = new();
    public DropdownState PitLimiter { get; } = new();
    public bool ShowHousing { get; set; }
    public bool FlashAtLimit { get; set; }
    public string FlashPoint { get; set; } = "";
    public bool ShiftColourOn { get; set; }
    public string ShiftColourPoint { get; set; } = "";
    public Color ShiftColour { get; set; }
    public bool TintedLens { get; set; }
    public string TintAlpha { get; set; } = "";
    public bool DrsLights { get; set; }

    /// <summary>Count, housing, style and tint apply only to a row the widget builds itself.</summary>
    public bool RowControlsEnabled { get; private set; }

    protected override void Fill(RPMLightController w)
    {
        DropdownHelper.FillRange(Count, 1, MaxLights);
        // The dropdown starts at 1 light while its index starts at 0, so 15 lights select index
        // 14. The clamp holds the index within 0 to 23.
        Count.Value = Math.Clamp(w.LightCount - 1, 0, MaxLights - 1);
        FillEnum(Style, w.LightStyle);
        FillEnum(Housing, w.LightHousing);
        FillEnum(PitLimiter, w.PitLimiterMode);
        ShowHousing = w.ShowHousing;
        FlashAtLimit = w.FlashAtLimit;
        // Shown as a percentage with two decimals, so 0.954 appears as "95.40"; WriteBack divides
        // by 100 again.
        FlashPoint = RPMShiftPointBase.PercentText(w.FlashPoint);
        ShiftColourOn = w.ShiftColourOn;
        ShiftColourPoint = RPMShiftPointBase.PercentText(w.ShiftColourPoint);
        ShiftColour = w.ShiftColour;
        TintedLens = w.TintedLens;
        TintAlpha = w.TintAlpha.ToString(Core.Formatting.ValueFormat.Culture);
        DrsLights = w.DrsLights;
        RowControlsEnabled = w.GenerateRow;
        // These three dropdowns are locked together with the row; the pit limiter stays open
        // because it applies to any row. RevPanelViews uses the same flag for the housing and tint
        // rows.
        Count.Interactable = Style.Interactable = Housing.Interactable = RowControlsEnabled;
    }

    /// <summary>The tint lies between 0 and 1; any other text leaves the tint as it was.</summary>
    public void OnTintEndEdit(string text)
    {
        // Only the check matters here, so the parsed number is discarded; WriteBack parses the
        // kept text again.
        if (PanelRows.TryNumber(text, 0f, 1f, out _)) TintAlpha = text;
    }

    protected override void WriteBack(RPMLightController w)
    {
        // Count, style and housing of a row the widget did not build are left alone. The housing
        // flag and the tint are written in both cases, but their rows are disabled then.
        if (RowControlsEnabled)
        {
            // Undoes the shift made in Fill: index 14 means 15 lights.
            w.LightCount = Count.Value + 1;
            w.LightStyle = DropdownHelper.SelectedEnum<LightStyle>(Style);
            w.LightHousing = DropdownHelper.SelectedEnum<LightHousing>(Housing);
        }
        w.PitLimiterMode = DropdownHelper.SelectedEnum<PitLimiterMode>(PitLimiter);
        w.ShowHousing = ShowHousing;
        w.FlashAtLimit = FlashAtLimit;
        // Text that does not parse keeps the widget's present flash point; "95.40" gives 0.954.
        if (TryParse(FlashPoint, out float flash)) w.FlashPoint = flash / 100f;
        w.ShiftColourOn = ShiftColourOn;
        if (TryParse(ShiftColourPoint, out float shift)) w.ShiftColourPoint = shift / 100f;
        w.ShiftColour = ShiftColour;
        w.TintedLens = TintedLens;
        if (TryParse(TintAlpha, out float tint)) w.TintAlpha = Math.Clamp(tint, 0f, 1f);
        w.DrsLights = DrsLights;
    }

    protected override void Apply(RPMLightController w) => w.Apply();

    internal static void FillEnum<T>(DropdownState dropdown, T value) where T : struct, Enum
    {
        DropdownHelper.FillWithEnumNames<T>(dropdown, sorted: false);
        // The value is selected by its name, so the enum's numbers need not match the dropdown's
        // indexes.
        DropdownHelper.SelectByText(dropdown, value.ToString());
    }

    /// <summary>
    /// float.TryParse can succeed with NaN or infinity; the second test turns those away, so a true
    /// result means a finite number.
    /// </summary>
    internal static bool TryParse(string text, out float value) =>
        float.TryParse(text, System.Globalization.NumberStyles.Float, Core.Formatting.ValueFormat.Culture, out value) && float.IsFinite(value);
}

/// <summary>The rev lights' mode, per-light colours and custom points.</summary>
public sealed class EditRPMTab : EditPanel<RPMLightController>
{
    public DropdownState Mode { get; } = new();

    public LightColourSelector Colours { get; } = new();

    public RPMPointSelector Points { get; } = new();

    protected override void Fill(RPMLightController w)
    {
        EditLightsTab.FillEnum(Mode, w.LightMode);
        Colours.Show(w);
        Points.Show(w);
    }

    public void OnLightModeChange()
    {
        if (Widget is not { } w) return;
        w.LightMode = DropdownHelper.SelectedEnum<LightMode>(Mode);
        // The controller takes the mode and applies it before Points.Show, which reads its
        // thresholds and mode afresh. Show also replaces the entries, so they start again from the
        // controller's thresholds.
        w.Apply();
        Points.Show(w);
    }

    protected override void WriteBack(RPMLightController w)
    {
        w.LightMode = DropdownHelper.SelectedEnum<LightMode>(Mode);
        Colours.StoreColours(w);
        // Outside the custom mode the entries only display the thresholds in force. Storing them
        // then would overwrite the user's custom points with those values.
        if (w.LightMode == LightMode.Custom) Points.StoreCustomPoints(w);
    }

    protected override void Apply(RPMLightController w) => w.Apply();
}

/// <summary>One swatch per light.</summary>
public sealed class LightColourSelector
{
    public List<Color> Swatches { get; } = new();

    public void Show(RPMLightController w)
    {
        Swatches.Clear();
        int n = w.Count;
        // Lights without a stored colour show white: 15 lights with 10 colours give 5 white
        // swatches.
        for (int i = 0; i < n; i++) Swatches.Add(i < w.LightColours.Count ? w.LightColours[i] : Color.White);
    }

    public void StoreColours(RPMLightController w)
    {
        for (int i = 0; i < Swatches.Count; i++)
        {
            // Colours are replaced in place and missing ones appended in order. Colours beyond the
            // last swatch stay in the list, so a longer list keeps its tail.
            if (i < w.LightColours.Count) w.LightColours[i] = Swatches[i];
            else w.LightColours.Add(Swatches[i]);
        }
    }
}

/// <summary>One point editor per light, showing its threshold; typed points count only in the custom mode.</summary>
public sealed class RPMPointSelector
{
    /// <summary>
    /// Points may lie above full revs, up to a fraction of 1.1. OnEndEdit holds typed values to
    /// this limit, so "120" is stored as 1.1 and shown as "110".
    /// </summary>
    public const float MaxPointPercent = 110f;

    public List<RPMPointCustom> Entries { get; } = new();

    public void Show(RPMLightController w)
    {
        Entries.Clear();
        bool custom = w.LightMode == LightMode.Custom;
        foreach (float threshold in w.Thresholds)
        {
            // HasSlider is cleared before Set, which would otherwise also fill the slider value.
            var entry = new RPMPointCustom { HasSlider = false, Editable = custom };
            entry.Set(threshold, MaxPointPercent);
            Entries.Add(entry);
        }
    }

    public void StoreCustomPoints(RPMLightController w)
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            // Merges like StoreColours: existing points are replaced, missing ones appended, and
            // any beyond the entries kept. Value is a fraction, not a percentage.
            if (i < w.CustomPoints.Count) w.CustomPoints[i] = Entries[i].Value;
            else w.CustomPoints.Add(Entries[i].Value);
        }
    }
}
