/*
 * Checks that gear widgets survive being written to a binary record and read back. Value builds a
 * fresh widget from its template and returns the component on its value element, Record turns that
 * component into bytes, and ReadInto loads the bytes into another component. The tests compare the
 * two components, or the bytes themselves, and the last one reads into a widget already on a
 * dashboard.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Tests.Layout.Records;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Gear;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Tests.Widgets.Gear;

[Collection(LayoutFileCollection.Name)]
public class GearRecordTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so record types and templates are
    /// registered before any test body builds a widget.
    /// </summary>
    public GearRecordTests()
    {
        LayoutRecordTypes.EnsureRegistered();
        GearTemplates.RegisterAll();
    }

    public static TheoryData<string> Templates() => new(GearTemplates.Names);

    private static T Value<T>(string template) where T : UpdateTextData =>
        WidgetTemplates.Build(template)!.FindChild(TextWidgetTemplates.ValueElement)!.GetComponent<T>()!;

    private static byte[] Record(UpdateTextData text)
    {
        var writer = new RecordWriter();
        writer.WriteRecord(text);
        return writer.ToArray();
    }

    /// <summary>
    /// Requires the reader to end exactly at the last byte; leftovers would mean that something was
    /// written but not read.
    /// </summary>
    private static void ReadInto(byte[] bytes, UpdateTextData target)
    {
        var reader = new RecordReader(bytes);
        reader.ReadRecordInto(target);
        Assert.Equal(0, reader.Remaining);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_gear_template_stores_its_component_under_a_known_name_and_reads_it_back(string template)
    {
        UpdateTextData saved = Value<UpdateTextData>(template);
        // This flag is the one value changed from the template, so it shows that loading really
        // alters the target. Writing the loaded component again and comparing bytes covers the
        // other fields without naming them.
        saved.IgnoreGlobalStyle = true;

        Assert.True(SaveDataTypes.TryGetStoredName(saved.GetType(), out string storedName));
        Assert.True(TextRecordTable.IsRecognised(storedName));
        Assert.Equal(ComponentRegistry.StoredNameOf(saved.GetType()), storedName);
        byte[] bytes = Record(saved);
        UpdateTextData loaded = Value<UpdateTextData>(template);
        ReadInto(bytes, loaded);

        Assert.True(loaded.IgnoreGlobalStyle);
        Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(Record(loaded)));
    }

    [Fact]
    public void A_custom_gearbox_keeps_its_settings_and_names_through_the_record()
    {
        var saved = Value<GearUpdater>("Gear");
        saved.NeutralText = "N";
        saved.ShiftAlarm = true;
        // An alpha of 0.5 instead of 1 shows that transparency is stored along with the colour.
        saved.ShiftAlarmColour = new Color(0, 0, 1, 0.5f);
        saved.UseGearbox = true;
        saved.CustomGearNames[3] = "Back";
        saved.CustomGearNames[4] = "Crawl";

        var loaded = Value<GearUpdater>("Gear");
        ReadInto(Record(saved), loaded);

        Assert.Equal(("N", true, true, GearboxType.Custom), (loaded.NeutralText, loaded.ShiftAlarm, loaded.UseGearbox, loaded.GearboxType));
        Assert.Equal(new Color(0, 0, 1, 0.5f), loaded.ShiftAlarmColour);
        Assert.Equal(saved.CustomGearNames, loaded.CustomGearNames);
        Assert.NotSame(saved.CustomGearNames, loaded.CustomGearNames);
    }

    [Fact]
    public void A_built_in_gearbox_is_stored_without_names_and_the_loaded_widget_keeps_its_own()
    {
        var saved = Value<GearUpdater>("Gear");
        saved.UseGearbox = true;
        saved.GearboxType = GearboxType.Split;
        // Changes a name on the saved side only. If names were written for Split, this text would
        // turn up in the loaded list, which is expected to keep its defaults.
        saved.CustomGearNames[0] = "not stored";

        byte[] bytes = Record(saved);
        var loaded = Value<GearUpdater>("Gear");
        ReadInto(bytes, loaded);

        // version 3, neutral text, ignoreGlobal, alarm, alarm colour, use gearbox, Split, and no name list
        Assert.EndsWith(Convert.ToHexString(new RecordBuilder().I32(3).Text("-").Bool(false).Bool(false).Colour(1, 0, 0, 1).Bool(true).I32(1).ToArray()),
            Convert.ToHexString(bytes));
        Assert.Equal(GearboxType.Split, loaded.GearboxType);
        Assert.Equal(GearTemplates.DefaultCustomNames(), loaded.CustomGearNames);
    }

    [Fact]
    public void A_record_read_into_a_running_widget_puts_its_gearbox_into_effect()
    {
        using var kit = new GearDash();
        (_, GearUpdater gear, TextMesh label) = kit.Add<GearUpdater>("Gear");
        Assign.Live("Gear=-1");
        kit.Frame();
        Assert.Equal("R", label.Text);
        var saved = Value<GearUpdater>("Gear");
        saved.UseGearbox = true;
        saved.GearboxType = GearboxType.Split;

        // Loading must also switch the table in use, not just set GearboxType: with the default
        // custom table still in place, gear -1 would read "R1" instead of "RL".
        ReadInto(Record(saved), gear);
        EditMenuController.EditMode = false;
        kit.Frame();

        Assert.Equal("RL", label.Text);
    }
}
