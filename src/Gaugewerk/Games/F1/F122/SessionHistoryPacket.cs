using System.Runtime.InteropServices;
using Gaugewerk.Games.F1.Modern;
using TyreStintRecord = Gaugewerk.Games.F1.F12021.TyreStintRecord;
using LapHistoryRecord = Gaugewerk.Games.F1.F12021.LapHistoryRecord;

namespace Gaugewerk.Games.F1.F122;

/// <summary>Lap and tyre-stint history of one car; the game sends the cars in turn.</summary>
public sealed class SessionHistoryPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.SessionHistory;
    public const int Size = Offset.Stints + StintSlots * TyreStintRecord.Size;
    public const int LapSlots = 100;
    public const int StintSlots = 8;

    public PacketHeader Header;
    public byte CarIndex; // car this history belongs to
    public byte LapCount; // laps in the history
    public byte StintCount; // tyre stints in the history
    public byte BestLapNumber; // 1-based lap number of the best lap, 0 none
    public byte BestSector1Lap; // lap of the best sector 1
    public byte BestSector2Lap; // lap of the best sector 2
    public byte BestSector3Lap; // lap of the best sector 3
    public readonly LapHistoryRecord[] Laps = new LapHistoryRecord[LapSlots]; // lap 1 first
    public readonly TyreStintRecord[] Stints = new TyreStintRecord[StintSlots];

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        if (!PacketHeader.IsKind(datagram, Size, Kind))
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> source)
    {
        Header.ReadFrom(source);
        CarIndex = source[Offset.CarIndex];
        LapCount = source[Offset.LapCount];
        StintCount = source[Offset.StintCount];
        BestLapNumber = source[Offset.BestLapNumber];
        BestSector1Lap = source[Offset.BestSector1Lap];
        BestSector2Lap = source[Offset.BestSector2Lap];
        BestSector3Lap = source[Offset.BestSector3Lap];
        F1Wire.ReadRecords(source[Offset.Laps..], Laps);
        F1Wire.ReadRecords(source[Offset.Stints..], Stints);
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int CarIndex = Header + PacketHeader.Size;
        public const int LapCount = CarIndex + sizeof(byte);
        public const int StintCount = LapCount + sizeof(byte);
        public const int BestLapNumber = StintCount + sizeof(byte);
        public const int BestSector1Lap = BestLapNumber + sizeof(byte);
        public const int BestSector2Lap = BestSector1Lap + sizeof(byte);
        public const int BestSector3Lap = BestSector2Lap + sizeof(byte);
        public const int Laps = BestSector3Lap + sizeof(byte);
        public const int Stints = Laps + LapSlots * LapHistoryRecord.Size;
    }
}
