using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Text;

/// <summary>
/// Templates of the text-value widgets: a root with the touch box and details, and one element carrying the
/// text and the widget component. Layouts store the template names, so they never change.
/// </summary>
public static class TextWidgetTemplates
{
    /// <summary>Name of the element that carries the text and the widget component.</summary>
    public const string ValueElement = "Value";

    /// <summary>Name of the flag panel's element and of its label object.</summary>
    public const string FlagElement = "Flag";
    public const string FlagLabel = "Label";

    /// <summary>Names inside the battery bars: the element with the bar component, its fill and its background.</summary>
    public const string BarElement = "Bar";
    public const string BarFill = "Fill";
    public const string BarBackground = "Background";

    private static readonly Vector2 s_touchBox = new(2f, 1f);
    private static readonly Vector2 s_barBox = new(4f, 0.5f);

    private static readonly List<string> s_names = new();

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names => s_names;

    public static void RegisterAll()
    {
        RegisterStoredNames();

        Text<RPMUpdater>("RPM", WidgetCategory.Engine, "Revs");
        Text<SpeedUpdater>("Speed", WidgetCategory.Engine, "Speed", TextPanels.Of<SpeedEdit>(), w => w.SampleText = "200");
        Text<BoostUpdater>("Boost", WidgetCategory.Engine, "Turbo boost", TextPanels.Of<BoostEdit>());
        Text<OilTempUpdater>("OilTemp", WidgetCategory.Engine, "Oil temperature", TextPanels.Of<OilTempEdit>());
        Text<WaterTempUpdater>("WaterTemp", WidgetCategory.Engine, "Water temperature", TextPanels.Of<WaterTempEdit>());
        Text<OilPressureUpdater>("OilPressure", WidgetCategory.Engine, "Oil pressure", TextPanels.Of<OilPressureEdit>());
        Text<IncidentsUpdater>("Incidents", WidgetCategory.Session, "Incidents", TextPanels.Of<IncidentsEdit>());
        Text<IncomeUpdater>("Income", WidgetCategory.Job, "Income");
        Text<AirPressureUpdater>("AirPressure", WidgetCategory.Vehicle, "Air pressure", TextPanels.Of<AirPressureEdit>());
        Text<AirTempUpdater>("AirTemp", WidgetCategory.Weather, "Air temperature", TextPanels.Of<AirTempEdit>());
        Text<TrackTempUpdater>("TrackTemp", WidgetCategory.Weather, "Track temperature", TextPanels.Of<TrackTempEdit>());
        Text<OdometerUpdater>("Odometer", WidgetCategory.Navigation, "Odometer", TextPanels.Of<OdometerEdit>());
        Text<DestinationDistanceUpdater>("DestinationDistance", WidgetCategory.Job, "Job distance", TextPanels.Of<DestinationDistanceEdit>());
        Text<DistanceLeftUpdater>("DistanceLeft", WidgetCategory.Navigation, "Distance left", TextPanels.Of<DistanceLeftEdit>());
        Text<CargoMassUpdater>("CargoMass", WidgetCategory.Job, "Cargo mass", TextPanels.Of<CargoMassEdit>());
        Text<AdblueUpdater>("Adblue", WidgetCategory.Fuel, "AdBlue", TextPanels.Of<AdBlueEdit>());
        Text<SpeedLimitUpdater>("SpeedLimit", WidgetCategory.Navigation, "Speed limit", TextPanels.Of<SpeedLimitEdit>());
        Text<EnginePowerUpdater>("EnginePower", WidgetCategory.Engine, "Engine power");
        Text<OperatingTimeUpdater>("OperatingTime", WidgetCategory.Vehicle, "Operating hours");
        Text<PercentCompleteUpdater>("PercentComplete", WidgetCategory.Session, "Lap completed");
        Text<RainUpdater>("Rain", WidgetCategory.Weather, "Rain");
        Text<BatteryUpdater>("Battery", WidgetCategory.Electrics, "Battery charge");
        Text<BatteryAllocNumUpdater>("BatteryAllocNum", WidgetCategory.Electrics, "Battery allocation");
        Text<ClutchUpdater>("Clutch", WidgetCategory.Vehicle, "Clutch");
        Text<BatteryVoltageUpdater>("BatteryVoltage", WidgetCategory.Electrics, "Battery voltage");
        Text<StintUpdater>("Stint", WidgetCategory.Session, "Stint");
        Text<ARBUpdater>("ARBFront", WidgetCategory.Vehicle, "Anti-roll bar front", configure: w => w.Front = true);
        Text<ARBUpdater>("ARBRear", WidgetCategory.Vehicle, "Anti-roll bar rear", configure: w => w.Front = false);
        Text<WeightJackerUpdater>("WeightJackerLeft", WidgetCategory.Vehicle, "Weight jacker left", configure: w => w.Left = true);
        Text<WeightJackerUpdater>("WeightJackerRight", WidgetCategory.Vehicle, "Weight jacker right", configure: w => w.Left = false);
        Text<DifferentialUpdater>("Differential", WidgetCategory.Vehicle, "Differential", configure: w => w.Phase = DifferentialUpdater.Overall);
        Text<DifferentialUpdater>("DiffEntry", WidgetCategory.Vehicle, "Differential entry", configure: w => w.Phase = DifferentialUpdater.Entry);
        Text<DifferentialUpdater>("DiffMiddle", WidgetCategory.Vehicle, "Differential middle", configure: w => w.Phase = DifferentialUpdater.Middle);
        Text<DifferentialUpdater>("DiffExit", WidgetCategory.Vehicle, "Differential exit", configure: w => w.Phase = DifferentialUpdater.Exit);
        Text<HeadingUpdater>("Heading", WidgetCategory.Navigation, "Heading", TextPanels.Of<HeadingEdit>());
        Text<CargoUpdater>("Cargo", WidgetCategory.Job, "Cargo");
        Text<DriveModeUpdater>("DriveMode", WidgetCategory.Vehicle, "Drive mode");
        Text<TransferCaseUpdater>("TransferCase", WidgetCategory.Vehicle, "Transfer case");
        Text<DestinationCityUpdater>("DestinationCity", WidgetCategory.Job, "Destination city");
        Text<DestinationCompanyUpdater>("DestinationCompany", WidgetCategory.Job, "Destination company");
        Text<DifferentialModeFrontUpdater>("DiffModeFront", WidgetCategory.Vehicle, "Differential mode front");
        Text<DifferentialModeRearUpdater>("DiffModeRear", WidgetCategory.Vehicle, "Differential mode rear");
        Text<ModelUpdater>("Model", WidgetCategory.Misc, "Car name");
        Text<TrackNameUpdater>("TrackName", WidgetCategory.Session, "Track name");
        Text<TrackWetnessUpdater>("TrackWetness", WidgetCategory.Weather, "Track wetness");
        Text<FillCapacityUpdater>("FillCapacity", WidgetCategory.Vehicle, "Fill capacity", TextPanels.Of<FillBaseEdit>());
        Text<FillLevelUpdater>("FillLevel", WidgetCategory.Vehicle, "Fill level", TextPanels.Of<FillBaseEdit, FillLevelEdit>());
        Text<FillTypeUpdater>("FillType", WidgetCategory.Vehicle, "Fill type", TextPanels.Of<FillBaseEdit>());
        Text<ToolNameUpdater>("ToolName", WidgetCategory.Vehicle, "Tool name", TextPanels.Of<ToolBaseEdit>());
        Text<ToolCategoryUpdater>("ToolCategory", WidgetCategory.Vehicle, "Tool category", TextPanels.Of<ToolBaseEdit>());
        Text<ERSModeUpdater>("ERSMode", WidgetCategory.Electrics, "ERS mode", TextPanels.Of<ERSMode_Edit>());
        Register("Flag", BuildFlag);
        Bar<BatteryAllocationUpdater>("BatteryAllocation", WidgetCategory.Electrics, "Battery allocation bar", "BatteryAllocationUpdaterPersist");
        Bar<BatteryHarvestedUpdater>("BatteryHarvested", WidgetCategory.Electrics, "Battery harvested bar", "BatteryHarvestedUpdaterPersist");
    }

    private static void Text<T>(
        string name, WidgetCategory category, string displayName, Func<Component>? panel = null, Action<T>? configure = null)
        where T : UpdateTextData, new()
    {
        Register(name, () =>
        {
            SceneObject root = NewRoot(name, category, displayName, panel);
            var element = new SceneObject(ValueElement, root);
            var mesh = element.AddComponent<TextMesh>();
            mesh.FontSize = 1f;
            mesh.Alignment = TextAlignment.MiddleCenter;
            T widget = element.AddComponent<T>();
            configure?.Invoke(widget);
            element.AddComponent<TextUpdaterPersistence>();
            return root;
        });
    }

    private static void Bar<T>(string name, WidgetCategory category, string displayName, string persistClass)
        where T : SolidBarBase, new()
    {
        Register(name, () =>
        {
            BarShaders.EnsureRegistered();
            SceneObject root = NewRoot(name, category, displayName, panel: null);
            root.GetComponent<BoxCollider2D>()!.Size = s_barBox;
            var element = new SceneObject(BarElement, root);
            SceneObject fill = Quad(BarFill, element, BarShaders.BarFill);
            fill.Transform.LocalScale = new Vector3(s_barBox.X, 1f, 1f);

            // Behind the fill; the bar shows it once its settings ask for it.
            SceneObject background = Quad(BarBackground, element, ShaderLibrary.UnlitColor);
            background.Transform.LocalPosition = new Vector3(0f, 0f, 0.01f);
            background.SetActive(false);

            T bar = element.AddComponent<T>();
            bar.BarObject = fill;
            bar.BackgroundObject = background;
            bar.BarHeight = s_barBox.Y;
            element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf(persistClass);
            return root;
        });
    }

    private static SceneObject Quad(string name, SceneObject parent, string shader)
    {
        var quad = new SceneObject(name, parent);
        quad.AddComponent<MeshRenderer>().SharedMaterial = new Material(shader);
        return quad;
    }

    private static void Register(string name, Func<SceneObject> build)
    {
        WidgetTemplates.Register(name, build);
        if (!s_names.Contains(name)) s_names.Add(name);
    }

    private static SceneObject BuildFlag()
    {
        SceneObject root = NewRoot("Flag", WidgetCategory.Session, "Flag", panel: null);
        var element = new SceneObject(FlagElement, root);
        element.Transform.LocalScale = new Vector3(s_touchBox.X, s_touchBox.Y, 1f);
        element.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderLibrary.SpritesDefault) { Color = Color.Green };
        FlagUpdater flag = element.AddComponent<FlagUpdater>();
        element.AddComponent<ElementPersistence>();

        // The label sits on the panel; its scale undoes the panel's so the text keeps its shape.
        var label = new SceneObject(FlagLabel, element);
        label.Transform.LocalScale = new Vector3(1f / s_touchBox.X, 1f / s_touchBox.Y, 1f);
        label.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        var mesh = label.AddComponent<TextMesh>();
        mesh.FontSize = 0.8f;
        mesh.Alignment = TextAlignment.MiddleCenter;
        mesh.Color = Color.Black;
        UpdateTextData text = label.AddComponent<UpdateTextData>();
        text.IgnoreGlobalStyle = true;
        label.SetActive(false);
        flag.LabelObject = label;
        flag.Label = text;
        return root;
    }

    private static SceneObject NewRoot(string name, WidgetCategory category, string displayName, Func<Component>? panel)
    {
        SceneObject root = WidgetTemplates.NewWidgetRoot(name, out WidgetDetails details);
        details.Category = category;
        details.DisplayName = displayName;
        details.EditPanel = panel;
        root.GetComponent<BoxCollider2D>()!.Size = s_touchBox;
        return root;
    }

    // Files name components by these stored names (the class names they have always had), never by the C# type.
    private static void RegisterStoredNames()
    {
        ComponentRegistry.Register<RPMUpdater>("RPMUpdater");
        ComponentRegistry.Register<SpeedUpdater>("SpeedUpdater");
        ComponentRegistry.Register<BoostUpdater>("BoostUpdater");
        ComponentRegistry.Register<OilTempUpdater>("OilTempUpdater");
        ComponentRegistry.Register<WaterTempUpdater>("WaterTempUpdater");
        ComponentRegistry.Register<OilPressureUpdater>("OilPressureUpdater");
        ComponentRegistry.Register<IncidentsUpdater>("IncidentsUpdater");
        ComponentRegistry.Register<IncomeUpdater>("IncomeUpdater");
        ComponentRegistry.Register<AirPressureUpdater>("AirPressureUpdater");
        ComponentRegistry.Register<AirTempUpdater>("AirTempUpdater");
        ComponentRegistry.Register<TrackTempUpdater>("TrackTempUpdater");
        ComponentRegistry.Register<OdometerUpdater>("OdometerUpdater");
        ComponentRegistry.Register<DestinationDistanceUpdater>("DestinationDistanceUpdater");
        ComponentRegistry.Register<DistanceLeftUpdater>("DistanceLeftUpdater");
        ComponentRegistry.Register<CargoMassUpdater>("CargoMassUpdater");
        ComponentRegistry.Register<AdblueUpdater>("AdblueUpdater");
        ComponentRegistry.Register<SpeedLimitUpdater>("SpeedLimitUpdater");
        ComponentRegistry.Register<EnginePowerUpdater>("EnginePowerUpdater");
        ComponentRegistry.Register<OperatingTimeUpdater>("OperatingTimeUpdater");
        ComponentRegistry.Register<PercentCompleteUpdater>("PercentCompleteUpdater");
        ComponentRegistry.Register<RainUpdater>("RainUpdater");
        ComponentRegistry.Register<BatteryUpdater>("BatteryUpdater");
        ComponentRegistry.Register<BatteryAllocNumUpdater>("BatteryAllocNumUpdater");
        ComponentRegistry.Register<ClutchUpdater>("ClutchUpdater");
        ComponentRegistry.Register<BatteryVoltageUpdater>("BatteryVoltageUpdater");
        ComponentRegistry.Register<StintUpdater>("StintUpdater");
        ComponentRegistry.Register<ARBUpdater>("ARBUpdater");
        ComponentRegistry.Register<WeightJackerUpdater>("WeightJackerUpdater");
        ComponentRegistry.Register<DifferentialUpdater>("DifferentialUpdater");
        ComponentRegistry.Register<HeadingUpdater>("HeadingUpdater");
        ComponentRegistry.Register<CargoUpdater>("CargoUpdater");
        ComponentRegistry.Register<DriveModeUpdater>("DriveModeUpdater");
        ComponentRegistry.Register<TransferCaseUpdater>("TransferCaseUpdater");
        ComponentRegistry.Register<DestinationCityUpdater>("DestinationCityUpdater");
        ComponentRegistry.Register<DestinationCompanyUpdater>("DestinationCompanyUpdater");
        ComponentRegistry.Register<DifferentialModeFrontUpdater>("DifferentialModeFrontUpdater");
        ComponentRegistry.Register<DifferentialModeRearUpdater>("DifferentialModeRearUpdater");
        ComponentRegistry.Register<ModelUpdater>("ModelUpdater");
        ComponentRegistry.Register<TrackNameUpdater>("TrackNameUpdater");
        ComponentRegistry.Register<TrackWetnessUpdater>("TrackWetnessUpdater");
        ComponentRegistry.Register<FillCapacityUpdater>("FillCapacityUpdater");
        ComponentRegistry.Register<FillLevelUpdater>("FillLevelUpdater");
        ComponentRegistry.Register<FillTypeUpdater>("FillTypeUpdater");
        ComponentRegistry.Register<ToolNameUpdater>("ToolNameUpdater");
        ComponentRegistry.Register<ToolCategoryUpdater>("ToolCategoryUpdater");
        ComponentRegistry.Register<FlagUpdater>("FlagUpdater");
        ComponentRegistry.Register<ERSModeUpdater>("ERSModeUpdater");
        ComponentRegistry.Register<BatteryAllocationUpdater>("BatteryAllocationUpdater");
        ComponentRegistry.Register<BatteryHarvestedUpdater>("BatteryHarvestedUpdater");
    }
}
