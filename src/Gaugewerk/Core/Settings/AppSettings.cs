using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Core.Settings;

/// <summary>
/// The app's one settings store. Only the main thread writes; worker threads read the connection values.
/// Tags, order, loading and saving live in the persistence half of this class.
/// </summary>
public static partial class AppSettings
{
    public static MasterConnectMode MasterConnectMode = MasterConnectMode.PC;
    public static PcConnectMode PcConnectMode = PcConnectMode.Discover;
    public static ConsoleConnectMode ConsoleConnectMode = ConsoleConnectMode.AC_UDP;
    public static bool AutoConnect = true;
    public static string Port = "9999";
    public static string IpAddress = "";

    public static SpeedUnits SpeedUnit = SpeedUnits.KPH;
    public static DistanceUnits DistanceUnit = DistanceUnits.Kilometers;
    public static TemperatureUnits TemperatureUnit = TemperatureUnits.Celsius;
    public static PressureUnits PressureUnit = PressureUnits.kPa;
    public static FuelUnits FuelUnit = FuelUnits.Liter;
    public static WeightUnits WeightUnit = WeightUnits.kg;
    public static PowerUnits PowerUnit = PowerUnits.kW;
    public static TorqueUnits TorqueUnit = TorqueUnits.Nm;

    public static bool FullLogEnabled;
    public static bool ErrorLogEnabled;
    public static bool LoadDefaultDash;
    public static string DefaultDash = "Default";
    public static LayoutKind DefaultLayoutType = LayoutKind.BuiltIn;
    public static int PageButton;
    public static int GamepadButtonIndex;
    public static int ConsoleType;

    public static string ForwardAddress1 = "";
    public static int ForwardPort1;
    public static string ForwardAddress2 = "";
    public static int ForwardPort2;
    public static string ForwardAddress3 = "";
    public static int ForwardPort3;

    public static bool ButtonBoxVibrate = true;
    public static PageNavigation PageNavigation = PageNavigation.Edge_Tap;
    public static int PageNavEdgePercent = 10;
    public static DashNavigation DashNavigation = DashNavigation.Swipe;

    public static bool HintDemo;
    public static bool HintDashSelection;
    public static bool HintSavedDashSelection;
    public static bool HintPageEdit;
    public static bool HintEnterEditorMenu;
    public static bool HintAndroidLastVersion;

    /// <summary>Recently picked colours of the colour tray.</summary>
    public static Queue<Color> PreviousColours = new();

    /// <summary>Game number 0..39 of the running game (0 = none); not saved.</summary>
    public static int ActiveGame;

    /// <summary>Set at the end of Load, also when there was no file; not saved.</summary>
    public static bool Loaded;
}
