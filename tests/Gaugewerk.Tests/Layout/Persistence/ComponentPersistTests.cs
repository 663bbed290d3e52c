/*
 * Checks how ComponentPersist stores one component of a widget element and reads it back, by way
 * of the static Writer and Reader of WidgetPersistence. A record's tag is the prefix, the
 * element's name and the suffix of its PersistKind, as in 3_Dial_Gadget. Gadget and its serializer
 * stand in for a real widget component, while the last tests use the real class table and bar
 * templates. The reader, the writer and the file version are shared by the whole process, so a
 * test sets those it needs before Save or Load, and Dispose puts them back.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;
using Gaugewerk.Tests.Layout.Container;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Tests.Layout.Persistence;

internal sealed class Gadget : Component
{
    /// <summary>
    /// The starting value of 1 is what a test sees when no record was read into the gadget.
    /// </summary>
    public int Setting = 1;
}

internal sealed class GadgetSerializer : ISaveDataSerializer<Gadget>
{
    public static readonly GadgetSerializer Instance = new();

    /// <summary>
    /// This has to be the component name given to PersistKind in the tests.
    /// </summary>
    public string StoredName => "TestGadget";

    public void Write(RecordWriter writer, Gadget value) => writer.WriteInt32(value.Setting);

    /// <summary>
    /// Loading must fill the component already on the element. A load that tried to build a new one
    /// would fail here.
    /// </summary>
    public Gadget Read(ref RecordReader reader) => throw new NotSupportedException();

    /// <summary>
    /// Reads exactly the one integer that Write puts down; the two must change together.
    /// </summary>
    public void ReadInto(ref RecordReader reader, Gadget target) => target.Setting = reader.ReadInt32();
}

[Collection(LayoutFileCollection.Name)]
public sealed class ComponentPersistTests : IDisposable
{
    private readonly List<string> _engineLog = [];
    private readonly string _path = Path.Combine(TestRecords.TempFolder(), "layout");

    /// <summary>
    /// The record types have to be known before a test writes a SceneObject or a Gadget. xUnit
    /// builds a new instance for each test, so this registration runs again every time.
    /// </summary>
    public ComponentPersistTests()
    {
        LayoutRecordTypes.EnsureRegistered();
        SaveDataTypes.Register(GadgetSerializer.Instance);
        EngineLog.MessageLogged += OnLog;
    }

    /// <summary>
    /// Runs after each test. The log event is static, so a handler left on it would keep this
    /// instance alive and go on collecting messages from later tests.
    /// </summary>
    public void Dispose()
    {
        EngineLog.MessageLogged -= OnLog;
        WidgetPersistence.Reader = null;
        WidgetPersistence.Writer = null;
        SaveLoadLayout.FileVersion = SaveLoadLayout.NoFileVersion;
    }

    private void OnLog(string message, string stack, EngineLogType type) => _engineLog.Add(message);

    /// <summary>
    /// The element's name, Dial, becomes the middle part of the record tags. The gadget comes back
    /// with its Setting still at 1.
    /// </summary>
    private static Gadget Element(PersistKind kind, out ComponentPersist persist)
    {
        var element = new SceneObject("Dial");
        Gadget gadget = element.AddComponent<Gadget>();
        persist = element.AddComponent<ComponentPersist>();
        persist.Kind = kind;
        return gadget;
    }

    /// <summary>
    /// The element's own record is written in every case, so a load that fails or logs does so over
    /// the component's record. Commit must come before FromFile, which reads the finished file.
    /// </summary>
    private void WriteFile(Action<SaveDataWriter> records)
    {
        SaveDataWriter writer = SaveDataWriter.Create(_path);
        writer.Write("3_Dial", new SceneObject("Dial"));
        records(writer);
        writer.Commit();
        WidgetPersistence.Reader = SaveDataReader.FromFile(_path);
    }

    [Fact]
    public void The_component_is_saved_under_the_element_tag_and_its_suffix_and_read_back()
    {
        Gadget saved = Element(new PersistKind("GadgetPersist", "TestGadget", "_Gadget", Check: false), out ComponentPersist persist);
        saved.Setting = 42;
        WidgetPersistence.Writer = SaveDataWriter.Create(_path);
        persist.Save("3_");
        WidgetPersistence.Writer.Commit();

        WidgetPersistence.Reader = SaveDataReader.FromFile(_path);
        SaveLoadLayout.FileVersion = 14;
        // A second element with the same kind starts from 1, so the 42 below can only have come
        // from the file.
        Gadget loaded = Element(persist.Kind!, out ComponentPersist loader);
        loader.Load("3_");

        Assert.Equal(["3_Dial", "3_Dial_Gadget"], WidgetPersistence.Reader.Tags);
        Assert.Equal(42, loaded.Setting);
    }

    [Fact]
    public void A_checking_class_logs_a_missing_component_record_and_keeps_the_template_settings()
    {
        WriteFile(_ => { });
        SaveLoadLayout.FileVersion = 14;
        Gadget gadget = Element(new PersistKind("GadgetPersist", "TestGadget", "_updater", Check: true), out ComponentPersist persist);

        persist.Load("3_");

        // The whole log is compared, so a second message would fail the test as well.
        Assert.Equal(["Tag not found:3_Dial_updater"], _engineLog);
        Assert.Equal(1, gadget.Setting);
    }

    [Fact]
    public void A_class_without_the_check_fails_on_a_missing_component_record()
    {
        WriteFile(_ => { });
        SaveLoadLayout.FileVersion = 14;
        Element(new PersistKind("GadgetPersist", "TestGadget", "_updater", Check: false), out ComponentPersist persist);

        Assert.Throws<SaveDataFormatException>(() => persist.Load("3_"));
    }

    /// <summary>
    /// The kind is read from version 11 on. At version 10 the record holding 7 is passed over and
    /// the gadget keeps its 1; at 11, the boundary itself, the 7 is read.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]
    [InlineData(11, 7)]
    public void Records_that_came_with_a_file_version_are_read_only_from_it(int fileVersion, int expected)
    {
        WriteFile(w => w.Write("3_Dial_updater", new Gadget { Setting = 7 }));
        SaveLoadLayout.FileVersion = fileVersion;
        Gadget gadget = Element(new PersistKind("GadgetPersist", "TestGadget", "_updater", false, FirstFileVersion: 11), out ComponentPersist persist);

        persist.Load("3_");

        Assert.Equal(expected, gadget.Setting);
    }

    /// <summary>
    /// The names, the suffix and the first version decide which records of existing files are
    /// found, so a change to a row here means that saved layouts read differently. Suffix and
    /// component name don't follow from the class name, which is why each is spelled out.
    /// </summary>
    [Theory]
    [InlineData("MouseStickPersist", "MouseStickWidget", "_TrackPadWidget", false, 1)]
    [InlineData("TouchPadPersist", "TouchpadWidget", "_TouchpadWidget", true, 1)]
    [InlineData("ThrottleBarUpdaterPersist", "ThrottleBarUpdater", "_updater", false, 11)]
    [InlineData("ForceMeterController_Persist", "ForceMeterWidget", "_updater", true, 1)]
    [InlineData("TyreTempIndicatorPersist", "TyreTempIndicator", "_updater", false, 1)]
    public void Persist_classes_store_their_component_under_their_suffix(string className, string component, string suffix, bool check, int first) =>
        Assert.Equal(new PersistKind(className, component, suffix, check, first), ComponentPersist.KindOf(className));

    [Theory]
    [InlineData("BatteryAllocation", "BatteryAllocationUpdater")]
    [InlineData("BatteryHarvested", "BatteryHarvestedUpdater")]
    public void A_bar_template_stores_its_bar_block_under_the_updater_tag_and_reads_it_back(string template, string storedName)
    {
        TextWidgetTemplates.RegisterAll();
        SceneObject saved = WidgetTemplates.Build(template)!;
        SolidBarBase bar = saved.FindChild(TextWidgetTemplates.BarElement)!.GetComponent<SolidBarBase>()!;
        bar.BarHeight = 0.75f;
        bar.UseOwnColour = true;
        bar.OwnColour = new Color(1, 0.5f, 0, 1);
        bar.Segmented = true;
        bar.SegmentCount = 12;
        bar.ShowBackground = true;
        // The writer has to be in place before Save, which takes no writer of its own. The 0
        // passed to Save and Load becomes the 0_ at the front of the tags.
        WidgetPersistence.Writer = SaveDataWriter.Create(_path);
        saved.GetComponent<WidgetPersistence>()!.Save(0);
        WidgetPersistence.Writer.Commit();

        WidgetPersistence.Reader = SaveDataReader.FromFile(_path);
        SaveLoadLayout.FileVersion = 14;
        SceneObject loaded = WidgetTemplates.Build(template)!;
        loaded.GetComponent<WidgetPersistence>()!.Load(0);

        // The record is looked up by tag and its type key compared as well, since the values alone
        // would also match if both directions used the same wrong name.
        Assert.True(WidgetPersistence.Reader.TryGetRecord("0_Bar_updater", out TaggedRecord record));
        Assert.Equal(TypeKey.Compute(storedName), record.TypeKey);
        SolidBarBase read = loaded.FindChild(TextWidgetTemplates.BarElement)!.GetComponent<SolidBarBase>()!;
        Assert.Equal((0.75f, true, new Color(1, 0.5f, 0, 1)), (read.BarHeight, read.UseOwnColour, read.OwnColour));
        Assert.Equal((true, 12, true), (read.Segmented, read.SegmentCount, read.ShowBackground));
    }
}
