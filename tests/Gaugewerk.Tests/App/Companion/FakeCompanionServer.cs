/*
 * Runs a real LiteNetLib endpoint on loopback that a companion client can discover, connect to and
 * exchange messages with. The constructor wires the events and starts listening; after that,
 * events are handled only inside Poll, so a test must keep calling it for discovery, connection
 * and received data to show up. Handlers record what arrived in public members, which the tests
 * then inspect.
 */
using System.Net;
using Gaugewerk.App.Companion;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Gaugewerk.Tests.App.Companion;

/// <summary>A PC server stand-in on 127.0.0.1: answers discovery, accepts the hail and records every message.</summary>
internal sealed class FakeCompanionServer : IDisposable
{
    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _manager;

    public FakeCompanionServer(bool answerDiscovery = true)
    {
        // AutoRecycle takes each reader back once its handler returns, so the handlers store
        // copied bytes and never the reader.
        _manager = new NetManager(_listener) { UnconnectedMessagesEnabled = true, BroadcastReceiveEnabled = true, AutoRecycle = true };
        _listener.NetworkReceiveUnconnectedEvent += (endPoint, reader, _) =>
        {
            // Unconnected packets with any other text are dropped uncounted; a matching request
            // counts even when answering is switched off.
            if (!reader.TryGetString(out string text) || text != CompanionProtocol.DiscoveryRequestText) return;
            DiscoveryRequests++;
            if (answerDiscovery) AnswerDiscovery(endPoint);
        };
        _listener.ConnectionRequestEvent += request =>
        {
            Hails.Add(request.Data.GetRemainingBytes());
            if (RejectWith == null)
            {
                request.Accept();
                return;
            }
            var reason = new NetDataWriter();
            // Each text is written as its own length-prefixed string, so the client can read them
            // back one by one.
            foreach (string text in RejectWith) reason.Put(text);
            request.Reject(reason);
        };
        _listener.PeerConnectedEvent += peer => Peer = peer;
        _listener.PeerDisconnectedEvent += (_, _) => Peer = null;
        _listener.NetworkReceiveEvent += (_, reader, _, _) => Received.Add(reader.GetRemainingBytes());
        // Port 0 lets the system pick a free port, which is why tests must read the Port property.
        if (!_manager.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0))
            throw new InvalidOperationException("fake server did not start");
    }

    public int Port => _manager.LocalPort;

    /// <summary>When set, connection requests are refused with these texts as the reason.</summary>
    public string[]? RejectWith { get; set; }

    public int DiscoveryRequests { get; private set; }

    public List<byte[]> Hails { get; } = new();

    /// <summary>Every message from the app, id included.</summary>
    public List<byte[]> Received { get; } = new();

    public NetPeer? Peer { get; private set; }

    /// <summary>Version byte of the last request map the app sent.</summary>
    public byte? LastMapVersion =>
        Received.LastOrDefault(m => m.Length == 4 + 220 && m[0] == 27) is { } map ? map[4] : null;

    public void Poll() => _manager.PollEvents();

    public void AnswerDiscovery(IPEndPoint to)
    {
        var writer = new NetDataWriter();
        writer.Put(CompanionProtocol.DiscoveryAnswerText);
        _manager.SendUnconnectedMessage(writer, to);
    }

    /// <summary>
    /// Needs a connected peer: Peer is null until Poll has handled the connect event, and null
    /// again after a disconnect.
    /// </summary>
    public void Send(byte[] message) => Peer!.Send(message, DeliveryMethod.ReliableOrdered);

    public void DropClient() => _manager.DisconnectAll();

    public void Dispose() => _manager.Stop();
}
