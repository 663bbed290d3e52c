namespace Gaugewerk.App.Screens;

/// <summary>Where the help screen's buttons lead; fixed when the app is built.</summary>
public static class HelpLinks
{
    public const string SupportEmail = "support@gaugewerk.example";
    public const string CommunityChatInvite = "https://chat.gaugewerk.example/invite";
    public const string CommunityGuides = "https://gaugewerk.example/guides";
    public const string VideoPlaylist = "https://video.gaugewerk.example/playlist";
}
