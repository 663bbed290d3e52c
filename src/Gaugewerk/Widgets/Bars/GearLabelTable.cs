using System.Globalization;

namespace Gaugewerk.Widgets.Bars;

/// <summary>
/// The label a truck gearbox shows for a gear number. Lists hold the reverse gears -4 .. -1 at positions 0-3 and
/// the forward gears 1 .. 18 at positions 4-21; gears outside the list show their number.
/// </summary>
public sealed class GearLabelTable
{
    private const int FirstCachedGear = -20;
    private const int LastCachedGear = 40;

    private static readonly string[] s_reverseHighLow = ["R2H", "R2L", "RH", "RL"];
    private static readonly string[] s_reverseNumbered = ["R4", "R3", "R2", "R1"];
    private static readonly Lazy<string[]> s_gearNumbers = new(() =>
        Enumerable.Range(FirstCachedGear, LastCachedGear - FirstCachedGear + 1)
            .Select(g => g.ToString(CultureInfo.InvariantCulture)).ToArray());

    private static readonly Lazy<string[]> s_split = new(() =>
        [.. s_reverseHighLow, .. HighLow(1, 9)]);

    private static readonly Lazy<string[]> s_crawler = new(() =>
        [.. s_reverseHighLow, "C1", "C2", .. HighLow(1, 8)]);

    private static readonly Lazy<string[]> s_crawlerSequential = new(() =>
        [.. s_reverseNumbered, "C1", "C2", .. Numbered("", 1, 16)]);

    private static readonly Lazy<string[]> s_eatonFuller18 = new(() =>
        ["R2H", "R2L", "R1H", "R1L", "LL", "LH", .. HighLow(1, 8)]);

    private static readonly Lazy<string[]> s_auto = new(() =>
        [.. s_reverseNumbered, .. Numbered("A", 1, 18)]);

    private static readonly Lazy<string[]> s_autoPlus2 = new(() =>
        [.. s_reverseNumbered, "AC1", "AC2", .. Numbered("A", 1, 16)]);

    public IReadOnlyList<string>? CurrentLabels { get; private set; }

    public string LastLabel { get; private set; } = "";

    /// <summary>
    /// Picks the list of the gearbox type; <see cref="GearboxType.Custom"/> takes the gear widget's own names.
    /// Any other value keeps the current list.
    /// </summary>
    public void Select(GearboxType type, IReadOnlyList<string>? customGearNames)
    {
        IReadOnlyList<string>? labels = type switch
        {
            GearboxType.Custom => customGearNames,
            GearboxType.Split => s_split.Value,
            GearboxType.Crawler => s_crawler.Value,
            GearboxType.Crawler_Sequential => s_crawlerSequential.Value,
            GearboxType.EatonFuller18 => s_eatonFuller18.Value,
            GearboxType.Auto => s_auto.Value,
            GearboxType.AutoPlus2 => s_autoPlus2.Value,
            _ => CurrentLabels,
        };
        CurrentLabels = labels;
    }

    public string LabelFor(int gear)
    {
        string label;
        if (gear == 0)
        {
            label = "N";
        }
        else
        {
            int position = gear > 0 ? gear + 3 : gear + 4;
            IReadOnlyList<string>? labels = CurrentLabels;
            label = labels != null && position >= 0 && position < labels.Count ? labels[position] : GearNumber(gear);
        }
        LastLabel = label;
        return label;
    }

    // Cached so that a gear outside the list does not make a new text every frame.
    private static string GearNumber(int gear) =>
        gear >= FirstCachedGear && gear <= LastCachedGear
            ? s_gearNumbers.Value[gear - FirstCachedGear]
            : gear.ToString(CultureInfo.InvariantCulture);

    private static IEnumerable<string> HighLow(int first, int last)
    {
        for (int g = first; g <= last; g++)
        {
            yield return g.ToString(CultureInfo.InvariantCulture) + "L";
            yield return g.ToString(CultureInfo.InvariantCulture) + "H";
        }
    }

    private static IEnumerable<string> Numbered(string prefix, int first, int last)
    {
        for (int g = first; g <= last; g++) yield return prefix + g.ToString(CultureInfo.InvariantCulture);
    }
}
