namespace Gaugewerk.Games.ProjectCars2;

/// <summary>One vehicle of a vehicle-names datagram.</summary>
public sealed class Pc2VehicleInfo
{
    public ushort Index;
    public uint Class;
    public readonly byte[] Name = new byte[64];

    internal static Pc2VehicleInfo[] CreateArray(int count)
    {
        var items = new Pc2VehicleInfo[count];
        for (int i = 0; i < count; i++)
            items[i] = new Pc2VehicleInfo();
        return items;
    }
}
