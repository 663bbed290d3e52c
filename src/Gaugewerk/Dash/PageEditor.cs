/*
 * Turns the page panel's button presses into calls on the dashboard's page controller and holds
 * the label and button states for the view. The page number itself lives in PageController, so
 * adding, stepping and deleting end in RefreshPageLabel, which copies it here and raises
 * Refreshed. Deletion runs in two steps, a request and a confirmation.
 */
using System.Globalization;
using Gaugewerk.Core.Settings;
using Gaugewerk.Editor;

namespace Gaugewerk.Dash;

/// <summary>Logic of the edit menu's page panel; the view shows <see cref="PageLabel"/> and the button states.</summary>
public sealed class PageEditor
{
    public PageEditor(PageSettings settings) => Settings = settings;

    public PageSettings Settings { get; }

    public string PageLabel { get; private set; } = "0";

    public bool CanEditPage { get; private set; }

    public bool CanDeletePage { get; private set; }

    public bool HintVisible { get; private set; }

    public bool DeleteConfirmVisible { get; private set; }

    /// <summary>Raised after each refresh, for the editor's widget-selection list.</summary>
    public event Action? Refreshed;

    private static PageController? Pages => DashScene.Pages;

    public void Show()
    {
        RefreshPageLabel();
        if (!AppSettings.HintPageEdit)
        {
            HintVisible = true;
            AppSettings.HintPageEdit = true;
        }
    }

    public void RefreshPageLabel()
    {
        int current = PageController.CurrentPageNumber;
        PageLabel = current.ToString(CultureInfo.InvariantCulture);
        CanEditPage = current != 0;
        CanDeletePage = current != 0;
        Refreshed?.Invoke();
    }

    public void NewPage()
    {
        EditMenuController.DeselectCurrent();
        Pages?.AddPage(true);
        RefreshPageLabel();
    }

    public void NextPage() => Step(0);

    public void PreviousPage() => Step(1);

    /// <summary>
    /// While editing, steps pass through the root layer: with 3 pages, next from page 3 gives 0,
    /// which turns off editing and deleting.
    /// </summary>
    private void Step(int direction)
    {
        EditMenuController.DeselectCurrent();
        Pages?.StepPage(direction);
        RefreshPageLabel();
    }

    public void EditPage()
    {
        if (PageController.CurrentPageNumber != 0) Settings.Show();
    }

    /// <summary>
    /// Hiding the settings applies them and may move the page, so the label is read afterwards.
    /// </summary>
    public void ExitEditPage()
    {
        Settings.Hide();
        RefreshPageLabel();
    }

    public void ConfirmRemovePage()
    {
        if (PageController.CurrentPageNumber != 0) DeleteConfirmVisible = true;
    }

    public void DeleteYes()
    {
        DeleteConfirmVisible = false;
        // The selection is dropped while the page's widgets still exist; deletion then leaves page
        // number 0.
        EditMenuController.DeselectCurrent();
        Pages?.DeleteCurrentPage();
        RefreshPageLabel();
    }

    public void DeleteNo() => DeleteConfirmVisible = false;

    public void DismissHint() => HintVisible = false;

    public void Hide()
    {
        // From the root layer this steps on to page 1; an empty page list changes nothing.
        if (PageController.CurrentPageNumber == 0) Pages?.StepPage(0);
    }
}
