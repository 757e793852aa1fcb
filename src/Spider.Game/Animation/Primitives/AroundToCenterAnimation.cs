namespace Spider.Game.Animation.Primitives;

using Spider.Engine.Scene;
using Spider.Engine.Tweening;

/// <summary>Every object flies in together from the ring outside the screen to its position.</summary>
public sealed class AroundToCenterAnimation : RingAnimation<AroundToCenterAnimation>
{
    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        var r = Radius(ScreenOf(objects));
        for (var i = 0; i < objects.Length; i++)
        {
            var o = objects[i];
            var outer = Outer(pos[i], r);
            o.LocalPosition = outer;
            seq.Insert(0, Jump(o, outer));
            seq.Insert(JumpTime, o.LocalMoveTo(pos[i], time).SetEase(ease));
        }
        return seq;
    }
}
