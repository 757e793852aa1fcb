namespace Spider.Game.Game;

using System.Numerics;
using Spider.Engine.Tweening;
using Spider.Game.Game.Layout;

public sealed partial class GameHeap
{
    public Game? game;
    public readonly List<Tween> rbTweeners = [];
    public Action? rbCallBack;

    public Vector2 Size => Node?.RectSize ?? Vector2.Zero;

    /// <summary>The pile's own place in table coordinates.</summary>
    private Vector3 Origin => Node?.LocalPosition ?? Vector3.Zero;

    /// <summary>The place of <paramref name="c"/>, or of the next card when none: straight below the pile.</summary>
    public Vector3 Pos(Card? c) => Origin - new Vector3(0, Offset(c), 0);

    private float Offset(Card? c)
    {
        var h = game?.CardSize.Y ?? Size.Y;
        var room = game?.PileRoom(this) ?? float.MaxValue;
        var spacing = new PileSpacing(new PileCounts(unKnow.Count, unMove.Count, canMove.Count), h, room, Spread);
        if (c is null) return spacing.Next;
        int j;
        if ((j = unKnow.IndexOf(c)) >= 0) return spacing.Offset(PileZone.Down, j);
        if ((j = unMove.IndexOf(c)) >= 0) return spacing.Offset(PileZone.Stuck, j);
        if ((j = canMove.IndexOf(c)) >= 0) return spacing.Offset(PileZone.Movable, j);
        return spacing.Next;
    }

    /// <summary>The spread selection as indices in <see cref="unMove"/>, if there is one.</summary>
    private SpreadRange? Spread =>
        unMoveShow.Count == 0 ? null : new SpreadRange(unMove.IndexOf(unMoveShow[0]), unMove.IndexOf(unMoveShow[^1]));

    /// <summary>Moves every card of the pile to its place, animated or at once; see the callback rules inside.</summary>
    public void ResetCardPos(Action? callback, bool ani, int filp) =>
        ResetCardPos(callback, ani, filp, game?.timings.moveTime ?? CardTimings.DefaultMoveTime);

    /// <summary>As <see cref="ResetCardPos(Action?, bool, int)"/>, the cards taking <paramref name="moveTime"/> to get there.</summary>
    public void ResetCardPos(Action? callback, bool ani, int filp, float moveTime)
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
        if (cards.Count == 0)
        {
            if (!ani) callback?.Invoke();
            else if (game is { Delays: { } delays }) delays.DelayCallBack(moveTime, FinishRelayout);
            else FinishRelayout();
            return;
        }
        if (!ani)
        {
            foreach (var c in cards)
            {
                c.SetParentToGF(0);
                c.AttachedNode.LocalPosition = Pos(c);
                c.AttachedNode.SetParent(Node, true);
            }
            callback?.Invoke();
            return;
        }
        for (var i = 0; i < cards.Count - 1; i++)
        {
            var c = cards[i];
            if (c.MoveTo(Pos(c), moveTime, () => c.AttachedNode.SetParent(Node, true)) is { } tween) rbTweeners.Add(tween);
        }
        for (var i = Math.Max(0, cards.Count - filp); i < cards.Count; i++) cards[i].FilpAni(false);
        var top = cards[^1];
        var last = top.MoveTo(Pos(top), moveTime, () =>
        {
            rbTweeners.Clear();
            top.AttachedNode.SetParent(Node, true);
            FinishRelayout();
        });
        if (last is not null) rbTweeners.Add(last);
    }

    private void FinishRelayout()
    {
        var pending = rbCallBack;
        rbCallBack = null;
        pending?.Invoke();
    }
}
