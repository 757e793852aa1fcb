namespace Spider.Game.Tests.Layout;

using Spider.Game.Game.Layout;

public class PileSpacingTests
{
    private const float H = 100;
    private const float L = 0.357f * H;

    /// <summary>Offsets of every card of the pile, base first.</summary>
    private static float[] Offsets(PileSpacing p, PileCounts n) =>
        Enumerable.Range(0, n.Down).Select(j => p.Offset(PileZone.Down, j))
            .Concat(Enumerable.Range(0, n.Stuck).Select(j => p.Offset(PileZone.Stuck, j)))
            .Concat(Enumerable.Range(0, n.Movable).Select(j => p.Offset(PileZone.Movable, j)))
            .ToArray();

    private static float[] Steps(float[] offsets, int from) =>
        offsets.Skip(from).Zip(offsets.Skip(from + 1), (a, b) => b - a).ToArray();

    [Fact]
    public void A_short_pile_on_a_tall_screen_uses_the_normal_steps()
    {
        var n = new PileCounts(5, 0, 1);
        var p = new PileSpacing(n, H, room: 1500);
        Assert.Equal([0, 10.6f, 21.2f, 31.8f, 42.4f, 53f], Offsets(p, n), new FloatTolerance());
        Assert.Equal(53 + L, p.Next, 0.001f);
    }

    // 5 face-down, 10 stuck and 10 movable cards with H = 100. The normal height is
    // 53 + 357 + 321.3 = 731.3; below that the pile gives way part by part.
    [Theory]
    [InlineData(1000, 10.6f, 35.7f, 35.7f, 731.3f, 767f)]     // normal
    [InlineData(720, 8.34f, 35.7f, 35.7f, 720f, 755.7f)]      // face-down part takes what is left
    [InlineData(600, 5f, 25.37f, 35.7f, 600f, 635.7f)]        // face-down at 0.05 H, stuck part takes the rest
    [InlineData(400, 5f, 15f, 25f, 400f, 425f)]               // stuck at 0.15 H, the run spreads over the rest
    [InlineData(250, 5f, 11.8421f, 11.8421f, 250f, 261.8421f)] // all face-up cards evenly
    public void A_long_pile_is_squeezed_in_order_and_ends_at_the_room(float room, float down, float stuck, float movable, float last, float next)
    {
        var n = new PileCounts(5, 10, 10);
        var p = new PileSpacing(n, H, room);
        var o = Offsets(p, n);
        var steps = Steps(o, 0);

        Assert.All(steps.Take(4), s => Assert.Equal(down, s, 0.001f));
        Assert.All(steps.Skip(5).Take(9), s => Assert.Equal(stuck, s, 0.001f));
        Assert.All(steps.Skip(15), s => Assert.Equal(movable, s, 0.001f));
        Assert.Equal(last, o[^1], 0.001f);
        Assert.Equal(next, p.Next, 0.001f);
        Assert.All(steps, s => Assert.True(s > 0));
    }

    [Theory]
    [InlineData(3, 15, 1)]
    [InlineData(4, 0, 20)]
    [InlineData(0, 1, 24)]
    [InlineData(6, 20, 1)]
    public void Whatever_the_zones_the_top_card_ends_at_the_room_of_a_short_screen(int down, int stuck, int movable)
    {
        var n = new PileCounts(down, stuck, movable);
        foreach (var room in new[] { 150f, 300f, 500f })
        {
            var o = Offsets(new PileSpacing(n, H, room), n);
            Assert.Equal(room, o[^1], 0.001f);
            Assert.All(Steps(o, 0), s => Assert.True(s >= 0));
        }
    }

    [Fact]
    public void An_empty_pile_takes_its_next_card_at_the_pile() => Assert.Equal(0, new PileSpacing(new PileCounts(0, 0, 0), H, 500).Next, 0.001f);

    // Spread selections; the pattern gives each step between neighbouring face-up cards,
    // L for a large step, s for a small one.
    [Theory]
    [InlineData(12, 3, 4, 6, "sssLLLLLssssss")] // away from the base, in the middle
    [InlineData(6, 3, 3, 5, "ssLLLLLs")]        // away from the base, up to the last stuck card
    [InlineData(6, 1, 3, 5, "ssLLLL")]          // ... with a single movable card
    [InlineData(12, 3, 0, 2, "LLLLssssssssss")] // at the base
    [InlineData(4, 3, 0, 2, "LLLLss")]          // at the base, one stuck card above it
    [InlineData(4, 3, 0, 3, "LLLLLs")]          // every stuck card selected
    [InlineData(4, 1, 0, 3, "LLLL")]            // every stuck card selected, single movable card
    public void A_spread_selection_keeps_large_steps_around_it_and_small_ones_elsewhere(int stuck, int movable, int first, int last, string pattern)
    {
        var n = new PileCounts(5, stuck, movable);
        var squeezeLimit = 0.05f * H * n.Down + L * stuck + L * (movable - 1);
        foreach (var room in new[] { 0.95f * squeezeLimit, 0.3f * squeezeLimit })
        {
            var p = new PileSpacing(n, H, room, new SpreadRange(first, last));
            var o = Offsets(p, n);
            Assert.All(Steps(o, 0).Take(4), s => Assert.Equal(5, s, 0.001f));

            var steps = Steps(o, n.Down);
            Assert.Equal(pattern.Length, steps.Length);
            var large = steps.Where((_, i) => pattern[i] == 'L').ToArray();
            var small = steps.Where((_, i) => pattern[i] == 's').ToArray();
            Assert.All(large, s => Assert.Equal(large[0], s, 0.001f));
            Assert.All(small, s => Assert.Equal(small[0], s, 0.001f));
            // either the large steps keep their full size and the small ones grow, or the small
            // ones keep 0.05 H and the large ones shrink
            if (small.Length == 0 || Math.Abs(large[0] - L) < 0.001f)
                Assert.True(small.Length == 0 || small[0] >= 5 - 0.001f);
            else
                Assert.Equal(5, small[0], 0.001f);
            Assert.True(large[0] <= L + 0.001f);
            if (small.Length > 0 || large[0] < L) Assert.Equal(room, o[^1], 0.001f);
            Assert.Equal(room + (small.Length > 0 ? small[0] : 0.05f * H), p.Next, 0.001f);
        }
    }

    [Fact]
    public void A_spread_selection_changes_nothing_while_the_pile_fits()
    {
        var n = new PileCounts(3, 6, 2);
        var plain = Offsets(new PileSpacing(n, H, 900), n);
        var spread = Offsets(new PileSpacing(n, H, 900, new SpreadRange(2, 4)), n);
        Assert.Equal(plain, spread);
    }

    [Fact]
    public void The_geometry_entry_points_agree_with_the_spacing()
    {
        var n = new PileCounts(5, 10, 10);
        Assert.Equal(new PileSpacing(n, H, 400).Offset(PileZone.Stuck, 3), TableGeometry.CardOffset(n, PileZone.Stuck, 3, H, 400));
        Assert.Equal(425, TableGeometry.NextOffset(n, H, 400), 0.001f);
        Assert.Equal(new System.Numerics.Vector3(10, -30, 0), TableGeometry.CardPos(new System.Numerics.Vector3(10, 20, 0), 50));
    }

    private sealed class FloatTolerance : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 0.001f;
        public int GetHashCode(float f) => 0;
    }
}
