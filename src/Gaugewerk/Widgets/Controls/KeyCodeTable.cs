using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Controls;

/// <summary>A key of the button box: its name, the code the PC server presses and its keyboard scan code.</summary>
public readonly record struct KeyEntry(string Name, int Code, int ScanCode);

/// <summary>
/// The fixed key tables of the button box. Codes are the Windows virtual-key codes the PC server presses (the two
/// numpad keys that share a code with another key get 1024 and 1025); scan codes with the 0xE0 prefix are stored
/// as 0xE000 + code. Look-ups search the keys first, then the modifiers.
/// </summary>
public static class KeyCodeTable
{
    public const string NoneName = "None";

    private static readonly KeyEntry[] s_modifierKeys =
    [
        new(NoneName, 0, 0),
        new("Shift (Left)", 160, 42), new("Shift (Right)", 161, 54),
        new("Ctrl (Left)", 162, 29), new("Ctrl (Right)", 163, 0xE01D),
        new("Alt (Left)", 164, 56), new("Alt (Right)", 165, 0xE038),
        new("Windows (Left)", 91, 0xE05B), new("Windows (Right)", 92, 0xE05C),
    ];

    private static readonly KeyEntry[] s_keys =
    [
        new(NoneName, 0, 0),
        new("A", 65, 30), new("B", 66, 48), new("C", 67, 46), new("D", 68, 32), new("E", 69, 18), new("F", 70, 33),
        new("G", 71, 34), new("H", 72, 35), new("I", 73, 23), new("J", 74, 36), new("K", 75, 37), new("L", 76, 38),
        new("M", 77, 50), new("N", 78, 49), new("O", 79, 24), new("P", 80, 25), new("Q", 81, 16), new("R", 82, 19),
        new("S", 83, 31), new("T", 84, 20), new("U", 85, 22), new("V", 86, 47), new("W", 87, 17), new("X", 88, 45),
        new("Y", 89, 21), new("Z", 90, 44),
        new("Escape", 27, 1),
        new("F1", 112, 59), new("F2", 113, 60), new("F3", 114, 61), new("F4", 115, 62), new("F5", 116, 63),
        new("F6", 117, 64), new("F7", 118, 65), new("F8", 119, 66), new("F9", 120, 67), new("F10", 121, 68),
        new("F11", 122, 87), new("F12", 123, 88),
        new("Print Screen", 44, 183), new("Scroll Lock", 145, 70),
        new("`", 192, 41),
        new("1", 49, 2), new("2", 50, 3), new("3", 51, 4), new("4", 52, 5), new("5", 53, 6),
        new("6", 54, 7), new("7", 55, 8), new("8", 56, 9), new("9", 57, 10), new("0", 48, 11),
        new("-", 189, 12), new("=", 187, 13), new("\\", 220, 43), new("Backspace", 8, 14),
        new("Tab", 9, 15), new("Caps Lock", 20, 58), new("[", 219, 26), new("]", 221, 27),
        new(";", 186, 39), new("'", 222, 40), new(",", 188, 51), new(".", 190, 52), new("/", 191, 53),
        new("Enter", 13, 28), new("Space", 32, 57),
        new("Insert", 45, 0xE052), new("Delete", 46, 0xE053), new("Home", 36, 0xE047), new("End", 35, 0xE04F),
        new("Page Up", 33, 0xE049), new("Page Down", 34, 0xE051),
        new("↑", 38, 0xE048), new("↓", 40, 0xE050), new("←", 37, 0xE04B), new("→", 39, 0xE04D),
        new("Num Lock", 144, 69), new("/ (Numpad)", 1025, 181), new("* (Numpad)", 106, 55),
        new("- (Numpad)", 109, 74), new("+ (Numpad)", 107, 78), new("Enter (Numpad)", 1024, 156),
        new("0 (Numpad)", 96, 82), new("1 (Numpad)", 97, 79), new("2 (Numpad)", 98, 80), new("3 (Numpad)", 99, 81),
        new("4 (Numpad)", 100, 75), new("5 (Numpad)", 101, 76), new("6 (Numpad)", 102, 77), new("7 (Numpad)", 103, 71),
        new("8 (Numpad)", 104, 72), new("9 (Numpad)", 105, 73), new(". (Numpad)", 110, 83),
    ];

    private static readonly string[] s_modifierNames = Array.ConvertAll(s_modifierKeys, k => k.Name);
    private static readonly string[] s_keyNames = Array.ConvertAll(s_keys, k => k.Name);

    /// <summary>Turns the names and scan codes of older button records into key codes.</summary>
    public static IKeyCodeLookup Lookup { get; } = new RecordLookup();

    public static IReadOnlyList<string> ModifierNames => s_modifierNames;

    public static IReadOnlyList<string> KeyNames => s_keyNames;

    /// <summary>0 when no key has the name.</summary>
    public static int CodeOf(string name)
    {
        foreach (KeyEntry k in s_keys) if (k.Name == name) return k.Code;
        foreach (KeyEntry k in s_modifierKeys) if (k.Name == name) return k.Code;
        return 0;
    }

    /// <summary>"None" when no key has the code.</summary>
    public static string NameOf(int code)
    {
        foreach (KeyEntry k in s_keys) if (k.Code == code) return k.Name;
        foreach (KeyEntry k in s_modifierKeys) if (k.Code == code) return k.Name;
        return NoneName;
    }

    /// <summary>0 when no key has the scan code.</summary>
    public static int CodeOfScanCode(int scanCode)
    {
        foreach (KeyEntry k in s_keys) if (k.ScanCode == scanCode) return k.Code;
        foreach (KeyEntry k in s_modifierKeys) if (k.ScanCode == scanCode) return k.Code;
        return 0;
    }

    private sealed class RecordLookup : IKeyCodeLookup
    {
        public int CodeOf(string keyName) => KeyCodeTable.CodeOf(keyName);

        public int CodeOfScanCode(int scanCode) => KeyCodeTable.CodeOfScanCode(scanCode);
    }
}
