namespace Gaugewerk.Core.Settings;

/// <summary>Where a layout comes from; the number is what the settings and favourites files store.</summary>
public enum LayoutKind
{
    None = 0,
    BuiltIn = 1,
    User = 2,
    Community = 3,
}
