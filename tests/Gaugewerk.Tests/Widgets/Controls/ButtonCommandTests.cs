using System.Numerics;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Widgets.Controls;

namespace Gaugewerk.Tests.Widgets.Controls;

/// <summary>The button-box widgets against a PC server stand-in: what each press and release puts on the wire.</summary>
[Collection(LayoutFileCollection.Name)]
public sealed class ButtonCommandTests : IDisposable
{
    // Message ids 32 key down, 33 key up, 36 run macro, 39 and 40 mouse button down and up, then int32 (or byte) values.
    private const string CtrlDown = "20000000A2000000", CDown = "2000000043000000";
    /// <summary>
    /// Little-endian int32 values in hex: 21000000 is 33, A2000000 is 162, the left Ctrl key, and
    /// 43000000 is 67, the C key.
    /// </summary>
    private const string CtrlUp = "21000000A2000000", CUp = "2100000043000000";

    private readonly ControlsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Keys go up in the order they went down, not in reverse. In the macro row the fields after
    /// the id are the parameter 1, the count 7 and seven event values. Mouse messages carry one
    /// byte counted from 0, so widget button 2 becomes 01.
    /// </summary>
    public static TheoryData<string, string[], string[]> Presses() => new()
    {
        { "ctrl+c", [CtrlDown, CDown], [CtrlUp, CUp] },
        { "modifier 2 only", ["20000000A0000000"], ["21000000A0000000"] },
        { "three modifiers and a key", ["20000000A0000000", "20000000A2000000", "20000000A4000000", "2000000041000000"],
            ["21000000A0000000", "21000000A2000000", "21000000A4000000", "2100000041000000"] },
        // A macro replaces the keys: the events and parameter go in one message and the release sends nothing.
        { "macro", ["24000000" + "01000000" + "07000000" + "03000000010000006400000041000000010000006500000041000000"], [] },
        { "latching toggle", ["2000000041000000"], ["2100000041000000"] },
        { "left mouse button", ["2700000000"], ["2800000000"] },
        { "mouse button 2 is the right one", ["2700000001"], ["2800000001"] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_and_its_release_send_their_commands_in_order(string kind, string[] press, string[] release)
    {
        _rig.Connect();
        (Action down, Action up) = Make(kind);

        // Waiting for the press messages before releasing ties them to the press alone; the second
        // wait returns both halves together.
        down();
        Assert.Equal(press, _rig.AwaitCommands(press.Length));
        up();
        Assert.Equal(press.Concat(release), _rig.AwaitCommands(press.Length + release.Length));
    }

    private (Action Down, Action Up) Make(string kind)
    {
        // Mouse kinds return early because their widget is not used through ButtonBase; a 2 in the
        // kind picks the second button.
        if (kind.Contains("mouse"))
        {
            var mouse = ControlsRig.Part<MouseButtonWidget>(_rig.Add(ControlTemplates.MouseButtonLeft));
            if (kind.Contains('2')) mouse.MouseButton = 2;
            return (mouse.Press, mouse.Release);
        }
        ButtonBase button = kind == "latching toggle"
            ? ControlsRig.Part<ToggleWidget>(_rig.Add(ControlTemplates.Toggle))
            : ControlsRig.Part<ButtonWidget>(_rig.Add(ControlTemplates.Button));
        switch (kind)
        {
            case "ctrl+c":
                button.Modifier1Key = KeyCodeTable.CodeOf("Ctrl (Left)");
                button.MainKey = KeyCodeTable.CodeOf("C");
                break;
            case "modifier 2 only":
                button.Modifier2Key = KeyCodeTable.CodeOf("Shift (Left)");
                break;
            case "three modifiers and a key":
                (button.Modifier1Key, button.Modifier2Key, button.Modifier3Key, button.MainKey) = (160, 162, 164, 65);
                break;
            case "macro":
                // The main key is set as well, so a key message sent beside the macro would fail
                // the comparison.
                button.MainKey = 65;
                button.SetMacro([3, 1, 100, 65, 1, 101, 65]);
                break;
            default:
                button.MainKey = 65;
                break;
        }
        return (button.Press, button.Release);
    }

    public static TheoryData<string> WaysToLoseAButton() => ["component disabled", "object hidden", "page left", "widget destroyed"];

    /// <summary>
    /// No Release call follows the press: losing the widget must itself send the key-up messages,
    /// or the keys would stay down on the PC. It must also clear the static ButtonBoxIsPressed
    /// flag.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysToLoseAButton))]
    public void A_button_lost_while_held_releases_its_keys_on_the_pc(string how)
    {
        _rig.Connect();
        SceneObject widget = _rig.Add(ControlTemplates.Button);
        var button = ControlsRig.Part<ButtonWidget>(widget);
        button.Modifier1Key = 162;
        button.MainKey = 67;
        _rig.Frame();
        button.Press();
        Assert.True(FullScreenSelection.ButtonBoxIsPressed);

        switch (how)
        {
            case "component disabled": button.Enabled = false; break;
            case "object hidden": widget.SetActive(false); break;
            case "page left": _rig.Dash.Pages.StepPage(0); break;
            case "widget destroyed": SceneObject.Destroy(widget); break;
        }

        Assert.Equal([CtrlDown, CDown, CtrlUp, CUp], _rig.AwaitCommands(4));
        Assert.False(FullScreenSelection.ButtonBoxIsPressed);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// Byte 01 is the right button; the up message has to come from hiding the widget, as nothing
    /// calls Release.
    /// </summary>
    [Fact]
    public void A_mouse_button_hidden_while_held_lets_go_of_the_pc_mouse_button()
    {
        _rig.Connect();
        SceneObject widget = _rig.Add(ControlTemplates.MouseButtonRight);
        _rig.Frame();
        ControlsRig.Part<MouseButtonWidget>(widget).Press();
        widget.SetActive(false);

        Assert.Equal(["2700000001", "2800000001"], _rig.AwaitCommands(2));
    }

    /// <summary>
    /// The button behaves as if it counts presses: 1, 2, then 1 and 0. Key down goes out at the
    /// first press and key up when the count is back at 0.
    /// </summary>
    [Fact]
    public void Two_fingers_on_one_button_press_once_and_release_when_the_last_lifts()
    {
        _rig.Connect();
        var button = ControlsRig.Part<ButtonWidget>(_rig.Add(ControlTemplates.Button));
        button.MainKey = 67;
        button.Press();
        button.Press();
        button.Release();
        Assert.True(button.IsPressed);
        button.Release();

        Assert.Equal([CDown, CUp], _rig.AwaitCommands(2));
    }

    [Fact]
    public void In_console_mode_a_press_shows_its_look_and_sends_nothing()
    {
        _rig.Connect();
        var button = ControlsRig.Part<ButtonWidget>(_rig.Add(ControlTemplates.Button));
        button.MainKey = 67;
        _rig.Frame();
        Color rest = button.FaceColour;
        // Switched after Connect, so the connection is up and the mode alone holds the message
        // back.
        AppSettings.MasterConnectMode = MasterConnectMode.Console;

        button.Press();
        Assert.NotEqual(rest, button.FaceColour);
        button.Release();
        Assert.Equal(rest, button.FaceColour);

        // Back in PC mode a mouse move follows; nothing sent earlier could arrive after it on the ordered channel.
        AppSettings.MasterConnectMode = MasterConnectMode.PC;
        PcCommands.Sender!.SendMouseButtonDown(0);
        Assert.Equal(["2700000000"], _rig.AwaitCommands(1));
    }

    [Fact]
    public void A_touch_on_the_round_button_presses_it_but_in_the_editor_it_selects_the_widget()
    {
        _rig.Connect();
        SceneObject widget = _rig.Add(ControlTemplates.Button);
        ControlsRig.Part<ButtonWidget>(widget).MainKey = 67;
        WidgetSelector.For(widget);
        _rig.Frame();

        _rig.Down(Vector2.Zero);
        _rig.Frame();
        _rig.Up(Vector2.Zero);
        Assert.Equal([CDown, CUp], _rig.AwaitCommands(2));

        EditMenuController.EnterEditMode();
        _rig.Frame();
        _rig.Down(Vector2.Zero);
        _rig.Frame();
        _rig.Up(Vector2.Zero);
        _rig.Frame();
        Assert.Same(widget, EditMenuController.SelectedWidget);
        // Still the two commands of the first touch: the one in the editor added nothing.
        Assert.Equal(2, _rig.Commands.Count);
    }

    /// <summary>
    /// The dash starts on page 1 of 3: NextPage gives 2, PreviousPage wraps round to 3, and the
    /// editing row stays on 1. The face colour changes in all four rows, even where the page does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(ButtonAction.NextPage, 0, false, 2)]
    [InlineData(ButtonAction.PreviousPage, 0, false, 3)]
    [InlineData(ButtonAction.GoToPage, 3, false, 3)]
    [InlineData(ButtonAction.NextPage, 0, true, 1)]
    public void A_page_button_steps_or_jumps_pages_but_not_in_the_editor(ButtonAction action, int target, bool editing, int page)
    {
        var button = ControlsRig.Part<ButtonWidget>(_rig.Dash.AddWidget(ControlTemplates.Button, 0));
        button.Action = action;
        button.TargetPage = target;
        button.MainKey = 67;
        _rig.Frame();
        EditMenuController.EditMode = editing;
        Color rest = button.FaceColour;

        button.Press();

        Assert.Equal(page, PageController.CurrentPageNumber);
        Assert.NotEqual(rest, button.FaceColour);
        button.Release();
    }

    [Fact]
    public void A_latching_toggle_lights_its_lamp_on_every_other_press_and_one_that_does_not_latch_never()
    {
        var toggle = ControlsRig.Part<ToggleWidget>(_rig.Add(ControlTemplates.Toggle));
        _rig.Frame();
        bool[] lit = new bool[4];
        for (int i = 0; i < lit.Length; i++)
        {
            toggle.Press();
            toggle.Release();
            lit[i] = toggle.Lights.All(l => l.IsOn);
        }
        // Without lamps, All would return true and the DoesNotContain check at the end would pass
        // on nothing.
        Assert.NotEmpty(toggle.Lights);
        Assert.Equal([true, false, true, false], lit);

        // Four presses leave the lamp off, so a fifth would light it if the toggle still latched.
        toggle.Latching = false;
        toggle.Init();
        toggle.Press();
        Assert.DoesNotContain(toggle.Lights, l => l.IsOn);
    }
}
