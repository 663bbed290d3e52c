namespace Gaugewerk.Core.Container;

/// <summary>Bad bytes in a save-data file or buffer; <see cref="Offset"/> is where reading stopped.</summary>
public sealed class SaveDataFormatException : FormatException
{
    public SaveDataFormatException(string message, long offset)
        : base($"{message} (at byte {offset})") => Offset = offset;

    public long Offset { get; }
}
