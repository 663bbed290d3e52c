using System.Runtime.CompilerServices;
using Gaugewerk.Games.Forza;
using Gaugewerk.Games.ProjectCars;
using Gaugewerk.Games.ProjectCars2;
using Xunit;

namespace Gaugewerk.Tests.Games.ProjectCars;

/// <summary>
/// Records read as one block of bytes: a field added, dropped or of the wrong width would shift every field after
/// it, so each record's in-memory size must be exactly the bytes it covers on the wire.
/// </summary>
public class WireSizeTests
{
    public static TheoryData<int, int> Records() => new()
    {
        { Unsafe.SizeOf<PcarsTelemetryWire>(), 1367 },
        { Unsafe.SizeOf<PcarsParticipantRecord>(), 16 },
        { Unsafe.SizeOf<Pc2PacketHeader>(), 12 },
        { Unsafe.SizeOf<Pc2TelemetryWire>(), 559 },
        { Unsafe.SizeOf<Pc2TimingsWire>(), 1063 },
        { Unsafe.SizeOf<Pc2RaceDataWire>(), 307 },
        { Unsafe.SizeOf<Pc2GameStateWire>(), 22 },
        { Unsafe.SizeOf<Pc2ParticipantTiming>(), 32 },
        { Unsafe.SizeOf<PcarsStringsWire>(), 1283 },
        { Unsafe.SizeOf<PcarsAdditionalStringsWire>(), 1028 },
        { Unsafe.SizeOf<Pc2ParticipantsWire>(), 1136 },
        { Unsafe.SizeOf<Pc2TimeStatsWire>(), 976 },
        { Unsafe.SizeOf<Pc2ParticipantStats>(), 30 },
        { Unsafe.SizeOf<Pc2VehicleNamesWire>(), 1132 },
        { Unsafe.SizeOf<Pc2VehicleInfo>(), 70 },
        { Unsafe.SizeOf<ForzaWire>(), 331 },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_is_as_long_as_its_wire_bytes(int inMemory, int onWire) => Assert.Equal(onWire, inMemory);
}
