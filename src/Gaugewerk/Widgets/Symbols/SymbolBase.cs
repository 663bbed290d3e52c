using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Symbols;

/// <summary>Paints a symbol's or lamp's shape: a picture takes the colour as its tint, a drawn shape as its material's colour.</summary>
public static class ShapePaint
{
    public static void Paint(Renderer? shape, Color colour)
    {
        switch (shape)
        {
            case SpriteRenderer sprite: sprite.Tint = colour; break;
            case { Material: { } material }: material.Color = colour; break;
        }
    }
}

/// <summary>An on/off telltale: its shape shows the on colour while its state is on (and always while editing), else the off colour.</summary>
public abstract class SymbolBase : Gaugewerk.Engine.Scene.Component, ISymbolFields
{
    public Color OnColour { get; set; } = Color.Green;

    public Color OffColour { get; set; } = new(0.25f, 0.25f, 0.25f, 1f);

    /// <summary>The shape whose colour shows the state.</summary>
    public Renderer? SymbolShape { get; set; }

    public void SetColour(Color colour) => ShapePaint.Paint(SymbolShape, colour);

    /// <summary>The live state; read once per frame outside the editor.</summary>
    protected abstract bool ReadState();

    protected override void Update() => SetColour(EditMenuController.EditMode || ReadState() ? OnColour : OffColour);
}

/// <summary>A symbol that watches one of several flags, chosen by its template; an unknown choice keeps the last state.</summary>
public abstract class SourcedSymbol<TSource> : SymbolBase where TSource : struct, Enum
{
    public TSource Source { get; set; }

    public bool LastState { get; set; }

    /// <summary>The flag of the source; none for a source outside the table.</summary>
    protected abstract bool? Read(TSource source);

    protected override bool ReadState()
    {
        if (Read(Source) is { } state) LastState = state;
        return LastState;
    }
}
