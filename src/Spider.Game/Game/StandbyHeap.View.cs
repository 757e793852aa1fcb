namespace Spider.Game.Game;

using System.Numerics;

public sealed partial class StandbyHeap
{
    public Game? game;

    public Vector3 Pos(Card? c) => Node?.LocalPosition ?? Vector3.Zero;

    /// <summary>Brings the group's cards (face down) to the group's place.</summary>
    public void MoveToHeap(bool ani, Action? callBack)
    {
        var moveTime = game?.timings.moveTime ?? CardTimings.DefaultMoveTime;
        foreach (var c in list)
        {
            c.FilpAni(false);
            var card = c;
            c.MoveTo(Pos(c), ani ? moveTime : 0, () => card.AttachedNode.SetParent(Node, true));
        }
        if (!ani || game?.Delays is not { } delays) callBack?.Invoke();
        else delays.DelayCallBack(moveTime + 0.1f, () => callBack?.Invoke());
    }

    /// <summary>The deal's animation after <see cref="Pop()"/>: each receiving pile re-lays out, the new cards on top.</summary>
    public void MoveToGameHeap(bool ani, Action? callBack)
    {
        foreach (var c in list) c.gh?.ResetCardPos(null, true, 0);
        foreach (var c in list) c.AttachedNode.SetAsLastSibling();
        if (game is { Delays: { } delays }) delays.DelayCallBack(game.timings.moveTime, () => callBack?.Invoke());
        else callBack?.Invoke();
    }
}
