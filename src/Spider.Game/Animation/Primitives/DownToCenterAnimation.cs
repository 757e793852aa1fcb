/*
 * Brings the objects up from below the screen: SetUp orders them by target height, starts each
 * under its own target x, and staggers moves of length d.
 */
namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;

/// <summary>The objects rise one after another from below the screen to their positions, lowest (or highest) first.</summary>
public sealed class DownToCenterAnimation : StaggeredMoveAnimation<DownToCenterAnimation>
{
    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        var (sorted, targets) = Sorted(objects, p => p.Y, down2up);
        var d = StaggeredTime(time, delayMultipleOfOneTime, sorted.Length);
        var below = -OffScreen(objects);
        for (var j = 0; j < sorted.Length; j++)
        {
            var o = sorted[j];
            var start = new Vector3(targets[j].X, below, 0);
            o.LocalPosition = start;
            // Repeats the placement inside the timeline, because a chain runs each child's SetUp
            // before playing and a later child may have moved the object since.
            seq.Insert(0, Jump(o, start));
            seq.Insert(delayMultipleOfOneTime * d * j + JumpTime, o.LocalMoveTo(targets[j], d).SetEase(ease));
        }
        return seq;
    }
}
