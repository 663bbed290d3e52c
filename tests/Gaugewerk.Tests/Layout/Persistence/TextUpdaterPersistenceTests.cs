/*
 * Checks how a text element's records are written and read through WidgetPersistence: the class
 * name under "_updaterType", the settings under "_updater" and the mesh under "_textMesh". A test
 * either saves a widget or writes the records by hand, then loads them into a freshly built widget
 * and compares. Reader, Writer and FileVersion are static, so Load sets its two before reading and
 * Dispose resets them all after the test. Hand-written files stand for old, partial or unknown
 * content that saving would not produce.
 */
using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;
using Gaugewerk.Tests.Layout.Container;
using Gaugewerk.Widgets;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Tests.Layout.Persistence;

/// <summary>
/// Shares its xUnit collection with other layout tests, which keeps them from running in parallel
/// on the same static reader, writer and log event.
/// </summary>
[Collection(LayoutFileCollection.Name)]
public sealed class TextUpdaterPersistenceTests : IDisposable
{
    private readonly List<string> _engineLog = [];
    private readonly string _path = Path.Combine(TestRecords.TempFolder(), "layout");

    /// <summary>
    /// Fonts and record types are registered before a test builds a mesh or opens a file, as both
    /// are looked up by name.
    /// </summary>
    public TextUpdaterPersistenceTests()
    {
        FontRegistration.RegisterAll();
        LayoutRecordTypes.EnsureRegistered();
        EngineLog.MessageLogged += OnLog;
    }

    /// <summary>
    /// Detaches the log handler and puts the static state back, even after a failed test; a
    /// leftover file version or scale flag would change how the next test loads.
    /// </summary>
    public void Dispose()
    {
        EngineLog.MessageLogged -= OnLog;
        WidgetPersistence.Reader = null;
        WidgetPersistence.Writer = null;
        SaveLoadLayout.FileVersion = SaveLoadLayout.NoFileVersion;
        ElementPersistence.KeepTemplateScale = false;
    }

    private void OnLog(string message, string stack, EngineLogType type) => _engineLog.Add(message);

    /// <summary>A widget with one text element "Label", as a template would build it.</summary>
    private static SceneObject Widget(bool withMesh = true)
    {
        var root = new SceneObject("Probe") { Tag = WidgetPersistence.WidgetTag };
        root.AddComponent<WidgetPersistence>();
        var label = new SceneObject("Label", root);
        // Position and scale differ from those WriteOldFile stores, (3, 4, 5) and (9, 9, 9), so an
        // assertion can tell a kept template value from a loaded one.
        label.Transform.LocalPosition = new Vector3(0.5f, 0.25f, -0.1f);
        label.Transform.LocalScale = new Vector3(2, 2, 2);
        // Without a mesh the element still has its text and persistence components, which is the
        // case the missing-mesh test needs.
        if (withMesh)
        {
            TextMesh mesh = label.AddComponent<TextMesh>();
            mesh.FontName = "arial SDF";
            mesh.Text = "template";
            mesh.Alignment = TextAlignment.MiddleCenter;
        }
        label.AddComponent<UpdateTextData>().Alignment = UpdateTextData.TextAlign.Centre;
        label.AddComponent<TextUpdaterPersistence>();
        return root;
    }

    private static TextMesh Mesh(SceneObject widget) => widget.FindChild("Label")!.GetComponent<TextMesh>()!;

    private static UpdateTextData Text(SceneObject widget) => widget.FindChild("Label")!.GetComponent<UpdateTextData>()!;

    /// <summary>
    /// Reader and FileVersion have to be in place before the component loads. The index 0 gives the
    /// tags their "0_" prefix, so it must match the index used when the file was written.
    /// </summary>
    private void Load(SceneObject widget, int fileVersion)
    {
        WidgetPersistence.Reader = SaveDataReader.FromFile(_path);
        SaveLoadLayout.FileVersion = fileVersion;
        widget.GetComponent<WidgetPersistence>()!.Load(0);
    }

    /// <summary>Writes the records of the widget (those of a version 1 file and a parent) and the element's tags given.</summary>
    private void WriteOldFile(Action<SaveDataWriter> elementRecords)
    {
        // No file version is written here; the one passed to Load decides how the records are
        // read, so tests of the current version use this helper too.
        SaveDataWriter writer = SaveDataWriter.Create(_path);
        SceneObject template = Widget();
        writer.Write("0_transform", template.Transform);
        writer.WriteText("0_parent", "");
        SceneObject element = template.FindChild("Label")!;
        element.Transform.LocalPosition = new Vector3(3, 4, 5);
        element.Transform.LocalScale = new Vector3(9, 9, 9);
        writer.Write("0_Label", element);
        // The caller's records go in before Commit, and a tag the caller leaves out is simply
        // absent from the file.
        elementRecords(writer);
        writer.Commit();
    }

    [Fact]
    public void A_text_element_round_trips_its_class_name_settings_and_text_mesh()
    {
        SceneObject saved = Widget();
        // Each value set here differs from the one Widget() builds, so a setting that was not
        // loaded would fail its assertion.
        Text(saved).IgnoreGlobalStyle = true;
        Text(saved).SetAlignment(UpdateTextData.TextAlign.Right);
        Mesh(saved).Color = new Color(0, 1, 0, 1);
        Mesh(saved).FontName = "quartz SDF";
        Mesh(saved).Text = "7";
        Mesh(saved).Alignment = TextAlignment.MiddleRight;
        WidgetPersistence.Writer = SaveDataWriter.Create(_path);
        saved.GetComponent<WidgetPersistence>()!.Save(0);
        WidgetPersistence.Writer.Commit();

        SceneObject loaded = Widget();
        Load(loaded, RecordValues.CurrentFileVersion);

        // Opens the file a second time to check the stored tags themselves, apart from what
        // loading made of them.
        SaveDataReader file = SaveDataReader.FromFile(_path);
        Assert.Equal("UpdateTextData", file.ReadText("0_Label_updaterType"));
        Assert.True(file.HasTag("0_Label_updater"));
        Assert.True(Text(loaded).IgnoreGlobalStyle);
        Assert.Equal(UpdateTextData.TextAlign.Right, Text(loaded).Alignment);
        Assert.Equal(2, Text(loaded).AlignmentVersion);
        Assert.Equal(new Color(0, 1, 0, 1), Mesh(loaded).Color);
        Assert.Equal("quartz SDF", Mesh(loaded).FontName);
        Assert.Equal("7", Mesh(loaded).Text);
        Assert.Equal(TextAlignment.MiddleRight, Mesh(loaded).Alignment);
        // The flag is static, so a load that left it on would carry over into the next widget.
        Assert.False(ElementPersistence.KeepTemplateScale);
    }

    /// <summary>
    /// Registers before building, since Build finds a template by its name. A test calls this
    /// twice, once for the saved widget and once for the loaded one, so registration has to bear
    /// repeating.
    /// </summary>
    private static SceneObject Template(string name)
    {
        TextWidgetTemplates.RegisterAll();
        FrameworkTemplates.RegisterAll();
        return WidgetTemplates.Build(name)!;
    }

    /// <summary>
    /// Clears the static writer after Commit, so nothing later in the test can write to the
    /// finished file.
    /// </summary>
    private void Save(SceneObject widget)
    {
        WidgetPersistence.Writer = SaveDataWriter.Create(_path);
        widget.GetComponent<WidgetPersistence>()!.Save(0);
        WidgetPersistence.Writer.Commit();
        WidgetPersistence.Writer = null;
    }

    [Fact]
    public void A_text_widget_template_is_stored_under_its_class_name_with_its_own_settings_and_text_mesh()
    {
        SceneObject saved = Template("Speed");
        // The text sits on the child "Value", which is why its class name is read back from the
        // tag "0_Value_updaterType".
        var speed = saved.FindChild("Value")!.GetComponent<SpeedUpdater>()!;
        speed.SpeedUnit.SpeedUnits = SpeedUnits.MPS;
        speed.IgnoreGlobalStyle = true;
        saved.FindChild("Value")!.GetComponent<TextMesh>()!.Color = new Color(0, 0, 1, 1);
        Save(saved);

        SceneObject loaded = Template("Speed");
        Load(loaded, RecordValues.CurrentFileVersion);

        Assert.Equal("SpeedUpdater", SaveDataReader.FromFile(_path).ReadText("0_Value_updaterType"));
        var read = loaded.FindChild("Value")!.GetComponent<SpeedUpdater>()!;
        Assert.Equal(SpeedUnits.MPS, read.SpeedUnit.SpeedUnits);
        // The test sets only the unit; the override mark has to come back along with it.
        Assert.True(read.SpeedUnit.bOverridden);
        Assert.True(read.IgnoreGlobalStyle);
        Assert.Equal(new Color(0, 0, 1, 1), loaded.FindChild("Value")!.GetComponent<TextMesh>()!.Color);
    }

    [Fact]
    public void The_plain_text_template_stores_its_text_settings_and_text_mesh()
    {
        SceneObject saved = Template(FrameworkTemplates.Text);
        // The records take their tag from the element's name, here giving "0_Text_updaterType".
        SceneObject label = saved.FindChild(FrameworkTemplates.TextElement)!;
        label.GetComponent<UpdateTextData>()!.IgnoreGlobalStyle = true;
        label.GetComponent<TextMesh>()!.Text = "PIT";
        Save(saved);

        SceneObject loaded = Template(FrameworkTemplates.Text);
        Load(loaded, RecordValues.CurrentFileVersion);

        SceneObject read = loaded.FindChild(FrameworkTemplates.TextElement)!;
        Assert.Equal("UpdateTextData", SaveDataReader.FromFile(_path).ReadText("0_Text_updaterType"));
        Assert.True(read.GetComponent<UpdateTextData>()!.IgnoreGlobalStyle);
        Assert.Equal("PIT", read.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void A_version_1_text_keeps_its_template_scale_gets_z_0_and_takes_the_old_text_mesh()
    {
        WriteOldFile(w =>
        {
            w.WriteText("0_Label_updaterType", "UpdateTextData");
            w.Write("0_Label_updater", Text(Widget()));
            // A version 1 mesh is stored as an OldTextLabel, with a plain font name in place of a
            // font asset name.
            w.Write("0_Label_textMesh", new OldTextLabel { Color = new Color(1, 0, 0, 1), FontName = "bd-digital", Text = "88" });
        });
        SceneObject loaded = Widget();

        Load(loaded, 1);

        SceneObject label = loaded.FindChild("Label")!;
        // The file holds scale (9, 9, 9) and position (3, 4, 5). The template's scale 2 survives,
        // while x and y come from the file and z becomes 0.
        Assert.Equal(new Vector3(2, 2, 2), label.Transform.LocalScale);
        Assert.Equal(new Vector3(3, 4, 0), label.Transform.LocalPosition);
        Assert.Equal(new Color(1, 0, 0, 1), Mesh(loaded).Color);
        Assert.Equal("88", Mesh(loaded).Text);
        // The old name "bd-digital" has been turned into an asset name, as in the table of
        // Old_font_names_map_to_font_assets.
        Assert.Equal("BD-Digital SDF", Mesh(loaded).FontName);
    }

    [Fact]
    public void A_version_1_text_without_a_text_mesh_is_logged_and_the_load_goes_on()
    {
        WriteOldFile(w =>
        {
            w.WriteText("0_Label_updaterType", "UpdateTextData");
            w.Write("0_Label_updater", Text(Widget()));
            w.Write("0_Label_textMesh", new OldTextLabel { FontName = "arial", Text = "1" });
        });
        // The file does hold a mesh record, but the widget has no mesh to put it on. Load must
        // return normally and leave a message naming the element.
        SceneObject loaded = Widget(withMesh: false);

        Load(loaded, 1);

        Assert.Contains("Text mesh object is missing on Label", Logger.MemoryLog);
    }

    [Theory]
    [InlineData("arial", "arial SDF")]
    [InlineData("Arial", "arial SDF")]
    [InlineData("ARIAL", "arial SDF")]
    [InlineData("bd-digital", "BD-Digital SDF")]
    [InlineData("BD-Digital", "arial SDF")]
    [InlineData("quartz", "quartz SDF")]
    [InlineData("Quartz", "arial SDF")]
    [InlineData("serene", "arial SDF")]
    [InlineData("", "arial SDF")]
    public void Old_font_names_map_to_font_assets(string oldFont, string asset) =>
        Assert.Equal(asset, TextUpdaterPersistence.FontAssetOfOldFont(oldFont));

    [Fact]
    public void An_unknown_class_name_skips_the_settings_but_reads_the_text_mesh()
    {
        WriteOldFile(w =>
        {
            w.WriteText("0_Label_updaterType", "NoSuchUpdater");
            w.Write("0_Label_textMesh", MeshSaying("read"));
        });
        SceneObject loaded = Widget();
        // Set beforehand as a marker: it is still 2 after the load if the settings were left
        // alone.
        Text(loaded).AlignmentVersion = 2;

        Load(loaded, RecordValues.CurrentFileVersion);

        Assert.Equal(2, Text(loaded).AlignmentVersion);
        Assert.Equal("read", Mesh(loaded).Text);
    }

    [Fact]
    public void Without_a_class_name_neither_settings_nor_text_mesh_are_read_and_nothing_is_logged()
    {
        // The mesh record is present but has no class name beside it. The name is what opens the
        // way to both records, so the template's text must stay.
        WriteOldFile(w => w.Write("0_Label_textMesh", MeshSaying("not read")));
        SceneObject loaded = Widget();

        Load(loaded, RecordValues.CurrentFileVersion);

        Assert.Equal("template", Mesh(loaded).Text);
        Assert.Empty(_engineLog);
    }

    [Fact]
    public void A_known_class_name_without_its_settings_fails_the_load()
    {
        // Once the class name is known its settings record is required. This is stricter than an
        // unknown name, which skips the settings and goes on, and the error has to name the
        // missing tag.
        WriteOldFile(w =>
        {
            w.WriteText("0_Label_updaterType", "UpdateTextData");
            w.Write("0_Label_textMesh", MeshSaying("x"));
        });

        SaveDataFormatException error = Assert.Throws<SaveDataFormatException>(() => Load(Widget(), RecordValues.CurrentFileVersion));
        Assert.Contains("0_Label_updater", error.Message);
    }

    /// <summary>
    /// Makes a mesh on a throwaway object, only to be written as a record; it is not part of the
    /// widget under test.
    /// </summary>
    private static TextMesh MeshSaying(string text)
    {
        TextMesh mesh = new SceneObject("m").AddComponent<TextMesh>();
        mesh.FontName = "arial SDF";
        mesh.Text = text;
        return mesh;
    }
}
