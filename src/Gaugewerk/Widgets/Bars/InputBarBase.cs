using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Bars;

/// <summary>A solid bar for a driver input (0 .. 1), with an optional extra object.</summary>
public partial class InputBarBase : SolidBarWidget
{
    public SceneObject? ExtraObject { get; set; }

    public bool ShowExtra { get; set; } = true;

    protected override void Start() => StartUp();

    /// <summary>The bar's set-up, then the extra object shown or hidden.</summary>
    public void StartUp()
    {
        Setup();
        ExtraObject?.SetActive(ShowExtra);
    }

    protected override float LiveFraction() => 0f;
}
