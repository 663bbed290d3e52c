/*
 * Lists saved and downloaded layouts in one ListBox that two tabs share, and opens or deletes the
 * selected one. ShowTab notes which tab is on and calls Show on its controller; the controller's
 * Reloaded event leads to Bind, which refills the list, restores the scroll offset and updates the
 * buttons. Clicks and scrolling go back to the controller of the current tab. Deleting runs
 * through a DeleteDialog, which supplies the message, and a ModalPanel that asks for the answer.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using Avalonia.Layout;
using Gaugewerk.App.Screens;
using Gaugewerk.Core.Settings;
using Gaugewerk.Engine.Storage;
using Gaugewerk.Host.Screens;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Library;

namespace Gaugewerk.Host.Library;

/// <summary>
/// The saved layouts and, on the second tab, the downloaded community layouts. A click selects a layout, a double
/// click or Open opens it; Delete asks first.
/// </summary>
public sealed class LayoutListsView : LibraryScreen
{
    private readonly UserLayouts_ScrollerController _user = new();
    private readonly CommunityLayoutScroller_Controller _community = new();
    private readonly DeleteDialog _delete = new();
    private readonly IconCache _icons = new();
    private readonly Action _openDashboard;
    private readonly ListBox _list;
    private readonly Border _hint = LibraryViews.Hint("Click a layout to select it; double-click it or press Open to open it.");
    private readonly ToggleButton _userTab = Tab("My layouts");
    private readonly ToggleButton _communityTab = Tab("Community");
    private readonly TextBlock _deleteMessage = ScreenStyle.Label("");
    private bool _showingCommunity;
    /// <summary>
    /// True while Bind swaps the list's items, so that the selection and scroll events this causes
    /// are not taken for the user's.
    /// </summary>
    private bool _filling;

    public LayoutListsView(Action openDashboard)
    {
        _openDashboard = openDashboard;
        _list = LibraryViews.List(Cell);
        _list.SelectionChanged += (_, _) =>
        {
            if (_filling || _list.SelectedIndex < 0) return;
            if (_showingCommunity) _community.OnCellSelected(_list.SelectedIndex);
            else _user.OnCellSelected(_list.SelectedIndex);
            SyncButtons();
        };
        _list.DoubleTapped += (_, _) => OpenSelected();
        // The scroll viewer sits inside the ListBox's template, so its event is caught here as it
        // bubbles up.
        _list.AddHandler(ScrollViewer.ScrollChangedEvent, OnScrolled);
        _user.Reloaded += () => Bind(false);
        _community.Reloaded += () => Bind(true);
        _userTab.Click += (_, _) => ShowTab(false);
        _communityTab.Click += (_, _) => ShowTab(true);

        OpenButton = ScreenStyle.Button("Open", OpenSelected, 140);
        DeleteButtonControl = ScreenStyle.Button("Delete", OpenDeleteDialog, 140);
        var tabs = new StackPanel { Orientation = Orientation.Horizontal, Spacing = 8, Margin = new Thickness(24, 0), Children = { _userTab, _communityTab } };
        DockPanel header = LibraryViews.Header(new StackPanel { Orientation = Orientation.Horizontal, Children = { LibraryViews.Title("Layouts"), tabs } }, Close);
        Border screen = LibraryViews.Screen(_list, LibraryViews.ButtonRow(DeleteButtonControl, OpenButton), header, _hint);

        _deleteMessage.TextWrapping = Avalonia.Media.TextWrapping.Wrap;
        DeleteYes = ScreenStyle.Button("Yes", () => CloseDeleteDialog(yes: true), 120);
        DeleteNo = ScreenStyle.Button("No", () => CloseDeleteDialog(yes: false), 120);
        // OnClickNo is the panel's close callback, so dismissing the question without pressing a
        // button counts as "No".
        DeleteConfirm = new ModalPanel(new StackPanel { Spacing = 8, Children = { _deleteMessage, LibraryViews.ButtonRow(DeleteNo, DeleteYes) } },
            onClose: _delete.OnClickNo, maxWidth: 520);

        var layers = new Panel();
        layers.Children.Add(screen);
        layers.Children.Add(DeleteConfirm.View);
        Content = layers;
    }

    public ListBox List => _list;

    public Button OpenButton { get; }

    public Button DeleteButtonControl { get; }

    public ModalPanel DeleteConfirm { get; }

    public Button DeleteYes { get; }

    public Button DeleteNo { get; }

    public string DeleteMessage => _deleteMessage.Text ?? "";

    public bool HintShown => _hint.IsVisible;

    public bool ShowingCommunity => _showingCommunity;

    /// <summary>The main menu's Load button.</summary>
    public void Open()
    {
        // Icons are cached only for one showing of the screen, so a layout saved again since then
        // gets its new picture.
        _icons.Clear();
        Show();
        ShowTab(false);
    }

    public void ShowTab(bool community)
    {
        if (!community)
        {
            var hint = new SavedHint();
            hint.OnActivated(Preferences.Default);
            _hint.IsVisible = hint.Visible;
        }
        else
        {
            _hint.IsVisible = false;
        }
        // Must be set before the controller's Show below, because Bind drops a reload that does
        // not belong to the current tab.
        _showingCommunity = community;
        // A ToggleButton flips itself when clicked. Setting both states here keeps the current tab
        // checked when it is clicked again.
        _userTab.IsChecked = !community;
        _communityTab.IsChecked = community;
        if (community) _community.Show();
        else _user.Show();
    }

    /// <summary>
    /// Closes the question along with the screen, so it is not still waiting there at the next
    /// opening.
    /// </summary>
    protected override void OnHidden() => DeleteConfirm.Close();

    private void Bind(bool community)
    {
        // A reload of the other tab's list is ignored; its entries would otherwise replace those
        // on view. ShowTab asks for them again when that tab is chosen.
        if (community != _showingCommunity) return;
        _filling = true;
        _list.ItemsSource = null;
        _list.ItemsSource = community ? _community.Entries : _user.Entries;
        _list.SelectedIndex = -1;
        _filling = false;
        // The position is a vertical offset kept per tab, as stored by OnScrolled, not a fraction
        // of the list as in BuiltInListView.
        LibraryViews.RestoreScroll(_list, community ? CommunityLayoutScroller_Controller.ScrollPosition : UserLayouts_ScrollerController.ScrollPosition);
        SyncButtons();
    }

    private void OnScrolled(object? sender, ScrollChangedEventArgs e)
    {
        // Emptying the list can move it to the top. Storing that offset would lose the position
        // Bind is about to restore.
        if (_filling || e.Source is not ScrollViewer scroller) return;
        if (_showingCommunity) CommunityLayoutScroller_Controller.ScrollPosition = scroller.Offset.Y;
        else UserLayouts_ScrollerController.ScrollPosition = scroller.Offset.Y;
    }

    private void SyncButtons()
    {
        // DeleteButton.Interactable is shared static state, read here as "a layout is selected";
        // the button on this screen is DeleteButtonControl. Nothing updates the buttons by itself,
        // so this runs after each selection and each refill.
        bool selected = DeleteButton.Interactable;
        OpenButton.IsEnabled = selected;
        DeleteButtonControl.IsEnabled = selected;
    }

    private void OpenSelected()
    {
        // Checked again because a double click also gets here, even on an empty part of the list,
        // where no disabled button stands in the way.
        if (!DeleteButton.Interactable) return;
        Close();
        _openDashboard();
    }

    private void OpenDeleteDialog()
    {
        _delete.DeleteSelectedDash();
        // The dialog object decides whether there is something to ask; if it stays hidden, the
        // panel is not opened.
        if (!_delete.Visible) return;
        _deleteMessage.Text = _delete.Message;
        DeleteConfirm.Open();
    }

    private void CloseDeleteDialog(bool yes)
    {
        // "Yes" is handled before the panel closes, because closing brings in OnClickNo through
        // the panel's close callback.
        if (yes) _delete.OnClickYes();
        DeleteConfirm.Close();
    }

    private Control Cell(LayoutCellData entry)
    {
        bool community = entry.Kind == LayoutKind.Community;
        // A community layout without a title falls back to its Name. The badge below tests for
        // community first, so "Shared" can appear only on layouts of another kind.
        string title = community && entry.CommunityTitle.Length > 0 ? entry.CommunityTitle : entry.Name;
        string badge = community ? "Community" : BaseScroller<LayoutCellData>.IsShared(entry) ? "Shared" : "";
        return new LayoutCell(entry, title, _icons.For(entry), badge);
    }

    private static ToggleButton Tab(string text) => new() { Content = text, MinHeight = 40, MinWidth = 130, FontSize = ScreenStyle.BodySize };
}
