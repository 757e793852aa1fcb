namespace Spider.Engine.Web;

using System.Collections.Concurrent;
using Spider.Engine.Logging;

/// <summary>
/// Work handed to the main thread from anywhere. The host calls <see cref="Drain"/> once at the start of
/// every frame; what is posted while draining runs in the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();
    private TaskCompletionSource posted = NewSignal();

    /// <summary>The queue the host drains.</summary>
    public static MainThreadQueue Default { get; } = new();

    /// <summary>Actions waiting for the next <see cref="Drain"/>.</summary>
    public int Count => pending.Count;

    /// <summary>Queues <paramref name="action"/> for the main thread. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        pending.Enqueue(action);
        Volatile.Read(ref posted).TrySetResult();
    }

    /// <summary>
    /// Completes once something waits for the next <see cref="Drain"/> (at once if something already does),
    /// so a loop with no frames to run, a test or an idle host, can sleep until there is work.
    /// </summary>
    public Task WhenPosted()
    {
        var signal = Volatile.Read(ref posted);
        return pending.IsEmpty ? signal.Task : Task.CompletedTask;
    }

    /// <summary>Runs the actions queued so far, in order; one that throws is logged and the rest still run.</summary>
    public int Drain()
    {
        // A fresh signal before taking the actions: whatever is posted from here on completes it.
        if (Volatile.Read(ref posted).Task.IsCompleted) Interlocked.Exchange(ref posted, NewSignal());
        var count = pending.Count;
        var ran = 0;
        while (ran < count && pending.TryDequeue(out var action))
        {
            ran++;
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error("Main-thread callback failed: " + e);
            }
        }

        return ran;
    }

    private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
