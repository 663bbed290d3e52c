namespace Gaugewerk.Core.Units;

/// <summary>The parts of a dropdown control that screen logic uses; views adapt their own control to it.</summary>
public interface IDropdown
{
    IList<string> Options { get; }

    /// <summary>Index of the selected option.</summary>
    int Value { get; set; }

    /// <summary>Text of the selected option, empty when nothing is selected.</summary>
    string SelectedText { get; }
}

/// <summary>Dropdown helpers; the enumeration helpers live here, the layout's own helpers in other parts.</summary>
public static partial class DropdownHelper
{
    /// <summary>Replaces the options by T's member names (value order, or by name when sorted) and selects the first.</summary>
    public static void FillWithEnumNames<T>(IDropdown dropdown, bool sorted) where T : struct, Enum
    {
        string[] names = Enum.GetNames<T>();
        if (sorted)
            Array.Sort(names, StringComparer.Ordinal);
        dropdown.Options.Clear();
        foreach (string name in names)
            dropdown.Options.Add(name);
        dropdown.Value = 0;
    }

    /// <summary>The member named by the selected option; throws <see cref="ArgumentException"/> for any other text.</summary>
    public static T SelectedEnum<T>(IDropdown dropdown) where T : struct, Enum
    {
        string text = dropdown.SelectedText;
        if (!TryParseName(text, out T value))
            throw new ArgumentException("'" + text + "' is not a " + typeof(T).Name + " member.", nameof(dropdown));
        return value;
    }

    /// <summary>The member named by the selected option as an int, or -1 ("Default" and any other text).</summary>
    public static int SelectedEnumOrMinusOne<T>(IDropdown dropdown) where T : struct, Enum
    {
        return TryParseName(dropdown.SelectedText, out T value) ? UnitOverrideHelper<T>.ToInt(value) : -1;
    }

    // Exact member names only: no numbers, no spaces, no flag lists.
    private static bool TryParseName<T>(string text, out T value) where T : struct, Enum
    {
        int i = Array.IndexOf(EnumMembers<T>.Names, text);
        value = i >= 0 ? EnumMembers<T>.Values[i] : default;
        return i >= 0;
    }

    private static class EnumMembers<T> where T : struct, Enum
    {
        public static readonly string[] Names = Enum.GetNames<T>();
        public static readonly T[] Values = Enum.GetValues<T>();
    }
}
