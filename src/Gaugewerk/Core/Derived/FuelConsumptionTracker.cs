/*
 * Measures fuel use by comparing the tank level at the start of successive laps, and turns it into
 * per-lap and per-litre averages. Each Update refreshes the history key, samples the level once
 * per lap, adds a finished lap to a small ring if it qualifies, then writes either a live or a
 * stored figure to the record. The averages live in a record object shared with the history, so
 * changing it is enough for the next save to include it. Reset saves at once but leaves clearing
 * the lap state to the next Update.
 */
using System.Globalization;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Core.Derived;

/// <summary>
/// <c>LitresLastLap</c>, <c>LitresPerLap</c> and <c>TimePerLitre</c> from the fuel level, averaged over the last
/// five clean laps and remembered per game, track and car in "Fuel.bin". -1 means unknown.
/// </summary>
public sealed class FuelConsumptionTracker
{
    public const int WindowSize = 5;
    public const float Unknown = -1f;

    /// <summary>
    /// Parallel rings: the same index in both arrays belongs to the same lap.
    /// </summary>
    private readonly float[] _fuelWindow = new float[WindowSize];
    private readonly float[] _lapTimeWindow = new float[WindowSize];
    private readonly OrderedDictionary<string, FuelDataRecord> _store;

    private bool _needsClearing;
    private int _windowCount;
    private int _windowNext;
    private float _fuelSum;
    private float _lapTimeSum;
    /// <summary>
    /// Completed-lap count at which the fuel level was last sampled; _recordedLap is the count last
    /// considered for the average.
    /// </summary>
    private int _sampledLap;
    private float _fuelAtLapStart;
    private int _recordedLap;
    private int _pitLap;

    private int _keyGameId;
    private string? _keyTrackName;
    private string? _keyTrackVariant;
    private float _keyTrackLength;
    private string? _keyCarModel;
    private string _currentKey = string.Empty;
    /// <summary>
    /// The object held in _store under _currentKey, or null while that key has no history.
    /// </summary>
    private FuelDataRecord? _currentRecord;

    /// <summary>Loads the fuel history once.</summary>
    public FuelConsumptionTracker() => _store = FuelDataStore.Load();

    public string CurrentKey => _currentKey;

    /// <summary>The history; saved by every <see cref="Reset"/>.</summary>
    public OrderedDictionary<string, FuelDataRecord> Store => _store;

    public void Update(ref UpdateData record, in GameContext context)
    {
        int gameId = DerivedValuesCalculator.CurrentGameId;
        if (gameId is 12 or 14 or 34)
            return;
        // Used twice: as the lap count to exceed before a lap qualifies, and as the number of
        // window laps to exceed before an average is trusted. With 1, an average needs two laps.
        int minimumLaps = gameId is 7 or 25 ? 0 : 1;
        bool outLap = DerivedValuesCalculator.OutLapActive;

        if (_needsClearing)
            Clear(ref record);

        UpdateKey(in record, in context, gameId);

        int laps = record.CompletedLaps;
        bool onTrack = gameId == 24 || (record.PlayerDistanceIntoLap > 0f && record.PlayerDistanceIntoLap < 1f);
        // Runs once per lap number, in the first sector reported. A level of 50.0 at one start and
        // 47.5 at the next gives 2.5 litres. The first sample after a clear has no earlier level
        // (0), so it yields -1.
        if (record.CurrentSector == 0 && _sampledLap != laps && context.InPit == 0 && onTrack && !outLap
            && record.Fuel > 0f)
        {
            // A start sample older than the previous lap (skipped in the pit or on the out lap) spans several laps.
            bool previousLap = _sampledLap == laps - 1;
            _sampledLap = laps;
            float used = _fuelAtLapStart - record.Fuel;
            record.LitresLastLap = previousLap && _fuelAtLapStart > 0f && used > 0f ? used : Unknown;
            _fuelAtLapStart = record.Fuel;
        }

        if (context.InPit == 1)
            _pitLap = laps;

        // Needs this lap's sample, so that LitresLastLap describes the lap just finished. Under a
        // safety car the lap is not marked as recorded, so it can still be added if the flag
        // clears within this sector.
        if (_sampledLap == laps && record.CurrentSector == 0 && _sampledLap != _recordedLap && context.InPit == 0
            && !outLap && record.Flag is not (RaceFlag.SafetyCar or RaceFlag.VirtualSafetyCar))
        {
            // Matters only when minimumLaps is 0; otherwise laps > 1 already rules out the opening
            // lap.
            bool raceStart = record.SessionType == 2 && laps <= 1;
            // The lap after a pit stop is skipped: its fuel figure spans the stop.
            if (laps > minimumLaps && laps - 1 != _pitLap && !raceStart)
            {
                // Marked before the checks below, so a lap without a valid time or fuel figure is
                // dropped, not retried every update.
                _recordedLap = laps;
                if (record.lapTimePrevious <= 0f)
                    return;
                float lapFuel = context.GameId == 25 ? context.GameFuelPerLap : record.LitresLastLap;
                // A lap of unknown use (refuelled, fuel use off) would drag the average down as -1 or 0.
                if (lapFuel > 0f && float.IsFinite(lapFuel))
                    AddLap(lapFuel, record.lapTimePrevious, minimumLaps);
            }
        }

        Display(ref record, in context, minimumLaps);
    }

    /// <summary>The stored average of the current key, or -1.</summary>
    public void ShowStoredValues(ref UpdateData record)
    {
        if (_currentRecord is null)
        {
            record.LitresPerLap = Unknown;
            record.TimePerLitre = Unknown;
        }
        else
        {
            record.LitresPerLap = _currentRecord.LitresPerLap;
            record.TimePerLitre = _currentRecord.TimePerLitre;
        }
    }

    public void Reset(ref UpdateData record)
    {
        // Forgetting the key parts forces a fresh lookup at the next Update that has a track name.
        _keyGameId = 0;
        _keyTrackName = null;
        _keyTrackVariant = null;
        _keyTrackLength = 0f;
        _keyCarModel = null;
        _needsClearing = true;
        record.LitresPerLap = Unknown;
        record.TimePerLitre = Unknown;
        record.LitresLastLap = Unknown;
        FuelDataStore.Save(_store);
    }

    private void Clear(ref UpdateData record)
    {
        _needsClearing = false;
        record.LitresPerLap = Unknown;
        record.TimePerLitre = Unknown;
        record.LitresLastLap = Unknown;
        // The ring's contents can stay, because only the first _windowCount entries are ever
        // summed.
        _windowCount = 0;
        _windowNext = 0;
        _fuelSum = 0f;
        _lapTimeSum = 0f;
        // Lap markers start at -1 because 0 is a real completed-lap count.
        _recordedLap = -1;
        _sampledLap = -1;
        _fuelAtLapStart = 0f;
        _pitLap = -1;
    }

    private void UpdateKey(in UpdateData record, in GameContext context, int gameId)
    {
        string? trackName = record.TrackName;
        if (string.IsNullOrEmpty(trackName))
            return;
        // Comparing the parts first avoids building the key string on every update. Lengths are
        // compared by bits, so even NaN matches itself.
        if (gameId == _keyGameId
            && string.Equals(trackName, _keyTrackName, StringComparison.Ordinal)
            && string.Equals(context.TrackVariant, _keyTrackVariant, StringComparison.Ordinal)
            && BitConverter.SingleToInt32Bits(context.TrackLength) == BitConverter.SingleToInt32Bits(_keyTrackLength)
            && string.Equals(record.CarModel, _keyCarModel, StringComparison.Ordinal))
            return;

        _keyGameId = gameId;
        _keyTrackName = trackName;
        _keyTrackVariant = context.TrackVariant;
        _keyTrackLength = context.TrackLength;
        _keyCarModel = record.CarModel;
        // This text is the lookup key in the saved history: changing its parts, order or number
        // format would orphan existing entries. The invariant culture keeps it the same under any
        // regional setting.
        _currentKey = GameSymbolicName.Of(gameId) + "_" + trackName + "_" + context.TrackVariant + "_"
            + context.TrackLength.ToString(CultureInfo.InvariantCulture) + "_" + record.CarModel;
        _currentRecord = _store.GetValueOrDefault(_currentKey);
    }

    private void AddLap(float lapFuel, float lapTime, int minimumLaps)
    {
        _fuelWindow[_windowNext] = lapFuel;
        _lapTimeWindow[_windowNext] = lapTime;
        // After the fifth lap the index wraps to 0, and the oldest lap is overwritten.
        _windowNext = (_windowNext + 1) % WindowSize;
        if (_windowCount < WindowSize)
            _windowCount++;
        // Summed afresh rather than kept running, so float error cannot pile up over a long race.
        _fuelSum = 0f;
        _lapTimeSum = 0f;
        for (int i = 0; i < _windowCount; i++)
        {
            _fuelSum += _fuelWindow[i];
            _lapTimeSum += _lapTimeWindow[i];
        }

        // Laps of 2.5 and 2.7 litres in 90 and 92 seconds store 5.2 / 2 = 2.6 litres per lap and
        // 182 / 5.2 = 35 seconds per litre.
        if (_windowCount > minimumLaps && _fuelSum > 0f && _currentKey.Length > 0)
        {
            if (_currentRecord is null)
            {
                _currentRecord = new FuelDataRecord(0f, 0f);
                _store[_currentKey] = _currentRecord;
            }
            _currentRecord.LitresPerLap = _fuelSum / _windowCount;
            _currentRecord.TimePerLitre = _lapTimeSum / _fuelSum;
        }
    }

    private void Display(ref UpdateData record, in GameContext context, int minimumLaps)
    {
        if (_windowCount == 0 && _currentRecord is null)
            return;

        // In the pit, on an out lap or in the first 5% of a lap, the stored average is shown
        // instead of a live estimate.
        if (context.InPit != 0 || record.PlayerDistanceIntoLap < 0.05f || record.OutLap)
        {
            ShowStoredValues(ref record);
            return;
        }

        // Window total plus what the current lap has burned so far; refuelling can push it below
        // zero. The negated test also catches NaN.
        float estimate = _fuelSum + (_fuelAtLapStart - record.Fuel);
        if (!(estimate > 0f))
        {
            // Stored values, not a live figure of 0 or below.
            if (_currentRecord is not null)
                ShowStoredValues(ref record);
            return;
        }

        float laps = _windowCount + record.PlayerDistanceIntoLap;
        if (_windowCount > minimumLaps && _fuelSum > 0f && laps > 0f)
        {
            // Three laps totalling 7.5 litres plus 1.6 burned by mid-lap give 9.1 / 3.5 = 2.6.
            // Time per litre uses completed laps only.
            record.LitresPerLap = estimate / laps;
            record.TimePerLitre = _lapTimeSum / _fuelSum;
            return;
        }
        // Too few laps in the window for a live average.
        ShowStoredValues(ref record);
    }
}
