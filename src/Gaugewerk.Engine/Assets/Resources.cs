using System.Reflection;
using SkiaSharp;

namespace Gaugewerk.Engine.Assets;

/// <summary>
/// Content embedded in registered assemblies, by logical name (the path under the app's Resources folder with '/'
/// separators, e.g. "Fonts/LiberationSans-Regular.ttf"). Only names of the embedded set resolve: nothing here ever
/// opens a file path, so a name read from a layout cannot reach the disk.
/// </summary>
public static class Resources
{
    private static readonly object s_lock = new();
    private static readonly Dictionary<string, Func<Stream?>> s_entries = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> s_assemblies = new();
    private static readonly Dictionary<string, string> s_fontFiles = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, FontAsset?> s_fonts = new(StringComparer.Ordinal);
    // Held weakly: a decoded image stays while something draws with it, and a layout no longer shown does not keep
    // its pictures' pixels. A null entry remembers a resource the decoder refused.
    private static readonly Dictionary<string, WeakReference<SKImage>?> s_textures = new(StringComparer.Ordinal);

    /// <summary>Adds every manifest resource of the assembly; adding it again changes nothing.</summary>
    public static void AddAssembly(Assembly assembly)
    {
        lock (s_lock)
        {
            if (!s_assemblies.Add(assembly)) return;
            foreach (string name in assembly.GetManifestResourceNames())
            {
                string resourceName = name;
                s_entries[name] = () => assembly.GetManifestResourceStream(resourceName);
            }
        }
    }

    public static bool Exists(string name)
    {
        lock (s_lock) return s_entries.ContainsKey(Normalize(name));
    }

    /// <summary>A fresh stream over the resource, or null when no embedded resource has that name.</summary>
    public static Stream? Open(string name)
    {
        Func<Stream?>? open;
        lock (s_lock) s_entries.TryGetValue(Normalize(name), out open);
        return open?.Invoke();
    }

    public static byte[]? LoadBytes(string name)
    {
        using Stream? stream = Open(name);
        if (stream == null) return null;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>
    /// The decoded image (shared while in use; textures are immutable), or null when missing or refused by the decoder.
    /// </summary>
    public static SKImage? LoadTexture(string name)
    {
        string key = Normalize(name);
        lock (s_lock)
        {
            if (TryCached(key, out SKImage? cached)) return cached;
        }
        SKImage? image = null;
        using (Stream? stream = Open(key))
        {
            if (stream != null && !TextureDecoder.TryDecode(stream, out image))
                EngineLog.Warning("Texture \"" + key + "\" could not be decoded.");
        }
        lock (s_lock)
        {
            if (TryCached(key, out SKImage? raced))
            {
                image?.Dispose();
                return raced;
            }
            if (image != null) s_textures[key] = new WeakReference<SKImage>(image);
            else if (Exists(key)) s_textures[key] = null;
        }
        return image;
    }

    /// <summary>
    /// Frees the native memory of what nothing uses any more (decoded images, shaders, text layouts of objects gone
    /// with a closed layout): the collector finds them and their finalizers release it. For a screen change, not a frame.
    /// </summary>
    public static void ReleaseUnused()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        lock (s_lock)
        {
            List<string>? gone = null;
            foreach ((string key, WeakReference<SKImage>? entry) in s_textures)
                if (entry != null && !entry.TryGetTarget(out _)) (gone ??= new()).Add(key);
            if (gone != null) foreach (string key in gone) s_textures.Remove(key);
        }
    }

    /// <summary>Under the lock.</summary>
    private static bool TryCached(string key, out SKImage? image)
    {
        image = null;
        if (!s_textures.TryGetValue(key, out WeakReference<SKImage>? entry)) return false;
        return entry == null || entry.TryGetTarget(out image);
    }

    /// <summary>Makes a font asset name resolve to an embedded font file.</summary>
    public static void RegisterFont(string assetName, string resourceName)
    {
        lock (s_lock)
        {
            s_fontFiles[assetName] = Normalize(resourceName);
            s_fonts.Remove(assetName);
        }
    }

    public static bool IsFontRegistered(string assetName)
    {
        lock (s_lock) return s_fontFiles.ContainsKey(assetName);
    }

    /// <summary>The font registered under the asset name (loaded once), or null for a name never registered.</summary>
    public static FontAsset? LoadFont(string assetName)
    {
        string? file;
        lock (s_lock)
        {
            if (s_fonts.TryGetValue(assetName, out FontAsset? cached)) return cached;
            if (!s_fontFiles.TryGetValue(assetName, out file)) return null;
        }
        FontAsset? font = null;
        byte[]? bytes = LoadBytes(file);
        if (bytes != null)
        {
            SKTypeface? typeface = SKTypeface.FromData(SKData.CreateCopy(bytes));
            if (typeface != null) font = new FontAsset(assetName, typeface);
        }
        if (font == null) EngineLog.Warning("Font \"" + assetName + "\" could not be loaded from \"" + file + "\".");
        lock (s_lock)
        {
            if (s_fonts.TryGetValue(assetName, out FontAsset? raced)) return raced;
            s_fonts[assetName] = font;
        }
        return font;
    }

    /// <summary>Test seam: an entry that behaves like an embedded resource.</summary>
    internal static void AddEntry(string name, Func<Stream?> open)
    {
        lock (s_lock) s_entries[name] = open;
    }

    internal static void ResetForTests()
    {
        lock (s_lock)
        {
            s_entries.Clear();
            s_assemblies.Clear();
            s_fontFiles.Clear();
            s_fonts.Clear();
            s_textures.Clear();
        }
    }

    // The Parts write resource paths with a leading '/'.
    private static string Normalize(string name) => name.Length > 0 && name[0] == '/' ? name[1..] : name;
}
