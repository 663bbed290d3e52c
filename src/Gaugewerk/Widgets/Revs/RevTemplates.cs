/*
 * Makes the shift-light rows and rev bars available to the dash. RegisterAll ties component
 * classes to their stored names, registers record formats and hands WidgetTemplates one way to
 * build each template. A build method makes a root through TemplateKit, hangs named elements below
 * it, gives the main element its working component and a persistence component, and sets the
 * defaults a new widget starts with. The two light templates share BuildLights, and the two
 * segmented bars share Builder.
 */
using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Symbols;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Revs;

/// <summary>
/// Templates of the rev lights and rev bars, their stored class names and record formats. Layouts store the
/// template and element names, so they never change.
/// </summary>
public static class RevTemplates
{
    public const string ShiftLights = "ShiftLights";
    /// <summary>Older records of this widget are rescaled on load, by this name.</summary>
    public const string ShiftLightModule = "Shift Light Module";
    public const string RPMBar = "RPMBar";
    public const string RPMBarSolid = "RPMBarSolid";
    public const string RPMBarNL = "RPMBarNL";

    /// <summary>
    /// Names of the child objects the build methods create under a root. The same name serves
    /// several templates: each of the three bars calls its main element BarElement, so the template
    /// name is needed to tell them apart.
    /// </summary>
    public const string LightsElement = "Lights";
    public const string BarElement = "Bar";
    public const string BuilderElement = "Builder";
    public const string LabelsElement = "Labels";
    public const string GuideElement = "GuideLine";

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names { get; } = [ShiftLights, ShiftLightModule, RPMBar, RPMBarSolid, RPMBarNL];

    /// <summary>
    /// Box passed to NewRoot for each template here. It is 10.5 wide, which leaves a quarter of a
    /// unit on either side of a bar running from -5 to 5; BuildSolidBar replaces the size on its
    /// own root.
    /// </summary>
    private static readonly Vector2 s_barBox = new(10.5f, 1.5f);
    /// <summary>
    /// RowColours deals out these four, and the solid bar also takes the green as its fill.
    /// </summary>
    private static readonly Color s_green = new(0.1f, 0.9f, 0.2f, 1f);
    private static readonly Color s_yellow = new(1f, 0.85f, 0f, 1f);
    private static readonly Color s_red = new(1f, 0.1f, 0.1f, 1f);
    private static readonly Color s_blue = new(0.2f, 0.4f, 1f, 1f);

    /// <summary>
    /// Classes and record formats go in before the templates whose elements use them.
    /// RPMBarNLUpdater and CustomLight get a class name here but no record format. The light
    /// templates need a lambda because BuildLights takes arguments; the bar builders already fit
    /// the delegate.
    /// </summary>
    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(RevPanelViews.Build);
        ComponentRegistry.Register<RPMLightController>(RPMLightControllerSerializer.Name);
        ComponentRegistry.Register<RPMBarUpdater>(RPMBarUpdaterSerializer.Name);
        ComponentRegistry.Register<RPMBarSolidUpdater>(RPMBarSolidUpdaterSerializer.Name);
        ComponentRegistry.Register<RPMBarBuilder>(RPMBarBuilderSerializer.Name);
        ComponentRegistry.Register<RPMBarNLUpdater>("RPMBarNLUpdater");
        ComponentRegistry.Register<RPMLightControllerPersist>(RPMLightControllerPersist.ClassName);
        ComponentRegistry.Register<RPMBarBuilderPersist>(RPMBarBuilderPersist.ClassName);
        ComponentRegistry.Register<CustomLight>("CustomLight");
        SaveDataTypes.Register(RPMLightControllerSerializer.Instance);
        SaveDataTypes.Register(Records.BarUpdater);
        SaveDataTypes.Register(Records.BarSolid);
        SaveDataTypes.Register(Records.Builder);
        SaveDataTypes.Register(Records.Box);

        WidgetTemplates.Register(ShiftLights, () => BuildLights(ShiftLights, "Shift Lights", 12, LightStyle.Normal, showHousing: false));
        WidgetTemplates.Register(ShiftLightModule, () => BuildLights(ShiftLightModule, "Shift Light Module", 12, LightStyle.Flat, showHousing: true));
        WidgetTemplates.Register(RPMBar, BuildBar);
        WidgetTemplates.Register(RPMBarSolid, BuildSolidBar);
        WidgetTemplates.Register(RPMBarNL, BuildNonLinearBar);
    }

    /// <summary>Default colours of a row of <paramref name="count"/>: a third green, a third yellow, then red and blue.</summary>
    public static List<Color> RowColours(int count)
    {
        // A count of zero gives an empty list, since the loop that divides by count never runs; a
        // negative count throws in the list's constructor.
        var colours = new List<Color>(count);
        for (int i = 0; i < count; i++)
        {
            // The cast makes this a fraction from 0 up to, but not including, 1. For a count of
            // 12, lamps 0 to 3 are green, 4 to 7 yellow, 8 and 9 red, and 10 and 11 blue; a lamp
            // exactly on a limit takes the later colour.
            float f = (float)i / count;
            colours.Add(f < 1f / 3f ? s_green : f < 2f / 3f ? s_yellow : f < 5f / 6f ? s_red : s_blue);
        }
        return colours;
    }

    /// <summary>
    /// Builds either light template; they differ in name, style and whether the housing is wanted.
    /// The colour list is divided over MaxLights entries, not over count, so its thirds are thirds
    /// of the largest row.
    /// </summary>
    private static SceneObject BuildLights(string name, string displayName, int count, LightStyle style, bool showHousing)
    {
        SceneObject root = TemplateKit.NewRoot(name, WidgetCategory.Engine, displayName, LightPanels, s_barBox);
        var element = new SceneObject(LightsElement, root);
        RPMLightController lights = element.AddComponent<RPMLightController>();
        element.AddComponent<RPMLightControllerPersist>();
        lights.LightCount = count;
        lights.LightStyle = style;
        // The housing follows from the style, with LED handed in as the second choice, so style
        // and housing are set as a pair here.
        lights.LightHousing = RPMLightControllerSerializer.HousingOfStyle(style, LightHousing.LED);
        lights.ShowHousing = showHousing;
        // Enough colours for the largest row the panel offers.
        lights.LightColours = RowColours(EditLightsTab.MaxLights);

        // The backing plate starts inactive in both templates; the caller's showHousing travels
        // only in the controller's ShowHousing. The plate carries the controller's own element
        // name, so the two must stay in step.
        SceneObject housing = TemplateKit.Quad(RPMLightController.HousingElement, element, new Color(0.06f, 0.06f, 0.07f, 1f));
        housing.Transform.LocalScale = new Vector3(16f, 1.6f, 1f);
        housing.SetActive(false);
        return root;
    }

    /// <summary>
    /// The updater, labels and guide line sit under the bar element, while the segment builder is a
    /// sibling of the bar directly under the root. BuildNonLinearBar nests its builder inside the
    /// bar instead.
    /// </summary>
    private static SceneObject BuildBar()
    {
        SceneObject root = TemplateKit.NewRoot(RPMBar, WidgetCategory.Engine, "RPM Bar", TextPanels.Of<RPMBarEditScreen>(), s_barBox);
        var bar = new SceneObject(BarElement, root);
        // The dim row behind shows the unlit segments, so the bar reads at rest.
        bar.AddComponent<RPMBarUpdater>().RpmGuide = true;
        // ComponentPersist serves more than one bar here, and Kind is what sets this one apart
        // from the solid bar's.
        bar.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("RPMBarUpdaterPersist");
        new SceneObject(LabelsElement, bar).AddComponent<RPMTicks>();
        var guide = new SceneObject(GuideElement, bar);
        guide.AddComponent<RPMGuideDrawer>();
        guide.AddComponent<LineRenderer>().SharedMaterial = DashScene.WidgetColourMaterial;

        Builder(root, new Vector3(-5f, 0f, 0f));
        return root;
    }

    /// <summary>
    /// Differs from BuildBar in passing no edit panels and in saving its bar element through
    /// ElementPersistence.
    /// </summary>
    private static SceneObject BuildNonLinearBar()
    {
        SceneObject root = TemplateKit.NewRoot(RPMBarNL, WidgetCategory.Engine, "RPM Bar Non-Linear", null, s_barBox);
        var bar = new SceneObject(BarElement, root);
        bar.AddComponent<RPMBarNLUpdater>();
        bar.AddComponent<ElementPersistence>();
        RPMBarBuilder builder = Builder(bar, new Vector3(-5f, 0f, 0f));
        // A hundred segments at a constant step of 0.1 come to 10 units, matching the start at -5
        // and the 10.5 wide box. A width of 0.07 leaves 0.03 of each step as a gap, and the height
        // climbs evenly from 0.5 to 1.2, so it is 0.85 halfway.
        builder.SegmentCount = 100;
        builder.StepCurve = AnimationCurve.Constant(0f, 1f, 0.1f);
        builder.WidthCurve = AnimationCurve.Constant(0f, 1f, 0.07f);
        builder.HeightCurve = AnimationCurve.Linear(0f, 0.5f, 1f, 1.2f);
        return root;
    }

    private static SceneObject BuildSolidBar()
    {
        SceneObject root = TemplateKit.NewRoot(RPMBarSolid, WidgetCategory.Engine, "RPM Bar Solid", TextPanels.Of<RPMBarSolidEdit>(), s_barBox);
        // Narrows the shared box to the 10 by 1 of the fill quad below; change the two together.
        root.GetComponent<BoxCollider2D>()!.Size = new Vector2(10f, 1f);
        SceneObject background = TemplateKit.Quad("Outline", root, ShaderLibrary.UnlitColor);
        background.AddComponent<ElementPersistence>();
        // Has to come before the quad, which names the fill shader when it is made.
        RPMBarSolidUpdater.EnsureShader();
        SceneObject element = TemplateKit.Quad(BarElement, root, RPMBarSolidUpdater.FillShader);
        element.Transform.LocalScale = new Vector3(10f, 1f, 1f);
        RPMBarSolidUpdater bar = element.AddComponent<RPMBarSolidUpdater>();
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("RPMBarSolidUpdaterPersist");
        bar.FillColour = s_green;
        bar.BackgroundObject = background;
        bar.BackgroundColour = new Color(0.2f, 0.2f, 0.2f, 1f);
        return root;
    }

    /// <summary>
    /// Adds the segment builder with its persistence. The selection box is looked up from the
    /// parent's root, so it is the widget's own collider whether the parent is the root itself or
    /// the bar element; the root must therefore be made first.
    /// </summary>
    private static RPMBarBuilder Builder(SceneObject parent, Vector3 at)
    {
        var element = new SceneObject(BuilderElement, parent);
        element.Transform.LocalPosition = at;
        RPMBarBuilder builder = element.AddComponent<RPMBarBuilder>();
        element.AddComponent<RPMBarBuilderPersist>();
        builder.SelectionBox = parent.Root.GetComponent<BoxCollider2D>();
        return builder;
    }

    /// <summary>The two light tabs, with the layout's shift point that most light modes key on beside them.</summary>
    private static Component LightPanels()
    {
        // Of returns a factory, which the bar templates pass on as it is. The second pair of
        // parentheses runs it at once, because the panel object must exist before the shift point
        // component can be added to it.
        Component main = TextPanels.Of<EditLightsTab, EditRPMTab>()();
        main.SceneObject.AddComponent<RPMShiftPointGlobal>();
        return main;
    }

    /// <summary>The record formats, one instance each so that registering again changes nothing.</summary>
    private static class Records
    {
        public static readonly RPMBarUpdaterSerializer BarUpdater = new();
        public static readonly RPMBarSolidUpdaterSerializer BarSolid = new();
        public static readonly RPMBarBuilderSerializer Builder = new();
        public static readonly BoxCollider2DSerializer Box = new();
    }
}
