using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using Avalonia.Layout;
using Gaugewerk.App;
using Gaugewerk.App.Screens;
using EngineColor = Gaugewerk.Engine.Rendering.Color;

namespace Gaugewerk.Host.Screens;

/// <summary>The main menu: the Home and Connect tabs, with the help panel and the settings menu above them.</summary>
public sealed class MainMenuView : Grid
{
    public const int HomeTab = 0;
    public const int ConnectTab = 1;

    private readonly ToggleAdapter[] _tabs;
    private readonly Control[] _pages;
    private readonly TabController _tabController;

    public MainMenuView(IAutoStart autoStart)
    {
        // No background of its own: the dashboard canvas shows through.
        RowDefinitions = new RowDefinitions("Auto,*");

        Help = new ModalPanel(HelpScreenView.Build(new HelpScreen(), () => Help!.Close()), onClose: () =>
        {
            if (HomeScreen.Instance is { } home) home.HelpPanelVisible = false;
        });
        Settings = new SettingsMenuView(autoStart);
        Home = new HomeScreenView(Settings.ShowSettingsMenu, OpenHelp, () => HomeScreen.Instance?.OnQuitButton());
        Connect = new ConnectScreenView();

        (ToggleButton home, TabLookAdapter homeLook) = TabButton("Home");
        (ToggleButton connect, TabLookAdapter connectLook) = TabButton("Connect");
        _tabs = [new ToggleAdapter(home), new ToggleAdapter(connect)];
        _tabs[HomeTab].IsOn = true;
        _pages = [Home, Connect];
        _tabController = new TabController(Main.MainMenuScene, "MenuTabs", _tabs, ShowPage, [homeLook, connectLook])
        {
            // The screens' accent, panel and muted colours.
            CheckmarkColour = EngineColor.FromBytes(0xF2, 0x8C, 0x28),
            BackgroundColour = EngineColor.FromBytes(0x1C, 0x1C, 0x21),
            ActiveTabColour = EngineColor.White,
            InactiveTabColour = EngineColor.FromBytes(0xA0, 0xA0, 0xA8),
        };
        for (int i = 0; i < _tabs.Length; i++)
        {
            int index = i;
            _tabs[i].Button.Click += (_, _) => _tabController.OnValueChange(index);
        }

        var bar = new StackPanel
        {
            Orientation = Orientation.Horizontal,
            Spacing = 8,
            Margin = new Thickness(16, 12),
            Children = { _tabs[HomeTab].Button, _tabs[ConnectTab].Button },
        };
        Children.Add(bar);
        foreach (Control page in _pages)
        {
            SetRow(page, 1);
            page.IsVisible = false;
            Children.Add(page);
        }
        foreach (Control layer in new Control[] { Help.View }.Concat(Settings.Layers))
        {
            SetRowSpan(layer, 2);
            Children.Add(layer);
        }
    }

    public HomeScreenView Home { get; }

    public ConnectScreenView Connect { get; }

    public SettingsMenuView Settings { get; }

    public ModalPanel Help { get; }

    public ToggleButton TabButtonAt(int index) => _tabs[index].Button;

    public void Sync()
    {
        if (!IsVisible) return;
        Home.Sync();
        Connect.Sync();
    }

    protected override void OnPropertyChanged(AvaloniaPropertyChangedEventArgs change)
    {
        base.OnPropertyChanged(change);
        // Shown exactly while the main-menu scene is loaded, so this is the scene's fresh start.
        if (change.Property != IsVisibleProperty) return;
        if (change.GetNewValue<bool>()) OnSceneLoaded();
        else CloseMenus();
    }

    /// <summary>However the main menu is left, its open panels close the way their Close buttons do, so their settings are stored.</summary>
    public void CloseMenus()
    {
        Settings.Menu.Close();
        Help.Close();
    }

    private void OnSceneLoaded()
    {
        Connect.OnSceneLoaded();
        Home.OnSceneLoaded();
        _tabController.OnStart();
    }

    private void OpenHelp()
    {
        HomeScreen.Instance?.OnHelpButton();
        Help.Open();
    }

    private void ShowPage(int index, bool visible)
    {
        Control page = _pages[index];
        if (page.IsVisible == visible) return;
        page.IsVisible = visible;
        if (visible && page == Connect) Connect.OnActivated();
    }

    private static (ToggleButton, TabLookAdapter) TabButton(string text)
    {
        // The label is its own text block so its colour holds in the chosen state, which the theme paints.
        var label = new TextBlock { Text = text };
        var button = new ToggleButton
        {
            Content = label,
            MinHeight = ScreenStyle.TouchHeight,
            MinWidth = 140,
            FontSize = ScreenStyle.BodySize,
            HorizontalContentAlignment = HorizontalAlignment.Center,
            VerticalContentAlignment = VerticalAlignment.Center,
        };
        return (button, new TabLookAdapter(button, label));
    }
}
