/*
 * Defines how the motion widgets are built as scene trees, how their settings are stored and which
 * edit panel, if any, they open. RegisterAll is the entry point: it registers the panel views, the
 * stored records and the templates. A builder makes a root, hangs an element with the widget and
 * its ComponentPersist below it, and gives the widget the child objects it draws with. The
 * serializers at the end turn a widget's settings into a versioned record and back, so a Write and
 * its ReadInto must keep the same field order.
 */
using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Text.Panels;
using SkiaSharp;

namespace Gaugewerk.Widgets.Motion;

/// <summary>
/// Templates and records of the g-force meter and text, the steering wheel and the interval circle. Layouts
/// store the template names, so they never change.
/// </summary>
public static class MotionTemplates
{
    public const string ForceMeterTemplate = "GForceMeter";
    public const string ForceTextTemplate = "GForce";
    public const string SteeringTemplate = "Steering";
    public const string IntervalCircleTemplate = "IntervalCircle";
    /// <summary>
    /// Names of the objects below the roots that carry the widget and its ComponentPersist.
    /// </summary>
    public const string ForceMeterElement = "ForceMeter";
    public const string SteeringElement = "Wheel";
    public const string IntervalCircleElement = "IntervalCircle";

    /// <summary>The circle is drawn at this scale of its own units, so its small labels stay readable.</summary>
    public const float IntervalCircleScale = 3f;

    private static readonly TemplateKit s_kit = new();

    public static IReadOnlyList<string> Names => s_kit.Names;

    /// <summary>
    /// Only the record registrations are wrapped in Once; the view builder and the templates are
    /// registered again on each call.
    /// </summary>
    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(MotionPanelViews.Build);
        StoredClasses.Once(static () =>
        {
            StoredClasses.Record(new ForceMeterWidgetSerializer());
            StoredClasses.Record(new SteeringUpdaterSerializer());
            StoredClasses.Record(new IntervalCircleWidgetSerializer());
            // The axis is stored as the enum's integer, so renumbering ForceAxis would make saved
            // texts show another force.
            StoredClasses.Text<ForceUpdater>("ForceUpdater", static (w, f) => f.Axis = (int)w.Axis, static (f, w) => w.Axis = (ForceAxis)f.Axis);
        });
        s_kit.Register(ForceMeterTemplate, BuildForceMeter);
        s_kit.Text<ForceUpdater>(ForceTextTemplate, WidgetCategory.Vehicle, "G-force", TextPanels.Of<ForceEdit>());
        s_kit.Register(SteeringTemplate, BuildSteering);
        s_kit.Register(IntervalCircleTemplate, BuildIntervalCircle);
    }

    private static SceneObject BuildForceMeter()
    {
        SceneObject root = TemplateKit.NewRoot(ForceMeterTemplate, WidgetCategory.Vehicle, "G-force meter", TextPanels.Of<ForceMeterEdit>(), new Vector2(2.2f, 2.2f));
        var element = new SceneObject(ForceMeterElement, root);
        ForceMeterWidget meter = element.AddComponent<ForceMeterWidget>();
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("ForceMeterController_Persist");
        // Each cross line runs from -1 to 1 through the element's origin, 2 units long against a
        // touch box of 2.2.
        meter.CrossLines = [CrossLine("CrossHorizontal", element, Vector3.UnitX), CrossLine("CrossVertical", element, Vector3.UnitY)];
        meter.RingObjects = [.. ForceMeterWidget.RingNames.Select(name => new SceneObject(name, element))];
        SceneObject dot = TemplateKit.Quad("Dot", element, ShaderLibrary.UnlitColor);
        dot.GetComponent<MeshRenderer>()!.Mesh = s_disc.Value;
        // The disc mesh has radius 0.5, so the scale is the dot's diameter, 0.14 units.
        dot.Transform.LocalScale = new Vector3(0.14f, 0.14f, 1f);
        // In front of the rings and cross.
        dot.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        meter.Dot = dot;
        return root;
    }

    private static LineRenderer CrossLine(string name, SceneObject parent, Vector3 direction)
    {
        LineRenderer line = new SceneObject(name, parent).AddComponent<LineRenderer>();
        line.SetPositions([-direction, direction]);
        return line;
    }

    private static SceneObject BuildSteering()
    {
        SceneObject root = TemplateKit.NewRoot(SteeringTemplate, WidgetCategory.Vehicle, "Steering", TextPanels.Of<SteeringInputEdit>(), new Vector2(2f, 2f));
        // The wheel is a child of the root because SteeringUpdater overwrites its own object's
        // rotation on each update, and the root must not turn with it. ApplyColour also looks for
        // the MeshRenderer on this same object.
        SceneObject wheel = TemplateKit.Quad(SteeringElement, root, ShaderLibrary.UnlitColor);
        wheel.GetComponent<MeshRenderer>()!.Mesh = s_wheel.Value;
        wheel.AddComponent<SteeringUpdater>();
        wheel.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("SteeringInputPersist");
        return root;
    }

    private static SceneObject BuildIntervalCircle()
    {
        // 2 × 1.3 × 0.4 × 3 = 3.12 units: 1.3 radii to each side at the widget's default Radius of
        // 0.4, then scaled. The 0.4 is written out here, so a new default Radius must be repeated
        // here.
        float side = 2f * 1.3f * 0.4f * IntervalCircleScale;
        SceneObject root = TemplateKit.NewRoot(IntervalCircleTemplate, WidgetCategory.Session, "Interval circle", touchBox: new Vector2(side, side));
        var element = new SceneObject(IntervalCircleElement, root);
        // The ticks do not thicken with this scale, because the widget's SetTick divides their
        // width by it.
        element.Transform.LocalScale = new Vector3(IntervalCircleScale, IntervalCircleScale, 1f);
        IntervalCircleWidget circle = element.AddComponent<IntervalCircleWidget>();
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("IntervalCirclePersist");
        circle.RingObject = new SceneObject("Ring", element);
        circle.StartTick = new SceneObject("StartTick", element).AddComponent<LineRenderer>();

        var sector = new SceneObject("SectorTick", element);
        // Stays inactive so that the template itself is not shown; the widget activates the copies
        // it makes for the sectors.
        sector.SetActive(false);
        sector.AddComponent<LineRenderer>();
        circle.SectorTickTemplate = sector;

        var marker = new SceneObject("CarMarker", element);
        marker.SetActive(false);
        // The widget's Marker class fetches this renderer, both labels and the rotator without a
        // null check, so all of them must exist under these names.
        marker.AddComponent<LineRenderer>();
        Label(IntervalCircleWidget.NameText, marker);
        // The gap label hangs below a rotator at the marker's origin, so turning the rotator
        // swings the label round the ring: with 40 degrees to the next car it turns by -20,
        // halfway.
        Label(IntervalCircleWidget.GapText, new SceneObject(IntervalCircleWidget.GapRotator, marker));
        circle.MarkerTemplate = marker;
        return root;
    }

    /// <summary>
    /// TextMesh and UpdateTextData share one object because the interval circle measures a name
    /// through the TextMesh beside its UpdateTextData. The font size is in the circle's own units:
    /// 0.06 × 3 = 0.18 after scaling.
    /// </summary>
    private static void Label(string name, SceneObject parent)
    {
        var label = new SceneObject(name, parent);
        TextMesh mesh = label.AddComponent<TextMesh>();
        mesh.FontSize = 0.06f;
        mesh.Alignment = TextAlignment.MiddleCenter;
        label.AddComponent<UpdateTextData>();
    }

    /// <summary>
    /// Made on first use and then shared by the dots of all meters, so size a dot by its transform
    /// and not by this mesh.
    /// </summary>
    private static readonly Lazy<Mesh> s_disc = new(() =>
    {
        using var path = new SKPath();
        path.AddCircle(0f, 0f, 0.5f);
        return Mesh.FromPath(path);
    });

    // A rim, three spokes and a mark at the top, so that a turn of the wheel shows.
    private static readonly Lazy<Mesh> s_wheel = new(() =>
    {
        // The rim is a disc of radius 1 less one of radius 0.82, which leaves a band 0.18 wide.
        using var rim = new SKPath();
        rim.AddCircle(0f, 0f, 1f);
        using var inner = new SKPath();
        inner.AddCircle(0f, 0f, 0.82f);
        using var spokes = new SKPath();
        // One wide bar gives the left and right spokes and the next the single spoke towards
        // negative y. They end at 0.84, 0.02 past the rim's inner edge, so the union joins them to
        // it without a gap.
        spokes.AddRect(new SKRect(-0.84f, -0.07f, 0.84f, 0.07f));
        spokes.AddRect(new SKRect(-0.07f, -0.84f, 0.07f, 0f));
        spokes.AddCircle(0f, 0f, 0.22f);
        using var mark = new SKPath();
        mark.AddRect(new SKRect(-0.06f, 0.8f, 0.06f, 1.02f));
        using SKPath ring = rim.Op(inner, SKPathOp.Difference);
        using SKPath wheel = ring.Op(spokes, SKPathOp.Union);
        return Mesh.FromPath(wheel);
    });
}

/// <summary>Friction circle, version 1: own-colour flag, ring and dot colours, line width, maximum g.</summary>
public sealed class ForceMeterWidgetSerializer() : ComponentRecord<ForceMeterWidget>("ForceMeterWidget")
{
    public const int Version = 1;

    public override void Write(RecordWriter writer, ForceMeterWidget value)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(value.UseOwnColour);
        writer.WriteColor(value.RingColour);
        writer.WriteColor(value.DotColour);
        writer.WriteSingle(value.LineWidth);
        writer.WriteSingle(value.MaxG);
    }

    public override void ReadInto(ref RecordReader reader, ForceMeterWidget target)
    {
        // Read only to move past it, as all fields are read whatever the version. A new field
        // needs a higher Version and a check here, or older records would be misread.
        reader.ReadInt32();
        target.UseOwnColour = reader.ReadBool();
        target.RingColour = reader.ReadColor();
        target.DotColour = reader.ReadColor();
        target.LineWidth = reader.ReadSingle();
        target.MaxG = reader.ReadSingle();
    }
}

/// <summary>Steering wheel, version 2; version 1 had no colour of its own.</summary>
public sealed class SteeringUpdaterSerializer() : ComponentRecord<SteeringUpdater>("SteeringUpdater")
{
    public const int Version = 2;

    public override void Write(RecordWriter writer, SteeringUpdater value)
    {
        writer.WriteInt32(Version);
        writer.WriteSingle(value.WheelRange);
        // A loaded WheelColour lasts only until the widget's Start, where ApplyColour sets it
        // again from OwnColour or the global text colour.
        writer.WriteColor(value.WheelColour);
        writer.WriteBool(value.UseOwnColour);
        writer.WriteColor(value.OwnColour);
    }

    public override void ReadInto(ref RecordReader reader, SteeringUpdater target)
    {
        int version = reader.ReadInt32();
        target.WheelRange = reader.ReadSingle();
        target.WheelColour = reader.ReadColor();
        // A version 1 record ends here, and reading on would take data that is not its own. The
        // target keeps its own-colour settings; with UseOwnColour at its default of false, it
        // follows the global text colour.
        if (version < 2) return;
        target.UseOwnColour = reader.ReadBool();
        target.OwnColour = reader.ReadColor();
    }
}

/// <summary>The interval circle keeps nothing but a record version: its settings come from its template.</summary>
public sealed class IntervalCircleWidgetSerializer() : ComponentRecord<IntervalCircleWidget>("IntervalCircleWidget")
{
    public const int Version = 1;

    public override void Write(RecordWriter writer, IntervalCircleWidget value) => writer.WriteInt32(Version);

    /// <summary>
    /// The number is read although nothing uses it, so that the reader ends up past this record.
    /// </summary>
    public override void ReadInto(ref RecordReader reader, IntervalCircleWidget target) => reader.ReadInt32();
}
