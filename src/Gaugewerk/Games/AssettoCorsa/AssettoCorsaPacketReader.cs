/*
 * Turns the game's raw datagrams into typed records and builds the requests that ask for them. The
 * client sends a request, passes what it receives to the handshake reader until an answer is
 * accepted, and later hands each new car update to the car reader, whose result the mapper copies
 * into the live record. The class keeps no state between calls. Both readers judge a datagram by
 * its exact length, so the caller must check the sender itself.
 */
using System.Buffers.Binary;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.AssettoCorsa;

/// <summary>
/// Little-endian, packed records of the game's remote-telemetry protocol: the handshake's request and answer as
/// packed records through <see cref="PacketReaderUtil"/>, the car information over spans.
/// </summary>
public static class AssettoCorsaPacketReader
{
    public const int RequestSize = 12;
    /// <summary>
    /// Four names of 50 two-byte units plus two four-byte integers: 4 * 100 + 8 = 408.
    /// </summary>
    public const int HandshakeResponseSize = 408;
    public const int CarInfoSize = 328;

    public const int ClientIdentifier = 3;
    public const int ProtocolVersion = 1;

    /// <summary>
    /// One four-byte float for each of four wheels, 16 bytes.
    /// </summary>
    private const int WheelArrayBytes = 4 * 4;

    // Car information
    private const int IdentifierOffset = 0;
    /// <summary>
    /// Each offset is the previous field's offset plus that field's width, so a wrong width here
    /// shifts every field after it. Fields that are never read stay in the chain to hold their
    /// place.
    /// </summary>
    private const int SizeOffset = IdentifierOffset + 4;
    private const int SpeedKmhOffset = SizeOffset + 4;
    private const int SpeedMphOffset = SpeedKmhOffset + 4;
    private const int SpeedMsOffset = SpeedMphOffset + 4;
    private const int AbsEnabledOffset = SpeedMsOffset + 4;
    private const int AbsInActionOffset = AbsEnabledOffset + 1;
    private const int TcInActionOffset = AbsInActionOffset + 1;
    private const int TcEnabledOffset = TcInActionOffset + 1;
    private const int InPitOffset = TcEnabledOffset + 1;
    private const int EngineLimiterOnOffset = InPitOffset + 1;
    /// <summary>
    /// The six one-byte flags run from 20 to 25; these two bytes bring the next float to 28, a
    /// multiple of four.
    /// </summary>
    private const int PaddingOffset = EngineLimiterOnOffset + 1;
    /// <summary>
    /// The number in this name and the next is the field's own byte offset.
    /// </summary>
    private const int AccG28Offset = PaddingOffset + 2;
    private const int AccG32Offset = AccG28Offset + 4;
    private const int AccGFrontalOffset = AccG32Offset + 4;
    private const int LapTimeOffset = AccGFrontalOffset + 4;
    private const int LastLapOffset = LapTimeOffset + 4;
    private const int BestLapOffset = LastLapOffset + 4;
    private const int LapCountOffset = BestLapOffset + 4;
    private const int GasOffset = LapCountOffset + 4;
    private const int BrakeOffset = GasOffset + 4;
    private const int ClutchOffset = BrakeOffset + 4;
    private const int EngineRpmOffset = ClutchOffset + 4;
    private const int SteerOffset = EngineRpmOffset + 4;
    private const int GearOffset = SteerOffset + 4;
    private const int CgHeightOffset = GearOffset + 4;
    private const int WheelAngularSpeedOffset = CgHeightOffset + 4;
    private const int SlipAngleOffset = WheelAngularSpeedOffset + WheelArrayBytes;
    private const int SlipAngleContactPatchOffset = SlipAngleOffset + WheelArrayBytes;
    /// <summary>
    /// 84 + 3 * 16 = 132, so the four ratios occupy bytes 132 to 147.
    /// </summary>
    private const int SlipRatioOffset = SlipAngleContactPatchOffset + WheelArrayBytes;
    // Eleven more wheel arrays, the normalised position, the slope and three coordinates fill the rest.

    /// <summary>Fills <paramref name="packet"/> from one update; false, leaving it as it was, unless exactly 328 bytes.</summary>
    public static bool ReadCarInfo(ReadOnlySpan<byte> datagram, ref CarInfoPacket packet)
    {
        // Checked before anything is written, so a rejected datagram cannot leave a half-filled
        // packet, and the fixed offsets below stay inside the span.
        if (datagram.Length != CarInfoSize)
            return false;
        packet.SpeedMs = F(datagram, SpeedMsOffset);
        packet.AbsInAction = datagram[AbsInActionOffset] != 0;
        packet.TcInAction = datagram[TcInActionOffset] != 0;
        packet.InPit = datagram[InPitOffset] != 0;
        packet.AccGLateral = F(datagram, AccG28Offset);
        packet.AccGVertical = F(datagram, AccG32Offset);
        packet.AccGFrontal = F(datagram, AccGFrontalOffset);
        packet.LapTimeMs = I(datagram, LapTimeOffset);
        packet.LastLapMs = I(datagram, LastLapOffset);
        packet.BestLapMs = I(datagram, BestLapOffset);
        packet.LapCount = I(datagram, LapCountOffset);
        packet.Gas = F(datagram, GasOffset);
        packet.Brake = F(datagram, BrakeOffset);
        packet.Clutch = F(datagram, ClutchOffset);
        packet.EngineRpm = F(datagram, EngineRpmOffset);
        packet.Steer = F(datagram, SteerOffset);
        packet.Gear = I(datagram, GearOffset);
        // Wheels follow in the order front left, front right, rear left, rear right, four bytes
        // apart.
        packet.SlipRatioFL = F(datagram, SlipRatioOffset);
        packet.SlipRatioFR = F(datagram, SlipRatioOffset + 4);
        packet.SlipRatioRL = F(datagram, SlipRatioOffset + 8);
        packet.SlipRatioRR = F(datagram, SlipRatioOffset + 12);
        return true;
    }

    /// <summary>False unless the answer is exactly 408 bytes.</summary>
    public static bool TryReadHandshakeResponse(ReadOnlySpan<byte> datagram, out HandshakeResponse response)
    {
        // The client receives into a larger buffer, so an overlong datagram shows its real length
        // here and is refused.
        if (datagram.Length != HandshakeResponseSize)
        {
            response = default;
            return false;
        }
        PacketReaderUtil.TryFromBytes(datagram, out HandshakeAnswer answer);
        response = new HandshakeResponse(
            HandshakeName.Text(answer.CarName),
            HandshakeName.Text(answer.DriverName),
            answer.Identifier,
            answer.Version,
            HandshakeName.Text(answer.TrackName),
            HandshakeName.Text(answer.TrackConfig));
        return true;
    }

    /// <summary>The 12-byte request for <paramref name="operation"/>.</summary>
    public static byte[] Request(HandshakeOperation operation) =>
        PacketReaderUtil.ToBytes(new HandshakeRequest(ClientIdentifier, ProtocolVersion, (int)operation));

    /// <summary>
    /// The byte order is fixed by the call, not by the machine; fewer than four bytes after the
    /// offset would throw.
    /// </summary>
    private static float F(ReadOnlySpan<byte> b, int offset) => BinaryPrimitives.ReadSingleLittleEndian(b[offset..]);

    private static int I(ReadOnlySpan<byte> b, int offset) => BinaryPrimitives.ReadInt32LittleEndian(b[offset..]);
}
