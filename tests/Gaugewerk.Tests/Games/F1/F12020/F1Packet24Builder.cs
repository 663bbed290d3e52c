using System.Buffers.Binary;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.F1;

/// <summary>Writes little-endian values at byte offsets of an F1 2020 or F1 2021 datagram (24-byte header).</summary>
internal sealed class F1Packet24Builder : PacketBuilder
{
    public const int PlayerCar = 19;

    public F1Packet24Builder(int size, ushort format, byte packetId, ulong sessionUid = 7, byte playerCar = PlayerCar)
        : base(size)
    {
        U16(0, format).U8(5, packetId).U64(6, sessionUid).F32(14, 12.5f).U8(22, playerCar).U8(23, 255);
    }
}

/// <summary>Helpers for the real captures read through <see cref="CaptureFiles"/>.</summary>
internal static class F1Captures
{
    /// <summary>The year's datagrams in file order, or null when the shared data folder is not there.</summary>
    public static List<byte[]>? Read(int year) =>
        CaptureFiles.F1Folder is { } folder ? CaptureFiles.F1Datagrams(folder, year) : null;

    /// <summary>The captures come from several sessions; one session id lets them map as one stream.</summary>
    public static byte[] WithSessionId(byte[] datagram, ulong uid)
    {
        var copy = (byte[])datagram.Clone();
        BinaryPrimitives.WriteUInt64LittleEndian(copy.AsSpan(6), uid);
        return copy;
    }
}
