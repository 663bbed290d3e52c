/*
 * Reads hand-built text records into a prepared widget and checks the settings it ends up with.
 * The table s_cases pairs a description with a format name, a layout file version, the record
 * bytes and a check; Cases hands the descriptions to the theory, which looks the row up again. The
 * theory makes the text and its fields afresh, lets the format from TextRecordTable read into
 * both, and demands that no byte is left before it runs the row's check. A setting that a record
 * lacks therefore shows what it held before the read. A separate fact covers a record that stops
 * too soon.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Layout.Records;
using static Gaugewerk.Dash.UpdateTextData;

namespace Gaugewerk.Tests.Layout.Records;

/// <summary>
/// Records of older versions and files, and records with numbers outside their ranges, read into a widget that
/// starts as its template left it: aligned left at alignment version 2, with the own settings of <see cref="Template"/>.
/// </summary>
[Collection(LayoutFileCollection.Name)]
public class OldTextRecordTests
{
    /// <summary>
    /// Equality on this colour is exact: a float stores 1, 0.5 and 0 without rounding, so the
    /// values survive the trip through the record bytes. It also differs from the plain red and
    /// green used beside it, which tells which of several colours was read.
    /// </summary>
    private static readonly Color Orange = new(1, 0.5f, 0, 1);

    /// <summary>
    /// Gives a new object on each call, because reading a record changes the fields in place.
    /// Settings left out here start at the defaults of TextRecordFields; the fuel to finish row
    /// expects its ReserveLaps of 1.5 from there. A kept value is told from a read one by the
    /// difference: best lap of file 12 still has Precision 1, while file 13 brings 3.
    /// </summary>
    private static TextRecordFields Template() => new()
    {
        Unit = 2, Precision = 1, Slot = 4, Selection = 1, ShowNames = true, GearboxType = 5, CustomGearNames = ["x"],
        NeutralText = "-",
    };

    /// <summary>
    /// Both the file version and the version inside a record decide where it ends: best lap of file
    /// 12 is the 13-byte text block alone (4 + 1 + 4 + 4), and file 13 adds two integers to make
    /// 21. Numbers out of range are clamped (precision 9 to 3, -4 to 0), while a choice outside its
    /// list, such as gearbox 9, leaves the earlier value. Keep the descriptions unique: the
    /// initialiser uses the indexer, so a repeated key would silently replace the earlier row.
    /// </summary>
    private static readonly Dictionary<string, (string Name, int FileVersion, RecordBuilder Bytes, Action<UpdateTextData, TextRecordFields> Check)> s_cases = new()
    {
        ["text block of version 1 keeps the template's alignment"] = ("SpeedUpdater", 13, new RecordBuilder().I32(1).Bool(true),
            (t, _) => { Assert.True(t.IgnoreGlobalStyle); Assert.Equal(TextAlign.Left, t.Alignment); Assert.Equal(1, t.AlignmentVersion); }),
        ["text block of version 2 has the alignment but no alignment version"] = ("UpdateTextData", 14, new RecordBuilder().I32(2).Bool(false).I32(2),
            (t, _) => { Assert.Equal(TextAlign.Right, t.Alignment); Assert.Equal(1, t.AlignmentVersion); }),
        ["temperature of file 13 is the block alone and keeps the unit"] = ("OilTempUpdater", 13, new RecordBuilder().Block(true, 0, 2),
            (t, f) => { Assert.Equal(TextAlign.Centre, t.Alignment); Assert.Equal(2, f.Unit); }),
        ["temperature of file 14 with unit -1 clears the override"] = ("OilTempUpdater", 14, new RecordBuilder().Block(true, 0, 2).I32(1, -1),
            (_, f) => Assert.Equal(-1, f.Unit)),
        ["speed of file 14 with record version 0 has no unit"] = ("SpeedUpdater", 14, new RecordBuilder().Block(true, 0, 2).I32(0),
            (_, f) => Assert.Equal(2, f.Unit)),
        ["best lap of file 12 has no precision"] = ("BestLapUpdater", 12, new RecordBuilder().Block(false, 2, 2),
            (_, f) => Assert.Equal(1, f.Precision)),
        ["best lap of file 13 has its precision"] = ("BestLapUpdater", 13, new RecordBuilder().Block(false, 2, 2).I32(1, 3),
            (_, f) => Assert.Equal(3, f.Precision)),
        ["ERS mode of file 9 holds only the text block"] = ("ERSModeUpdater", 9, new RecordBuilder().Block(false, 1, 2),
            (_, f) => Assert.False(f.ShowName)),
        ["ERS mode of file 10 has the name flag"] = ("ERSModeUpdater", 10, new RecordBuilder().Block(false, 1, 2).I32(1).Bool(true),
            (_, f) => Assert.True(f.ShowName)),
        ["max temperature of version 1 has no unit"] = ("MaxTempUpdater", 14, new RecordBuilder().I32(1).Block(false, 0, 2),
            (_, f) => Assert.Equal(2, f.Unit)),
        ["game time of version 1 has no weekday"] = ("GameTimeUpdater", 14, new RecordBuilder().Block(false, 0, 2).I32(1).Bool(true),
            (_, f) => { Assert.True(f.Use24Hour); Assert.False(f.ShowDay); }),
        ["gear of version 1 ends after the shift colour"] = ("GearUpdater", 14, new RecordBuilder().I32(1).Text("N").Bool(true).Bool(true).Colour(1, 0.5f, 0, 1),
            (t, f) =>
            {
                // The record's N replaces the template's dash, so the text was read and not kept.
                Assert.Equal("N", f.NeutralText);
                Assert.True(t.IgnoreGlobalStyle);
                Assert.True(f.ShiftAlarm);
                Assert.Equal(Orange, f.ShiftAlarmColour);
                // The record ends at the colour, so the settings from here on are not in it:
                // UseGearbox must be false, and gearbox 5 and the name x must survive from the
                // template.
                Assert.False(f.UseGearbox);
                Assert.Equal(5, f.GearboxType);
                Assert.Equal(["x"], f.CustomGearNames);
            }),
        ["gear of version 2 takes a custom gearbox's names from a dictionary"] = ("GearUpdater", 14,
            new RecordBuilder().I32(2).Text("-").Bool(false).Bool(false).Colour(1, 0, 0, 1).Bool(true).I32(0).IntTextDictionary((0, "R2"), (1, "R1"), (4, "L")),
            (_, f) => { Assert.True(f.UseGearbox); Assert.Equal(0, f.GearboxType); Assert.Equal(["R2", "R1", "L"], f.CustomGearNames); }),
        ["gear of another gearbox has no names"] = ("GearUpdater", 14,
            new RecordBuilder().I32(3).Text("-").Bool(false).Bool(false).Colour(1, 0, 0, 1).Bool(true).I32(1),
            (_, f) => { Assert.Equal(1, f.GearboxType); Assert.Equal(["x"], f.CustomGearNames); }),
        ["intervals of version 3 load with the name column off"] = ("IntervalsUpdater", 14,
            new RecordBuilder().I32(3).Bool(true).Bool(false).I32(3).Bool(true).I32(2).Colour(1, 0, 0, 1).Colour(0, 1, 0, 1).Colour(1, 0.5f, 0, 1),
            (t, f) =>
            {
                Assert.True(f.UseColours);
                Assert.Equal(3, f.CarsEachSide);
                // The template holds 1, so a 2 can only come from the record.
                Assert.Equal(2, f.Precision);
                // Orange is the last of the record's three colours, so this also pins down which
                // of them is the own colour.
                Assert.Equal(Orange, f.OwnColour);
                // The template turns names on, so the read itself has to switch them off when a
                // record has no name settings. Those come after the colours from version 4 on.
                Assert.False(f.ShowNames);
                // The text starts at alignment version 2, so a 1 means the read lowered it. Not
                // every format does so: destination company of file 11 stays at 2.
                Assert.Equal(1, t.AlignmentVersion);
            }),
        ["fuel laps of version 3 reads showDelta and gets alignment version 1"] = ("FuelLapsUpdater", 14, new RecordBuilder().I32(3).Bool(true).I32(2).Bool(true),
            (t, f) => { Assert.Equal(TextAlign.Right, t.Alignment); Assert.True(f.ShowDelta); Assert.Equal(1, f.Precision); Assert.Equal(1, t.AlignmentVersion); }),
        ["fuel last lap of version 2 has its precision before the alignment"] = ("FuelLastLapUpdater", 14, new RecordBuilder().I32(2).Bool(true).I32(3),
            (t, f) => { Assert.Equal(3, f.Precision); Assert.Equal(TextAlign.Left, t.Alignment); Assert.Equal(2, f.Unit); }),
        ["fuel to finish of version 1 has no reserve"] = ("FuelToFinishUpdater", 14, new RecordBuilder().I32(1, 2).Bool(true).I32(2),
            (t, f) => { Assert.Equal(2, f.Precision); Assert.Equal(TextAlign.Right, t.Alignment); Assert.Equal(1.5f, f.ReserveLaps); Assert.Equal(1, t.AlignmentVersion); }),
        ["split time of version 1 keeps its text settings"] = ("SplitTimeUpdater", 14,
            new RecordBuilder().I32(1).Bool(true).F32(3).Bool(true).Colour(0, 1, 0, 1).Colour(1, 0, 0, 1),
            (t, f) => { Assert.True(f.AutoClear); Assert.Equal(3f, f.ClearSeconds); Assert.False(t.IgnoreGlobalStyle); Assert.Equal(TextAlign.Left, t.Alignment); }),
        ["destination company of file 11 ends after the alignment"] = ("DestinationCompanyUpdater", 11, new RecordBuilder().Bool(true).I32(2),
            (t, _) => { Assert.Equal(TextAlign.Right, t.Alignment); Assert.Equal(2, t.AlignmentVersion); }),
        ["destination company of file 12 has its alignment version"] = ("DestinationCompanyUpdater", 12, new RecordBuilder().Bool(true).I32(2).I32(1, 7),
            (t, _) => Assert.Equal(7, t.AlignmentVersion)),

        ["an alignment no text has leaves the template's"] = ("UpdateTextData", 14, new RecordBuilder().Block(false, 7, 2),
            (t, _) => Assert.Equal(TextAlign.Left, t.Alignment)),
        ["a precision above 3 becomes 3"] = ("BestLapUpdater", 14, new RecordBuilder().Block(false, 0, 2).I32(1, 9),
            (_, f) => Assert.Equal(3, f.Precision)),
        ["a negative precision becomes 0"] = ("LapTimeUpdater", 14, new RecordBuilder().I32(2).Bool(false).I32(-4).F32(15),
            (_, f) => Assert.Equal(0, f.Precision)),
        ["a slot above 10 becomes 10 and a tool choice outside the list is ignored"] = ("ToolNameUpdater", 14,
            new RecordBuilder().I32(1).Block(false, 0, 2).I32(9, 99),
            (_, f) => { Assert.Equal(1, f.Selection); Assert.Equal(10, f.Slot); }),
        ["a gearbox outside the list keeps the template's and stores no names"] = ("GearUpdater", 14,
            new RecordBuilder().I32(3).Text("-").Bool(false).Bool(false).Colour(1, 0, 0, 1).Bool(true).I32(9),
            (_, f) => { Assert.Equal(5, f.GearboxType); Assert.Equal(["x"], f.CustomGearNames); }),
        ["a custom gearbox keeps at most 22 names"] = ("GearUpdater", 14,
            new RecordBuilder().I32(3).Text("-").Bool(false).Bool(false).Colour(1, 0, 0, 1).Bool(true).I32(0)
                .TextList(Enumerable.Range(1, 25).Select(i => "G" + i).ToArray()),
            (_, f) => { Assert.Equal(22, f.CustomGearNames.Count); Assert.Equal("G22", f.CustomGearNames[^1]); }),
        ["cars each side and name length are kept within their ranges"] = ("IntervalsUpdater", 14,
            new RecordBuilder().I32(4).Bool(true).Bool(false).I32(0).Bool(true).I32(2).Colour(1, 0, 0, 1).Colour(0, 1, 0, 1).Colour(1, 1, 1, 1)
                .Bool(true).I32(int.MaxValue, 8).Bool(true),
            (_, f) => { Assert.Equal(1, f.CarsEachSide); Assert.Equal(64, f.NameLength); Assert.Equal(0, f.NameFormat); Assert.True(f.UpperCase); }),
    };

    /// <summary>
    /// Passes on just the descriptions, since xUnit can serialise strings and list each as its own
    /// test case, which it can't do with the builders and delegates of a row.
    /// </summary>
    public static TheoryData<string> Cases()
    {
        var data = new TheoryData<string>();
        foreach (string name in s_cases.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Older_and_odd_records_read_what_they_hold(string @case)
    {
        (string name, int fileVersion, RecordBuilder bytes, Action<UpdateTextData, TextRecordFields> check) = s_cases[@case];
        UpdateTextData text = RecordRoundTripTests.NewText();
        // The checks rely on this start: the row with alignment 7 expects Left to remain, and
        // several rows of older records expect the alignment version to drop from 2 to 1.
        text.Alignment = TextAlign.Left;
        text.AlignmentVersion = CurrentAlignmentVersion;
        TextRecordFields fields = Template();

        // ToArray gives a copy, so the builder held in the static table stays as it was.
        byte[] record = bytes.ToArray();
        var reader = new RecordReader(record);
        // One read fills two targets: the text block's settings go to text and the widget's own to
        // fields. The reader goes by reference, so Remaining below tells how far the format got.
        TextRecordTable.FormatOf(name).Read(ref reader, text, fields, fileVersion);

        // Comes before the row's check, so a reader that stops at the wrong place is reported as
        // that and not as a wrong setting. Rows that check a single setting depend on this to
        // prove where the record ends.
        Assert.Equal(0, reader.Remaining);
        check(text, fields);
    }

    [Fact]
    public void A_record_that_ends_early_fails_the_read()
    {
        // Nine bytes: a version of 5, one flag and one integer. The delta format needs more than
        // that, and running out has to surface as a SaveDataFormatException instead of a quiet
        // return.
        byte[] record = new RecordBuilder().I32(5).Bool(true).I32(1).ToArray();
        UpdateTextData text = RecordRoundTripTests.NewText();
        Assert.Throws<SaveDataFormatException>(() =>
        {
            // The reader is made inside the lambda, so the lambda captures only the byte array and
            // the text, and the read runs where Assert.Throws can catch its exception.
            var reader = new RecordReader(record);
            DeltaTextFormat.Instance.Read(ref reader, text, new TextRecordFields(), 14);
        });
    }
}
