using System.Globalization;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Layout.Tables;

/// <summary>The track-wetness text: a named level for the game that reports levels, a whole percentage for the rest.</summary>
public static class TrackWetnessText
{
    /// <summary>The game whose wetness is a level from 1 to 7 rather than a fraction.</summary>
    public const int LevelGame = 2;

    private static readonly string[] s_levels =
    [
        "Dry", "Mostly Dry", "Very Lightly Wet", "Lightly Wet", "Moderately Wet", "Very Wet", "Extremely Wet",
    ];

    public static string Text()
    {
        float wetness = TelemetryStore.GetWetness();
        if (AppSettings.ActiveGame == LevelGame)
        {
            for (int level = 1; level <= s_levels.Length; level++)
                if (wetness == level) return s_levels[level - 1];
            return "";
        }
        return (wetness * 100f).ToString("##0", CultureInfo.InvariantCulture);
    }
}
