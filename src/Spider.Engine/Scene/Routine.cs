namespace Spider.Engine.Scene;

using System.Collections;

/// <summary>Yield this from a routine to wait; the routine resumes in the first frame after the time has passed.</summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>Game seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>
/// An iterator routine: yield null for the next frame, a <see cref="WaitSeconds"/> to wait, another
/// IEnumerator to run it to its end first, or a <see cref="Routine"/> to wait for it.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private readonly ILifetime? owner;
    private float wait;
    private Routine? waitFor;
    private int lastStepFrame = -1;

    internal Routine(IEnumerator body, ILifetime? owner)
    {
        stack.Push(body);
        this.owner = owner;
    }

    /// <summary>False once it ran to its end, was stopped, or its owner was destroyed.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the routine where it is; the rest of it never runs.</summary>
    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
    }

    internal void Tick(float dt, int frame)
    {
        if (!IsRunning) return;
        if (owner is { IsDestroyed: true }) { Stop(); return; }
        if (lastStepFrame == frame) return;
        if (waitFor != null)
        {
            if (waitFor.IsRunning) return;
            waitFor = null;
        }
        if (wait > 0)
        {
            wait -= dt;
            if (wait > 1e-5f) return;
            wait = 0;
        }
        Step(frame);
    }

    internal void Step(int frame)
    {
        lastStepFrame = frame;
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case WaitSeconds w:
                    wait = w.Seconds;
                    if (wait <= 0) continue;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine r:
                    if (!r.IsRunning) continue;
                    waitFor = r;
                    return;
                default:
                    return;
            }
        }
        IsRunning = false;
    }
}
