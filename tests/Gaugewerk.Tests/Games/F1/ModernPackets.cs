using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.F1;

/// <summary>
/// Datagrams of the F1 24 and F1 25 formats at the published offsets, zero but for the values a test sets.
/// One car slot is written through <see cref="Car"/>, which offsets a field by the slot's record.
/// </summary>
internal sealed class ModernPackets(int year, ulong sessionUid = 77, int playerCar = 3)
{
    public const int Header = 29;
    public const int LapRecord = 57;
    public const int TelemetryRecord = 60;
    public const int StatusRecord = 55;
    public const int SetupRecord = 50;
    public const int MotionRecord = 60;

    public int Year => year;
    private ushort Format => (ushort)year;
    public int ParticipantRecord => year == 2025 ? 57 : 60;
    public int DamageRecord => year == 2025 ? 46 : 42;
    private int ParticipantsSize => year == 2025 ? 1284 : 1350;
    private int DamageSize => year == 2025 ? 1041 : 953;
    private int MotionExSize => year == 2025 ? 273 : 237;

    public PacketBuilder New(int size, byte id, int? player = null) => new F1PacketBuilder(size, Format, id)
        .Write(7, Wire.U64, sessionUid).Write(27, Wire.U8, player ?? playerCar);

    public PacketBuilder Motion() => New(1349, 0);
    public PacketBuilder Session() => New(753, 1);
    public PacketBuilder Lap() => New(1285, 2);
    public PacketBuilder Event(string code, uint details = 0) => New(45, 3).Text(29, code).Write(33, Wire.U32, details);
    public PacketBuilder Participants() => New(ParticipantsSize, 4);
    public PacketBuilder Setups() => New(1133, 5);
    public PacketBuilder Telemetry() => New(1352, 6);
    public PacketBuilder Status() => New(1239, 7);
    public PacketBuilder Damage() => New(DamageSize, 10);
    public PacketBuilder History() => New(1460, 11);
    public PacketBuilder MotionEx() => New(MotionExSize, 13);

    /// <summary>Offset of a field of car slot <paramref name="slot"/> in a per-car packet.</summary>
    public static int Car(int slot, int recordSize, int field, int first = Header) => first + slot * recordSize + field;

    public int ParticipantName(int slot) => Car(slot, ParticipantRecord, 7, Header + 1);

    /// <summary>The three kinds that make the first group, for the player's car, with one value in each.</summary>
    public byte[][] FirstGroup(int rpm = 11000) =>
    [
        Session().Write(33, Wire.U16, 5000).Bytes,
        Telemetry().Write(Car(playerCar, TelemetryRecord, 16), Wire.U16, rpm)
            .Write(Car(playerCar, TelemetryRecord, 15), Wire.I8, 4).Bytes,
        Status().Write(Car(playerCar, StatusRecord, 17), Wire.U16, 13000).Bytes,
    ];

    /// <summary>The other kinds; <paramref name="cars"/> cars at positions 1 on, in slots 0 on.</summary>
    public byte[][] Details(int cars = 1)
    {
        PacketBuilder lap = Lap();
        PacketBuilder participants = Participants().Write(Header, Wire.U8, cars);
        for (int i = 0; i < cars; i++)
        {
            lap.Write(Car(i, LapRecord, 32), Wire.U8, i + 1).Write(Car(i, LapRecord, 45), Wire.U8, 2);
            participants.Text(ParticipantName(i), "Driver" + i);
        }
        return [lap.Bytes, participants.Bytes, Setups().Bytes, History().Bytes, Damage().Bytes, MotionEx().Bytes, Motion().Bytes];
    }
}
