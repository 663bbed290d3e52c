using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.App.Screens;

/// <summary>How a tab toggle shows its colours; the view adapts its own control to it.</summary>
public interface ITabLook
{
    void PaintFrame(Color checkmark, Color background);

    /// <summary>The colour of the tab's image and label.</summary>
    void PaintContent(Color colour);
}

/// <summary>One toggle of a tab group: its image and label show whether it is the chosen tab.</summary>
public sealed class TabButton(TabController controller, ITabLook look)
{
    public void OnStart(bool on)
    {
        look.PaintFrame(controller.CheckmarkColour, controller.BackgroundColour);
        ShowState(on);
    }

    public void ShowState(bool on) => look.PaintContent(on ? controller.ActiveTabColour : controller.InactiveTabColour);
}
