/*
 * Turns all the objects at once: SetUp inserts one rotation per object at time 0, so they run in
 * parallel over the same time. Setting stores the values SetUp reads, and rotateMode decides how
 * eulerAngles is applied.
 */
namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;

/// <summary>Every object turns to (or by, in the add modes) the Euler angles together.</summary>
public sealed class RoateAnimation : BaseWinAnimation
{
    public Vector3 eulerAngles;
    public float time;
    public Ease ease = Ease.Linear;
    public RotateMode rotateMode = RotateMode.Fast;

    public RoateAnimation Setting(Vector3 eulerAngles, float time, Ease ease, RotateMode rotateMode)
    {
        this.eulerAngles = eulerAngles;
        this.time = time;
        this.ease = ease;
        this.rotateMode = rotateMode;
        return this;
    }

    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        foreach (var o in objects) seq.Insert(0, o.LocalRotateTo(eulerAngles, time, rotateMode).SetEase(ease));
        return seq;
    }
}
