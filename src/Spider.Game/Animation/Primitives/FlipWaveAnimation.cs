namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;

/// <summary>
/// Two waves of half-turn punches across the objects, one there and one back, each punch returning its object to its
/// start: the common part of the x and y flips.
/// </summary>
public abstract class FlipWaveAnimation : PositionalAnimation
{
    public float delayMultipleOfOneTime;

    /// <summary>The sort key of the wave's order and whether it is ascending.</summary>
    protected abstract (Func<Vector3, float> Key, bool Ascending) Order { get; }

    /// <summary>The first wave's punch; the second wave's is its opposite.</summary>
    protected abstract Vector3 FirstPunch { get; }

    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        var (key, ascending) = Order;
        var (sorted, _) = Sorted(objects, key, ascending);
        var k = delayMultipleOfOneTime;
        var d = StaggeredTime(time, k, sorted.Length) * 0.5f;
        var punch = FirstPunch;
        for (var j = 0; j < sorted.Length; j++)
            seq.Insert(k * d * j, sorted[j].LocalPunchRotation(punch, d, 1, 1).SetEase(ease));
        for (var m = 0; m < sorted.Length; m++)
            seq.Insert(time * 0.5f + k * d * m, sorted[sorted.Length - 1 - m].LocalPunchRotation(-punch, d, 1, 1).SetEase(ease));
        return seq;
    }
}
