/*
 * Collects the details of a layout to share and passes them to an UploadDialog, which does the
 * work. Open makes a new dialog object for each showing, waits for it to load, then builds the tag
 * boxes and fills in the fields. Data goes two ways: Show copies the dialog's state into the
 * controls whenever it raises Changed, and Press copies the text boxes back just before a button's
 * action runs. Closing the panel closes the dialog object and lets go of it.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Avalonia.Media;
using Gaugewerk.Host.Screens;
using Gaugewerk.Library.Community;

namespace Gaugewerk.Host.Library.Community;

/// <summary>The upload form: name, description, version, change note and one tag per category.</summary>
public sealed class UploadDialogView
{
    private readonly ModalPanel _panel;
    private readonly TextBox _name = ScreenStyle.TextBox("Name");
    private readonly TextBox _description = new() { Watermark = "Description", AcceptsReturn = true, TextWrapping = TextWrapping.Wrap, Height = 90 };
    private readonly TextBox _version = ScreenStyle.TextBox("Version");
    private readonly TextBox _changeNote = new() { Watermark = "What changed", AcceptsReturn = true, TextWrapping = TextWrapping.Wrap, Height = 70 };
    private readonly StackPanel _tags = new() { Spacing = 2 };
    private readonly Button _submit;
    private readonly Button _update;
    /// <summary>
    /// Set from Open until OnClosed and null otherwise; Press and Show do nothing without it.
    /// </summary>
    private UploadDialog? _dialog;

    public UploadDialogView()
    {
        _submit = ScreenStyle.Button("Upload", () => Press(d => d.OnSubmitButton()), 160);
        _update = ScreenStyle.Button("Upload update", () => Press(d => d.OnUpdateButton()), 160);
        var buttons = new StackPanel
        {
            Orientation = Orientation.Horizontal,
            Spacing = 12,
            HorizontalAlignment = HorizontalAlignment.Right,
            Children = { ScreenStyle.Button("Close", Close, 120), _submit, _update },
        };
        var form = new StackPanel { Spacing = 8, Children = { ScreenStyle.Label("Share layout", ScreenStyle.TitleSize), _name, _description, _version, _changeNote } };
        var grid = new Grid { ColumnDefinitions = new ColumnDefinitions("3*,2*"), ColumnSpacing = 20 };
        var tags = new ScrollViewer { Content = _tags, MaxHeight = 420 };
        Grid.SetColumn(tags, 1);
        grid.Children.Add(form);
        grid.Children.Add(tags);
        _panel = new ModalPanel(new StackPanel { Spacing = 16, Width = 860, Children = { grid, buttons } }, onClose: OnClosed, maxWidth: 960);
    }

    public Control View => _panel.View;

    public void Open()
    {
        if (_panel.IsOpen) return;
        _dialog = new UploadDialog { Hide = Close };
        _dialog.Changed += Show;
        _panel.Open();
        // The lambda keeps its own reference, because OnClosed may set the field to null while
        // dialog.Open is still awaited. Show then returns at its null check.
        UploadDialog dialog = _dialog;
        CommunityViews.Run(async () =>
        {
            await dialog.Open();
            BuildTags(dialog);
            Show();
        });
    }

    public void Close()
    {
        if (_panel.IsOpen) _panel.Close();
    }

    private void OnClosed()
    {
        _dialog?.Close();
        _dialog = null;
    }

    private void Press(Func<UploadDialog, Task> button)
    {
        if (_dialog is not { } dialog) return;
        // Typed text reaches the dialog only here, so it must be copied before the action reads
        // it. It also means that a Changed raised during the action writes back the current text,
        // not what the dialog held before.
        dialog.NameInput = _name.Text ?? "";
        dialog.DescriptionInput = _description.Text ?? "";
        dialog.VersionInput = _version.Text ?? "";
        dialog.ChangeNoteInput = _changeNote.Text ?? "";
        CommunityViews.Run(() => button(dialog));
    }

    private void Show()
    {
        if (_dialog is not { } dialog) return;
        _name.Text = dialog.NameInput;
        _description.Text = dialog.DescriptionInput;
        _version.Text = dialog.VersionInput;
        _changeNote.Text = dialog.ChangeNoteInput;
        _changeNote.IsEnabled = dialog.ChangeNoteEnabled;
        _submit.IsVisible = !dialog.IsUpdate;
        _update.IsVisible = dialog.IsUpdate;
        _update.IsEnabled = dialog.UpdateEnabled;
    }

    private void BuildTags(UploadDialog dialog)
    {
        _tags.Children.Clear();
        foreach (TagRow row in dialog.Tags.Rows)
        {
            // A row that is not TagRowData is a category heading. Its height and its top margin of
            // 10 add up to HeaderSize.
            if (row is not TagRowData tag)
            {
                _tags.Children.Add(new TextBlock { Text = row.Category, FontSize = 20, Height = TagScrollerController.HeaderSize - 10, Margin = new Thickness(0, 10, 0, 0) });
                continue;
            }
            var toggle = new CheckBox { Content = tag.Tag, IsChecked = tag.Selected, MinHeight = TagScrollerController.RowSize };
            // Gives the dialog a way to set this box from its side, for instance to clear one tag
            // when another is chosen.
            tag.Toggle = on => toggle.IsChecked = on;
            toggle.IsCheckedChanged += (_, _) =>
            {
                // A box set through Toggle raises this event as well. When tag.Selected already
                // has the new value, the comparison keeps that from being reported to the dialog
                // as a click.
                if (tag.Selected != (toggle.IsChecked == true)) dialog.Tags.OnToggleChanged(tag, toggle.IsChecked == true);
            };
            _tags.Children.Add(toggle);
        }
    }
}
