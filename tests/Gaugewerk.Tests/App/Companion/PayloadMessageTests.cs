/*
 * Pins the byte layout of messages between the app and the PC server, and how incoming payloads
 * are checked before use. Read methods of the telemetry source turn bytes into a queue of boxed
 * values, and the dispatcher passes such values on to the registered receivers. Some tests call a
 * read method directly, others go through the dispatcher, with recording receivers showing what
 * got through. A payload that is cut short or carries an impossible count must leave the queue
 * empty.
 */
using Gaugewerk.App.Companion;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Engine.Storage;
using LiteNetLib.Utils;
using F = Gaugewerk.Core.Telemetry.UpdateDataField;

namespace Gaugewerk.Tests.App.Companion;

public sealed class PayloadMessageTests : IDisposable
{
    private readonly CompanionTelemetrySource _source = new();
    private readonly Queue<object> _queue = new();

    public PayloadMessageTests() => CompanionTestState.Reset();

    public void Dispose() => CompanionTestState.Reset();

    [Fact]
    public void The_hail_is_text_protocol_model_id_and_client_type()
    {
        var writer = new NetDataWriter();
        writer.Put(123); // a hail always starts a fresh writer

        CompanionClient.WriteHail(writer, "Pixel 7", "ab");

        // Strings carry a two-byte little-endian prefix holding the length plus one: the
        // 25-character greeting gives 26, "Pixel 7" gives 8 and "ab" gives 3. The protocol number
        // is a four-byte int and the client type a single byte. The 123 written earlier must be
        // gone.
        byte[] expected =
        [
            26, 0, .. "GAUGEWERK LITENET HAILMSG"u8,
            25, 0, 0, 0,
            8, 0, .. "Pixel 7"u8,
            3, 0, (byte)'a', (byte)'b',
            2,
        ];
        Assert.Equal(expected, writer.CopyData());
    }

    [Fact]
    public void The_device_id_is_made_once_and_kept_in_the_data_folder()
    {
        string path = Path.Combine(DataPaths.Persistent, DeviceIdentity.IdFileName);
        File.Delete(path);
        // Drops the id held in memory, so the next read of Id has to go back to the file.
        DeviceIdentity.ForgetForTests();

        string id = DeviceIdentity.Id;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(path));

        // With the memory copy gone, getting the same id again proves it was loaded from the file.
        DeviceIdentity.ForgetForTests();
        Assert.Equal(id, DeviceIdentity.Id);

        // Content that is not a valid id is replaced by a new id, which is also written back.
        File.WriteAllText(path, "not an id");
        DeviceIdentity.ForgetForTests();
        string replaced = DeviceIdentity.Id;
        Assert.NotEqual(id, replaced);
        Assert.Equal(replaced, File.ReadAllText(path));
    }

    [Fact]
    public void The_request_map_is_a_version_byte_and_one_byte_per_flag_in_map_order()
    {
        var map = new UpdateDataMap { Version = 9 };
        map[F.MaxRPM] = true;          // map position 0
        map[F.RPMLightPercent] = true; // 94
        map[F.LapValid] = true;        // 176
        map[F.DiffMode_R] = true;      // 218
        var writer = new NetDataWriter();
        // Unlike the hail, the map is appended to what the writer already holds, so the message id
        // must be written first.
        writer.Put(27);

        CompanionClient.WriteDataMap(writer, map);

        // Four bytes of id, one version byte, then 219 flags. A flag at position p lands at index
        // 5 + p, so position 94 is index 99 and position 218 is index 223, the last byte.
        byte[] expected = new byte[4 + 220];
        expected[0] = 27;
        expected[4] = 9;
        expected[4 + 1 + 0] = 1;
        expected[4 + 1 + 94] = 1;
        expected[4 + 1 + 176] = 1;
        expected[4 + 1 + 218] = 1;
        Assert.Equal(expected, writer.CopyData());
    }

    /// <summary>
    /// The payload is three floats, a count with that many floats, then a count with two floats per
    /// point. Counts are queued as ints and the rest as floats, so a receiver must take them out in
    /// this order and with these types.
    /// </summary>
    [Fact]
    public void A_track_map_is_queued_value_by_value()
    {
        byte[] payload = new Wire().F32(2).F32(0.1f).F32(0.2f)
            .I32(2).F32(0.33f).F32(0.66f)
            .I32(2).F32(0).F32(0.5f).F32(1).F32(1).ToArray();

        _source.ReadMapPayload(new NetDataReader(payload), _queue);

        Assert.Equal(new object[] { 2f, 0.1f, 0.2f, 2, 0.33f, 0.66f, 2, 0f, 0.5f, 1f, 1f }, _queue.ToArray());
    }

    /// <summary>
    /// Each payload breaks one rule: too few header bytes, a count the remaining bytes can't
    /// satisfy, a negative count, or a missing tail. In "last point cut" two points need four
    /// floats but only three follow.
    /// </summary>
    public static TheoryData<string, byte[]> HostileMaps => new()
    {
        { "header cut", new Wire().F32(1).F32(0).ToArray() },
        { "huge sector count", new Wire().F32(1).F32(0).F32(0).I32(int.MaxValue).ToArray() },
        { "negative sector count", new Wire().F32(1).F32(0).F32(0).I32(-1).I32(0).ToArray() },
        { "huge point count", new Wire().F32(1).F32(0).F32(0).I32(0).I32(int.MaxValue).F32(1).F32(1).ToArray() },
        { "last point cut", new Wire().F32(1).F32(0).F32(0).I32(0).I32(2).F32(1).F32(1).F32(1).ToArray() },
    };

    [Theory]
    [MemberData(nameof(HostileMaps))]
    public void A_hostile_track_map_queues_nothing_and_reaches_no_widget(string _, byte[] payload)
    {
        var map = new RecordingTrackMap();
        ServerMessageDispatcher.TrackMap = map;
        // A leftover value proves that a rejected read also clears what the queue held before.
        _queue.Enqueue("stale");

        _source.ReadMapPayload(new NetDataReader(payload), _queue);
        Assert.Empty(_queue);

        // The same payload through the dispatcher: the receiver must not be called at all, not
        // even with an empty queue.
        ServerMessageDispatcher.DispatchServerMessage(MessageId.TrackMap, new NetDataReader(payload), _source);
        Assert.Equal(0, map.Calls);
        Assert.Empty(ServerMessageDispatcher.PayloadQueue);
    }

    /// <summary>
    /// The count must be non-negative and covered by the ints that follow. A valid empty list still
    /// queues its 0, which tells it apart from a rejected list, where nothing is queued.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, new[] { 0 })]
    [InlineData(new[] { 2, 65, 66 }, new[] { 2, 65, 66 })]
    [InlineData(new[] { int.MaxValue, 65 }, new int[0])]
    [InlineData(new[] { -1 }, new int[0])]
    public void A_macro_list_is_queued_count_first(int[] words, int[] queued)
    {
        var w = new Wire();
        foreach (int word in words) w.I32(word);

        _source.ReadIntListPayload(new NetDataReader(w.ToArray()), _queue);

        Assert.Equal(queued.Cast<object>(), _queue);
    }

    [Fact]
    public void An_image_buffer_is_reused_while_the_length_stays_the_same()
    {
        _source.ReadBytesPayload(new NetDataReader(new Wire().I32(3).Raw(1, 2, 3).ToArray()), _queue);
        Assert.Equal(3, _queue.Dequeue());
        // The length is queued ahead of the array, so it has to be dequeued first.
        var first = (byte[])_queue.Dequeue();
        Assert.Equal(new byte[] { 1, 2, 3 }, first);

        _source.ReadBytesPayload(new NetDataReader(new Wire().I32(3).Raw(7, 8, 9).ToArray()), _queue);
        _queue.Dequeue();
        // Same length, same array: the second read overwrites the bytes in place, so a consumer
        // that keeps the array sees its contents change. A different length gets another array.
        Assert.Same(first, _queue.Dequeue());
        Assert.Equal(new byte[] { 7, 8, 9 }, first);

        _source.ReadBytesPayload(new NetDataReader(new Wire().I32(2).Raw(4, 5).ToArray()), _queue);
        _queue.Dequeue();
        Assert.NotSame(first, _queue.Dequeue());
    }

    /// <summary>
    /// Three bytes follow the length, so 5 is already too many.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(5)]
    [InlineData(-1)]
    public void An_image_length_beyond_the_bytes_left_queues_nothing(int length)
    {
        _source.ReadBytesPayload(new NetDataReader(new Wire().I32(length).Raw(1, 2, 3).ToArray()), _queue);

        Assert.Empty(_queue);
    }

    [Fact]
    public void One_image_message_changes_only_the_first_image_widget()
    {
        var widgets = new[] { new RecordingImage(), new RecordingImage(), new RecordingImage() };
        ServerImagePayloadApplier.ImageWidgets = () => widgets;

        // One payload feeds one widget: the first takes the bytes, the others stay untouched and
        // the shared queue ends empty.
        ServerMessageDispatcher.DispatchServerMessage(MessageId.Image, new NetDataReader(new Wire().I32(2).Raw(0x89, 0x50).ToArray()), _source);

        Assert.Equal(new byte[] { 0x89, 0x50 }, widgets[0].Bytes);
        Assert.Null(widgets[1].Bytes);
        Assert.Null(widgets[2].Bytes);
        Assert.Empty(ServerMessageDispatcher.PayloadQueue);
    }

    /// <summary>
    /// 39 is the highest number accepted. Reset leaves ActiveGame at 0, so 0 is expected wherever
    /// the number is not taken over.
    /// </summary>
    [Theory]
    [InlineData(31, 31)]
    [InlineData(39, 39)]
    [InlineData(40, 0)]   // beyond the games the app knows
    [InlineData(255, 0)]
    public void The_game_running_message_selects_only_known_games(byte game, int activeAfter)
    {
        _source.ReadGameRunningMessage(new NetDataReader(new Wire().U8(game).I64(0x1234_5678_9ABC).ToArray()));

        Assert.Equal(activeAfter, AppSettings.ActiveGame);
    }

    [Fact]
    public void A_game_running_message_without_its_handle_is_ignored()
    {
        // The handle takes eight bytes but only four follow, so even the known game 31 is not
        // selected.
        _source.ReadGameRunningMessage(new NetDataReader(new Wire().U8(31).I32(0).ToArray()));

        Assert.Equal(0, AppSettings.ActiveGame);
    }

    [Fact]
    public void A_failing_handler_is_caught_and_logged_once_and_the_next_message_is_handled()
    {
        var pages = new RecordingPages();
        ServerMessageDispatcher.Pages = pages;
        var broken = new ThrowingSource();

        // The same failure is dispatched twice, yet the log may hold it only once.
        ServerMessageDispatcher.DispatchServerMessage(MessageId.Telemetry, new NetDataReader(new byte[4]), broken);
        ServerMessageDispatcher.DispatchServerMessage(MessageId.Telemetry, new NetDataReader(new byte[4]), broken);
        // Runs after the failures to show that dispatching goes on; the unknown id 99 after it
        // must not throw either.
        ServerMessageDispatcher.DispatchServerMessage(MessageId.NextPage, new NetDataReader([]), broken);
        ServerMessageDispatcher.DispatchServerMessage(99, new NetDataReader(new byte[4]), broken);

        Assert.Single(Occurrences(Logger.MemoryLog, "Server message 1 failed: reader broke"));
        Assert.Equal(new[] { "page 0" }, pages.Calls);
    }

    /// <summary>
    /// Yields the start index of each match, searching on from one character past the last hit, so
    /// overlapping matches count too.
    /// </summary>
    private static IEnumerable<int> Occurrences(string text, string part)
    {
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + 1, StringComparison.Ordinal))
            yield return i;
    }

    /// <summary>
    /// Fails only when reading telemetry, so other messages sent with the same source still get
    /// through.
    /// </summary>
    private sealed class ThrowingSource : TelemetrySource
    {
        public void Start(int port, string address) { }
        public void Stop() { }
        public bool IsConnected() => true;
        public bool IsRunning() => false;
        public void SendDataMap(UpdateDataMap map) { }
        public void SendMessage(IReadOnlyList<object> values) { }
        public void Tick(float frameSeconds) { }
        public void ReadUpdateData(NetDataReader reader, ref UpdateData data) => throw new InvalidOperationException("reader broke");
        public void ReadGameRunningMessage(NetDataReader reader) { }
        public void ReadMapPayload(NetDataReader reader, Queue<object> values) { }
        public void ReadIntListPayload(NetDataReader reader, Queue<object> values) { }
        public void ReadBytesPayload(NetDataReader reader, Queue<object> values) { }
    }
}

internal sealed class RecordingTrackMap : IServerTrackMapReceiver
{
    public int Calls { get; private set; }
    public object[] Values { get; private set; } = [];

    public void SetMapFromServer(Queue<object> values)
    {
        Calls++;
        // Copies the values, so later changes to the caller's queue don't alter the record.
        Values = values.ToArray();
    }
}

internal sealed class RecordingImage : IServerImageWidget
{
    public byte[]? Bytes { get; private set; }

    /// <summary>
    /// Copies the bytes because the source may reuse its buffer for the next image of equal length.
    /// </summary>
    public void LoadFromBytes(byte[] bytes) => Bytes = bytes.ToArray();
}

/// <summary>
/// Page and layout calls share one list, which keeps their order relative to each other.
/// </summary>
internal sealed class RecordingPages : IServerPageCommands
{
    public List<string> Calls { get; } = new();

    public void RequestPageStep(int direction) => Calls.Add("page " + direction);

    public void SwitchLayout(int direction) => Calls.Add("layout " + direction);
}
