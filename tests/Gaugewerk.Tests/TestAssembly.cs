using System.Runtime.CompilerServices;
using Gaugewerk.Engine.Storage;

// The app keeps its state in process-wide statics (settings, live record, main-thread queue, editor state),
// so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Gaugewerk.Tests;

internal static class TestAssembly
{
    /// <summary>No test ever writes into the user's real data folder.</summary>
    [ModuleInitializer]
    internal static void Init()
    {
        string dir = Path.Combine(Path.GetTempPath(), "gaugewerk-tests-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        // Also for a test that resets the folder to null: the rest of the run must not land in the real one.
        Environment.SetEnvironmentVariable(DataPaths.OverrideVariable, dir);
        DataPaths.SetPersistentForTests(dir);
    }
}
