using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Dash.Templates;

/// <summary>
/// Widget templates by name: each is a builder that makes the widget's object tree with its components and
/// settings. Layout files and the catalogue name templates; only registered names resolve.
/// </summary>
public static class WidgetTemplates
{
    /// <summary>Templates are addressed as resources under this folder.</summary>
    public const string ResourcePrefix = "Widgets/";

    /// <summary>The tag of every widget root.</summary>
    public const string WidgetTag = "Widget";

    private static readonly Dictionary<string, Func<SceneObject>> s_builders = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();

    public static void Register(string templateName, Func<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(templateName);
        ArgumentNullException.ThrowIfNull(build);
        lock (s_lock) s_builders[templateName] = build;
    }

    public static bool IsRegistered(string templateName)
    {
        lock (s_lock) return s_builders.ContainsKey(templateName);
    }

    public static IReadOnlyList<string> Names
    {
        get { lock (s_lock) return s_builders.Keys.Order(StringComparer.Ordinal).ToArray(); }
    }

    /// <summary>A new, detached widget named after its template and tagged "Widget"; none for an unknown name.</summary>
    public static SceneObject? Build(string templateName)
    {
        Func<SceneObject>? build;
        lock (s_lock) s_builders.TryGetValue(templateName, out build);
        if (build == null) return null;
        SceneObject widget = build();
        widget.Name = templateName;
        widget.Tag = WidgetTag;
        return widget;
    }

    /// <summary>By resource path ("Widgets/" + name); any other path resolves to nothing.</summary>
    public static SceneObject? BuildResource(string resourcePath) =>
        resourcePath.StartsWith(ResourcePrefix, StringComparison.Ordinal) ? Build(resourcePath[ResourcePrefix.Length..]) : null;

    internal static void Unregister(string templateName)
    {
        lock (s_lock) s_builders.Remove(templateName);
    }
}
