using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Editor;

/// <summary>
/// A colour swatch. Tapping it opens the colour tray, which hands the chosen colour to <see cref="SetColour"/>;
/// what that does is up to the kind of swatch.
/// </summary>
public abstract class BaseColourWidget
{
    private Color _colour;

    protected BaseColourWidget(Color colour) => _colour = colour;

    /// <summary>The swatch's colour; its image shows it.</summary>
    public Color Colour
    {
        get => _colour;
        protected set
        {
            if (_colour == value) return;
            _colour = value;
            Painted?.Invoke(value);
        }
    }

    /// <summary>The swatch's image must show a new colour.</summary>
    public event Action<Color>? Painted;

    /// <summary>Takes a colour the tray applied. The base swatch takes nothing.</summary>
    public virtual void SetColour(Color colour) { }

    /// <summary>The swatch's button: the tray opens on this swatch's colour. Without a tray nothing happens.</summary>
    public void OpenColourSelector()
    {
        ColourTrayPanel? tray = ColourTrayPanel.Instance;
        if (tray == null || tray.IsDestroyed) return;
        ColourTrayPanel.ActiveWidget = this;
        tray.Show();
        tray.SetColour(Colour);
    }
}

/// <summary>A colour field of a widget's edit panel: it keeps the colour, and its panel takes it when it closes.</summary>
public sealed class DefaultColourWidget : BaseColourWidget
{
    private readonly Action<Color>? _keep;

    /// <param name="keep">Where the panel keeps the colour until it closes.</param>
    public DefaultColourWidget(Color colour, Action<Color>? keep = null) : base(colour) => _keep = keep;

    public override void SetColour(Color colour)
    {
        Colour = colour;
        _keep?.Invoke(colour);
    }
}
