/*
 * Supplies two builders to WidgetTemplates, which runs one when a widget of that name is requested
 * and then sets the root's name and tag. Registering builds nothing itself, but must come before
 * either name is requested.
 */
using System.Numerics;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Dash.Templates;

/// <summary>The framework's own plain templates: a text label and an empty frame.</summary>
public static class FrameworkTemplates
{
    /// <summary>
    /// Layout files refer to templates by name, so changing this value leaves stored widgets
    /// unresolved.
    /// </summary>
    public const string Text = "Text";
    public const string Blank = "Blank";

    /// <summary>Name of the text element inside the "Text" widget.</summary>
    public const string TextElement = "Text";

    public static void RegisterAll()
    {
        WidgetTemplates.Register(Text, BuildText);
        WidgetTemplates.Register(Blank, BuildBlank);
    }

    private static SceneObject BuildText()
    {
        SceneObject root = WidgetTemplates.NewWidgetRoot(Text, out WidgetDetails details);
        details.Category = WidgetCategory.Misc;
        details.DisplayName = "Text";
        root.GetComponent<BoxCollider2D>()!.Size = new Vector2(2f, 1f);

        var label = new SceneObject(TextElement, root);
        var mesh = label.AddComponent<TextMesh>();
        mesh.FontSize = 1f;
        mesh.Alignment = TextAlignment.MiddleCenter;
        // UpdateTextData fetches the TextMesh of its own object in Awake, so the mesh is added
        // first.
        label.AddComponent<UpdateTextData>();
        label.AddComponent<TextUpdaterPersistence>();
        return root;
    }

    private static SceneObject BuildBlank()
    {
        SceneObject root = WidgetTemplates.NewWidgetRoot(Blank, out WidgetDetails details);
        details.Category = WidgetCategory.Misc;
        // The root passed as parent holds the new object, so no variable is needed.
        new SceneObject("Frame", root).AddComponent<ElementPersistence>();
        return root;
    }
}
