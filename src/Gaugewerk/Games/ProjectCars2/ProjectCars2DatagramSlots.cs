using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.ProjectCars2;

/// <summary>
/// The newest Project CARS 2 datagram of each packet type, and of each part for the two types sent in parts,
/// so one kind never replaces another before the frame tick has read it.
/// </summary>
public sealed class ProjectCars2DatagramSlots
{
    public readonly DatagramSlot Telemetry = new();
    public readonly DatagramSlot RaceData = new();
    public readonly DatagramSlot Timings = new();
    public readonly DatagramSlot GameState = new();
    public readonly DatagramSlot TimeStats = new();
    /// <summary>Index 0 holds part 1, index 1 part 2.</summary>
    public readonly DatagramSlot[] Participants = [new(), new()];
    public readonly DatagramSlot[] VehicleNames = [new(), new()];

    /// <summary>
    /// Listener thread: keeps the datagram in the slot of its type (and part). Unknown types, parts other than
    /// 1 and 2, and type-8 datagrams that do not hold vehicle names are dropped.
    /// </summary>
    public bool Offer(ReadOnlySpan<byte> datagram)
    {
        DatagramSlot? slot = SlotFor(datagram);
        slot?.Store(datagram);
        return slot is not null;
    }

    private DatagramSlot? SlotFor(ReadOnlySpan<byte> datagram)
    {
        int part = ProjectCars2PacketReader.PartOf(datagram);
        return ProjectCars2PacketReader.PacketTypeOf(datagram) switch
        {
            ProjectCars2PacketReader.TelemetryType => Telemetry,
            ProjectCars2PacketReader.RaceDataType => RaceData,
            ProjectCars2PacketReader.TimingsType => Timings,
            ProjectCars2PacketReader.GameStateType => GameState,
            ProjectCars2PacketReader.TimeStatsType => TimeStats,
            ProjectCars2PacketReader.ParticipantsType => PartSlot(Participants, part),
            ProjectCars2PacketReader.VehicleNamesType when ProjectCars2PacketReader.IsVehicleNamesLength(datagram.Length)
                => PartSlot(VehicleNames, part),
            _ => null,
        };
    }

    private static DatagramSlot? PartSlot(DatagramSlot[] parts, int part) =>
        part is 1 or 2 ? parts[part - 1] : null;
}
