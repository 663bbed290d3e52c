/*
 * Tests the tyre and brake widgets from template to screen: building and drawing them, storing
 * their settings as versioned binary records, saving whole layouts and showing captured game data.
 * Fresh builds a component, Record turns it into bytes and ReadInto loads bytes into another
 * component, and the record tests chain these three. The layout and capture tests work through
 * TyreDash, where widgets update when a frame runs. Much of the state is static, such as the live
 * telemetry, the settings and the selected layout, so it must be set before the step that uses it.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Games.F1.F125;
using Gaugewerk.Games.Forza;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;
using Gaugewerk.Tests.Games.F1;
using Gaugewerk.Tests.Games.Shared;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Tests.Library;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Tyres;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Tyres;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. That matters here
/// because these tests write static state such as SaveLoadLayout.LayoutName and
/// AppSettings.PressureUnit.
/// </summary>
[Collection(LayoutFileCollection.Name)]
public class TyreRecordAndTemplateTests
{
    public static TheoryData<string> Templates()
    {
        // Runs while xUnit lists the cases, before any test body, so the names have to be
        // registered here.
        TyreTemplates.RegisterAll();
        var data = new TheoryData<string>();
        foreach (string name in TyreTemplates.Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_builds_a_tagged_widget_with_a_panel_where_it_has_settings_and_draws_off_screen(string template)
    {
        using var kit = new TyreDash();
        Assign.Live("TyreWear_FL=1|TyreWear_FR=1|TyreWear_RL=1|TyreWear_RR=1");
        EditMenuController.EditMode = true;
        SceneObject widget = kit.Add(template);
        kit.Frame();

        WidgetDetails details = widget.GetComponent<WidgetDetails>()!;
        Assert.Equal("Widget", widget.Tag);
        Assert.Contains(details.Category, new[] { WidgetCategory.Wheels, WidgetCategory.Vehicle });
        Assert.NotEqual("", details.DisplayName);
        Assert.NotNull(widget.GetComponent<WidgetPersistence>());
        // A template may come without an edit panel. Where it names one, a view must exist for it.
        if (details.EditPanel != null) Assert.NotNull(Gaugewerk.Widgets.Tyres.Panels.TyrePanelViews.Build(details.EditPanel().SceneObject));

        using SKBitmap bitmap = kit.Render();
        // More than 20 bright pixels count as drawn, and the template name in the message tells
        // which case failed.
        Assert.True(Lit(bitmap) > 20, template + " draws nothing");
    }

    /// <summary>
    /// Assert.Equal compares the sequences in order, so adding, renaming or moving a template means
    /// changing this list as well. The names are lookup keys and must match exactly, including the
    /// spaces in "Tyre Wear Indicator".
    /// </summary>
    [Fact]
    public void Every_tyre_and_brake_widget_has_a_template()
    {
        TyreTemplates.RegisterAll();
        Assert.Equal(
            ["TyreTemp", "TyreTempIMO", "TyreTempValues", "TyreTempIMOValues", "TyrePressure", "Tyre Wear Indicator", "TyreWearValues",
                "BrakeTemp", "TyreCompound", "Brake", "BrakeBias", "MaxTemp", "MinTemp"],
            TyreTemplates.Names);
        Assert.All(TyreTemplates.Names, n => Assert.True(WidgetTemplates.IsRegistered(n)));
    }

    /// <summary>
    /// Counts pixels with at least one colour channel above 128. Pure red at 200 counts, while a
    /// grey of 128 in all channels does not. Alpha is ignored.
    /// </summary>
    private static int Lit(SKBitmap bitmap)
    {
        int lit = 0;
        for (int y = 0; y < bitmap.Height; y++)
        for (int x = 0; x < bitmap.Width; x++)
        {
            SKColor c = bitmap.GetPixel(x, y);
            if (c.Red > 128 || c.Green > 128 || c.Blue > 128) lit++;
        }
        return lit;
    }

    /// <summary>
    /// Some callers pass the component typed as object, so the record's layout has to follow from
    /// the runtime type and not from T.
    /// </summary>
    private static byte[] Record<T>(T component) where T : class
    {
        var writer = new RecordWriter();
        writer.WriteRecord(component);
        return writer.ToArray();
    }

    /// <summary>
    /// Fills the given target and returns the same instance. The check on Remaining makes every
    /// caller also prove that the record was read to its end, so a reader that stops early fails
    /// here.
    /// </summary>
    private static T ReadInto<T>(byte[] bytes, T target) where T : class
    {
        var reader = new RecordReader(bytes);
        reader.ReadRecordInto(target);
        Assert.Equal(0, reader.Remaining);
        return target;
    }

    /// <summary>
    /// Does both registrations itself, so a test can call it first. Each call builds another
    /// widget, which keeps the saved and the loaded component apart. A wrong template or element
    /// name ends in a null reference here.
    /// </summary>
    private static T Fresh<T>(string template, string element) where T : class
    {
        TyreTemplates.RegisterAll();
        LayoutRecordTypes.EnsureRegistered();
        return WidgetTemplates.Build(template)!.FindPath(element)!.GetComponent<T>()!;
    }

    /// <summary>
    /// Sets up one component of each stored kind, reads each record into a second component and
    /// compares the settings. A new setting needs a value here and a place in the matching tuple to
    /// be checked by name.
    /// </summary>
    [Fact]
    public void Every_record_reads_back_what_was_saved_byte_for_byte()
    {
        var diagram = Fresh<TyreTempIndicator>("TyreTemp", TyreTemplates.IndicatorElement);
        (diagram.ShowTemperatures, diagram.OptimumLow, diagram.OptimumHigh, diagram.TyreSelection) = (false, 60f, 88.5f, TyreSelection.RearRight);
        diagram.TemperatureUnit.UnitInt = 2;
        var zones = Fresh<TyreTempIndicator_IMO>("TyreTempIMO", TyreTemplates.IndicatorElement);
        (zones.ShowTemperatures, zones.OptimumLow, zones.OptimumHigh, zones.TyreSelection) = (false, 61f, 99f, TyreSelection.FrontRight);
        var wear = Fresh<TyreWearUpdater>("Tyre Wear Indicator", TyreTemplates.WearElement);
        (wear.UseCustomRange, wear.CustomFloor, wear.ColourBars, wear.GoodColour, wear.GoodAbove) = (true, 0.8f, true, Color.Blue, 0.6f);
        (wear.WarnColour, wear.WarnAbove, wear.BadColour, wear.TyreSelection) = (Color.Gray, 0.4f, Color.Black, TyreSelection.RearLeft);
        var temps = Fresh<TyreTempUpdaterController>("TyreTempValues", TyreTemplates.ControllerElement);
        temps.TyreSelection = TyreSelection.FrontLeft;
        var wearValues = Fresh<TyreWearValuesController>("TyreWearValues", TyreTemplates.ControllerElement);
        wearValues.TyreSelection = TyreSelection.RearRight;
        var pressure = Fresh<TyrePressureController>("TyrePressure", TyreTemplates.ControllerElement);
        (pressure.TyreSelection, pressure.Precision, pressure.PressureUnit.UnitInt) = (TyreSelection.FrontRight, 3, 2);
        var brakes = Fresh<BrakeTempController>("BrakeTemp", TyreTemplates.ControllerElement);
        (brakes.TyreSelection, brakes.TemperatureUnit.UnitInt) = (TyreSelection.RearLeft, 1);
        var imo = Fresh<TyreTempIMO_Controller>("TyreTempIMOValues", TyreTemplates.ControllerElement);
        (imo.TyreSelection, imo.TemperatureUnit.UnitInt) = (TyreSelection.FrontLeft, 2);

        // The target is built afresh and so holds the template's own settings. The expected values
        // can reach it through the bytes alone.
        var d = ReadInto(Record(diagram), Fresh<TyreTempIndicator>("TyreTemp", TyreTemplates.IndicatorElement));
        Assert.Equal((false, 60f, 88.5f, TyreSelection.RearRight, 2), (d.ShowTemperatures, d.OptimumLow, d.OptimumHigh, d.TyreSelection, d.TemperatureUnit.UnitInt));
        var z = ReadInto(Record(zones), Fresh<TyreTempIndicator_IMO>("TyreTempIMO", TyreTemplates.IndicatorElement));
        Assert.Equal((false, 61f, 99f, TyreSelection.FrontRight), (z.ShowTemperatures, z.OptimumLow, z.OptimumHigh, z.TyreSelection));
        var w = ReadInto(Record(wear), Fresh<TyreWearUpdater>("Tyre Wear Indicator", TyreTemplates.WearElement));
        Assert.Equal((true, 0.8f, true, Color.Blue, 0.6f), (w.UseCustomRange, w.CustomFloor, w.ColourBars, w.GoodColour, w.GoodAbove));
        Assert.Equal((Color.Gray, 0.4f, Color.Black, TyreSelection.RearLeft), (w.WarnColour, w.WarnAbove, w.BadColour, w.TyreSelection));
        Assert.Equal(TyreSelection.FrontLeft, ReadInto(Record(temps), Fresh<TyreTempUpdaterController>("TyreTempValues", "Controller")).TyreSelection);
        Assert.Equal(TyreSelection.RearRight, ReadInto(Record(wearValues), Fresh<TyreWearValuesController>("TyreWearValues", "Controller")).TyreSelection);
        var p = ReadInto(Record(pressure), Fresh<TyrePressureController>("TyrePressure", "Controller"));
        Assert.Equal((TyreSelection.FrontRight, 3, 2), (p.TyreSelection, p.Precision, p.PressureUnit.UnitInt));
        var b = ReadInto(Record(brakes), Fresh<BrakeTempController>("BrakeTemp", "Controller"));
        Assert.Equal((TyreSelection.RearLeft, 1), (b.TyreSelection, b.TemperatureUnit.UnitInt));
        var i = ReadInto(Record(imo), Fresh<TyreTempIMO_Controller>("TyreTempIMOValues", "Controller"));
        Assert.Equal((TyreSelection.FrontLeft, 2), (i.TyreSelection, i.TemperatureUnit.UnitInt));

        // Writes both sides again and compares the bytes, which also covers order and encoding.
        // The two components missing from this list, temps and wearValues, have 8-byte records:
        // the version and the selection already asserted above.
        foreach ((object saved, object loaded) in new (object, object)[] { (diagram, d), (zones, z), (wear, w), (pressure, p), (brakes, b), (imo, i) })
            Assert.Equal(Convert.ToHexString(Record(saved)), Convert.ToHexString(Record(loaded)));
    }

    [Fact]
    public void Records_begin_with_the_version_the_layout_file_gives()
    {
        // Pins each record's version and size in bytes. TyreTemp is 21: version 4, the flag 1, two
        // optimum floats 4 each, selection 4 and unit 4. The wear record is 70: version 4, flag 1,
        // floor 4, flag 1, three colours of 16, two thresholds of 4 and the selection 4. A change
        // in layout shows up here as a different length or version.
        var expected = new (string Template, string Element, int Version, int Length)[]
        {
            ("TyreTemp", "Indicator", 5, 4 + 1 + 4 + 4 + 4 + 4),
            ("TyreTempIMO", "Indicator", 2, 4 + 1 + 4 + 4 + 4),
            ("Tyre Wear Indicator", "Wear", 2, 4 + 1 + 4 + 1 + 16 + 4 + 16 + 4 + 16 + 4),
            ("TyreTempValues", "Controller", 1, 8),
            ("TyreWearValues", "Controller", 1, 8),
            ("TyrePressure", "Controller", 3, 16),
            ("BrakeTemp", "Controller", 2, 12),
            ("TyreTempIMOValues", "Controller", 2, 12),
        };
        foreach ((string template, string element, int version, int length) in expected)
        {
            TyreTemplates.RegisterAll();
            // Single demands exactly one selectable component on the element and throws on none or
            // several.
            object component = WidgetTemplates.Build(template)!.FindPath(element)!.Components.OfType<ITyreSelectable>().Single();
            byte[] bytes = Record(component);
            // The version is the first four bytes. The template name stands on both sides so that
            // a failure message shows which row it belongs to.
            Assert.Equal((template, version, length), (template, BitConverter.ToInt32(bytes, 0), bytes.Length));
        }
    }

    [Fact]
    public void Old_records_keep_what_they_do_not_hold()
    {
        // Version 1 diagram: low, a dropped middle, high.
        var writer = new RecordWriter();
        // The three floats go in as 70, 80 and 90, and 80 must end up in neither optimum.
        writer.WriteInt32(1);
        writer.WriteSingle(70f);
        writer.WriteSingle(80f);
        writer.WriteSingle(90f);
        var diagram = Fresh<TyreTempIndicator>("TyreTemp", "Indicator");
        (diagram.ShowTemperatures, diagram.TyreSelection) = (false, TyreSelection.RearLeft);
        // The flag, selection and unit are set on the widget beforehand, because a version 1
        // record lacks them and the read must leave them as they are.
        diagram.TemperatureUnit.UnitInt = 1;
        ReadInto(writer.ToArray(), diagram);
        Assert.Equal((70f, 90f, false, TyreSelection.RearLeft, 1),
            (diagram.OptimumLow, diagram.OptimumHigh, diagram.ShowTemperatures, diagram.TyreSelection, diagram.TemperatureUnit.UnitInt));

        // Version 4: the selection but no unit; an optimum end that is no number keeps the widget's.
        writer = new RecordWriter();
        writer.WriteInt32(4);
        writer.WriteBool(true);
        // The same diagram is read into a second time. NaN in the low place leaves the 70 from the
        // first read, while the high end moves from 90 to 100.
        writer.WriteSingle(float.NaN);
        writer.WriteSingle(100f);
        // Stored selection 2 is FrontRight. The record ends here, so the unit stays at the 1 set
        // earlier.
        writer.WriteInt32(2);
        ReadInto(writer.ToArray(), diagram);
        Assert.Equal((70f, 100f, true, TyreSelection.FrontRight, 1),
            (diagram.OptimumLow, diagram.OptimumHigh, diagram.ShowTemperatures, diagram.TyreSelection, diagram.TemperatureUnit.UnitInt));

        // Version 1 pressures: the selection only.
        writer = new RecordWriter();
        writer.WriteInt32(1);
        writer.WriteInt32(3);
        var pressure = ReadInto(writer.ToArray(), Fresh<TyrePressureController>("TyrePressure", "Controller"));
        // Selection 3 is RearLeft. Precision and unit are not in the record, so they must keep
        // what a newly built widget has: the default precision and -1.
        Assert.Equal((TyreSelection.RearLeft, TyrePressureUpdater.DefaultPrecision, -1), (pressure.TyreSelection, pressure.Precision, pressure.PressureUnit.UnitInt));
    }

    [Fact]
    public void A_layout_of_every_tyre_widget_saves_and_loads_with_its_settings_and_text_styles()
    {
        // The scope spans both dashboards, so the layout saved by the first can be opened by the
        // second. Separate dashboards ensure that the settings come from the saved layout and not
        // from widgets still in memory.
        using var scope = new LibraryScope();
        using (var dash = new TyreDash())
        {
            Gaugewerk.Widgets.WidgetFamilies.RegisterAll();
            foreach (string template in TyreTemplates.Names) dash.Dash.AddWidget(template, 0);
            dash.Frame();
            // Widgets carry their template's name, which is how the parts are picked out below and
            // again after loading.
            SceneObject[] widgets = DashScene.FindWidgetsByTag("Widget").ToArray();
            var pressure = TyreDash.Part<TyrePressureController>(widgets.Single(w => w.Name == "TyrePressure"), "Controller");
            (pressure.TyreSelection, pressure.Precision) = (TyreSelection.RearRight, 2);
            var zones = TyreDash.Part<TyreTempIMO_Controller>(widgets.Single(w => w.Name == "TyreTempIMOValues"), "Controller");
            zones.TemperatureUnit.UnitInt = 1;
            // This setting sits on one corner's text and not on the controller, so it checks that
            // child components are saved too.
            var wearText = TyreDash.Part<TyreWearValuesUpdater>(widgets.Single(w => w.Name == "TyreWearValues"), "RearLeft");
            (wearText.Inverted, wearText.IgnoreGlobalStyle) = (true, true);
            TyreDash.Part<MinTempUpdater>(widgets.Single(w => w.Name == "MinTemp"), "Value").TemperatureUnit.UnitInt = 2;

            SaveLoadLayout loader = Install(dash);
            SaveLoadLayout.LayoutName = "Tyres";
            LayoutCatalogue.SelectedKind = LayoutKind.User;
            loader.Save();
        }
        using (var dash = new TyreDash())
        {
            Gaugewerk.Widgets.WidgetFamilies.RegisterAll();
            // The name, kind and folder are static and must be set before the loader starts, since
            // it opens the selected layout at that point.
            SaveLoadLayout.LayoutName = "Tyres";
            LayoutCatalogue.SelectedKind = LayoutKind.User;
            LayoutCatalogue.SelectedFolderName = "Tyres";
            // The loader opens the layout as it starts; the widgets start on the frame after.
            Install(dash);
            dash.Frame();
            dash.Frame();

            SceneObject[] widgets = DashScene.FindWidgetsByTag("Widget").ToArray();
            // Both lists are sorted, so the order of loading does not matter, but a missing, extra
            // or doubled widget fails.
            Assert.Equal(TyreTemplates.Names.Order(), widgets.Select(w => w.Name).Order());
            var pressure = TyreDash.Part<TyrePressureController>(widgets.Single(w => w.Name == "TyrePressure"), "Controller");
            Assert.Equal((TyreSelection.RearRight, 2), (pressure.TyreSelection, pressure.Precision));
            // With one tyre selected the widget shows its single text. This proves that the loaded
            // selection was applied to the display as well as stored.
            Assert.True(TyreDash.Shown(widgets.Single(w => w.Name == "TyrePressure"), CornerTextNames.Single));
            Assert.Equal(1, TyreDash.Part<TyreTempIMO_Controller>(widgets.Single(w => w.Name == "TyreTempIMOValues"), "Controller").TemperatureUnit.UnitInt);
            var wearText = TyreDash.Part<TyreWearValuesUpdater>(widgets.Single(w => w.Name == "TyreWearValues"), "RearLeft");
            Assert.Equal((true, true), (wearText.Inverted, wearText.IgnoreGlobalStyle));
            Assert.Equal(2, TyreDash.Part<MinTempUpdater>(widgets.Single(w => w.Name == "MinTemp"), "Value").TemperatureUnit.UnitInt);
        }
    }

    /// <summary>
    /// Silences the loader's notices and gives the page camera a fixed size of 1280 by 720. The
    /// dashboard must exist first, because PageCamera is taken as not null. The returned loader has
    /// not yet run a frame.
    /// </summary>
    private static SaveLoadLayout Install(TyreDash dash)
    {
        SaveLoadLayout.Notify = static _ => { };
        EditMenuController.PageCamera!.SetViewport(1280, 720);
        return dash.Dash.Scene.CreateObject("SaveLoadLayout").AddComponent<SaveLoadLayout>();
    }

    [SkippableFact]
    public void Real_F1_25_tyre_and_brake_values_show_on_the_widgets()
    {
        string? folder = CaptureFiles.F1Folder;
        // Without the captures the test is reported as skipped, not failed.
        Skip.If(folder == null, "shared/data/captures/f1 is not beside the repository");
        using var kit = new TyreDash();
        // The expected 24.3 is in psi, so the unit is set before the widgets run.
        AppSettings.PressureUnit = PressureUnits.psi;
        SceneObject temps = kit.Add("TyreTempValues"), brakes = kit.Add("BrakeTemp"), pressure = kit.Add("TyrePressure");
        SceneObject compound = kit.Add("TyreCompound"), diagram = kit.Add("TyreTemp");
        ModernSessionDriver.Replay(new F12025TelemetrySession(_ => { }), CaptureFiles.F1Datagrams(folder!, 2025));
        // One frame after the whole replay is enough: the texts show the telemetry as the last
        // datagram left it.
        kit.Frame();

        // Read off the car telemetry datagram by hand: tyres 82 and 90 °C, front-right brake 744 °C, 24.3 psi.
        Assert.Equal("82", TyreDash.Text(temps, "FrontLeft"));
        Assert.Equal("90", TyreDash.Text(temps, "RearLeft"));
        Assert.Equal("744", TyreDash.Text(brakes, "FrontRight"));
        Assert.Equal("24.3", TyreDash.Text(pressure, "FrontLeft"));
        Assert.Equal("Soft", TyreDash.Text(compound, "Value"));
        Assert.Equal("green", Hue.Of(TyreDash.Part<TyreTempIndicator>(diagram, "Indicator").TyreShape(1)));
    }

    [SkippableFact]
    public void Real_Forza_tyre_temperatures_show_on_the_widgets()
    {
        byte[]? capture = CaptureFiles.Read("forza/fm2023-331.bin");
        Skip.If(capture is null, "shared data folder not found");
        using var kit = new TyreDash();
        SceneObject temps = kit.Add("TyreTempValues");
        var session = new ForzaTelemetryPipeline();
        // Steps through whole datagrams of 331 bytes and leaves a shorter rest unread. A capture
        // of 700 bytes would give offsets 0 and 331, then stop, since 662 + 331 is past the end.
        for (int offset = 0; offset + 331 <= capture.Length; offset += 331)
        {
            session.OnDatagram(capture.AsSpan(offset, 331).ToArray(), 331);
            // Each datagram is followed by a tick that updates the live record by reference, so
            // the widgets see the last one when the frame runs.
            session.Tick(ref TelemetryStore.Live);
        }
        kit.Frame();

        // The last datagram's tyres, read by hand: 176.82, 170.94, 174.03, 174.03 °F.
        Assert.Equal("80,77,79,79", string.Join(",", CornerTextNames.Corners.Select(n => TyreDash.Text(temps, n))));
        session.Close(ref TelemetryStore.Live);
    }
}
