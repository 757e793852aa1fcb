namespace Spider.Game.Animation.Primitives;

using Spider.Engine.Scene;
using Spider.Engine.Tweening;

/// <summary>Every object flies out together from its position to the ring outside the screen.</summary>
public sealed class CenterToAroundAnimation : RingAnimation<CenterToAroundAnimation>
{
    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        var r = Radius(ScreenOf(objects));
        for (var i = 0; i < objects.Length; i++)
        {
            var o = objects[i];
            o.LocalPosition = Parked;
            seq.Insert(0, Jump(o, pos[i]));
            seq.Insert(JumpTime, o.LocalMoveTo(Outer(pos[i], r), time).SetEase(ease));
        }
        return seq;
    }
}
