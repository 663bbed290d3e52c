using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Bars;

/// <summary>A solid bar for a driver input (0 .. 1), with an optional extra object; full while editing.</summary>
public partial class InputBarBase : SolidBarBase
{
    public SceneObject? ExtraObject { get; set; }

    public bool ShowExtra { get; set; } = true;

    protected override void Start()
    {
        Setup();
        ExtraObject?.SetActive(ShowExtra);
    }

    public void SetInput(float value) => SetFill(EditMenuController.EditMode ? 1f : value);
}
