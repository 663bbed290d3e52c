/*
 * Ties the stored class names of the lap time, clock and session widgets to the code that saves
 * and loads their settings. RegisterAll hands Register to StoredClasses.Once; there each text
 * widget with settings gets a pair of lambdas, the first copying from the widget into the record's
 * fields, the second copying back. Precision and ClockSpan supply the pairs that several classes
 * share. The delta bar is not a text widget, so DeltaBarSerializer writes and reads its values
 * itself, in a fixed order behind a version number.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Layout.Records;
using Gaugewerk.Widgets.Bars;

namespace Gaugewerk.Widgets.Laps;

/// <summary>The lap times, splits, deltas, clocks and session times classes under their stored names, with their records.</summary>
internal static class LapTimeWidgetRecords
{
    public static void RegisterAll() => StoredClasses.Once(Register);

    private static void Register()
    {
        // The two lambdas of a pair must cover the same settings: one missing from either side
        // would not survive a save and a load.
        StoredClasses.Text<LapTimeUpdater>("LapTimeUpdater",
            (w, f) =>
            {
                f.Precision = w.Precision;
                f.HoldSeconds = w.HoldSeconds;
                f.ColourInvalid = w.ColourInvalid;
                f.InvalidColour = w.InvalidColour;
            },
            (f, w) =>
            {
                w.Precision = f.Precision;
                w.HoldSeconds = f.HoldSeconds;
                w.ColourInvalid = f.ColourInvalid;
                w.InvalidColour = f.InvalidColour;
            });
        Precision<LastLapUpdater>("LastLapUpdater");
        Precision<BestLapUpdater>("BestLapUpdater");
        Precision<BestLapSessionUpdater>("BestLapSessionUpdater");
        Precision<PredictedLapTimeUpdater>("PredictedLapTimeUpdater");

        StoredClasses.Text<SplitTimeUpdater>("SplitTimeUpdater",
            (w, f) =>
            {
                f.AutoClear = w.AutoClear;
                f.ClearSeconds = w.ClearSeconds;
                f.UseColours = w.UseColours;
                f.FasterColour = w.FasterColour;
                f.SlowerColour = w.SlowerColour;
                // Stored as the enum's number, so renumbering SplitType would change the meaning
                // of saved layouts.
                f.SplitType = (int)w.SplitType;
            },
            (f, w) =>
            {
                w.AutoClear = f.AutoClear;
                w.ClearSeconds = f.ClearSeconds;
                w.UseColours = f.UseColours;
                w.FasterColour = f.FasterColour;
                w.SlowerColour = f.SlowerColour;
                w.SplitType = (SplitType)f.SplitType;
            });
        // The smoothing time and the test value are not copied, so a loaded delta keeps what its
        // class or template set, 0.15 seconds of smoothing by default. The number format is not
        // copied either, because DeltaUpdater.Apply makes it from the precision at start.
        StoredClasses.Text<DeltaUpdater>("DeltaUpdater",
            (w, f) =>
            {
                f.UseColours = w.UseColours;
                f.Precision = w.Precision;
                f.Clamp = w.Clamp;
                f.FasterColour = w.FasterColour;
                f.SlowerColour = w.SlowerColour;
            },
            (f, w) =>
            {
                w.UseColours = f.UseColours;
                w.Precision = f.Precision;
                w.Clamp = f.Clamp;
                w.FasterColour = f.FasterColour;
                w.SlowerColour = f.SlowerColour;
            });

        StoredClasses.Text<ClockUpdater>("ClockUpdater", (w, f) => f.Use24Hour = w.Use24Hour, (f, w) => w.Use24Hour = f.Use24Hour);
        StoredClasses.Text<GameTimeUpdater>("GameTimeUpdater",
            (w, f) => { f.Use24Hour = w.Use24Hour; f.ShowDay = w.ShowDay; },
            (f, w) => { w.Use24Hour = f.Use24Hour; w.ShowDay = f.ShowDay; });
        ClockSpan<NextRestStopUpdater>("NextRestStopUpdater");
        ClockSpan<DeliveryTimeUpdater>("DeliveryTimeUpdater");
        // This class and the next declare no settings of their own, so they pass no lambdas.
        StoredClasses.Text<SessionTimeUpdater>("SessionTimeUpdater");
        StoredClasses.Text<SessionUpdater>("SessionUpdater");

        StoredClasses.Record(DeltaBarSerializer.Instance);
    }

    private static void Precision<T>(string storedName) where T : BasePrecisionTime, new() =>
        StoredClasses.Text<T>(storedName, (w, f) => f.Precision = w.Precision, (f, w) => w.Precision = f.Precision);

    /// <summary>
    /// Both flags come from ClockSpanBase, hence the constraint. ClockTime is left out because
    /// ShowClock works it out anew from the game minutes.
    /// </summary>
    private static void ClockSpan<T>(string storedName) where T : ClockSpanBase, new() =>
        StoredClasses.Text<T>(storedName,
            (w, f) => { f.Use24Hour = w.Use24Hour; f.ShowClockTime = w.ShowClockTime; },
            (f, w) => { w.Use24Hour = f.Use24Hour; w.ShowClockTime = f.ShowClockTime; });
}

/// <summary>
/// Delta bar (version 2): gain and loss colours, thickness, range, then (2) the gain bar's segmented flag and
/// segment count, which both halves take.
/// </summary>
public sealed class DeltaBarSerializer() : ComponentRecord<DeltaBarUpdater>(Name)
{
    /// <summary>
    /// Written first in the record. A new value belongs at the end of Write, with a higher number
    /// here and a version check in ReadInto; otherwise records already saved would be read out of
    /// step.
    /// </summary>
    public const int Version = 2;
    public const string Name = "DeltaBarUpdater";

    // What a new solid bar starts with.
    private const int DefaultSegments = 30;

    public static readonly DeltaBarSerializer Instance = new();

    public override void Write(RecordWriter writer, DeltaBarUpdater value)
    {
        writer.WriteInt32(Version);
        writer.WriteColor(value.GainColour);
        writer.WriteColor(value.LossColour);
        writer.WriteSingle(value.Thickness);
        writer.WriteSingle(value.Range);
        // Asking the gain bar is enough, since reading gives both halves the same settings.
        // Without a gain bar, false and 30 are written, so the record keeps its shape.
        writer.WriteBool(value.GainBar?.Segmented ?? false);
        writer.WriteInt32(value.GainBar?.SegmentCount ?? DefaultSegments);
    }

    /// <summary>
    /// Reads in exactly the order of Write. It sets only the updater's own colours and thickness;
    /// they reach the bars when DeltaBarUpdater.Apply runs.
    /// </summary>
    public override void ReadInto(ref RecordReader reader, DeltaBarUpdater target)
    {
        int v = reader.ReadInt32();
        target.GainColour = reader.ReadColor();
        target.LossColour = reader.ReadColor();
        target.Thickness = reader.ReadSingle();
        target.Range = reader.ReadSingle();
        // A version 1 record ends after the range, so the bars keep the segment settings they
        // already have.
        if (v < 2) return;
        // Both values are read before the bars are looked at, so a missing bar skips only the
        // assignment and the reader still passes the whole record.
        bool segmented = reader.ReadBool();
        int segments = reader.ReadInt32();
        foreach (SolidBarBase? bar in (ReadOnlySpan<SolidBarBase?>)[target.GainBar, target.LossBar])
        {
            if (bar == null) continue;
            bar.Segmented = segmented;
            bar.SegmentCount = segments;
        }
    }
}
