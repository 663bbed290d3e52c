using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;
using Gaugewerk.Widgets.Dials.Panels;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Dials;

/// <summary>The free arc widget's template and record. Layouts store the template name, so it never changes.</summary>
public static class ArcTemplates
{
    public const string ArcTemplate = "Arc";

    /// <summary>The element that carries the arc widget and its line.</summary>
    public const string ArcElement = "Arc";

    private static readonly TemplateKit s_kit = new();

    public static IReadOnlyList<string> Names => s_kit.Names;

    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(Panels.ArcPanelView.Build);
        StoredClasses.Once(static () => StoredClasses.Record(new ArcWidgetSerializer()));
        s_kit.Register(ArcTemplate, BuildArc);
    }

    private static SceneObject BuildArc()
    {
        var widget = new ArcWidget();
        // The box covers the whole circle, whatever part of it the arc draws.
        float side = 2f * widget.Radius;
        SceneObject root = TemplateKit.NewRoot(ArcTemplate, WidgetCategory.Misc, "Arc", TextPanels.Of<ArcEdit>(), new(side, side));
        var element = new SceneObject(ArcElement, root);
        element.AddComponent(widget);
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("ArcPersist");
        return root;
    }
}

/// <summary>Arc widget (version 1): version, own-colour flag, colour, width, start and end angles.</summary>
public sealed class ArcWidgetSerializer() : ComponentRecord<ArcWidget>("ArcWidget")
{
    public const int Version = 1;

    public override void Write(RecordWriter writer, ArcWidget value)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(value.OwnColour);
        writer.WriteColor(value.Colour);
        writer.WriteSingle(value.Width);
        writer.WriteSingle(value.StartAngle);
        writer.WriteSingle(value.EndAngle);
    }

    public override void ReadInto(ref RecordReader reader, ArcWidget target)
    {
        reader.ReadInt32();
        target.OwnColour = reader.ReadBool();
        target.Colour = reader.ReadColor();
        target.Width = reader.ReadSingle();
        target.StartAngle = reader.ReadSingle();
        target.EndAngle = reader.ReadSingle();
    }
}
