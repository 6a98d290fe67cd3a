/*
 * Runs delegates on one background thread, in the order they were queued, while the caller blocks
 * until its own has finished. Run must not be called from inside such a delegate: the inner call
 * would wait for the thread it occupies.
 */
using System.Collections.Concurrent;

namespace Frostlet.Desktop.Tests;

/// <summary>One thread for every call into the window: its GL context belongs to the thread that opened it.</summary>
public sealed class WindowThread : IDisposable
{
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;

    public WindowThread()
    {
        thread = new Thread(() => { foreach (var a in work.GetConsumingEnumerable()) a(); }) { IsBackground = true, Name = "window" };
        thread.Start();
    }

    public T Run<T>(Func<T> f)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        work.Add(() =>
        {
            // The exception goes to the blocked caller, so a failing delegate does not end the
            // loop.
            try { done.SetResult(f()); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public void Run(Action a) => Run(() => { a(); return 0; });

    public void Dispose()
    {
        work.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(10));
    }
}
