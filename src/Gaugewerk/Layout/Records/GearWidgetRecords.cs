using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Gear;

namespace Gaugewerk.Layout.Records;

/// <summary>Binds the gear text and shift alarm widget classes to their stored names and records.</summary>
internal static class GearWidgetRecords
{
    public static void RegisterAll()
    {
        LayoutRecordTypes.RegisterText<GearUpdater>("GearUpdater", Export, Import);
        LayoutRecordTypes.RegisterText<SuggestedGearUpdater>("SuggestedGearUpdater");
    }

    private static void Export(GearUpdater gear, TextRecordFields fields)
    {
        fields.NeutralText = gear.NeutralText;
        fields.ShiftAlarm = gear.ShiftAlarm;
        fields.ShiftAlarmColour = gear.ShiftAlarmColour;
        fields.UseGearbox = gear.UseGearbox;
        fields.GearboxType = (int)gear.GearboxType;
        fields.CustomGearNames = [.. gear.CustomGearNames];
    }

    private static void Import(TextRecordFields fields, GearUpdater gear)
    {
        gear.NeutralText = fields.NeutralText;
        gear.ShiftAlarm = fields.ShiftAlarm;
        gear.ShiftAlarmColour = fields.ShiftAlarmColour;
        gear.UseGearbox = fields.UseGearbox;
        gear.GearboxType = (GearboxType)fields.GearboxType;
        gear.CustomGearNames = [.. fields.CustomGearNames];
        // A widget that has already started keeps showing through its table.
        gear.ApplyGearbox();
    }
}
