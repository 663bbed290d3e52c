/*
 * Lets the user sign in to the layout exchange, search and page through its layouts, subscribe to
 * them, and open or remove the downloaded ones. A ModBrowser holds the state: the controls write
 * Search, Filter and Page into it and start its tasks through CommunityViews.Run, which reports
 * failures. Its Changed event leads back to Show, which redraws account, status, filters and both
 * lists from that state. The downloaded list comes from LayoutCatalogue instead, whose selection
 * is also how a layout is passed on to be opened or deleted.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Templates;
using Avalonia.Layout;
using Avalonia.Media;
using Avalonia.Media.Imaging;
using Gaugewerk.App.Screens;
using Gaugewerk.Host.Screens;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Library;
using Gaugewerk.Library.Community;

namespace Gaugewerk.Host.Library.Community;

/// <summary>
/// The browse panel: the exchange's layouts with their pictures and tags, filtered by tag and name, each with
/// Subscribe; beside them the downloaded community layouts, to open or remove.
/// </summary>
public sealed class ModBrowserView
{
    /// <summary>
    /// The entry for no filter in a category. It is compared with the chosen text and is not itself
    /// put into the browser's Filter.
    /// </summary>
    private const string AnyTag = "Any";

    private readonly ModBrowser _browser = new();
    private readonly ModalPanel _panel;
    private readonly TextBox _address = ScreenStyle.TextBox("Exchange address");
    private readonly TextBox _name = ScreenStyle.TextBox("Your name");
    private readonly TextBox _password = ScreenStyle.TextBox("Password");
    private readonly TextBlock _user = ScreenStyle.Label("");
    private readonly Button _signIn;
    private readonly Button _setPassword;
    private readonly Button _signOut;
    private readonly TextBox _search = ScreenStyle.TextBox("Search by name");
    private readonly StackPanel _filters = new() { Orientation = Orientation.Horizontal, Spacing = 8 };
    private readonly TextBlock _status = new() { Foreground = ScreenStyle.Muted, TextWrapping = TextWrapping.Wrap };
    private readonly TextBlock _pageText = ScreenStyle.Label("");
    private readonly ListBox _items = new() { Height = 380 };
    private readonly ListBox _downloads = new() { Height = 380 };
    /// <summary>
    /// Logos by item id and Updated value, so an item whose Updated value changes gets its logo
    /// fetched again. A null entry means that the logo was asked for and gave no picture.
    /// </summary>
    private readonly Dictionary<(int, long), Bitmap?> _logos = new();

    public ModBrowserView()
    {
        _password.PasswordChar = '•';
        _signIn = ScreenStyle.Button("Sign in", SignIn, 120);
        // An account from before passwords takes its first one from a sign-in that brings its token along.
        _setPassword = ScreenStyle.Button("Set password", SignIn, 150);
        _signOut = ScreenStyle.Button("Sign out", () => CommunityViews.Run(_browser.SignOut), 120);
        // A template can be asked for a cell while there is no item, so null gets an empty text
        // block instead of reaching ItemCell.
        _items.ItemTemplate = new FuncDataTemplate<CommunityItem>((item, _) => item == null ? new TextBlock() : ItemCell(item));
        _downloads.ItemTemplate = new FuncDataTemplate<CommunityLayoutCellData>((entry, _) => entry == null ? new TextBlock() : DownloadCell(entry));
        _browser.Changed += Show;

        var header = new DockPanel();
        Button close = ScreenStyle.Button("Close", () => Close(), 120);
        DockPanel.SetDock(close, Dock.Right);
        header.Children.Add(close);
        header.Children.Add(ScreenStyle.Label("Community layouts", ScreenStyle.TitleSize));

        var account = new StackPanel
        {
            Orientation = Orientation.Horizontal,
            Spacing = 8,
            Children =
            {
                Sized(_address, 260), ScreenStyle.Button("Connect", () => CommunityViews.Run(() => _browser.SetAddress(_address.Text ?? "")), 120),
                Sized(_name, 160), _user, Sized(_password, 160), _signIn, _setPassword, _signOut,
            },
        };
        var find = new StackPanel
        {
            Orientation = Orientation.Horizontal,
            Spacing = 8,
            Children = { Sized(_search, 220), ScreenStyle.Button("Search", () => Search(), 120), _filters },
        };
        var paging = new StackPanel
        {
            Orientation = Orientation.Horizontal,
            Spacing = 8,
            Children = { ScreenStyle.Button("Newer", () => Page(-1), 110), _pageText, ScreenStyle.Button("Older", () => Page(1), 110) },
        };
        var lists = new Grid { ColumnDefinitions = new ColumnDefinitions("3*,2*"), ColumnSpacing = 16 };
        var exchange = new StackPanel { Spacing = 6, Children = { ScreenStyle.Label("On the exchange"), _items, paging } };
        var mine = new StackPanel { Spacing = 6, Children = { ScreenStyle.Label("Downloaded"), _downloads } };
        Grid.SetColumn(mine, 1);
        lists.Children.Add(exchange);
        lists.Children.Add(mine);

        var content = new StackPanel { Spacing = 12, Width = 1120, Children = { header, account, find, _status, lists } };
        _panel = new ModalPanel(content, onClose: OnClosed, maxWidth: 1240);
    }

    public Control View => _panel.View;

    public void Open()
    {
        // A second call on an open panel does nothing, so an address being typed is not
        // overwritten and the browser is not opened twice.
        if (_panel.IsOpen) return;
        _panel.Open();
        _address.Text = ModBrowser.Service?.Address ?? "";
        ShowDownloads();
        // The downloads come from the local catalogue and are already listed by now; the
        // exchange's side is filled in by Show when the browser raises Changed.
        CommunityViews.Run(_browser.Open);
    }

    public void Close()
    {
        if (_panel.IsOpen) _panel.Close();
    }

    private void OnClosed() => _browser.Close();

    /// <summary>
    /// Serves both "Sign in" and "Set password". The password is copied to a local before the box
    /// is emptied, and the lambda carries that copy to the browser.
    /// </summary>
    private void SignIn()
    {
        string password = _password.Text ?? "";
        // The password is kept nowhere, not even in the box.
        _password.Text = "";
        // Show hides the name box while signed in, so the name then comes from the service. The
        // null-forgiving operator relies on IsSignedIn being true only when there is a service.
        string name = CommunityUploadHelper.IsSignedIn() ? ModBrowser.Service!.UserName : _name.Text ?? "";
        CommunityViews.Run(() => _browser.SignIn(name, password));
    }

    private void Search()
    {
        _browser.Search = _search.Text ?? "";
        // Pages count from 0. A new search goes back to the first page, because the old page
        // number may lie past the end of a shorter result.
        _browser.Page = 0;
        CommunityViews.Run(_browser.Reload);
    }

    private void Page(int step)
    {
        // Rounds up: a Total of 41 with a PageSize of 20 gives (41 + 19) / 20 = 3 pages. An empty
        // result, or no result yet, counts as one page, which keeps the clamp's upper bound below
        // from falling under 0.
        int pages = _browser.Items is { } p ? Math.Max(1, (p.Total + p.PageSize - 1) / p.PageSize) : 1;
        int next = Math.Clamp(_browser.Page + step, 0, pages - 1);
        // "Newer" on the first page and "Older" on the last are clamped back to the current page,
        // so no request is made.
        if (next == _browser.Page) return;
        _browser.Page = next;
        CommunityViews.Run(_browser.Reload);
    }

    /// <summary>The browser's state changed: show all of it again.</summary>
    private void Show()
    {
        bool signedIn = CommunityUploadHelper.IsSignedIn();
        // The name box and "Sign in" swap places with the user label, "Set password" and "Sign
        // out". The password box stays visible in both states, since both sign-in buttons read it.
        _name.IsVisible = _signIn.IsVisible = !signedIn;
        _user.IsVisible = _setPassword.IsVisible = _signOut.IsVisible = signedIn;
        _user.Text = signedIn ? "Signed in as " + ModBrowser.Service!.UserName : "";
        _status.Text = _browser.Status;
        // Building the filters puts every box back to "Any" while the browser's Filter keeps its
        // tags, so it is not done on each change but only when the number of categories differs.
        if (_filters.Children.Count != _browser.Categories.Count) BuildFilters();
        CommunityPage? page = _browser.Items;
        // The same list set again keeps its cells; they show the subscriptions, so they are made anew.
        _items.ItemsSource = null;
        _items.ItemsSource = page?.Items;
        // The page number counts from 0 in the browser and from 1 on screen. The page count is
        // rounded up as in Page, so an empty first page reads "Page 1 of 1".
        _pageText.Text = page == null ? "" : $"Page {page.Page + 1} of {Math.Max(1, (page.Total + page.PageSize - 1) / page.PageSize)}";
        ShowDownloads();
    }

    private void ShowDownloads()
    {
        // The cache goes first, so that the list read below takes in layouts added or removed
        // since the last time. Setting the source to null makes the cells anew, and with them
        // their icons and installed versions.
        LayoutCatalogue.DropCommunityCache();
        _downloads.ItemsSource = null;
        _downloads.ItemsSource = LayoutCatalogue.CommunityLayouts;
    }

    private void BuildFilters()
    {
        _filters.Children.Clear();
        foreach (CommunityTagCategory category in _browser.Categories)
        {
            var box = ScreenStyle.ComboBox();
            box.MinWidth = 150;
            box.ItemsSource = new[] { AnyTag }.Concat(category.Tags).ToList();
            // Set before the handler is attached; otherwise each box would start a reload while
            // the filters are being built.
            box.SelectedIndex = 0;
            box.SelectionChanged += (_, _) =>
            {
                if (box.SelectedItem is not string tag) return;
                // Filter holds at most one tag per category, and a category set to "Any" has no
                // key at all. Either way the result changes, so paging starts again at page 0.
                if (tag == AnyTag) _browser.Filter.Remove(category.Name);
                else _browser.Filter[category.Name] = tag;
                _browser.Page = 0;
                CommunityViews.Run(_browser.Reload);
            };
            _filters.Children.Add(new StackPanel { Spacing = 2, Children = { new TextBlock { Text = category.Name, Foreground = ScreenStyle.Muted }, box } });
        }
    }

    private Control ItemCell(CommunityItem item)
    {
        var picture = new Image { Width = 160, Height = 90, Stretch = Stretch.Uniform, Margin = new Thickness(0, 0, 12, 0) };
        // The call returns at its first wait, so the cell appears at once and its picture follows
        // when the logo arrives.
        if (item.HasLogo) ShowLogo(item, picture);
        // Read once, when the cell is built. The button does not follow later changes by itself,
        // which is why Show has the cells made anew.
        bool subscribed = _browser.Subscribed.Contains(item.Id);
        Button action = subscribed
            ? ScreenStyle.Button("Unsubscribe", () => CommunityViews.Run(() => _browser.Unsubscribe(item)), 150)
            : ScreenStyle.Button("Subscribe", () => CommunityViews.Run(() => _browser.Subscribe(item)), 150);
        var text = new StackPanel
        {
            Spacing = 2,
            VerticalAlignment = VerticalAlignment.Center,
            Children =
            {
                new TextBlock { Text = item.Name, FontSize = 20 },
                new TextBlock { Text = item.Summary, TextWrapping = TextWrapping.Wrap, MaxHeight = 40 },
                new TextBlock { Text = string.Join("  ·  ", item.Tags.Prepend("by " + item.OwnerName).Append("v" + item.Version)), Foreground = ScreenStyle.Muted },
            },
        };
        return Row(picture, text, action);
    }

    /// <summary>
    /// The icon is read from disk and decoded each time the cell is built. ReadIcon's null passes
    /// through CommunityViews.Picture as no picture, so the cell keeps its layout with an empty
    /// image.
    /// </summary>
    private Control DownloadCell(CommunityLayoutCellData entry)
    {
        var icon = new Image
        {
            Width = 96, Height = 54, Stretch = Stretch.Uniform, Margin = new Thickness(0, 0, 12, 0),
            Source = CommunityViews.Picture(ReadIcon(entry)),
        };
        var buttons = new StackPanel
        {
            Orientation = Orientation.Horizontal,
            Spacing = 6,
            Children =
            {
                ScreenStyle.Button("Open", () => OpenLayout(entry), 90),
                ScreenStyle.Button("Remove", () => Remove(entry), 100),
            },
        };
        // An empty version leaves the second line blank; "1.2" would show as "v1.2 installed".
        string version = ModBrowser.InstalledVersion(entry.Name);
        var title = new StackPanel
        {
            Spacing = 2,
            VerticalAlignment = VerticalAlignment.Center,
            Children =
            {
                new TextBlock { Text = entry.CommunityTitle, FontSize = 18, TextWrapping = TextWrapping.Wrap },
                new TextBlock { Text = version.Length > 0 ? "v" + version + " installed" : "", Foreground = ScreenStyle.Muted },
            },
        };
        return Row(icon, title, buttons);
    }

    private void OpenLayout(CommunityLayoutCellData entry)
    {
        // OpenEditor takes no argument, so the layout has to be selected before it is called.
        ModBrowser.SelectCommunityLayout(entry);
        Close();
        LoadButton.OpenEditor();
    }

    private void Remove(CommunityLayoutCellData entry)
    {
        // DeleteSelected acts on the catalogue's selection, so the entry must be selected first.
        // The selection is reset afterwards and no longer names the layout that was removed.
        ModBrowser.SelectCommunityLayout(entry);
        LayoutCatalogue.DeleteSelected();
        LayoutCatalogue.SelectedFolderName = "";
        CommunityViews.Run(_browser.Reload);
    }

    /// <summary>
    /// Started from the UI thread, so the code after the await runs there again, as setting an
    /// image's source requires. A logo already in the cache is set without any wait.
    /// </summary>
    private async void ShowLogo(CommunityItem item, Image picture)
    {
        // Without a service nothing is fetched and nothing is cached: the picture stays empty, and
        // a later cell for the item tries again.
        if (!_logos.TryGetValue((item.Id, item.Updated), out Bitmap? logo) && ModBrowser.Service is { } service)
        {
            CommunityResult<byte[]> bytes = await service.FetchLogo(item.Id);
            _logos[(item.Id, item.Updated)] = logo = CommunityViews.Picture(bytes.Value);
        }
        picture.Source = logo;
    }

    /// <summary>
    /// A missing file, a read error or denied access all give null, so one bad icon does not stop
    /// the list from being built. Other exceptions pass through to the caller.
    /// </summary>
    private static byte[]? ReadIcon(CommunityLayoutCellData entry)
    {
        string path = Path.Combine(LayoutCatalogue.CommunityLayoutsFolder, entry.Name, Gaugewerk.Layout.Images.ScreenCap.IconName + Gaugewerk.Layout.Images.ScreenCap.Extension);
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The picture and the action take the width they need and the text gets the rest. The picture
    /// needs no SetColumn call because column 0 is the default.
    /// </summary>
    private static Control Row(Control picture, Control text, Control action)
    {
        var grid = new Grid { ColumnDefinitions = new ColumnDefinitions("Auto,*,Auto"), Margin = new Thickness(4) };
        Grid.SetColumn(text, 1);
        Grid.SetColumn(action, 2);
        action.VerticalAlignment = VerticalAlignment.Center;
        grid.Children.Add(picture);
        grid.Children.Add(text);
        grid.Children.Add(action);
        return grid;
    }

    private static Control Sized(Control control, double width)
    {
        control.Width = width;
        return control;
    }
}
