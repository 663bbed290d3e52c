/*
 * Registers the widgets for lap times, splits, deltas, clocks and session times, so that they can
 * be built by template name. RegisterAll first registers the panel views and the stored records,
 * then adds the templates to one shared kit. Nearly all are text templates made from a widget
 * class, a category, a title and, for most, an edit panel. The delta bar has its own builder
 * instead, which puts two bar halves under one updater component.
 */
using System.Numerics;
using Gaugewerk.Dash;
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
    public const string ValueElement = TemplateKit.ValueElement;

    /// <summary>Names inside the delta bar: the element with the widget component and its two halves.</summary>
    public const string DeltaBarElement = "DeltaBar";
    public const string GainBarName = "Gain";
    public const string LossBarName = "Loss";

    public const string DeltaBarTemplate = "DeltaBar";

    /// <summary>
    /// Width and height of the whole delta bar: each half takes 2 of the 4 in width and the full
    /// 0.5 in height.
    /// </summary>
    private static readonly Vector2 s_deltaBarBox = new(4f, 0.5f);

    private static readonly TemplateKit s_kit = new();

    /// <summary>The template names registered here, in registration order.</summary>
    public static IReadOnlyList<string> Names => s_kit.Names;

    /// <summary>Registers the family: its classes under their stored names with their records, and its templates.</summary>
    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(Panels.LapTimePanelViews.Build);
        LapTimeWidgetRecords.RegisterAll();

        s_kit.Text<LapTimeUpdater>("LapTime", WidgetCategory.Time, "Lap time", TextPanels.Of<LapTimeEdit>());
        s_kit.Text<LastLapUpdater>("LastLap", WidgetCategory.Time, "Last lap", TextPanels.Of<BasePrecisionEdit>());
        s_kit.Text<BestLapUpdater>("BestLap", WidgetCategory.Time, "Best lap", TextPanels.Of<BasePrecisionEdit>());
        s_kit.Text<BestLapSessionUpdater>("SessionBestLap", WidgetCategory.Time, "Session best lap", TextPanels.Of<BasePrecisionEdit>());
        s_kit.Text<PredictedLapTimeUpdater>("PredictedLapTime", WidgetCategory.Time, "Predicted lap time", TextPanels.Of<BasePrecisionEdit>());
        s_kit.Text<SplitTimeUpdater>("SplitTime", WidgetCategory.Time, "Split time", TextPanels.Of<SplitTimeEdit>());
        s_kit.Text<DeltaUpdater>("Delta", WidgetCategory.Time, "Delta", TextPanels.Of<DeltaEdit>());
        s_kit.Register(DeltaBarTemplate, BuildDeltaBar);
        s_kit.Text<ClockUpdater>("Clock", WidgetCategory.Time, "Clock", TextPanels.Of<ClockEdit>());
        // Takes two panels: the clock panel it shares with the plain clock, and one of its own.
        s_kit.Text<GameTimeUpdater>("GameTime", WidgetCategory.Time, "Game time", TextPanels.Of<ClockEdit, GameTimeEdit>());
        s_kit.Text<NextRestStopUpdater>("NextRestStop", WidgetCategory.Job, "Next rest stop", TextPanels.Of<ClockSpanEdit>());
        s_kit.Text<DeliveryTimeUpdater>("DeliveryTime", WidgetCategory.Job, "Delivery time", TextPanels.Of<ClockSpanEdit>());
        s_kit.Text<SessionTimeUpdater>("SessionTime", WidgetCategory.Session, "Session time");
        s_kit.Text<SessionUpdater>("Session", WidgetCategory.Session, "Session");
    }

    /// <summary>
    /// Builds the root, the element with the updater below it, and the two halves as that element's
    /// children. The updater must hold both halves before it starts, because its Apply puts
    /// thickness and colours only on the bars assigned by then. The same goes for reading a record,
    /// which hands the segment settings to the bars held at that moment.
    /// </summary>
    private static SceneObject BuildDeltaBar()
    {
        // The halves' quads use the BarFill shader, so it is registered before they are made.
        BarShaders.EnsureRegistered();
        SceneObject root = TemplateKit.NewRoot(DeltaBarTemplate, WidgetCategory.Time, "Delta bar", TextPanels.Of<DeltaBarEdit>(), s_deltaBarBox);
        var element = new SceneObject(DeltaBarElement, root);
        DeltaBarUpdater delta = element.AddComponent<DeltaBarUpdater>();

        // Both halves fill from the middle outwards: the gain half is turned round to grow to the left.
        float half = s_deltaBarBox.X / 2f;
        // With a half width of 2, the gain half is centred at -1 and spans -2 to 0, and the loss
        // half is centred at 1 and spans 0 to 2, so they meet in the middle.
        SolidBarBase gain = Half(GainBarName, element, half, -half / 2f);
        gain.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        SolidBarBase loss = Half(LossBarName, element, half, half / 2f);
        delta.GainBar = gain;
        delta.LossBar = loss;
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("DeltaBarPersist");
        return root;
    }

    /// <summary>
    /// Makes one half centred at x within its parent. The width goes into the transform's scale,
    /// but the height is given to the bar component and the y scale stays 1.
    /// </summary>
    private static SolidBarBase Half(string name, SceneObject parent, float width, float x)
    {
        SceneObject quad = TemplateKit.Quad(name, parent, BarShaders.BarFill);
        quad.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        quad.Transform.LocalScale = new Vector3(width, 1f, 1f);
        SolidBarBase bar = quad.AddComponent<SolidBarBase>();
        bar.BarHeight = s_deltaBarBox.Y;
        return bar;
    }
}
