using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Util;
using Gaugewerk.Games.Shared;
using static Gaugewerk.Games.Shared.WireFloat;

namespace Gaugewerk.Games.Forza;

/// <summary>
/// Keeps the newest Forza datagram and writes it into the live record. The listener thread reads each datagram
/// into the kept packet under a short lock; once a frame the main thread copies a packet that changed into its
/// own under the same lock and maps that copy outside it, so a mapping always sees a whole datagram and a frame
/// with no new datagram maps nothing.
/// </summary>
public sealed class ForzaTelemetryMapper
{
    public const float FuelCapacityPercent = 100f;

    private const float KpaPerPsi = 6.8947573f;
    private const float StandardGravity = 9.80665f;
    private const byte ReverseGear = 0;
    private const byte NeutralGear = 11;
    private const float MaxSlip = 4f;

    private readonly Lock _gate = new();
    // Listener side, under the lock.
    private readonly ForzaPacket _kept = new();
    private bool _fresh;
    // Main thread only.
    private readonly ForzaPacket _packet = new();
    private readonly DropNotice _drops = new("Forza");
    private float _maxBoostKpa;
    private int _carModelId;
    private string? _carModel;

    /// <summary>Listener thread. Datagrams too short to read leave the kept packet as it was.</summary>
    public void OnDatagram(byte[] buffer, int length)
    {
        var datagram = buffer.AsSpan(0, Math.Clamp(length, 0, buffer.Length));
        bool read;
        lock (_gate)
        {
            read = ForzaPacketReader.TryRead(datagram, _kept);
            _fresh |= read;
        }
        if (!read)
            _drops.Report("", datagram.Length);
    }

    /// <summary>Packets mapped so far: a frame with no new datagram maps none.</summary>
    public int MappedPackets { get; private set; }

    /// <summary>
    /// Main thread. Writes nothing while the game is not racing, or when no datagram came since the last call (the
    /// record keeps what the last one wrote); the context is left alone.
    /// </summary>
    public bool MapToUpdateData(ref UpdateData data, ref GameContext context)
    {
        lock (_gate)
        {
            if (!_fresh)
                return true;
            _packet.Wire = _kept.Wire;
            _fresh = false;
        }
        MappedPackets++;
        ForzaPacket p = _packet;
        if (p.RaceOn == 0)
            return true;

        data.Rpm = FiniteMath.ToInt(p.EngineRpm);
        data.Gear = p.GearByte switch
        {
            ReverseGear => -1,
            NeutralGear => 0,
            byte gear => gear,
        };
        data.MetersPerSecond = Finite(p.Speed);
        data.MaxRPM = FiniteMath.ToInt(p.EngineMaxRpm);
        data.CarModel = CarModel(p.CarId);

        float boost = Finite(p.BoostPsi) * KpaPerPsi;
        data.TurboBoost = boost;
        // A huge psi value turns infinite in kPa and would hold the maximum for the rest of the session.
        if (boost > _maxBoostKpa && float.IsFinite(boost))
            _maxBoostKpa = boost;
        data.MaxTurboBoost = _maxBoostKpa;

        // Forza gives the tank only as a fraction, so fuel is shown as percent of a 100 tank.
        data.FuelCapacity = FuelCapacityPercent;
        data.Fuel = Finite(p.FuelFraction) * FuelCapacityPercent;

        data.lapTimeBest = Finite(p.BestLapTime);
        data.lapTimePrevious = Finite(p.LastLapTime);
        data.LapTimeCurrentF = Finite(p.CurrentLapTime);
        data.CompletedLaps = p.LapNumber;
        data.Position = p.RacePosition;

        data.TyreTemp_FL = Celsius(p.TyreTempF[0]);
        data.TyreTemp_FR = Celsius(p.TyreTempF[1]);
        data.TyreTemp_RL = Celsius(p.TyreTempF[2]);
        data.TyreTemp_RR = Celsius(p.TyreTempF[3]);

        data.TyreSlip_FL = Slip(p.TyreCombinedSlip[0]);
        data.TyreSlip_FR = Slip(p.TyreCombinedSlip[1]);
        data.TyreSlip_RL = Slip(p.TyreCombinedSlip[2]);
        data.TyreSlip_RR = Slip(p.TyreCombinedSlip[3]);

        // The game counts compression; the widgets show the travel left.
        data.SuspensionTravel_FL = 1f - Finite(p.SuspensionTravelNormalised[0]);
        data.SuspensionTravel_FR = 1f - Finite(p.SuspensionTravelNormalised[1]);
        data.SuspensionTravel_RL = 1f - Finite(p.SuspensionTravelNormalised[2]);
        data.SuspensionTravel_RR = 1f - Finite(p.SuspensionTravelNormalised[3]);

        data.Throttle = p.ThrottleInput / 255f;
        data.Brake = p.BrakeInput / 255f;
        data.Clutch = p.ClutchInput / 255f;
        data.Steering = p.SteerInput / 127f;

        // Engine braking reports negative power and torque.
        data.Power = Math.Max(0, FiniteMath.ToInt(p.PowerWatts / 1000f));
        data.Torque = Math.Max(0f, Finite(p.TorqueNm));

        // The game's x points the other way from the lateral g the widgets expect.
        data.Gforce_Lat = -Finite(p.AccelerationX) / StandardGravity;
        data.Gforce_Long = Finite(p.AccelerationZ) / StandardGravity;
        data.Gforce_Vert = Finite(p.AccelerationY) / StandardGravity;

        data.TyreWear_FL = 1f - Finite(p.TyreWear[0]);
        data.TyreWear_FR = 1f - Finite(p.TyreWear[1]);
        data.TyreWear_RL = 1f - Finite(p.TyreWear[2]);
        data.TyreWear_RR = 1f - Finite(p.TyreWear[3]);
        return true;
    }

    // Built only when the car changes, so mapping allocates nothing frame to frame.
    private string CarModel(int carId)
    {
        if (_carModel is null || carId != _carModelId)
        {
            _carModelId = carId;
            _carModel = "Forza_" + carId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return _carModel;
    }

    private static float Celsius(float fahrenheit) => (Finite(fahrenheit) - 32f) / 1.8f;

    // Up to 1 the tyre still grips; beyond, 0 to 1 over the game's range up to 4.
    private static float Slip(float combinedSlip)
    {
        float slip = Finite(combinedSlip);
        return slip <= 1f ? 0f : Math.Clamp(slip, 0f, MaxSlip) / MaxSlip;
    }
}
