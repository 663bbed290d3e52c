using System.Runtime.InteropServices;

namespace Gaugewerk.Games.ProjectCars2;

/// <summary>Game and session state and weather (packet type 4), read through views over its wire bytes.</summary>
public sealed class Pc2GameStatePacket
{
    private Pc2GameStateWire _wire;

    /// <summary>The record the reader fills in one block.</summary>
    internal ref Pc2GameStateWire Wire => ref _wire;

    public Pc2PacketHeader Header => _wire.Header;
    public ushort BuildVersion => _wire.BuildVersion;
    /// <summary>Low 3 bits game state, bits 4-7 session state.</summary>
    public byte GameAndSessionState => _wire.GameAndSessionState;
    /// <summary>Degrees C.</summary>
    public sbyte AirTemp => _wire.AirTemp;
    /// <summary>Degrees C.</summary>
    public sbyte TrackTemp => _wire.TrackTemp;
    public byte RainDensity => _wire.RainDensity;
    public byte SnowDensity => _wire.SnowDensity;
    public sbyte WindSpeed => _wire.WindSpeed;
    public sbyte WindDirectionX => _wire.WindDirectionX;
    public sbyte WindDirectionY => _wire.WindDirectionY;
}

/// <summary>The game-state datagram's fields in wire order, packed, so one read fills them all.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct Pc2GameStateWire
{
    public const int Size = 22;

    public Pc2PacketHeader Header;
    public ushort BuildVersion;
    public byte GameAndSessionState;
    public sbyte AirTemp;
    public sbyte TrackTemp;
    public byte RainDensity;
    public byte SnowDensity;
    public sbyte WindSpeed;
    public sbyte WindDirectionX;
    public sbyte WindDirectionY;
}
