namespace Spider.Engine.Tweening;

/// <summary>
/// A timeline of tweens, nested sequences, intervals and callbacks at time offsets. Its children are
/// driven by it (they leave the manager's own list); callbacks fire once per loop, in time order, even
/// when one step jumps past several of them.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = [];
    private float duration;
    private float lastStart;
    private bool sorted = true;

    internal Sequence(TweenManager manager) : base(manager) { }

    /// <summary>Length of one loop: up to the end of the last child, interval or callback.</summary>
    public override float Duration => duration;

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds a tween starting together with the tween or callback added last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    /// <summary>Adds a tween at an absolute time of this sequence (overlaps allowed).</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        if (!Adopt(tween))
            return this;
        AddEntry(new Entry(Clean(atPosition), tween, null));
        return this;
    }

    /// <summary>Adds a tween at the start, pushing everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!Adopt(tween))
            return this;
        Shift((float)ChildLength(tween));
        AddEntry(new Entry(0, tween, null));
        return this;
    }

    /// <summary>Adds an empty stretch of time at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        duration += Clean(interval);
        return this;
    }

    /// <summary>Adds an empty stretch of time at the start.</summary>
    public Sequence PrependInterval(float interval)
    {
        Shift(Clean(interval));
        return this;
    }

    /// <summary>Adds a callback at the current end of the sequence.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    /// <summary>Adds a callback at an absolute time of this sequence.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        AddEntry(new Entry(Clean(atPosition), null, callback));
        return this;
    }

    private static float Clean(float time) => float.IsFinite(time) && time > 0 ? time : 0;

    private static double ChildLength(Tween tween) =>
        tween.Loops < 0 ? tween.Delay + tween.Duration : tween.FullDuration;

    private bool Adopt(Tween tween)
    {
        if (tween == this || tween.Parent != null || tween.IsKilled || tween.Manager != Manager)
            return false;
        // Endless children would make the sequence endless; a child plays its loop once instead.
        if (tween.Loops < 0)
            tween.Loops = 1;
        tween.Parent = this;
        return true;
    }

    private void Shift(float by)
    {
        for (var i = 0; i < entries.Count; i++)
            entries[i] = entries[i] with { At = entries[i].At + by };
        duration += by;
        lastStart += by;
    }

    private void AddEntry(Entry entry)
    {
        if (entries.Count > 0 && entry.At < entries[^1].At)
            sorted = false;
        entries.Add(entry);
        lastStart = entry.At;
        var end = entry.At + (entry.Child == null ? 0 : ChildLength(entry.Child));
        if (end > duration)
            duration = (float)end;
    }

    private void EnsureSorted()
    {
        if (sorted)
            return;
        // Stable: entries at the same time keep the order they were added in.
        var ordered = entries.Select((e, i) => (e, i)).OrderBy(p => p.e.At).ThenBy(p => p.i).Select(p => p.e).ToList();
        entries.Clear();
        entries.AddRange(ordered);
        sorted = true;
    }

    private protected override void RenderSpan(double from, double to, bool fireCallbacks)
    {
        EnsureSorted();
        if (to < from)
        {
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.Child == null || e.Child.IsKilled)
                    continue;
                var target = Math.Max(0, to - e.At);
                // Only children that have moved are put back; the others must keep their start unread.
                if (e.Child.Position > target || (e.Child.IsComplete && to < e.At))
                    e.Child.RewindTo(target);
            }
            return;
        }

        var includeFrom = FreshLoop;
        FreshLoop = false;
        if (fireCallbacks)
        {
            // Children are brought up to each callback's time before it fires, so the order of events holds.
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Callback == null)
                    continue;
                if (e.At > to)
                    break;
                if (e.At < from || (e.At == from && !includeFrom))
                    continue;
                // Only what was placed before the callback: a tween added after it at the same time starts after it.
                MoveChildren(e.At, true, i);
                if (HaltedInChain)
                    return;
                Invoke(e.Callback);
                if (HaltedInChain)
                    return;
            }
        }
        MoveChildren(to, fireCallbacks, entries.Count);
    }

    private void MoveChildren(double time, bool fireCallbacks, int endIndex)
    {
        for (var i = 0; i < endIndex; i++)
        {
            var e = entries[i];
            if (e.At > time)
                break;
            if (e.Child == null || e.Child.IsKilled)
                continue;
            if (e.Child.Lifetime is { IsDestroyed: true })
                continue;
            e.Child.GoTo(time - e.At, fireCallbacks);
            if (HaltedInChain)
                return;
        }
    }

    private readonly record struct Entry(float At, Tween? Child, Action? Callback);
}
