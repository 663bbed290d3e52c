/*
 * Lets one widget show a quantity in its own unit while others keep the global one. The generic
 * base holds a flag and a value, and passes both by reference to UnitOverrideHelper, which alone
 * changes them. Each sealed subclass supplies the global fallback and typed names over that same
 * state, which UnitConverter reads to pick a factor.
 */
using Gaugewerk.Core.Settings;

namespace Gaugewerk.Core.Units;

/// <summary>
/// A widget's own unit for one quantity: follows the global unit in <see cref="AppSettings"/> until overridden.
/// Layout records store <see cref="UnitInt"/> (-1 = follow the global unit).
/// </summary>
public abstract class UnitSelector<T> where T : struct, Enum
{
    private readonly UnitOverrideHelper<T> _unitHelpers = new();
    private bool _overridden;
    /// <summary>
    /// Has meaning only while _overridden is true; clearing the override leaves the old value here
    /// unseen.
    /// </summary>
    private T _unitOverride;

    public bool bOverridden => _overridden;

    /// <summary>The unit to convert to: the override, else the global unit (read at each use).</summary>
    public T Unit
    {
        get => _overridden ? _unitOverride : GlobalUnit;
        // Assigning pins the unit even if it equals the global one, so copy UnitInt, not Unit, to
        // keep a selector following.
        set => _unitHelpers.Set(ref _overridden, ref _unitOverride, UnitOverrideHelper<T>.ToInt(value));
    }

    public int UnitInt
    {
        get => _unitHelpers.OverrideIndex(_overridden, _unitOverride);
        // No range check: 7 on a pressure selector overrides with an undefined member, which
        // UnitConverter passes through as kPa.
        set => _unitHelpers.Set(ref _overridden, ref _unitOverride, value);
    }

    /// <summary>
    /// "Default" comes first and members count up from 0, so an option's position is UnitInt + 1.
    /// </summary>
    public IReadOnlyList<string> UnitOptions => _unitHelpers.Options;

    protected abstract T GlobalUnit { get; }

    public override string ToString() => _unitHelpers.OverrideText(_overridden, _unitOverride);
}

public sealed class TempartureUnitSelector : UnitSelector<TemperatureUnits>
{
    public TemperatureUnits TemperatureUnits { get => Unit; set => Unit = value; }
    public int TemperatureUnitsInt { get => UnitInt; set => UnitInt = value; }
    protected override TemperatureUnits GlobalUnit => AppSettings.TemperatureUnit;
}

public sealed class PressureUnitSelector : UnitSelector<PressureUnits>
{
    public PressureUnits PressureUnits { get => Unit; set => Unit = value; }
    public int PressureUnitsInt { get => UnitInt; set => UnitInt = value; }
    protected override PressureUnits GlobalUnit => AppSettings.PressureUnit;
}

/// <summary>
/// UnitConverter.FuelShown ignores this choice while fuel is a percentage.
/// </summary>
public sealed class FuelUnitSelector : UnitSelector<FuelUnits>
{
    public FuelUnits FuelUnits { get => Unit; set => Unit = value; }
    public int FuelUnitsInt { get => UnitInt; set => UnitInt = value; }
    protected override FuelUnits GlobalUnit => AppSettings.FuelUnit;
}

public sealed class SpeedUnitSelector : UnitSelector<SpeedUnits>
{
    public SpeedUnits SpeedUnits { get => Unit; set => Unit = value; }
    public int SpeedUnitsInt { get => UnitInt; set => UnitInt = value; }
    protected override SpeedUnits GlobalUnit => AppSettings.SpeedUnit;
}

public sealed class DistanceUnitSelector : UnitSelector<DistanceUnits>
{
    public DistanceUnits DistanceUnits { get => Unit; set => Unit = value; }
    public int DistanceUnitsInt { get => UnitInt; set => UnitInt = value; }
    protected override DistanceUnits GlobalUnit => AppSettings.DistanceUnit;
}

/// <summary>
/// With UnitInt 2 (tonnes), 1500 kg converts to 1.5.
/// </summary>
public sealed class WeightUnitSelector : UnitSelector<WeightUnits>
{
    public WeightUnits WeightUnits { get => Unit; set => Unit = value; }
    public int WeightUnitsInt { get => UnitInt; set => UnitInt = value; }
    protected override WeightUnits GlobalUnit => AppSettings.WeightUnit;
}
