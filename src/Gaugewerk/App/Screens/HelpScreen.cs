using System.Runtime.InteropServices;

namespace Gaugewerk.App.Screens;

/// <summary>The help screen's buttons: a support mail and three outside pages.</summary>
public sealed class HelpScreen
{
    public void OnEmailButton()
    {
        string body = EscapeForMail("\r\n\r\nGaugewerk " + Main.AppVersion + " : " + RuntimeInformation.OSDescription + " : " + Environment.MachineName);
        string subject = EscapeForMail("");
        SystemOpener.Open("mailto:" + HelpLinks.SupportEmail + "?subject=" + subject + "&body=" + body);
    }

    public void OnDiscordButton() => SystemOpener.Open(HelpLinks.CommunityChatInvite);

    public void OnGuidesButton() => SystemOpener.Open(HelpLinks.CommunityGuides);

    public void OnVideosButton() => SystemOpener.Open(HelpLinks.VideoPlaylist);

    /// <summary>
    /// UTF-8 percent-encoding with spaces as "%20": mail programs read "+" literally, and line ends, colons and
    /// characters outside ASCII never pass unescaped.
    /// </summary>
    public static string EscapeForMail(string text) => Uri.EscapeDataString(text).Replace("+", "%20", StringComparison.Ordinal);
}
