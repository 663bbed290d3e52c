namespace Gaugewerk.App.Screens;

/// <summary>
/// The layout chosen in the lists: its name and kind (0 none, 1 built in, 2 user, 3 community). The open
/// layout's name is <see cref="Gaugewerk.Layout.Persistence.SaveLoadLayout.LayoutName"/>.
/// </summary>
public static class LayoutSelection
{
    public const int NoLayout = 0;
    public const int BuiltInLayout = 1;
    public const int UserLayout = 2;
    public const int CommunityLayout = 3;

    public static string SelectedLayoutName { get; set; } = "";

    public static int SelectedLayoutType { get; set; }

    internal static void ResetForTests()
    {
        SelectedLayoutName = "";
        SelectedLayoutType = NoLayout;
    }
}
