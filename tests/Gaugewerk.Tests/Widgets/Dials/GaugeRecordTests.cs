/*
 * Checks that gauge settings survive being written to a binary record and read back, and that
 * records in earlier layouts still load. The round trip changes a fresh gauge, writes it, reads
 * the bytes into a second fresh gauge and compares fields and bytes; Change and Own hold the
 * settings of each gauge type for this and have to stay in step. The earlier layouts are put
 * together by hand, value by value, in the order the reader takes them. Templates must be
 * registered before a gauge can be built.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Tests.Layout.Records;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Tests.Widgets.Dials;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so these tests take
/// turns with others under the same collection name.
/// </summary>
[Collection(LayoutFileCollection.Name)]
public class GaugeRecordTests
{
    private static readonly Color s_teal = new(0f, 0.5f, 0.5f, 1f);

    public GaugeRecordTests() => GaugeTemplates.RegisterAll();

    /// <summary>
    /// xUnit calls this static member to list the cases without an instance of the class, so the
    /// constructor's registration cannot be relied on and the templates are registered here too.
    /// </summary>
    public static TheoryData<string> Gauges()
    {
        GaugeTemplates.RegisterAll();
        return new(GaugeTemplates.Names.Where(n => n != "RPMNeedle"));
    }

    /// <summary>
    /// Builds the widget without adding it to a scene, so the gauge holds its template's values
    /// until a test or a record changes them.
    /// </summary>
    private static BaseGauge Fresh(string template) => GaugeKit.Gauge<BaseGauge>(WidgetTemplates.Build(template)!);

    private static byte[] Record(BaseGauge gauge)
    {
        var writer = new RecordWriter();
        writer.WriteRecord(gauge);
        return writer.ToArray();
    }

    /// <summary>
    /// A reader that takes too few fields can still give values that look right; the count of bytes
    /// left over shows it.
    /// </summary>
    private static void ReadInto(byte[] bytes, BaseGauge target)
    {
        var reader = new RecordReader(bytes);
        reader.ReadRecordInto(target);
        Assert.Equal(0, reader.Remaining);
    }

    [Theory]
    [MemberData(nameof(Gauges))]
    public void Every_gauge_keeps_its_changed_settings_through_its_record(string template)
    {
        BaseGauge saved = Fresh(template);
        string storedName = ComponentRegistry.StoredNameOf(saved.GetType())!;
        // The stored name has to lead back to its own kind: with Persist appended, it must resolve
        // to the suffix made of an underscore and that name.
        Assert.Equal("_" + storedName, ComponentPersist.KindOf(storedName + "Persist").Suffix);
        saved.Sweep = 200f;
        saved.BarMode = true;
        saved.NeedleAccentColour = s_teal;
        saved.Ranges[2].On = true;
        saved.Ranges[2].End = 80f;
        Change(saved);

        byte[] bytes = Record(saved);
        BaseGauge loaded = Fresh(template);
        ReadInto(bytes, loaded);

        Assert.Equal((200f, true, s_teal, true, 80f), (loaded.Sweep, loaded.BarMode, loaded.NeedleAccentColour, loaded.Ranges[2].On, loaded.Ranges[2].End));
        Assert.Equal(Own(saved), Own(loaded));
        // Writing the loaded gauge again must give the same bytes, which also covers written
        // settings that neither the tuple nor Own names.
        Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(Record(loaded)));
    }

    [Fact]
    public void A_legacy_water_gauge_record_takes_the_arc_colour_from_the_needle_and_keeps_the_ranges()
    {
        var gauge = (WaterGauge)Fresh("WaterGauge");
        // The record below holds no ranges, so a range switched on beforehand must still be on
        // after the read.
        gauge.Ranges[0].On = true;
        byte[] bytes = new RecordBuilder()
            .I32(2).F32(90f, 180f)
            .Bool(false, true, true, false, true, true, true)          // face, title, extra, ticks, labels, keep colours, own style
            .Text("SEG7")
            .Colour(0, 0, 1, 1).Colour(1, 1, 0, 1).Colour(0, 1, 0, 1)  // face, text, ticks
            .Colour(0, 0.5f, 0.5f, 1).Colour(1, 1, 1, 1).Colour(0, 0, 0, 1) // needle accent, needle, cap
            .I32(130, 50, 20)
            .ToArray();

        ReadInto(bytes, gauge);

        Assert.Equal((90f, 180f, false, false, true, "SEG7"), (gauge.StartAngle, gauge.Sweep, gauge.ShowFace, gauge.ShowTicks, gauge.KeepNeedleColours, gauge.FontKey));
        // Teal is in the record once, as the needle accent, and must come out twice because this
        // layout has no bar colour of its own.
        Assert.Equal((s_teal, s_teal), (gauge.NeedleAccentColour, gauge.BarColour));
        Assert.Equal((130, 50, 20), (gauge.MaxValue, gauge.MinValue, gauge.LabelStep));
        Assert.True(gauge.Ranges[0].On);
    }

    [Fact]
    public void A_version_two_rpm_record_ends_after_its_ticks_and_turns_the_own_text_style_on()
    {
        var gauge = (RPMGauge)Fresh("RPMGauge");
        byte[] bytes = new RecordBuilder()
            .I32(2).F32(120f, 240f).Bool(false).I32(12000)
            .Bool(true, true, false, true)                            // face, title, extra, rpm extra
            .Colour(0, 0, 0, 1).Colour(1, 1, 1, 1)                    // face, text
            .Colour(0, 0.5f, 0.5f, 1).Colour(1, 1, 1, 1).Colour(1, 1, 1, 1)
            .Bool(true).Colour(1, 0, 0, 1)                            // redline, ticks
            .Bool(false, true)                                        // labels, ticks
            .ToArray();

        // The record carries neither a step nor an own-style flag: the step stays at the 1000 the
        // fresh gauge had, while the own style must be on.
        ReadInto(bytes, gauge);

        Assert.Equal((false, 12000, true, true, s_teal), (gauge.AutoMax, gauge.MaxRpm, gauge.ShowRpmExtra, gauge.Redline, gauge.BarColour));
        Assert.Equal((false, true, true), (gauge.ShowNumbers, gauge.ShowTicks, gauge.OwnTextStyle));
        Assert.Equal(1000, gauge.RpmStep);
    }

    [Fact]
    public void A_version_four_boost_record_reads_its_unit_from_the_slot_after_the_step()
    {
        BaseGauge source = Fresh("BoostGauge");
        var writer = new RecordWriter();
        // The version is written by hand and the shared block by its serializer, so just the boost
        // fields appended below are laid out by the test.
        writer.WriteInt32(4);
        Gaugewerk.Layout.Records.BaseGaugeSerializer.WriteBlock(source, writer);
        // The unit stands between the step and the separator; reading the text first would take
        // the unit's bytes for it.
        byte[] bytes = [.. writer.ToArray(), .. new RecordBuilder().Bool(false).F32(3f, -1f, 0.5f).I32((int)PressureUnits.psi).Text(",").ToArray()];
        var gauge = (BoostGauge)Fresh("BoostGauge");

        ReadInto(bytes, gauge);

        Assert.Equal((false, 3f, -1f, 0.5f, ",", PressureUnits.psi), (gauge.AutoMax, gauge.MaxBoost, gauge.MinBoost, gauge.BoostStep, gauge.DecimalSeparator, gauge.PressureUnit.PressureUnits));
    }

    /// <summary>
    /// Gives the settings that belong to one gauge type new values. The linear scales move by +7,
    /// -3 and +1 from whatever the template holds, so they differ from it whatever its numbers are.
    /// Pressure and water gauges are linear gauges as well, so their units are set inside that
    /// case.
    /// </summary>
    private static void Change(BaseGauge gauge)
    {
        switch (gauge)
        {
            case RPMGauge r:
                (r.ShowRpmExtra, r.Redline, r.RedlineColour, r.RedlineStart, r.AutoMax, r.Hundreds, r.MaxRpm, r.MinRpm, r.RpmStep) =
                    (true, true, s_teal, 0.8f, false, true, 12000, 2000, 500);
                break;
            case SpeedGauge s:
                (s.MaxSpeed, s.Step) = (300, 25);
                s.SpeedUnit.SpeedUnits = SpeedUnits.MPH;
                break;
            case BoostGauge b:
                (b.AutoMax, b.MaxBoost, b.MinBoost, b.BoostStep, b.DecimalSeparator) = (false, 2.5f, -1f, 0.5f, ",");
                b.PressureUnit.PressureUnits = PressureUnits.psi;
                break;
            case LinearGauge l:
                (l.MaxValue, l.MinValue, l.LabelStep) = (l.MaxValue + 7, l.MinValue - 3, l.LabelStep + 1);
                if (l is PressureGauge p) p.PressureUnit.PressureUnits = PressureUnits.bar;
                if (l is WaterGauge w) w.TemperatureUnit.TemperatureUnits = TemperatureUnits.Fahrenheit;
                break;
        }
    }

    /// <summary>
    /// Joins the type's own settings into one text, so a failed comparison shows all of them at
    /// once. The pressure and water arms must stand ahead of LinearGauge, from which they derive,
    /// or the compiler rejects them as unreachable. A setting added to a gauge needs a place both
    /// here and in Change to be varied and compared.
    /// </summary>
    private static string Own(BaseGauge gauge) => gauge switch
    {
        RPMGauge r => string.Join(",", r.ShowRpmExtra, r.Redline, r.RedlineColour, r.RedlineStart, r.AutoMax, r.Hundreds, r.MaxRpm, r.MinRpm, r.RpmStep),
        SpeedGauge s => string.Join(",", s.MaxSpeed, s.Step, s.SpeedUnit.SpeedUnitsInt),
        BoostGauge b => string.Join(",", b.AutoMax, b.MaxBoost, b.MinBoost, b.BoostStep, b.DecimalSeparator, b.PressureUnit.PressureUnitsInt),
        PressureGauge p => string.Join(",", p.MaxValue, p.MinValue, p.LabelStep, p.PressureUnit.PressureUnitsInt),
        WaterGauge w => string.Join(",", w.MaxValue, w.MinValue, w.LabelStep, w.TemperatureUnit.TemperatureUnitsInt),
        LinearGauge l => string.Join(",", l.MaxValue, l.MinValue, l.LabelStep),
        _ => "",
    };
}
