using Gaugewerk.App.Sources;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Telemetry;
using LiteNetLib.Utils;

namespace Gaugewerk.App.Companion;

/// <summary>
/// Routes each server message by its id. Every handler catches and logs its own failure, so the other events of
/// the same poll still run; each distinct failure is logged once.
/// </summary>
public static class ServerMessageDispatcher
{
    private static readonly HashSet<string> s_loggedFailures = new(StringComparer.Ordinal);

    /// <summary>One process-wide queue of payload values, cleared after every message that fills it.</summary>
    public static Queue<object> PayloadQueue { get; } = new();

    /// <summary>The dashboard's page controller and layout switch; none while no dashboard is open.</summary>
    public static IServerPageCommands? Pages { get; set; }

    /// <summary>The track-map widget; none while it is not shown.</summary>
    public static IServerTrackMapReceiver? TrackMap { get; set; }

    /// <summary>Main thread, with the reader just after the id. Unknown ids are ignored.</summary>
    public static void DispatchServerMessage(int id, NetDataReader reader, TelemetrySource source)
    {
        try
        {
            switch (id)
            {
                case MessageId.Telemetry:
                    source.ReadUpdateData(reader, ref TelemetryStore.Live);
                    break;
                case MessageId.GameRunning:
                    source.ReadGameRunningMessage(reader);
                    break;
                case MessageId.NextPage:
                    Pages?.RequestPageStep(0);
                    break;
                case MessageId.PreviousPage:
                    Pages?.RequestPageStep(1);
                    break;
                case MessageId.NextLayout:
                    Pages?.SwitchLayout(0);
                    break;
                case MessageId.PreviousLayout:
                    Pages?.SwitchLayout(1);
                    break;
                case MessageId.TrackMap:
                    source.ReadMapPayload(reader, PayloadQueue);
                    if (PayloadQueue.Count > 0) TrackMap?.SetMapFromServer(PayloadQueue);
                    break;
                case MessageId.RecordedMacro:
                    source.ReadIntListPayload(reader, PayloadQueue);
                    if (PayloadQueue.Count > 0) PcInputCommands.OnMacroPayload(PayloadQueue);
                    break;
                case MessageId.Image:
                    source.ReadBytesPayload(reader, PayloadQueue);
                    if (PayloadQueue.Count > 0) ServerImagePayloadApplier.Apply(PayloadQueue);
                    break;
            }
        }
        catch (Exception e)
        {
            LogOnce("Server message " + id + " failed: " + e.Message);
        }
        finally
        {
            if (id is MessageId.TrackMap or MessageId.RecordedMacro or MessageId.Image)
                PayloadQueue.Clear();
        }
    }

    /// <summary>A bad message can come every frame; its line goes into the log once.</summary>
    internal static void LogOnce(string text)
    {
        if (s_loggedFailures.Add(text))
            Logger.Log(text);
    }

    internal static void ResetForTests()
    {
        s_loggedFailures.Clear();
        PayloadQueue.Clear();
        Pages = null;
        TrackMap = null;
    }
}
