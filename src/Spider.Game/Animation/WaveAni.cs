/*
 * Builds one timeline per card, staggered from the ace, with three vertical legs layered over a
 * single steady sideways glide that lasts as long as all three together.
 */
namespace Spider.Game.Animation;

using Spider.Engine.Tweening;

/// <summary>Like the plain flight, but each card rises and dips through two reference heights on its way: the run ripples.</summary>
public sealed class WaveAni(ICompletionSlot slot) : CompletionAni(slot)
{
    public override float EndTime => Delay + N * Stagger + 2.5f * M;

    protected override void Build(Action flip)
    {
        var target = Target;
        // With N = 13, landscape reads the heights of cards 6 and 9, portrait those of cards 0 and
        // 4.
        var a = list[Portrait ? 0 : N / 2].Node.LocalPosition.Y;
        var b = list[Portrait ? N / 3 : N / 4 * 3].Node.LocalPosition.Y;
        var h = Size.Y;
        var leg = 2.5f * M / 3;
        for (var j = 0; j < N; j++)
        {
            var c = FromAce(j);
            var start = j * Stagger + Delay;
            // Grows from 0 to just under 1.5 card heights, so later cards ride higher.
            var lift = h * j / N * 1.5f;
            var seq = Timeline(c, landOnComplete: true)
                .Insert(start, c.Node.LocalMoveYTo(a + lift, leg).SetEase(Ease.OutSine))
                .Insert(start + leg, c.Node.LocalMoveYTo(b + lift, leg).SetEase(Ease.InOutSine))
                .Insert(start + 2 * leg, c.Node.LocalMoveYTo(target.Y, leg).SetEase(Ease.InSine))
                .Insert(start, c.Node.LocalMoveXTo(target.X, 2.5f * M).SetEase(Ease.Linear));
            if (j == N - 1) seq.InsertCallback(start, flip);
        }
    }
}
