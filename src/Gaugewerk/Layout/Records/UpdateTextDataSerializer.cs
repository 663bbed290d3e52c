using Gaugewerk.Core.Container;
using Gaugewerk.Dash;

namespace Gaugewerk.Layout.Records;

/// <summary>The text block every text widget's record embeds: version, own-style flag, alignment, alignment version.</summary>
public static class UpdateTextDataSerializer
{
    public const int BlockVersion = 3;

    /// <summary>What texts restored from records older than the alignment version get.</summary>
    public const int LegacyAlignmentVersion = 1;

    public static void WriteBlock(UpdateTextData text, RecordWriter writer)
    {
        writer.WriteInt32(BlockVersion);
        writer.WriteBool(text.IgnoreGlobalStyle);
        writer.WriteEnum(text.Alignment);
        writer.WriteInt32(text.AlignmentVersion);
    }

    public static void ReadBlock(ref RecordReader reader, UpdateTextData text)
    {
        int version = reader.ReadInt32();
        text.IgnoreGlobalStyle = reader.ReadBool();
        text.AlignmentVersion = LegacyAlignmentVersion;
        // Version 1 holds only the flag; the alignment keeps the template's value.
        if (version <= 1) return;
        text.Alignment = RecordValues.ReadEnum(ref reader, text.Alignment);
        if (version != 2) text.AlignmentVersion = reader.ReadInt32();
    }
}

/// <summary>The record of a plain text component: exactly the text block.</summary>
public sealed class UpdateTextDataTypeSerializer : ISaveDataSerializer<UpdateTextData>
{
    public static readonly UpdateTextDataTypeSerializer Instance = new();

    public string StoredName => TextRecordTable.BaseTextName;

    public void Write(RecordWriter writer, UpdateTextData value) => UpdateTextDataSerializer.WriteBlock(value, writer);

    public UpdateTextData Read(ref RecordReader reader)
    {
        var text = new UpdateTextData();
        UpdateTextDataSerializer.ReadBlock(ref reader, text);
        return text;
    }

    public void ReadInto(ref RecordReader reader, UpdateTextData target) => UpdateTextDataSerializer.ReadBlock(ref reader, target);
}
