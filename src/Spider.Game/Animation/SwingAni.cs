namespace Spider.Game.Animation;

using System.Numerics;
using Spider.Engine.Tweening;

/// <summary>The run bows out to one side and the other like a pendulum, gathers on its middle card and flies home spinning.</summary>
public sealed class SwingAni(ICompletionSlot slot) : CompletionAni(slot)
{
    /// <summary>Sideways reach per step away from the run's ends, in card widths.</summary>
    private const float Reach = 0.3f;

    public override float EndTime => Delay + 4.5f * M + 0.05f;

    protected override void Build(Action flip)
    {
        var target = Target;
        var middle = N / 2;
        var pivot = list[middle].Node.LocalPosition;
        var w = Size.X;
        for (var i = 0; i < N; i++)
        {
            var c = list[i];
            var k = i == middle ? middle : Math.Min(i, N - 1 - i);
            var t = Delay;
            var seq = Timeline(c, landOnComplete: false)
                .Insert(t, c.Node.LocalMoveXTo(pivot.X + w * k * Reach, 0.75f * M).SetEase(Ease.Linear))
                .Insert(t + 0.75f * M, c.Node.LocalMoveXTo(pivot.X - w * k * Reach, 1.5f * M).SetEase(Ease.Linear))
                .Insert(t + 2.25f * M, c.Node.LocalMoveTo(pivot, 0.75f * M).SetEase(Ease.Linear))
                .Insert(t + 3f * M, c.Node.LocalMoveTo(target, 1.5f * M).SetEase(Ease.Linear))
                .Insert(t + 3f * M, c.Node.LocalRotateTo(new Vector3(0, 0, 360), 1.5f * M, RotateMode.FastBeyond360)
                    .SetEase(Ease.Linear));
            if (i == middle) seq.InsertCallback(t + 2.25f * M, flip);
        }
    }

    protected override void OnEnd() => LandAll();
}
