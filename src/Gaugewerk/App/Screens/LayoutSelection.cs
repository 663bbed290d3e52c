using Gaugewerk.Library;

namespace Gaugewerk.App.Screens;

/// <summary>
/// The layout chosen in the lists, as the screens see it: its name and kind (0 none, 1 built in, 2 user,
/// 3 community). Kept by the layout catalogue, which the loader reads; the open layout's name is
/// <see cref="Gaugewerk.Layout.Persistence.SaveLoadLayout.LayoutName"/>.
/// </summary>
public static class LayoutSelection
{
    public const int NoLayout = (int)LayoutKind.None;
    public const int BuiltInLayout = (int)LayoutKind.BuiltIn;
    public const int UserLayout = (int)LayoutKind.User;
    public const int CommunityLayout = (int)LayoutKind.Community;

    public static string SelectedLayoutName
    {
        get => LayoutCatalogue.SelectedFolderName;
        set => LayoutCatalogue.SelectedFolderName = value ?? "";
    }

    public static int SelectedLayoutType
    {
        get => (int)LayoutCatalogue.SelectedKind;
        // Values outside the kinds come only from a hand-edited settings file: treat them as none.
        set => LayoutCatalogue.SelectedKind = value is >= NoLayout and <= CommunityLayout ? (LayoutKind)value : LayoutKind.None;
    }

    internal static void ResetForTests()
    {
        SelectedLayoutName = "";
        SelectedLayoutType = NoLayout;
    }
}
