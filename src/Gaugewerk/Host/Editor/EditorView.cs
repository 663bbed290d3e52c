using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Avalonia.Media;
using Gaugewerk.App;
using Gaugewerk.App.Screens;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Host.Dash;
using Gaugewerk.Host.Screens;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Host.Editor;

/// <summary>
/// The editor over the zoomed-out dashboard: four bands frame the page, the top one holds the toolbar (done, pages,
/// layout settings, save, save as, exit), the bottom one the selection list. Shown while the editor is open.
/// </summary>
public sealed class EditorView : Panel
{
    private static readonly IBrush s_band = new SolidColorBrush(Color.FromArgb(0xD8, 0x14, 0x14, 0x18));

    private readonly Border _top = Band();
    private readonly Border _bottom = Band();
    private readonly Border _left = Band();
    private readonly Border _right = Band();
    private readonly ComboBox _selection = ScreenStyle.ComboBox();
    private readonly SelectionSelecter _selecter = new();
    private readonly ModalPanel _exitPrompt;
    private readonly ModalPanel _hint;
    private readonly TextBlock _hintText = ScreenStyle.Label("");
    private readonly MenuHint _menuHint = new();
    private readonly AddWidgetView _add = new();
    private readonly EditPanelHost _editPanel = new();
    private readonly DashViews _dash;
    private SceneObject? _lastSelected;
    private bool _filling;
    private float _placedFactor = float.NaN;

    private EditorView(DashViews dash)
    {
        _dash = dash;
        IsVisible = false;
        DoneButton = ToolButton("Done", EditMenuController.CloseEditMenu);
        PagesButton = ToolButton("Pages", dash.Pages.Open);
        LayoutButton = ToolButton("Layout", dash.Layout.Open);
        SaveButton = ToolButton("Save", EditMenuController.OnSaveButton);
        SaveAsButton = ToolButton("Save as", EditMenuController.OnSaveAsButton);
        ExitButton = ToolButton("Exit", EditMenuController.RequestExit);
        UploadButton = ToolButton("Upload", Gaugewerk.Library.Community.UploadButton.UploadSelectedScene);
        FavouriteButton = ToolButton("Favourite", () => Gaugewerk.Host.Library.LibraryViews.OpenFavourite());
        AddButton = ToolButton("Add", _add.Panel.Open);
        CopyButton = ToolButton(DuplicateWidget.CopyLabel, DuplicateWidget.DuplicateSelectedWidget);
        DeleteButton = ToolButton("Delete", DeleteWidget.DeleteSelectedWidget);
        EditButton = ToolButton("Edit", _editPanel.Open);
        // Buttons keep their size on narrow windows: they wrap onto a second row, and scroll where the band is
        // too low for it.
        _top.Child = Scrolling(new WrapPanel
        {
            Orientation = Orientation.Horizontal,
            ItemSpacing = 6,
            LineSpacing = 8,
            Margin = new Thickness(8),
            Children = { DoneButton, AddButton, EditButton, CopyButton, DeleteButton, PagesButton, LayoutButton, SaveButton, SaveAsButton, FavouriteButton, UploadButton, ExitButton },
        });

        _selection.MinWidth = 260;
        _selection.HorizontalAlignment = HorizontalAlignment.Left;
        _selection.SelectionChanged += (_, _) =>
        {
            if (!_filling && _selection.SelectedIndex >= 0) _selecter.OnValueChange(_selection.SelectedIndex);
        };
        _selecter.Changed += FillSelection;
        var help = ScreenStyle.Label("Tap a widget to select it, tap again for the one under it. Drag moves it, the wheel scales it, Ctrl+wheel turns it.", 14);
        help.Foreground = ScreenStyle.Muted;
        help.TextWrapping = TextWrapping.Wrap;
        help.VerticalAlignment = VerticalAlignment.Center;
        help.MinWidth = 260;
        var selected = new StackPanel { Orientation = Orientation.Horizontal, Children = { ScreenStyle.Label("Selected  "), _selection } };
        selected.Children[0].VerticalAlignment = VerticalAlignment.Center;
        _bottom.Child = Scrolling(new WrapPanel { Orientation = Orientation.Horizontal, ItemSpacing = 16, LineSpacing = 8, Margin = new Thickness(8), Children = { selected, help } });

        foreach (Border band in new[] { _top, _bottom, _left, _right }) Children.Add(band);
        // The side bands only frame the page; touches there reach the dashboard behind them.
        _left.IsHitTestVisible = false;
        _right.IsHitTestVisible = false;
        Tools.IsVisible = false;
        Children.Add(Tools);

        ExitSaveButton = ScreenStyle.Button("Save", () => Leave(EditMenuController.SaveThenExit), 140);
        ExitDiscardButton = ScreenStyle.Button("Discard", () => Leave(EditMenuController.ExitToMainMenu), 140);
        ExitDiscardButton.Foreground = ScreenStyle.Bad;
        Button cancel = ScreenStyle.Button("Cancel", () => _exitPrompt!.Close(), 140);
        _exitPrompt = new ModalPanel(new StackPanel
        {
            Spacing = 20,
            Children =
            {
                ScreenStyle.Label("Save changes?", ScreenStyle.TitleSize),
                new StackPanel { Orientation = Orientation.Horizontal, Spacing = 12, HorizontalAlignment = HorizontalAlignment.Right, Children = { cancel, ExitDiscardButton, ExitSaveButton } },
            },
        }, maxWidth: 560);

        _hintText.TextWrapping = TextWrapping.Wrap;
        Button hintOk = ScreenStyle.Button("OK", () => _hint!.Close(), 120);
        hintOk.HorizontalAlignment = HorizontalAlignment.Right;
        _hint = new ModalPanel(new StackPanel { Spacing = 20, Children = { _hintText, hintOk } },
            onOpen: () => { _menuHint.OnActivated(); _hintText.Text = _menuHint.Label; },
            onClose: _menuHint.DismissHint, maxWidth: 560);

    }

    public Button DoneButton { get; }
    public Button AddButton { get; }
    public Button EditButton { get; }
    public Button CopyButton { get; }
    public Button DeleteButton { get; }
    public EditorToolsView Tools { get; } = new();

    /// <summary>The colour tray, whose side of the window the selected widget must stay out of.</summary>
    internal ColourTrayView? ColourTray { get; set; }
    internal AddWidgetView AddWidget => _add;
    internal EditPanelHost EditPanel => _editPanel;
    public Button PagesButton { get; }
    public Button LayoutButton { get; }
    public Button SaveButton { get; }
    public Button UploadButton { get; }
    public Button FavouriteButton { get; }
    public Button SaveAsButton { get; }
    public Button ExitButton { get; }
    public Button ExitSaveButton { get; }
    public Button ExitDiscardButton { get; }
    public ComboBox SelectionBox => _selection;
    public bool ExitPromptOpen => _exitPrompt.IsOpen;
    public bool HintOpen => _hint.IsOpen;

    /// <summary>Adds the editor to the window, above the dashboard's panels.</summary>
    public static EditorView Install(MainWindow window, DashViews dash)
    {
        var view = new EditorView(dash);
        // Under the dashboard's panels, so a page or settings panel opened from the toolbar lies over it.
        window.Overlay.Children.Insert(window.Overlay.Children.IndexOf(dash), view);
        window.Overlay.Children.Add(view._editPanel.Side.View);
        window.Overlay.Children.Add(view._add.Panel.View);
        window.Overlay.Children.Add(view._add.Compatibility.View);
        window.Overlay.Children.Add(view._exitPrompt.View);
        window.Overlay.Children.Add(view._hint.View);
        SaveLoadLayout.ShowEditorHint = view._hint.Open;
        EditMenuController.ConfirmExit = view._exitPrompt.Open;
        EditMenuController.ClearFocus = () => window.FocusManager?.ClearFocus();
        window.Engine.Scenes.SceneUnloaded += s =>
        {
            if (s.Name != DashScene.SceneName) return;
            if (view._exitPrompt.IsOpen) view._exitPrompt.Close();
            if (view._hint.IsOpen) view._hint.Close();
            view.ClosePanels();
        };
        return view;
    }

    /// <summary>Once per frame: follows the editor's state.</summary>
    public void Sync()
    {
        bool open = EditMenuController.EditMode && EditMenuController.Instance != null;
        if (open != IsVisible)
        {
            IsVisible = open;
            if (open) _selecter.OnEnable();
            else ClosePanels();
        }
        if (!open) return;
        SetEnabled(SaveButton, EditMenuController.SaveInteractable);
        SetEnabled(UploadButton, Gaugewerk.Library.Community.UploadButton.Interactable);
        if (_placedFactor != EditMenuController.ViewSizeFactor) InvalidateMeasure();
        SyncTools();
        KeepSelectionInView();
    }

    // The side panels open along the left edge, the placement tools along the right one; the colour tray takes
    // either side.
    private void KeepSelectionInView()
    {
        bool leftOpen = _editPanel.Side.IsOpen || _dash.Pages.IsOpen || _dash.Pages.Settings.IsOpen || _dash.Layout.IsOpen;
        double left = leftOpen ? SidePanel.Width : 0, right = Tools.IsVisible ? EditorToolsView.PanelWidth : 0;
        Size size = Bounds.Size;
        if (ColourTray?.Beside is { } tray)
        {
            if (tray.Left <= 0) left = Math.Max(left, tray.Right);
            else right = Math.Max(right, size.Width - tray.Left);
        }
        ScreenRect? free = left + right > 0
            ? new ScreenRect((float)left, 0f, (float)(size.Width - left - right), (float)size.Height)
            : null;
        SelectionView.Keep(free, (float)size.Width, (float)size.Height);
    }

    private void SyncTools()
    {
        DeleteWidget.Sync();
        SceneObject? selected = EditMenuController.SelectedWidget;
        if (selected != _lastSelected)
        {
            // A panel belongs to the widget it opened for; it closes, and writes back, when the selection moves on.
            _editPanel.Close();
            _lastSelected = selected;
            Tools.OnSelectionChanged();
        }
        Tools.IsVisible = selected != null;
        Tools.Sync();
        _add.Sync();
        SetEnabled(AddButton, !DuplicateWidget.CopyPending);
        SetEnabled(EditButton, EditPanelHost.CanOpen);
        SetEnabled(CopyButton, DuplicateWidget.Interactable);
        SetEnabled(DeleteButton, DeleteWidget.Interactable && !DuplicateWidget.CopyPending);
        if (!Equals(CopyButton.Content, DuplicateWidget.Label)) CopyButton.Content = DuplicateWidget.Label;
    }

    private void ClosePanels()
    {
        _editPanel.Close();
        if (_add.Compatibility.IsOpen) _add.Compatibility.Close();
        if (_add.Panel.IsOpen) _add.Panel.Close();
        _lastSelected = null;
    }

    private static void SetEnabled(Button button, bool on)
    {
        if (button.IsEnabled != on) button.IsEnabled = on;
    }

    // The bands follow the size this layout pass hands out, not the Bounds of the last one: a view that was
    // hidden was never arranged, so on the frame it opens those are empty and the toolbar would shrink to nothing
    // until the next frame; after a resize they would lag a frame behind.
    protected override Size MeasureOverride(Size availableSize)
    {
        Size size = new(double.IsInfinity(availableSize.Width) ? 0 : availableSize.Width,
            double.IsInfinity(availableSize.Height) ? 0 : availableSize.Height);
        MarginBands bands = MeasureBands(size);
        var toolsMargin = new Thickness(0, bands.Top.Height, 0, bands.Bottom.Height);
        if (Tools.Margin != toolsMargin) Tools.Margin = toolsMargin;
        foreach (Control child in Children)
            if (!IsBand(child)) child.Measure(size);
        return size;
    }

    protected override Size ArrangeOverride(Size finalSize)
    {
        MarginBands bands = MeasureBands(finalSize);
        Place(_top, bands.Top);
        Place(_bottom, bands.Bottom);
        Place(_left, bands.Left);
        Place(_right, bands.Right);
        foreach (Control child in Children)
            if (!IsBand(child)) child.Arrange(new Rect(finalSize));
        return finalSize;
    }

    private bool IsBand(Control child) => child == _top || child == _bottom || child == _left || child == _right;

    private MarginBands MeasureBands(Size size)
    {
        _placedFactor = EditMenuController.ViewSizeFactor;
        MarginBands page = EditMenuController.LayoutMargins((float)size.Width, (float)size.Height);
        // The toolbar and the selection row take the window's whole width, so they fit in one row wherever the
        // window allows; the side bands frame the page between them.
        float width = (float)size.Width, sideHeight = Math.Max(0f, page.Left.Height - page.Top.Height - page.Bottom.Height);
        MarginBands bands = new(
            page.Top with { X = 0f, Width = width },
            page.Bottom with { X = 0f, Width = width },
            page.Left with { Y = page.Top.Height, Height = sideHeight },
            page.Right with { Y = page.Top.Height, Height = sideHeight });
        _top.Measure(SizeOf(bands.Top));
        _bottom.Measure(SizeOf(bands.Bottom));
        _left.Measure(SizeOf(bands.Left));
        _right.Measure(SizeOf(bands.Right));
        return bands;
    }

    private static Size SizeOf(ScreenRect rect) => new(Math.Max(0, rect.Width), Math.Max(0, rect.Height));

    private static void Place(Border band, ScreenRect rect) => band.Arrange(new Rect(new Point(rect.X, rect.Y), SizeOf(rect)));

    private void FillSelection()
    {
        _filling = true;
        _selection.ItemsSource = _selecter.Options.ToArray();
        _selection.SelectedIndex = _selecter.Value;
        _filling = false;
    }

    private void Leave(Action leave)
    {
        _exitPrompt.Close();
        leave();
    }

    private static Border Band() => new() { Background = s_band };

    private static ScrollViewer Scrolling(Control content) => new()
    {
        Content = content,
        HorizontalScrollBarVisibility = Avalonia.Controls.Primitives.ScrollBarVisibility.Disabled,
        VerticalScrollBarVisibility = Avalonia.Controls.Primitives.ScrollBarVisibility.Auto,
    };

    private static Button ToolButton(string text, Action click)
    {
        // As wide as its word: the whole bar fits one row down to a 4:3 window.
        Button button = ScreenStyle.Button(text, click, 0);
        button.Padding = new Thickness(10, 6);
        return button;
    }
}
