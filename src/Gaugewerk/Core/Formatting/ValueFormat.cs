using System.Globalization;
using System.Text;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Core.Formatting;

/// <summary>
/// Texts of times and numbers, always in en-US ("." decimal point, "," thousands separator) whatever the
/// thread's culture. The TryFormat forms write into a caller's buffer and allocate nothing.
/// </summary>
public static class ValueFormat
{
    public static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>Enough room for any time text.</summary>
    public const int MaxTimeLength = 16;

    public const string LapTimePlaceholderPrefix = "-:--.";
    public const string ShortTimePlaceholder = "0.000";
    public const string DurationPlaceholder = "-:--:--";
    public const string ColourCloseTag = "</color>";

    private const long MsPerDay = 86_400_000;

    /// <summary>
    /// The value cut toward zero to the given decimals. The cut is made on the value's shortest decimal form,
    /// so 1.001 keeps its thousandth although 1.001 × 1000 is just below 1001 in binary.
    /// </summary>
    public static double Truncate(double value, int decimals)
    {
        if ((uint)decimals <= 15 && Math.Abs(value) < 1e13 && TryShortestDecimal(value, out decimal exact))
            return (double)TruncateDecimal(exact, decimals);
        double p = Math.Pow(10, decimals);
        return Math.Truncate(value * p) / p;
    }

    /// <summary>As <see cref="Truncate(double, int)"/>, on the float's own decimal form (0.7f stays 0.7, not 0.6999999).</summary>
    public static double Truncate(float value, int decimals)
    {
        if ((uint)decimals <= 15 && MathF.Abs(value) < 1e13f && TryShortestDecimal(value, out decimal exact))
            return (double)TruncateDecimal(exact, decimals);
        return Truncate((double)value, decimals);
    }

    public static string DecimalsFormat(int decimals) => decimals switch
    {
        1 => "0.0",
        2 => "0.00",
        3 => "0.000",
        _ => "0",
    };

    /// <summary>The value with 0 to 3 decimals, rounded to nearest (ties away from zero).</summary>
    public static bool TryFormatNumber(double value, int decimals, Span<char> destination, out int charsWritten) =>
        value.TryFormat(destination, out charsWritten, DecimalsFormat(decimals), Culture);

    public static string LapTime(float seconds, int digits)
    {
        Span<char> buffer = stackalloc char[MaxTimeLength];
        TryFormatLapTime(seconds, digits, buffer, out int n);
        return new string(buffer[..n]);
    }

    /// <summary>"m:ss." and the first digits (0 to 3) of the milliseconds; hours are not shown. 0 or less: "-:--." and dashes.</summary>
    public static bool TryFormatLapTime(float seconds, int digits, Span<char> destination, out int charsWritten)
    {
        digits = Math.Clamp(digits, 0, 3);
        var w = new Writer(destination);
        if (!TryWholeMilliseconds(seconds, out long ms))
        {
            w.Append(LapTimePlaceholderPrefix);
            for (int i = 0; i < digits; i++)
                w.Append('-');
        }
        else
        {
            w.AppendInt((int)(ms / 60_000 % 60), 1);
            w.Append(':');
            w.AppendInt((int)(ms / 1000 % 60), 2);
            w.Append('.');
            w.AppendMilliseconds((int)(ms % 1000), digits);
        }
        return w.Finish(out charsWritten);
    }

    public static string ShortTime(float seconds, int digits)
    {
        Span<char> buffer = stackalloc char[MaxTimeLength];
        TryFormatShortTime(seconds, digits, buffer, out int n);
        return new string(buffer[..n]);
    }

    /// <summary>Sector, gap and split times: "m:ss.d", "s.d" or "0.d" (minutes 0 to 59). 0 or less: "0.000".</summary>
    public static bool TryFormatShortTime(float seconds, int digits, Span<char> destination, out int charsWritten)
    {
        digits = Math.Clamp(digits, 0, 3);
        var w = new Writer(destination);
        if (!TryWholeMilliseconds(seconds, out long ms))
        {
            w.Append(ShortTimePlaceholder);
            return w.Finish(out charsWritten);
        }

        int minutes = (int)(ms / 60_000 % 60);
        int secs = (int)(ms / 1000 % 60);
        if (minutes != 0)
        {
            w.AppendInt(minutes, 1);
            w.Append(':');
            w.AppendInt(secs, 2);
        }
        else
        {
            w.AppendInt(secs, 1);
        }
        w.Append('.');
        w.AppendMilliseconds((int)(ms % 1000), digits);
        return w.Finish(out charsWritten);
    }

    public static string Duration(float seconds)
    {
        Span<char> buffer = stackalloc char[MaxTimeLength];
        TryFormatDuration(seconds, buffer, out int n);
        return new string(buffer[..n]);
    }

    /// <summary>"m:ss" below an hour, else "h:mm:ss". 0 or less: "-:--:--".</summary>
    public static bool TryFormatDuration(float seconds, Span<char> destination, out int charsWritten)
    {
        var w = new Writer(destination);
        if (!TryWholeMilliseconds(seconds, out long ms))
        {
            w.Append(DurationPlaceholder);
            return w.Finish(out charsWritten);
        }

        int hours = (int)(ms / 3_600_000 % 24);
        if (hours >= 1)
        {
            w.AppendInt(hours, 1);
            w.Append(':');
            w.AppendInt((int)(ms / 60_000 % 60), 2);
        }
        else
        {
            w.AppendInt((int)(ms / 60_000 % 60), 1);
        }
        w.Append(':');
        w.AppendInt((int)(ms / 1000 % 60), 2);
        return w.Finish(out charsWritten);
    }

    /// <summary>A weight cut to a whole number: "#,0" for kg and lb, the general form for the ton units.</summary>
    public static string WeightText(float weight)
    {
        Span<char> buffer = stackalloc char[64];
        return TryFormatWeight(weight, buffer, out int n) ? new string(buffer[..n]) : FormatWeight(weight);
    }

    public static bool TryFormatWeight(float weight, Span<char> destination, out int charsWritten) =>
        MathF.Truncate(weight).TryFormat(destination, out charsWritten, WeightFormat(), Culture);

    /// <summary>The text without accents: decomposed, with the non-spacing marks dropped (café gives cafe).</summary>
    public static string RemoveDiacritics(string text)
    {
        if (Ascii.IsValid(text))
            return text;
        string decomposed = text.Normalize(NormalizationForm.FormD);
        var result = new StringBuilder(decomposed.Length);
        foreach (char c in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark)
                result.Append(c);
        }
        return result.ToString();
    }

    /// <summary>Opening rich-text colour tag: "&lt;color=#RRGGBBAA&gt;".</summary>
    public static string ColourOpenTag(Color colour) => "<color=#" + colour.ToHexRgba() + ">";

    private static string FormatWeight(float weight) => MathF.Truncate(weight).ToString(WeightFormat(), Culture);

    private static string WeightFormat() => AppSettings.WeightUnit is WeightUnits.kg or WeightUnits.lb ? "#,0" : "G";

    /// <summary>
    /// Whole milliseconds of a positive time below a day, cut (not rounded) from the value's decimal form.
    /// False for 0 or less, NaN, infinities and a day or more: those show the placeholder.
    /// </summary>
    private static bool TryWholeMilliseconds(float seconds, out long ms)
    {
        ms = 0;
        if (!(seconds > 0f) || seconds >= MsPerDay / 1000f || !TryShortestDecimal(seconds, out decimal exact))
            return false;
        ms = (long)decimal.Truncate(exact * 1000m);
        return ms < MsPerDay;
    }

    private static decimal TruncateDecimal(decimal value, int decimals)
    {
        decimal scale = 1m;
        for (int i = 0; i < decimals; i++)
            scale *= 10m;
        return decimal.Truncate(value * scale) / scale;
    }

    private static bool TryShortestDecimal(float value, out decimal result)
    {
        Span<char> buffer = stackalloc char[32];
        result = 0;
        return value.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture)
            && decimal.TryParse(buffer[..n], NumberStyles.Float, CultureInfo.InvariantCulture, out result);
    }

    private static bool TryShortestDecimal(double value, out decimal result)
    {
        Span<char> buffer = stackalloc char[40];
        result = 0;
        return value.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture)
            && decimal.TryParse(buffer[..n], NumberStyles.Float, CultureInfo.InvariantCulture, out result);
    }

    private ref struct Writer(Span<char> destination)
    {
        private readonly Span<char> _destination = destination;
        private int _pos;
        private bool _overflow;

        public void Append(char c)
        {
            if (_pos < _destination.Length)
                _destination[_pos++] = c;
            else
                _overflow = true;
        }

        public void Append(string s)
        {
            foreach (char c in s)
                Append(c);
        }

        /// <summary>A non-negative value with at least minDigits digits.</summary>
        public void AppendInt(int value, int minDigits)
        {
            Span<char> digits = stackalloc char[10];
            int n = 0;
            do
            {
                digits[n++] = (char)('0' + value % 10);
                value /= 10;
            } while (value > 0);
            for (int i = n; i < minDigits; i++)
                Append('0');
            while (n > 0)
                Append(digits[--n]);
        }

        /// <summary>The first count characters of the milliseconds written as three digits: cut, not rounded.</summary>
        public void AppendMilliseconds(int ms, int count)
        {
            if (count > 0) Append((char)('0' + ms / 100));
            if (count > 1) Append((char)('0' + ms / 10 % 10));
            if (count > 2) Append((char)('0' + ms % 10));
        }

        public readonly bool Finish(out int charsWritten)
        {
            charsWritten = _overflow ? 0 : _pos;
            return !_overflow;
        }
    }
}
