using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Layout;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Host.Screens;
using Gaugewerk.Widgets.Text.Panels;
using EngineColor = Gaugewerk.Engine.Rendering.Color;

namespace Gaugewerk.Host.Editor;

/// <summary>
/// The colour tray's controls over the editor. The tray itself lives in the dashboard scene; this view shows while
/// the tray's object is active and hands every move of the user to it.
/// </summary>
public sealed class ColourTrayView
{
    private static readonly EngineColor[] s_presets =
    [
        EngineColor.White, new(0.75f, 0.75f, 0.75f), new(0.4f, 0.4f, 0.4f), EngineColor.Black,
        EngineColor.Red, new(1f, 0.5f, 0f), new(1f, 0.9f, 0f), new(0f, 0.8f, 0.2f),
        new(0f, 0.9f, 0.9f), new(0.1f, 0.3f, 1f), new(0.55f, 0.2f, 0.9f), new(1f, 0f, 0.8f),
    ];

    private readonly ModalPanel _panel;
    private readonly Border[] _recentFaces = new Border[ColourTrayPanel.RecentCount];
    private readonly Border _applyFace = Face(96, 40);
    private ColourTrayPanel? _tray;
    private bool _syncing;

    private ColourTrayView()
    {
        Picker = new ColorView
        {
            // Alpha has its own slider and field here; the picker keeps whatever alpha it is given.
            IsAlphaVisible = false,
            IsColorPaletteVisible = false,
            IsAccentColorsVisible = false,
            Width = 480,
        };
        Picker.ColorChanged += (_, e) =>
        {
            // The picker works in bytes: an echo of the tray's own colour is no move of the user.
            if (_syncing || _tray == null || e.NewColor == ToAvalonia(_tray.PickerColour)) return;
            _tray.OnPickerChanged(ToEngine(e.NewColor));
        };
        AlphaSlider = new Slider { Minimum = 0, Maximum = 1, Width = 300, VerticalAlignment = VerticalAlignment.Center };
        AlphaSlider.ValueChanged += (_, e) =>
        {
            if (_syncing || _tray == null) return;
            _tray.OnAlphaSliderMoved((float)e.NewValue);
            ShowTray();
        };
        AlphaField = ScreenStyle.TextBox("0-255");
        AlphaField.Width = 90;
        AlphaField.LostFocus += (_, _) => TakeAlphaField();
        AlphaField.KeyDown += (_, e) =>
        {
            if (e.Key == Key.Enter) TakeAlphaField();
        };

        var presets = new WrapPanel { Orientation = Orientation.Horizontal };
        foreach (EngineColor preset in s_presets)
        {
            Button b = SwatchButton(Face(36, 28, preset), () => Load(preset));
            PresetButtons.Add(b);
            presets.Children.Add(b);
        }
        var recent = new WrapPanel { Orientation = Orientation.Horizontal };
        for (int i = 0; i < _recentFaces.Length; i++)
        {
            int index = i;
            _recentFaces[i] = Face(36, 28);
            Button b = SwatchButton(_recentFaces[i], () =>
            {
                if (_tray != null) Load(_tray.RecentSwatches[index]);
            });
            RecentButtons.Add(b);
            recent.Children.Add(b);
        }
        ApplyButton = SwatchButton(_applyFace, () => _tray?.SelectColour());
        CloseButton = ScreenStyle.Button("Close", () => _tray?.Close(), 140);

        var alphaRow = new StackPanel { Orientation = Orientation.Horizontal, Spacing = 12, Children = { ScreenStyle.Label("Alpha"), AlphaSlider, AlphaField } };
        // The choosing swatch and the close button head the tray, so they stay in sight on small windows.
        var top = new Grid { ColumnDefinitions = new ColumnDefinitions("Auto,Auto,*,Auto") };
        top.Children.Add(ScreenStyle.Label("Colour", ScreenStyle.TitleSize));
        ApplyButton.Margin = new Thickness(24, 0, 12, 0);
        Grid.SetColumn(ApplyButton, 1);
        top.Children.Add(ApplyButton);
        TextBlock hint = ScreenStyle.Label("Tap to use this colour");
        hint.VerticalAlignment = VerticalAlignment.Center;
        // In its own column, wrapped: on a narrow tray it must not run under the close button.
        hint.TextWrapping = Avalonia.Media.TextWrapping.Wrap;
        hint.Margin = new Thickness(0, 0, 12, 0);
        Grid.SetColumn(hint, 2);
        top.Children.Add(hint);
        Grid.SetColumn(CloseButton, 3);
        top.Children.Add(CloseButton);
        var body = new StackPanel
        {
            Spacing = 12,
            Children = { top, Picker, alphaRow, ScreenStyle.Label("Presets"), presets, ScreenStyle.Label("Recent"), recent },
        };
        // Closing by the back key applies nothing, like the close button.
        _panel = new ModalPanel(body, onClose: () => _tray?.Close(), maxWidth: 620);
        _panel.View.ZIndex = 5;
        Card = _panel.View.Children[0];
    }

    /// <summary>The tray's card over the window.</summary>
    internal Control Card { get; }

    /// <summary>The layer under the card that takes every tap beside it.</summary>
    internal Panel Backdrop => _panel.View;

    /// <summary>
    /// The window's span the open tray covers from left to right while it stands beside the selected widget; none
    /// while it is closed or centred.
    /// </summary>
    internal (double Left, double Right)? Beside =>
        _panel.IsOpen && Card.HorizontalAlignment != HorizontalAlignment.Center && Card.Bounds.Width > 0
            ? Card.HorizontalAlignment == HorizontalAlignment.Left
                ? (0, Card.Bounds.Right + Card.Margin.Right)
                : (Card.Bounds.X - Card.Margin.Left, Backdrop.Bounds.Width)
            : null;

    public ColorView Picker { get; }
    public Slider AlphaSlider { get; }
    public TextBox AlphaField { get; }
    public List<Button> PresetButtons { get; } = new();
    public List<Button> RecentButtons { get; } = new();
    public Button ApplyButton { get; }
    public Button CloseButton { get; }
    public bool IsOpen => _panel.IsOpen;

    /// <summary>Adds the view to the window and a tray to every dashboard scene that loads.</summary>
    public static ColourTrayView Install(MainWindow window)
    {
        var view = new ColourTrayView();
        window.Overlay.Children.Add(view._panel.View);
        window.Engine.Scenes.SceneLoaded += s =>
        {
            if (s.Name == DashScene.SceneName) view.Attach(ColourTrayPanel.Create(s));
        };
        window.Engine.Scenes.SceneUnloaded += s =>
        {
            if (s.Name == DashScene.SceneName) view.Detach();
        };
        window.EditorView.ColourTray = view;
        return view;
    }

    private void Attach(ColourTrayPanel tray)
    {
        _tray = tray;
        tray.ShownChanged += OnShownChanged;
        tray.ColourAnnounced += ShowApplySwatch;
    }

    private void Detach()
    {
        if (_tray == null) return;
        _tray.ShownChanged -= OnShownChanged;
        _tray.ColourAnnounced -= ShowApplySwatch;
        _tray = null;
        if (_panel.IsOpen) _panel.Close();
    }

    private void OnShownChanged(bool shown)
    {
        if (!shown)
        {
            if (_panel.IsOpen) _panel.Close();
            return;
        }
        ShowTray();
        ShowApplySwatch(_tray!.PickerSwatchColour);
        for (int i = 0; i < _recentFaces.Length; i++) _recentFaces[i].Background = PanelRows.Brush(_tray.RecentSwatches[i]);
        Place();
        _panel.Open();
    }

    // Beside a selected widget the tray takes the half away from it, and its backdrop, still taking taps, lets the
    // widget show through while its colour changes; with nothing selected it stays centred over a dimmed window.
    private void Place()
    {
        float? across = SelectionView.SelectedAcross();
        Card.HorizontalAlignment = across switch
        {
            null => HorizontalAlignment.Center,
            < 0.5f => HorizontalAlignment.Right,
            _ => HorizontalAlignment.Left,
        };
        Backdrop.Background = across == null ? ScreenStyle.Backdrop : Avalonia.Media.Brushes.Transparent;
    }

    private void Load(EngineColor colour)
    {
        _tray?.SelectPreset(colour);
        ShowTray();
    }

    private void TakeAlphaField()
    {
        if (_tray == null || AlphaField.Text == _tray.AlphaInput) return;
        _tray.AlphaInputOnEndEdit(AlphaField.Text ?? "");
        ShowTray();
    }

    private void ShowTray()
    {
        if (_tray == null) return;
        _syncing = true;
        try
        {
            Picker.Color = ToAvalonia(_tray.PickerColour);
            AlphaSlider.Value = _tray.AlphaSlider;
            AlphaField.Text = _tray.AlphaInput;
        }
        finally
        {
            _syncing = false;
        }
    }

    private void ShowApplySwatch(EngineColor colour) => _applyFace.Background = PanelRows.Brush(colour);

    private static Border Face(double width, double height, EngineColor? colour = null) => new()
    {
        Width = width,
        Height = height,
        CornerRadius = new CornerRadius(4),
        BorderBrush = ScreenStyle.Muted,
        BorderThickness = new Thickness(1),
        Background = PanelRows.Brush(colour ?? EngineColor.Black),
    };

    private static Button SwatchButton(Border face, Action onClick)
    {
        var b = new Button { Content = face, Padding = new Thickness(2), Margin = new Thickness(0, 0, 6, 6) };
        b.Click += (_, _) => onClick();
        return b;
    }

    private static EngineColor ToEngine(Avalonia.Media.Color c) => EngineColor.FromBytes(c.R, c.G, c.B, c.A);

    private static Avalonia.Media.Color ToAvalonia(EngineColor c)
    {
        SkiaSharp.SKColor s = c.ToSKColor();
        return Avalonia.Media.Color.FromArgb(s.Alpha, s.Red, s.Green, s.Blue);
    }
}
