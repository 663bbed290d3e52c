using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Templates;
using Avalonia.Layout;
using Avalonia.Media.Imaging;
using Gaugewerk.Core.Util;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Tables;
using Gaugewerk.Widgets.Text.Panels;
using SkiaSharp;

namespace Gaugewerk.Widgets.Images;

/// <summary>
/// View of the image panel: the built-in pictures in a virtualised list, a button that picks a PNG or JPEG file,
/// and the transparency, tiling, offset and tint rows. Build it after the panel object has been opened.
/// </summary>
public static class ImagePanelView
{
    private const int ThumbWidth = 96, ThumbHeight = 60;

    private static readonly Dictionary<int, Bitmap?> s_thumbnails = new();

    /// <summary>Opens the window's file picker for one image; the chosen file's local path, or null. Set by the window.</summary>
    public static Func<Task<string?>>? PickImageFile { get; set; }

    /// <summary>The image panel's rows; none when the object carries no image panel.</summary>
    public static Control? Build(SceneObject panelObject)
    {
        ImageEdit? panel = panelObject.GetComponent<ImageEdit>();
        if (panel == null) return null;
        var rows = new StackPanel { Spacing = 4, Margin = new Thickness(16) };

        var list = new ListBox
        {
            ItemsSource = Enumerable.Range(0, ImageEdit.Choices.Count).ToArray(),
            ItemTemplate = new FuncDataTemplate<int>(static (index, _) => Cell(index)),
            Height = 280,
        };
        list.SelectedIndex = panel.SelectedChoice;
        var fileName = new TextBlock { Text = PathHelper.FileNameOf(panel.PendingImportPath), VerticalAlignment = VerticalAlignment.Center };
        list.SelectionChanged += (_, _) =>
        {
            if (list.SelectedIndex < 0 || list.SelectedIndex == panel.SelectedChoice) return;
            panel.SelectBuiltIn(list.SelectedIndex);
            fileName.Text = "";
        };

        var pick = new Button { Content = "Choose image file…", IsEnabled = PickImageFile != null };
        pick.Click += async (_, _) =>
        {
            string? path = PickImageFile == null ? null : await PickImageFile();
            if (string.IsNullOrEmpty(path)) return;
            panel.ChooseFile(path);
            fileName.Text = PathHelper.FileNameOf(path);
            list.SelectedIndex = -1;
        };

        rows.Children.Add(new TextBlock { Text = "Built-in pictures" });
        rows.Children.Add(list);
        rows.Children.Add(new StackPanel { Orientation = Orientation.Horizontal, Spacing = 12, Children = { pick, fileName } });
        rows.Children.Add(PanelRows.Toggle("Transparent", panel.Transparent, v => panel.Transparent = v));
        rows.Children.Add(PanelRows.NumberField("Tiling x", panel.TilingX));
        rows.Children.Add(PanelRows.NumberField("Tiling y", panel.TilingY));
        rows.Children.Add(PanelRows.NumberField("Offset x", panel.OffsetX));
        rows.Children.Add(PanelRows.NumberField("Offset y", panel.OffsetY));
        rows.Children.Add(PanelRows.ColourSwatch("Tint", panel.Tint, v => panel.Tint = v));
        return rows;
    }

    private static Control Cell(int index)
    {
        TextureInfo record = ImageEdit.Choices[index];
        return new StackPanel
        {
            Orientation = Orientation.Horizontal,
            Spacing = 12,
            Children =
            {
                new Image { Source = Thumbnail(index, record.Texture), Width = ThumbWidth, Height = ThumbHeight },
                new TextBlock { Text = ImageWidget.TextureNameOf(record), VerticalAlignment = VerticalAlignment.Center },
            },
        };
    }

    // Made when a cell first shows, at list size: the pictures themselves are far larger than a row.
    private static Bitmap? Thumbnail(int index, SKImage? texture)
    {
        if (s_thumbnails.TryGetValue(index, out Bitmap? cached)) return cached;
        Bitmap? thumbnail = null;
        if (texture != null)
        {
            float scale = Math.Min(2f * ThumbWidth / texture.Width, 2f * ThumbHeight / texture.Height);
            var info = new SKImageInfo(Math.Max(1, (int)(texture.Width * scale)), Math.Max(1, (int)(texture.Height * scale)));
            using var bitmap = new SKBitmap(info);
            if (texture.ScalePixels(bitmap.PeekPixels(), SKFilterQuality.Medium))
            {
                using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
                using Stream stream = png.AsStream();
                thumbnail = new Bitmap(stream);
            }
        }
        return s_thumbnails[index] = thumbnail;
    }
}
