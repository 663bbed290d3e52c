/*
 * Compares each finished sector with the personal best lap, the best single sectors and the
 * session best, and writes the differences in seconds, negative meaning faster. Update must run
 * frame after frame on the same instance, since it detects a sector change against the sector seen
 * last and carries the bests between calls. Each split is taken before the best it is measured
 * against is replaced. Reset returns all of this state to unknown.
 */
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Core.Derived;

/// <summary>
/// Turns the sector times a mapper leaves in the <see cref="GameContext"/> into the three split values of the
/// live record, once per sector change. Main thread only; allocates nothing after construction.
/// </summary>
public sealed class SectorSplitCalculator
{
    private const int SectorCount = 3;
    /// <summary>
    /// Negative so that it fails the "&gt; 0" tests guarding the comparisons.
    /// </summary>
    private const float Unknown = -1f;

    private readonly float[] _currentLapSectorTimes = new float[SectorCount];
    /// <summary>
    /// Times from the start of the lap to each sector's end, all copied from one lap, whereas the
    /// durations below may come from different laps.
    /// </summary>
    private readonly float[] _personalBestSectorTimes = new float[SectorCount];
    private readonly float[] _bestSectorDurations = new float[SectorCount];

    public SectorSplitCalculator() => Reset();

    public int LastSectorSeen { get; private set; }
    public float PersonalBestLapTime { get; private set; }
    public float PreviousSessionBestLapTime { get; private set; }
    public ReadOnlySpan<float> CurrentLapSectorTimes => _currentLapSectorTimes;
    public ReadOnlySpan<float> PersonalBestSectorTimes => _personalBestSectorTimes;
    public ReadOnlySpan<float> BestSectorDurations => _bestSectorDurations;

    public void Reset()
    {
        // Matches no sector from 0 up, so the next update counts as a change.
        LastSectorSeen = -1;
        PersonalBestLapTime = Unknown;
        PreviousSessionBestLapTime = Unknown;
        Array.Fill(_currentLapSectorTimes, Unknown);
        Array.Fill(_personalBestSectorTimes, Unknown);
        Array.Fill(_bestSectorDurations, Unknown);
    }

    /// <param name="gameId">The game passed to the derived-values step this frame.</param>
    public void Update(ref UpdateData data, in GameContext context, int gameId)
    {
        // These games give no usable sector times.
        if (gameId is 2 or 12 or 13 or 14)
            return;

        float[]? sectorTimes = context.SectorTimes;
        float[]? sessionBest = context.SessionBestSectorTimes;

        if (data.CurrentSector != LastSectorSeen)
        {
            LastSectorSeen = data.CurrentSector;
            int lastIndex = Math.Clamp(context.LastSectorIndex, 0, SectorCount - 1);
            // The sector just finished: entering sector 2 gives index 1, and entering sector 0
            // gives the last index, because the lap has wrapped.
            int i = data.CurrentSector == 0 ? lastIndex : Math.Clamp(data.CurrentSector - 1, 0, SectorCount - 1);
            bool lastSector = i == lastIndex;

            // The change is already consumed here, so an invalid lap shows zero splits and leaves
            // the bests as they were.
            if (!data.LapValid)
            {
                data.SplitTimePB = 0f;
                data.SplitTimeOptimal = 0f;
                data.SplitTimeSessionBest = 0f;
                return;
            }

            float t = At(sectorTimes, i);
            float lapTimePrevious = data.lapTimePrevious;

            if (t > 0f)
                _currentLapSectorTimes[i] = t;

            if (_personalBestSectorTimes[i] > 0f && t > 0f)
            {
                // At the end of a lap, whole lap times are compared instead of sector times.
                if (!lastSector)
                    data.SplitTimePB = t - _personalBestSectorTimes[i];
                else if (PersonalBestLapTime != Unknown)
                    data.SplitTimePB = lapTimePrevious - PersonalBestLapTime;
            }
            else
            {
                data.SplitTimePB = 0f;
            }

            if (lastSector && lapTimePrevious > 0f
                && (lapTimePrevious < PersonalBestLapTime || PersonalBestLapTime == Unknown))
            {
                PersonalBestLapTime = lapTimePrevious;
                // Copied by value, because the current lap's array is overwritten by later laps.
                _currentLapSectorTimes.CopyTo(_personalBestSectorTimes, 0);
            }

            // A sector's own duration needs the time at its start; before it is known there is nothing to compare.
            float start = i == 0 ? 0f : At(sectorTimes, i - 1);
            if (t > 0f && (i == 0 || start > 0f))
            {
                // Sector times accumulate over the lap: 65 at the end and 30 at the start give 35,
                // which against a best of 34.5 is a split of +0.5.
                float duration = t - start;
                float best = _bestSectorDurations[i];
                if (best > 0f)
                    data.SplitTimeOptimal = duration - best;
                // The explicit Unknown test is needed because no duration above zero is below -1.
                if (duration < best || best == Unknown)
                    _bestSectorDurations[i] = duration;
            }
            else
            {
                data.SplitTimeOptimal = 0f;
            }

            float sessionBestAt = At(sessionBest, i);
            if (t > 0f && sessionBestAt > 0f)
            {
                if (!lastSector)
                    data.SplitTimeSessionBest = t - sessionBestAt;
                else if (PreviousSessionBestLapTime > 0f)
                    data.SplitTimeSessionBest = lapTimePrevious - PreviousSessionBestLapTime;
            }
            else
            {
                data.SplitTimeSessionBest = 0f;
            }
        }

        // Stored after the comparison, so a lap that lowers the session best is still measured
        // against the value from an earlier update.
        PreviousSessionBestLapTime = At(sessionBest, SectorCount - 1);
    }

    /// <summary>
    /// The unsigned cast turns a negative index into a huge one, so one comparison covers both
    /// bounds.
    /// </summary>
    private static float At(float[]? times, int index) =>
        times is not null && (uint)index < (uint)times.Length ? times[index] : Unknown;
}
