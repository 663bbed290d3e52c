using System.Numerics;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Util;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Tables;
using SkiaSharp;

namespace Gaugewerk.Widgets.Images;

/// <summary>
/// A picture on a page: one of the built-in pictures, a user image from the layout's folder, or an image the PC
/// server sent. The widget's object (the picture's parent) keeps its width and takes the picture's aspect ratio.
/// </summary>
public sealed class ImageWidget : Component
{
    private static int s_liveTextures;
    private static readonly Lazy<SKImage> s_placeholder = new(MakePlaceholder);

    /// <summary>The texture this widget decoded itself; built-in pictures are shared and never disposed here.</summary>
    private SKImage? _owned;

    private IReadOnlyList<TextureInfo> _table = [];

    public bool IsImported { get; set; }

    /// <summary>A user image is drawn with its alpha; off, it is drawn opaque.</summary>
    public bool Transparent { get; set; } = true;

    /// <summary>
    /// The user image: a file name in the layout's folder, or the full path of a file picked since the last save
    /// (the save copies it into the folder and keeps only the name).
    /// </summary>
    public string ImportPath { get; set; } = "";

    /// <summary>Texture name of the built-in picture; empty means picture 0.</summary>
    public string BuiltInName { get; set; } = "";

    public Color Tint { get; set; } = Color.White;

    public float TilingX { get; set; } = 1f;

    public float TilingY { get; set; } = 1f;

    public float OffsetX { get; set; }

    public float OffsetY { get; set; }

    /// <summary>The picture shown now.</summary>
    public SKImage? Texture { get; private set; }

    /// <summary>Textures decoded by image widgets and not yet disposed.</summary>
    internal static int LiveTextures => Volatile.Read(ref s_liveTextures);

    /// <summary>Shows a warning to the user (a picture that cannot be shown); the app sets it.</summary>
    public static Action<string>? Warn { get; set; }

    /// <summary>The texture name a built-in record is chosen by in layouts: its resource name without the folder.</summary>
    public static string TextureNameOf(TextureInfo record) => PathHelper.FileNameOf(record.TexturePath);

    protected override void Start()
    {
        _table = BuiltInImageCatalogue.Images;
        Refresh(fit: false);
    }

    /// <summary>Shows the picture the fields name; <paramref name="fit"/> also fits a user image's aspect ratio.</summary>
    public void Refresh(bool fit)
    {
        if (IsImported) LoadImported(ImportPath, fit);
        else if (BuiltInName.Length == 0) SetBuiltIn(0);
        else SetBuiltInByName(BuiltInName);

        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Tiling = new Vector2(TilingX, TilingY);
            sprite.Offset = new Vector2(OffsetX, OffsetY);
            sprite.Tint = Tint;
        }
    }

    public void SetBuiltIn(int index)
    {
        if (_table.Count == 0) _table = BuiltInImageCatalogue.Images;
        if ((uint)index >= (uint)_table.Count) return;
        ShowBuiltIn(_table[index]);
    }

    /// <summary>A name no record has leaves the picture as it is.</summary>
    public void SetBuiltInByName(string name)
    {
        if (_table.Count == 0) _table = BuiltInImageCatalogue.Images;
        foreach (TextureInfo record in _table)
        {
            if (TextureNameOf(record) != name) continue;
            ShowBuiltIn(record);
            return;
        }
    }

    private void ShowBuiltIn(TextureInfo record)
    {
        BuiltInName = TextureNameOf(record);
        ApplyTexture(record.Texture, record.bIsTransparent, owned: false);
        FitToTexture(record.Texture, record);
    }

    public void LoadImported(string path, bool fit)
    {
        ImportPath = path;
        string name = PathHelper.FileNameOf(path);
        string? file = ImageFileHelper.ResolveUserImage(path, ImageFileHelper.OpenLayoutFolder());
        Logger.Log("ImportFilePath:" + file);
        if (file == null || !File.Exists(file))
        {
            Warn?.Invoke("Image file not found: " + name);
            ShowPlaceholder();
            return;
        }
        SKImage? texture = ImageFileHelper.LoadTexture(file);
        if (texture == null)
        {
            Logger.Log("Import failed");
            Warn?.Invoke("Image not shown: " + name + ImageFileHelper.RefusedHint);
            ShowPlaceholder();
            return;
        }
        Adopt(texture);
        if (fit) FitToTexture(texture, null);
    }

    /// <summary>Shows encoded image bytes sent by the PC server; the array may be reused once this returns.</summary>
    public void LoadFromBytes(byte[] bytes)
    {
        if (!TextureDecoder.TryDecode(bytes, out SKImage? texture) || texture == null)
        {
            Logger.Log("Image from the PC server not shown (" + bytes.Length + " bytes)");
            Warn?.Invoke("Image from the PC not shown" + ImageFileHelper.RefusedHint);
            ShowPlaceholder();
            return;
        }
        Interlocked.Increment(ref s_liveTextures);
        ApplyTexture(texture, Transparent, owned: true);
        FitToTexture(texture, null);
    }

    /// <summary>Takes a texture that <see cref="ImageFileHelper.LoadTexture"/> made and shows it as this widget's own.</summary>
    private void Adopt(SKImage texture)
    {
        Interlocked.Increment(ref s_liveTextures);
        ApplyTexture(texture, Transparent, owned: true);
    }

    // A refused or missing picture leaves the widget in place but shows nothing, so nothing stale is mistaken for it.
    private void ShowPlaceholder() => ApplyTexture(s_placeholder.Value, transparent: true, owned: false);

    private void ApplyTexture(SKImage? texture, bool transparent, bool owned)
    {
        SKImage? previous = _owned;
        _owned = owned ? texture : null;
        if (previous != null && !ReferenceEquals(previous, texture)) Release(previous);
        Texture = texture;
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Texture = texture;
            sprite.Opaque = !transparent;
        }
    }

    /// <summary>The parent keeps its width and takes the aspect ratio of the record, or of the texture's pixels.</summary>
    private void FitToTexture(SKImage? texture, TextureInfo? record)
    {
        Transform? parent = SceneObject.Parent?.Transform;
        if (parent == null) return;
        float w = record?.Width ?? (texture?.Width ?? 0) / 1000f;
        float h = record?.Height ?? (texture?.Height ?? 0) / 1000f;
        if (!(w > 0f) || !(h > 0f)) return;
        float keptWidth = parent.LocalScale.X;
        parent.LocalScale = new Vector3(keptWidth, h * keptWidth / w, 1f);
    }

    private static void Release(SKImage texture)
    {
        texture.Dispose();
        Interlocked.Decrement(ref s_liveTextures);
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // The copy decodes its own picture when it starts; two owners of one texture would dispose it twice.
        _owned = null;
        Texture = null;
    }

    protected override void OnDestroy()
    {
        if (_owned != null) Release(_owned);
        _owned = null;
        Texture = null;
    }

    private static SKImage MakePlaceholder()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return SKImage.FromBitmap(bitmap);
    }
}
