using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Dash;

/// <summary>
/// Controller of the dashboard scene: publishes its root and clipboard, runs the two blink clocks every blinking
/// widget samples, resets the layout-wide text defaults and clears the layout before switching to another.
/// </summary>
public sealed class DashScene : Component
{
    /// <summary>The scene that holds the dashboard and its editor, loaded over the base scene.</summary>
    public const string SceneName = "DashboardEditor";
    public const string RootName = "Root";
    public const string ClipboardName = "CopyPaste";
    public const float FastBlinkSeconds = 0.2f;
    public const float SlowBlinkSeconds = 0.5f;

    private static readonly List<SceneObject> s_walk = new();

    private RepeatingTimer? _fast;
    private RepeatingTimer? _slow;

    /// <summary>The scene's root object, set by the scene builder.</summary>
    public SceneObject? RootObject { get; init; }

    /// <summary>The scene's clipboard holder (a child of the root), set by the scene builder.</summary>
    public SceneObject? ClipboardHolder { get; init; }

    /// <summary>The scene's page camera, set by the scene builder.</summary>
    public Camera? PageCamera { get; init; }

    public static SceneObject? DashRoot { get; private set; }

    public static PageController? Pages { get; private set; }

    public static bool FastBlink { get; private set; }

    public static bool SlowBlink { get; private set; }

    public static Transform? ClipboardRoot { get; private set; }

    public static bool LoadAfterClear { get; private set; } = true;

    public static bool ClearPending { get; private set; }

    public static bool SwitchBackwards { get; private set; }

    /// <summary>Opens the previous (true) or next (false) layout of the layout list; wired by the layout library.</summary>
    public static Action<bool>? StepLayout { get; set; }

    /// <summary>A layout is open (it has a name); wired by the layout library.</summary>
    public static Func<bool> LayoutOpen { get; set; } = static () => false;

    protected override void Awake()
    {
        DashRoot = RootObject;
        Pages = RootObject?.GetComponent<PageController>();
        ResetTextDefaults();
        ClipboardRoot = ClipboardHolder?.Transform;
        if (ClipboardHolder != null)
            for (int i = ClipboardHolder.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(ClipboardHolder.GetChild(i));

        // Both flags start false so that the first toggle, due at once, makes them read true in the first interval.
        FastBlink = false;
        SlowBlink = false;
        TimerSet timers = EngineLoop.Current.Timers;
        _fast = timers.Repeat(0, FastBlinkSeconds, static () => FastBlink = !FastBlink, this);
        _slow = timers.Repeat(0, SlowBlinkSeconds, static () => SlowBlink = !SlowBlink, this);
    }

    protected override void OnDestroy()
    {
        _fast?.Stop();
        _slow?.Stop();
        if (PageCamera != null && EditMenuController.PageCamera == PageCamera) EditMenuController.PageCamera = null;
        if (DashRoot != RootObject) return;
        // Messages that arrive while the main menu shows must find no dashboard to act on.
        DashRoot = null;
        Pages = null;
        ClipboardRoot = null;
        ClearPending = false;
        LoadAfterClear = true;
    }

    public const string WidgetColourMaterialName = "WidgetColourMaterial";

    private static Material? s_widgetColourMaterial;

    /// <summary>The shared material of widgets drawn in the layout's main colour; made on first use.</summary>
    public static Material WidgetColourMaterial =>
        s_widgetColourMaterial ??= new Material(ShaderLibrary.UnlitColor) { Name = WidgetColourMaterialName, Color = UpdateTextData.GlobalTextColour };

    public static void ResetTextDefaults()
    {
        UpdateTextData.GlobalTextColour = Color.White;
        UpdateTextData.GlobalFont = UpdateTextData.DefaultFontKey;
        WidgetColourMaterial.Color = UpdateTextData.GlobalTextColour;
    }

    /// <summary>0 next, 1 previous; ignored while the editor is open, before the layout has loaded or during a switch.</summary>
    public static void SwitchLayout(int direction)
    {
        if (!LayoutOpen() || ClearPending) return;
        if (EditMenuController.EditMode || !EditMenuController.LayoutLoaded) return;
        SwitchBackwards = direction != 0;
        BeginLayoutClear(true);
    }

    public static void BeginLayoutClear(bool loadAfter)
    {
        ClearPending = true;
        LoadAfterClear = loadAfter;
        if (DashRoot == null) return;
        s_walk.Clear();
        Collect(DashRoot, s_walk);
        foreach (SceneObject o in s_walk)
            if (o.Name != RootName && o.Name != ClipboardName) SceneObject.Destroy(o);
        s_walk.Clear();
    }

    protected override void Update()
    {
        if (!ClearPending || DashRoot == null || DashRoot.ChildCount > 1) return;
        PageController.Reset();
        s_widgetColourMaterial = null;
        DashRoot.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        DashRoot.Transform.LocalScale = System.Numerics.Vector3.One;
        ClearPending = false;
        if (LoadAfterClear) StepLayout?.Invoke(SwitchBackwards);
        Engine.Assets.Resources.ReleaseUnused();
    }

    /// <summary>Objects below and including the root, inactive ones too, parents first; the clipboard is left out.</summary>
    public static List<SceneObject> FindWidgetsByTag(string tag)
    {
        var found = new List<SceneObject>();
        if (DashRoot != null) CollectTagged(DashRoot, tag, found);
        return found;
    }

    public static SceneObject? FindWidgetByName(string name) => DashRoot == null ? null : FindByName(DashRoot, name);

    private static void CollectTagged(SceneObject o, string tag, List<SceneObject> found)
    {
        // A pending copy is never saved, counted or listed.
        if (o.Name == ClipboardName && o.Parent == DashRoot) return;
        if (o.CompareTag(tag)) found.Add(o);
        for (int i = 0; i < o.ChildCount; i++) CollectTagged(o.GetChild(i), tag, found);
    }

    private static SceneObject? FindByName(SceneObject o, string name)
    {
        if (o.Name == ClipboardName && o.Parent == DashRoot) return null;
        if (o.Name == name) return o;
        for (int i = 0; i < o.ChildCount; i++)
            if (FindByName(o.GetChild(i), name) is { } hit) return hit;
        return null;
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        for (int i = 0; i < o.ChildCount; i++) Collect(o.GetChild(i), into);
    }

    internal static void ResetForTests()
    {
        DashRoot = null;
        Pages = null;
        ClipboardRoot = null;
        FastBlink = false;
        SlowBlink = false;
        ClearPending = false;
        LoadAfterClear = true;
        SwitchBackwards = false;
        StepLayout = null;
        LayoutOpen = static () => false;
        s_widgetColourMaterial = null;
    }
}
