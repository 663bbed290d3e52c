using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Avalonia.Media;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text;
using EngineColor = Gaugewerk.Engine.Rendering.Color;

namespace Gaugewerk.Widgets.Text.Panels;

/// <summary>The rows edit-panel views are built from: a caption on the left, one control on the right.</summary>
public static class PanelRows
{
    public const double RowHeight = 44;

    /// <summary>A column of the rows that <paramref name="addRows"/> makes for each panel on the object; none when it makes none.</summary>
    public static Control? Column(SceneObject panelObject, Action<Avalonia.Controls.Controls, Component> addRows)
    {
        var rows = new StackPanel { Spacing = 4, Margin = new Thickness(16) };
        foreach (Component panel in panelObject.Components) addRows(rows.Children, panel);
        return rows.Children.Count == 0 ? null : rows;
    }

    /// <summary>A dropdown showing the state's options; choosing one sets the state's index.</summary>
    public static Control Dropdown(string caption, DropdownState state, Action? changed = null)
    {
        var box = new ComboBox
        {
            ItemsSource = state.Options.ToArray(),
            SelectedIndex = state.Value,
            MinWidth = 160,
        };
        box.SelectionChanged += (_, _) =>
        {
            if (box.SelectedIndex < 0) return;
            state.Value = box.SelectedIndex;
            changed?.Invoke();
        };
        Control row = Row(caption, box);
        row.IsEnabled = state.Interactable;
        return row;
    }

    /// <summary>A unit dropdown: "Default" then the unit names.</summary>
    public static Control UnitDropdown(string caption, DropdownState state) => Dropdown(caption, state);

    public static Control Toggle(string caption, bool value, Action<bool> changed)
    {
        var toggle = new ToggleSwitch { IsChecked = value, OnContent = "", OffContent = "" };
        toggle.IsCheckedChanged += (_, _) => changed(toggle.IsChecked == true);
        return Row(caption, toggle);
    }

    /// <summary>A percentage field: the typed text is taken when the field loses focus or Enter is pressed.</summary>
    public static Control NumberField(string caption, PercentageInput input)
    {
        var field = new TextBox { Text = input.Text, MinWidth = 120 };
        void EndEdit()
        {
            input.OnEndEdit(field.Text ?? "");
            field.Text = input.Text;
        }
        field.LostFocus += (_, _) => EndEdit();
        field.KeyDown += (_, e) =>
        {
            if (e.Key == Avalonia.Input.Key.Enter) EndEdit();
        };
        return Row(caption, field);
    }

    /// <summary>Shows a colour; it becomes a picker once the editor's colour tray exists.</summary>
    public static Control ColourSwatch(string caption, EngineColor colour)
    {
        var swatch = new Border
        {
            Width = 48,
            Height = 28,
            CornerRadius = new CornerRadius(4),
            BorderBrush = Brushes.Gray,
            BorderThickness = new Thickness(1),
            Background = new SolidColorBrush(Avalonia.Media.Color.FromArgb(
                ToByte(colour.A), ToByte(colour.R), ToByte(colour.G), ToByte(colour.B))),
        };
        return Row(caption, swatch);
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    private static Control Row(string caption, Control control)
    {
        var grid = new Grid { ColumnDefinitions = new ColumnDefinitions("*,Auto"), MinHeight = RowHeight };
        var label = new TextBlock { Text = caption, VerticalAlignment = VerticalAlignment.Center, Margin = new Thickness(0, 0, 16, 0) };
        control.VerticalAlignment = VerticalAlignment.Center;
        Grid.SetColumn(control, 1);
        grid.Children.Add(label);
        grid.Children.Add(control);
        return grid;
    }
}
