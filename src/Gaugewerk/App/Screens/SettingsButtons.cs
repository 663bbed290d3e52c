using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Units;

namespace Gaugewerk.App.Screens;

/// <summary>The controller page: which game-controller button turns the dashboard to the next page.</summary>
public sealed class SettingsButtons(IDropdown family, IDropdown button)
{
    public const string NoButton = "None";

    /// <summary>The two controller families' button names, in the bit order of the games' button flags.</summary>
    public static IReadOnlyList<string> FamilyNames { get; } = ["Xbox", "PlayStation"];

    public static IReadOnlyList<IReadOnlyList<string>> ButtonNames { get; } =
    [
        ["A", "Y", "B", "X", "D-pad left", "D-pad right", "D-pad up", "D-pad down", "Menu", "LB", "RB", "LT", "RT", "Left stick", "Right stick"],
        ["Cross", "Triangle", "Circle", "Square", "D-pad left", "D-pad right", "D-pad up", "D-pad down", "Options", "L1", "R1", "L2", "R2", "L3", "R3"],
    ];

    public void OnActivated()
    {
        family.Options.Clear();
        foreach (string name in FamilyNames) family.Options.Add(name);
        int f = AppSettings.ConsoleType != 0 ? 1 : 0;
        family.Value = f;
        FillButtons(f);
        if (AppSettings.GamepadButtonIndex >= 0 && AppSettings.GamepadButtonIndex < button.Options.Count)
            button.Value = AppSettings.GamepadButtonIndex;
    }

    /// <summary>The family is stored as soon as it is chosen.</summary>
    public void OnConsoleChanged(int familyIndex)
    {
        int keep = button.Value;
        FillButtons(familyIndex != 0 ? 1 : 0);
        // Row n means the same bit in both families, so the chosen row stays.
        if (keep >= 0 && keep < button.Options.Count) button.Value = keep;
    }

    public void StoreButton()
    {
        int index = button.Value;
        AppSettings.GamepadButtonIndex = index;
        if (index is >= 0 and <= 15) AppSettings.PageButton = index;
    }

    /// <summary>When the page closes.</summary>
    public void OnDeactivated()
    {
        StoreButton();
        SettingsFile.Save();
    }

    private void FillButtons(int f)
    {
        AppSettings.ConsoleType = f;
        button.Options.Clear();
        button.Options.Add(NoButton);
        foreach (string name in ButtonNames[f]) button.Options.Add(name);
    }
}
