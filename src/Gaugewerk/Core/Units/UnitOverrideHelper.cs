using System.Runtime.CompilerServices;

namespace Gaugewerk.Core.Units;

/// <summary>Shared logic of the unit selectors: the override flag, the stored int form and the option texts.</summary>
public sealed class UnitOverrideHelper<T> where T : struct, Enum
{
    public const string DefaultOption = "Default";

    private IReadOnlyList<string>? _options;

    static UnitOverrideHelper()
    {
        if (Enum.GetUnderlyingType(typeof(T)) != typeof(int))
            throw new NotSupportedException(typeof(T).Name + " must be an int enumeration.");
    }

    /// <summary>"Default" followed by the member names in value order; built once, then the same list.</summary>
    public IReadOnlyList<string> Options => _options ??= [DefaultOption, .. Enum.GetNames<T>()];

    public int OverrideIndex(bool overridden, T value) => overridden ? ToInt(value) : -1;

    /// <summary>-1 clears the override and keeps the stored value; anything else (unchecked) overrides.</summary>
    public void Set(ref bool overridden, ref T value, int newValue)
    {
        if (newValue == -1)
        {
            overridden = false;
            return;
        }
        overridden = true;
        value = FromInt(newValue);
    }

    public string OverrideText(bool overridden, T value) => overridden ? value.ToString() : DefaultOption;

    internal static int ToInt(T value) => Unsafe.As<T, int>(ref value);

    internal static T FromInt(int value) => Unsafe.As<int, T>(ref value);
}
