using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Layout.Records;

/// <summary>
/// The own settings a text widget's record may hold besides its text settings, under the names of the records.
/// A widget's record binding copies its settings in before a record is written or read and takes them back after
/// a read, so a field an older record lacks keeps the widget's value. Enumerations are their stored numbers.
/// </summary>
public sealed class TextRecordFields
{
    public const int ToolSelectionCount = 4;
    public const int ForceAxisCount = 4;
    public const int SplitTypeCount = 3;
    public const int GearboxTypeCount = 7;
    public const int DriverNameFormatCount = 3;
    public const int CustomGearboxType = 0;

    /// <summary>A custom gearbox names reverse gears 4 to 1 and forward gears 1 to 18.</summary>
    public const int GearNameCount = 22;

    public const int MinSlot = 1;
    public const int MaxSlot = 10;
    public const int MinCarsEachSide = 1;
    public const int MaxCarsEachSide = 50;
    public const int MaxNameLength = 64;

    /// <summary>Unit override of the widget's one quantity: -1 follows the app-wide unit.</summary>
    public int Unit = -1;
    public int Precision;
    public int Slot = MinSlot;
    public bool ShowPercent;
    public int Selection;
    public bool ShowTotal;
    public bool Compass;
    public int Axis;
    public bool ShowLimit;
    public bool Use24Hour;
    public bool ShowClockTime;
    public bool ShowDay;
    public bool ShowName;
    public float ReserveLaps = 1.5f;
    public bool ShowDelta;
    public bool LowFuelWarning;
    public Color LowFuelColour = Color.Red;
    public bool AutoDecimals;
    public bool Inverted;
    public bool UseColours;
    public Color FasterColour = Color.Green;
    public Color SlowerColour = Color.Red;
    public bool Clamp;
    public int SplitType;
    public bool AutoClear;
    public float ClearSeconds = 10f;
    public float HoldSeconds = 15f;
    public bool ColourInvalid;
    public Color InvalidColour = Color.Red;
    public string NeutralText = "-";
    public bool ShiftAlarm;
    public Color ShiftAlarmColour = Color.Red;
    public bool UseGearbox;
    public int GearboxType;
    public List<string> CustomGearNames = [];
    public int CarsEachSide = 2;
    public bool ShowOwnCar;
    public Color AheadColour = Color.Red;
    public Color BehindColour = Color.Green;
    public Color OwnColour = Color.White;
    public bool ShowNames;
    public int NameLength = 3;
    public int NameFormat;
    public bool UpperCase;
}
