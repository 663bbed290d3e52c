/*
 * Checks the unit conversions against worked numbers, in both directions where an inverse exists.
 * A conversion takes its unit from a selector passed in or, without one, from the global
 * AppSettings, so tests either build a selector or set the global unit first. Speed also depends
 * on the active game. The scope saves these static settings before each case and restores them
 * afterwards.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Units;
using Xunit;

namespace Gaugewerk.Tests.Core.Units;

[Collection("AppSettings")]
public sealed class UnitConverterTests : IDisposable
{
    private readonly AppSettingsScope _scope = new();

    /// <summary>
    /// Runs after _scope has saved the real value. It gives each case a neutral game, so only the
    /// speed cases meet a game that skips conversion.
    /// </summary>
    public UnitConverterTests() => AppSettings.ActiveGame = 0;

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// 10 m/s is 10 × 3.6 = 36 km/h. With game 34 the 10 comes back unchanged for both units, while
    /// game 24 converts as usual.
    /// </summary>
    [Theory]
    [InlineData(SpeedUnits.MPH, 0, 22.3693629)]
    [InlineData(SpeedUnits.KPH, 0, 36.0)]
    [InlineData(SpeedUnits.MPS, 0, 10.0)]
    [InlineData(SpeedUnits.MPH, 34, 10.0)] // that game sends the display unit already
    [InlineData(SpeedUnits.KPH, 34, 10.0)]
    [InlineData(SpeedUnits.MPH, 24, 22.3693629)]
    public void Speed_from_metres_per_second(SpeedUnits unit, int game, double expected)
    {
        AppSettings.ActiveGame = game;
        var selector = new SpeedUnitSelector { SpeedUnits = unit };
        Assert.Equal(expected, UnitConverter.SpeedFromMps(10f, selector), 5);
    }

    [Fact]
    public void Miles_per_hour_factor_is_64_bit()
    {
        // With a 32-bit factor the result would be off from the seventh digit on.
        Assert.Equal(22.3693629, UnitConverter.SpeedFromMps(10f, SpeedUnits.MPH), 9);
    }

    /// <summary>
    /// Each row is checked there and back: 100 × 1.8 + 32 = 212. At -40 the two scales meet, so the
    /// offset and the factor must both be right.
    /// </summary>
    [Theory]
    [InlineData(TemperatureUnits.Fahrenheit, 100f, 212f)]
    [InlineData(TemperatureUnits.Kelvin, 100f, 373.15f)]
    [InlineData(TemperatureUnits.Celsius, 100f, 100f)]
    [InlineData(TemperatureUnits.Fahrenheit, -40f, -40f)]
    public void Temperature_without_selector_follows_global_unit(TemperatureUnits global, float celsius, float expected)
    {
        AppSettings.TemperatureUnit = global;
        Assert.Equal(expected, UnitConverter.TemperatureFromCelsius(celsius), 3);
        Assert.Equal(celsius, UnitConverter.TemperatureToCelsius(expected), 3);
    }

    [Fact]
    public void Temperature_selector_override_wins_over_global()
    {
        // Fahrenheit would give 212; the expected 373.15 shows that the selector's 2, Kelvin, is
        // the one used.
        AppSettings.TemperatureUnit = TemperatureUnits.Fahrenheit;
        var selector = new TempartureUnitSelector { TemperatureUnitsInt = 2 };
        Assert.Equal(373.15f, UnitConverter.TemperatureFromCelsius(100f, selector), 3);
        Assert.Equal(100f, UnitConverter.TemperatureToCelsius(373.15f, selector), 3);
    }

    [Theory]
    [InlineData(PressureUnits.bar, 200f, 2f)]
    [InlineData(PressureUnits.psi, 200f, 29.0076f)]
    [InlineData(PressureUnits.kPa, 200f, 200f)]
    public void Pressure_both_ways(PressureUnits unit, float kpa, float expected)
    {
        var selector = new PressureUnitSelector { PressureUnits = unit };
        Assert.Equal(expected, UnitConverter.PressureFromKpa(kpa, selector), 3);
        // The way back starts from a rounded figure such as 29.0076, hence the looser tolerance of
        // two decimals.
        Assert.Equal(kpa, UnitConverter.PressureToKpa(expected, selector), 2);
    }

    /// <summary>
    /// At 0.1 litres per km, litres give 0.1 × 100 = 10 per 100 km. For kg the amount is scaled by
    /// 0.75, yet consumption stays at 10, the same as for litres.
    /// </summary>
    [Theory]
    [InlineData(FuelUnits.Gallon_US, 10f, 2.6417f, 23.52146f)] // 3.7854118 / (0.1 × 1.609344) miles per gallon
    [InlineData(FuelUnits.kg, 10f, 7.5f, 10f)]
    [InlineData(FuelUnits.Liter, 10f, 10f, 10f)] // litres per 100 km
    public void Fuel_amount_and_consumption(FuelUnits unit, float litres, float expected, float consumption)
    {
        var selector = new FuelUnitSelector { FuelUnits = unit };
        Assert.Equal(expected, UnitConverter.FuelFromLitres(litres, selector), 4);
        Assert.Equal(consumption, UnitConverter.Consumption(0.1f, selector), 3);

        // No selector is passed to the way back, so it follows the global unit.
        AppSettings.FuelUnit = unit;
        Assert.Equal(litres, UnitConverter.FuelToLitres(expected), 3);
    }

    /// <summary>
    /// Mileage divides by consumption, so zero, negative and NaN input must be caught first. Litres
    /// would not divide by zero, but a negative rate gives 0 there too.
    /// </summary>
    [Theory]
    [InlineData(FuelUnits.Gallon_US, 0f)]
    [InlineData(FuelUnits.Gallon_US, -1f)]
    [InlineData(FuelUnits.Gallon_US, 1e-40f)] // the product underflows to 0
    [InlineData(FuelUnits.Gallon_US, float.NaN)]
    [InlineData(FuelUnits.Liter, 0f)]
    [InlineData(FuelUnits.Liter, -1f)]
    public void No_consumption_gives_zero_never_an_infinite_mileage(FuelUnits unit, float perKm) =>
        Assert.Equal(0f, UnitConverter.Consumption(perKm, new FuelUnitSelector { FuelUnits = unit }));

    [Theory]
    [InlineData(WeightUnits.lb, 2204.6226f)]
    [InlineData(WeightUnits.tonnes, 1f)]
    [InlineData(WeightUnits.long_tons, 0.984f)]
    [InlineData(WeightUnits.short_tons, 1.1023f)]
    [InlineData(WeightUnits.kg, 1000f)]
    public void Weight_of_1000_kg(WeightUnits unit, float expected) =>
        Assert.Equal(expected, UnitConverter.WeightFromKg(1000f, new WeightUnitSelector { WeightUnits = unit }), 3);

    [Fact]
    public void Distance_power_torque_and_single_conversions()
    {
        Assert.Equal(62.13712f, UnitConverter.DistanceFromKm(100f, new DistanceUnitSelector { DistanceUnits = DistanceUnits.Miles }), 4);
        Assert.Equal(100f, UnitConverter.DistanceFromKm(100f, new DistanceUnitSelector { DistanceUnits = DistanceUnits.Kilometers }));

        // Power and torque take no selector here, so the global unit has to be set before each
        // call.
        AppSettings.PowerUnit = PowerUnits.hp;
        // Whole kilowatts go in and whole horsepower come out: 134.1 becomes 134.
        Assert.Equal(134, UnitConverter.PowerFromKw(100));
        Assert.Equal(100, UnitConverter.PowerFromKw(75)); // 100.58 hp, cut toward zero
        AppSettings.PowerUnit = PowerUnits.kW;
        Assert.Equal(100, UnitConverter.PowerFromKw(100));

        AppSettings.TorqueUnit = TorqueUnits.ftlb;
        Assert.Equal(73.75621f, UnitConverter.TorqueFromNm(100f), 4);

        Assert.Equal(6.8947573f, UnitConverter.PsiToKpa(1f), 6);
        Assert.Equal(100f, UnitConverter.FahrenheitToCelsius(212f), 4);
        Assert.Equal(0f, UnitConverter.KelvinToCelsius(273.15f), 4);
        Assert.Equal(1f, UnitConverter.AccelerationToG(9.80665f), 6);
    }

    /// <summary>
    /// An exact multiple stays as it is and one above it moves to the next. Negative input is
    /// returned unchanged, so -500 does not become 0.
    /// </summary>
    [Theory]
    [InlineData(12000, 12000)]
    [InlineData(12001, 13000)]
    [InlineData(999, 1000)]
    [InlineData(0, 0)]
    [InlineData(-500, -500)]
    public void RoundUpToThousand(int value, int expected) => Assert.Equal(expected, UnitConverter.RoundUpToThousand(value));

    /// <summary>
    /// 17 goes up to 20, while a negative value or a step of zero or less returns the value
    /// untouched. The step has to be tested before any remainder is taken: a zero step would divide
    /// by zero, and int.MinValue with -1 would overflow.
    /// </summary>
    [Theory]
    [InlineData(17, 5, 20)]
    [InlineData(15, 5, 15)]
    [InlineData(-3, 5, -3)]
    [InlineData(7, -1, 7)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(7, 0, 7)] // no step: nothing to round to
    public void RoundUpToMultiple(int value, int step, int expected) =>
        Assert.Equal(expected, UnitConverter.RoundUpToMultiple(value, step));
}
