/*
 * Isolates each derived-value test from the user's data and from other tests. The constructor
 * saves the current folder and game, points DataPaths at a new temp folder and clears the static
 * state; Dispose undoes this in a fixed order. Field initializers of a subclass run before this
 * constructor, so anything that reads the data folder must be created in the subclass constructor
 * body.
 */
using Gaugewerk.Core.Util;
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Engine.Storage;

namespace Gaugewerk.Tests.Core.Derived;

/// <summary>A fresh data folder and the process-wide derived-value state put back, per test.</summary>
public abstract class DerivedScope : IDisposable
{
    /// <summary>
    /// Captured by an initializer, which runs before the constructor body replaces the path.
    /// </summary>
    private readonly string _previousData = DataPaths.Persistent;
    private readonly int _previousGame = AppSettings.ActiveGame;

    protected DerivedScope()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "gaugewerk-derived-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        DataPaths.SetPersistentForTests(DataFolder);
        ResetStatics();
    }

    protected string DataFolder { get; }

    /// <summary>Waits for the files the frames queued, so the disk shows what they asked for.</summary>
    protected static void WaitForFileWrites() => Assert.True(BackgroundFileWriter.Flush(TimeSpan.FromSeconds(30)));

    public void Dispose()
    {
        // Queued writes must finish first, or one could land in the folder while it is being
        // deleted.
        BackgroundFileWriter.Flush(TimeSpan.FromSeconds(30));
        ResetStatics();
        AppSettings.ActiveGame = _previousGame;
        DataPaths.SetPersistentForTests(_previousData);
        try
        {
            // A file still held open leaves the temp folder behind instead of failing the test.
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }

    protected static UpdateData NewRecord(string trackName = "Monza")
    {
        UpdateData record = BlankUpdateDataFactory.Create();
        record.TrackName = trackName;
        record.CarModel = "Car";
        record.LapValid = true;
        return record;
    }

    protected static GameContext NewContext(int gameId, float trackLength = 5000f)
    {
        var context = new GameContext { GameId = gameId, TrackLength = trackLength };
        // Tests index Cars and SectorTimes straight after this call, so Init has to have allocated
        // them.
        GameContextInit.Init(ref context);
        return context;
    }

    /// <summary>The process-wide derived-value state as at start-up; the data folder stays.</summary>
    protected static void ResetStatics()
    {
        TelemetryStore.ResetForTests();
        TrackKey.ResetForTests();
        DerivedValuesCalculator.ResetStaticsForTests();
        TrackMapWidgetRecorder.ResetForTests();
        StandingsTable.Entries.Clear();
        StandingsTable.SessionBest = null;
    }
}
