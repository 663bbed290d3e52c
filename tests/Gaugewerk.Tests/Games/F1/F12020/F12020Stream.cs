/*
 * Builds one datagram of each F1 2020 kind, filled with values that tests can trace into the
 * mapped record. The kind methods go through New, which stamps the current session id and player
 * index into the header, and the slot helpers give the start of a car's row. Tests override single
 * bytes on the returned builder, then pass the datagrams to Send, which delivers them in argument
 * order but does not tick the session.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F12020;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.F1.F12020;

/// <summary>Hand-built F1 2020 datagrams of one session; offsets are written out from the game's format.</summary>
internal sealed class F12020Stream
{
    public const ushort Format = 2020;
    public const int Player = F1Packet24Builder.PlayerCar;

    /// <summary>
    /// Copied when a datagram is built; changing it affects only datagrams built later.
    /// </summary>
    public ulong SessionUid = 7;
    /// <summary>Header's player index; the game sends 255 while spectating.</summary>
    public byte HeaderPlayer = Player;

    /// <summary>
    /// Rows follow the 24-byte header: slot 19 starts at 24 + 19 * 53 = 1031.
    /// </summary>
    public static int LapCar(int slot) => 24 + slot * 53;
    public static int TelemetryCar(int slot) => 24 + slot * 58;
    public static int StatusCar(int slot) => 24 + slot * 60;
    public static int MotionCar(int slot) => 24 + slot * 60;
    /// <summary>
    /// Starts one byte later than the other rows because byte 24 holds the active car count.
    /// </summary>
    public static int Participant(int slot) => 25 + slot * 54;

    public PacketBuilder Session() =>
        New(251, 1).I8(25, 31).I8(26, 23).U8(27, 57).U16(28, 4000).U8(30, 10).I8(31, 5).U8(32, 0).U16(33, 1989)
            .U8(40, 255);

    public PacketBuilder Telemetry()
    {
        int c = TelemetryCar(Player);
        // The 22 rows of 58 bytes end at 1300; the button bits and the suggested gear at 1306 come
        // after them.
        return New(1307, 6).U16(c, 180).F32(c + 2, 0.75f).F32(c + 6, -0.5f).F32(c + 10, 0.25f).U8(c + 14, 40)
            .I8(c + 15, 4).U16(c + 16, 11448).U8(c + 19, 51)
            .U16(c + 20, 814).U16(c + 22, 815).U16(c + 24, 755).U16(c + 26, 757)
            .U8(c + 32, 92).U8(c + 33, 89).U8(c + 34, 95).U8(c + 35, 91).U16(c + 36, 105)
            .F32(c + 38, 21.5f).F32(c + 42, 21f).F32(c + 46, 23f).F32(c + 50, 22.5f)
            .I8(1306, 5);
    }

    public PacketBuilder Status()
    {
        int c = StatusCar(Player);
        return New(1344, 7).U8(c + 2, 1).U8(c + 3, 58).U8(c + 4, 1).F32(c + 5, 7.5f).F32(c + 9, 82.5f)
            .U16(c + 17, 13000).U8(c + 22, 1)
            .U8(c + 25, 10).U8(c + 26, 20).U8(c + 27, 30).U8(c + 28, 40).U8(c + 30, 17)
            .U8(c + 32, 1).U8(c + 33, 2).U8(c + 34, 3).U8(c + 35, 4)
            .U8(c + 36, 5).U8(c + 37, 6).U8(c + 38, 7).U8(c + 40, 8).U8(c + 41, 9).I8(c + 42, 3)
            .F32(c + 43, 2_000_000f).U8(c + 47, 1).F32(c + 48, 100_000f).F32(c + 52, 300_000f).F32(c + 56, 1_000_000f);
    }

    /// <summary>Cars in slots 0..count-1, slot i at position count - i; the player (19) leads when count is 20.</summary>
    public PacketBuilder Lap(int count = 20)
    {
        var b = New(1190, 2);
        for (int i = 0; i < count; i++)
        {
            // Positions run against the slot order, so code that mixes up slot and position is
            // caught.
            int c = LapCar(i);
            b.F32(c, 95f + i).F32(c + 4, 30f).F32(c + 12, 90f + i).F32(c + 32, 1000f).U8(c + 44, (byte)(count - i))
                .U8(c + 45, 3).U8(c + 52, 2);
        }
        int p = LapCar(Player);
        // Overrides the player's row after the loop, so the 2000 m here replaces the 1000 m
        // written for all cars.
        return b.U16(p + 8, 25039).U16(p + 10, 28179).F32(p + 32, 2000f).F32(p + 40, 1.5f).U8(p + 47, 1);
    }

    public PacketBuilder Participants(byte active = 20) => New(1213, 4).U8(24, active);

    public PacketBuilder Setups() => New(1102, 5).U8(24 + Player * 49 + 2, 70);

    public PacketBuilder Motion()
    {
        var b = New(1464, 0);
        // Fills all 22 rows, also those without a running car. The coordinates sit at offsets 0
        // and 8; the height between them stays 0.
        for (int i = 0; i < 22; i++)
            b.F32(MotionCar(i), 100f + i).F32(MotionCar(i) + 8, 200f + i);
        int p = MotionCar(Player);
        // Offsets from 1408 lie beyond the car rows, which end at 1344, and hold wheel slip for
        // the player's car only.
        return b.F32(p + 36, -1.25f).F32(p + 40, 0.5f).F32(p + 44, 1.5f)
            .F32(1408, -0.1f).F32(1412, 0.2f).F32(1416, -0.3f).F32(1420, 0.4f);
    }

    public PacketBuilder Event(string code) => New(35, 3).Text(24, code);

    public F1Packet24Builder New(int size, byte id) => new(size, Format, id, SessionUid, HeaderPlayer);

    public static void Send(F12020TelemetrySession session, params PacketBuilder[] packets)
    {
        foreach (PacketBuilder p in packets)
            session.OnDatagram(p.Bytes, p.Bytes.Length);
    }
}
