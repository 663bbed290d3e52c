/*
 * Builds the content of the help panel: a title, a line of text, four buttons that call straight
 * into the given HelpScreen, and a Close button.
 */
using Avalonia.Controls;
using Avalonia.Layout;
using Gaugewerk.App.Screens;

namespace Gaugewerk.Host.Screens;

/// <summary>The help panel: support mail and the three outside pages.</summary>
public static class HelpScreenView
{
    /// <summary>
    /// The page knows nothing of the panel around it, so closing is left to the caller's action.
    /// MainMenuView builds this content before its Help panel exists, and its action looks the
    /// panel up only when clicked.
    /// </summary>
    public static Control Build(HelpScreen help, Action close)
    {
        var title = ScreenStyle.Label("Help", ScreenStyle.TitleSize);
        var text = ScreenStyle.Label("Questions, ideas or a layout to share? Reach us here.");
        text.TextWrapping = Avalonia.Media.TextWrapping.Wrap;
        var buttons = new WrapPanel { HorizontalAlignment = HorizontalAlignment.Center, ItemSpacing = 12, LineSpacing = 12 };
        buttons.Children.Add(ScreenStyle.Button("E-mail support", help.OnEmailButton, 220));
        buttons.Children.Add(ScreenStyle.Button("Community chat", help.OnDiscordButton, 220));
        buttons.Children.Add(ScreenStyle.Button("Guides", help.OnGuidesButton, 220));
        buttons.Children.Add(ScreenStyle.Button("Videos", help.OnVideosButton, 220));
        Button closeButton = ScreenStyle.Button("Close", close, 160);
        closeButton.HorizontalAlignment = HorizontalAlignment.Right;
        return new StackPanel { Spacing = 20, Children = { title, text, buttons, closeButton } };
    }
}
