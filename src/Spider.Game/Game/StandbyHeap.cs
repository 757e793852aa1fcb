namespace Spider.Game.Game;

using Spider.Engine.Scene;

/// <summary>One of the five stock groups: ten cards that go to piles 0..9 when dealt.</summary>
public sealed partial class StandbyHeap : Behaviour, IHeap
{
    public readonly List<Card> list = new(10);
    public bool isNull;

    public bool IsNull => isNull;
    public List<Card> List => list;

    public void Push(Card c)
    {
        list.Add(c);
        c.sh = this;
    }

    /// <summary>Deals the group onto the game's piles.</summary>
    public void Pop() => Pop(game?.ghs ?? []);

    /// <summary>Takes the deal back from the game's piles.</summary>
    public void UndoPush() => UndoPush(game?.ghs ?? []);

    /// <summary>Deals the group: card i goes face up onto pile i.</summary>
    public void Pop(IReadOnlyList<GameHeap> piles)
    {
        isNull = true;
        for (var i = 0; i < list.Count && i < piles.Count; i++)
        {
            list[i].isFront = true;
            piles[i].Push([list[i]]);
        }
    }

    /// <summary>Takes the deal back for undo.</summary>
    public void UndoPush(IReadOnlyList<GameHeap> piles)
    {
        isNull = false;
        for (var i = 0; i < list.Count && i < piles.Count; i++)
        {
            var c = list[i];
            c.isFront = false;
            c.gh = null;
            piles[i].Remove(c);
        }
    }

    public void Clear()
    {
        list.Clear();
        isNull = false;
    }
}
