using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.F1;

/// <summary>A zeroed datagram of a given size with the F1 24/25 header's format and packet id, plus values at offsets.</summary>
internal sealed class F1PacketBuilder : PacketBuilder
{
    public F1PacketBuilder(int size, ushort format, byte packetId) : base(size)
    {
        if (size >= 2)
            U16(0, format);
        if (size > 6)
            U8(6, packetId);
    }
}
