/*
 * Tests UdpListener over real loopback sockets: binding, its receive thread, keep-alive replies,
 * pausing, direct sends and receives, and forwarding to the targets in AppSettings. A Peer plays
 * the game or a forwarding target, and an Inbox takes the datagrams that the listener's thread
 * passes to OnDatagram. Tests wait on these two instead of sleeping, and ManualClock moves the
 * keep-alive period without real time passing. Listeners and peers bind to port 0, so the system
 * picks free ports and each side reads the real number from Port.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Gaugewerk.App.Udp;
using Gaugewerk.Core.Settings;
using Xunit;

namespace Gaugewerk.Tests.App.Udp;

/// <summary>A clock that moves only when told to.</summary>
internal sealed class ManualClock : TimeProvider
{
    /// <summary>
    /// Read and changed through Interlocked, because the test thread advances the clock while the
    /// listener's thread may be reading it.
    /// </summary>
    private long _now = 1_000_000;
    /// <summary>
    /// At 1000 ticks per second one tick is one millisecond, which is why AdvanceMs can add its
    /// argument without converting it.
    /// </summary>
    public override long TimestampFrequency => 1000;
    public override long GetTimestamp() => Interlocked.Read(ref _now);
    public void AdvanceMs(long ms) => Interlocked.Add(ref _now, ms);
}

/// <summary>A loopback socket standing in for a game or a forwarding target.</summary>
internal sealed class Peer : IDisposable
{
    // Bounds a hang only; every wait here ends as soon as its datagram is in.
    private const int HangGuardMs = 5000;

    public readonly Socket Socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

    public Peer()
    {
        Socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        // Without a timeout a missing datagram would block the test run forever; with it, Receive
        // throws a SocketException after five seconds.
        Socket.ReceiveTimeout = HangGuardMs;
    }

    public int Port => ((IPEndPoint)Socket.LocalEndPoint!).Port;

    public void SendTo(int port, params byte[] bytes) => Socket.SendTo(bytes, new IPEndPoint(IPAddress.Loopback, port));

    public byte[] Receive()
    {
        // One call returns one datagram, cut to the length received. The buffer only has to exceed
        // the few bytes these tests send.
        var buffer = new byte[2048];
        int n = Socket.Receive(buffer);
        return buffer[..n];
    }

    /// <summary>Datagrams already queued, without waiting.</summary>
    public List<byte[]> Drain()
    {
        // Only what has already arrived is counted, so a test that expects an exact number must
        // first make sure that the sender is done.
        var all = new List<byte[]>();
        while (Socket.Available > 0)
            all.Add(Receive());
        return all;
    }

    public void Dispose() => Socket.Dispose();
}

/// <summary>Collects what the listener hands over, and lets a test wait for the n-th datagram.</summary>
internal sealed class Inbox
{
    private readonly BlockingCollection<byte[]> _items = new();
    /// <summary>
    /// The range on an array makes a copy. It is needed because the listener reuses one buffer, and
    /// a stored reference would change with the next datagram.
    /// </summary>
    public void Add(byte[] buffer, int length) => _items.Add(buffer[..length]);
    /// <summary>
    /// Takes datagrams in arrival order and waits up to five seconds, so a lost one fails the test
    /// with a TimeoutException instead of hanging it.
    /// </summary>
    public byte[] Next() => _items.TryTake(out byte[]? b, 5000) ? b : throw new TimeoutException("no datagram");
    public int Count => _items.Count;
}

public sealed class UdpListenerTests
{
    // A second running copy of the app must be told, not quietly share (or steal) the game's datagrams.
    [Theory]
    [InlineData("")]
    [InlineData("127.0.0.1")]
    public void A_port_already_listened_on_is_reported_in_use(string address)
    {
        using var first = new UdpListener(0, address, false, false);

        // The first listener was given port 0, so the second must ask for first.Port to collide
        // with it. The error comes from the constructor, before any Start.
        var e = Assert.Throws<SocketException>(() => new UdpListener(first.Port, address, false, false));

        Assert.Equal(SocketError.AddressAlreadyInUse, e.SocketErrorCode);
    }

    [Fact]
    public void Keep_alive_goes_with_the_first_datagram_then_once_per_period()
    {
        var clock = new ManualClock();
        using var game = new Peer();
        var inbox = new Inbox();
        using var listener = new UdpListener(0, "", forwarding: false, keepAlive: true, clock) { OnDatagram = inbox.Add };
        listener.Start();

        game.SendTo(listener.Port, 1);
        Assert.Equal([1], inbox.Next());
        // Taking the first keep-alive off the socket here leaves only later ones for the Drain at
        // the end.
        Assert.Equal([UdpListener.KeepAliveByte], game.Receive());

        // Within the period: nothing more, however many datagrams come.
        for (byte i = 2; i <= 4; i++)
        {
            // The three rounds bring the clock to 60, 120 and 180 ms after the first datagram, all
            // still inside the period.
            clock.AdvanceMs(60);
            game.SendTo(listener.Port, i);
            inbox.Next();
        }
        clock.AdvanceMs(21); // 201 ms after the first
        game.SendTo(listener.Port, 5);
        inbox.Next();
        // The listener handles datagram 6 only after its keep-alive for 5 is out, so the count is final.
        game.SendTo(listener.Port, 6);
        inbox.Next();

        // Exactly one more datagram of one byte: none for 2 to 4, one for 5 at 201 ms, and none
        // for 6, which came at the same clock time.
        Assert.Equal([[UdpListener.KeepAliveByte]], game.Drain());
    }

    [Fact]
    public void No_keep_alive_when_it_is_off()
    {
        var clock = new ManualClock();
        using var game = new Peer();
        var inbox = new Inbox();
        using var listener = new UdpListener(0, "", forwarding: false, keepAlive: false, clock) { OnDatagram = inbox.Add };
        listener.Start();
        for (byte i = 1; i <= 3; i++)
        {
            game.SendTo(listener.Port, i);
            inbox.Next();
            // 500 ms is well past the period that the test above crosses at 201 ms, so with
            // keep-alive on, every round would be due for one.
            clock.AdvanceMs(500);
        }
        Assert.Empty(game.Drain());
    }

    [Fact]
    public void A_failing_handler_does_not_stop_the_loop()
    {
        using var game = new Peer();
        var inbox = new Inbox();
        using var listener = new UdpListener(0, "", false, false);
        listener.OnDatagram = (b, n) =>
        {
            // Thrown on the listener's own thread. If the loop let it escape, datagram 2 would
            // never reach the inbox.
            if (b[0] == 1) throw new InvalidDataException("bad datagram");
            inbox.Add(b, n);
        };
        listener.Start();
        game.SendTo(listener.Port, 1);
        game.SendTo(listener.Port, 2, 3);
        Assert.Equal([2, 3], inbox.Next());
    }

    [Fact]
    public void Datagrams_reuse_one_full_size_buffer()
    {
        using var game = new Peer();
        // Keeps the array reference itself, unlike Inbox, because the test is about the identity
        // of the buffer.
        var buffers = new BlockingCollection<(byte[] Buffer, int Length)>();
        using var listener = new UdpListener(0, "", false, false) { OnDatagram = (b, n) => buffers.Add((b, n)) };
        listener.Start();
        game.SendTo(listener.Port, 7, 7, 7);
        game.SendTo(listener.Port, 8);
        Assert.True(buffers.TryTake(out var first, 5000));
        Assert.True(buffers.TryTake(out var second, 5000));
        // The same array comes back with lengths 3 and 1, so a handler must go by the length it is
        // given and copy whatever it wants to keep after returning.
        Assert.Same(first.Buffer, second.Buffer);
        Assert.Equal(65_536, first.Buffer.Length);
        Assert.Equal((3, 1), (first.Length, second.Length));
    }

    // A second without data is the normal case while a game is paused; it must not cost an exception.
    [Fact]
    public void A_receive_that_times_out_gives_nothing_and_throws_nothing()
    {
        // The listener is not started, so Receive runs on the test thread and no loop competes for
        // the socket.
        using var listener = new UdpListener(0, "", false, false);
        var buffer = new byte[] { 1, 2, 3 };
        int thrown = 0;
        // First-chance events are raised for the whole process, even for exceptions that are
        // caught later. The stack check keeps socket errors of other tests out of the count.
        EventHandler<System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs> count = (_, e) =>
        {
            if (e.Exception is SocketException && Environment.StackTrace.Contains(nameof(UdpListener), StringComparison.Ordinal))
                Interlocked.Increment(ref thrown);
        };
        AppDomain.CurrentDomain.FirstChanceException += count;
        try
        {
            Assert.Equal(0, listener.Receive(buffer));
        }
        finally
        {
            // The handler hangs on the AppDomain, not on the listener, so it would outlive the
            // test if it were not removed.
            AppDomain.CurrentDomain.FirstChanceException -= count;
        }

        Assert.Equal(0, thrown);
        // Besides returning 0, a timed-out receive wipes the caller's buffer: 1, 2, 3 become
        // zeros, so an old answer cannot be read as a new one.
        Assert.Equal([0, 0, 0], buffer);
    }

    [Fact]
    public void Stop_ends_the_thread_and_frees_the_port()
    {
        var listener = new UdpListener(0, "", false, true);
        listener.Start();
        int port = listener.Port;
        Assert.True(listener.IsThreadAlive);
        // Proves that the probe really fails while the listener holds the port; otherwise the
        // successful bind after Stop would show nothing.
        Assert.Throws<SocketException>(() => BindExclusively(port).Dispose());

        listener.Stop();

        Assert.False(listener.IsThreadAlive);
        BindExclusively(port).Dispose();
    }

    [Fact]
    public void Paused_loop_leaves_datagrams_to_a_direct_receive()
    {
        using var game = new Peer();
        var inbox = new Inbox();
        using var listener = new UdpListener(0, "", false, false) { OnDatagram = inbox.Add };
        listener.Start();
        listener.Pause();
        // Pause alone does not show that the loop has left its receive. Without this wait the loop
        // could still take the datagram meant for the direct call.
        Assert.True(listener.WaitForIdle(TimeSpan.FromSeconds(5)));

        game.SendTo(listener.Port, 4, 0, 8);
        var answer = new byte[408];
        Assert.Equal(3, listener.Receive(answer));
        Assert.Equal([4, 0, 8], answer[..3]);
        Assert.True(listener.TimeSinceLastReceive < TimeSpan.MaxValue);

        listener.Resume();
        game.SendTo(listener.Port, 9);
        Assert.Equal([9], inbox.Next());
        // Had the loop also taken 4, 0, 8, Next would have returned that first. The empty inbox
        // shows that nothing else was handed over after 9.
        Assert.Equal(0, inbox.Count);
    }

    [Fact]
    public void Send_to_reaches_the_address_from_the_listening_port()
    {
        using var game = new Peer();
        using var listener = new UdpListener(0, "", false, false);
        listener.SendTo("127.0.0.1", game.Port, [3, 1, 0]);
        var buffer = new byte[16];
        // ReceiveFrom needs an endpoint of the socket's address family to start from, and replaces
        // it with the real sender.
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        int n = game.Socket.ReceiveFrom(buffer, ref from);
        Assert.Equal([3, 1, 0], buffer[..n]);
        Assert.Equal(listener.Port, ((IPEndPoint)from).Port);
        Assert.Throws<FormatException>(() => listener.SendTo("no address", game.Port, [1]));
    }

    [Fact]
    public void Local_ip_is_an_ipv4_address()
    {
        Assert.Equal(AddressFamily.InterNetwork, IPAddress.Parse(UdpListener.GetLocalIp()).AddressFamily);
    }

    /// <summary>
    /// Probes whether a port is free by binding to it. On success the caller owns the socket and
    /// must dispose it; on failure it is disposed here before the exception goes on.
    /// </summary>
    private static Socket BindExclusively(int port)
    {
        var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            s.Bind(new IPEndPoint(IPAddress.Any, port));
            return s;
        }
        catch
        {
            s.Dispose();
            throw;
        }
    }
}

/// <summary>
/// xUnit runs classes of one collection one after another, so the forwarding settings are not
/// changed by another "AppSettings" class during a test.
/// </summary>
[Collection("AppSettings")]
public sealed class UdpForwardingTests : IDisposable
{
    /// <summary>
    /// The snapshot is taken when xUnit creates the instance, which it does for each test case, so
    /// Dispose undoes just that case's changes.
    /// </summary>
    private readonly (string, int, string, int, string, int) _saved = (AppSettings.ForwardAddress1, AppSettings.ForwardPort1,
        AppSettings.ForwardAddress2, AppSettings.ForwardPort2, AppSettings.ForwardAddress3, AppSettings.ForwardPort3);

    public void Dispose() =>
        (AppSettings.ForwardAddress1, AppSettings.ForwardPort1, AppSettings.ForwardAddress2, AppSettings.ForwardPort2,
            AppSettings.ForwardAddress3, AppSettings.ForwardPort3) = _saved;

    [Fact]
    public void Every_datagram_reaches_the_handler_and_targets_1_and_3_when_2_is_empty()
    {
        using var game = new Peer();
        using var target1 = new Peer();
        using var target3 = new Peer();
        var inbox = new Inbox();
        using var listener = new UdpListener(0, "", forwarding: true, keepAlive: false) { OnDatagram = inbox.Add };
        (AppSettings.ForwardAddress1, AppSettings.ForwardPort1) = ("127.0.0.1", target1.Port);
        (AppSettings.ForwardAddress2, AppSettings.ForwardPort2) = ("", 20777);
        (AppSettings.ForwardAddress3, AppSettings.ForwardPort3) = ("127.0.0.1", target3.Port);
        listener.Start();

        game.SendTo(listener.Port); // empty: neither handed over nor forwarded
        game.SendTo(listener.Port, 0x2A);
        game.SendTo(listener.Port, 1, 2, 3);

        // If the empty datagram had been handed over, an empty array would come out here in place
        // of 0x2A.
        Assert.Equal([0x2A], inbox.Next());
        Assert.Equal([1, 2, 3], inbox.Next());
        Assert.Equal([0x2A], target1.Receive());
        Assert.Equal([1, 2, 3], target1.Receive());
        Assert.Equal([0x2A], target3.Receive());
        Assert.Equal([1, 2, 3], target3.Receive());
    }

    [Theory]
    [InlineData("not an address", 20777)]
    [InlineData("999.1.1.1", 20777)]
    [InlineData("127.0.0.1", 1023)]
    [InlineData("127.0.0.1", 65536)]
    [InlineData("127.0.0.1", -1)] // -1 stands for the listener's own port
    public void A_bad_target_is_skipped_and_the_next_still_gets_copies(string address, int port)
    {
        using var game = new Peer();
        using var good = new Peer();
        var inbox = new Inbox();
        // Built before the settings are written, because the row with -1 needs the port that the
        // system has given this listener.
        using var listener = new UdpListener(0, "", forwarding: true, keepAlive: false) { OnDatagram = inbox.Add };
        (AppSettings.ForwardAddress1, AppSettings.ForwardPort1) = (address, port == -1 ? listener.Port : port);
        (AppSettings.ForwardAddress2, AppSettings.ForwardPort2) = ("127.0.0.1", good.Port);
        (AppSettings.ForwardAddress3, AppSettings.ForwardPort3) = ("", 0);
        listener.Start();

        // Two datagrams are sent so that the second one shows forwarding still works after the bad
        // target has been met once.
        game.SendTo(listener.Port, 1);
        game.SendTo(listener.Port, 2);

        Assert.Equal([1], good.Receive());
        Assert.Equal([2], good.Receive());
        // A copy sent back to the listener itself would show up between the two.
        Assert.Equal([1], inbox.Next());
        Assert.Equal([2], inbox.Next());
    }
}

public class UdpListenerSenderTests
{
    [Fact]
    public void The_last_sender_is_known_by_address()
    {
        using var listener = new Gaugewerk.App.Udp.UdpListener(0, "", forwarding: false, keepAlive: false);
        int got = 0;
        listener.OnDatagram = (_, _) => Interlocked.Increment(ref got);
        listener.Start();
        try
        {
            // Before any datagram has arrived there is no last sender, and the answer must be
            // false even for loopback.
            Assert.False(listener.LastSenderIs(System.Net.IPAddress.Loopback));
            using var sender = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
            sender.Send(new byte[] { 7 }, 1, new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, listener.Port));
            // The handler runs on the listener's thread, so the test waits for its count before
            // asking who sent the datagram.
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref got) == 1, TimeSpan.FromSeconds(5)));
            Assert.True(listener.LastSenderIs(System.Net.IPAddress.Loopback));
            Assert.False(listener.LastSenderIs(System.Net.IPAddress.Parse("192.0.2.10")));
            // The IPv6 loopback address does not count as the IPv4 one, although both mean this
            // machine.
            Assert.False(listener.LastSenderIs(System.Net.IPAddress.IPv6Loopback));
        }
        finally
        {
            listener.Stop();
        }
    }
}
