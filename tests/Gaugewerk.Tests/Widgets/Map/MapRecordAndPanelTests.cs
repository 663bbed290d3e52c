/*
 * Checks how a map widget's settings survive saving and how its edit panel applies them. The
 * record tests build widgets straight from the template, write them to bytes and read them into
 * another fresh widget. The panel tests use the running dashboard, because closing the panel must
 * also redraw the outline.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;
using Gaugewerk.Widgets.Map;
using Gaugewerk.Widgets.Map.Panels;

namespace Gaugewerk.Tests.Widgets.Map;

public sealed class MapRecordAndPanelTests : IDisposable
{
    /// <summary>
    /// Needed even by tests that never touch the dashboard: its constructor registers the template
    /// that Fresh builds.
    /// </summary>
    private readonly MapDash _kit = new();

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Builds a widget outside the dashboard with no frame run, so it still holds the template's
    /// own values.
    /// </summary>
    private static MapWidget Fresh()
    {
        LayoutRecordTypes.EnsureRegistered();
        return MapDash.Widget(WidgetTemplates.Build(MapTemplates.TrackMap)!);
    }

    private static byte[] Record(MapWidget map)
    {
        var writer = new RecordWriter();
        writer.WriteRecord(map);
        return writer.ToArray();
    }

    private static MapWidget ReadInto(byte[] bytes, MapWidget target)
    {
        var reader = new RecordReader(bytes);
        reader.ReadRecordInto(target);
        // Nothing may be left over: a reader that skipped a field would otherwise go unnoticed.
        Assert.Equal(0, reader.Remaining);
        return target;
    }

    [Fact]
    public void The_template_is_a_navigation_widget_with_its_panel_and_the_map_record()
    {
        SceneObject root = WidgetTemplates.Build(MapTemplates.TrackMap)!;
        WidgetDetails details = root.GetComponent<WidgetDetails>()!;
        Assert.Equal(("Widget", WidgetCategory.Navigation, "Track map"), (root.Tag, details.Category, details.DisplayName));
        Assert.Equal("_MapWidget", root.FindPath(MapTemplates.MapElement)!.GetComponent<ComponentPersist>()!.Kind!.Suffix);
        Assert.NotNull(MapPanelView.Build(details.EditPanel!().SceneObject));
    }

    [Fact]
    public void The_record_reads_back_what_was_saved_byte_for_byte()
    {
        MapWidget map = Fresh();
        (map.LineWidth, map.MapColour, map.ShowMarks, map.MarkLineWidth, map.MarkColour) = (2.5f, Color.Red, true, 0.3f, Color.Gray);
        (map.ShowCars, map.CarScale, map.PlayerColour, map.LeaderColour, map.CarColour, map.PitColour) =
            (false, 1.5f, Color.Yellow, Color.Black, Color.White, Color.Blue);
        (map.ColourBySector, map.Sector1Colour, map.Sector2Colour, map.Sector3Colour) = (true, Color.Black, Color.Red, Color.Gray);
        byte[] bytes = Record(map);

        MapWidget loaded = ReadInto(bytes, Fresh());

        // The record opens with its version as a 32-bit integer, now 2.
        Assert.Equal(2, BitConverter.ToInt32(bytes, 0));
        // The terms follow the order of the fields: version, line width, map colour, marks flag,
        // mark width, mark colour, cars flag, car scale, four car colours, sector flag and three
        // sector colours. A colour takes 16 bytes, a flag 1, and the total is 163.
        Assert.Equal(4 + 4 + 16 + 1 + 4 + 16 + 1 + 4 + 16 * 4 + 1 + 16 * 3, bytes.Length);
        Assert.Equal((2.5f, true, 0.3f, false, 1.5f, true), (loaded.LineWidth, loaded.ShowMarks, loaded.MarkLineWidth, loaded.ShowCars, loaded.CarScale, loaded.ColourBySector));
        // Saving the loaded widget again compares the whole record, including the colours that the
        // tuple above leaves out.
        Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(Record(loaded)));
    }

    [Fact]
    public void A_version_1_record_keeps_the_sector_colouring_off_and_the_templates_sector_colours()
    {
        var writer = new RecordWriter();
        writer.WriteInt32(1);
        // A width that is not a number must not reach the widget; it reads back as 1 below.
        writer.WriteSingle(float.NaN);
        writer.WriteColor(Color.Red);
        writer.WriteBool(true);
        writer.WriteSingle(0.2f);
        writer.WriteColor(Color.White);
        writer.WriteBool(true);
        writer.WriteSingle(2f);
        // Version 1 ends after the player, leader, car and pit colours, with no sector fields
        // following.
        foreach (Color c in new[] { Color.Red, Color.Green, Color.Blue, Color.Black }) writer.WriteColor(c);

        MapWidget map = ReadInto(writer.ToArray(), Fresh());

        Assert.Equal((1f, Color.Red, true, 0.2f, 2f), (map.LineWidth, map.MapColour, map.ShowMarks, map.MarkLineWidth, map.CarScale));
        // Fields absent from the record keep what the fresh target held, so these are the
        // template's values.
        Assert.Equal((false, Color.Green, Color.Yellow, Color.Blue), (map.ColourBySector, map.Sector1Colour, map.Sector2Colour, map.Sector3Colour));
    }

    [Fact]
    public void The_panel_shows_the_settings_and_closing_it_draws_the_map_again_with_the_changes()
    {
        MapWidget map = _kit.Add();
        MapWidget.SetMap(1f, 0f, 0f, MapDash.Circle(8), [0.5f]);
        _kit.Frame();
        // The details component and the selection belong to the widget's root, which is the parent
        // of the map element.
        EditMenuController.SelectedWidget = map.SceneObject.Parent;
        var panel = (MapEdit)map.SceneObject.Parent!.GetComponent<WidgetDetails>()!.EditPanel!();
        panel.SceneObject.SetActive(true);
        Assert.Equal(("1", true, Color.White), (panel.LineWidth.Text, panel.ShowCars, panel.MapColour));

        panel.LineWidth.OnEndEdit("3");
        panel.ColourBySector = true;
        panel.Sector1Colour = Color.Red;
        panel.ShowMarks = true;
        // Switching the panel off applies the edits and redraws at once: no frame runs before the
        // checks below.
        panel.SceneObject.SetActive(false);

        Assert.Equal((3f, true, true), (map.LineWidth, map.ColourBySector, map.ShowMarks));
        // Piece 0 lies in sector 1, and the single start at 0.5 is enough to give a sector 1 mark.
        Assert.Equal(Color.Red, MapDash.Line(map, MapWidget.MapLineName)!.PieceColour(0));
        Assert.NotNull(MapDash.Line(map, MapWidget.Sector1LineName));
        Assert.True(EditMenuController.HasUnsavedChanges);
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(31, true)]
    public void The_reset_button_works_where_maps_are_recorded(int game, bool enabled)
    {
        AppSettings.ActiveGame = game;
        AppSettings.MasterConnectMode = MasterConnectMode.PC;
        int sent = 0;
        // Counts requests in place of sending them, so the test sees whether the reset went
        // through.
        MapWidget.RequestServerMap = () => sent++;

        MapEdit.OnReset();

        // With PC mode in both rows, only the game decides: 20 leaves the button off and sends
        // nothing, 31 enables it and sends one request.
        Assert.Equal((enabled, enabled ? 1 : 0), (MapEdit.ResetInteractable, sent));
    }
}
