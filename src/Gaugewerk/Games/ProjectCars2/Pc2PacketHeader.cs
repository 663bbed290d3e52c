using System.Runtime.InteropServices;

namespace Gaugewerk.Games.ProjectCars2;

/// <summary>The 12-byte header every Project CARS 2 datagram starts with, in wire order.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct Pc2PacketHeader
{
    public const int Size = 12;

    public uint PacketNumber;
    public uint CategoryPacketNumber;
    /// <summary>1-based part number of a packet sent in parts.</summary>
    public byte PartialPacketIndex;
    public byte PartialPacketCount;
    /// <summary>Packet kind: 0 telemetry, 1 race data, 2 participants, 3 timings, 4 game state, 7 time stats, 8 vehicle names.</summary>
    public byte PacketType;
    public byte PacketVersion;
}
