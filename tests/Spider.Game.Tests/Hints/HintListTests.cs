/*
 * Writes hint lists as short text and checks one table with it. Describe gives the card's name,
 * the index in ghs of the pile holding it and the index of the target, so "B7@1>0" moves B7 from
 * pile 1 to pile 0. The test lays out a table, runs FindHints and compares the full list with its
 * same-suit and other-suit parts.
 */
namespace Spider.Game.Tests.Hints;

using Spider.Game.Game.Hints;
using Spider.Game.Tests.Flow;
using Spider.Game.Tests.Gameplay;

/// <summary>The game's hint lists as text: card@source>target.</summary>
internal static class HintList
{
    public static IEnumerable<string> Describe(Spider.Game.Game.Game g) => Describe(g, g.hintActions);

    public static IEnumerable<string> Describe(Spider.Game.Game.Game g, IEnumerable<HintAction> hints) =>
        hints.Select(h => PileText.Name(h.card) + "@" + Array.IndexOf(g.ghs, h.card.gh) + ">" + Array.IndexOf(g.ghs, h.heap));
}

public class HintListTests
{
    [Fact]
    public void TheGameShowsTheTablesHintsAsItsOwnCardsAndPiles()
    {
        var t = FlowTable.Start();
        t.Arrange(["C5 | | B8", "C6 | | B7", "C7 | | D9 D8 D7 D6 D5 D4 D3 D2 DA", "C8 | | DK DQ DJ DT", "C9 | | A6", "C9 | C7 | A6", "CT | | A7", "C3 | | B3", "| | BQ", ""]);
        var g = t.Game;
        g.FindHints(false);
        Assert.Equal(
            ["D9@2>3", "B7@1>0", "A6@4>6", "A6@5>6", "A7@6>0", "A6@4>1", "B8@0>9", "B7@1>9", "D9@2>9", "DK@3>9", "A6@4>9", "A6@5>9", "A7@6>9", "B3@7>9"],
            HintList.Describe(g));
        // D9@2>3 also stays in suit, but it completes a run, so it leads the full list and is
        // absent here.
        Assert.Equal(["B7@1>0", "A6@4>6", "A6@5>6"], HintList.Describe(g, g.sameSuit));
        Assert.Equal(["A7@6>0", "A6@4>1"], HintList.Describe(g, g.unSameSuit));
        Assert.Empty(g.resolution);
        Assert.Equal([g.ghs[9]], g.nullHeap);
        Assert.Same(g.hintActions[0], g.GetHintAction());
        Assert.True(g.FindCanComplete(g.ghs[3].Top!)); // the Nine to the Ace of its suit lie on pile 2
    }
}
