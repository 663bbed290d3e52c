using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gaugewerk.Games.AssettoCorsa;

/// <summary>Operations of the 12-byte request {identifier 3, version 1, operation} sent to the game's port 9996.</summary>
public enum HandshakeOperation
{
    Handshake = 0,
    SubscribeUpdate = 1,
    Dismiss = 3,
}

/// <summary>The 12-byte request {identifier, version, operation} as the game reads it.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct HandshakeRequest(int Identifier, int Version, int Operation);

/// <summary>A name of the handshake answer: 50 UTF-16 units, padded with zero units.</summary>
[InlineArray(Units)]
public struct HandshakeName
{
    public const int Units = 50;

    private char _first;

    /// <summary>The text up to the first zero unit; anything after it is not text.</summary>
    public static string Text(ReadOnlySpan<char> units)
    {
        int end = units.IndexOf('\0');
        return new string(end < 0 ? units : units[..end]);
    }
}

/// <summary>The game's 408-byte answer to a handshake, as packed on the wire.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct HandshakeAnswer
{
    public HandshakeName CarName;
    public HandshakeName DriverName;
    public int Identifier;
    public int Version;
    public HandshakeName TrackName;
    public HandshakeName TrackConfig;
}

/// <summary>The game's 408-byte answer to a handshake; texts are decoded up to their first zero unit.</summary>
public readonly record struct HandshakeResponse(
    string CarName, string DriverName, int Identifier, int Version, string TrackName, string TrackConfig);

/// <summary>The fields of one 328-byte car-information update that the dashboard shows.</summary>
public struct CarInfoPacket
{
    public float SpeedMs;
    public bool AbsInAction;
    public bool TcInAction;
    public bool InPit;
    // The game's own names for these two floats are the other way round; a real lap shows which is which.
    public float AccGLateral;
    public float AccGVertical;
    public float AccGFrontal;
    public int LapTimeMs;
    public int LastLapMs;
    public int BestLapMs;
    public int LapCount;
    public float Gas;
    public float Brake;
    public float Clutch; // 1 released, 0 pressed
    public float EngineRpm;
    public float Steer; // degrees of wheel rotation, positive to the right
    public int Gear; // 0 reverse, 1 neutral, 2 first gear
    public float SlipRatioFL;
    public float SlipRatioFR;
    public float SlipRatioRL;
    public float SlipRatioRR;
}
