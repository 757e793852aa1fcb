/*
 * Sends the objects up and out along y only: SetUp orders them by target height, hides them at
 * Parked, then gives each a jump to its target and a staggered rise.
 */
namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;

/// <summary>The objects leave upwards one after another, out over the top of the screen.</summary>
public sealed class CenterToUpAnimation : StaggeredMoveAnimation<CenterToUpAnimation>
{
    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        var (sorted, targets) = Sorted(objects, p => p.Y, down2up);
        var d = StaggeredTime(time, delayMultipleOfOneTime, sorted.Length);
        var above = OffScreen(objects);
        for (var j = 0; j < sorted.Length; j++)
        {
            var o = sorted[j];
            o.LocalPosition = Parked;
            seq.Insert(0, Jump(o, targets[j]));
            // Start times step by delayMultipleOfOneTime × d: with 0.5 and d = 0.4, object 2
            // leaves at 0.401, JumpTime keeping the move behind the jump.
            seq.Insert(delayMultipleOfOneTime * d * j + JumpTime, o.LocalMoveTo(new Vector3(targets[j].X, above, 0), d).SetEase(ease));
        }
        return seq;
    }
}
