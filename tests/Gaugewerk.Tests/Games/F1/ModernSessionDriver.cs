using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.ModernSession;

namespace Gaugewerk.Tests.Games.F1;

/// <summary>Hands datagrams to a modern F1 session the ways the listener does and runs its frames on the live record.</summary>
internal static class ModernSessionDriver
{
    public static void Feed(F1ModernSession session, params byte[][] datagrams)
    {
        // The listener reuses one buffer, longer than any datagram.
        var buffer = new byte[65536];
        foreach (byte[] d in datagrams)
        {
            d.CopyTo(buffer, 0);
            session.OnDatagram(buffer, d.Length);
            Array.Clear(buffer, 0, d.Length);
        }
    }

    public static void Tick(F1ModernSession session) => session.Tick(ref TelemetryStore.Live);

    /// <summary>Every datagram in order, then two frames: the first takes the new session's reset.</summary>
    public static void Replay(F1ModernSession session, IEnumerable<byte[]> datagrams)
    {
        foreach (byte[] d in datagrams)
            session.OnDatagram(d, d.Length);
        session.Tick(ref TelemetryStore.Live); // the new session's reset
        session.Tick(ref TelemetryStore.Live);
    }
}
