namespace Spider.Engine.Tweening;

using System.Numerics;

/// <summary>
/// Plays tweens. It has no clock: the host calls <see cref="Update"/> once per frame with the frame time.
/// A tween created during an update starts moving on the next one.
/// </summary>
public sealed class TweenManager
{
    /// <summary>The easing of every tween that names none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly List<Tween> tweens = [];
    private readonly Predicate<Tween> isGone = t => t.IsKilled || t.Parent != null;

    /// <summary>Multiplies every step, except for tweens set to ignore it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// Receives exceptions thrown by tween callbacks. When set the tween goes on; when not set the
    /// exception escapes from <see cref="Update"/>.
    /// </summary>
    public Action<Tween, Exception>? CallbackError { get; set; }

    /// <summary>Root tweens still held (playing, paused or kept after completion).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
            {
                if (!t.IsKilled && t.Parent == null)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Advances every playing root tween by <paramref name="deltaTime"/> seconds.</summary>
    public void Update(float deltaTime)
    {
        if (!float.IsFinite(deltaTime) || deltaTime < 0)
            deltaTime = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsKilled || t.Parent != null)
                continue;
            if (t.Lifetime is { IsDestroyed: true })
            {
                t.KillNow();
                continue;
            }
            var scale = t.IgnoreTimeScale ? 1f : Math.Max(0, TimeScale);
            t.Step((double)deltaTime * scale);
        }
        tweens.RemoveAll(isGone);
    }

    /// <summary>Takes the value read by <paramref name="getter"/> at the start to <paramref name="endValue"/> over <paramref name="duration"/> seconds, writing it through <paramref name="setter"/>.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new Tweener<float>(this, getter, setter, endValue, duration, ValueMath.LerpFloat, ValueMath.AddFloat));

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new Tweener<Vector2>(this, getter, setter, endValue, duration, ValueMath.LerpVector2, ValueMath.AddVector2));

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new Tweener<Vector3>(this, getter, setter, endValue, duration, ValueMath.LerpVector3, ValueMath.AddVector3));

    /// <summary>Also for colours (r, g, b, a).</summary>
    public Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Add(new Tweener<Vector4>(this, getter, setter, endValue, duration, ValueMath.LerpVector4, ValueMath.AddVector4));

    /// <summary>Euler angles in degrees, turned as <paramref name="mode"/> says.</summary>
    public RotationTweener Rotate(Func<Vector3> getter, Action<Vector3> setter, Vector3 endAngles, float duration,
        RotateMode mode = RotateMode.Fast) =>
        Add(new RotationTweener(this, getter, setter, endAngles, duration, mode));

    /// <summary>From the value at the start through the waypoints in straight lines, at constant speed.</summary>
    public PathTweener Path(Func<Vector3> getter, Action<Vector3> setter, IEnumerable<Vector3> waypoints, float duration) =>
        Add(new PathTweener(this, getter, setter, waypoints, duration));

    /// <summary>Swings away from the start by <paramref name="punch"/> and back to the start.</summary>
    public PunchTweener Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTweener(this, getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>An empty sequence, playing (it starts on the next update).</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Kills every root tween with this id; with <paramref name="complete"/> they first jump to the end.</summary>
    /// <returns>How many tweens were stopped.</returns>
    public int Kill(object id, bool complete = false) => ForEachWithId(id, t =>
    {
        if (complete)
            t.CompleteNow();
        t.KillNow();
    });

    /// <summary>Jumps every root tween with this id to its end, firing its callbacks once.</summary>
    /// <returns>How many tweens were completed.</returns>
    public int Complete(object id) => ForEachWithId(id, t => t.CompleteNow(), skipComplete: true);

    /// <summary>Kills every root tween whose target is <paramref name="target"/>.</summary>
    public int KillTarget(object target)
    {
        var n = 0;
        foreach (var t in Snapshot())
        {
            if (!t.IsKilled && t.Parent == null && ReferenceEquals(t.Target, target))
            {
                t.KillNow();
                n++;
            }
        }
        return n;
    }

    /// <summary>Pauses every root tween with this id.</summary>
    /// <returns>How many there were.</returns>
    public int Pause(object id) => ForEachWithId(id, t => t.SetPlaying(false));

    /// <summary>Lets every paused root tween with this id go on.</summary>
    /// <returns>How many there were.</returns>
    public int Play(object id) => ForEachWithId(id, t => t.SetPlaying(true));

    /// <summary>Sends every root tween with this id back to its start and plays it.</summary>
    /// <returns>How many there were.</returns>
    public int Restart(object id) => ForEachWithId(id, t => t.RestartNow());

    /// <summary>Whether a root tween with this id is alive and playing.</summary>
    public bool IsTweening(object id)
    {
        foreach (var t in tweens)
        {
            if (t.IsPlaying && t.Parent == null && Equals(t.Id, id))
                return true;
        }
        return false;
    }

    /// <summary>Kills everything (no completion callbacks).</summary>
    public void KillAll()
    {
        foreach (var t in Snapshot())
            t.KillNow();
        tweens.RemoveAll(isGone);
    }

    internal void RunCallback(Tween tween, Action callback)
    {
        if (CallbackError == null)
        {
            callback();
            return;
        }
        try
        {
            callback();
        }
        catch (Exception e)
        {
            CallbackError(tween, e);
        }
    }

    private T Add<T>(T tween) where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    // Callbacks may add or kill tweens while we walk, so walk a copy.
    private Tween[] Snapshot() => tweens.ToArray();

    private int ForEachWithId(object id, Action<Tween> action, bool skipComplete = false)
    {
        var n = 0;
        foreach (var t in Snapshot())
        {
            if (t.IsKilled || t.Parent != null || !Equals(t.Id, id))
                continue;
            if (skipComplete && t.IsComplete)
                continue;
            action(t);
            n++;
        }
        return n;
    }
}
