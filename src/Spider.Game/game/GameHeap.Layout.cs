/*
 * Works out where each card of a pile lies and moves the cards there. Offset turns the counts of
 * face-down, stuck and movable cards and the free room into a distance below the pile, Pos
 * subtracts it from the pile's origin, and ResetCardPos applies it to every card. An animated
 * re-layout keeps its tweens in rbTweeners and its continuation in rbCallBack until the top card
 * arrives or another animated re-layout replaces it.
 */
using System.Numerics;
using Spider.Engine.Tweening;

namespace Spider.Gameplay;

public sealed partial class GameHeap
{
    private const float DownStep = 0.106f;
    private const float UpStep = 0.357f;
    private const float DownSqueezed = 0.05f;
    private const float StuckSqueezed = 0.15f;

    public Game? game;
    public readonly List<Tween> rbTweeners = [];
    public Action? rbCallBack;

    public Vector2 Size => Node?.RectSize ?? Vector2.Zero;

    /// <summary>The pile's own place in table coordinates.</summary>
    private Vector3 Origin => Node?.LocalPosition ?? Vector3.Zero;

    /// <summary>The place of <paramref name="c"/>, or of the next card when none: straight below the pile.</summary>
    public Vector3 Pos(Card? c) => Origin - new Vector3(0, Offset(c), 0);

    /// <summary>
    /// Tries natural spacing first, then squeezes face-down cards, then stuck cards, then the
    /// movable run, and last spreads the stuck and movable cards evenly. Each squeezed layout puts
    /// the last card at room. Without a game, room is unlimited and spacing stays natural.
    /// </summary>
    private float Offset(Card? c)
    {
        var h = game?.CardSize.Y ?? Size.Y;
        var room = game?.PileRoom(this) ?? float.MaxValue;
        float nK = unKnow.Count, nU = unMove.Count, nC = canMove.Count;
        var L = UpStep * h;
        var fk = DownStep * h * nK;
        var fu = L * nU;
        var fc = L * Math.Max(nC - 1, 0);

        float downAt, stuckAt, stuckStep, runAt, runStep, next;
        if (room > fk + fu + fc)
        {
            (downAt, stuckAt, stuckStep, runAt, runStep) = (DownStep * h, fk, L, fk + fu, L);
            next = fk + fu + fc + L;
        }
        else if (room > DownSqueezed * h * nK + fu + fc)
        {
            // With h 100, five face-down and three movable cards and room 110, k is 110 - 71.4 =
            // 38.6, so face-down cards step 7.72 and the last movable card lands at 38.6 + 71.4 =
            // 110.
            var k = room - fu - fc;
            (downAt, stuckAt, stuckStep, runAt, runStep) = (nK > 0 ? k / nK : 0, k, L, k + fu, L);
            next = room + L;
        }
        else
        {
            var k = DownSqueezed * h * nK;
            var m = room - k;
            downAt = DownSqueezed * h;
            if (room > fc + k + StuckSqueezed * h * nU)
            {
                var o = m - fc;
                (stuckAt, stuckStep, runAt, runStep) = (k, nU > 0 ? o / nU : 0, k + o, L);
                next = room + L;
            }
            else if (room > k + StuckSqueezed * h * nU + StuckSqueezed * h * (nC - 1))
            {
                var o = StuckSqueezed * h * nU;
                (stuckAt, stuckStep, runAt) = (k, StuckSqueezed * h, k + o);
                runStep = nC > 1 ? (m - o) / (nC - 1) : 0;
                if (nC == 1) runAt = room;
                next = nC == 1 ? room + StuckSqueezed * h : room + runStep;
            }
            else
            {
                // The stuck and movable cards share one step; n cards have n - 1 gaps, and a
                // single card gets step 0 instead of a division by zero.
                var t = nU + nC - 1 > 0 ? m / (nU + nC - 1) : 0;
                (stuckAt, stuckStep, runAt, runStep) = (k, t, k + t * nU, t);
                next = room + t;
            }
        }

        if (c is null) return next;
        int j;
        if ((j = unKnow.IndexOf(c)) >= 0) return downAt * j;
        if ((j = unMove.IndexOf(c)) >= 0) return stuckAt + stuckStep * j;
        if ((j = canMove.IndexOf(c)) >= 0) return runAt + runStep * j;
        return next;
    }

    /// <summary>Moves every card of the pile to its place, animated or at once; see the callback rules inside.</summary>
    public void ResetCardPos(Action? callback, bool ani, int filp)
    {
        if (ani)
        {
            foreach (var t in rbTweeners) t.Kill();
            rbTweeners.Clear();
            var pending = rbCallBack;
            rbCallBack = null;
            pending?.Invoke(); // an overlapping re-layout runs the earlier continuation now
            rbCallBack = callback;
        }
        var cards = Cards.ToList();
        // No card will arrive to end the re-layout, so an empty animated pile waits the same move
        // time through the delay manager, or finishes immediately without one.
        if (cards.Count == 0)
        {
            if (!ani) callback?.Invoke();
            else if (game?.Delays is { } delays) delays.DelayCallBack(Card.moveTime, FinishRelayout);
            else FinishRelayout();
            return;
        }
        if (!ani)
        {
            foreach (var c in cards)
            {
                c.SetParentToGF(0);
                c.Node.LocalPosition = Pos(c);
                c.Node.SetParent(Node, true);
            }
            callback?.Invoke();
            return;
        }
        for (var i = 0; i < cards.Count - 1; i++)
        {
            var c = cards[i];
            if (c.MoveTo(Pos(c), Card.moveTime, () => c.Node.SetParent(Node, true)) is { } tween) rbTweeners.Add(tween);
        }
        // Calls FilpAni on the last filp cards: with 10 cards and filp 2, indexes 8 and 9. The
        // lower bound covers a filp larger than the pile.
        for (var i = Math.Max(0, cards.Count - filp); i < cards.Count; i++) cards[i].FilpAni(false);
        var top = cards[^1];
        var last = top.MoveTo(Pos(top), Card.moveTime, () =>
        {
            rbTweeners.Clear();
            top.Node.SetParent(Node, true);
            FinishRelayout();
        });
        if (last is not null) rbTweeners.Add(last);
    }

    /// <summary>
    /// Empties the field before the call, so a continuation that starts another animated re-layout
    /// does not find itself pending and run twice.
    /// </summary>
    private void FinishRelayout()
    {
        var pending = rbCallBack;
        rbCallBack = null;
        pending?.Invoke();
    }
}
