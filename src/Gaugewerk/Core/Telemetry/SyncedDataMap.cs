namespace Gaugewerk.Core.Telemetry;

/// <summary>
/// The map as last sent to the PC server. The telemetry-message reader gates every field on it, so it must
/// match what the server built its message for.
/// </summary>
public static partial class SyncedDataMap
{
    public static UpdateDataMap Map { get; } = new();
}
