/*
 * Runs ProjectCarsPacketReader over a recorded Project CARS stream and compares the results with
 * values read from the raw bytes. Split walks the capture once to find where each datagram starts,
 * and the first test reads them all in that order into three reused packet objects. The other two
 * tests go straight to fixed byte offsets in the same file. CaptureFiles returns null when the
 * shared data folder is absent, and the tests are then skipped instead of failing.
 */
using Gaugewerk.Games.ProjectCars;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.ProjectCars;

public class ProjectCarsCaptureTests
{
    // The capture is a plain concatenation; each datagram's length follows from its kind.
    private static List<(int Kind, int Offset, int Length)> Split(byte[] capture)
    {
        var datagrams = new List<(int, int, int)>();
        // The loop has no step of its own: the offset moves on by the length found for each kind.
        // One wrong length would make every later type byte be read from the wrong place.
        for (int offset = 0; offset < capture.Length;)
        {
            // The low two bits of the third byte give the kind; the upper six are masked off
            // because they vary from datagram to datagram.
            int kind = capture[offset + 2] & 3;
            int length = kind switch { 0 => 1367, 1 => 1347, 2 => 1028, _ => throw new InvalidDataException($"kind 3 at {offset}") };
            datagrams.Add((kind, offset, length));
            offset += length;
        }
        return datagrams;
    }

    [SkippableFact]
    public void Reads_every_datagram_of_a_real_Project_CARS_stream()
    {
        byte[]? capture = CaptureFiles.Read("pcars/pcars1-stream.raw");
        Skip.If(capture is null, "shared data folder not found");
        var datagrams = Split(capture);

        // These counts also check the split itself: 2880 x 1367 + 11 x 1347 + 9 x 1028 = 3961029
        // bytes. A slip in the walk would change them or hit kind 3.
        Assert.Equal(2880, datagrams.Count(d => d.Kind == 0));
        Assert.Equal(11, datagrams.Count(d => d.Kind == 1));
        Assert.Equal(9, datagrams.Count(d => d.Kind == 2));

        // One object per kind is reused for the whole stream, so every read has to overwrite what
        // the previous one left.
        var telemetry = new PcarsTelemetryPacket();
        var strings = new PcarsStringsPacket();
        var additional = new PcarsAdditionalStringsPacket();
        int unknownDistances = 0;
        foreach (var (kind, offset, length) in datagrams)
        {
            var bytes = capture.AsSpan(offset, length);
            bool read = kind switch
            {
                0 => ProjectCarsPacketReader.TryRead(bytes, telemetry),
                1 => ProjectCarsPacketReader.TryRead(bytes, strings),
                _ => ProjectCarsPacketReader.TryRead(bytes, additional),
            };
            // The offset in the message tells which datagram of the capture was refused.
            Assert.True(read, $"datagram at {offset}");
            if (kind != 0)
                continue;
            // -1 is allowed as a count. The loop below then runs zero times, so no participant is
            // read for such a datagram.
            Assert.InRange(telemetry.NumParticipants, -1, telemetry.Participants.Length);
            for (int i = 0; i < telemetry.NumParticipants; i++)
            {
                PcarsParticipantRecord participant = telemetry.Participants[i];
                // The marker for an unknown distance is 65535, the bytes ff ff. Taken as metres it
                // would put the car far past the end of the lap, so LapFraction has to give 0 for
                // it.
                if (participant.CurrentLapDistance == PcarsParticipantRecord.UnknownLapDistance)
                {
                    unknownDistances++;
                    Assert.Equal(0f, participant.LapFraction(telemetry.TrackLength));
                }
            }
        }
        // Datagrams at 415209, 442549 and 491761 each have one car behind the line (bytes 6-7 ff ff).
        Assert.Equal(3, unknownDistances);
    }

    [SkippableFact]
    public void Telemetry_values_match_the_bytes()
    {
        byte[]? capture = CaptureFiles.Read("pcars/pcars1-stream.raw");
        Skip.If(capture is null, "shared data folder not found");
        var p = new PcarsTelemetryPacket();

        // The 1000th telemetry datagram, 24.9 s into a lap of Dubai (bytes given in the comments).
        Assert.True(ProjectCarsPacketReader.TryRead(capture.AsSpan(1374125, 1367), p));

        Assert.Equal(0, p.PacketTypeBits & 3);          // 2: 88
        Assert.Equal(20, p.NumParticipants);            // 5: 14
        Assert.Equal(24.880005f, p.CurrentLapTime);     // 20: 40 0a c7 41
        Assert.Equal(54, p.OilTempC);                   // 100: 36 00
        Assert.Equal(51, p.WaterTempC);                 // 104: 33 00
        Assert.Equal(45, p.TankCapacity);               // 111: 2d
        Assert.Equal(0.9927553f, p.FuelLevel);          // 116: 36 25 7e 3f
        Assert.Equal(22.332327f, p.Speed);              // 120: 9b a8 b2 41
        Assert.Equal(4176, p.EngineRpm);                // 124: 50 10
        Assert.Equal(6800, p.EngineMaxRpm);             // 126: 90 1a
        Assert.Equal(0x63, p.GearBits);                 // 128: 63, third of six
        Assert.Equal([85, 85, 85, 86], p.TyreTemp);     // 276: 55 55 55 56
        Assert.Equal([480, 462, 450, 431], p.BrakeTempC); // 328: e0 01 ce 01 c2 01 af 01
        Assert.Equal(4290.9585f, p.TrackLength);        // 1360: ab 17 86 45

        // 464: 66 00 06 00 90 00 de 02 8c 00 01 49 00 00 f6 c2
        PcarsParticipantRecord viewed = p.Participants[p.ViewedParticipantIndex];
        // The row above holds little-endian values: 66 00 is 102, 06 00 is 6 and 90 00 is 144. The
        // distance follows as de 02, which is 0x02DE or 734.
        Assert.Equal([102, 6, 144], viewed.WorldPosition);
        Assert.Equal(734, viewed.CurrentLapDistance);
        // The byte is 8c: bit 7 is set, and the low seven bits give 12. The record keeps the raw
        // byte, so whoever uses the position must mask it.
        Assert.Equal(12, viewed.RacePosition & 0x7F);
        // 49 is binary 0100 1001, and its low three bits give sector 1.
        Assert.Equal(1, viewed.SectorBits & 7);
        Assert.Equal(-123f, viewed.LastSectorTime);
    }

    [SkippableFact]
    public void Car_and_track_names_read_as_sent_and_blank_once_the_game_clears_them()
    {
        byte[]? capture = CaptureFiles.Read("pcars/pcars1-stream.raw");
        Skip.If(capture is null, "shared data folder not found");
        var strings = new PcarsStringsPacket();

        Assert.True(ProjectCarsPacketReader.TryRead(capture.AsSpan(209151, 1347), strings));
        Assert.Equal("Audi A1 quattro", ZeroPaddedText.Decode(strings.CarName));
        Assert.Equal("Road C2", ZeroPaddedText.Decode(strings.CarClassName));
        Assert.Equal("Dubai Autodrome", ZeroPaddedText.Decode(strings.TrackLocation));
        Assert.Equal("International", ZeroPaddedText.Decode(strings.TrackVariation));
        Assert.Equal("vinceps-34", ZeroPaddedText.Decode(strings.ParticipantNames[0]));
        Assert.Equal("Olivier D'Aubioul", ZeroPaddedText.Decode(strings.ParticipantNames[3]));

        // After the session the first byte of each name is zeroed and the rest left stale (3: 00 75 64 69 ...).
        Assert.True(ProjectCarsPacketReader.TryRead(capture.AsSpan(3738228, 1347), strings));
        Assert.Equal(0, strings.CarName[0]);
        // The stale 'u' proves that the reader copies the bytes unchanged. It is the decoder that
        // stops at the first zero and so returns an empty name.
        Assert.Equal((byte)'u', strings.CarName[1]);
        Assert.Equal("", ZeroPaddedText.Decode(strings.CarName));
        Assert.Equal("", ZeroPaddedText.Decode(strings.TrackLocation));

        var additional = new PcarsAdditionalStringsPacket();
        Assert.True(ProjectCarsPacketReader.TryRead(capture.AsSpan(215966, 1028), additional));
        // The strings datagram carries names 0 to 15, so this one starts at 16 and its entry 0
        // belongs to participant 16.
        Assert.Equal(16, additional.Offset);
        Assert.Equal("Arnau Verdaguer Vila", ZeroPaddedText.Decode(additional.ParticipantNames[0]));
        Assert.Equal("Fran Perez", ZeroPaddedText.Decode(additional.ParticipantNames[3]));
    }
}
