/*
 * Shows single telemetry values as numbers, from incidents and income to differential lock and
 * heading. Each widget pairs a sample text with a ShowLive that reads TelemetryStore, scales, cuts
 * or picks the value, and ends in a Show or SetText method of TextValueWidget. Where a widget has
 * an option, such as ShowLimit, Front or Phase, ShowLive reads it on every call, so a change takes
 * effect at the next one.
 */
using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Core.Util;

namespace Gaugewerk.Widgets.Text;

/// <summary>Incidents, with the game's limit when <see cref="ShowLimit"/> is on ("Inf" when there is none).</summary>
public sealed class IncidentsUpdater : TextValueWidget
{
    public const string SampleWithLimit = "17/17";
    public const string SampleWithoutLimit = "17";
    public const string NoLimitText = "Inf";

    public bool ShowLimit { get; set; } = true;

    /// <summary>
    /// Follows ShowLimit, so the sample has the same form as the live text.
    /// </summary>
    protected override string Sample => ShowLimit ? SampleWithLimit : SampleWithoutLimit;

    protected override void ShowLive()
    {
        int incidents = TelemetryStore.GetIncidents();
        if (!ShowLimit)
        {
            ShowInteger(incidents);
            return;
        }
        int limit = TelemetryStore.GetIncidentsMax();
        // Two ints of at most 10 digits and a sign, plus the slash, need 23 characters, so 32 are
        // enough and the results of TryFormat can be ignored. Adding longer parts means checking
        // this size again.
        Span<char> buffer = stackalloc char[32];
        incidents.TryFormat(buffer, out int n, default, ValueFormat.Culture);
        buffer[n++] = '/';
        // A limit of zero or less counts as no limit: 4 incidents give "4/Inf", while a limit of
        // 17 gives "4/17".
        if (limit < 1)
        {
            NoLimitText.AsSpan().CopyTo(buffer[n..]);
            n += NoLimitText.Length;
        }
        else
        {
            limit.TryFormat(buffer[n..], out int m, default, ValueFormat.Culture);
            n += m;
        }
        // Only the first n characters were written; n has grown with each part, in the last
        // example 1 for the count, 2 with the slash and 4 with the limit.
        ShowChars(buffer[..n]);
    }
}

public sealed class IncomeUpdater : TextValueWidget
{
    protected override string Sample => "10,000";

    protected override void ShowLive() => ShowGrouped(TelemetryStore.GetIncome());
}

/// <summary>kW, or horsepower (cut toward zero) while the app shows power in hp.</summary>
public sealed class EnginePowerUpdater : TextValueWidget
{
    protected override string Sample => "500";

    /// <summary>
    /// No unit is passed, as the choice between kW and hp belongs to the whole app and not to this
    /// widget.
    /// </summary>
    protected override void ShowLive() => ShowInteger(UnitConverter.PowerFromKw(TelemetryStore.GetPower()));
}

/// <summary>Hours of engine operation, cut to one decimal.</summary>
public sealed class OperatingTimeUpdater : TextValueWidget
{
    /// <summary>
    /// Keeps the uncut hours of the last live update; only the text is cut.
    /// </summary>
    public float Hours { get; private set; }

    protected override string Sample => "10";

    protected override void ShowLive()
    {
        // Dividing by a float keeps the fraction: 119 minutes are about 1.98 hours, shown as 1.9.
        Hours = TelemetryStore.GetOperatingTimeMinutes() / 60f;
        ShowFixed(ValueFormat.Truncate(Hours, 1), 1);
    }
}

/// <summary>How far into the lap, in whole percent (cut, never rounded up to the next).</summary>
public sealed class PercentCompleteUpdater : TextValueWidget
{
    protected override string Sample => "50%";

    /// <summary>
    /// The fraction is scaled before it is cut, since cutting first would give 0 until the lap is
    /// complete. A fraction of 0.996 shows as 99%.
    /// </summary>
    protected override void ShowLive() => ShowFixed(ValueFormat.Truncate(TelemetryStore.GetPlayerDistanceIntoLap() * 100f, 0), 0, "%");
}

public sealed class RainUpdater : TextValueWidget
{
    protected override string Sample => "50";

    /// <summary>
    /// Scales a fraction to percent, so 0.5 shows as 50, without a percent sign. Unlike the lap
    /// percentage it is not cut first, which leaves the rounding to ShowFixed.
    /// </summary>
    protected override void ShowLive() => ShowFixed(TelemetryStore.GetRain() * 100f, 0);
}

public sealed class BatteryUpdater : TextValueWidget
{
    protected override string Sample => "100";

    protected override void ShowLive() => ShowFixed(TelemetryStore.GetBatteryCharge() * 100f, 0);
}

public sealed class BatteryAllocNumUpdater : TextValueWidget
{
    protected override string Sample => "100";

    /// <summary>
    /// BatteryAllocationUpdater fills its bar from the same reading unscaled, so the number and the
    /// bar agree only while both treat it as a fraction of 1.
    /// </summary>
    protected override void ShowLive() => ShowFixed(TelemetryStore.GetBatteryAllocation() * 100f, 0);
}

public sealed class ClutchUpdater : TextValueWidget
{
    protected override string Sample => "100";

    protected override void ShowLive() => ShowFixed(TelemetryStore.GetClutch() * 100f, 0);
}

/// <summary>Volts, cut to one decimal.</summary>
public sealed class BatteryVoltageUpdater : TextValueWidget
{
    protected override string Sample => "24.5";

    /// <summary>
    /// Cutting before formatting keeps 24.58 at 24.5 instead of letting it round up to 24.6.
    /// </summary>
    protected override void ShowLive() => ShowFixed(ValueFormat.Truncate(TelemetryStore.GetBatteryVoltage(), 1), 1);
}

public sealed class StintUpdater : TextValueWidget
{
    protected override string Sample => "0";

    protected override void ShowLive() => ShowInteger(TelemetryStore.GetStint());
}

/// <summary>Anti-roll bar setting; the template picks the front or the rear bar.</summary>
public sealed class ARBUpdater : TextValueWidget
{
    /// <summary>
    /// Off unless set, which selects the rear bar.
    /// </summary>
    public bool Front { get; set; }

    protected override string Sample => "1";

    protected override void ShowLive() => ShowInteger(Front ? TelemetryStore.GetAntiRollFront() : TelemetryStore.GetAntiRollRear());
}

/// <summary>Weight jacker setting; the template picks the left or the right one.</summary>
public sealed class WeightJackerUpdater : TextValueWidget
{
    /// <summary>
    /// Off unless set, which selects the right one.
    /// </summary>
    public bool Left { get; set; }

    protected override string Sample => "0";

    protected override void ShowLive() => ShowInteger(Left ? TelemetryStore.GetWeightJackerLeft() : TelemetryStore.GetWeightJackerRight());
}

/// <summary>Differential lock; the template picks the phase: 0 overall, 1 entry, 2 middle, 3 exit.</summary>
public sealed class DifferentialUpdater : TextValueWidget
{
    public const int Overall = 0;
    public const int Entry = 1;
    public const int Middle = 2;
    public const int Exit = 3;

    /// <summary>
    /// Starts at 0, the overall value, when nothing sets it.
    /// </summary>
    public int Phase { get; set; }

    protected override string Sample => "50";

    protected override void ShowLive()
    {
        // Overall and middle share one reading, so widgets set to either show the same number. A
        // phase outside 0 to 3 matches no case and leaves the text unchanged.
        switch (Phase)
        {
            case Entry:
                ShowGeneral(TelemetryStore.GetDiffEntry());
                break;
            case Exit:
                ShowGeneral(TelemetryStore.GetDiffExit());
                break;
            case Overall or Middle:
                ShowGeneral(TelemetryStore.GetDifferential());
                break;
        }
    }
}

/// <summary>Heading in degrees, or as a compass point.</summary>
public sealed class HeadingUpdater : TextValueWidget
{
    public bool Compass { get; set; }

    protected override string Sample => Compass ? "N" : "180";

    protected override void ShowLive()
    {
        int heading = TelemetryStore.GetHeading();
        // Both forms come from the same whole-degree heading; Compass only chooses between a name
        // and the number, and Sample switches with it.
        if (Compass) SetText(Utils.CompassPoint(heading));
        else ShowInteger(heading);
    }
}
