/*
 * Provides the helpers shared by the unit tests: a scope that captures the global settings when it
 * is constructed and writes them back on Dispose, and an in-memory dropdown. Create the scope
 * before changing any setting, or it will capture the changed value.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Units;

namespace Gaugewerk.Tests.Core.Units;

/// <summary>Saves the global units and the active game, and puts them back.</summary>
internal sealed class AppSettingsScope : IDisposable
{
    private readonly SpeedUnits _speed = AppSettings.SpeedUnit;
    private readonly DistanceUnits _distance = AppSettings.DistanceUnit;
    private readonly TemperatureUnits _temperature = AppSettings.TemperatureUnit;
    private readonly PressureUnits _pressure = AppSettings.PressureUnit;
    private readonly FuelUnits _fuel = AppSettings.FuelUnit;
    private readonly WeightUnits _weight = AppSettings.WeightUnit;
    private readonly PowerUnits _power = AppSettings.PowerUnit;
    private readonly TorqueUnits _torque = AppSettings.TorqueUnit;
    private readonly int _game = AppSettings.ActiveGame;

    public void Dispose()
    {
        AppSettings.SpeedUnit = _speed;
        AppSettings.DistanceUnit = _distance;
        AppSettings.TemperatureUnit = _temperature;
        AppSettings.PressureUnit = _pressure;
        AppSettings.FuelUnit = _fuel;
        AppSettings.WeightUnit = _weight;
        AppSettings.PowerUnit = _power;
        AppSettings.TorqueUnit = _torque;
        AppSettings.ActiveGame = _game;
    }
}

internal sealed class FakeDropdown : IDropdown
{
    public IList<string> Options { get; } = new List<string>();
    public int Value { get; set; } = -1;
    /// <summary>
    /// Empty when Value is -1 or lies past the end, so a wrong selection never throws.
    /// </summary>
    public string SelectedText => Value >= 0 && Value < Options.Count ? Options[Value] : "";

    /// <summary>
    /// IndexOf gives -1 for an unknown text, which clears the selection.
    /// </summary>
    public void Select(string text) => Value = Options.IndexOf(text);
}
