using SkiaSharp;

namespace Gaugewerk.Engine.Rendering;

/// <summary>
/// A shader by name plus named float, colour and texture properties that the shader routine reads
/// ("_Progress", "_StartPos", "_Color" ...). <see cref="Color"/> is the "_Color" property.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    // Made on first use, and the main colour kept apart: most materials hold a colour and nothing else, and a
    // layout makes thousands of them.
    private Dictionary<string, float>? _floats;
    private Dictionary<string, Color>? _colors;
    private Dictionary<string, SKImage?>? _textures;
    private Color _color = Color.White;
    private bool _hasColor;
    private string _shaderName;
    private Shader? _shader;
    private int _shaderVersion = -1;
    private int _renderQueue = -1;

    public Material(string shaderName)
    {
        _shaderName = shaderName;
        Name = shaderName;
    }

    /// <summary>A copy with its own properties (textures are shared: they are immutable).</summary>
    public Material(Material source)
    {
        _shaderName = source._shaderName;
        _shader = source._shader;
        _shaderVersion = source._shaderVersion;
        _renderQueue = source._renderQueue;
        _floats = Copy(source._floats);
        _colors = Copy(source._colors);
        _textures = Copy(source._textures);
        _color = source._color;
        _hasColor = source._hasColor;
        Name = source.Name;
    }

    public string Name { get; set; }

    public string ShaderName
    {
        get => _shaderName;
        set
        {
            if (_shaderName == value) return;
            _shaderName = value;
            _shaderVersion = -1;
            RenderVersion.Bump();
        }
    }

    /// <summary>The registered shader of that name; null while none is registered (nothing is drawn).</summary>
    public Shader? Shader
    {
        get
        {
            int version = ShaderLibrary.Version;
            if (_shaderVersion != version)
            {
                _shader = ShaderLibrary.Find(_shaderName);
                _shaderVersion = version;
            }
            return _shader;
        }
    }

    /// <summary>The draw-queue position; the shader's own queue until set. Setting -1 returns to the shader's.</summary>
    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : Shader?.RenderQueue ?? RenderQueues.Default;
        set => RenderVersion.Set(ref _renderQueue, value < 0 ? -1 : value);
    }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public SKImage? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>Free for the shader routine to keep derived native objects (filters, shaders) between frames.</summary>
    public object? ShaderState { get; set; }

    public void SetFloat(string name, float value) => Store(ref _floats, name, value);

    public float GetFloat(string name) => _floats != null && _floats.TryGetValue(name, out float v) ? v : 0f;

    public bool HasFloat(string name) => _floats?.ContainsKey(name) == true;

    public void SetColor(string name, Color value)
    {
        if (name != ColorProperty)
        {
            Store(ref _colors, name, value);
            return;
        }
        if (_hasColor && _color.Equals(value)) return;
        _color = value;
        _hasColor = true;
        RenderVersion.Bump();
    }

    /// <summary>White when never set, like an untinted material.</summary>
    public Color GetColor(string name)
    {
        if (name == ColorProperty) return _color;
        return _colors != null && _colors.TryGetValue(name, out Color c) ? c : Color.White;
    }

    public bool HasColor(string name) => name == ColorProperty ? _hasColor : _colors?.ContainsKey(name) == true;

    public void SetTexture(string name, SKImage? texture)
    {
        _textures ??= new Dictionary<string, SKImage?>(StringComparer.Ordinal);
        if (_textures.TryGetValue(name, out SKImage? old) && ReferenceEquals(old, texture)) return;
        _textures[name] = texture;
        RenderVersion.Bump();
    }

    public SKImage? GetTexture(string name) => _textures != null && _textures.TryGetValue(name, out SKImage? t) ? t : null;

    // Widgets set their properties every frame; only a real change may cost a new picture.
    private static void Store<T>(ref Dictionary<string, T>? values, string name, T value) where T : IEquatable<T>
    {
        values ??= new Dictionary<string, T>(StringComparer.Ordinal);
        if (values.TryGetValue(name, out T? old) && old.Equals(value)) return;
        values[name] = value;
        RenderVersion.Bump();
    }

    private static Dictionary<string, T>? Copy<T>(Dictionary<string, T>? values) =>
        values is { Count: > 0 } ? new Dictionary<string, T>(values, StringComparer.Ordinal) : null;
}
