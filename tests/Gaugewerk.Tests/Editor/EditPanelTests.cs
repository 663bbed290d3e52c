/*
 * Takes one edit panel through several openings on different selections, using a small gauge
 * component and a panel that holds its maximum as text. Activating the panel object fills the
 * field from the selected widget, and deactivating it writes the field back and applies it.
 */
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Dash;

namespace Gaugewerk.Tests.Editor;

public class EditPanelTests
{
    private sealed class Gauge : Component
    {
        public int Maximum = 100;
        public int Applied;
    }

    private sealed class GaugePanel : EditPanel<Gauge>
    {
        public string Field = "";
        /// <summary>
        /// Both directions use the invariant culture, so the text reads back as the same number on
        /// any machine.
        /// </summary>
        protected override void Fill(Gauge widget) => Field = widget.Maximum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        protected override void WriteBack(Gauge widget) => widget.Maximum = int.Parse(Field, System.Globalization.CultureInfo.InvariantCulture);
        protected override void Apply(Gauge widget) => widget.Applied++;
    }

    [Fact]
    public void A_panel_fills_from_the_selected_widget_on_opening_and_writes_back_and_applies_on_closing()
    {
        using var dash = new DashFixture();
        SceneObject widget = dash.AddWidget("Blank", 0);
        Gauge gauge = widget.FindPath("Frame")!.AddComponent<Gauge>();
        SceneObject other = dash.AddWidget("Blank", 0);
        Gauge otherGauge = other.FindPath("Frame")!.AddComponent<Gauge>();
        otherGauge.Maximum = 7;

        var panelObject = new SceneObject("panel");
        // Switched off before the panel is added, so that the first opening happens only once a
        // widget is selected.
        panelObject.SetActive(false);
        GaugePanel panel = panelObject.AddComponent<GaugePanel>();

        EditMenuController.SelectedWidget = widget;
        panelObject.SetActive(true);
        Assert.Equal("100", panel.Field);
        Assert.Same(gauge, panel.Widget);
        panel.Field = "250";
        panelObject.SetActive(false);
        Assert.Equal(250, gauge.Maximum);
        Assert.Equal(1, gauge.Applied);

        // nothing is kept between openings: the next one reads its own widget again
        EditMenuController.SelectedWidget = other;
        panelObject.SetActive(true);
        Assert.Equal("7", panel.Field);
        panelObject.SetActive(false);
        // The untouched field writes back its own 7, and the first gauge keeps 250, so the panel
        // has let go of it.
        Assert.Equal(7, otherGauge.Maximum);
        Assert.Equal(250, gauge.Maximum);

        // a selection without such a widget: nothing is filled or written
        EditMenuController.SelectedWidget = dash.AddWidget("Text", 0);
        panelObject.SetActive(true);
        Assert.Null(panel.Widget);
        panelObject.SetActive(false);
        // Still the single call from the first closing.
        Assert.Equal(1, gauge.Applied);
    }
}
