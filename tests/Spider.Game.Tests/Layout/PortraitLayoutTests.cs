/*
 * Checks the portrait table for both hands over a range of window shapes. The first test takes the
 * scale from the adaptive controller, feeds it with a TableScreen into TableGeometry, and measures
 * the resulting positions against the window edges, the bars and the room for a long pile. The
 * others check the mirroring between hands and that the placement data names layouts 0 and 1 once
 * per element.
 */
namespace Spider.Game.Tests.Layout;

using System.Numerics;
using Spider.Game.Adaptive;
using Spider.Game.Game.Layout;

public class PortraitLayoutTests
{
    // UI units either follow the layout scale (0) or stay one pixel each (a canvas without a scaler)
    public static TheoryData<int, int, bool, bool> Shapes()
    {
        var data = new TheoryData<int, int, bool, bool>();
        foreach (var hand in new[] { false, true })
        {
            foreach (var pixelUnits in new[] { false, true })
            {
                // With four heights per width this gives (3 + 2) * 4 * 2 = 40 rows; width 540 is
                // tried just with units that follow the scale.
                foreach (var w in pixelUnits ? new[] { 1080, 720 } : new[] { 1080, 720, 540 })
                {
                    data.Add(w, w * 21 / 9, hand, pixelUnits);
                    data.Add(w, w * 16 / 9, hand, pixelUnits);
                    data.Add(w, w * 3 / 2, hand, pixelUnits);
                    data.Add(w, w * 4 / 3, hand, pixelUnits);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Everything_fits_the_window_under_the_top_bar_and_long_piles_have_room(int w, int h, bool leftHand, bool pixelUnits)
    {
        // the layout scale the controller gives portrait on this window
        var controller = new AdaptiveController { ScreenSize = () => new Vector2(w, h) };
        var scale = controller.Scale(leftHand ? 1 : 0);
        Assert.Equal(TableGeometry.PortraitScale(w), scale, 0.0001f);
        var screen = new TableScreen(w, h, 0, pixelUnits ? 1 : scale);
        var t = TableGeometry.ForLayout(leftHand ? 1 : 0, screen, scale);
        // Positions are card centres, so edge checks add or subtract half a card.
        var half = t.CardSize / 2;

        Assert.Equal(TableGeometry.CardAspect, t.CardSize.Y / t.CardSize.X, 0.0001f);
        foreach (var (name, c) in t.All())
        {
            Assert.True(c.X - half.X >= -w / 2f && c.X + half.X <= w / 2f, name + " inside the sides");
            Assert.True(c.Y + half.Y <= h / 2f - screen.Units(TableGeometry.PileTop), name + " under the top bar");
        }
        for (var i = 1; i < 10; i++) Assert.True(t.Piles[i].X - t.Piles[i - 1].X > t.CardSize.X, "piles side by side, 0 leftmost");
        var rowBottom = t.Slots.Concat(t.Stock).Max(p => p.Y) - half.Y;
        Assert.True(t.Piles[0].Y + half.Y < rowBottom, "slots and stock above the piles");

        // the deepest deal (6 face down) with a whole King-to-Ace run on top keeps the run at full
        // steps; with UI units that follow the layout scale it even keeps the normal steps
        var room = TableGeometry.Room(t.Piles[0].Y, screen, t.CardSize.Y, portrait: true);
        // Six face-down steps at their smallest, 0.05, and twelve steps between thirteen face-up
        // cards at 0.357 make 4.584 card heights.
        Assert.True(room > (0.05f * 6 + 0.357f * 12) * t.CardSize.Y, "a whole run at full steps");
        // An unlimited room gives the unsqueezed offset, so equality proves that the real room
        // squeezes nothing.
        var n = new PileCounts(6, 0, 13);
        if (!pixelUnits)
            Assert.Equal(TableGeometry.NextOffset(n, t.CardSize.Y, float.MaxValue), TableGeometry.NextOffset(n, t.CardSize.Y, room));
        // Room runs from the first card's centre to the last one's, hence the extra half card
        // below it.
        Assert.True(t.Piles[0].Y - room - half.Y >= -h / 2f + screen.Units(TableGeometry.BottomBar), "room ends above the button bar");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stock_stands_at_the_players_hand_and_the_slots_fill_from_the_other_side(bool leftHand)
    {
        var t = TableGeometry.Portrait(new TableScreen(1080, 1920), 1, leftHand);
        // Flipping the sign of X lets one inequality serve both hands: stock right of the slots
        // for the right hand, left of them for the left.
        var sign = leftHand ? -1 : 1;
        Assert.All(t.Stock, s => Assert.True(sign * s.X > t.Slots.Max(x => sign * x.X)));
        Assert.Equal(leftHand ? t.Piles[0].X : t.Piles[9].X, t.Stock[0].X, 0.001f);
        Assert.Equal(leftHand ? t.Piles[9].X : t.Piles[0].X, t.Slots[0].X, 0.001f);
    }

    [Fact]
    public void Placement_data_covers_each_portrait_layout_once_per_element()
    {
        // Flattening and sorting the sets catches gaps and repeats alike: a layout covered twice
        // would give 0, 0, 1 and fail.
        for (var i = 0; i < 10; i++)
            Assert.Equal([0, 1], PortraitTable.PileDatas(i).SelectMany(d => d.hashSet).Order());
        for (var i = 0; i < 8; i++)
            Assert.Equal([0, 1], PortraitTable.SlotDatas(i).SelectMany(d => d.hashSet).Order());
        for (var i = 0; i < 5; i++)
            Assert.Equal([0, 1], PortraitTable.StockDatas(i).SelectMany(d => d.hashSet).Order());
    }
}
