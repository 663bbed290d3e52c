/*
 * Puts the modern F1 mapping under two kinds of stress: datagrams with random content, and a
 * listener thread that writes while frames are mapped. The first test drives the mapper directly
 * with its own record and context, for four years' layouts. The second drives a whole 2025 session
 * from two threads and checks that a frame never shows cars from different lap packets.
 */
using System.Buffers.Binary;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F122;
using Gaugewerk.Games.F1.F123;
using Gaugewerk.Games.F1.F124;
using Gaugewerk.Games.F1.F125;
using Gaugewerk.Games.F1.ModernSession;
using Gaugewerk.Tests.Core.Derived;
using Gaugewerk.Tests.Games.Shared;
using Xunit;

namespace Gaugewerk.Tests.Games.F1;

/// <summary>
/// The session test maps into the static TelemetryStore.Live; sharing a collection keeps xUnit from
/// running it beside other tests of that collection.
/// </summary>
[Collection("TelemetryStore")]
public sealed class ModernSessionRobustnessTests : DerivedScope
{
    /// <summary>
    /// The packet ids the generator prefers for 2023 to 2025. The 2022 layout has a list of its
    /// own, without kind 13.
    /// </summary>
    private static readonly byte[] s_readKinds = [0, 1, 2, 3, 4, 5, 6, 7, 10, 11, 13];

    // Each year's profile, the kinds it reads and where its header keeps the packet id, session id and player car.
    private static (F1ModernYear Profile, byte[] Kinds, int Header, int IdAt, int UidAt, int PlayerAt) Layout(int year) =>
        year switch
        {
            2022 => (new F12022Year(), [0, 1, 2, 3, 4, 5, 6, 7, 10, 11], 24, 5, 6, 22),
            2023 => (new F12023Year(), s_readKinds, 29, 6, 7, 27),
            2024 => (new F12024Year(), s_readKinds, 29, 6, 7, 27),
            _ => (new F12025Year(), s_readKinds, 29, 6, 7, 27),
        };

    [Theory]
    [InlineData(2022)]
    [InlineData(2023)]
    [InlineData(2024)]
    [InlineData(2025)]
    public void Random_bytes_never_throw_out_of_the_mapper(int year)
    {
        (F1ModernYear profile, byte[] kinds, int header, int idAt, int uidAt, int playerAt) = Layout(year);
        // The random generator below is seeded with the year, so a failing run repeats with the
        // same bytes.
        var mapper = new F1ModernMapper(profile, _ => { });
        var rng = new Random(year);
        UpdateData data = BlankUpdateDataFactory.Create();
        GameContext context = default;
        GameContextInit.Init(ref context);
        var buffer = new byte[65536];

        for (int n = 0; n < 20000; n++)
        {
            // One id in four is drawn from the whole byte range, so unknown kinds are offered as
            // well as those the year reads.
            byte id = rng.Next(4) == 0 ? (byte)rng.Next(256) : kinds[rng.Next(kinds.Length)];
            int size = profile.Packets.SizeOf(id);
            // Three in four known kinds get their exact size. The rest, and ids without a size,
            // get 0 to 1499 bytes, which covers empty and truncated datagrams.
            int length = size > 0 && rng.Next(4) != 0 ? size : rng.Next(0, 1500);
            rng.NextBytes(buffer.AsSpan(0, length));
            // Mostly well-formed headers of one session, so the mapping gets past its gates with random bodies.
            if (length >= header && rng.Next(5) != 0)
            {
                BinaryPrimitives.WriteUInt16LittleEndian(buffer, (ushort)year);
                buffer[idAt] = id;
                // About one header in fifty keeps a random session id, which looks like a new
                // session and so exercises the reset amid the stream.
                if (rng.Next(50) != 0)
                    BinaryPrimitives.WriteUInt64LittleEndian(buffer.AsSpan(uidAt), 5);
                // About one in ten keeps a random player byte, which can lie beyond the 22 car
                // slots.
                if (rng.Next(10) != 0)
                    buffer[playerAt] = (byte)rng.Next(22);
            }
            mapper.OnDatagram(buffer, length);
            if (n % 5 == 0)
                mapper.MapToUpdateData(ref data, ref context);
        }

        Assert.NotNull(data.Driver_Names); // the per-car pass ran on random bodies
        // The size is in bytes, so a full field of 22 cars at 4 bytes each gives the upper bound
        // of 88.
        Assert.InRange(data.Driver_Place_Size, 0, 88);
    }

    [Fact]
    public void Every_mapped_frame_sees_one_whole_lap_packet_while_the_listener_pumps()
    {
        const int Cars = 20;
        var p = new ModernPackets(2025);
        var session = new F12025TelemetrySession(_ => { });
        // One complete set comes first, so every group is already being mapped when the threads
        // start and the lap packets alone change the car pass.
        foreach (byte[] d in p.FirstGroup().Concat(p.Details(Cars)))
            session.OnDatagram(d, d.Length);
        session.Tick(ref TelemetryStore.Live);
        session.Tick(ref TelemetryStore.Live);
        Assert.Equal(Cars, TelemetryStore.Live.NumberOfCars);

        // Every car of packet m is on lap m, so a frame that mixed two packets would show two lap numbers.
        var laps = new byte[200][];
        for (int m = 0; m < laps.Length; m++)
        {
            PacketBuilder lap = p.Lap();
            for (int i = 0; i < Cars; i++)
            {
                lap.Write(ModernPackets.Car(i, ModernPackets.LapRecord, 32), Wire.U8, i + 1)
                    .Write(ModernPackets.Car(i, ModernPackets.LapRecord, 45), Wire.U8, 2)
                    .Write(ModernPackets.Car(i, ModernPackets.LapRecord, 33), Wire.U8, m + 1);
            }
            laps[m] = lap.Bytes;
        }
        int done = 0;
        var listener = new Thread(() =>
        {
            var buffer = new byte[65536];
            for (int n = 0; n < 30000; n++)
            {
                // The one buffer is overwritten by each datagram, so the session may not go on
                // reading it after OnDatagram returns.
                byte[] d = laps[n % laps.Length];
                d.CopyTo(buffer, 0);
                session.OnDatagram(buffer, d.Length);
            }
            Volatile.Write(ref done, 1);
        });

        listener.Start();
        // The frame limit ends the loop even if the listener never sets its flag. Until the first
        // pumped packet is mapped, all cars are on lap 0, so the comparison holds from the first
        // frame.
        for (int frame = 0; frame < 1_000_000 && Volatile.Read(ref done) == 0; frame++)
        {
            session.Tick(ref TelemetryStore.Live);
            int[] lapNumbers = TelemetryStore.Live.Driver_CompletedLaps!;
            for (int i = 1; i < Cars; i++)
                Assert.Equal(lapNumbers[0], lapNumbers[i]);
        }
        listener.Join();
        // The listener has ended, so this frame must pick up its last datagram: n = 29999 gives
        // index 199, whose cars are on lap 200.
        session.Tick(ref TelemetryStore.Live);

        Assert.All(TelemetryStore.Live.Driver_CompletedLaps![..Cars], n => Assert.Equal(200, n));
    }
}
