using Gaugewerk.Core.Formatting;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Widgets.Fuel;

/// <summary>Shared writing of the fuel texts: numbers and times with an optional sign, and the no-figure text.</summary>
public abstract class FuelTextWidget : TextValueWidget
{
    /// <summary>Shown while the figures a text needs are unknown.</summary>
    public const string NoFigureText = "-";

    /// <summary><see cref="Core.Telemetry.UpdateData.SessionType"/> of a race.</summary>
    public const int RaceSession = 2;

    public const int LapMarginDecimals = 1;

    private const int BufferLength = 360;
    private const char NoSign = '\0';

    protected void ShowNoFigure() => ShowChars(NoFigureText);

    /// <summary>Rounded to nearest with 0 to 3 decimals, after the sign when one is given.</summary>
    protected void ShowNumber(double value, int decimals, char sign = NoSign)
    {
        Span<char> buffer = stackalloc char[BufferLength];
        int n = 0;
        if (sign != NoSign) buffer[n++] = sign;
        n += NumberText.Fixed(value, decimals, buffer[n..]);
        ShowChars(buffer[..n]);
    }

    /// <summary>Laps to spare: "+" and one decimal in green, a shortfall (or none to spare) with its own sign in red.</summary>
    protected void ShowLapMargin(float laps)
    {
        if (laps > 0f)
        {
            ShowNumber(laps, LapMarginDecimals, '+');
            SetColour(Color.Green, alsoOwn: false);
        }
        else
        {
            ShowNumber(laps, LapMarginDecimals);
            SetColour(Color.Red, alsoOwn: false);
        }
    }

    /// <summary>Seconds to spare: "+" and the duration in green, otherwise "-" and the shortfall's duration in red.</summary>
    protected void ShowTimeMargin(float seconds)
    {
        bool spare = seconds > 0f;
        Span<char> buffer = stackalloc char[ValueFormat.MaxTimeLength + 1];
        buffer[0] = spare ? '+' : '-';
        ValueFormat.TryFormatDuration(MathF.Abs(seconds), buffer[1..], out int n);
        ShowChars(buffer[..(n + 1)]);
        SetColour(spare ? Color.Green : Color.Red, alsoOwn: false);
    }

    protected void ShowDuration(float seconds)
    {
        Span<char> buffer = stackalloc char[ValueFormat.MaxTimeLength];
        ValueFormat.TryFormatDuration(seconds, buffer, out int n);
        ShowChars(buffer[..n]);
    }
}

/// <summary>
/// A fuel text with a chosen number of decimals. <see cref="Apply"/> puts the choice into effect: the number
/// format and the sample written with it; it runs when the widget starts and when its panel closes.
/// </summary>
public abstract class FuelPrecisionWidget : FuelTextWidget
{
    public const int MaxPrecision = 3;

    public int Precision { get; set; }

    /// <summary>Decimals of the number format in use.</summary>
    public int Decimals { get; protected set; }

    public string NumberFormat => ValueFormat.DecimalsFormat(Decimals);

    protected abstract double SampleNumber { get; }

    protected override string Sample => SampleText;

    /// <summary>Decimals of a precision's format: a precision outside 0 to 3 writes whole numbers.</summary>
    public static int FormatDecimals(int precision) => precision is >= 0 and <= MaxPrecision ? precision : 0;

    public void Apply()
    {
        Decimals = FormatDecimals(Precision);
        SampleText = SampleNumber.ToString(NumberFormat, ValueFormat.Culture);
        ApplyGlobalStyle();
    }

    protected override void Start() => Apply();
}
