using System.Net;

namespace Gaugewerk.Games.Shared;

/// <summary>
/// What a game's handshake needs of the session's running listener: its socket sends the requests and receives
/// the answers. The app's UDP listener implements it and the receiver hands it to the session it creates.
/// </summary>
public interface IGameSocket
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
