using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.ProjectCars;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Tests.Games.ProjectCars;

/// <summary>Counts the page steps of the sessions while it lives, in place of the page controller.</summary>
internal sealed class PageSteps : IDisposable
{
    private readonly List<int> _steps = [];
    private readonly Action<int> _previous = PageStepHook.Handler;

    public PageSteps() => PageStepHook.Handler = _steps.Add;

    public IReadOnlyList<int> Steps => _steps;

    public void Dispose() => PageStepHook.Handler = _previous;
}

/// <summary>The process-wide state a Project CARS session reads or writes, back to its start for each test.</summary>
internal static class SessionStatics
{
    public static void Reset()
    {
        AppSettings.ResetToDefaults();
        TelemetryStore.ResetForTests();
        TrackKey.ResetForTests();
        DerivedValuesCalculator.ResetStaticsForTests();
        TrackMapWidgetRecorder.ResetForTests();
    }
}
