using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Widgets.Positions;

/// <summary>How a driver's name is shortened; the edit panels list these names.</summary>
public enum DriverNameFormat
{
    Full = 0,
    Surname = 1,
    Initial = 2,
}

/// <summary>
/// The cars' names and gaps by race position, for every widget that lists other cars. The names text is split
/// only when it changes. Indexes are race position - 1 and are checked against each array and its <c>_Size</c>.
/// </summary>
public static class DriverNameFormatter
{
    public const string NoName = "-";

    private static string s_cachedNames = "";
    private static List<string>? s_names;

    /// <summary>
    /// The names by position, or none while no names were ever received. The same list object is handed out
    /// until the names text changes.
    /// </summary>
    public static IReadOnlyList<string>? DriverNames()
    {
        string names = TelemetryStore.GetDriver_Names();
        if (!string.Equals(names, s_cachedNames, StringComparison.Ordinal))
        {
            s_cachedNames = names;
            s_names = Split(names);
        }
        return s_names;
    }

    /// <summary>The display name of the car at <paramref name="index"/>; "-" when there is none.</summary>
    public static string FormatName(int index, DriverNameFormat format, bool upperCase, int longestLength)
    {
        List<string>? names = s_names;
        if (names == null || (uint)index >= (uint)names.Count) return NoName;
        string s = names[index].Trim();
        if (s.Length == 0) return NoName;

        switch (format)
        {
            case DriverNameFormat.Surname:
                s = s[(s.LastIndexOf(' ') + 1)..];
                break;
            case DriverNameFormat.Initial:
                int firstSpace = s.IndexOf(' ');
                if (firstSpace > 0) s = s[0] + ". " + s[(firstSpace + 1)..].Replace(" ", "", StringComparison.Ordinal);
                break;
        }
        if (upperCase) s = s.ToUpper(ValueFormat.Culture);
        s = ValueFormat.RemoveDiacritics(s[..Math.Clamp(longestLength, 0, s.Length)]);
        return s.Length == 0 ? NoName : s;
    }

    /// <summary>The car's gap (race) or best-lap difference (other sessions); 0 outside the data.</summary>
    public static float Delta(int index)
    {
        float[]? deltas = TelemetryStore.GetDriver_Deltas();
        return index >= 0 && index < CarArrays.CountOf(TelemetryStore.Live.Driver_Deltas_Size, deltas) ? deltas![index] : 0f;
    }

    public static float RelativeGap(int index)
    {
        float[]? gaps = TelemetryStore.GetDriver_RelativeGapToCarAheadOnTrack();
        return index >= 0 && index < CarArrays.CountOf(TelemetryStore.Live.Driver_RelativeGapToCarAheadOnTrack_Size, gaps)
            ? gaps![index]
            : 0f;
    }

    /// <summary>How many cars have a gap.</summary>
    public static int CarCount() => CarArrays.CountOf(TelemetryStore.Live.Driver_Deltas_Size, TelemetryStore.GetDriver_Deltas());

    /// <summary>A name made safe for rich text: a "&lt;" can no longer open or close a colour tag.</summary>
    public static string RichTextSafe(string name) =>
        name.Contains('<') ? name.Replace("<", "<\u200B", StringComparison.Ordinal) : name;

    internal static void ResetForTests()
    {
        s_cachedNames = "";
        s_names = null;
    }

    // Blank entries keep their place: dropping them would give every later car the next car's name.
    private static List<string> Split(string names)
    {
        string[] parts = names.Split(Core.Telemetry.DriverNames.Separator);
        var list = new List<string>(parts.Length);
        foreach (string part in parts) list.Add(string.IsNullOrWhiteSpace(part) ? "" : part);
        return list;
    }
}
