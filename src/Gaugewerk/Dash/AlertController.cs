using System.Collections;
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Util;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Dash;

/// <summary>Creates the alerts of alert pages, tests them once per frame and hides their pages again.</summary>
public sealed class AlertController : Component
{
    private static readonly Func<int>?[] s_intValues = new Func<int>?[AlertTypeCount];
    private static readonly Func<float>?[] s_floatValues = new Func<float>?[AlertTypeCount];
    private static readonly Action<AlertEntry>?[] s_checks = new Action<AlertEntry>?[AlertTypeCount];

    private const int AlertTypeCount = (int)AlertType.FuelLaps + 1;

    private readonly Action<AlertEntry> _startHideRoutine;

    static AlertController()
    {
        Int(AlertType.ABS, TelemetryStore.GetABSLevel);
        Float(AlertType.BrakeBias, TelemetryStore.GetBrakeBias);
        Int(AlertType.TC, TelemetryStore.GetTCLevel);
        Int(AlertType.TC2, TelemetryStore.GetTC2Level);
        Int(AlertType.Fuel_Mix, TelemetryStore.GetFuelMix);
        Int(AlertType.ERS_Mode, TelemetryStore.GetERSMode);
        Int(AlertType.Lap, TelemetryStore.GetCompletedLaps);
        Float(AlertType.Differential, TelemetryStore.GetDifferential);
        Float(AlertType.Differential_Entry, TelemetryStore.GetDiffEntry);
        Float(AlertType.Differential_Middle, TelemetryStore.GetDifferential);
        Float(AlertType.Differential_Exit, TelemetryStore.GetDiffExit);
        Int(AlertType.ARB_Front, TelemetryStore.GetAntiRollFront);
        Int(AlertType.ARB_Rear, TelemetryStore.GetAntiRollRear);
        Int(AlertType.Wing_Front, TelemetryStore.GetWingFront);
        Int(AlertType.Wing_Rear, TelemetryStore.GetWingRear);
        Int(AlertType.Weight_Jacker_Left, TelemetryStore.GetWeightJackerLeft);
        Int(AlertType.Weight_Jacker_Right, TelemetryStore.GetWeightJackerRight);
        Int(AlertType.Incidents, TelemetryStore.GetIncidents);
        Int(AlertType.Aero_Damage, TelemetryStore.GetAeroDamage);
        Int(AlertType.Cabin_Damage, TelemetryStore.GetCabinDamage);
        Int(AlertType.Cargo_Damage, TelemetryStore.GetCargoDamage);
        Int(AlertType.Chassis_Damage, TelemetryStore.GetChassisDamage);
        Int(AlertType.Engine_Damage, TelemetryStore.GetEngineDamage);
        Int(AlertType.Suspension_Damage, TelemetryStore.GetSuspensionDamage);
        Int(AlertType.Trailer_Damage, TelemetryStore.GetTrailerChassisDamage);
        Int(AlertType.Transmission_Damage, TelemetryStore.GetTransmissionDamage);

        s_checks[(int)AlertType.PitLimiter] = static e => e.SetVisible(TelemetryStore.GetPitLimiterOn());
        s_checks[(int)AlertType.Fuel] = static e =>
        {
            float fuel = TelemetryStore.GetFuel();
            if (fuel > 0) e.ShowIfBelow(fuel);
            else e.Hide();
        };
        s_checks[(int)AlertType.FuelLaps] = static e =>
        {
            float laps = FuelCalculator.LapsOfFuel();
            if (laps > 0) e.ShowIfBelow(laps);
            else e.Hide();
        };

        static void Int(AlertType type, Func<int> value)
        {
            s_intValues[(int)type] = value;
            s_checks[(int)type] = e => e.SetInt(value());
        }

        static void Float(AlertType type, Func<float> value)
        {
            s_floatValues[(int)type] = value;
            s_checks[(int)type] = e => e.SetFloat(value());
        }
    }

    public AlertController() => _startHideRoutine = StartHideRoutine;

    /// <summary>The app object that runs routines across scene changes, or none while it is not running; the app sets it.</summary>
    public static Func<Component?>? RoutineHost { get; set; }

    public static bool UsesTimeShown(AlertType type) =>
        type is not (AlertType.PitLimiter or AlertType.Fuel or AlertType.FuelLaps);

    public static bool UsesThreshold(AlertType type) => type is AlertType.Fuel or AlertType.FuelLaps;

    /// <summary>
    /// The alert of a page, or none for a type outside the table. <paramref name="value"/> is the time shown, or the
    /// threshold as stored: litres for <see cref="AlertType.Fuel"/>, laps for <see cref="AlertType.FuelLaps"/>.
    /// </summary>
    public AlertEntry? CreateAlert(PageEntry page, AlertType type, float value)
    {
        if ((uint)type >= AlertTypeCount) return null;
        // A stored infinity as the time shown would keep the alert up for good.
        value = FiniteMath.Finite(value);
        var entry = new AlertEntry(type, page) { Check = s_checks[(int)type], StartHideRoutine = _startHideRoutine };
        if (UsesTimeShown(type))
        {
            entry.DisplaySeconds = value;
            // The starting value is taken now, so that creating an alert does not fire it.
            if (s_intValues[(int)type] is { } readInt) entry.LastInt = readInt();
            else if (s_floatValues[(int)type] is { } readFloat) entry.LastFloat = readFloat();
        }
        else if (UsesThreshold(type))
        {
            entry.LastFloat = value;
        }
        return entry;
    }

    /// <summary>Hides every alert page that has an alert.</summary>
    public void DismissAll()
    {
        List<PageEntry> pages = PageController.PageList;
        for (int i = 0; i < pages.Count; i++)
            if (pages[i] is { IsAlertPage: true, Alert: { } alert }) alert.Hide();
    }

    protected override void Update()
    {
        if (EditMenuController.EditMode) return;
        List<PageEntry> pages = PageController.PageList;
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i] is { IsAlertPage: true, Alert: { Check: { } check } alert }) check(alert);
        }
    }

    /// <summary>Waits out one showing, then hides the page unless a later showing keeps it up.</summary>
    public static IEnumerator HideAfter(AlertEntry entry)
    {
        yield return YieldCache.Seconds(entry.DisplaySeconds);
        entry.PendingShows--;
        if (entry.PendingShows > 0) yield break;
        if (!entry.Page.Page.IsDestroyed) entry.Page.Page.SetActive(false);
    }

    // Started here and now rather than through the main-thread queue: the queue drops what does not fit, and a
    // dropped start would leave the page up for good. The routine lives on the app object so that it outlives page changes.
    private void StartHideRoutine(AlertEntry entry)
    {
        Component host = RoutineHost?.Invoke() is { IsActiveAndEnabled: true } app ? app : this;
        host.StartRoutine(HideAfter(entry));
    }
}
