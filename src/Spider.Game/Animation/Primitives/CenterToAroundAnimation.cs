namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Markers;

/// <summary>Every object flies out together from its position to the ring outside the screen.</summary>
public sealed class CenterToAroundAnimation : RingAnimation
{
    public CenterToAroundAnimation Setting(Vector3[] pos, float time, Ease ease, float scale)
    {
        this.pos = pos.ToArray();
        this.time = time;
        this.ease = ease;
        this.scale = scale;
        return this;
    }

    public CenterToAroundAnimation Setting(IReadOnlyList<WinMarker> markers, float time, Ease ease, float scale) =>
        Setting(Copy(markers), time, ease, scale);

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
