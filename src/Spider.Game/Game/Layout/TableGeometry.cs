namespace Spider.Game.Game.Layout;

using System.Numerics;

/// <summary>
/// Pure table arithmetic in table coordinates (pixels, origin at the window centre, y up): the
/// landscape layouts, the room below a pile and the card offsets inside a pile.
/// </summary>
public static class TableGeometry
{
    /// <summary>Card art size; the height is not a whole number of pixels.</summary>
    public const float CardArtWidth = 144f;
    public const float CardArtHeight = 218.0275f;
    public const float CardAspect = CardArtHeight / CardArtWidth;

    /// <summary>UI units: the top bar, the landscape side menu, the top of the piles, the portrait button bar.</summary>
    public const float TopBar = 60;
    public const float SideMenu = 180;
    public const float PileTop = 90;
    public const float BottomBar = 180;

    /// <summary>Layouts 2 (slots and stock right of the piles) and 3 (left of them).</summary>
    public static TableLayout Landscape(TableScreen screen, bool leftHand)
    {
        var halfW = screen.Width / 2;
        var halfH = screen.Height / 2;
        var a = screen.Height - screen.Banner - screen.Units(TopBar);
        var r = screen.Width - screen.Units(SideMenu);
        var c = MathF.Min(a / 3.73f / CardArtHeight, r / 12.5f / CardArtWidth);
        var w = CardArtWidth * c;
        var h = CardArtHeight * c;
        var g = (r - 11 * w) / 18;
        var e = 3 * g;
        var step = w + g;
        var y0 = halfH - screen.Units(PileTop) - h / 2;

        float x0, column;
        if (leftHand)
        {
            var x9 = halfW - e - w / 2;
            x0 = x9 - 9 * step;
            column = x9 - 10 * step - 2 * g;
        }
        else
        {
            x0 = w / 2 + e - halfW;
            column = x0 + 10 * step + 2 * g;
        }

        var piles = new Vector2[TableLayout.PileCount];
        for (var i = 0; i < piles.Length; i++) piles[i] = new Vector2(x0 + i * step, y0);
        var stock = new Vector2[TableLayout.StockCount];
        for (var i = 0; i < stock.Length; i++) stock[i] = new Vector2(column, h + screen.Banner - halfH + i * 0.0828f * h);
        // Whole-pixel steps: fractional ones round to gaps a pixel apart between the kings of the column. In a
        // window short for its width the column would reach down into the stock; there its steps close up instead.
        var slot0 = y0 - 0.026f * a;
        var clear = MathF.Floor((slot0 - stock[^1].Y - h) / (TableLayout.SlotCount - 1));
        var slotStep = Math.Clamp(clear, MathF.Round(0.05f * h), MathF.Round(0.17f * h));
        var slots = new Vector2[TableLayout.SlotCount];
        for (var i = 0; i < slots.Length; i++) slots[i] = new Vector2(column, slot0 - i * slotStep);
        return new TableLayout(new Vector2(w, h), piles, slots, stock);
    }

    /// <summary>
    /// Portrait layouts 0 and 1, from the scene's placement data at the given layout scale. Should the
    /// UI's top bar reach lower than the data leaves free (UI units larger than the layout scale), the
    /// whole table moves down below it.
    /// </summary>
    public static TableLayout Portrait(TableScreen screen, float scale, bool leftHand)
    {
        var t = PortraitTable.Evaluate(new Vector2(screen.Width, screen.Height), scale, leftHand);
        var shift = screen.Units(PileTop) - (PileTop / PortraitTable.ReferenceUnit) * scale;
        if (shift <= 0) return t;
        var down = new Vector2(0, shift);
        return t with
        {
            Piles = t.Piles.Select(p => p - down).ToArray(),
            Slots = t.Slots.Select(p => p - down).ToArray(),
            Stock = t.Stock.Select(p => p - down).ToArray(),
        };
    }

    /// <summary>The portrait layout scale: the width decides.</summary>
    public static float PortraitScale(int screenWidth) => screenWidth / PortraitTable.ReferenceWidth;

    /// <summary>Any of the four layouts; portrait ones at the scale their layout gives.</summary>
    public static TableLayout ForLayout(int layoutId, TableScreen screen, float scale) => layoutId switch
    {
        0 or 1 => Portrait(screen, scale, layoutId == 1),
        _ => Landscape(screen, layoutId == 3),
    };

    /// <summary>
    /// The free distance from a pile at height <paramref name="pileY"/> down to the bottom of the
    /// usable window: above the banner and, in portrait, above the button bar.
    /// </summary>
    public static float Room(float pileY, TableScreen screen, float cardHeight, bool portrait)
    {
        var d = pileY + (screen.Height - 1.2f * cardHeight) / 2 - screen.Banner;
        return portrait ? d - screen.Units(BottomBar) : d;
    }

    /// <summary>Offset below the pile of card <paramref name="index"/> of <paramref name="zone"/>.</summary>
    public static float CardOffset(PileCounts counts, PileZone zone, int index, float cardHeight, float room, SpreadRange? spread = null) =>
        new PileSpacing(counts, cardHeight, room, spread).Offset(zone, index);

    /// <summary>Offset below the pile of the place where the next card would go.</summary>
    public static float NextOffset(PileCounts counts, float cardHeight, float room, SpreadRange? spread = null) =>
        new PileSpacing(counts, cardHeight, room, spread).Next;

    /// <summary>A card's place: straight below the pile by <paramref name="offset"/>.</summary>
    public static Vector3 CardPos(Vector3 pilePos, float offset) => new(pilePos.X, pilePos.Y - offset, pilePos.Z);
}
