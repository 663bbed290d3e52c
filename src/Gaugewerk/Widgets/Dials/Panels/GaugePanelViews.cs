/*
 * Builds the form for a gauge's panels as tabs of rows. Each row is given the panel's present
 * value and, where that is a plain value, a callback that writes edits back; dropdowns and the
 * redline start work on the panel's own object instead. Text boxes do not follow later changes in
 * the panel, so the two edits that alter a second field, arc width and minimum rpm, also write the
 * new text into that field's box. The scale rows depend on which panel types sit on the object.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Dials.Panels;

/// <summary>
/// View of the gauge panels: tabs for the dial, its colours, the arc bar, the ranges and the gauge's own scale.
/// Build it after the panel object has been opened; the rows write into the panels, which hand the values to the
/// gauge when they close.
/// </summary>
public static class GaugePanelViews
{
    /// <summary>The tabs; none when the object carries no gauge panel.</summary>
    public static Control? Build(SceneObject panelObject)
    {
        BaseGaugeEdit? shared = panelObject.GetComponent<BaseGaugeEdit>();
        // The shared panel decides: without it there is no view, even if the object carries a
        // scale panel.
        if (shared == null) return null;
        var tabs = new TabControl();
        tabs.Items.Add(Tab("Dial", DialRows(shared)));
        tabs.Items.Add(Tab("Colours", ColourRows(shared)));
        tabs.Items.Add(Tab("Arc bar", ArcRows(shared)));
        tabs.Items.Add(Tab("Ranges", RangeRows(shared)));
        StackPanel scale = Column();
        // Every component is offered, the shared panel too; a type without a case adds no rows.
        // The column's child count therefore tells whether a scale panel was found, and the tab is
        // left out when it is empty.
        foreach (Component panel in panelObject.Components) AddScaleRows(scale.Children, panel);
        if (scale.Children.Count > 0) tabs.Items.Add(Tab("Scale", scale));
        return tabs;
    }

    private static StackPanel DialRows(BaseGaugeEdit p)
    {
        StackPanel rows = Column();
        rows.Children.Add(PanelRows.NumberText("Start degrees", p.StartDegrees, t => p.StartDegrees = t, t =>
        {
            // The panel checks the text first, and the callback then returns the panel's property,
            // not the raw input. The limits passed below are the same constants that the panel
            // checks and clamps with.
            p.OnStartDegreesEndEdit(t);
            return p.StartDegrees;
        }, min: 0f, max: BaseGaugeEdit.MaxStartDegrees));
        rows.Children.Add(PanelRows.NumberText("Range degrees", p.RangeDegrees, t => p.RangeDegrees = t, t =>
        {
            p.OnRangeDegreesEndEdit(t);
            return p.RangeDegrees;
        }, min: -BaseGaugeEdit.MaxRangeDegrees, max: BaseGaugeEdit.MaxRangeDegrees));
        rows.Children.Add(PanelRows.Toggle("Face", p.ShowFace, v => p.ShowFace = v));
        rows.Children.Add(PanelRows.Toggle("Title", p.ShowTitle, v => p.ShowTitle = v));
        rows.Children.Add(PanelRows.Toggle("Extra part", p.ShowExtraPart, v => p.ShowExtraPart = v));
        rows.Children.Add(PanelRows.Toggle("Labels", p.ShowLabels, v => p.ShowLabels = v));
        rows.Children.Add(PanelRows.Toggle("Ticks", p.ShowTicks, v => p.ShowTicks = v));
        rows.Children.Add(PanelRows.Toggle("Custom text style", p.CustomTextStyle, v => p.CustomTextStyle = v));
        rows.Children.Add(PanelRows.Dropdown("Font", p.Font));
        return rows;
    }

    private static StackPanel ColourRows(BaseGaugeEdit p)
    {
        StackPanel rows = Column();
        rows.Children.Add(PanelRows.ColourSwatch("Face", p.FaceColour, c => p.FaceColour = c));
        rows.Children.Add(PanelRows.ColourSwatch("Text", p.TextColour, c => p.TextColour = c));
        rows.Children.Add(PanelRows.ColourSwatch("Ticks", p.TickColour, c => p.TickColour = c));
        // Needle 1 ends up in the gauge's accent colour and Needle 0 in its main needle colour.
        rows.Children.Add(PanelRows.ColourSwatch("Needle 1", p.NeedleColour1, c => p.NeedleColour1 = c));
        rows.Children.Add(PanelRows.ColourSwatch("Needle 0", p.NeedleColour0, c => p.NeedleColour0 = c));
        rows.Children.Add(PanelRows.ColourSwatch("Needle part", p.NeedlePartColour, c => p.NeedlePartColour = c));
        return rows;
    }

    private static StackPanel ArcRows(BaseGaugeEdit p)
    {
        StackPanel rows = Column();
        rows.Children.Add(PanelRows.Toggle("Arc bar", p.UseArcBar, v => p.UseArcBar = v));
        // Declared ahead of both rows so that the width callback can reach the radius box, which
        // is only known once its row has been created.
        TextBox? radius = null;
        rows.Children.Add(PanelRows.NumberText("Arc radius", p.ArcRadius, t => p.ArcRadius = t, created: box => radius = box));
        rows.Children.Add(PanelRows.NumberText("Arc width", p.ArcWidth, t => p.ArcWidth = t, t =>
        {
            p.OnBarThickEnd(t);
            // OnBarThickEnd has moved the panel's radius, but the box was given its text when it
            // was built and would go on showing the old one.
            if (radius != null) radius.Text = p.ArcRadius;
            return null;
        }));
        rows.Children.Add(PanelRows.ColourSwatch("Arc colour", p.ArcColour, c => p.ArcColour = c));
        return rows;
    }

    private static StackPanel RangeRows(BaseGaugeEdit p)
    {
        StackPanel rows = Column();
        for (int i = 0; i < p.Ranges.Count; i++)
        {
            // Declared inside the loop, so each callback captures its own row. One variable shared
            // by all passes would send every edit to the last range.
            GaugeRangeRow r = p.Ranges[i];
            // Counts from 1 for the reader: index 0 becomes "Range 1".
            string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            rows.Children.Add(PanelRows.Toggle("Range " + n, r.On, v => r.On = v));
            rows.Children.Add(PanelRows.NumberText("Start %", r.Start, t => r.Start = t));
            rows.Children.Add(PanelRows.NumberText("End %", r.End, t => r.End = t));
            rows.Children.Add(PanelRows.NumberText("Radius", r.Radius, t => r.Radius = t));
            rows.Children.Add(PanelRows.NumberText("Width", r.Width, t => r.Width = t));
            rows.Children.Add(PanelRows.ColourSwatch("Colour", r.Colour, c => r.Colour = c));
        }
        return rows;
    }

    private static void AddScaleRows(Avalonia.Controls.Controls rows, Component panel)
    {
        switch (panel)
        {
            case RPMGaugeEdit p:
                rows.Add(PanelRows.Toggle("Extra part", p.ShowRpmExtra, v => p.ShowRpmExtra = v));
                rows.Add(PanelRows.Toggle("Redline", p.Redline, v => p.Redline = v));
                rows.Add(PanelRows.ColourSwatch("Redline colour", p.RedlineColour, c => p.RedlineColour = c));
                // The input object itself is passed, and the panel later reads its Value, so no
                // callback is needed.
                rows.Add(PanelRows.NumberField("Redline start", p.RedlineStart));
                AddAutoPair(rows, p.AutoMax, v => p.AutoMax = v);
                rows.Add(PanelRows.Toggle("Hundreds", p.Hundreds, v => p.Hundreds = v));
                // The same link as between arc width and radius: the minimum's callback has to
                // reach the maximum's box.
                TextBox? max = null;
                rows.Add(PanelRows.NumberText("Maximum", p.Maximum, t => p.Maximum = t, created: box => max = box));
                rows.Add(PanelRows.NumberText("Minimum", p.Minimum, t => p.Minimum = t, t =>
                {
                    // Keeps 1000 rpm between the two. With a maximum of 8000, a minimum of 7500
                    // raises it to 8500, while 6000 leaves it alone. An empty maximum stays empty.
                    p.OnMinRPMEndEdit(t);
                    if (max != null) max.Text = p.Maximum;
                    return null;
                }));
                rows.Add(PanelRows.NumberText("Step", p.Step, t => p.Step = t));
                break;
            // These rows do not affect each other while they are edited; the panel fits minimum
            // and step to the maximum in WriteBack, and only when the maximum is manual. A minimum
            // of 3 over a maximum of 2 is then stored as 1.
            case BoostGaugeEdit p:
                AddAutoPair(rows, p.AutoMax, v => p.AutoMax = v);
                rows.Add(PanelRows.NumberText("Maximum", p.Maximum, t => p.Maximum = t));
                rows.Add(PanelRows.NumberText("Minimum", p.Minimum, t => p.Minimum = t));
                rows.Add(PanelRows.NumberText("Step", p.Step, t => p.Step = t));
                rows.Add(PanelRows.TextField("Decimal separator", p.DecimalSeparator, t => p.DecimalSeparator = t));
                rows.Add(PanelRows.UnitDropdown("Pressure unit", p.Unit));
                break;
            case SpeedGaugeEdit p:
                rows.Add(PanelRows.NumberText("Maximum", p.Maximum, t => p.Maximum = t));
                rows.Add(PanelRows.NumberText("Step", p.Step, t => p.Step = t));
                rows.Add(PanelRows.UnitDropdown("Speed unit", p.Unit));
                break;
            // These four panels derive from a generic base, so no single type pattern covers them.
            // Each case passes its values and setters to a helper that needs no gauge type.
            case OilPressureGaugeEdit p: AddLinearRows(rows, p.Maximum, p.Minimum, p.Step, p.Unit, t => p.Maximum = t, t => p.Minimum = t, t => p.Step = t); break;
            case AirPressureGaugeEdit p: AddLinearRows(rows, p.Maximum, p.Minimum, p.Step, p.Unit, t => p.Maximum = t, t => p.Minimum = t, t => p.Step = t); break;
            case WaterGaugeEdit p: AddLinearRows(rows, p.Maximum, p.Minimum, p.Step, p.Unit, t => p.Maximum = t, t => p.Minimum = t, t => p.Step = t); break;
            case VoltageGaugeEdit p: AddLinearRows(rows, p.Maximum, p.Minimum, p.Step, p.Unit, t => p.Maximum = t, t => p.Minimum = t, t => p.Step = t); break;
        }
    }

    /// <summary>
    /// The strings are only the starting texts; edits reach the panel through the three setters.
    /// </summary>
    private static void AddLinearRows(Avalonia.Controls.Controls rows, string max, string min, string step, DropdownState unit,
        Action<string> setMax, Action<string> setMin, Action<string> setStep)
    {
        rows.Add(PanelRows.NumberText("Maximum", max, setMax));
        rows.Add(PanelRows.NumberText("Minimum", min, setMin));
        rows.Add(PanelRows.NumberText("Step", step, setStep));
        // Options are there only if the panel's FillUnit put them in. The voltage panel does not
        // override it, so that gauge gets no unit row.
        if (unit.Options.Count > 0) rows.Add(PanelRows.UnitDropdown("Unit", unit));
    }

    // Two toggles that are each other's opposite: automatic maximum or a manual one.
    private static void AddAutoPair(Avalonia.Controls.Controls rows, bool auto, Action<bool> setAuto)
    {
        // The starting states are set before the handlers are attached, so building the pair does
        // not call setAuto.
        var autoToggle = new ToggleSwitch { IsChecked = auto, OnContent = "", OffContent = "" };
        var manualToggle = new ToggleSwitch { IsChecked = !auto, OnContent = "", OffContent = "" };
        autoToggle.IsCheckedChanged += (_, _) =>
        {
            // Only this handler stores the value; the manual toggle gets here by flipping the
            // automatic one.
            setAuto(autoToggle.IsChecked == true);
            manualToggle.IsChecked = autoToggle.IsChecked != true;
        };
        // The two handlers do not chase each other. Switching manual on turns automatic off, whose
        // handler sets manual to on again; that is no change, so no further event is raised.
        manualToggle.IsCheckedChanged += (_, _) => autoToggle.IsChecked = manualToggle.IsChecked != true;
        rows.Add(PanelRows.Row("Automatic maximum", autoToggle));
        rows.Add(PanelRows.Row("Manual maximum", manualToggle));
    }

    /// <summary>
    /// Makes a new panel on each call, since a control can have only one parent.
    /// </summary>
    private static StackPanel Column() => new() { Spacing = 4, Margin = new Thickness(16) };

    /// <summary>
    /// The scroll viewer keeps the lower rows within reach when a tab is taller than its window.
    /// </summary>
    private static TabItem Tab(string header, Control content) =>
        new() { Header = header, Content = new ScrollViewer { Content = content } };
}
