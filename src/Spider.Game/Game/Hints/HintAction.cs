namespace Spider.Game.Game.Hints;

using Spider.Engine.Tweening;
using Spider.Game.Game;

/// <summary>A hint: pick up <see cref="card"/> (with the cards above it) and put it on <see cref="heap"/>.</summary>
public sealed class HintAction(Card card, GameHeap heap)
{
    /// <summary>Pause after a flight, so the player sees where the run went.</summary>
    public const float FlightPause = 0.5f;

    public readonly Card card = card;
    public readonly GameHeap heap = heap;

    /// <summary>Shows the hint as a ghost run flying to its target; <paramref name="callBack"/> runs after the pause.</summary>
    public void Action(Game game, Action? callBack)
    {
        var pool = game.hintCards;
        var cards = card.ToCards();
        var first = pool.GetHintCard();
        first.Clone(card);
        first.AttachedNode.SetAsLastSibling();
        for (var i = 1; i < cards.Count; i++)
        {
            var h = pool.GetHintCard();
            h.Clone(cards[i]);
            h.AttachedNode.SetParent(first.Node, true);
        }
        var node = first.AttachedNode;
        game.tweens.Sequence()
            .Append(game.tweens.To(() => node.LocalPosition, v => node.LocalPosition = v, heap.Pos(null), game.timings.hintCardMoveTime).SetLink(node))
            .AppendInterval(FlightPause)
            .SetId(Game.HintTweenId)
            .OnComplete(() =>
            {
                pool.Recycle();
                callBack?.Invoke();
            });
    }

    /// <summary>Blinks the whole run where it lies; the top card's fade ends the step.</summary>
    public void Blink(Game game, Action? callBack)
    {
        var pool = game.hintCards;
        var cards = card.ToCards();
        for (var i = 0; i < cards.Count - 1; i++)
        {
            var h = pool.GetHintCard();
            h.Clone(cards[i]);
            h.Blink((Action?)null);
            h.AttachedNode.SetAsLastSibling();
        }
        var top = pool.GetHintCard();
        top.AttachedNode.SetAsLastSibling();
        top.Clone(cards[^1]);
        top.Blink(() =>
        {
            pool.Recycle();
            callBack?.Invoke();
        });
    }
}

/// <summary>Where a hint came from: the rules' ranking of the moves on the table, or the solver's winning line.</summary>
public enum HintSource
{
    Rules,
    Solver,
}
