namespace Spider.Game.Game.States;

using System.Numerics;
using Spider.Game.Common;
using Spider.Game.Game;

/// <summary>A dragged run was let go: it lands on the nearest pile under it that takes it, or goes back.</summary>
public sealed class GameCardPushRoundState : GameCardHandleState
{
    public readonly GameHeap[] ghs;
    public Vector2 cardSize;
    public readonly List<GameHeap> tempHeap = new(2);

    /// <summary>The pile the run was dropped on, when the dropper named it; otherwise the piles under the run are looked at.</summary>
    public GameHeap? target;

    public GameCardPushRoundState(Game game) : base(GameState.PushRound, game) => ghs = game.ghs;

    protected override void _OnEnter()
    {
        var c = card;
        var named = target;
        target = null;
        if (c?.gh is not { } own)
        {
            ToPlayState(false);
            return;
        }
        var spread = game.GetUnMoveShow();
        cardSize = game.CardSize;
        var to = named is null ? FindCanPushHeap(c) : named != own && named.CanPush(c) ? named : null;
        if (to is not null)
        {
            game.drag?.SetDown(game.timings.moveTime);
            CardMove.Make(game, c, to, spread, 0, () => CheckCompletion(to));
            return;
        }
        if (spread is not null)
        {
            spread.SetUnMoveShow(null);
            spread.ResetCardPos(null, true, 0);
        }
        // a refused run slides home slowly enough to be seen going back, still lifted until it lands
        var slide = game.drag?.SlideBackTime(c, own) ?? game.timings.moveTime;
        game.drag?.SetDown(slide);
        game.drag?.ShowPath(Local(c), own.Pos(c), slide);
        own.ResetCardPos(() =>
        {
            c.SetParentToGH();
            if (IsCurrent) ToPlayState(false);
        }, true, 0, slide);
    }

    public GameHeap? FindCanPushHeap(Card c)
    {
        cardSize = game.CardSize; // also asked while the run is held, before any drop set it
        return RoundGameHeap(c).FirstOrDefault(gh => gh.CanPush(c));
    }

    /// <summary>Up to two neighbouring piles whose top card lies within reach of the middle of the dragged run, nearer first.</summary>
    public List<GameHeap> RoundGameHeap(Card c)
    {
        tempHeap.Clear();
        var run = c.ToCards();
        var a = MathF.Abs((Local(run[^1]).Y - Local(c).Y) / 2);
        var p = Local(c) - new Vector3(0, a, 0);
        var reachY = a + cardSize.Y;
        for (var i = 0; i < ghs.Length; i++)
        {
            if (ghs[i] == c.gh) continue;
            var t = TopPos(ghs[i]);
            if (MathF.Abs(p.X - t.X) >= cardSize.X) continue;
            if (MathF.Abs(p.Y - t.Y) < reachY) tempHeap.Add(ghs[i]);
            if (i + 1 < ghs.Length && ghs[i + 1] != c.gh)
            {
                var t2 = TopPos(ghs[i + 1]);
                if (MathF.Abs(p.X - t2.X) < cardSize.X && MathF.Abs(p.Y - t2.Y) < reachY) tempHeap.Add(ghs[i + 1]);
            }
            break;
        }
        if (tempHeap.Count == 2 && Vector3.Distance(p, TopPos(tempHeap[1])) < Vector3.Distance(p, TopPos(tempHeap[0])))
            (tempHeap[0], tempHeap[1]) = (tempHeap[1], tempHeap[0]);
        return tempHeap;
    }

    private static Vector3 TopPos(GameHeap gh) => gh.Top is { } top ? gh.Pos(top) : gh.Pos(null);

    /// <summary>A card's place in table coordinates, wherever it is parented.</summary>
    private Vector3 Local(Card c)
    {
        var world = c.AttachedNode.Position;
        var table = game.GameFront ?? c.AttachedNode.Parent;
        if (table is null) return world;
        var l = table.WorldToLocal(new Vector2(world.X, world.Y));
        return new Vector3(l.X, l.Y, 0);
    }
}
