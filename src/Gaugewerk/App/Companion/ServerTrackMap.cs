using Gaugewerk.App.Sources;
using Gaugewerk.Widgets.Map;

namespace Gaugewerk.App.Companion;

/// <summary>The track-map widgets' side of the PC server: message 28 in, the request for a new map (29) out.</summary>
public sealed class ServerTrackMap : IServerTrackMapReceiver
{
    private static readonly object[] s_request = [MessageId.TrackMapRequest];

    public static ServerTrackMap Instance { get; } = new();

    public void SetMapFromServer(Queue<object> values) => MapWidget.SetMapFromServer(values);

    public static void RequestMap() => ConnectionManager.ActiveSource?.SendMessage(s_request);
}
