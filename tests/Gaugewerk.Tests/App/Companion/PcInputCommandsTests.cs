/*
 * Checks the messages that key, macro and mouse commands send to the PC server, and the way a
 * macro reply returns to its requester. The constructor connects through a factory that hands out
 * a recording source, so each command's values land in that source's Sent list. Commands go out
 * only in PC mode with a connected source.
 */
using Gaugewerk.App.Companion;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using LiteNetLib.Utils;

namespace Gaugewerk.Tests.App.Companion;

public sealed class PcInputCommandsTests : IDisposable
{
    private readonly RecordingSource _source = new();

    public PcInputCommandsTests()
    {
        // Reset must come first because it installs the default factory, which would replace the
        // recording one; Connect then picks up the factory set here.
        CompanionTestState.Reset();
        ConnectionManager.CompanionFactory = new SingleSourceFactory(_source);
        ConnectionManager.Connect();
    }

    public void Dispose() => CompanionTestState.Reset();

    /// <summary>
    /// Commands are looked up by name so that the test data holds plain strings and values instead
    /// of delegates.
    /// </summary>
    private static readonly Dictionary<string, Action> s_commands = new()
    {
        ["press"] = () => PcInputCommands.SendButton(65, released: false),
        ["release"] = () => PcInputCommands.SendButton(65, released: true),
        ["record"] = PcInputCommands.StartMacroRecording,
        ["request"] = () => PcInputCommands.RequestMacros(_ => { }),
        ["macro"] = () => PcInputCommands.RunMacro([65, 66], 1),
        ["move"] = () => PcInputCommands.SendMouseMove(1.5f, -2f),
        ["down"] = () => PcInputCommands.SendMouseButtonDown(1),
        ["up"] = () => PcInputCommands.SendMouseButtonUp(0),
    };

    /// <summary>
    /// Ids, keys and counts are ints, while mouse buttons are sent as bytes. RunMacro([65, 66], 1)
    /// becomes 36, then the 1, the key count 2 and the keys.
    /// </summary>
    public static TheoryData<string, object[]> Commands => new()
    {
        { "press", [32, 65] },
        { "release", [33, 65] },
        { "record", [34] },
        { "request", [35] },
        { "macro", [36, 1, 2, 65, 66] },
        { "move", [38, 1.5f, -2f] },
        { "down", [39, (byte)1] },
        { "up", [40, (byte)0] },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void Each_command_is_one_message_id_first(string command, object[] expected)
    {
        s_commands[command]();

        Assert.Equal(expected, Assert.Single(_source.Sent));
    }

    /// <summary>
    /// Each case breaks one condition: the first has a connection but the wrong mode, the second
    /// the right mode but no connection.
    /// </summary>
    [Theory]
    [InlineData(MasterConnectMode.Console, true)]
    [InlineData(MasterConnectMode.PC, false)]
    public void Without_a_connected_PC_server_no_command_sends_anything(MasterConnectMode mode, bool connected)
    {
        AppSettings.MasterConnectMode = mode;
        _source.Connected = connected;

        foreach (Action command in s_commands.Values) command();

        Assert.Empty(_source.Sent);
    }

    [Fact]
    public void A_macro_reply_goes_to_the_last_callback_as_a_list_of_keys()
    {
        IReadOnlyList<int>? first = null, second = null;
        PcInputCommands.RequestMacros(keys => first = keys.ToArray());
        // Replaces the first callback, so only this one gets the reply.
        PcInputCommands.RequestMacros(keys => second = keys.ToArray());

        // The leading 2 is the key count and is stripped before the callback runs.
        PcInputCommands.OnMacroPayload(new Queue<object>([2, 65, 66]));
        Assert.Null(first);
        Assert.Equal(new[] { 65, 66 }, second);

        // A count of zero still calls the callback, with an empty list, and the same callback
        // serves this second reply.
        PcInputCommands.OnMacroPayload(new Queue<object>([0]));
        Assert.Empty(second!);
        Assert.EndsWith("Received Macro payload\r\n", Logger.MemoryLog);
    }

    /// <summary>
    /// Returns the same instance on each Create, so the test holds the very source the connection
    /// uses.
    /// </summary>
    private sealed class SingleSourceFactory(TelemetrySource source) : TelemetrySourceFactory
    {
        public override TelemetrySource Create() => source;
    }

    private sealed class RecordingSource : TelemetrySource
    {
        /// <summary>
        /// Starts true so commands pass the connection check unless a test clears it.
        /// </summary>
        public bool Connected = true;
        public List<object[]> Sent { get; } = new();
        public void Start(int port, string address) { }
        public void Stop() { }
        public bool IsConnected() => Connected;
        public bool IsRunning() => false;
        public void SendDataMap(UpdateDataMap map) { }
        /// <summary>
        /// Stores a copy, so a caller that reuses its list can't change what was recorded.
        /// </summary>
        public void SendMessage(IReadOnlyList<object> values) => Sent.Add(values.ToArray());
        public void Tick(float frameSeconds) { }
        public void ReadUpdateData(NetDataReader reader, ref UpdateData data) { }
        public void ReadGameRunningMessage(NetDataReader reader) { }
        public void ReadMapPayload(NetDataReader reader, Queue<object> values) { }
        public void ReadIntListPayload(NetDataReader reader, Queue<object> values) { }
        public void ReadBytesPayload(NetDataReader reader, Queue<object> values) { }
    }
}
