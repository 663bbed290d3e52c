/*
 * Tests how enum members become dropdown options and come back as values, and how the units screen
 * uses that to edit the global settings. The screen reads AppSettings in OnShow and writes the
 * choices back in OnHide. Those settings are static, so the second class saves and restores them
 * through AppSettingsScope.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Units;
using Xunit;

namespace Gaugewerk.Tests.Core.Units;

public class DropdownHelperTests
{
    [Fact]
    public void Fill_with_enum_names_in_value_or_name_order()
    {
        var dropdown = new FakeDropdown();
        // Filling must replace old options, not append to them.
        dropdown.Options.Add("stale");
        DropdownHelper.FillWithEnumNames<WeightUnits>(dropdown, sorted: false);
        Assert.Equal(["kg", "lb", "tonnes", "long_tons", "short_tons"], dropdown.Options);
        Assert.Equal(0, dropdown.Value);

        // Sorting by name moves tonnes from third place to last.
        DropdownHelper.FillWithEnumNames<WeightUnits>(dropdown, sorted: true);
        Assert.Equal(["kg", "lb", "long_tons", "short_tons", "tonnes"], dropdown.Options);
    }

    [Theory]
    [InlineData("Kelvin", 2)]
    [InlineData("Celsius", 0)]
    [InlineData("Default", -1)]
    [InlineData("1", -1)] // a number is not a member name
    [InlineData("kelvin", -1)]
    [InlineData("", -1)]
    public void SelectedEnumOrMinusOne(string text, int expected)
    {
        var dropdown = new FakeDropdown();
        dropdown.Options.Add(text);
        dropdown.Value = 0;
        Assert.Equal(expected, DropdownHelper.SelectedEnumOrMinusOne<TemperatureUnits>(dropdown));
        // The same text runs through both methods: where one reports -1, the other throws.
        if (expected >= 0)
            Assert.Equal((TemperatureUnits)expected, DropdownHelper.SelectedEnum<TemperatureUnits>(dropdown));
        else
            Assert.Throws<ArgumentException>(() => DropdownHelper.SelectedEnum<TemperatureUnits>(dropdown));
    }
}

/// <summary>
/// Shares its collection with UnitConverterTests, so the two never change the global units at the
/// same time.
/// </summary>
[Collection("AppSettings")]
public sealed class SettingsUnitsTests : IDisposable
{
    private readonly AppSettingsScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Shows_global_units_and_writes_choices_back_on_hide()
    {
        AppSettings.SpeedUnit = SpeedUnits.MPH;
        AppSettings.DistanceUnit = DistanceUnits.Miles;
        AppSettings.TemperatureUnit = TemperatureUnits.Kelvin;
        AppSettings.PressureUnit = PressureUnits.psi;
        AppSettings.FuelUnit = FuelUnits.Gallon_US;
        AppSettings.WeightUnit = WeightUnits.short_tons;
        AppSettings.PowerUnit = PowerUnits.hp;
        AppSettings.TorqueUnit = TorqueUnits.ftlb;

        // The order is speed, distance, temperature, pressure, fuel, weight, power, torque; the
        // expected texts and the picks below rely on it.
        FakeDropdown[] d = Enumerable.Range(0, 8).Select(_ => new FakeDropdown()).ToArray();
        var screen = new SettingsUnits(d[0], d[1], d[2], d[3], d[4], d[5], d[6], d[7]);
        screen.OnShow();

        Assert.Equal(["MPH", "Miles", "Kelvin", "psi", "Gallon_US", "short_tons", "hp", "ftlb"], d.Select(x => x.SelectedText));
        Assert.Equal(["kPa", "bar", "psi"], d[3].Options);

        // Each pick differs from the starting unit, so a setting that is not written back fails.
        string[] picks = ["MPS", "Kilometers", "Celsius", "bar", "kg", "tonnes", "kW", "Nm"];
        for (int i = 0; i < 8; i++)
            d[i].Select(picks[i]);
        screen.OnHide();

        Assert.Equal(SpeedUnits.MPS, AppSettings.SpeedUnit);
        Assert.Equal(DistanceUnits.Kilometers, AppSettings.DistanceUnit);
        Assert.Equal(TemperatureUnits.Celsius, AppSettings.TemperatureUnit);
        Assert.Equal(PressureUnits.bar, AppSettings.PressureUnit);
        Assert.Equal(FuelUnits.kg, AppSettings.FuelUnit);
        Assert.Equal(WeightUnits.tonnes, AppSettings.WeightUnit);
        Assert.Equal(PowerUnits.kW, AppSettings.PowerUnit);
        Assert.Equal(TorqueUnits.Nm, AppSettings.TorqueUnit);
    }
}
