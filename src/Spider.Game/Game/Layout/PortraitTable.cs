namespace Spider.Game.Game.Layout;

using System.Numerics;
using Spider.Game.Adaptive;

/// <summary>
/// The portrait table as placement data for the scene's adaptive elements (<see cref="ChangeType.ForSize"/>,
/// reference width 1080, anchored to the top edge of the table): ten piles across the width, and above
/// them one row with the stock at the player's hand and the foundation slots filling from the other side.
/// </summary>
public static class PortraitTable
{
    public const float ReferenceWidth = 1080;
    public const float CardWidth = 96;
    public const float CardHeight = CardWidth * TableGeometry.CardAspect;
    public const float Gap = 10;
    public const float Step = CardWidth + Gap;
    /// <summary>Free band at the top: the top bar and a small gap.</summary>
    public const float TopBand = 100;
    /// <summary>Layout-scale pixels per UI unit the band was drawn for (UI units that follow the layout scale).</summary>
    public const float ReferenceUnit = 1;
    public const float RowGap = 24;
    /// <summary>How far each stock group lies further in from the edge than the one before.</summary>
    public const float StockFan = 12;

    /// <summary>Top edge of the table, as an anchor fraction of its height.</summary>
    private static readonly Vector2 TopAnchor = new(0, 0.5f);

    public static float ColumnX(int column) => (column - 4.5f) * Step;

    public static float RowY => -(TopBand + CardHeight / 2);

    public static float PileY => -(TopBand + CardHeight + RowGap + CardHeight / 2);

    public static AdaptiveData Pile(int i) => Data("pile" + i, new Vector2(ColumnX(i), PileY), 0, 1);

    public static AdaptiveData Slot(int i, bool leftHand) =>
        Data("slot" + i, new Vector2(ColumnX(leftHand ? 9 - i : i), RowY), leftHand ? 1 : 0);

    public static AdaptiveData Stock(int i, bool leftHand) =>
        Data("stock" + i, new Vector2(leftHand ? ColumnX(0) + i * StockFan : ColumnX(9) - i * StockFan, RowY), leftHand ? 1 : 0);

    /// <summary>The placements an element of pile, slot or stock group <paramref name="index"/> carries.</summary>
    public static List<AdaptiveData> PileDatas(int index) => [Pile(index)];

    public static List<AdaptiveData> SlotDatas(int index) => [Slot(index, false), Slot(index, true)];

    public static List<AdaptiveData> StockDatas(int index) => [Stock(index, false), Stock(index, true)];

    /// <summary>Where the placements put everything on a table of <paramref name="table"/> pixels.</summary>
    public static TableLayout Evaluate(Vector2 table, float scale, bool leftHand)
    {
        Vector2 At(AdaptiveData d)
        {
            var p = Placement.Of(d, ChangeType.ForSize, scale, table).LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        return new TableLayout(
            new Vector2(CardWidth, CardHeight) * scale,
            Enumerable.Range(0, TableLayout.PileCount).Select(i => At(Pile(i))).ToArray(),
            Enumerable.Range(0, TableLayout.SlotCount).Select(i => At(Slot(i, leftHand))).ToArray(),
            Enumerable.Range(0, TableLayout.StockCount).Select(i => At(Stock(i, leftHand))).ToArray());
    }

    private static AdaptiveData Data(string name, Vector2 position, params int[] layouts) => new()
    {
        name = name,
        sizeDelta = new Vector2(CardWidth, CardHeight),
        ancors = TopAnchor,
        localPosition = new Vector3(position, 0),
        hashSet = [.. layouts],
    };
}
