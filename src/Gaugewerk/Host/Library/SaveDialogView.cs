using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.Media;
using Gaugewerk.Editor;
using Gaugewerk.Library;

namespace Gaugewerk.Host.Library;

/// <summary>
/// The save dialog: a name field over the user's layouts. Picking one fills the name; OK saves under it, Cancel
/// or the back key leave the open layout as it was. An unusable name shows why on the dialog itself.
/// </summary>
public sealed class SaveDialogView : LibraryScreen
{
    private readonly SaveButton _save = new();
    private readonly ListBox _list;
    private readonly TextBox _name = new() { Watermark = "Layout name", FontSize = 18 };
    private readonly TextBlock _error = new() { Foreground = new SolidColorBrush(Color.FromRgb(0xD8, 0x40, 0x40)), FontSize = 16, TextWrapping = TextWrapping.Wrap };
    private readonly Border _invalidNamePanel;
    private readonly IconCache _icons = new();
    private bool _filling;
    private bool _saved;

    public SaveDialogView()
    {
        _list = LibraryViews.List(entry => new LayoutCell(entry, entry.Name, _icons.For(entry)));
        _list.SelectionChanged += (_, _) =>
        {
            if (_filling || _list.SelectedIndex < 0) return;
            _save.List.OnCellSelected(_list.SelectedIndex);
            _name.Text = _save.List.NameInput;
        };
        _invalidNamePanel = new Border { Padding = new Thickness(0, 8, 0, 0), Child = _error, IsVisible = false };
        OkButton = new Button { Content = "Save", MinWidth = 120 };
        OkButton.Click += (_, _) => Confirm();
        CancelButton = new Button { Content = "Cancel", MinWidth = 120 };
        CancelButton.Click += (_, _) => Close();
        _name.KeyDown += (_, e) =>
        {
            if (e.Key != Key.Enter) return;
            e.Handled = true;
            Confirm();
        };
        // The back key belongs to the dialog while it has the focus: it closes the dialog, never the dashboard.
        AddHandler(KeyDownEvent, (_, e) =>
        {
            if (e.Key != Key.Escape) return;
            e.Handled = true;
            Close();
        }, RoutingStrategies.Tunnel);

        var title = LibraryViews.Title("Save layout");
        title.Margin = new Thickness(0, 0, 0, 12);
        Content = LibraryViews.Screen(_list, LibraryViews.ButtonRow(CancelButton, OkButton), title, _name, _invalidNamePanel);
    }

    public TextBox NameField => _name;

    public ListBox List => _list;

    public Button OkButton { get; }

    public Button CancelButton { get; }

    /// <summary>The error panel's text while it shows; empty otherwise.</summary>
    public string ErrorText => _invalidNamePanel.IsVisible ? _error.Text ?? "" : "";

    /// <summary>What the saver calls when a save needs a name.</summary>
    public void Open()
    {
        if (IsOpen) return;
        _icons.Clear();
        _saved = false;
        _save.OnOpened();
        _filling = true;
        _list.ItemsSource = null;
        _list.ItemsSource = _save.List.Entries;
        _list.SelectedIndex = -1;
        _filling = false;
        _name.Text = "";
        ShowError();
        Show();
        _name.Focus();
    }

    protected override void OnHidden()
    {
        if (_saved) return;
        _save.Cancel();
        // Leaving the editor waited for this save, which is not going to happen.
        EditMenuController.CancelPendingExit();
    }

    private void Confirm()
    {
        _save.List.NameInput = _name.Text ?? "";
        if (!_save.SaveLayoutWithName())
        {
            ShowError();
            return;
        }
        _saved = true;
        Close();
    }

    private void ShowError()
    {
        _error.Text = _save.Error;
        _invalidNamePanel.IsVisible = _save.Error.Length > 0;
    }
}
