/*
 * Times one DerivedValuesCalculator update on a simulated car that moves a little further round a
 * 5000 m lap at each call. Setup redirects the data folder to a temporary one, fills the record
 * and context, and takes 101 steps so that the timed updates start inside a running lap. Step
 * advances the clock and distance, rewrites the fields that follow from them and passes the same
 * record and context by reference, so state carries from one update to the next.
 */
using BenchmarkDotNet.Attributes;
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Engine.Storage;

namespace Gaugewerk.Bench;

/// <summary>
/// One derived-values update of a 22-car F1 2020 race frame with the track map recording: expect 0 B allocated.
/// </summary>
[MemoryDiagnoser]
public class DerivedValuesBench
{
    private const int Game = 26;
    private const int CarCount = 22;
    private const float TrackLength = 5000f;

    /// <summary>
    /// The process id keeps the folders of benchmark processes running side by side apart, and
    /// Cleanup deletes the whole folder.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "gaugewerk-bench-" + Environment.ProcessId);
    private DerivedValuesCalculator _calc = null!;
    private TrackMapWidgetRecorder _recorder = null!;
    private UpdateData _record;
    private GameContext _context;
    private float _time;
    private float _distance;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_dataFolder);
        // The path is redirected before the calculator and recorder are created, so neither starts
        // out with the normal data folder.
        DataPaths.SetPersistentForTests(_dataFolder);
        AppSettings.ActiveGame = Game;
        TelemetryStore.UsedFields.Mark(UpdateDataField.TrackMap);

        _calc = new DerivedValuesCalculator();
        _recorder = new TrackMapWidgetRecorder();
        _record = BlankUpdateDataFactory.Create();
        _record.TrackName = "Monza";
        _record.CarModel = "Car";
        _record.SessionType = 2;
        _record.NumberOfCars = CarCount;
        _record.Position = 5;
        _record.LapValid = true;
        _record.Fuel = 50f;
        _record.Driver_Coordinates_X = new float[CarCount];
        _record.Driver_Coordinates_Y = new float[CarCount];
        _context = new GameContext { GameId = Game, TrackLength = TrackLength };
        // Step uses _context.Cars without a null check and nothing else here assigns it, so Init
        // must come before the first Step.
        GameContextInit.Init(ref _context);
        _context.CarCount = CarCount;

        // The first update resets; the lap after it is the one the recorder samples.
        _distance = 100f;
        Step();
        _record.CompletedLaps = 1;
        for (int i = 0; i < 100; i++)
            Step();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataFolder, recursive: true);

    [Benchmark]
    public float UpdateOneFrame()
    {
        Step();
        return _record.Delta;
    }

    private void Step()
    {
        _time += 1f / 30f;
        _distance += 2f;
        // 2 m per 1/30 s is 60 m/s. Past 4900 m the car jumps back to 100 m, so it never crosses
        // the line and CompletedLaps can stay at 1.
        if (_distance > TrackLength - 100f)
            _distance = 100f;

        _record.LapTimeCurrentF = _time;
        _record.PlayerDistanceIntoLap = _distance / TrackLength;
        // The sector counts from zero: 2500 / 1666.7 = 1.5 truncates to 1, and the 4900 m limit
        // keeps it at 2 or below.
        _record.CurrentSector = (int)(_distance / (TrackLength / 3f));
        _record.Fuel -= 0.0001f;
        _context.LapDistance = _distance;
        _record.Driver_Coordinates_X![4] = _distance;
        _record.Driver_Coordinates_Y![4] = _distance * 0.5f;
        CarRecord[] cars = _context.Cars!;
        for (int i = 0; i < CarCount; i++)
        {
            cars[i].Position = i + 1;
            cars[i].LapNumber = 2;
            // Cars follow 40 m apart and those that would fall behind the line are held at 0. At
            // 302 m the car at index 7 is at 22 m and the car at index 8 is clamped.
            cars[i].LapDistance = Math.Max(0f, _distance - 40f * i);
            cars[i].SessionTime = 1000.0 + _time;
        }
        _calc.Update(ref _record, ref _context, Game, _recorder);
    }
}
