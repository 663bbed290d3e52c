/*
 * Covers the edit panels, macro recording, the key table and the stored form of the control
 * widgets. Panel tests share one path: Open selects the widget and activates its panel, which
 * shows the widget's settings, and deactivating the panel writes edits back, so checks of edited
 * values come after SetActive(false). Record tests write old formats by hand, or save a layout
 * file and load it into a new widget. The persistence reader, writer and file version are statics,
 * so the round-trip test puts them back in a finally block.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;
using Gaugewerk.Tests.App.Companion;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Tests.Layout.Container;
using Gaugewerk.Widgets.Controls;

namespace Gaugewerk.Tests.Widgets.Controls;

/// <summary>The button panel with macro recording against the server stand-in, the key table and the records.</summary>
[Collection(LayoutFileCollection.Name)]
public sealed class ButtonPanelAndRecordTests : IDisposable
{
    private readonly ControlsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Selects the widget, makes its panel through WidgetDetails and activates it; T is the edit
    /// component on the panel object. A widget without WidgetDetails or an edit panel fails here
    /// with a null reference.
    /// </summary>
    private static T Open<T>(SceneObject widget) where T : Component
    {
        EditMenuController.SelectedWidget = widget;
        SceneObject panelObject = widget.GetComponent<WidgetDetails>()!.EditPanel!().SceneObject;
        panelObject.SetActive(true);
        return panelObject.GetComponent<T>()!;
    }

    [Fact]
    public void Recording_a_macro_asks_the_server_and_the_reply_replaces_the_keys()
    {
        _rig.Connect();
        SceneObject widget = _rig.Add(ControlTemplates.Button);
        var button = ControlsRig.Part<ButtonWidget>(widget);
        button.MainKey = 65;
        _rig.Frame();
        var panel = Open<ButtonBaseEdit>(widget);
        _rig.Frame();
        Assert.True(panel.RecordInteractable);
        Assert.Equal("", panel.MacroText);

        // The first click starts recording and the second stops it: 22000000 and 23000000 are ids
        // 34 and 35, sent without values. Clear is locked in between.
        panel.OnRecordButton();
        Assert.Equal(ButtonBaseEdit.StopLabel, panel.RecordButtonLabel);
        Assert.False(panel.ClearInteractable);
        panel.OnRecordButton();
        Assert.Equal(["22000000", "23000000"], _rig.AwaitCommands(2));

        // Key down A, a two-value record the text skips, key up A.
        _rig.Server!.Send(new Wire().I32(37).I32(8).I32(1).I32(100).I32(65).I32(3).I32(9).I32(1).I32(101).I32(65).ToArray());
        // All eight values are kept, including the pair 3 and 9 that the text leaves out.
        Assert.True(_rig.Until(() => button.MacroEvents.Count == 8), "no macro");
        Assert.Equal("A -Down\nA -Up\n", panel.MacroText);
        Assert.False(panel.KeysInteractable);

        panel.SceneObject.SetActive(false);
        button.Press();
        // Third message after start and stop: id 36, parameter 1, then the count 8. Main key 65 is
        // not sent on its own, since the macro takes its place.
        Assert.StartsWith("24000000" + "01000000" + "08000000", _rig.AwaitCommands(3)[2]);
    }

    [Fact]
    public void The_panel_reads_and_writes_keys_action_and_parameter_and_keeps_a_bad_parameter()
    {
        SceneObject widget = _rig.Add(ControlTemplates.Button);
        var button = ControlsRig.Part<ButtonWidget>(widget);
        (button.Modifier1Key, button.MainKey, button.Modifier2Key, button.MacroParameter) = (163, 1024, 9999, 7);
        _rig.Frame();
        var panel = Open<ButtonBaseEdit>(widget);
        Assert.Equal(("Ctrl (Right)", "Enter (Numpad)", "None"), (panel.Modifier1.SelectedText, panel.Key.SelectedText, panel.Modifier2.SelectedText));
        Assert.Equal(["1", "2", "3"], panel.Page.Options);
        Assert.False(panel.RecordInteractable);
        Assert.Equal(ButtonBaseEdit.ServerRequired + "\n", panel.MacroText);

        // Page.Value is an index into the options, so 2 means page 3. The parameter 12345 is cut
        // to 10000.
        panel.GoToPage = true;
        panel.Page.Value = 2;
        panel.MacroParameterText = "12345";
        panel.SceneObject.SetActive(false);
        Assert.Equal((163, 1024, 0, 10000, ButtonAction.GoToPage, 3),
            (button.Modifier1Key, button.MainKey, button.Modifier2Key, button.MacroParameter, button.Action, button.TargetPage));

        panel = Open<ButtonBaseEdit>(widget);
        panel.MacroParameterText = "a lot";
        panel.SceneObject.SetActive(false);
        Assert.Equal(10000, button.MacroParameter);
    }

    [Fact]
    public void Without_normal_pages_the_page_list_shows_only_0_and_the_actions_are_locked()
    {
        // Reset leaves no normal pages, so the list falls back to the single entry 0.
        PageController.Reset();
        SceneObject widget = _rig.Dash.AddWidget(ControlTemplates.Toggle, 0);
        var panel = Open<ButtonBaseEdit>(widget);
        Assert.Equal(["0"], panel.Page.Options);
        Assert.False(panel.PageActionsInteractable);
        Assert.False(panel.Page.Interactable);
    }

    /// <summary>
    /// Surrounding spaces are accepted, but 2.5 and empty text leave the default of 20 as it was.
    /// </summary>
    [Theory]
    [InlineData("20", 20f)]
    [InlineData(" 35 ", 35f)]
    [InlineData("2.5", 20f)]
    [InlineData("", 20f)]
    public void The_touchpad_panel_takes_whole_numbers_only(string typed, float sensitivity)
    {
        SceneObject widget = _rig.Add(ControlTemplates.Touchpad);
        var panel = Open<TouchPadEdit>(widget);
        Assert.Equal("20", panel.SensitivityText);
        panel.SensitivityText = typed;
        panel.SceneObject.SetActive(false);
        Assert.Equal(sensitivity, ControlsRig.Part<TouchpadWidget>(widget).Sensitivity);
    }

    /// <summary>
    /// 1024 and 1025 lie above the one-byte range of Windows virtual-key codes, so these numpad
    /// keys cannot clash with those. A scan code of -1 means the row has none to look up.
    /// </summary>
    public static TheoryData<string, int, int, int> Lookups() => new()
    {
        // name, key code, the name that code gives back, scan code
        { "None", 0, 0, 0 },
        { "A", 65, 65, 30 },
        { "Ctrl (Right)", 163, 163, 0xE01D },
        { "Enter (Numpad)", 1024, 1024, 156 },
        { "/ (Numpad)", 1025, 1025, 181 },
        { "\\", 220, 220, 43 },
        { "→", 39, 39, 0xE04D },
        { "Windows (Left)", 91, 91, 0xE05B },
        { "No such key", 0, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Key_names_codes_and_scan_codes_look_each_other_up(string name, int code, int codeOfName, int scan)
    {
        Assert.Equal(codeOfName, KeyCodeTable.CodeOf(name));
        Assert.Equal(code == 0 ? "None" : name, KeyCodeTable.NameOf(code));
        if (scan >= 0) Assert.Equal(code, KeyCodeTable.CodeOfScanCode(scan));
    }

    [Fact]
    public void The_key_lists_start_with_none_and_hold_every_key_once()
    {
        Assert.Equal("None", KeyCodeTable.ModifierNames[0]);
        Assert.Equal("None", KeyCodeTable.KeyNames[0]);
        // Both counts include None, which leaves 8 modifiers and 94 keys.
        Assert.Equal(9, KeyCodeTable.ModifierNames.Count);
        Assert.Equal(95, KeyCodeTable.KeyNames.Count);
        Assert.Equal(KeyCodeTable.KeyNames.Count, KeyCodeTable.KeyNames.Distinct().Count());
        // An unknown scan code gives 0, the code of None.
        Assert.Equal(0, KeyCodeTable.CodeOfScanCode(999));
    }

    /// <summary>
    /// Version 1 rows look names up, and an unknown one such as Nonsense becomes 0. The version 2
    /// row leaves the names empty, because the test writes the scan codes itself.
    /// </summary>
    public static TheoryData<int, string, string, int, int> OldButtonBlocks() => new()
    {
        // Version 1 named its two keys; version 2 stored four scan codes (here C, Ctrl (Left), F1 and Delete).
        { 1, "Esc", "Ctrl (Left)", 27, 162 },
        { 1, "PgDn", "Nonsense", 34, 0 },
        { 2, "", "", 67, 162 },
    };

    [Theory]
    [MemberData(nameof(OldButtonBlocks))]
    public void Older_button_records_turn_their_keys_into_key_codes(int version, string main, string modifier, int mainCode, int modifierCode)
    {
        // The writes follow the block's field order, so moving one shifts what the reader takes
        // for the rest. Scan codes 46 and 29 must come back as key codes 67 and 162, and 59 and
        // 0xE053 as 112 and 46; so 46 means C as a scan code but Delete as a key code.
        var w = new RecordWriter();
        w.WriteInt32(version);
        if (version == 1)
        {
            w.WriteText(main);
            w.WriteText(modifier);
        }
        else
        {
            w.WriteInt32(46);
            w.WriteInt32(29);
        }
        w.WriteColor(Color.White);
        w.WriteBool(true);
        w.WriteBool(false);
        if (version == 2)
        {
            w.WriteInt32(59);
            w.WriteInt32(0xE053);
            w.WriteList(new List<int>());
            w.WriteInt32(1);
            w.WriteInt32(0);
            w.WriteInt32(1);
        }
        var toggle = ControlsRig.Part<ToggleWidget>(_rig.Add(ControlTemplates.Toggle));
        var reader = new RecordReader(w.ToArray());
        Assert.Equal(version, ButtonBaseSerializer.ReadBlock(ref reader, toggle));
        Assert.Equal((mainCode, modifierCode), (toggle.MainKey, toggle.Modifier1Key));
        if (version == 2) Assert.Equal((112, 46), (toggle.Modifier2Key, toggle.Modifier3Key));
    }

    [Fact]
    public void A_toggle_whose_button_block_is_of_version_1_reads_nothing_after_it()
    {
        var w = new RecordWriter();
        w.WriteInt32(1);
        w.WriteText("A");
        w.WriteText("None");
        w.WriteColor(Color.White);
        w.WriteBool(true);
        w.WriteBool(true);
        var toggle = ControlsRig.Part<ToggleWidget>(_rig.Add(ControlTemplates.Toggle));
        Color colour = toggle.LightColour;

        // The buffer ends with the button block, so reading the toggle's own fields would run past
        // the end. The light colour must keep the value it had before.
        var reader = new RecordReader(w.ToArray());
        reader.ReadRecordInto(toggle);

        Assert.Equal(0, reader.Remaining);
        Assert.Equal((65, true, colour), (toggle.MainKey, toggle.Latching, toggle.LightColour));
    }

    public static TheoryData<string> Stored() => [ControlTemplates.Button, ControlTemplates.Toggle, ControlTemplates.MouseStick, ControlTemplates.Touchpad];

    [Theory]
    [MemberData(nameof(Stored))]
    public void Every_stored_control_keeps_its_changed_settings_through_a_saved_layout(string template)
    {
        string path = Path.Combine(TestRecords.TempFolder(), "layout");
        SceneObject saved = WidgetTemplates.Build(template)!;
        // Taken before Changed alters the same component; the inequality below shows that the
        // changes reach the record, without which the round trip would prove little.
        string untouched = Hex(Stored(saved));
        string changed = Hex(Changed(saved));
        Assert.NotEqual(untouched, changed);

        try
        {
            // Commit must come before FromFile opens the path, and the reader and file version are
            // set before Load uses them. The widget loaded into is newly built, so the changed
            // values must have come from the file.
            WidgetPersistence.Writer = SaveDataWriter.Create(path);
            saved.GetComponent<WidgetPersistence>()!.Save(0);
            WidgetPersistence.Writer.Commit();
            WidgetPersistence.Reader = SaveDataReader.FromFile(path);
            SaveLoadLayout.FileVersion = RecordValues.CurrentFileVersion;
            SceneObject loaded = WidgetTemplates.Build(template)!;
            loaded.GetComponent<WidgetPersistence>()!.Load(0);

            Assert.Equal(changed, Hex(Stored(loaded)));
        }
        finally
        {
            WidgetPersistence.Reader = null;
            WidgetPersistence.Writer = null;
            SaveLoadLayout.FileVersion = SaveLoadLayout.NoFileVersion;
        }
    }

    /// <summary>
    /// ButtonBase covers both buttons and toggles. The casts give ?? a common type, and a widget
    /// with neither of the first two falls through to the touchpad.
    /// </summary>
    private static Component Stored(SceneObject widget) =>
        widget.GetComponentInChildren<ButtonBase>() as Component
        ?? widget.GetComponentInChildren<MouseStickWidget>() as Component
        ?? ControlsRig.Part<TouchpadWidget>(widget);

    private static string Hex(Component c)
    {
        var writer = new RecordWriter();
        writer.WriteRecord(c);
        return Convert.ToHexString(writer.ToArray());
    }

    /// <summary>
    /// Alters the widget's own component and returns that same object. A type without a case comes
    /// back unchanged and would fail the inequality check in the round-trip test.
    /// </summary>
    private static Component Changed(SceneObject widget)
    {
        Component c = Stored(widget);
        switch (c)
        {
            case ButtonWidget b:
                b.BezelStyle = BezelStyle.Plastic;
                b.Modifier3Key = 165;
                b.SetMacro([1, 100, 65]);
                b.Action = ButtonAction.PreviousPage;
                break;
            case ToggleWidget t:
                t.LightColour = new Color(1f, 0f, 0f, 1f);
                t.TargetPage = 4;
                break;
            case MouseStickWidget s: s.Sensitivity = 3f; break;
            case TouchpadWidget p: p.Sensitivity = 55f; break;
        }
        return c;
    }

    [Fact]
    public void A_copied_button_keeps_its_own_macro()
    {
        SceneObject widget = _rig.Add(ControlTemplates.Button);
        var button = ControlsRig.Part<ButtonWidget>(widget);
        button.SetMacro([1, 100, 65]);
        var copy = ControlsRig.Part<ButtonWidget>(SceneObject.Instantiate(widget));
        // If the copy shared its list with the first button, this would lengthen that button's
        // macro to four values.
        copy.MacroEvents.Add(7);
        Assert.Equal([1, 100, 65], button.MacroEvents);
    }
}
