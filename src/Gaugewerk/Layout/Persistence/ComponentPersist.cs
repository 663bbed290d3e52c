/*
 * Lets one class persist many kinds of widget element by taking from a table which component to
 * store and under which tag. KindOf and Kinds give the entry for a class name, and an entry has to
 * be in Kind before Save or Load runs. Both then leave the object record to ElementPersistence,
 * build the tag from prefix, element name and suffix, and look up the live component on the same
 * element by its stored name. The reader or writer is the one WidgetPersistence holds at that
 * moment.
 */
using System.Collections.Frozen;
using Gaugewerk.Core.Container;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Layout.Persistence;

/// <summary>
/// What one persist class stores besides the object record: the component of <paramref name="ComponentName"/>
/// (its stored name) under the element's tag + <paramref name="Suffix"/>. With <paramref name="Check"/> a missing
/// component record is logged and skipped; without it the read fails. Files older than
/// <paramref name="FirstFileVersion"/> have no component record.
/// </summary>
public sealed record PersistKind(string ClassName, string ComponentName, string Suffix, bool Check, int FirstFileVersion = 1);

/// <summary>A persist class that stores one component of its element, as its <see cref="PersistKind"/> says.</summary>
public sealed class ComponentPersist : ElementPersistence
{
    /// <summary>
    /// Part of the tags in layout files: with another value, the records already stored under it
    /// would no longer be found.
    /// </summary>
    public const string UpdaterSuffix = "_updater";

    /// <summary>
    /// Built once, when the class is initialised, and not changed afterwards, so elements of the
    /// same kind can share one entry.
    /// </summary>
    private static readonly FrozenDictionary<string, PersistKind> s_kinds = BuildKinds();

    /// <summary>Set by the widget template when it adds the component.</summary>
    public PersistKind? Kind { get; set; }

    /// <summary>The persist classes by class name.</summary>
    public static IReadOnlyDictionary<string, PersistKind> Kinds => s_kinds;

    /// <summary>
    /// The lookup is case-sensitive, and an unknown name throws here rather than handing back null.
    /// </summary>
    public static PersistKind KindOf(string className) =>
        s_kinds.TryGetValue(className, out PersistKind? kind) ? kind : throw new KeyNotFoundException("No persist class " + className);

    /// <summary>
    /// Writes two records: for an element named Bar of kind FuelBarUpdaterPersist, the base writes
    /// prefix + "Bar" and this method prefix + "Bar_updater". Check and FirstFileVersion play no
    /// part in saving, so the component is written whatever they say.
    /// </summary>
    public override void Save(string prefix)
    {
        // The base call also runs LayoutRecordTypes.EnsureRegistered, ahead of the stored-name
        // lookup in RequireComponent.
        base.Save(prefix);
        PersistKind kind = RequireKind();
        WidgetPersistence.RequireWriter().Write(prefix + SceneObject.Name + kind.Suffix, RequireComponent(kind));
    }

    public override void Load(string prefix)
    {
        // The object record is read before any early return below, so an element gets its
        // placement even when its component record is absent or too new for the file.
        base.Load(prefix);
        PersistKind kind = RequireKind();
        // ThrottleBarUpdaterPersist has 11 as its first version: a version 10 file stops here and
        // the component keeps the values it had, while a version 11 file goes on. Kinds with the
        // default of 1 pass for version 1 files too, and NoFileVersion turns the test off.
        if (SaveLoadLayout.FileVersion != SaveLoadLayout.NoFileVersion && SaveLoadLayout.FileVersion < kind.FirstFileVersion) return;
        SaveDataReader reader = WidgetPersistence.RequireReader();
        // Must be put together exactly as in Save, or the record is not found.
        string tag = prefix + SceneObject.Name + kind.Suffix;
        if (kind.Check && !reader.HasTag(tag))
        {
            EngineLog.Log("Tag not found:" + tag);
            return;
        }
        // Fills the component already on the element and creates none, so it has to be there
        // before Load is called.
        reader.ReadInto(tag, RequireComponent(kind));
    }

    /// <summary>
    /// Throws when Kind was left unset, because without it neither the tag nor the component can be
    /// worked out.
    /// </summary>
    private PersistKind RequireKind() =>
        Kind ?? throw new InvalidOperationException("The persistence of \"" + SceneObject.Name + "\" has no kind.");

    /// <summary>
    /// Finds the component by its name in the files, not by its C# type name, so the ComponentName
    /// of an entry has to equal the stored name registered for the type. The first live match wins;
    /// having none is an error, as there is nothing to write from or read into.
    /// </summary>
    private Component RequireComponent(PersistKind kind)
    {
        foreach (Component component in SceneObject.Components)
        {
            // A destroyed component can still be in the list; matching it would save or fill an
            // object no longer in use.
            if (component.IsDestroyed) continue;
            // Component types without a stored name are passed over, this persist component
            // included if it has none.
            if (SaveDataTypes.TryGetStoredName(component.GetType(), out string name) && name == kind.ComponentName) return component;
        }
        throw new InvalidOperationException("\"" + SceneObject.Name + "\" has no " + kind.ComponentName + " component.");
    }

    /// <summary>
    /// The suffixes and component names are tied to existing layout files, so changing one cuts off
    /// records saved earlier. A new entry needs a suffix that no other kind on the same element
    /// uses, since both would otherwise share one tag. When a component joins a widget type that
    /// older files already hold, its first file version keeps those files from being asked for the
    /// record.
    /// </summary>
    private static FrozenDictionary<string, PersistKind> BuildKinds()
    {
        const string u = UpdaterSuffix;
        PersistKind[] kinds =
        [
            new("ABSActivePersistence", "ABSActiveUpdater", u, true),
            new("AdBlueBarPersist", "AdBlueBarUpdater", u, false),
            new("BackgroundScreenPersistence", "BackgroundUpdater", u, false),
            new("BatteryAllocationUpdaterPersist", "BatteryAllocationUpdater", u, false),
            new("BatteryBarUpdaterPersist", "BatteryBarUpdater", u, false),
            new("BatteryHarvestedUpdaterPersist", "BatteryHarvestedUpdater", u, false),
            new("BatteryVoltageBarPersist", "BatteryVoltageBarUpdater", u, false),
            new("BoostBarUpdaterPersist", "BoostBarUpdater", u, false),
            new("BrakeAirPressureBarUpdaterPersist", "BrakeAirPressureBarUpdater", u, false),
            new("BrakeBarUpdaterPersist", "BrakeBarUpdater", u, false, 11),
            new("BrakeTempController_Persist", "BrakeTempController", u, true),
            new("ClutchBarUpdaterPersist", "ClutchBarUpdater", u, false, 11),
            new("CruiseControlSymbolPersist", "CruiseControlSymbol", u, true),
            new("DRSUpdaterPersistence", "DRSUpdater", u, true),
            new("DamageIndicatorF1Persist", "DamageIndicatorF1", u, false),
            new("DeltaBarPersist", "DeltaBarUpdater", u, false),
            new("FatiguePersist", "FatigueUpdater", u, true),
            new("FillLevelBarUpdaterPersist", "FillLevelBarUpdater", u, false),
            new("ForceBarUpdaterPersist", "ForceBarUpdater", u, false),
            new("ForceMeterController_Persist", "ForceMeterWidget", u, true),
            new("FuelBarUpdaterPersist", "FuelBarUpdater", u, false),
            new("HeadlightPersist", "HeadlightUpdater", u, true),
            new("OilBarUpdaterPersist", "OilBarUpdater", u, false),
            new("OilPressureBarUpdaterPersist", "OilPressureBarUpdater", u, false),
            new("OvertakeUpdaterPersist", "OvertakeUpdater", u, true),
            new("P2PUpdaterPersistence", "P2PUpdater", u, true),
            new("ParkingBrakePersist", "ParkingBrakeUpdater", u, true),
            new("PercentCompleteBarUpdaterPersist", "PercentCompleteBarUpdater", u, false),
            new("PerformanceBarPersist", "PerformanceBarUpdater", u, false),
            new("RPMBarSolidUpdaterPersist", "RPMBarSolidUpdater", u, false),
            new("RPMBarUpdaterPersist", "RPMBarUpdater", u, false),
            new("SteeringInputPersist", "SteeringUpdater", u, false),
            new("SuspensionBarPersist", "SuspensionBarUpdater", u, false),
            new("TCActivePersistence", "TCActiveUpdater", u, true),
            new("ThrottleBarUpdaterPersist", "ThrottleBarUpdater", u, false, 11),
            new("ToolStatusLightPersist", "ToolStatusLightUpdater", u, true),
            new("TruckDamagePersist", "TruckDamageUpdater", u, true),
            new("TurnSignalPersist", "TurnSignalUpdater", u, true),
            new("TyrePressureController_Persist", "TyrePressureController", u, true),
            new("TyreTempIMO_Controller_Persist", "TyreTempIMO_Controller", u, true),
            new("TyreTempIndicatorPersist", "TyreTempIndicator", u, false),
            new("TyreTempIndicator_IMO_Persist", "TyreTempIndicator_IMO", u, false),
            new("TyreTempUpdaterController_Persist", "TyreTempUpdaterController", u, true),
            new("TyreWearPersist", "TyreWearUpdater", u, false),
            new("TyreWearValuesController_Persist", "TyreWearValuesController", u, true),
            new("WarningLightUpdaterPersist", "WarningLightUpdater", u, true),
            new("WarningSymbolPersist", "WarningSymbolUpdater", u, true),
            new("WaterTempBarUpdaterPersist", "WaterTempBarUpdater", u, false),

            new("AirPressureGaugePersist", "AirPressureGauge", "_AirPressureGauge", false),
            new("ArcPersist", "ArcWidget", "_ArcWidget", false),
            new("BoostGaugePersist", "BoostGauge", "_BoostGauge", false),
            new("BoxPersist", "BoxWidget", "_BoxWidget", false),
            new("ButtonPersist", "ButtonWidget", "_ButtonWidget", false),
            new("FuelGaugePersist", "FuelGauge", "_FuelGauge", false),
            new("ImagePersist", "ImageWidget", "_ImageWidget", false),
            new("IntervalCirclePersist", "IntervalCircleWidget", "_IntervalCircleWidget", false),
            new("LinePersist", "LineWidget", "_LineWidget", false),
            new("MapPersist", "MapWidget", "_MapWidget", false),
            // Files have always stored the mouse stick under the touchpad's old name.
            new("MouseStickPersist", "MouseStickWidget", "_TrackPadWidget", false),
            new("OilPressureGaugePersist", "OilPressureGauge", "_OilPressureGauge", false),
            new("RPMGaugePersist", "RPMGauge", "_RPMGauge", false),
            new("SpeedGaugePersist", "SpeedGauge", "_SpeedGauge", false),
            new("TogglePersist", "ToggleWidget", "_ToggleWidget", false),
            new("TouchPadPersist", "TouchpadWidget", "_TouchpadWidget", true),
            new("VoltageGaugePersist", "VoltageGauge", "_VoltageGauge", false),
            new("WaterGaugePersist", "WaterGauge", "_WaterGauge", false),
        ];
        // Two entries with the same class name make this call throw, so a duplicate shows up when
        // the class is first used instead of one entry silently replacing the other.
        return kinds.ToFrozenDictionary(k => k.ClassName, StringComparer.Ordinal);
    }
}
