using System.Net;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Telemetry;
using LiteNetLib.Utils;

namespace Gaugewerk.App.Companion;

/// <summary>
/// The telemetry source of PC mode: the PC server sends finished values, so there is no mapper, no derived
/// values and no game context here, only the client and the readers of the server's messages.
/// </summary>
public sealed class CompanionTelemetrySource : TelemetrySource
{
    private readonly NetDataWriter _writer = new();
    private CompanionClient? _client;
    private byte[]? _imageBuffer;

    public CompanionTelemetrySource(IPAddress? discoveryAddress = null) => DiscoveryAddress = discoveryAddress;

    /// <summary>Passed to every client this source starts; null broadcasts.</summary>
    public IPAddress? DiscoveryAddress { get; }

    internal CompanionClient? Client => _client;

    public void Start(int port, string address)
    {
        Logger.Log("Starting PC client");
        _client = new CompanionClient(this) { DiscoveryAddress = DiscoveryAddress };
        _client.StartClient(port, address);
    }

    public void Stop()
    {
        Logger.Log("Stopping PC client");
        _client?.Stop();
    }

    public bool IsConnected() => _client?.IsConnected ?? false;

    public bool IsRunning() => _client?.IsConnecting ?? false;

    public void SendDataMap(UpdateDataMap map)
    {
        if (_client == null) return;
        _writer.Reset();
        _writer.Put(MessageId.FieldRequestMap);
        CompanionClient.WriteDataMap(_writer, map);
        _client.Send(_writer);
    }

    /// <summary>The first value is the message id; each value is written by its type.</summary>
    public void SendMessage(IReadOnlyList<object> values)
    {
        if (_client == null) return;
        _writer.Reset();
        for (int i = 0; i < values.Count; i++)
        {
            switch (values[i])
            {
                case string s: _writer.Put(s); break;
                case int n: _writer.Put(n); break;
                case long n: _writer.Put(n); break;
                case byte b: _writer.Put(b); break;
                case byte[] bytes: _writer.Put(bytes); break;
                case float f: _writer.Put(f); break;
                case bool b: _writer.Put(b); break;
                default: Logger.Log("Unsupported message value type: " + (values[i]?.GetType().Name ?? "null")); break;
            }
        }
        _client.Send(_writer);
    }

    public void Tick(float frameSeconds) => _client?.Tick(frameSeconds);

    public void ReadUpdateData(NetDataReader reader, ref UpdateData data)
    {
        if (_client != null && !_client.ReadTelemetry(reader, ref data))
            ServerMessageDispatcher.LogOnce("Malformed telemetry message");
    }

    /// <summary>uint8 game number and an int64 handle the app has no use for.</summary>
    public void ReadGameRunningMessage(NetDataReader reader)
    {
        var r = PayloadReader.Over(reader);
        if (!r.TryReadByte(out byte game) || !r.TryReadInt64(out _))
        {
            ServerMessageDispatcher.LogOnce("Malformed game message");
            return;
        }
        reader.SkipBytes(r.Consumed);
        if (game > CompanionProtocol.MaxGameNumber) return;
        Main.SetActiveGame(game, false);
    }

    /// <summary>
    /// Three floats, int32 c, c floats, int32 p, p pairs of floats. Every count is checked against the bytes
    /// left before anything is queued; a malformed map leaves the queue empty.
    /// </summary>
    public void ReadMapPayload(NetDataReader reader, Queue<object> values)
    {
        values.Clear();
        var r = PayloadReader.Over(reader);
        if (!IsWholeMap(r))
        {
            ServerMessageDispatcher.LogOnce("Malformed track map message");
            return;
        }
        for (int i = 0; i < 3; i++) Enqueue(ref r, values);
        r.TryReadInt32(out int sectors);
        values.Enqueue(sectors);
        for (int i = 0; i < sectors; i++) Enqueue(ref r, values);
        r.TryReadInt32(out int points);
        values.Enqueue(points);
        for (int i = 0; i < points * 2; i++) Enqueue(ref r, values);
        reader.SkipBytes(r.Consumed);
    }

    private static bool IsWholeMap(PayloadReader r) =>
        r.TryReadBytes(12, out _)
        && r.TryReadInt32(out int sectors) && sectors >= 0 && sectors <= r.Remaining / 4
        && r.TryReadBytes(sectors * 4, out _)
        && r.TryReadInt32(out int points) && points >= 0 && points <= r.Remaining / 8;

    private static void Enqueue(ref PayloadReader r, Queue<object> values)
    {
        r.TryReadFloat(out float value);
        values.Enqueue(value);
    }

    /// <summary>int32 count, then count int32 values; a count beyond the bytes left leaves the queue empty.</summary>
    public void ReadIntListPayload(NetDataReader reader, Queue<object> values)
    {
        values.Clear();
        var r = PayloadReader.Over(reader);
        if (!r.TryReadInt32(out int count) || count < 0 || count > r.Remaining / 4)
        {
            ServerMessageDispatcher.LogOnce("Malformed macro message");
            return;
        }
        values.Enqueue(count);
        for (int i = 0; i < count; i++)
        {
            r.TryReadInt32(out int value);
            values.Enqueue(value);
        }
        reader.SkipBytes(r.Consumed);
    }

    /// <summary>int32 length, then that many bytes into a buffer reused while the length stays the same.</summary>
    public void ReadBytesPayload(NetDataReader reader, Queue<object> values)
    {
        var r = PayloadReader.Over(reader);
        if (!r.TryReadInt32(out int length) || !r.TryReadBytes(length, out ReadOnlySpan<byte> bytes))
        {
            ServerMessageDispatcher.LogOnce("Malformed image message");
            return;
        }
        if (_imageBuffer == null || _imageBuffer.Length != length)
            _imageBuffer = new byte[length];
        bytes.CopyTo(_imageBuffer);
        reader.SkipBytes(r.Consumed);
        values.Enqueue(length);
        values.Enqueue(_imageBuffer);
    }
}

/// <summary>Creates the PC-server source for the connection manager.</summary>
public sealed class CompanionTelemetrySourceFactory : TelemetrySourceFactory
{
    /// <summary>Where the sources' discovery asks; null broadcasts on the LAN.</summary>
    public IPAddress? DiscoveryAddress { get; init; }

    public override TelemetrySource Create() => new CompanionTelemetrySource(DiscoveryAddress);
}
