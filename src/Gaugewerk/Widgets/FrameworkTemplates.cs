using Gaugewerk.Dash;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Widgets;

/// <summary>The framework's own plain templates: a text label and an empty frame.</summary>
public static class FrameworkTemplates
{
    public const string Text = "Text";
    public const string Blank = "Blank";

    /// <summary>Name of the text element inside the "Text" widget.</summary>
    public const string TextElement = "Text";

    private static readonly TemplateKit s_kit = new();

    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(LabelEditView.Build);
        s_kit.Text<UpdateTextData>(Text, WidgetCategory.Misc, "Text", Gaugewerk.Widgets.Text.Panels.TextPanels.Of<LabelEdit>(), element: TextElement);
        s_kit.Register(Blank, BuildBlank);
    }

    private static SceneObject BuildBlank()
    {
        SceneObject root = TemplateKit.NewRoot(Blank, WidgetCategory.Misc);
        new SceneObject("Frame", root).AddComponent<ElementPersistence>();
        return root;
    }
}
