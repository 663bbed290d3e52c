using System.Globalization;
using Gaugewerk.Core.Units;

namespace Gaugewerk.Widgets.Text.Panels;

/// <summary>A panel's dropdown as its logic sees it; the view shows the options and reports the chosen index.</summary>
public sealed class DropdownState : IDropdown
{
    public IList<string> Options { get; } = new List<string>();

    public int Value { get; set; }

    public string SelectedText => (uint)Value < (uint)Options.Count ? Options[Value] : "";

    /// <summary>Whether the view lets the user change it.</summary>
    public bool Interactable { get; set; } = true;
}

/// <summary>Filling and selecting panel dropdowns.</summary>
public static class PanelDropdowns
{
    /// <summary>Replaces the options with the texts and selects the first.</summary>
    public static void SetOptions(IDropdown dropdown, IEnumerable<string> options)
    {
        dropdown.Options.Clear();
        foreach (string option in options) dropdown.Options.Add(option);
        dropdown.Value = 0;
    }

    /// <summary>Replaces the options with start, start + 1 ... (count of them) and selects the first.</summary>
    public static void FillRange(IDropdown dropdown, int start, int count)
    {
        dropdown.Options.Clear();
        for (int i = 0; i < count; i++) dropdown.Options.Add((start + i).ToString(CultureInfo.InvariantCulture));
        dropdown.Value = 0;
    }

    /// <summary>Selects the first option with exactly that text; the selection stays when none has it.</summary>
    public static void SelectByText(IDropdown dropdown, string text)
    {
        int index = dropdown.Options.IndexOf(text);
        if (index >= 0) dropdown.Value = index;
    }

    /// <summary>Index of a number option "1" to count for a 1-based value; the first option for values outside.</summary>
    public static int IndexOfNumber(int value, int count) => value >= 1 && value <= count ? value - 1 : 0;
}
