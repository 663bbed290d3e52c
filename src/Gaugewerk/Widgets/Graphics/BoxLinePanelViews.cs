/*
 * Builds the rows for whichever box or line panel the object carries. Simple values are written
 * through callbacks or by number fields bound to the panel's own field objects. A line also gets a
 * list of its points, which is refilled when the panel's PointList raises Reloaded, and whose text
 * boxes pass each edit to their LinePointRow.
 */
using System.Globalization;
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Templates;
using Avalonia.Layout;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Graphics;

/// <summary>Views of the box and line panels. Build one after the panel object has been opened; the rows write into the panel.</summary>
public static class BoxLinePanelViews
{
    public static Control? Build(SceneObject panelObject) => PanelRows.Column(panelObject, static (rows, panel) =>
    {
        // A panel of another type adds no rows here.
        switch (panel)
        {
            case BoxEdit p:
                rows.Add(PanelRows.Toggle("Own colour", p.UseOwnColour, v => p.UseOwnColour = v));
                rows.Add(PanelRows.ColourSwatch("Colour", p.Colour, v => p.Colour = v));
                rows.Add(PanelRows.Toggle("Rounded corners", p.RoundedCorners, v => p.RoundedCorners = v));
                rows.Add(PanelRows.NumberField("Line width", p.LineWidth));
                rows.Add(PanelRows.NumberField("Divisions", p.Divisions));
                rows.Add(PanelRows.NumberField("Half height", p.HalfHeight));
                rows.Add(PanelRows.NumberField("Half width", p.HalfWidth));
                rows.Add(PanelRows.NumberField("Top gap", p.TopGap));
                rows.Add(PanelRows.NumberField("Bottom gap", p.BottomGap));
                break;
            case LineEdit p:
                rows.Add(PanelRows.Toggle("Own colour", p.UseOwnColour, v => p.UseOwnColour = v));
                rows.Add(PanelRows.ColourSwatch("Colour", p.Colour, v => p.Colour = v));
                rows.Add(PanelRows.Toggle("Rounded corners", p.RoundedCorners, v => p.RoundedCorners = v));
                rows.Add(PanelRows.NumberField("Line width", p.LineWidth));
                rows.Add(PointList(p));
                break;
        }
    });

    private static Control PointList(LineEdit panel)
    {
        // Recycling is off because a row's controls are tied by their handlers to one
        // LinePointRow; reused for another point, they would go on editing the first.
        var list = new ListBox
        {
            MaxHeight = 300,
            ItemsPanel = new FuncTemplate<Panel?>(() => new VirtualizingStackPanel()),
            ItemTemplate = new FuncDataTemplate<LinePointRow>((row, _) => PointRow(row), supportsRecycling: false),
        };
        void Show(float scrollPosition)
        {
            // A new array each time, since assigning the same instance again would not count as a
            // change and the list would not refresh.
            list.ItemsSource = panel.PointList.Rows.ToArray();
            // A position of 1 or more shows the last row, anything below it the first; an empty
            // list has no row to scroll to.
            if (panel.PointList.RowCount > 0)
                list.ScrollIntoView(scrollPosition >= 1f ? panel.PointList.RowCount - 1 : 0);
        }
        panel.PointList.Reloaded += Show;
        // The panel's event would otherwise keep the removed list alive and go on refilling it.
        list.DetachedFromVisualTree += (_, _) => panel.PointList.Reloaded -= Show;
        // SelectedIndex is -1 when nothing is selected, so Select receives that too.
        list.SelectionChanged += (_, _) => panel.PointList.Select(list.SelectedIndex);
        Show(0f);

        var add = new Button { Content = "Add point" };
        // The buttons change just the panel; the list follows through Reloaded.
        add.Click += (_, _) => panel.AddPoint();
        var remove = new Button { Content = "Remove point" };
        remove.Click += (_, _) => panel.RemovePoint();
        return new StackPanel
        {
            Spacing = 4,
            Children = { new StackPanel { Orientation = Orientation.Horizontal, Spacing = 8, Children = { add, remove } }, list },
        };
    }

    // Every change of a field reaches the row, so closing the panel mid-edit keeps what was typed.
    private static Control PointRow(LinePointRow? row)
    {
        var grid = new Grid { ColumnDefinitions = new ColumnDefinitions("40,*,*"), MinHeight = PanelRows.RowHeight };
        // The template can be asked for a control without a row, which gets an empty grid.
        if (row == null) return grid;
        var index = new TextBlock { Text = row.PointIndex.ToString(ValueFormat.Culture), VerticalAlignment = VerticalAlignment.Center };
        var x = new TextBox { Text = row.Point.X.ToString(ValueFormat.Culture), Margin = new Thickness(4, 0) };
        var y = new TextBox { Text = row.Point.Y.ToString(ValueFormat.Culture), Margin = new Thickness(4, 0) };
        void Changed(object? sender, AvaloniaPropertyChangedEventArgs e)
        {
            // PropertyChanged reports other properties as well, hence the test. Both texts go
            // along whichever box changed, and a null text counts as empty.
            if (e.Property == TextBox.TextProperty) row.UpdateFromUI(x.Text ?? "", y.Text ?? "");
        }
        // Attached after the boxes have their first text, so building a row writes nothing to the
        // point.
        x.PropertyChanged += Changed;
        y.PropertyChanged += Changed;
        // Text that is no number moved nothing; the field shows the point's coordinate again.
        ShowAgainWhenNoNumber(x, () => row.Point.X);
        ShowAgainWhenNoNumber(y, () => row.Point.Y);
        Grid.SetColumn(x, 1);
        Grid.SetColumn(y, 2);
        grid.Children.Add(index);
        grid.Children.Add(x);
        grid.Children.Add(y);
        return grid;
    }

    /// <summary>
    /// Takes a function, not a number, so that the point's coordinate is read when editing ends. If
    /// X is 2 and the user leaves "abc" in the box, it shows 2 again.
    /// </summary>
    private static void ShowAgainWhenNoNumber(TextBox box, Func<float> coordinate)
    {
        void End()
        {
            // "NaN" and "Infinity" do parse, so they need the separate finite test.
            if (!float.TryParse(box.Text, NumberStyles.Float, ValueFormat.Culture, out float v) || !float.IsFinite(v))
                box.Text = coordinate().ToString(ValueFormat.Culture);
        }
        box.LostFocus += (_, _) => End();
        box.KeyDown += (_, e) =>
        {
            if (e.Key == Avalonia.Input.Key.Enter) End();
        };
    }
}
