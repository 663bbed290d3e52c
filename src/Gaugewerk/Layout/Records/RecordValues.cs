using Gaugewerk.Core.Container;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Layout.Records;

/// <summary>
/// Reads of values whose range the widgets rely on. Files come from other devices and other users, so a number
/// outside its range is clamped, and an enumeration number that names no member keeps the field as it was.
/// </summary>
public static class RecordValues
{
    public const int CurrentFileVersion = 14;
    public const int MaxPrecision = 3;

    /// <summary>The version of the file being read; outside a load (copy and paste, tests) records are current.</summary>
    public static int ReadingFileVersion =>
        SaveLoadLayout.FileVersion == SaveLoadLayout.NoFileVersion ? CurrentFileVersion : SaveLoadLayout.FileVersion;

    /// <summary>An int32 enumeration number of <paramref name="count"/> members; any other number gives <paramref name="current"/>.</summary>
    public static int ReadEnumNumber(ref RecordReader reader, int count, int current)
    {
        int value = reader.ReadInt32();
        return (uint)value < (uint)count ? value : current;
    }

    public static TEnum ReadEnum<TEnum>(ref RecordReader reader, TEnum current) where TEnum : struct, Enum
    {
        TEnum value = reader.ReadEnum<TEnum>();
        return Enum.IsDefined(value) ? value : current;
    }

    public static int ReadPrecision(ref RecordReader reader) => Math.Clamp(reader.ReadInt32(), 0, MaxPrecision);

    public static int ReadClamped(ref RecordReader reader, int min, int max) => Math.Clamp(reader.ReadInt32(), min, max);
}
