/*
 * Fixes the on-disk format of AppSettings and how loading copes with missing, foreign and damaged
 * files. AppSettings is static, so the constructor points the data path at a temp folder and
 * resets to defaults, and Dispose undoes both. Most tests then save or hand-craft the Settings
 * file, call Load and compare the properties, while SaveDataReader gives a view of the file that
 * does not pass through AppSettings. Loaded matters to the order of calls: Save(onlyIfLoaded:
 * true) does nothing until Load has run.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Storage;
using Xunit;

namespace Gaugewerk.Tests.Core.Settings;

[Collection("AppSettings")]
public sealed class AppSettingsPersistenceTests : IDisposable
{
    /// <summary>
    /// The tags exactly as stored, in the order they are written. Settings are looked up by these
    /// strings, so the spelling, "DefautLayoutType" included, is part of the format: changing one
    /// makes existing files fall back to the default for that setting.
    /// </summary>
    private static readonly string[] s_fileOrder =
    [
        "MasterConnectMode", "PC_ConnectMode", "Console_ConnectMode", "bAutoConnect", "Port", "IPAddress",
        "SpeedUnits", "DistanceUnits", "TempUnits", "PressureUnits", "FuelUnits", "WeightUnits", "PowerUnits",
        "TorqueUnits", "SaveFullLog", "ErrorLogging", "LoadDefaultDash", "DefaultDash", "DefautLayoutType",
        "F12018_GPad_NextPage", "F12018_GPad_Index", "UDP_Console", "Forward_IPAddress_1", "Forward_Port_1",
        "Forward_IPAddress_2", "Forward_Port_2", "Forward_IPAddress_3", "Forward_Port_3", "ButtonBoxVibrate",
        "PageNavigation", "PageNavEdgePercent", "DashNavigation", "Hint_Demo", "Hint_DashSelection",
        "Hint_SavedDashSelection", "Hint_PageEdit", "Hint_EnterEditorMenu", "Hint_AndroidLastVersion",
        "PreviousColours",
    ];

    private readonly string _folder = Directory.CreateTempSubdirectory("gw-settings-").FullName;
    /// <summary>
    /// Read before the constructor redirects the path, so that Dispose can put it back.
    /// </summary>
    private readonly string _previousData = DataPaths.Persistent;

    public AppSettingsPersistenceTests()
    {
        DataPaths.SetPersistentForTests(_folder);
        AppSettings.ResetToDefaults();
    }

    public void Dispose()
    {
        AppSettings.ResetToDefaults();
        DataPaths.SetPersistentForTests(_previousData);
        Directory.Delete(_folder, recursive: true);
    }

    private string SettingsFile => Path.Combine(_folder, "Settings");

    [Fact]
    public void FirstSaveWritesAll39TagsInFileOrder()
    {
        // No file exists yet. Load still counts as done, which lets the guarded Save go through
        // and write the defaults.
        AppSettings.Load();
        Assert.True(AppSettings.Loaded);
        AppSettings.Save(onlyIfLoaded: true);

        // The path is joined with "/" on every platform, so it is compared as text and not with
        // the Path.Combine result.
        Assert.Equal(_folder + "/Settings", AppSettings.SettingsPath);
        byte[] bytes = File.ReadAllBytes(SettingsFile);
        // The first record, byte by byte: 7E opens it, 11 is the tag length (17 for
        // "MasterConnectMode"), then the tag. 0A000000 is a little-endian 10, the number of bytes
        // from FF up to and including the closing 7B. The four bytes before 7B hold the int32
        // value, here 0.
        byte[] first = Convert.FromHexString("7E11" + "4D6173746572436F6E6E6563744D6F6465" + "0A000000FF5608A8E2000000007B");
        Assert.Equal(first, bytes[..first.Length]);
        SaveDataReader reader = SaveDataReader.FromBytes(bytes);
        Assert.Equal(s_fileOrder, reader.Tags);
        Assert.Equal("9999", reader.ReadText("Port"));
        Assert.Equal(1, reader.ReadInt32("DefautLayoutType"));
        Assert.True(reader.ReadBool("ButtonBoxVibrate"));
        Assert.Equal(1, reader.ReadInt32("PageNavigation"));
        Assert.Empty(reader.ReadList<Color>("PreviousColours"));
    }

    [Fact]
    public void NonDefaultValuesRoundTrip()
    {
        // The values differ from the defaults, such as "9999" for the port or 10 for the edge
        // percentage. A property left out of Save or Load would otherwise pass unnoticed.
        AppSettings.MasterConnectMode = MasterConnectMode.Console;
        AppSettings.PcConnectMode = PcConnectMode.Direct;
        AppSettings.ConsoleConnectMode = ConsoleConnectMode.F1_2025_UDP;
        AppSettings.AutoConnect = false;
        AppSettings.Port = "20777";
        AppSettings.IpAddress = "192.168.1.20";
        AppSettings.SpeedUnit = SpeedUnits.MPH;
        AppSettings.DistanceUnit = DistanceUnits.Miles;
        AppSettings.TemperatureUnit = TemperatureUnits.Kelvin;
        AppSettings.PressureUnit = PressureUnits.psi;
        AppSettings.FuelUnit = FuelUnits.Gallon_US;
        AppSettings.WeightUnit = WeightUnits.short_tons;
        AppSettings.PowerUnit = PowerUnits.hp;
        AppSettings.TorqueUnit = TorqueUnits.ftlb;
        AppSettings.FullLogEnabled = false;
        AppSettings.ErrorLogEnabled = true;
        AppSettings.LoadDefaultDash = true;
        // The non-ASCII letter shows whether text survives the encoding used in the file.
        AppSettings.DefaultDash = "Kurbel Ä";
        AppSettings.DefaultLayoutType = LayoutKind.User;
        AppSettings.PageButton = 15;
        AppSettings.GamepadButtonIndex = 7;
        AppSettings.ConsoleType = 1;
        // Three different addresses and ports, so that a mix-up between the forwarding slots
        // shows.
        AppSettings.ForwardAddress1 = "10.0.0.1";
        AppSettings.ForwardPort1 = 5606;
        AppSettings.ForwardAddress2 = "10.0.0.2";
        AppSettings.ForwardPort2 = 9996;
        AppSettings.ForwardAddress3 = "10.0.0.3";
        AppSettings.ForwardPort3 = 65000;
        AppSettings.ButtonBoxVibrate = false;
        AppSettings.PageNavigation = PageNavigation.Screen_Tap;
        AppSettings.PageNavEdgePercent = 25;
        AppSettings.DashNavigation = DashNavigation.None;
        AppSettings.HintDemo = true;
        AppSettings.HintDashSelection = true;
        AppSettings.HintSavedDashSelection = true;
        AppSettings.HintPageEdit = true;
        AppSettings.HintEnterEditorMenu = true;
        AppSettings.HintAndroidLastVersion = true;
        // The four components of the second colour are all different, so swapped channels show,
        // and two unlike colours reveal a reversed queue.
        AppSettings.PreviousColours = new Queue<Color>([new Color(1, 0, 0.5f, 1), new Color(0.25f, 0.75f, 1, 0)]);
        AppSettings.Save(onlyIfLoaded: false);

        // Without this reset the values set above would still be in memory and the test would pass
        // even if Load read nothing.
        AppSettings.ResetToDefaults();
        AppSettings.Load();

        Assert.Equal(
            (MasterConnectMode.Console, PcConnectMode.Direct, ConsoleConnectMode.F1_2025_UDP, false, "20777", "192.168.1.20"),
            (AppSettings.MasterConnectMode, AppSettings.PcConnectMode, AppSettings.ConsoleConnectMode,
                AppSettings.AutoConnect, AppSettings.Port, AppSettings.IpAddress));
        Assert.Equal(
            (SpeedUnits.MPH, DistanceUnits.Miles, TemperatureUnits.Kelvin, PressureUnits.psi, FuelUnits.Gallon_US,
                WeightUnits.short_tons, PowerUnits.hp, TorqueUnits.ftlb),
            (AppSettings.SpeedUnit, AppSettings.DistanceUnit, AppSettings.TemperatureUnit, AppSettings.PressureUnit,
                AppSettings.FuelUnit, AppSettings.WeightUnit, AppSettings.PowerUnit, AppSettings.TorqueUnit));
        Assert.Equal((false, true, true, "Kurbel Ä", LayoutKind.User, 15, 7, 1),
            (AppSettings.FullLogEnabled, AppSettings.ErrorLogEnabled, AppSettings.LoadDefaultDash, AppSettings.DefaultDash,
                AppSettings.DefaultLayoutType, AppSettings.PageButton, AppSettings.GamepadButtonIndex, AppSettings.ConsoleType));
        Assert.Equal(("10.0.0.1", 5606, "10.0.0.2", 9996, "10.0.0.3", 65000),
            (AppSettings.ForwardAddress1, AppSettings.ForwardPort1, AppSettings.ForwardAddress2, AppSettings.ForwardPort2,
                AppSettings.ForwardAddress3, AppSettings.ForwardPort3));
        Assert.Equal((false, PageNavigation.Screen_Tap, 25, DashNavigation.None),
            (AppSettings.ButtonBoxVibrate, AppSettings.PageNavigation, AppSettings.PageNavEdgePercent, AppSettings.DashNavigation));
        Assert.Equal((true, true, true, true, true, true),
            (AppSettings.HintDemo, AppSettings.HintDashSelection, AppSettings.HintSavedDashSelection,
                AppSettings.HintPageEdit, AppSettings.HintEnterEditorMenu, AppSettings.HintAndroidLastVersion));
        Assert.Equal([new Color(1, 0, 0.5f, 1), new Color(0.25f, 0.75f, 1, 0)], AppSettings.PreviousColours);
    }

    [Fact]
    public void MissingTagsKeepDefaultsAndOddNumbersAndUnknownTagsAreTolerated()
    {
        // Each record gives the tag length, the tag, a byte count and the value between FF and 7B.
        // For Port the count is 0B (11): FF, four bytes, the text length 04, "1234" and 7B. The
        // unknown record is well formed, so the reader can step over it by its count.
        File.WriteAllBytes(SettingsFile, Convert.FromHexString(
            "7E13" + "436F6E736F6C655F436F6E6E6563744D6F6465" + "0A000000FF5608A8E20A0000007B" + // Console_ConnectMode 10
            "7E04" + "506F7274" + "0B000000FFEEF1E9FD04313233347B" + // Port "1234"
            "7E06" + "467574757265" + "0A000000FF6BD73E6E0000803F7B")); // unknown float tag "Future"

        AppSettings.Load();

        Assert.True(AppSettings.Loaded);
        // Compared as a number because the stored 10 must come through unchanged, whether or not
        // the enum has a name for it.
        Assert.Equal(10, (int)AppSettings.ConsoleConnectMode);
        Assert.Equal("1234", AppSettings.Port);
        // None of the settings from here on is in the file, so they must keep their defaults.
        Assert.Equal(10, AppSettings.PageNavEdgePercent);
        Assert.Equal(PageNavigation.Edge_Tap, AppSettings.PageNavigation);
        Assert.True(AppSettings.AutoConnect);
    }

    [Fact]
    public void SaveOnlyIfLoadedBeforeLoadWritesNothing()
    {
        AppSettings.Save(onlyIfLoaded: true);

        Assert.False(File.Exists(SettingsFile));
        // The whole folder is checked, so a leftover temporary or backup file would fail as well.
        Assert.Empty(Directory.GetFiles(_folder));
    }

    /// <summary>
    /// Three kinds of damage. In the first, the PageNavEdgePercent record is whole, but the next
    /// one announces a 4-byte tag and ends after one byte. The second is well formed but holds the
    /// wrong type for Port, which condemns the file, unlike an unknown tag. The third does not
    /// begin with 7E.
    /// </summary>
    [Theory]
    // "PageNavEdgePercent" 50, then a record cut short
    [InlineData("7E12506167654E61764564676550657263656E740A000000FF5608A8E2320000007B" + "7E0450")]
    // "Port" stored as an int32
    [InlineData("7E04506F72740A000000FF5608A8E2010000007B")]
    // not a settings file at all
    [InlineData("89504E470D0A1A0A")]
    public void UnreadableFileIsMovedAsideAndDefaultsLoad(string hex)
    {
        byte[] bytes = Convert.FromHexString(hex);
        File.WriteAllBytes(SettingsFile, bytes);
        // Neither this value in memory nor the 50 from the readable first record may survive: Load
        // has to end at the default 10, so a damaged file is never applied in part.
        AppSettings.PageNavEdgePercent = 33;

        AppSettings.Load();

        Assert.True(AppSettings.Loaded);
        Assert.Equal(10, AppSettings.PageNavEdgePercent);
        Assert.Equal("9999", AppSettings.Port);
        Assert.False(File.Exists(SettingsFile));
        // The damaged file is kept byte for byte under a new name, so the user's data is not lost.
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_folder, "Settings.bad")));

        // Loaded is true even after a bad file, so the guarded Save writes a complete new file in
        // its place.
        AppSettings.Save(onlyIfLoaded: true);
        Assert.Equal(s_fileOrder, SaveDataReader.FromFile(SettingsFile).Tags);
    }
}
