/*
 * Types bad values into the number fields of widget edit panels and checks that both the shown
 * text and the saved bytes stay as they were. Each test adds a widget, saves it through Stored for
 * a baseline, opens its panel with OpenPanel, finds text boxes in the views built from that panel,
 * types, presses Enter, closes the panel and saves again. The constructor prepares what this
 * relies on: registered widget families, a visible page and edit mode. The selected widget and the
 * persistence writer are static state, so they outlive a single call.
 */
using System.Globalization;
using Avalonia.Controls;
using Avalonia.Headless.XUnit;
using Gaugewerk.App.Editor;
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Tests.Host;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Tests.Layout.Container;
using Gaugewerk.Widgets;

namespace Gaugewerk.Tests.Editor;

/// <summary>Every number field of every widget's edit panel, given text that is no number.</summary>
[Collection(LayoutFileCollection.Name)]
public sealed class NumberFieldTests : IDisposable
{
    private readonly DashFixture _dash = new();

    public NumberFieldTests()
    {
        WidgetFamilies.RegisterAll();
        DashboardEditor.Install();
        _dash.Pages.AddPage(false);
        _dash.Pages.ShowFirstPage();
        EditMenuController.EnterEditMode();
    }

    public void Dispose()
    {
        // Stored clears the writer itself, but not if saving throws; this keeps a leftover writer
        // from reaching the next test.
        WidgetPersistence.Writer = null;
        _dash.Dispose();
    }

    /// <summary>
    /// Walks depth first and yields a control before its children. A control that is no panel,
    /// decorator or content control counts as a leaf, so a box hosted in another way is not found.
    /// </summary>
    private static IEnumerable<T> Descendants<T>(Control control) where T : Control
    {
        if (control is T match) yield return match;
        IEnumerable<Control> children = control switch
        {
            Panel panel => panel.Children,
            Decorator { Child: { } child } => [child],
            ContentControl { Content: Control content } => [content],
            _ => [],
        };
        foreach (Control child in children)
            foreach (T inner in Descendants<T>(child))
                yield return inner;
    }

    /// <summary>
    /// A trailing percent sign is dropped first, so "50%" counts as 50, while empty text does not
    /// count. The fixed culture makes "0.5" a number whatever the machine's locale.
    /// </summary>
    private static bool ShowsNumber(TextBox box) =>
        float.TryParse((box.Text ?? "").TrimEnd('%'), NumberStyles.Float, CultureInfo.GetCultureInfo("en-US"), out _);

    /// <summary>
    /// Selects the widget before asking for its panel. The widget must have a WidgetDetails with an
    /// EditPanel, otherwise this throws.
    /// </summary>
    private static SceneObject OpenPanel(SceneObject widget)
    {
        EditMenuController.SelectedWidget = widget;
        SceneObject panel = widget.GetComponent<WidgetDetails>()!.EditPanel!().SceneObject;
        panel.SetActive(true);
        return panel;
    }

    /// <summary>The widget as a saved layout stores it.</summary>
    private static string Stored(SceneObject widget)
    {
        string path = Path.Combine(TestRecords.TempFolder(), "widget");
        // Save takes no writer as an argument, so the static one must be set before it. Commit
        // must then come before the file is read back.
        WidgetPersistence.Writer = SaveDataWriter.Create(path);
        widget.GetComponent<WidgetPersistence>()!.Save(0);
        WidgetPersistence.Writer.Commit();
        WidgetPersistence.Writer = null;
        // As text, two saves can be compared by value with == and !=; on byte arrays those
        // operators would compare references.
        return Convert.ToHexString(File.ReadAllBytes(path));
    }

    [AvaloniaFact]
    public void Text_that_is_no_number_keeps_every_panel_value_and_the_field_shows_it_again()
    {
        // Collected rather than asserted at once, so one run names every failing template and
        // field.
        var failures = new List<string>();
        int fields = 0;
        // The gear widget's fields are its gear names: text, even where it is a digit.
        foreach (string template in WidgetTemplates.Names.Where(t => t != "Gear"))
        {
            SceneObject widget = _dash.AddWidget(template, 1);
            _dash.Frames(1);
            // Covers both a widget without details and one whose details offer no panel.
            if (widget.GetComponent<WidgetDetails>()?.EditPanel == null)
            {
                SceneObject.Destroy(widget);
                continue;
            }
            // Opened and closed untouched first, so that what a panel writes back on closing counts as before.
            OpenPanel(widget).SetActive(false);
            string before = Stored(widget);

            SceneObject panel = OpenPanel(widget);
            foreach (Control view in EditPanelViews.Build(panel).OfType<Control>())
            {
                // The list is complete before the first key press, so the walk over the live child
                // collections is over if handling Enter changes them.
                foreach (TextBox box in Descendants<TextBox>(view).Where(b => b.IsEnabled && ShowsNumber(b)).ToList())
                {
                    fields++;
                    string shown = box.Text!;
                    box.Text = "abc";
                    WindowInput.PressEnter(box);
                    if (box.Text != shown) failures.Add(template + " shows " + box.Text + " for " + shown);
                }
            }
            // The panel closes before the second save, so a value written only on closing is
            // compared too.
            panel.SetActive(false);
            if (Stored(widget) != before) failures.Add(template + " stored another value");
            SceneObject.Destroy(widget);
            _dash.Frames(1);
        }

        Assert.Empty(failures);
        // Without a lower bound the test would pass with no field found, since the failure list
        // would then be empty as well.
        Assert.True(fields > 150, fields + " number fields");
    }

    // template, the field's caption, a number outside the field's range
    [AvaloniaTheory]
    [InlineData("Arc", "Start angle", "400")]
    [InlineData("Intervals", "Cars each side", "99")]
    [InlineData("PerformanceBar", "Time range", "0.5")]
    [InlineData("FuelBar", "Range maximum %", "-5")]
    [InlineData("FuelBar", "Segments", "0")]
    [InlineData(Gaugewerk.Widgets.Tyres.TyreTemplates.WearBarsTemplate, "Usable tyre (%)", "120")]
    [InlineData("Button", "Macro parameter", "12345")]
    public void A_number_out_of_its_fields_range_keeps_the_value_and_the_field_shows_it_again(string template, string caption, string typed)
    {
        WidgetFamilies.RegisterAll();
        SceneObject widget = _dash.AddWidget(template, 1);
        _dash.Frames(1);
        OpenPanel(widget).SetActive(false);
        string before = Stored(widget);

        SceneObject panel = OpenPanel(widget);
        // Finds a grid that directly holds a text block with exactly this caption, then takes the
        // first text box directly in such a grid. First throws if the caption is not there, so a
        // renamed caption fails the test.
        TextBox box = EditPanelViews.Build(panel).OfType<Control>().SelectMany(Descendants<Grid>)
            .Where(row => row.Children.OfType<TextBlock>().Any(t => t.Text == caption))
            .SelectMany(row => row.Children.OfType<TextBox>()).First();
        string shown = box.Text!;
        box.Text = typed;
        WindowInput.PressEnter(box);
        Assert.Equal(shown, box.Text);
        // Closing with the number still typed in refuses it the same way.
        box.Text = typed;
        panel.SetActive(false);

        Assert.Equal(before, Stored(widget));
    }
}
