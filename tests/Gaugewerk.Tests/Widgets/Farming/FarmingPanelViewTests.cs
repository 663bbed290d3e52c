/*
 * Works the combo boxes of the tool light's panel view and checks that the choices arrive in the
 * light. The boxes are found by position: state, source, then number. The light is compared after
 * the panel has been deactivated, which closes it.
 */
using Avalonia.Controls;
using Avalonia.Headless.XUnit;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Farming;
using Gaugewerk.Widgets.Farming.Panels;

namespace Gaugewerk.Tests.Widgets.Farming;

public class FarmingPanelViewTests
{
    [AvaloniaFact]
    public void The_light_view_enables_the_number_only_for_a_tool_by_number_and_its_choices_reach_the_light()
    {
        using var kit = new FarmingDash();
        (SceneObject widget, ToolStatusLightUpdater light) = kit.AddLight();
        kit.Frame();
        var panel = (ToolSelectedLightEdit)TextValueWidgetTests.OpenPanel<ToolStatusLightUpdater>(widget);
        ComboBox[] boxes = PanelViewTests.Boxes(FarmingPanelViews.Build(panel.SceneObject)!).ToArray();
        ComboBox state = boxes[0], source = boxes[1], number = boxes[2];
        Assert.False(number.IsEffectivelyEnabled);

        source.SelectedIndex = (int)ToolSource.ToolNumber;
        Assert.True(number.IsEffectivelyEnabled);
        // The list counts from 0 and tools from 1, so index 2 must arrive as tool number 3.
        number.SelectedIndex = 2;
        state.SelectedIndex = (int)ToolLightState.TurnedOn;
        panel.SceneObject.SetActive(false);

        Assert.Equal((ToolSource.ToolNumber, 3, ToolLightState.TurnedOn), (light.Source, light.ToolNumber, light.State));
    }
}
