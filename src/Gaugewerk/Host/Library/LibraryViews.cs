using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Avalonia.Media;
using Avalonia.Media.Imaging;
using Avalonia.Threading;
using Avalonia.VisualTree;
using Gaugewerk.App;
using Gaugewerk.App.Screens;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Library;

namespace Gaugewerk.Host.Library;

/// <summary>
/// The layout library over the dashboard canvas: the built-in list (main menu corner), the saved and community
/// layouts (the main menu's Load button), the save dialog (opened when a save needs a name) and the favourite
/// panel (dashboard corner). Also wires the loader into the dashboard scene.
/// </summary>
public static class LibraryViews
{
    /// <summary>Opens the favourite menu of the dashboard that shows; the editor's toolbar calls it.</summary>
    public static Action OpenFavourite { get; private set; } = static () => { };

    public static void Install(MainWindow window)
    {
        SceneManager scenes = window.Engine.Scenes;
        LayoutLibrary.Install(scenes);

        var builtIns = new BuiltInListView(LoadButton.OpenEditor);
        var lists = new LayoutListsView(LoadButton.OpenEditor);
        var saveDialog = new SaveDialogView();
        var favorite = new FavoriteView(ContextController.RememberDefault);
        SaveLoadLayout.ShowSaveNameDialog = saveDialog.Open;
        LoadButton.ShowLayoutLists = lists.Open;

        OpenFavourite = favorite.Open;

        Button layouts = CornerButton("Built-in layouts", builtIns.Open, top: 12);
        window.Overlay.Children.Add(layouts);
        window.Overlay.Children.Add(builtIns);
        window.Overlay.Children.Add(lists);
        window.Overlay.Children.Add(saveDialog);
        window.Overlay.Children.Add(favorite);
        Community.CommunityViews.Install(window);

        void Follow(Scene scene, bool loaded)
        {
            if (scene.Name == Main.MainMenuScene)
            {
                layouts.IsVisible = loaded;
                // Folders may have come or gone while the dashboard showed (downloads, deletes by hand).
                if (loaded) LayoutCatalogue.DropListCaches();
                else
                {
                    builtIns.Close();
                    lists.Close();
                }
            }
            else if (scene.Name == DashScene.SceneName)
            {
                if (loaded) favorite.Attach(scene);
                else
                {
                    saveDialog.Close();
                    favorite.Detach();
                }
            }
        }
        scenes.SceneLoaded += s => Follow(s, true);
        scenes.SceneUnloaded += s => Follow(s, false);
        layouts.IsVisible = scenes.IsLoaded(Main.MainMenuScene);
        if (scenes.GetLoaded(DashScene.SceneName) is { } dash) favorite.Attach(dash);
    }

    private static Button CornerButton(string text, Action click, double top)
    {
        Button button = Screens.ScreenStyle.Button(text, click, 170);
        button.HorizontalAlignment = HorizontalAlignment.Right;
        button.VerticalAlignment = VerticalAlignment.Top;
        button.Margin = new Thickness(12, top, 12, 12);
        button.IsVisible = false;
        return button;
    }

    /// <summary>A list screen: the rows above the list, the list filling the rest, and a row of buttons below.</summary>
    internal static Border Screen(Control list, Control? below, params Control[] above)
    {
        var panel = new DockPanel();
        foreach (Control row in above)
        {
            DockPanel.SetDock(row, Dock.Top);
            panel.Children.Add(row);
        }
        if (below != null)
        {
            DockPanel.SetDock(below, Dock.Bottom);
            panel.Children.Add(below);
        }
        panel.Children.Add(list);
        return new Border
        {
            Background = new SolidColorBrush(Color.FromArgb(0xF0, 0x16, 0x16, 0x1A)),
            Padding = new Thickness(24),
            Child = panel,
        };
    }

    internal static StackPanel ButtonRow(params Control[] buttons)
    {
        var row = new StackPanel { Orientation = Orientation.Horizontal, Spacing = 12, HorizontalAlignment = HorizontalAlignment.Right, Margin = new Thickness(0, 12, 0, 0) };
        row.Children.AddRange(buttons);
        return row;
    }

    /// <summary>A screen's title with its close button at the right.</summary>
    internal static DockPanel Header(Control title, Action close)
    {
        var button = new Button { Content = "Close", HorizontalAlignment = HorizontalAlignment.Right };
        button.Click += (_, _) => close();
        var header = new DockPanel { Margin = new Thickness(0, 0, 0, 12) };
        DockPanel.SetDock(button, Dock.Right);
        header.Children.Add(button);
        header.Children.Add(title);
        return header;
    }

    internal static TextBlock Title(string text) => new() { Text = text, FontSize = 26, VerticalAlignment = VerticalAlignment.Center };

    internal static ListBox List(Func<LayoutCellData, Control> cell) => new()
    {
        ItemTemplate = new Avalonia.Controls.Templates.FuncDataTemplate<LayoutCellData>((entry, _) => entry == null ? new TextBlock() : cell(entry)),
    };

    /// <summary>A one-time hint's box, hidden by a tap.</summary>
    internal static Border Hint(string text)
    {
        var hint = new Border
        {
            Background = new SolidColorBrush(Color.FromRgb(0xF2, 0x8C, 0x28)),
            CornerRadius = new CornerRadius(8),
            Padding = new Thickness(16, 10),
            Margin = new Thickness(0, 0, 0, 12),
            Child = new TextBlock { Text = text, FontSize = 16, Foreground = Brushes.Black, TextWrapping = TextWrapping.Wrap },
            IsVisible = false,
        };
        hint.PointerPressed += (_, _) => hint.IsVisible = false;
        return hint;
    }

    /// <summary>Puts the list back at a scroll offset once it has been laid out with its new entries.</summary>
    internal static void RestoreScroll(ListBox list, double offset) =>
        Dispatcher.UIThread.Post(() =>
        {
            if (list.GetVisualDescendants().OfType<ScrollViewer>().FirstOrDefault() is { } scroller) scroller.Offset = new Vector(scroller.Offset.X, offset);
        }, DispatcherPriority.Loaded);

    /// <summary>A layout's "Icon.png", scaled for its cell; none when it is missing, too big or not a picture.</summary>
    internal static Bitmap? LoadIcon(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists || file.Length > TextureDecoder.MaxInputBytes) return null;
            // Read whole, so the file is not held open while the list shows it.
            Bitmap? icon = ListPictures.Decode(File.ReadAllBytes(path), (int)LayoutCell.PictureWidth);
            if (icon == null) Logger.Log("Icon not shown: \"" + path + "\" is not a picture within the size limits");
            return icon;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            Logger.Log("Icon not shown: " + ex.Message);
            return null;
        }
    }
}

/// <summary>The icons of one list's rows, read once per opening of the list (a save may have replaced one).</summary>
internal sealed class IconCache
{
    private readonly Dictionary<string, Bitmap?> _icons = new(StringComparer.Ordinal);

    public void Clear() => _icons.Clear();

    public Bitmap? For(LayoutCellData entry)
    {
        string path = BaseScroller<LayoutCellData>.IconPathOf(entry);
        if (_icons.TryGetValue(path, out Bitmap? icon)) return icon;
        return _icons[path] = LibraryViews.LoadIcon(path);
    }
}

/// <summary>
/// One row of a layout list: picture, name and badge. Its background follows the entry's selected flag while the
/// row is on screen; a row that leaves the screen lets go of the entry, so no entry keeps calling a row that has
/// moved on to another.
/// </summary>
public sealed class LayoutCell : Border
{
    public const double PictureWidth = 225;
    public const double PictureHeight = 125;

    private static readonly IBrush s_selected = new SolidColorBrush(Color.FromArgb(0x60, 0xF2, 0x8C, 0x28));
    private static readonly IBrush s_placeholder = new SolidColorBrush(Color.FromRgb(0x2A, 0x2A, 0x30));
    private static readonly IBrush s_community = new SolidColorBrush(Color.FromArgb(0x30, 0x40, 0x80, 0xE0));

    private readonly LayoutCellData _entry;
    private readonly Action<bool> _listener;

    public LayoutCell(LayoutCellData entry, string title, Bitmap? picture, string badge = "")
    {
        _entry = entry;
        _listener = OnSelectedChanged;
        Title = title;
        Badge = badge;
        HasPicture = picture != null;
        Height = BaseScroller<LayoutCellData>.CellSize;
        CornerRadius = new CornerRadius(6);
        Padding = new Thickness(4);

        var grid = new Grid { ColumnDefinitions = new ColumnDefinitions("Auto,*,Auto") };
        // A layout without a picture that can be shown keeps the picture's room, so the names stay lined up.
        Control image = picture != null
            ? new Image { Source = picture, Width = PictureWidth, Height = PictureHeight, Stretch = Stretch.Uniform, Margin = new Thickness(0, 0, 16, 0) }
            : new Border { Background = s_placeholder, CornerRadius = new CornerRadius(4), Width = PictureWidth, Height = PictureHeight, Margin = new Thickness(0, 0, 16, 0) };
        var text = new TextBlock { Text = title, FontSize = 20, VerticalAlignment = VerticalAlignment.Center, TextWrapping = TextWrapping.Wrap };
        Grid.SetColumn(text, 1);
        grid.Children.Add(image);
        grid.Children.Add(text);
        if (badge.Length > 0)
        {
            var tag = new Border
            {
                Background = new SolidColorBrush(Color.FromRgb(0x40, 0x80, 0xE0)),
                CornerRadius = new CornerRadius(4),
                Padding = new Thickness(8, 2),
                Margin = new Thickness(8, 0),
                VerticalAlignment = VerticalAlignment.Center,
                Child = new TextBlock { Text = badge, FontSize = 14 },
            };
            Grid.SetColumn(tag, 2);
            grid.Children.Add(tag);
        }
        Child = grid;
        AttachedToVisualTree += (_, _) =>
        {
            _entry.SelectedChanged = _listener;
            OnSelectedChanged(_entry.Selected);
        };
        DetachedFromVisualTree += (_, _) =>
        {
            if (_entry.SelectedChanged == _listener) _entry.SelectedChanged = null;
        };
    }

    public string Title { get; }

    public string Badge { get; }

    public bool HasPicture { get; }

    private void OnSelectedChanged(bool selected) =>
        Background = selected ? s_selected : _entry.Kind == LayoutKind.Community ? s_community : Brushes.Transparent;
}

/// <summary>A full-window list screen that the back key closes through its menu closer.</summary>
public abstract class LibraryScreen : ContentControl
{
    protected LibraryScreen()
    {
        Closer = new MenuCloser(Hide);
        IsVisible = false;
    }

    public MenuCloser Closer { get; }

    public bool IsOpen => IsVisible;

    public void Close()
    {
        if (IsVisible) Closer.CloseMenu();
    }

    protected void Show()
    {
        IsVisible = true;
        Closer.OnEnable();
        Screens.ModalLayers.Opened(this, Closer);
    }

    protected virtual void OnHidden()
    {
    }

    private void Hide()
    {
        if (!IsVisible) return;
        IsVisible = false;
        Screens.ModalLayers.Closed(this);
        OnHidden();
    }
}
