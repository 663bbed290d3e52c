using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Widgets.Positions;

/// <summary>A count such as a position or a lap, with the total after a "/" when <see cref="ShowTotal"/> is on.</summary>
public abstract class CountWithTotalWidget : TextValueWidget
{
    public const string SampleWithTotal = "20/20";
    public const string SampleWithoutTotal = "20";
    public const string Unknown = "-";

    public bool ShowTotal { get; set; } = true;

    protected override string Sample => ShowTotal ? SampleWithTotal : SampleWithoutTotal;

    /// <summary>The value, or the value + "/" + the total.</summary>
    protected void ShowCount(int value, int? total)
    {
        Span<char> buffer = stackalloc char[24];
        value.TryFormat(buffer, out int n, default, ValueFormat.Culture);
        if (total is int t)
        {
            buffer[n++] = '/';
            t.TryFormat(buffer[n..], out int m, default, ValueFormat.Culture);
            n += m;
        }
        ShowChars(buffer[..n]);
    }
}

/// <summary>Base of the race and class positions: "-" while the position is unknown.</summary>
public abstract class PositionUpdaterBaseClass : CountWithTotalWidget
{
    protected void ShowPosition(int position, int cars)
    {
        if (position < 1) SetText(Unknown);
        else ShowCount(position, ShowTotal ? cars : null);
    }
}

public sealed class PositionUpdater : PositionUpdaterBaseClass
{
    protected override void ShowLive() => ShowPosition(TelemetryStore.GetPosition(), TelemetryStore.GetNumberOfCars());
}

public sealed class ClassPositionUpdater : PositionUpdaterBaseClass
{
    protected override void ShowLive() =>
        ShowPosition(TelemetryStore.GetPositionInClass(), TelemetryStore.GetNumberOfCarsInPlayerClass());
}

/// <summary>The lap being driven; with a lap count, never beyond it (the lap after the finish shows the last).</summary>
public sealed class LapUpdater : CountWithTotalWidget
{
    protected override void ShowLive()
    {
        int completed = TelemetryStore.GetCompletedLaps();
        if (completed < 0)
        {
            SetText(Unknown);
            return;
        }
        int lap = completed == int.MaxValue ? completed : completed + 1;
        int total = TelemetryStore.GetTotalLaps();
        if (total > 0 && ShowTotal) ShowCount(Math.Min(lap, total), total);
        else ShowCount(lap, null);
    }
}
