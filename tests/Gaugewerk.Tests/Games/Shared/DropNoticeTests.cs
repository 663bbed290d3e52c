/*
 * Checks that the Forza and both Project CARS sessions log one line, not one per datagram, when
 * they drop foreign data. Session picks the game, the test hands it the same datagram three times,
 * and Logger.MemoryLog is searched for the line. The logger is static and shared, so it is reset
 * before the session is made and drained before it is read.
 */
using Gaugewerk.Core.Logging;
using Gaugewerk.Games.Forza;
using Gaugewerk.Games.ProjectCars;
using Gaugewerk.Games.ProjectCars2;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Core.Derived;
using Xunit;

namespace Gaugewerk.Tests.Games.Shared;

/// <summary>Every game, not only F1, tells the user once when its datagrams are not the selected game's.</summary>
[Collection("TelemetryStore")]
public sealed class DropNoticeTests : DerivedScope
{
    private static GameSession Session(string game) => game switch
    {
        "Forza" => new ForzaTelemetryPipeline(),
        "Project CARS" => new ProjectCarsTelemetrySession(new RecordingDerivedValues()),
        _ => new PCars2TelemetrySession(new RecordingDerivedValues()),
    };

    // game, length of the dropped datagram, its third byte (a Project CARS kind), its eleventh (a Project CARS 2
    // type), the status line
    [Theory]
    [InlineData("Forza", 232, 0, 0, "Ignoring datagram of 232 bytes: Forza is selected.")]
    [InlineData("Forza", 1, 0, 0, "Ignoring datagram of 1 bytes: Forza is selected.")]
    [InlineData("Project CARS", 559, 0, 0, "Ignoring datagram of packet type 0, 559 bytes: Project CARS is selected.")]
    [InlineData("Project CARS", 1367, 3, 0, "Ignoring datagram of packet type 3, 1367 bytes: Project CARS is selected.")]
    [InlineData("Project CARS", 2, 0, 0, "Ignoring datagram of 2 bytes: Project CARS is selected.")]
    [InlineData("Project CARS 2", 1367, 0, 9, "Ignoring datagram of packet type 9, 1367 bytes: Project CARS 2 is selected.")]
    [InlineData("Project CARS 2", 8, 0, 0, "Ignoring datagram of 8 bytes: Project CARS 2 is selected.")]
    public void The_first_dropped_datagram_writes_one_status_line(string game, int length, byte third, byte eleventh, string line)
    {
        Logger.ResetForTests();
        GameSession session = Session(game);
        // Padded to 12 bytes so that the writes below fit; the session must go by the length
        // passed in. At length 2 the third byte exists in the array, yet the expected line names
        // no packet type.
        var datagram = new byte[Math.Max(length, 12)];
        datagram[2] = third;
        datagram[8] = 1;
        datagram[10] = eleventh;

        for (int i = 0; i < 3; i++) session.OnDatagram(datagram, length);
        Logger.DrainWorkerQueue();

        // Split yields one piece more than there are matches: one notice gives two pieces, hence
        // the minus 1.
        Assert.Equal(1, Logger.MemoryLog.Split("Ignoring datagram").Length - 1);
        Assert.Contains(line, Logger.MemoryLog);
    }
}
