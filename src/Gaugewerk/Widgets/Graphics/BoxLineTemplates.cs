/*
 * Makes the box and line widgets available to layouts and converts their settings to and from
 * versioned records. RegisterAll hooks up the edit panels, the two serializers and the two
 * builders; each builder returns a new root with a child element that carries the widget and its
 * persistence component. The serializers store the version ahead of the settings and use it on
 * reading to choose which fields follow and whether old units need converting. Fields go by
 * position, not by name, so Write and ReadInto of a serializer must keep the same order.
 */
using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Graphics;

/// <summary>Templates and records of the box and line widgets. Layouts store the template names, so they never change.</summary>
public static class BoxLineTemplates
{
    public const string BoxTemplate = "Box";
    public const string LineTemplate = "Line";
    public const string BoxElement = "Box";
    public const string LineElement = "Line";

    private static readonly TemplateKit s_kit = new();

    public static IReadOnlyList<string> Names => s_kit.Names;

    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(BoxLinePanelViews.Build);
        StoredClasses.Once(static () =>
        {
            StoredClasses.Record(new BoxWidgetSerializer());
            StoredClasses.Record(new LineWidgetSerializer());
        });
        s_kit.Register(BoxTemplate, BuildBox);
        s_kit.Register(LineTemplate, BuildLine);
    }

    /// <summary>
    /// The element gets no line objects here, because BoxWidget makes its own on the first build.
    /// Its default half sizes of 1 give a 2 by 2 frame, matching the size passed for the root.
    /// </summary>
    private static SceneObject BuildBox()
    {
        SceneObject root = TemplateKit.NewRoot(BoxTemplate, WidgetCategory.Backgrounds, "Box", TextPanels.Of<BoxEdit>(), new Vector2(2f, 2f));
        var element = new SceneObject(BoxElement, root);
        element.AddComponent<BoxWidget>();
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("BoxPersist");
        return root;
    }

    private static SceneObject BuildLine()
    {
        SceneObject root = TemplateKit.NewRoot(LineTemplate, WidgetCategory.Backgrounds, "Line", TextPanels.Of<LineEdit>(), new Vector2(2f, 0.5f));
        var element = new SceneObject(LineElement, root);
        element.AddComponent<LineRenderer>();
        LineWidget line = element.AddComponent<LineWidget>();
        // A new LineWidget has an empty point list and would draw nothing, so the template starts
        // it with a level line two units long.
        line.Points = [new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f)];
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("LinePersist");
        return root;
    }
}

/// <summary>
/// Box widget, version 3; version 2 added the dividers. Versions 1 and 2 measured the frame from its bottom edge
/// and in other width units, so they are converted as they are read.
/// </summary>
public sealed class BoxWidgetSerializer() : ComponentRecord<BoxWidget>("BoxWidget")
{
    public const int Version = 3;
    /// <summary>
    /// Turns an old width into thousandths of the screen width: a stored 0.1 becomes 5, the
    /// widget's default.
    /// </summary>
    public const float LegacyWidthFactor = 50f;

    public override void Write(RecordWriter writer, BoxWidget value)
    {
        writer.WriteInt32(Version);
        writer.WriteSingle(value.HalfWidth);
        writer.WriteSingle(value.HalfHeight);
        writer.WriteSingle(value.TopGap);
        writer.WriteSingle(value.BottomGap);
        writer.WriteSingle(value.LineWidth);
        writer.WriteBool(value.RoundedCorners);
        writer.WriteBool(value.UseOwnColour);
        writer.WriteColor(value.Colour);
        // A field added to the format goes at the end, behind those that older versions already
        // have.
        writer.WriteInt32(value.Divisions);
    }

    public override void ReadInto(ref RecordReader reader, BoxWidget target)
    {
        int version = reader.ReadInt32();
        target.HalfWidth = reader.ReadSingle();
        target.HalfHeight = reader.ReadSingle();
        target.TopGap = reader.ReadSingle();
        target.BottomGap = reader.ReadSingle();
        target.LineWidth = reader.ReadSingle();
        target.RoundedCorners = reader.ReadBool();
        target.UseOwnColour = reader.ReadBool();
        target.Colour = reader.ReadColor();
        // A version 1 record stops at the colour. Reading on would take bytes that are not the
        // box's, so the target keeps its own divider count, which is 1 (no dividers) on a new
        // widget.
        if (version >= 2) target.Divisions = reader.ReadInt32();
        if (version >= Version) return;

        // The old value is the full height above the bottom edge, and both the shift and the new
        // half height need it, so it is kept before being overwritten. With h = 4 and scale 1 the
        // widget moves up 2 along its own up axis, to the old frame's centre, and the half height
        // becomes 4 * 0.5 + 1 = 3.
        float h = target.HalfHeight;
        Transform t = target.Transform;
        t.LocalPosition += Vector3.Transform(Vector3.UnitY, t.LocalRotation) * (t.LocalScale.X * 0.5f * h);
        target.HalfWidth += 1f;
        target.HalfHeight = h * 0.5f + 1f;
        target.LineWidth *= LegacyWidthFactor;
    }
}

/// <summary>Line widget, version 2. Version 1 kept 2D points and a narrower width unit.</summary>
public sealed class LineWidgetSerializer() : ComponentRecord<LineWidget>("LineWidget")
{
    public const int Version = 2;
    public const float LegacyWidthFactor = 60f;

    public override void Write(RecordWriter writer, LineWidget value)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(value.RoundedCorners);
        writer.WriteSingle(value.LineWidth);
        writer.WriteBool(value.UseOwnColour);
        writer.WriteColor(value.Colour);
        writer.WriteList(value.Points);
    }

    public override void ReadInto(ref RecordReader reader, LineWidget target)
    {
        int version = reader.ReadInt32();
        target.RoundedCorners = reader.ReadBool();
        target.LineWidth = reader.ReadSingle();
        target.UseOwnColour = reader.ReadBool();
        target.Colour = reader.ReadColor();
        // The version decides the element type of the list, so it must be checked before the
        // points are read.
        if (version >= Version)
        {
            target.Points = reader.ReadList<Vector3>();
            return;
        }
        target.Points = reader.ReadList<Vector2>().ConvertAll(static p => new Vector3(p, 0f));
        // A version 1 width of 0.1 becomes 6 in the present units.
        target.LineWidth *= LegacyWidthFactor;
    }
}
