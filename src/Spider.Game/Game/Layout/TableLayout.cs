namespace Spider.Game.Game.Layout;

using System.Numerics;

/// <summary>
/// Where the piles, foundation slots and stock groups stand, in table coordinates (pixels, origin at
/// the window centre, y up); every one of them is card-sized.
/// </summary>
public sealed record TableLayout(Vector2 CardSize, Vector2[] Piles, Vector2[] Slots, Vector2[] Stock)
{
    public const int PileCount = 10;
    public const int SlotCount = 8;
    public const int StockCount = 5;

    /// <summary>Every rectangle of the layout, piles first, as (centre, size).</summary>
    public IEnumerable<(string Name, Vector2 Centre)> All() =>
        Piles.Select((p, i) => ("pile" + i, p))
            .Concat(Slots.Select((p, i) => ("slot" + i, p)))
            .Concat(Stock.Select((p, i) => ("stock" + i, p)));
}
