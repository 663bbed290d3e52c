/*
 * Stores a map widget's settings as a flat run of values led by a version number, and loads them
 * back into an existing widget. No field names or tags are written here, so Write and ReadInto
 * must go through the same fields in the same order and with the same types. Fields added after
 * version 1 sit at the end, where the reader can stop before them.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Map;

/// <summary>The map widget's record, version 2: the sector colouring from version 2 on.</summary>
public sealed class MapWidgetSerializer() : ComponentRecord<MapWidget>(Name)
{
    public const string Name = "MapWidget";
    /// <summary>
    /// Raise this when a field is appended, and guard the new reads by version as ReadInto does.
    /// </summary>
    public const int Version = 2;

    public override void Write(RecordWriter writer, MapWidget value)
    {
        writer.WriteInt32(Version);
        writer.WriteSingle(value.LineWidth);
        writer.WriteColor(value.MapColour);
        writer.WriteBool(value.ShowMarks);
        writer.WriteSingle(value.MarkLineWidth);
        writer.WriteColor(value.MarkColour);
        writer.WriteBool(value.ShowCars);
        writer.WriteSingle(value.CarScale);
        writer.WriteColor(value.PlayerColour);
        writer.WriteColor(value.LeaderColour);
        writer.WriteColor(value.CarColour);
        writer.WriteColor(value.PitColour);
        writer.WriteBool(value.ColourBySector);
        writer.WriteColor(value.Sector1Colour);
        writer.WriteColor(value.Sector2Colour);
        writer.WriteColor(value.Sector3Colour);
    }

    public override void ReadInto(ref RecordReader reader, MapWidget target)
    {
        int version = reader.ReadInt32();
        // The value is read before it is judged, so a NaN width still uses up its place and the
        // next read stays aligned; the target then keeps its present width.
        target.LineWidth = Finite(reader.ReadSingle(), target.LineWidth);
        target.MapColour = reader.ReadColor();
        target.ShowMarks = reader.ReadBool();
        target.MarkLineWidth = Finite(reader.ReadSingle(), target.MarkLineWidth);
        target.MarkColour = reader.ReadColor();
        target.ShowCars = reader.ReadBool();
        target.CarScale = Finite(reader.ReadSingle(), target.CarScale);
        target.PlayerColour = reader.ReadColor();
        target.LeaderColour = reader.ReadColor();
        target.CarColour = reader.ReadColor();
        target.PitColour = reader.ReadColor();
        // A version 1 record ends with the pit colour, so reading on would run past its fields.
        // The target keeps the sector settings it already had.
        if (version < 2) return;
        target.ColourBySector = reader.ReadBool();
        target.Sector1Colour = reader.ReadColor();
        target.Sector2Colour = reader.ReadColor();
        target.Sector3Colour = reader.ReadColor();
    }

    // A width or scale that is no number would make the outline or the markers vanish.
    private static float Finite(float value, float current) => float.IsFinite(value) ? value : current;
}
