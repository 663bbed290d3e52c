using System.Globalization;
using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Avalonia.Media;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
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
    public static Control NumberField(string caption, PercentageInput input) =>
        TextField(caption, input.Text, null, t =>
        {
            input.OnEndEdit(t);
            return input.Text;
        });

    /// <summary>
    /// A number field: the typed text is taken when the field loses focus or Enter is pressed, by the input itself
    /// or by <paramref name="endEdit"/> when the panel holds it to bounds of its own.
    /// </summary>
    public static Control NumberField(string caption, NumberInput input, Action<string>? endEdit = null) =>
        TextField(caption, input.Text, null, t =>
        {
            (endEdit ?? input.OnEndEdit)(t);
            return input.Text;
        });

    /// <summary>A whole-number field: the typed text is taken when the field loses focus or Enter is pressed.</summary>
    public static Control NumberField(string caption, IntegerInput input) =>
        TextField(caption, input.Text, t => input.Text = t, t =>
        {
            input.OnEndEdit(t);
            return input.Text;
        });

    /// <summary>
    /// A text field for a number (<paramref name="whole"/>: a whole one) within <paramref name="min"/>..<paramref name="max"/>.
    /// Only such numbers reach <paramref name="changed"/> and <paramref name="endEdit"/>; an edit that ends on anything
    /// else puts back the number the edit started from.
    /// </summary>
    public static Control NumberText(string caption, string text, Action<string>? changed, Func<string, string?>? endEdit = null,
        bool whole = false, Action<TextBox>? created = null, float min = float.NegativeInfinity, float max = float.PositiveInfinity)
    {
        string before = text;
        bool Taken(string t) => whole ? TryWhole(t, min, max, out _) : TryNumber(t, min, max, out _);
        string? End(string t)
        {
            if (!Taken(t)) return before;
            string? shown = endEdit?.Invoke(t);
            before = shown ?? t;
            return shown;
        }
        void Changed(string t)
        {
            if (Taken(t)) changed?.Invoke(t);
        }
        return TextField(caption, text, Changed, End, created: box =>
        {
            box.GotFocus += (_, _) => before = box.Text ?? "";
            created?.Invoke(box);
        });
    }

    /// <summary>Whether the text is a finite number within <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static bool TryNumber(string text, float min, float max, out float value) =>
        float.TryParse(text, NumberStyles.Float, ValueFormat.Culture, out value) && float.IsFinite(value)
        && value >= min && value <= max;

    /// <summary>Whether the text is a whole number within <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static bool TryWhole(string text, float min, float max, out long value) =>
        long.TryParse(text.Trim(), NumberStyles.Integer, ValueFormat.Culture, out value) && value >= min && value <= max;

    /// <summary>A colour field of a panel: tapping it opens the colour tray; a chosen colour goes to <paramref name="keep"/>.</summary>
    public static Control ColourSwatch(string caption, EngineColor colour, Action<EngineColor> keep) =>
        Swatch(caption, new DefaultColourWidget(colour, keep));

    /// <summary>A swatch of any kind: it shows its colour and opens the colour tray when tapped.</summary>
    public static Control Swatch(string caption, BaseColourWidget swatch) => Row(caption, SwatchButton(swatch));

    /// <summary>The swatch's button alone, for rows laid out elsewhere.</summary>
    public static Button SwatchButton(BaseColourWidget swatch)
    {
        var face = new Border
        {
            Width = 48,
            Height = 28,
            CornerRadius = new CornerRadius(4),
            BorderBrush = Brushes.Gray,
            BorderThickness = new Thickness(1),
            Background = Brush(swatch.Colour),
        };
        var button = new Button { Content = face, Padding = new Thickness(2), Tag = swatch };
        button.Click += (_, _) => swatch.OpenColourSelector();
        swatch.Painted += c => face.Background = Brush(c);
        return button;
    }

    public static IBrush Brush(EngineColor c) =>
        new SolidColorBrush(Avalonia.Media.Color.FromArgb(ToByte(c.A), ToByte(c.R), ToByte(c.G), ToByte(c.B)));

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    /// <summary>
    /// A text field. Every change of its text reaches <paramref name="changed"/>, so a panel closed mid-edit still has
    /// it; <paramref name="endEdit"/> runs when focus leaves or on Enter and may hand back the text to show instead.
    /// </summary>
    public static Control TextField(string caption, string text, Action<string>? changed, Func<string, string?>? endEdit = null,
        bool enabled = true, Action<TextBox>? created = null)
    {
        var field = new TextBox { Text = text, MinWidth = 120, IsEnabled = enabled };
        // Property changes arrive at once; the text-changed event would come a dispatcher turn later.
        if (changed != null)
        {
            field.PropertyChanged += (_, e) =>
            {
                if (e.Property == TextBox.TextProperty) changed(field.Text ?? "");
            };
        }
        if (endEdit != null)
        {
            void End()
            {
                if (endEdit(field.Text ?? "") is { } shown) field.Text = shown;
            }
            field.LostFocus += (_, _) => End();
            field.KeyDown += (_, e) =>
            {
                if (e.Key == Avalonia.Input.Key.Enter) End();
            };
        }
        created?.Invoke(field);
        return Row(caption, field);
    }

    public static Control Row(string caption, Control control)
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
