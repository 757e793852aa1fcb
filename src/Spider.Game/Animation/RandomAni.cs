namespace Spider.Game.Animation;

using System.Numerics;
using Spider.Engine.Tweening;

/// <summary>The run bursts apart round its middle card, every card to its own random spot, and regroups on the slot.</summary>
public sealed class RandomAni(ICompletionSlot slot) : CompletionAni(slot)
{
    /// <summary>How a card's horizontal offset is drawn: a fresh random side, the drawn side, or the other side.</summary>
    private enum Side { Fresh, Drawn, Other }

    /// <summary>Scatter ranges per card from the Ace; offsets are fractions of the burst radius.</summary>
    private readonly record struct Spread(Side G, float GLo, float GHi, bool HSigned, float HLo, float HHi);

    private static readonly Spread[] Spreads =
    [
        new(Side.Fresh, 0.2f, 0.8f, false, -0.6f, 0.6f),
        new(Side.Fresh, 0f, 0.5f, false, -0.4f, 0.8f),
        new(Side.Other, 0.6f, 1f, false, -0.2f, 0.8f),
        new(Side.Fresh, 0f, 0.8f, false, 0f, 1f),
        new(Side.Drawn, 0.3f, 1f, true, 0.3f, 1f),
        new(Side.Drawn, 0.3f, 0.6f, true, 0.4f, 0.8f),
        new(Side.Fresh, 0.3f, 1f, true, 0.3f, 1f),
        new(Side.Other, 0f, 0.5f, true, 0.4f, 1f),
        new(Side.Fresh, 0f, 0.5f, true, 0.3f, 1f),
        new(Side.Other, 0f, 0.8f, false, -1f, 0f),
        new(Side.Fresh, 0.6f, 1f, false, -0.8f, 0f),
        new(Side.Drawn, 0f, 0.4f, false, -0.8f, 0.4f),
        new(Side.Fresh, 0.4f, 0.8f, false, -0.6f, 0.6f),
    ];

    public override float EndTime => Delay + 2.5f * M + 0.05f;

    protected override void Build(Action flip)
    {
        var target = Target;
        var points = ScatterPoints();
        for (var j = 0; j < N; j++)
        {
            var c = FromAce(j);
            var seq = Timeline(c, landOnComplete: false)
                .Insert(Delay, c.Node.LocalMoveTo(points[j], 1.25f * M).SetEase(Ease.Linear))
                .Insert(Delay + 1.25f * M, c.Node.LocalMoveTo(target, 1.25f * M).SetEase(Ease.Linear));
            if (j == 0) seq.InsertCallback(Delay, flip);
        }
    }

    protected override void OnEnd() => LandAll();

    /// <summary>Scatter point of card j from the Ace; the random draws come in a fixed order so a seed repeats the burst.</summary>
    private Vector3[] ScatterPoints()
    {
        var centre = list[N / 2].Node.LocalPosition;
        var (w, h) = (Size.X, Size.Y);
        var b = Portrait ? 2 * h : 1.2f * h;
        var margin = w * (Portrait ? 0.5f : 1.5f);
        var half = slot.ScreenWidth / 2;
        var x = centre.X;
        if (x - b < margin - half) x = b + margin - half;
        else if (x + b > half - margin) x = half - margin - b;

        var s = Sign();
        var points = new Vector3[N];
        for (var j = 0; j < N; j++)
        {
            var spread = Spreads[j % Spreads.Length];
            var side = spread.G switch
            {
                Side.Fresh => Sign(),
                Side.Drawn => s,
                _ => -s,
            };
            var g = side * b * U(spread.GLo, spread.GHi);
            var hSign = spread.HSigned ? Sign() : 1;
            var v = hSign * b * U(spread.HLo, spread.HHi);
            points[j] = new Vector3(x + g, centre.Y + v, 0);
        }
        return points;
    }

    private float Sign() => Draws.Next(2) == 0 ? -1 : 1;

    private float U(float p, float q) => p + (q - p) * (float)Draws.NextDouble();
}
