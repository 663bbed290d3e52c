/*
 * Builds the object trees of the dial gauges and of the stand-alone rev needle, and registers a
 * builder for each under its template name. RegisterAll is the entry point: it registers panel
 * views, component names and records, then hands one builder per template to the shared kit. A
 * gauge builder makes root and element, lets BuildDial create the common parts and store them in
 * the gauge's properties, and runs an optional configure step last. Type arguments pick the gauge,
 * needle and bar classes, so gauges differ by those, their caption, panel and configure step. The
 * static meshes are shared by the dials and needles.
 */
using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Dials.Panels;

namespace Gaugewerk.Widgets.Dials;

/// <summary>
/// The dial gauges and the stand-alone rev needle: their templates, the stored names of their components and
/// their records. Layouts store the template names, so they never change.
/// </summary>
public static class GaugeTemplates
{
    /// <summary>The element that carries the gauge component and its record.</summary>
    public const string GaugeElement = "Gauge";
    /// <summary>
    /// Needle gives this name to what it builds, so a second needle on the same dial has to be
    /// renamed, as the telltale is.
    /// </summary>
    public const string NeedleElement = "Needle";

    /// <summary>
    /// Sets the face size, the ring's outer edge and half the side of the touch box, so these
    /// change together.
    /// </summary>
    public const float FaceRadius = 2.3f;
    public const float NeedleLength = 1.9f;

    private static readonly Vector2 s_touchBox = new(2f * FaceRadius, 2f * FaceRadius);
    /// <summary>
    /// A disc of radius 1 that is sized where it is used: 2.3 for the face, 0.18 for the needle
    /// cap.
    /// </summary>
    private static readonly Mesh s_disc = TemplateKit.Circle(1f, 64);
    private static readonly Mesh s_ring = TemplateKit.Ring(FaceRadius, FaceRadius - 0.08f);
    /// <summary>
    /// The pivot is at the origin, so the body has a tail of 0.35 behind it. Its upper edge (y
    /// 1.35, half width 0.06) is also the tip's lower edge; change both polygons together or a gap
    /// or step shows between the two colours.
    /// </summary>
    private static readonly Mesh s_needleBody = Mesh.FromPolygon([new(-0.09f, -0.35f), new(0.09f, -0.35f), new(0.06f, 1.35f), new(-0.06f, 1.35f)]);
    private static readonly Mesh s_needleTip = Mesh.FromPolygon([new(-0.06f, 1.35f), new(0.06f, 1.35f), new(0.035f, NeedleLength), new(-0.035f, NeedleLength)]);

    private static readonly TemplateKit s_kit = new();

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names => s_kit.Names;

    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(Panels.GaugePanelViews.Build);
        RegisterStoredNames();
        RegisterRecords();

        // The type arguments are gauge, needle and bar. BuildRpmParts runs as the configure step
        // and adds the telltale and the inner ring that only this gauge has.
        Gauge<RPMGauge, DynamicRPMReader, BarRPM>("RPMGauge", "RPM Gauge", WidgetCategory.Engine, "RPMGaugePersist", "RPM x 1000",
            Panel<RPMGaugeEdit>, BuildRpmParts);
        Gauge<SpeedGauge, SpeedNeedle, SpeedBar>("SpeedGauge", "Speed Gauge", WidgetCategory.Vehicle, "SpeedGaugePersist", "km/h",
            Panel<SpeedGaugeEdit>);
        Gauge<BoostGauge, BoostNeedleUpdater, BoostGaugeBar>("BoostGauge", "Boost Gauge", WidgetCategory.Engine, "BoostGaugePersist", "bar",
            Panel<BoostGaugeEdit>);
        Gauge<OilPressureGauge, OilPressureNeedle, OilPressureGaugeBar>("OilPressureGauge", "Oil Pressure Gauge", WidgetCategory.Engine,
            "OilPressureGaugePersist", "OIL PRESS", Panel<OilPressureGaugeEdit>);
        Gauge<AirPressureGauge, AirPressureNeedle, AirPressureBar>("AirPressureGauge", "Air Pressure Gauge", WidgetCategory.Vehicle,
            "AirPressureGaugePersist", "AIR PRESS", Panel<AirPressureGaugeEdit>);
        Gauge<WaterGauge, WaterNeedle, WaterGaugeBar>("WaterGauge", "Water Temperature Gauge", WidgetCategory.Engine, "WaterGaugePersist",
            "WATER", Panel<WaterGaugeEdit>);
        // Oil temperature reuses the water gauge's class, record and panel; only needle and bar
        // read another value. The configure step replaces the range 40 to 120 but leaves the label
        // step at 40, so the scale has 80 / 40 = 2 divisions, labelled 60, 100 and 140.
        Gauge<WaterGauge, OilNeedle, OilGaugeBar>("OilTempGauge", "Oil Temperature Gauge", WidgetCategory.Engine, "WaterGaugePersist",
            "OIL TEMP", Panel<WaterGaugeEdit>, (g, _) =>
            {
                g.MinValue = 60;
                g.MaxValue = 140;
            });
        Gauge<VoltageGauge, VoltageNeedle, VoltageGaugeBar>("VoltageGauge", "Voltage Gauge", WidgetCategory.Electrics, "VoltageGaugePersist",
            "VOLTS", Panel<VoltageGaugeEdit>);
        // Fuel has no panel component of its own, so the shared panel is passed directly.
        Gauge<FuelGauge, FuelNeedle, FuleGaugeBar>("FuelGauge", "Fuel Gauge", WidgetCategory.Fuel, "FuelGaugePersist", "FUEL",
            SharedPanel);
        Gauge<FuelGauge, FuelNeedle, FuleGaugeBar>("AdBlueGauge", "AdBlue Gauge", WidgetCategory.Fuel, "FuelGaugePersist", "ADBLUE",
            SharedPanel, (g, _) => g.AdBlue = true);
        // Registered with the kit directly, because this template has no gauge component, dial or
        // bar for the generic helper to build.
        s_kit.Register("RPMNeedle", BuildRpmNeedle);
    }

    // Files name components by these stored names (the class names they have always had), never by the C# type.
    private static void RegisterStoredNames()
    {
        // Spellings such as GagueRange and FuleGaugeBar are part of the stored names; a corrected
        // string would no longer match the files that hold the old one.
        ComponentRegistry.Register<RPMGauge>("RPMGauge");
        ComponentRegistry.Register<SpeedGauge>("SpeedGauge");
        ComponentRegistry.Register<BoostGauge>("BoostGauge");
        ComponentRegistry.Register<OilPressureGauge>("OilPressureGauge");
        ComponentRegistry.Register<AirPressureGauge>("AirPressureGauge");
        ComponentRegistry.Register<WaterGauge>("WaterGauge");
        ComponentRegistry.Register<VoltageGauge>("VoltageGauge");
        ComponentRegistry.Register<FuelGauge>("FuelGauge");
        ComponentRegistry.Register<PlaceGaugeElements>("PlaceGaugeElements");
        ComponentRegistry.Register<GagueRange>("GagueRange");
        ComponentRegistry.Register<TelltaleUpdater>("TelltaleUpdater");
        ComponentRegistry.Register<RPMReader430>("RPMReader430");
        ComponentRegistry.Register<DynamicRPMReader>("DynamicRPMReader");
        ComponentRegistry.Register<SpeedNeedle>("SpeedNeedle");
        ComponentRegistry.Register<BoostNeedleUpdater>("BoostNeedleUpdater");
        ComponentRegistry.Register<OilPressureNeedle>("OilPressureNeedle");
        ComponentRegistry.Register<AirPressureNeedle>("AirPressureNeedle");
        ComponentRegistry.Register<WaterNeedle>("WaterNeedle");
        ComponentRegistry.Register<OilNeedle>("OilNeedle");
        ComponentRegistry.Register<VoltageNeedle>("VoltageNeedle");
        ComponentRegistry.Register<FuelNeedle>("FuelNeedle");
        ComponentRegistry.Register<BarRPM>("BarRPM");
        ComponentRegistry.Register<SpeedBar>("SpeedBar");
        ComponentRegistry.Register<BoostGaugeBar>("BoostGaugeBar");
        ComponentRegistry.Register<OilPressureGaugeBar>("OilPressureGaugeBar");
        ComponentRegistry.Register<AirPressureBar>("AirPressureBar");
        ComponentRegistry.Register<WaterGaugeBar>("WaterGaugeBar");
        ComponentRegistry.Register<OilGaugeBar>("OilGaugeBar");
        ComponentRegistry.Register<VoltageGaugeBar>("VoltageGaugeBar");
        ComponentRegistry.Register<FuleGaugeBar>("FuleGaugeBar");
    }

    /// <summary>
    /// One instance per record type, initialised separately from the outer class's meshes.
    /// </summary>
    private static class Records
    {
        public static readonly RPMGaugeRecord Rpm = new();
        public static readonly SpeedGaugeRecord Speed = new();
        public static readonly BoostGaugeRecord Boost = new();
        /// <summary>
        /// Both pressure gauges use one generic record; the stored component name and the arc
        /// colour flag tell the two instances apart.
        /// </summary>
        public static readonly PressureGaugeRecord<OilPressureGauge> OilPressure = new("OilPressureGauge", copyArcColour: true);
        public static readonly PressureGaugeRecord<AirPressureGauge> AirPressure = new("AirPressureGauge", copyArcColour: false);
        public static readonly WaterGaugeRecord Water = new();
        public static readonly VoltageGaugeRecord Voltage = new();
        public static readonly FuelGaugeRecord Fuel = new();
    }

    /// <summary>
    /// Eight records serve ten gauge templates, since oil temperature shares the water record and
    /// AdBlue shares the fuel record.
    /// </summary>
    private static void RegisterRecords()
    {
        SaveDataTypes.Register(Records.Rpm);
        SaveDataTypes.Register(Records.Speed);
        SaveDataTypes.Register(Records.Boost);
        SaveDataTypes.Register(Records.OilPressure);
        SaveDataTypes.Register(Records.AirPressure);
        SaveDataTypes.Register(Records.Water);
        SaveDataTypes.Register(Records.Voltage);
        SaveDataTypes.Register(Records.Fuel);
    }

    private static void Gauge<TGauge, TNeedle, TBar>(string name, string displayName, WidgetCategory category, string persistClass,
        string caption, Func<Component> panel, Action<TGauge, SceneObject>? configure = null)
        where TGauge : BaseGauge, new()
        where TNeedle : Component, new()
        where TBar : BaseArcBar, new()
    {
        s_kit.Register(name, () =>
        {
            SceneObject root = TemplateKit.NewRoot(name, category, displayName, panel, s_touchBox);

            var element = new SceneObject(GaugeElement, root);
            // Added first, so that its parts are ready when the gauge starts.
            TGauge gauge = element.AddComponent<TGauge>();
            BuildDial<TNeedle, TBar>(gauge, element, caption);
            element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf(persistClass);
            // Has to stay after BuildDial: BuildRpmParts needs DialRoot to be set, and the values
            // given here must win over the defaults from the gauge's constructor.
            configure?.Invoke(gauge, element);
            return root;
        });
    }

    /// <summary>
    /// The parts are flat, so local z decides what covers what, with smaller values nearer the
    /// viewer: face 0.05, ring 0.04, ranges 0.03, arc bar 0.02, label 0, needle -0.01, cap -0.02. A
    /// new part needs a depth that fits between its neighbours.
    /// </summary>
    private static void BuildDial<TNeedle, TBar>(BaseGauge gauge, SceneObject element, string caption)
        where TNeedle : Component, new()
        where TBar : BaseArcBar, new()
    {
        gauge.FaceObject = TemplateKit.Shape("Face", element, s_disc, Color.Black, 0.05f, FaceRadius);
        gauge.ExtraObject = TemplateKit.Shape("Extra", element, s_ring, new Color(0.5f, 0.5f, 0.5f, 1f), 0.04f);

        var ranges = new SceneObject("Ranges", element);
        ranges.Transform.LocalPosition = new Vector3(0f, 0f, 0.03f);
        // The line objects are created before the GagueRange component is added, so they already
        // exist when it is attached.
        foreach (string line in GagueRange.LineNames) new SceneObject(line, ranges);
        ranges.AddComponent<GagueRange>();
        gauge.RangesObject = ranges;

        gauge.ElementsObject = BuildPlacer(element);

        var label = new SceneObject("Label", element);
        // Between the end numbers with room to spare, and clear of the needle at rest.
        label.Transform.LocalPosition = new Vector3(0f, -0.95f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.FontSize = 0.26f;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Text = caption;
        label.AddComponent<UpdateTextData>();
        gauge.LabelObject = label;

        var arcBar = new SceneObject("ArcBar", element);
        arcBar.Transform.LocalPosition = new Vector3(0f, 0f, 0.02f);
        // The arc bar starts switched off while the needle stays on, so a new gauge begins as a
        // needle dial.
        arcBar.SetActive(false);
        arcBar.AddComponent<TBar>();
        gauge.ArcBarObject = arcBar;

        var dial = new SceneObject("Dial", element);
        gauge.DialRoot = dial;
        SceneObject needle = Needle(dial, Color.White, Color.Red);
        // The needle component turns the object it sits on, so it must share that object with the
        // two renderers.
        needle.AddComponent<TNeedle>();
        gauge.NeedleObject = needle;
        gauge.NeedleCap = TemplateKit.Shape("Cap", element, s_disc, Color.White, -0.02f, 0.18f);
    }

    /// <summary>
    /// Both templates are switched off so that they do not show up as a stray tick and label
    /// themselves.
    /// </summary>
    private static SceneObject BuildPlacer(SceneObject element)
    {
        var obj = new SceneObject("Elements", element);
        PlaceGaugeElements placer = obj.AddComponent<PlaceGaugeElements>();

        var tick = new SceneObject("TickTemplate", obj);
        tick.SetActive(false);
        tick.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderLibrary.UnlitColor);
        placer.TickTemplate = tick;

        var label = new SceneObject("LabelTemplate", obj);
        label.SetActive(false);
        var mesh = label.AddComponent<TextMesh>();
        mesh.FontSize = 1f;
        mesh.Alignment = TextAlignment.MiddleCenter;
        label.AddComponent<UpdateTextData>();
        placer.LabelTemplate = label;

        placer.DynamicParent = new SceneObject(PlaceGaugeElements.FallbackParentName, obj);
        // For ticks centred on their radius, major ones end at 2.05 + 0.15 = 2.2 and minor ones at
        // 2.12 + 0.075 = 2.195, both just inside the ring's inner edge at 2.22.
        placer.MajorTickRadius = 2.05f;
        placer.MajorTickScale = new Vector3(0.07f, 0.3f, 1f);
        placer.MinorTickRadius = 2.12f;
        placer.MinorTickScale = new Vector3(0.035f, 0.15f, 1f);
        placer.LabelRadius = 1.5f;
        placer.LabelScale = 0.4f;
        return obj;
    }

    private static void BuildRpmParts(RPMGauge gauge, SceneObject element)
    {
        // The telltale marks the highest revs behind the rev needle.
        SceneObject telltale = Needle(gauge.DialRoot!, new Color(1f, 0.6f, 0f, 1f), new Color(1f, 0.6f, 0f, 1f));
        telltale.Name = "Telltale";
        // Overrides the depth set by Needle: -0.005 lies behind the rev needle's -0.01 but in
        // front of the label at 0.
        telltale.Transform.LocalPosition = new Vector3(0f, 0f, -0.005f);
        telltale.AddComponent<TelltaleUpdater>();
        // The shared ring scaled by 0.75 has an outer radius of 1.725; depth 0.035 puts it between
        // the outer ring and the ranges.
        gauge.RpmExtraObject = TemplateKit.Shape("RpmExtra", element, s_ring, Color.Red, 0.035f, 0.75f);
    }

    /// <summary>
    /// The reader has no Target set, so it turns its own object, at 1/36 degree per rpm: 1800 rpm
    /// gives -50 degrees. The touch box is twice the needle length on each side, which holds the
    /// needle at any angle.
    /// </summary>
    private static SceneObject BuildRpmNeedle()
    {
        SceneObject root = TemplateKit.NewRoot("RPMNeedle", WidgetCategory.Engine, "RPM Needle", null,
            new Vector2(2f * NeedleLength, 2f * NeedleLength));
        SceneObject needle = Needle(root, Color.White, Color.Red);
        needle.Name = NeedleElement;
        needle.AddComponent<RPMReader430>();
        needle.AddComponent<ElementPersistence>();
        return root;
    }

    /// <summary>A needle pointing up from its pivot: body and accent tip, the renderers the gauge colours.</summary>
    private static SceneObject Needle(SceneObject parent, Color body, Color tip)
    {
        var needle = new SceneObject(NeedleElement, parent);
        needle.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        // Both renderers sit on one object, body first, so that body and tip turn as one.
        foreach ((Mesh mesh, Color colour) in new[] { (s_needleBody, body), (s_needleTip, tip) })
        {
            MeshRenderer renderer = needle.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = TemplateKit.Coloured(colour);
        }
        return needle;
    }

    // The panel object carries the shared panel first and the gauge's own beside it.
    private static Component Panel<TOwn>() where TOwn : Component, new()
    {
        // Returns the shared panel as the template's panel; the gauge's own is reached through the
        // same object, which is still switched off when it is added.
        BaseGaugeEdit shared = (BaseGaugeEdit)SharedPanel();
        shared.SceneObject.AddComponent<TOwn>();
        return shared;
    }

    private static Component SharedPanel()
    {
        var obj = new SceneObject(nameof(BaseGaugeEdit));
        // Switched off before the panel component is added, and left off for the caller to switch
        // on.
        obj.SetActive(false);
        return obj.AddComponent<BaseGaugeEdit>();
    }
}
