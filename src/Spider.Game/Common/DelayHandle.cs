namespace Spider.Game.Common;

using Spider.Engine;

/// <summary>One scheduled callback of the <see cref="DelayManager"/>.</summary>
public sealed class DelayHandle
{
    // frame times summed in floating point fall just short of round delays; this much short still counts
    private const double Tolerance = 1e-6;

    private readonly Action? callBack;
    private readonly Func<float, bool, bool>? updateCallBack;
    private readonly ILifetime?[] dependence;
    private double timer;

    internal DelayHandle(float delay, Action callBack, int loop, bool ignorePause, ILifetime?[] dependence)
    {
        Delay = delay;
        this.callBack = callBack;
        Loop = loop;
        IgnorePause = ignorePause;
        this.dependence = dependence;
    }

    internal DelayHandle(Func<float, bool, bool> updateCallBack)
    {
        this.updateCallBack = updateCallBack;
        dependence = Array.Empty<ILifetime?>();
    }

    public float Delay { get; }

    /// <summary>Calls still to come; 0 means until stopped.</summary>
    public int Loop { get; private set; }

    public bool IgnorePause { get; }

    /// <summary>Still scheduled: not stopped and not finished. A paused handle is still running.</summary>
    public bool IsRun { get; private set; } = true;

    public bool IsPause { get; private set; }

    /// <summary>Time gathered towards the next call (for an update callback: the time since it started).</summary>
    public float Timer => (float)timer;

    public void Stop() => IsRun = false;

    public void Pause() => IsPause = true;

    public void UnPause() => IsPause = false;

    internal void Tick(float deltaTime)
    {
        if (!IsRun || IsPause)
        {
            return;
        }

        timer += deltaTime;
        if (updateCallBack != null)
        {
            TickUpdate();
            return;
        }

        if (timer + Tolerance < Delay)
        {
            return;
        }

        timer = 0;
        foreach (var owner in dependence)
        {
            if (owner != null && owner.IsDestroyed)
            {
                Stop();
                return;
            }
        }

        callBack!();
        if (Loop != 0)
        {
            Loop--;
            if (Loop == 0)
            {
                Stop();
            }
        }
    }

    private void TickUpdate()
    {
        var elapsed = (float)timer;
        if (updateCallBack!(elapsed, false))
        {
            Stop();
            updateCallBack(elapsed, true);
        }
    }
}
