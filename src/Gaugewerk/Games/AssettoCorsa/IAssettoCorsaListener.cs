using System.Net;
using Gaugewerk.App.Udp;

namespace Gaugewerk.Games.AssettoCorsa;

/// <summary>What the handshake needs of the session's listener: its socket sends the requests and receives the answers.</summary>
public interface IAssettoCorsaListener
{
    /// <summary>Stops the receive loop from taking datagrams, so the handshake's own receive gets the answer.</summary>
    void Pause();

    void Resume();

    /// <summary>After <see cref="Pause"/>: true once the loop has left any receive it was in.</summary>
    bool WaitForIdle(TimeSpan timeout);

    /// <summary>One blocking receive with the listener's time-out; 0 when nothing came.</summary>
    int Receive(Span<byte> buffer);

    /// <summary>Whether the datagram received last, by either thread, came from <paramref name="address"/>.</summary>
    bool LastSenderIs(IPAddress address);

    void SendTo(string address, int port, ReadOnlySpan<byte> bytes);
}

/// <summary>The app's <see cref="UdpListener"/> seen through <see cref="IAssettoCorsaListener"/>.</summary>
public sealed class UdpListenerHandshakeAdapter(UdpListener listener) : IAssettoCorsaListener
{
    public void Pause() => listener.Pause();

    public void Resume() => listener.Resume();

    public bool WaitForIdle(TimeSpan timeout) => listener.WaitForIdle(timeout);

    public int Receive(Span<byte> buffer) => listener.Receive(buffer);

    public bool LastSenderIs(IPAddress address) => listener.LastSenderIs(address);

    public void SendTo(string address, int port, ReadOnlySpan<byte> bytes) => listener.SendTo(address, port, bytes);
}
