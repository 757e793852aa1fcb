using System.Numerics;
using Spider.Engine.Tweening;
using Spider.Gameplay;

namespace Spider.Animation;

/// <summary>
/// The plain flight: the cards leave the pile one after another, the Ace first, and slide onto the
/// slot; the card under the run may turn when the King has left.
/// </summary>
public sealed class SimpleCompletionFlight : ICompletionAnimation
{
    public void Play(CompleteHeap slot, Action callBack, Action filp)
    {
        var cards = slot.list.ToList();
        var tweens = slot.game?.tweens ?? Tweens.Current;
        var target = slot.Pos(null);
        var time = Card.moveTime;
        var step = slot.delay;
        var flipAt = step * (cards.Count - 1);
        var arriveAt = flipAt + time;

        var timeline = tweens.Sequence().SetId(Card.MoveTweenId).SetLink(slot.Node);
        for (var i = 0; i < cards.Count; i++)
        {
            // the top card of the run (the Ace) leaves first; the King goes last and lands on top
            var card = cards[cards.Count - 1 - i];
            var node = card.Node;
            timeline.InsertCallback(step * i, () => card.SetParentToGF(1));
            timeline.Insert(step * i, tweens.To(() => node.LocalPosition, v => node.LocalPosition = v, new Vector3(target.X, target.Y, 0), time));
        }
        timeline.InsertCallback(flipAt, filp);
        timeline.InsertCallback(arriveAt, () =>
        {
            for (var i = cards.Count - 1; i >= 0; i--)
            {
                cards[i].Node.SetParent(slot.Node, true);
                cards[i].Node.SetAsLastSibling();
            }
            callBack();
        });
        slot.tweens.Add(timeline);
    }
}
