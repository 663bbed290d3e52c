using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Images;

/// <summary>The image widget's template, stored class name and record. Layouts store the names.</summary>
public static class ImageTemplates
{
    public const string Image = "Image";

    /// <summary>The picture's element; its record is stored under the widget's prefix + this + "_ImageWidget".</summary>
    public const string PictureElement = "ImagePlane";

    private static readonly TemplateKit s_kit = new();

    public static IReadOnlyList<string> Names => s_kit.Names;

    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(ImagePanelView.Build);
        StoredClasses.Once(static () => StoredClasses.Record(new ImageWidgetSerializer()));
        s_kit.Register(Image, BuildImage);
    }

    private static SceneObject BuildImage()
    {
        SceneObject root = TemplateKit.NewRoot(Image, WidgetCategory.Backgrounds, "Image", TextPanels.Of<ImageEdit>(), Vector2.One);
        // Picture 0 is 2560 x 1600; the widget starts in its shape.
        root.Transform.LocalScale = new Vector3(4f, 2.5f, 1f);
        var picture = new SceneObject(PictureElement, root);
        picture.AddComponent<SpriteRenderer>();
        picture.AddComponent<ImageWidget>();
        picture.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("ImagePersist");
        return root;
    }
}
