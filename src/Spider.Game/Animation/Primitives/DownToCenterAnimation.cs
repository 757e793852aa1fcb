namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Markers;

/// <summary>The objects rise one after another from below the screen to their positions, lowest (or highest) first.</summary>
public sealed class DownToCenterAnimation : PositionalAnimation
{
    public float delayMultipleOfOneTime;
    public float scale = 1;
    public bool down2up;

    public DownToCenterAnimation Setting(Vector3[] pos, float time, float delayMultipleOfOneTime, Ease ease, float scale, bool down2up)
    {
        this.pos = pos.ToArray();
        this.time = time;
        this.delayMultipleOfOneTime = delayMultipleOfOneTime;
        this.ease = ease;
        this.scale = scale;
        this.down2up = down2up;
        return this;
    }

    public DownToCenterAnimation Setting(IReadOnlyList<WinMarker> markers, float time, float delayMultipleOfOneTime, Ease ease, float scale,
        bool down2up) =>
        Setting(Copy(markers), time, delayMultipleOfOneTime, ease, scale, down2up);

    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        var (sorted, targets) = Sorted(objects, p => p.Y, down2up);
        var d = StaggeredTime(time, delayMultipleOfOneTime, sorted.Length);
        var below = -(scale * ScreenOf(objects).Y * 0.5f) - 200;
        for (var j = 0; j < sorted.Length; j++)
        {
            var o = sorted[j];
            var start = new Vector3(targets[j].X, below, 0);
            o.LocalPosition = start;
            seq.Insert(0, Jump(o, start));
            seq.Insert(delayMultipleOfOneTime * d * j + JumpTime, o.LocalMoveTo(targets[j], d).SetEase(ease));
        }
        return seq;
    }
}
