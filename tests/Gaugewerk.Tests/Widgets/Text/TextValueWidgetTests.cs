/*
 * Checks the text that value widgets show, across units, games, settings and edit mode. One large
 * table drives the main test: it adds the template to a dash, applies the widget settings, assigns
 * live values or turns on edit mode, runs a frame and compares the label. Further tests follow the
 * warning colour, the return from editing to live values, the unit choice in an edit panel, and
 * copying a widget. OpenPanel is shared with other panel tests. App settings, live values, edit
 * mode and the selected widget are set through statics, so their order relative to Frame and to
 * opening a panel matters.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Tests.Widgets.Text;

/// <summary>
/// When adding a row, check whether the widget cuts or rounds. For 150 kPa in psi, 21.76,
/// AirPressure cuts to "21" while Boost rounds to "22". Halves differ too: Speed takes 2.5 to "2"
/// and 3.5 to "4", the even neighbour, while OilTemp takes 104.5 to "105".
/// </summary>
public class TextValueWidgetTests
{
    /// <summary>
    /// Marks a row that tests the edit-mode sample. It is compared as a whole and is not passed on
    /// as live values, unlike an empty string, which means a live widget with nothing assigned.
    /// </summary>
    private const string Editing = "EDITING";

    // template, widget settings, live values (or EDITING for the edit-mode sample), shown text
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // engine values
        { "RPM", "", "Rpm=7432", "7432" },
        { "RPM", "", Editing, "9999" },
        { "Speed", "", "MetersPerSecond=12.5", "45" },
        { "Speed", "", "MetersPerSecond=2.5|AppSettings.SpeedUnit=MPS", "2" },
        { "Speed", "", "MetersPerSecond=3.5|AppSettings.SpeedUnit=MPS", "4" },
        { "Speed", "", "MetersPerSecond=-3.5|AppSettings.SpeedUnit=MPS", "4" },
        { "Speed", "", "MetersPerSecond=88.6|AppSettings.ActiveGame=34", "89" },
        { "Speed", "", Editing, "200" },
        { "Boost", "", "TurboBoost=150.5", "151" },
        { "Boost", "", "TurboBoost=150|AppSettings.PressureUnit=bar", "1.5" },
        { "Boost", "", "TurboBoost=150|AppSettings.PressureUnit=psi", "22" },
        { "Boost", "PressureUnit.PressureUnitsInt=7", "TurboBoost=150", "" },
        { "Boost", "", Editing, "10" },
        { "OilPressure", "", "OilPressure=99.9", "99" },
        { "OilPressure", "", Editing, "100" },
        { "OilTemp", "", "OilTemp=104.5", "105" },
        { "OilTemp", "WarnColourOn=true", Editing, "100" },
        { "WaterTemp", "", "WaterTemp=90|AppSettings.TemperatureUnit=Fahrenheit", "194" },
        { "WaterTemp", "", Editing, "100" },

        { "Incidents", "", "Incidents=3|IncidentsMax=0", "3/Inf" },
        { "Incidents", "", "Incidents=3|IncidentsMax=17", "3/17" },
        { "Incidents", "ShowLimit=false", "Incidents=3|IncidentsMax=17", "3" },
        { "Incidents", "", Editing, "17/17" },
        { "Incidents", "ShowLimit=false", Editing, "17" },
        { "Income", "", "Income=1234567", "1,234,567" },
        { "Income", "", Editing, "10,000" },

        // pressure, temperature, distance, weight and fuel through the app's units; truncated rows cut, others round
        { "AirPressure", "", "Air_pressure=150.9", "150" },
        { "AirPressure", "", "Air_pressure=150|AppSettings.PressureUnit=psi", "21" },
        { "AirPressure", "", "Air_pressure=150|AppSettings.PressureUnit=bar", "1" },
        { "AirPressure", "PressureUnit.PressureUnitsInt=2", "Air_pressure=150|AppSettings.PressureUnit=bar", "21" },
        { "AirPressure", "", Editing, "150" },
        { "AirTemp", "", "AmbientTemperature=24.5", "25" },
        { "AirTemp", "", "AmbientTemperature=24.5|AppSettings.TemperatureUnit=Fahrenheit", "76" },
        { "AirTemp", "", "AmbientTemperature=-0.3", "0" },
        { "AirTemp", "", Editing, "25" },
        { "TrackTemp", "", "TrackTemperature=29.4|AppSettings.TemperatureUnit=Kelvin", "303" },
        { "TrackTemp", "", Editing, "29" },
        { "Odometer", "", "Odometer=1234.9", "1234" },
        { "Odometer", "", "Odometer=1234.9|AppSettings.DistanceUnit=Miles", "767" },
        { "Odometer", "", Editing, "100000" },
        { "DestinationDistance", "", "Planned_distance_km=1000|AppSettings.DistanceUnit=Miles", "621" },
        { "DestinationDistance", "", Editing, "1000" },
        { "DistanceLeft", "", "Navigation_distance=1500", "2" },
        { "DistanceLeft", "", Editing, "1000" },
        { "CargoMass", "", "CargoMass=12345.6", "12,345" },
        { "CargoMass", "", "CargoMass=12345.6|AppSettings.WeightUnit=lb", "27,217" },
        { "CargoMass", "", "CargoMass=12345.6|AppSettings.WeightUnit=tonnes", "12" },
        { "CargoMass", "", Editing, "10,000" },
        { "Adblue", "", "AdblueLitres=80.7", "80" },
        { "Adblue", "", "AdblueLitres=80.7|AppSettings.FuelUnit=Gallon_US", "21" },
        { "Adblue", "", Editing, "100" },

        // a limit within 1.1 of a multiple of 5 snaps to it, anything else is cut
        { "SpeedLimit", "", "Navigation_speed_limit=13.9", "50" },
        { "SpeedLimit", "", "Navigation_speed_limit=13.1", "47" },
        { "SpeedLimit", "", "Navigation_speed_limit=12.5", "45" },
        { "SpeedLimit", "", "Navigation_speed_limit=13.4|AppSettings.SpeedUnit=MPH", "30" },
        { "SpeedLimit", "", "Navigation_speed_limit=12.5|AppSettings.SpeedUnit=MPS", "12" },
        { "SpeedLimit", "", Editing, "100" },

        { "EnginePower", "", "Power=373", "373" },
        { "EnginePower", "", "Power=373|AppSettings.PowerUnit=hp", "500" },
        { "EnginePower", "", Editing, "500" },
        { "OperatingTime", "", "OperatingTimeMinutes=599", "9.9" },
        { "OperatingTime", "", "OperatingTimeMinutes=90", "1.5" },
        { "OperatingTime", "", Editing, "10" },
        { "PercentComplete", "", "PlayerDistanceIntoLap=0.999", "99%" },
        { "PercentComplete", "", Editing, "50%" },
        { "Rain", "", "Rain=0.456", "46" },
        { "Rain", "", Editing, "50" },
        { "Battery", "", "BatteryCharge=0.995", "100" },
        { "Battery", "", Editing, "100" },
        { "BatteryAllocNum", "", "BatteryAllocation=0.5", "50" },
        { "Clutch", "", "Clutch=0.004", "0" },
        { "Clutch", "", Editing, "100" },
        { "BatteryVoltage", "", "BatteryVoltage=12.96", "12.9" },
        { "BatteryVoltage", "", Editing, "24.5" },
        { "Stint", "", "Stint=3", "3" },
        { "Stint", "", Editing, "0" },
        { "ARBFront", "", "AntiRollFront=4|AntiRollRear=7", "4" },
        { "ARBRear", "", "AntiRollFront=4|AntiRollRear=7", "7" },
        { "ARBRear", "", Editing, "1" },
        { "WeightJackerLeft", "", "WeightJackerLeft=-2|WeightJackerRight=5", "-2" },
        { "WeightJackerRight", "", "WeightJackerLeft=-2|WeightJackerRight=5", "5" },
        { "WeightJackerLeft", "", Editing, "0" },
        { "Differential", "", "Differential=0.35|DiffEntry=55.5|DiffExit=60", "0.35" },
        { "DiffEntry", "", "Differential=0.35|DiffEntry=55.5|DiffExit=60", "55.5" },
        { "DiffMiddle", "", "Differential=0.35|DiffEntry=55.5|DiffExit=60", "0.35" },
        { "DiffExit", "", "Differential=0.35|DiffEntry=55.5|DiffExit=60", "60" },
        { "Differential", "Phase=7", "Differential=0.35", "" },
        { "DiffExit", "", Editing, "50" },
        { "ERSMode", "", "ERSMode=3|AppSettings.ActiveGame=20", "3" },
        { "ERSMode", "ShowName=true", "ERSMode=4|AppSettings.ActiveGame=20", "Overtake" },
        { "ERSMode", "ShowName=true", "ERSMode=2|AppSettings.ActiveGame=2", "QUAL" },
        { "ERSMode", "ShowName=true", "ERSMode=4|AppSettings.ActiveGame=39", "" },
        { "ERSMode", "", Editing, "0" },
        { "ERSMode", "ShowName=true", Editing, "Mode" },
        { "Heading", "", "Heading=271", "271" },
        { "Heading", "Compass=true", "Heading=271", "W" },
        { "Heading", "Compass=true", "Heading=350", "N" },
        { "Heading", "", Editing, "180" },
        { "Heading", "Compass=true", Editing, "N" },

        // texts as the game sent them
        { "Cargo", "", "Cargo=Logs", "Logs" },
        { "Cargo", "", Editing, "Cargo" },
        { "DriveMode", "", Editing, "Mode" },
        { "TransferCase", "", "TransferCase=4WD Low", "4WD Low" },
        { "TransferCase", "", Editing, "4WD High Gear" },
        { "DestinationCity", "", Editing, "Destination City" },
        { "DestinationCompany", "", "Destination_company=Haulers Ltd", "Haulers Ltd" },
        { "DestinationCompany", "", Editing, "Destination Company" },
        { "DiffModeFront", "", "DiffMode_F=locked", "locked" },
        { "DiffModeRear", "", Editing, "open" },
        { "Model", "", "CarModel=GT3 Coupe", "GT3 Coupe" },
        { "Model", "", Editing, "Car Name" },
        { "TrackName", "", "TrackName=Monza", "Monza" },
        { "TrackName", "", "", "None" },
        { "TrackName", "", Editing, "None" },
        { "TrackWetness", "", "Wetness=3|AppSettings.ActiveGame=2", "Very Lightly Wet" },
        { "TrackWetness", "", "Wetness=0|AppSettings.ActiveGame=2", "" },
        { "TrackWetness", "", "Wetness=0.456", "46" },
        { "TrackWetness", "", Editing, "50" },

        // farming: slots are 1-based, and a slot beyond the arrays reads 0 or nothing
        { "FillCapacity", "Slot=2", "Fill_Capacities=1000,20000.4", "20000" },
        { "FillCapacity", "Slot=3", "Fill_Capacities=1000,20000.4", "0" },
        { "FillCapacity", "", Editing, "10000" },
        { "FillLevel", "Slot=2", "Fill_Levels=500,250.6|Fill_Capacities=1000,1000", "251" },
        { "FillLevel", "Slot=2|ShowPercent=true", "Fill_Levels=500,259.9|Fill_Capacities=1000,1000", "25%" },
        { "FillLevel", "ShowPercent=true", "Fill_Levels=500|Fill_Capacities=0", "0%" },
        { "FillLevel", "", Editing, "10000" },
        { "FillLevel", "ShowPercent=true", Editing, "100%" },
        { "FillType", "Slot=2", "Fill_Types=WHEAT;;CORN", "CORN" },
        { "FillType", "", Editing, "CORN" },
        { "ToolName", "", "Tools_NumberOf=3|Tool_Selected=1,0,1|Tool_Name=Plough;;Trailer; ;Seeder", "Seeder" },
        { "ToolName", "", "Tools_NumberOf=3|Tool_Selected=0,0,0|Tool_Name=Plough;Trailer;Seeder", "" },
        { "ToolName", "Selection=Direction1", "Tools_NumberOf=3|Tool_Selected=1,0,0|Tool_Direction=1,0,1|Tool_Name=Plough;Trailer;Seeder", "Plough" },
        { "ToolName", "Selection=Direction1", "Tools_NumberOf=3|Tool_Selected=0,0,0|Tool_Direction=1,0,1|Tool_Name=Plough;Trailer;Seeder", "Seeder" },
        { "ToolName", "Selection=Direction0", "Tools_NumberOf=3|Tool_Selected=0,0,0|Tool_Direction=1,1,1|Tool_Name=Plough;Trailer;Seeder", "" },
        { "ToolName", "Selection=Index|Slot=2", "Tools_NumberOf=3|Tool_Name=Plough;Trailer;Seeder", "Trailer" },
        { "ToolName", "Selection=Index|Slot=5", "Tools_NumberOf=3|Tool_Name=Plough;Trailer;Seeder", "" },
        { "ToolName", "", Editing, "TARNWICK TD 100" },
        { "ToolCategory", "Selection=Index|Slot=1", "Tools_NumberOf=1|Tool_Category=DIGGER;PLOUGH", "DIGGER" },
        { "ToolCategory", "", Editing, "DIGGER" },

        // small values: pedal, torque in the app's unit, job texts, laps or time left, time to destination
        { "Throttle", "", "Throttle=0.456", "46" },
        { "Throttle", "", Editing, "100" },
        { "Torque", "", "Torque=123.456", "123.4" },
        { "Torque", "", "Torque=123.456|AppSettings.TorqueUnit=ftlb", "91" },
        { "Torque", "", Editing, "500" },
        { "SourceCity", "", "Source_city=Calais", "Calais" },
        { "SourceCity", "", Editing, "Source City" },
        { "SourceCompany", "", "Source_company=Wolfert", "Wolfert" },
        { "SourceCompany", "", Editing, "Source Company" },
        { "TimeLap", "", "TotalLaps=0|SessionTimeLeft=3725", "1:02:05" },
        { "TimeLap", "", "TotalLaps=20|CompletedLaps=5", "15" },
        { "TimeLap", "", "TotalLaps=20|CompletedLaps=25", "0" },
        { "TimeLap", "", Editing, "00:00:00" },
        { "ETA", "", "Navigation_time=3599.9", "0h 59min" },
        { "ETA", "", "Navigation_time=5400", "1h 30min" },
        { "ETA", "", "Navigation_time=-30", "0h 00min" },
        { "ETA", "ShowClockTime=true|Use24Hour=true", "Navigation_time=600|Game_time=1000000", "Tue 10:50" },
        { "ETA", "", Editing, "5h 30min" },
        { "ETA", "ShowClockTime=true", Editing, "Sun 01:00 PM" },
    };

    /// <summary>
    /// Some rows need working out. A limit of 13.9 m/s is 50.04 km/h and snaps to 50, while 13.1
    /// gives 47.16, too far from 45, and is cut to 47. For the arrival time, 1000000 game minutes
    /// are 694 days and 640 minutes, or 10:40, and 600 seconds of driving make it 10:50. The day
    /// count leaves 1 after whole weeks, which is Tuesday when day 0 is a Monday.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_text_widget_shows_its_live_value_formatted_or_its_sample_while_editing(
        string template, string settings, string live, string expected)
    {
        // Tool rows rely on blank names being dropped: "Plough;;Trailer; ;Seeder" holds three
        // names, so the third flag belongs to Seeder. If several tools are selected, the later one
        // wins. With a direction chosen, a selected tool facing that way comes before unselected
        // ones, and if none is selected, the last tool facing that way is shown.
        using var kit = new TextWidgetDash();
        (_, UpdateTextData widget, TextMesh label) = kit.Add<UpdateTextData>(template);
        // Settings go on the widget before the frame. A unit set here beats the app's: with
        // override 2 and the app on bar, 150 kPa still shows "21". A number outside the unit list,
        // such as 7, shows an empty text.
        Assign.Settings(widget, settings);
        if (live == Editing)
        {
            // the sample shows whatever the record holds
            Assign.Live("Incidents=9|Air_pressure=1|TrackName=Spa|Tools_NumberOf=1|Tool_Selected=1|Tool_Name=X|Source_city=Calais|Throttle=0.3");
            // These values differ from the samples, so a widget that kept reading live data would
            // fail: Incidents would show 9 instead of "17/17".
            EditMenuController.EditMode = true;
        }
        else
        {
            // An entry can also set an app setting, as in "AppSettings.SpeedUnit=MPS", so that
            // units and the active game are in place before the frame reads them.
            Assign.Live(live);
        }

        // One frame has to be enough to bring settings, units and values to the label.
        kit.Frame();

        // Compared as exact text, so separators, signs and suffixes count: an air temperature of
        // -0.3 must read "0" and not "-0". A fill level of 259.9 out of 1000 is cut to "25%", and
        // a capacity of 0 gives "0%" instead of a division by zero.
        Assert.Equal(expected, label.Text);
    }

    // temperature, warning on, warning colour expected
    [Theory]
    [InlineData(131f, true, true)]
    [InlineData(130f, true, false)]
    [InlineData(131f, false, false)]
    public void An_engine_temperature_above_its_threshold_takes_the_warning_colour(float celsius, bool warn, bool warned)
    {
        using var kit = new TextWidgetDash();
        (_, OilTempUpdater oil, TextMesh label) = kit.Add<OilTempUpdater>("OilTemp");
        oil.WarnColourOn = warn;
        // Blue differs from the white that the label has otherwise, so the check can tell whether
        // the warning was applied.
        oil.WarnColour = Color.Blue;
        // The number is written with a decimal point whatever the culture of the machine, so the
        // assignment text always has the same form.
        Assign.Live("OilTemp=" + celsius.ToString(System.Globalization.CultureInfo.InvariantCulture));

        kit.Frame();

        // The limit is strict: 131 warns, while 130 exactly does not. With the warning switched
        // off, 131 stays white as well.
        Assert.Equal(warned ? Color.Blue : Color.White, label.Color);
        // The warning goes to the label only. The widget keeps its own colour, which it needs once
        // the temperature drops again.
        Assert.Equal(Color.White, oil.OwnColour);
    }

    [Fact]
    public void Leaving_the_editor_brings_the_live_text_back_on_the_next_frame()
    {
        using var kit = new TextWidgetDash();
        (_, _, TextMesh label) = kit.Add<OdometerUpdater>("Odometer");
        // The live value is set before editing starts and not assigned again, so "42" at the end
        // shows that it survived the editor.
        Assign.Live("Odometer=42.7");
        EditMenuController.EditMode = true;
        kit.Frame();
        // This check makes sure that the sample was really on the label; without it, the live text
        // at the end would prove no return from editing.
        Assert.Equal("100000", label.Text);

        EditMenuController.EditMode = false;
        kit.Frame();
        // 42.7 is cut to 42, and a single frame after leaving edit mode is enough.
        Assert.Equal("42", label.Text);
    }

    [Fact]
    public void A_unit_left_at_Default_follows_the_app_unit_and_an_override_holds_whatever_the_app_shows()
    {
        using var kit = new TextWidgetDash();
        (SceneObject widget, AirPressureUpdater pressure, TextMesh label) = kit.Add<AirPressureUpdater>("AirPressure");
        // 800 kPa reads differently in each unit, 116 in psi, 8 in bar and 800 in kPa, so each
        // label below shows which unit was used.
        Assign.Live("Air_pressure=800");
        EditPanel<AirPressureUpdater> panel = OpenPanel<AirPressureUpdater>(widget);
        var edit = (AirPressureEdit)panel;
        // "Default" comes before the real units, so a list index is one higher than the stored
        // unit number: psi sits at index 3 and is stored as 2.
        Assert.Equal(["Default", "kPa", "bar", "psi"], edit.Unit.Options);
        Assert.Equal("Default", edit.Unit.SelectedText);

        DropdownHelper.SelectByText(edit.Unit, "psi");
        // Until the panel closes, the choice exists only in the dropdown.
        panel.SceneObject.SetActive(false);
        // The app moves to bar while the widget is set to psi, so the two units disagree and the
        // label shows which one wins.
        AppSettings.PressureUnit = PressureUnits.bar;
        kit.Frame();
        // 800 kPa is about 116.03 psi, cut to 116.
        Assert.Equal("116", label.Text);
        Assert.Equal((int)PressureUnits.psi, pressure.PressureUnit.PressureUnitsInt);

        // The same panel is opened again and must read psi back from the widget. The selected
        // widget has not changed since OpenPanel, so it need not be set again.
        panel.SceneObject.SetActive(true);
        Assert.Equal("psi", edit.Unit.SelectedText);
        DropdownHelper.SelectByText(edit.Unit, "Default");
        panel.SceneObject.SetActive(false);
        // -1 stands for "follow the app". Had the panel stored the app's current unit here, bar
        // would be fixed in the widget and the last check would fail.
        Assert.Equal(-1, pressure.PressureUnit.PressureUnitsInt);
        kit.Frame();
        // The app is still on bar, so 800 kPa now reads 8.
        Assert.Equal("8", label.Text);

        // also after the app's unit changes again
        AppSettings.PressureUnit = PressureUnits.kPa;
        kit.Frame();
        Assert.Equal("800", label.Text);
    }

    /// <summary>
    /// Guards against a copy that shares the unit object of its source. In that case, changing the
    /// unit on one widget would change the other as well.
    /// </summary>
    [Fact]
    public void A_copied_widget_has_its_own_unit()
    {
        using var kit = new TextWidgetDash();
        (SceneObject widget, SpeedLimitUpdater original, _) = kit.Add<SpeedLimitUpdater>("SpeedLimit");
        SceneObject copy = SceneObject.Instantiate(widget, kit.Dash.Root);
        // Only the copy is changed. The unit is held in an object of its own inside the updater,
        // so copying the reference alone would not be enough.
        copy.GetComponentInChildren<SpeedLimitUpdater>()!.SpeedUnit.SpeedUnitsInt = (int)SpeedUnits.MPH;
        // The original must still hold -1, the value for Default.
        Assert.Equal(-1, original.SpeedUnit.SpeedUnitsInt);
    }

    /// <summary>
    /// Opens the edit panel of a widget and returns it, ready to be changed. T must be the type
    /// that the panel was written for, which can be a base class: a ToolNameUpdater widget is
    /// opened with ToolBase, and another type argument makes the cast throw. The caller closes the
    /// panel by deactivating its scene object, which writes the choices back.
    /// </summary>
    internal static EditPanel<T> OpenPanel<T>(SceneObject widget) where T : Component
    {
        // Set before activation, because the panel takes its starting values from the selected
        // widget at that moment.
        EditMenuController.SelectedWidget = widget;
        var panel = (EditPanel<T>)widget.GetComponent<WidgetDetails>()!.EditPanel!();
        panel.SceneObject.SetActive(true);
        return panel;
    }
}
