using System.Globalization;

namespace Gaugewerk.Widgets.Dials;

/// <summary>The arithmetic of a dial's number scale, guarded against steps and ranges of 0.</summary>
public static class GaugeScale
{
    /// <summary>More major intervals than fit round a dial would only make thousands of objects.</summary>
    public const int MaxDivisions = 100;

    public static int ClampDivisions(int divisions) => Math.Clamp(divisions, 0, MaxDivisions);

    /// <summary>Whole steps in the range; 0 for a step of 0, a negative or empty range.</summary>
    public static int Divisions(float range, float step)
    {
        float d = range / step;
        return step > 0f && range > 0f && float.IsFinite(d) ? (int)MathF.Min(d, MaxDivisions) : 0;
    }

    /// <summary>Degrees the needle turns per unit; 0 (the needle stays) when the range is empty.</summary>
    public static float DegreesPerUnit(float sweep, float range)
    {
        float scale = sweep / range;
        return range > 0f && float.IsFinite(scale) ? scale : 0f;
    }
}

/// <summary>The label texts of one dial, refilled when its dial is laid out.</summary>
public sealed class GaugeLabels
{
    private readonly List<string> _texts = new();

    public IReadOnlyList<string> Texts => _texts;

    /// <summary>start, start + step ... (divisions + 1 of them), as whole numbers.</summary>
    public void SetWholeNumbers(int start, int step, int divisions, int divisor = 1)
    {
        _texts.Clear();
        for (int i = 0; i <= divisions; i++)
            _texts.Add(((start + i * step) / divisor).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>start, start + step ... in the format, with the decimal point replaced by the separator.</summary>
    public void SetNumbers(float start, float step, int divisions, string format, string separator)
    {
        _texts.Clear();
        for (int i = 0; i <= divisions; i++)
        {
            float value = start + i * step;
            // Rounding left over from the steps would show as "-0".
            if (MathF.Abs(value) < 1e-5f) value = 0f;
            string text = value.ToString(format, CultureInfo.InvariantCulture);
            _texts.Add(separator == "." ? text : text.Replace(".", separator, StringComparison.Ordinal));
        }
    }

    public void SetTexts(params ReadOnlySpan<string> texts)
    {
        _texts.Clear();
        foreach (string text in texts) _texts.Add(text);
    }
}
