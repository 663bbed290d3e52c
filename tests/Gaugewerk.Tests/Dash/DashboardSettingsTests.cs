/*
 * Checks how the dashboard-wide settings (low fuel level, shift point, font and text colour) are
 * saved, loaded and edited in the settings menu. Saved writes a real layout file from the lines a
 * test supplies and opens it again as a reader. The loading tests put that reader and a file
 * version into static members before they call LoadDashboardSettings, which takes no arguments.
 * Each test holds a DashFixture, whose reset clears those statics again.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Tests.Dash;

public class DashboardSettingsTests
{
    /// <summary>
    /// A new Guid for each call keeps files apart, and the process id keeps parallel test runs in
    /// separate folders.
    /// </summary>
    private static string TempFile() => Path.Combine(Path.GetTempPath(), "gaugewerk-tests-" + Environment.ProcessId, Guid.NewGuid() + ".lyt");

    private static SaveDataReader Saved(Action<SaveDataWriter> write)
    {
        string path = TempFile();
        SaveDataWriter w = SaveDataWriter.Create(path);
        write(w);
        // Must come before the read, because the reader opens the same path from disk.
        w.Commit();
        return SaveDataReader.FromFile(path);
    }

    [Fact]
    public void The_default_low_fuel_level_is_not_stored_and_loading_puts_it_back()
    {
        using var dash = new DashFixture();
        DashboardSettings.LowFuelWarning = 0.05f;
        DashboardSettings.ShiftPoint = 0.9f;
        SaveDataReader file = Saved(w =>
        {
            WidgetPersistence.Writer = w;
            DashboardSettings.SaveDashboardSettings();
            WidgetPersistence.Writer = null;
        });
        Assert.False(file.HasTag("LowFuelWarning"));
        Assert.Equal(0.9f, file.ReadSingle("RPMShiftPoint"));
        // Saving also leaves the layout's own shift point equal to the one just written.
        Assert.Equal(0.9f, DashboardSettings.LayoutShiftPoint);

        // Moved off the default first, so the 0.05 below can only come from the load, which finds
        // no tag in the file.
        DashboardSettings.LowFuelWarning = 0.10f;
        WidgetPersistence.Reader = file;
        SaveLoadLayout.FileVersion = 14;
        DashboardSettings.LoadDashboardSettings();
        Assert.Equal(0.05f, DashboardSettings.LowFuelWarning);
        Assert.Equal(0.9f, DashboardSettings.ShiftPoint);
    }

    // file version, stored "Font" number, stored "GlobalFont" -> layout font
    [Theory]
    [InlineData(7, 2, "SEG7", "Quartz")]
    [InlineData(7, -1, null, "Arial_B")]
    [InlineData(7, 77, null, "Arial")]
    [InlineData(7, null, "SEG7", "Arial")]
    [InlineData(8, 2, "SEG7", "SEG7")]
    [InlineData(14, null, null, "Serene")]
    public void The_layout_font_comes_from_the_old_number_or_the_key_by_file_version(int version, int? number, string? key, string expected)
    {
        using var dash = new DashFixture();
        // A font that no stored value names: the last row stores neither tag and must leave it
        // untouched.
        UpdateTextData.GlobalFont = "Serene";
        WidgetPersistence.Reader = Saved(w =>
        {
            // A null in the row means the tag is left out of the file. Version 7 goes by the
            // number alone, so a missing number gives Arial even with SEG7 stored as the key;
            // version 8 takes the key and ignores the number.
            if (number is { } n) w.WriteInt32("Font", n);
            if (key != null) w.WriteText("GlobalFont", key);
        });
        SaveLoadLayout.FileVersion = version;
        DashboardSettings.LoadDashboardSettings();
        Assert.Equal(expected, UpdateTextData.GlobalFont);
    }

    [Fact]
    public void Colour_and_shift_point_load_when_present_and_otherwise_stay()
    {
        using var dash = new DashFixture();
        // The file holds only a colour, so this value must survive the load and also become the
        // active ShiftPoint.
        DashboardSettings.LayoutShiftPoint = 0.91f;
        WidgetPersistence.Reader = Saved(w => w.WriteColor("TextColour", Color.Red));
        SaveLoadLayout.FileVersion = 14;
        DashboardSettings.LoadDashboardSettings();
        Assert.Equal(Color.Red, UpdateTextData.GlobalTextColour);
        Assert.Equal(Color.Red, DashScene.WidgetColourMaterial.Color);
        Assert.Equal(0.91f, DashboardSettings.LayoutShiftPoint);
        Assert.Equal(0.91f, DashboardSettings.ShiftPoint);

        DashScene.ResetTextDefaults();
        Assert.Equal(Color.White, DashScene.WidgetColourMaterial.Color);
        Assert.Equal("Arial", UpdateTextData.GlobalFont);
    }

    [Fact]
    public void The_settings_menu_shows_changes_and_applies()
    {
        using var dash = new DashFixture();
        UpdateTextData.GlobalFont = "Digital";
        var menuObject = new Gaugewerk.Engine.Scene.SceneObject("menu");
        // Inactive while the component is added, so that the activation below is the one that
        // fills the menu from the current settings.
        menuObject.SetActive(false);
        dash.Scene.Add(menuObject);
        DashboardSettings menu = menuObject.AddComponent<DashboardSettings>();

        menuObject.SetActive(true);
        Assert.Equal(UpdateTextData.FontKeyList(), menu.FontOptions);
        // Digital is the third key in the list, hence index 2; index 4 further down is SEG7.
        Assert.Equal(2, menu.SelectedFontIndex);
        Assert.Equal(0.05f, menu.LowFuelInput);
        dash.Frames(1);
        Assert.Equal("None", menu.CarModelLabel);
        TelemetryStore.Live.CarModel = "GT3";
        dash.Frames(1);
        Assert.Equal("GT3", menu.CarModelLabel);

        menu.ChangeFont(4);
        Assert.Equal("SEG7", UpdateTextData.GlobalFont);
        menu.LowFuelInput = 1.7f;
        // Input above 1 is cut to 1, a full tank as a fraction.
        Assert.Equal(1f, menu.LowFuelInput);
        menu.LowFuelInput = 0.12f;
        // The setting is checked only after the menu is deactivated, by which time the edited
        // value must have been applied.
        menuObject.SetActive(false);
        Assert.Equal(0.12f, DashboardSettings.LowFuelWarning);
    }
}
