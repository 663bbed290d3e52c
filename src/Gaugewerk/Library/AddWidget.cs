using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Library;

/// <summary>Makes widgets from their templates ("Widgets/" + name) on the shown page.</summary>
public static class WidgetSpawner
{
    /// <summary>The new widget, at its template's placement on the shown page; none for an unknown name or without a dashboard.</summary>
    public static SceneObject? SpawnByName(string name)
    {
        SceneObject? widget = WidgetTemplates.BuildResource(WidgetTemplates.ResourcePrefix + name);
        if (widget == null) return null;
        if (PageController.CurrentPageTransform is not { } page)
        {
            widget.DestroyNow();
            return null;
        }
        widget.SetParent(page.Owner, worldPositionStays: false);
        if (widget.GetComponent<BoxCollider2D>() is { } box) box.Enabled = true;
        return widget;
    }
}

/// <summary>
/// The add-widget panel: its game filter, kept across openings, and adding the chosen catalogue entry to the
/// shown page, selected.
/// </summary>
public static class AddWidget
{
    public const string NoGameOption = "None";

    private static bool s_initialising;

    /// <summary>Template of the catalogue entry last chosen.</summary>
    public static string SelectedTemplate { get; set; } = "";

    /// <summary>The game filter's option last chosen; "None" until one is.</summary>
    public static int FilterIndex { get; private set; } = NoGameIndex;

    /// <summary>The names of all games; "None" filters nothing.</summary>
    public static IReadOnlyList<string> FilterOptions => GameList.SortedGameNames();

    /// <summary>The game the filter names, 0 for none.</summary>
    public static int FilterGame =>
        FilterIndex >= 0 && FilterIndex < FilterOptions.Count ? GameList.GameIdByName(FilterOptions[FilterIndex]) : 0;

    private static int NoGameIndex => Math.Max(0, IndexOf(NoGameOption));

    /// <summary>When the panel opens: the active game's filter, else the last one; then the categories for it.</summary>
    public static void OnEnable()
    {
        s_initialising = true;
        try
        {
            if (AppSettings.ActiveGame != 0 && (uint)AppSettings.ActiveGame < GameNameTable.GameCount)
            {
                int index = IndexOf(GameNameTable.GameNameOf(AppSettings.ActiveGame));
                if (index >= 0) FilterIndex = index;
            }
            CategoryScrollerController.Refresh();
        }
        finally
        {
            s_initialising = false;
        }
    }

    public static void OnWidgetFilterValueChange(int value)
    {
        FilterIndex = value;
        if (s_initialising) return;
        CategoryScrollerController.Refresh();
    }

    /// <summary>Adds the chosen widget to the shown page and selects it; the view hides the panel.</summary>
    public static SceneObject? SpawnSelectedTemplate()
    {
        SceneObject? widget = EditMenuController.Dashboard?.SpawnWidget(SelectedTemplate);
        if (widget == null) return null;
        WidgetSelector.For(widget).Select();
        EditMenuController.MarkChanged();
        return widget;
    }

    internal static void ResetForTests()
    {
        SelectedTemplate = "";
        FilterIndex = NoGameIndex;
        CategoryScrollerController.ResetForTests();
    }

    private static int IndexOf(string name)
    {
        IReadOnlyList<string> options = FilterOptions;
        for (int i = 0; i < options.Count; i++)
            if (options[i] == name) return i;
        return -1;
    }
}

/// <summary>A list row whose selected flag tells the row view that shows it when it changes.</summary>
public abstract class SelectableRow
{
    private bool _selected;

    /// <summary>The row view's highlight; none when no view shows the row.</summary>
    public Action<bool>? SelectedChanged { get; set; }

    public bool Selected
    {
        get => _selected;
        set
        {
            if (_selected == value) return;
            _selected = value;
            SelectedChanged?.Invoke(value);
        }
    }
}

public sealed class WidgetCategoryCellData(WidgetCategory category) : SelectableRow
{
    public WidgetCategory Category { get; } = category;

    public string Name => Category.ToString();
}

public sealed class WidgetListCellData(string templateName, string displayName) : SelectableRow
{
    public string TemplateName { get; } = templateName;

    public string DisplayName { get; } = displayName;

    /// <summary>The display name, or the template name when it has none.</summary>
    public string ShownName => DisplayName.Length > 0 ? DisplayName : TemplateName;
}

public sealed class GameListItem(string name) : SelectableRow
{
    public string Name { get; } = name;
}

/// <summary>One point of the line widget's point list.</summary>
public sealed class LinePointRow(int pointIndex, System.Numerics.Vector2 point) : SelectableRow
{
    public int PointIndex { get; } = pointIndex;

    public System.Numerics.Vector2 Point { get; private set; } = point;

    /// <summary>The row's fields back into its point; a field that is not a number keeps that coordinate.</summary>
    public void UpdateFromUI(string x, string y)
    {
        float px = ToolNumbers.TryParse(x, out float vx) ? vx : Point.X;
        float py = ToolNumbers.TryParse(y, out float vy) ? vy : Point.Y;
        Point = new System.Numerics.Vector2(px, py);
    }
}

/// <summary>
/// The category list of the add-widget panel: the categories that have a widget for the game filter, in one fixed
/// order. For the same filter as last time it comes back with the same row chosen and at the same scroll position.
/// </summary>
public static class CategoryScrollerController
{
    public const float CellSize = 80f;

    private static readonly WidgetCategory[] s_order =
    [
        WidgetCategory.Engine, WidgetCategory.Session, WidgetCategory.Time, WidgetCategory.Fuel, WidgetCategory.Wheels,
        WidgetCategory.Vehicle, WidgetCategory.Assists, WidgetCategory.Damage, WidgetCategory.Electrics,
        WidgetCategory.Navigation, WidgetCategory.Job, WidgetCategory.Weather, WidgetCategory.Backgrounds,
        WidgetCategory.Misc, WidgetCategory.Buttons,
    ];

    private static List<WidgetCategoryCellData> s_rows = new();

    public static WidgetCategory SelectedCategory { get; private set; }

    public static int SelectedIndex { get; private set; }

    public static int GameFilter { get; private set; }

    public static float ScrollPosition { get; set; }

    public static IReadOnlyList<WidgetCategoryCellData> Rows => s_rows;

    /// <summary>Rebuilds the rows for the panel's game filter and chooses a row.</summary>
    public static void Refresh()
    {
        int game = AddWidget.FilterGame;
        bool sameFilter = game == GameFilter;
        int choose = sameFilter ? SelectedIndex : 0;
        GameFilter = game;
        Rebuild();
        if (!sameFilter) ScrollPosition = 0f;
        // No row for this game: the widget list keeps what it showed.
        if (choose >= 0 && choose < s_rows.Count) OnCellSelected(choose);
    }

    public static void Rebuild()
    {
        foreach (WidgetCategoryCellData row in s_rows) row.SelectedChanged = null;
        var present = new HashSet<WidgetCategory>();
        foreach (WidgetInfo entry in WidgetInfo.All)
            if (entry.OfferedFor(GameFilter)) present.Add(entry.Category);
        s_rows = s_order.Where(present.Contains).Select(c => new WidgetCategoryCellData(c)).ToList();
    }

    public static void OnCellSelected(int index)
    {
        if (index < 0 || index >= s_rows.Count) return;
        for (int i = 0; i < s_rows.Count; i++) s_rows[i].Selected = i == index;
        SelectedCategory = s_rows[index].Category;
        SelectedIndex = index;
        WidgetScrollerController.Refresh();
    }

    internal static void ResetForTests()
    {
        s_rows = new();
        SelectedCategory = WidgetCategory.Engine;
        SelectedIndex = 0;
        GameFilter = 0;
        ScrollPosition = 0f;
        WidgetScrollerController.ResetForTests();
    }
}

/// <summary>The widget list of the add-widget panel: the chosen category's entries that fit the game filter.</summary>
public static class WidgetScrollerController
{
    public const float CellSize = 80f;

    private static List<WidgetListCellData> s_rows = new();

    public static IReadOnlyList<WidgetListCellData> Rows => s_rows;

    public static void Refresh() => Reload();

    public static void Reload()
    {
        foreach (WidgetListCellData row in s_rows) row.SelectedChanged = null;
        int game = AddWidget.FilterGame;
        s_rows = WidgetInfo.All
            .Where(e => e.OfferedFor(game) && e.Category == CategoryScrollerController.SelectedCategory)
            .Select(e => new WidgetListCellData(e.TemplateName, e.DisplayName))
            .ToList();
    }

    internal static void ResetForTests() => s_rows = new();

    /// <summary>Pressing a cell chooses its widget.</summary>
    public static void OnCellPressed(int index)
    {
        if (index < 0 || index >= s_rows.Count) return;
        for (int i = 0; i < s_rows.Count; i++) s_rows[i].Selected = i == index;
        AddWidget.SelectedTemplate = s_rows[index].TemplateName;
    }
}

/// <summary>The compatibility screen: the supported games and, for the one chosen, the widgets offered for it.</summary>
public static class GameScrollerController
{
    private static readonly string[] s_unlisted = [AddWidget.NoGameOption, "RBR", "Grid2"];

    private static List<GameListItem> s_games = new();

    public static IReadOnlyList<GameListItem> Games => s_games;

    /// <summary>Widget names offered for the chosen game; empty whenever the screen opens.</summary>
    public static IReadOnlyList<string> Compatible { get; private set; } = [];

    /// <summary>When the screen opens.</summary>
    public static void Open()
    {
        ReloadCompatibility(0);
        Reload();
    }

    public static void Reload()
    {
        foreach (GameListItem item in s_games) item.SelectedChanged = null;
        s_games = GameList.SortedGameNames().Where(n => !s_unlisted.Contains(n)).Select(n => new GameListItem(n)).ToList();
    }

    public static void OnGamePressed(int index)
    {
        if (index < 0 || index >= s_games.Count) return;
        for (int i = 0; i < s_games.Count; i++) s_games[i].Selected = i == index;
        ReloadCompatibility(GameList.GameIdByName(s_games[index].Name));
    }

    /// <summary>The template names of the entries offered for the game, in catalogue order; none for game 0.</summary>
    public static void ReloadCompatibility(int game) =>
        Compatible = game == 0 ? [] : WidgetInfo.All.Where(e => e.Games.Contains(game)).Select(e => e.TemplateName).ToArray();
}
