namespace Spider.Engine.Tweening;

/// <summary>Chainable options and controls of tweens; each option returns the tween it was given.</summary>
public static class TweenExtensions
{
    /// <summary>Tags the tween with <paramref name="id"/> (any object, compared with Equals) for the manager's Kill, Complete, Pause and the rest.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Waits this long before the first loop (once, not per loop).</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        tween.Delay = float.IsFinite(delay) && delay > 0 ? delay : 0;
        return tween;
    }

    /// <summary><paramref name="loops"/> = -1 loops forever; 0 counts as 1.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? (tween.Parent == null ? -1 : 1) : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>With false the tween stays after completing, so it can be restarted (reusable tweens).</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Ties the tween to a lifetime: once that is destroyed the tween is killed without completing.</summary>
    public static T SetLink<T>(this T tween, ILifetime lifetime) where T : Tween
    {
        tween.Lifetime = lifetime;
        tween.Target ??= lifetime;
        return tween;
    }

    /// <summary>Names the object the tween animates, for <see cref="TweenManager.KillTarget"/> (compared by reference).</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>With true the manager's time scale does not slow or speed this tween.</summary>
    public static T SetIgnoreTimeScale<T>(this T tween, bool ignore = true) where T : Tween
    {
        tween.IgnoreTimeScale = ignore;
        return tween;
    }

    /// <summary>Shapes the tween with a named curve (replacing a custom one).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tweener
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>A Back curve with its own overshoot (1.70158 is the usual one).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tweener
    {
        tween.Ease = ease;
        tween.Overshoot = overshoot;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>A custom curve from progress 0..1 to eased progress (0 = start value, 1 = end value).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tweener
    {
        tween.CustomEase = curve;
        return tween;
    }

    /// <summary>Starts from <paramref name="value"/> instead of the value at the start.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween, TValue value) where TValue : struct
    {
        tween.FromValue = value;
        return tween;
    }

    /// <summary>The end value is an offset added to the start value ("by" instead of "to").</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tweener
    {
        tween.SetRelativeCore(relative);
        return tween;
    }

    /// <summary>Called once, when the first loop starts after the delay.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Called after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Called once, when the last loop ends or the tween is completed; not when it is killed.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Called when the tween is killed, by a call or by auto-kill after completing.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    /// <summary>Called at the end of every loop (the last one included).</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public static T Pause<T>(this T tween) where T : Tween
    {
        tween.SetPlaying(false);
        return tween;
    }

    /// <summary>Lets a paused tween go on.</summary>
    public static T Play<T>(this T tween) where T : Tween
    {
        tween.SetPlaying(true);
        return tween;
    }

    /// <summary>Pauses a playing tween, plays a paused one.</summary>
    public static T TogglePause<T>(this T tween) where T : Tween
    {
        tween.SetPlaying(tween.IsPaused);
        return tween;
    }

    /// <summary>Back to the start values (no callbacks) and playing from the beginning, delay included.</summary>
    public static T Restart<T>(this T tween) where T : Tween
    {
        tween.RestartNow();
        return tween;
    }

    /// <summary>Back to the start values (no callbacks) and paused.</summary>
    public static T Rewind<T>(this T tween) where T : Tween
    {
        tween.RewindNow();
        return tween;
    }

    /// <summary>
    /// Jumps to the end values and fires every callback not yet fired on the way (completion included) once.
    /// Does nothing to endless loops or to tweens inside a sequence (complete the sequence).
    /// </summary>
    public static void Complete(this Tween tween) => tween.CompleteNow();

    /// <summary>Stops the tween where it is; only OnKill runs. With <paramref name="complete"/> it completes first.</summary>
    public static void Kill(this Tween tween, bool complete = false)
    {
        if (complete)
            tween.CompleteNow();
        tween.KillNow();
    }
}
