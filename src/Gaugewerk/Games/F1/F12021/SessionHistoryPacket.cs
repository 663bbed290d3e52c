/*
 * Decodes the F1 2021 history of a single car: seven one-byte fields after the header, then fixed
 * tables of 100 laps and 8 tyre stints. TryRead has the header accept the datagram, copies the
 * seven bytes and refills both tables in place. Datagrams for different cars therefore overwrite
 * one another, and CarIndex tells whose history is held. BestLapSeconds works on whatever the last
 * accepted datagram left behind.
 */
using System.Runtime.InteropServices;
using Gaugewerk.Games.F1.F12020;

namespace Gaugewerk.Games.F1.F12021;

/// <summary>One lap of a car's history (11 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct LapHistoryRecord : IWireRecord
{
    public const int LapTimeMsOffset = 0;
    public const int Sector1TimeMsOffset = LapTimeMsOffset + sizeof(uint);
    public const int Sector2TimeMsOffset = Sector1TimeMsOffset + sizeof(ushort);
    public const int Sector3TimeMsOffset = Sector2TimeMsOffset + sizeof(ushort);
    public const int LapValidFlagsOffset = Sector3TimeMsOffset + sizeof(ushort);
    /// <summary>
    /// 4 + 3 × 2 + 1 = 11 bytes. Without Pack = 1 the uint would pad the struct to 12, and the lap
    /// table would drift by one byte per lap.
    /// </summary>
    public const int Size = LapValidFlagsOffset + 1;

    public uint LapTimeMs;
    public ushort Sector1TimeMs, Sector2TimeMs, Sector3TimeMs;
    public byte LapValidFlags;
}

/// <summary>One tyre stint of a car's history (3 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct TyreStintRecord : IWireRecord
{
    public const int EndLapOffset = 0;
    public const int ActualCompoundOffset = EndLapOffset + 1;
    public const int VisualCompoundOffset = ActualCompoundOffset + 1;
    public const int Size = VisualCompoundOffset + 1;

    public byte EndLap, ActualCompound, VisualCompound;
}

/// <summary>Packet 11 of F1 2021 (1155 bytes): lap and stint history of one car; the game cycles through the cars.</summary>
public sealed class SessionHistoryPacket : IF1Packet
{
    public const byte Id = 11;
    public const int LapSlots = 100;
    public const int StintSlots = 8;

    public const int CarIndexOffset = PacketHeader.Size;
    public const int LapCountOffset = CarIndexOffset + 1;
    public const int StintCountOffset = LapCountOffset + 1;
    public const int BestLapNumberOffset = StintCountOffset + 1;
    public const int BestSector1LapOffset = BestLapNumberOffset + 1;
    public const int BestSector2LapOffset = BestSector1LapOffset + 1;
    public const int BestSector3LapOffset = BestSector2LapOffset + 1;
    public const int LapsOffset = BestSector3LapOffset + 1;
    /// <summary>
    /// The lap table takes up its 100 slots whatever LapCount says, so the stints start at 31 + 100
    /// × 11 = 1131, and 8 × 3 more bytes end the packet at 1155.
    /// </summary>
    public const int StintsOffset = LapsOffset + LapSlots * LapHistoryRecord.Size;
    public const int Size = StintsOffset + StintSlots * TyreStintRecord.Size;

    public PacketHeader Header;
    /// <summary>
    /// The arrays keep their fixed length whatever these counts hold, so Laps.Length does not tell
    /// how many laps were driven.
    /// </summary>
    public byte CarIndex, LapCount, StintCount;
    public byte BestLapNumber; // 1-based, 0 none
    public byte BestSector1Lap, BestSector2Lap, BestSector3Lap;
    public readonly LapHistoryRecord[] Laps = new LapHistoryRecord[LapSlots];
    public readonly TyreStintRecord[] Stints = new TyreStintRecord[StintSlots];

    public bool TryRead(ReadOnlySpan<byte> d)
    {
        if (!Header.TryReadKind(d, Size, Id))
            return false;
        CarIndex = d[CarIndexOffset];
        LapCount = d[LapCountOffset];
        StintCount = d[StintCountOffset];
        // Stored without a range check, which BestLapSeconds makes instead: 3 reads Laps[2], where
        // 83456 ms gives 83.456, while 0 or a number above 100 gives -1.
        BestLapNumber = d[BestLapNumberOffset];
        BestSector1Lap = d[BestSector1LapOffset];
        BestSector2Lap = d[BestSector2LapOffset];
        BestSector3Lap = d[BestSector3LapOffset];
        F1Wire.ReadRecords(d[LapsOffset..], Laps);
        F1Wire.ReadRecords(d[StintsOffset..], Stints);
        return true;
    }

    /// <summary>Seconds of the best lap, or -1 when the history names none.</summary>
    public float BestLapSeconds() =>
        BestLapNumber is >= 1 and <= LapSlots ? Laps[BestLapNumber - 1].LapTimeMs / 1000f : -1f;
}
