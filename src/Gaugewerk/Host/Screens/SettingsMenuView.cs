/*
 * Builds the settings menu and its sub-panels as ModalPanels and connects their controls to the
 * classes that hold the settings logic. Opening a panel runs its load step before it becomes
 * visible, and closing runs its store step before it is hidden, so values move at those two
 * moments, apart from a few fields handled as they are edited. The shared SettingsPanel is told of
 * each opening and closing. Closing the menu closes the open sub-panels first. The owner has to
 * put the controls from Layers into its own tree, since this class is not a control itself.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Gaugewerk.App.Screens;
using Gaugewerk.Core.Units;

namespace Gaugewerk.Host.Screens;

/// <summary>The settings menu (the options page) and its three sub-panels: units, controller and forwarding.</summary>
public sealed class SettingsMenuView
{
    private readonly SettingsPanel _panel = new();
    /// <summary>
    /// Indexed by the SettingsPanel constants, which have to be three different values from 0 to 2.
    /// Otherwise a slot would stay null and Layers would fail on it.
    /// </summary>
    private readonly ModalPanel[] _subPanels = new ModalPanel[3];
    private readonly TextBox _edgeWidth = ScreenStyle.TextBox();
    private readonly TextBlock _edgeLabel;

    public SettingsMenuView(IAutoStart autoStart)
    {
        // ---- options page ----
        var startOnBoot = new ToggleAdapter(ScreenStyle.Switch());
        var vibrate = new ToggleAdapter(ScreenStyle.Switch());
        var errorLog = new ToggleAdapter(ScreenStyle.Switch());
        var fullLog = new ToggleAdapter(ScreenStyle.Switch());
        var loadDefault = new ToggleAdapter(ScreenStyle.Switch());
        var pageNav = new ComboBoxDropdown(ScreenStyle.ComboBox());
        var dashNav = new ComboBoxDropdown(ScreenStyle.ComboBox());
        var edge = new TextBoxField(_edgeWidth);
        Options = new SettingsOptions(autoStart, startOnBoot, vibrate, errorLog, fullLog, loadDefault, pageNav, dashNav, edge);
        // Besides this switch, only the page navigation and the edge width have handlers attached
        // here. The other controls are handed to Options through the constructor, and
        // StoreSettings is called when the menu closes.
        startOnBoot.UserChanged += Options.OnStartupButton;
        // The logic has to take in the new choice first, because ShowEdgeInput then reads
        // EdgeWidthVisible from it. UserChanged stays silent for selections made by code, so
        // OnMenuOpen calls ShowEdgeInput itself.
        pageNav.UserChanged += _ => { Options.OnPageValueChange(); ShowEdgeInput(); };
        edge.EditEnded += Options.OnEdgeEndEdit;

        Grid form = ScreenStyle.Form();
        ScreenStyle.AddRow(form, "Start with the computer", startOnBoot.Button);
        ScreenStyle.AddRow(form, "Button-box vibration", vibrate.Button);
        ScreenStyle.AddRow(form, "Error log file", errorLog.Button);
        ScreenStyle.AddRow(form, "Full log file", fullLog.Button);
        ScreenStyle.AddRow(form, "Load the default layout automatically", loadDefault.Button);
        ScreenStyle.AddRow(form, "Page navigation", pageNav.Box);
        _edgeLabel = ScreenStyle.AddRow(form, "Edge width (%)", _edgeWidth);
        ScreenStyle.AddRow(form, "Layout navigation", dashNav.Box);

        var subButtons = new WrapPanel { ItemSpacing = 12, LineSpacing = 12 };
        subButtons.Children.Add(ScreenStyle.Button("Units", () => OpenSub(SettingsPanel.Units), 160));
        subButtons.Children.Add(ScreenStyle.Button("Controller", () => OpenSub(SettingsPanel.Controller), 160));
        subButtons.Children.Add(ScreenStyle.Button("Forwarding", () => OpenSub(SettingsPanel.Forwarding), 160));
        // Menu is still null here, as the page has to exist before the panel that holds it. The
        // property is read only on a click, after the constructor has set it.
        Button close = ScreenStyle.Button("Close", () => Menu!.Close(), 160);
        close.HorizontalAlignment = HorizontalAlignment.Right;
        CloseButton = close;
        // These look the buttons up by position, so they depend on the order in which they were
        // added above: Units at 0, Controller at 1, Forwarding at 2.
        UnitsButton = (Button)subButtons.Children[0];
        ForwardingButton = (Button)subButtons.Children[2];

        var page = new StackPanel { Spacing = 16, Children = { ScreenStyle.Label("Settings", ScreenStyle.TitleSize), form, subButtons, close } };
        Menu = new ModalPanel(page, onOpen: OnMenuOpen, onClose: OnMenuClose, maxWidth: 760);

        // ---- units ----
        var unitBoxes = new ComboBoxDropdown[8];
        Grid unitsForm = ScreenStyle.Form();
        string[] unitLabels = ["Speed", "Distance", "Temperature", "Pressure", "Fuel", "Weight", "Power", "Torque"];
        // Labels and boxes are matched by index alone, and the boxes then go to SettingsUnits in
        // the same order. Index 2, for example, is labelled Temperature and becomes the third
        // argument, so a new unit has to take the same place in both.
        for (int i = 0; i < unitBoxes.Length; i++)
        {
            unitBoxes[i] = new ComboBoxDropdown(ScreenStyle.ComboBox());
            ScreenStyle.AddRow(unitsForm, unitLabels[i], unitBoxes[i].Box);
        }
        SpeedUnitBox = unitBoxes[0].Box;
        Units = new SettingsUnits(unitBoxes[0], unitBoxes[1], unitBoxes[2], unitBoxes[3], unitBoxes[4], unitBoxes[5], unitBoxes[6], unitBoxes[7]);
        _subPanels[SettingsPanel.Units] = SubPanel("Units", unitsForm, SettingsPanel.Units, Units.OnShow, Units.OnHide, out Button unitsClose);
        UnitsCloseButton = unitsClose;

        // ---- controller ----
        var family = new ComboBoxDropdown(ScreenStyle.ComboBox());
        var button = new ComboBoxDropdown(ScreenStyle.ComboBox());
        // The logic is created before its handler is attached and before its methods are passed to
        // SubPanel, as both need the instance.
        Buttons = new SettingsButtons(family, button);
        family.UserChanged += Buttons.OnConsoleChanged;
        Grid buttonsForm = ScreenStyle.Form();
        ScreenStyle.AddRow(buttonsForm, "Controller", family.Box);
        ScreenStyle.AddRow(buttonsForm, "Next page button", button.Box);
        _subPanels[SettingsPanel.Controller] = SubPanel("Controller", buttonsForm, SettingsPanel.Controller, Buttons.OnActivated, Buttons.OnDeactivated, out _);

        // ---- forwarding ----
        var forwarding = new UdpForwardingPanel();
        var addresses = new TextBox[UdpForwardingPanel.TargetCount];
        var ports = new TextBox[UdpForwardingPanel.TargetCount];
        ForwardPortBoxes = ports;
        // Built by hand instead of with Form and AddRow because each row holds three cells: the
        // label, the address and a port column 140 wide.
        Grid forwardForm = new() { ColumnDefinitions = new ColumnDefinitions("Auto,*,140") };
        for (int i = 0; i < UdpForwardingPanel.TargetCount; i++)
        {
            forwardForm.RowDefinitions.Add(new RowDefinition(GridLength.Auto));
            TextBlock label = ScreenStyle.Label("Target " + (i + 1));
            label.Margin = new Thickness(0, 6, 16, 6);
            addresses[i] = ScreenStyle.TextBox("IP address");
            ports[i] = ScreenStyle.TextBox("Port");
            // A copy for the handler below. The loop variable is shared by the handlers and would
            // have reached TargetCount by the time one of them runs.
            int target = i;
            // OnPortEndEdit returns the text to show, which replaces what the user typed. The
            // adapter needs no field, since its handlers on the text box keep it alive.
            new TextBoxField(ports[i]).EditEnded += text => ports[target].Text = forwarding.OnPortEndEdit(target, text);
            addresses[i].Margin = new Thickness(0, 6, 12, 6);
            ports[i].Margin = new Thickness(0, 6);
            Grid.SetRow(label, i);
            Grid.SetRow(addresses[i], i);
            Grid.SetColumn(addresses[i], 1);
            Grid.SetRow(ports[i], i);
            Grid.SetColumn(ports[i], 2);
            forwardForm.Children.Add(label);
            forwardForm.Children.Add(addresses[i]);
            forwardForm.Children.Add(ports[i]);
        }
        _subPanels[SettingsPanel.Forwarding] = SubPanel("Forwarding", forwardForm, SettingsPanel.Forwarding,
            () =>
            {
                // OnShown runs first, and the boxes are then filled from the text arrays,
                // replacing whatever they still held from the last time.
                forwarding.OnShown();
                for (int i = 0; i < UdpForwardingPanel.TargetCount; i++)
                {
                    addresses[i].Text = forwarding.AddressTexts[i];
                    ports[i].Text = forwarding.PortTexts[i];
                }
            },
            () =>
            {
                for (int i = 0; i < UdpForwardingPanel.TargetCount; i++)
                {
                    // Addresses have no edit handler, so this is the only place where they go back
                    // to the logic.
                    forwarding.AddressTexts[i] = addresses[i].Text ?? "";
                    // A port still being typed in counts as if its edit had ended.
                    forwarding.OnPortEndEdit(i, ports[i].Text ?? "");
                }
                // Comes last, so that the forwarding logic already holds the texts of all the
                // boxes when it is told that the page is hidden.
                forwarding.OnHidden();
            }, out _);
    }

    public ModalPanel Menu { get; }

    public SettingsOptions Options { get; }

    public SettingsUnits Units { get; }

    public SettingsButtons Buttons { get; }

    public Button CloseButton { get; }

    public Button UnitsButton { get; }

    public Button UnitsCloseButton { get; }

    public ComboBox SpeedUnitBox { get; }

    public TextBox EdgeWidthBox => _edgeWidth;

    public Button ForwardingButton { get; }

    public IReadOnlyList<TextBox> ForwardPortBoxes { get; }

    public ModalPanel SubPanel(int index) => _subPanels[index];

    /// <summary>The menu first, its sub-panels above it.</summary>
    public IEnumerable<Control> Layers
    {
        get
        {
            yield return Menu.View;
            foreach (ModalPanel sub in _subPanels) yield return sub.View;
        }
    }

    /// <summary>Bound to the home screen's Settings button.</summary>
    public void ShowSettingsMenu() => Menu.Open();

    /// <summary>
    /// Runs inside ModalPanel.Open while the menu is still hidden, so the controls are up to date
    /// when it appears. The edge row comes last because its visibility depends on what Options has
    /// just loaded.
    /// </summary>
    private void OnMenuOpen()
    {
        _panel.ShowSettingsMenu();
        Options.OnActivated();
        ShowEdgeInput();
    }

    private void OnMenuClose()
    {
        // A sub-panel still open writes its page before the options page saves the file.
        foreach (ModalPanel sub in _subPanels)
            if (sub.IsOpen) sub.Close();
        // Reached by each way of closing that goes through the ModalPanel, including
        // MainMenuView.CloseMenus when the main menu is left. ModalPanel skips this step if the
        // menu is not open, so a second close stores nothing.
        Options.StoreSettings();
        _panel.Hide();
    }

    /// <summary>
    /// The shared panel state is updated before the sub-panel's own open step runs. The index has
    /// to be one of the SettingsPanel constants, as it goes straight into the array.
    /// </summary>
    private void OpenSub(int index)
    {
        _panel.OpenSubPanel(index);
        _subPanels[index].Open();
    }

    /// <summary>
    /// The box and its label are hidden together, or the form would keep a label with nothing
    /// beside it. The row is sized to its content and collapses with them.
    /// </summary>
    private void ShowEdgeInput()
    {
        _edgeWidth.IsVisible = Options.EdgeWidthVisible;
        _edgeLabel.IsVisible = Options.EdgeWidthVisible;
    }

    private ModalPanel SubPanel(string title, Control body, int index, Action onOpen, Action onClose, out Button close)
    {
        // The Close button is part of the content that the panel is built from, so the button
        // comes first and captures this variable. It is assigned below, before anyone can click.
        ModalPanel? panel = null;
        close = ScreenStyle.Button("Close", () => panel!.Close(), 160);
        close.HorizontalAlignment = HorizontalAlignment.Right;
        var content = new StackPanel { Spacing = 16, Children = { ScreenStyle.Label(title, ScreenStyle.TitleSize), body, close } };
        // The page stores its values first, then the shared panel state is told, and only after
        // both does ModalPanel hide the view.
        panel = new ModalPanel(content, onOpen, () =>
        {
            onClose();
            _panel.CloseSubPanel(index);
        });
        return panel;
    }
}
