using System.Globalization;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Util;

namespace Gaugewerk.Core.Derived;

/// <summary>
/// The per-track key that names the track's files: game, track, variant and length joined by "_". Cached, so
/// the per-frame call builds a new text only when one of its parts changed.
/// </summary>
public static class TrackKey
{
    private static string s_gameName = string.Empty;
    private static string s_trackName = string.Empty;
    private static string s_trackVariant = string.Empty;
    private static float s_trackLength;
    private static string s_key = string.Empty;

    /// <summary>"" while no track is known.</summary>
    public static string Build(in UpdateData record, in GameContext context)
    {
        string? trackName = record.TrackName;
        if (string.IsNullOrEmpty(trackName))
            return string.Empty;

        int activeGame = AppSettings.ActiveGame;
        string gameName = (uint)activeGame < GameNameTable.GameCount ? GameNameTable.GameNameOf(activeGame) : string.Empty;
        string variant = context.TrackVariant ?? string.Empty;
        // Compared as bits so a NaN length cannot force a rebuild on every frame.
        if (!string.Equals(gameName, s_gameName, StringComparison.Ordinal)
            || !string.Equals(trackName, s_trackName, StringComparison.Ordinal)
            || !string.Equals(variant, s_trackVariant, StringComparison.Ordinal)
            || BitConverter.SingleToInt32Bits(context.TrackLength) != BitConverter.SingleToInt32Bits(s_trackLength))
        {
            s_gameName = gameName;
            s_trackName = trackName;
            s_trackVariant = variant;
            s_trackLength = context.TrackLength;
            s_key = Utils.SafeFileName(GameSymbolicName.Of(context.GameId) + "_" + trackName + "_" + variant + "_"
                + context.TrackLength.ToString(CultureInfo.InvariantCulture));
        }
        return s_key;
    }

    internal static void ResetForTests()
    {
        s_gameName = s_trackName = s_trackVariant = s_key = string.Empty;
        s_trackLength = 0f;
    }
}
