/*
 * Times a full F1 25 frame built from synthetic datagrams, one of each kind in s_kinds. Setup
 * sizes them from the reader's profile, writes the header fields and fills in 20 cars; ParseAndMap
 * then hands all of them to the session and ticks once to map them into _data.
 */
using System.Buffers.Binary;
using System.Text;
using BenchmarkDotNet.Attributes;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1;
using Gaugewerk.Games.F1.F125;

namespace Gaugewerk.Bench;

/// <summary>
/// One frame of F1 25 with 20 cars: one datagram of every kind handed over on the listener side, then parsed and
/// mapped on the main thread.
/// </summary>
[MemoryDiagnoser]
public class F1FrameBench
{
    private const int Cars = 20;
    private const int Header = 29;
    /// <summary>
    /// Setup picks datagrams by their position here (1 session, 2 lap, 3 event, 4 participants), so
    /// reordering means changing those indexes too.
    /// </summary>
    private static readonly F1PacketId[] s_kinds =
    [
        F1PacketId.Motion, F1PacketId.Session, F1PacketId.Lap, F1PacketId.Event, F1PacketId.Participants,
        F1PacketId.Setups, F1PacketId.Telemetry, F1PacketId.Status, F1PacketId.Damage, F1PacketId.SessionHistory,
        F1PacketId.MotionEx,
    ];

    private readonly F12025TelemetrySession _session = new(_ => { });
    private readonly byte[][] _datagrams = new byte[s_kinds.Length][];
    private readonly byte[] _buffer = new byte[65536];
    private UpdateData _data = BlankUpdateDataFactory.Create();

    [GlobalSetup]
    public void Setup()
    {
        for (int k = 0; k < s_kinds.Length; k++)
        {
            byte id = (byte)s_kinds[k];
            var d = new byte[F12025PacketReader.Profile.SizeOf(id)];
            BinaryPrimitives.WriteUInt16LittleEndian(d, F12025PacketReader.Format);
            d[6] = id;
            // Every datagram carries the same session id, so no frame looks like a change of
            // session.
            BinaryPrimitives.WriteUInt64LittleEndian(d.AsSpan(7), 1);
            _datagrams[k] = d;
        }
        byte[] session = _datagrams[1];
        BinaryPrimitives.WriteUInt16LittleEndian(session.AsSpan(33), 5000);
        byte[] lap = _datagrams[2];
        byte[] participants = _datagrams[4];
        participants[Header] = Cars;
        for (int i = 0; i < Cars; i++)
        {
            // Lap records are 57 bytes long. Car 3 writes 20 - 3 = 17 at byte 29 + 171 + 32 = 232,
            // so the values run from 20 down to 1.
            lap[Header + i * 57 + 32] = (byte)(Cars - i);
            lap[Header + i * 57 + 45] = 2;
            Encoding.UTF8.GetBytes("Driver " + i).CopyTo(participants, Header + 1 + i * 57 + 7);
        }
        "COLL"u8.CopyTo(_datagrams[3].AsSpan(Header));
        ParseAndMap();
        ParseAndMap();
    }

    [Benchmark]
    public int ParseAndMap()
    {
        foreach (byte[] d in _datagrams)
        {
            // Each datagram overwrites the last one in the shared buffer, as with a socket's
            // receive buffer, so the session must keep its own copy until Tick.
            d.CopyTo(_buffer, 0);
            _session.OnDatagram(_buffer, d.Length);
        }
        _session.Tick(ref _data);
        return _data.NumberOfCars;
    }
}
