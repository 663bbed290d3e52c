using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.F1.F123;

/// <summary>
/// F1 23 datagrams at the published offsets, zero but for the values a test sets. <see cref="Car"/> offsets a
/// field by its car slot's record.
/// </summary>
internal sealed class F12023Packets(ulong sessionUid = 77, int playerCar = 3)
{
    public const int Header = 29;
    public const int LapRecord = 50;
    public const int TelemetryRecord = 60;
    public const int StatusRecord = 55;
    public const int MotionRecord = 60;
    public const int ParticipantRecord = 58;

    public PacketBuilder New(int size, byte id) => new F1PacketBuilder(size, 2023, id)
        .Write(7, Wire.U64, sessionUid).Write(27, Wire.U8, playerCar);

    public PacketBuilder Motion() => New(1349, 0);
    public PacketBuilder Session() => New(644, 1);
    public PacketBuilder Lap() => New(1131, 2);
    public PacketBuilder Event(string code, uint details = 0) => New(45, 3).Text(29, code).Write(33, Wire.U32, details);
    public PacketBuilder Participants() => New(1306, 4);
    public PacketBuilder Setups() => New(1107, 5);
    public PacketBuilder Telemetry() => New(1352, 6);
    public PacketBuilder Status() => New(1239, 7);
    public PacketBuilder Damage() => New(953, 10);
    public PacketBuilder History() => New(1460, 11);
    public PacketBuilder MotionEx() => New(217, 13);

    public static int Car(int slot, int recordSize, int field, int first = Header) => first + slot * recordSize + field;

    public static int ParticipantName(int slot) => Car(slot, ParticipantRecord, 7, Header + 1);

    /// <summary>Session, telemetry and status of the player's car, one value in each.</summary>
    public byte[][] FirstGroup(int rpm = 11000) =>
    [
        Session().Write(33, Wire.U16, 5000).Bytes,
        Telemetry().Write(Car(playerCar, TelemetryRecord, 16), Wire.U16, rpm).Bytes,
        Status().Write(Car(playerCar, StatusRecord, 17), Wire.U16, 13000).Bytes,
    ];

    /// <summary>
    /// Lap, participants, setups, history, damage, then motion-ex; <paramref name="cars"/> cars at positions 1 on,
    /// in slots 0 on.
    /// </summary>
    public byte[][] Details(int cars = 1)
    {
        PacketBuilder lap = Lap();
        PacketBuilder participants = Participants().Write(Header, Wire.U8, cars);
        for (int i = 0; i < cars; i++)
        {
            lap.Write(Car(i, LapRecord, 30), Wire.U8, i + 1).Write(Car(i, LapRecord, 43), Wire.U8, 2);
            participants.Text(ParticipantName(i), "Driver" + i);
        }
        return [lap.Bytes, participants.Bytes, Setups().Bytes, History().Bytes, Damage().Bytes, MotionEx().Bytes];
    }
}
