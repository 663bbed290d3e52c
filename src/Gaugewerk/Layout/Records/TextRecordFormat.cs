using Gaugewerk.Core.Container;
using Gaugewerk.Dash;

namespace Gaugewerk.Layout.Records;

/// <summary>
/// The value order of one kind of text widget record. Text settings go straight to the widget's text part,
/// its own settings through <see cref="TextRecordFields"/>. Readers accept every older record version and,
/// where older files lacked a field or a version, test the file version.
/// </summary>
public abstract class TextRecordFormat
{
    /// <summary>Texts restored from records older than the alignment version.</summary>
    public const int LegacyAlignmentVersion = UpdateTextDataSerializer.LegacyAlignmentVersion;

    public abstract void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields);

    public abstract void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion);

    protected static void WriteBlock(RecordWriter writer, UpdateTextData text) => UpdateTextDataSerializer.WriteBlock(text, writer);

    protected static void ReadBlock(ref RecordReader reader, UpdateTextData text) => UpdateTextDataSerializer.ReadBlock(ref reader, text);

    protected static void ReadIgnoreGlobal(ref RecordReader reader, UpdateTextData text) => text.IgnoreGlobalStyle = reader.ReadBool();

    protected static void ReadAlignment(ref RecordReader reader, UpdateTextData text) =>
        text.Alignment = RecordValues.ReadEnum(ref reader, text.Alignment);

    /// <summary>Reads the alignment version when the record holds it, else marks the text as restored from an older record.</summary>
    protected static void ReadAlignmentVersion(ref RecordReader reader, UpdateTextData text, bool stored) =>
        text.AlignmentVersion = stored ? reader.ReadInt32() : LegacyAlignmentVersion;
}

/// <summary>Own settings that several records store the same way after the text block.</summary>
public enum TextRecordField
{
    Slot,
    ShowPercent,
    Selection,
    ShowTotal,
    Compass,
    Axis,
    ShowLimit,
    Use24Hour,
    ShowClockTime,
    ShowDay,
    ShowName,
}

internal static class TextRecordFieldIo
{
    public static void Write(RecordWriter writer, TextRecordField field, TextRecordFields f)
    {
        switch (field)
        {
            case TextRecordField.Slot: writer.WriteInt32(f.Slot); break;
            case TextRecordField.ShowPercent: writer.WriteBool(f.ShowPercent); break;
            case TextRecordField.Selection: writer.WriteInt32(f.Selection); break;
            case TextRecordField.ShowTotal: writer.WriteBool(f.ShowTotal); break;
            case TextRecordField.Compass: writer.WriteBool(f.Compass); break;
            case TextRecordField.Axis: writer.WriteInt32(f.Axis); break;
            case TextRecordField.ShowLimit: writer.WriteBool(f.ShowLimit); break;
            case TextRecordField.Use24Hour: writer.WriteBool(f.Use24Hour); break;
            case TextRecordField.ShowClockTime: writer.WriteBool(f.ShowClockTime); break;
            case TextRecordField.ShowDay: writer.WriteBool(f.ShowDay); break;
            case TextRecordField.ShowName: writer.WriteBool(f.ShowName); break;
            default: throw new ArgumentOutOfRangeException(nameof(field));
        }
    }

    public static void Read(ref RecordReader reader, TextRecordField field, TextRecordFields f)
    {
        switch (field)
        {
            case TextRecordField.Slot: f.Slot = RecordValues.ReadClamped(ref reader, TextRecordFields.MinSlot, TextRecordFields.MaxSlot); break;
            case TextRecordField.ShowPercent: f.ShowPercent = reader.ReadBool(); break;
            case TextRecordField.Selection: f.Selection = RecordValues.ReadEnumNumber(ref reader, TextRecordFields.ToolSelectionCount, f.Selection); break;
            case TextRecordField.ShowTotal: f.ShowTotal = reader.ReadBool(); break;
            case TextRecordField.Compass: f.Compass = reader.ReadBool(); break;
            case TextRecordField.Axis: f.Axis = RecordValues.ReadEnumNumber(ref reader, TextRecordFields.ForceAxisCount, f.Axis); break;
            case TextRecordField.ShowLimit: f.ShowLimit = reader.ReadBool(); break;
            case TextRecordField.Use24Hour: f.Use24Hour = reader.ReadBool(); break;
            case TextRecordField.ShowClockTime: f.ShowClockTime = reader.ReadBool(); break;
            case TextRecordField.ShowDay: f.ShowDay = reader.ReadBool(); break;
            case TextRecordField.ShowName: f.ShowName = reader.ReadBool(); break;
            default: throw new ArgumentOutOfRangeException(nameof(field));
        }
    }
}
