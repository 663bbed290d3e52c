/*
 * Supplies the shared sizes, brushes and control factories from which the menu screens are built,
 * so that they look alike. The factories return ordinary controls that the caller may adjust
 * further, while the brushes are single instances shared by the controls that use them. Form and
 * AddRow belong together: Form makes the two columns, and each AddRow call appends one row to
 * them.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using Avalonia.Layout;
using Avalonia.Media;

namespace Gaugewerk.Host.Screens;

/// <summary>Sizes and colours shared by the menu screens; targets are big enough for a finger.</summary>
internal static class ScreenStyle
{
    public const double TouchHeight = 48;
    public const double BodySize = 18;
    public const double TitleSize = 28;

    /// <summary>
    /// Changing a property of one of these brushes would recolour the controls that share it; a
    /// control that needs another colour should get its own brush.
    /// </summary>
    public static readonly IBrush Panel = new SolidColorBrush(Color.FromRgb(0x1C, 0x1C, 0x21));
    /// <summary>
    /// The alpha of 0xC0 is 192 of 255, so about a quarter of the screen behind still shows
    /// through.
    /// </summary>
    public static readonly IBrush Backdrop = new SolidColorBrush(Color.FromArgb(0xC0, 0x00, 0x00, 0x00));
    public static readonly IBrush Accent = new SolidColorBrush(Color.FromRgb(0xF2, 0x8C, 0x28));
    public static readonly IBrush Good = new SolidColorBrush(Color.FromRgb(0x3C, 0xC8, 0x5A));
    public static readonly IBrush Bad = new SolidColorBrush(Color.FromRgb(0xD8, 0x40, 0x40));
    public static readonly IBrush Muted = new SolidColorBrush(Color.FromRgb(0xA0, 0xA0, 0xA8));

    public static Button Button(string text, Action onClick, double minWidth = 180)
    {
        var button = new Button
        {
            Content = text,
            MinHeight = TouchHeight,
            MinWidth = minWidth,
            FontSize = BodySize,
            HorizontalContentAlignment = HorizontalAlignment.Center,
            VerticalContentAlignment = VerticalAlignment.Center,
            Padding = new Thickness(20, 8),
        };
        // The action runs on each click for as long as the button lives; no way to detach it is
        // handed out.
        button.Click += (_, _) => onClick();
        return button;
    }

    public static TextBlock Label(string text, double size = BodySize) =>
        new() { Text = text, FontSize = size, VerticalAlignment = VerticalAlignment.Center };

    public static ComboBox ComboBox() =>
        new() { MinHeight = TouchHeight, MinWidth = 240, FontSize = BodySize, HorizontalAlignment = HorizontalAlignment.Stretch };

    public static TextBox TextBox(string watermark = "") =>
        new() { MinHeight = TouchHeight, FontSize = BodySize, Watermark = watermark, VerticalContentAlignment = VerticalAlignment.Center };

    public static ToggleSwitch Switch() => new() { FontSize = BodySize, OnContent = "On", OffContent = "Off" };

    /// <summary>A centred card over a dimmed backdrop.</summary>
    public static Grid Modal(Control content, double maxWidth = 720)
    {
        // The width limit includes the padding: with 720 and 28 on each side, the content gets at
        // most 664. Horizontal scrolling is off so that wrapping text breaks at the card's width,
        // while content that is too tall scrolls.
        var card = new Border
        {
            Background = Panel,
            CornerRadius = new CornerRadius(12),
            Padding = new Thickness(28),
            MaxWidth = maxWidth,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Center,
            Margin = new Thickness(24),
            Child = new ScrollViewer { Content = content, HorizontalScrollBarVisibility = ScrollBarVisibility.Disabled },
        };
        // Starts hidden; ModalPanel shows it and also uses its visibility as the open state. The
        // background fills the whole grid, so clicks beside the card land on it and not on the
        // controls below.
        var grid = new Grid { Background = Backdrop, IsVisible = false };
        grid.Children.Add(card);
        return grid;
    }

    /// <summary>A row of label and control in a two-column form.</summary>
    public static TextBlock AddRow(Grid form, string label, Control control)
    {
        // The count before the new definition is added is the new row's index: an empty form gives
        // 0, the next call 1. Rows added by other means have to add a definition too, or later
        // rows would overlap them.
        int row = form.RowDefinitions.Count;
        form.RowDefinitions.Add(new RowDefinition(GridLength.Auto));
        TextBlock text = Label(label);
        text.Margin = new Thickness(0, 6, 16, 6);
        Grid.SetRow(text, row);
        control.Margin = new Thickness(0, 6);
        Grid.SetRow(control, row);
        Grid.SetColumn(control, 1);
        form.Children.Add(text);
        form.Children.Add(control);
        // Returned so that a caller can hide the label together with its control, as the settings
        // menu does for the edge width.
        return text;
    }

    public static Grid Form() => new() { ColumnDefinitions = new ColumnDefinitions("Auto,*") };
}
