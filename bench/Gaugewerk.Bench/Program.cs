/*
 * Runs BuiltInMemoryRun when its argument is the only one, else passes the arguments to
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Gaugewerk.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is [BuiltInMemoryRun.Argument]) BuiltInMemoryRun.Run();
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
