/*
 * Builds the scene objects behind the damage pictures and gauges and registers them, along with
 * the damage and wing texts, under their template names. RegisterAll is the entry point: it
 * registers the panel views and stored classes, then hands the builders to the shared kit. A
 * builder makes a root with its box, adds one child element with the widget, gives the widget the
 * renderers it colours, and attaches the component that persists it. Part shapes come from
 * parallel lists of names and places, matched by index, so both lists must change together.
 */
using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Damage;

/// <summary>Templates of the damage pictures, gauges and texts. Layouts store the template names, so they never change.</summary>
public static class DamageTemplates
{
    /// <summary>
    /// Serves both as the registration key and as the name of the root that the builder makes.
    /// </summary>
    public const string F1Template = "DamageF1";
    public const string F12021Template = "DamageF12021";
    public const string CabinGaugeTemplate = "CabinDamageBar";
    public const string TrailerGaugeTemplate = "TrailerDamageBar";
    public const string CargoGaugeTemplate = "CargoDamageBar";

    /// <summary>The element carrying a picture or a gauge.</summary>
    public const string DiagramElement = "Diagram";
    public const string GaugeElement = "Gauge";
    public const string BodyName = "Body";

    /// <summary>
    /// Index order is front left, front right, rear left, rear right, and FloorPlaces follows it.
    /// </summary>
    public static readonly IReadOnlyList<string> FloorNames = ["FloorFL", "FloorFR", "FloorRL", "FloorRR"];
    public static readonly IReadOnlyList<string> SidepodNames = ["SidepodLeft", "SidepodRight"];
    public const string DiffuserName = "Diffuser";

    /// <summary>Centres and sizes of the part shapes, in <see cref="DamageParts"/> order, on a car 4.4 units long.</summary>
    public static readonly IReadOnlyList<(Vector2 At, Vector2 Size)> PartPlaces =
    [
        (new(0f, -0.6f), new(0.5f, 0.7f)),      // engine
        (new(0f, -1.3f), new(0.35f, 0.45f)),    // gearbox
        (new(-0.7f, 1.85f), new(0.9f, 0.3f)),   // front wing, left and right
        (new(0.7f, 1.85f), new(0.9f, 0.3f)),
        (new(0f, -1.9f), new(1.6f, 0.3f)),      // rear wing: the aero part
        (new(-0.65f, 1f), new(0.15f, 0.3f)),    // brakes, inboard of the tyres
        (new(0.65f, 1f), new(0.15f, 0.3f)),
        (new(-0.65f, -1.2f), new(0.15f, 0.3f)),
        (new(0.65f, -1.2f), new(0.15f, 0.3f)),
        (new(-1.05f, 1f), new(0.5f, 0.8f)),     // tyres
        (new(1.05f, 1f), new(0.5f, 0.8f)),
        (new(-1.1f, -1.2f), new(0.6f, 0.85f)),
        (new(1.1f, -1.2f), new(0.6f, 0.85f)),
    ];

    /// <summary>
    /// With the nose at positive y and left at negative x, index 2 (FloorRL) lands at (-0.8,
    /// -0.35), on the left and behind FloorFL at y 0.25.
    /// </summary>
    public static readonly IReadOnlyList<(Vector2 At, Vector2 Size)> FloorPlaces =
        [(new(-0.8f, 0.25f), new(0.25f, 0.5f)), (new(0.8f, 0.25f), new(0.25f, 0.5f)), (new(-0.8f, -0.35f), new(0.25f, 0.5f)), (new(0.8f, -0.35f), new(0.25f, 0.5f))];

    public static readonly IReadOnlyList<(Vector2 At, Vector2 Size)> SidepodPlaces =
        [(new(-0.45f, 0.1f), new(0.3f, 0.7f)), (new(0.45f, 0.1f), new(0.3f, 0.7f))];

    /// <summary>
    /// Covers y from -1.75 to -1.55, which fits it between the rear wing, whose front edge is at
    /// -1.75, and the gearbox, whose rear edge is at -1.525.
    /// </summary>
    public static readonly (Vector2 At, Vector2 Size) DiffuserPlace = (new(0f, -1.65f), new(0.7f, 0.2f));

    /// <summary>
    /// Leaves a margin round the shapes: the rear tyres reach 1.1 + 0.3 = 1.4 to each side of the
    /// centre, within the box's 1.5, and the rear wing ends at -2.05, within its -2.2.
    /// </summary>
    private static readonly Vector2 s_carBox = new(3f, 4.4f);
    private static readonly Vector2 s_gaugeBox = new(3f, 0.4f);
    private static readonly TemplateKit s_kit = new();

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names => s_kit.Names;

    /// <summary>Registers the family: its classes under their stored names with their records, and its templates.</summary>
    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(DamagePanelViews.Build);
        DamageRecords.RegisterAll();

        // Passes the method, not a finished object, so each call builds a separate car with its
        // own shapes and body material.
        s_kit.Register(F1Template, BuildF1);
        s_kit.Register(F12021Template, BuildF12021);
        // The last argument becomes the gauge's DamageSource and must agree with the switch in
        // TruckDamageUpdater: 0 cabin, 1 trailer chassis, 2 cargo.
        s_kit.Register(CabinGaugeTemplate, () => BuildGauge(CabinGaugeTemplate, "Cabin damage bar", 0));
        s_kit.Register(TrailerGaugeTemplate, () => BuildGauge(TrailerGaugeTemplate, "Trailer damage bar", 1));
        s_kit.Register(CargoGaugeTemplate, () => BuildGauge(CargoGaugeTemplate, "Cargo damage bar", 2));

        s_kit.Text<EngineDamageUpdater>("EngineDamage", WidgetCategory.Damage, "Engine damage");
        s_kit.Text<TransmissionDamageUpdater>("TransmissionDamage", WidgetCategory.Damage, "Gearbox damage");
        s_kit.Text<AeroDamageUpdater>("AeroDamage", WidgetCategory.Damage, "Aero damage");
        s_kit.Text<SuspensionDamageUpdater>("SuspensionDamage", WidgetCategory.Damage, "Suspension damage");
        s_kit.Text<ChassisDamageUpdater>("ChassisDamage", WidgetCategory.Damage, "Chassis damage");
        s_kit.Text<CabinDamageUpdater>("CabinDamage", WidgetCategory.Damage, "Cabin damage");
        s_kit.Text<CargoDamageUpdater>("CargoDamage", WidgetCategory.Damage, "Cargo damage");
        s_kit.Text<TrailerDamageUpdater>("TrailerDamage", WidgetCategory.Damage, "Trailer damage");
        // Both wing templates use one class. This one sets FrontWing, while the rear template
        // relies on its default of false.
        s_kit.Text<WingUpdater>("FrontWing", WidgetCategory.Vehicle, "Front wing", configure: w => w.FrontWing = true);
        s_kit.Text<WingUpdater>("RearWing", WidgetCategory.Vehicle, "Rear wing");
    }

    private static SceneObject BuildF1()
    {
        SceneObject root = TemplateKit.NewRoot(F1Template, WidgetCategory.Damage, "Car damage", TextPanels.Of<DamageF1Edit>(), s_carBox);
        var element = new SceneObject(DiagramElement, root);
        DamageIndicatorF1 picture = element.AddComponent<DamageIndicatorF1>();
        // Takes the colour from the new widget itself, so the body starts in the widget's own
        // default and no second copy of that colour is kept here.
        picture.Body = Body(element, picture.BaseColour);
        // The widget receives the renderers in DamageParts.Names order, so a place moved within
        // PartPlaces would put a part's shape somewhere else on the car.
        picture.Parts = Shapes(element, DamageParts.Names, PartPlaces);
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("DamageIndicatorF1Persist");
        return root;
    }

    private static SceneObject BuildF12021()
    {
        // Passes no edit panel: this picture keeps no settings of its own, and its class is
        // registered without a record.
        SceneObject root = TemplateKit.NewRoot(F12021Template, WidgetCategory.Damage, "Car damage, detailed", null, s_carBox);
        var element = new SceneObject(DiagramElement, root);
        DamageIndicatorF12021 picture = element.AddComponent<DamageIndicatorF12021>();
        picture.DamageGradient = DamageGradient();
        // Engine and gearbox wear creeps up over a season: the first percent already show.
        picture.EngineCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.75f), new Keyframe(1f, 1f));
        // Has the same keys as the engine curve, where an input of 0.5 gives 0.75, but is a
        // separate object, so either can be tuned alone.
        picture.GearboxCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.75f), new Keyframe(1f, 1f));
        picture.Body = Body(element, Color.Gray);
        picture.Parts = Shapes(element, DamageParts.Names, PartPlaces);
        picture.Floors = Shapes(element, FloorNames, FloorPlaces);
        picture.Sidepods = Shapes(element, SidepodNames, SidepodPlaces);
        picture.Diffuser = Shape(element, DiffuserName, DiffuserPlace);
        // Stores the element's placement; the other builders attach a ComponentPersist because
        // their widgets have records.
        element.AddComponent<ElementPersistence>();
        return root;
    }

    private static SceneObject BuildGauge(string name, string displayName, int source)
    {
        // Has to come before the quad below, which is created with one of these bar shaders.
        BarShaders.EnsureRegistered();
        SceneObject root = TemplateKit.NewRoot(name, WidgetCategory.Damage, displayName, TextPanels.Of<TruckDamageEdit>(), s_gaugeBox);
        SceneObject element = TemplateKit.Quad(GaugeElement, root, BarShaders.ProgressFill);
        // Stretches the quad to the same 3 by 0.4 units as the root's box, so the gauge fills it
        // exactly.
        element.Transform.LocalScale = new Vector3(s_gaugeBox, 1f);
        TruckDamageUpdater gauge = element.AddComponent<TruckDamageUpdater>();
        // This is the renderer Apply would also find by itself on the element, so an Apply that
        // runs before this assignment reaches the same material.
        gauge.GaugeShape = element.GetComponent<Renderer>();
        gauge.DamageSource = source;
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("TruckDamagePersist");
        return root;
    }

    /// <summary>Undamaged green, yellow at half, destroyed red.</summary>
    private static Gradient DamageGradient()
    {
        var gradient = new Gradient();
        // Both alpha keys are 1, so the colour changes along the gradient while the opacity does
        // not.
        gradient.SetKeys(
            [new GradientColorKey(Color.Green, 0f), new GradientColorKey(Color.Yellow, 0.5f), new GradientColorKey(Color.Red, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return gradient;
    }

    // A formula car seen from above, nose up: narrow nose, cockpit, wide sidepod section, tapering tail.
    private static Renderer Body(SceneObject parent, Color colour)
    {
        var body = new SceneObject(BodyName, parent);
        // Behind the parts: a larger z is farther away.
        body.Transform.LocalPosition = new Vector3(0f, 0f, 0.01f);
        var renderer = body.AddComponent<MeshRenderer>();
        // The points run clockwise round the outline from the left of the nose, and the left side
        // mirrors the right. The corners at x 0.2 and -0.2 point inwards, so the shape is not
        // convex; a new point belongs between its neighbours on the outline.
        renderer.Mesh = Mesh.FromPolygon(
        [
            new(-0.12f, 2f), new(0.12f, 2f), new(0.2f, 0.8f), new(0.65f, 0.5f), new(0.65f, -0.7f),
            new(0.3f, -1.8f), new(-0.3f, -1.8f), new(-0.65f, -0.7f), new(-0.65f, 0.5f), new(-0.2f, 0.8f),
        ]);
        // A material of its own lets this body be recoloured without touching other cars.
        renderer.Material = new Material(ShaderLibrary.UnlitColor) { Color = colour };
        return renderer;
    }

    private static Renderer?[] Shapes(SceneObject parent, IReadOnlyList<string> names, IReadOnlyList<(Vector2 At, Vector2 Size)> places)
    {
        var shapes = new Renderer?[names.Count];
        // The names set the count: a list of places that is too short throws here, and surplus
        // places are ignored.
        for (int i = 0; i < shapes.Length; i++) shapes[i] = Shape(parent, names[i], places[i]);
        return shapes;
    }

    private static Renderer Shape(SceneObject parent, string name, (Vector2 At, Vector2 Size) place)
    {
        SceneObject shape = TemplateKit.Quad(name, parent, ShaderLibrary.UnlitColor);
        // Lies at z 0, in front of the body at 0.01, so the body does not cover it.
        shape.Transform.LocalPosition = new Vector3(place.At, 0f);
        shape.Transform.LocalScale = new Vector3(place.Size, 1f);
        return shape.GetComponent<Renderer>()!;
    }
}
