namespace Spider.Engine.Tweening;

using System.Numerics;

/// <summary>
/// The static face of the tween library used by the game: everything goes to <see cref="Current"/>,
/// the process's default manager (ticked by the host) unless a test has installed its own with <see cref="Use"/>.
/// </summary>
public static class Tweens
{
    private static readonly AsyncLocal<TweenManager?> Scoped = new();

    /// <summary>The manager the host ticks once per frame.</summary>
    public static TweenManager Default { get; private set; } = new();

    /// <summary>The manager new tweens go to: the one installed by <see cref="Use"/>, else <see cref="Default"/>.</summary>
    public static TweenManager Current => Scoped.Value ?? Default;

    /// <summary>Replaces the default manager with an empty one (tweens of the old one are dropped).</summary>
    public static void ResetDefault()
    {
        Default.KillAll();
        Default = new TweenManager();
    }

    /// <summary>Sends the static calls of this flow of execution to <paramref name="manager"/> until disposed.</summary>
    public static IDisposable Use(TweenManager manager)
    {
        var previous = Scoped.Value;
        Scoped.Value = manager;
        return new Restore(previous);
    }

    /// <inheritdoc cref="TweenManager.To(Func{float}, Action{float}, float, float)"/>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Current.To(getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenManager.To(Func{Vector2}, Action{Vector2}, Vector2, float)"/>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Current.To(getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenManager.To(Func{Vector3}, Action{Vector3}, Vector3, float)"/>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Current.To(getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenManager.To(Func{Vector4}, Action{Vector4}, Vector4, float)"/>
    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Current.To(getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenManager.Sequence"/>
    public static Sequence Sequence() => Current.Sequence();

    /// <summary>Stops every tween with this id where it is; no completion callbacks run.</summary>
    public static int Kill(object id, bool complete = false) => Current.Kill(id, complete);

    /// <summary>Jumps every tween with this id to its end; completion callbacks run once.</summary>
    public static int Complete(object id) => Current.Complete(id);

    /// <inheritdoc cref="TweenManager.KillTarget"/>
    public static int KillTarget(object target) => Current.KillTarget(target);

    /// <inheritdoc cref="TweenManager.Pause"/>
    public static int Pause(object id) => Current.Pause(id);

    /// <inheritdoc cref="TweenManager.Play"/>
    public static int Play(object id) => Current.Play(id);

    /// <inheritdoc cref="TweenManager.Restart"/>
    public static int Restart(object id) => Current.Restart(id);

    /// <inheritdoc cref="TweenManager.IsTweening"/>
    public static bool IsTweening(object id) => Current.IsTweening(id);

    private sealed class Restore(TweenManager? previous) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done)
                return;
            done = true;
            Scoped.Value = previous;
        }
    }
}
