namespace Gaugewerk.Core.Telemetry;

/// <summary>
/// Which fields of the live record the widgets on screen want: a version and one flag per field, held in
/// request-map order (the order message 27 carries them).
/// </summary>
public sealed class UpdateDataMap
{
    /// <summary>Bytes of the map on the wire: the version and one byte per flag.</summary>
    public const int WireSize = 1 + UpdateDataFieldTable.FieldCount;

    private readonly bool[] _flags = new bool[UpdateDataFieldTable.FieldCount];

    /// <summary>1 to 255 once sent; 0 in a cleared map.</summary>
    public byte Version;

    public bool this[UpdateDataField field]
    {
        get => _flags[UpdateDataFieldTable.MapIndexOf(field)];
        set => _flags[UpdateDataFieldTable.MapIndexOf(field)] = value;
    }

    /// <summary>Flags by map position k, 0 (<c>MaxRPM</c>) to 218 (<c>DiffMode_R</c>).</summary>
    public ReadOnlySpan<bool> Flags => _flags;

    public void Mark(UpdateDataField field) => _flags[UpdateDataFieldTable.MapIndexOf(field)] = true;

    public void Clear()
    {
        Version = 0;
        Array.Clear(_flags);
    }

    public void CopyFrom(UpdateDataMap source)
    {
        Version = source.Version;
        source._flags.CopyTo(_flags, 0);
    }

    /// <summary>Same version and same flags: all 220 bytes compared.</summary>
    public bool ContentEquals(UpdateDataMap other) =>
        Version == other.Version && _flags.AsSpan().SequenceEqual(other._flags);
}
