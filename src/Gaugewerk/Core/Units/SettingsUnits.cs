using Gaugewerk.Core.Settings;

namespace Gaugewerk.Core.Units;

/// <summary>
/// Logic of the units settings screen: eight dropdowns (speed, distance, temperature, pressure, fuel, weight,
/// power, torque) that show the global units when the screen opens and write them back when it closes.
/// </summary>
public sealed class SettingsUnits(
    IDropdown speed,
    IDropdown distance,
    IDropdown temperature,
    IDropdown pressure,
    IDropdown fuel,
    IDropdown weight,
    IDropdown power,
    IDropdown torque)
{
    public void OnShow()
    {
        Show(speed, AppSettings.SpeedUnit);
        Show(distance, AppSettings.DistanceUnit);
        Show(temperature, AppSettings.TemperatureUnit);
        Show(pressure, AppSettings.PressureUnit);
        Show(fuel, AppSettings.FuelUnit);
        Show(weight, AppSettings.WeightUnit);
        Show(power, AppSettings.PowerUnit);
        Show(torque, AppSettings.TorqueUnit);
    }

    public void OnHide()
    {
        AppSettings.SpeedUnit = DropdownHelper.SelectedEnum<SpeedUnits>(speed);
        AppSettings.DistanceUnit = DropdownHelper.SelectedEnum<DistanceUnits>(distance);
        AppSettings.TemperatureUnit = DropdownHelper.SelectedEnum<TemperatureUnits>(temperature);
        AppSettings.PressureUnit = DropdownHelper.SelectedEnum<PressureUnits>(pressure);
        AppSettings.FuelUnit = DropdownHelper.SelectedEnum<FuelUnits>(fuel);
        AppSettings.WeightUnit = DropdownHelper.SelectedEnum<WeightUnits>(weight);
        AppSettings.PowerUnit = DropdownHelper.SelectedEnum<PowerUnits>(power);
        AppSettings.TorqueUnit = DropdownHelper.SelectedEnum<TorqueUnits>(torque);
    }

    // The options are exactly the member names, so reading them back on hide cannot fail.
    private static void Show<T>(IDropdown dropdown, T current) where T : struct, Enum
    {
        DropdownHelper.FillWithEnumNames<T>(dropdown, sorted: false);
        int index = dropdown.Options.IndexOf(current.ToString());
        if (index >= 0)
            dropdown.Value = index;
    }
}
