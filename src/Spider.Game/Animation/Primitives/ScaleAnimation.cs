namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;

/// <summary>Every object pulses to a uniform scale and back, <c>loop</c> times in <c>time</c>, ending at its starting scale.</summary>
public sealed class ScaleAnimation : BaseWinAnimation
{
    public float scale = 1;
    public float time;

    /// <summary>Half-pulses: twice the pulses asked for.</summary>
    public int loop = 2;

    public Ease ease = Ease.Linear;

    public ScaleAnimation Setting(float scale, float time, int loop, Ease ease)
    {
        this.scale = scale;
        this.time = time;
        this.loop = 2 * loop;
        this.ease = ease;
        return this;
    }

    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        var half = loop > 0 ? time / loop : time;
        foreach (var o in objects)
            seq.Insert(0, o.LocalScaleTo(new Vector3(scale), half).SetLoops(Math.Max(1, loop), LoopType.Yoyo).SetEase(ease));
        return seq;
    }
}
