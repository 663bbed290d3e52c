/*
 * Checks that reading and writing agree for text formats, bar, gauge, symbol, button and light
 * blocks, objects, placements, meshes and curves. BuildCases gives each one a write delegate,
 * which makes a changed object and writes it, and a read delegate, which reads those bytes into a
 * fresh object and writes that again. The theory runs the two with separate writers and compares
 * the bytes, so no setting has to be compared by hand. NewText also serves the tests of older text
 * records.
 */
using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Tests.Layout.Records;

/// <summary>
/// Every record written with changed settings and read into a fresh object gives that object the same settings:
/// the fresh object writes the same bytes, and the reader takes every byte.
/// </summary>
[Collection(LayoutFileCollection.Name)]
public class RecordRoundTripTests
{
    /// <summary>
    /// A delegate type of its own, because Action can't take a ref parameter and the caller needs
    /// the reader's position after the read.
    /// </summary>
    private delegate void ReadFresh(ref RecordReader reader, RecordWriter rewrite);

    /// <summary>
    /// Filled when the class is first used, which is before the theory registers fonts and record
    /// types. That order works because BuildCases only looks up the text formats and stores
    /// lambdas; the sample objects are made when a case runs.
    /// </summary>
    private static readonly Dictionary<string, (Action<RecordWriter> Write, ReadFresh Read)> s_cases = BuildCases();

    public static TheoryData<string> Serializers()
    {
        var data = new TheoryData<string>();
        foreach (string name in s_cases.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Serializers))]
    public void A_record_read_into_a_fresh_object_writes_the_same_bytes(string serializer)
    {
        // Both registrations have to precede the delegates, which create components and set font
        // names. They are repeated for each case, so a case can run alone or in another order.
        FontRegistration.RegisterAll();
        LayoutRecordTypes.EnsureRegistered();
        (Action<RecordWriter> write, ReadFresh read) = s_cases[serializer];
        var first = new RecordWriter();
        write(first);

        // The reader works on the first writer's bytes, so the second pass needs a writer of its
        // own to leave them untouched for the comparison.
        var reader = new RecordReader(first.WrittenSpan);
        var second = new RecordWriter();
        read(ref reader, second);

        // Catches a reader that stops early even where the bytes it skipped would not change the
        // second output.
        Assert.Equal(0, reader.Remaining);
        // Hex text makes a failure show which bytes differ. A setting that the reader drops shows
        // up only if the written value differs from the fresh object's default, so new settings
        // need a changed value in the samples too.
        Assert.Equal(Convert.ToHexString(first.WrittenSpan), Convert.ToHexString(second.WrittenSpan));
    }

    [Fact]
    public void The_text_table_holds_the_106_stored_text_classes()
    {
        // The count guards against a class lost from the table or added unnoticed. Since
        // BuildCases takes its text cases from the same table, a lost class would otherwise just
        // mean one test fewer.
        Assert.Equal(106, TextRecordTable.Formats.Count);
        Assert.DoesNotContain("ToolBase", TextRecordTable.Formats.Keys);
        // Same compares references: the table has to hold the shared instance, not merely an equal
        // format.
        Assert.Same(BlockOnlyTextFormat.Instance, TextRecordTable.FormatOf("UpdateTextData"));
        Assert.Same(FuelToFinishTextFormat.Instance, TextRecordTable.FormatOf("FuelToFinishUpdater"));
    }

    /// <summary>
    /// Creates the text through a scene object, so the component has an owner as it would in a
    /// layout.
    /// </summary>
    internal static UpdateTextData NewText() => new SceneObject("Text").AddComponent<UpdateTextData>();

    /// <summary>Every own setting away from its default, each to a value no other setting of its type has.</summary>
    internal static TextRecordFields ChangedFields() => new()
    {
        Unit = 2, Precision = 3, Slot = 7, ShowPercent = true, Selection = 2, ShowTotal = true, Compass = true, Axis = 3,
        ShowLimit = true, Use24Hour = true, ShowClockTime = true, ShowDay = true, ShowName = true, ReserveLaps = 2.25f,
        ShowDelta = true, LowFuelWarning = true, LowFuelColour = new Color(0.1f, 0.2f, 0.3f, 1), AutoDecimals = true,
        Inverted = true, UseColours = true, FasterColour = new Color(0, 0.5f, 0, 1), SlowerColour = new Color(0.5f, 0, 0, 1),
        Clamp = true, SplitType = 1, AutoClear = true, ClearSeconds = 4.5f, HoldSeconds = 7.5f, ColourInvalid = true,
        InvalidColour = new Color(0.9f, 0.1f, 0.1f, 1), NeutralText = "N", ShiftAlarm = true,
        ShiftAlarmColour = new Color(1, 0.5f, 0, 1), UseGearbox = true, GearboxType = 0, CustomGearNames = ["R", "1", "2"],
        CarsEachSide = 4, ShowOwnCar = true, AheadColour = new Color(0.3f, 0, 0, 1), BehindColour = new Color(0, 0.3f, 0, 1),
        OwnColour = new Color(0.3f, 0.3f, 0.3f, 1), ShowNames = true, NameLength = 6, NameFormat = 2, UpperCase = true,
    };

    private static Dictionary<string, (Action<RecordWriter>, ReadFresh)> BuildCases()
    {
        var cases = new Dictionary<string, (Action<RecordWriter>, ReadFresh)>();
        // One case per table entry, so a format added to the table is tested without a change
        // here. Add throws on a repeated key, so the names given to the cases below must not match
        // a text class.
        foreach ((string name, TextRecordFormat format) in TextRecordTable.Formats)
        {
            cases.Add(name, (w =>
            {
                UpdateTextData text = NewText();
                text.IgnoreGlobalStyle = true;
                text.Alignment = UpdateTextData.TextAlign.Right;
                // ChangedFields uses gearbox 0 because a gear record carries custom names only for
                // that one; with another gearbox the names would not be written and so not tested.
                format.Write(w, text, ChangedFields());
            }, (ref RecordReader r, RecordWriter w) =>
            {
                UpdateTextData text = NewText();
                var fields = new TextRecordFields();
                // The current file version has to be given, as an older one makes some formats
                // stop sooner: best lap read as file 12 would leave its precision unread.
                format.Read(ref r, text, fields, RecordValues.CurrentFileVersion);
                format.Write(w, text, fields);
            }));
        }

        // The probe stands on both sides here, so this case tests the serializer alone. The same
        // probe type also serves the input-bar block below.
        cases.Add("bar block", (w => SolidBarBaseSerializer.WriteBlock(BarProbe.Changed(), w), (ref RecordReader r, RecordWriter w) =>
        {
            var bar = new BarProbe();
            SolidBarBaseSerializer.ReadBlock(ref r, bar);
            SolidBarBaseSerializer.WriteBlock(bar, w);
        }));
        cases.Add("input-bar block", (w => InputBarBaseSerializer.WriteBlock(BarProbe.Changed(), w), (ref RecordReader r, RecordWriter w) =>
        {
            var bar = new BarProbe();
            InputBarBaseSerializer.ReadBlock(ref r, bar);
            InputBarBaseSerializer.WriteBlock(bar, w);
        }));
        // Written from the probe but read into a real component, so the bytes match only if
        // SolidBarBase keeps each setting of the block as the probe does.
        cases.Add("bar block of a solid bar", (w => SolidBarBaseSerializer.WriteBlock(BarProbe.Changed(), w), (ref RecordReader r, RecordWriter w) =>
        {
            var bar = new SceneObject("b").AddComponent<SolidBarBase>();
            SolidBarBaseSerializer.ReadBlock(ref r, bar);
            SolidBarBaseSerializer.WriteBlock(bar, w);
        }));
        // The same crossing for the input-bar block; the component it reads into is InputBarBase
        // itself.
        cases.Add("input-bar block of a throttle bar", (w => InputBarBaseSerializer.WriteBlock(BarProbe.Changed(), w), (ref RecordReader r, RecordWriter w) =>
        {
            var bar = new SceneObject("b").AddComponent<InputBarBase>();
            InputBarBaseSerializer.ReadBlock(ref r, bar);
            InputBarBaseSerializer.WriteBlock(bar, w);
        }));
        // The settings come from the probe and land in a SpeedGauge, which has to give them back
        // unchanged through the base gauge block.
        cases.Add("gauge block of a speed gauge", (w => BaseGaugeSerializer.WriteBlock(GaugeProbe.Changed(), w), (ref RecordReader r, RecordWriter w) =>
        {
            var gauge = new SceneObject("g").AddComponent<SpeedGauge>();
            BaseGaugeSerializer.ReadBlock(ref r, gauge);
            BaseGaugeSerializer.WriteBlock(gauge, w);
        }));
        cases.Add("object record", (w =>
        {
            var o = new SceneObject("Needle") { Tag = "Page" };
            // A new object is active, so only an inactive one shows that the flag is really read.
            o.SetActive(false);
            o.Transform.LocalPosition = new Vector3(1, 2, 3);
            o.Transform.LocalScale = new Vector3(2, 2, 1);
            // Rotation is left at its start value, so this case says little about it. Read returns
            // a new object, unlike ReadInto, which changes an existing one.
            SceneObjectSerializer.Instance.Write(w, o);
        }, (ref RecordReader r, RecordWriter w) => SceneObjectSerializer.Instance.Write(w, SceneObjectSerializer.Instance.Read(ref r))));
        // Opposite corners and offsets differ, so a reader that mixes up two of them changes the
        // bytes. Position and LocalPosition differ for the same reason, as both are stored.
        cases.Add("rectangle placement", (w => RectPlacementSerializer.Instance.Write(w, new RectPlacement
        {
            AnchorMin = new Vector2(0.1f, 0.2f), AnchorMax = new Vector2(0.9f, 0.8f), Pivot = new Vector2(0.5f, 0.4f),
            OffsetMin = new Vector2(-3, -4), OffsetMax = new Vector2(3, 4), Position = new Vector3(5, 6, 7),
            LocalPosition = new Vector3(1, 2, 3), LocalScale = new Vector3(2, 2, 2),
        }), (ref RecordReader r, RecordWriter w) => RectPlacementSerializer.Instance.Write(w, RectPlacementSerializer.Instance.Read(ref r))));
        cases.Add("gauge block", (w => BaseGaugeSerializer.WriteBlock(GaugeProbe.Changed(), w), (ref RecordReader r, RecordWriter w) =>
        {
            var gauge = new GaugeProbe();
            BaseGaugeSerializer.ReadBlock(ref r, gauge);
            BaseGaugeSerializer.WriteBlock(gauge, w);
        }));
        // The two colours differ, so swapping on and off in the read alone would show.
        cases.Add("symbol block", (w => SymbolBaseSerializerBlock.WriteBlock(
            new SymbolProbe { OnColour = new Color(0.1f, 0.2f, 0.3f, 1), OffColour = new Color(0.4f, 0.5f, 0.6f, 1) }, w),
            (ref RecordReader r, RecordWriter w) =>
            {
                var symbol = new SymbolProbe();
                SymbolBaseSerializerBlock.ReadBlock(ref r, symbol);
                SymbolBaseSerializerBlock.WriteBlock(symbol, w);
            }));
        cases.Add("button block", (w => ButtonBaseSerializer.WriteBlock(ButtonProbe.Changed(), w), (ref RecordReader r, RecordWriter w) =>
        {
            var button = new ButtonProbe();
            ButtonBaseSerializer.ReadBlock(ref r, button);
            ButtonBaseSerializer.WriteBlock(button, w);
        }));
        // This serializer takes the writer first, whereas the other block writers take it last.
        cases.Add("light block", (w => CustomLightSerializer.WriteBlock(w,
            new LightProbe { Style = 6, Housing = 8, TintedLens = true, TintAlpha = 0.4f, TintColour = new Color(0.2f, 0.3f, 0.4f, 1) }),
            (ref RecordReader r, RecordWriter w) =>
            {
                var light = new LightProbe();
                CustomLightSerializer.ReadBlock(ref r, light);
                CustomLightSerializer.WriteBlock(w, light);
            }));
        cases.Add("text mesh", (w =>
        {
            // The mesh is a component and needs a scene object, while the old label below is
            // created directly.
            TextMesh mesh = new SceneObject("m").AddComponent<TextMesh>();
            mesh.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
            mesh.FontName = "quartz SDF";
            mesh.Text = "88:88";
            mesh.Alignment = TextAlignment.MiddleRight;
            TextLabelSerializer.Instance.Write(w, mesh);
        }, (ref RecordReader r, RecordWriter w) => TextLabelSerializer.Instance.Write(w, TextLabelSerializer.Instance.Read(ref r))));
        cases.Add("old text mesh", (w => OldTextLabelSerializer.Instance.Write(w,
            new OldTextLabel { Color = new Color(0.5f, 0.5f, 0, 1), FontName = "quartz", Text = "12" }),
            (ref RecordReader r, RecordWriter w) => OldTextLabelSerializer.Instance.Write(w, OldTextLabelSerializer.Instance.Read(ref r))));
        cases.Add("curve", (w =>
        {
            // Three keys with different numbers and two different wrap modes show a lost key, a
            // changed order or swapped modes.
            var curve = new AnimationCurve(new Keyframe(0, 0, 0, 1, 1), new Keyframe(0.5f, 0.8f, 2, 3, 0), new Keyframe(1, 1, 4, 0, 2))
            {
                PreWrapMode = WrapMode.PingPong,
                PostWrapMode = WrapMode.Loop,
            };
            CurveSerializer.Instance.Write(w, curve);
        }, (ref RecordReader r, RecordWriter w) => CurveSerializer.Instance.Write(w, CurveSerializer.Instance.Read(ref r))));
        // Tests a key on its own, apart from the list of keys in a curve.
        cases.Add("curve key", (w => CurveKeySerializer.Instance.Write(w, new Keyframe(0.25f, 3, -1, 2, 4)),
            (ref RecordReader r, RecordWriter w) => CurveKeySerializer.Instance.Write(w, CurveKeySerializer.Instance.Read(ref r))));
        return cases;
    }
}
