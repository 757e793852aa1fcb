namespace Spider.Game.Game.States;

using Spider.Game.Audio;
using Spider.Game.Common;
using Spider.Game.Game;

/// <summary>Tap-to-move: the tapped run goes to the best pile that takes it, or wiggles.</summary>
public sealed class GameCardPushAllState : GameCardHandleState
{
    /// <summary>What the next pile that takes the run has to beat.</summary>
    public enum Comparer
    {
        Null = 0,
        Suit = 1,
        CanMoveCount = 2,
    }

    public readonly GameHeap[] ghs;

    public GameCardPushAllState(Game game) : base(GameState.PushAll, game) => ghs = game.ghs;

    protected override void _OnEnter()
    {
        var c = card;
        if (c?.gh is null)
        {
            ToPlayState(false);
            return;
        }
        var spread = game.GetUnMoveShow();
        if (FindBestGameHeap(c) is { } to)
        {
            CardMove.Make(game, c, to, spread, c.ToCards().Count, () => CheckCompletion(to));
            return;
        }
        game.services.Sounds.Play(AndroidAutio.UnMoveID);
        c.Rotate();
        if (spread is null)
        {
            ToPlayState(false);
            return;
        }
        spread.SetUnMoveShow(null);
        spread.ResetCardPos(() =>
        {
            if (IsCurrent) ToPlayState(false);
        }, true, 0);
    }

    /// <summary>
    /// Prefers a pile where the run continues its own suit (the longest such run first), then any
    /// non-empty pile, then an empty one; ties keep the lower index.
    /// </summary>
    public GameHeap? FindBestGameHeap(Card c)
    {
        GameHeap? choice = null;
        var comparer = Comparer.Null;
        foreach (var gh in ghs)
        {
            if (!gh.CanPush(c)) continue;
            var top = gh.Top;
            var sameSuit = top is not null && top.suit == c.suit;
            if (choice is null)
            {
                choice = gh;
                comparer = top is null ? Comparer.Null : sameSuit ? Comparer.CanMoveCount : Comparer.Suit;
                continue;
            }
            switch (comparer)
            {
                case Comparer.Null when top is not null:
                    choice = gh;
                    comparer = sameSuit ? Comparer.CanMoveCount : Comparer.Suit;
                    break;
                case Comparer.Suit when sameSuit:
                    choice = gh;
                    comparer = Comparer.CanMoveCount;
                    break;
                case Comparer.CanMoveCount when sameSuit && gh.CanMoveCount > choice.CanMoveCount:
                    choice = gh;
                    break;
            }
        }
        return choice;
    }
}
