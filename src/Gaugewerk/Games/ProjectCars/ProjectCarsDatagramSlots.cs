using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.ProjectCars;

/// <summary>
/// One newest datagram per Project CARS kind, so a frequent kind (telemetry) never hides a rare one (strings)
/// that arrived in the same frame.
/// </summary>
public sealed class ProjectCarsDatagramSlots
{
    public readonly DatagramSlot Telemetry = new();
    public readonly DatagramSlot ParticipantStrings = new();
    public readonly DatagramSlot AdditionalStrings = new();

    /// <summary>Listener thread: keeps the datagram in its kind's slot; kind 3 and datagrams under 3 bytes are dropped.</summary>
    public bool Offer(ReadOnlySpan<byte> datagram)
    {
        DatagramSlot? slot = SlotFor(ProjectCarsPacketReader.KindOf(datagram));
        slot?.Store(datagram);
        return slot is not null;
    }

    public DatagramSlot? SlotFor(int kind) => kind switch
    {
        ProjectCarsPacketReader.TelemetryKind => Telemetry,
        ProjectCarsPacketReader.ParticipantStringsKind => ParticipantStrings,
        ProjectCarsPacketReader.AdditionalStringsKind => AdditionalStrings,
        _ => null,
    };
}
