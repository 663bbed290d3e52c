using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Widgets.Fuel;

// Each widget owns its unit selector and smoother; a copied widget gets its own so the two never share state.

/// <summary>
/// Fuel in the tank. With automatic decimals a nearly empty tank shows more decimals than the precision asks
/// for; the format chosen stays until the level crosses another step. Below the layout's low-fuel fraction of
/// the capacity the text can take the warning colour.
/// </summary>
public sealed class FuelUpdater : FuelPrecisionWidget
{
    public bool LowFuelWarning { get; set; }

    public Color LowFuelColour { get; set; } = Color.Red;

    public bool AutoDecimals { get; set; } = true;

    public FuelUnitSelector FuelUnit { get; private set; } = new();

    /// <summary>The last converted level.</summary>
    public float Value { get; private set; }

    protected override double SampleNumber => 100;

    /// <summary>Decimals for a level: the precision's above 1, more below 1, 0.1 and 0.01; the current ones at exactly a step.</summary>
    public static int AutoDecimalsFor(float level, int precision, int current)
    {
        int decimals = current;
        if (level > 1f) decimals = FormatDecimals(precision);
        if (level < 1f && precision < 1) decimals = 1;
        if (level < 0.1f && precision <= 1) decimals = 2;
        if (level < 0.01f && precision <= 2) decimals = 3;
        return decimals;
    }

    protected override void Update()
    {
        if (ShowSampleWhileEditing(SampleText, inOwnColour: true)) return;
        ShowLive();
    }

    protected override void ShowLive()
    {
        Value = UnitConverter.FuelShown(TelemetryStore.GetFuel(), FuelUnit);
        if (AutoDecimals) Decimals = AutoDecimalsFor(Value, Precision, Decimals);
        ShowNumber(Value, Decimals);

        if (!LowFuelWarning) return;
        float capacity = TelemetryStore.GetFuelCapacity();
        if (capacity <= 0f) return;
        if (DashboardSettings.LowFuelWarning > TelemetryStore.GetFuel() / capacity) SetColour(LowFuelColour, alsoOwn: false);
        else ApplyOwnColour();
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        FuelUnit = new FuelUnitSelector { FuelUnitsInt = FuelUnit.FuelUnitsInt };
    }
}

/// <summary>
/// Laps the fuel lasts, with one decimal below 10; or, in a race over laps, the laps to spare at the flag in
/// green or the shortfall in red.
/// </summary>
public sealed class FuelLapsUpdater : FuelPrecisionWidget
{
    public const float OneDecimalBelow = 10f;

    public bool ShowDelta { get; set; }

    protected override double SampleNumber => 33.3;

    protected override void ShowLive()
    {
        if (!ShowDelta || TelemetryStore.GetTotalLaps() <= 0)
        {
            float laps = FuelCalculator.LapsOfFuel();
            ShowNumber(laps, laps < OneDecimalBelow ? LapMarginDecimals : Decimals);
            ApplyOwnColour();
            return;
        }
        ShowLapMargin(FuelCalculator.FuelLapsDelta());
    }
}

/// <summary>Fuel used per lap; the figure is taken once per lap so that it does not flicker while the lap runs.</summary>
public sealed class FuelLapAverageUpdater : FuelPrecisionWidget
{
    public FuelLapAverageUpdater() => Precision = 2;

    /// <summary>Completed laps when the figure was last taken; -1 takes the next one at once.</summary>
    public int LastLapShown { get; private set; } = -1;

    public FuelUnitSelector FuelUnit { get; private set; } = new();

    protected override double SampleNumber => 3.333;

    protected override void Update()
    {
        // Settings change only while editing; the figure is taken afresh when the editor closes.
        if (EditMenuController.EditMode) LastLapShown = -1;
        base.Update();
    }

    protected override void ShowLive()
    {
        float perLap = TelemetryStore.GetLitresPerLap();
        if (perLap <= 0f)
        {
            ShowNoFigure();
            return;
        }
        int laps = TelemetryStore.GetCompletedLaps();
        if (LastLapShown == laps && GetText() != NoFigureText) return;
        LastLapShown = laps;
        ShowNumber(UnitConverter.FuelShown(perLap, FuelUnit), Decimals);
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        FuelUnit = new FuelUnitSelector { FuelUnitsInt = FuelUnit.FuelUnitsInt };
    }
}

/// <summary>Fuel used on the last lap.</summary>
public sealed class FuelLastLapUpdater : FuelPrecisionWidget
{
    public FuelLastLapUpdater() => Precision = 2;

    public FuelUnitSelector FuelUnit { get; private set; } = new();

    protected override double SampleNumber => 3.333;

    protected override void ShowLive()
    {
        float used = UnitConverter.FuelShown(TelemetryStore.GetLitresLastLap(), FuelUnit);
        if (used <= 0f) ShowNoFigure();
        else ShowNumber(used, Decimals);
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        FuelUnit = new FuelUnitSelector { FuelUnitsInt = FuelUnit.FuelUnitsInt };
    }
}

/// <summary>
/// Fuel to add to reach the flag with a reserve of some laps' worth; negative when the tank holds more than that.
/// Only in a race, once the use per lap is known.
/// </summary>
public sealed class FuelToFinishUpdater : FuelPrecisionWidget
{
    public const float SmoothTime = 1f;

    private ValueSmoother _smoother = new();

    public float ReserveLaps { get; set; } = 1.5f;

    public FuelUnitSelector FuelUnit { get; private set; } = new();

    /// <summary>The reserve in litres, last worked out.</summary>
    public float ReserveFuel { get; private set; }

    protected override double SampleNumber => 33.333;

    protected override void OnEnable() => _smoother.Reset();

    protected override void ShowLive()
    {
        float perLap = TelemetryStore.GetLitresPerLap();
        if (TelemetryStore.GetSessionType() != RaceSession || perLap <= 0f)
        {
            ShowNoFigure();
            return;
        }

        ReserveFuel = perLap * ReserveLaps;
        float fuel = TelemetryStore.GetFuel();
        float need;
        int totalLaps = TelemetryStore.GetTotalLaps();
        if (totalLaps < 1)
        {
            float perLitre = TelemetryStore.GetTimePerLitre();
            if (perLitre <= 0f)
            {
                ShowNoFigure();
                return;
            }
            need = ReserveFuel + (TelemetryStore.GetSessionTimeLeft() - perLitre * fuel) / perLitre;
        }
        else
        {
            int completed = TelemetryStore.GetCompletedLaps();
            float lapsToGo = completed < 1 ? totalLaps : totalLaps - (TelemetryStore.GetPlayerDistanceIntoLap() + completed);
            need = perLap * lapsToGo + ReserveFuel - fuel;
        }

        ShowNumber(_smoother.Smooth(UnitConverter.FuelShown(need, FuelUnit), SmoothTime), Decimals);
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        FuelUnit = new FuelUnitSelector { FuelUnitsInt = FuelUnit.FuelUnitsInt };
        _smoother = new ValueSmoother();
    }
}

/// <summary>Fuel mixture setting.</summary>
public sealed class FuelMixUpdater : FuelTextWidget
{
    protected override string Sample => "0";

    protected override void ShowLive() => ShowInteger(TelemetryStore.GetFuelMix());
}

/// <summary>Distance the fuel lasts, cut to whole kilometres or miles.</summary>
public sealed class FuelRangeUpdater : FuelTextWidget
{
    public DistanceUnitSelector DistanceUnit { get; private set; } = new();

    protected override string Sample => "1000";

    protected override void ShowLive() =>
        ShowNumber(ValueFormat.Truncate(UnitConverter.DistanceFromKm(TelemetryStore.GetFuelRangeKMS(), DistanceUnit), 0), 0);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        DistanceUnit = new DistanceUnitSelector { DistanceUnitsInt = DistanceUnit.DistanceUnitsInt };
    }
}

/// <summary>Average consumption: US miles per gallon for gallons, litres per 100 km otherwise, cut to one decimal.</summary>
public sealed class FuelAverageConsumptionUpdater : FuelTextWidget
{
    public FuelUnitSelector FuelUnit { get; private set; } = new();

    protected override string Sample => "99.9";

    protected override void ShowLive()
    {
        // Until the game reports a consumption the last figure stays.
        float perKm = TelemetryStore.GetFuelAverageConsumption();
        if (perKm <= 0f) return;
        ShowNumber(ValueFormat.Truncate(UnitConverter.Consumption(perKm, FuelUnit), 1), 1);
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        FuelUnit = new FuelUnitSelector { FuelUnitsInt = FuelUnit.FuelUnitsInt };
    }
}
