/*
 * Registers the bar widgets' templates, each as a function that builds a new tree of scene objects
 * when it is called. RegisterAll sets up the edit panel views and the stored classes, then the
 * templates. The solid and input bars go through BuildBar, after which the input bars get a
 * caption; the performance and fatigue bars have builders of their own. In each tree the root
 * takes the name, category and panel, while a child holds the updater component and the
 * ComponentPersist with its kind. The bars' dimensions come from s_barBox.
 */
using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Bars.Panels;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Bars;

/// <summary>
/// Templates of the solid bars, the input bars, the performance bar and the fatigue bar. Layouts store the template
/// names, so they never change.
/// </summary>
public static class BarTemplates
{
    /// <summary>Names inside a bar: the element with the bar component, its fill and its background.</summary>
    public const string BarElement = "Bar";
    /// <summary>
    /// The name of a scene object; BarShaders.BarFill, used beside it in BuildBar, is the name of a
    /// shader.
    /// </summary>
    public const string BarFill = "Fill";
    public const string BarBackground = "Background";

    /// <summary>The track behind a solid bar's fill.</summary>
    public static readonly Color TrackColour = new(0.12f, 0.12f, 0.12f, 1f);

    /// <summary>The input bars' optional caption.</summary>
    public const string ExtraName = "Extra";

    public const string PerformanceElement = "PerformanceBar";
    public const string LeftBarName = "Left";
    public const string RightBarName = "Right";

    /// <summary>
    /// Length, then thickness, of a lying bar. Root boxes, fill scales, starting thickness and the
    /// caption's offset are all worked out from it, so a change here reaches every template of the
    /// family.
    /// </summary>
    private static readonly Vector2 s_barBox = new(4f, 0.5f);

    private static readonly TemplateKit s_kit = new();

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names => s_kit.Names;

    /// <summary>Registers the family: its classes under their stored names with their records, and its templates.</summary>
    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(Panels.BarPanelViews.Build);
        BarWidgetRecords.RegisterAll();

        // The persist class names are written out because they cannot be derived from the
        // component's type: this one keeps "Updater", while the battery voltage bar's is
        // BatteryVoltageBarPersist.
        Bar<OilBarUpdater>("OilBar", WidgetCategory.Engine, "Oil temperature bar", "OilBarUpdaterPersist", TextPanels.Of<BarEdit, OilBarEdit>());
        Bar<WaterTempBarUpdater>("WaterTempBar", WidgetCategory.Engine, "Water temperature bar", "WaterTempBarUpdaterPersist", TextPanels.Of<BarEdit, WaterTempBarEdit>());
        Bar<OilPressureBarUpdater>("OilPressureBar", WidgetCategory.Engine, "Oil pressure bar", "OilPressureBarUpdaterPersist", TextPanels.Of<BarEdit, OilPressureBarEdit>());
        Bar<BrakeAirPressureBarUpdater>("BrakeAirPressureBar", WidgetCategory.Vehicle, "Brake air pressure bar", "BrakeAirPressureBarUpdaterPersist", TextPanels.Of<BarEdit, BrakeAirPressureBarEdit>());
        Bar<BatteryVoltageBarUpdater>("BatteryVoltageBar", WidgetCategory.Electrics, "Battery voltage bar", "BatteryVoltageBarPersist", TextPanels.Of<BarEdit, BatteryVoltageBarEdit>());
        // Bars with BarEdit alone have no settings beyond the bar block, and BarWidgetRecords
        // gives the same bars a BarBlockOnlySerializer. A bar that gains a setting of its own
        // needs both a second panel and a record that keeps it.
        Bar<FuelBarUpdater>("FuelBar", WidgetCategory.Fuel, "Fuel bar", "FuelBarUpdaterPersist", TextPanels.Of<BarEdit>());
        Bar<AdBlueBarUpdater>("AdBlueBar", WidgetCategory.Fuel, "AdBlue bar", "AdBlueBarPersist", TextPanels.Of<BarEdit>());
        Bar<BoostBarUpdater>("BoostBar", WidgetCategory.Engine, "Turbo boost bar", "BoostBarUpdaterPersist", TextPanels.Of<BarEdit>());
        Bar<BatteryBarUpdater>("BatteryBar", WidgetCategory.Electrics, "Battery charge bar", "BatteryBarUpdaterPersist", TextPanels.Of<BarEdit>());
        Bar<FillLevelBarUpdater>("FillLevelBar", WidgetCategory.Vehicle, "Fill level bar", "FillLevelBarUpdaterPersist", TextPanels.Of<BarEdit, FillLevelBarEdit>());
        Bar<PercentCompleteBarUpdater>("PercentCompleteBar", WidgetCategory.Session, "Lap completed bar", "PercentCompleteBarUpdaterPersist", TextPanels.Of<BarEdit>());
        Bar<SuspensionBarUpdater>("SuspensionBar", WidgetCategory.Wheels, "Suspension bar", "SuspensionBarPersist", TextPanels.Of<BarEdit, SuspensionBarEdit>(), upright: true);
        Bar<ForceBarUpdater>("ForceBar", WidgetCategory.Vehicle, "G-force bar", "ForceBarUpdaterPersist", TextPanels.Of<BarEdit, ForceBarEdit>());
        InputBar<ThrottleBarUpdater>("ThrottleBar", "Throttle bar", "ThrottleBarUpdaterPersist", "THR");
        InputBar<BrakeBarUpdater>("BrakeBar", "Brake bar", "BrakeBarUpdaterPersist", "BRK");
        InputBar<ClutchBarUpdater>("ClutchBar", "Clutch bar", "ClutchBarUpdaterPersist", "CLU");
        // These two do not fit BuildBar: one drives two bars from a single component, the other
        // draws its track and fill with one shader.
        s_kit.Register("PerformanceBar", BuildPerformanceBar);
        s_kit.Register("FatigueBar", BuildFatigueBar);
    }

    private static void InputBar<T>(string name, string displayName, string persistClass, string caption) where T : InputBarBase, new() =>
        Bar<T>(name, WidgetCategory.Vehicle, displayName, persistClass, TextPanels.Of<BarEdit, InputBarBaseEdit>(), upright: true,
            (root, bar) =>
            {
                // Under the root, so the caption stays level on the upright bar.
                var extra = new SceneObject(ExtraName, root);
                // The bar's length runs along y once it stands upright, so its lower end is at -4
                // / 2 = -2 and the caption's centre at -2.4. The negative z is the opposite side
                // from the background quad, which lies behind the fill at +0.01.
                extra.Transform.LocalPosition = new Vector3(0f, -s_barBox.X / 2f - 0.4f, -0.01f);
                var mesh = extra.AddComponent<TextMesh>();
                mesh.Text = caption;
                mesh.FontSize = 0.5f;
                mesh.Alignment = TextAlignment.MiddleCenter;
                bar.ExtraObject = extra;
            });

    /// <summary>
    /// Wraps BuildBar in a function for the kit, so each call yields its own tree. The optional
    /// configure step runs last, when the bar component and its quads already exist.
    /// </summary>
    private static void Bar<T>(string name, WidgetCategory category, string displayName, string persistClass, Func<Component> panel,
        bool upright = false, Action<SceneObject, T>? configure = null) where T : SolidBarBase, new() =>
        s_kit.Register(name, () =>
        {
            SceneObject root = BuildBar<T>(name, category, displayName, persistClass, panel, upright);
            // Finds the component again by the element's name, since BuildBar returns only the
            // root. BuildBar must go on naming that child BarElement and putting T on it, or the
            // null-forgiving operators here hide a failure until a configure step runs.
            configure?.Invoke(root, root.FindChild(BarElement)!.GetComponent<T>()!);
            return root;
        });

    /// <summary>
    /// A bar lying along x, or standing upright (filling upwards) with <paramref name="upright"/>: an element with
    /// the bar component over its fill quad and a background quad that the bar shows when its settings ask for it.
    /// </summary>
    public static SceneObject BuildBar<T>(string name, WidgetCategory category, string displayName, string persistClass,
        Func<Component>? panel, bool upright = false) where T : SolidBarBase, new()
    {
        // Registers the shaders before a quad refers to them by name. Repeated calls return at
        // once, so every builder can make this call without relying on another having run first.
        BarShaders.EnsureRegistered();
        // The root is not rotated, so an upright bar needs its box swapped by hand: 4 by 0.5
        // becomes 0.5 by 4.
        Vector2 box = upright ? new Vector2(s_barBox.Y, s_barBox.X) : s_barBox;
        SceneObject root = TemplateKit.NewRoot(name, category, displayName, panel, box);
        var element = new SceneObject(BarElement, root);
        // A quarter turn about z takes the element's +x to +y. The shader fills from the left edge
        // of the mesh, which is now the bottom, so the same fill code makes the bar rise.
        if (upright) element.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        SceneObject fill = TemplateKit.Quad(BarFill, element, BarShaders.BarFill);
        // Only the length is set on the quad here; the thickness is given to the component as
        // BarHeight further down.
        fill.Transform.LocalScale = new Vector3(s_barBox.X, 1f, 1f);

        SceneObject background = TemplateKit.Quad(BarBackground, element, ShaderLibrary.UnlitColor);
        background.Transform.LocalPosition = new Vector3(0f, 0f, 0.01f);
        // The quad starts hidden and showing it is left to the bar, which receives it as
        // BackgroundObject together with the ShowBackground setting.
        background.SetActive(false);

        T bar = element.AddComponent<T>();
        bar.BarObject = fill;
        bar.BackgroundObject = background;
        bar.BarHeight = s_barBox.Y;
        // A dark track behind the fill, so an empty bar still shows where it is.
        bar.ShowBackground = true;
        bar.BackgroundColour = TrackColour;
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf(persistClass);
        return root;
    }

    private static SceneObject BuildPerformanceBar()
    {
        BarShaders.EnsureRegistered();
        SceneObject root = TemplateKit.NewRoot("PerformanceBar", WidgetCategory.Time, "Performance bar", TextPanels.Of<PerformanceBarEdit>(), s_barBox);
        var element = new SceneObject(PerformanceElement, root);
        PerformanceBarUpdater performance = element.AddComponent<PerformanceBarUpdater>();

        // Both halves fill from the middle outwards: the left half is turned round to grow to the left.
        float half = s_barBox.X / 2f;
        // Each half is 2 long. Centred at -1 and +1, they cover -2 to 0 and 0 to 2 and meet in the
        // middle without overlap.
        SolidBarBase left = Half(LeftBarName, element, half, -half / 2f);
        // Half a turn brings the left quad's starting edge to x = 0, so a rising progress value
        // moves its end towards -2. It has to be a rotation about the quad's own centre, which
        // leaves the position set by Half as it was.
        left.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        performance.LeftBar = left;
        performance.RightBar = Half(RightBarName, element, half, half / 2f);
        performance.Thickness = s_barBox.Y;
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("PerformanceBarPersist");
        return root;
    }

    /// <summary>
    /// Puts the bar component on the quad itself, with no background and no ComponentPersist. The
    /// halves are not saved by themselves: the performance bar's record keeps the thickness and
    /// both colours.
    /// </summary>
    private static SolidBarBase Half(string name, SceneObject parent, float width, float x)
    {
        SceneObject quad = TemplateKit.Quad(name, parent, BarShaders.BarFill);
        quad.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        quad.Transform.LocalScale = new Vector3(width, 1f, 1f);
        return quad.AddComponent<SolidBarBase>();
    }

    private static SceneObject BuildFatigueBar()
    {
        BarShaders.EnsureRegistered();
        SceneObject root = TemplateKit.NewRoot("FatigueBar", WidgetCategory.Job, "Fatigue bar", TextPanels.Of<FatigueEdit>(), s_barBox);
        // ProgressFill paints the base colour over the whole mesh before the progress, so this bar
        // needs no background quad, and the component sits directly on the quad it draws with.
        SceneObject element = TemplateKit.Quad(BarElement, root, BarShaders.ProgressFill);
        // The thickness goes into the scale here, as no BarHeight is set for this bar.
        element.Transform.LocalScale = new Vector3(s_barBox.X, s_barBox.Y, 1f);
        element.AddComponent<FatigueUpdater>();
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("FatiguePersist");
        return root;
    }
}
