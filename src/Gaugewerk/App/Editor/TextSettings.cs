using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.App.Editor;

/// <summary>The text parts of the selected widget, which the text settings act on.</summary>
public static class TextParts
{
    public const string LabelName = "Label";

    private static readonly List<UpdateTextData> s_parts = new();

    /// <summary>The text parts under the object, the object's own included, in tree order.</summary>
    public static List<UpdateTextData> Of(SceneObject? widget, bool includeInactive)
    {
        var parts = new List<UpdateTextData>();
        if (widget == null) return parts;
        s_parts.Clear();
        widget.GetComponentsInChildren(s_parts, includeInactive);
        parts.AddRange(s_parts);
        s_parts.Clear();
        return parts;
    }

    /// <summary>
    /// A part the alignment moves: a widget's value text or its label. Our templates name the value text "Value"
    /// (the plain label's "Text"); layouts made elsewhere name it "TextData".
    /// </summary>
    public static bool Aligns(UpdateTextData part)
    {
        string name = part.SceneObject.Name;
        return name.Contains("TextData", StringComparison.Ordinal) || name.Contains(LabelName, StringComparison.Ordinal)
            || name == TemplateKit.ValueElement || name == FrameworkTemplates.TextElement;
    }

    /// <summary>The selected widget; never the root, whose texts are the layout's settings.</summary>
    public static SceneObject? Selected =>
        EditMenuController.SelectedWidget is { } w && w != DashScene.DashRoot ? w : null;
}

/// <summary>The own-style toggle: the widget keeps its own font and colour instead of the layout's.</summary>
public sealed class IgnoreGlobal
{
    public bool Ignoring { get; private set; }

    /// <summary>The font choice may be used, and the own colour swatch shows, exactly while the widget keeps its own style.</summary>
    public bool FontUsable => Ignoring;

    public static bool AnyIgnoring(SceneObject widget) => TextParts.Of(widget, includeInactive: false).Exists(t => t.IgnoreGlobalStyle);

    public static void SetIgnoring(SceneObject widget, bool on)
    {
        foreach (UpdateTextData part in TextParts.Of(widget, includeInactive: false)) part.IgnoreGlobalStyle = on;
    }

    /// <summary>On every selection.</summary>
    public void OnEnable() => Ignoring = TextParts.Selected is { } w && AnyIgnoring(w);

    public void ChangeValue(bool on)
    {
        if (TextParts.Selected is not { } widget || on == Ignoring) return;
        SetIgnoring(widget, on);
        Ignoring = on;
        // Parts that keep their own style keep it; the others take the layout's again at once.
        DashboardSettings.RefreshAllWidgets();
        EditMenuController.MarkChanged();
    }
}

/// <summary>The font choice of the selected widget: the font table's keys, in table order.</summary>
public sealed class WidgetFont
{
    public IReadOnlyList<string> Options => UpdateTextData.FontKeyList();

    /// <summary>The option shown; -1 when the widget has no text.</summary>
    public int Value { get; private set; } = -1;

    /// <summary>On every selection: the first text part's font.</summary>
    public void OnEnable()
    {
        List<UpdateTextData> parts = TextParts.Of(TextParts.Selected, includeInactive: false);
        Value = parts.Count == 0 ? -1 : IndexOf(parts[0].CurrentFontKey());
    }

    public void ChangeFont(int option)
    {
        if (option < 0 || option >= Options.Count || option == Value) return;
        Value = option;
        foreach (UpdateTextData part in TextParts.Of(TextParts.Selected, includeInactive: false)) part.SetFont(Options[option]);
        EditMenuController.MarkChanged();
    }

    private int IndexOf(string key)
    {
        for (int i = 0; i < Options.Count; i++)
            if (Options[i] == key) return i;
        return -1;
    }
}

/// <summary>The alignment of the selected widget's texts; hidden ones too, so a part shown later is aligned already.</summary>
public sealed class WidgetTextAlign
{
    public static IReadOnlyList<string> Options { get; } = Enum.GetNames<UpdateTextData.TextAlign>();

    /// <summary>The alignment shown; -1 when the widget has no text that aligns.</summary>
    public int Value { get; private set; } = -1;

    /// <summary>On every selection.</summary>
    public void OnEnable()
    {
        UpdateTextData? first = TextParts.Of(TextParts.Selected, includeInactive: false).Find(TextParts.Aligns);
        Value = first == null ? -1 : (int)first.Alignment;
    }

    public void ChangeAlignment(int option)
    {
        if (option < 0 || option >= Options.Count || option == Value || TextParts.Selected == null) return;
        Value = option;
        var alignment = (UpdateTextData.TextAlign)option;
        foreach (UpdateTextData part in TextParts.Of(TextParts.Selected, includeInactive: true))
            if (TextParts.Aligns(part)) part.SetAlignment(alignment);
        EditMenuController.MarkChanged();
    }
}

/// <summary>Shows or hides the selected widget's label (its direct child "Label"), in the colour of its text.</summary>
public sealed class WidgetLabel
{
    public bool CopyColour { get; init; } = true;

    /// <summary>The widget has a label to show or hide.</summary>
    public bool HasLabel { get; private set; }

    public bool Shown { get; private set; }

    /// <summary>On every selection.</summary>
    public void OnEnable()
    {
        SceneObject? label = Label();
        HasLabel = label != null;
        Shown = label is { ActiveInHierarchy: true };
    }

    public void ChangeValue(bool on)
    {
        if (Label() is not { } label || on == Shown) return;
        label.SetActive(on);
        Shown = on;
        if (CopyColour && on) WidgetColour.CopyToLabel();
        EditMenuController.MarkChanged();
    }

    private static SceneObject? Label() => TextParts.Selected?.FindPath(TextParts.LabelName);
}
