/*
 * Decodes a binary telemetry payload field by field into the caller's UpdateData. Read wraps the
 * bytes in a PayloadReader, and ReadAll takes a fixed header and then walks the field table,
 * handing each flagged entry to ReadEntry, which picks the decoding by the entry's encoding.
 * Values are stored through UpdateDataRefs. Array fields end up pointing at the buffers kept here,
 * so a later message of the same length changes, in place, an array that somebody may still hold
 * from the record.
 */
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.App.Companion;

/// <summary>
/// Reads message 1 into the live record: the header, then every entry whose flag is set in the map that was
/// sent last. Arrays are decoded into buffers this reader owns and reuses while their length stays the same.
/// </summary>
internal sealed class TelemetryMessageReader
{
    private const int TripleBytes = 12;

    /// <summary>
    /// A slot is found by the numeric value of the field, so each UpdateDataField used here must be
    /// below FieldCount. Slots start as null and are filled when the field's first array arrives.
    /// </summary>
    private readonly float[]?[] _floatBuffers = new float[]?[UpdateDataFieldTable.FieldCount];
    private readonly int[]?[] _intBuffers = new int[]?[UpdateDataFieldTable.FieldCount];
    private readonly byte[]?[] _byteBuffers = new byte[]?[UpdateDataFieldTable.FieldCount];

    /// <summary>
    /// OtherVersion ends right after the version byte, with no entry read; Malformed can come from
    /// the header or from any entry.
    /// </summary>
    public enum Result { Read, OtherVersion, Malformed }

    /// <summary>
    /// A malformed message stops at the first entry that does not fit: what was read before stays written, and
    /// no count larger than the bytes left is ever allocated for.
    /// </summary>
    public Result Read(ReadOnlySpan<byte> payload, ref UpdateData d, UpdateDataMap map, out int consumed)
    {
        // One reader goes down by ref through all the methods, so each read starts where the last
        // one ended. The consumed count is set for each result, not just for Read.
        var r = new PayloadReader(payload);
        Result result = ReadAll(ref r, ref d, map);
        consumed = r.Consumed;
        return result;
    }

    private Result ReadAll(ref PayloadReader r, ref UpdateData d, UpdateDataMap map)
    {
        if (!r.TryReadString(out string carModel)) return Result.Malformed;
        d.CarModel = carModel;
        if (!r.TryReadInt32(out int sessionType)) return Result.Malformed;
        d.SessionType = sessionType;
        if (!r.TryReadBool(out bool outLap)) return Result.Malformed;
        d.OutLap = outLap;
        // Car model, session type and out-lap are already stored at this point, so a message for
        // another map version still updates these three.
        if (!r.TryReadByte(out byte version)) return Result.Malformed;
        // Built for a map other than the one sent last: its entries would be misread.
        if (version != map.Version) return Result.OtherVersion;

        ReadOnlySpan<bool> flags = map.Flags;
        // Bytes follow MessageOrder while flags are looked up by MapIndex, so the two orders are
        // independent. An entry with a clear flag takes no bytes, and its field keeps the earlier
        // value.
        foreach (FieldDescriptor entry in UpdateDataFieldTable.MessageOrder)
        {
            if (flags[entry.MapIndex] && !ReadEntry(ref r, entry, ref d))
                return Result.Malformed;
        }
        return Result.Read;
    }

    /// <summary>
    /// Returns false when the entry does not fit the bytes left. Each case reads first and stores
    /// afterwards, so a failed entry leaves its own field as it was.
    /// </summary>
    private bool ReadEntry(ref PayloadReader r, FieldDescriptor entry, ref UpdateData d)
    {
        UpdateDataField f = entry.Field;
        switch (entry.Encoding)
        {
            case MessageEncoding.Int32:
            {
                if (!r.TryReadInt32(out int v)) return false;
                UpdateDataRefs.Int32(ref d, f) = v;
                return true;
            }
            case MessageEncoding.UInt32:
            {
                if (!r.TryReadUInt32(out uint v)) return false;
                UpdateDataRefs.UInt32(ref d, f) = v;
                return true;
            }
            case MessageEncoding.UInt8:
            {
                if (!r.TryReadByte(out byte v)) return false;
                // The record holds this one as an enum, which a ref byte cannot point to, so it is
                // cast here; UpdateDataRefs.UInt8 would throw for it.
                if (entry.Type == UpdateDataFieldType.RaceFlag) d.Flag = (RaceFlag)v;
                else UpdateDataRefs.UInt8(ref d, f) = v;
                return true;
            }
            case MessageEncoding.Float32:
            {
                if (!r.TryReadFloat(out float v)) return false;
                UpdateDataRefs.Float32(ref d, f) = v;
                return true;
            }
            case MessageEncoding.Bool:
            {
                if (!r.TryReadBool(out bool v)) return false;
                UpdateDataRefs.Bool(ref d, f) = v;
                return true;
            }
            case MessageEncoding.String:
            {
                if (!r.TryReadString(out string v)) return false;
                UpdateDataRefs.String(ref d, f) = v;
                return true;
            }
            case MessageEncoding.Triple:
            {
                if (!r.TryReadBytes(TripleBytes, out ReadOnlySpan<byte> bytes)) return false;
                // Taken by ref so that an array newly made by Convert lands in the slot. The
                // length is fixed at 12 bytes, three whole floats.
                ref float[]? buffer = ref _floatBuffers[(int)f];
                ByteArrayConverter.Convert(bytes, ref buffer);
                MakeFinite(buffer!);
                UpdateDataRefs.Float32Array(ref d, f) = buffer;
                return true;
            }
            case MessageEncoding.ArrayA:
                return ReadArrayA(ref r, entry, ref d);
            case MessageEncoding.ArrayB:
                return ReadArrayB(ref r, entry, ref d);
            case MessageEncoding.CoordinatePair:
                return ReadCoordinates(ref r, ref d);
            // An encoding without a case takes no bytes. A new one that carries data needs its own
            // case, or the entries after it are read from the wrong position.
            default:
                return true;
        }
    }

    // int32 n; n <= 0: the field becomes absent.
    private bool ReadArrayA(ref PayloadReader r, FieldDescriptor entry, ref UpdateData d)
    {
        UpdateDataField f = entry.Field;
        // The count is in bytes, not elements: n = 16 gives four floats, or sixteen elements in a
        // byte array.
        if (!r.TryReadInt32(out int n)) return false;
        bool isFloat = entry.Type == UpdateDataFieldType.Float32Array;
        if (n <= 0)
        {
            // Only the record's reference is dropped; the buffer stays in its slot for the next
            // array of that length.
            if (isFloat) UpdateDataRefs.Float32Array(ref d, f) = null;
            else UpdateDataRefs.UInt8Array(ref d, f) = null;
            return true;
        }
        if (!r.TryReadBytes(n, out ReadOnlySpan<byte> bytes)) return false;
        if (isFloat)
        {
            ref float[]? buffer = ref _floatBuffers[(int)f];
            if (!ByteArrayConverter.Convert(bytes, ref buffer)) return false;
            MakeFinite(buffer!);
            UpdateDataRefs.Float32Array(ref d, f) = buffer;
        }
        else
        {
            ref byte[]? buffer = ref _byteBuffers[(int)f];
            ByteArrayConverter.Convert(bytes, ref buffer);
            UpdateDataRefs.UInt8Array(ref d, f) = buffer;
        }
        return true;
    }

    // int32 n into the field's _Size (declared just before it); n <= 0 keeps the previous array.
    private bool ReadArrayB(ref PayloadReader r, FieldDescriptor entry, ref UpdateData d)
    {
        UpdateDataField f = entry.Field;
        // Depends on the enum order: the size must be the member directly before its array, or
        // this throws or writes to another int field. It holds bytes, so 20 floats give a size of
        // 80.
        ref int size = ref UpdateDataRefs.Int32(ref d, f - 1);
        if (!r.TryReadInt32(out int n)) return false;
        if (n <= 0)
        {
            // The old array stays in the record, so a consumer has to go by the size and not by
            // the array being there.
            size = 0;
            return true;
        }
        if (!r.TryReadBytes(n, out ReadOnlySpan<byte> bytes)) return false;
        if (entry.Type == UpdateDataFieldType.Int32Array)
        {
            ref int[]? buffer = ref _intBuffers[(int)f];
            if (!ByteArrayConverter.Convert(bytes, ref buffer)) return false;
            UpdateDataRefs.Int32Array(ref d, f) = buffer;
        }
        else
        {
            ref float[]? buffer = ref _floatBuffers[(int)f];
            if (!ByteArrayConverter.Convert(bytes, ref buffer)) return false;
            MakeFinite(buffer!);
            UpdateDataRefs.Float32Array(ref d, f) = buffer;
        }
        // Only now: a size must never claim elements that did not arrive.
        size = n;
        return true;
    }

    // One count for both axes: n bytes of X, then n bytes of Y.
    private bool ReadCoordinates(ref PayloadReader r, ref UpdateData d)
    {
        if (!r.TryReadInt32(out int n)) return false;
        if (n <= 0)
        {
            d.Driver_Coordinates_Size = 0;
            return true;
        }
        // Halving what is left avoids the overflow that doubling a huge n could cause. With n = 8,
        // 16 bytes left pass (16 / 2 = 8) and 15 fail (15 / 2 = 7). Both reads below therefore
        // succeed, and X never changes without Y.
        if (n % sizeof(float) != 0 || r.Remaining / 2 < n) return false;
        r.TryReadBytes(n, out ReadOnlySpan<byte> xBytes);
        r.TryReadBytes(n, out ReadOnlySpan<byte> yBytes);
        ref float[]? x = ref _floatBuffers[(int)UpdateDataField.Driver_Coordinates_X];
        ref float[]? y = ref _floatBuffers[(int)UpdateDataField.Driver_Coordinates_Y];
        ByteArrayConverter.Convert(xBytes, ref x);
        ByteArrayConverter.Convert(yBytes, ref y);
        MakeFinite(x!);
        MakeFinite(y!);
        d.Driver_Coordinates_X = x;
        d.Driver_Coordinates_Y = y;
        d.Driver_Coordinates_Size = n;
        return true;
    }

    /// <summary>
    /// Arrays are converted in bulk and do not pass through TryReadFloat, so each element goes
    /// through PayloadReader.Finite here, in place.
    /// </summary>
    private static void MakeFinite(float[] values)
    {
        for (int i = 0; i < values.Length; i++)
            values[i] = PayloadReader.Finite(values[i]);
    }
}
