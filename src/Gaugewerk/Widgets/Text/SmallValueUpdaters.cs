using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Widgets.Laps;

namespace Gaugewerk.Widgets.Text;

/// <summary>Throttle pedal in whole percent.</summary>
public sealed class ThrottleUpdater : TextValueWidget
{
    protected override string Sample => "100";

    protected override void ShowLive() => ShowFixed(TelemetryStore.GetThrottle() * 100f, 0);
}

/// <summary>Engine torque in the app's unit: Nm cut to one decimal, ft-lb cut to a whole number.</summary>
public sealed class TorqueUpdater : TextValueWidget
{
    public float Value { get; private set; }

    protected override string Sample => "500";

    protected override void ShowLive()
    {
        Value = UnitConverter.TorqueFromNm(TelemetryStore.GetTorque());
        if (AppSettings.TorqueUnit == TorqueUnits.ftlb) ShowFixed(ValueFormat.Truncate(Value, 0), 0);
        else ShowFixed(ValueFormat.Truncate(Value, 1), 1);
    }
}

public sealed class SourceCityUpdater : ReceivedTextWidget
{
    protected override string Sample => "Source City";

    protected override string Received() => TelemetryStore.GetSource_city();
}

public sealed class SourceCompanyUpdater : ReceivedTextWidget
{
    protected override string Sample => "Source Company";

    protected override string Received() => TelemetryStore.GetSource_company();
}

/// <summary>
/// The laps still to go, or in a timed session the time left, with a caption above saying which. The caption keeps
/// its template text while editing, so the editor shows the widget as it was placed.
/// </summary>
public sealed class TimeLapUpdater : TextValueWidget
{
    public const string SessionTimeCaption = "SESSION TIME";
    public const string RemainingLapsCaption = "REMAINING LAPS";

    public UpdateTextData? Caption { get; set; }

    protected override string Sample => "00:00:00";

    protected override void ShowLive()
    {
        if (TelemetryStore.GetTotalLaps() < 1)
        {
            Span<char> buffer = stackalloc char[ValueFormat.MaxTimeLength];
            ValueFormat.TryFormatDuration(TelemetryStore.GetSessionTimeLeft(), buffer, out int n);
            ShowChars(buffer[..n]);
            Caption?.SetText(SessionTimeCaption);
        }
        else
        {
            ShowInteger(FuelCalculator.LapsRemaining());
            Caption?.SetText(RemainingLapsCaption);
        }
    }
}

/// <summary>Game time to the destination, or the game clock on arrival.</summary>
public sealed class ETAUpdater : ClockSpanBase
{
    public uint Minutes { get; private set; }

    protected override void Update()
    {
        if (ShowSampleWhileEditing(SpanSample)) return;
        Minutes = WholeMinutes(TelemetryStore.GetNavigation_time());
        if (ShowClockTime) ShowClock((long)TelemetryStore.GetGame_time() + Minutes);
        else ShowSpan((int)Math.Min(Minutes, int.MaxValue));
    }

    /// <summary>
    /// Whole minutes of a time in seconds. Without a route the game may send a negative or broken time; that is
    /// no time left rather than a wrapped-around count of thousands of hours.
    /// </summary>
    public static uint WholeMinutes(float seconds)
    {
        if (!(seconds > 0f)) return 0;
        double whole = Math.Truncate((double)seconds);
        return whole >= uint.MaxValue ? uint.MaxValue / 60 : (uint)whole / 60;
    }
}
