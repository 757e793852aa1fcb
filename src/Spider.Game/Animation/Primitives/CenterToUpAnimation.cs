namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Markers;

/// <summary>The objects leave upwards one after another, out over the top of the screen.</summary>
public sealed class CenterToUpAnimation : PositionalAnimation
{
    public float delayMultipleOfOneTime;
    public float scale = 1;
    public bool down2up;

    public CenterToUpAnimation Setting(Vector3[] pos, float time, float delayMultipleOfOneTime, Ease ease, float scale, bool down2up)
    {
        this.pos = pos.ToArray();
        this.time = time;
        this.delayMultipleOfOneTime = delayMultipleOfOneTime;
        this.ease = ease;
        this.scale = scale;
        this.down2up = down2up;
        return this;
    }

    public CenterToUpAnimation Setting(IReadOnlyList<WinMarker> markers, float time, float delayMultipleOfOneTime, Ease ease, float scale,
        bool down2up) =>
        Setting(Copy(markers), time, delayMultipleOfOneTime, ease, scale, down2up);

    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        var (sorted, targets) = Sorted(objects, p => p.Y, down2up);
        var d = StaggeredTime(time, delayMultipleOfOneTime, sorted.Length);
        var above = scale * ScreenOf(objects).Y * 0.5f + 200;
        for (var j = 0; j < sorted.Length; j++)
        {
            var o = sorted[j];
            o.LocalPosition = Parked;
            seq.Insert(0, Jump(o, targets[j]));
            seq.Insert(delayMultipleOfOneTime * d * j + JumpTime, o.LocalMoveTo(new Vector3(targets[j].X, above, 0), d).SetEase(ease));
        }
        return seq;
    }
}
