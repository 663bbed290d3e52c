/*
 * Builds the scene objects of the telltales, indicators and their texts and registers each under
 * its template name. RegisterAll also connects the panel views and the stored records. Telltales
 * go through Symbol, directly or by way of Sourced, and the indicators through Assist, Aid,
 * TurnSignal or BuildOvertake, with Shape, Light and Label making the visible parts. Each of these
 * builders makes a root that carries the name and panel, and below it an element with the updater
 * component and its ComponentPersist. Meshes are built once and shared, while each drawn shape
 * gets its own material.
 */
using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Tables;
using Gaugewerk.Widgets.Symbols.Panels;
using Gaugewerk.Widgets.Text.Panels;
using SkiaSharp;

namespace Gaugewerk.Widgets.Symbols;

/// <summary>Templates of the telltale symbols, indicators and their texts. Layouts store the template names, so they never change.</summary>
public static class SymbolTemplates
{
    public const string SymbolElement = "Symbol";
    public const string IndicatorElement = "Indicator";
    public const string LightElement = "Light";
    public const string LabelElement = "Label";
    public const string NumberElement = "Number";

    private static readonly TemplateKit s_kit = new();
    /// <summary>
    /// Built on first use and then shared. A radius of 0.5 makes it one unit across, so a light's
    /// local scale is also its size in its parent's units.
    /// </summary>
    private static readonly Lazy<Mesh> s_circle = new(() => FromPath(p => p.AddCircle(0f, 0f, 0.5f)));
    /// <summary>
    /// One unit square with corner radius 0.18. A light's scale stretches the corners too: at 2 by
    /// 1 they become 0.36 wide and 0.18 high.
    /// </summary>
    private static readonly Lazy<Mesh> s_rounded = new(() => FromPath(p => p.AddRoundRect(new SKRect(-0.5f, -0.5f, 0.5f, 0.5f), 0.18f, 0.18f)));
    /// <summary>
    /// Runs from the tip at the left around the outline. The head fills the left half and is 0.9
    /// high, the shaft fills the right half and is 0.36 high.
    /// </summary>
    private static readonly Lazy<Mesh> s_arrowLeft = new(() => Mesh.FromPolygon(
        [new Vector2(-0.5f, 0f), new Vector2(0f, 0.45f), new Vector2(0f, 0.18f), new Vector2(0.5f, 0.18f),
         new Vector2(0.5f, -0.18f), new Vector2(0f, -0.18f), new Vector2(0f, -0.45f)]));
    /// <summary>
    /// The left arrow given half a turn, with x and y of each point negated. This keeps the winding
    /// order of the corners, which a plain mirror image would reverse.
    /// </summary>
    private static readonly Lazy<Mesh> s_arrowRight = new(() => Mesh.FromPolygon(
        [new Vector2(0.5f, 0f), new Vector2(0f, -0.45f), new Vector2(0f, -0.18f), new Vector2(-0.5f, -0.18f),
         new Vector2(-0.5f, 0.18f), new Vector2(0f, 0.18f), new Vector2(0f, 0.45f)]));

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names => s_kit.Names;

    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(Panels.SymbolPanelViews.Build);
        // Registered together with the templates, so that widgets built from them can also be
        // stored and read back.
        SymbolWidgetRecords.RegisterAll();

        // These templates share one updater class and differ in source, picture and colour. The
        // symbol's record does not hold the source, so the template has to set it.
        Sourced<HeadlightUpdater, LightSource>("Headlights", WidgetCategory.Electrics, "Low beam", LightSource.LowBeam, "Headlight_icon", Color.Green);
        Sourced<HeadlightUpdater, LightSource>("HighBeam", WidgetCategory.Electrics, "High beam", LightSource.HighBeam, "High_beam_icon", new Color(0.1f, 0.4f, 1f));
        Sourced<HeadlightUpdater, LightSource>("ParkingLights", WidgetCategory.Electrics, "Parking lights", LightSource.Parking, "Parking_lights-symbol", Color.Green);
        Sourced<HeadlightUpdater, LightSource>("AuxFrontLights", WidgetCategory.Electrics, "Front auxiliary lights", LightSource.AuxFront, "AUX_light", Color.Green);
        // Has the same picture and colour as the front lights; only the source and the names tell
        // the two apart.
        Sourced<HeadlightUpdater, LightSource>("AuxRoofLights", WidgetCategory.Electrics, "Roof auxiliary lights", LightSource.AuxRoof, "AUX_light", Color.Green);
        Sourced<HeadlightUpdater, LightSource>("Beacon", WidgetCategory.Electrics, "Beacon", LightSource.Beacon, "Beacon_symbol", new Color(1f, 0.6f, 0f));
        Sourced<ParkingBrakeUpdater, BrakeSource>("ParkingBrake", WidgetCategory.Vehicle, "Parking brake", BrakeSource.ParkingBrake, "Parking_brake_symbol", Color.Red);
        Sourced<ParkingBrakeUpdater, BrakeSource>("EngineBrake", WidgetCategory.Vehicle, "Engine brake", BrakeSource.EngineBrake, "Engine_brake_symbol", new Color(1f, 0.6f, 0f));
        Sourced<ParkingBrakeUpdater, BrakeSource>("RetarderBrake", WidgetCategory.Vehicle, "Retarder", BrakeSource.RetarderBrake, "Retarder_brake_symbol", new Color(1f, 0.6f, 0f));
        Sourced<WarningSymbolUpdater, WarningSource>("BatteryWarning", WidgetCategory.Electrics, "Battery warning", WarningSource.BatteryVoltage, "Battery_voltage_warning_symbol", Color.Red);
        Sourced<WarningSymbolUpdater, WarningSource>("OilPressureWarning", WidgetCategory.Engine, "Oil pressure warning", WarningSource.OilPressure, "Oil_pressure_warning", Color.Red);
        Sourced<WarningSymbolUpdater, WarningSource>("WaterTempWarning", WidgetCategory.Engine, "Water temperature warning", WarningSource.WaterTemp, "Water_temp_icon_1", Color.Red);
        Sourced<WarningSymbolUpdater, WarningSource>("FuelWarning", WidgetCategory.Fuel, "Fuel warning", WarningSource.Fuel, "Fuel_tank_icon", new Color(1f, 0.6f, 0f));
        Sourced<WarningSymbolUpdater, WarningSource>("AdblueWarning", WidgetCategory.Fuel, "AdBlue warning", WarningSource.Adblue, "AdBlue_warning_light", new Color(1f, 0.6f, 0f));
        Sourced<WarningSymbolUpdater, WarningSource>("AirPressureWarning", WidgetCategory.Vehicle, "Air pressure warning", WarningSource.AirPressure, "Air_brake_Pressure_Warning_icon", Color.Red);
        // Calls Symbol directly because this class is given no source to set; it passes its own
        // persist name and no configure step.
        Symbol<CruiseControlSymbol>("CruiseControlSymbol", WidgetCategory.Vehicle, "Cruise control", "Speed_limit_bg", Color.Green, "CruiseControlSymbolPersist", null);

        // Taking Value here builds the arrow during registration, and the widgets made from this
        // template then share it.
        TurnSignal("TurnSignalLeft", "Left turn signal", SignalSide.Left, s_arrowLeft.Value);
        TurnSignal("TurnSignalRight", "Right turn signal", SignalSide.Right, s_arrowRight.Value);
        Assist<ABSActiveUpdater, ABSActiveEdit>("ABSActive", "ABS active", "ABS", "ABSActivePersistence");
        Assist<TCActiveUpdater, TCActiveEdit>("TCActive", "Traction control active", "TC", "TCActivePersistence");
        Aid<DRSUpdater, DRSUpdaterEdit>("DRS", "DRS", "DRS", "DRSUpdaterPersistence");
        Aid<P2PUpdater, P2PUpdaterEdit>("PushToPass", "Push to pass", "P2P", "P2PUpdaterPersistence");
        s_kit.Register("Overtake", BuildOvertake);

        s_kit.Text<ABSLevelUpdater>("ABSLevel", WidgetCategory.Assists, "ABS level");
        s_kit.Text<TCLevelUpdater>("TCLevel", WidgetCategory.Assists, "Traction control level");
        // Uses the same class as TCLevel; the SecondLevel flag is what sets this template apart.
        s_kit.Text<TCLevelUpdater>("TC2Level", WidgetCategory.Assists, "Traction control level 2", configure: w => w.SecondLevel = true);
        s_kit.Text<CruiseControlUpdater>("CruiseControl", WidgetCategory.Vehicle, "Cruise control speed", TextPanels.Of<CruiseControlEdit>());
    }

    /// <summary>
    /// A shape showing the built-in picture of that name, tinted by the colour it is given; a drawn shape while the
    /// picture is not in the image table.
    /// </summary>
    public static Renderer Shape(SceneObject element, string picture, Mesh fallback)
    {
        string path = "ImageWidget/" + picture;
        foreach (TextureInfo image in BuiltInImageCatalogue.Images)
        {
            // An entry without a texture is passed over and the search goes on, so a listed
            // picture that has no texture also ends in the drawn shape.
            if (image.TexturePath != path || image.Texture == null) continue;
            SpriteRenderer sprite = element.AddComponent<SpriteRenderer>();
            sprite.Texture = image.Texture;
            return sprite;
        }
        MeshRenderer mesh = element.AddComponent<MeshRenderer>();
        mesh.Mesh = fallback;
        // Each shape needs its own material, because ShapePaint sets the colour on the material
        // and a shared one would recolour the other shapes as well.
        mesh.Material = new Material(ShaderLibrary.UnlitColor);
        return mesh;
    }

    /// <summary>
    /// Sets the source through the configure callback, which runs for each symbol built. The type
    /// constraint ties the enum to the updater, so a LightSource cannot be passed for a
    /// ParkingBrakeUpdater.
    /// </summary>
    private static void Sourced<T, TSource>(string name, WidgetCategory category, string displayName, TSource source,
        string picture, Color onColour) where T : SourcedSymbol<TSource>, new() where TSource : struct, Enum =>
        Symbol<T>(name, category, displayName, picture, onColour, PersistOf<T>(), s => s.Source = source);

    private static void Symbol<T>(string name, WidgetCategory category, string displayName, string picture, Color onColour,
        string persist, Action<T>? configure) where T : SymbolBase, new()
    {
        s_kit.Register(name, () =>
        {
            SceneObject root = TemplateKit.NewRoot(name, category, displayName, TextPanels.Of<SymbolEdit>(), Vector2.One);
            var element = new SceneObject(SymbolElement, root);
            Renderer shape = Shape(element, picture, s_rounded.Value);
            T symbol = element.AddComponent<T>();
            // Without this link the state would have no visible effect, since ShapePaint does
            // nothing for a null shape.
            symbol.SymbolShape = shape;
            symbol.OnColour = onColour;
            // Runs after the shape and colour are set, so a configure step can still override
            // them; it is null when there is nothing to add.
            configure?.Invoke(symbol);
            element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf(persist);
            return root;
        });
    }

    /// <summary>
    /// Picks the persist name by the updater's class. A class other than the two named gets
    /// WarningSymbolPersist, so a new sourced symbol with a persist name of its own needs an arm
    /// here.
    /// </summary>
    private static string PersistOf<T>() => typeof(T).Name switch
    {
        nameof(HeadlightUpdater) => "HeadlightPersist",
        nameof(ParkingBrakeUpdater) => "ParkingBrakePersist",
        _ => "WarningSymbolPersist",
    };

    private static void TurnSignal(string name, string displayName, SignalSide side, Mesh arrow)
    {
        s_kit.Register(name, () =>
        {
            SceneObject root = TemplateKit.NewRoot(name, WidgetCategory.Electrics, displayName, TextPanels.Of<TurnSignalEdit>(), Vector2.One);
            var element = new SceneObject("Signal", root);
            TurnSignalUpdater signal = element.AddComponent<TurnSignalUpdater>();
            signal.Lamp = Shape(element, "", arrow);
            // Only a starting value: unlike a symbol's source, the side is stored in the record
            // and can be changed in the panel.
            signal.Side = side;
            element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("TurnSignalPersist");
            return root;
        });
    }

    /// <summary>
    /// The constraint on TPanel demands a panel made for the same updater, so a mismatched pair in
    /// RegisterAll does not compile.
    /// </summary>
    private static void Assist<T, TPanel>(string name, string displayName, string text, string persist)
        where T : AssistActiveUpdater, new() where TPanel : Editor.EditPanel<T>, new()
    {
        s_kit.Register(name, () =>
        {
            SceneObject root = TemplateKit.NewRoot(name, WidgetCategory.Assists, displayName, TextPanels.Of<TPanel>(), new Vector2(2f, 1f));
            var element = new SceneObject(IndicatorElement, root);
            T indicator = element.AddComponent<T>();
            indicator.Light = Light(element, s_circle.Value, Vector3.One);
            indicator.TextHolder = new SceneObject(LabelElement, element);
            // The label sits on a child object of its own, and the indicator keeps both that
            // object and the label's text component.
            indicator.Label = Label(indicator.TextHolder, text);
            element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf(persist);
            return root;
        });
    }

    private static void Aid<T, TPanel>(string name, string displayName, string text, string persist)
        where T : OvertakeAidUpdater, new() where TPanel : Editor.EditPanel<T>, new()
    {
        s_kit.Register(name, () =>
        {
            SceneObject root = TemplateKit.NewRoot(name, WidgetCategory.Assists, displayName, TextPanels.Of<TPanel>(), new Vector2(3f, 1f));
            var element = new SceneObject(IndicatorElement, root);
            T aid = element.AddComponent<T>();
            aid.PlaceAlone = new LightPlacement(Vector3.Zero, new Vector3(2f, 1f, 1f));
            // Makes room for the number: the light shrinks from 2 to 1.6 wide and moves 0.6 to the
            // left, so it spans -1.4 to 0.2, while the number is centred at 1.1.
            aid.PlaceWithNumber = new LightPlacement(new Vector3(-0.6f, 0f, 0f), new Vector3(1.6f, 1f, 1f));
            // Starts at the size for a light without a number, which matches the number being
            // inactive below; change the two starting states together.
            aid.Light = Light(element, s_rounded.Value, aid.PlaceAlone.Scale);
            var label = new SceneObject(LabelElement, element);
            // Light puts its mesh at a depth of 0.01, so this offset keeps text and light 0.02
            // apart instead of in one plane, where they would compete for the same depth.
            label.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
            aid.StyleSource = Label(label, text);
            var number = new SceneObject(NumberElement, element);
            number.Transform.LocalPosition = new Vector3(1.1f, 0f, 0f);
            aid.NumberText = Label(number, "");
            number.SetActive(false);
            element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf(persist);
            return root;
        });
    }

    private static SceneObject BuildOvertake()
    {
        SceneObject root = TemplateKit.NewRoot("Overtake", WidgetCategory.Assists, "Overtake", TextPanels.Of<Overtake_Edit>(), new Vector2(4f, 1f));
        var element = new SceneObject(IndicatorElement, root);
        OvertakeUpdater overtake = element.AddComponent<OvertakeUpdater>();
        // The light's size is counted in sixteenths of the widget's width.
        var holder = new SceneObject("LightHolder", element);
        // The widget is 4 units wide, so a quarter of a unit is one sixteenth of it. A LightWidth
        // of 4 gives 4 × 0.25 = 1 unit, a quarter of the widget's width.
        holder.Transform.LocalScale = new Vector3(0.25f, 0.25f, 1f);
        holder.Transform.LocalPosition = Vector3.Zero;
        // The starting size is read from the new updater, so its default width and height are set
        // in one place only.
        overtake.Light = Light(holder, Mesh.Quad, new Vector3(overtake.LightWidth, overtake.LightHeight, 1f));
        var label = new SceneObject(LabelElement, element);
        label.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        overtake.Label = Label(label, OvertakeUpdater.IdleText);
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("OvertakeUpdaterPersist");
        return root;
    }

    /// <summary>
    /// Adds a child with a plain coloured mesh and returns its renderer, which the caller must hand
    /// to the updater. The scale is set on the child alone, so the labels beside it are not
    /// stretched.
    /// </summary>
    private static Renderer Light(SceneObject parent, Mesh mesh, Vector3 scale)
    {
        var light = new SceneObject(LightElement, parent);
        light.Transform.LocalScale = scale;
        light.Transform.LocalPosition = new Vector3(0f, 0f, 0.01f);
        MeshRenderer renderer = light.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(ShaderLibrary.UnlitColor);
        return renderer;
    }

    /// <summary>
    /// The TextMesh gets the text and font settings, and the UpdateTextData added to the same
    /// object is what the updaters keep as their handle on it.
    /// </summary>
    private static UpdateTextData Label(SceneObject holder, string text)
    {
        var mesh = holder.AddComponent<TextMesh>();
        mesh.FontSize = 0.6f;
        mesh.Alignment = TextAlignment.MiddleCenter;
        mesh.Text = text;
        return holder.AddComponent<UpdateTextData>();
    }

    private static Mesh FromPath(Action<SKPath> draw)
    {
        // The path holds native memory and is disposed on return, so the draw callback must not
        // keep a reference to it.
        using var path = new SKPath();
        draw(path);
        return Mesh.FromPath(path);
    }
}
