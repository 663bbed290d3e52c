using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.App.Screens;

/// <summary>The tab last chosen in one tab group.</summary>
public sealed class TabMemory(string key, int tabIndex)
{
    public string Key { get; } = key;

    public int TabIndex { get; set; } = tabIndex;
}

/// <summary>
/// A tab group: toggle i shows panel i. The chosen tab is remembered per scene and group while the app runs,
/// so a group opens on it again after its scene was reloaded.
/// </summary>
public sealed class TabController
{
    private readonly IReadOnlyList<IToggle> _toggles;
    private readonly Action<int, bool> _showPanel;
    private readonly TabButton[] _buttons;
    private TabMemory? _memory;

    /// <param name="looks">How each toggle shows its colours, in toggle order; none when the tabs keep the theme's.</param>
    public TabController(string sceneName, string objectName, IReadOnlyList<IToggle> toggles, Action<int, bool> showPanel,
        IReadOnlyList<ITabLook>? looks = null)
    {
        Key = sceneName + "_" + objectName;
        _toggles = toggles;
        _showPanel = showPanel;
        _buttons = looks?.Select(look => new TabButton(this, look)).ToArray() ?? [];
    }

    public static List<TabMemory> SavedTabs { get; } = new();

    public string Key { get; }

    public bool RememberTab { get; set; } = true;

    public Color CheckmarkColour { get; init; } = Color.White;

    public Color BackgroundColour { get; init; } = Color.Gray;

    public Color ActiveTabColour { get; init; } = Color.White;

    public Color InactiveTabColour { get; init; } = Color.Gray;

    /// <summary>When the group starts.</summary>
    public void OnStart()
    {
        for (int i = 0; i < _buttons.Length; i++) _buttons[i].OnStart(_toggles[i].IsOn);
        _memory = SavedTabs.Find(m => m.Key == Key);
        if (_memory != null)
        {
            SelectTab(_memory.TabIndex);
        }
        else
        {
            _memory = new TabMemory(Key, 0);
            SavedTabs.Add(_memory);
        }
        UpdatePanels();
    }

    public void SelectTab(int index)
    {
        for (int i = 0; i < _toggles.Count; i++) _toggles[i].IsOn = i == index;
    }

    public void UpdatePanels()
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            bool on = _toggles[i].IsOn;
            _showPanel(i, on);
            // Choosing one tab turns the others off, so every toggle shows its state again.
            if (i < _buttons.Length) _buttons[i].ShowState(on);
            if (on && RememberTab && _memory != null) _memory.TabIndex = i;
        }
    }

    /// <summary>A tab toggle's change handler.</summary>
    public void OnValueChange(int index)
    {
        SelectTab(index);
        UpdatePanels();
    }
}
