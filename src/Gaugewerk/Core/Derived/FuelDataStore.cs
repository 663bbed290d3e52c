using System.Buffers.Binary;
using System.Text;
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Util;
using Gaugewerk.Engine.Storage;

namespace Gaugewerk.Core.Derived;

/// <summary>The last fuel average of one game, track and car.</summary>
public sealed class FuelDataRecord
{
    public float LitresPerLap;
    /// <summary>Seconds of lap time per litre.</summary>
    public float TimePerLitre;

    public FuelDataRecord(float litresPerLap, float timePerLitre)
    {
        LitresPerLap = litresPerLap;
        TimePerLitre = timePerLitre;
    }
}

/// <summary>
/// "Fuel.bin": an int32 count, then per entry a 7-bit length-prefixed UTF-8 key and two float32 (litres per lap,
/// time per litre), little-endian, in insertion order.
/// </summary>
public static class FuelDataStore
{
    private const int CountSize = 4;
    private const int ValuesSize = 8;
    private const int MaxVarIntSize = 5;

    public static string FolderPath => Path.Combine(DataPaths.Persistent, "Data");

    public static string FilePath => Path.Combine(FolderPath, "Fuel.bin");

    /// <summary>The history, empty when there is no file or it cannot be read.</summary>
    public static OrderedDictionary<string, FuelDataRecord> Load()
    {
        string path = FilePath;
        try
        {
            // Through the writer: a history queued by the last session's end counts before it reaches the disk.
            return BackgroundFileWriter.ReadAllBytes(path) is { } bytes
                ? Parse(bytes, path)
                : new OrderedDictionary<string, FuelDataRecord>(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log("Could not read " + path + ": " + e.Message);
            return new OrderedDictionary<string, FuelDataRecord>(StringComparer.Ordinal);
        }
    }

    /// <summary>A damaged or cut file keeps the entries before the damage.</summary>
    public static OrderedDictionary<string, FuelDataRecord> Read(string path) => Parse(File.ReadAllBytes(path), path);

    private static OrderedDictionary<string, FuelDataRecord> Parse(ReadOnlySpan<byte> bytes, string path)
    {
        var store = new OrderedDictionary<string, FuelDataRecord>(StringComparer.Ordinal);
        if (!TryParse(bytes, store))
            Logger.Log("Fuel history " + path + " is damaged; kept " + store.Count + " entries");
        return store;
    }

    /// <summary>Adds the entries of <paramref name="bytes"/> to <paramref name="store"/>; false when the bytes end early or are malformed.</summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes, OrderedDictionary<string, FuelDataRecord> store)
    {
        if (bytes.Length < CountSize)
            return false;
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        if (count < 0)
            return false;
        int position = CountSize;
        for (int i = 0; i < count; i++)
        {
            if (SaveDataVarInt.TryRead(bytes[position..], out int consumed, out uint length) != SaveDataVarInt.Result.Ok)
                return false;
            position += consumed;
            if (length > (uint)(bytes.Length - position) || bytes.Length - position - (int)length < ValuesSize)
                return false;
            string key = Encoding.UTF8.GetString(bytes.Slice(position, (int)length));
            position += (int)length;
            float litresPerLap = BinaryPrimitives.ReadSingleLittleEndian(bytes[position..]);
            float timePerLitre = BinaryPrimitives.ReadSingleLittleEndian(bytes[(position + 4)..]);
            position += ValuesSize;
            // A NaN average would reach the fuel texts as a real one; such an entry counts as no history.
            if (!float.IsFinite(litresPerLap) || !float.IsFinite(timePerLitre))
                continue;
            // A later entry of the same key wins, in the place of the first.
            store[key] = new FuelDataRecord(litresPerLap, timePerLitre);
        }
        return true;
    }

    /// <summary>
    /// Queues the whole file's replacement (so no bytes of an older, longer history stay behind); the session change
    /// that saves it is a frame, which must not wait on the disk.
    /// </summary>
    public static void Save(OrderedDictionary<string, FuelDataRecord> store) =>
        BackgroundFileWriter.Enqueue(FilePath, ToBytes(store));

    public static byte[] ToBytes(OrderedDictionary<string, FuelDataRecord> store)
    {
        int size = CountSize;
        foreach (var (key, _) in store)
            size += MaxVarIntSize + Encoding.UTF8.GetByteCount(key) + ValuesSize;
        var bytes = new byte[size];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, store.Count);
        int position = CountSize;
        foreach (var (key, record) in store)
        {
            int length = Encoding.UTF8.GetByteCount(key);
            uint rest = (uint)length;
            while (rest >= 0x80)
            {
                bytes[position++] = (byte)(rest | 0x80);
                rest >>= 7;
            }
            bytes[position++] = (byte)rest;
            position += Encoding.UTF8.GetBytes(key, bytes.AsSpan(position));
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(position), record.LitresPerLap);
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(position + 4), record.TimePerLitre);
            position += ValuesSize;
        }
        return bytes[..position];
    }
}
