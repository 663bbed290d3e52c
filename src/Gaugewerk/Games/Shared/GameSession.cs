using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Games.Shared;

/// <summary>
/// One game protocol's session. <see cref="OnDatagram"/> runs on the listener thread and only keeps the newest
/// datagram of each kind; <see cref="Tick"/> and <see cref="Close"/> run on the main thread and own the live record.
/// </summary>
public abstract class GameSession
{
    /// <summary>
    /// Listener thread. The buffer is the listener's own and is overwritten once this returns, so copy what is kept.
    /// Must never touch scene objects or the live record.
    /// </summary>
    public abstract void OnDatagram(byte[] buffer, int length);

    /// <summary>Main thread, once per frame: map what arrived (or reset when nothing did) and derive values.</summary>
    public abstract void Tick(ref UpdateData data);

    /// <summary>Main thread, at stop, before the listener stops; datagrams may still arrive afterwards.</summary>
    public abstract void Close(ref UpdateData data);
}
