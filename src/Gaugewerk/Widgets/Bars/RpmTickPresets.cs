namespace Gaugewerk.Widgets.Bars;

/// <summary>
/// Where the seven ticks of a non-linear rev bar sit for one maximum rpm, and the number (in thousands) each shows;
/// -1 is a tick without a number. Ticks are evenly spaced on the bar, so the rpm scale between them is not.
/// </summary>
public sealed class RpmTickPreset
{
    public const int Size = 7;

    internal RpmTickPreset(int maxRpm, int[] labels, int[] tickRpms)
    {
        MaxRpm = maxRpm;
        Labels = labels;
        TickRpms = tickRpms;
    }

    public int MaxRpm { get; }

    public IReadOnlyList<int> Labels { get; }

    public IReadOnlyList<int> TickRpms { get; }
}

public static class RpmTickPresets
{
    private static readonly Lazy<RpmTickPreset[]> s_presets = new(Build);

    public static IReadOnlyList<RpmTickPreset> Presets => s_presets.Value;

    /// <summary>The preset for exactly this maximum rpm; none for any other value.</summary>
    public static RpmTickPreset? Find(int maxRpm)
    {
        foreach (RpmTickPreset p in s_presets.Value)
        {
            if (p.MaxRpm == maxRpm) return p;
        }
        return null;
    }

    private static RpmTickPreset[] Build() =>
    [
        new(4000, [0, 1, 2, -1, 3, -1, 4], [0, 1000, 2000, 2500, 3000, 3500, 4000]),
        new(5000, [0, 1, 2, 3, 4, -1, 5], [0, 1000, 2000, 3000, 4000, 4500, 5000]),
        new(6000, [0, 1, 2, 3, 4, 5, 6], [0, 1000, 2000, 3000, 4000, 5000, 6000]),
        new(7000, [0, 2, 3, 4, 5, 6, 7], [0, 2000, 3000, 4000, 5000, 6000, 7000]),
        new(8000, [0, 3, 4, 5, 6, 7, 8], [0, 3000, 4000, 5000, 6000, 7000, 8000]),
        new(9000, [0, 3, 5, 6, 7, 8, 9], [0, 3000, 5000, 6000, 7000, 8000, 9000]),
        new(10000, [0, 3, 5, 7, 8, 9, 10], [0, 3000, 5000, 7000, 8000, 9000, 10000]),
        new(11000, [0, 3, 5, 7, 9, 10, 11], [0, 3000, 5000, 7000, 9000, 10000, 11000]),
        new(12000, [0, 4, 6, 8, 10, 11, 12], [0, 4000, 6000, 8000, 10000, 11000, 12000]),
        new(13000, [0, 4, 6, 8, 10, 12, 13], [0, 4000, 6000, 8000, 10000, 12000, 13000]),
        new(14000, [0, 4, 6, 8, 10, 12, 14], [0, 4000, 6000, 8000, 10000, 12000, 14000]),
        new(15000, [0, 5, 7, 9, 11, 13, 15], [0, 5000, 7000, 9000, 11000, 13000, 15000]),
        new(16000, [0, 6, 8, 10, 12, 14, 16], [0, 6000, 8000, 10000, 12000, 14000, 16000]),
        new(17000, [0, 7, 9, 11, 13, 15, 17], [0, 7000, 9000, 11000, 13000, 15000, 17000]),
        new(18000, [0, 8, 10, 12, 14, 16, 18], [0, 8000, 10000, 12000, 14000, 16000, 18000]),
        new(19000, [0, 9, 11, 13, 15, 17, 19], [0, 9000, 11000, 13000, 15000, 17000, 19000]),
    ];
}
