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
    private TabMemory? _memory;

    public TabController(string sceneName, string objectName, IReadOnlyList<IToggle> toggles, Action<int, bool> showPanel)
    {
        Key = sceneName + "_" + objectName;
        _toggles = toggles;
        _showPanel = showPanel;
    }

    public static List<TabMemory> SavedTabs { get; } = new();

    public string Key { get; }

    public bool RememberTab { get; set; } = true;

    /// <summary>When the group starts.</summary>
    public void OnStart()
    {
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
