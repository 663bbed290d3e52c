using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Widgets;

/// <summary>
/// What the widget templates share: the root every widget starts from, the text element most carry, and each
/// family's own list of the names it registered.
/// </summary>
public sealed class TemplateKit
{
    /// <summary>Name of the element that carries the value text and the widget component.</summary>
    public const string ValueElement = "Value";

    /// <summary>The touch box of a one-line text widget.</summary>
    public static readonly Vector2 TextBox = new(2f, 1f);

    private readonly List<string> _names = new();

    /// <summary>The template names this family registered, in registration order.</summary>
    public IReadOnlyList<string> Names => _names;

    public void Register(string name, Func<SceneObject> build)
    {
        WidgetTemplates.Register(name, build);
        if (!_names.Contains(name)) _names.Add(name);
    }

    /// <summary>A one-line text widget: the root and one element with the text and the widget component.</summary>
    public void Text<T>(string name, WidgetCategory category, string displayName, Func<Component>? panel = null,
        Action<T>? configure = null, string element = ValueElement) where T : UpdateTextData, new()
    {
        Register(name, () =>
        {
            SceneObject root = NewRoot(name, category, displayName, panel, TextBox);
            T widget = TextElement<T>(element, root);
            configure?.Invoke(widget);
            return root;
        });
    }

    /// <summary>
    /// The root every template starts from: a widget-tagged object with a touch box, the editor's details and the
    /// record frame. Without <paramref name="touchBox"/> the box keeps its own size.
    /// </summary>
    public static SceneObject NewRoot(string name, WidgetCategory category, string displayName = "",
        Func<Component>? panel = null, Vector2? touchBox = null)
    {
        var root = new SceneObject(name) { Tag = WidgetTemplates.WidgetTag };
        BoxCollider2D box = root.AddComponent<BoxCollider2D>();
        if (touchBox is { } size) box.Size = size;
        WidgetDetails details = root.AddComponent<WidgetDetails>();
        details.Category = category;
        details.DisplayName = displayName;
        details.EditPanel = panel;
        root.AddComponent<WidgetPersistence>();
        return root;
    }

    /// <summary>A text element under the root: a centred text mesh, the text component and its persistence.</summary>
    public static T TextElement<T>(string name, SceneObject root, float fontSize = 1f) where T : UpdateTextData, new()
    {
        var element = new SceneObject(name, root);
        var mesh = element.AddComponent<TextMesh>();
        mesh.FontSize = fontSize;
        mesh.Alignment = TextAlignment.MiddleCenter;
        T text = element.AddComponent<T>();
        element.AddComponent<TextUpdaterPersistence>();
        return text;
    }

    /// <summary>A quad drawn with a new material of the shader.</summary>
    public static SceneObject Quad(string name, SceneObject parent, string shader)
    {
        var quad = new SceneObject(name, parent);
        quad.AddComponent<MeshRenderer>().SharedMaterial = new Material(shader);
        return quad;
    }

    /// <summary>A quad in one colour with a material of its own, which a copy of the widget copies in turn.</summary>
    public static SceneObject Quad(string name, SceneObject parent, Color colour)
    {
        var quad = new SceneObject(name, parent);
        quad.AddComponent<MeshRenderer>().Material = Coloured(colour);
        return quad;
    }

    /// <summary>A mesh in one colour at depth <paramref name="z"/>, scaled evenly.</summary>
    public static SceneObject Shape(string name, SceneObject parent, Mesh mesh, Color colour, float z, float scale = 1f)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, z);
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Coloured(colour);
        return obj;
    }

    public static Material Coloured(Color colour) => new(ShaderLibrary.UnlitColor) { Color = colour };

    /// <summary>A filled circle as a polygon of <paramref name="points"/> corners, the first at the top.</summary>
    public static Mesh Circle(float radius, int points)
    {
        var outline = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float a = i * 2f * MathF.PI / points;
            outline[i] = new Vector2(MathF.Sin(a) * radius, MathF.Cos(a) * radius);
        }
        return Mesh.FromPolygon(outline);
    }

    public static Mesh Ring(float outer, float inner)
    {
        using var path = new SkiaSharp.SKPath { FillType = SkiaSharp.SKPathFillType.EvenOdd };
        path.AddCircle(0f, 0f, outer);
        path.AddCircle(0f, 0f, inner);
        return Mesh.FromPath(path);
    }
}
