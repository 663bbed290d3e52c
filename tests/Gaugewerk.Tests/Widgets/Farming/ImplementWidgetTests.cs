/*
 * Tests the farming widgets at three levels: the lookups that pick an implement from live values,
 * the light and the wear text that show it, and the records that store their settings. The widget
 * tests follow one path: build a FarmingDash, set up the updater, set edit mode and live values,
 * run a frame, then read the lamp or the label. Edit mode and live values reach the widgets
 * through static members, so they must be in place before the frame that reads them. The record
 * tests need no dashboard and build their widgets straight from the templates.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Tests.Layout.Records;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Farming;
using Gaugewerk.Widgets.Farming.Panels;
using Gaugewerk.Widgets.Symbols;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Tests.Widgets.Farming;

/// <summary>A dashboard with the implement widgets registered.</summary>
internal sealed class FarmingDash : IDisposable
{
    /// <summary>
    /// Owns the dashboard underneath: Dash, Frame and Dispose all go through it, so disposing this
    /// object is what releases it.
    /// </summary>
    private readonly TextWidgetDash _text = new();

    /// <summary>
    /// The field initialiser runs before this body, so the text dashboard exists by the time the
    /// farming templates are registered. Registration has to precede AddLight and AddWear, which
    /// ask for their widgets by template name.
    /// </summary>
    public FarmingDash() => FarmingTemplates.RegisterAll();

    public DashFixture Dash => _text.Dash;

    /// <summary>
    /// The updater is looked up on the element at LightElement rather than on the widget's root.
    /// The widget is returned too because the panel test has to select it.
    /// </summary>
    public (SceneObject Widget, ToolStatusLightUpdater Light) AddLight()
    {
        SceneObject widget = Dash.AddWidget(FarmingTemplates.ToolStatusLight, 0);
        return (widget, widget.FindPath(FarmingTemplates.LightElement)!.GetComponent<ToolStatusLightUpdater>()!);
    }

    public (ToolWearUpdater Wear, TextMesh Label) AddWear()
    {
        (_, ToolWearUpdater wear, TextMesh label) = _text.Add<ToolWearUpdater>(FarmingTemplates.ToolWear);
        return (wear, label);
    }

    public void Frame() => _text.Frame();

    public void Dispose() => _text.Dispose();
}

public class ImplementDataTests
{
    /// <summary>
    /// Empty and blank parts are dropped before counting, so "Plough;;Trailer; " holds two names
    /// and index 1 is Trailer, not the gap. An index past the end, a negative index and an empty
    /// list give an empty string instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Plough;;Trailer; ", 0, "Plough")]
    [InlineData("Plough;;Trailer; ", 1, "Trailer")]
    [InlineData("Plough;;Trailer; ", 2, "")]
    [InlineData("Plough", -1, "")]
    [InlineData("", 0, "")]
    public void Names_keep_only_the_parts_that_hold_text(string names, int tool, string expected)
    {
        using var kit = new FarmingDash();
        // Both fields get the same text, so one expected value covers the name and the category
        // and shows that they are split by the same rule.
        Assign.Live("Tool_Name=" + names + "|Tool_Category=" + names);

        Assert.Equal((expected, expected), (ImplementData.ToolName(tool), ImplementData.ToolCategory(tool)));
    }

    // live values, direction looked up, implement found
    [Theory]
    [InlineData("Tools_NumberOf=2|Tool_Direction=1,1|Tool_Selected=0,1", 1, 1)]
    [InlineData("Tools_NumberOf=2|Tool_Direction=1,1|Tool_Selected=0,0", 1, 1)]
    [InlineData("Tools_NumberOf=2|Tool_Direction=1,1|Tool_Selected=1,0", 1, 0)]
    [InlineData("Tools_NumberOf=2|Tool_Direction=1,1|Tool_Selected=0,0", 0, -1)]
    [InlineData("Tools_NumberOf=3|Tool_Direction=0,0|Tool_Selected=0,0,0", 0, 1)]
    [InlineData("Tools_NumberOf=1|Tool_Direction=0,0|Tool_Selected=0,0", 0, 0)]
    public void The_implement_of_a_direction_is_the_first_selected_else_the_last(string live, int direction, int expected)
    {
        // Two rows have lists that disagree with Tools_NumberOf. With three implements but two
        // directions, index 2 has no direction and the last match is 1; with one implement but two
        // entries, the second entry is ignored and the answer is 0. No match at all gives -1.
        using var kit = new FarmingDash();
        Assign.Live(live);

        Assert.Equal(expected, ImplementData.ToolIndexForDirection(direction));
        // The lookup also leaves its answer in LastDirectionResult, so this has to be read after
        // the call above and before another lookup.
        Assert.Equal(expected, ImplementData.LastDirectionResult);
    }

    /// <summary>
    /// Here the last selected implement wins, unlike the direction lookup, which takes the first.
    /// With flags 1,0,1 the answer is 2 while three are attached, but 0 when Tools_NumberOf is 2,
    /// because the flag at index 2 is then out of range. No flag set, or no list, gives -1.
    /// </summary>
    [Theory]
    [InlineData("Tools_NumberOf=3|Tool_Selected=1,0,1", 2)]
    [InlineData("Tools_NumberOf=2|Tool_Selected=1,0,1", 0)]
    [InlineData("Tools_NumberOf=3|Tool_Selected=0,0,0", -1)]
    [InlineData("Tools_NumberOf=3", -1)]
    public void The_selected_implement_is_the_last_selected_among_the_attached(string live, int expected)
    {
        using var kit = new FarmingDash();
        Assign.Live(live);

        Assert.Equal(expected, ImplementData.SelectedToolIndex());
    }
}

public class ImplementWidgetTests
{
    /// <summary>
    /// Stands in the live-values column for a row that runs in edit mode; it is compared with, not
    /// parsed as, live data.
    /// </summary>
    private const string Editing = "EDITING";

    // source, tool number, state, live values, lit
    public static TheoryData<ToolSource, int, ToolLightState, string, bool> LightCases => new()
    {
        { ToolSource.SelectedTool, 1, ToolLightState.Selected, "Tools_NumberOf=2|Tool_Selected=0,0", false },
        { ToolSource.SelectedTool, 1, ToolLightState.Selected, "Tools_NumberOf=2|Tool_Selected=0,1", true },
        { ToolSource.SelectedTool, 1, ToolLightState.TurnedOn, "Tools_NumberOf=2|Tool_Selected=0,1|Tool_TurnedOn=1,0", false },
        { ToolSource.SelectedTool, 1, ToolLightState.TurnedOn, "Tools_NumberOf=2|Tool_Selected=0,1|Tool_TurnedOn=0,1", true },
        { ToolSource.DirectionOne, 1, ToolLightState.Lowered, "Tools_NumberOf=2|Tool_Selected=0,0|Tool_Direction=0,1|Tool_Lowered=0,1", true },
        { ToolSource.DirectionZero, 1, ToolLightState.Lowered, "Tools_NumberOf=2|Tool_Selected=0,0|Tool_Direction=0,1|Tool_Lowered=0,1", false },
        { ToolSource.ToolNumber, 2, ToolLightState.Folded, "Tools_NumberOf=2|Tool_Folded=0,1", true },
        { ToolSource.ToolNumber, 3, ToolLightState.Selected, "Tools_NumberOf=2|Tool_Selected=1,1", false },
        { ToolSource.ToolNumber, 1, ToolLightState.Folded, "Tools_NumberOf=2", false },
        { ToolSource.ToolNumber, 3, ToolLightState.Selected, Editing, true },
    };

    /// <summary>
    /// ToolNumber counts from 1 while the live lists count from 0: number 2 reads the second entry
    /// of Tool_Folded=0,1 and is lit. A number above the attached count, a missing list or no
    /// selected implement leaves the lamp off. Edit mode lights it even for number 3 with nothing
    /// attached.
    /// </summary>
    [Theory]
    [MemberData(nameof(LightCases))]
    public void The_tool_light_is_lit_while_its_implement_is_in_its_state_and_always_while_editing(
        ToolSource source, int number, ToolLightState state, string live, bool lit)
    {
        using var kit = new FarmingDash();
        (_, ToolStatusLightUpdater light) = kit.AddLight();
        light.Source = source;
        light.ToolNumber = number;
        light.State = state;
        light.OnColour = Color.Blue;
        // Written on every row, true or false, so that a row does not depend on the value the
        // static had before.
        EditMenuController.EditMode = live == Editing;
        if (live != Editing) Assign.Live(live);

        kit.Frame();

        // An unlit lamp stays on the dashboard: the state changes IsOn, not whether the object is
        // active.
        Assert.True(light.Light!.SceneObject.ActiveSelf);
        Assert.Equal(lit, light.Light.IsOn);
        // The colour is only checked on lit rows; what an unlit lamp reports is left open.
        if (lit) Assert.Equal(Color.Blue, light.Light.Colour);
    }

    // settings, live values (or EDITING), shown text
    [Theory]
    [InlineData("", "Tools_NumberOf=2|Tool_Selected=0,1|Tool_Wear=0.1,0.456", "46")]
    [InlineData("", "Tools_NumberOf=2|Tool_Selected=1,1|Tool_Wear=0.1,0.2", "20")]
    [InlineData("", "Tools_NumberOf=2|Tool_Selected=0,0|Tool_Wear=0.1,0.2", "")]
    [InlineData("", "Tools_NumberOf=2|Tool_Selected=0,1|Tool_Wear=0.1", "")]
    [InlineData("Selection=Index|Slot=3", "Tools_NumberOf=2|Tool_Wear=0.1,0.2", "")]
    [InlineData("Selection=Index|Slot=1", "Tools_NumberOf=2|Tool_Wear=0,0.2", "0")]
    [InlineData("Selection=Direction0", "Tools_NumberOf=2|Tool_Selected=0,0|Tool_Direction=0,1|Tool_Wear=0.333,0.2", "33")]
    [InlineData("", Editing, "50")]
    public void The_wear_text_shows_the_picked_implement_s_wear_in_whole_percent(string settings, string live, string expected)
    {
        // Wear is a fraction shown as a rounded percentage: 0.456 becomes 46 and 0.333 becomes 33.
        // A real wear of 0 shows "0", while no picked implement, a slot beyond the attached ones
        // or a wear list that is too short shows nothing. Slot counts from 1, so Slot=1 reads the
        // first entry.
        using var kit = new FarmingDash();
        (ToolWearUpdater wear, TextMesh label) = kit.AddWear();
        Assign.Settings(wear, settings);
        EditMenuController.EditMode = live == Editing;
        // While editing, live values that would read 90 are supplied on purpose, so the expected
        // 50 can only be the sample.
        Assign.Live(live == Editing ? "Tools_NumberOf=1|Tool_Selected=1|Tool_Wear=0.9" : live);

        kit.Frame();

        Assert.Equal(expected, label.Text);
    }

    /// <summary>
    /// Covers a full round trip: the panel fills from the light when opened, reacts to a new
    /// source, and hands its choices back when closed.
    /// </summary>
    [Fact]
    public void The_light_panel_offers_the_number_only_for_a_tool_by_number_and_writes_everything_back()
    {
        using var kit = new FarmingDash();
        (SceneObject widget, ToolStatusLightUpdater light) = kit.AddLight();
        // Set before the panel opens, because the panel's dropdowns are expected to start from
        // these values.
        light.Source = ToolSource.DirectionOne;
        light.ToolNumber = 4;
        light.State = ToolLightState.Lowered;
        kit.Frame();

        var panel = (ToolSelectedLightEdit)TextValueWidgetTests.OpenPanel<ToolStatusLightUpdater>(widget);
        Assert.Equal(["Selected", "Direction0", "Direction1", "Index"], panel.Source.Options);
        Assert.Equal(["Selected", "TurnedOn", "Lowered", "Folded"], panel.State.Options);
        Assert.Equal(("Direction1", "Lowered", "4"), (panel.Source.SelectedText, panel.State.SelectedText, panel.ToolNumber.SelectedText));
        // The number only matters for the "Index" source, so it is locked while a direction is
        // chosen.
        Assert.False(panel.ToolNumber.Interactable);

        DropdownHelper.SelectByText(panel.Source, "Index");
        // The mode handler is called directly after the dropdown changes; it is what unlocks the
        // number for the new source.
        panel.OnModeChange();
        Assert.True(panel.ToolNumber.Interactable);
        DropdownHelper.SelectByText(panel.ToolNumber, "7");
        DropdownHelper.SelectByText(panel.State, "Folded");
        DropdownHelper.SelectByText(panel.Style, nameof(LightStyle.Bright));
        // Typed above the range on purpose: the light is expected to end up with 1, not 1.5.
        panel.TintAlpha = "1.5";
        panel.LampColour = Color.Red;
        // There is no separate save call; switching the panel's object off is the step that writes
        // the choices to the light.
        panel.SceneObject.SetActive(false);

        Assert.Equal((ToolSource.ToolNumber, 7, ToolLightState.Folded), (light.Source, light.ToolNumber, light.State));
        Assert.Equal(Color.Red, light.OnColour);
        Assert.Equal(LightStyle.Bright, light.Light!.Style);
        Assert.Equal(1f, light.Light.TintAlpha);
    }
}

[Collection(LayoutFileCollection.Name)]
public class ImplementRecordTests
{
    /// <summary>
    /// xunit creates a new instance for each test case, so both registrations run repeatedly and
    /// have to tolerate that. They come first because building a template and writing a record
    /// depend on them.
    /// </summary>
    public ImplementRecordTests()
    {
        LayoutRecordTypes.EnsureRegistered();
        FarmingTemplates.RegisterAll();
    }

    /// <summary>
    /// Each call builds a separate widget, so a saved and a loaded light share no component and an
    /// equal value must have come through the record.
    /// </summary>
    private static ToolStatusLightUpdater Light() =>
        WidgetTemplates.Build(FarmingTemplates.ToolStatusLight)!.FindPath(FarmingTemplates.LightElement)!.GetComponent<ToolStatusLightUpdater>()!;

    private static byte[] Record<T>(T value) where T : class
    {
        var writer = new RecordWriter();
        writer.WriteRecord(value);
        return writer.ToArray();
    }

    [Fact]
    public void The_tool_light_keeps_its_lamp_state_source_number_and_colour_through_its_record()
    {
        ToolStatusLightUpdater saved = Light();
        saved.Source = ToolSource.ToolNumber;
        saved.ToolNumber = 6;
        saved.State = ToolLightState.TurnedOn;
        saved.OnColour = Color.Yellow;
        saved.Light!.Style = LightStyle.Dull;
        saved.Light.Housing = LightHousing.Bulb2;
        saved.Light.TintedLens = true;
        byte[] bytes = Record(saved);

        ToolStatusLightUpdater loaded = Light();
        var reader = new RecordReader(bytes);
        reader.ReadRecordInto(loaded);

        // Nothing may be left over: a reader that consumed fewer bytes than were written would
        // misplace whatever follows in a longer layout.
        Assert.Equal(0, reader.Remaining);
        Assert.Equal((ToolSource.ToolNumber, 6, ToolLightState.TurnedOn, Color.Yellow), (loaded.Source, loaded.ToolNumber, loaded.State, loaded.OnColour));
        Assert.Equal((LightStyle.Dull, LightHousing.Bulb2, true), (loaded.Light!.Style, loaded.Light.Housing, loaded.Light.TintedLens));
        // Writing the loaded light again must give the same bytes, which also covers stored fields
        // that have no assertion of their own. Hex text makes a mismatch readable in the failure
        // message.
        Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(Record(loaded)));
    }

    // tool number stored, source stored, number and source read
    [Theory]
    [InlineData(0, 3, 1, ToolSource.ToolNumber)]
    [InlineData(99, 9, 10, ToolSource.SelectedTool)]
    public void A_stored_number_outside_1_to_10_is_held_to_it_and_an_unknown_source_keeps_the_light_s(
        int stored, int source, int number, ToolSource expected)
    {
        // Built by hand because a light's own record would not show how out-of-range values are
        // read. The field order must match what the reader expects; source comes just before the
        // number. A stored 0 is raised to 1 and 99 is lowered to 10, while source 9 matches no
        // ToolSource and leaves the new light's SelectedTool.
        byte[] record = new RecordBuilder().I32(1).I32(2, 0, 1).Bool(false).F32(0.5f).Colour(1f, 1f, 1f, 1f)
            .I32(0, source, stored).Colour(0f, 1f, 0f, 1f).ToArray();

        ToolStatusLightUpdater light = Light();
        var reader = new RecordReader(record);
        reader.ReadRecordInto(light);

        Assert.Equal((number, expected), (light.ToolNumber, light.Source));
    }

    [Fact]
    public void The_wear_text_keeps_its_tool_choice_through_its_record()
    {
        // Fetched as the base text type and then cast, so the test also fails if the template
        // carries some other text class.
        var saved = (ToolWearUpdater)WidgetTemplates.Build(FarmingTemplates.ToolWear)!.FindChild(TextWidgetTemplates.ValueElement)!.GetComponent<UpdateTextData>()!;
        saved.Selection = ToolSelection.Index;
        saved.Slot = 4;
        Assert.True(SaveDataTypes.TryGetStoredName(typeof(ToolWearUpdater), out string name));
        // A literal rather than nameof: if the class is renamed, its records must still be stored
        // under this name.
        Assert.Equal("ToolWearUpdater", name);

        var loaded = (ToolWearUpdater)WidgetTemplates.Build(FarmingTemplates.ToolWear)!.FindChild(TextWidgetTemplates.ValueElement)!.GetComponent<UpdateTextData>()!;
        var reader = new RecordReader(Record(saved));
        reader.ReadRecordInto(loaded);

        Assert.Equal((ToolSelection.Index, 4), (loaded.Selection, loaded.Slot));
    }
}
