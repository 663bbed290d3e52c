/*
 * Registers the gear widgets for storage and copies a GearUpdater's settings to and from its text
 * record. Export and Import mirror each other, so a new setting needs a line in both.
 */
using Gaugewerk.Layout.Records;
using Gaugewerk.Widgets.Bars;

namespace Gaugewerk.Widgets.Gear;

/// <summary>The gear family's classes under their stored names, with their records.</summary>
internal static class GearWidgetRecords
{
    public static void RegisterAll() => StoredClasses.Once(Register);

    private static void Register()
    {
        StoredClasses.Text<GearUpdater>("GearUpdater", Export, Import);
        StoredClasses.Text<SuggestedGearUpdater>("SuggestedGearUpdater");
    }

    private static void Export(GearUpdater gear, TextRecordFields fields)
    {
        fields.NeutralText = gear.NeutralText;
        fields.ShiftAlarm = gear.ShiftAlarm;
        fields.ShiftAlarmColour = gear.ShiftAlarmColour;
        fields.UseGearbox = gear.UseGearbox;
        // Stored as a number, so the values of GearboxType must keep their meaning.
        fields.GearboxType = (int)gear.GearboxType;
        // A new list, so later edits to the widget's names do not reach the record.
        fields.CustomGearNames = [.. gear.CustomGearNames];
    }

    private static void Import(TextRecordFields fields, GearUpdater gear)
    {
        gear.NeutralText = fields.NeutralText;
        gear.ShiftAlarm = fields.ShiftAlarm;
        gear.ShiftAlarmColour = fields.ShiftAlarmColour;
        gear.UseGearbox = fields.UseGearbox;
        gear.GearboxType = (GearboxType)fields.GearboxType;
        // Must precede ApplyGearbox, which hands this list and the type to the label table.
        gear.CustomGearNames = [.. fields.CustomGearNames];
        // A widget that has already started keeps showing through its table.
        gear.ApplyGearbox();
    }
}
