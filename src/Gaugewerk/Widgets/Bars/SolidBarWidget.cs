using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Widgets.Bars;

/// <summary>
/// A solid bar that is a widget of its own: it fills in its own colour when one is set, else in the layout text
/// colour, and shows full while editing. Subclasses give the live fraction.
/// </summary>
public abstract class SolidBarWidget : SolidBarBase
{
    protected override Color SetupColour => UseOwnColour ? OwnColour : UpdateTextData.GlobalTextColour;

    protected abstract float LiveFraction();

    protected override void Update() => SetFill(EditMenuController.EditMode ? 1f : LiveFraction());

    /// <summary>value / maximum; a maximum of 0 or less (unknown, or not set) gives an empty bar.</summary>
    protected static float Ratio(float value, float maximum) => maximum > 0f ? value / maximum : 0f;
}
