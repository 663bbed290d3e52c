using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Templates;
using Avalonia.Layout;
using Avalonia.Media;
using Avalonia.Media.Imaging;
using Gaugewerk.App;
using Gaugewerk.App.Screens;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Library;

namespace Gaugewerk.Host.Library;

/// <summary>
/// The layout lists over the dashboard canvas: the built-in list, opened from the main menu, and the save dialog
/// with the user's layouts, opened when a save needs a name. Also wires the loader into the dashboard scene.
/// </summary>
public static class LibraryViews
{
    public static void Install(MainWindow window)
    {
        SceneManager scenes = window.Engine.Scenes;
        LayoutLibrary.Install(scenes);

        var builtIns = new BuiltInListView(LoadButton.OpenEditor);
        var saveDialog = new SaveDialogView();
        SaveLoadLayout.ShowSaveNameDialog = saveDialog.Open;

        Button layouts = CornerButton("Built-in layouts", builtIns.Open);
        window.Overlay.Children.Add(layouts);
        window.Overlay.Children.Add(builtIns);
        window.Overlay.Children.Add(saveDialog);
        Community.CommunityViews.Install(window);

        void Follow(Scene scene, bool loaded)
        {
            if (scene.Name == Main.MainMenuScene)
            {
                layouts.IsVisible = loaded;
                if (!loaded) builtIns.IsVisible = false;
            }
            else if (scene.Name == DashScene.SceneName && !loaded)
            {
                saveDialog.Close();
            }
        }
        scenes.SceneLoaded += s => Follow(s, true);
        scenes.SceneUnloaded += s => Follow(s, false);
        layouts.IsVisible = scenes.IsLoaded(Main.MainMenuScene);
    }

    private static Button CornerButton(string text, Action click)
    {
        var button = new Button
        {
            Content = text,
            HorizontalAlignment = HorizontalAlignment.Right,
            VerticalAlignment = VerticalAlignment.Top,
            Margin = new Thickness(12),
            MinHeight = 44,
            IsVisible = false,
        };
        button.Click += (_, _) => click();
        return button;
    }

    internal static Control Cell(string title, Bitmap? picture)
    {
        var grid = new Grid { ColumnDefinitions = new ColumnDefinitions("Auto,*"), Height = SelectionController.CellSize, Margin = new Thickness(4) };
        var image = new Image { Source = picture, Width = 225, Height = 125, Stretch = Stretch.Uniform, Margin = new Thickness(0, 0, 16, 0) };
        var text = new TextBlock { Text = title, FontSize = 20, VerticalAlignment = VerticalAlignment.Center, TextWrapping = TextWrapping.Wrap };
        Grid.SetColumn(text, 1);
        grid.Children.Add(image);
        grid.Children.Add(text);
        return grid;
    }

    internal static Border Panel(Control content) => new()
    {
        Background = new SolidColorBrush(Color.FromArgb(0xF0, 0x16, 0x16, 0x1A)),
        Padding = new Thickness(24),
        IsVisible = false,
        Child = content,
    };
}

/// <summary>The built-in layouts with their pictures; a tap opens the dashboard with the chosen one.</summary>
public sealed class BuiltInListView : ContentControl
{
    private readonly SelectionController _controller = new();
    private readonly ListBox _list;
    private readonly Dictionary<string, Bitmap?> _pictures = new(StringComparer.Ordinal);
    private readonly Action _openDashboard;
    private bool _filling;

    public BuiltInListView(Action openDashboard)
    {
        _openDashboard = openDashboard;
        _list = new ListBox
        {
            ItemTemplate = new FuncDataTemplate<LayoutCellData>((entry, _) => entry == null ? new TextBlock() : LibraryViews.Cell(entry.Name, Picture(entry))),
        };
        _list.SelectionChanged += (_, _) => OnSelectionChanged();
        var close = new Button { Content = "Close", HorizontalAlignment = HorizontalAlignment.Right };
        close.Click += (_, _) => IsVisible = false;
        var title = new TextBlock { Text = "Built-in layouts", FontSize = 26 };
        var panel = new DockPanel();
        var header = new DockPanel { Margin = new Thickness(0, 0, 0, 12) };
        DockPanel.SetDock(close, Dock.Right);
        header.Children.Add(close);
        header.Children.Add(title);
        DockPanel.SetDock(header, Dock.Top);
        panel.Children.Add(header);
        panel.Children.Add(_list);
        Content = LibraryViews.Panel(panel);
        ((Border)Content).IsVisible = true;
        IsVisible = false;
    }

    public ListBox List => _list;

    public void Open()
    {
        _filling = true;
        _controller.Show();
        _list.ItemsSource = null;
        _list.ItemsSource = _controller.Entries;
        _list.SelectedIndex = -1;
        _filling = false;
        IsVisible = true;
        int count = _controller.CellCount;
        if (count > 0) _list.ScrollIntoView(Math.Clamp((int)(SelectionController.ScrollPosition * (count - 1)), 0, count - 1));
    }

    private void OnSelectionChanged()
    {
        if (_filling || _list.SelectedIndex < 0) return;
        int index = _list.SelectedIndex;
        int count = _controller.CellCount;
        _controller.OnScrolled(count > 1 ? (double)index / (count - 1) : 0);
        _controller.OnCellSelected(index);
        IsVisible = false;
        _openDashboard();
    }

    private Bitmap? Picture(LayoutCellData entry)
    {
        if (_pictures.TryGetValue(entry.ImagePath, out Bitmap? cached)) return cached;
        Bitmap? bitmap = null;
        using (Stream? stream = Gaugewerk.Engine.Assets.Resources.Open(LayoutCatalogue.PictureResourcePath(entry.ImagePath)))
        {
            if (stream != null) bitmap = new Bitmap(stream);
        }
        return _pictures[entry.ImagePath] = bitmap;
    }
}

/// <summary>The save dialog: a name field over the user's layouts; choosing one saves over it on OK.</summary>
public sealed class SaveDialogView : ContentControl
{
    private readonly SaveDashController _controller = new();
    private readonly ListBox _list;
    private readonly TextBox _name = new() { Watermark = "Layout name", FontSize = 18 };
    private readonly MenuCloser _closer;
    private bool _filling;

    public SaveDialogView()
    {
        _closer = new MenuCloser(() =>
        {
            IsVisible = false;
            // Leaving the editor waited for this save, which is not going to happen.
            EditMenuController.CancelPendingExit();
        });
        _list = new ListBox
        {
            ItemTemplate = new FuncDataTemplate<LayoutCellData>((entry, _) => entry == null ? new TextBlock() : LibraryViews.Cell(entry.Name, Icon(entry))),
        };
        _list.SelectionChanged += (_, _) =>
        {
            if (_filling || _list.SelectedIndex < 0) return;
            _controller.OnCellSelected(_list.SelectedIndex);
            _name.Text = _controller.NameInput;
        };
        var ok = new Button { Content = "Save", MinWidth = 120 };
        ok.Click += (_, _) =>
        {
            _controller.NameInput = _name.Text ?? "";
            if (_controller.NameInput.Trim().Length == 0) return;
            IsVisible = false;
            _closer.OnDisable();
            _controller.SaveWithName();
        };
        var cancel = new Button { Content = "Cancel", MinWidth = 120 };
        cancel.Click += (_, _) => Close();

        var buttons = new StackPanel { Orientation = Orientation.Horizontal, Spacing = 12, HorizontalAlignment = HorizontalAlignment.Right, Margin = new Thickness(0, 12, 0, 0), Children = { cancel, ok } };
        var panel = new DockPanel();
        var title = new TextBlock { Text = "Save layout", FontSize = 26, Margin = new Thickness(0, 0, 0, 12) };
        DockPanel.SetDock(title, Dock.Top);
        DockPanel.SetDock(_name, Dock.Top);
        DockPanel.SetDock(buttons, Dock.Bottom);
        panel.Children.Add(title);
        panel.Children.Add(_name);
        panel.Children.Add(buttons);
        panel.Children.Add(_list);
        Content = LibraryViews.Panel(panel);
        ((Border)Content).IsVisible = true;
        IsVisible = false;
    }

    public TextBox NameField => _name;

    public bool IsOpen => _closer.IsOpen;

    public ListBox List => _list;

    public void Open()
    {
        _filling = true;
        _controller.Reload();
        _list.ItemsSource = null;
        _list.ItemsSource = _controller.Entries;
        _list.SelectedIndex = -1;
        _filling = false;
        IsVisible = true;
        _closer.OnEnable();
    }

    /// <summary>Closes without saving, as the back key does.</summary>
    public void Close()
    {
        if (_closer.IsOpen) _closer.CloseMenu();
    }

    private static Bitmap? Icon(LayoutCellData entry)
    {
        string path = SaveDashController.IconPathOf(entry);
        if (!File.Exists(path)) return null;
        try
        {
            // Read whole, so the file is not held open while the list shows it.
            using var stream = new MemoryStream(File.ReadAllBytes(path));
            return new Bitmap(stream);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Core.Logging.Logger.Log("Icon not shown: " + ex.Message);
            return null;
        }
    }
}
