using Avalonia.Controls;
using Avalonia.Layout;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Host.Screens;
using Gaugewerk.Widgets.Text;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Host.Dash;

/// <summary>
/// The layout's own settings: the font of the text widgets that follow the layout style, the low-fuel warning level
/// and the car the game reports. Its menu object lives in the dashboard scene and is active while the view is open.
/// </summary>
public sealed class LayoutSettingsView
{
    public const string MenuObjectName = "DashboardSettingsMenu";

    private readonly ComboBoxDropdown _font = new(ScreenStyle.ComboBox());
    private readonly TextBoxField _lowFuel = new(ScreenStyle.TextBox("%"));
    private readonly PercentageInput _lowFuelInput = new();
    private readonly TextBlock _carModel = ScreenStyle.Label("None");
    private readonly ColourWidget _textColour = new(colourSlot: 0);
    private readonly SidePanel _panel;
    private DashboardSettings? _menu;

    public LayoutSettingsView()
    {
        _font.UserChanged += index =>
        {
            _menu?.ChangeFont(index);
            EditMenuController.MarkChanged();
        };
        _lowFuel.EditEnded += TakeLowFuel;

        Grid form = ScreenStyle.Form();
        ScreenStyle.AddRow(form, "Font", _font.Box);
        TextColourButton = PanelRows.SwatchButton(_textColour);
        TextColourButton.HorizontalAlignment = HorizontalAlignment.Left;
        ScreenStyle.AddRow(form, "Text colour", TextColourButton);
        ScreenStyle.AddRow(form, "Low fuel warning", _lowFuel.Box);
        ScreenStyle.AddRow(form, "Car", _carModel);
        _font.Box.MinWidth = 0;

        CloseButton = ScreenStyle.Button("Close", () => _panel!.Close(), 160);
        CloseButton.HorizontalAlignment = HorizontalAlignment.Right;
        var body = new StackPanel { Spacing = 16, Children = { ScreenStyle.Label("Layout", ScreenStyle.TitleSize), form, CloseButton } };
        _panel = new SidePanel(body, OnOpen, OnClose);
    }

    public ComboBox FontBox => _font.Box;
    public TextBox LowFuelBox => _lowFuel.Box;
    public TextBlock CarModelText => _carModel;
    public Button TextColourButton { get; }
    public Button CloseButton { get; }

    public bool IsOpen => _panel.IsOpen;

    internal Control View => _panel.View;

    public void Open()
    {
        if (_menu is { IsDestroyed: false }) _panel.Open();
    }

    public void Close()
    {
        if (_panel.IsOpen) _panel.Close();
    }

    /// <summary>Adds the menu object, inactive, to a dashboard scene that has just loaded.</summary>
    internal void Attach(Scene scene)
    {
        var holder = new SceneObject(MenuObjectName);
        holder.SetActive(false);
        scene.Add(holder);
        _menu = holder.AddComponent<DashboardSettings>();
        holder.AddComponent<FrameHook>().Frame = ShowCarModel;
    }

    internal void Detach()
    {
        Close();
        _menu = null;
    }

    private void OnOpen()
    {
        DashboardSettings menu = _menu!;
        // Activating the menu object fills the menu.
        menu.SceneObject.SetActive(true);
        _font.Options.Clear();
        foreach (string font in menu.FontOptions) _font.Options.Add(font);
        _font.Value = menu.SelectedFontIndex;
        _textColour.OnEnable();
        _lowFuelInput.SetValue(menu.LowFuelInput);
        _lowFuel.Text = _lowFuelInput.Text;
        ShowCarModel();
    }

    private void OnClose()
    {
        // A typed value not yet confirmed with Enter still counts.
        if (_lowFuel.Text != _lowFuelInput.Text) TakeLowFuel(_lowFuel.Text);
        if (_menu is { IsDestroyed: false } menu && !menu.SceneObject.IsDestroyed) menu.SceneObject.SetActive(false);
    }

    private void TakeLowFuel(string text)
    {
        if (_menu == null || text == _lowFuelInput.Text) return;
        _lowFuelInput.OnEndEdit(text);
        _lowFuel.Text = _lowFuelInput.Text;
        // A refused text leaves the stored level alone.
        if (_lowFuelInput.Value == _menu.LowFuelInput) return;
        _menu.LowFuelInput = _lowFuelInput.Value;
        EditMenuController.MarkChanged();
    }

    private void ShowCarModel()
    {
        if (_menu != null && _carModel.Text != _menu.CarModelLabel) _carModel.Text = _menu.CarModelLabel;
    }

    /// <summary>Runs the view's per-frame step while the menu object is active.</summary>
    private sealed class FrameHook : Component
    {
        public Action? Frame { get; set; }

        protected override void Update() => Frame?.Invoke();
    }
}
