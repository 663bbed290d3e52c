/*
 * Pins how the unit selectors resolve a unit: an int of -1 follows the global setting in
 * AppSettings, and another int is an override that wins over it. The tests write static
 * AppSettings properties, so the class joins the "AppSettings" collection, whose tests xUnit does
 * not run in parallel with each other, and holds an AppSettingsScope that is disposed after each
 * test.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Units;
using Xunit;

namespace Gaugewerk.Tests.Core.Units;

[Collection("AppSettings")]
public sealed class UnitSelectorTests : IDisposable
{
    private readonly AppSettingsScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Temperature_selector_follows_global_until_overridden()
    {
        AppSettings.TemperatureUnit = TemperatureUnits.Fahrenheit;
        var selector = new TempartureUnitSelector { TemperatureUnitsInt = -1 };
        Assert.Equal(TemperatureUnits.Fahrenheit, selector.TemperatureUnits);
        Assert.Equal(-1, selector.TemperatureUnitsInt);
        Assert.Equal("Default", selector.ToString());

        // The options without "Default" count from 0, so 2 is Kelvin. The global unit changes as
        // well, to show that it no longer matters.
        selector.TemperatureUnitsInt = 2;
        AppSettings.TemperatureUnit = TemperatureUnits.Celsius;
        Assert.Equal(TemperatureUnits.Kelvin, selector.TemperatureUnits);
        Assert.Equal(2, selector.TemperatureUnitsInt);
        Assert.Equal("Kelvin", selector.ToString());

        // Back to "Default": the global unit again, though the old override stays stored.
        selector.TemperatureUnitsInt = -1;
        Assert.Equal(TemperatureUnits.Celsius, selector.TemperatureUnits);
        Assert.False(selector.bOverridden);
    }

    [Fact]
    public void Pressure_selector_psi_ignores_settings()
    {
        var selector = new PressureUnitSelector();
        Assert.Equal(-1, selector.PressureUnitsInt);
        selector.PressureUnits = PressureUnits.psi;
        foreach (PressureUnits global in Enum.GetValues<PressureUnits>())
        {
            AppSettings.PressureUnit = global;
            Assert.Equal(PressureUnits.psi, selector.PressureUnits);
        }
        Assert.Equal(2, selector.PressureUnitsInt);
    }

    [Fact]
    public void Stored_int_is_taken_without_range_test()
    {
        // Five weight units exist, so 9 names none of them; it is still read back unchanged and
        // counts as an override.
        var selector = new WeightUnitSelector { WeightUnitsInt = 9 };
        Assert.Equal(9, selector.WeightUnitsInt);
        Assert.True(selector.bOverridden);
    }

    [Fact]
    public void Options_are_default_then_member_names_and_one_list()
    {
        var temperature = new TempartureUnitSelector();
        Assert.Equal(["Default", "Celsius", "Fahrenheit", "Kelvin"], temperature.UnitOptions);
        // Assert.Same compares references: two reads must return one list object, not two equal
        // copies.
        Assert.Same(temperature.UnitOptions, temperature.UnitOptions);
        Assert.Equal(["Default", "kg", "lb", "tonnes", "long_tons", "short_tons"], new WeightUnitSelector().UnitOptions);
        Assert.Equal(["Default", "Liter", "Gallon_US", "kg"], new FuelUnitSelector().UnitOptions);
    }
}
