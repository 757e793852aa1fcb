namespace Spider.Game.Animation;

using Spider.Engine.Tweening;

/// <summary>Card after card from the Ace, each on a curve: x at a steady pace, y speeding up.</summary>
public sealed class NormalAni(ICompletionSlot slot) : CompletionAni(slot)
{
    public override float EndTime => Delay + N * Stagger + 2.5f * M;

    protected override void Build(Action flip)
    {
        var target = Target;
        for (var j = 0; j < N; j++)
        {
            var c = FromAce(j);
            var start = j * Stagger + Delay;
            var seq = Timeline(c, landOnComplete: true)
                .Insert(start, c.Node.LocalMoveYTo(target.Y, 2.5f * M).SetEase(Ease.InSine))
                .Insert(start, c.Node.LocalMoveXTo(target.X, 2.5f * M).SetEase(Ease.Linear));
            if (j == N - 1) seq.InsertCallback(start, flip);
        }
    }
}
