namespace Spider.Game.Game;

using Spider.Engine.Scene;
using Spider.Game.Game.Model;

/// <summary>One of the five stock groups on the scene: ten cards that go to piles 0..9 when dealt.</summary>
public sealed partial class StandbyHeap : Behaviour, IHeap
{
    private StockGroup? model;

    public CardList list { get; private set; } = CardList.Empty;

    /// <summary>The group of the table model this group shows.</summary>
    public StockGroup Model => model ?? throw new InvalidOperationException("The stock group is not on a table");

    public bool isNull
    {
        get => Model.isNull;
        set => Model.isNull = value;
    }

    public bool IsNull => isNull;
    public CardList List => list;

    internal void Bind(Game game, StockGroup group)
    {
        this.game = game;
        model = group;
        list = new CardList(game, group.list);
    }

    public void Push(Card c) => Model.Push(c.id);

    /// <summary>Deals the group: card i goes face up onto pile i.</summary>
    public void Pop() => Model.Pop();

    /// <summary>Takes the deal back from the piles.</summary>
    public void UndoPush() => Model.UndoPush();

    public void Clear() => Model.Clear();
}
