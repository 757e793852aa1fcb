/*
 * Scales all the objects together to a vector that may differ per axis, and leaves them there.
 * SetUp inserts one tween per object at time 0, so they share the same span, and it reads the
 * values last stored by Setting.
 */
namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;

#pragma warning disable IDE1006 // the design names it so, beside ScaleAnimation (a pulse)
/// <summary>Every object scales to one vector; a time of 0 sets it the moment its turn comes.</summary>
public sealed class _ScaleAnimation : BaseWinAnimation
#pragma warning restore IDE1006
{
    public Vector3 scale = Vector3.One;
    public float time;
    public Ease ease = Ease.Linear;

    public _ScaleAnimation Setting(Vector3 scale, float time, Ease ease)
    {
        this.scale = scale;
        this.time = time;
        this.ease = ease;
        return this;
    }

    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        foreach (var o in objects) seq.Insert(0, o.LocalScaleTo(scale, time).SetEase(ease));
        return seq;
    }
}
