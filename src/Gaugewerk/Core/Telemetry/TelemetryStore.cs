using System.Diagnostics;
using Gaugewerk.Core.Settings;

namespace Gaugewerk.Core.Telemetry;

/// <summary>
/// Holds the live record and the request maps. Widgets read only through the <c>Get</c> accessors, so every
/// field on screen ends up requested from the PC server. Main thread only; nothing is locked.
/// </summary>
public static partial class TelemetryStore
{
    // The arrays of every blank record the store installs: a reset allocates nothing.
    private static readonly UpdateData s_blank = BlankUpdateDataFactory.Create();
    private static UpdateData s_live = BlankUpdateDataFactory.Create();
    private static readonly UpdateDataMap s_usedFields = new();
    private static readonly UpdateDataMap s_sentFields = new();

    private static string s_cachedFillTypes = string.Empty;
    private static string[]? s_fillTypeParts;

    /// <summary>The live record, for writers (mappers, the PC message reader, derived values).</summary>
    public static ref UpdateData Live => ref s_live;

    /// <summary>The flags the accessors and direct marks set.</summary>
    public static UpdateDataMap UsedFields => s_usedFields;

    /// <summary>The map as last handed to the telemetry source.</summary>
    public static UpdateDataMap SentFields => s_sentFields;

    /// <summary>Version of the last map sent; 0 is never used, and it is never reset while the app runs.</summary>
    public static byte MapVersion { get; private set; } = 1;

    /// <summary>Installs a blank record and clears both maps; the map version climbs on.</summary>
    public static void Reset()
    {
        BlankUpdateDataFactory.ClearArrays(s_blank);
        s_live = s_blank;
        s_usedFields.Clear();
        s_sentFields.Clear();
    }

    /// <summary>Widgets of the next frame mark again what they use.</summary>
    public static void ClearUsedFields() => s_usedFields.Clear();

    /// <summary>
    /// Per-frame send step of PC mode: when the used fields changed since the last send, gives them a new
    /// version and hands them to <paramref name="sendDataMap"/> (the active source's <c>SendDataMap</c>).
    /// Returns whether a map was sent.
    /// </summary>
    public static bool SyncUsedFields(Action<UpdateDataMap>? sendDataMap)
    {
        if (s_usedFields.ContentEquals(s_sentFields))
            return false;

        MapVersion = MapVersion == byte.MaxValue ? (byte)1 : (byte)(MapVersion + 1);
        s_usedFields.Version = MapVersion;
        s_sentFields.CopyFrom(s_usedFields);
        sendDataMap?.Invoke(s_sentFields);
        SyncedDataMap.Map.CopyFrom(s_sentFields);
        Debug.WriteLine("Synced data map");
        return true;
    }

    public static bool IsValidIndex(float[]? array, int index) => array is not null && (uint)index < (uint)array.Length;

    public static bool IsValidIndex(byte[]? array, int index) => array is not null && (uint)index < (uint)array.Length;

    /// <summary>The energy-deployment mode as the active game names it; empty when it has no name.</summary>
    public static string ErsModeText()
    {
        s_usedFields.Mark(UpdateDataField.ERSMode);
        int mode = s_live.ERSMode;
        switch (AppSettings.ActiveGame)
        {
            case 1:
                return GetERSName();
            case 2:
                return mode switch
                {
                    1 => "NODLY",
                    2 => "QUAL",
                    3 => "ATTCK",
                    4 => "BALCD",
                    5 => "BUILD",
                    _ => string.Empty,
                };
            case 20 or 22:
                return mode switch
                {
                    0 => "None",
                    1 => "Low",
                    2 => "Medium",
                    3 => "High",
                    4 => "Overtake",
                    5 => "Hotlap",
                    _ => string.Empty,
                };
            case 26 or 27 or 31 or 33 or 37 or 39:
                return mode switch
                {
                    0 => "None",
                    1 => "Medium",
                    2 => "Hotlap",
                    3 => "Overtake",
                    _ => string.Empty,
                };
            case 29:
                return mode switch
                {
                    1 => "OFF",
                    2 => "BUILD",
                    3 => "BALANCED",
                    4 => "ATTACK",
                    5 => "QUAL",
                    _ => string.Empty,
                };
            default:
                return string.Empty;
        }
    }

    /// <summary>Name of fill <paramref name="n"/> (1-based); blank parts of <c>Fill_Types</c> do not count.</summary>
    public static string FillTypeName(int n)
    {
        string types = GetFill_Types();
        // Split only when the text changes: this runs every frame.
        if (!string.Equals(types, s_cachedFillTypes, StringComparison.Ordinal))
        {
            s_cachedFillTypes = types;
            s_fillTypeParts = types.Split(';').Where(p => !string.IsNullOrWhiteSpace(p)).ToArray();
        }
        var parts = s_fillTypeParts;
        if (parts is null || n < 1 || n > parts.Length)
            return string.Empty;
        return parts[n - 1];
    }

    public static float FillLevel(int n) => ElementOrZero(GetFill_Levels(), n - 1);

    public static float FillCapacity(int n) => ElementOrZero(GetFill_Capacities(), n - 1);

    public static float FillRatio(int n)
    {
        float capacity = FillCapacity(n);
        return capacity == 0f ? 0f : FillLevel(n) / capacity;
    }

    private static float ElementOrZero(float[]? array, int index) => IsValidIndex(array, index) ? array![index] : 0f;

    /// <summary>Puts the store back to its start-up state, including what <see cref="Reset"/> keeps.</summary>
    internal static void ResetForTests()
    {
        Reset();
        MapVersion = 1;
        s_cachedFillTypes = string.Empty;
        s_fillTypeParts = null;
        SyncedDataMap.Map.Clear();
    }
}
