using System.Text;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Games.Shared;
using static Gaugewerk.Games.Shared.WireFloat;

namespace Gaugewerk.Games.F1.ModernSession;

/// <summary>
/// Maps the newest packets of an F1 year into the live record once per frame. The listener thread only hands
/// datagrams over (<see cref="OnDatagram"/>); everything else runs on the main thread. The year's profile
/// supplies its records and its own rules; what every year shares lives here.
/// </summary>
public sealed class F1ModernMapper
{
    public const float NotRunning = float.MaxValue;
    private const int Slots = F1FrameViews.CarSlots;
    private const double KmhToMetresPerSecond = 0.277778;
    private const float KgPerLitre = 0.75f;
    private const float ErsStoreJoules = 4_000_000f;
    private const int DrsNotAllowed = 0;
    private const int DrsAllowed = 1;
    private const int DrsOpen = 2;
    private const int FullSafetyCar = 1;
    private const int VirtualSafetyCar = 2;
    private const int FiaBlue = 2;
    private const int FiaYellow = 3;
    private const int RetiredResult = 4;
    private const int LastMappedResult = 2;
    private const int NextPage = 0;

    // A new session clears these; damage, history and motion-ex stay: the game sends them rarely.
    private static readonly F1PacketId[] s_sessionKinds =
    [
        F1PacketId.Session, F1PacketId.Lap, F1PacketId.Participants,
        F1PacketId.Setups, F1PacketId.Telemetry, F1PacketId.Status,
    ];

    private readonly F1ModernYear _year;
    private readonly F1DatagramHandOff _handOff;
    private readonly ArrivalRecords _records;
    private readonly F1FrameViews _views = new();
    private readonly F1PageButtonLatch _latch = new();
    private readonly Action<int> _pageStep;

    // Position-indexed, handed to the live record by reference.
    private readonly float[] _distance = new float[Slots];
    private readonly int[] _lapNumber = new int[Slots];
    private readonly int[] _position = new int[Slots];
    private readonly int[] _inPit = new int[Slots];
    private readonly float[] _mapX = new float[Slots];
    private readonly float[] _mapY = new float[Slots];
    private readonly bool[] _written = new bool[Slots];

    // Indexed by car slot.
    private readonly float[] _bestLaps = new float[Slots];

    private readonly string[] _names = new string[Slots];
    private readonly F1NameCache _nameCache;
    private readonly StringBuilder _joined = new();
    private string _joinedNames = string.Empty;
    private bool _namesChanged;

    private const int NoneShown = -1;
    private static readonly uint EngineKinds = F1Kinds.Of(F1PacketId.Telemetry, F1PacketId.Status);
    private static readonly uint CarPassKinds =
        F1Kinds.Of(F1PacketId.Session, F1PacketId.Lap) | F1Kinds.Of(F1PacketId.Participants, F1PacketId.Motion);
    private static readonly uint SessionLapKinds = F1Kinds.Of(F1PacketId.Session, F1PacketId.Lap);
    private static readonly uint TelemetryKinds = F1Kinds.Of(F1PacketId.Telemetry, F1PacketId.Setups);
    private static readonly uint StatusKinds = F1Kinds.Of(F1PacketId.Status, F1PacketId.Telemetry, F1PacketId.Session);
    private static readonly uint WheelKinds = F1Kinds.Of(F1PacketId.MotionEx, F1PacketId.Motion);

    // The cars whose rows the record holds (none after it was cleared) and whether the details are written (once
    // every kind came): a change of either means every row again.
    private readonly F1UnchangedFrames _frames = new();
    private int _mappedShown = NoneShown;
    private int _mappedPlayer = NoneShown;
    private bool _detailsMapped;

    private int _lastSector = -1;
    private int _unknownTrackId = int.MinValue;
    private string _unknownTrackName = string.Empty;

    /// <param name="log">Where the first dropped datagram is reported; the worker log queue by default.</param>
    /// <param name="pageStep">Turns a page (0 next); the app's <see cref="PageStepHook"/> by default.</param>
    public F1ModernMapper(F1ModernYear year, Action<string>? log = null, Action<int>? pageStep = null)
    {
        _year = year;
        _pageStep = pageStep ?? PageStepHook.Request;
        _handOff = new F1DatagramHandOff(year.Packets, log);
        _records = new ArrivalRecords(year.Records);
        _nameCache = new F1NameCache(Slots, year.NameLength);
        Array.Fill(_names, string.Empty);
        Array.Fill(_bestLaps, -1f);
    }

    public F1ModernYear Year => _year;

    /// <summary>Listener thread. Datagrams of 0 or 1 bytes carry nothing.</summary>
    public void OnDatagram(byte[] buffer, int length)
    {
        if (length <= 1)
            return;
        _handOff.Offer(buffer.AsSpan(0, Math.Min(length, buffer.Length)));
    }

    /// <summary>
    /// True when the record holds this session's values; false when there is nothing to show yet or a new session
    /// began, and the caller clears the record. Only what the kinds read this frame feed is written again: the
    /// record keeps the rest from earlier frames, so a frame with nothing new maps nothing.
    /// </summary>
    public bool MapToUpdateData(ref UpdateData data, ref GameContext context)
    {
        if (_handOff.TakeResetRequest())
        {
            ResetSession();
            return false;
        }
        uint fresh = _handOff.PullFresh(_records);
        if (!IsReceived(F1PacketId.Session) || !IsReceived(F1PacketId.Telemetry) || !IsReceived(F1PacketId.Status))
        {
            // The caller clears the record, so the next mapped frame writes every row again.
            _mappedShown = NoneShown;
            return false;
        }
        // After the record was cleared, or a derived-values reset gave the context new tables, every row again.
        if (_mappedShown == NoneShown || !_frames.Holds(context))
            fresh = F1Kinds.All;
        else if (fresh == 0)
        {
            CheckPageButton();
            return true;
        }

        F1FrameViews v = _views;
        _year.Fill(v, fresh);
        int player = v.PlayerCarIndex;
        int shown = v.ShownCarIndex;
        if ((uint)shown >= Slots)
        {
            _mappedShown = NoneShown;
            return true;
        }
        // Another car shown: its rows, and the slots whose views are filled, change.
        if (shown != _mappedShown || player != _mappedPlayer)
        {
            if (fresh != F1Kinds.All)
                _year.Fill(v, F1Kinds.All);
            fresh = F1Kinds.All;
            _mappedShown = shown;
            _mappedPlayer = player;
        }
        _frames.Mapping(context);
        _year.FillShownCar(v, shown);

        if ((fresh & EngineKinds) != 0)
            WriteEngine(ref data);
        CheckPageButton();

        foreach (F1PacketId kind in _year.DetailKinds)
        {
            if (!IsReceived(kind))
            {
                _detailsMapped = false;
                return true;
            }
        }
        if (!_detailsMapped)
        {
            fresh = F1Kinds.All;
            _detailsMapped = true;
        }

        // The game sends no player car while spectating; the player's own rows then keep their values.
        int playerOrNone = (uint)player < Slots ? player : -1;
        WriteDetails(ref data, ref context, shown, playerOrNone, fresh);
        if ((fresh & CarPassKinds) != 0 || _records.HistoryArrived)
            RunCarPass(ref data, ref context);
        _records.HistoryArrived = false;
        if ((fresh & F1Kinds.Of(F1PacketId.Session)) != 0)
            data.TrackName = TrackName(v.Session.TrackId);
        if ((fresh & F1Kinds.Of(F1PacketId.Session, F1PacketId.Status)) != 0
            && _year.CompoundName(v.Session.Formula, v.Status.VisualCompound) is { } compound)
            data.Compound = compound;
        return true;
    }

    /// <summary>Frames whose records were mapped: one with no new datagram is not counted.</summary>
    public int MappedFrames => _frames.MappedFrames;

    /// <summary>
    /// Forgets the packets of the ended session; the damage, history and motion-ex kinds, the name cache and the
    /// button latch carry over.
    /// </summary>
    public void ResetSession()
    {
        foreach (F1PacketId kind in s_sessionKinds)
            _handOff.ClearReceived(kind);
        Array.Fill(_bestLaps, -1f);
        _records.HistoryArrived = false;
        _mappedShown = NoneShown;
        _detailsMapped = false;
    }

    /// <summary>One page step for each press of the page button chosen in the settings.</summary>
    public void CheckPageButton()
    {
        if (_latch.Check(AppSettings.PageButton, _handOff.ButtonBits))
            _pageStep(NextPage);
    }

    private bool IsReceived(F1PacketId kind) => _handOff.IsReceived(kind);

    private void WriteEngine(ref UpdateData data)
    {
        ref readonly F1CarTelemetryView t = ref _views.Telemetry;
        data.Rpm = t.EngineRpm;
        data.Gear = t.Gear;
        data.MetersPerSecond = (float)(t.Speed * KmhToMetresPerSecond);
        data.MaxRPM = _views.Status.EngineMaxRpm;
        data.CarModel = _year.CarModel;
        data.RPMLightPercent = t.RevLightsPercent;
    }

    private void WriteDetails(ref UpdateData data, ref GameContext context, int shown, int player, uint fresh)
    {
        F1FrameViews v = _views;
        ref readonly F1SessionView s = ref v.Session;
        ref readonly F1CarLapView lap = ref v.Laps[shown];
        ref readonly F1CarTelemetryView t = ref v.Telemetry;
        ref readonly F1CarStatusView st = ref v.Status;
        ref readonly F1CarDamageView dmg = ref v.Damage;

        // The history record outlives a new session; applied again, it would bring the old best lap back.
        if (_records.HistoryArrived && (uint)v.HistoryCarIndex < Slots)
        {
            _bestLaps[v.HistoryCarIndex] = Finite(v.HistoryBestLap);
            if (v.HistoryCarIndex == shown)
                data.lapTimeBest = _bestLaps[shown];
        }
        if ((fresh & SessionLapKinds) != 0)
            WriteSessionAndLap(ref data, ref context, in s, in lap);
        if ((fresh & TelemetryKinds) != 0)
            WriteTelemetry(ref data, in t);
        if ((fresh & StatusKinds) != 0)
            WriteStatus(ref data, ref context, in st, in t, in s);
        if ((fresh & WheelKinds) != 0 && player >= 0)
        {
            data.TyreSlip_FL = MathF.Abs(Finite(v.WheelSlip.FrontLeft));
            data.TyreSlip_FR = MathF.Abs(Finite(v.WheelSlip.FrontRight));
            data.TyreSlip_RL = MathF.Abs(Finite(v.WheelSlip.RearLeft));
            data.TyreSlip_RR = MathF.Abs(Finite(v.WheelSlip.RearRight));
            if (IsReceived(F1PacketId.Motion))
            {
                ref readonly F1CarMotionView m = ref v.Motion[player];
                data.Gforce_Lat = Finite(m.GForceLateral);
                data.Gforce_Long = Finite(m.GForceLongitudinal);
                data.Gforce_Vert = Finite(m.GForceVertical);
            }
        }
        if ((fresh & F1Kinds.Of(F1PacketId.Damage)) != 0)
            WriteDamage(ref data, in dmg);
    }

    private void WriteSessionAndLap(ref UpdateData data, ref GameContext context, in F1SessionView s, in F1CarLapView lap)
    {
        data.AmbientTemperature = s.AirTemp;
        data.TrackTemperature = s.TrackTemp;
        context.TrackLength = Finite(s.TrackLength);
        float trackLength = context.TrackLength;
        _year.SessionKinds.Apply(s.SessionKind, s.SessionLaps, ref data.SessionType, out data.TotalLaps);
        data.SessionTimeLeft = Finite(s.TimeLeft);
        data.lapTimePrevious = Finite(lap.LastLapSeconds);
        data.LapTimeCurrentF = Finite(lap.CurrentLapSeconds);
        data.CurrentSector = lap.Sector;
        NoteSector(ref context, in lap);
        float lapDistance = Finite(lap.LapDistance);
        context.LapDistance = _year.ContextLapDistance(lapDistance, trackLength);
        data.CompletedLaps = lap.CurrentLapNumber - 1;
        data.Position = lap.CarPosition;
        data.PlayerDistanceIntoLap = Ratio(lapDistance, trackLength);
        context.InPit = lap.PitStatus != 0 ? 1 : 0;
        data.LapValid = !lap.CurrentLapInvalid;
        data.SafetyCarDelta = Finite(lap.SafetyCarDelta);
    }

    private void WriteTelemetry(ref UpdateData data, in F1CarTelemetryView t)
    {
        data.Differential = _views.OnThrottleDiff;
        data.Steering = Finite(t.Steer);
        data.WaterTemp = t.EngineTemperature;
        data.SuggestedGear = _views.GearSuggestion;
        data.Throttle = Finite(t.Throttle);
        data.Clutch = t.Clutch / 100f;
        data.Brake = Finite(t.Brake);
        data.BrakeTemp_FL = t.BrakeTemperatures.FrontLeft;
        data.BrakeTemp_FR = t.BrakeTemperatures.FrontRight;
        data.BrakeTemp_RL = t.BrakeTemperatures.RearLeft;
        data.BrakeTemp_RR = t.BrakeTemperatures.RearRight;
        data.TyreTemp_FL = t.TyreInnerTemperatures.FrontLeft;
        data.TyreTemp_FR = t.TyreInnerTemperatures.FrontRight;
        data.TyreTemp_RL = t.TyreInnerTemperatures.RearLeft;
        data.TyreTemp_RR = t.TyreInnerTemperatures.RearRight;
        data.TyrePressure_FL = UnitConverter.PsiToKpa(Finite(t.TyrePressures.FrontLeft));
        data.TyrePressure_FR = UnitConverter.PsiToKpa(Finite(t.TyrePressures.FrontRight));
        data.TyrePressure_RL = UnitConverter.PsiToKpa(Finite(t.TyrePressures.RearLeft));
        data.TyrePressure_RR = UnitConverter.PsiToKpa(Finite(t.TyrePressures.RearRight));
    }

    private void WriteStatus(ref UpdateData data, ref GameContext context, in F1CarStatusView st,
        in F1CarTelemetryView t, in F1SessionView s)
    {
        data.BrakeBias = st.FrontBrakeBias / 100f;
        data.PitLimiterOn = st.PitLimiterOn;
        float fuelLitres = Finite(st.FuelInTank) / KgPerLitre;
        data.Fuel = fuelLitres;
        data.FuelCapacity = Finite(st.FuelCapacityKg) / KgPerLitre;
        float fuelLaps = Finite(st.FuelRemainingLaps);
        context.GameFuelPerLap = Ratio(fuelLitres, fuelLaps);
        context.GameFuelLaps = fuelLaps;
        if (st.DrsAllowed == DrsNotAllowed)
            data.DRS = DrsNotAllowed;
        else if (st.DrsAllowed == DrsAllowed)
            data.DRS = DrsAllowed;
        if (t.DrsOpen)
            data.DRS = DrsOpen;
        data.Flag = s.SafetyCarStatus switch
        {
            VirtualSafetyCar => RaceFlag.VirtualSafetyCar,
            FullSafetyCar => RaceFlag.SafetyCar,
            _ => st.FiaFlag switch
            {
                FiaYellow => RaceFlag.Yellow,
                FiaBlue => RaceFlag.Blue,
                _ => RaceFlag.None,
            },
        };
        data.ERSMode = st.ErsDeployMode;
        data.BatteryCharge = Finite(st.ErsStoreEnergy) / ErsStoreJoules;
        data.BatteryHarvested = Finite(_year.BatteryHarvested(in st));
        data.BatteryAllocation = 1f - Finite(st.ErsDeployed) / ErsStoreJoules;
        data.FuelMix = st.FuelMixSetting + 1;
    }

    private static void WriteDamage(ref UpdateData data, in F1CarDamageView dmg)
    {
        data.TyreWear_FL = 1f - Finite(dmg.TyresWear.FrontLeft) / 100f;
        data.TyreWear_FR = 1f - Finite(dmg.TyresWear.FrontRight) / 100f;
        data.TyreWear_RL = 1f - Finite(dmg.TyresWear.RearLeft) / 100f;
        data.TyreWear_RR = 1f - Finite(dmg.TyresWear.RearRight) / 100f;
        data.EngineDamage = dmg.Engine;
        data.TransmissionDamage = dmg.GearBox;
        data.AeroDamage = dmg.RearWing;
        data.FrontLeftWingDamage = dmg.FrontLeftWing;
        data.FrontRightWingDamage = dmg.FrontRightWing;
        data.TyreDamage_FL = dmg.TyresDamage.FrontLeft;
        data.TyreDamage_FR = dmg.TyresDamage.FrontRight;
        data.TyreDamage_RL = dmg.TyresDamage.RearLeft;
        data.TyreDamage_RR = dmg.TyresDamage.RearRight;
        data.BrakesDamage_FL = dmg.BrakesDamage.FrontLeft;
        data.BrakesDamage_FR = dmg.BrakesDamage.FrontRight;
        data.BrakesDamage_RL = dmg.BrakesDamage.RearLeft;
        data.BrakesDamage_RR = dmg.BrakesDamage.RearRight;
        data.FloorDamage = dmg.Floor;
        data.DiffuserDamage = dmg.Diffuser;
        data.SidepodDamage = dmg.Sidepod;
    }

    // Sector times are cumulative from the lap start; the lap's own time completes them.
    private void NoteSector(ref GameContext context, in F1CarLapView lap)
    {
        if (lap.Sector == _lastSector)
            return;
        _lastSector = lap.Sector;
        if (context.SectorTimes is not { Length: > GameContextInit.LastSectorIndex } times)
            return;
        float sector1 = Finite(lap.Sector1Seconds);
        switch (F1SectorIndex.CompletedSectorIndex(lap.Sector))
        {
            case 0: times[0] = sector1; break;
            case 1: times[1] = sector1 + Finite(lap.Sector2Seconds); break;
            default: times[2] = Finite(lap.LastLapSeconds); break;
        }
    }

    private void RunCarPass(ref UpdateData data, ref GameContext context)
    {
        F1FrameViews v = _views;
        Array.Clear(_distance);
        Array.Clear(_lapNumber);
        Array.Clear(_position);
        Array.Clear(_inPit);
        Array.Fill(_mapX, NotRunning);
        Array.Fill(_mapY, NotRunning);
        Array.Clear(_written);
        CarRecord[]? cars = context.Cars;
        // The pass writes entries by position, so none past the car slots; readers stop at the car count.
        if (cars != null)
            cars.AsSpan(0, Math.Min(cars.Length, Slots)).Clear();

        float trackLength = context.TrackLength;
        bool hasMotion = IsReceived(F1PacketId.Motion);
        int count = 0;
        float best = -1f;
        for (int i = 0; v.ActiveCarCount > 0 && i < Slots; i++)
        {
            ref readonly F1CarLapView lap = ref v.Laps[i];
            // Empty slots and positions outside the table are skipped rather than written at the slot index.
            if (lap.ResultStatus == 0 || lap.CarPosition < 1 || lap.CarPosition > Slots)
                continue;
            int k = lap.CarPosition - 1;
            float lapDistance = Finite(lap.LapDistance);
            _lapNumber[k] = lap.CurrentLapNumber;
            _distance[k] = Ratio(lapDistance, trackLength);
            _position[k] = lap.CarPosition;
            _inPit[k] = lap.PitStatus != 0 || lap.ResultStatus >= RetiredResult ? 1 : 0;
            SetName(k, _nameCache.Get(k, _year.DriverName(i), out _));
            if (hasMotion && lap.ResultStatus <= LastMappedResult)
            {
                _mapX[k] = Finite(v.Motion[i].PositionX);
                _mapY[k] = -Finite(v.Motion[i].PositionZ);
            }
            float carBest = _bestLaps[i];
            if (carBest > 0f && (best == -1f || carBest < best))
                best = carBest;
            if (cars != null && k < cars.Length)
            {
                cars[k] = new CarRecord
                {
                    BestLapTime = carBest,
                    GapToCarAhead = Finite(lap.GapToCarAheadSeconds),
                    CarIndex = i,
                    SessionTime = v.Session.CarClock,
                    CurrentLapTime = Finite(lap.CurrentLapSeconds),
                    Position = lap.CarPosition,
                    LapDistance = _year.CarRecordLapDistance(lapDistance, trackLength),
                    LastLapTime = Finite(lap.LastLapSeconds),
                    LapNumber = lap.CurrentLapNumber,
                };
            }
            // Two cars claiming one position share its entry.
            if (!_written[k])
            {
                _written[k] = true;
                count++;
            }
        }
        for (int k = 0; k < Slots; k++)
        {
            if (!_written[k])
                SetName(k, string.Empty);
        }

        context.CarCount = count;
        data.lapTimeBestSession = best;
        data.NumberOfCars = count;
        if (_namesChanged)
        {
            _joined.Clear();
            for (int k = 0; k < Slots; k++)
                DriverNames.Append(_joined, _names[k], k == 0);
            _joinedNames = _joined.ToString();
            _namesChanged = false;
        }
        data.Driver_Names = _joinedNames;
        data.Driver_DistanceIntoLap = _distance;
        data.Driver_CompletedLaps = _lapNumber;
        data.Driver_Place = _position;
        data.Driver_InPit = _inPit;
        data.Driver_Coordinates_X = _mapX;
        data.Driver_Coordinates_Y = _mapY;
        int size = CarArrays.SizeFor(count, _distance);
        data.Driver_DistanceIntoLap_Size = size;
        data.Driver_CompletedLaps_Size = size;
        data.Driver_Place_Size = size;
        data.Driver_InPit_Size = size;
        data.Driver_Coordinates_Size = size;
    }

    private void SetName(int entry, string name)
    {
        if (ReferenceEquals(_names[entry], name))
            return;
        _names[entry] = name;
        _namesChanged = true;
    }

    private string TrackName(int trackId)
    {
        if (_year.TryTrackName(trackId, out string? name))
            return name;
        // Built once per unknown id, not every frame.
        if (trackId != _unknownTrackId)
        {
            _unknownTrackId = trackId;
            _unknownTrackName = "Track " + trackId;
        }
        return _unknownTrackName;
    }

    /// <summary>The year's records as the hand-off fills them, noting each history datagram read into them.</summary>
    private sealed class ArrivalRecords(F1PacketReader records) : F1PacketReader(records.KindTable), IF1Packet
    {
        private readonly IF1Packet? _history = records.RecordOf(F1PacketId.SessionHistory);

        /// <summary>A history datagram was read since the best-lap table last took one.</summary>
        public bool HistoryArrived;

        public override IF1Packet? RecordOf(F1PacketId kind) =>
            kind == F1PacketId.SessionHistory && _history != null ? this : records.RecordOf(kind);

        public bool TryRead(ReadOnlySpan<byte> datagram)
        {
            if (!_history!.TryRead(datagram))
                return false;
            HistoryArrived = true;
            return true;
        }
    }

    private static float Ratio(float value, float divisor) => divisor != 0f ? Finite(value / divisor) : 0f;
}
