using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.F1.F122;

/// <summary>
/// F1 22 datagrams at the published offsets (24-byte header, packet id at byte 5), zero but for the values a test
/// sets. <see cref="Car"/> offsets a field by its car slot's record.
/// </summary>
internal sealed class F12022Packets(ulong sessionUid = 77, int playerCar = 3)
{
    public const int Header = 24;
    public const int LapRecord = 43;
    public const int TelemetryRecord = 60;
    public const int StatusRecord = 47;
    public const int MotionRecord = 60;
    public const int ParticipantRecord = 56;
    public const int DamageRecord = 42;

    public int PlayerCar => playerCar;

    public PacketBuilder New(int size, byte id, ushort format = 2022) => new F1PacketBuilder(size, format, 0)
        .Write(5, Wire.U8, id).Write(6, Wire.U64, sessionUid).Write(22, Wire.U8, playerCar);

    public PacketBuilder Motion() => New(1464, 0);
    public PacketBuilder Session() => New(632, 1);
    public PacketBuilder Lap() => New(972, 2);
    public PacketBuilder Event(string code, uint details = 0) => New(40, 3).Text(24, code).Write(28, Wire.U32, details);
    public PacketBuilder Participants() => New(1257, 4);
    public PacketBuilder Setups() => New(1102, 5);
    public PacketBuilder Telemetry() => New(1347, 6);
    public PacketBuilder Status() => New(1058, 7);
    public PacketBuilder Damage() => New(948, 10);
    public PacketBuilder History() => New(1155, 11);

    public static int Car(int slot, int recordSize, int field, int first = Header) => first + slot * recordSize + field;

    public static int ParticipantName(int slot) => Car(slot, ParticipantRecord, 7, Header + 1);

    /// <summary>Session, telemetry and status of the player's car, one value in each.</summary>
    public byte[][] FirstGroup(int rpm = 11000) =>
    [
        Session().Write(28, Wire.U16, 5000).Bytes,
        Telemetry().Write(Car(playerCar, TelemetryRecord, 16), Wire.U16, rpm).Bytes,
        Status().Write(Car(playerCar, StatusRecord, 17), Wire.U16, 13000).Bytes,
    ];

    /// <summary>Lap, participants, setups, history, damage; <paramref name="cars"/> cars at positions 1 on, in slots 0 on.</summary>
    public byte[][] Details(int cars = 1)
    {
        PacketBuilder lap = Lap();
        PacketBuilder participants = Participants().Write(Header, Wire.U8, cars);
        for (int i = 0; i < cars; i++)
        {
            lap.Write(Car(i, LapRecord, 24), Wire.U8, i + 1).Write(Car(i, LapRecord, 36), Wire.U8, 2);
            participants.Text(ParticipantName(i), "Driver" + i);
        }
        return [lap.Bytes, participants.Bytes, Setups().Bytes, History().Bytes, Damage().Bytes];
    }
}
