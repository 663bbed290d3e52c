/*
 * Covers the home screen's status line, the help screen's links and mail text, the hints that
 * appear once, and the notice shown when an address cannot be opened. Outgoing calls go through
 * the static SystemOpener hooks, which tests replace with collectors and Dispose sets again. The
 * hints remember that they were shown in AppSettings, so a second hint object in the same test
 * stands for a later start.
 */
using Gaugewerk.App.Screens;
using Gaugewerk.Core.Settings;
using Gaugewerk.Engine.Storage;

namespace Gaugewerk.Tests.App.Screens;

public sealed class HomeAndHelpScreenTests : IDisposable
{
    private readonly ScreenTestState _state = new();
    /// <summary>
    /// Read before any test body can replace the hook, so Dispose can put the earlier handler back.
    /// </summary>
    private readonly Action<string> _notify = SystemOpener.Notify;

    public void Dispose()
    {
        SystemOpener.Notify = _notify;
        // Leaves an action that does nothing, so a later call through Open starts no program.
        SystemOpener.Open = static _ => { };
        _state.Dispose();
    }

    [Theory]
    [InlineData(true, MasterConnectMode.Console, false, "Ready for data")]
    [InlineData(true, MasterConnectMode.PC, true, "Connected to server")]
    [InlineData(false, MasterConnectMode.PC, true, "Waiting for automatic connection")]
    [InlineData(false, MasterConnectMode.Console, false, "Waiting for manual connection")]
    public void Status_text_follows_the_connection(bool connected, MasterConnectMode master, bool autoConnect, string expected) =>
        Assert.Equal(expected, HomeScreen.BaseText(connected, master, autoConnect));

    /// <summary>
    /// The number of dots is calls / 20, modulo 4: 79 calls give 3 dots, 80 give 4 and so wrap to
    /// none, 100 give 5 and so one dot.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(19, "")]
    [InlineData(20, ".")]
    [InlineData(39, ".")]
    [InlineData(40, "..")]
    [InlineData(60, "...")]
    [InlineData(79, "...")]
    [InlineData(80, "")]
    [InlineData(100, ".")]
    public void Busy_dots_change_every_twentieth_call(int calls, string expected)
    {
        var dots = new BusyDotsText();
        string text = "";
        for (int i = 0; i < calls; i++) text = dots.Next();
        Assert.Equal(expected, text);
    }

    [Fact]
    public void Home_status_is_the_base_text_with_the_dots()
    {
        AppSettings.AutoConnect = false;
        var home = new HomeScreen();
        // Each Step advances the dots by one call, so 40 steps end on two dots.
        for (int i = 0; i < 40; i++) home.Step();
        Assert.Equal("Waiting for manual connection..", home.StatusText);
    }

    /// <summary>
    /// A plus sign must become %2B and a space %20, not the "+" that form encoding uses. Letters
    /// outside ASCII are escaped byte by byte in UTF-8, so "ö" turns into %C3%B6.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("a b", "a%20b")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("\r\n", "%0D%0A")]
    [InlineData("Gaugewerk 0.1 : Linux", "Gaugewerk%200.1%20%3A%20Linux")]
    [InlineData("Größe", "Gr%C3%B6%C3%9Fe")]
    [InlineData("a&b=c?d", "a%26b%3Dc%3Fd")]
    public void Mail_text_is_percent_encoded_with_spaces_as_percent_20(string text, string expected) =>
        Assert.Equal(expected, HelpScreen.EscapeForMail(text));

    [Fact]
    public void Help_buttons_open_the_mail_and_the_three_pages()
    {
        var opened = new List<string>();
        SystemOpener.Open = opened.Add;
        var help = new HelpScreen();

        help.OnEmailButton();
        help.OnDiscordButton();
        help.OnGuidesButton();
        help.OnVideosButton();

        // The body starts with two encoded line breaks, which leaves room to write above the
        // program's details. Only the start is compared because the text after the name varies.
        Assert.StartsWith("mailto:" + HelpLinks.SupportEmail + "?subject=&body=%0D%0A%0D%0AGaugewerk%20", opened[0]);
        Assert.DoesNotContain(' ', opened[0]);
        Assert.Equal([HelpLinks.CommunityChatInvite, HelpLinks.CommunityGuides, HelpLinks.VideoPlaylist], opened.Skip(1));
    }

    [Fact]
    public void The_help_hint_shows_once_per_installation()
    {
        var first = new HelpButtonHint();
        first.OnStart();
        Assert.True(first.Visible);
        Assert.True(AppSettings.HintDemo);
        first.OnHintTap();
        Assert.False(first.Visible);

        // A new object has no memory of the first; it stays hidden only because HintDemo was
        // stored as true.
        var again = new HelpButtonHint();
        again.OnStart();
        Assert.False(again.Visible);
    }

    [Fact]
    public void List_hints_show_once_and_drop_the_old_flags()
    {
        // Both old flags are set up front so that each hint can be seen to remove its own key and
        // leave the other's alone: SelectionHint drops "hintdash", SavedHint drops "hintuserdash".
        var saveData = new Preferences(Path.Combine(DataPaths.Persistent, "hint-test-prefs"));
        saveData.SetInt("hintdash", 1);
        saveData.SetInt("hintuserdash", 1);

        var selection = new SelectionHint();
        selection.OnActivated(saveData);
        Assert.True(selection.Visible);
        Assert.False(saveData.HasKey("hintdash"));
        Assert.True(saveData.HasKey("hintuserdash"));
        Assert.False(AppSettings.HintSavedDashSelection);

        var saved = new SavedHint();
        saved.OnActivated(saveData);
        Assert.True(saved.Visible);
        Assert.False(saveData.HasKey("hintuserdash"));

        var selectionAgain = new SelectionHint();
        selectionAgain.OnActivated(saveData);
        Assert.False(selectionAgain.Visible);
    }

    // No opener on the machine, or one that finds no program for the address.
    [Theory]
    [InlineData("/nonexistent/gaugewerk-opener")]
    [InlineData("false")]
    public void An_address_that_does_not_open_is_shown_in_a_toast(string opener)
    {
        // The two openers fail differently: the first path cannot be started at all, while "false"
        // starts and exits with a failure code. The notice may come from another thread after
        // OpenWith has returned, hence a concurrent queue.
        var notices = new System.Collections.Concurrent.ConcurrentQueue<string>();
        SystemOpener.Notify = notices.Enqueue;

        SystemOpener.OpenWith(opener, "https://example.org/guides");

        // Waits up to five seconds and stops as soon as a notice arrives.
        Assert.True(SpinWait.SpinUntil(() => !notices.IsEmpty, 5000), "no notice");
        Assert.Equal("Could not open https://example.org/guides", Assert.Single(notices));
    }
}
