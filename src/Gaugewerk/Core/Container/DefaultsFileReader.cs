/*
 * Looks up one tagged float in a file's bytes and turns a FormatException, SaveDataFormatException
 * included, into a plain false.
 */
using Gaugewerk.Core.Util;

namespace Gaugewerk.Core.Container;

/// <summary>Reads the per-game defaults files, which are tagged save-data files.</summary>
public sealed class DefaultsFileReader : IDefaultsFileReader
{
    public bool TryReadFloat(byte[] file, string tag, out float value)
    {
        value = 0;
        try
        {
            SaveDataReader reader = SaveDataReader.FromBytes(file);
            if (!reader.HasTag(tag)) return false;
            value = reader.ReadSingle(tag);
            // A NaN or infinity also gives false, so value counts only on true.
            return float.IsFinite(value);
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
