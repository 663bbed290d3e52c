namespace Gaugewerk.Layout.Records;

/// <summary>Binds the fuel texts widget classes to their stored names and records.</summary>
internal static class FuelWidgetRecords
{
    public static void RegisterAll()
    {
    }
}
