using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;

namespace Gaugewerk.Widgets.Laps;

/// <summary>Clock texts in the app's fixed en-US culture: "HH:mm", or "hh:mm tt" with "AM" and "PM".</summary>
public static class ClockForms
{
    public const string Clock24 = "HH:mm";
    public const string Clock12 = "hh:mm tt";

    /// <summary>Games whose game time counts seconds since midnight rather than minutes since year 1.</summary>
    public static bool GameTimeInSeconds(int gameId) => gameId is 13 or 25;

    public static string ClockFormat(bool use24Hour) => use24Hour ? Clock24 : Clock12;

    public static int Write(DateTime time, string format, Span<char> destination) =>
        time.TryFormat(destination, out int n, format, ValueFormat.Culture) ? n : 0;
}

public abstract class ClockBase : UpdateTextData
{
    // Long enough for the weekday, a space and the 12-hour form.
    protected const int BufferLength = 32;

    public bool Use24Hour { get; set; }

    /// <summary>Where "now" comes from; tests put a fixed clock here.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    protected void ShowTime(DateTime time, string format)
    {
        Span<char> buffer = stackalloc char[BufferLength];
        SetText(buffer[..ClockForms.Write(time, format, buffer)]);
    }
}

/// <summary>The computer's own clock.</summary>
public sealed class ClockUpdater : ClockBase
{
    protected override void Update()
    {
        if (ShowSampleWhileEditing(Use24Hour ? "00:00" : "00:00 PM")) return;
        ShowTime(Clock.GetLocalNow().DateTime, ClockForms.ClockFormat(Use24Hour));
    }
}

/// <summary>The game's clock: a time of day, or for the games that count minutes since year 1 also the weekday.</summary>
public sealed class GameTimeUpdater : ClockBase
{
    public bool ShowDay { get; set; } = true;

    public float GameSeconds { get; private set; }

    public uint GameMinutes { get; private set; }

    public DateTime GameClock { get; private set; }

    protected override void Update()
    {
        bool seconds = ClockForms.GameTimeInSeconds(AppSettings.ActiveGame);
        if (EditMenuController.EditMode)
        {
            if (seconds || !ShowDay) SetText(Use24Hour ? "13:00" : "01:00 PM");
            else SetText(Use24Hour ? "Sun 13:00" : "Sun 01:00 PM");
            return;
        }

        uint gameTime = TelemetryStore.GetGame_time();
        if (seconds)
        {
            GameSeconds = gameTime;
            ShowTime(Clock.GetLocalNow().Date.AddSeconds(gameTime), ClockForms.ClockFormat(Use24Hour));
            return;
        }

        GameMinutes = gameTime;
        GameClock = ClockSpanBase.GameClock(gameTime);
        // Only one game reports a real weekday; the others keep the leading space.
        bool day = ShowDay && AppSettings.ActiveGame == 23;
        ShowTime(GameClock, day ? (Use24Hour ? "ddd HH:mm" : "ddd hh:mm tt") : Use24Hour ? " HH:mm" : " hh:mm tt");
    }
}

/// <summary>
/// Base of the truck texts that show a span of game minutes, either as a duration ("5h 30min") or as the game
/// clock at which it ends ("Sun 01:00 PM").
/// </summary>
public abstract class ClockSpanBase : UpdateTextData
{
    private const long TicksPerMinute = TimeSpan.TicksPerMinute;
    // The last whole minute a DateTime holds: a wild game time shows that moment instead of throwing every frame.
    private static readonly long s_maxMinutes = DateTime.MaxValue.Ticks / TicksPerMinute;
    private const int BufferLength = 32;

    public bool Use24Hour { get; set; }

    /// <summary>Show the game clock at which the span ends instead of the span.</summary>
    public bool ShowClockTime { get; set; }

    public DateTime ClockTime { get; private set; }

    /// <summary>The editor sample for the current settings.</summary>
    public string SpanSample => ShowClockTime ? (Use24Hour ? "Sun 13:00" : "Sun 01:00 PM") : "5h 30min";

    /// <summary>The moment a count of game minutes after the start of 1 January of year 1, as universal time.</summary>
    public static DateTime GameClock(long minutes) =>
        new(Math.Clamp(minutes, 0, s_maxMinutes) * TicksPerMinute, DateTimeKind.Utc);

    /// <summary>Whole hours and the minutes part of a span: 330 gives "5h 30min"; a negative span "0h 00min".</summary>
    public static string SpanText(int minutes)
    {
        Span<char> buffer = stackalloc char[BufferLength];
        return new string(buffer[..WriteSpan(minutes, buffer)]);
    }

    public static int WriteSpan(int minutes, Span<char> destination)
    {
        int hours = Math.Max(0, minutes / 60);
        int rest = Math.Max(0, minutes % 60);
        if (!hours.TryFormat(destination, out int n, default, ValueFormat.Culture)) return 0;
        if (!"h ".TryCopyTo(destination[n..])) return 0;
        n += 2;
        if (!rest.TryFormat(destination[n..], out int m, "00", ValueFormat.Culture)) return 0;
        n += m;
        return "min".TryCopyTo(destination[n..]) ? n + 3 : 0;
    }

    /// <summary>Weekday and clock of a count of game minutes: "Tue 10:40" or "Tue 10:40 AM".</summary>
    public static string ClockText(long minutes, bool use24Hour)
    {
        Span<char> buffer = stackalloc char[BufferLength];
        return new string(buffer[..WriteClock(minutes, use24Hour, buffer)]);
    }

    public static int WriteClock(long minutes, bool use24Hour, Span<char> destination) =>
        ClockForms.Write(GameClock(minutes), use24Hour ? "ddd HH:mm" : "ddd hh:mm tt", destination);

    protected void ShowSpan(int minutes)
    {
        Span<char> buffer = stackalloc char[BufferLength];
        SetText(buffer[..WriteSpan(minutes, buffer)]);
    }

    protected void ShowClock(long minutes)
    {
        ClockTime = GameClock(minutes);
        Span<char> buffer = stackalloc char[BufferLength];
        SetText(buffer[..WriteClock(minutes, Use24Hour, buffer)]);
    }
}

/// <summary>Game time until the next rest stop, or the game clock when it falls.</summary>
public sealed class NextRestStopUpdater : ClockSpanBase
{
    protected override void Update()
    {
        if (ShowSampleWhileEditing(SpanSample)) return;
        int rest = TelemetryStore.GetNext_rest_stop();
        if (ShowClockTime) ShowClock((long)TelemetryStore.GetGame_time() + rest);
        else ShowSpan(rest);
    }
}

/// <summary>Game time left to the delivery deadline, or the deadline's game clock; "0" without a delivery.</summary>
public sealed class DeliveryTimeUpdater : ClockSpanBase
{
    public const string NoDeliveryText = "0";

    public int Value { get; private set; }

    protected override void Update()
    {
        if (ShowSampleWhileEditing(SpanSample)) return;
        uint deadline = TelemetryStore.GetDelivery_time();
        Value = (int)Math.Min(deadline, int.MaxValue);
        if (deadline == 0)
        {
            SetText(NoDeliveryText);
            return;
        }
        if (ShowClockTime)
        {
            ShowClock(deadline);
            return;
        }
        long left = (long)deadline - TelemetryStore.GetGame_time();
        ShowSpan((int)Math.Clamp(left, int.MinValue, int.MaxValue));
    }
}

/// <summary>Time left in the session: "m:ss" below an hour, else "h:mm:ss".</summary>
public sealed class SessionTimeUpdater : UpdateTextData
{
    protected override void Update()
    {
        if (ShowSampleWhileEditing("00:00:00")) return;
        Span<char> buffer = stackalloc char[ValueFormat.MaxTimeLength];
        ValueFormat.TryFormatDuration(TelemetryStore.GetSessionTimeLeft(), buffer, out int n);
        SetText(buffer[..n]);
    }
}

/// <summary>The session's kind as a short tag; a kind it does not know leaves the last tag.</summary>
public sealed class SessionUpdater : UpdateTextData
{
    protected override void Update()
    {
        if (ShowSampleWhileEditing("SESS")) return;
        string? tag = TelemetryStore.GetSessionType() switch
        {
            0 => "PRAC",
            1 => "QUAL",
            2 => "RACE",
            3 => "WARM",
            -1 => "",
            _ => null,
        };
        if (tag != null) SetText(tag);
    }
}
