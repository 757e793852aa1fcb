namespace Spider.Game.Common;

using Spider.Engine;
using Spider.Engine.Logging;

/// <summary>
/// Delayed and per-frame callbacks, driven by the host's frame time through <see cref="Update"/>.
/// A handle made during a callback starts counting in the next frame; one stopped during a callback is
/// not called again.
/// </summary>
public sealed class DelayManager
{
    private static DelayManager? instance;

    private readonly List<DelayHandle> running = new();
    private readonly List<DelayHandle> added = new();

    /// <summary>The app's scheduler, made on first use; a scene may be given its own instead.</summary>
    public static DelayManager Instance => instance ??= new DelayManager();

    /// <summary>Handles still scheduled, paused ones included.</summary>
    public int Count
    {
        get
        {
            lock (added)
            {
                return running.Count(h => h.IsRun) + added.Count(h => h.IsRun);
            }
        }
    }

    /// <summary>Calls <paramref name="callBack"/> once after <paramref name="delay"/> seconds.</summary>
    public DelayHandle DelayCallBack(float delay, Action callBack) => DelayCallBack(delay, callBack, 1, false);

    /// <summary>Calls once after <paramref name="delay"/> seconds unless one of <paramref name="dependence"/> is destroyed by then.</summary>
    public DelayHandle DelayCallBack(float delay, Action callBack, params ILifetime?[] dependence) =>
        DelayCallBack(delay, callBack, 1, false, dependence);

    /// <summary>
    /// Calls <paramref name="callBack"/> every <paramref name="delay"/> seconds, <paramref name="loop"/> times
    /// (0 = until stopped). The handle stops without calling once one of <paramref name="dependence"/> is destroyed.
    /// Handles made with <paramref name="ignorePause"/> keep running through <see cref="PasueAll"/>.
    /// </summary>
    public DelayHandle DelayCallBack(float delay, Action callBack, int loop, bool ignorePause = false, params ILifetime?[] dependence)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        return Add(new DelayHandle(delay, callBack, loop, ignorePause, dependence ?? Array.Empty<ILifetime?>()));
    }

    /// <summary>
    /// Calls <paramref name="callBack"/>(elapsed, false) every frame; when it answers true, calls
    /// <paramref name="callBack"/>(elapsed, true) once and stops.
    /// </summary>
    public DelayHandle UpdateCallBack(Func<float, bool, bool> callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        return Add(new DelayHandle(callBack));
    }

    /// <summary>Advances every running handle by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Update(float deltaTime)
    {
        lock (added)
        {
            running.AddRange(added);
            added.Clear();
        }

        // the list may not grow while we walk it: new handles wait in "added" for the next frame
        for (var i = 0; i < running.Count; i++)
        {
            var handle = running[i];
            try
            {
                handle.Tick(deltaTime);
            }
            catch (Exception e)
            {
                handle.Stop();
                Log.Error("DelayManager callback failed: " + e);
            }
        }

        running.RemoveAll(h => !h.IsRun);
    }

    /// <summary>Pauses every handle except those made with ignorePause.</summary>
    public void PasueAll()
    {
        foreach (var handle in All().Where(h => !h.IgnorePause))
        {
            handle.Pause();
        }
    }

    /// <summary>Resumes every handle except those made with ignorePause.</summary>
    public void UnPasueAll()
    {
        foreach (var handle in All().Where(h => !h.IgnorePause))
        {
            handle.UnPause();
        }
    }

    public void StopAll()
    {
        foreach (var handle in All())
        {
            handle.Stop();
        }
    }

    private DelayHandle Add(DelayHandle handle)
    {
        // other threads may schedule work for the next frame (client callbacks arriving off the main thread)
        lock (added)
        {
            added.Add(handle);
        }

        return handle;
    }

    private List<DelayHandle> All()
    {
        lock (added)
        {
            return running.Concat(added).ToList();
        }
    }
}
