using Gaugewerk.Core.Container;
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Util;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Layout.Records;
using Gaugewerk.Widgets.Revs;

namespace Gaugewerk.Library.Generator;

/// <summary>
/// Writes the rev-bar builder presets ("RPMPresets/" + name + ".bytes") and the per-game default shift points
/// ("Defaults/" + game + ".def.bytes") into a resources folder. The committed resources are this output.
/// </summary>
public static class RevResourceGenerator
{
    /// <summary>One bar shape: segments, their layout curves, optional shaping and the selection box.</summary>
    public sealed record PresetPlan(BarPreset Preset, int Segments, AnimationCurve Rotation, AnimationCurve Height,
        AnimationCurve Width, AnimationCurve Step, AnimationCurve? ShapeX = null, AnimationCurve? ShapeY = null,
        float BoxHeight = 2f, float BoxCentreY = 0.3f);

    /// <summary>Our own shapes: straight, tight, two bends upwards, a slanted display row and a stepped row.</summary>
    public static IReadOnlyList<PresetPlan> Presets { get; } =
    [
        new(BarPreset.Standard, 40, Flat(0f), Line(0.6f, 1.2f), Flat(0.2f), Flat(0.25f)),
        new(BarPreset.Tight, 60, Flat(0f), Flat(0.8f), Flat(0.14f), Flat(10f / 60f)),
        new(BarPreset.Curve1, 40, Steps(0.5f, 0f, -1.2f), Line(0.6f, 1.1f), Flat(0.2f), Flat(0.25f), BoxHeight: 3f, BoxCentreY: 0.8f),
        new(BarPreset.Curve2, 40, Flat(-0.6f), Flat(0.9f), Flat(0.2f), Flat(0.25f), BoxHeight: 3f, BoxCentreY: 1f),
        new(BarPreset.LCDCurve, 30, Flat(-0.4f), Line(0.5f, 1.4f), Flat(0.28f), Flat(1f / 3f), Flat(0.4f), Flat(1f), BoxHeight: 2.5f, BoxCentreY: 0.6f),
        new(BarPreset.CDL, 50, Flat(0f), Steps(0.7f, 0.7f, 1.3f), Flat(0.16f), Flat(0.2f)),
    ];

    /// <summary>
    /// Per-car shift points, as fractions of maximum revs. The F1 games report one car model per game, and their
    /// cars pull to close under the limiter.
    /// </summary>
    public static IReadOnlyList<(int Game, string Car, float ShiftPoint)> ShiftPoints { get; } =
    [
        (17, "F1_2017", 0.97f), (20, "F1_2018", 0.97f), (22, "F1_2019", 0.97f), (26, "F1_2020", 0.97f),
        (27, "F1_2021", 0.97f), (31, "F1_2022", 0.975f), (33, "F1_2023", 0.975f), (37, "F1_2024", 0.975f),
        (39, "F1_2025", 0.975f),
    ];

    /// <summary>Resource paths of every file written, relative to the resources folder.</summary>
    public static IEnumerable<string> Files =>
        Presets.Select(p => RPMBarBuilderPersist.PresetResource(p.Preset.ToString()))
            .Concat(ShiftPoints.Select(s => DefaultsHelper.ResourceName(GameSymbolicName.Of(s.Game)).TrimStart('/')).Distinct());

    public static void GenerateAll(string resourcesFolder)
    {
        LayoutRecordTypes.EnsureRegistered();
        RevTemplates.RegisterAll();
        foreach (PresetPlan plan in Presets)
        {
            SaveDataWriter writer = SaveDataWriter.Create(Path.Combine(resourcesFolder, RPMBarBuilderPersist.PresetResource(plan.Preset.ToString())));
            writer.Write(RPMBarBuilderPersist.PresetTag, Builder(plan));
            writer.Commit();
        }
        foreach (IGrouping<int, (int Game, string Car, float ShiftPoint)> game in ShiftPoints.GroupBy(s => s.Game))
        {
            string file = DefaultsHelper.ResourceName(GameSymbolicName.Of(game.Key)).TrimStart('/');
            SaveDataWriter writer = SaveDataWriter.Create(Path.Combine(resourcesFolder, file));
            foreach ((_, string car, float shiftPoint) in game) writer.WriteSingle(DefaultsHelper.ShiftPointTag(car), shiftPoint);
            writer.Commit();
        }
    }

    private static RPMBarBuilder Builder(PresetPlan plan)
    {
        var builder = new RPMBarBuilder
        {
            SegmentCount = plan.Segments,
            RotationCurve = plan.Rotation,
            HeightCurve = plan.Height,
            WidthCurve = plan.Width,
            StepCurve = plan.Step,
            ShapeSegments = plan.ShapeX != null,
            ShapeXCurve = plan.ShapeX ?? Flat(1f),
            ShapeYCurve = plan.ShapeY ?? Flat(1f),
        };
        // The builder starts at the bar's left end, half its length left of the widget's centre.
        builder.SelectionBox = new BoxCollider2D
        {
            Size = new System.Numerics.Vector2(10.5f, plan.BoxHeight),
            Center = new System.Numerics.Vector2(0f, plan.BoxCentreY),
        };
        return builder;
    }

    private static AnimationCurve Flat(float value) => AnimationCurve.Constant(0f, 1f, value);

    private static AnimationCurve Line(float from, float to) => AnimationCurve.Linear(0f, from, 1f, to);

    /// <summary>A value that jumps from <paramref name="before"/> to <paramref name="after"/> at <paramref name="at"/>.</summary>
    private static AnimationCurve Steps(float at, float before, float after) =>
        new(new Keyframe(0f, before, 0f, 0f), new Keyframe(at, before, 0f, float.PositiveInfinity), new Keyframe(at + 0.0001f, after, 0f, 0f), new Keyframe(1f, after, 0f, 0f));
}
