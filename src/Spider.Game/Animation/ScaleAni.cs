/*
 * Staggers the cards from the Ace, giving each its own timeline of swell, shrink, short rest and
 * flight to the target.
 */
namespace Spider.Game.Animation;

using System.Numerics;
using Spider.Engine.Tweening;

/// <summary>Each card swells and shrinks in place, then flies home turning once round.</summary>
public sealed class ScaleAni(ICompletionSlot slot) : CompletionAni(slot)
{
    /// <summary>
    /// The last card starts at (N - 1) * Stagger and takes 2.5 * M, so this falls one Stagger after
    /// it lands.
    /// </summary>
    public override float EndTime => Delay + N * Stagger + 2.5f * M;

    protected override void Build(Action flip)
    {
        var target = Target;
        for (var j = 0; j < N; j++)
        {
            var c = FromAce(j);
            var start = j * Stagger + Delay;
            // Scaling ends at start + M, leaving a rest of half M.
            var fly = start + 1.5f * M;
            var seq = Timeline(c, landOnComplete: true)
                .Insert(start, c.Node.LocalScaleTo(1.5f, 0.5f * M))
                .Insert(start + 0.5f * M, c.Node.LocalScaleTo(1f, 0.5f * M))
                .Insert(fly, c.Node.LocalMoveTo(target, M))
                .Insert(fly, c.Node.LocalRotateTo(new Vector3(0, 0, 360), M, RotateMode.FastBeyond360));
            if (j == N - 1) seq.InsertCallback(fly, flip);
        }
    }
}
