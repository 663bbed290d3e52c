namespace Gaugewerk.App.Screens;

/// <summary>The settings menu: every opening starts with its sub-panels (units, controller, forwarding) closed.</summary>
public sealed class SettingsPanel
{
    public const int Units = 0;
    public const int Controller = 1;
    public const int Forwarding = 2;

    private readonly bool[] _open = new bool[3];

    public bool Visible { get; private set; }

    public bool IsSubPanelOpen(int index) => _open[index];

    /// <summary>Bound to the menu's button on the home screen.</summary>
    public void ShowSettingsMenu()
    {
        Array.Clear(_open);
        Visible = true;
    }

    public void Hide() => Visible = false;

    public void OpenSubPanel(int index) => _open[index] = true;

    public void CloseSubPanel(int index) => _open[index] = false;
}
