/*
 * Shows and edits the PageSettings held by the page panel's editor. Open has the editor begin an
 * edit, fills the controls and shows the panel. Changes to the dropdowns and the switch then go to
 * PageSettings at once, while the two text fields are handed over when their edit ends or the
 * panel closes. Closing marks the layout as changed, even if nothing was altered, and ends the
 * editor's page edit.
 */
using Avalonia.Controls;
using Avalonia.Layout;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Host.Screens;

namespace Gaugewerk.Host.Dash;

/// <summary>
/// The page settings of the current page: its place among the normal pages, or, as an alert page, its alert type
/// with the time shown or the threshold. They apply when the panel closes.
/// </summary>
public sealed class PageSettingsView
{
    private readonly PageEditor _editor;
    private readonly ComboBoxDropdown _pageNumber = new(ScreenStyle.ComboBox());
    private readonly ToggleAdapter _alert = new(ScreenStyle.Switch());
    private readonly ComboBoxDropdown _alertType = new(ScreenStyle.ComboBox());
    private readonly TextBoxField _timeShown = new(ScreenStyle.TextBox("Seconds"));
    private readonly TextBoxField _threshold = new(ScreenStyle.TextBox("Fuel or laps"));
    private readonly TextBlock _title = ScreenStyle.Label("Page", ScreenStyle.TitleSize);
    private readonly SidePanel _panel;

    internal PageSettingsView(PageEditor editor)
    {
        _editor = editor;
        // The index counts options in the order Fill copied them, so the dropdown must keep the
        // order of the list in PageSettings.
        _pageNumber.UserChanged += index => Act(() => Settings.OnPageNumberChange(index));
        _alert.UserChanged += on => Act(() => Settings.AlertToggleChange(on));
        _alertType.UserChanged += index => Act(() => Settings.OnAlertTypeChange(index));
        _timeShown.EditEnded += TakeTimeShown;
        _threshold.EditEnded += TakeThreshold;

        Grid form = ScreenStyle.Form();
        ScreenStyle.AddRow(form, "Position", _pageNumber.Box);
        ScreenStyle.AddRow(form, "Alert page", _alert.Button);
        ScreenStyle.AddRow(form, "Alert", _alertType.Box);
        ScreenStyle.AddRow(form, "Time shown (s)", _timeShown.Box);
        ScreenStyle.AddRow(form, "Below", _threshold.Box);
        _pageNumber.Box.MinWidth = _alertType.Box.MinWidth = 0;

        CloseButton = ScreenStyle.Button("Close", () => _panel!.Close(), 160);
        CloseButton.HorizontalAlignment = HorizontalAlignment.Right;
        var body = new StackPanel { Spacing = 16, Children = { _title, form, CloseButton } };
        _panel = new SidePanel(body, onClose: OnClose);
    }

    public PageSettings Settings => _editor.Settings;

    public ComboBox PageNumberBox => _pageNumber.Box;
    public Avalonia.Controls.Primitives.ToggleButton AlertSwitch => _alert.Button;
    public ComboBox AlertTypeBox => _alertType.Box;
    public TextBox TimeShownBox => _timeShown.Box;
    public TextBox ThresholdBox => _threshold.Box;
    public Button CloseButton { get; }

    public bool IsOpen => _panel.IsOpen;

    internal Control View => _panel.View;

    /// <summary>Opens only while a page is shown.</summary>
    public void Open()
    {
        // When already open, stop here: filling again would overwrite text that is still being
        // typed.
        if (_panel.IsOpen) return;
        _editor.EditPage();
        // EditPage leaves Visible false when there is nothing to edit; the panel then stays closed
        // and the controls keep their old content.
        if (!Settings.Visible) return;
        Fill();
        _panel.Open();
    }

    public void Close()
    {
        // Callers need not check first. With the panel already closed, OnClose does not run and
        // nothing is marked as changed.
        if (_panel.IsOpen) _panel.Close();
    }

    private void Fill()
    {
        _title.Text = "Page " + _editor.PageLabel;
        SetOptions(_pageNumber, Settings.PageNumberOptions, Settings.SelectedPageIndex);
        SetOptions(_alertType, Settings.AlertTypeOptions, Settings.SelectedAlertTypeIndex);
        _alert.IsOn = Settings.AlertToggle;
        _timeShown.Text = Settings.FirstField;
        _threshold.Text = Settings.SecondField;
        ShowUsable();
    }

    /// <summary>
    /// Runs one change and then reads back what it may have altered: the page label and which
    /// controls can be used. Dropdown options and field texts are not refilled here.
    /// </summary>
    private void Act(Action change)
    {
        change();
        // Moving the page renumbers it.
        _editor.RefreshPageLabel();
        _title.Text = "Page " + _editor.PageLabel;
        ShowUsable();
    }

    /// <summary>
    /// PageSettings decides which controls apply to the page as it now stands, so this has to run
    /// again after each change, such as turning the alert switch.
    /// </summary>
    private void ShowUsable()
    {
        _pageNumber.Box.IsEnabled = Settings.PageNumberUsable;
        _alertType.Box.IsEnabled = Settings.AlertTypeUsable;
        _timeShown.Interactable = Settings.FirstFieldUsable;
        _threshold.Interactable = Settings.SecondFieldUsable;
    }

    private void OnClose()
    {
        // Closing applies the page's settings.
        EditMenuController.MarkChanged();
        // A field still being typed in when the panel closes is taken as if its edit had ended.
        TakeTimeShown(_timeShown.Text);
        // Both fields are handed over even when untouched. This has to happen before ExitEditPage,
        // which ends the edit they belong to.
        TakeThreshold(_threshold.Text);
        _editor.ExitEditPage();
    }

    /// <summary>
    /// The returned text replaces what was typed, so the box shows the value as PageSettings gives
    /// it back. The threshold field works the same way.
    /// </summary>
    private void TakeTimeShown(string text) => _timeShown.Text = Settings.OnFirstFieldEndEdit(text);

    private void TakeThreshold(string text) => _threshold.Text = Settings.OnSecondFieldEndEdit(text);

    /// <summary>
    /// The dropdown is reused at each opening, so the old options are cleared first. The selection
    /// is set last, because the index refers to the options just added.
    /// </summary>
    private static void SetOptions(ComboBoxDropdown dropdown, IReadOnlyList<string> options, int selected)
    {
        dropdown.Options.Clear();
        foreach (string option in options) dropdown.Options.Add(option);
        dropdown.Value = selected;
    }
}
