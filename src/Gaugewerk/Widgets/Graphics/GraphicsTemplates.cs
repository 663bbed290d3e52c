/*
 * Makes the background widget available to layouts: its component name, its record format and the
 * builder of its scene objects. RegisterAll enters all three, and BuildBackground then makes a
 * root with one scaled element holding the renderer, the updater and the persistence component.
 * The three outline meshes are made on first use and shared by every background built afterwards,
 * so a change to one of them would show in all.
 */
using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Text.Panels;
using SkiaSharp;

namespace Gaugewerk.Widgets.Graphics;

/// <summary>The background widget's template, stored class name and record format. Layouts store the names.</summary>
public static class GraphicsTemplates
{
    public const string Background = "Background";
    public const string BackgroundElement = "Background";

    public static readonly BackgroundUpdaterSerializer BackgroundRecord = new();

    public static IReadOnlyList<string> Names { get; } = [Background];

    public static void RegisterAll()
    {
        ComponentRegistry.Register<BackgroundUpdater>(BackgroundUpdaterSerializer.Name);
        SaveDataTypes.Register(BackgroundRecord);
        WidgetTemplates.Register(Background, BuildBackground);
    }

    private static SceneObject BuildBackground()
    {
        SceneObject root = TemplateKit.NewRoot(Background, WidgetCategory.Backgrounds, "Background",
            TextPanels.Of<BGEditScreen, BGRPMShiftPoint>(), new Vector2(8f, 4.5f));

        var element = new SceneObject(BackgroundElement, root);
        // The meshes are outlined in a unit square, so this scale gives the element the same 8 by
        // 4.5 as the root's size.
        element.Transform.LocalScale = new Vector3(8f, 4.5f, 1f);
        element.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderLibrary.UnlitColor);
        BackgroundUpdater bg = element.AddComponent<BackgroundUpdater>();
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("BackgroundScreenPersistence");
        bg.NormalColour = new Color(0.08f, 0.08f, 0.1f, 1f);
        bg.AlternateColour = new Color(0.02f, 0.02f, 0.25f, 1f);
        bg.ShiftColour = new Color(0.85f, 0f, 0f, 1f);
        bg.RoundedMesh = s_rounded.Value;
        bg.CdlMesh = s_cdl.Value;
        bg.PiMesh = s_pi.Value;
        return root;
    }

    // Outlines in the unit square: a rounded panel, a display with cut top corners and a wider top, and a panel
    // with a notch at the top for a centre display.
    private static readonly Lazy<Mesh> s_rounded = new(() =>
    {
        // The radii differ to make up for the uneven scale: 0.08 * 8 = 0.64 across and 0.14 * 4.5
        // = 0.63 up, so the corners look almost circular at the template's size.
        using var path = new SKPath();
        path.AddRoundRect(new SKRect(-0.5f, -0.5f, 0.5f, 0.5f), 0.08f, 0.14f);
        return Mesh.FromPath(path);
    });

    /// <summary>
    /// Full width is reached only at y = 0.2; the top edge spans 0.8 and the bottom 0.84, which is
    /// 6.4 and 6.72 units at the template's scale.
    /// </summary>
    private static readonly Lazy<Mesh> s_cdl = new(() => Mesh.FromPolygon(
    [
        new Vector2(-0.5f, 0.2f), new Vector2(-0.4f, 0.5f), new Vector2(0.4f, 0.5f), new Vector2(0.5f, 0.2f),
        new Vector2(0.42f, -0.5f), new Vector2(-0.42f, -0.5f),
    ]));

    /// <summary>
    /// The notch is 0.4 wide at the top, 0.3 at its floor and 0.15 deep, or 3.2, 2.4 and 0.675
    /// units at the template's scale.
    /// </summary>
    private static readonly Lazy<Mesh> s_pi = new(() => Mesh.FromPolygon(
    [
        new Vector2(-0.5f, -0.5f), new Vector2(-0.5f, 0.5f), new Vector2(-0.2f, 0.5f), new Vector2(-0.15f, 0.35f),
        new Vector2(0.15f, 0.35f), new Vector2(0.2f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, -0.5f),
    ]));
}
