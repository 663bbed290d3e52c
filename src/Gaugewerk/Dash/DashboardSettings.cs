using Gaugewerk.Core.Container;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Util;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Dash;

/// <summary>A widget whose look follows the layout-wide style and is rebuilt when that style changes.</summary>
public interface ILayoutStyleFollower
{
    /// <summary>Order among the followers: boxes 0, lines 1, rev bars 2, steering 3.</summary>
    int StyleOrder { get; }

    void ApplyLayoutStyle();
}

/// <summary>A rev-light controller that recomputes its thresholds from the shift point.</summary>
public interface IShiftPointFollower
{
    void RefreshShiftPoint();
}

/// <summary>The layout file the loader is writing or reading, for the records it leaves to others.</summary>
public interface IOpenLayoutFile
{
    /// <summary>The writer of the save that is running; throws at any other time.</summary>
    SaveDataWriter Writer { get; }

    /// <summary>The reader of the load that is running; throws at any other time.</summary>
    SaveDataReader Reader { get; }

    /// <summary>"GlobalFileVersion" of the file being read.</summary>
    int FileVersion { get; }
}

/// <summary>
/// Settings of the whole layout (text font and colour, shift point, low-fuel level), their records in the layout
/// file, and the editor's menu that shows and changes them.
/// </summary>
public sealed class DashboardSettings : Component
{
    public const float StartShiftPoint = 0.954f;
    public const int FirstVersionWithFontName = 8;

    private static readonly List<UpdateTextData> s_texts = new();
    private static readonly List<ILayoutStyleFollower> s_followers = new();
    private static readonly List<IShiftPointFollower> s_revLights = new();

    public static float ShiftPoint { get; set; } = StartShiftPoint;

    public static float DefaultShiftPoint { get; set; } = StartShiftPoint;

    /// <summary>The shift point stored with the open layout; -1 for none.</summary>
    public static float LayoutShiftPoint { get; set; } = -1f;

    public static float DefaultLowFuelWarning { get; set; } = 0.05f;

    public static float LowFuelWarning { get; set; } = 0.05f;

    /// <summary>Symbolic name of the active game, which names its per-car defaults; set where the game changes.</summary>
    public static string GameSymbolicName { get; set; } = "None";

    /// <summary>The file the layout-wide records go into and come from; wired by the app.</summary>
    public static IOpenLayoutFile? LayoutFile { get; set; }

    // ---- menu ----

    public IReadOnlyList<string> FontOptions { get; private set; } = Array.Empty<string>();

    public int SelectedFontIndex { get; private set; }

    /// <summary>The low-fuel level the menu's percentage input holds, as a fraction 0..1.</summary>
    public float LowFuelInput
    {
        get => _lowFuelInput;
        set => _lowFuelInput = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _lowFuelInput;
    }

    private float _lowFuelInput;

    public string CarModelLabel { get; private set; } = "None";

    public static void SaveDashboardSettings()
    {
        SaveDataWriter writer = OpenFile().Writer;
        writer.WriteText("GlobalFont", UpdateTextData.GlobalFont);
        writer.WriteColor("TextColour", UpdateTextData.GlobalTextColour);
        writer.WriteSingle("RPMShiftPoint", ShiftPoint);
        LayoutShiftPoint = ShiftPoint;
        if (LowFuelWarning != DefaultLowFuelWarning) writer.WriteSingle("LowFuelWarning", LowFuelWarning);
    }

    public static void LoadDashboardSettings()
    {
        IOpenLayoutFile file = OpenFile();
        SaveDataReader reader = file.Reader;
        if (file.FileVersion < FirstVersionWithFontName)
            UpdateTextData.GlobalFont = UpdateTextData.FontKeyForLegacyIndex(reader.HasTag("Font") ? reader.ReadInt32("Font") : 0);
        else if (reader.HasTag("GlobalFont"))
            UpdateTextData.GlobalFont = reader.ReadText("GlobalFont");

        if (reader.HasTag("TextColour")) UpdateTextData.GlobalTextColour = FiniteFields.Or(reader.ReadColor("TextColour"), UpdateTextData.GlobalTextColour);
        // Lines, boxes and arcs drawn in the main colour take the text colour.
        DashScene.WidgetColourMaterial.Color = UpdateTextData.GlobalTextColour;

        if (reader.HasTag("RPMShiftPoint"))
        {
            ShiftPoint = FiniteFields.Or(reader.ReadSingle("RPMShiftPoint"), StartShiftPoint);
            LayoutShiftPoint = ShiftPoint;
        }
        LoadDefaultShiftRpm();
        LowFuelWarning = reader.HasTag("LowFuelWarning") ? FiniteFields.Or(reader.ReadSingle("LowFuelWarning"), DefaultLowFuelWarning) : DefaultLowFuelWarning;
    }

    /// <summary>The layout-wide settings as they are now, for putting back after a load that failed part-way.</summary>
    public readonly record struct Snapshot(string Font, Color TextColour, float ShiftPoint, float LayoutShiftPoint, float LowFuelWarning)
    {
        public void Restore()
        {
            UpdateTextData.GlobalFont = Font;
            UpdateTextData.GlobalTextColour = TextColour;
            DashScene.WidgetColourMaterial.Color = TextColour;
            DashboardSettings.ShiftPoint = ShiftPoint;
            DashboardSettings.LayoutShiftPoint = LayoutShiftPoint;
            DashboardSettings.LowFuelWarning = LowFuelWarning;
            RefreshRevLights();
        }
    }

    public static Snapshot Capture() =>
        new(UpdateTextData.GlobalFont, UpdateTextData.GlobalTextColour, ShiftPoint, LayoutShiftPoint, LowFuelWarning);

    private static IOpenLayoutFile OpenFile() => LayoutFile ?? throw new InvalidOperationException("No layout file is wired.");

    /// <summary>The layout's shift point (or the default), then the car's own when the game's defaults know the car.</summary>
    public static void LoadDefaultShiftRpm()
    {
        ShiftPoint = DefaultsHelper.ResolveShiftPoint(LayoutShiftPoint, TelemetryStore.GetCarModel(), GameSymbolicName);
        RefreshRevLights();
    }

    /// <summary>Re-applies the layout-wide style: every text widget first, then the other followers in their order.</summary>
    public static void RefreshAllWidgets()
    {
        SceneObject? root = DashScene.DashRoot;
        if (root == null) return;
        s_texts.Clear();
        root.GetComponentsInChildren(s_texts, includeInactive: true);
        foreach (UpdateTextData text in s_texts) text.ApplyGlobalStyle();
        s_texts.Clear();

        s_followers.Clear();
        root.GetComponentsInChildren(s_followers, includeInactive: true);
        // Stable, so followers of one kind keep their tree order.
        ILayoutStyleFollower[] ordered = s_followers.OrderBy(static f => f.StyleOrder).ToArray();
        s_followers.Clear();
        foreach (ILayoutStyleFollower follower in ordered) follower.ApplyLayoutStyle();
    }

    public static void ApplyTextColour()
    {
        DashScene.WidgetColourMaterial.Color = UpdateTextData.GlobalTextColour;
        RefreshAllWidgets();
    }

    /// <summary>The open editor of the layout-wide shift point; it sets itself while it is shown.</summary>
    public static IShiftPointFollower? ShiftPointEditor { get; set; }

    /// <summary>The shift point editor, when one is open, and then every rev-light widget take the shift point again.</summary>
    public static void RefreshRevLights()
    {
        ShiftPointEditor?.RefreshShiftPoint();
        SceneObject? root = DashScene.DashRoot;
        if (root == null) return;
        s_revLights.Clear();
        root.GetComponentsInChildren(s_revLights, includeInactive: true);
        foreach (IShiftPointFollower light in s_revLights) light.RefreshShiftPoint();
        s_revLights.Clear();
    }

    public void ShowSettings()
    {
        FontOptions = UpdateTextData.FontKeyList();
        for (int i = 0; i < FontOptions.Count; i++)
            if (FontOptions[i] == UpdateTextData.GlobalFont) SelectedFontIndex = i;
        LowFuelInput = LowFuelWarning;
    }

    public void ChangeFont(int index)
    {
        if ((uint)index >= (uint)FontOptions.Count) return;
        SelectedFontIndex = index;
        UpdateTextData.GlobalFont = FontOptions[index];
        RefreshAllWidgets();
    }

    protected override void OnEnable() => ShowSettings();

    protected override void Update()
    {
        string car = TelemetryStore.GetCarModel();
        CarModelLabel = string.IsNullOrEmpty(car) ? "None" : car;
    }

    protected override void OnDisable()
    {
        RefreshRevLights();
        LowFuelWarning = LowFuelInput;
    }

    internal static void ResetForTests()
    {
        ShiftPoint = StartShiftPoint;
        DefaultShiftPoint = StartShiftPoint;
        LayoutShiftPoint = -1f;
        ShiftPointEditor = null;
        DefaultLowFuelWarning = 0.05f;
        LowFuelWarning = 0.05f;
    }
}
