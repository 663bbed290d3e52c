/*
 * Covers the options page, the controller button page and the busy panel. Each page is built on
 * fake controls: OnActivated fills them from AppSettings, the test changes them as a user would,
 * and closing the page writes them back. The busy panel is driven by static calls and by Step, one
 * call per simulated frame. Its static state is reset after each test, before the shared screen
 * state is disposed.
 */
using Gaugewerk.App.Screens;
using Gaugewerk.Core.Settings;
using Gaugewerk.Tests.Core.Units;

namespace Gaugewerk.Tests.App.Screens;

public sealed class SettingsPagesTests : IDisposable
{
    private readonly ScreenTestState _state = new();

    public void Dispose()
    {
        BusyPanel.ResetForTests();
        _state.Dispose();
    }

    private sealed class FakeAutoStart : IAutoStart
    {
        public bool On { get; set; }
        public bool ShouldAutoStart() => On;
        public void SetAutoStart(bool on) => On = on;
    }

    /// <summary>
    /// Bad input falls back to the stored width and is not clamped: "75" gives 10, not 50.
    /// Surrounding spaces are accepted, while fractions, negative numbers and values too large for
    /// an int are refused.
    /// </summary>
    [Theory]
    [InlineData("75", 10)]
    [InlineData("-3", 10)]
    [InlineData("0", 0)]
    [InlineData("50", 50)]
    [InlineData("25", 25)]
    [InlineData(" 7 ", 7)]
    [InlineData("abc", 10)]
    [InlineData("", 10)]
    [InlineData("2.5", 10)]
    [InlineData("99999999999", 10)]
    public void Edge_width_is_a_whole_number_from_0_to_50(string text, int expected) =>
        Assert.Equal(expected, SettingsOptions.ParseEdgeWidth(text, stored: 10));

    [Fact]
    public void Options_page_fills_from_the_settings_and_saves_its_controls_when_it_closes()
    {
        var autoStart = new FakeAutoStart { On = true };
        FakeToggle boot = new(), vibrate = new(), errorLog = new(), fullLog = new(), loadDefault = new();
        FakeDropdown pageNav = new(), dashNav = new();
        var edge = new FakeField();
        var page = new SettingsOptions(autoStart, boot, vibrate, errorLog, fullLog, loadDefault, pageNav, dashNav, edge);

        page.OnActivated();
        Assert.True(boot.IsOn);
        Assert.True(vibrate.IsOn);
        Assert.Equal(["None", "Edge_Tap", "Screen_Tap"], pageNav.Options);
        Assert.Equal("Edge_Tap", pageNav.SelectedText);
        Assert.Equal(["None", "Swipe"], dashNav.Options);
        Assert.Equal("Swipe", dashNav.SelectedText);
        Assert.Equal("10", edge.Text);
        Assert.True(page.EdgeWidthVisible);

        // Auto start is switched at once, unlike the other controls, which are saved when the page
        // closes.
        page.OnStartupButton(false);
        Assert.False(autoStart.On);
        page.OnEdgeEndEdit("25");
        Assert.Equal("25", edge.Text);
        page.OnEdgeEndEdit("75");
        // Returns to 10 and not to the 25 typed just before: an accepted edit changes only the
        // field, and the stored width stays as it was until the page is saved.
        Assert.Equal("10", edge.Text);
        pageNav.Select("Screen_Tap");
        // Select only changes the fake, so the test has to raise the change itself before the page
        // hides the edge width.
        page.OnPageValueChange();
        Assert.False(page.EdgeWidthVisible);
        dashNav.Select("None");
        vibrate.IsOn = false;
        loadDefault.IsOn = true;
        // Closed before the edge input's edit ended: the typed width is checked all the same.
        edge.Text = "80";
        page.StoreSettings();

        // Wipes the values in memory, so the assertions after Load can only pass with what was
        // written to the settings file.
        AppSettings.ResetToDefaults();
        AppSettings.Load();
        Assert.Equal(PageNavigation.Screen_Tap, AppSettings.PageNavigation);
        Assert.Equal(DashNavigation.None, AppSettings.DashNavigation);
        Assert.Equal(10, AppSettings.PageNavEdgePercent);
        Assert.False(AppSettings.ButtonBoxVibrate);
        Assert.True(AppSettings.LoadDefaultDash);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(15, 15)]
    public void The_chosen_button_row_is_the_page_button(int row, int expectedPageButton)
    {
        // Starts from a value that no row in the data uses, so row 0 shows that choosing "None"
        // really overwrites the old button with 0.
        AppSettings.PageButton = 7;
        FakeDropdown family = new(), button = new();
        var page = new SettingsButtons(family, button);
        page.OnActivated();

        button.Value = row;
        page.OnDeactivated();

        Assert.Equal(row, AppSettings.GamepadButtonIndex);
        Assert.Equal(expectedPageButton, AppSettings.PageButton);
    }

    [Fact]
    public void Choosing_a_controller_family_stores_it_and_lists_its_buttons_after_none()
    {
        AppSettings.GamepadButtonIndex = 2;
        FakeDropdown family = new(), button = new();
        var page = new SettingsButtons(family, button);
        page.OnActivated();
        Assert.Equal(["None", "A", "Y", "B"], button.Options.Take(4));
        Assert.Equal(2, button.Value);

        page.OnConsoleChanged(1);

        Assert.Equal(1, AppSettings.ConsoleType);
        // Row 0 is "None" and 15 buttons follow, so the highest valid row is 15.
        Assert.Equal(16, button.Options.Count);
        Assert.Equal(["None", "Cross", "Triangle", "Circle"], button.Options.Take(4));
        // The row number is kept while the names change, so row 2 goes from "Y" to "Triangle".
        Assert.Equal(2, button.Value);
    }

    [Fact]
    public void Busy_panel_shows_dots_until_ok_then_runs_each_action_once()
    {
        var loop = new Gaugewerk.Engine.Time.EngineLoop().MakeCurrent();
        // Show is static while the results are read from this component, so the panel is created
        // before the first Show.
        BusyPanel panel = loop.Scenes.BaseScene.CreateObject("BusyPanel").AddComponent<BusyPanel>();
        int runs = 0, laterRuns = 0;

        BusyPanel.Show(true, "Uploading", false);
        for (int i = 0; i < 20; i++) panel.Step();
        Assert.Equal("Uploading" + Environment.NewLine + ".", panel.Label);
        Assert.False(panel.OkVisible);

        BusyPanel.AddOkHandler(() =>
        {
            runs++;
            // Registered while the list runs: waits for the next OK.
            BusyPanel.AddOkHandler(() => laterRuns++);
        });
        BusyPanel.Show(true, "Uploaded", true);
        // Twice the steps that produced a dot before; the label must stay bare now that OK is
        // offered.
        for (int i = 0; i < 40; i++) panel.Step();
        Assert.Equal("Uploaded", panel.Label);
        Assert.True(panel.OkVisible);

        panel.OnBusyOK();
        Assert.False(panel.Visible);
        // The first OK runs the outer action, which registers the inner one for later: (1, 0). The
        // second OK runs only the inner one: (1, 1). The third finds nothing left.
        Assert.Equal((1, 0), (runs, laterRuns));
        panel.OnBusyOK();
        Assert.Equal((1, 1), (runs, laterRuns));
        panel.OnBusyOK();
        Assert.Equal((1, 1), (runs, laterRuns));
    }
}
