using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Widgets.Tyres;

/// <summary>A text that shows one corner's value; its controller sets the corner of its single text.</summary>
public interface ICornerText
{
    /// <summary>1 front-left, 2 front-right, 3 rear-left, 4 rear-right; any other corner shows 0.</summary>
    int Corner { get; set; }
}

/// <summary>One tyre's temperature, a whole number in the text's unit.</summary>
public sealed class TyreTempUpdater : TextValueWidget, ICornerText
{
    public int Corner { get; set; } = 1;

    /// <summary>A diagram hands its own selector to all its texts, so they share one unit.</summary>
    public TempartureUnitSelector TemperatureUnit { get; set; } = new();

    protected override string Sample => "100";

    protected override void ShowLive() =>
        ShowFixed(UnitConverter.TemperatureFromCelsius(TyreReadings.TyreTemp(Corner), TemperatureUnit), 0);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        TemperatureUnit = new TempartureUnitSelector { UnitInt = TemperatureUnit.UnitInt };
    }
}

/// <summary>One zone (0 inner, 1 middle, 2 outer) of one tyre (0 to 3), a whole number in the text's unit.</summary>
public sealed class TyreTempIMO_Updater : TextValueWidget
{
    public int Tyre { get; set; }

    public int Zone { get; set; }

    public TempartureUnitSelector TemperatureUnit { get; set; } = new();

    protected override string Sample => "100";

    protected override void OnEnable()
    {
        base.OnEnable();
        TyreReadings.WantInnerMiddleOuter();
    }

    protected override void ShowLive()
    {
        float celsius = 0f;
        if (Tyre is >= 0 and <= 3)
        {
            float[]? zones = TyreReadings.InnerMiddleOuter(Tyre);
            // Until this tyre's zones have come (or when the source sent fewer) the text keeps what it showed.
            if (zones == null) return;
            if (Zone is >= 0 and <= 2)
            {
                if (Zone >= zones.Length) return;
                celsius = zones[Zone];
            }
        }
        ShowFixed(UnitConverter.TemperatureFromCelsius(celsius, TemperatureUnit), 0);
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        TemperatureUnit = new TempartureUnitSelector { UnitInt = TemperatureUnit.UnitInt };
    }
}

/// <summary>One tyre's pressure with 0 to 3 decimals in the text's unit.</summary>
public sealed class TyrePressureUpdater : TextValueWidget, ICornerText
{
    public const int DefaultPrecision = 1;
    private const double SamplePressure = 33.3;

    public int Corner { get; set; } = 1;

    public int Precision { get; set; } = DefaultPrecision;

    public PressureUnitSelector PressureUnit { get; set; } = new();

    /// <summary>The number format of <see cref="Precision"/>: "0", "0.0", "0.00" or "0.000".</summary>
    public string NumberFormat { get; private set; } = ValueFormat.DecimalsFormat(DefaultPrecision);

    protected override string Sample => SampleText;

    protected override void Start() => Init();

    /// <summary>Takes the precision into the number format and the edit-mode sample, then the layout's style.</summary>
    public void Init()
    {
        NumberFormat = ValueFormat.DecimalsFormat(Precision);
        SampleText = SamplePressure.ToString(NumberFormat, ValueFormat.Culture);
        ApplyGlobalStyle();
    }

    protected override void ShowLive() =>
        ShowFixed(UnitConverter.PressureFromKpa(TyreReadings.Pressure(Corner), PressureUnit), Precision is >= 0 and <= 3 ? Precision : 0);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        PressureUnit = new PressureUnitSelector { UnitInt = PressureUnit.UnitInt };
    }
}

/// <summary>One tyre's life left in percent, or the part worn away when inverted.</summary>
public sealed class TyreWearValuesUpdater : TextValueWidget, ICornerText
{
    public int Corner { get; set; } = 1;

    public bool Inverted { get; set; }

    protected override string Sample => "100";

    protected override void ShowLive()
    {
        float percent = TyreReadings.Wear(Corner) * 100f;
        ShowFixed(Inverted ? 100f - percent : percent, 0);
    }
}

/// <summary>The compound's name; "None" when the source names none.</summary>
public sealed class TyreCompoundUpdater : TextValueWidget
{
    public const string NoCompound = "None";

    protected override string Sample => NoCompound;

    protected override void ShowLive()
    {
        string compound = TelemetryStore.GetCompound();
        SetText(compound.Length == 0 ? NoCompound : compound);
    }
}

/// <summary>One brake's temperature, a whole number; brakes have no colour rule.</summary>
public sealed class BrakeTempUpdater : TextValueWidget, ICornerText
{
    public int Corner { get; set; } = 1;

    /// <summary>The controller hands its own selector to its texts.</summary>
    public TempartureUnitSelector TemperatureUnit { get; set; } = new();

    protected override string Sample => "100";

    protected override void ShowLive() =>
        ShowFixed(UnitConverter.TemperatureFromCelsius(TyreReadings.BrakeTemp(Corner), TemperatureUnit), 0);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        TemperatureUnit = new TempartureUnitSelector { UnitInt = TemperatureUnit.UnitInt };
    }
}

/// <summary>The brake pedal in percent.</summary>
public sealed class BrakeUpdater : TextValueWidget
{
    protected override string Sample => "100";

    protected override void ShowLive() => ShowFixed(TelemetryStore.GetBrake() * 100f, 0);
}

/// <summary>The front share of the brake force in percent: whole in the games that set it in whole steps.</summary>
public sealed class BrakeBiasUpdater : TextValueWidget
{
    private static readonly int[] s_wholeStepGames = [17, 20, 22, 26, 27, 31, 33, 37, 39];

    protected override string Sample => "50";

    protected override void ShowLive()
    {
        string format = Array.IndexOf(s_wholeStepGames, AppSettings.ActiveGame) >= 0 ? "00" : "00.0";
        Span<char> buffer = stackalloc char[64];
        if (!(TelemetryStore.GetBrakeBias() * 100f).TryFormat(buffer, out int n, format, ValueFormat.Culture)) n = 0;
        ShowChars(buffer[..n]);
    }
}

/// <summary>Shared frame of the highest and lowest temperature texts.</summary>
public abstract class ExtremeTempUpdater : TextValueWidget
{
    public TempartureUnitSelector TemperatureUnit { get; set; } = new();

    protected override string Sample => "25";

    protected abstract float Celsius();

    protected override void ShowLive() => ShowFixed(UnitConverter.TemperatureFromCelsius(Celsius(), TemperatureUnit), 0);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        TemperatureUnit = new TempartureUnitSelector { UnitInt = TemperatureUnit.UnitInt };
    }
}

public sealed class MaxTempUpdater : ExtremeTempUpdater
{
    protected override float Celsius() => TelemetryStore.GetMaximumTemperature();
}

public sealed class MinTempUpdater : ExtremeTempUpdater
{
    protected override float Celsius() => TelemetryStore.GetMinimumTemperature();
}
