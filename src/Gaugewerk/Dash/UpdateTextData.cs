using System.Numerics;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Dash;

/// <summary>
/// One row of the text widgets' font table: the key users see and layouts store, the font asset, the old number,
/// and the embedded font file that serves the asset.
/// </summary>
public readonly record struct FontEntry(string Key, string AssetName, int LegacyIndex, string Resource);

/// <summary>
/// Base of every widget that shows a value as text: owns the widget's label and settles its font and colour
/// (layout-wide or its own), its alignment around the home position and the sample it may show while editing.
/// </summary>
public class UpdateTextData : Component
{
    public const int CurrentAlignmentVersion = 2;
    public const string DefaultFontKey = "Arial";

    public enum TextAlign
    {
        Centre = 0,
        Left = 1,
        Right = 2,
    }

    private static List<string>? s_fontKeys;

    public static IReadOnlyList<FontEntry> FontTable { get; } = new FontEntry[]
    {
        new("Arial", "arial SDF", 0, "Fonts/LiberationSans-Regular.ttf"),
        new("Arial_B", "arialbd SDF", -1, "Fonts/LiberationSans-Bold.ttf"),
        new("Digital", "BD-Digital SDF", 1, "Fonts/DSEG7Modern-Regular.ttf"),
        new("Quartz", "quartz SDF", 2, "Fonts/DSEG7ClassicMini-Regular.ttf"),
        new("SEG7", "DSEG7Classic-Regular SDF", 3, "Fonts/DSEG7Classic-Regular.ttf"),
        new("SEG7_B", "DSEG7Classic-Bold SDF", 4, "Fonts/DSEG7Classic-Bold.ttf"),
        new("SEG7_BI", "DSEG7Classic-BoldItalic SDF", -1, "Fonts/DSEG7Classic-BoldItalic.ttf"),
        new("SEG14", "DSEG14Classic-Regular SDF", 5, "Fonts/DSEG14Classic-Regular.ttf"),
        new("SEG14_B", "DSEG14Classic-Bold SDF", 6, "Fonts/DSEG14Classic-Bold.ttf"),
        new("SEG14_BI", "DSEG14Classic-BoldItalic SDF", -1, "Fonts/DSEG14Classic-BoldItalic.ttf"),
        new("Serene", "serene SDF", 7, "Fonts/Play-Regular.ttf"),
        new("SuiGeneris", "SUIGENER SDF", 8, "Fonts/FerriteCoreDX-Regular.otf"),
        new("Gillsans", "Gillsans SDF", 9, "Fonts/GilliusADF-Regular.otf"),
        new("Impact Label", "Impact Label Reversed SDF", -1, "Fonts/BebasNeue-Regular.otf"),
    };

    /// <summary>The layout-wide font key.</summary>
    public static string GlobalFont { get; set; } = DefaultFontKey;

    public static Color GlobalTextColour { get; set; } = Color.White;

    /// <summary>Keep own font and colour instead of the layout-wide ones.</summary>
    public bool IgnoreGlobalStyle { get; set; }

    public TextMesh? Label { get; private set; }

    public TextAlign Alignment { get; set; } = TextAlign.Centre;

    /// <summary>-1 until created; 2 once created or aligned; 1 when restored from a record older than the field.</summary>
    public int AlignmentVersion { get; set; } = -1;

    /// <summary>The edit-mode sample of widgets that compute one.</summary>
    public string SampleText { get; set; } = "";

    public Color OwnColour { get; set; }

    /// <summary>Local position of the text object that alignment anchors to; zero means none recorded yet.</summary>
    public Vector3 HomePos { get; set; }

    public FontAsset? LoadedFont { get; private set; }

    public static IReadOnlyList<string> FontKeys => FontKeyList();

    public static IReadOnlyList<string> FontKeyList()
    {
        if (s_fontKeys != null) return s_fontKeys;
        var keys = new List<string>(FontTable.Count);
        foreach (FontEntry e in FontTable) keys.Add(e.Key);
        return s_fontKeys = keys;
    }

    /// <summary>The first row with that old number; row 0's key when none has it.</summary>
    public static string FontKeyForLegacyIndex(int index)
    {
        foreach (FontEntry e in FontTable)
            if (e.LegacyIndex == index) return e.Key;
        return FontTable[0].Key;
    }

    /// <summary>The row of a key (exact, case-sensitive); row 0 when none matches.</summary>
    public static FontEntry FontEntryFor(string? key)
    {
        foreach (FontEntry e in FontTable)
            if (string.Equals(e.Key, key, StringComparison.Ordinal)) return e;
        return FontTable[0];
    }

    /// <summary>Rich text in a colour: "&lt;color=#RRGGBBAA&gt;" + text + "&lt;/color&gt;".</summary>
    public static string Coloured(string text, Color colour) => "<color=#" + colour.ToHexRgba() + ">" + text + "</color>";

    protected override void Awake()
    {
        AlignmentVersion = CurrentAlignmentVersion;
        Label = GetComponent<TextMesh>();
        if (HomePos == Vector3.Zero) HomePos = Transform.LocalPosition;
    }

    protected override void Start() => ApplyGlobalStyle();

    protected override void OnDestroy()
    {
        if (LoadedFont != null && Label != null) Label.Font = null;
    }

    /// <summary>
    /// While the editor is open: shows the sample (<see cref="SampleText"/> when none is given), in the widget's own
    /// colour when asked, and answers true so that the caller skips its live value.
    /// </summary>
    protected bool ShowSampleWhileEditing(string? sample = null, bool inOwnColour = false)
    {
        if (!EditMenuController.EditMode) return false;
        SetText(sample ?? SampleText);
        if (inOwnColour) ApplyOwnColour();
        return true;
    }

    public void SetText(string text)
    {
        if (Label != null) Label.Text = text;
    }

    /// <summary>From a reused buffer: no string is made while the text stays the same.</summary>
    public void SetText(ReadOnlySpan<char> text) => Label?.SetText(text);

    public string GetText() => Label?.Text ?? "";

    public Color GetColour() => Label?.Color ?? OwnColour;

    public void SetColour(Color colour, bool alsoOwn)
    {
        if (Label != null) Label.Color = colour;
        if (alsoOwn) OwnColour = colour;
    }

    public void ApplyOwnColour()
    {
        if (Label != null) Label.Color = OwnColour;
    }

    public void ApplyGlobalColour()
    {
        if (IgnoreGlobalStyle) return;
        if (Label != null) Label.Color = GlobalTextColour;
        OwnColour = GlobalTextColour;
    }

    public void ApplyGlobalStyle()
    {
        SetFont("");
        ApplyGlobalColour();
        OwnColour = GetColour();
    }

    /// <summary>An empty key means the layout-wide font, which a widget keeping its own style ignores.</summary>
    public void SetFont(string? key)
    {
        if (IgnoreGlobalStyle && string.IsNullOrEmpty(key)) return;
        string desired = string.IsNullOrEmpty(key) ? GlobalFont : key;
        LoadedFont = Resources.LoadFont(FontEntryFor(desired).AssetName);
        if (Label != null) Label.Font = LoadedFont;
    }

    /// <summary>The key of the label's font; row 0's key when the font is not in the table.</summary>
    public string CurrentFontKey()
    {
        string name = Label?.FontName ?? "";
        foreach (FontEntry e in FontTable)
            if (e.AssetName == name) return e.Key;
        return FontTable[0].Key;
    }

    public void SetAlignment(TextAlign alignment)
    {
        TextAlignment? anchor = alignment switch
        {
            TextAlign.Left => TextAlignment.MiddleLeft,
            TextAlign.Right => TextAlignment.MiddleRight,
            TextAlign.Centre => TextAlignment.MiddleCenter,
            _ => null,
        };
        if (anchor is { } a)
        {
            if (Label != null) Label.Alignment = a;
            Alignment = alignment;
            WidgetSelector.AlignSelectedCollider((int)alignment);
        }
        // The anchor stays at the home position, so the text grows right, left or both ways from it.
        Transform.LocalPosition = HomePos;
        AlignmentVersion = CurrentAlignmentVersion;
    }
}
