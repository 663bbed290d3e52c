/*
 * Builds the home page and keeps it in step with HomeScreen and LoadButton, which hold the state
 * it shows. The constructor wires the buttons to the given actions or to the screens' logic, and
 * nothing is rebuilt afterwards. OnSceneLoaded starts a fresh hint on each load of the main menu,
 * and Sync then copies the status, the dots and whether a layout can be loaded. Status and dots
 * are separate text blocks, so that the changing dots leave the status text alone.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Avalonia.Media;
using Gaugewerk.App.Screens;

namespace Gaugewerk.Host.Screens;

/// <summary>The home screen: the connection status with its dots, the layout buttons, Settings, Help and Quit.</summary>
public sealed class HomeScreenView : Grid
{
    private const double StatusFontSize = 30;

    private readonly TextBlock _status = new()
    {
        FontSize = StatusFontSize,
        Foreground = Brushes.White,
    };
    // Of a fixed width, so a new dot changes neither its size nor the status text's place: only it is redrawn.
    private readonly TextBlock _dots = new()
    {
        FontSize = StatusFontSize,
        Foreground = Brushes.White,
        Width = StatusFontSize * 1.5,
    };
    private readonly Border _hint;
    /// <summary>
    /// The string objects last written to the two blocks. Sync compares against these by reference
    /// and so avoids needless text assignments.
    /// </summary>
    private string _shownStatus = "";
    private string _shownDots = "";

    public HomeScreenView(Action openSettings, Action openHelp, Action quit)
    {
        var title = new TextBlock
        {
            Text = "Gaugewerk",
            FontSize = 56,
            FontWeight = FontWeight.Bold,
            Foreground = ScreenStyle.Accent,
            HorizontalAlignment = HorizontalAlignment.Center,
        };
        LoadLayoutButton = ScreenStyle.Button("Load layout", LoadButton.LoadSelectedScene, 220);
        // The class name is qualified because NewLayoutButton alone would mean this view's
        // property of the same name.
        NewLayoutButton = ScreenStyle.Button("New layout", App.Screens.NewLayoutButton.OnNewLayoutButton, 220);
        var layouts = new StackPanel
        {
            Orientation = Orientation.Horizontal,
            Spacing = 16,
            HorizontalAlignment = HorizontalAlignment.Center,
            Children = { LoadLayoutButton, NewLayoutButton },
        };

        HelpButton = ScreenStyle.Button("Help", openHelp, 160);
        SettingsButton = ScreenStyle.Button("Settings", openSettings, 160);
        var actions = new StackPanel
        {
            Orientation = Orientation.Horizontal,
            Spacing = 16,
            HorizontalAlignment = HorizontalAlignment.Center,
            Children = { SettingsButton, HelpButton, ScreenStyle.Button("Quit", quit, 160) },
        };

        var hintText = ScreenStyle.Label("New here? Help has guides, videos and support. Tap to close.", 16);
        hintText.TextWrapping = TextWrapping.Wrap;
        _hint = new Border
        {
            Background = ScreenStyle.Accent,
            CornerRadius = new CornerRadius(8),
            Padding = new Thickness(16, 10),
            MaxWidth = 420,
            HorizontalAlignment = HorizontalAlignment.Center,
            Child = hintText,
            IsVisible = false,
        };
        hintText.Foreground = Brushes.Black;
        // The handler reads Hint at the moment of the tap, so it reaches the object made by the
        // latest OnSceneLoaded. The border is hidden here as well because Sync does not look at
        // the hint.
        _hint.PointerPressed += (_, _) =>
        {
            Hint.OnHintTap();
            _hint.IsVisible = false;
        };

        // The dots' box is 30 * 1.5 = 45 wide, so the status row has 45 of margin on the left and
        // 45 of box on the right.
        Children.Add(new StackPanel
        {
            Spacing = 28,
            VerticalAlignment = VerticalAlignment.Center,
            Children =
            {
                title,
                new StackPanel
                {
                    Orientation = Orientation.Horizontal,
                    HorizontalAlignment = HorizontalAlignment.Center,
                    // As wide as the dots' box on the other side, so the text stays centred.
                    Margin = new Thickness(_dots.Width, 0, 0, 0),
                    Children = { _status, _dots },
                },
                layouts, actions, _hint,
            },
        });
    }

    public Button LoadLayoutButton { get; }

    public Button NewLayoutButton { get; }

    public Button HelpButton { get; }

    public Button SettingsButton { get; }

    /// <summary>New with each load of the main menu, as the hint's object is.</summary>
    public HelpButtonHint Hint { get; private set; } = new();

    /// <summary>
    /// The text as the user reads it, joined from both blocks; a block without text adds nothing.
    /// </summary>
    public string StatusText => (_status.Text ?? "") + _dots.Text;

    public TextBlock StatusBlock => _status;

    public TextBlock DotsBlock => _dots;

    public void OnSceneLoaded()
    {
        // OnStart has to run before Visible is read, and the border takes its visibility from the
        // new hint, whatever the one before it left behind.
        Hint = new HelpButtonHint();
        Hint.OnStart();
        _hint.IsVisible = Hint.Visible;
    }

    public void Sync()
    {
        // Without a HomeScreen instance both texts become empty instead of keeping the last
        // status.
        string status = HomeScreen.Instance?.StatusBase ?? "";
        if (!ReferenceEquals(status, _shownStatus)) _status.Text = _shownStatus = status;
        string dots = HomeScreen.Instance?.StatusDots ?? "";
        if (!ReferenceEquals(dots, _shownDots)) _dots.Text = _shownDots = dots;
        // Sync is what sets the Load button's enabled state, so a change in
        // LoadButton.Interactable shows up at the next call, not at once.
        bool canLoad = LoadButton.Interactable;
        if (LoadLayoutButton.IsEnabled != canLoad) LoadLayoutButton.IsEnabled = canLoad;
    }
}
