using System.Globalization;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Units;
using Gaugewerk.Platform;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.App.Screens;

/// <summary>Start on boot as the options page sees it; tests replace the desktop entry.</summary>
public interface IAutoStart
{
    bool ShouldAutoStart();

    void SetAutoStart(bool on);
}

/// <summary>The desktop's autostart entry.</summary>
public sealed class DesktopAutoStart : IAutoStart
{
    public bool ShouldAutoStart() => AndroidStartupSetting.ShouldAutoStart();

    public void SetAutoStart(bool on)
    {
        if (on) AndroidStartupSetting.SetAutoStartOn();
        else AndroidStartupSetting.SetAutoStartOff();
    }
}

/// <summary>
/// The options page of the settings menu. It writes into the settings when it closes; only start on boot acts
/// at once.
/// </summary>
public sealed class SettingsOptions(
    IAutoStart autoStart,
    IToggle startOnBoot,
    IToggle vibrate,
    IToggle errorLog,
    IToggle fullLog,
    IToggle loadDefaultDash,
    IDropdown pageNavigation,
    IDropdown dashNavigation,
    ITextField edgeWidth)
{
    public const int MaxEdgePercent = 50;

    /// <summary>The edge-width input is shown only for edge-tap navigation.</summary>
    public bool EdgeWidthVisible { get; private set; }

    public void OnActivated()
    {
        startOnBoot.IsOn = autoStart.ShouldAutoStart();
        vibrate.IsOn = AppSettings.ButtonBoxVibrate;
        errorLog.IsOn = AppSettings.ErrorLogEnabled;
        fullLog.IsOn = AppSettings.FullLogEnabled;
        loadDefaultDash.IsOn = AppSettings.LoadDefaultDash;
        DropdownHelper.FillWithEnumNames<PageNavigation>(pageNavigation, sorted: false);
        Select(pageNavigation, AppSettings.PageNavigation.ToString());
        DropdownHelper.FillWithEnumNames<DashNavigation>(dashNavigation, sorted: false);
        Select(dashNavigation, AppSettings.DashNavigation.ToString());
        edgeWidth.Text = AppSettings.PageNavEdgePercent.ToString(CultureInfo.InvariantCulture);
        OnPageValueChange();
    }

    public void OnStartupButton(bool on) => autoStart.SetAutoStart(on);

    public void OnPageValueChange() => EdgeWidthVisible = pageNavigation.SelectedText == nameof(PageNavigation.Edge_Tap);

    public void OnEdgeEndEdit(string text) =>
        edgeWidth.Text = ParseEdgeWidth(text, AppSettings.PageNavEdgePercent).ToString(CultureInfo.InvariantCulture);

    /// <summary>When the page closes: the controls into the settings, then the file.</summary>
    public void StoreSettings()
    {
        AppSettings.ErrorLogEnabled = errorLog.IsOn;
        AppSettings.FullLogEnabled = fullLog.IsOn;
        AppSettings.LoadDefaultDash = loadDefaultDash.IsOn;
        AppSettings.ButtonBoxVibrate = vibrate.IsOn;
        AppSettings.PageNavigation = DropdownHelper.SelectedEnum<PageNavigation>(pageNavigation);
        AppSettings.DashNavigation = DropdownHelper.SelectedEnum<DashNavigation>(dashNavigation);
        // Checked here too: the page may close before the input's edit has ended.
        AppSettings.PageNavEdgePercent = ParseEdgeWidth(edgeWidth.Text, AppSettings.PageNavEdgePercent);
        SettingsFile.Save();
    }

    /// <summary>A whole number from 0 to 50; any other text gives the stored width.</summary>
    public static int ParseEdgeWidth(string? text, int stored) =>
        PanelRows.TryWhole(text ?? "", 0, MaxEdgePercent, out long value) ? (int)value : stored;

    private static void Select(IDropdown dropdown, string text)
    {
        int index = dropdown.Options.IndexOf(text);
        if (index >= 0) dropdown.Value = index;
    }
}

/// <summary>Writes the settings file from a settings page, which must not fail when the disk does.</summary>
internal static class SettingsFile
{
    public static void Save()
    {
        try
        {
            AppSettings.Save(false);
        }
        catch (Exception ex)
        {
            Logger.Log("Settings could not be saved: " + ex.Message);
            PopupMessage.Show("Settings could not be saved", PopupMessage.WarningFirst, PopupMessage.WarningSecond);
        }
    }
}
