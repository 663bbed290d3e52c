namespace Gaugewerk.Games.Shared;

/// <summary>
/// Game records are read as blocks of bytes in the machine's own order, which matches the games' little-endian
/// datagrams only on a little-endian machine; anywhere else every value would read byte-swapped.
/// </summary>
public static class ByteOrderCheck
{
    public const string Refusal =
        "Gaugewerk reads game telemetry in little-endian byte order and cannot run on this big-endian machine.";

    /// <summary>Null where the app can run; otherwise the message to show as it refuses to start.</summary>
    public static string? RefusalFor(bool isLittleEndian) => isLittleEndian ? null : Refusal;
}
