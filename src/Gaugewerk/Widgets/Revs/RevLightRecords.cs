/*
 * Saves the rev lights with a layout and brings older records up to date. The serializer writes
 * one fixed order of fields and reads them back in stages chosen by the record's version,
 * returning early where an older record ends. It leaves that version in LoadedRecordVersion, by
 * which RPMLightControllerPersist decides whether to mend the row's position or the widget's
 * scale. The mending therefore has to come after the record has been read, and it is skipped when
 * there is no record.
 */
using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Editor;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;
using Gaugewerk.Widgets.Symbols;

namespace Gaugewerk.Widgets.Revs;

/// <summary>
/// The rev lights' record, written at version 8. The number of lights below the shift point is not stored; a version 9
/// record from an earlier build carries it at the end and still reads.
/// </summary>
public sealed class RPMLightControllerSerializer() : ComponentRecord<RPMLightController>(Name)
{
    public const string Name = "RPMLightController";
    /// <summary>
    /// Version 9 is already taken: ReadInto expects a further count at the end from 9 upwards. A
    /// new layout needs a higher number and its own checks.
    /// </summary>
    public const int Version = 8;

    /// <summary>Rows longer than this are cut on reading; no template offers as many.</summary>
    public const int MaxLights = 64;

    public static readonly RPMLightControllerSerializer Instance = new();

    public override void Write(RecordWriter writer, RPMLightController value)
    {
        writer.WriteInt32(Version);
        writer.WriteEnum(value.LightMode);
        writer.WriteSingle(value.ReserveFraction);
        writer.WriteList(value.StepPoints);
        writer.WriteList(value.CustomPoints);
        writer.WriteList(value.LightColours);
        writer.WriteBool(value.ShowHousing);
        writer.WriteEnum(value.LightStyle);
        writer.WriteBool(value.FlashAtLimit);
        writer.WriteSingle(value.FlashPoint);
        writer.WriteInt32(value.LightCount);
        writer.WriteEnum(value.LightHousing);
        writer.WriteBool(value.TintedLens);
        writer.WriteSingle(value.TintAlpha);
        writer.WriteBool(value.ShiftColourOn);
        writer.WriteSingle(value.ShiftColourPoint);
        writer.WriteColor(value.ShiftColour);
        writer.WriteBool(value.DrsLights);
        writer.WriteEnum(value.PitLimiterMode);
    }

    public override void ReadInto(ref RecordReader reader, RPMLightController c)
    {
        int version = reader.ReadInt32();
        // Kept on the controller because RPMLightControllerPersist.Load needs it after this method
        // has returned.
        c.LoadedRecordVersion = version;
        c.LightMode = RecordValues.ReadEnum(ref reader, c.LightMode);
        c.ReserveFraction = reader.ReadSingle();
        c.StepPoints = Padded(reader.ReadList<float>(), 3);
        c.CustomPoints = reader.ReadList<float>();
        // Records before version 3 hold nothing after the custom points, so colours, style and
        // flash settings keep the controller's present values.
        if (version >= 3)
        {
            c.LightColours = reader.ReadList<Engine.Rendering.Color>();
            c.ShowHousing = reader.ReadBool();
            c.LightStyle = RecordValues.ReadEnum(ref reader, c.LightStyle);
            c.FlashAtLimit = reader.ReadBool();
            c.FlashPoint = reader.ReadSingle();
        }
        // Up to version 3 the housing was not stored but followed from the style: a version 3
        // record with Flat gets BlackCircle. Before version 3 the style is the one the controller
        // already had. Nothing further is stored, so the light count, tint and shift colour stay
        // unchanged.
        if (version <= 3)
        {
            c.LightHousing = HousingOfStyle(c.LightStyle, c.LightHousing);
            return;
        }
        // A stored 0 becomes 1 and 100 becomes 64.
        c.LightCount = Math.Clamp(reader.ReadInt32(), 1, MaxLights);
        c.LightHousing = RecordValues.ReadEnum(ref reader, c.LightHousing);
        c.TintedLens = reader.ReadBool();
        c.TintAlpha = reader.ReadSingle();
        c.ShiftColourOn = reader.ReadBool();
        c.ShiftColourPoint = reader.ReadSingle();
        c.ShiftColour = reader.ReadColor();
        // A version 4 record ends here, without the DRS flag.
        if (version < 5) return;
        c.DrsLights = reader.ReadBool();
        // Only version 7 has an extra flag after the DRS lights. It is read to consume its place
        // in the record, and its value is dropped.
        if (version == 7) reader.ReadBool();
        if (version >= 8) c.PitLimiterMode = RecordValues.ReadEnum(ref reader, c.PitLimiterMode);
        if (version >= 9) c.LightsBelowShift = Math.Clamp(reader.ReadInt32(), 0, MaxLights);
    }

    /// <summary>The housing that an old style stood for.</summary>
    public static LightHousing HousingOfStyle(LightStyle style, LightHousing current) => style switch
    {
        LightStyle.Normal or LightStyle.Bright => LightHousing.LED,
        LightStyle.Flat => LightHousing.BlackCircle,
        LightStyle.Dash => LightHousing.None,
        LightStyle.FlatSquare => LightHousing.BlackSquare,
        _ => current,
    };

    // The step mode indexes three points.
    private static List<float> Padded(List<float> points, int count)
    {
        while (points.Count < count) points.Add(points.Count > 0 ? points[^1] : 1f);
        // The list is extended in place by repeating its last point: [0.8] becomes [0.8, 0.8,
        // 0.8]. An empty list becomes three times 1, and one that is long enough stays as it is.
        return points;
    }
}

/// <summary>
/// Stores the rev lights under the element's tag + "_updater" (a missing record is logged and skipped) and mends
/// what older records left: the light row's place, and the size of two module widgets.
/// </summary>
public sealed class RPMLightControllerPersist : ElementPersistence
{
    public const string ClassName = "RPMLightController_Persist";

    /// <summary>
    /// Template names are compared exactly, including case, so a renamed template would no longer
    /// be mended.
    /// </summary>
    private static readonly string[] s_rescaledWidgets = ["Shift Light Pi", "Shift Light Module"];

    public override void Save(string prefix)
    {
        base.Save(prefix);
        // The tag must be built exactly as in Load, or the record will not be found again.
        WidgetPersistence.RequireWriter().Write(prefix + SceneObject.Name + ComponentPersist.UpdaterSuffix, Controller());
    }

    public override void Load(string prefix)
    {
        base.Load(prefix);
        string tag = prefix + SceneObject.Name + ComponentPersist.UpdaterSuffix;
        SaveDataReader reader = WidgetPersistence.RequireReader();
        // The controller keeps its present settings, and the mending below is skipped because no
        // record version was read.
        if (!reader.HasTag(tag))
        {
            EngineLog.Log("Tag not found:" + tag);
            return;
        }
        RPMLightController controller = Controller();
        reader.ReadInto(tag, controller);
        // Runs after base.Load, so the zero position replaces whatever was set there. Rows the
        // widget does not build itself keep their place.
        if (controller.LoadedRecordVersion <= 3 && controller.GenerateRow) Transform.LocalPosition = Vector3.Zero;
        SceneObject? widget = WidgetPersistence.CurrentWidget;
        if (controller.LoadedRecordVersion <= 5 && widget != null
            && Array.IndexOf(s_rescaledWidgets, WidgetPersistence.TemplateNameOf(widget)) >= 0)
        {
            // The widget doubles and this element halves, so the product of the two scales stays
            // the same: 1 and 1 become 2 and 0.5. Both start from the X scale and are set
            // uniformly. Saving writes version 8, so the change is not repeated on the next load.
            Scale.SetUniformScale(widget.Transform, widget.Transform.LocalScale.X * 2f);
            Scale.SetUniformScale(Transform, Transform.LocalScale.X * 0.5f);
        }
    }

    /// <summary>
    /// An element without rev lights stops the save or load with an exception that names the
    /// object.
    /// </summary>
    private RPMLightController Controller() =>
        GetComponent<RPMLightController>() ?? throw new InvalidOperationException("\"" + SceneObject.Name + "\" has no rev lights.");
}
