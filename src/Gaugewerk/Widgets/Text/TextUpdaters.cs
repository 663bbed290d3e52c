/*
 * Shows values of the telemetry record as words, or as a number where the value has no name.
 * TextValueWidget.Update picks between the sample and ShowLive; ReceivedTextWidget fills ShowLive
 * with SetText(Received()), so its subclasses supply just a sample and a TelemetryStore getter.
 * TrackWetnessUpdater and ERSModeUpdater derive from TextValueWidget directly, because they choose
 * between a text and a number on every live update.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Widgets.Text;

/// <summary>A text of the live record shown as the game sent it.</summary>
public abstract class ReceivedTextWidget : TextValueWidget
{
    /// <summary>
    /// ShowLive passes the result to SetText unchanged, so a replacement for a missing value
    /// belongs in the override, as in TrackNameUpdater.
    /// </summary>
    protected abstract string Received();

    protected override void ShowLive() => SetText(Received());
}

public sealed class CargoUpdater : ReceivedTextWidget
{
    protected override string Sample => "Cargo";

    protected override string Received() => TelemetryStore.GetCargo();
}

public sealed class DriveModeUpdater : ReceivedTextWidget
{
    protected override string Sample => "Mode";

    protected override string Received() => TelemetryStore.GetDriveMode();
}

public sealed class TransferCaseUpdater : ReceivedTextWidget
{
    protected override string Sample => "4WD High Gear";

    protected override string Received() => TelemetryStore.GetTransferCase();
}

public sealed class DestinationCityUpdater : ReceivedTextWidget
{
    protected override string Sample => "Destination City";

    protected override string Received() => TelemetryStore.GetDestination_city();
}

public sealed class DestinationCompanyUpdater : ReceivedTextWidget
{
    protected override string Sample => "Destination Company";

    protected override string Received() => TelemetryStore.GetDestination_company();
}

public sealed class DifferentialModeFrontUpdater : ReceivedTextWidget
{
    protected override string Sample => "open";

    protected override string Received() => TelemetryStore.GetDiffMode_F();
}

public sealed class DifferentialModeRearUpdater : ReceivedTextWidget
{
    protected override string Sample => "open";

    protected override string Received() => TelemetryStore.GetDiffMode_R();
}

public sealed class ModelUpdater : ReceivedTextWidget
{
    protected override string Sample => "Car Name";

    protected override string Received() => TelemetryStore.GetCarModel();
}

public sealed class TrackNameUpdater : ReceivedTextWidget
{
    public const string NoTrack = "None";

    protected override string Sample => NoTrack;

    protected override string Received()
    {
        string name = TelemetryStore.GetTrackName();
        // An empty name shows "None", the same word as the editor sample. The length test needs a
        // non-null string from the store.
        return name.Length == 0 ? NoTrack : name;
    }
}

/// <summary>
/// Track wetness: one game sends a level 1 to 7, shown by name; the others a fraction, shown in whole percent
/// without the sign.
/// </summary>
public sealed class TrackWetnessUpdater : TextValueWidget
{
    public const int GameWithWetnessLevels = 2;

    /// <summary>
    /// Entry i names level i + 1, so the order of the names is the mapping, and an added name
    /// extends the accepted range.
    /// </summary>
    private static readonly string[] s_levels =
    [
        "Dry", "Mostly Dry", "Very Lightly Wet", "Lightly Wet", "Moderately Wet", "Very Wet", "Extremely Wet",
    ];

    protected override string Sample => "50";

    /// <summary>The name of a level 1 to 7 (compared exactly); empty for any other value.</summary>
    public static string LevelName(float level)
    {
        // Level 3 matches at i = 2 and gives "Very Lightly Wet"; 0, 2.5 and 8 match nothing and
        // give an empty text.
        for (int i = 0; i < s_levels.Length; i++)
            if (level == i + 1) return s_levels[i];
        return "";
    }

    protected override void ShowLive()
    {
        // One field carries two scales: for game 2 the value 4 becomes "Lightly Wet", while for
        // another game 0.5 becomes 50.
        float wetness = TelemetryStore.GetWetness();
        if (AppSettings.ActiveGame == GameWithWetnessLevels) SetText(LevelName(wetness));
        else ShowFixed(wetness * 100f, 0);
    }
}

/// <summary>The energy-deployment mode: its name in the active game, or the game's number for it.</summary>
public sealed class ERSModeUpdater : TextValueWidget
{
    public bool ShowName { get; set; }

    /// <summary>
    /// Computed on each read, so the sample follows a change of ShowName.
    /// </summary>
    protected override string Sample => ShowName ? "Mode" : "0";

    protected override void ShowLive()
    {
        if (ShowName) SetText(TelemetryStore.ErsModeText());
        else ShowInteger(TelemetryStore.GetERSMode());
    }
}
