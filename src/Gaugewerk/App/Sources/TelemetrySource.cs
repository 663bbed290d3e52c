using Gaugewerk.Core.Telemetry;
using LiteNetLib.Utils;

namespace Gaugewerk.App.Sources;

/// <summary>A telemetry feed: the direct-game source or the PC-server source. One is active at a time.</summary>
public interface TelemetrySource
{
    /// <summary>Begin receiving. May throw; the caller then stops and drops the source.</summary>
    void Start(int port, string address);

    void Stop();

    /// <summary>True while data can arrive; safe to call from any thread.</summary>
    bool IsConnected();

    /// <summary>True while a connection attempt is under way; safe to call from any thread.</summary>
    bool IsRunning();

    void SendDataMap(UpdateDataMap map);

    void SendMessage(IReadOnlyList<object> values);

    /// <summary>Main thread, first step of every frame.</summary>
    void Tick(float frameSeconds);

    void ReadUpdateData(NetDataReader reader, ref UpdateData data);

    void ReadGameRunningMessage(NetDataReader reader);

    void ReadMapPayload(NetDataReader reader, Queue<object> values);

    void ReadIntListPayload(NetDataReader reader, Queue<object> values);

    void ReadBytesPayload(NetDataReader reader, Queue<object> values);
}

public abstract class TelemetrySourceFactory
{
    public abstract TelemetrySource Create();
}
