/*
 * Builds a save-data file with one numeric and one text entry, then checks that
 * DefaultsHelper.ResolveShiftPoint finds a car's shift point in its bytes or returns the 0.8 it
 * was given.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Util;

namespace Gaugewerk.Tests.Layout.Container;

public class DefaultsFileReaderTests
{
    [Fact]
    public void The_cars_shift_point_comes_from_the_games_defaults_file()
    {
        string path = Path.Combine(Path.GetTempPath(), "defaults-" + Guid.NewGuid() + ".def.bytes");
        SaveDataWriter writer = SaveDataWriter.Create(path);
        writer.WriteSingle("GT3 Car_RPM", 0.91f);
        writer.WriteText("Other_RPM", "not a number");
        writer.Commit();
        byte[] file = File.ReadAllBytes(path);
        File.Delete(path);
        var reader = new DefaultsFileReader();
        // Answers to one exact name, so the game name "Forza" has to become
        // "/Defaults/Forza.def.bytes"; "F1 25" gets null and takes the missing-file path.
        Func<string, byte[]?> resources = name => name == "/Defaults/Forza.def.bytes" ? file : null;

        Assert.Equal(0.91f, DefaultsHelper.ResolveShiftPoint(0.8f, "GT3 Car", "Forza", resources, reader));
        // A missing car, a wrongly typed value, a missing file or a garbage file fall back to the layout's point.
        Assert.Equal(0.8f, DefaultsHelper.ResolveShiftPoint(0.8f, "Unknown", "Forza", resources, reader));
        Assert.Equal(0.8f, DefaultsHelper.ResolveShiftPoint(0.8f, "Other", "Forza", resources, reader));
        Assert.Equal(0.8f, DefaultsHelper.ResolveShiftPoint(0.8f, "GT3 Car", "F1 25", resources, reader));
        // Three bytes cannot hold a record, and the reader has to report that as false rather than
        // throw.
        Assert.False(reader.TryReadFloat(new byte[] { 1, 2, 3 }, "GT3 Car_RPM", out _));
    }
}
