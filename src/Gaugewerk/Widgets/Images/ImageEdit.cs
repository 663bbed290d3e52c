using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Layout.Tables;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Images;

/// <summary>
/// The image widget's panel. A built-in picture chosen from the list shows at once; a user image picked from a
/// file, the transparency, tiling, offset and tint take effect when the panel closes.
/// </summary>
public sealed class ImageEdit : EditPanel<ImageWidget>
{
    private string _openedPath = "";
    private bool _fit;

    /// <summary>The user image picked while the panel is open; empty for none (a built-in picture).</summary>
    public string PendingImportPath { get; private set; } = "";

    public bool Transparent { get; set; }

    public Color Tint { get; set; } = Color.White;

    public NumberInput TilingX { get; } = new();

    public NumberInput TilingY { get; } = new();

    /// <summary>Offsets beyond one texture width repeat the same picture, so they are held to -1..1.</summary>
    public NumberInput OffsetX { get; } = new() { Minimum = -1f, Maximum = 1f };

    public NumberInput OffsetY { get; } = new() { Minimum = -1f, Maximum = 1f };

    /// <summary>The built-in pictures in table order; a widget stores its choice by this order.</summary>
    public static IReadOnlyList<TextureInfo> Choices => BuiltInImageCatalogue.Images;

    /// <summary>Index of the widget's built-in picture in <see cref="Choices"/>; -1 while a user image is shown.</summary>
    public int SelectedChoice { get; private set; } = -1;

    protected override void Fill(ImageWidget widget)
    {
        Transparent = widget.Transparent;
        PendingImportPath = _openedPath = widget.IsImported ? widget.ImportPath : "";
        Tint = widget.Tint;
        TilingX.SetValue(widget.TilingX);
        TilingY.SetValue(widget.TilingY);
        OffsetX.SetValue(widget.OffsetX);
        OffsetY.SetValue(widget.OffsetY);
        SelectedChoice = widget.IsImported ? -1 : ChoiceOf(widget.BuiltInName);
    }

    public void SelectBuiltIn(int index)
    {
        if ((uint)index >= (uint)Choices.Count) return;
        PendingImportPath = "";
        SelectedChoice = index;
        Widget?.SetBuiltIn(index);
    }

    /// <summary>A file the user picked; it is copied into the layout's folder when the layout is saved.</summary>
    public void ChooseFile(string path)
    {
        if (string.IsNullOrEmpty(path)) return;
        PendingImportPath = path;
        SelectedChoice = -1;
    }

    protected override void WriteBack(ImageWidget widget)
    {
        widget.Transparent = Transparent;
        widget.IsImported = PendingImportPath.Length > 0;
        widget.ImportPath = PendingImportPath;
        _fit = widget.IsImported && PendingImportPath != _openedPath;
        widget.Tint = Tint;
        widget.TilingX = TilingX.Value;
        widget.TilingY = TilingY.Value;
        widget.OffsetX = OffsetX.Value;
        widget.OffsetY = OffsetY.Value;
    }

    protected override void Apply(ImageWidget widget) => widget.Refresh(_fit);

    private static int ChoiceOf(string builtInName)
    {
        if (builtInName.Length == 0) return 0;
        for (int i = 0; i < Choices.Count; i++)
            if (ImageWidget.TextureNameOf(Choices[i]) == builtInName) return i;
        return -1;
    }
}
