using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gaugewerk.Games.ProjectCars;

/// <summary>
/// Project CARS participant-strings datagram (kind 1), kept as its wire bytes and read through views over them.
/// Texts are zero-padded 64-byte fields.
/// </summary>
public sealed class PcarsStringsPacket
{
    public const int TextLength = PcarsText.Length;
    public const int NameCount = PcarsNames.Length;

    private PcarsStringsWire _wire;

    /// <summary>The record the reader fills in one block.</summary>
    internal ref PcarsStringsWire Wire => ref _wire;

    public ushort BuildVersion => _wire.BuildVersion;
    public byte PacketTypeBits => _wire.PacketTypeBits;
    public ReadOnlySpan<byte> CarName => _wire.CarName;
    public ReadOnlySpan<byte> CarClassName => _wire.CarClassName;
    public ReadOnlySpan<byte> TrackLocation => _wire.TrackLocation;
    public ReadOnlySpan<byte> TrackVariation => _wire.TrackVariation;
    public ReadOnlySpan<PcarsText> ParticipantNames => _wire.ParticipantNames;
}

/// <summary>Project CARS additional participant-strings datagram (kind 2): 16 more names from <see cref="Offset"/>.</summary>
public sealed class PcarsAdditionalStringsPacket
{
    private PcarsAdditionalStringsWire _wire;

    /// <summary>The record the reader fills in one block.</summary>
    internal ref PcarsAdditionalStringsWire Wire => ref _wire;

    public ushort BuildVersion => _wire.BuildVersion;
    public byte PacketTypeBits => _wire.PacketTypeBits;
    /// <summary>Participant index of the first name.</summary>
    public byte Offset => _wire.Offset;
    public ReadOnlySpan<PcarsText> ParticipantNames => _wire.ParticipantNames;
}

/// <summary>
/// The participant-strings fields in wire order, packed. The game's datagram goes on with fastest lap times,
/// which are not read.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct PcarsStringsWire
{
    public const int Size = 1283;

    public ushort BuildVersion;
    public byte PacketTypeBits;
    public PcarsText CarName;
    public PcarsText CarClassName;
    public PcarsText TrackLocation;
    public PcarsText TrackVariation;
    public PcarsNames ParticipantNames;
}

/// <summary>The additional-strings fields in wire order, packed.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct PcarsAdditionalStringsWire
{
    public const int Size = 1028;

    public ushort BuildVersion;
    public byte PacketTypeBits;
    public byte Offset;
    public PcarsNames ParticipantNames;
}

/// <summary>One zero-padded text field, kept raw: it is decoded on the main thread only when it changed.</summary>
[InlineArray(Length)]
public struct PcarsText
{
    public const int Length = 64;
    private byte _element0;
}

[InlineArray(Length)]
public struct PcarsNames
{
    public const int Length = 16;
    private PcarsText _element0;
}
