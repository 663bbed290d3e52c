/*
 * Keeps a sorted snapshot of the active widgets and turns a chosen option back into a selection in
 * the editor. Rebuild takes the snapshot, writes the option texts and sets Value from the widget
 * now selected; OnValueChange goes the other way, from option to entry to widget. The two share
 * the entries and a flag that makes each return at once while the other is at work. Views read
 * Options and Value again when Changed is raised.
 */
using System.Globalization;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Editor;

/// <summary>One widget of the selection list.</summary>
public readonly record struct SelectionEntry(string Name, int Index, bool IsSelected);

/// <summary>
/// The selection list of the edit menu: "None", "Root", then the widgets of the shown page and the root level by
/// name, repeated names numbered. Choosing an option selects it.
/// </summary>
public sealed class SelectionSelecter
{
    public const string NoneOption = "None";
    public const string RootOption = "Root";

    private static readonly CompareInfo s_order = CultureInfo.GetCultureInfo("en-US").CompareInfo;

    private readonly List<string> _options = [NoneOption, RootOption];
    private List<SelectionEntry> _entries = new();
    private bool _refreshing;

    /// <summary>The list last shown.</summary>
    public static SelectionSelecter? Instance { get; private set; }

    public IReadOnlyList<string> Options => _options;

    public IReadOnlyList<SelectionEntry> Entries => _entries;

    /// <summary>The chosen option.</summary>
    public int Value { get; private set; }

    /// <summary>The options or the chosen one changed.</summary>
    public event Action? Changed;

    public static void Refresh() => Instance?.Rebuild();

    /// <summary>When the list is shown.</summary>
    public void OnEnable()
    {
        Instance = this;
        Rebuild();
    }

    public void Rebuild()
    {
        if (_refreshing) return;
        List<SceneObject> widgets = ActiveWidgets();
        var entries = new List<SelectionEntry>(widgets.Count);
        // Index is the place in the unsorted widget list, so a choice finds the right widget only
        // while that list keeps its order.
        for (int i = 0; i < widgets.Count; i++)
            entries.Add(new SelectionEntry(NameOf(widgets[i]), i, widgets[i] == EditMenuController.SelectedWidget));
        // OrderBy is stable: widgets of equal name stay in the order they were found, which
        // decides their numbers.
        _entries = entries.OrderBy(e => e.Name, Comparer<string>.Create((a, b) => s_order.Compare(a, b))).ToList();

        _options.RemoveRange(2, _options.Count - 2);
        int repeat = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            string name = _entries[i].Name;
            // Three widgets named "Gauge" become "Gauge", "Gauge_1" and "Gauge_2".
            repeat = i > 0 && _entries[i - 1].Name == name ? repeat + 1 : 0;
            _options.Add(repeat == 0 ? name : name + "_" + repeat.ToString(CultureInfo.InvariantCulture));
        }

        _refreshing = true;
        int marked = _entries.FindIndex(e => e.IsSelected);
        // Entries start after the two fixed options, so entry 3 is option 5; with no entry marked
        // the value is 0, "None".
        Value = marked < 0 ? 0 : marked + 2;
        _refreshing = false;
        Changed?.Invoke();
    }

    /// <summary>The list's choice; it is not rebuilt after it.</summary>
    public void OnValueChange(int value)
    {
        if (_refreshing) return;
        if (DuplicateWidget.CopyPending)
        {
            // Value is still the old one here, so a listener can put the refused choice back.
            Changed?.Invoke();
            return;
        }
        // Selecting may call Refresh; the flag keeps the entries unchanged until the chosen index
        // has been read.
        _refreshing = true;
        try
        {
            Value = value;
            // Comes first, so "None" needs no branch of its own.
            EditMenuController.DeselectCurrent();
            if (value == 1 && EditMenuController.Dashboard?.DashRoot is { } root)
            {
                EditMenuController.SelectWidget(root);
            }
            else if (value >= 2 && value - 2 < _entries.Count)
            {
                List<SceneObject> widgets = ActiveWidgets();
                int index = _entries[value - 2].Index;
                if (index < widgets.Count) WidgetSelector.For(widgets[index]).Select();
            }
        }
        finally
        {
            _refreshing = false;
        }
        Changed?.Invoke();
    }

    private static List<SceneObject> ActiveWidgets() => WidgetHelper.AllWidgets().FindAll(w => w.ActiveInHierarchy);

    private static string NameOf(SceneObject widget)
    {
        string name = EditMenuController.Dashboard?.DisplayNameOf(widget) ?? "";
        return name.Length > 0 ? name : widget.Name;
    }
}
