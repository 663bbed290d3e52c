using Gaugewerk.Core.Settings;

namespace Gaugewerk.Core.Units;

/// <summary>
/// Conversions from the live record's base units for display, and back. Factors are 32-bit floats, as the
/// shown values were always computed, except the 64-bit miles-per-hour factor.
/// </summary>
public static class UnitConverter
{
    // This game sends its speed already in the display unit.
    public const int GameWithSpeedInDisplayUnit = 34;

    public static float PressureFromKpa(float value, PressureUnitSelector selector) => PressureFromKpa(value, selector.PressureUnits);

    public static float PressureFromKpa(float value, PressureUnits unit) => unit switch
    {
        PressureUnits.bar => value * 0.01f,
        PressureUnits.psi => value * 0.145038f,
        _ => value,
    };

    public static float PressureToKpa(float value, PressureUnitSelector selector) => selector.PressureUnits switch
    {
        PressureUnits.bar => value * 100f,
        PressureUnits.psi => value * 6.8947573f,
        _ => value,
    };

    public static float PsiToKpa(float value) => value * 6.8947573f;

    public static float FuelFromLitres(float value, FuelUnitSelector selector) => FuelFromLitres(value, selector.FuelUnits);

    /// <summary>Forza's game number: it reports its tank as 100 and its fuel as a percentage of it.</summary>
    public const int PercentFuelGame = 24;

    /// <summary>The active game's fuel figures are percentages of the tank: no volume unit applies to them.</summary>
    public static bool FuelIsPercent => AppSettings.ActiveGame == PercentFuelGame;

    /// <summary>A fuel figure as the fuel texts show it: in the chosen unit, or as it came while it is a percentage.</summary>
    public static float FuelShown(float value, FuelUnitSelector selector) =>
        FuelIsPercent ? value : FuelFromLitres(value, selector.FuelUnits);

    public static float FuelFromLitres(float value, FuelUnits unit) => unit switch
    {
        FuelUnits.Gallon_US => value * 0.26417f,
        FuelUnits.kg => value * 0.75f,
        _ => value,
    };

    /// <summary>From the global fuel unit back to litres.</summary>
    public static float FuelToLitres(float value) => AppSettings.FuelUnit switch
    {
        FuelUnits.Gallon_US => value * 3.7854118f,
        FuelUnits.kg => value * 1.3333334f,
        _ => value,
    };

    /// <summary>Litres per km as US miles per gallon, or as litres per 100 km for every other unit.</summary>
    /// <summary>Miles per gallon or litres per 100 km; no consumption (0 or less) gives 0, never an infinite mileage.</summary>
    public static float Consumption(float value, FuelUnitSelector selector)
    {
        if (!(value > 0f)) return 0f;
        if (selector.FuelUnits != FuelUnits.Gallon_US) return value * 100f;
        float milesPerGallon = 3.7854118f / (value * 1.609344f);
        return float.IsFinite(milesPerGallon) ? milesPerGallon : 0f;
    }

    public static float TemperatureFromCelsius(float value, TempartureUnitSelector? selector = null) =>
        TemperatureFromCelsius(value, selector?.TemperatureUnits ?? AppSettings.TemperatureUnit);

    public static float TemperatureFromCelsius(float value, TemperatureUnits unit) => unit switch
    {
        TemperatureUnits.Fahrenheit => value * 1.8f + 32f,
        TemperatureUnits.Kelvin => value + 273.15f,
        _ => value,
    };

    public static float TemperatureToCelsius(float value, TempartureUnitSelector? selector = null) =>
        (selector?.TemperatureUnits ?? AppSettings.TemperatureUnit) switch
        {
            TemperatureUnits.Fahrenheit => (value - 32f) / 1.8f,
            TemperatureUnits.Kelvin => value - 273.15f,
            _ => value,
        };

    public static double SpeedFromMps(float value, SpeedUnitSelector selector) => SpeedFromMps(value, selector.SpeedUnits);

    public static double SpeedFromMps(float value, SpeedUnits unit)
    {
        if (AppSettings.ActiveGame == GameWithSpeedInDisplayUnit)
            return value;
        return unit switch
        {
            SpeedUnits.KPH => value * 3.6f,
            SpeedUnits.MPH => value * 2.23693629,
            _ => value,
        };
    }

    public static float DistanceFromKm(float value, DistanceUnitSelector selector) => DistanceFromKm(value, selector.DistanceUnits);

    public static float DistanceFromKm(float value, DistanceUnits unit) => unit == DistanceUnits.Miles ? value / 1.609344f : value;

    public static float WeightFromKg(float value, WeightUnitSelector selector) => WeightFromKg(value, selector.WeightUnits);

    public static float WeightFromKg(float value, WeightUnits unit) => unit switch
    {
        WeightUnits.lb => value / 0.45359236f,
        WeightUnits.tonnes => value / 1000f,
        WeightUnits.long_tons => value * 0.000984f,
        WeightUnits.short_tons => value * 0.0011023f,
        _ => value,
    };

    /// <summary>kW in the global power unit; horsepower is cut toward zero.</summary>
    public static int PowerFromKw(int value) => AppSettings.PowerUnit == PowerUnits.hp ? (int)(value / 0.7456999f) : value;

    public static float TorqueFromNm(float value) => AppSettings.TorqueUnit == TorqueUnits.ftlb ? value * 0.7375621f : value;

    public static float FahrenheitToCelsius(float value) => (value - 32f) / 1.8f;

    public static float KelvinToCelsius(float value) => value - 273.15f;

    public static float AccelerationToG(float value) => value / 9.80665f;

    /// <summary>The next multiple of 1000 above; multiples of 1000 and negatives stay.</summary>
    public static int RoundUpToThousand(int value)
    {
        int r = value % 1000;
        return r < 1 ? value : value + 1000 - r;
    }

    /// <summary>The next multiple of step above; a step of 0 (no rounding possible) leaves the value as it is.</summary>
    public static int RoundUpToMultiple(int value, int step)
    {
        if (step is 0 or -1)
            return value;
        int r = value % step;
        return r < 1 ? value : value + step - r;
    }
}
