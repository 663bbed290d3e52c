/*
 * Builds the scene trees that the tyre and brake widgets start from and registers each builder
 * under its template name. RegisterAll is the way in: it hands over the edit panels and records,
 * then gives one shared kit a builder per template. The larger builders make a root, put the
 * controlling component and its persist component on a child element, and add shapes or texts
 * through the small helpers at the end. The widgets later find those parts by name and place in
 * the tree, so both must agree with the widget classes' constants. Tyres run front-left,
 * front-right, rear-left, rear-right, and index i stands for corner i + 1.
 */
using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Text.Panels;
using Gaugewerk.Widgets.Tyres.Panels;

namespace Gaugewerk.Widgets.Tyres;

/// <summary>
/// Templates of the tyre and brake widgets. Layouts store the template names, so they never change; files of
/// version 2 and below name the wear bars "Tyre Wear", which the loader maps to <see cref="WearBarsTemplate"/>.
/// </summary>
public static class TyreTemplates
{
    public const string DiagramTemplate = "TyreTemp";
    public const string ZoneDiagramTemplate = "TyreTempIMO";
    public const string TempValuesTemplate = "TyreTempValues";
    public const string ZoneValuesTemplate = "TyreTempIMOValues";
    public const string PressureTemplate = "TyrePressure";
    public const string WearBarsTemplate = "Tyre Wear Indicator";
    public const string WearValuesTemplate = "TyreWearValues";
    public const string BrakeTempTemplate = "BrakeTemp";

    /// <summary>The element carrying a diagram, a text controller or the wear bars.</summary>
    public const string IndicatorElement = "Indicator";
    /// <summary>
    /// Texts hang beside this element under the root, not below it.
    /// </summary>
    public const string ControllerElement = "Controller";
    public const string WearElement = "Wear";

    private const float TextSize = 0.5f;
    /// <summary>
    /// Smaller than TextSize because three of these stand side by side for each tyre, only 0.6
    /// apart.
    /// </summary>
    private const float ZoneTextSize = 0.35f;

    // Corner places of the diagrams' tyres, front-left, front-right, rear-left, rear-right.
    private static readonly Vector2[] s_tyreAt = [new(-0.6f, 0.7f), new(0.6f, 0.7f), new(-0.6f, -0.7f), new(0.6f, -0.7f)];
    private static readonly Vector2 s_tyreSize = new(0.7f, 1.1f);
    /// <summary>
    /// Centred on the widget, so it overlaps the corner tyres; that works because the diagram's
    /// Apply shows either the single tyre or the four.
    /// </summary>
    private static readonly Vector2 s_singleTyreSize = new(1.1f, 1.8f);
    private static readonly Color s_tyreIdle = Color.Gray;

    /// <summary>
    /// Holds none of these templates until RegisterAll has run, so Names is of use only after that.
    /// </summary>
    private static readonly TemplateKit s_kit = new();

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names => s_kit.Names;

    /// <summary>Registers the family: its classes under their stored names with their records, and its templates.</summary>
    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(Panels.TyrePanelViews.Build);
        TyreWidgetRecords.RegisterAll();

        s_kit.Register(DiagramTemplate, BuildDiagram);
        s_kit.Register(ZoneDiagramTemplate, BuildZoneDiagram);
        // The lambda binds the arguments the generic builder needs. The compiler checks that the
        // controller and text classes belong together, but the record name is a plain string and
        // must be kept right by hand.
        s_kit.Register(TempValuesTemplate, () => CornerTexts<TyreTempUpdaterController, TyreTempUpdater>(
            TempValuesTemplate, "Tyre temperatures", TextPanels.Of<TyreTempUpdater_Edit>(), "TyreTempUpdaterController_Persist"));
        s_kit.Register(ZoneValuesTemplate, BuildZoneValues);
        s_kit.Register(PressureTemplate, () => CornerTexts<TyrePressureController, TyrePressureUpdater>(
            PressureTemplate, "Tyre pressures", TextPanels.Of<TyrePressure_Edit>(), "TyrePressureController_Persist"));
        s_kit.Register(WearBarsTemplate, BuildWearBars);
        s_kit.Register(WearValuesTemplate, () => CornerTexts<TyreWearValuesController, TyreWearValuesUpdater>(
            WearValuesTemplate, "Tyre wear values", TextPanels.Of<TyreWearValuesEdit>(), "TyreWearValuesController_Persist"));
        s_kit.Register(BrakeTempTemplate, () => CornerTexts<BrakeTempController, BrakeTempUpdater>(
            BrakeTempTemplate, "Brake temperatures", TextPanels.Of<BrakeTempUpdater_Edit>(), "BrakeTempController_Persist"));
        // These five are single texts without a controller. Their names are literals here, yet
        // layouts store them like the constants above, so they must not change either.
        s_kit.Text<TyreCompoundUpdater>("TyreCompound", WidgetCategory.Wheels, "Tyre compound");
        s_kit.Text<BrakeUpdater>("Brake", WidgetCategory.Vehicle, "Brake pedal");
        s_kit.Text<BrakeBiasUpdater>("BrakeBias", WidgetCategory.Vehicle, "Brake bias");
        s_kit.Text<MaxTempUpdater>("MaxTemp", WidgetCategory.Wheels, "Highest temperature", TextPanels.Of<MaxTempEdit>());
        s_kit.Text<MinTempUpdater>("MinTemp", WidgetCategory.Wheels, "Lowest temperature", TextPanels.Of<MinTempEdit>());
    }

    private static SceneObject BuildDiagram()
    {
        SceneObject root = TemplateKit.NewRoot(DiagramTemplate, WidgetCategory.Wheels, "Tyre temperature diagram",
            TextPanels.Of<TyreTempIndicatorEdit>(), new Vector2(4.4f, 3f));
        var element = new SceneObject(IndicatorElement, root);
        var diagram = element.AddComponent<TyreTempIndicator>();
        diagram.ColourGradient = TemperatureGradient();
        // The curve turns a temperature into a position on the gradient. Its third and fourth keys
        // both give 0.5, the green key, and yellow at 0.75 lies between the end of the optimum
        // range and the hot key.
        diagram.ColourCurve = TemperatureCurve();
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("TyreTempIndicatorPersist");
        // Shapes go under the indicator's element, where TyreTempIndicator looks for them by these
        // names.
        for (int i = 0; i < 4; i++) Shape(TyreTempIndicator.TyreShapeNames[i], element, s_tyreAt[i], s_tyreSize);
        Shape(TyreTempIndicator.SingleShapeName, element, Vector2.Zero, s_singleTyreSize);
        // The texts get the root as parent, because the diagram looks for them as siblings of its
        // element.
        DiagramTexts(root);
        return root;
    }

    private static SceneObject BuildZoneDiagram()
    {
        SceneObject root = TemplateKit.NewRoot(ZoneDiagramTemplate, WidgetCategory.Wheels, "Tyre zone diagram",
            TextPanels.Of<TyreTempIndicator_IMO_Edit>(), new Vector2(4.4f, 3f));
        var element = new SceneObject(IndicatorElement, root);
        var diagram = element.AddComponent<TyreTempIndicator_IMO>();
        diagram.ColourGradient = TemperatureGradient();
        diagram.ColourCurve = TemperatureCurve();
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("TyreTempIndicator_IMO_Persist");
        // Each tyre takes three names in a row: rear-left is tyre 2, starts at 6 and gets RL1, RL2
        // and RL3.
        for (int tyre = 0; tyre < 4; tyre++) ZoneShapes(element, tyre * 3, TyreTempIndicator_IMO.ZoneShapeNames, s_tyreAt[tyre], s_tyreSize);
        ZoneShapes(element, 0, TyreTempIndicator_IMO.SingleZoneShapeNames, Vector2.Zero, s_singleTyreSize);
        DiagramTexts(root);
        return root;
    }

    private static void ZoneShapes(SceneObject parent, int first, IReadOnlyList<string> names, Vector2 at, Vector2 tyreSize)
    {
        // Splits the tyre's width into three columns around its centre. A width of 0.7 gives a
        // step of 0.233, so the zones sit at -0.233, 0 and 0.233; each is scaled to 0.21, and the
        // missing tenth leaves a gap between neighbours.
        float width = tyreSize.X / 3f;
        for (int z = 0; z < 3; z++)
            Shape(names[first + z], parent, at + new Vector2((z - 1) * width, 0f), new Vector2(width * 0.9f, tyreSize.Y));
    }

    // The temperatures beside the tyres, the single one under the single tyre.
    private static void DiagramTexts(SceneObject root)
    {
        for (int i = 0; i < 4; i++)
        {
            // Moves the text one unit outwards from its tyre: x goes from -0.6 to -1.6 on the left
            // and from 0.6 to 1.6 on the right, at the tyre's own height.
            Vector2 at = s_tyreAt[i] + new Vector2(s_tyreAt[i].X < 0 ? -1f : 1f, 0f);
            TyreTempUpdater text = Text<TyreTempUpdater>(CornerTextNames.Corners[i], root, at, TextSize);
            // Corners count from 1, as in TyreSelection and TyreReadings.TyreTemp, while the
            // arrays here count from 0.
            text.Corner = i + 1;
        }
        // No corner is set here: the diagram's Apply writes it from the selection when a single
        // tyre is chosen.
        Text<TyreTempUpdater>(CornerTextNames.Single, root, new Vector2(0f, -1.25f), TextSize);
    }

    /// <summary>A controller and its single and corner texts, each text an element of its own so that its style is kept.</summary>
    private static SceneObject CornerTexts<TController, TText>(string name, string displayName, Func<Component> panel, string persist)
        where TController : CornerTextController<TText>, new()
        where TText : UpdateTextData, ICornerText, new()
    {
        SceneObject root = TemplateKit.NewRoot(name, WidgetCategory.Wheels, displayName, panel, new Vector2(3f, 2f));
        var element = new SceneObject(ControllerElement, root);
        element.AddComponent<TController>();
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf(persist);
        // Larger than the corner texts, 0.7 against 0.5, and in the middle; its controller sets
        // its corner.
        Text<TText>(CornerTextNames.Single, root, Vector2.Zero, TextSize * 1.4f);
        for (int i = 0; i < 4; i++)
        {
            // Uses the diagrams' tyre places, spread sideways and drawn together in height: 0.6
            // and 0.7 become 0.75 and 0.49.
            TText text = Text<TText>(CornerTextNames.Corners[i], root, new Vector2(s_tyreAt[i].X * 1.25f, s_tyreAt[i].Y * 0.7f), TextSize);
            text.Corner = i + 1;
        }
        return root;
    }

    private static SceneObject BuildZoneValues()
    {
        SceneObject root = TemplateKit.NewRoot(ZoneValuesTemplate, WidgetCategory.Wheels, "Tyre zone temperatures",
            TextPanels.Of<TyreTempIMO_Updater_Edit>(), new Vector2(4.4f, 2f));
        var element = new SceneObject(ControllerElement, root);
        element.AddComponent<TyreTempIMO_Controller>();
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("TyreTempIMO_Controller_Persist");
        for (int tyre = 0; tyre < 4; tyre++)
        {
            // Left tyres are mirrored, as in the zone diagram. The leftmost text (z = 0) shows
            // zone 2, the outer one, on a left tyre and zone 0, the inner one, on a right tyre.
            bool leftTyre = tyre is 0 or 2;
            // Centres lie at 1.44 to each side, so a left tyre's texts stand at -2.04, -1.44 and
            // -0.84 and stay clear of the right tyre's, which begin at 0.84.
            var centre = new Vector2(s_tyreAt[tyre].X * 2.4f, s_tyreAt[tyre].Y * 0.7f);
            for (int z = 0; z < 3; z++)
            {
                string name = TyreTempIMO_Controller.ZoneTextNames[tyre * 3 + z];
                TyreTempIMO_Updater text = Text<TyreTempIMO_Updater>(name, root, centre + new Vector2((z - 1) * 0.6f, 0f), ZoneTextSize);
                (text.Tyre, text.Zone) = (tyre, leftTyre ? 2 - z : z);
            }
        }
        for (int z = 0; z < 3; z++)
        {
            TyreTempIMO_Updater text = Text<TyreTempIMO_Updater>(TyreTempIMO_Controller.SingleTextNames[z], root,
                new Vector2((z - 1) * 0.9f, 0f), TextSize);
            // Only the zone is set, inner to outer from left to right; Tyre keeps its default of 0
            // here.
            text.Zone = z;
        }
        return root;
    }

    private static SceneObject BuildWearBars()
    {
        SceneObject root = TemplateKit.NewRoot(WearBarsTemplate, WidgetCategory.Wheels, "Tyre wear bars",
            TextPanels.Of<TyreWearEdit>(), new Vector2(2f, 2f));
        var element = new SceneObject(WearElement, root);
        element.AddComponent<TyreWearUpdater>();
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("TyreWearPersist");

        // This group holds only the frame. The single bar hangs directly under the wear element,
        // where TyreWearUpdater looks for it, and Apply shows or hides the two together.
        var singleGroup = new SceneObject(TyreWearUpdater.SingleGroupName, element);
        Frame(singleGroup, new Vector2(0f, 0f), new Vector2(0.7f, 1.9f));
        // The bar runs from -0.9 to 0.9, inside a frame 1.9 high around the centre.
        Bar(TyreWearUpdater.SingleBarName, element, new Vector2(0f, -0.9f), 0.5f, 1.8f);

        var allGroup = new SceneObject(TyreWearUpdater.AllGroupName, element);
        for (int i = 0; i < 4; i++)
        {
            // The place given is the bar's foot, not its centre: front bars stand on 0.05 and rear
            // bars on -0.95, each 0.9 high, so the two rows do not meet.
            var bottom = new Vector2(s_tyreAt[i].X * 0.7f, s_tyreAt[i].Y > 0 ? 0.05f : -0.95f);
            // Half the bar's height above its foot, which centres the frame on a full bar: 0.05
            // becomes 0.5.
            Frame(allGroup, bottom + new Vector2(0f, 0.45f), new Vector2(0.45f, 0.95f));
            // Corner bars must be children of the group, since TyreWearUpdater finds them by the
            // path of group name, slash and bar name.
            Bar(TyreWearUpdater.CornerBarNames[i], allGroup, bottom, 0.35f, 0.9f);
        }
        return root;
    }

    /// <summary>A bar that grows upwards from its place: its outline spans 0 to the full height above it.</summary>
    private static void Bar(string name, SceneObject parent, Vector2 bottom, float width, float height)
    {
        var bar = new SceneObject(name, parent);
        bar.Transform.LocalPosition = new Vector3(bottom, 0f);
        float w = width / 2f;
        // The size lies in the mesh and not in the scale, because TyreWearUpdater resets the scale
        // to one and then writes the wear share into its Y. With the foot at y = 0 a bar shrinks
        // towards its foot: at a share of 0.5, a 1.8 high bar reaches 0.9. No material is set
        // here, as Apply assigns it.
        bar.AddComponent<MeshRenderer>().Mesh = Mesh.FromPolygon([new(-w, 0f), new(w, 0f), new(w, height), new(-w, height)]);
    }

    private static void Frame(SceneObject parent, Vector2 at, Vector2 size)
    {
        // The corner frames share one name; TyreWearUpdater shows and hides them through their
        // group.
        SceneObject frame = TemplateKit.Quad("Frame", parent, ShaderLibrary.UnlitColor);
        // Behind the bars: a larger z is farther away.
        frame.Transform.LocalPosition = new Vector3(at, 0.01f);
        frame.Transform.LocalScale = new Vector3(size, 1f);
        frame.GetComponent<MeshRenderer>()!.Material!.Color = new Color(0.2f, 0.2f, 0.2f, 1f);
    }

    private static void Shape(string name, SceneObject parent, Vector2 at, Vector2 size)
    {
        SceneObject shape = TemplateKit.Quad(name, parent, ShaderLibrary.UnlitColor);
        shape.Transform.LocalPosition = new Vector3(at, 0f);
        // Unlike a bar, a shape carries its size in its scale, so code that resets the scale would
        // lose it.
        shape.Transform.LocalScale = new Vector3(size, 1f);
        // The grey lasts until the diagram's Update paints the shapes of the current selection.
        shape.GetComponent<MeshRenderer>()!.Material!.Color = s_tyreIdle;
    }

    private static T Text<T>(string name, SceneObject root, Vector2 at, float size) where T : UpdateTextData, new()
    {
        T text = TemplateKit.TextElement<T>(name, root, size);
        // Places are relative to the root. The component is returned so that callers can set its
        // corner or zone.
        text.Transform.LocalPosition = new Vector3(at, 0f);
        return text;
    }

    /// <summary>Cold blue, optimum green, then yellow to hot red.</summary>
    private static Gradient TemperatureGradient()
    {
        // Key positions run from 0 to 1 and are not temperatures. Each call makes a new gradient,
        // so the two diagrams do not share one.
        var gradient = new Gradient();
        gradient.SetKeys(
        [
            new GradientColorKey(new Color(0f, 0.1f, 0.6f, 1f), 0f),
            new GradientColorKey(new Color(0f, 0.5f, 1f, 1f), 0.25f),
            new GradientColorKey(new Color(0f, 0.8f, 0.1f, 1f), 0.5f),
            new GradientColorKey(new Color(1f, 0.85f, 0f, 1f), 0.75f),
            new GradientColorKey(new Color(1f, 0f, 0f, 1f), 1f),
        ], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return gradient;
    }

    /// <summary>The gradient positions of 0, the cold key, the optimum range and the hot key; the diagram sets their times.</summary>
    private static AnimationCurve TemperatureCurve() => new(
        new Keyframe(0f, 0f), new Keyframe(1f, 0.25f), new Keyframe(2f, 0.5f), new Keyframe(3f, 0.5f), new Keyframe(4f, 1f));
}
