using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Text.Panels;

/// <summary>
/// A swatch of the layout settings. Slot 0 is the layout-wide text colour, which every widget that follows the
/// layout style takes at once; other slots only keep their colour.
/// </summary>
public sealed class ColourWidget : BaseColourWidget
{
    public ColourWidget(int colourSlot) : base(Color.White) => ColourSlot = colourSlot;

    public int ColourSlot { get; }

    /// <summary>Shows the colour of its slot; the view calls it each time the swatch is shown.</summary>
    public void OnEnable() => Colour = ColourSlot == 0 ? UpdateTextData.GlobalTextColour : Color.White;

    public override void SetColour(Color colour)
    {
        Colour = colour;
        if (ColourSlot != 0) return;
        UpdateTextData.GlobalTextColour = colour;
        DashboardSettings.ApplyTextColour();
        EditMenuController.MarkChanged();
    }
}

/// <summary>
/// The text colour of the selected widget: it goes to the widget's text parts that keep their own style, while
/// the parts that follow the layout keep the layout-wide colour.
/// </summary>
public sealed class WidgetColour : BaseColourWidget
{
    public const string LabelChild = "Label";

    private static readonly List<UpdateTextData> s_texts = new();

    public WidgetColour() : base(Color.White) { }

    /// <summary>Shows the first text part's colour of the selected widget; the view calls it each time the swatch is shown.</summary>
    public void OnEnable()
    {
        if (FirstText(EditMenuController.SelectedWidget) is { } text) Colour = text.GetColour();
    }

    public override void SetColour(Color colour)
    {
        Colour = colour;
        SceneObject? selected = EditMenuController.SelectedWidget;
        if (selected == null) return;
        s_texts.Clear();
        selected.GetComponentsInChildren(s_texts);
        foreach (UpdateTextData text in s_texts)
            if (text.IgnoreGlobalStyle) text.SetColour(colour, alsoOwn: true);
        s_texts.Clear();
        EditMenuController.MarkChanged();
    }

    /// <summary>
    /// The label switch: an active "Label" child of the selected widget takes the colour of the widget's first other
    /// text part, and keeps it as its own.
    /// </summary>
    public static void CopyToLabel()
    {
        SceneObject? selected = EditMenuController.SelectedWidget;
        if (selected == null) return;
        for (int i = 0; i < selected.ChildCount; i++)
        {
            SceneObject child = selected.GetChild(i);
            if (child.Name != LabelChild || !child.ActiveInHierarchy || child.GetComponent<UpdateTextData>() is not { } label) continue;
            if (FirstText(selected, except: label) is { } text) label.SetColour(text.GetColour(), alsoOwn: true);
            return;
        }
    }

    private static UpdateTextData? FirstText(SceneObject? selected, UpdateTextData? except = null)
    {
        if (selected == null) return null;
        s_texts.Clear();
        selected.GetComponentsInChildren(s_texts);
        UpdateTextData? first = s_texts.Find(t => t != except);
        s_texts.Clear();
        return first;
    }
}
