/*
 * Compares the committed rev bar presets and shift points with fresh generator output, byte by
 * byte, so a change to the generator must come with regenerated files. With the variable set to 1
 * the generator writes straight into the committed folder and nothing is compared.
 */
using Gaugewerk.Library.Generator;

namespace Gaugewerk.Tests.Library;

public class RevResourceGeneratorTests
{
    /// <summary>Set to write the generator's output into the source tree instead of comparing with it.</summary>
    private const string WriteVariable = "GAUGEWERK_WRITE_BUILTINS";

    [Fact]
    public void Committed_rev_bar_presets_and_default_shift_points_are_the_generators_output()
    {
        string committed = BuiltInLayoutGeneratorTests.CommittedResources();
        bool write = Environment.GetEnvironmentVariable(WriteVariable) == "1";
        string output = write ? committed : Path.Combine(Path.GetTempPath(), "gw-revgen-" + Guid.NewGuid().ToString("N"));
        try
        {
            RevResourceGenerator.GenerateAll(output);
            if (write) return;
            Assert.Equal(15, RevResourceGenerator.Files.Count());
            foreach (string file in RevResourceGenerator.Files)
                Assert.True(File.ReadAllBytes(Path.Combine(committed, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(output, file))), file + " differs");
        }
        finally
        {
            // In write mode output is the committed folder and must not be deleted. The existence
            // check covers a generator that throws before creating its folder.
            if (!write && Directory.Exists(output)) Directory.Delete(output, recursive: true);
        }
    }
}
