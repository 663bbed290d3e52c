using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Layout.Records;

// The settings each shared block stores, as the widget bases expose them to their records. Enumerations are
// carried as their stored numbers; the blocks keep them inside their ranges.

/// <summary>Settings of a solid bar (bar block).</summary>
public interface ISolidBarFields
{
    /// <summary>Number of <see cref="StepRounding"/> values: up, to nearest, down.</summary>
    const int RoundingCount = 3;

    float Thickness { get; set; }
    bool OwnColour { get; set; }
    Color BarColour { get; set; }
    bool Stepped { get; set; }
    int Segments { get; set; }
    float RangeMin { get; set; }
    float RangeMax { get; set; }
    int StepRounding { get; set; }
    bool Outline { get; set; }
    Color OutlineColour { get; set; }
    float OutlineWidth { get; set; }
}

/// <summary>A throttle, brake or clutch bar: a solid bar with an optional template part.</summary>
public interface IInputBarFields : ISolidBarFields
{
    bool ShowExtra { get; set; }
}

/// <summary>One coloured range band of a dial.</summary>
public readonly record struct GaugeRangeBand(bool On, float Start, float End, float Radius, float Width, Color Colour);

/// <summary>Settings of a dial gauge (gauge block).</summary>
public interface IGaugeFields
{
    const int BandCount = 3;

    float StartDegrees { get; set; }
    float SweepDegrees { get; set; }
    bool ShowFace { get; set; }
    bool ShowTitle { get; set; }
    bool ShowExtraPart { get; set; }
    bool ShowTicks { get; set; }
    bool ShowLabels { get; set; }
    bool KeepNeedleColours { get; set; }
    bool CustomTextStyle { get; set; }
    bool UseArcBar { get; set; }
    string FontName { get; set; }
    Color FaceColour { get; set; }
    Color TextColour { get; set; }
    Color TickColour { get; set; }
    Color NeedleColour1 { get; set; }
    Color NeedleColour0 { get; set; }
    Color NeedlePartColour { get; set; }
    float ArcBarRadius { get; set; }
    float ArcBarWidth { get; set; }
    Color ArcBarColour { get; set; }

    GaugeRangeBand GetBand(int index);
    void SetBand(int index, GaugeRangeBand band);
}

/// <summary>Colours of an on/off symbol (symbol block).</summary>
public interface ISymbolFields
{
    Color OnColour { get; set; }
    Color OffColour { get; set; }
}

/// <summary>Settings of a button-box button or toggle (button block).</summary>
public interface IButtonFields
{
    /// <summary>Number of actions: send keys, next page, previous page, go to page.</summary>
    const int ActionCount = 4;

    int MainKey { get; set; }
    int Modifier1Key { get; set; }
    Color TintColour { get; set; }
    bool ReservedFlag { get; set; }
    bool Latching { get; set; }
    int Modifier2Key { get; set; }
    int Modifier3Key { get; set; }
    List<int> MacroEvents { get; set; }
    int MacroParameter { get; set; }
    int Action { get; set; }
    int TargetPage { get; set; }
}

/// <summary>Key names and scan codes of older button records, turned into the key codes stored now.</summary>
public interface IKeyCodeLookup
{
    /// <summary>0 when no key has the name.</summary>
    int CodeOf(string keyName);

    /// <summary>0 when no key has the scan code.</summary>
    int CodeOfScanCode(int scanCode);
}

/// <summary>Look of a lamp (light block).</summary>
public interface ICustomLightFields
{
    /// <summary>Normal, flat, bright, dash, flat square, dull, switch.</summary>
    const int StyleCount = 7;

    /// <summary>None, LED, LEDP, LEDP bezel, bulb, bulb 2, black circle, black square, LED grey.</summary>
    const int HousingCount = 9;

    int Style { get; set; }
    int Housing { get; set; }
    bool TintedLens { get; set; }
    float TintAlpha { get; set; }
    Color TintColour { get; set; }
}
