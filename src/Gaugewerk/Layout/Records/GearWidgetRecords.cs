namespace Gaugewerk.Layout.Records;

/// <summary>Binds the gear text and shift alarm widget classes to their stored names and records.</summary>
internal static class GearWidgetRecords
{
    public static void RegisterAll()
    {
    }
}
