using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Gaugewerk.Games.AssettoCorsa;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Tests.Games.AssettoCorsa;

/// <summary>A monotonic clock that moves only when told to.</summary>
internal sealed class StepClock : TimeProvider
{
    private long _now = 1_000_000;
    public override long TimestampFrequency => 1000;
    public override long GetTimestamp() => Interlocked.Read(ref _now);
    public void AdvanceMs(long ms) => Interlocked.Add(ref _now, ms);
}

/// <summary>Every wait in these tests ends as soon as its event happens; this only bounds a hang.</summary>
internal static class Bounded
{
    public const int HangGuardMs = 5000;

    public static bool Until(Func<bool> condition) => SpinWait.SpinUntil(condition, HangGuardMs);
}

/// <summary>
/// A listener on 127.0.0.1 port 0 that knows who sent each datagram. It runs no loop of its own: a test hands
/// datagrams to the session with <see cref="Pump"/>, as the receive loop would.
/// </summary>
internal sealed class LoopbackListener : IGameSocket, IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly byte[] _pumpBuffer = new byte[NetworkConstants.MaxDatagramSize];
    private IPEndPoint? _lastSender;

    public LoopbackListener()
    {
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _socket.ReceiveTimeout = 1000;
    }

    public int Port => ((IPEndPoint)_socket.LocalEndPoint!).Port;
    public volatile bool Paused;

    /// <summary>Names of the threads that called <see cref="Receive"/> or <see cref="SendTo"/>.</summary>
    public readonly ConcurrentQueue<string?> CallerThreads = new();

    public void Pause() => Paused = true;
    public void Resume() => Paused = false;
    public bool WaitForIdle(TimeSpan timeout) => true;

    public int Receive(Span<byte> buffer)
    {
        CallerThreads.Enqueue(Thread.CurrentThread.Name);
        return ReceiveCore(buffer);
    }

    public bool LastSenderIs(IPAddress address) => Volatile.Read(ref _lastSender)?.Address.Equals(address) ?? false;

    public void SendTo(string address, int port, ReadOnlySpan<byte> bytes)
    {
        CallerThreads.Enqueue(Thread.CurrentThread.Name);
        _socket.SendTo(bytes, SocketFlags.None, new IPEndPoint(IPAddress.Parse(address), port));
    }

    /// <summary>One datagram handed to the session; its length, or 0 after a receive time-out.</summary>
    public int Pump(GameSession session)
    {
        int n = ReceiveCore(_pumpBuffer);
        if (n > 0)
            session.OnDatagram(_pumpBuffer, n);
        return n;
    }

    public void Dispose() => _socket.Dispose();

    private int ReceiveCore(Span<byte> buffer)
    {
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        try
        {
            int n = _socket.ReceiveFrom(buffer, SocketFlags.None, ref from);
            Volatile.Write(ref _lastSender, (IPEndPoint)from);
            return n;
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.TimedOut or SocketError.WouldBlock)
        {
            return 0;
        }
    }
}

/// <summary>Stands in for the game's remote-telemetry port 9996.</summary>
internal sealed class FakeGame : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

    public FakeGame(string address = "127.0.0.1")
    {
        _socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
        _socket.ReceiveTimeout = Bounded.HangGuardMs;
    }

    public int Port => ((IPEndPoint)_socket.LocalEndPoint!).Port;

    /// <summary>Where the dashboard's requests come from, and so where the game sends.</summary>
    public IPEndPoint? Client { get; private set; }

    /// <summary>The operation of the next request; checks that it is a well-formed 12-byte request.</summary>
    public int NextOperation()
    {
        var buffer = new byte[64];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        int n = _socket.ReceiveFrom(buffer, ref from);
        Assert.Equal(12, n);
        Assert.Equal(3, BinaryPrimitives.ReadInt32LittleEndian(buffer));
        Assert.Equal(1, BinaryPrimitives.ReadInt32LittleEndian(buffer.AsSpan(4)));
        Client = (IPEndPoint)from;
        return BinaryPrimitives.ReadInt32LittleEndian(buffer.AsSpan(8));
    }

    /// <summary>Answers handshake requests until the subscription comes.</summary>
    public void Handshake(string car, string track)
    {
        for (int i = 0; i < 10; i++)
        {
            int op = NextOperation();
            if (op == 1)
                return;
            Assert.Equal(0, op);
            Send(Datagrams.Answer(car, "Driver", track, "", 3, 1));
        }
        Assert.Fail("no subscription");
    }

    /// <summary>Skips repeated handshake requests; the first other operation.</summary>
    public int NextOperationOtherThanHandshake()
    {
        for (int i = 0; i < 10; i++)
        {
            int op = NextOperation();
            if (op != 0)
                return op;
        }
        return 0;
    }

    public void Send(byte[] datagram) => _socket.SendTo(datagram, Client!);

    /// <summary>Bytes of requests received and not yet read.</summary>
    public int Pending => _socket.Available;

    public void Dispose() => _socket.Dispose();
}

/// <summary>Hand-built datagrams; offsets are the game's published layout.</summary>
internal static class Datagrams
{
    public static byte[] Answer(string car, string driver, string track, string config, int identifier, int version)
    {
        var b = new byte[408];
        Utf16(b, 0, car);
        Utf16(b, 100, driver);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(200), identifier);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(204), version);
        Utf16(b, 208, track);
        Utf16(b, 308, config);
        return b;
    }

    public static byte[] CarInfo(float speedMs = 0, float rpm = 0, int gear = 1, float clutch = 1, int size = 328)
    {
        var b = new byte[size];
        b[0] = (byte)'a';
        PutInt(b, 4, 328);
        PutFloat(b, 16, speedMs);
        PutFloat(b, 64, clutch);
        PutFloat(b, 68, rpm);
        PutInt(b, 76, gear);
        return b;
    }

    public static void PutFloat(byte[] b, int offset, float value)
    {
        if (offset + 4 <= b.Length)
            BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(offset), value);
    }

    public static void PutInt(byte[] b, int offset, int value)
    {
        if (offset + 4 <= b.Length)
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(offset), value);
    }

    private static void Utf16(byte[] b, int offset, string text) =>
        Encoding.Unicode.GetBytes(text).CopyTo(b, offset);
}
