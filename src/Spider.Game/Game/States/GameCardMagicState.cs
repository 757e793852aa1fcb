namespace Spider.Game.Game.States;

using Spider.Game.Audio;
using Spider.Game.Common;
using Spider.Game.Game.Model;
using Spider.Game.Game;

/// <summary>
/// The magic: for each of the five piles whose runs start lowest, digs out a buried card that would
/// take the run (one rank up, same suit) and lays it face up on one of the five other piles.
/// </summary>
public sealed class GameCardMagicState(Game game) : GamePlayStateBase(GameState.Magic, game)
{
    /// <summary>The base of a pile's movable run (none for an empty pile) and the pile.</summary>
    public readonly record struct CardHeap(Card? card, GameHeap heap);

    public const int Half = 5;

    public readonly CardHeap[] heapCards = new CardHeap[10];
    public readonly List<Card> moveCards = new(Half);
    public readonly List<GameHeap> moveHeap = new(Half);

    private GameHeap[] ghs => game.ghs;

    /// <summary>The Hint button, shown instead when nothing can be dug out (the game's by default).</summary>
    public Action? ShowHint { get; set; }

    protected override void _OnEnter()
    {
        SetMoveCards();
        FindMoveCardsAndMoveHeap();
        if (moveCards.Count == 0)
        {
            ToPlayState(false);
            if (ShowHint is { } hint) hint();
            else game.Hint();
            return;
        }
        var data = game.data;
        data.MagicCount -= 1;
        data.UsedMagicCount += 1;
        data.UsedMagicCountAll += 1;
        game.Moves += 1;
        game.Scores -= 1;
        game.services.Sounds.Play(AndroidAutio.MagicID);

        var infos = new List<magicInfo>(moveCards.Count);
        for (var i = 0; i < moveCards.Count; i++)
        {
            var x = moveCards[i];
            var from = x.gh!;
            var to = moveHeap[i];
            infos.Add(new magicInfo(from.GetIndex(x), game.GetGameHeapIndex(from), game.GetGameHeapIndex(to)));
            x.SetColorGray(false);
            x.isFront = true;
            x.FilpAni(false);
            from.RemoveByMagic(x);
            to.Push([x]);
        }
        game.AddAction(new ActionMagic(infos));

        if (game.GetUnMoveShow() is { } spread) spread.SetUnMoveShow(null);
        foreach (var gh in ghs)
        {
            gh.SetUnMoveColor();
            gh.ResetCardPos(null, true, 0);
        }
        foreach (var x in moveCards)
        {
            x.SetColorGray(false);
            x.AttachedNode.SetAsLastSibling();
        }
        game.Delays.DelayCallBack(game.timings.moveTime + 0.1f, () =>
        {
            if (IsCurrent) ToPlayState(true);
        });
    }

    /// <summary>Every pile with the base of its run, lowest rank first; empty piles last, ties in pile order.</summary>
    public void SetMoveCards()
    {
        for (var i = 0; i < heapCards.Length; i++)
        {
            var gh = i < ghs.Length ? ghs[i] : null;
            heapCards[i] = gh is null ? default : new CardHeap(gh.Count == 0 ? null : gh[gh.Count - gh.CanMoveCount], gh);
        }
        // stable insertion sort
        for (var i = 1; i < heapCards.Length; i++)
        {
            var item = heapCards[i];
            var j = i - 1;
            while (j >= 0 && Before(item, heapCards[j]))
            {
                heapCards[j + 1] = heapCards[j];
                j--;
            }
            heapCards[j + 1] = item;
        }
    }

    private static bool Before(CardHeap a, CardHeap b) => a.card is { } x && (b.card is not { } y || x.number < y.number);

    /// <summary>Chooses at most one buried card per low run, each for a different pile of the upper half.</summary>
    public void FindMoveCardsAndMoveHeap()
    {
        moveCards.Clear();
        moveHeap.Clear();
        for (var i = 0; i < Half; i++)
        {
            if (heapCards[i].card is not { } card || heapCards[Half + i].heap is not { } target) continue;
            foreach (var pile in ghs)
            {
                if (pile == target) continue;
                var x = FirstBuried(pile, card);
                if (x is null) continue;
                if (target.Top is { } top && top.suit == x.suit && top.number == x.number) continue;
                moveCards.Add(x);
                moveHeap.Add(target);
                break;
            }
        }
    }

    /// <summary>The first face-down or stuck card of <paramref name="pile"/> that would take <paramref name="card"/>'s run.</summary>
    private Card? FirstBuried(GameHeap pile, Card card)
    {
        var buried = pile.Count - pile.CanMoveCount;
        for (var k = 0; k < buried; k++)
        {
            var x = pile[k]!;
            if (x.number - card.number == 1 && x.suit == card.suit && !moveCards.Contains(x)) return x;
        }
        return null;
    }
}
