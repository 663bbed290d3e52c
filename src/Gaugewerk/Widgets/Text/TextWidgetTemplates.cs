/*
 * Registers the templates from which the text, flag, temperature-strip and battery-bar widgets are
 * built. RegisterAll first registers the edit panel views and the stored classes, then fills the
 * shared s_kit, whose name list follows the order of the calls. Plain texts need just a widget
 * class, a category, a display name and optionally an edit panel or a configure step. Widgets with
 * several parts have a Build method that creates a root, hangs elements under it, links the
 * component to the objects it works on and returns the root. The battery bars are built by
 * BarTemplates.
 */
using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Laps.Panels;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Text;

/// <summary>
/// Templates of the text-value widgets: a root with the touch box and details, and one element carrying the
/// text and the widget component. Layouts store the template names, so they never change.
/// </summary>
public static class TextWidgetTemplates
{
    /// <summary>
    /// This and the bar names below repeat constants of the shared kits, so code that looks up an
    /// element by name agrees with the code that created it.
    /// </summary>
    public const string ValueElement = TemplateKit.ValueElement;

    /// <summary>Name of the flag panel's element and of its label object.</summary>
    public const string FlagElement = "Flag";
    public const string FlagLabel = "Label";

    /// <summary>Name of the caption element above the remaining laps or time.</summary>
    public const string CaptionElement = "Caption";

    /// <summary>Names of the temperature strip's element and of its segments ("Segment 1" to "Segment 14").</summary>
    public const string StripElement = "Strip";
    /// <summary>
    /// BuildTemperatureStrip appends a number counted from 1, the same count that SegmentColour
    /// uses.
    /// </summary>
    public const string SegmentPrefix = "Segment ";

    /// <summary>Names inside the battery bars: the element with the bar component, its fill and its background.</summary>
    public const string BarElement = BarTemplates.BarElement;
    public const string BarFill = BarTemplates.BarFill;
    public const string BarBackground = BarTemplates.BarBackground;

    /// <summary>
    /// The single kit behind RegisterAll, Bar and Names; Names therefore shows what has been
    /// registered up to the moment it is read.
    /// </summary>
    private static readonly TemplateKit s_kit = new();

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names => s_kit.Names;

    /// <summary>Registers the family: its classes under their stored names with their records, and its templates.</summary>
    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(Panels.TextPanelViews.Build);
        TextWidgetRecords.RegisterAll();

        // The first argument is the template name and the third the display name. They can differ,
        // as with "Boost" and "Turbo boost", and only the display name is free to be reworded.
        s_kit.Text<RPMUpdater>("RPM", WidgetCategory.Engine, "Revs");
        // The speed sample is set on the widget by the configure step, where the texts around it
        // pass none.
        s_kit.Text<SpeedUpdater>("Speed", WidgetCategory.Engine, "Speed", TextPanels.Of<SpeedEdit>(), w => w.SampleText = "200");
        s_kit.Text<BoostUpdater>("Boost", WidgetCategory.Engine, "Turbo boost", TextPanels.Of<BoostEdit>());
        s_kit.Text<OilTempUpdater>("OilTemp", WidgetCategory.Engine, "Oil temperature", TextPanels.Of<OilTempEdit>());
        s_kit.Text<WaterTempUpdater>("WaterTemp", WidgetCategory.Engine, "Water temperature", TextPanels.Of<WaterTempEdit>());
        s_kit.Text<OilPressureUpdater>("OilPressure", WidgetCategory.Engine, "Oil pressure", TextPanels.Of<OilPressureEdit>());
        s_kit.Text<IncidentsUpdater>("Incidents", WidgetCategory.Session, "Incidents", TextPanels.Of<IncidentsEdit>());
        s_kit.Text<IncomeUpdater>("Income", WidgetCategory.Job, "Income");
        s_kit.Text<AirPressureUpdater>("AirPressure", WidgetCategory.Vehicle, "Air pressure", TextPanels.Of<AirPressureEdit>());
        s_kit.Text<AirTempUpdater>("AirTemp", WidgetCategory.Weather, "Air temperature", TextPanels.Of<AirTempEdit>());
        s_kit.Text<TrackTempUpdater>("TrackTemp", WidgetCategory.Weather, "Track temperature", TextPanels.Of<TrackTempEdit>());
        s_kit.Text<OdometerUpdater>("Odometer", WidgetCategory.Navigation, "Odometer", TextPanels.Of<OdometerEdit>());
        s_kit.Text<DestinationDistanceUpdater>("DestinationDistance", WidgetCategory.Job, "Job distance", TextPanels.Of<DestinationDistanceEdit>());
        s_kit.Text<DistanceLeftUpdater>("DistanceLeft", WidgetCategory.Navigation, "Distance left", TextPanels.Of<DistanceLeftEdit>());
        s_kit.Text<CargoMassUpdater>("CargoMass", WidgetCategory.Job, "Cargo mass", TextPanels.Of<CargoMassEdit>());
        s_kit.Text<AdblueUpdater>("Adblue", WidgetCategory.Fuel, "AdBlue", TextPanels.Of<AdBlueEdit>());
        s_kit.Text<SpeedLimitUpdater>("SpeedLimit", WidgetCategory.Navigation, "Speed limit", TextPanels.Of<SpeedLimitEdit>());
        s_kit.Text<EnginePowerUpdater>("EnginePower", WidgetCategory.Engine, "Engine power");
        s_kit.Text<OperatingTimeUpdater>("OperatingTime", WidgetCategory.Vehicle, "Operating hours");
        s_kit.Text<PercentCompleteUpdater>("PercentComplete", WidgetCategory.Session, "Lap completed");
        s_kit.Text<RainUpdater>("Rain", WidgetCategory.Weather, "Rain");
        s_kit.Text<BatteryUpdater>("Battery", WidgetCategory.Electrics, "Battery charge");
        s_kit.Text<BatteryAllocNumUpdater>("BatteryAllocNum", WidgetCategory.Electrics, "Battery allocation");
        s_kit.Text<ClutchUpdater>("Clutch", WidgetCategory.Vehicle, "Clutch");
        s_kit.Text<BatteryVoltageUpdater>("BatteryVoltage", WidgetCategory.Electrics, "Battery voltage");
        s_kit.Text<StintUpdater>("Stint", WidgetCategory.Session, "Stint");
        // One class serves two templates here, and the configure step sets which side is shown.
        // Both are stored under the one class name, so the template name is what tells front from
        // rear in this list.
        s_kit.Text<ARBUpdater>("ARBFront", WidgetCategory.Vehicle, "Anti-roll bar front", configure: w => w.Front = true);
        s_kit.Text<ARBUpdater>("ARBRear", WidgetCategory.Vehicle, "Anti-roll bar rear", configure: w => w.Front = false);
        s_kit.Text<WeightJackerUpdater>("WeightJackerLeft", WidgetCategory.Vehicle, "Weight jacker left", configure: w => w.Left = true);
        s_kit.Text<WeightJackerUpdater>("WeightJackerRight", WidgetCategory.Vehicle, "Weight jacker right", configure: w => w.Left = false);
        // Four templates share DifferentialUpdater and differ in Phase alone: overall, entry,
        // middle and exit.
        s_kit.Text<DifferentialUpdater>("Differential", WidgetCategory.Vehicle, "Differential", configure: w => w.Phase = DifferentialUpdater.Overall);
        s_kit.Text<DifferentialUpdater>("DiffEntry", WidgetCategory.Vehicle, "Differential entry", configure: w => w.Phase = DifferentialUpdater.Entry);
        s_kit.Text<DifferentialUpdater>("DiffMiddle", WidgetCategory.Vehicle, "Differential middle", configure: w => w.Phase = DifferentialUpdater.Middle);
        s_kit.Text<DifferentialUpdater>("DiffExit", WidgetCategory.Vehicle, "Differential exit", configure: w => w.Phase = DifferentialUpdater.Exit);
        s_kit.Text<HeadingUpdater>("Heading", WidgetCategory.Navigation, "Heading", TextPanels.Of<HeadingEdit>());
        s_kit.Text<CargoUpdater>("Cargo", WidgetCategory.Job, "Cargo");
        s_kit.Text<DriveModeUpdater>("DriveMode", WidgetCategory.Vehicle, "Drive mode");
        s_kit.Text<TransferCaseUpdater>("TransferCase", WidgetCategory.Vehicle, "Transfer case");
        s_kit.Text<DestinationCityUpdater>("DestinationCity", WidgetCategory.Job, "Destination city");
        s_kit.Text<DestinationCompanyUpdater>("DestinationCompany", WidgetCategory.Job, "Destination company");
        s_kit.Text<DifferentialModeFrontUpdater>("DiffModeFront", WidgetCategory.Vehicle, "Differential mode front");
        s_kit.Text<DifferentialModeRearUpdater>("DiffModeRear", WidgetCategory.Vehicle, "Differential mode rear");
        s_kit.Text<ModelUpdater>("Model", WidgetCategory.Misc, "Car name");
        s_kit.Text<TrackNameUpdater>("TrackName", WidgetCategory.Session, "Track name");
        s_kit.Text<TrackWetnessUpdater>("TrackWetness", WidgetCategory.Weather, "Track wetness");
        s_kit.Text<FillCapacityUpdater>("FillCapacity", WidgetCategory.Vehicle, "Fill capacity", TextPanels.Of<FillBaseEdit>());
        // The fill level has ShowPercent besides the slot, so its panel combines two edit types
        // where capacity and type use FillBaseEdit alone.
        s_kit.Text<FillLevelUpdater>("FillLevel", WidgetCategory.Vehicle, "Fill level", TextPanels.Of<FillBaseEdit, FillLevelEdit>());
        s_kit.Text<FillTypeUpdater>("FillType", WidgetCategory.Vehicle, "Fill type", TextPanels.Of<FillBaseEdit>());
        s_kit.Text<ToolNameUpdater>("ToolName", WidgetCategory.Vehicle, "Tool name", TextPanels.Of<ToolBaseEdit>());
        s_kit.Text<ToolCategoryUpdater>("ToolCategory", WidgetCategory.Vehicle, "Tool category", TextPanels.Of<ToolBaseEdit>());
        s_kit.Text<ERSModeUpdater>("ERSMode", WidgetCategory.Electrics, "ERS mode", TextPanels.Of<ERSMode_Edit>());
        s_kit.Text<ThrottleUpdater>("Throttle", WidgetCategory.Vehicle, "Throttle");
        s_kit.Text<TorqueUpdater>("Torque", WidgetCategory.Engine, "Torque");
        s_kit.Text<SourceCityUpdater>("SourceCity", WidgetCategory.Job, "Source city");
        s_kit.Text<SourceCompanyUpdater>("SourceCompany", WidgetCategory.Job, "Source company");
        // Passed as a method, not called here: this widget has a caption beside its value, which
        // the one-element text template does not offer.
        s_kit.Register("TimeLap", BuildTimeLap);
        s_kit.Text<ETAUpdater>("ETA", WidgetCategory.Navigation, "Time to destination", TextPanels.Of<ClockSpanEdit>());
        s_kit.Register("TemperatureIndicatorF1", BuildTemperatureStrip);
        s_kit.Register("Flag", BuildFlag);
        // The last argument is the name of the persistence class that BarTemplates receives. It is
        // a plain string, so the compiler does not check it against a type.
        Bar<BatteryAllocationUpdater>("BatteryAllocation", WidgetCategory.Electrics, "Battery allocation bar", "BatteryAllocationUpdaterPersist");
        Bar<BatteryHarvestedUpdater>("BatteryHarvested", WidgetCategory.Electrics, "Battery harvested bar", "BatteryHarvestedUpdaterPersist");
    }

    /// <summary>
    /// Registers a builder for one battery bar. The lambda captures the four arguments, and
    /// BuildBar runs when the kit calls it, not during registration. No edit panel is passed. T
    /// must be a SolidBarBase with a parameterless constructor.
    /// </summary>
    private static void Bar<T>(string name, WidgetCategory category, string displayName, string persistClass)
        where T : SolidBarBase, new() =>
        s_kit.Register(name, () => BarTemplates.BuildBar<T>(name, category, displayName, persistClass, panel: null));

    /// <summary>
    /// Builds the value and, above it, a smaller caption, both under one root.
    /// </summary>
    private static SceneObject BuildTimeLap()
    {
        SceneObject root = TemplateKit.NewRoot("TimeLap", WidgetCategory.Session, "Laps or time left", touchBox: new Vector2(2f, 1.6f));
        TimeLapUpdater value = TemplateKit.TextElement<TimeLapUpdater>(ValueElement, root);
        // The value moves down by 0.2 and the caption up to 0.55, which leaves 0.75 between their
        // positions; the touch box is 1.6 high to take in both.
        value.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        // A plain UpdateTextData, since the caption reads no telemetry itself; TimeLapUpdater
        // reaches it through the Caption reference set below.
        UpdateTextData caption = TemplateKit.TextElement<UpdateTextData>(CaptionElement, root, fontSize: 0.4f);
        caption.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        // Gives the caption a text before the first update. The null-forgiving operator relies on
        // TextElement having added a TextMesh.
        caption.GetComponent<TextMesh>()!.Text = TimeLapUpdater.RemainingLapsCaption;
        value.Caption = caption;
        return root;
    }

    /// <summary>
    /// Builds a row of 14 equal segments centred on the element. Colours are not set here:
    /// TemperatureIndicatorF1.Start gives them from the position in Segments.
    /// </summary>
    private static SceneObject BuildTemperatureStrip()
    {
        const float width = 4f, height = 0.3f, gap = 0.04f;
        SceneObject root = TemplateKit.NewRoot("TemperatureIndicatorF1", WidgetCategory.Wheels, "Temperature strip",
            touchBox: new Vector2(width, height));
        var element = new SceneObject(StripElement, root);
        TemperatureIndicatorF1 strip = element.AddComponent<TemperatureIndicatorF1>();
        element.AddComponent<ElementPersistence>();
        // Each segment gets an equal share of the width: 4 / 14 is about 0.286.
        float step = width / TemperatureIndicatorF1.SegmentCount;
        for (int i = 0; i < TemperatureIndicatorF1.SegmentCount; i++)
        {
            // The invariant culture keeps the digits in the name independent of the user's
            // language settings.
            SceneObject segment = TemplateKit.Quad(SegmentPrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                element, ShaderLibrary.UnlitColor);
            // The half step puts the position at the middle of the share. Segment 1 lies at about
            // -2 + 0.143 = -1.857 and segment 14 at about 1.857, so the row is symmetric about 0.
            segment.Transform.LocalPosition = new Vector3(-width / 2f + step * (i + 0.5f), 0f, 0f);
            // The gap is taken from the width, not from the step: the quad is about 0.246 wide,
            // which leaves 0.04 between neighbours and 0.02 at each end.
            segment.Transform.LocalScale = new Vector3(step - gap, height, 1f);
            // The order of adding decides the colour, because Start passes index + 1 to
            // SegmentColour. The second segment added becomes the red one.
            strip.Segments.Add(segment);
        }
        return root;
    }

    /// <summary>
    /// Builds a coloured panel with a text label on it and hands the label and five pictures to
    /// FlagUpdater.
    /// </summary>
    private static SceneObject BuildFlag()
    {
        SceneObject root = TemplateKit.NewRoot("Flag", WidgetCategory.Session, "Flag", touchBox: TemplateKit.TextBox);
        var element = new SceneObject(FlagElement, root);
        // The panel is stretched to the text box by its scale, which its child label inherits.
        element.Transform.LocalScale = new Vector3(TemplateKit.TextBox.X, TemplateKit.TextBox.Y, 1f);
        // A new material for each build, so recolouring one flag does not recolour another.
        element.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderLibrary.SpritesDefault) { Color = Color.Green };
        FlagUpdater flag = element.AddComponent<FlagUpdater>();
        element.AddComponent<ElementPersistence>();

        // The label sits on the panel; its scale undoes the panel's so the text keeps its shape.
        var label = new SceneObject(FlagLabel, element);
        // Parent and child scales multiply, so X * (1 / X) gives 1 on each axis. This needs both
        // sides of TextBox to be non-zero, and must change together with the panel's scale.
        label.Transform.LocalScale = new Vector3(1f / TemplateKit.TextBox.X, 1f / TemplateKit.TextBox.Y, 1f);
        // The small z offset keeps the text off the panel's own plane. The parent's z scale is 1,
        // so it stays 0.01.
        label.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        var mesh = label.AddComponent<TextMesh>();
        mesh.FontSize = 0.8f;
        mesh.Alignment = TextAlignment.MiddleCenter;
        mesh.Color = Color.Black;
        UpdateTextData text = label.AddComponent<UpdateTextData>();
        text.IgnoreGlobalStyle = true;
        // The label starts inactive. FlagUpdater gets both the object, through which it can be
        // activated, and the text component.
        label.SetActive(false);
        flag.LabelObject = label;
        flag.Label = text;
        // The pictures are loaded each time the template is built, not when it is registered. The
        // property names carry numbers, so take care to keep each picture with its property.
        flag.Game2Texture = FlagPictures.Load(FlagPictures.BlueStripe);
        flag.Texture7 = FlagPictures.Load(FlagPictures.Chequered);
        flag.Texture8 = FlagPictures.Load(FlagPictures.BlackWhite);
        flag.Texture9 = FlagPictures.Load(FlagPictures.Mechanical);
        flag.Texture11 = FlagPictures.Load(FlagPictures.Slippery);
        return root;
    }
}
