namespace Spider.Engine.Tweening;

/// <summary>
/// A handle on anything the tween manager plays: a single-value tween or a sequence.
/// Time only moves when the manager (or a parent sequence) is advanced by the host.
/// Chain options and controls live in <see cref="TweenExtensions"/>.
/// </summary>
public abstract class Tween
{
    private bool started;
    private bool playing = true;
    private bool busy;
    private bool pendingComplete;

    private protected Tween(TweenManager manager) => Manager = manager;

    /// <summary>The manager that plays this tween (or its root sequence).</summary>
    public TweenManager Manager { get; }

    /// <summary>Any object (string, enum, panel type) used by Kill(id) and Complete(id).</summary>
    public object? Id { get; internal set; }

    /// <summary>The thing being moved, if known; used by KillTarget.</summary>
    public object? Target { get; internal set; }

    /// <summary>When this is destroyed the tween stops (killed, no completion).</summary>
    public ILifetime? Lifetime { get; internal set; }

    /// <summary>Seconds waited before the first loop starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How each loop after the first starts.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>When true (the default) a root tween is killed as soon as it completes.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>When true the manager's time scale does not apply to this tween.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>Length of one loop in seconds.</summary>
    public abstract float Duration { get; }

    /// <summary>Delay plus all loops; infinity for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : (float)FullTime;

    /// <summary>Seconds played along the full timeline (delay included).</summary>
    public float Elapsed => (float)Position;

    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>The sequence this tween was added to; such a tween is driven by it, not by the manager.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>False once killed (a killed tween never moves again).</summary>
    public bool IsActive => !IsKilled;

    /// <summary>Active, not paused and not yet complete.</summary>
    public bool IsPlaying => !IsKilled && playing && !IsComplete;

    /// <summary>True once the last loop ended (or the tween was completed); for a kept tween, until it restarts.</summary>
    public bool IsComplete { get; private set; }

    internal bool IsKilled { get; private set; }

    internal bool IsPaused => !playing;

    internal double Position { get; private set; }

    internal Action? StartCallback, UpdateCallback, CompleteCallback, KillCallback, StepCompleteCallback;

    /// <summary>True until the first forward render of the current loop; lets a callback at time 0 fire once per loop.</summary>
    private protected bool FreshLoop { get; set; } = true;

    private int FiniteLoops => Loops < 0 ? 1 : Math.Max(1, Loops);

    private double FullTime => Delay + (double)Duration * FiniteLoops;

    private double playLocal;

    /// <summary>Called once, when the tween first starts (after its delay): start values are read here.</summary>
    private protected virtual void CaptureStart() { }

    /// <summary>Shows the tween at one loop's local time. Moving forward, callbacks in (from, to] may fire.</summary>
    private protected abstract void RenderSpan(double from, double to, bool fireCallbacks);

    internal bool HaltedInChain => IsKilled || (Parent?.HaltedInChain ?? false);

    internal void SetPlaying(bool playing) => this.playing = playing;

    /// <summary>Advances a root tween by a time step, as the manager does once per frame.</summary>
    internal void Step(double dt)
    {
        if (IsKilled || IsComplete || !playing)
            return;
        RunAsRoot(Position + dt);
    }

    private void RunAsRoot(double target)
    {
        busy = true;
        try
        {
            GoTo(target, true);
        }
        finally
        {
            busy = false;
        }
        if (pendingComplete)
        {
            pendingComplete = false;
            CompleteNow();
        }
    }

    /// <summary>Jumps to the end, firing every callback passed on the way once. Endless loops cannot complete.</summary>
    internal void CompleteNow()
    {
        if (IsKilled || IsComplete || Loops < 0 || Parent != null)
            return;
        if (busy)
        {
            // Asked from inside one of our own callbacks: finish the current step first.
            pendingComplete = true;
            return;
        }
        RunAsRoot(FullTime);
    }

    internal void KillNow()
    {
        if (IsKilled)
            return;
        IsKilled = true;
        Invoke(KillCallback);
    }

    /// <summary>Back to the start values (without callbacks) and play again from the beginning.</summary>
    internal void RestartNow()
    {
        if (IsKilled)
            return;
        MoveBack(0);
        playing = true;
    }

    /// <summary>Back to the start values (without callbacks) and pause.</summary>
    internal void RewindNow()
    {
        if (IsKilled)
            return;
        MoveBack(0);
        playing = false;
    }

    /// <summary>Puts a child back to an earlier time without callbacks (a parent rewinding or playing backward).</summary>
    internal void RewindTo(double target)
    {
        if (!IsKilled)
            MoveBack(Math.Max(0, target));
    }

    /// <summary>Moves to a time on the full timeline; a parent sequence calls this for its children.</summary>
    internal void GoTo(double target, bool fireCallbacks)
    {
        if (IsKilled)
            return;
        var full = Loops < 0 ? double.PositiveInfinity : FullTime;
        if (target > full)
            target = full;
        if (target < 0)
            target = 0;
        if (target < Position)
        {
            MoveBack(target);
            return;
        }
        if (IsComplete)
            return;
        var old = Position;
        Position = target;
        if (target < Delay)
            return;
        if (!started)
        {
            started = true;
            CaptureStart();
            FreshLoop = true;
            if (fireCallbacks)
                Invoke(StartCallback);
            if (HaltedInChain)
                return;
        }

        double d = Duration;
        if (d <= 0)
        {
            RenderLoop(0, 0, 0, fireCallbacks);
            if (HaltedInChain)
                return;
            CompletedLoops = FiniteLoops;
            Finish(fireCallbacks);
            return;
        }

        var atEnd = target >= full;
        var t1 = target - Delay;
        var loop = CompletedLoops;
        var local = Math.Max(0, old - Delay - loop * d);
        while (true)
        {
            var last = Loops >= 0 && loop >= FiniteLoops - 1;
            if (t1 >= (loop + 1) * d || (last && atEnd))
            {
                RenderLoop(loop, local, d, fireCallbacks);
                if (HaltedInChain)
                    return;
                loop++;
                CompletedLoops = loop;
                if (last)
                {
                    Finish(fireCallbacks);
                    return;
                }
                if (fireCallbacks)
                    Invoke(StepCompleteCallback);
                if (HaltedInChain)
                    return;
                if (LoopType == LoopType.Restart)
                    RenderSpan(playLocal, playLocal = 0, false);
                FreshLoop = true;
                local = 0;
            }
            else
            {
                RenderLoop(loop, local, t1 - loop * d, fireCallbacks);
                if (HaltedInChain)
                    return;
                break;
            }
        }
        if (fireCallbacks)
            Invoke(UpdateCallback);
    }

    private void RenderLoop(int loop, double from, double to, bool fireCallbacks)
    {
        double d = Duration;
        var backward = LoopType == LoopType.Yoyo && loop % 2 == 1;
        var a = backward ? d - from : from;
        var b = backward ? d - to : to;
        RenderSpan(a, b, fireCallbacks && !backward);
        playLocal = b;
    }

    private void Finish(bool fireCallbacks)
    {
        IsComplete = true;
        if (fireCallbacks)
        {
            Invoke(UpdateCallback);
            Invoke(StepCompleteCallback);
            Invoke(CompleteCallback);
        }
        if (Parent == null && AutoKill)
            KillNow();
    }

    private void MoveBack(double target)
    {
        Position = target;
        IsComplete = false;
        FreshLoop = target <= 0;
        if (!started)
        {
            CompletedLoops = 0;
            return;
        }
        double d = Duration;
        var t = Math.Max(0, target - Delay);
        var loop = d <= 0 ? 0 : (int)Math.Min(Math.Floor(t / d), FiniteLoops - 1);
        if (Loops < 0 && d > 0)
            loop = (int)Math.Floor(t / d);
        CompletedLoops = loop;
        // A zero-length tween shows its end at local time 0, so "before the start" is asked for with -1.
        var local = d <= 0 ? -1 : t - loop * d;
        var backward = d > 0 && LoopType == LoopType.Yoyo && loop % 2 == 1;
        var mapped = backward ? d - local : local;
        RenderSpan(playLocal, mapped, false);
        playLocal = mapped;
    }

    private protected void Invoke(Action? callback)
    {
        if (callback == null)
            return;
        Manager.RunCallback(this, callback);
    }
}
