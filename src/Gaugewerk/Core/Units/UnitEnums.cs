namespace Gaugewerk.Core.Units;

// Member names are shown in drop-downs and values are stored as numbers in the settings file:
// keep both exactly as they are.
#pragma warning disable CA1707 // names like Gallon_US are user-visible texts

public enum SpeedUnits { KPH = 0, MPH = 1, MPS = 2 }

public enum DistanceUnits { Kilometers = 0, Miles = 1 }

public enum TemperatureUnits { Celsius = 0, Fahrenheit = 1, Kelvin = 2 }

public enum PressureUnits { kPa = 0, bar = 1, psi = 2 }

public enum FuelUnits { Liter = 0, Gallon_US = 1, kg = 2 }

public enum WeightUnits { kg = 0, lb = 1, tonnes = 2, long_tons = 3, short_tons = 4 }

public enum PowerUnits { kW = 0, hp = 1 }

public enum TorqueUnits { Nm = 0, ftlb = 1 }
