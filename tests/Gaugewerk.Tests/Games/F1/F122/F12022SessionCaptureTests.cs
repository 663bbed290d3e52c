/*
 * Replays the recorded race through an F1 22 telemetry session and checks what lands in the shared
 * telemetry store and in the session's own context. The datagrams come from
 * F12022RealCaptureTests, where the same moments are checked as raw values, so a failure here
 * alone points at mapping or conversion and not at packet reading. The session-end event, packet
 * id 3 with its code at byte 24, is filtered out before the replay.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F122;
using Gaugewerk.Tests.Core.Derived;
using Xunit;
using static Gaugewerk.Tests.Games.F1.ModernSessionDriver;

namespace Gaugewerk.Tests.Games.F1.F122;

/// <summary>
/// The recorded F1 22 race at Jeddah through the whole session. Expected values were read off the bytes by hand
/// at the published offsets and converted by hand (km/h to m/s, kg to litres, psi to kPa, percent worn to life left).
/// </summary>
[Collection("TelemetryStore")]
public sealed class F12022SessionCaptureTests : DerivedScope
{
    /// <summary>
    /// Returns a reference, so each use reads the store as it is now and not a copy. The store is
    /// static, which is why the class joins the TelemetryStore collection: xUnit does not run
    /// classes of one collection in parallel.
    /// </summary>
    private static ref UpdateData Live => ref TelemetryStore.Live;

    [SkippableFact]
    public void The_last_lap_of_a_race_at_Jeddah()
    {
        List<byte[]> datagrams = F12022RealCaptureTests.Datagrams();
        AppSettings.ActiveGame = 31;
        var session = new F12022TelemetrySession(_ => { });

        // The capture's chequered-flag session end would rightly clear everything before it.
        Replay(session, datagrams.Where(d => !(d[5] == 3 && d.AsSpan(24, 4).SequenceEqual("SEND"u8))));

        Assert.Equal(10657, Live.Rpm);
        Assert.Equal(8, Live.Gear);
        // 308 km/h / 3.6 = 85.5556 m/s.
        Assert.Equal(85.55562f, Live.MetersPerSecond, 4);
        Assert.Equal(13000, Live.MaxRPM);
        Assert.Equal("F1_2022", Live.CarModel);
        Assert.Equal("Jeddah", Live.TrackName);
        Assert.Equal("Soft", Live.Compound);
        Assert.Equal((2, 3), (Live.SessionType, Live.TotalLaps));
        Assert.Equal((26f, 32f), (Live.AmbientTemperature, Live.TrackTemperature));
        Assert.Equal(174f, Live.SessionTimeLeft);
        Assert.Equal(6176f, session.Context.TrackLength);
        Assert.Equal(6175.6865234375f, session.Context.LapDistance);
        // Fraction of the lap: 6175.6865 / 6176 = 0.99995.
        Assert.Equal(0.99995f, Live.PlayerDistanceIntoLap, 5);
        Assert.Equal(92.035f, Live.lapTimePrevious, 3);
        Assert.Equal(91.313f, Live.LapTimeCurrentF, 3);
        // Lap 3 is being driven, so two laps are complete; the sector keeps its count from 0.
        Assert.Equal((6, 2, 2), (Live.Position, Live.CompletedLaps, Live.CurrentSector));
        Assert.True(Live.LapValid);
        // Sector times in the context add up along the lap: 33.673 + 29.340 = 63.013 s.
        Assert.Equal(63.013f, session.Context.SectorTimes![1], 3);
        // The best lap comes from the session history (91322 ms), not from the slower last lap of
        // 92035 ms.
        Assert.Equal(91.322f, Live.lapTimeBest, 3);
        Assert.Equal(91.322f, Live.lapTimeBestSession, 3);

        Assert.Equal(80f, Live.Differential);
        Assert.Equal(-0.004653990268707275f, Live.Steering);
        Assert.Equal(121f, Live.WaterTemp);
        Assert.Equal(1f, Live.Throttle);
        Assert.Equal((393f, 394f, 555f, 556f), (Live.BrakeTemp_FL, Live.BrakeTemp_FR, Live.BrakeTemp_RL, Live.BrakeTemp_RR));
        Assert.Equal((94f, 95f, 95f, 99f), (Live.TyreTemp_FL, Live.TyreTemp_FR, Live.TyreTemp_RL, Live.TyreTemp_RR));
        Assert.Equal(161.25f, Live.TyrePressure_FL, 2);
        Assert.Equal(0.54f, Live.BrakeBias);
        // 3.1491 kg / 0.75 = 4.1988 litres; the capacity is 110 / 0.75 = 146.667.
        Assert.Equal(4.19880f, Live.Fuel, 4);
        Assert.Equal(146.6667f, Live.FuelCapacity, 3);
        // Fuel over the laps it lasts, then to litres: 3.1491 / 1.4944 / 0.75 = 2.8097.
        Assert.Equal(2.80968f, session.Context.GameFuelPerLap, 4);
        Assert.Equal(0, Live.DRS);
        Assert.Equal(RaceFlag.None, Live.Flag);
        Assert.Equal(3, Live.ERSMode);
        // The packet holds 1; the store's fuel mix is one higher.
        Assert.Equal(2, Live.FuelMix);
        // Shares of 4,000,000: stored 319217 gives 0.0798, harvested 593752 + 945746 gives
        // 0.38487, and the allocation is what deployment leaves, 1 - 3026356 / 4,000,000 =
        // 0.24341.
        Assert.Equal(0.07980f, Live.BatteryCharge, 5);
        Assert.Equal(0.38487f, Live.BatteryHarvested, 5);
        Assert.Equal(0.24341f, Live.BatteryAllocation, 5);
        Assert.Equal(0.0018780595855787396f, Live.TyreSlip_FL);
        Assert.Equal(0.010840318165719509f, Live.TyreSlip_RL);
        Assert.Equal(0.17961564660072327f, Live.Gforce_Lat);
        Assert.Equal(0.20358110964298248f, Live.Gforce_Long);
        Assert.Equal(0.90530f, Live.TyreWear_FL, 5);
        Assert.Equal((9, 11), (Live.TyreDamage_FL, Live.TyreDamage_RR));
        Assert.Equal((1, 1), (Live.EngineDamage, Live.TransmissionDamage));

        Assert.Equal(20, Live.NumberOfCars);
        Assert.Equal(80, Live.Driver_Place_Size);
        // Names follow race position, not car slot. The 20 drivers are padded with two empty
        // entries to 22, joined by semicolons.
        Assert.Equal(
            "P\u00c9REZ;HAMILTON;SAINZ;LECLERC;RUSSELL;VERSTAPPEN;SCHUMACHER;TSUNODA;BOTTAS;OCON;NORRIS;RICCIARDO;" +
            "GASLY;ALBON;ZHOU;ALONSO;STROLL;VETTEL;MAGNUSSEN;LATIFI;;", Live.Driver_Names);
        // Index 5 is position 6. The map's Y is the packet's Z with its sign turned, as 804.505
        // becomes -804.505.
        Assert.Equal(172.20973205566406f, Live.Driver_Coordinates_X![5]);
        Assert.Equal(-804.5050659179688f, Live.Driver_Coordinates_Y![5]);
        Assert.Equal(float.MaxValue, Live.Driver_Coordinates_X[0]); // the winner has taken the flag
        Assert.Equal(0, Live.Driver_InPit![0]);
        CarRecord me = session.Context.Cars![5];
        Assert.Equal(6, me.Position);
        Assert.Equal(287.27313232421875, me.SessionTime);
        Assert.Equal(6175.6865234375f, me.LapDistance);
        Assert.Equal(92.035f, me.LastLapTime, 3);
        Assert.Equal(91.322f, me.BestLapTime, 3);
        Assert.Equal(3, me.LapNumber);
    }
}
