using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Widgets.Farming;

/// <summary>The picked implement's wear in whole percent; empty when there is no such implement.</summary>
public sealed class ToolWearUpdater : ToolBase
{
    /// <summary>The last wear shown, in percent.</summary>
    public float Wear { get; private set; }

    protected override string Sample => "50";

    protected override void ShowLive()
    {
        float wear = ImplementData.ToolWear(PickedTool());
        if (!(wear >= 0f))
        {
            SetText("");
            return;
        }
        Wear = wear * 100f;
        ShowFixed(Wear, 0);
    }
}
