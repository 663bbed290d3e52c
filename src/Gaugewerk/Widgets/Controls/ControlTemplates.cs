/*
 * Builds the scene trees of six touch-control templates and registers them under their names.
 * RegisterAll is the entry point: it hooks up the edit panels, the key look-up and the stored
 * classes, then hands the shared kit one build method per template name. Each build method makes a
 * root with its touch box and hangs one "Control" child under it, which carries the collider and
 * the widget component. The visible parts are children of that element, made by Shape, and the
 * round ones share a single circle mesh.
 */
using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;
using Gaugewerk.Widgets.Symbols;
using Gaugewerk.Widgets.Text.Panels;
using SkiaSharp;

namespace Gaugewerk.Widgets.Controls;

/// <summary>
/// The button-box family: round buttons, toggles, mouse buttons, the mouse stick and the touchpad, with their
/// stored names and records. Layouts store the template names, so they never change.
/// </summary>
public static class ControlTemplates
{
    public const string Button = "Button";
    public const string Toggle = "Toggle";
    public const string MouseButtonLeft = "MouseButtonLeft";
    public const string MouseButtonRight = "MouseButtonRight";
    public const string MouseStick = "MouseStick";
    public const string Touchpad = "Touchpad";

    /// <summary>The element that carries each widget's component and its touch area.</summary>
    public const string ControlElement = "Control";

    public const string LightElement = "Light";
    public const string LabelElement = "Label";

    /// <summary>
    /// Kept in step by hand with the Register calls in RegisterAll; nothing here checks that the
    /// two agree.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = [Button, Toggle, MouseButtonLeft, MouseButtonRight, MouseStick, Touchpad];

    /// <summary>
    /// One unit across, so the size given to Shape is a diameter: 1.8 draws a disc of radius 0.9.
    /// </summary>
    private static readonly Mesh s_circle = CircleMesh();
    private static readonly TemplateKit s_kit = new();

    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(ControlPanelViews.Build);
        // Older button records name their keys or give scan codes; without the table those keys read as none.
        ButtonBaseSerializer.KeyCodes = KeyCodeTable.Lookup;
        StoredClasses.Once(RegisterClasses);
        s_kit.Register(Button, BuildButton);
        s_kit.Register(Toggle, BuildToggle);
        // The lambdas fix the arguments that tell the two mouse buttons apart. MouseButtonWidget
        // sends 0 as left and any other index as right.
        s_kit.Register(MouseButtonLeft, () => BuildMouseButton(MouseButtonLeft, "Left mouse button", 0, "L"));
        s_kit.Register(MouseButtonRight, () => BuildMouseButton(MouseButtonRight, "Right mouse button", 1, "R"));
        s_kit.Register(MouseStick, BuildMouseStick);
        s_kit.Register(Touchpad, BuildTouchpad);
    }

    /// <summary>
    /// The class names are literals, so renaming a C# class leaves them unchanged. One generic
    /// serializer covers both sensitivity widgets because each passes its own getter and setter.
    /// </summary>
    private static void RegisterClasses()
    {
        StoredClasses.Record(new ButtonWidgetSerializer());
        StoredClasses.Record(new ToggleWidgetSerializer());
        StoredClasses.Record(new SensitivitySerializer<TouchpadWidget>("TouchpadWidget", w => w.Sensitivity, (w, v) => w.Sensitivity = v));
        StoredClasses.Record(new SensitivitySerializer<MouseStickWidget>("MouseStickWidget", w => w.Sensitivity, (w, v) => w.Sensitivity = v));
        ComponentRegistry.Register<MouseButtonWidget>("MouseButtonWidget");
    }

    private static SceneObject BuildButton()
    {
        SceneObject root = TemplateKit.NewRoot(Button, WidgetCategory.Buttons, "Button",
            TextPanels.Of<ButtonBaseEdit, ButtonEdit>(), new Vector2(2.2f, 2.2f));
        SceneObject element = Element(root, "ButtonPersist");
        // Radius 1 puts the touch edge between the face's edge at 0.9 and the bezel's at 1.1, so
        // the bezel's outer 0.1 takes no press.
        element.AddComponent<CircleCollider2D>().Radius = 1f;
        Shape(element, ButtonWidget.BezelElement, s_circle, ButtonWidget.MetalColour, 2.2f);
        Shape(element, ButtonBase.FaceElement, s_circle, Color.White, 1.8f);
        element.AddComponent<ButtonWidget>().TintEnabled = true;
        return root;
    }

    private static SceneObject BuildToggle()
    {
        SceneObject root = TemplateKit.NewRoot(Toggle, WidgetCategory.Buttons, "Toggle switch",
            TextPanels.Of<ButtonBaseEdit, SquareSwitchEdit>(), new Vector2(1.6f, 2.4f));
        SceneObject element = Element(root, "TogglePersist");
        element.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 2.4f);
        // Shape scales both axes alike, so a rectangle overwrites the scale afterwards and the 1
        // passed in has no effect.
        Shape(element, ButtonBase.FaceElement, Mesh.Quad, Color.White, 1f).Transform.LocalScale = new Vector3(1.4f, 1.6f, 1f);
        CustomLight lamp = CustomLight.Create(LightElement, element);
        lamp.Style = LightStyle.Flat;
        lamp.Housing = LightHousing.None;
        // 0.95 lies between the face's top edge at 0.8 (half of 1.6) and the collider's at 1.2
        // (half of 2.4), so the lamp's centre is above the face yet still takes touches.
        lamp.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        lamp.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        lamp.WidgetObject = root;
        ToggleWidget toggle = element.AddComponent<ToggleWidget>();
        toggle.TintEnabled = true;
        toggle.Latching = true;
        toggle.LightColour = new Color(0.1f, 0.9f, 0.2f, 1f);
        return root;
    }

    private static SceneObject BuildMouseButton(string name, string displayName, int button, string label)
    {
        SceneObject root = TemplateKit.NewRoot(name, WidgetCategory.Buttons, displayName, touchBox: new Vector2(2f, 1.4f));
        var element = new SceneObject(ControlElement, root);
        // Element is not used here because it would add a ComponentPersist with a kind; this
        // template carries an ElementPersistence instead.
        element.AddComponent<ElementPersistence>();
        element.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1.4f);
        Shape(element, ButtonBase.FaceElement, Mesh.Quad, Color.White, 1f).Transform.LocalScale = new Vector3(2f, 1.4f, 1f);
        var text = new SceneObject(LabelElement, element).AddComponent<TextMesh>();
        // Dark on the light face and in front of it, so "L" and "R" tell the two buttons apart.
        text.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        text.Color = new Color(0.1f, 0.1f, 0.1f, 1f);
        text.Text = label;
        text.FontSize = 0.8f;
        text.Alignment = TextAlignment.MiddleCenter;
        element.AddComponent<MouseButtonWidget>().MouseButton = button;
        return root;
    }

    private static SceneObject BuildMouseStick()
    {
        SceneObject root = TemplateKit.NewRoot(MouseStick, WidgetCategory.Buttons, "Mouse stick", touchBox: new Vector2(2.2f, 2.2f));
        SceneObject element = Element(root, "MouseStickPersist");
        // Also the stick's travel: MouseStickWidget reads this radius to work out deflection, so
        // changing it alters the speed as well as the touch area. At scale 1 and the default
        // sensitivity of 10, a touch 0.5 right of the centre gives 0.5 / 1 * 10 = 5 per fixed
        // step.
        element.AddComponent<CircleCollider2D>().Radius = 1f;
        Shape(element, ButtonBase.FaceElement, s_circle, new Color(0.2f, 0.2f, 0.22f, 1f), 2f);
        Shape(element, "Centre", s_circle, new Color(0.55f, 0.55f, 0.58f, 1f), 0.5f);
        element.AddComponent<MouseStickWidget>();
        return root;
    }

    private static SceneObject BuildTouchpad()
    {
        // One size serves the touch box, the collider and the face, so the drawn pad matches the
        // area in which TouchpadWidget accepts a drag; it ignores points outside the collider.
        var size = new Vector2(4f, 3f);
        SceneObject root = TemplateKit.NewRoot(Touchpad, WidgetCategory.Buttons, "Touchpad", TextPanels.Of<TouchPadEdit>(), size);
        SceneObject element = Element(root, "TouchPadPersist");
        element.AddComponent<BoxCollider2D>().Size = size;
        Shape(element, ButtonBase.FaceElement, Mesh.Quad, new Color(0.16f, 0.16f, 0.18f, 1f), 1f).Transform.LocalScale = new Vector3(size, 1f);
        element.AddComponent<TouchpadWidget>();
        return root;
    }

    /// <summary>
    /// Adds the element with its persistence kind. The kind strings are spelled independently of
    /// the template names ("TouchPadPersist" against "Touchpad"), so don't derive one from the
    /// other.
    /// </summary>
    private static SceneObject Element(SceneObject root, string persistKind)
    {
        var element = new SceneObject(ControlElement, root);
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf(persistKind);
        return element;
    }

    private static SceneObject Shape(SceneObject parent, string name, Mesh mesh, Color colour, float size)
    {
        var shape = new SceneObject(name, parent);
        shape.Transform.LocalScale = new Vector3(size, size, 1f);
        MeshRenderer renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // A new material for each shape lets a widget recolour its face without touching other
        // shapes that use the same mesh.
        renderer.Material = new Material(ShaderLibrary.UnlitColor) { Color = colour };
        return shape;
    }

    private static Mesh CircleMesh()
    {
        using var path = new SKPath();
        path.AddCircle(0f, 0f, 0.5f);
        // The path is disposed on return, so the mesh has to be complete by then.
        return Mesh.FromPath(path);
    }
}
