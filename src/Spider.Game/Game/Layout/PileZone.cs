namespace Spider.Game.Game.Layout;
/// <summary>The three zone lists of a tableau pile, base first.</summary>
public enum PileZone
{
    /// <summary>Face down (<c>unKnow</c>).</summary>
    Down,
    /// <summary>Face up but stuck (<c>unMove</c>).</summary>
    Stuck,
    /// <summary>The movable run (<c>canMove</c>).</summary>
    Movable,
}

/// <summary>Card counts of a pile's three zones.</summary>
public readonly record struct PileCounts(int Down, int Stuck, int Movable)
{
    public int Total => Down + Stuck + Movable;
}

/// <summary>A spread selection: indices in the stuck zone of its first and last card.</summary>
public readonly record struct SpreadRange(int First, int Last)
{
    public int Count => Last - First + 1;

    public bool FitsIn(int stuck) => First >= 0 && First <= Last && Last < stuck;
}
