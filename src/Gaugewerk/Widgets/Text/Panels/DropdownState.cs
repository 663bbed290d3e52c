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
