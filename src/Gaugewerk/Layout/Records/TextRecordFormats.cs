using Gaugewerk.Core.Container;
using Gaugewerk.Dash;

namespace Gaugewerk.Layout.Records;

/// <summary>Exactly the text block.</summary>
public sealed class BlockOnlyTextFormat : TextRecordFormat
{
    public static readonly BlockOnlyTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields) => WriteBlock(writer, text);

    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion) =>
        ReadBlock(ref reader, text);
}

/// <summary>
/// An optional leading record version 1 (read, not tested), the text block, then own fields; or the text block,
/// a record version and own fields.
/// </summary>
public sealed class BlockFieldsTextFormat : TextRecordFormat
{
    private readonly bool _versionFirst;
    private readonly int _version;
    private readonly TextRecordField[] _fields;

    public BlockFieldsTextFormat(bool versionFirst, int version, params TextRecordField[] fields)
    {
        _versionFirst = versionFirst;
        _version = version;
        _fields = fields;
    }

    /// <summary>A field read only from this record version on (the game time's weekday came with version 2).</summary>
    public TextRecordField? LaterField { get; init; }

    public int LaterFieldVersion { get; init; }

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        if (_versionFirst) writer.WriteInt32(_version);
        WriteBlock(writer, text);
        if (!_versionFirst) writer.WriteInt32(_version);
        foreach (TextRecordField field in _fields) TextRecordFieldIo.Write(writer, field, fields);
    }

    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        int version = 0;
        if (_versionFirst) version = reader.ReadInt32();
        ReadBlock(ref reader, text);
        if (!_versionFirst) version = reader.ReadInt32();
        foreach (TextRecordField field in _fields)
        {
            if (field == LaterField && version < LaterFieldVersion) continue;
            TextRecordFieldIo.Read(ref reader, field, fields);
        }
    }
}

/// <summary>Text block, record version 1, unit override; files before version 14 end after the block.</summary>
public sealed class UnitTextFormat : TextRecordFormat
{
    public const int Version = 1;
    public const int FirstFileVersion = 14;

    public static readonly UnitTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        WriteBlock(writer, text);
        writer.WriteInt32(Version);
        writer.WriteInt32(fields.Unit);
    }

    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        ReadBlock(ref reader, text);
        if (fileVersion < FirstFileVersion) return;
        if (reader.ReadInt32() > 0) fields.Unit = reader.ReadInt32();
    }
}

/// <summary>Highest and lowest temperature: record version 2, text block, unit (from version 2).</summary>
public sealed class MinMaxTempTextFormat : TextRecordFormat
{
    public const int Version = 2;

    public static readonly MinMaxTempTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        writer.WriteInt32(Version);
        WriteBlock(writer, text);
        writer.WriteInt32(fields.Unit);
    }

    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        int version = reader.ReadInt32();
        ReadBlock(ref reader, text);
        if (version > 1) fields.Unit = reader.ReadInt32();
    }
}

/// <summary>Best and last laps: text block, record version 1, precision; files before version 13 end after the block.</summary>
public sealed class LapPrecisionTextFormat : TextRecordFormat
{
    public const int Version = 1;
    public const int FirstFileVersion = 13;

    public static readonly LapPrecisionTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        WriteBlock(writer, text);
        writer.WriteInt32(Version);
        writer.WriteInt32(fields.Precision);
    }

    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        ReadBlock(ref reader, text);
        if (fileVersion < FirstFileVersion) return;
        if (reader.ReadInt32() > 0) fields.Precision = RecordValues.ReadPrecision(ref reader);
    }
}

/// <summary>Predicted lap: record version 1, text block, precision.</summary>
public sealed class PredictedLapTextFormat : TextRecordFormat
{
    public const int Version = 1;

    public static readonly PredictedLapTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        writer.WriteInt32(Version);
        WriteBlock(writer, text);
        writer.WriteInt32(fields.Precision);
    }

    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        reader.ReadInt32();
        ReadBlock(ref reader, text);
        fields.Precision = RecordValues.ReadPrecision(ref reader);
    }
}

/// <summary>ERS mode: text block, then record version 1 and the name flag, both only in files of version 10 and later.</summary>
public sealed class ErsModeTextFormat : TextRecordFormat
{
    public const int Version = 1;
    public const int FirstFileVersion = 10;

    public static readonly ErsModeTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        WriteBlock(writer, text);
        writer.WriteInt32(Version);
        writer.WriteBool(fields.ShowName);
    }

    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        ReadBlock(ref reader, text);
        if (fileVersion < FirstFileVersion) return;
        if (reader.ReadInt32() > 0) fields.ShowName = reader.ReadBool();
    }
}
