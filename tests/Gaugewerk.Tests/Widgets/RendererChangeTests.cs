/*
 * Finds drawing components by reflection and turns each of their public settable properties into a
 * test case. A case creates the component on a bare scene object, assigns a value that differs
 * from the current one, and expects RenderVersion.Value to change. Case names travel as strings
 * and are resolved back to a type and property inside the test.
 */
using System.Numerics;
using System.Reflection;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets;

/// <summary>
/// A frame is drawn only when the render version moved, so every settable property of every drawing component must
/// move it: one that does not leaves a stale picture on the screen. New renderers are checked without being listed.
/// </summary>
public class RendererChangeTests
{
    // Properties that only forward to another one checked here.
    private static readonly HashSet<string> s_forwarders = ["TextMesh.FontName"];

    public static TheoryData<string> DrawingProperties()
    {
        var data = new TheoryData<string>();
        // Inherited properties are included, so one declared on a base renderer is checked again
        // for each concrete type. Indexers and properties without a public setter are left out.
        foreach (Type type in DrawingTypes())
            foreach (PropertyInfo p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && !s_forwarders.Contains(type.Name + "." + p.Name))
                    data.Add(type.FullName + "." + p.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(DrawingProperties))]
    public void Setting_a_new_value_moves_the_render_version(string property)
    {
        // Type names contain dots themselves, so only the last dot separates the property:
        // "A.B.Mesh.Size" splits into "A.B.Mesh" and "Size".
        int dot = property.LastIndexOf('.');
        Type type = DrawingTypes().Single(t => t.FullName == property[..dot]);
        PropertyInfo p = type.GetProperty(property[(dot + 1)..])!;
        var owner = new SceneObject("owner");
        var component = (Component)Activator.CreateInstance(type)!;
        owner.AddComponent(component);
        object? current = p.GetValue(component);
        object next = Different(p.PropertyType, current)
            ?? throw new InvalidOperationException("No sample value of " + p.PropertyType + " for " + property + ": add one here.");
        // Read only after the component is attached and the new value is made, so that changes
        // caused by the setup cannot satisfy the assertion.
        long before = RenderVersion.Value;

        p.SetValue(component, next);

        Assert.NotEqual(before, RenderVersion.Value);
    }

    /// <summary>
    /// Camera is admitted by name beside the Renderer types. A public parameterless constructor is
    /// required because the test creates instances through Activator.
    /// </summary>
    private static IEnumerable<Type> DrawingTypes() =>
        new[] { typeof(Renderer).Assembly, typeof(WidgetFamilies).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsAbstract && (typeof(Renderer).IsAssignableFrom(t) || t == typeof(Camera)) && t.GetConstructor(Type.EmptyTypes) != null);

    /// <summary>
    /// The result must differ from the current value, since a setter may ignore an equal one.
    /// Numbers are shifted, so 2 becomes 3 as an int and 3.5 as a float; reference types get a new
    /// instance.
    /// </summary>
    private static object? Different(Type type, object? current)
    {
        if (type == typeof(bool)) return !(bool)current!;
        if (type == typeof(float)) return (float)current! + 1.5f;
        if (type == typeof(int)) return (int)current! + 1;
        if (type == typeof(string)) return current + "x";
        if (type == typeof(Color)) return (Color)current! == Color.Red ? Color.Blue : Color.Red;
        if (type == typeof(Vector2)) return (Vector2)current! + new Vector2(1.5f, 2.5f);
        if (type == typeof(Vector3)) return (Vector3)current! + new Vector3(1.5f, 2.5f, 0f);
        // Growing the current size by 10 keeps the rectangle different even when it starts out
        // empty.
        if (type == typeof(SKRect)) return new SKRect(0, 0, ((SKRect)current!).Width + 10, ((SKRect)current!).Height + 10);
        if (type == typeof(Material)) return new Material(ShaderLibrary.UnlitColor);
        if (type == typeof(Mesh)) return Mesh.FromPolygon([new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1)]);
        if (type == typeof(SKImage)) return SKImage.Create(new SKImageInfo(1, 1));
        if (type == typeof(FontAsset)) return new FontAsset("test", SKTypeface.Default);
        if (type.IsEnum) return Enum.GetValues(type).Cast<object>().First(v => !v.Equals(current));
        // The caller turns null into an exception naming the property, so a new property type
        // fails loudly until it has a branch here.
        return null;
    }
}
