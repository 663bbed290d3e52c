/*
 * Tests what the fuel templates build and what their records keep. FuelTemplateTests checks the
 * registered names, the components each built widget carries and that it draws something;
 * FuelRecordTests writes a text to bytes, reads them into a newly built one and compares the two.
 * Both run once per template from the same name list, so a newly registered template is covered by
 * those theories automatically. Templates and record types have to be registered before anything
 * is built or written, which is why the data source and the constructor both do it.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Widgets.Fuel;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Fuel;

public class FuelTemplateTests
{
    /// <summary>
    /// xunit reads member data before it constructs the test class, so the registration cannot be
    /// left to a constructor or a test body.
    /// </summary>
    public static TheoryData<string> Templates()
    {
        FuelTemplates.RegisterAll();
        var data = new TheoryData<string>();
        foreach (string name in FuelTemplates.Names) data.Add(name);
        return data;
    }

    [Fact]
    public void Every_fuel_text_has_a_template_and_a_stored_class_name()
    {
        FuelTemplates.RegisterAll();
        // The exact order counts as well as the names, so adding, removing or moving a template
        // means updating this list.
        Assert.Equal(
            ["Fuel", "FuelLaps", "FuelLapAverage", "FuelLastLap", "FuelTime", "FuelToFinish", "FuelDelta", "FuelMix", "FuelRange",
                "FuelAverageConsumption"],
            FuelTemplates.Names);
        Assert.All(FuelTemplates.Names, name =>
        {
            Assert.True(WidgetTemplates.IsRegistered(name), name);
            // Relies on a naming rule: the class is registered under the template name plus
            // "Updater", so "FuelLaps" needs "FuelLapsUpdater". The name is passed as the message
            // to show which template failed.
            Assert.True(ComponentRegistry.IsRegistered(name + "Updater"), name);
        });
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_builds_a_tagged_fuel_widget_that_draws_its_sample_off_screen(string template)
    {
        using var kit = new FuelWidgetDash();
        // Edit mode makes the widgets show their samples, so no live values are needed for
        // something to be drawn.
        EditMenuController.EditMode = true;
        SceneObject widget = kit.Dash.AddWidget(template, 0);

        Assert.Equal("Widget", widget.Tag);
        Assert.Equal(WidgetCategory.Fuel, widget.GetComponent<WidgetDetails>()!.Category);
        Assert.NotNull(widget.GetComponent<WidgetPersistence>());
        Assert.NotNull(widget.GetComponent<BoxCollider2D>());
        Assert.NotNull(widget.FindPath(FuelTemplates.ValueElement)!.GetComponent<TextUpdaterPersistence>());

        // The frame has to run before rendering, since it is what puts the text on the label.
        kit.Frame();
        using SKBitmap bitmap = UpdateTextDataTests.Render(kit.Dash, 200, 100);
        Assert.True(AnyLit(bitmap), template + " draws nothing");
    }

    /// <summary>
    /// Scans row by row and stops at the first bright pixel. One channel above 128 is enough, so
    /// pure green (0, 200, 0) counts, while (128, 128, 128) does not.
    /// </summary>
    private static bool AnyLit(SKBitmap bitmap)
    {
        for (int y = 0; y < bitmap.Height; y++)
        for (int x = 0; x < bitmap.Width; x++)
        {
            SKColor c = bitmap.GetPixel(x, y);
            if (c.Red > 128 || c.Green > 128 || c.Blue > 128) return true;
        }
        return false;
    }
}

/// <summary>The fuel texts' records: each class under its stored name, with its own settings.</summary>
[Collection(LayoutFileCollection.Name)]
public class FuelRecordTests
{
    /// <summary>
    /// Runs again for each test case, so both registrations have to be repeatable.
    /// </summary>
    public FuelRecordTests()
    {
        LayoutRecordTypes.EnsureRegistered();
        FuelTemplates.RegisterAll();
    }

    public static TheoryData<string> Templates() => FuelTemplateTests.Templates();

    /// <summary>
    /// Builds a new widget on every call, which keeps the saved and the loaded text apart. A
    /// template whose value element lacks a T yields null here and fails at the first use.
    /// </summary>
    private static T Value<T>(string template) where T : UpdateTextData =>
        WidgetTemplates.Build(template)!.FindChild(FuelTemplates.ValueElement)!.GetComponent<T>()!;

    /// <summary>
    /// Serialises through the base type, so the writer has to go by the object's runtime class to
    /// store a subclass's own settings.
    /// </summary>
    private static byte[] Record(UpdateTextData text)
    {
        var writer = new RecordWriter();
        writer.WriteRecord(text);
        return writer.ToArray();
    }

    /// <summary>
    /// Writes the saved text, reads the bytes into a newly built widget of the same template and
    /// returns that one. The bytes must be used up exactly, so a field written but not read fails
    /// here for each caller.
    /// </summary>
    private static T ReadBack<T>(T saved, string template) where T : UpdateTextData
    {
        T loaded = Value<T>(template);
        var reader = new RecordReader(Record(saved));
        reader.ReadRecordInto(loaded);
        Assert.Equal(0, reader.Remaining);
        return loaded;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_fuel_template_stores_its_text_under_its_class_name_and_reads_it_back(string template)
    {
        // Asked for as the base class because the concrete type varies by template; GetType below
        // still gives the concrete one for the name lookup.
        UpdateTextData saved = Value<UpdateTextData>(template);
        saved.IgnoreGlobalStyle = true;
        saved.Alignment = UpdateTextData.TextAlign.Right;

        Assert.True(SaveDataTypes.TryGetStoredName(saved.GetType(), out string storedName));
        Assert.Equal(template + "Updater", storedName);
        Assert.True(TextRecordTable.IsRecognised(storedName));
        UpdateTextData loaded = ReadBack(saved, template);

        Assert.True(loaded.IgnoreGlobalStyle);
        Assert.Equal(UpdateTextData.TextAlign.Right, loaded.Alignment);
        // Comparing the rewritten bytes covers stored settings that are not asserted individually,
        // in whichever class the template uses.
        Assert.Equal(Convert.ToHexString(Record(saved)), Convert.ToHexString(Record(loaded)));
    }

    /// <summary>
    /// Covers the settings that differ from class to class, which the theory above reaches only
    /// through its byte comparison.
    /// </summary>
    [Fact]
    public void Own_settings_survive_the_record()
    {
        var fuel = Value<FuelUpdater>("Fuel");
        (fuel.LowFuelWarning, fuel.LowFuelColour, fuel.Precision, fuel.AutoDecimals) = (true, Gaugewerk.Engine.Rendering.Color.Blue, 2, false);
        fuel.FuelUnit.FuelUnitsInt = 2;
        var laps = Value<FuelLapsUpdater>("FuelLaps");
        (laps.ShowDelta, laps.Precision) = (true, 3);
        var average = Value<FuelLapAverageUpdater>("FuelLapAverage");
        // Zero is a valid choice, not a missing one: the text otherwise shows two decimals, so a
        // reader that treated 0 as unset would be caught. Unit number 0 below plays the same part
        // against the default of -1.
        average.Precision = 0;
        average.FuelUnit.FuelUnitsInt = 1;
        var lastLap = Value<FuelLastLapUpdater>("FuelLastLap");
        lastLap.Precision = 1;
        lastLap.FuelUnit.FuelUnitsInt = 0;
        var time = Value<FuelTimeUpdater>("FuelTime");
        time.ShowDelta = true;
        var toFinish = Value<FuelToFinishUpdater>("FuelToFinish");
        (toFinish.Precision, toFinish.ReserveLaps) = (2, 0.75f);
        toFinish.FuelUnit.FuelUnitsInt = 1;
        var range = Value<FuelRangeUpdater>("FuelRange");
        range.DistanceUnit.DistanceUnitsInt = 1;
        var consumption = Value<FuelAverageConsumptionUpdater>("FuelAverageConsumption");
        consumption.FuelUnit.FuelUnitsInt = 1;

        // From here the copies are checked, each read into a new widget, so a setting that was
        // dropped would show that widget's initial value.
        FuelUpdater fuel2 = ReadBack(fuel, "Fuel");
        Assert.Equal((true, 2, false, 2), (fuel2.LowFuelWarning, fuel2.Precision, fuel2.AutoDecimals, fuel2.FuelUnit.FuelUnitsInt));
        Assert.Equal(Gaugewerk.Engine.Rendering.Color.Blue, fuel2.LowFuelColour);
        FuelLapsUpdater laps2 = ReadBack(laps, "FuelLaps");
        Assert.Equal((true, 3), (laps2.ShowDelta, laps2.Precision));
        FuelLapAverageUpdater average2 = ReadBack(average, "FuelLapAverage");
        Assert.Equal((0, 1), (average2.Precision, average2.FuelUnit.FuelUnitsInt));
        FuelLastLapUpdater lastLap2 = ReadBack(lastLap, "FuelLastLap");
        Assert.Equal((1, 0), (lastLap2.Precision, lastLap2.FuelUnit.FuelUnitsInt));
        Assert.True(ReadBack(time, "FuelTime").ShowDelta);
        FuelToFinishUpdater toFinish2 = ReadBack(toFinish, "FuelToFinish");
        Assert.Equal((2, 0.75f, 1), (toFinish2.Precision, toFinish2.ReserveLaps, toFinish2.FuelUnit.FuelUnitsInt));
        Assert.Equal(1, ReadBack(range, "FuelRange").DistanceUnit.DistanceUnitsInt);
        Assert.Equal(1, ReadBack(consumption, "FuelAverageConsumption").FuelUnit.FuelUnitsInt);
    }

    /// <summary>
    /// The caption is stored separately from the margin, so it needs its own persistence component
    /// and a recognised name. It is a plain text, so it goes under the base text's name rather than
    /// a fuel class's.
    /// </summary>
    [Fact]
    public void The_fuel_delta_caption_is_a_text_element_of_its_own()
    {
        SceneObject widget = WidgetTemplates.Build("FuelDelta")!;
        SceneObject caption = widget.FindPath(FuelTemplates.LabelElement)!;
        UpdateTextData text = caption.GetComponent<UpdateTextData>()!;

        Assert.NotNull(caption.GetComponent<TextUpdaterPersistence>());
        Assert.True(SaveDataTypes.TryGetStoredName(text.GetType(), out string storedName));
        Assert.Equal(TextRecordTable.BaseTextName, storedName);
    }
}
