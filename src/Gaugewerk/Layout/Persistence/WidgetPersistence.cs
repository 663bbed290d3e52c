using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Layout.Persistence;

/// <summary>
/// The record frame of one widget: its template name, placement and parent under the prefix "n_", then each
/// direct child's element records.
/// </summary>
public sealed class WidgetPersistence : Component
{
    public const string WidgetTag = WidgetTemplates.WidgetTag;
    public const string CloneSuffix = "(Clone)";
    public const int FirstVersionWithParent = 6;

    private static readonly List<ElementPersistence> s_elements = new();

    /// <summary>The writer of the save that is running; none at any other time.</summary>
    public static SaveDataWriter? Writer { get; set; }

    /// <summary>The reader of the load that is running; none at any other time.</summary>
    public static SaveDataReader? Reader { get; set; }

    /// <summary>The widget whose records are being read.</summary>
    public static SceneObject? CurrentWidget { get; private set; }

    public string Prefix { get; private set; } = "";

    /// <summary>From the template: after loading, each element puts back the placement its template gave it.</summary>
    public bool RestoreElementTransforms { get; set; }

    public static string PrefixOf(int index) => index.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_";

    /// <summary>The widget's template name: its object name without any "(Clone)".</summary>
    public static string TemplateNameOf(SceneObject widget) => widget.Name.Replace(CloneSuffix, "", StringComparison.Ordinal);

    internal static SaveDataWriter RequireWriter() => Writer ?? throw new InvalidOperationException("No layout is being saved.");

    internal static SaveDataReader RequireReader() => Reader ?? throw new InvalidOperationException("No layout is being loaded.");

    public void Save(int index)
    {
        LayoutRecordTypes.EnsureRegistered();
        SaveDataWriter writer = RequireWriter();
        Prefix = PrefixOf(index);
        writer.WriteText(Prefix + "type", TemplateNameOf(SceneObject));
        writer.Write(Prefix + "transform", Transform);
        writer.WriteText(Prefix + "parent", SceneObject.Parent?.Name ?? "");
        foreach (ElementPersistence element in Elements()) element.Save(Prefix);
    }

    public void Load(int index)
    {
        LayoutRecordTypes.EnsureRegistered();
        SaveDataReader reader = RequireReader();
        CurrentWidget = SceneObject;
        Prefix = PrefixOf(index);

        string tag = SceneObject.Tag;
        reader.ReadInto(Prefix + "transform", Transform);
        // A widget root stays a widget whatever its placement record says.
        SceneObject.Tag = tag;

        if (SaveLoadLayout.FileVersion >= FirstVersionWithParent)
        {
            string parentName = reader.ReadText(Prefix + "parent");
            if (ResolveParent(parentName) is { } parent && parent != SceneObject.Parent)
                SceneObject.SetParent(parent, worldPositionStays: false);
        }

        foreach (ElementPersistence element in Elements())
        {
            element.Load(Prefix);
            element.RestoreTransform(RestoreElementTransforms);
        }
    }

    /// <summary>Only the root or one of its pages can take a widget; any other name keeps the loader's parent.</summary>
    public static SceneObject? ResolveParent(string name)
    {
        SceneObject? root = DashScene.DashRoot;
        if (root == null) return null;
        if (name == DashScene.RootName) return root;
        for (int i = 0; i < root.ChildCount; i++)
        {
            SceneObject page = root.GetChild(i);
            if (page.Name == name && page.CompareTag(PageController.PageTag)) return page;
        }
        return null;
    }

    private List<ElementPersistence> Elements()
    {
        s_elements.Clear();
        for (int i = 0; i < SceneObject.ChildCount; i++)
            if (SceneObject.GetChild(i).GetComponent<ElementPersistence>() is { } element) s_elements.Add(element);
        return s_elements;
    }
}
