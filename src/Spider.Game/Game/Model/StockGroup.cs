namespace Spider.Game.Game.Model;

/// <summary>One of the five stock groups: ten card ids that go to piles 0..9 when dealt.</summary>
public sealed class StockGroup
{
    private readonly TableModel table;

    public readonly List<int> list = new(TableModel.PileCount);

    /// <summary>The group has been dealt; its cards stay listed.</summary>
    public bool isNull;

    internal StockGroup(TableModel table, int index)
    {
        this.table = table;
        Index = index;
    }

    public int Index { get; }
    public bool IsNull => isNull;

    public void Push(int c) => list.Add(c);

    /// <summary>Deals the group: card i goes face up onto pile i.</summary>
    public void Pop()
    {
        isNull = true;
        for (var i = 0; i < list.Count && i < table.Piles.Length; i++)
        {
            table.SetFront(list[i], true);
            table.Piles[i].Push([list[i]]);
        }
    }

    /// <summary>Takes the deal back for undo.</summary>
    public void UndoPush()
    {
        isNull = false;
        for (var i = 0; i < list.Count && i < table.Piles.Length; i++)
        {
            table.SetFront(list[i], false);
            table.Piles[i].Remove(list[i]);
        }
    }

    public void Clear()
    {
        list.Clear();
        isNull = false;
    }
}
