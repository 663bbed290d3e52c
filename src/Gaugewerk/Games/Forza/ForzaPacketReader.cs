using System.Runtime.InteropServices;

namespace Gaugewerk.Games.Forza;

/// <summary>Reads Forza data-out datagrams (311, 324 and 331 bytes) into a kept <see cref="ForzaPacket"/>.</summary>
public static class ForzaPacketReader
{
    /// <summary>Forza Motorsport 7 "sled" and "dash" fields.</summary>
    public const int BaseLength = 311;
    /// <summary>The Horizon layout: 12 extra bytes after <see cref="HorizonGapStart"/> and one at the end.</summary>
    public const int HorizonLength = 324;
    /// <summary>Forza Motorsport (2023): the base fields, then tyre wear and track id.</summary>
    public const int ExtendedLength = ForzaWire.Size;

    public const int HorizonGapStart = 232;
    public const int HorizonGapLength = 12;

    /// <summary>
    /// Fills <paramref name="packet"/> from one datagram. A datagram shorter than 311 bytes changes nothing and
    /// returns false. A 324-byte datagram is read without its bytes 232-243 and 323. Tyre wear and track id are
    /// read only from datagrams of 331 bytes or more, so shorter ones leave the last values in place.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> datagram, ForzaPacket packet)
    {
        if (datagram.Length < BaseLength)
            return false;

        Span<byte> wire = MemoryMarshal.AsBytes(new Span<ForzaWire>(ref packet.Wire));
        if (datagram.Length == HorizonLength)
        {
            datagram[..HorizonGapStart].CopyTo(wire);
            datagram.Slice(HorizonGapStart + HorizonGapLength, BaseLength - HorizonGapStart)
                .CopyTo(wire[HorizonGapStart..]);
        }
        else
        {
            int length = datagram.Length >= ExtendedLength ? ExtendedLength : BaseLength;
            datagram[..length].CopyTo(wire);
        }
        return true;
    }
}
