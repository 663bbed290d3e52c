using System.Collections.Concurrent;
using Gaugewerk.Layout.Catalogue;

namespace Gaugewerk.Tests.Library.Community;

/// <summary>
/// Runs a test on one thread that also receives every continuation, as the window's UI thread does: the engine
/// loop is per thread, so answers that arrived anywhere else would fail the test.
/// </summary>
internal sealed class MainThread : SynchronizationContext
{
    private readonly BlockingCollection<(SendOrPostCallback, object?)> _queue = new();

    public override void Post(SendOrPostCallback d, object? state) => _queue.Add((d, state));

    public static void Run(Func<Task> body)
    {
        SynchronizationContext? previous = Current;
        var context = new MainThread();
        SetSynchronizationContext(context);
        try
        {
            Task task = body();
            task.ContinueWith(_ => context._queue.CompleteAdding(), TaskScheduler.Default);
            foreach ((SendOrPostCallback callback, object? state) in context._queue.GetConsumingEnumerable()) callback(state);
            task.GetAwaiter().GetResult();
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }
}
