/*
 * Drives one long editing session through a real main window on the headless platform: open a
 * built-in layout, enter edit mode, add a Speed widget, set its unit to miles per hour, save under
 * a new name, load again and check that the unit survived. The window reads its time from `_now`,
 * which moves only when Frames runs. Click sends a mouse press and release at a control's centre,
 * so input passes through hit testing instead of calling handlers. Layout, widget and connection
 * state is static, so the constructor and Dispose both reset it.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Headless.XUnit;
using Avalonia.Input;
using Avalonia.Threading;
using Avalonia.VisualTree;
using Gaugewerk.App;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Host;
using Gaugewerk.Host.Library;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Library;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Tests.Host.Editor;

/// <summary>The editor's tools driven through the window: the catalogue, an edit panel, save and load.</summary>
public sealed class EditorToolsFlowTests : IDisposable
{
    /// <summary>
    /// The clock handed to the window as `() =&gt; _now`. Each pass of Frames adds 1/30, so 30
    /// passes move it by 1.
    /// </summary>
    private double _now = 1;

    public EditorToolsFlowTests()
    {
        ConnectionManager.Disconnect();
        DashFixture.ResetStatics();
        SaveLoadLayout.ResetForTests();
        AddWidget.ResetForTests();
        WidgetInfo.ResetForTests();
        AppSettings.AutoConnect = false;
    }

    public void Dispose()
    {
        ConnectionManager.Disconnect();
        DashFixture.ResetStatics();
        SaveLoadLayout.ResetForTests();
        AddWidget.ResetForTests();
        // The catalogue's selection is static and outlives the window, so it goes back to nothing
        // before another test runs.
        LayoutCatalogue.SelectedKind = LayoutKind.None;
        LayoutCatalogue.SelectedFolderName = "";
        // The settings file is on disk, so resetting statics does not undo it.
        if (File.Exists(AppSettings.SettingsPath)) File.Delete(AppSettings.SettingsPath);
    }

    /// <summary>
    /// The clock moves before the tick, so the frame sees the new time, and the jobs that frame
    /// queued run before the next one starts.
    /// </summary>
    private void Frames(MainWindow window, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _now += 1 / 30.0;
            window.Frames.Tick();
            Dispatcher.UIThread.RunJobs();
        }
    }

    private void Click(MainWindow window, Control control)
    {
        // A control that has only just appeared has no width until layout has run, and its centre
        // would then be its corner. Up to three frames are given for that; a control of 120 by 30
        // is clicked at (60, 15) of its own area, translated to the window.
        for (int i = 0; i < 3 && control.Bounds.Width <= 0; i++) Frames(window, 1);
        window.UpdateLayout();
        Point centre = control.TranslatePoint(new Point(control.Bounds.Width / 2, control.Bounds.Height / 2), window)
            ?? throw new InvalidOperationException("not on screen");
        window.MouseDown(centre, MouseButton.Left);
        window.MouseUp(centre, MouseButton.Left);
        Dispatcher.UIThread.RunJobs();
    }

    [AvaloniaFact]
    public void A_widget_added_from_the_catalogue_keeps_the_unit_chosen_in_its_panel_through_save_and_load()
    {
        var window = new MainWindow(() => _now);
        window.Show();
        Frames(window, 2);
        // Repeated after the first frames, so the value holds even if start-up loaded other
        // settings.
        AppSettings.AutoConnect = false;
        AppSettings.HintEnterEditorMenu = true;
        BuiltInListView builtIns = window.Overlay.Children.OfType<BuiltInListView>().Single();
        builtIns.Open();
        // Selecting the row is enough to open its layout; row 0 is the built-in named "Default".
        builtIns.List.SelectedIndex = 0;
        Frames(window, 2);
        Assert.Equal("Default", SaveLoadLayout.LayoutName);
        Dispatcher.UIThread.RunJobs();
        window.KeyPressQwerty(PhysicalKey.Escape, RawInputModifiers.None);
        window.KeyReleaseQwerty(PhysicalKey.Escape, RawInputModifiers.None);
        Frames(window, 2);
        Assert.True(EditMenuController.EditMode);

        Click(window, window.EditorView.AddButton);
        Assert.True(window.EditorView.AddWidget.Panel.IsOpen);
        ListBox categories = window.EditorView.AddWidget.Categories;
        // The list holds category names as strings, so the row is looked up by the enum member's
        // name rather than by its number.
        categories.SelectedIndex = categories.ItemsSource!.Cast<string>().ToList().IndexOf(nameof(WidgetCategory.Engine));
        ListBox widgets = window.EditorView.AddWidget.Widgets;
        int speed = widgets.ItemsSource!.Cast<WidgetListCellData>().ToList().FindIndex(r => r.TemplateName == "Speed");
        window.UpdateLayout();
        // The list builds containers only for rows near the visible part. Without the scroll and
        // the layout pass, ContainerFromIndex could return null for the Speed row.
        widgets.ScrollIntoView(speed);
        window.UpdateLayout();
        Frames(window, 3);
        // Each shown row gets its picture, drawn off screen from the running widget.
        Assert.Contains(widgets.GetVisualDescendants().OfType<Image>(), i => i.Source != null);

        Click(window, widgets.ContainerFromIndex(speed)!);
        Frames(window, 1);
        Assert.False(window.EditorView.AddWidget.Panel.IsOpen);
        SceneObject added = EditMenuController.SelectedWidget ?? throw new InvalidOperationException("nothing added");
        Assert.Equal("Speed", added.Name);
        Assert.Same(PageController.CurrentPageTransform!.Owner, added.Parent);

        Click(window, window.EditorView.EditButton);
        Assert.True(window.EditorView.EditPanel.Side.IsOpen);
        // GetVisualDescendants leaves out the view it starts from, so Prepend adds it back in case
        // the view is itself the combo box. Single makes the test fail if the panel ever shows a
        // second one.
        ComboBox unit = window.EditorView.EditPanel.Views.SelectMany(v => v.GetVisualDescendants().Prepend(v)).OfType<ComboBox>().Single();
        // One entry stands before the units, so a unit's row is its enum value plus one: a unit of
        // value 1 would be at row 2.
        unit.SelectedIndex = 1 + (int)SpeedUnits.MPH;
        window.EditorView.EditPanel.Close();
        Assert.Equal((int)SpeedUnits.MPH, added.GetComponentInChildren<SpeedUpdater>()!.SpeedUnit.SpeedUnitsInt);

        // A built-in is never saved over: the save asks for a name.
        Click(window, window.EditorView.SaveButton);
        SaveDialogView dialog = window.Overlay.Children.OfType<SaveDialogView>().Single();
        Assert.True(dialog.IsOpen);
        dialog.NameField.Text = "Tools flow";
        Button save = dialog.GetVisualDescendants().OfType<Button>().Single(b => Equals(b.Content, "Save"));
        Click(window, save);
        Frames(window, 2);
        Assert.Equal("Tools flow", SaveLoadLayout.LayoutName);

        SaveLoadLayout.Instance!.Load();
        Frames(window, 2);
        // Widgets are collected afresh, because the check must see what the load built and not the
        // `added` object. Other widgets may be named Speed too, so one with the chosen unit is
        // enough.
        List<SpeedUpdater> speeds = WidgetHelper.AllWidgets().Where(w => w.Name == "Speed")
            .Select(w => w.GetComponentInChildren<SpeedUpdater>()!).ToList();
        Assert.Contains(speeds, s => s.SpeedUnit.SpeedUnitsInt == (int)SpeedUnits.MPH);
        window.Close();
    }
}
