namespace Spider.Game.Animation.Primitives;

using System.Collections;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;

/// <summary>Fires <see cref="callBack"/> once each time it is enabled, as soon as the watched timeline has played through once.</summary>
public sealed class AnimationCallBack : Behaviour
{
    /// <summary>The timeline to watch.</summary>
    public Tween? ani;

    public event Action? callBack;

    protected override void OnEnable() => StartRoutine(WaitForEnd());

    /// <summary>How far one pass of the timeline has played: 0 at its start, 1 at its end (more once it loops).</summary>
    public static float NormalizedTime(Tween tween)
    {
        if (tween.IsComplete) return Math.Max(1, tween.CompletedLoops);
        var played = tween.Elapsed - tween.Delay;
        return tween.Duration > 0 ? played / tween.Duration : played >= 0 ? 1 : 0;
    }

    private IEnumerator WaitForEnd()
    {
        while (ani is null || NormalizedTime(ani) < 1) yield return null;
        callBack?.Invoke();
    }
}
