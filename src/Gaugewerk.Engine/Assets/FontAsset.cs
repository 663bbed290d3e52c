using SkiaSharp;

namespace Gaugewerk.Engine.Assets;

/// <summary>A typeface under the asset name it was loaded by, so a text's font can be mapped back to that name.</summary>
public sealed class FontAsset
{
    public FontAsset(string name, SKTypeface typeface)
    {
        Name = name;
        Typeface = typeface;
    }

    public string Name { get; }

    public SKTypeface Typeface { get; }

    public override string ToString() => Name;
}
