namespace Gaugewerk.Games.ProjectCars2;

/// <summary>Game and session state and weather (packet type 4).</summary>
public sealed class Pc2GameStatePacket
{
    public Pc2PacketHeader Header;
    public ushort BuildVersion;
    /// <summary>Low 3 bits game state, bits 4-7 session state.</summary>
    public byte GameAndSessionState;
    /// <summary>Degrees C.</summary>
    public sbyte AirTemp;
    /// <summary>Degrees C.</summary>
    public sbyte TrackTemp;
    public byte RainDensity;
    public byte SnowDensity;
    public sbyte WindSpeed;
    public sbyte WindDirectionX;
    public sbyte WindDirectionY;
}
