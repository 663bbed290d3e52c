/*
 * Shows the page panel and passes its buttons on to a PageEditor, which holds the page state.
 * Button handlers run an editor action through Act or Change, after which Sync copies the label,
 * the enabled states and the hint back to the controls; the editor's Refreshed event leads to Sync
 * as well. Deleting takes two steps, with a modal confirmation between them. The page settings
 * view is given the same editor, so both views work on the same current page.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Avalonia.Media;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Host.Screens;

namespace Gaugewerk.Host.Dash;

/// <summary>The page panel: steps through the pages, adds and deletes them and opens the page settings.</summary>
public sealed class PagePanelView
{
    private readonly PageEditor _editor = new(new PageSettings());
    private readonly TextBlock _pageNumber = ScreenStyle.Label("0", ScreenStyle.TitleSize);
    private readonly Border _hint;
    private readonly TextBlock _deleteText = ScreenStyle.Label("");
    private readonly SidePanel _panel;
    private readonly ModalPanel _deleteConfirm;

    public PagePanelView()
    {
        Settings = new PageSettingsView(_editor);
        _pageNumber.MinWidth = 64;
        _pageNumber.TextAlignment = TextAlignment.Center;
        PreviousButton = ScreenStyle.Button("Previous", () => Act(_editor.PreviousPage), 120);
        NextButton = ScreenStyle.Button("Next", () => Act(_editor.NextPage), 120);
        var stepper = new Grid { ColumnDefinitions = new ColumnDefinitions("*,Auto,*") };
        stepper.Children.Add(PreviousButton);
        Grid.SetColumn(_pageNumber, 1);
        stepper.Children.Add(_pageNumber);
        Grid.SetColumn(NextButton, 2);
        NextButton.HorizontalAlignment = HorizontalAlignment.Right;
        stepper.Children.Add(NextButton);

        NewPageButton = Wide(ScreenStyle.Button("New page", () => Change(_editor.NewPage)));
        SettingsButton = Wide(ScreenStyle.Button("Page settings", () => Settings.Open()));
        DeleteButton = Wide(ScreenStyle.Button("Delete page", OpenDeleteConfirm));
        DeleteButton.Foreground = ScreenStyle.Bad;

        var hintText = ScreenStyle.Label("Every page holds its own widgets. Page 0 is the base layer: its widgets show on every page.");
        hintText.TextWrapping = TextWrapping.Wrap;
        Button hintOk = ScreenStyle.Button("OK", () => Act(_editor.DismissHint), 100);
        hintOk.HorizontalAlignment = HorizontalAlignment.Right;
        _hint = new Border
        {
            BorderBrush = ScreenStyle.Accent,
            BorderThickness = new Thickness(1),
            CornerRadius = new CornerRadius(8),
            Padding = new Thickness(16),
            Child = new StackPanel { Spacing = 12, Children = { hintText, hintOk } },
        };

        // The panel is assigned further down. The lambda reads the field only when clicked, by
        // which time the constructor has finished.
        CloseButton = ScreenStyle.Button("Close", () => _panel!.Close(), 160);
        CloseButton.HorizontalAlignment = HorizontalAlignment.Right;
        var body = new StackPanel
        {
            Spacing = 16,
            Children =
            {
                ScreenStyle.Label("Pages", ScreenStyle.TitleSize),
                new TextBlock { Text = "Page shown", FontSize = ScreenStyle.BodySize, Foreground = ScreenStyle.Muted, HorizontalAlignment = HorizontalAlignment.Center },
                stepper,
                NewPageButton,
                SettingsButton,
                DeleteButton,
                _hint,
                CloseButton,
            },
        };
        // Hide is the close callback, the counterpart of the Show call in OnOpen.
        _panel = new SidePanel(body, OnOpen, _editor.Hide);

        // ---- delete confirmation ----
        _deleteText.TextWrapping = TextWrapping.Wrap;
        // Delete first, close second. The modal's close callback calls DeleteNo while the editor
        // still has a confirmation pending, so closing first would cancel the deletion.
        DeleteYesButton = ScreenStyle.Button("Delete", () => { Change(_editor.DeleteYes); _deleteConfirm!.Close(); }, 140);
        DeleteYesButton.Foreground = ScreenStyle.Bad;
        Button no = ScreenStyle.Button("Cancel", () => _deleteConfirm!.Close(), 140);
        var confirmButtons = new StackPanel { Orientation = Orientation.Horizontal, Spacing = 12, HorizontalAlignment = HorizontalAlignment.Right, Children = { no, DeleteYesButton } };
        // Closing by any means other than Delete (back key, Cancel) keeps the page.
        _deleteConfirm = new ModalPanel(new StackPanel { Spacing = 20, Children = { _deleteText, confirmButtons } },
            onClose: () => { if (_editor.DeleteConfirmVisible) _editor.DeleteNo(); }, maxWidth: 520);

        // Covers refreshes that did not start from a button on this panel.
        _editor.Refreshed += Sync;
    }

    public PageEditor Editor => _editor;

    public PageSettingsView Settings { get; }

    public Button PreviousButton { get; }
    public Button NextButton { get; }
    public Button NewPageButton { get; }
    public Button SettingsButton { get; }
    public Button DeleteButton { get; }
    public Button DeleteYesButton { get; }
    public Button CloseButton { get; }

    public bool IsOpen => _panel.IsOpen;

    public string PageLabel => _pageNumber.Text ?? "";

    /// <summary>Bottom first: the panel, its settings and the delete confirmation above it.</summary>
    public IEnumerable<Control> Layers => [_panel.View, Settings.View, _deleteConfirm.View];

    public void Open() => _panel.Open();

    public void Close() => _panel.Close();

    /// <summary>The scene went away: close whatever is open, top first.</summary>
    internal void CloseAll()
    {
        // The confirmation goes first, so that its callback can still answer DeleteNo before the
        // panel's own close hides the editor.
        if (_deleteConfirm.IsOpen) _deleteConfirm.Close();
        // Closing the settings also applies them through the shared editor, so this too has to
        // come before the panel closes. Settings.Close does its own check for being open.
        Settings.Close();
        if (_panel.IsOpen) _panel.Close();
    }

    private void OnOpen()
    {
        // Show comes before Sync, which reads the label and the flags from the editor.
        _editor.Show();
        Sync();
    }

    /// <summary>
    /// Syncs after the action itself, so the controls are up to date whether or not the action
    /// raised Refreshed.
    /// </summary>
    private void Act(Action action)
    {
        action();
        Sync();
    }

    /// <summary>
    /// For actions that alter the layout: does what Act does, then marks the layout as changed.
    /// Stepping between pages and dismissing the hint go through plain Act and so mark nothing.
    /// </summary>
    private void Change(Action action)
    {
        Act(action);
        EditMenuController.MarkChanged();
    }

    private void OpenDeleteConfirm()
    {
        _editor.ConfirmRemovePage();
        // The editor decides whether the page may be deleted. If it leaves the confirmation flag
        // false, no dialog opens and the page stays.
        if (!_editor.DeleteConfirmVisible) return;
        _deleteText.Text = "Delete page " + _editor.PageLabel + " and its widgets?";
        _deleteConfirm.Open();
    }

    /// <summary>
    /// Copies state one way, from the editor to the controls, and runs no editor action. It can
    /// therefore run twice for one click, once from Refreshed and once from Act, with the same
    /// result.
    /// </summary>
    private void Sync()
    {
        _pageNumber.Text = _editor.PageLabel;
        SettingsButton.IsEnabled = _editor.CanEditPage;
        DeleteButton.IsEnabled = _editor.CanDeletePage;
        _hint.IsVisible = _editor.HintVisible;
    }

    /// <summary>
    /// Returns the button it was given, so a button can be created, stretched and assigned in one
    /// expression.
    /// </summary>
    private static Button Wide(Button button)
    {
        button.HorizontalAlignment = HorizontalAlignment.Stretch;
        return button;
    }
}
