/*
 * Runs a finished King-to-Ace run through its flight to the foundation slot and checks when the
 * flip and end callbacks come, where the cards are, and what is left on the slot. Every test
 * starts from a fresh FlightTable, whose clock moves only through Step, so a callback can be timed
 * by reading t.Time inside it. The flight is started through MoveToHeap, which takes its style
 * from the game's random, or directly through CompletionAni.Create. Pop and a layout change are
 * the two ways a flight is cut short.
 */
namespace Spider.Game.Tests.Animation;

using Spider.Game.Animation;
using Spider.Game.Game;

public class CompletionFlightTests
{
    /// <summary>
    /// One and a half frames, 0.025 s: callbacks are seen only at frame ends, so a moment can read
    /// up to a frame late.
    /// </summary>
    private const float Tolerance = 1.5f * FlightTable.Frame;

    /// <summary>With a move time of 0.2 s: when the flip moment and the end come.</summary>
    public static TheoryData<CompletionStyle, float, float> Timings => new()
    {
        { CompletionStyle.Normal, 0.7f, 1.25f },
        { CompletionStyle.Wave, 0.7f, 1.25f },
        { CompletionStyle.Random, 0.1f, 0.65f },
        { CompletionStyle.Scale, 1.0f, 1.25f },
        { CompletionStyle.Swing, 0.55f, 1.05f },
    };

    public static TheoryData<CompletionStyle> Styles => new(Enum.GetValues<CompletionStyle>());

    /// <summary>A seed whose first draw of 0..4 is <paramref name="style"/>.</summary>
    private static int SeedFor(CompletionStyle style) =>
        Enumerable.Range(0, 1000).First(s => new Random(s).Next(CompletionAni.StyleCount) == (int)style);

    [Theory]
    [MemberData(nameof(Timings))]
    public void FlightFlipsOnceThenLandsEveryCardUprightOnTheSlot(CompletionStyle style, float flipAt, float endAt)
    {
        var t = new FlightTable();
        // MoveToHeap is given no style, so the seed selects it; another draw from this generator
        // before the style would test the wrong flight.
        t.Game.random = new Random(SeedFor(style));
        var flips = new List<float>();
        var ends = new List<float>();
        var landedAtEnd = false;
        var flipFlagsSeen = false;
        t.Slot.MoveToHeap(true, () =>
        {
            ends.Add(t.Time);
            landedAtEnd = t.Cards.All(c => c.AttachedNode.Parent == t.Slot.Node && t.AtSlot(c) && FlightTable.Upright(c));
        }, () =>
        {
            flips.Add(t.Time);
            // The flip callback has to arrive while isAni is still set and isFilpAni is not.
            flipFlagsSeen = t.Slot.isAni && !t.Slot.isFilpAni;
        });
        Assert.True(t.Slot.isAni);
        Assert.Equal(13, t.Slot.tweens.Count);
        Assert.All(t.Slot.tweens, tw => Assert.Equal(Card.MoveTweenId, tw.Id));

        t.Step(endAt / 2);
        Assert.Contains(t.Cards, c => c.AttachedNode.Parent == t.Game.GameFront1 && !t.AtSlot(c)); // really in flight
        // Brings the total to about 2 s, well past the latest end of 1.25 s, so a second call of
        // either callback would break Assert.Single.
        t.Step(2f - endAt / 2);

        var flip = Assert.Single(flips);
        var end = Assert.Single(ends);
        Assert.InRange(flip, flipAt - Tolerance, flipAt + Tolerance);
        Assert.InRange(end, endAt - Tolerance, endAt + Tolerance);
        Assert.True(flipFlagsSeen);
        Assert.True(landedAtEnd);
        Assert.False(t.Slot.isAni || t.Slot.isFilpAni);
        Assert.Empty(t.Slot.tweens);
        Assert.All(t.Cards, c => Assert.True(t.AtSlot(c) && FlightTable.Upright(c)));
        Assert.Same(t.Cards[0].Node, t.Slot.AttachedNode.Children[^1]); // the King lies on top
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void PopMidFlightStopsTheCardsAndSilencesTheFlight(CompletionStyle style)
    {
        var t = new FlightTable();
        var flight = CompletionAni.Create(style, t.Slot);
        var flips = 0;
        var ends = 0;
        flight.Play(() => ends++, () => flips++);
        // Copied because the slot's own list does not keep its timelines once the flight is over.
        var timelines = t.Slot.tweens.ToList();
        t.Step(flight.EndTime * 0.4f);
        // By the Timings table, 40 % of a Random flight is 0.26 s, past its flip at 0.1 s, while a
        // Normal one is at 0.5 s of 0.7 s; so the count is remembered, not assumed to be zero.
        var flipsBefore = flips;

        t.Slot.Pop(t.Pile);
        Assert.All(timelines, tw => Assert.False(tw.IsActive));
        Assert.False(t.Slot.isAni || t.Slot.isFilpAni);
        var places = t.Cards.Select(t.Place).ToArray();
        t.Step(2f);

        Assert.Equal(flipsBefore, flips);
        Assert.Equal(0, ends);
        Assert.Equal(places, t.Cards.Select(t.Place));
        Assert.All(t.Cards, c => Assert.True(FlightTable.Upright(c)));
        Assert.Equal(13, t.Pile.canMove.Count);
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void LayoutChangeMidFlightSettlesTheRunAndStillEndsOnce(CompletionStyle style)
    {
        var t = new FlightTable();
        var flight = CompletionAni.Create(style, t.Slot);
        var flips = 0;
        var ends = 0;
        flight.Play(() => ends++, () => flips++);
        t.Step(flight.EndTime * 0.3f);

        t.Game.OnLayoutChange(t.Game.layoutID, 1f);
        // Checked before any further step: the cards must be on the slot as soon as the call
        // returns.
        Assert.All(t.Cards, c => Assert.True(c.AttachedNode.Parent == t.Slot.Node && t.AtSlot(c)));
        t.Step(2f);

        Assert.Equal(1, flips);
        Assert.Equal(1, ends);
        Assert.All(t.Cards, c => Assert.True(t.AtSlot(c) && FlightTable.Upright(c)));
    }

    [Fact]
    public void ScatterStaysOnScreenAndRepeatsWithTheSeed()
    {
        float[] Burst(int seed)
        {
            var t = new FlightTable();
            t.Game.random = new Random(seed);
            CompletionAni.Create(CompletionStyle.Random, t.Slot).Play(null, null);
            t.Step(0.1f + 0.25f); // delay, then the whole way out
            // Table coordinates have x = 0 in the middle of the screen, so the edges lie half a
            // width to each side.
            var half = t.Game.ScreenWidth / 2f;
            Assert.All(t.Cards, c => Assert.InRange(t.Place(c).X, -half, half));
            return t.Cards.SelectMany(c => new[] { t.Place(c).X, t.Place(c).Y }).ToArray();
        }

        // Each call builds a new table, so the seed is all that differs between the bursts.
        Assert.Equal(Burst(11), Burst(11));
        Assert.NotEqual(Burst(11), Burst(12));
    }
}
