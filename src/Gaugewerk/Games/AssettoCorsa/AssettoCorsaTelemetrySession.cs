using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.AssettoCorsa;

/// <summary>
/// The Assetto Corsa session: handshakes with the game through the running listener, then maps the newest car
/// update every frame. It has no derived values and never resets the live record.
/// </summary>
public sealed class AssettoCorsaTelemetrySession : GameSession
{
    private readonly AssettoCorsaUdpClient _client;

    public AssettoCorsaTelemetrySession(IGameSocket socket, string gameAddress,
        int handshakePort = AssettoCorsaUdpClient.DefaultHandshakePort, TimeProvider? clock = null)
    {
        _client = new AssettoCorsaUdpClient(socket, gameAddress, handshakePort, clock);
        _client.StartHandshakeThread();
    }

    public AssettoCorsaUdpClient Client => _client;

    /// <summary>Makes the direct-game receiver create this session for <see cref="ConsoleConnectMode.AC_UDP"/>.</summary>
    public static void Register() =>
        GameSessionRegistry.Register(ConsoleConnectMode.AC_UDP, context => new AssettoCorsaTelemetrySession(
            context.Socket ?? throw new InvalidOperationException("Assetto Corsa needs the session's running UDP listener"),
            context.GameAddress));

    public override void OnDatagram(byte[] buffer, int length) => _client.OnDatagram(buffer, length);

    public override void Tick(ref UpdateData data)
    {
        if (_client.IsConnected)
            _client.UpdateFromCarInfo(ref data);
    }

    /// <summary>Dismisses the game; the live record is left as it is.</summary>
    public override void Close(ref UpdateData data) => _client.Dismiss();
}
