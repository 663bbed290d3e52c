/*
 * Loads, saves and resets the static fields of AppSettings through one table, s_settings, whose
 * entries pair a file tag with delegates that get and set a field. Load, Save and ApplyDefaults
 * all walk that table, so an entry added there takes part in all three. Load should come before
 * Save(true), because the Loaded flag it sets is what lets that call write. An unreadable file
 * ends in defaults and is renamed, while a failed save is left to the caller.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Storage;

namespace Gaugewerk.Core.Settings;

public static partial class AppSettings
{
    /// <summary>
    /// Joined to the settings file's own folder by MoveAside; each later unreadable file replaces
    /// the one kept before.
    /// </summary>
    public const string BadFileName = "Settings.bad";

    /// <summary>Every saved setting in file order, with its default.</summary>
    private static readonly Setting[] s_settings =
    [
        Enum("MasterConnectMode", MasterConnectMode.PC, () => MasterConnectMode, v => MasterConnectMode = v),
        Enum("PC_ConnectMode", PcConnectMode.Discover, () => PcConnectMode, v => PcConnectMode = v),
        Enum("Console_ConnectMode", ConsoleConnectMode.AC_UDP, () => ConsoleConnectMode, v => ConsoleConnectMode = v),
        Value("bAutoConnect", true, () => AutoConnect, v => AutoConnect = v),
        Value("Port", "9999", () => Port, v => Port = v),
        Value("IPAddress", "", () => IpAddress, v => IpAddress = v),
        Enum("SpeedUnits", SpeedUnits.KPH, () => SpeedUnit, v => SpeedUnit = v),
        Enum("DistanceUnits", DistanceUnits.Kilometers, () => DistanceUnit, v => DistanceUnit = v),
        Enum("TempUnits", TemperatureUnits.Celsius, () => TemperatureUnit, v => TemperatureUnit = v),
        Enum("PressureUnits", PressureUnits.kPa, () => PressureUnit, v => PressureUnit = v),
        Enum("FuelUnits", FuelUnits.Liter, () => FuelUnit, v => FuelUnit = v),
        Enum("WeightUnits", WeightUnits.kg, () => WeightUnit, v => WeightUnit = v),
        Enum("PowerUnits", PowerUnits.kW, () => PowerUnit, v => PowerUnit = v),
        Enum("TorqueUnits", TorqueUnits.Nm, () => TorqueUnit, v => TorqueUnit = v),
        Value("SaveFullLog", false, () => FullLogEnabled, v => FullLogEnabled = v),
        Value("ErrorLogging", false, () => ErrorLogEnabled, v => ErrorLogEnabled = v),
        Value("LoadDefaultDash", false, () => LoadDefaultDash, v => LoadDefaultDash = v),
        Value("DefaultDash", "Default", () => DefaultDash, v => DefaultDash = v),
        // Stored as a plain number, not as an enumeration.
        Value("DefautLayoutType", 1, () => (int)DefaultLayoutType, v => DefaultLayoutType = (LayoutKind)v),
        Value("F12018_GPad_NextPage", 0, () => PageButton, v => PageButton = v),
        Value("F12018_GPad_Index", 0, () => GamepadButtonIndex, v => GamepadButtonIndex = v),
        Value("UDP_Console", 0, () => ConsoleType, v => ConsoleType = v),
        Value("Forward_IPAddress_1", "", () => ForwardAddress1, v => ForwardAddress1 = v),
        Value("Forward_Port_1", 0, () => ForwardPort1, v => ForwardPort1 = v),
        Value("Forward_IPAddress_2", "", () => ForwardAddress2, v => ForwardAddress2 = v),
        Value("Forward_Port_2", 0, () => ForwardPort2, v => ForwardPort2 = v),
        Value("Forward_IPAddress_3", "", () => ForwardAddress3, v => ForwardAddress3 = v),
        Value("Forward_Port_3", 0, () => ForwardPort3, v => ForwardPort3 = v),
        Value("ButtonBoxVibrate", true, () => ButtonBoxVibrate, v => ButtonBoxVibrate = v),
        Enum("PageNavigation", PageNavigation.Edge_Tap, () => PageNavigation, v => PageNavigation = v),
        Value("PageNavEdgePercent", 10, () => PageNavEdgePercent, v => PageNavEdgePercent = v),
        Enum("DashNavigation", DashNavigation.Swipe, () => DashNavigation, v => DashNavigation = v),
        Value("Hint_Demo", false, () => HintDemo, v => HintDemo = v),
        Value("Hint_DashSelection", false, () => HintDashSelection, v => HintDashSelection = v),
        Value("Hint_SavedDashSelection", false, () => HintSavedDashSelection, v => HintSavedDashSelection = v),
        Value("Hint_PageEdit", false, () => HintPageEdit, v => HintPageEdit = v),
        Value("Hint_EnterEditorMenu", false, () => HintEnterEditorMenu, v => HintEnterEditorMenu = v),
        Value("Hint_AndroidLastVersion", false, () => HintAndroidLastVersion, v => HintAndroidLastVersion = v),
        new ColourQueueSetting("PreviousColours"),
    ];

    /// <summary>
    /// Built again on each use, so a changed data folder takes effect at the next Load or Save.
    /// </summary>
    public static string SettingsPath => DataPaths.Persistent + "/Settings";

    /// <summary>
    /// Reads the settings file when there is one; missing tags keep their defaults and unknown ones are ignored.
    /// A file that cannot be read is logged and moved aside, and every setting keeps its default.
    /// </summary>
    public static void Load()
    {
        string path = SettingsPath;
        // With no file the fields stay as they are, and Loaded still becomes true, so a first
        // Save(true) can create the file.
        if (File.Exists(path))
        {
            try
            {
                SaveDataReader reader = SaveDataReader.FromFile(path);
                foreach (Setting setting in s_settings)
                {
                    // A missing tag leaves the field's current value, which is the default only if
                    // nothing has changed it since start or ResetToDefaults.
                    if (reader.HasTag(setting.Tag)) setting.Read(reader);
                }
            }
            catch (Exception e) when (e is SaveDataFormatException or IOException or UnauthorizedAccessException)
            {
                Logger.Log("Settings file could not be read, starting with defaults: " + e.Message);
                // The failure may come midway through the table, with some fields already set from
                // the file; resetting them all avoids a mix of read and default values.
                ApplyDefaults();
                // Moved away so that the next Save does not write over the unreadable content.
                // FullLogEnabled is back to false by now, so a failed move is logged to the
                // console and memory log only.
                MoveAside(path);
            }
        }
        // Reached after a handled failure too, so saving works again. An exception the filter does
        // not list skips this line and leaves Loaded as it was.
        Loaded = true;
    }

    /// <summary>Writes every setting, replacing the whole file. A write failure reaches the caller.</summary>
    public static void Save(bool onlyIfLoaded)
    {
        // Before Load the fields hold defaults, and writing them would replace the user's saved
        // settings. Save(false) writes regardless.
        if (onlyIfLoaded && !Loaded)
        {
            Logger.Log("Skipping save as load didn't occur");
            return;
        }

        SaveDataWriter writer = SaveDataWriter.Create(SettingsPath);
        foreach (Setting setting in s_settings) setting.Write(writer);
        // Comes after the loop, so an exception from any setting's Write leaves the writer
        // uncommitted.
        writer.Commit();
    }

    /// <summary>Puts every setting back to its default and forgets the load, as at process start.</summary>
    internal static void ResetToDefaults()
    {
        ApplyDefaults();
        // ActiveGame and Loaded have no entry in s_settings, so ApplyDefaults does not touch them.
        ActiveGame = 0;
        // From here Save(true) is skipped until Load runs again.
        Loaded = false;
    }

    /// <summary>
    /// Uses the defaults in the table, not the field initialisers, so a default such as port "9999"
    /// has to be changed in both places.
    /// </summary>
    private static void ApplyDefaults()
    {
        foreach (Setting setting in s_settings) setting.Reset();
    }

    private static void MoveAside(string path)
    {
        // The full path is taken first so that a relative path also yields a folder:
        // "data/Settings" gives "Settings.bad" inside the absolute "data" folder.
        string bad = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, BadFileName);
        try
        {
            File.Move(path, bad, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only logged, so Load still finishes; the unreadable file then stays at its old path.
            Logger.Log("Settings file could not be moved to " + bad + ": " + e.Message);
        }
    }

    /// <summary>
    /// T comes from the default and the delegates, and it selects the reader's Read&lt;T&gt;: the
    /// default 1 of "DefautLayoutType" makes it an int, with the casts to and from LayoutKind in
    /// the lambdas.
    /// </summary>
    private static Setting Value<T>(string tag, T defaultValue, Func<T> get, Action<T> set) =>
        new ValueSetting<T>(tag, defaultValue, get, set);

    // Enumerations are stored as their numbers; a number outside the enumeration loads as it is.
    private static Setting Enum<T>(string tag, T defaultValue, Func<T> get, Action<T> set) where T : struct, System.Enum =>
        new ValueSetting<T>(tag, defaultValue, get, set);

    /// <summary>
    /// Non-generic base, so that settings of different value types fit in one array.
    /// </summary>
    private abstract class Setting(string tag)
    {
        public string Tag { get; } = tag;
        public abstract void Read(SaveDataReader reader);
        public abstract void Write(SaveDataWriter writer);
        public abstract void Reset();
    }

    private sealed class ValueSetting<T>(string tag, T defaultValue, Func<T> get, Action<T> set) : Setting(tag)
    {
        public override void Read(SaveDataReader reader) => set(reader.Read<T>(Tag));
        /// <summary>
        /// Calls get at save time, so the field's value at that moment is written.
        /// </summary>
        public override void Write(SaveDataWriter writer) => writer.Write(Tag, get());
        public override void Reset() => set(defaultValue);
    }

    /// <summary>
    /// A type of its own because the queue goes through the list calls of reader and writer.
    /// </summary>
    private sealed class ColourQueueSetting(string tag) : Setting(tag)
    {
        /// <summary>
        /// The first colour in the list becomes the front of the queue. The queue object is
        /// replaced, so a reference taken earlier no longer follows the setting.
        /// </summary>
        public override void Read(SaveDataReader reader) => PreviousColours = new Queue<Color>(reader.ReadList<Color>(Tag));
        public override void Write(SaveDataWriter writer) => writer.WriteList(Tag, PreviousColours);
        /// <summary>
        /// Makes a new queue each time; a ValueSetting would hand out one shared default instance,
        /// and colours added to it would then survive a reset.
        /// </summary>
        public override void Reset() => PreviousColours = new Queue<Color>();
    }
}
