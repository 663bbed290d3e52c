namespace Gaugewerk.Core.Telemetry;

/// <summary>How a field is held in <see cref="UpdateData"/>.</summary>
public enum UpdateDataFieldType
{
    Int32,
    UInt32,
    UInt8,
    Float32,
    Bool,
    String,
    RaceFlag,
    Float32Array,
    Int32Array,
    UInt8Array,
}

/// <summary>How a field travels in the PC server's telemetry message (message 1).</summary>
public enum MessageEncoding
{
    /// <summary>Not one of the message's own entries (header fields, the track-map flag, sizes, Y coordinates).</summary>
    None,
    Int32,
    UInt32,
    /// <summary>One byte; <c>Flag</c> travels this way too.</summary>
    UInt8,
    Float32,
    Bool,
    String,
    /// <summary>Exactly 12 bytes: inner, middle, outer.</summary>
    Triple,
    /// <summary>int32 byte count, then the bytes; a count of 0 or less leaves the field absent.</summary>
    ArrayA,
    /// <summary>int32 byte count into the field's <c>_Size</c> (the field declared just before it), then the bytes;
    /// a count of 0 or less keeps the previous array.</summary>
    ArrayB,
    /// <summary>One count into <c>Driver_Coordinates_Size</c>, then the X bytes, then the Y bytes.</summary>
    CoordinatePair,
}

/// <summary>One row of <see cref="UpdateDataFieldTable"/>.</summary>
public sealed class FieldDescriptor
{
    internal FieldDescriptor(UpdateDataField field, UpdateDataFieldType type, int map, int message,
        MessageEncoding encoding, bool accessor)
    {
        Field = field;
        Name = field.ToString();
        Type = type;
        MapIndex = map;
        MessageIndex = message;
        Encoding = encoding;
        HasAccessor = accessor;
    }

    public UpdateDataField Field { get; }

    /// <summary>The field's name in <see cref="UpdateData"/>; the accessor is "Get" + this name.</summary>
    public string Name { get; }

    public UpdateDataFieldType Type { get; }

    public int DeclaredIndex => (int)Field;

    /// <summary>Position of the field's flag in <see cref="UpdateDataMap"/> and in message 27.</summary>
    public int MapIndex { get; }

    /// <summary>Position among the entries of message 1 after its version byte; -1 when it has none.</summary>
    public int MessageIndex { get; }

    public MessageEncoding Encoding { get; }

    /// <summary>Whether <see cref="TelemetryStore"/> has a <c>Get</c> accessor for the field.</summary>
    public bool HasAccessor { get; }

    public override string ToString() => Name;
}
