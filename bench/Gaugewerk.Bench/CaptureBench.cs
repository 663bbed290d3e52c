using System.Runtime.InteropServices;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.AssettoCorsa;
using Gaugewerk.Games.F1;
using Gaugewerk.Games.F1.F12017;
using Gaugewerk.Games.F1.F12018;
using Gaugewerk.Games.F1.F12019;
using Gaugewerk.Games.F1.F12020;
using Gaugewerk.Games.F1.F12021;
using Gaugewerk.Games.F1.F122;
using Gaugewerk.Games.F1.F123;
using Gaugewerk.Games.F1.F124;
using Gaugewerk.Games.F1.F125;
using Gaugewerk.Games.Forza;
using Gaugewerk.Games.ProjectCars;
using Gaugewerk.Games.ProjectCars2;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Bench;

/// <summary>
/// One frame of each game from real captures (../shared/data, or the folder GAUGEWERK_SHARED_DATA names): every
/// datagram handed off on the listener side, then parsed and mapped in one tick. <see cref="CopyBytes"/> copies
/// the same bytes in the same run, so the Ratio column shows how far each parse stays above the floor;
/// <see cref="NothingNew"/> is a frame in which no datagram arrived. A game without a capture (F1 2017, Project
/// CARS 2) runs on datagrams of its kinds' sizes built here; where the captures are absent only those two run.
/// Each F1 year from 2018 on runs twice: on its capture as it is ("F1 25") and with its car tables filled to
/// <see cref="FullField"/> cars from the capture's own car ("F1 25 · 20 cars"), since a capture's car count
/// decides most of the per-car cost.
/// </summary>
[MemoryDiagnoser]
public class CaptureBench
{
    private GameSession _session = null!;
    private byte[][] _datagrams = [];
    private byte[] _copy = [];
    private UpdateData _data = BlankUpdateDataFactory.Create();
    private CarInfoPacket _ac;

    private static readonly string[] s_games =
    [
        "F1 2017", "F1 2018", "F1 2019", "F1 2020", "F1 2021", "F1 22", "F1 23", "F1 24", "F1 25",
        "Forza", "Project CARS", "Project CARS 2", "Assetto Corsa",
    ];

    private static readonly string[] s_builtHere = ["F1 2017", "Project CARS 2"];

    public const int FullField = 20;
    private const string FullFieldSuffix = " · 20 cars";

    /// <summary>
    /// Every game, or those GAUGEWERK_BENCH_GAMES lists (comma-separated) for a shorter run; without the captures
    /// beside this checkout only the games built here.
    /// </summary>
    public static IEnumerable<string> Games()
    {
        string[] chosen = Environment.GetEnvironmentVariable("GAUGEWERK_BENCH_GAMES") is { Length: > 0 } list
            ? list.Split(',', StringSplitOptions.TrimEntries)
            : s_games;
        if (DataFolder() is null)
            return chosen.Intersect(s_builtHere);
        // A year whose capture holds no lap datagram of the newest session has no car table to fill.
        return chosen.SelectMany(g => F1Year(g) is int year and > 2017
            && F1Frame(year).Any(d => d[IdOffset(year)] == (byte)F1PacketId.Lap)
            ? new[] { g, g + FullFieldSuffix }
            : [g]);
    }

    private static int? F1Year(string game) =>
        game.StartsWith("F1 ", StringComparison.Ordinal) && int.TryParse(game[3..], out int y) ? (y < 100 ? 2000 + y : y) : null;

    // F1 2018 has no game version bytes; F1 23 put the game year before them.
    private static int IdOffset(int year) => year == 2018 ? 3 : year <= 2022 ? 5 : 6;

    [ParamsSource(nameof(Games))]
    public string Game { get; set; } = "F1 25";

    [GlobalSetup]
    public void Setup()
    {
        bool fullField = Game.EndsWith(FullFieldSuffix, StringComparison.Ordinal);
        string game = fullField ? Game[..^FullFieldSuffix.Length] : Game;
        (_session, _datagrams) = game switch
        {
            "F1 2017" => (new F12017TelemetrySession(), [new byte[F12017Packet.Size]]),
            "F1 2018" => ((GameSession)new F12018TelemetrySession(), F1Frame(2018)),
            "F1 2019" => (new F12019TelemetrySession(), F1Frame(2019)),
            "F1 2020" => (new F12020TelemetrySession(), F1Frame(2020)),
            "F1 2021" => (new F12021TelemetrySession(_ => { }), F1Frame(2021)),
            "F1 22" => (new F12022TelemetrySession(_ => { }), F1Frame(2022)),
            "F1 23" => (new F12023TelemetrySession(_ => { }), F1Frame(2023)),
            "F1 24" => (new F12024TelemetrySession(_ => { }), F1Frame(2024)),
            "F1 25" => (new F12025TelemetrySession(_ => { }), F1Frame(2025)),
            "Forza" => (new ForzaTelemetryPipeline(), [RawRecords("forza/fm2023-331.bin", 331)[900]]),
            "Project CARS" => (new ProjectCarsTelemetrySession(), PcarsFrame()),
            "Project CARS 2" => (new PCars2TelemetrySession(), Pcars2Frame()),
            "Assetto Corsa" => (null!, [RawRecords("assetto-corsa/ac-monza-rtcarinfo.raw", AssettoCorsaPacketReader.CarInfoSize)[1500]]),
            _ => throw new ArgumentException(Game),
        };
        if (fullField)
            FillField(_datagrams, game switch
            {
                "F1 2018" => new F12018PacketReader(),
                "F1 2019" => new F12019PacketReader(),
                "F1 2020" => new F12020PacketReader(),
                "F1 2021" => new F12021PacketReader(),
                "F1 22" => new F12022PacketReader(),
                "F1 23" => new F12023PacketReader(),
                "F1 24" => new F12024PacketReader(),
                _ => new F12025PacketReader(),
            });
        _copy = new byte[_datagrams.Sum(d => d.Length)];
        HandOffParseMap();
        HandOffParseMap();
    }

    [Benchmark(Baseline = true)]
    public int CopyBytes()
    {
        int at = 0;
        foreach (byte[] d in _datagrams)
        {
            d.CopyTo(_copy, at);
            at += d.Length;
        }
        return at;
    }

    [Benchmark]
    public int HandOffParseMap()
    {
        if (_session is null)
        {
            // The car-info updates are read on the socket's thread and mapped there; there is no frame hand-off.
            AssettoCorsaPacketReader.ReadCarInfo(_datagrams[0], ref _ac);
            AssettoCorsaMapper.Map(in _ac, ref _data);
            return _data.Rpm;
        }
        // The socket's receive buffer is handed over as it is; the session keeps its own copy.
        foreach (byte[] d in _datagrams)
            _session.OnDatagram(d, d.Length);
        _session.Tick(ref _data);
        return _data.Rpm;
    }

    /// <summary>No datagram since the last frame: the frame maps nothing new and runs the derived step.</summary>
    [Benchmark]
    public int NothingNew()
    {
        if (_session is null)
            return _data.Rpm;
        _session.Tick(ref _data);
        return _data.Rpm;
    }

    /// <summary>
    /// Copies the first car of the capture's lap table (of slots 0-19) into the first <see cref="FullField"/> slots of the lap,
    /// participants and motion datagrams, at positions 1 on, and makes them the session's active cars.
    /// </summary>
    private static void FillField(byte[][] datagrams, F1PacketReader reader)
    {
        F1PacketProfile profile = reader.KindTable;
        int header = profile.HeaderSize;
        byte[] lap = datagrams.Single(d => d[profile.PacketIdOffset] == (byte)F1PacketId.Lap);
        Type lapRecord = CarRecordType(reader, F1PacketId.Lap);
        int lapSize = Marshal.SizeOf(lapRecord);
        int positionAt = (int)Marshal.OffsetOf(lapRecord, "CarPosition");
        int statusAt = (int)Marshal.OffsetOf(lapRecord, "ResultStatus");
        // A capture whose lap table holds no car yet lends its first slot.
        int first = Enumerable.Range(0, FullField).FirstOrDefault(i => lap[header + i * lapSize + statusAt] != 0);
        foreach (byte[] d in datagrams)
        {
            var kind = (F1PacketId)d[profile.PacketIdOffset];
            // The participants table follows the active-car count.
            int cars = kind == F1PacketId.Participants ? header + 1 : header;
            if (kind is not (F1PacketId.Lap or F1PacketId.Participants or F1PacketId.Motion))
                continue;
            int size = Marshal.SizeOf(CarRecordType(reader, kind));
            for (int i = 0; i < FullField; i++)
                d.AsSpan(cars + first * size, size).CopyTo(d.AsSpan(cars + i * size));
            if (kind == F1PacketId.Participants)
                d[header] = FullField;
        }
        for (int i = 0; i < FullField; i++)
        {
            lap[header + i * lapSize + positionAt] = (byte)(i + 1);
            lap[header + i * lapSize + statusAt] = 2;
        }
    }

    private static Type CarRecordType(F1PacketReader reader, F1PacketId kind) =>
        reader.RecordOf(kind)!.GetType().GetField("Cars")!.FieldType.GetElementType()!;

    private static string? DataFolder()
    {
        string? fromEnvironment = Environment.GetEnvironmentVariable("GAUGEWERK_SHARED_DATA");
        if (!string.IsNullOrEmpty(fromEnvironment))
            return Directory.Exists(fromEnvironment) ? fromEnvironment : null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "shared", "data");
            if (Directory.Exists(candidate))
                return candidate;
        }
        return null;
    }

    private static string Capture(string pathUnderCaptures) => Path.Combine(DataFolder()!, "captures", pathUnderCaptures);

    /// <summary>
    /// The newest datagram of every kind in the year's capture that belongs to the session of its newest telemetry,
    /// in packet id order: mixed sessions would make every frame a session change instead of a mapped frame.
    /// </summary>
    private static byte[][] F1Frame(int year)
    {
        int idAt = IdOffset(year);
        var datagrams = new List<byte[]>();
        foreach (string line in File.ReadLines(Capture(Path.Combine("f1", year + ".json"))))
        {
            if (line.Length == 0)
                continue;
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement message = doc.RootElement.GetProperty("message");
            JsonElement data = message.ValueKind == JsonValueKind.Array ? message : message.GetProperty("data");
            datagrams.Add(data.EnumerateArray().Select(b => b.GetByte()).ToArray());
        }
        const int TelemetryKind = 6;
        ulong Session(byte[] d) => BitConverter.ToUInt64(d, idAt + 1);
        ulong session = Session(datagrams.Last(d => d[idAt] == TelemetryKind));
        var newest = new SortedDictionary<int, byte[]>();
        foreach (byte[] d in datagrams)
            if (Session(d) == session)
                newest[d[idAt]] = d;
        return newest.Values.ToArray();
    }

    private static byte[][] RawRecords(string pathUnderCaptures, int size)
    {
        byte[] all = File.ReadAllBytes(Capture(pathUnderCaptures));
        return all.Chunk(size).Where(c => c.Length == size).ToArray();
    }

    /// <summary>One telemetry datagram and the newest of each string kind; the kind is in the low bits of byte 2.</summary>
    private static byte[][] PcarsFrame()
    {
        byte[] all = File.ReadAllBytes(Capture("pcars/pcars1-stream.raw"));
        var newest = new SortedDictionary<int, byte[]>();
        for (int at = 0; at < all.Length;)
        {
            int kind = all[at + 2] & 3;
            int size = kind switch { 0 => 1367, 1 => 1347, _ => 1028 };
            newest[kind] = all.AsSpan(at, size).ToArray();
            at += size;
        }
        return newest.Values.ToArray();
    }

    private static byte[][] Pcars2Frame()
    {
        (int type, int size)[] kinds =
        [
            (ProjectCars2PacketReader.TelemetryType, ProjectCars2PacketReader.TelemetrySize),
            (ProjectCars2PacketReader.RaceDataType, ProjectCars2PacketReader.RaceDataSize),
            (ProjectCars2PacketReader.TimingsType, ProjectCars2PacketReader.TimingsSize),
            (ProjectCars2PacketReader.GameStateType, ProjectCars2PacketReader.GameStateSize),
        ];
        return kinds.Select(k =>
        {
            var d = new byte[k.size];
            d[8] = 1;
            d[10] = (byte)k.type;
            return d;
        }).ToArray();
    }
}
