/*
 * Holds a byte-offset writer for 24-byte-header F1 datagrams and a reader for captured ones. The
 * writer fixes the size at construction, fills the header and returns itself from each setter so
 * that calls can be chained. The reader finds the shared data folder, parses a year's capture line
 * by line and gives null when folder or file is missing, so that a caller can skip instead of
 * fail.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json;

namespace Gaugewerk.Tests.Games.F1;

/// <summary>Writes little-endian values at byte offsets of an F1 2020/2021 datagram with a 24-byte header.</summary>
internal sealed class F1PacketBuilder
{
    public const int PlayerCar = 19;

    private readonly byte[] _bytes;

    public F1PacketBuilder(int size, ushort format, byte packetId, ulong sessionUid = 7, byte playerCar = PlayerCar)
    {
        _bytes = new byte[size];
        // Header bytes not set here stay 0. The 255 in byte 23 means there is no second player.
        U16(0, format).U8(5, packetId).U64(6, sessionUid).F32(14, 12.5f).U8(22, playerCar).U8(23, 255);
    }

    public byte[] Bytes => _bytes;

    /// <summary>
    /// Setters overwrite what is there, so a later call wins. Writing past the fixed size throws
    /// instead of growing the datagram.
    /// </summary>
    public F1PacketBuilder U8(int offset, byte value) { _bytes[offset] = value; return this; }
    /// <summary>
    /// The cast keeps the bit pattern: -1 is stored as 255.
    /// </summary>
    public F1PacketBuilder I8(int offset, sbyte value) { _bytes[offset] = (byte)value; return this; }
    public F1PacketBuilder U16(int offset, ushort value) { BinaryPrimitives.WriteUInt16LittleEndian(_bytes.AsSpan(offset), value); return this; }
    public F1PacketBuilder U32(int offset, uint value) { BinaryPrimitives.WriteUInt32LittleEndian(_bytes.AsSpan(offset), value); return this; }
    public F1PacketBuilder U64(int offset, ulong value) { BinaryPrimitives.WriteUInt64LittleEndian(_bytes.AsSpan(offset), value); return this; }
    public F1PacketBuilder F32(int offset, float value) { BinaryPrimitives.WriteSingleLittleEndian(_bytes.AsSpan(offset), value); return this; }
    /// <summary>
    /// Writes the bare UTF-8 bytes, with no length or closing zero; the zeros of a fresh array end
    /// the text unless it fills its field.
    /// </summary>
    public F1PacketBuilder Text(int offset, string value) { Encoding.UTF8.GetBytes(value).CopyTo(_bytes, offset); return this; }
}

/// <summary>Real datagrams from ../shared/data/captures/f1, absent in a user's own clone.</summary>
internal static class F1Captures
{
    /// <summary>The capture's datagrams in file order, or null when the shared data folder is not there.</summary>
    public static List<byte[]>? Read(string year)
    {
        string? folder = FindDataFolder();
        string? path = folder is null ? null : Path.Combine(folder, "captures", "f1", year + ".json");
        if (path is null || !File.Exists(path))
            return null;
        var datagrams = new List<byte[]>();
        // Each line is a JSON document of its own, so the file as a whole is not valid JSON and
        // can't be parsed in one go.
        foreach (string line in File.ReadLines(path))
        {
            if (string.IsNullOrWhiteSpace(line))
                continue;
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement message = doc.RootElement.GetProperty("message");
            // Two layouts are accepted: message is the byte array itself, or an object that holds
            // the array as data.
            JsonElement data = message.ValueKind == JsonValueKind.Array ? message : message.GetProperty("data");
            var bytes = new byte[data.GetArrayLength()];
            int i = 0;
            // GetByte throws for a number outside 0 to 255, so a damaged capture fails loudly
            // instead of being cut to fit.
            foreach (JsonElement b in data.EnumerateArray())
                bytes[i++] = b.GetByte();
            datagrams.Add(bytes);
        }
        return datagrams;
    }

    /// <summary>The captures come from several sessions; one session id lets them map as one stream.</summary>
    public static byte[] WithSessionId(byte[] datagram, ulong uid)
    {
        // Works on a copy, so the caller's datagram keeps its own id at bytes 6 to 13.
        var copy = (byte[])datagram.Clone();
        BinaryPrimitives.WriteUInt64LittleEndian(copy.AsSpan(6), uid);
        return copy;
    }

    private static string? FindDataFolder()
    {
        // The variable decides alone when it is set: a folder that doesn't exist gives null, with
        // no search of the parent folders.
        string? fromEnvironment = Environment.GetEnvironmentVariable("GAUGEWERK_SHARED_DATA");
        if (!string.IsNullOrEmpty(fromEnvironment))
            return Directory.Exists(fromEnvironment) ? fromEnvironment : null;
        // Climbs from the test output folder until a parent contains shared/data; the root has no
        // parent, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "shared", "data");
            if (Directory.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
