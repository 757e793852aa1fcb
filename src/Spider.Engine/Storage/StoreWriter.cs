namespace Spider.Engine.Storage;

using Spider.Engine.IO;

/// <summary>How the writes of a store went so far.</summary>
/// <param name="Written">Writes that reached the disk.</param>
/// <param name="Failed">Writes that failed.</param>
/// <param name="LastError">Why the latest failed write failed; null while none has.</param>
public readonly record struct SaveStatus(int Written, int Failed, string? LastError);

/// <summary>
/// Puts a store's texts on disk, one write at a time and in the order they were taken: a text taken later is never
/// overwritten by one taken earlier. Writes asked for in the background run on a worker; while one runs, only the
/// newest of those waiting is kept, as it holds all the others do.
/// </summary>
internal sealed class StoreWriter(string path)
{
    private readonly object queue = new();
    private readonly object disk = new();
    private (long Order, byte[] Bytes)? waiting;
    private bool working;
    private long taken;
    private long lastOnDisk;
    private SaveStatus status;

    public SaveStatus Status
    {
        get
        {
            lock (queue) return status;
        }
    }

    /// <summary>Writes <paramref name="bytes"/> on the worker; returns at once.</summary>
    public void Queue(byte[] bytes)
    {
        lock (queue)
        {
            waiting = (++taken, bytes);
            if (working) return;
            working = true;
        }
        _ = Task.Run(Work);
    }

    /// <summary>Writes <paramref name="bytes"/> now, after a write under way; the ones waiting are older and dropped.</summary>
    public bool WriteNow(byte[] bytes)
    {
        long order;
        lock (queue)
        {
            order = ++taken;
            waiting = null;
        }
        return Write(order, bytes);
    }

    /// <summary>Blocks until every write asked for so far has ended.</summary>
    public void WaitIdle()
    {
        lock (queue)
        {
            while (working) Monitor.Wait(queue);
        }
    }

    /// <summary>Counts a write that could not even be tried.</summary>
    public void Refused(string reason)
    {
        lock (queue) status = status with { Failed = status.Failed + 1, LastError = reason };
    }

    private void Work()
    {
        var ended = false;
        try
        {
            while (Next() is { } next) Write(next.Order, next.Bytes);
            ended = true;
        }
        finally
        {
            // also when a write threw what no file call should: nobody may wait for this worker forever
            if (!ended) Next(drop: true);
        }
    }

    // The next text to write; none ends the worker, and whoever waits for it hears so.
    private (long Order, byte[] Bytes)? Next(bool drop = false)
    {
        lock (queue)
        {
            var next = drop ? null : waiting;
            waiting = null;
            if (next is not null) return next;
            working = false;
            Monitor.PulseAll(queue);
            return null;
        }
    }

    private bool Write(long order, byte[] bytes)
    {
        lock (disk)
        {
            // a text taken later is on disk already
            if (order <= lastOnDisk) return true;
            var ok = AtomicFile.TryWrite(path, bytes, out var error);
            if (ok) lastOnDisk = order;
            lock (queue)
            {
                status = ok
                    ? status with { Written = status.Written + 1 }
                    : status with { Failed = status.Failed + 1, LastError = error };
            }
            return ok;
        }
    }
}
