/*
 * Checks two lookups that need no scene or engine loop: gear numbers to display labels, and a
 * maximum rpm to its tick marks. The gear table is stateful, since Select picks the label list
 * that later LabelFor calls read, and LabelFor also records its result in LastLabel. The rpm
 * presets are searched by exact maximum, with null when nothing matches.
 */
using Gaugewerk.Widgets.Bars;

namespace Gaugewerk.Tests.Widgets.Bars;

public sealed class GearAndRpmTableTests
{
    /// <summary>
    /// Gears past the end of a list fall back to the plain number, as 19 and -5 do for the box with
    /// 18 forward and four reverse positions. Two crawler gears shift the rest: with AutoPlus2,
    /// gear 18 becomes 18 - 2 = A16.
    /// </summary>
    [Theory]
    [InlineData(GearboxType.EatonFuller18, 1, "LL")]
    [InlineData(GearboxType.EatonFuller18, 3, "1L")]
    [InlineData(GearboxType.EatonFuller18, 18, "8H")]
    [InlineData(GearboxType.EatonFuller18, 19, "19")]
    [InlineData(GearboxType.EatonFuller18, -1, "R1L")]
    [InlineData(GearboxType.EatonFuller18, -4, "R2H")]
    [InlineData(GearboxType.EatonFuller18, -5, "-5")]
    [InlineData(GearboxType.EatonFuller18, 0, "N")]
    [InlineData(GearboxType.Auto, 12, "A12")]
    [InlineData(GearboxType.Auto, -2, "R2")]
    [InlineData(GearboxType.AutoPlus2, 1, "AC1")]
    [InlineData(GearboxType.AutoPlus2, 3, "A1")]
    [InlineData(GearboxType.AutoPlus2, 18, "A16")]
    [InlineData(GearboxType.Split, 18, "9H")]
    [InlineData(GearboxType.Split, -2, "RH")]
    [InlineData(GearboxType.Crawler, 2, "C2")]
    [InlineData(GearboxType.Crawler, 4, "1H")]
    [InlineData(GearboxType.Crawler_Sequential, 3, "1")]
    [InlineData(GearboxType.Crawler_Sequential, 18, "16")]
    [InlineData(GearboxType.Crawler_Sequential, -4, "R4")]
    [InlineData(GearboxType.Custom, 2, "2")]            // a custom box without names shows numbers
    public void Gear_labels_by_gearbox(GearboxType type, int gear, string label)
    {
        var table = new GearLabelTable();
        table.Select(type, null);

        Assert.Equal(label, table.LabelFor(gear));
        Assert.Equal(label, table.LastLabel);
    }

    /// <summary>
    /// The custom list starts at gear -4, so the index is gear + 4: -4 gives X, -2 gives Z, and -1
    /// is index 3, past the end.
    /// </summary>
    [Theory]
    [InlineData(-4, "X")]
    [InlineData(-2, "Z")]
    [InlineData(-1, "-1")]
    [InlineData(1, "1")]
    [InlineData(0, "N")]
    public void Short_custom_list_covers_only_its_positions(int gear, string label)
    {
        var table = new GearLabelTable();
        table.Select(GearboxType.Custom, ["X", "Y", "Z"]);

        Assert.Equal(label, table.LabelFor(gear));
    }

    /// <summary>
    /// Select leaves the Auto list in place for a value it does not know, so gear 5 is still A5
    /// rather than 5.
    /// </summary>
    [Fact]
    public void Unknown_gearbox_keeps_the_selected_list()
    {
        var table = new GearLabelTable();
        table.Select(GearboxType.Auto, null);

        table.Select((GearboxType)9, null);

        Assert.Equal("A5", table.LabelFor(5));
    }

    /// <summary>
    /// A label of -1 marks a tick that is not a whole thousand, such as 2500 and 3500 on the 4000
    /// scale.
    /// </summary>
    [Theory]
    [InlineData(8000, new[] { 0, 3, 4, 5, 6, 7, 8 }, new[] { 0, 3000, 4000, 5000, 6000, 7000, 8000 })]
    [InlineData(4000, new[] { 0, 1, 2, -1, 3, -1, 4 }, new[] { 0, 1000, 2000, 2500, 3000, 3500, 4000 })]
    [InlineData(19000, new[] { 0, 9, 11, 13, 15, 17, 19 }, new[] { 0, 9000, 11000, 13000, 15000, 17000, 19000 })]
    public void Rpm_preset_for_a_whole_thousand(int maxRpm, int[] labels, int[] ticks)
    {
        RpmTickPreset preset = RpmTickPresets.Find(maxRpm)!;

        Assert.Equal(maxRpm, preset.MaxRpm);
        Assert.Equal(labels, preset.Labels);
        Assert.Equal(ticks, preset.TickRpms);
    }

    [Theory]
    [InlineData(8500)]
    [InlineData(20000)]
    [InlineData(3000)]
    [InlineData(0)]
    public void No_rpm_preset_for_other_maxima(int maxRpm) => Assert.Null(RpmTickPresets.Find(maxRpm));

    [Fact]
    public void Every_rpm_preset_has_seven_ticks_and_labels_in_thousands()
    {
        // Sixteen matches one preset per whole thousand from 4000 to 19000, the span whose edges
        // the two tests above probe.
        Assert.Equal(16, RpmTickPresets.Presets.Count);
        foreach (RpmTickPreset p in RpmTickPresets.Presets)
        {
            Assert.Equal(RpmTickPreset.Size, p.Labels.Count);
            Assert.Equal(RpmTickPreset.Size, p.TickRpms.Count);
            Assert.Equal(p.MaxRpm, p.TickRpms[^1]);
            for (int i = 0; i < RpmTickPreset.Size; i++)
                Assert.True(p.Labels[i] == -1 || p.Labels[i] * 1000 == p.TickRpms[i], $"{p.MaxRpm} tick {i}");
        }
    }
}
