/*
 * Builds two modal panels in code and keeps their lists in step with static controllers that hold
 * the actual choices. Opening the add panel runs OnOpen, which enables AddWidget and then refills
 * from the top down: filter, categories, widgets. A choice made by the user goes to the controller
 * first, and the lists that depend on it are then read back from the controllers' rows. Setting a
 * selection from code raises the same event as a user's choice, so _filling marks those stretches
 * and the handlers leave early.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Templates;
using Avalonia.Layout;
using Avalonia.Media;
using Gaugewerk.Library;
using Gaugewerk.Host.Screens;

namespace Gaugewerk.Host.Editor;

/// <summary>
/// The add-widget panel: a game filter, the categories on the left and the chosen category's widgets on the right
/// (a virtualised list with a picture of each); a tap on a widget adds it to the shown page. The compatibility
/// screen lists the games and the widgets offered for each.
/// </summary>
internal sealed class AddWidgetView
{
    private readonly WidgetPreviews _previews = new();
    private readonly ListBox _categories = new() { MinWidth = 180 };
    private readonly ListBox _widgets = new();
    private readonly ListBox _games = new() { MinWidth = 240 };
    private readonly ListBox _compatible = new() { MinWidth = 240 };
    /// <summary>
    /// True while code sets the filter or category selection; without it a refill would be reported
    /// back to the controllers as a new choice.
    /// </summary>
    private bool _filling;

    public AddWidgetView()
    {
        Filter = ScreenStyle.ComboBox();
        Filter.ItemsSource = AddWidget.FilterOptions.ToArray();
        Filter.MinWidth = 240;
        Filter.SelectionChanged += (_, _) =>
        {
            if (_filling || Filter.SelectedIndex < 0) return;
            AddWidget.OnWidgetFilterValueChange(Filter.SelectedIndex);
            ShowLists();
        };
        _categories.SelectionChanged += (_, _) =>
        {
            // An index of -1 means the selection was cleared, which is no category to report.
            if (_filling || _categories.SelectedIndex < 0) return;
            CategoryScrollerController.OnCellSelected(_categories.SelectedIndex);
            ShowWidgets();
        };
        // Cell copies the row's values once and binds nothing, so a control reused for another row
        // would keep the old name and picture; with recycling off each row gets its own. A null
        // row gets an empty text block.
        _widgets.ItemTemplate = new FuncDataTemplate<WidgetListCellData>((row, _) => row == null ? new TextBlock() : Cell(row), supportsRecycling: false);
        _widgets.SelectionChanged += (_, _) => WidgetScrollerController.OnCellPressed(_widgets.SelectedIndex);
        // Adding hangs on the tap, because tapping the row that is already selected raises no
        // SelectionChanged.
        _widgets.Tapped += (_, _) =>
        {
            if (_widgets.SelectedIndex >= 0) Spawn();
        };

        // Compatibility and Panel are assigned further down; these lambdas read them only on a
        // click, when the constructor is done.
        Button compatibility = ScreenStyle.Button("Compatibility", () => Compatibility!.Open(), 160);
        Button close = ScreenStyle.Button("Close", () => Panel!.Close(), 120);
        var top = new StackPanel { Orientation = Orientation.Horizontal, Spacing = 12, Children = { ScreenStyle.Label("Game"), Filter, compatibility, close } };
        // The fixed height bounds the lists. A vertical StackPanel offers its children endless
        // height, and a list measured that way would build all its rows instead of scrolling.
        var lists = new Grid { ColumnDefinitions = new ColumnDefinitions("Auto,*"), Height = 420 };
        Grid.SetColumn(_widgets, 1);
        _widgets.Margin = new Thickness(12, 0, 0, 0);
        lists.Children.Add(_categories);
        lists.Children.Add(_widgets);
        Panel = new ModalPanel(new StackPanel { Spacing = 16, Children = { ScreenStyle.Label("Add widget", ScreenStyle.TitleSize), top, lists } },
            onOpen: OnOpen, maxWidth: 900);

        _games.SelectionChanged += (_, _) =>
        {
            if (_games.SelectedIndex < 0) return;
            GameScrollerController.OnGamePressed(_games.SelectedIndex);
            _compatible.ItemsSource = GameScrollerController.Compatible;
        };
        var compatLists = new Grid { ColumnDefinitions = new ColumnDefinitions("*,*"), Height = 420 };
        Grid.SetColumn(_compatible, 1);
        _compatible.Margin = new Thickness(12, 0, 0, 0);
        compatLists.Children.Add(_games);
        compatLists.Children.Add(_compatible);
        Button back = ScreenStyle.Button("Close", () => Compatibility!.Close(), 120);
        Compatibility = new ModalPanel(new StackPanel { Spacing = 16, Children = { ScreenStyle.Label("Widgets per game", ScreenStyle.TitleSize), compatLists, back } },
            onOpen: () =>
            {
                GameScrollerController.Open();
                _games.ItemsSource = GameScrollerController.Games.Select(g => g.Name).ToArray();
                _compatible.ItemsSource = GameScrollerController.Compatible;
            }, maxWidth: 700);
    }

    public ModalPanel Panel { get; }

    public ModalPanel Compatibility { get; }

    public ComboBox Filter { get; }

    public ListBox Categories => _categories;

    public ListBox Widgets => _widgets;

    /// <summary>Once per frame while the editor is open.</summary>
    public void Sync() => _previews.Sync();

    private void OnOpen()
    {
        // AddWidget is enabled before its FilterIndex is read. The filter is then set silently, so
        // ShowLists is called by hand, which also covers an unchanged index that would raise no
        // event.
        AddWidget.OnEnable();
        _filling = true;
        Filter.SelectedIndex = AddWidget.FilterIndex;
        _filling = false;
        ShowLists();
    }

    private void Spawn()
    {
        // The spawn takes no argument: the choice already reached the controller through
        // OnCellPressed, so the panel can close first.
        Panel.Close();
        AddWidget.SpawnSelectedTemplate();
    }

    private void ShowLists()
    {
        _filling = true;
        _categories.ItemsSource = CategoryScrollerController.Rows.Select(r => r.Name).ToArray();
        // FindIndex gives -1 when no row is marked, which leaves nothing selected; rows marked
        // false, false, true give 2.
        _categories.SelectedIndex = CategoryScrollerController.Rows.ToList().FindIndex(r => r.Selected);
        _filling = false;
        ShowWidgets();
    }

    private void ShowWidgets()
    {
        _widgets.ItemsSource = WidgetScrollerController.Rows.ToArray();
        // A new category starts at its top, not at the old scroll offset; an empty list has no row
        // 0 to scroll to.
        if (WidgetScrollerController.Rows.Count > 0) _widgets.ScrollIntoView(0);
    }

    private Control Cell(WidgetListCellData row)
    {
        var picture = new Image { Width = WidgetPreviews.Width, Height = WidgetPreviews.Height, Stretch = Stretch.Uniform };
        // The image is handed over without a source, and its fixed size keeps the row's layout
        // steady until a picture is set.
        _previews.Request(row.TemplateName, picture);
        var name = new TextBlock { Text = row.ShownName, VerticalAlignment = VerticalAlignment.Center, Margin = new Thickness(12, 0, 0, 0), FontSize = ScreenStyle.BodySize };
        return new StackPanel
        {
            Orientation = Orientation.Horizontal,
            Height = WidgetScrollerController.CellSize,
            Children = { new Border { Background = Brushes.Black, Child = picture }, name },
        };
    }
}
