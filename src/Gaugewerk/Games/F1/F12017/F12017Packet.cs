/*
 * Decodes one F1 2017 datagram into public fields, which F12017TelemetryMapper then reads. TryRead
 * checks the length, cuts the span to Size and hands it to ReadFrom, which decodes each field at
 * its position from Offset and passes the rest to F1Wire.ReadRecords for the Cars array. The
 * positions form a chain, each adding the width of the field before it, and Size follows from the
 * end of that chain. Values are stored as sent, without range or NaN checks; the mapper does the
 * scaling and checking. The same instance can be refilled, so its values hold only until the next
 * successful TryRead.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using Gaugewerk.Games.F1.F12018.Common;

namespace Gaugewerk.Games.F1.F12017;

/// <summary>
/// The one F1 2017 datagram: the player's car, the session and 20 car slots. Many whole numbers (gear, lap,
/// position, session type, track) arrive as floats. Later game versions append bytes that are not read.
/// </summary>
public sealed class F12017Packet
{
    /// <summary>Bytes read; real datagrams of later game versions are longer (1,289).</summary>
    public const int Size = Offset.Cars + CarSlots * F12017CarRecord.Size;
    /// <summary>
    /// Fixed by the wire format, not by the size of the field: all 20 records count towards Size
    /// (20 * 45 = 900 bytes), and NumCars tells how many cars take part.
    /// </summary>
    public const int CarSlots = 20;

    /// <summary>
    /// The fields stand in wire order, but decoding goes by Offset, so their order here has no
    /// effect. Changing a type also needs the matching read in ReadFrom and the matching width in
    /// Offset. The mapper takes a Time below 1 as no running session.
    /// </summary>
    public float Time;
    public float LapTime;
    public float LapDistance;
    /// <summary>
    /// While this is not above zero, the mapper keeps clearing its best lap.
    /// </summary>
    public float TotalDistance;
    public Vector3 Position;
    public float Speed;
    public Vector3 Velocity;
    public Vector3 RightDirection;
    public Vector3 ForwardDirection;
    /// <summary>
    /// One float per wheel, indexed with the WheelOrder constants; 16 bytes on the wire for four
    /// wheels.
    /// </summary>
    public WheelValues<float> SuspensionPosition;
    public WheelValues<float> SuspensionVelocity;
    public WheelValues<float> WheelSpeed;
    public float Throttle;
    /// <summary>
    /// The sign is the reverse of UpdateData.Steering, so the mapper negates it.
    /// </summary>
    public float Steer;
    public float Brake;
    public float Clutch;
    /// <summary>
    /// Counts one above the live record's gear: 0 here maps to -1, 1 to 0 and 2 to 1.
    /// </summary>
    public float Gear;
    public float GForceLateral;
    public float GForceLongitudinal;
    /// <summary>
    /// Mapped as the number of completed laps, without subtracting one.
    /// </summary>
    public float Lap;
    public float EngineRate;
    public float NativeSupport;
    public float CarPosition;
    public float KersLevel;
    public float KersMaxLevel;
    public float DrsOpen;
    public float TractionControl;
    public float AntiLockBrakes;
    /// <summary>
    /// A mass, like FuelCapacity; the mapper divides both by KgPerLitre before they reach the live
    /// record.
    /// </summary>
    public float FuelInTank;
    public float FuelCapacity;
    public float InPits;
    public float Sector;
    public float Sector1Time;
    /// <summary>
    /// The second sector alone; the mapper adds Sector1Time to get the split from the start of the
    /// lap.
    /// </summary>
    public float Sector2Time;
    public WheelValues<float> BrakeTemperature;
    public WheelValues<float> TyrePressure;
    public float TeamInfo;
    public float TotalLaps;
    /// <summary>
    /// The divisor for lap progress: the player's LapDistance and that of each car slot are turned
    /// into a fraction of it.
    /// </summary>
    public float TrackSize;
    public float LastLapTime;
    public float MaxRpm;
    public float IdleRpm;
    public float MaxGears;
    public float SessionType;
    /// <summary>
    /// Just 0 and 1 change the mapped DRS state; a different value leaves it as it was, unless
    /// DrsOpen is 1.
    /// </summary>
    public float DrsAllowed;
    public float TrackNumber;
    public float FiaFlag;
    public float Era;
    public float EngineTemperature;
    public float GForceVertical;
    public Vector3 AngularVelocity;
    /// <summary>
    /// From here to PlayerCarIndex the values are single bytes, with SessionTimeLeft as the one
    /// float among them.
    /// </summary>
    public WheelValues<byte> TyreTemperature;
    /// <summary>
    /// Percent worn, so it runs against the live record, which holds what is left: 30 here becomes
    /// 0.7 there.
    /// </summary>
    public WheelValues<byte> TyreWear;
    public byte TyreCompound;
    /// <summary>
    /// A percentage; 56 becomes 0.56 in the live record.
    /// </summary>
    public byte FrontBrakeBias;
    public byte FuelMix;
    /// <summary>
    /// The mapper reports a valid lap for 0 and for no other value.
    /// </summary>
    public byte CurrentLapInvalid;
    public WheelValues<byte> TyreDamage;
    public byte FrontLeftWingDamage;
    public byte FrontRightWingDamage;
    public byte RearWingDamage;
    public byte EngineDamage;
    public byte GearBoxDamage;
    public byte ExhaustDamage;
    public byte PitLimiterStatus;
    public byte PitSpeedLimit;
    public float SessionTimeLeft;
    public byte RevLightsPercent;
    public byte IsSpectating;
    public byte SpectatorCarIndex;
    public byte NumCars;
    public byte PlayerCarIndex;
    /// <summary>
    /// Allocated once and overwritten by each successful TryRead. The index is the slot number, not
    /// the race position, which is in the record's CarPosition.
    /// </summary>
    public readonly F12017CarRecord[] Cars = new F12017CarRecord[CarSlots];

    /// <summary>Fills the record from the first <see cref="Size"/> bytes; false, untouched, when the datagram is shorter.</summary>
    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // With four wheels Size is 337 + 20 * 45 = 1,237. Refusing a shorter datagram before the
        // first write keeps the fields from mixing two datagrams.
        if (datagram.Length < Size)
            return false;
        // Of a 1,289-byte datagram the last 52 bytes are cut off here. A position that wrongly
        // runs past Size then throws instead of reading bytes that belong to another layout.
        ReadFrom(datagram[..Size]);
        return true;
    }

    /// <summary>
    /// Needs at least Size bytes. With fewer, a slice or read would throw part of the way through,
    /// leaving the earlier fields new and the later ones old.
    /// </summary>
    private void ReadFrom(ReadOnlySpan<byte> d)
    {
        // The byte order is named explicitly, so the result does not depend on the processor, and
        // the position need not be a multiple of four.
        Time = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.Time..]);
        LapTime = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.LapTime..]);
        LapDistance = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.LapDistance..]);
        TotalDistance = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.TotalDistance..]);
        Position = ReadVector(d[Offset.Position..]);
        Speed = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.Speed..]);
        Velocity = ReadVector(d[Offset.Velocity..]);
        RightDirection = ReadVector(d[Offset.RightDirection..]);
        ForwardDirection = ReadVector(d[Offset.ForwardDirection..]);
        // The second argument receives the values. The slice runs to the end of the datagram, so
        // the number of floats to read cannot be taken from its length; it has to come from the
        // per-wheel type.
        F1Wire.ReadSingles(d[Offset.SuspensionPosition..], SuspensionPosition);
        F1Wire.ReadSingles(d[Offset.SuspensionVelocity..], SuspensionVelocity);
        F1Wire.ReadSingles(d[Offset.WheelSpeed..], WheelSpeed);
        Throttle = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.Throttle..]);
        Steer = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.Steer..]);
        Brake = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.Brake..]);
        Clutch = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.Clutch..]);
        Gear = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.Gear..]);
        GForceLateral = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.GForceLateral..]);
        GForceLongitudinal = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.GForceLongitudinal..]);
        Lap = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.Lap..]);
        EngineRate = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.EngineRate..]);
        NativeSupport = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.NativeSupport..]);
        CarPosition = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.CarPosition..]);
        KersLevel = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.KersLevel..]);
        KersMaxLevel = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.KersMaxLevel..]);
        DrsOpen = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.DrsOpen..]);
        TractionControl = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.TractionControl..]);
        AntiLockBrakes = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.AntiLockBrakes..]);
        FuelInTank = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.FuelInTank..]);
        FuelCapacity = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.FuelCapacity..]);
        InPits = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.InPits..]);
        Sector = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.Sector..]);
        Sector1Time = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.Sector1Time..]);
        Sector2Time = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.Sector2Time..]);
        F1Wire.ReadSingles(d[Offset.BrakeTemperature..], BrakeTemperature);
        F1Wire.ReadSingles(d[Offset.TyrePressure..], TyrePressure);
        TeamInfo = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.TeamInfo..]);
        TotalLaps = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.TotalLaps..]);
        TrackSize = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.TrackSize..]);
        LastLapTime = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.LastLapTime..]);
        MaxRpm = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.MaxRpm..]);
        IdleRpm = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.IdleRpm..]);
        MaxGears = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.MaxGears..]);
        SessionType = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.SessionType..]);
        DrsAllowed = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.DrsAllowed..]);
        TrackNumber = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.TrackNumber..]);
        FiaFlag = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.FiaFlag..]);
        Era = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.Era..]);
        EngineTemperature = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.EngineTemperature..]);
        GForceVertical = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.GForceVertical..]);
        AngularVelocity = ReadVector(d[Offset.AngularVelocity..]);
        // As with the floats above, but one byte per wheel, so four wheels take positions 304 to
        // 307.
        F1Wire.ReadBytes(d[Offset.TyreTemperature..], TyreTemperature);
        F1Wire.ReadBytes(d[Offset.TyreWear..], TyreWear);
        TyreCompound = d[Offset.TyreCompound];
        FrontBrakeBias = d[Offset.FrontBrakeBias];
        FuelMix = d[Offset.FuelMix];
        CurrentLapInvalid = d[Offset.CurrentLapInvalid];
        F1Wire.ReadBytes(d[Offset.TyreDamage..], TyreDamage);
        FrontLeftWingDamage = d[Offset.FrontLeftWingDamage];
        FrontRightWingDamage = d[Offset.FrontRightWingDamage];
        RearWingDamage = d[Offset.RearWingDamage];
        EngineDamage = d[Offset.EngineDamage];
        GearBoxDamage = d[Offset.GearBoxDamage];
        ExhaustDamage = d[Offset.ExhaustDamage];
        PitLimiterStatus = d[Offset.PitLimiterStatus];
        PitSpeedLimit = d[Offset.PitSpeedLimit];
        SessionTimeLeft = BinaryPrimitives.ReadSingleLittleEndian(d[Offset.SessionTimeLeft..]);
        RevLightsPercent = d[Offset.RevLightsPercent];
        IsSpectating = d[Offset.IsSpectating];
        SpectatorCarIndex = d[Offset.SpectatorCarIndex];
        NumCars = d[Offset.NumCars];
        PlayerCarIndex = d[Offset.PlayerCarIndex];
        // The records fill the remaining 900 bytes. Slot n starts at 337 + 45 * n: slot 1 at 382,
        // slot 19 at 1,192, which ends exactly at 1,237.
        F1Wire.ReadRecords(d[Offset.Cars..], Cars);
    }

    /// <summary>
    /// Reads X, Y and Z as three consecutive floats at 0, 4 and 8, so the span must hold at least
    /// 12 bytes.
    /// </summary>
    private static Vector3 ReadVector(ReadOnlySpan<byte> d) => new(
        BinaryPrimitives.ReadSingleLittleEndian(d),
        BinaryPrimitives.ReadSingleLittleEndian(d[sizeof(float)..]),
        BinaryPrimitives.ReadSingleLittleEndian(d[(2 * sizeof(float))..]));

    /// <summary>
    /// Byte positions within the datagram. The term added in each line is the width of the field
    /// before it, not of the field being named. Inserting or resizing a field therefore means
    /// editing the line after it, and everything later, Size included, moves along. A wrong width
    /// still compiles but shifts each later value.
    /// </summary>
    internal static class Offset
    {
        public const int Time = 0;
        public const int LapTime = Time + sizeof(float);
        public const int LapDistance = LapTime + sizeof(float);
        public const int TotalDistance = LapDistance + sizeof(float);
        public const int Position = TotalDistance + sizeof(float);
        /// <summary>
        /// Position is a vector of three floats, so Speed lies at 16 + 12 = 28.
        /// </summary>
        public const int Speed = Position + 3 * sizeof(float);
        public const int Velocity = Speed + sizeof(float);
        public const int RightDirection = Velocity + 3 * sizeof(float);
        public const int ForwardDirection = RightDirection + 3 * sizeof(float);
        public const int SuspensionPosition = ForwardDirection + 3 * sizeof(float);
        /// <summary>
        /// The per-wheel block before this takes four floats: 68 + 16 = 84.
        /// </summary>
        public const int SuspensionVelocity = SuspensionPosition + WheelOrder.Count * sizeof(float);
        public const int WheelSpeed = SuspensionVelocity + WheelOrder.Count * sizeof(float);
        public const int Throttle = WheelSpeed + WheelOrder.Count * sizeof(float);
        public const int Steer = Throttle + sizeof(float);
        public const int Brake = Steer + sizeof(float);
        public const int Clutch = Brake + sizeof(float);
        public const int Gear = Clutch + sizeof(float);
        public const int GForceLateral = Gear + sizeof(float);
        public const int GForceLongitudinal = GForceLateral + sizeof(float);
        public const int Lap = GForceLongitudinal + sizeof(float);
        public const int EngineRate = Lap + sizeof(float);
        public const int NativeSupport = EngineRate + sizeof(float);
        public const int CarPosition = NativeSupport + sizeof(float);
        public const int KersLevel = CarPosition + sizeof(float);
        public const int KersMaxLevel = KersLevel + sizeof(float);
        public const int DrsOpen = KersMaxLevel + sizeof(float);
        public const int TractionControl = DrsOpen + sizeof(float);
        public const int AntiLockBrakes = TractionControl + sizeof(float);
        public const int FuelInTank = AntiLockBrakes + sizeof(float);
        public const int FuelCapacity = FuelInTank + sizeof(float);
        public const int InPits = FuelCapacity + sizeof(float);
        public const int Sector = InPits + sizeof(float);
        public const int Sector1Time = Sector + sizeof(float);
        public const int Sector2Time = Sector1Time + sizeof(float);
        public const int BrakeTemperature = Sector2Time + sizeof(float);
        public const int TyrePressure = BrakeTemperature + WheelOrder.Count * sizeof(float);
        public const int TeamInfo = TyrePressure + WheelOrder.Count * sizeof(float);
        public const int TotalLaps = TeamInfo + sizeof(float);
        public const int TrackSize = TotalLaps + sizeof(float);
        public const int LastLapTime = TrackSize + sizeof(float);
        public const int MaxRpm = LastLapTime + sizeof(float);
        public const int IdleRpm = MaxRpm + sizeof(float);
        public const int MaxGears = IdleRpm + sizeof(float);
        public const int SessionType = MaxGears + sizeof(float);
        public const int DrsAllowed = SessionType + sizeof(float);
        public const int TrackNumber = DrsAllowed + sizeof(float);
        public const int FiaFlag = TrackNumber + sizeof(float);
        public const int Era = FiaFlag + sizeof(float);
        public const int EngineTemperature = Era + sizeof(float);
        public const int GForceVertical = EngineTemperature + sizeof(float);
        public const int AngularVelocity = GForceVertical + sizeof(float);
        public const int TyreTemperature = AngularVelocity + 3 * sizeof(float);
        /// <summary>
        /// Per-wheel bytes start with TyreTemperature, so the wheel count alone is the width: 304 +
        /// 4 = 308.
        /// </summary>
        public const int TyreWear = TyreTemperature + WheelOrder.Count;
        public const int TyreCompound = TyreWear + WheelOrder.Count;
        public const int FrontBrakeBias = TyreCompound + sizeof(byte);
        public const int FuelMix = FrontBrakeBias + sizeof(byte);
        public const int CurrentLapInvalid = FuelMix + sizeof(byte);
        public const int TyreDamage = CurrentLapInvalid + sizeof(byte);
        public const int FrontLeftWingDamage = TyreDamage + WheelOrder.Count;
        public const int FrontRightWingDamage = FrontLeftWingDamage + sizeof(byte);
        public const int RearWingDamage = FrontRightWingDamage + sizeof(byte);
        public const int EngineDamage = RearWingDamage + sizeof(byte);
        public const int GearBoxDamage = EngineDamage + sizeof(byte);
        public const int ExhaustDamage = GearBoxDamage + sizeof(byte);
        public const int PitLimiterStatus = ExhaustDamage + sizeof(byte);
        public const int PitSpeedLimit = PitLimiterStatus + sizeof(byte);
        public const int SessionTimeLeft = PitSpeedLimit + sizeof(byte);
        /// <summary>
        /// Steps over a float in the middle of the byte fields: 328 + 4 = 332.
        /// </summary>
        public const int RevLightsPercent = SessionTimeLeft + sizeof(float);
        public const int IsSpectating = RevLightsPercent + sizeof(byte);
        public const int SpectatorCarIndex = IsSpectating + sizeof(byte);
        public const int NumCars = SpectatorCarIndex + sizeof(byte);
        public const int PlayerCarIndex = NumCars + sizeof(byte);
        /// <summary>
        /// Comes to 337, an odd number, so the floats in the car records are not aligned to four
        /// bytes in the datagram.
        /// </summary>
        public const int Cars = PlayerCarIndex + sizeof(byte);
    }
}

/// <summary>One of the 20 car slots of an F1 2017 datagram.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct F12017CarRecord : IWireRecord
{
    /// <summary>
    /// Position of the last field plus its one byte: 44 + 1 = 45. The struct takes the same 45
    /// bytes in memory because of Pack = 1; default packing would round it up to 48.
    /// </summary>
    public const int Size = Offset.Penalties + sizeof(byte);

    /// <summary>
    /// Unlike in F12017Packet, field order matters here: the sequential layout makes it the order
    /// in memory, which has to agree with Offset. The mapper uses X and the negated Z as map
    /// coordinates.
    /// </summary>
    public Vector3 WorldPosition;
    public float LastLapTime;
    public float CurrentLapTime;
    public float BestLapTime;
    public float Sector1Time;
    public float Sector2Time;
    public float LapDistance; // metres
    public byte DriverId;
    public byte TeamId;
    public byte CarPosition; // 1-based; 0 for an empty slot
    public byte CurrentLapNum;
    public byte TyreCompound;
    /// <summary>
    /// The mapper counts each non-zero value as being in the pits.
    /// </summary>
    public byte InPits;
    public byte Sector;
    public byte CurrentLapInvalid;
    public byte Penalties;

    private static class Offset
    {
        /// <summary>
        /// Positions count from the start of the record, not of the datagram.
        /// </summary>
        public const int WorldPosition = 0;
        public const int LastLapTime = WorldPosition + 3 * sizeof(float);
        public const int CurrentLapTime = LastLapTime + sizeof(float);
        public const int BestLapTime = CurrentLapTime + sizeof(float);
        public const int Sector1Time = BestLapTime + sizeof(float);
        public const int Sector2Time = Sector1Time + sizeof(float);
        public const int LapDistance = Sector2Time + sizeof(float);
        /// <summary>
        /// The floats end at 36; nine single bytes follow, at 36 to 44.
        /// </summary>
        public const int DriverId = LapDistance + sizeof(float);
        public const int TeamId = DriverId + sizeof(byte);
        public const int CarPosition = TeamId + sizeof(byte);
        public const int CurrentLapNum = CarPosition + sizeof(byte);
        public const int TyreCompound = CurrentLapNum + sizeof(byte);
        public const int InPits = TyreCompound + sizeof(byte);
        public const int Sector = InPits + sizeof(byte);
        public const int CurrentLapInvalid = Sector + sizeof(byte);
        public const int Penalties = CurrentLapInvalid + sizeof(byte);
    }
}
