using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Laps.Panels;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Laps;

/// <summary>
/// Templates of the lap times, splits, deltas, clocks and session times widgets. Layouts store the template
/// names, so they never change.
/// </summary>
public static class LapTimeTemplates
{
    /// <summary>Name of the element that carries the text and the widget component.</summary>
    public const string ValueElement = "Value";

    /// <summary>Names inside the delta bar: the element with the widget component and its two halves.</summary>
    public const string DeltaBarElement = "DeltaBar";
    public const string GainBarName = "Gain";
    public const string LossBarName = "Loss";

    public const string DeltaBarTemplate = "DeltaBar";

    private static readonly Vector2 s_touchBox = new(2f, 1f);
    private static readonly Vector2 s_deltaBarBox = new(4f, 0.5f);

    private static readonly List<string> s_names = new();

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names => s_names;

    public static void RegisterAll()
    {
        RegisterStoredNames();

        Text<LapTimeUpdater>("LapTime", WidgetCategory.Time, "Lap time", TextPanels.Of<LapTimeEdit>());
        Text<LastLapUpdater>("LastLap", WidgetCategory.Time, "Last lap", TextPanels.Of<BasePrecisionEdit>());
        Text<BestLapUpdater>("BestLap", WidgetCategory.Time, "Best lap", TextPanels.Of<BasePrecisionEdit>());
        Text<BestLapSessionUpdater>("SessionBestLap", WidgetCategory.Time, "Session best lap", TextPanels.Of<BasePrecisionEdit>());
        Text<PredictedLapTimeUpdater>("PredictedLapTime", WidgetCategory.Time, "Predicted lap time", TextPanels.Of<BasePrecisionEdit>());
        Text<SplitTimeUpdater>("SplitTime", WidgetCategory.Time, "Split time", TextPanels.Of<SplitTimeEdit>());
        Text<DeltaUpdater>("Delta", WidgetCategory.Time, "Delta", TextPanels.Of<DeltaEdit>());
        Register(DeltaBarTemplate, BuildDeltaBar);
        Text<ClockUpdater>("Clock", WidgetCategory.Time, "Clock", TextPanels.Of<ClockEdit>());
        Text<GameTimeUpdater>("GameTime", WidgetCategory.Time, "Game time", TextPanels.Of<ClockEdit, GameTimeEdit>());
        Text<NextRestStopUpdater>("NextRestStop", WidgetCategory.Job, "Next rest stop", TextPanels.Of<ClockSpanEdit>());
        Text<DeliveryTimeUpdater>("DeliveryTime", WidgetCategory.Job, "Delivery time", TextPanels.Of<ClockSpanEdit>());
        Text<SessionTimeUpdater>("SessionTime", WidgetCategory.Session, "Session time");
        Text<SessionUpdater>("Session", WidgetCategory.Session, "Session");
    }

    private static void Text<T>(string name, WidgetCategory category, string displayName, Func<Component>? panel = null)
        where T : UpdateTextData, new()
    {
        Register(name, () =>
        {
            SceneObject root = NewRoot(name, category, displayName, panel, s_touchBox);
            var element = new SceneObject(ValueElement, root);
            var mesh = element.AddComponent<TextMesh>();
            mesh.FontSize = 1f;
            mesh.Alignment = TextAlignment.MiddleCenter;
            element.AddComponent<T>();
            element.AddComponent<TextUpdaterPersistence>();
            return root;
        });
    }

    private static SceneObject BuildDeltaBar()
    {
        BarShaders.EnsureRegistered();
        SceneObject root = NewRoot(DeltaBarTemplate, WidgetCategory.Time, "Delta bar", TextPanels.Of<DeltaBarEdit>(), s_deltaBarBox);
        var element = new SceneObject(DeltaBarElement, root);
        DeltaBarUpdater delta = element.AddComponent<DeltaBarUpdater>();

        // Both halves fill from the middle outwards: the gain half is turned round to grow to the left.
        float half = s_deltaBarBox.X / 2f;
        SolidBarBase gain = Half(GainBarName, element, half, -half / 2f);
        gain.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        SolidBarBase loss = Half(LossBarName, element, half, half / 2f);
        delta.GainBar = gain;
        delta.LossBar = loss;
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("DeltaBarPersist");
        return root;
    }

    private static SolidBarBase Half(string name, SceneObject parent, float width, float x)
    {
        var quad = new SceneObject(name, parent);
        quad.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        quad.Transform.LocalScale = new Vector3(width, 1f, 1f);
        quad.AddComponent<MeshRenderer>().SharedMaterial = new Material(BarShaders.BarFill);
        SolidBarBase bar = quad.AddComponent<SolidBarBase>();
        bar.BarHeight = s_deltaBarBox.Y;
        return bar;
    }

    private static void Register(string name, Func<SceneObject> build)
    {
        WidgetTemplates.Register(name, build);
        if (!s_names.Contains(name)) s_names.Add(name);
    }

    private static SceneObject NewRoot(string name, WidgetCategory category, string displayName, Func<Component>? panel, Vector2 box)
    {
        SceneObject root = WidgetTemplates.NewWidgetRoot(name, out WidgetDetails details);
        details.Category = category;
        details.DisplayName = displayName;
        details.EditPanel = panel;
        root.GetComponent<BoxCollider2D>()!.Size = box;
        return root;
    }

    // Files name components by these stored names (the class names they have always had), never by the C# type.
    private static void RegisterStoredNames()
    {
        ComponentRegistry.Register<LapTimeUpdater>("LapTimeUpdater");
        ComponentRegistry.Register<LastLapUpdater>("LastLapUpdater");
        ComponentRegistry.Register<BestLapUpdater>("BestLapUpdater");
        ComponentRegistry.Register<BestLapSessionUpdater>("BestLapSessionUpdater");
        ComponentRegistry.Register<PredictedLapTimeUpdater>("PredictedLapTimeUpdater");
        ComponentRegistry.Register<SplitTimeUpdater>("SplitTimeUpdater");
        ComponentRegistry.Register<DeltaUpdater>("DeltaUpdater");
        ComponentRegistry.Register<DeltaBarUpdater>("DeltaBarUpdater");
        ComponentRegistry.Register<ClockUpdater>("ClockUpdater");
        ComponentRegistry.Register<GameTimeUpdater>("GameTimeUpdater");
        ComponentRegistry.Register<NextRestStopUpdater>("NextRestStopUpdater");
        ComponentRegistry.Register<DeliveryTimeUpdater>("DeliveryTimeUpdater");
        ComponentRegistry.Register<SessionTimeUpdater>("SessionTimeUpdater");
        ComponentRegistry.Register<SessionUpdater>("SessionUpdater");
    }
}
