/*
 * Plays single win animations on a won table, or calls their building blocks directly, and
 * compares positions, angles and scales with numbers worked out in advance. The table tests build
 * a WinRig, force an animation by its number with Win, note rig.Time as the timeline's start, and
 * then step the host frame by frame to a moment measured from that start. The tests of StepRound,
 * Shooting and FollowEachOther need no table: they set up bare nodes and read them back after the
 * call.
 */
namespace Spider.Game.Tests.Animation.Win;

using System.Numerics;
using Spider.Engine.Input;
using Spider.Engine.Scene;
using Spider.Game.Animation.Markers;
using Spider.Game.Animation.Win;

/// <summary>The timings and poses the scripted animations promise, checked on a won table.</summary>
public class WinAnimationCaseTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// Animation 8 is checked at the moments where its behaviour changes: one frame before 2 s, two
    /// frames after 2.5 s, and three frames before 6.5 s. The two-frame margin and the distance of
    /// 30 allow for cards that have reached their corner and already begun to run on.
    /// </summary>
    [Fact]
    public void TheEdgeRunsLastBlockSetsOffAtTwoSecondsReachesTheCornersHalfASecondLaterAndAllStopAtSixAndAHalf()
    {
        var rig = new WinRig();
        rig.Win(8);
        var start = rig.Time; // won between frames: the next frame is the timeline's first step
        var cards = rig.Manager.Dancers;
        // Dancers holds 104 cards, so skipping 100 leaves the last block of four, one for each
        // corner.
        var last = cards.Skip(100).ToArray();
        var home = last.Select(c => c.LocalPosition).ToArray();
        var slot = rig.Game.chs[0].Size;
        // Half the layout less half a card: the furthest a card's centre can go with the whole
        // card still in view.
        var (r, v) = ((1280 - slot.X) / 2, (800 - slot.Y) / 2);
        // Anticlockwise from the bottom left; card k of the block is expected at corner k, so this
        // order matters.
        Vector3[] corners = [new(-r, -v, 0), new(r, -v, 0), new(r, v, 0), new(-r, v, 0)];

        StepTo(rig, start + 2.0f - Frame);
        Assert.Equal(home, last.Select(c => c.LocalPosition));
        StepTo(rig, start + 2.5f + 2 * Frame);
        for (var k = 0; k < 4; k++)
            Assert.True(Vector3.Distance(corners[k], last[k].LocalPosition) < 30, $"card {k} of the last block near its corner: {last[k].LocalPosition}");
        // every card's stepping ends with the timeline, at 6 s plus the quarter of T its flight to the corner took
        Assert.Equal(6.5f, rig.Manager.Ani!.Duration, 2);
        StepTo(rig, start + 6.5f - 3 * Frame);
        // Taken so close to the end, the two snapshots show that the cards still move in the last
        // frames. Both are copied with ToArray, since a lazy query would read the later positions
        // twice.
        var before = cards.Select(c => c.LocalPosition).ToArray();
        rig.Table.Host.Step();
        var now = cards.Select(c => c.LocalPosition).ToArray();
        Assert.NotEqual(before, now);
        Assert.All(now, p => Assert.True(MathF.Abs(p.X) <= r + 0.01f && MathF.Abs(p.Y) <= v + 0.01f, $"{p} stays on the rectangle"));
        // Together with the bounds above, this puts a card on the outline itself: at least one
        // coordinate must be at its limit. A card cutting across a corner would pass the bounds
        // and fail here.
        Assert.All(now, p => Assert.True(MathF.Abs(MathF.Abs(p.X) - r) < 0.01f || MathF.Abs(MathF.Abs(p.Y) - v) < 0.01f, $"{p} is on an edge"));
    }

    /// <summary>
    /// Steps whole frames until the clock reaches the given time, and does nothing if it is already
    /// there. The small tolerance keeps rounding in the summed frame times from costing an extra
    /// frame.
    /// </summary>
    private static void StepTo(WinRig rig, float time)
    {
        while (rig.Time < time - 1e-4f) rig.Table.Host.Step();
    }

    public static TheoryData<float, float, float, float, float> Steps() => new()
    {
        // x, y, then where one step of 10 takes it round the rectangle |x| <= 100, |y| <= 50 (clockwise)
        { 0, -50, -10, -50, 0 },     // bottom edge: left
        { 0, 50, 10, 50, 0 },        // top edge: right
        { 100, 0, 100, -10, 0 },     // right side: down
        { -100, 0, -100, 10, 0 },    // left side: up
        { 100, -50, 90, -50, 0 },    // corners turn the way round goes
        { 100, 50, 100, 40, 0 },
        { -100, -50, -100, -40, 0 },
        { -100, 50, -90, 50, 0 },
        { -95, -50, -100, -50, 0 },  // never past a corner
    };

    /// <summary>
    /// From (-95, -50) a step of 10 to the left would end at -105; the expected x is -100, so the
    /// rest of the step is dropped at the corner and not carried up the left side.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void AnEdgeRunStepGoesClockwiseAndStopsAtTheCorners(float x, float y, float ex, float ey, float _)
    {
        var card = new Node { LocalPosition = new Vector3(x, y, 0) };
        WinAnimtionManage.StepRound(card, 100, 50, 10);
        Assert.Equal(new Vector3(ex, ey, 0), card.LocalPosition);
    }

    [Fact]
    public void TheShooterFiresARoundAboutEveryTwoTenthsAndNoneAfterItsShootingTime()
    {
        // The enemies stand 5000 to the right, far from the ship's column, so that this test is
        // about the firing rhythm and not about hits.
        var enemies = Enumerable.Range(0, 24).Select(i => new Node { LocalPosition = new Vector3(5000, 0, 0) }).ToArray();
        var rounds = Enumerable.Range(0, 26).Select(i => new Node()).ToArray();
        var ship = new Node { LocalPosition = new Vector3(0, -700, 0) };
        var guns = new Shooting(enemies, rounds, ship, new Vector3(0.2f), 0.4f, 4.2f, 1500, 1000);
        var fired = new List<int>();
        // Runs 0.6 s beyond the shooting time of 4.2 s, so a round fired too late would be
        // recorded and fail the last assertion.
        for (var f = 0; f < 4.8 * 60; f++)
        {
            var before = guns.Fired;
            guns.Step(Frame);
            if (guns.Fired > before) fired.Add(f);
        }
        Assert.Equal(26, fired.Count);
        var gaps = fired.Zip(fired.Skip(1), (a, b) => (b - a) * Frame).ToArray();
        // In whole frames the range admits a gap of 10 (0.167 s) but not one of 11 (0.183 s).
        Assert.All(gaps, g => Assert.InRange(g, 0.15f, 0.18f));
        Assert.True(fired[^1] * Frame < 4.2f);
    }

    /// <summary>
    /// Being taken out shows as a scale of zero, for the round as well as the enemy. The second
    /// enemy, 380 further right at the same height, must survive, which shows that a hit depends on
    /// the distance across and not on height alone.
    /// </summary>
    [Fact]
    public void ARoundThatMeetsAnEnemyTakesItOutAndBothGo()
    {
        var enemy = new Node { LocalPosition = new Vector3(20, 300, 0) };
        var far = new Node { LocalPosition = new Vector3(400, 300, 0) };
        var rounds = Enumerable.Range(0, 26).Select(i => new Node()).ToArray();
        var guns = new Shooting([enemy, far], rounds, new Node(), new Vector3(0.2f), 0.4f, 4.2f, 1500, 1000);
        for (var f = 0; f < 30; f++) guns.Step(Frame);
        Assert.Equal(Vector3.Zero, enemy.LocalScale);
        Assert.Equal(Vector3.Zero, rounds[0].LocalScale);
        Assert.Equal([far], guns.Alive);
    }

    /// <summary>
    /// Looks at the mouth cards once in each of the five rows, 0.4 s into a row that lasts 0.85 s.
    /// Facing left is a scale of -1 on both axes, which looks the same as a half turn.
    /// </summary>
    [Fact]
    public void TheDotEaterFacesRightOnEvenRowsAndLeftOnOddOnes()
    {
        var rig = new WinRig();
        rig.Win(24);
        var start = rig.Time;
        var mouth = rig.Manager.AniCards.Skip(50).ToArray();
        var t0 = rig.Manager.aniTime / 5;
        for (var row = 0; row < 5; row++)
        {
            StepTo(rig, start + t0 + 0.675f + 0.85f * row + 0.4f);
            var facing = row % 2 == 0 ? Vector3.One : new Vector3(-1, -1, 1);
            Assert.All(mouth, m => Assert.Equal(facing, m.LocalScale));
            // Rows are 180 apart from the bottom up: row 0 lies at -270 and row 4 at 450.
            var y = (row / 6f - 0.25f) * 1080;
            Assert.All(mouth, m => Assert.Equal(y, m.LocalPosition.Y, 2));
        }
        // The mouth cards turn about points near their lower corners, not their centres.
        // WinEndState checks that the pivots are back at the centre afterwards.
        Assert.Equal(new Vector2(0.1f), mouth[0].Pivot);
        Assert.Equal(new Vector2(0.9f, 0.1f), mouth[1].Pivot);
    }

    [Fact]
    public void TheRhombiSwingOnTheBottomEdgeAndStandUprightWhenTheSwingIsOver()
    {
        var rig = new WinRig();
        rig.Win(29);
        var start = rig.Time;
        var box = rig.Manager.svgAni;
        Assert.Equal(new Vector2(0.5f, 0), box.Pivot);
        var (most, least) = (0f, 0f);
        // Follows the angle through every frame of the swing. The extremes must come within one
        // degree of 20 on both sides, because a frame need not fall exactly on the peak, and may
        // pass 20 only by rounding.
        while (rig.Time < start + 3.2f)
        {
            rig.Table.Host.Step();
            most = MathF.Max(most, box.LocalEulerAngles.Z);
            least = MathF.Min(least, box.LocalEulerAngles.Z);
        }
        Assert.InRange(most, 19, 20.001f);
        Assert.InRange(least, -20.001f, -19);
        StepTo(rig, start + 3.28f);
        Assert.Equal(0, box.LocalEulerAngles.Z, 3);
        // The box must still be showing here, or an upright angle could simply mean that the
        // animation had ended and been reset.
        Assert.True(box.ActiveSelf);
    }

    /// <summary>
    /// The square layout of 1000 by 1000 is the boundary case: it takes the same list as portrait,
    /// so only a width greater than the height counts as landscape.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, WinMarkerNames.EiffelTowerPos)]
    [InlineData(1280, 800, WinMarkerNames.EiffelTowerPos_L)]
    [InlineData(1000, 1000, WinMarkerNames.EiffelTowerPos)]
    public void TheTowerIsTheLandscapeOneWhenTheLayoutIsLandscape(int width, int height, string list)
    {
        var rig = new WinRig(width: width, height: height);
        rig.Win(10);
        rig.Step(0.65f);
        // Both sides are sorted, so the test asks that the markers are filled, not which card
        // stands on which.
        var expected = rig.Manager.markers![list].Select(m => Round(m.Position)).Order().ToArray();
        Assert.Equal(expected, rig.Manager.AniCards.Select(c => Round(c.LocalPosition)).Order().ToArray());
    }

    private static string Round(Vector3 p) => $"{MathF.Round(p.X):0} {MathF.Round(p.Y):0}";

    /// <summary>
    /// Angles run anticlockwise from up. The first card looks along +x (-90), the second straight
    /// up (0), and the third back to the origin, down and to the left (135).
    /// </summary>
    [Fact]
    public void CarriagesTurnTheirUpTowardsTheNextCardAndTheLastTowardsTheFirst()
    {
        Node[] cards = [new() { LocalPosition = new Vector3(0, 0, 0) }, new() { LocalPosition = new Vector3(10, 0, 0) }, new() { LocalPosition = new Vector3(10, 10, 0) }];
        WinAnimtionManage.FollowEachOther(cards);
        Assert.Equal([-90f, 0, 135], cards.Select(c => MathF.Round(c.LocalEulerAngles.Z, 3)));
    }

    /// <summary>
    /// The first win takes rotation entry 0 and V takes entry 1, which leaves the cursor at 2. The
    /// second press comes while that animation plays, so the cursor must not move again.
    /// </summary>
    [Fact]
    public void VReplaysTheRotationsNextAnimationOnAWonTableOnlyWithTheDevelopersAids()
    {
        var rig = new WinRig();
        rig.Win();
        Assert.Equal(26, rig.Manager.index);
        rig.Table.StepUntil(() => !rig.Manager.IsPlaying, "the spider's end");
        rig.Step(0.5f);
        rig.Table.Host.Input.TapKey(Key.V);
        rig.Table.Host.Step();
        Assert.True(rig.Manager.IsPlaying);
        Assert.Equal(24, rig.Manager.index);
        Assert.Equal(Spider.Game.Common.UIPanelType.Mask, rig.Ui!.GetTop());
        rig.Table.Host.Input.TapKey(Key.V); // not while one plays
        rig.Table.Host.Step();
        Assert.Equal(2, rig.Data.CardAniCursor);
    }
}
