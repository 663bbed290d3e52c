/*
 * Builds the F1 2021 datagrams that the session tests send. The packet methods go through New,
 * which stamps size, format, packet id and the shared SessionUid, and then write values at offsets
 * found by the slot helpers. Most of the car data is for the player's slot. Send hands packets to
 * a session in the given order but does not tick it, so the caller must call Tick to see them
 * mapped.
 */
using Gaugewerk.Games.F1.F12021;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.F1.F12021;

/// <summary>Hand-built F1 2021 datagrams of one session; offsets are written out from the game's format.</summary>
internal sealed class F12021Stream
{
    public const ushort Format = 2021;
    public const int Player = F1Packet24Builder.PlayerCar;

    /// <summary>
    /// Stamped when a packet is built. A changed value makes later packets belong to a new session,
    /// which costs a frame for the reset.
    /// </summary>
    public ulong SessionUid = 9;

    public static int LapCar(int slot) => 24 + slot * 43;
    public static int TelemetryCar(int slot) => 24 + slot * 60;
    public static int StatusCar(int slot) => 24 + slot * 47;
    public static int DamageCar(int slot) => 24 + slot * 39;
    /// <summary>
    /// Starts at 25, one byte after the other car tables, because the active car count takes byte
    /// 24.
    /// </summary>
    public static int Participant(int slot) => 25 + slot * 56;
    /// <summary>
    /// Takes a lap number counted from one: lap 2 starts at 42.
    /// </summary>
    public static int HistoryLap(int lapNumber) => 31 + (lapNumber - 1) * 11;

    public PacketBuilder Session() =>
        New(625, 1).I8(25, 30).I8(26, 22).U8(27, 57).U16(28, 5817).U8(30, 12).I8(31, 13).U8(32, 0).U16(33, 2373)
            .U8(40, 255);

    public PacketBuilder Telemetry()
    {
        // Wheel values below are written rear left, rear right, front left, front right, as the
        // game orders them.
        int c = TelemetryCar(Player);
        return New(1347, 6).U16(c, 287).F32(c + 2, 1f).U8(c + 14, 20).I8(c + 15, 7).U16(c + 16, 11515).U8(c + 19, 58)
            .U16(c + 20, 992).U16(c + 22, 200).U16(c + 24, 201).U16(c + 26, 141).U16(c + 28, 142)
            .U8(c + 34, 84).U8(c + 35, 85).U8(c + 36, 82).U8(c + 37, 83).U16(c + 38, 90)
            .F32(c + 40, 23.1f).F32(c + 44, 23.1f).F32(c + 48, 22.2f).F32(c + 52, 22.2f).U8(c + 18, 1).I8(1346, 8);
    }

    public PacketBuilder Status()
    {
        int c = StatusCar(Player);
        return New(1058, 7).U8(c + 2, 2).U8(c + 3, 60).F32(c + 5, 1.5f).F32(c + 9, 110f).U16(c + 17, 13000)
            .U8(c + 22, 1).U8(c + 26, 16).I8(c + 28, 2).F32(c + 29, 3_000_000f).U8(c + 33, 3)
            .F32(c + 34, 81_242f).F32(c + 38, 19_027f).F32(c + 42, 2_000_000f);
    }

    public PacketBuilder Damage()
    {
        int c = DamageCar(Player);
        // The bytes from +16 count up from 1, so a field mapped from a neighbour's byte gives a
        // wrong number. Byte +30 is left unset.
        return New(882, 10).F32(c, 12.5f).F32(c + 4, 25f).F32(c + 8, 50f).F32(c + 12, 100f)
            .U8(c + 16, 1).U8(c + 17, 2).U8(c + 18, 3).U8(c + 19, 4).U8(c + 20, 5).U8(c + 21, 6).U8(c + 22, 7).U8(c + 23, 8)
            .U8(c + 24, 9).U8(c + 25, 10).U8(c + 26, 11).U8(c + 27, 12).U8(c + 28, 13).U8(c + 29, 14)
            .U8(c + 31, 15).U8(c + 32, 16);
    }

    /// <summary>One car's history whose best lap is lap 2.</summary>
    public PacketBuilder History(byte car, uint bestLapMs, byte bestLapNumber = 2) =>
        New(1155, 11).U8(24, car).U8(25, 3).U8(27, bestLapNumber).U32(HistoryLap(1), 99_000).U32(HistoryLap(2), bestLapMs)
            .U32(HistoryLap(3), 100_500);

    /// <summary>Cars in slots 0..count-1, slot i at position count - i; the player (19) leads when count is 20.</summary>
    public PacketBuilder Lap(int count = 20)
    {
        var b = New(970, 2);
        for (int i = 0; i < count; i++)
        {
            int c = LapCar(i);
            b.U32(c, 98_803).U32(c + 4, 12_345).F32(c + 12, 1000f).U8(c + 24, (byte)(count - i)).U8(c + 25, 3)
                .U8(c + 36, 2);
        }
        // Written whatever the count is. With fewer than 20 cars the player's slot gets these two
        // values but no position.
        return b.U8(LapCar(Player) + 28, 1).U16(LapCar(Player) + 8, 30_100);
    }

    public PacketBuilder Participants(byte active = 20)
    {
        // The count also decides how many slots get a driver id. It must not exceed 22, as slot 22
        // would start at 1257, the end of the datagram.
        var b = New(1257, 4).U8(24, active);
        for (int i = 0; i < active; i++)
            b.U8(Participant(i) + 1, 7); // every car Lewis Hamilton unless a test says otherwise
        return b;
    }

    public PacketBuilder Setups() => New(1102, 5).U8(24 + Player * 49 + 2, 75);

    public PacketBuilder Motion() => New(1464, 0);

    public PacketBuilder Event(string code) => New(36, 3).Text(24, code);

    /// <summary>
    /// The bits follow the four-letter code directly.
    /// </summary>
    public PacketBuilder Buttons(uint bits) => Event("BUTN").U32(28, bits);

    public F1Packet24Builder New(int size, byte id) => new(size, Format, id, SessionUid);

    public static void Send(F12021TelemetrySession session, params PacketBuilder[] packets)
    {
        foreach (PacketBuilder p in packets)
            session.OnDatagram(p.Bytes, p.Bytes.Length);
    }
}
