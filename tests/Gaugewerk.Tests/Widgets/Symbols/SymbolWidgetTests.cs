/*
 * Drives indicator widgets (symbols, turn signals, driving-aid indicators, level texts) through a
 * running dash and checks the colours, texts and pixels they end up with. A typical test places a
 * template with Add, sets live values through Assign.Live and runs a frame, because the frame is
 * what carries those values into the widget; it then reads the result, often through ShapeColour.
 * The pixel test goes further and renders the dash after Paint has given the widget known colours.
 * The save-and-load test replaces the fixture in _dash midway and relies on Change and Changed
 * agreeing on the same values. The remaining tests work on edit panels and on the CustomLight lamp
 * directly.
 */
using System.Numerics;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Tests.Library;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Symbols;
using Gaugewerk.Widgets.Symbols.Panels;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Symbols;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters here because
/// the layout name, the selected folder and the edit mode are static and shared.
/// </summary>
[Collection(LayoutFileCollection.Name)]
public sealed class SymbolWidgetTests : IDisposable
{
    private static readonly Color On = new(0f, 1f, 0f, 1f), Off = new(0.25f, 0f, 0f, 1f);
    /// <summary>
    /// Not readonly, because the save-and-load test disposes this fixture and puts others in its
    /// place; Dispose then releases whichever one is current.
    /// </summary>
    private DashFixture _dash = new();

    /// <summary>
    /// xUnit creates the class anew for each test case, so the templates are registered before any
    /// case asks for one by name.
    /// </summary>
    public SymbolWidgetTests() => SymbolTemplates.RegisterAll();

    public void Dispose() => _dash.Dispose();

    /// <summary>
    /// Runs one frame after placing the widget, so the caller gets one that has already been
    /// through an update before live values or settings are changed.
    /// </summary>
    private SceneObject Add(string template)
    {
        SceneObject widget = _dash.AddWidget(template, 0);
        _dash.Frames(1);
        return widget;
    }

    /// <summary>
    /// A sprite keeps its colour in its tint, other renderers in their material. A null shape falls
    /// into the second arm and throws, which fails the test rather than comparing a made-up colour.
    /// </summary>
    private static Color ShapeColour(Renderer? shape) => shape switch
    {
        SpriteRenderer s => s.Tint,
        _ => shape!.Material!.Color,
    };

    /// <summary>
    /// Each row names a template, the live value to set and whether the symbol must light. Rows
    /// that set a neighbour's flag, such as the high beam for Headlights, prove that a symbol
    /// follows only its own source. Cruise control is a number rather than a flag: 22.2 lights the
    /// symbol and 0 does not.
    /// </summary>
    public static TheoryData<string, string, bool> SymbolStates() => new()
    {
        { "Headlights", "Light_low_beam=true", true },
        { "Headlights", "Light_high_beam=true", false },
        { "HighBeam", "Light_high_beam=true", true },
        { "Beacon", "Light_beacon=true", true },
        { "ParkingBrake", "ParkingBrake=true", true },
        { "RetarderBrake", "ParkingBrake=true", false },
        { "RetarderBrake", "RetarderBrake=true", true },
        { "AirPressureWarning", "Air_pressure_warning=true", true },
        { "FuelWarning", "FuelWarning=false", false },
        { "CruiseControlSymbol", "CruiseControl=22.2", true },
        { "CruiseControlSymbol", "CruiseControl=0", false },
    };

    /// <summary>
    /// Checks the live state first and the edit mode second on the same widget. For an unlit row
    /// the live value stays unchanged, so the switch from Off to On can come only from edit mode.
    /// </summary>
    [Theory]
    [MemberData(nameof(SymbolStates))]
    public void A_symbol_shows_its_on_colour_while_its_flag_is_set_and_always_while_editing(string template, string live, bool lit)
    {
        SceneObject widget = Add(template);
        SymbolBase symbol = widget.GetComponentInChildren<SymbolBase>()!;
        (symbol.OnColour, symbol.OffColour) = (On, Off);
        Assign.Live(live);
        _dash.Frames(1);
        Assert.Equal(lit ? On : Off, ShapeColour(symbol.SymbolShape));

        EditMenuController.EditMode = true;
        _dash.Frames(1);
        Assert.Equal(On, ShapeColour(symbol.SymbolShape));
    }

    /// <summary>
    /// Lights the symbol, then changes the source to 17 and clears the low beam in the same step.
    /// Colour On must survive the next frame: the symbol neither goes on reading the old source nor
    /// falls back to its off colour.
    /// </summary>
    [Fact]
    public void A_symbol_whose_source_is_out_of_range_keeps_its_last_state()
    {
        SceneObject widget = Add("Headlights");
        var symbol = widget.GetComponentInChildren<HeadlightUpdater>()!;
        symbol.OnColour = On;
        Assign.Live("Light_low_beam=true");
        _dash.Frames(1);
        symbol.Source = (LightSource)17;
        Assign.Live("Light_low_beam=false");
        _dash.Frames(1);
        Assert.Equal(On, ShapeColour(symbol.SymbolShape));
    }

    /// <summary>
    /// The signal value acts like two bits, 1 for left and 2 for right, so 3 lights both sides and
    /// 0 neither.
    /// </summary>
    public static TheoryData<byte, bool, bool> Signals() => new()
    {
        { 0, false, false }, { 1, true, false }, { 2, false, true }, { 3, true, true },
    };

    /// <summary>
    /// Both widgets stand in the same dash and are judged after the same frame, so one signal value
    /// has to give the right answer for each side at once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Signals))]
    public void Turn_signals_light_for_their_side_or_both(byte signal, bool leftLit, bool rightLit)
    {
        var left = Add("TurnSignalLeft").GetComponentInChildren<TurnSignalUpdater>()!;
        var right = Add("TurnSignalRight").GetComponentInChildren<TurnSignalUpdater>()!;
        Assign.Live("TurnSignal=" + signal);
        _dash.Frames(1);
        Assert.Equal(leftLit ? left.OnColour : left.OffColour, ShapeColour(left.Lamp));
        Assert.Equal(rightLit ? right.OnColour : right.OffColour, ShapeColour(right.Lamp));
    }

    /// <summary>
    /// With game 25 active, a left signal of 1 that never changes must still alternate between the
    /// on and off colour, in step with DashScene.SlowBlink.
    /// </summary>
    [Fact]
    public void For_the_game_that_sends_steady_signals_a_lit_signal_blinks_with_the_slow_clock()
    {
        var left = Add("TurnSignalLeft").GetComponentInChildren<TurnSignalUpdater>()!;
        Assign.Live("TurnSignal=1|AppSettings.ActiveGame=25");
        // Collects the clock phases met during the twelve frames. Both must occur, otherwise a
        // clock that stood still would let the loop pass without showing a blink.
        var seen = new HashSet<bool>();
        for (int i = 0; i < 12; i++)
        {
            // The clock's timer runs after the updates, so a frame shows the clock as the frame found it.
            bool slowBlink = DashScene.SlowBlink;
            _dash.Frames(1);
            Assert.Equal(slowBlink ? left.OnColour : left.OffColour, ShapeColour(left.Lamp));
            seen.Add(slowBlink);
        }
        Assert.Equal(2, seen.Count);
        // Puts the active game back to 0, since this setting belongs to the application and not to
        // the widget under test.
        Assign.Live("AppSettings.ActiveGame=0");
    }

    public static TheoryData<string, string, bool> AssistStates() => new()
    {
        { "ABSActive", "ABSActive=true", true },
        { "ABSActive", "TCActive=true", false },
        { "TCActive", "TCActive=true", true },
    };

    /// <summary>
    /// Covers label and light together. While the assist acts, the label takes TextActiveColour and
    /// the light LightOnColour; otherwise the label returns to its own colour. Edit mode differs
    /// from the symbols above: it shows the off light and the label's own colour even when the live
    /// flag is set.
    /// </summary>
    [Theory]
    [MemberData(nameof(AssistStates))]
    public void Assist_indicators_colour_label_and_light_while_the_assist_acts_and_show_the_off_light_while_editing(string template, string live, bool active)
    {
        var indicator = Add(template).GetComponentInChildren<AssistActiveUpdater>()!;
        // ShowLight is only a setting until Apply carries it over to the indicator, so it has to
        // be set first.
        indicator.ShowLight = true;
        indicator.Apply();
        Assign.Live(live);
        _dash.Frames(1);
        Assert.Equal(active ? indicator.TextActiveColour : indicator.Label!.OwnColour, indicator.Label!.GetColour());
        Assert.Equal(active ? indicator.LightOnColour : indicator.LightOffColour, ShapeColour(indicator.Light));
        Assert.True(indicator.Light!.Visible);

        EditMenuController.EditMode = true;
        _dash.Frames(1);
        Assert.Equal(indicator.LightOffColour, ShapeColour(indicator.Light));
        Assert.Equal(indicator.Label.OwnColour, indicator.Label.GetColour());
    }

    // The state: 0 not available (dimmed), 1 available, 2 active.
    public static TheoryData<string, string, int, string> AidStates() => new()
    {
        { "DRS", "DRS=0|DRSNum=3", 0, "3" },
        { "DRS", "DRS=1|DRSNum=101", 1, "*" },
        { "DRS", "DRS=2|DRSNum=2", 2, "2" },
        { "PushToPass", "PTP=0|PTPNum=1", 0, "1" },
        { "PushToPass", "PTP=1|PTPNum=101", 1, "101" },
        { "PushToPass", "PTP=2|PTPNum=5", 2, "5" },
    };

    /// <summary>
    /// Both aids share the colour rule but not the text rule: a count of 101 appears as * for DRS
    /// and as plain 101 for push-to-pass. Edit mode replaces the live state with the undimmed
    /// available colour and a count of 10, whichever row ran before.
    /// </summary>
    [Theory]
    [MemberData(nameof(AidStates))]
    public void DRS_and_push_to_pass_dim_while_unavailable_colour_by_state_and_count(string template, string live, int state, string number)
    {
        var aid = Add(template).GetComponentInChildren<OvertakeAidUpdater>()!;
        aid.ShowNumber = true;
        aid.Apply();
        Assign.Live(live);
        _dash.Frames(1);
        Assert.True(aid.Light!.Visible);
        Assert.Equal(number, aid.NumberText!.GetText());
        Assert.Equal(state switch { 0 => aid.AvailableColour.Dimmed(), 1 => aid.AvailableColour, _ => aid.ActiveColour }, ShapeColour(aid.Light));

        EditMenuController.EditMode = true;
        _dash.Frames(1);
        Assert.Equal((true, "10"), (aid.Light.Visible, aid.NumberText.GetText()));
        Assert.Equal(aid.AvailableColour, ShapeColour(aid.Light));
    }

    /// <summary>
    /// Goes through all three states with a frame each, because the per-frame update sets the
    /// light's colour by state and must not make a hidden light visible again on the way.
    /// </summary>
    [Fact]
    public void Without_its_light_setting_the_DRS_light_never_shows()
    {
        var aid = Add("DRS").GetComponentInChildren<OvertakeAidUpdater>()!;
        aid.ShowLight = false;
        aid.Apply();
        foreach (string live in new[] { "DRS=1", "DRS=2", "DRS=0" })
        {
            Assign.Live(live);
            _dash.Frames(1);
            Assert.False(aid.Light!.Visible);
        }
    }

    /// <summary>
    /// Only mode 3 counts as active. The label then reads DISABLE, and in mode 2 it reads OVERTAKE
    /// with the idle colour.
    /// </summary>
    [Theory]
    [InlineData(3, "DISABLE", true)]
    [InlineData(2, "OVERTAKE", false)]
    public void The_overtake_indicator_follows_ERS_mode_3(int mode, string label, bool active)
    {
        var overtake = Add("Overtake").GetComponentInChildren<OvertakeUpdater>()!;
        Assign.Live("ERSMode=" + mode);
        _dash.Frames(1);
        Assert.Equal(label, overtake.Label!.GetText());
        Assert.Equal(active ? overtake.ActiveColour : overtake.IdleColour, ShapeColour(overtake.Light));
    }

    /// <summary>
    /// The traction control rows set both levels to different numbers, so a widget that read the
    /// other one would show 7 instead of 3. The cruise speed is converted for display: 25 m/s × 3.6
    /// = 90 km/h.
    /// </summary>
    [Theory]
    [InlineData("ABSLevel", "ABSLevel=4", "4")]
    [InlineData("TCLevel", "TCLevel=3|TC2Level=7", "3")]
    [InlineData("TC2Level", "TCLevel=3|TC2Level=7", "7")]
    [InlineData("CruiseControl", "CruiseControl=25", "90")]
    public void Level_and_cruise_texts_show_their_live_value(string template, string live, string text)
    {
        SceneObject widget = Add(template);
        Assign.Live(live);
        _dash.Frames(1);
        Assert.Equal(text, widget.GetComponentInChildren<TextMesh>()!.Text);
    }

    /// <summary>
    /// One template for each case in Paint's switch. A template of another kind needs a case there,
    /// and a value in both of Paint's live strings, before it can be listed here.
    /// </summary>
    public static TheoryData<string> PixelTemplates() => new() { "Headlights", "TurnSignalLeft", "ABSActive", "DRS", "Overtake" };

    /// <summary>
    /// Reads colours from the rendered image, so it also catches a shape that has the right tint
    /// but is hidden, covered or drawn elsewhere. The unlit limit of 128 follows from the dark red
    /// that Paint sets: tinting can darken a picture below that value but not brighten it beyond.
    /// </summary>
    [Theory]
    [MemberData(nameof(PixelTemplates))]
    public void The_centre_pixel_shows_the_lit_and_the_unlit_colour(string template)
    {
        SceneObject widget = Add(template);
        // The shape's picture, where one ships, is tinted: lit leaves only green, unlit only red.
        Paint(widget, lit: true);
        SKColor litPixel = Centre();
        Assert.True(litPixel is { Red: 0, Blue: 0, Green: > 0 }, litPixel.ToString());
        Paint(widget, lit: false);
        SKColor unlitPixel = Centre();
        Assert.True(unlitPixel is { Green: 0, Blue: 0, Red: > 0 and <= 128 }, unlitPixel.ToString());
    }

    /// <summary>
    /// Runs a frame before rendering so that the settings and live values from Paint have reached
    /// the shape. Pixel (100, 50) is the middle of the 200 × 100 image.
    /// </summary>
    private SKColor Centre()
    {
        _dash.Frames(1);
        using SKBitmap bitmap = UpdateTextDataTests.Render(_dash, 200, 100);
        return bitmap.GetPixel(100, 50);
    }

    // Each kind gets green for lit and dark red for unlit, and live data that lights or unlights it.
    private static void Paint(SceneObject widget, bool lit)
    {
        // Dividing 128 by 255 makes the off red come out as exactly 128 in an 8-bit channel, the
        // upper bound the pixel test checks.
        Color on = new(0f, 1f, 0f, 1f), off = new(128 / 255f, 0f, 0f, 1f);
        foreach (Component c in All(widget))
        {
            switch (c)
            {
                case SymbolBase s: (s.OnColour, s.OffColour) = (on, off); break;
                case TurnSignalUpdater t: (t.OnColour, t.OffColour) = (on, off); break;
                // The text is switched off so that no letter covers the centre pixel, and Apply
                // must follow for the Show settings to take effect.
                case AssistActiveUpdater a: (a.LightOnColour, a.LightOffColour, a.ShowLight, a.ShowText) = (on, off, true, false); a.Apply(); break;
                case DRSUpdater d: (d.ActiveColour, d.AvailableColour) = (on, off); d.StyleSource!.SetText(""); break;
                // The label's object is deactivated for the same reason: it would otherwise lie
                // over the light that is being measured.
                case OvertakeUpdater o: (o.ActiveColour, o.IdleColour) = (on, off); o.Label!.SceneObject.SetActive(false); break;
            }
        }
        // One string serves all the kinds, each picking out its own value. DRS is unlit at 1
        // rather than 0, because the off colour went into AvailableColour, and state 0 would show
        // that colour dimmed.
        Assign.Live(lit
            ? "Light_low_beam=true|TurnSignal=3|ABSActive=true|DRS=2|ERSMode=3"
            : "Light_low_beam=false|TurnSignal=0|ABSActive=false|DRS=1|ERSMode=0");
    }

    /// <summary>
    /// Saves a layout with one widget of each template and changed settings, then loads it into a
    /// new dash and compares. The first fixture is given up at the start so that the one used for
    /// saving is created inside the LibraryScope.
    /// </summary>
    [Fact]
    public void Every_new_widget_keeps_its_settings_through_save_and_load()
    {
        _dash.Dispose();
        using var scope = new LibraryScope();
        _dash = new DashFixture();
        Gaugewerk.Widgets.WidgetFamilies.RegisterAll();
        // All eight channel values differ, so swapped colours or mixed-up channels show up in the
        // comparison.
        Color a = new(0.1f, 0.2f, 0.3f, 0.4f), b = new(0.9f, 0.8f, 0.7f, 0.6f);
        foreach (string template in SymbolTemplates.Names) _dash.AddWidget(template, 0);
        _dash.Frames(1);
        foreach (Component c in All(_dash.Root)) Change(c, a, b);
        SaveLoadLayout.Notify = static _ => { };
        EditMenuController.PageCamera!.SetViewport(1280, 720);
        SaveLoadLayout.LayoutName = "Symbols";
        LayoutCatalogue.SelectedKind = LayoutKind.User;
        _dash.Scene.CreateObject("SaveLoadLayout").AddComponent<SaveLoadLayout>().Save();
        // The saving dash is gone before the next is created, so the widgets found afterwards can
        // have come only from the saved layout.
        _dash.Dispose();

        _dash = new DashFixture();
        Gaugewerk.Widgets.WidgetFamilies.RegisterAll();
        SaveLoadLayout.Notify = static _ => { };
        EditMenuController.PageCamera!.SetViewport(1280, 720);
        SaveLoadLayout.LayoutName = "Symbols";
        LayoutCatalogue.SelectedKind = LayoutKind.User;
        LayoutCatalogue.SelectedFolderName = "Symbols";
        // Nothing calls a load method: adding the component and running frames is what brings the
        // layout in. The name, kind and folder above therefore have to be set beforehand.
        _dash.Scene.CreateObject("SaveLoadLayout").AddComponent<SaveLoadLayout>();
        _dash.Frames(2);

        SceneObject[] widgets = DashScene.FindWidgetsByTag("Widget").ToArray();
        // Sorting both sides makes the order of loading irrelevant while a missing, extra or
        // doubled widget still fails.
        Assert.Equal(SymbolTemplates.Names.Order(), widgets.Select(w => w.Name).Order());
        // Counts the components that Changed recognised and found intact. The total must equal the
        // number of templates, so a new template whose component has no case in Changed fails here
        // instead of passing unchecked.
        int checkedCount = 0;
        foreach (SceneObject widget in widgets)
        foreach (Component c in All(widget))
            checkedCount += Changed(c, a, b) ? 1 : 0;
        Assert.Equal(SymbolTemplates.Names.Count, checkedCount);
    }

    /// <summary>
    /// Gives each kind of component the settings that Changed later expects, so the two switches
    /// have to be edited together. Kinds without a case are left alone.
    /// </summary>
    private static void Change(Component c, Color a, Color b)
    {
        switch (c)
        {
            case SymbolBase s: (s.OnColour, s.OffColour) = (a, b); break;
            // The side is flipped rather than set to a fixed value, so that the left and the right
            // template both end up with a side other than their own.
            case TurnSignalUpdater t: (t.Side, t.OnColour, t.OffColour) = (t.Side == SignalSide.Left ? SignalSide.Right : SignalSide.Left, a, b); break;
            case AssistActiveUpdater x:
                (x.ShowText, x.TextActiveColour, x.ShowLight, x.LightOffColour, x.LightOnColour) = (false, a, true, b, a);
                // This setting lives on the label, a separate component, so the test also covers
                // what is stored beside the indicator's own settings.
                x.Label!.IgnoreGlobalStyle = true;
                break;
            case OvertakeAidUpdater d: (d.ShowNumber, d.ShowLight, d.AvailableColour, d.ActiveColour) = (true, false, a, b); break;
            case OvertakeUpdater o: (o.ActiveColour, o.IdleColour, o.LightWidth, o.LightHeight) = (a, b, 9f, 2f); break;
            case TCLevelUpdater l: l.IgnoreGlobalStyle = true; break;
            case ABSLevelUpdater l: l.IgnoreGlobalStyle = true; break;
            case CruiseControlUpdater u: u.SpeedUnit.UnitInt = 1; break;
        }
    }

    /// <summary>
    /// Returns false only for components it has no case for. A known component with wrong values
    /// fails inside Check, at the place of the mismatch, instead of just lowering the count. For a
    /// turn signal the expected side comes from the parent's name: one under TurnSignalLeft must
    /// now be Right.
    /// </summary>
    private static bool Changed(Component c, Color a, Color b) => c switch
    {
        SymbolBase s => Check((s.OnColour, s.OffColour) == (a, b)),
        TurnSignalUpdater t => Check((t.Side == (t.SceneObject.Parent!.Name == "TurnSignalLeft" ? SignalSide.Right : SignalSide.Left), t.OnColour, t.OffColour) == (true, a, b)),
        AssistActiveUpdater x => Check((x.ShowText, x.TextActiveColour, x.ShowLight, x.LightOffColour, x.LightOnColour, x.Label!.IgnoreGlobalStyle) == (false, a, true, b, a, true)),
        OvertakeAidUpdater d => Check((d.ShowNumber, d.ShowLight, d.AvailableColour, d.ActiveColour) == (true, false, a, b)),
        OvertakeUpdater o => Check((o.ActiveColour, o.IdleColour, o.LightWidth, o.LightHeight) == (a, b, 9f, 2f)),
        TCLevelUpdater l => Check(l.IgnoreGlobalStyle),
        ABSLevelUpdater l => Check(l.IgnoreGlobalStyle),
        CruiseControlUpdater u => Check(u.SpeedUnit.UnitInt == 1),
        _ => false,
    };

    /// <summary>
    /// Inactive objects are included, because labels and lights may be switched off and their
    /// components still have to be changed, saved and compared.
    /// </summary>
    private static List<Component> All(SceneObject o)
    {
        var all = new List<Component>();
        o.GetComponentsInChildren(all, includeInactive: true);
        return all;
    }

    /// <summary>
    /// Asserts and then returns true, which lets an assertion stand as an arm of the switch
    /// expression in Changed.
    /// </summary>
    private static bool Check(bool same)
    {
        Assert.True(same);
        return true;
    }

    /// <summary>
    /// Activating the panel fills it from the selected widget, and deactivating it writes the
    /// values back. SelectedWidget must therefore be set before the panel is requested.
    /// </summary>
    [Fact]
    public void The_turn_signal_panel_pairs_its_toggles_and_writes_the_side_back_on_closing()
    {
        SceneObject widget = Add("TurnSignalLeft");
        EditMenuController.SelectedWidget = widget;
        var panel = (TurnSignalEdit)widget.GetComponent<WidgetDetails>()!.EditPanel!();
        panel.SceneObject.SetActive(true);
        Assert.Equal((true, false), (panel.Left, panel.Right));
        Assert.NotNull(SymbolPanelViews.Build(panel.SceneObject));
        // Only the left toggle is touched. The side written back is Right, which shows that
        // clearing one toggle sets the other.
        panel.SetLeft(false);
        panel.OnColour = Color.Blue;
        panel.SceneObject.SetActive(false);
        var signal = widget.GetComponentInChildren<TurnSignalUpdater>()!;
        Assert.Equal((SignalSide.Right, Color.Blue), (signal.Side, signal.OnColour));
    }

    /// <summary>
    /// The panel stays open throughout, so the hidden text cannot be the result of a write-back on
    /// closing: the toggle's handler has to reach the indicator itself and hide the panel's text
    /// options too.
    /// </summary>
    [Fact]
    public void The_assist_panel_show_text_toggle_takes_effect_at_once()
    {
        SceneObject widget = Add("ABSActive");
        EditMenuController.SelectedWidget = widget;
        var panel = (ABSActiveEdit)widget.GetComponent<WidgetDetails>()!.EditPanel!();
        panel.SceneObject.SetActive(true);
        var indicator = widget.GetComponentInChildren<ABSActiveUpdater>()!;
        panel.OnDisplayTextChanged(false);
        Assert.False(indicator.TextHolder!.ActiveSelf);
        Assert.False(panel.TextOptionsVisible);
    }

    /// <summary>
    /// The expected flare is the widget scale times 0.4, here 2 × 0.4 = 0.8. A square root of the
    /// depth -4 would be NaN, which equals no number and would fail the comparison.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-4f)]
    public void A_lamp_at_depth_zero_or_less_keeps_its_base_flare_instead_of_a_root_of_a_negative_number(float depth)
    {
        var widget = new SceneObject("Widget");
        widget.Transform.LocalPosition = new Vector3(0f, 0f, depth);
        widget.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        CustomLight lamp = CustomLight.Create("Lamp", widget);
        lamp.WidgetObject = widget;
        lamp.Init();
        Assert.Equal(2f * 0.4f, lamp.FlareBrightness, 5);
    }

    /// <summary>
    /// Covers two places a NaN scale could reach: the brightness, which must become 0, and the
    /// alpha of the flare's emission colour, which must still be finite after the lamp is switched
    /// on.
    /// </summary>
    [Fact]
    public void A_lamp_whose_widget_scale_is_not_a_number_draws_no_flare()
    {
        var widget = new SceneObject("Widget");
        widget.Transform.LocalScale = new Vector3(float.NaN, 1f, 1f);
        CustomLight lamp = CustomLight.Create("Lamp", widget);
        lamp.WidgetObject = widget;
        lamp.Init();
        Assert.Equal(0f, lamp.FlareBrightness);
        lamp.SwitchOn(Color.Red);
        Assert.True(float.IsFinite(lamp.SceneObject.FindChild(CustomLight.FlareElement)!.GetComponent<Renderer>()!.Material!.GetColor(CustomLight.EmissionProperty).A));
    }

    /// <summary>
    /// Fill copies the lamp's look into the fields and Apply copies it back. Choices are looked up
    /// by option name, so the test does not depend on the order of the lists.
    /// </summary>
    [Fact]
    public void The_lamp_panel_fills_from_a_lamp_and_writes_its_look_back()
    {
        CustomLight lamp = CustomLight.Create("Lamp");
        (lamp.Style, lamp.Housing, lamp.TintedLens, lamp.TintAlpha, lamp.TintColour) = (LightStyle.Dull, LightHousing.Bulb, true, 0.25f, Color.Red);
        var edit = new CustomLightEdit();
        edit.Fill(lamp);
        Assert.Equal(("Dull", "Bulb", 0.25f), (edit.Style.Options[edit.Style.Value], edit.Housing.Options[edit.Housing.Value], edit.TintAlpha.Value));
        edit.Style.Value = edit.Style.Options.IndexOf("FlatSquare");
        edit.Housing.Value = edit.Housing.Options.IndexOf("None");
        (edit.TintedLens, edit.TintColour) = (false, Color.Blue);
        edit.TintAlpha.OnEndEdit("0.75");
        edit.Apply(lamp);
        Assert.Equal((LightStyle.FlatSquare, LightHousing.None, false, 0.75f, Color.Blue), (lamp.Style, lamp.Housing, lamp.TintedLens, lamp.TintAlpha, lamp.TintColour));
        // Text that is no number leaves the field at its last valid value, so a second Apply
        // writes 0.75 again.
        edit.TintAlpha.OnEndEdit("half");
        edit.Apply(lamp);
        Assert.Equal(0.75f, lamp.TintAlpha);
    }
}
