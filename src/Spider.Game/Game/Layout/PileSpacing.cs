namespace Spider.Game.Game.Layout;
/// <summary>
/// How far below its pile each card of the pile lies. Long piles are squeezed so that the top card
/// never goes past the room (the free distance down to the bottom of the usable window): first the
/// face-down part, then the stuck part, then all face-up cards evenly. A spread selection keeps its
/// cards a full step apart and crowds the other face-up cards instead.
/// </summary>
public readonly struct PileSpacing
{
    public const float DownStep = 0.106f;
    public const float UpStep = 0.357f;
    public const float SqueezedDownStep = 0.05f;
    public const float SqueezedStuckStep = 0.15f;
    public const float SpreadSmallStep = 0.05f;

    private enum Regime { Normal, DownSqueezed, StuckSqueezed, StuckFixed, Even, Spread }

    private readonly PileCounts n;
    private readonly float h;
    private readonly float room;
    private readonly SpreadRange spread;
    private readonly Regime regime;
    // face-down part, stuck part and per-regime steps; see the constructor
    private readonly float down, stuckPart, large, small;

    public PileSpacing(PileCounts counts, float cardHeight, float room, SpreadRange? selection = null)
    {
        n = counts;
        h = cardHeight;
        this.room = room;
        spread = default;
        stuckPart = 0;
        large = UpStep * h;
        small = SpreadSmallStep * h;

        var l = UpStep * h;
        var fk = DownStep * h * n.Down;
        var fu = l * n.Stuck;
        var fc = l * (n.Movable - 1);

        if (room > fk + fu + fc)
        {
            regime = Regime.Normal;
            down = fk;
            return;
        }
        if (room > SqueezedDownStep * h * n.Down + fu + fc)
        {
            regime = Regime.DownSqueezed;
            down = room - fu - fc;
            return;
        }

        down = SqueezedDownStep * h * n.Down;
        var m = room - down;
        if (selection is { } sel && sel.FitsIn(n.Stuck))
        {
            regime = Regime.Spread;
            spread = sel;
            var k = LargeSteps;
            var v = Math.Max(n.Stuck + n.Movable - k - 1, 0);
            if (m > large * k + small * v) small = Div(m - large * k, v);
            else large = Div(m - small * v, k);
            return;
        }
        if (room > fc + down + SqueezedStuckStep * h * n.Stuck)
        {
            regime = Regime.StuckSqueezed;
            stuckPart = m - fc;
        }
        else if (room > down + SqueezedStuckStep * h * n.Stuck + SqueezedStuckStep * h * (n.Movable - 1))
        {
            regime = Regime.StuckFixed;
            stuckPart = SqueezedStuckStep * h * n.Stuck;
        }
        else
        {
            regime = Regime.Even;
            small = Div(m, n.Stuck + n.Movable - 1);
        }
    }

    /// <summary>Offset of card <paramref name="j"/> of a zone list, measured downwards from the pile.</summary>
    public float Offset(PileZone zone, int j) => zone switch
    {
        PileZone.Down => DownOffset(j),
        PileZone.Stuck => StuckOffset(j),
        _ => MovableOffset(j),
    };

    /// <summary>Offset of the place where the next card would go.</summary>
    public float Next
    {
        get
        {
            var l = UpStep * h;
            return regime switch
            {
                Regime.Normal => down + l * n.Stuck + l * (n.Movable - 1) + l,
                Regime.DownSqueezed or Regime.StuckSqueezed => room + l,
                Regime.StuckFixed => n.Movable == 1 ? room + SqueezedStuckStep * h : room + MovableStep,
                Regime.Even => room + small,
                _ => room + small,
            };
        }
    }

    private float DownOffset(int j) => regime switch
    {
        Regime.Normal => DownStep * h * j,
        Regime.DownSqueezed => Div(down * j, n.Down),
        _ => SqueezedDownStep * h * j,
    };

    private float StuckOffset(int j)
    {
        var l = UpStep * h;
        return regime switch
        {
            Regime.Normal or Regime.DownSqueezed => down + l * j,
            Regime.StuckSqueezed => down + Div(stuckPart * j, n.Stuck),
            Regime.StuckFixed => down + SqueezedStuckStep * h * j,
            Regime.Even => down + small * j,
            _ => SpreadStuck(j),
        };
    }

    private float MovableOffset(int j)
    {
        var l = UpStep * h;
        return regime switch
        {
            Regime.Normal or Regime.DownSqueezed => down + l * n.Stuck + l * j,
            Regime.StuckSqueezed => down + stuckPart + l * j,
            Regime.StuckFixed => n.Movable == 1 ? room : down + stuckPart + MovableStep * j,
            Regime.Even => down + small * (n.Stuck + j),
            _ => SpreadMovable(j),
        };
    }

    /// <summary>The movable run spread over what the fixed stuck steps leave.</summary>
    private float MovableStep => Div(room - down - stuckPart, n.Movable - 1);

    /// <summary>Large steps: after the card below the selection (if any), each selected card and the card above it.</summary>
    private int LargeSteps
    {
        get
        {
            var k = spread.First > 0 ? spread.Count + 2 : spread.Count + 1;
            if (n.Movable == 1 && spread.Last == n.Stuck - 1) k--;
            return k;
        }
    }

    private float Wk => down + large * LargeSteps;

    private float SpreadStuck(int j)
    {
        var o = spread.First;
        var s = spread.Count;
        if (o > 0)
        {
            if (j < o) return down + small * j;
            if (j <= o + s + 1) return down + small * (o - 1) + large * (j - o + 1);
            return Wk + small * (o + j - spread.Last - 3);
        }
        return j <= s + 1 ? down + large * j : Wk + small * (j - s - 1);
    }

    private float SpreadMovable(int j)
    {
        var o = spread.First;
        var s = spread.Count;
        var nU = n.Stuck;
        var nC = n.Movable;
        if (o > 0)
        {
            if (spread.Last == nU - 1 && j <= 1) return SpreadStuck(spread.Last) + large * (j + 1);
            return room - small * (nC - 1 - j);
        }
        if (nU - s == 1) return Wk + small * j;
        if (nU == s)
        {
            if (nC < 2) return Wk;
            return j < 2 ? Wk + large * (j - 1) : Wk + small * (j - 1);
        }
        return Wk + small * (nU - s + j - 1);
    }

    private static float Div(float a, int count) => count == 0 ? 0 : a / count;
}
