/*
 * Supplies simple in-memory implementations of the field interfaces that the layout records work
 * with, so record code can be exercised without real widgets. A new probe holds default values,
 * and the bar, gauge and button probes also offer Changed(), where each value differs from its
 * default. Copying or storing a changed probe into a default one therefore exposes a field that
 * was missed. KeyProbe plays the keyboard lookup with a small fixed table.
 */
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Tests.Layout.Records;

internal sealed class BarProbe : IInputBarFields
{
    public float Thickness { get; set; } = 1;
    public bool OwnColour { get; set; }
    public Color BarColour { get; set; } = Color.White;
    public bool Stepped { get; set; }
    public int Segments { get; set; } = 30;
    public float RangeMin { get; set; }
    public float RangeMax { get; set; } = 1;
    public int StepRounding { get; set; }
    public bool Outline { get; set; }
    public Color OutlineColour { get; set; } = Color.White;
    public float OutlineWidth { get; set; } = 0.1f;
    public bool ShowExtra { get; set; } = true;

    /// <summary>
    /// Gives each property a value other than its default; a property added to the probe needs one
    /// here too, or its loss would go unseen.
    /// </summary>
    public static BarProbe Changed() => new()
    {
        Thickness = 2.5f, OwnColour = true, BarColour = new Color(0.1f, 0.2f, 0.3f, 0.4f), Stepped = true, Segments = 12,
        RangeMin = 0.25f, RangeMax = 0.75f, StepRounding = 2, Outline = true, OutlineColour = new Color(0.5f, 0.6f, 0.7f, 0.8f),
        OutlineWidth = 0.3f, ShowExtra = false,
    };
}

internal sealed class GaugeProbe : IGaugeFields
{
    /// <summary>
    /// Holds three bands, so an index outside 0 to 2 throws from GetBand and SetBand.
    /// </summary>
    private readonly GaugeRangeBand[] _bands = [Default, Default, Default];

    public static GaugeRangeBand Default => new(false, 0, 1, 2, 1, Color.White);

    public float StartDegrees { get; set; } = 135;
    public float SweepDegrees { get; set; } = 270;
    public bool ShowFace { get; set; } = true;
    public bool ShowTitle { get; set; } = true;
    public bool ShowExtraPart { get; set; } = true;
    public bool ShowTicks { get; set; } = true;
    public bool ShowLabels { get; set; } = true;
    public bool KeepNeedleColours { get; set; }
    public bool CustomTextStyle { get; set; }
    public bool UseArcBar { get; set; }
    public string FontName { get; set; } = "";
    public Color FaceColour { get; set; } = Color.Black;
    public Color TextColour { get; set; } = Color.White;
    public Color TickColour { get; set; } = Color.White;
    public Color NeedleColour1 { get; set; } = Color.Red;
    public Color NeedleColour0 { get; set; } = Color.White;
    public Color NeedlePartColour { get; set; } = Color.White;
    public float ArcBarRadius { get; set; } = 2;
    public float ArcBarWidth { get; set; } = 50;
    public Color ArcBarColour { get; set; } = Color.White;

    public GaugeRangeBand GetBand(int index) => _bands[index];

    public void SetBand(int index, GaugeRangeBand band) => _bands[index] = band;

    public static GaugeProbe Changed()
    {
        // The colours differ in their red part, from 0.1 for the face up to 0.7 for the arc bar,
        // so two swapped colours do not compare equal. The negative sweep covers a value below
        // zero.
        var g = new GaugeProbe
        {
            StartDegrees = 90, SweepDegrees = -180, ShowFace = false, ShowTitle = false, ShowExtraPart = false, ShowTicks = false,
            ShowLabels = false, KeepNeedleColours = true, CustomTextStyle = true, UseArcBar = true, FontName = "Quartz",
            FaceColour = new Color(0.1f, 0, 0, 1), TextColour = new Color(0.2f, 0, 0, 1), TickColour = new Color(0.3f, 0, 0, 1),
            NeedleColour1 = new Color(0.4f, 0, 0, 1), NeedleColour0 = new Color(0.5f, 0, 0, 1), NeedlePartColour = new Color(0.6f, 0, 0, 1),
            ArcBarRadius = 3, ArcBarWidth = 40, ArcBarColour = new Color(0.7f, 0, 0, 1),
        };
        // Each band gets its own numbers, so a mixed-up index shows. For i = 2 the band is (true,
        // 12, 22, 5, 6) with a green part of about 0.3.
        for (int i = 0; i < 3; i++) g.SetBand(i, new GaugeRangeBand(true, 10 + i, 20 + i, 3 + i, 4 + i, new Color(0, 0.1f * (i + 1), 0, 1)));
        return g;
    }
}

/// <summary>
/// Has no Changed(), so a test that needs other colours sets them itself.
/// </summary>
internal sealed class SymbolProbe : ISymbolFields
{
    public Color OnColour { get; set; } = Color.Green;
    public Color OffColour { get; set; } = Color.Gray;
}

internal sealed class ButtonProbe : IButtonFields
{
    public int MainKey { get; set; }
    public int Modifier1Key { get; set; }
    public Color TintColour { get; set; } = Color.White;
    public bool ReservedFlag { get; set; }
    public bool Latching { get; set; }
    public int Modifier2Key { get; set; }
    public int Modifier3Key { get; set; }
    /// <summary>
    /// Changed() fills this with 3, 1, 4, which is out of order on purpose of comparison: a sorted
    /// or reversed list would not match.
    /// </summary>
    public List<int> MacroEvents { get; set; } = [];
    public int MacroParameter { get; set; }
    public int Action { get; set; }
    public int TargetPage { get; set; }

    /// <summary>
    /// The main key and the three modifiers get four different codes, 65, 16, 17 and 18, so values
    /// landing in the wrong slot are noticed.
    /// </summary>
    public static ButtonProbe Changed() => new()
    {
        MainKey = 65, Modifier1Key = 16, TintColour = new Color(0.2f, 0.4f, 0.6f, 1), ReservedFlag = true, Latching = true,
        Modifier2Key = 17, Modifier3Key = 18, MacroEvents = [3, 1, 4], MacroParameter = 9, Action = 3, TargetPage = 5,
    };
}

internal sealed class LightProbe : ICustomLightFields
{
    public int Style { get; set; }
    public int Housing { get; set; }
    public bool TintedLens { get; set; }
    public float TintAlpha { get; set; } = 1;
    public Color TintColour { get; set; } = Color.White;
}

/// <summary>Key names and scan codes of a three-key keyboard.</summary>
internal sealed class KeyProbe : IKeyCodeLookup
{
    /// <summary>
    /// Names match exactly, case included, so "escape" gives 0 just as an unknown name does.
    /// </summary>
    public int CodeOf(string keyName) => keyName switch { "Page Down" => 34, "Escape" => 27, "A" => 65, _ => 0 };

    /// <summary>
    /// Agrees with CodeOf for the two keys it knows: 0x1E gives 65 like "A", and 0x01 gives 27 like
    /// "Escape". Page Down has no scan code here, so other codes give 0.
    /// </summary>
    public int CodeOfScanCode(int scanCode) => scanCode switch { 0x1E => 65, 0x01 => 27, _ => 0 };
}
