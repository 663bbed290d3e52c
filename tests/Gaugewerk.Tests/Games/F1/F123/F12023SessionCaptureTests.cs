using System.Buffers.Binary;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F123;
using Gaugewerk.Tests.Core.Derived;
using Xunit;
using static Gaugewerk.Tests.Games.F1.ModernSessionDriver;

namespace Gaugewerk.Tests.Games.F1.F123;

/// <summary>
/// The recorded F1 23 online qualifying at Silverstone through the whole session. Expected values were read off
/// the bytes by hand at the published offsets and converted by hand.
/// </summary>
[Collection("TelemetryStore")]
public sealed class F12023SessionCaptureTests : DerivedScope
{
    private const ulong Qualifying = 13351386519630378008;
    private const int SessionUidOffset = 7;

    private static ref UpdateData Live => ref TelemetryStore.Live;

    [SkippableFact]
    public void An_online_qualifying_at_Silverstone_waits_for_motion_ex()
    {
        List<byte[]> datagrams = F12023RealCaptureTests.Datagrams();
        AppSettings.ActiveGame = 33;
        var session = new F12023TelemetrySession(_ => { });

        // This session's datagrams only; its session end would rightly clear everything before it.
        Replay(session, datagrams.Where(d => Uid(d) == Qualifying && !d.AsSpan(29, 4).SequenceEqual("SEND"u8)));

        Assert.Equal(9500, Live.Rpm);
        Assert.Equal(3, Live.Gear);
        Assert.Equal(36.94447f, Live.MetersPerSecond, 4);
        Assert.Equal(13000, Live.MaxRPM);
        Assert.Equal("F1_2023", Live.CarModel);
        Assert.Null(Live.TrackName); // the capture holds no motion-ex datagram of this session

        // A motion-ex datagram of another recorded session, stamped with this session's id.
        byte[] motionEx = (byte[])datagrams[27].Clone();
        BinaryPrimitives.WriteUInt64LittleEndian(motionEx.AsSpan(SessionUidOffset), Qualifying);
        session.OnDatagram(motionEx, motionEx.Length);
        session.Tick(ref TelemetryStore.Live);
        session.Tick(ref TelemetryStore.Live); // past the derived step's own reset on the first qualifying frame

        Assert.Equal("Silverstone", Live.TrackName);
        Assert.Equal("Intermediate", Live.Compound);
        Assert.Equal((1, 0), (Live.SessionType, Live.TotalLaps));
        Assert.Equal((20f, 26f), (Live.AmbientTemperature, Live.TrackTemperature));
        Assert.Equal(5896f, session.Context.TrackLength);
        Assert.Equal(99.563f, Live.lapTimePrevious, 3);
        Assert.Equal(0.016f, Live.LapTimeCurrentF, 3);
        Assert.Equal((2, 1, 0), (Live.Position, Live.CompletedLaps, Live.CurrentSector));
        Assert.Equal(484.733f, session.Context.LapDistance, 3);
        Assert.Equal(0.08221f, Live.PlayerDistanceIntoLap, 5);
        Assert.Equal(-1f, Live.lapTimeBestSession); // the one history sent has no valid lap

        Assert.Equal(65f, Live.Differential);
        Assert.Equal(-0.809292733669281f, Live.Steering);
        Assert.Equal(119f, Live.WaterTemp);
        Assert.Equal(729f, Live.BrakeTemp_FL);
        Assert.Equal(154.84f, Live.TyrePressure_FL, 2);
        Assert.Equal(0.63f, Live.BrakeBias);
        Assert.Equal(11.78077f, Live.Fuel, 4);
        Assert.Equal(2.61628f, session.Context.GameFuelPerLap, 4);
        Assert.Equal(2, Live.ERSMode);
        Assert.Equal(0.68179f, Live.BatteryCharge, 5);
        Assert.Equal(0.25225f, Live.BatteryHarvested, 5);
        Assert.Equal(0.46135f, Live.BatteryAllocation, 5);
        Assert.Equal(0.00041377387242391706f, Live.TyreSlip_FL);
        Assert.Equal(0.016057001426815987f, Live.TyreSlip_RL);
        Assert.Equal(0.99334f, Live.TyreWear_FL, 5);

        Assert.Equal(5, Live.NumberOfCars);
        Assert.Equal(20, Live.Driver_Place_Size);
        Assert.Equal("Player;z0mt3c;Player;Player;Player;;;;;;;;;;;;;;;;;", Live.Driver_Names);
        Assert.Equal([0, 0, 0, 0, 1], Live.Driver_InPit![..5]); // the fifth car has retired
        Assert.Equal(float.MaxValue, Live.Driver_Coordinates_X![3]); // no motion datagram of this session
        CarRecord fourth = session.Context.Cars![3];
        Assert.Equal(3, fourth.CarIndex);
        Assert.Equal(12.102f, fourth.GapToCarAhead, 3);
        Assert.Equal(106.187f, fourth.CurrentLapTime, 3);
        Assert.Equal(5605.042f, fourth.LapDistance, 3);
        Assert.Equal(0.0, fourth.SessionTime); // the time left, none in a finished qualifying
        Assert.Equal(2.506f, session.Context.Cars[1].GapToCarAhead, 3);
    }

    private static ulong Uid(byte[] datagram) => BinaryPrimitives.ReadUInt64LittleEndian(datagram.AsSpan(SessionUidOffset));
}
