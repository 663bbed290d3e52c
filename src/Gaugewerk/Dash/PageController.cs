using System.Globalization;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Dash;

/// <summary>
/// The page list of the open layout and the page shown. Lives on the dashboard root; pages are its children,
/// named after their 1-based position, normal pages first and alert pages after them.
/// </summary>
public sealed class PageController : Component
{
    public const string PageTag = "Page";
    public const string PageNamePrefix = "Page_";

    public static List<PageEntry> PageList { get; private set; } = new();

    /// <summary>1-based position of the page shown; 0 shows none (in the editor: the root is the current layer).</summary>
    public static int CurrentPageNumber { get; private set; }

    public static PageController? Instance { get; private set; }

    public AlertController Alerts { get; private set; } = null!;

    public static string PageName(int position) => PageNamePrefix + position.ToString("000", CultureInfo.InvariantCulture);

    public static int NormalPageCount
    {
        get
        {
            int n = 0;
            foreach (PageEntry e in PageList) if (!e.IsAlertPage) n++;
            return n;
        }
    }

    public static int AlertPageCount => PageList.Count - NormalPageCount;

    protected override void Awake() => Alerts = GetComponent<AlertController>() ?? SceneObject.AddComponent<AlertController>();

    protected override void OnEnable()
    {
        PageList = new List<PageEntry>();
        CurrentPageNumber = 0;
        Instance = this;
        ShowFirstPage();
    }

    // The statics point into this scene; once it ends, page requests must find nothing to act on.
    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        Reset();
    }

    public static void Reset()
    {
        PageList.Clear();
        CurrentPageNumber = 0;
    }

    public void AddPages(SceneObject? root, int count)
    {
        for (int i = 0; i < count; i++) AddPage(false);
    }

    public void AddPage(bool show)
    {
        int position = NormalPageCount + 1;
        var page = new SceneObject(PageName(position), SceneObject) { Tag = PageTag };
        page.SetActive(false);
        PageList.Insert(position - 1, new PageEntry(page));
        RenumberPages();
        if (!show) return;
        HideAllPages();
        page.SetActive(true);
        CurrentPageNumber = position;
    }

    public void HideAllPages()
    {
        foreach (PageEntry e in PageList) e.Page.SetActive(false);
    }

    /// <summary>Where new and pasted widgets go: the current page, or the root when none is shown.</summary>
    public static Transform? CurrentPageTransform =>
        CurrentPage?.Page.Transform ?? Instance?.Transform ?? DashScene.DashRoot?.Transform;

    public static PageEntry? CurrentPage =>
        CurrentPageNumber >= 1 && CurrentPageNumber <= PageList.Count ? PageList[CurrentPageNumber - 1] : null;

    public void ShowPage(int n)
    {
        if (PageList.Count == 0 || n < 1 || n > PageList.Count) return;
        CurrentPage?.Page.SetActive(false);
        CurrentPageNumber = n;
        PageList[n - 1].Page.SetActive(true);
    }

    public void RenumberPages() => RenumberFrom(0);

    private static void RenumberFrom(int index)
    {
        for (int i = index; i < PageList.Count; i++) PageList[i].Page.Name = PageName(i + 1);
    }

    public void ShowFirstPage()
    {
        CurrentPageNumber = 0;
        if (PageList.Count == 0) return;
        HideAllPages();
        if (NormalPageCount < 1) return;
        PageList[0].Page.SetActive(true);
        CurrentPageNumber = 1;
    }

    /// <summary>From page buttons of game sessions and widgets and from the PC server: 0 next, 1 previous.</summary>
    public static void RequestPageStep(int direction)
    {
        if (EditMenuController.EditMode || Instance == null) return;
        Instance.StepPage(direction);
    }

    public static void RequestShowPage(int n)
    {
        if (EditMenuController.EditMode || Instance == null) return;
        Instance.ShowPage(n);
    }

    public void StepPage(int direction)
    {
        if (PageList.Count == 0) return;
        CurrentPage?.Page.SetActive(false);
        int current = CurrentPageNumber + (direction == 0 ? 1 : -1);
        if (EditMenuController.EditMode)
        {
            // The root layer takes part: root, page 1 ... page N, root; alert pages are reachable too.
            if (current > PageList.Count) current = 0;
            if (current < 0) current = PageList.Count;
        }
        else
        {
            int normal = NormalPageCount;
            if (normal == 0)
            {
                CurrentPageNumber = 0;
                return;
            }
            if (current > normal) current = 1;
            if (current < 1) current = normal;
        }
        CurrentPageNumber = current;
        if (current > 0) PageList[current - 1].Page.SetActive(true);
    }

    public static void DismissAlert() => Instance?.Alerts.DismissAll();

    public static void LeaveAlertPage()
    {
        if (CurrentPage is { Alert: not null }) Instance?.StepPage(0);
        DismissAlert();
    }

    public void MakeAlertPage(PageEntry entry, AlertType type, float value)
    {
        if (!entry.IsAlertPage)
        {
            PageList.Remove(entry);
            entry.IsAlertPage = true;
            PageList.Add(entry);
            RenumberPages();
            ShowPage(PageList.Count);
        }
        entry.Alert = Alerts.CreateAlert(entry, type, value);
    }

    public void MakeNormalPage(PageEntry entry)
    {
        if (!entry.IsAlertPage) return;
        PageList.Remove(entry);
        entry.Alert = null;
        entry.IsAlertPage = false;
        int index = NormalPageCount;
        PageList.Insert(index, entry);
        RenumberPages();
        ShowPage(index + 1);
    }

    public void DeleteCurrentPage()
    {
        if (CurrentPageNumber == 0 || CurrentPage is not { } entry) return;
        int index = CurrentPageNumber - 1;
        SceneObject.Destroy(entry.Page);
        PageList.RemoveAt(index);
        RenumberFrom(index);
        CurrentPageNumber = 0;
    }

    public void MoveCurrentPage(int index)
    {
        if (CurrentPage is not { } entry) return;
        PageList.Remove(entry);
        // Normal pages stay in front of the alert pages.
        int last = entry.IsAlertPage ? PageList.Count : NormalPageCount;
        index = Math.Clamp(index, entry.IsAlertPage ? NormalPageCount : 0, last);
        PageList.Insert(index, entry);
        RenumberPages();
        ShowPage(index + 1);
    }

    /// <summary>Marks a loaded page as an alert page where it stands; an index outside the list is skipped.</summary>
    public void SetAlertPageOnLoad(int index, AlertType type, float value)
    {
        if ((uint)index >= (uint)PageList.Count)
        {
            Core.Logging.Logger.Log("Alert page " + index.ToString(CultureInfo.InvariantCulture) + " is not in the page list; skipped");
            return;
        }
        PageEntry entry = PageList[index];
        entry.IsAlertPage = true;
        MakeAlertPage(entry, type, value);
    }
}
