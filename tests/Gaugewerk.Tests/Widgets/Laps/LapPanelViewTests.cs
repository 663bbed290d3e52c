/*
 * Tests the Avalonia views built over the lap widgets' edit panels. A test opens a panel on a
 * widget, builds its view, works the controls that Find returns, then deactivates the panel and
 * checks the widget's own property, so a value is followed from control to widget.
 */
using Avalonia.Controls;
using Avalonia.Headless.XUnit;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Laps;
using Gaugewerk.Widgets.Laps.Panels;

namespace Gaugewerk.Tests.Widgets.Laps;

public class LapPanelViewTests
{
    [AvaloniaFact]
    public void A_range_typed_in_the_delta_bar_view_reaches_the_widget_and_one_over_ten_is_refused()
    {
        using var kit = new LapWidgetDash();
        (DeltaBarUpdater bar, _, _) = DeltaBarTests.Add(kit);
        DeltaBarEdit panel = LapWidgetDash.OpenPanel<DeltaBarEdit>(bar.SceneObject.Parent!);
        TextBox[] fields = Find<TextBox>(LapTimePanelViews.Build(panel.SceneObject)!).ToArray();
        Assert.Equal(["1", "1", "30"], fields.Select(f => f.Text));

        // Index 1 is the range box, and its text is committed on lost focus. 8 is taken; 12 is
        // over ten, so the box goes back to 8.
        fields[1].Text = "8";
        fields[1].RaiseEvent(new Avalonia.Interactivity.RoutedEventArgs(Avalonia.Input.InputElement.LostFocusEvent));
        fields[1].Text = "12";
        fields[1].RaiseEvent(new Avalonia.Interactivity.RoutedEventArgs(Avalonia.Input.InputElement.LostFocusEvent));
        Assert.Equal("8", fields[1].Text);
        panel.SceneObject.SetActive(false);

        Assert.Equal(8f, bar.Range);
    }

    [AvaloniaFact]
    public void The_span_view_shows_the_remaining_time_toggle_on_for_a_span_widget()
    {
        using var kit = new LapWidgetDash();
        (SceneObject widget, NextRestStopUpdater rest, _) = kit.Add<NextRestStopUpdater>("NextRestStop");
        ClockSpanEdit panel = LapWidgetDash.OpenPanel<ClockSpanEdit>(widget);
        ToggleSwitch[] toggles = Find<ToggleSwitch>(LapTimePanelViews.Build(panel.SceneObject)!).ToArray();
        Assert.Equal([false, true], toggles.Select(t => t.IsChecked == true));

        toggles[1].IsChecked = false;
        panel.SceneObject.SetActive(false);

        Assert.True(rest.ShowClockTime);
    }

    /// <summary>
    /// Walks depth first, a control before its children, and the tests' indexes rely on that order.
    /// Only the children of a Panel are entered, so a control held by another kind of container is
    /// not found.
    /// </summary>
    private static IEnumerable<T> Find<T>(Control control) where T : Control
    {
        if (control is T found) yield return found;
        if (control is not Panel panel) yield break;
        foreach (Control child in panel.Children)
            foreach (T inner in Find<T>(child))
                yield return inner;
    }
}
