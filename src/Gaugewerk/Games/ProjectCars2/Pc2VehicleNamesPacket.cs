namespace Gaugewerk.Games.ProjectCars2;

/// <summary>One part of the vehicle names (packet type 8): 16 vehicles per part.</summary>
public sealed class Pc2VehicleNamesPacket
{
    public Pc2PacketHeader Header;
    public readonly Pc2VehicleInfo[] Vehicles = Pc2VehicleInfo.CreateArray(16);
}
