using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets;
using Gaugewerk.Widgets.Controls;
using Gaugewerk.Widgets.Graphics;
using Gaugewerk.Widgets.Images;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Library.Generator;

/// <summary>
/// The designs of the built-in layouts, on a grid of x -7.1 to 7.1 and y -4 to 4 that the generator places a little
/// larger on the page of a 16:9 screen; widgets keep within x ±6.8 and y ±3.8 so wide values stay on the page.
/// Most pages use three columns centred at x -4.5, 0 and 4.5 (or four at ±1.7 and ±5.1), three text sizes (hero,
/// primary, secondary) and one label size; the groups of rows live in the other parts of this class.
/// </summary>
public static partial class BuiltInLayoutGenerator
{
    // Colour means state; each layout takes one accent for its character.
    private const uint Amber = 0xFFB020, Cyan = 0x30D0FF, Green = 0x40E060, Grey = 0x9098A0, Red = 0xFF3030, Orange = 0xFF7A1A;
    private const uint SkWhite = 0xFFFFFF, Rule = 0x3A3F46, Night = 0x08090B;
    private const string Digital = "SEG7_B", Bold = "Arial_B", Rounded = "Serene";

    // Text sizes: a value at scale 1 is about 0.73 high and 0.5 wide per digit; a label is half a secondary value.
    private const float Hero = 3.2f, Primary = 1.6f, Secondary = 1.0f, LabelSize = 0.5f;

    public static IReadOnlyList<LayoutPlan> Layouts { get; } =
    [
        Default(),
        F1Race25(),
        FarmingInfo(),
        GtPages(),
        FormulaGen2(),
        F1Qualifying23(),
        F1Strategy22(),
        Rally(),
        new("ACCBox", 1, [], AccButtonBox()),
        AmericanTruck(),
        EuroTruck(),
        TruckInfoUnit(),
        TrackInfo(),
        F1Hybrid2017(),
        Gt("AMG", "AMG_dashboard_base", Red, GtPurpose.Assists),
        Gt("V8SC", "V8S_base", Amber, GtPurpose.Race),
        FormulaUltimate(),
        Cup("Cup2017", "Cosworth_Omega_BG_LevelCurve", Amber, CupPurpose.Engine),
        ClubDash(),
        Cup("GT4Cup2017", "Motec_C125_BG_AutoLC", Orange, CupPurpose.Race),
        Cup("GT4Cup", "Motec_MDD_BG_AutoLC", Cyan, CupPurpose.Qualifying),
        PiDash(),
        Md42(),
        Gt("MclrGT", "Mclaren_PCU-8D_BG_AutoLC", Orange, GtPurpose.Traffic),
        DataLogger(),
        HybridEndurance(),
        Ddu(),
        Indy(),
        ModernF1(),
        F1Damage21(),
        F1Energy20(),
        F1Tyres19(),
        F1Racecraft18(),
        F1Wheel17(),
        PortraitGear(),
        ShiftLightIndicator(),
        ClassicF1(),
        Ac98T(),
        F40(),
        ClassicSports(),
        MultiGauge(),
        ClassicRpm(),
    ];

    /// <summary>Twelve buttons in three rows, each pressing Ctrl and a function key for the game to bind.</summary>
    private static WidgetPlan[] AccButtonBox()
    {
        string[] labels = ["IGNITION", "START", "PIT LIM", "LIGHTS", "WIPERS", "HAZARD", "TC +", "TC -", "ABS +", "ABS -", "MAP +", "MAP -"];
        var plans = new List<WidgetPlan> { Picture(1, "Buttonbox_base_square_bezel", 0f, 0f, 14.6f) };
        for (int i = 0; i < labels.Length; i++)
        {
            float x = -4.8f + i % 4 * 3.2f, y = 2.8f - i / 4 * 2.5f;
            int functionKey = 112 + i;
            plans.Add(new WidgetPlan(ControlTemplates.Button, 1, x, y, 0.7f, Tune: w =>
            {
                ButtonWidget button = w.GetComponentInChildren<ButtonWidget>(includeInactive: true)!;
                button.Modifier1Key = CtrlLeft;
                button.MainKey = functionKey;
            }));
            // Printed on the panel under the button, as on a real box, so the press area stays clear.
            plans.Add(Caption(1, x, y - 1.1f, labels[i], LabelSize, SkWhite, Bold));
        }
        return [.. plans];
    }

    private const int CtrlLeft = 162;

    private static WidgetPlan Caption(int page, float x, float y, string text, float scale, uint? colour = null, string? font = null) =>
        new(FrameworkTemplates.Text, page, x, y, scale, text, Tune: TextStyle(colour, font));

    private static WidgetPlan Value(string template, int page, float x, float y, float scale, uint? colour = null, string? font = null, float rotation = 0f) =>
        new(template, page, x, y, scale, Rotation: rotation, Tune: TextStyle(colour, font));

    /// <summary>A bar sized in page units from the bar template's 4 x 0.5 box.</summary>
    private static WidgetPlan Bar(string template, int page, float x, float y, float width, float height) =>
        new(template, page, x, y, width / 4f, ScaleY: height / 0.5f);

    /// <summary>A value with its label above it, always the same distance above the value's top.</summary>
    private static WidgetPlan[] Stat(int page, float x, float y, string caption, string template, float scale = Secondary, uint? colour = null) =>
        [Label(page, x, y + 0.45f + 0.36f * scale, caption), Value(template, page, x, y, scale, colour)];

    /// <summary>Laps or time left; the widget's own caption takes the label colour.</summary>
    private static WidgetPlan TimeLeft(int page, float x, float y) =>
        new("TimeLap", page, x, y, Secondary, Tune: w =>
        {
            UpdateTextData caption = w.FindChild(TextWidgetTemplates.CaptionElement)!.GetComponent<UpdateTextData>()!;
            caption.IgnoreGlobalStyle = true;
            caption.SetColour(ColourOf(Grey), alsoOwn: true);
        });

    /// <summary>The one label style: small capitals in muted grey.</summary>
    private static WidgetPlan Label(int page, float x, float y, string caption) => Caption(page, x, y, caption, LabelSize, Grey);

    /// <summary>A boxed cell: a thin dim frame, the label at its top and the value in the rest.</summary>
    private static WidgetPlan[] Cell(int page, float x, float y, float width, float height, string caption, string template, float scale) =>
    [
        Frame(page, x, y, width, height),
        Label(page, x, y + height / 2f - 0.36f, caption),
        Value(template, page, x, y - 0.3f, scale),
    ];

    /// <summary>A thin dim box outline, sized in page units.</summary>
    private static WidgetPlan Frame(int page, float x, float y, float width, float height) =>
        new(BoxLineTemplates.BoxTemplate, page, x, y, 1f, Tune: w =>
        {
            BoxWidget box = w.GetComponentInChildren<BoxWidget>(includeInactive: true)!;
            box.HalfWidth = width / 2f;
            box.HalfHeight = height / 2f;
            box.LineWidth = 2f;
            box.UseOwnColour = true;
            box.Colour = ColourOf(Rule);
            box.Rebuild();
        });

    /// <summary>A plain panel of one colour; it does not flash at the shift point.</summary>
    private static WidgetPlan Panel(int page, float x, float y, float width, float height, uint colour, BackgroundShape shape = BackgroundShape.Square) =>
        new(GraphicsTemplates.Background, page, x, y, width / 8f, ScaleY: height / 4.5f, Tune: w =>
        {
            BackgroundUpdater panel = w.GetComponentInChildren<BackgroundUpdater>(includeInactive: true)!;
            panel.NormalColour = ColourOf(colour);
            panel.ShiftLight = false;
            panel.Shape = shape;
            panel.ApplyShape();
        });

    /// <summary>A built-in picture of the image widget, <paramref name="width"/> wide in its own shape.</summary>
    private static WidgetPlan Picture(int page, string picture, float x, float y, float width) =>
        new(ImageTemplates.Image, page, x, y, width, Tune: w => w.GetComponentInChildren<ImageWidget>(includeInactive: true)!.SetBuiltInByName(picture));

    private static Action<SceneObject>? TextStyle(uint? colour, string? font) => colour == null && font == null ? null : w =>
    {
        var texts = new List<UpdateTextData>();
        w.GetComponentsInChildren(texts, includeInactive: true);
        foreach (UpdateTextData text in texts)
        {
            text.IgnoreGlobalStyle = true;
            if (font != null) text.SetFont(font);
            if (colour != null) text.SetColour(ColourOf(colour.Value), alsoOwn: true);
        }
    };

    private static Color ColourOf(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
