using System.Globalization;

namespace Gaugewerk.Core.Units;

public static partial class DropdownHelper
{
    /// <summary>Replaces the options by the numbers start .. start + count - 1 and selects the first.</summary>
    public static void FillRange(IDropdown dropdown, int start, int count)
    {
        dropdown.Options.Clear();
        for (int i = 0; i < count; i++) dropdown.Options.Add((start + i).ToString(CultureInfo.InvariantCulture));
        dropdown.Value = 0;
    }

    /// <summary>Replaces the options by the texts and selects the first.</summary>
    public static void SetOptions(IDropdown dropdown, IEnumerable<string> options)
    {
        dropdown.Options.Clear();
        foreach (string option in options) dropdown.Options.Add(option);
        dropdown.Value = 0;
    }

    /// <summary>Selects the first option that equals the text exactly; with none the selection stays.</summary>
    public static void SelectByText(IDropdown dropdown, string text)
    {
        int index = dropdown.Options.IndexOf(text);
        if (index >= 0) dropdown.Value = index;
    }
}
