using System.Collections.ObjectModel;
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using Avalonia.Input;
using Avalonia.Media;
using Gaugewerk.App.Screens;
using Gaugewerk.Core.Units;
using Gaugewerk.Widgets.Text.Panels;
using EngineColor = Gaugewerk.Engine.Rendering.Color;

namespace Gaugewerk.Host.Screens;

/// <summary>A <see cref="ComboBox"/> as the screens' logic sees a drop-down. Only the user's choices raise <see cref="UserChanged"/>.</summary>
public sealed class ComboBoxDropdown : IDropdown
{
    private readonly ObservableCollection<string> _options = new();
    private int _setByCode = -1;

    public ComboBoxDropdown(ComboBox? box = null)
    {
        Box = box ?? new ComboBox();
        Box.ItemsSource = _options;
        Box.SelectionChanged += (_, _) =>
        {
            int index = Box.SelectedIndex;
            // Clearing the options and selections made by the logic are not the user's doing.
            if (index < 0 || index == _setByCode) return;
            _setByCode = index;
            UserChanged?.Invoke(index);
        };
    }

    public ComboBox Box { get; }

    /// <summary>The user picked the option with this index.</summary>
    public event Action<int>? UserChanged;

    public IList<string> Options => _options;

    public int Value
    {
        get => Box.SelectedIndex;
        set
        {
            _setByCode = value;
            Box.SelectedIndex = value;
        }
    }

    public string SelectedText => Box.SelectedIndex >= 0 && Box.SelectedIndex < _options.Count ? _options[Box.SelectedIndex] : "";
}

/// <summary>A <see cref="TextBox"/> as a text field; <see cref="EditEnded"/> fires on Enter and when the focus leaves.</summary>
public sealed class TextBoxField : ITextField
{
    public TextBoxField(TextBox? box = null)
    {
        Box = box ?? new TextBox();
        Box.LostFocus += (_, _) => EditEnded?.Invoke(Text);
        Box.KeyDown += (_, e) =>
        {
            if (e.Key == Key.Enter) EditEnded?.Invoke(Text);
        };
    }

    public TextBox Box { get; }

    public event Action<string>? EditEnded;

    public string Text
    {
        get => Box.Text ?? "";
        set => Box.Text = value;
    }

    public bool Interactable
    {
        get => Box.IsEnabled;
        set => Box.IsEnabled = value;
    }
}

/// <summary>A toggle control as an on/off switch; only the user's flips raise <see cref="UserChanged"/>.</summary>
public sealed class ToggleAdapter : IToggle
{
    private bool _byCode;

    public ToggleAdapter(ToggleButton button)
    {
        Button = button;
        Button.IsCheckedChanged += (_, _) =>
        {
            if (!_byCode) UserChanged?.Invoke(IsOn);
        };
    }

    public ToggleButton Button { get; }

    public event Action<bool>? UserChanged;

    public bool IsOn
    {
        get => Button.IsChecked == true;
        set
        {
            _byCode = true;
            try { Button.IsChecked = value; }
            finally { _byCode = false; }
        }
    }
}

/// <summary>A tab toggle's colours: its background when off and when chosen, and the colour of its label.</summary>
public sealed class TabLookAdapter(ToggleButton button, TextBlock label) : ITabLook
{
    public void PaintFrame(EngineColor checkmark, EngineColor background)
    {
        button.Background = PanelRows.Brush(background);
        // The theme paints a chosen toggle from these resources, over the button's own background.
        IBrush chosen = PanelRows.Brush(checkmark);
        button.Resources["ToggleButtonBackgroundChecked"] = chosen;
        button.Resources["ToggleButtonBackgroundCheckedPointerOver"] = chosen;
        button.Resources["ToggleButtonBackgroundCheckedPressed"] = chosen;
    }

    public void PaintContent(EngineColor colour) => label.Foreground = PanelRows.Brush(colour);
}
