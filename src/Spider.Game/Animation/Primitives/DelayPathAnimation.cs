namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;

/// <summary>The objects follow each other along one path; the last starts <c>lastDelay</c> after the first.</summary>
public sealed class DelayPathAnimation : BaseWinAnimation
{
    public Vector3[] path = [];

    /// <summary>Each object's own run: the time given less the last delay.</summary>
    public float time;

    public Ease ease = Ease.Linear;
    public int loop = 1;
    public float lastDelay;

    public DelayPathAnimation Setting(Vector3[] path, float time, float lastDelay, Ease ease, int loop)
    {
        this.path = path.ToArray();
        this.time = time - lastDelay;
        this.lastDelay = lastDelay;
        this.ease = ease;
        this.loop = loop;
        return this;
    }

    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        if (path.Length == 0) return seq;
        var n = objects.Length;
        for (var i = 0; i < n; i++)
        {
            var o = objects[i];
            // one object alone starts at once (the stagger has no second object to reach)
            var at = n > 1 ? lastDelay * i / (n - 1) : 0;
            seq.Insert(0, Jump(o, path[0]));
            seq.Insert(at + JumpTime, o.LocalPathTo(path, time).SetEase(ease).SetLoops(Math.Max(1, loop), LoopType.Restart));
        }
        return seq;
    }
}
