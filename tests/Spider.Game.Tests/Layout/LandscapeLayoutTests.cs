/*
 * Checks the landscape table geometry, with the origin at the window's centre, Y upwards and
 * positions naming card centres. Worked numbers pin the formulas for one window, and a set of
 * windows checks that cards stay inside the free area and apart from each other. The last test
 * covers the room left for a pile to grow downwards.
 */
namespace Spider.Game.Tests.Layout;

using Spider.Game.Game.Layout;

public class LandscapeLayoutTests
{
    // 1280 x 800, no banner, one pixel per UI unit: room A = 740, R = 1100; the width decides
    // (c = 1100 / 12.5 / 144 = 0.6111), w = 88, H = 133.239, g = 7.3333, e = 22, step = 95.3333.
    [Theory]
    [InlineData(false, -574f, 284f, 394f)]
    [InlineData(true, -284f, 574f, -394f)]
    public void Formulas_at_1280x800(bool leftHand, float pile0, float pile9, float column)
    {
        var t = TableGeometry.Landscape(new TableScreen(1280, 800), leftHand);

        Assert.Equal(88f, t.CardSize.X, 0.002f);
        Assert.Equal(133.239f, t.CardSize.Y, 0.002f);
        Assert.Equal(pile0, t.Piles[0].X, 0.002f);
        Assert.Equal(pile9, t.Piles[9].X, 0.002f);
        Assert.Equal(95.3333f, t.Piles[1].X - t.Piles[0].X, 0.002f);
        // The top edge lies 90 below the window's top: 400 - 90 - H / 2 = 243.3805.
        Assert.All(t.Piles, p => Assert.Equal(243.3805f, p.Y, 3));
        Assert.All(t.Slots.Concat(t.Stock), p => Assert.Equal(column, p.X, 3));
        Assert.Equal(224.1405f, t.Slots[0].Y, 0.002f);
        Assert.Equal(224.1405f - 7 * 23f, t.Slots[7].Y, 0.002f); // 0.17 H = 22.65, a whole 23 px per slot
        // One card height above the bottom edge: -400 + 133.239.
        Assert.Equal(-266.761f, t.Stock[0].Y, 0.002f);
        Assert.Equal(-266.761f + 4 * 0.0828f * 133.239f, t.Stock[4].Y, 0.002f);
    }

    [Fact]
    public void A_short_window_with_a_banner_lets_the_height_decide()
    {
        // A = 600 - 50 - 60 = 490, c = 490 / 3.73 / 218.0275 is below the width's 0.6111
        var t = TableGeometry.Landscape(new TableScreen(1280, 600, Banner: 50), false);
        Assert.Equal(490f / 3.73f, t.CardSize.Y, 0.002f);
        // The banner lifts the stock by its full 50: -300 + 50 + 131.37 = -118.63.
        Assert.Equal(t.CardSize.Y + 50 - 300, t.Stock[0].Y, 0.002f);
    }

    /// <summary>
    /// Width, height, banner, pixels per UI unit and hand. The mix of wide, low and nearly square
    /// windows lets either side limit the card size.
    /// </summary>
    public static TheoryData<int, int, float, float, bool> Windows()
    {
        var data = new TheoryData<int, int, float, float, bool>();
        foreach (var hand in new[] { false, true })
        {
            data.Add(1280, 800, 0, 1, hand);
            data.Add(1280, 600, 0, 1, hand);
            data.Add(1280, 600, 60, 1, hand);
            data.Add(1920, 1080, 90, 1.35f, hand);
            data.Add(2560, 1080, 0, 1.35f, hand);
            data.Add(1024, 1000, 0, 1, hand);
            data.Add(800, 480, 0, 0.6f, hand);
            data.Add(1600, 500, 0, 0.625f, hand);
            data.Add(2560, 600, 0, 0.75f, hand);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Everything_stays_in_the_window_beside_the_menu_and_above_the_banner(int w, int h, float banner, float unit, bool leftHand)
    {
        var screen = new TableScreen(w, h, banner, unit);
        var t = TableGeometry.Landscape(screen, leftHand);
        var half = t.CardSize / 2;
        // The menu's width is in UI units, the positions are in pixels.
        var menu = TableGeometry.SideMenu * unit;
        foreach (var (name, c) in t.All())
        {
            Assert.True(c.Y + half.Y <= h / 2f - TableGeometry.PileTop * unit + 0.01f, name + " under the top bar");
            Assert.True(c.Y - half.Y >= -h / 2f + banner - 0.01f, name + " above the banner");
            var left = leftHand ? -w / 2f + menu : -w / 2f;
            var right = leftHand ? w / 2f : w / 2f - menu;
            Assert.True(c.X - half.X >= left - 0.01f && c.X + half.X <= right + 0.01f, name + " beside the side menu");
        }

        var column = t.Slots[0].X;
        // Centres more than a card width apart mean that the column does not overlap the outermost
        // pile.
        Assert.True(leftHand ? column < t.Piles[0].X - t.CardSize.X : column > t.Piles[9].X + t.CardSize.X);
        for (var i = 1; i < 10; i++) Assert.True(t.Piles[i].X - t.Piles[i - 1].X > t.CardSize.X, "piles side by side, 0 leftmost");
        Assert.True(t.Stock[4].Y < t.Slots[0].Y, "stock below the slots");
        // The last slot and the highest stock card must be at least one card height apart, centre
        // to centre.
        Assert.True(t.Slots[7].Y - t.Stock[4].Y >= t.CardSize.Y - 0.01f, "the slot column ends above the stock");
        var steps = t.Slots.Zip(t.Slots.Skip(1), (p, q) => p.Y - q.Y).Distinct().ToArray();
        // The steps are compared exactly, so one uneven gap or a fraction of a pixel fails.
        Assert.True(steps.Length == 1 && steps[0] == MathF.Round(steps[0]), "the slots step evenly in whole pixels");
    }

    [Fact]
    public void Room_reaches_down_to_the_banner_and_in_portrait_to_the_button_bar()
    {
        var screen = new TableScreen(1280, 800, Banner: 50, UnitToPixel: 0.5f);
        const float h = 100, y = 243;
        // Landscape gives 533: from 243 down to the centre of a card whose lower edge is at -340.
        var landscape = TableGeometry.Room(y, screen, h, portrait: false);
        var portrait = TableGeometry.Room(y, screen, h, portrait: true);

        // the card at the end of the room has its lower edge a tenth of a card above the banner
        Assert.Equal(-400 + 50 + 0.1f * h, y - landscape - h / 2, 0.002f);
        // The button bar takes 90 pixels, which at 0.5 pixels per unit are 180 UI units.
        Assert.Equal(90, landscape - portrait, 0.002f);
    }
}
