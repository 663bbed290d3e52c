/*
 * Checks that the settings of text widgets survive being written to a binary record and read back.
 * Each round trip builds a widget from its template, changes settings, writes the component with
 * RecordWriter and reads the bytes into a second, newly built widget. Templates feeds the general
 * test with registered names, and ReadBack does the same trip for settings that belong to single
 * widget classes. Record types and templates must be registered before a widget is built or
 * stored.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Tests.Layout.Records;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Tests.Widgets.Text;

/// <summary>The text widgets' own classes, stored under their names with their own settings.</summary>
[Collection(LayoutFileCollection.Name)]
public class TextWidgetRecordTests
{
    public TextWidgetRecordTests()
    {
        LayoutRecordTypes.EnsureRegistered();
        TextWidgetTemplates.RegisterAll();
    }

    /// <summary>Templates of this family whose stored component is not a text; they round-trip through their own records.</summary>
    public static readonly string[] NonTextTemplates = ["Flag", "BatteryAllocation", "BatteryHarvested", "TemperatureIndicatorF1"];

    /// <summary>
    /// xUnit calls this to list the cases before it constructs the test class, so it can't rely on
    /// the constructor and registers the templates itself.
    /// </summary>
    public static TheoryData<string> Templates()
    {
        TextWidgetTemplates.RegisterAll();
        var data = new TheoryData<string>();
        foreach (string name in TextWidgetTemplates.Names)
            if (!NonTextTemplates.Contains(name)) data.Add(name);
        return data;
    }

    /// <summary>
    /// The cast-like GetComponent fits templates whose value element holds an UpdateTextData, which
    /// is why NonTextTemplates are left out of the cases.
    /// </summary>
    private static UpdateTextData Value(SceneObject widget) =>
        widget.FindChild(TextWidgetTemplates.ValueElement)!.GetComponent<UpdateTextData>()!;

    private static byte[] Record(UpdateTextData text)
    {
        var writer = new RecordWriter();
        writer.WriteRecord(text);
        return writer.ToArray();
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_text_template_stores_its_component_under_a_known_name_and_reads_it_back(string template)
    {
        UpdateTextData saved = Value(WidgetTemplates.Build(template)!);
        saved.IgnoreGlobalStyle = true;
        saved.Alignment = UpdateTextData.TextAlign.Left;

        Assert.True(SaveDataTypes.TryGetStoredName(saved.GetType(), out string storedName));
        Assert.True(TextRecordTable.IsRecognised(storedName));
        // The name must agree in both directions of use: the one the save data gives for the type,
        // and the one the component registry holds for it.
        Assert.Equal(ComponentRegistry.StoredNameOf(saved.GetType()), storedName);
        byte[] bytes = Record(saved);
        UpdateTextData loaded = Value(WidgetTemplates.Build(template)!);
        var reader = new RecordReader(bytes);
        reader.ReadRecordInto(loaded);

        // Bytes left over would mean that the reader and writer disagree about the record's
        // layout.
        Assert.Equal(0, reader.Remaining);
        Assert.True(loaded.IgnoreGlobalStyle);
        // Writing the loaded component again compares the stored settings that have no assertion
        // of their own, such as Alignment.
        Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(Record(loaded)));
    }

    [Fact]
    public void Own_settings_survive_the_record()
    {
        var ers = (ERSModeUpdater)Value(WidgetTemplates.Build("ERSMode")!);
        ers.ShowName = true;
        var speed = (SpeedUpdater)Value(WidgetTemplates.Build("Speed")!);
        speed.SpeedUnit.SpeedUnitsInt = 1;
        var tool = (ToolNameUpdater)Value(WidgetTemplates.Build("ToolName")!);
        tool.Selection = ToolSelection.Index;
        tool.Slot = 6;
        var fill = (FillLevelUpdater)Value(WidgetTemplates.Build("FillLevel")!);
        fill.Slot = 3;
        fill.ShowPercent = true;
        var heading = (HeadingUpdater)Value(WidgetTemplates.Build("Heading")!);
        heading.Compass = true;
        var incidents = (IncidentsUpdater)Value(WidgetTemplates.Build("Incidents")!);
        incidents.ShowLimit = false;

        var speed2 = ReadBack(speed, "Speed");
        var tool2 = ReadBack(tool, "ToolName");
        var fill2 = ReadBack(fill, "FillLevel");

        Assert.Equal(1, speed2.SpeedUnit.SpeedUnitsInt);
        Assert.Equal((ToolSelection.Index, 6), (tool2.Selection, tool2.Slot));
        Assert.Equal((3, true), (fill2.Slot, fill2.ShowPercent));
        Assert.True(ReadBack(ers, "ERSMode").ShowName);
        Assert.True(ReadBack(heading, "Heading").Compass);
        Assert.False(ReadBack(incidents, "Incidents").ShowLimit);
    }

    [Fact]
    public void A_unit_number_that_names_no_unit_leaves_the_widget_s_choice()
    {
        // Stores 99 as the unit number. The widget was set to 1, which is MPH, so the read must
        // leave MPH and the override flag in place.
        byte[] record = new RecordBuilder().Block(false, 0, 2).I32(1, 99).ToArray();
        var speed = (SpeedUpdater)Value(WidgetTemplates.Build("Speed")!);
        speed.SpeedUnit.SpeedUnitsInt = 1;

        var reader = new RecordReader(record);
        reader.ReadRecordInto(speed);

        Assert.Equal(SpeedUnits.MPH, speed.SpeedUnit.SpeedUnits);
        Assert.True(speed.SpeedUnit.bOverridden);
    }

    /// <summary>
    /// Reads into a newly built widget of the same template, so a changed value found there has
    /// come through the record and not from the saved instance.
    /// </summary>
    private static T ReadBack<T>(T saved, string template) where T : UpdateTextData
    {
        var loaded = (T)Value(WidgetTemplates.Build(template)!);
        var reader = new RecordReader(Record(saved));
        reader.ReadRecordInto(loaded);
        return loaded;
    }
}
