namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Markers;

/// <summary>Every object flies in together from the ring outside the screen to its position.</summary>
public sealed class AroundToCenterAnimation : RingAnimation
{
    public AroundToCenterAnimation Setting(Vector3[] pos, float time, Ease ease, float scale)
    {
        this.pos = pos.ToArray();
        this.time = time;
        this.ease = ease;
        this.scale = scale;
        return this;
    }

    public AroundToCenterAnimation Setting(IReadOnlyList<WinMarker> markers, float time, Ease ease, float scale) =>
        Setting(Copy(markers), time, ease, scale);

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
