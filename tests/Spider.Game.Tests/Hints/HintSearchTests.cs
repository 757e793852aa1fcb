/*
 * Runs the hint search on tables written as text and compares the hints found, order included,
 * with an expected list. Each entry of Tables gives a description, the piles, the auto-play flag
 * and the hints; the theory starts a table of its own for each, arranges it and calls FindHints. A
 * separate test asks FindCanComplete whether the rest of a suit can be gathered below a given
 * card.
 */
namespace Spider.Game.Tests.Hints;

using Spider.Game.Tests.Flow;
using Spider.Game.Tests.Gameplay;

public class HintSearchTests
{
    // Piles are "face down | stuck | movable run"; a hint reads card@source>target.
    public static TheoryData<string, string[], bool, string[]> Tables => new()
    {
        {
            "completion first, then same suit, other suit, and empty-pile moves; a 6 already on a 7 is not moved to another suit",
            [
                "C5 | | B8", "C6 | | B7", "C7 | | D9 D8 D7 D6 D5 D4 D3 D2 DA", "C8 | | DK DQ DJ DT", "C9 | | A6",
                "C9 | C7 | A6", "CT | | A7", "C3 | | B3", "| | BQ", "",
            ],
            false,
            [
                "D9@2>3",
                "B7@1>0", "A6@4>6", "A6@5>6",
                "A7@6>0", "A6@4>1",
                "B8@0>9", "B7@1>9", "D9@2>9", "DK@3>9", "A6@4>9", "A6@5>9", "A7@6>9", "B3@7>9",
            ]
        },
        {
            "a split that starts a completion when the lower cards can be gathered",
            ["C5 | | DK DQ DJ", "C6 | C8 | DQ DJ DT D9", "C7 | | D8 D7 D6 D5 D4 D3 D2 DA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA"],
            false,
            ["D8@2>1", "DT@1>0"]
        },
        {
            "no split during auto-play",
            ["C5 | | DK DQ DJ", "C6 | C8 | DQ DJ DT D9", "C7 | | D8 D7 D6 D5 D4 D3 D2 DA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA"],
            true,
            ["D8@2>1"]
        },
        {
            "no split when the lower cards cannot be gathered",
            ["C5 | | DK DQ DJ", "C6 | C8 | DQ DJ DT D9", "C7 | | D8 D7 D6", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA"],
            false,
            ["D8@2>1"]
        },
        {
            "a split that completes the run at once goes first",
            ["C5 | | B3", "C6 | | B2", "C4 | | DK DQ DJ", "C6 | C8 | DQ DJ DT D9 D8 D7 D6 D5 D4 D3 D2 DA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA"],
            false,
            ["DT@3>2", "B2@1>0", "BA@4>1", "BA@5>1", "BA@6>1", "BA@7>1", "BA@8>1", "BA@9>1"]
        },
        {
            "nor during auto-play",
            ["C5 | | B3", "C6 | | B2", "C4 | | DK DQ DJ", "C6 | C8 | DQ DJ DT D9 D8 D7 D6 D5 D4 D3 D2 DA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA"],
            true,
            ["B2@1>0", "BA@4>1", "BA@5>1", "BA@6>1", "BA@7>1", "BA@8>1", "BA@9>1"]
        },
        {
            "every pile with cards below its run goes to the first empty pile, a pile that is one run does not",
            ["CK | | B5", "", "| | A9", "C2 C3 | D4 | A5", "", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA"],
            false,
            ["B5@0>1", "A5@3>1"]
        },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void HintsComeInTheirClassOrder(string what, string[] piles, bool autoPlay, string[] expected)
    {
        var t = FlowTable.Start();
        t.Arrange(piles);
        // In the first split table D8 fits on the D9 of pile 1, and DT D9 can leave DQ DJ there to
        // land on the DJ of pile 0, which gives DT@1>0. The split needs D8 to DA in reach: with
        // only D8 D7 D6 on pile 2 it is gone, and with autoPlay true it is left out as well.
        t.Game.FindHints(autoPlay);
        // Compared by hand instead of with Assert.Equal, so that a failure names the case and
        // prints the hints that were found.
        Assert.True(expected.SequenceEqual(Describe(t.Game)), what + ": " + string.Join(" ", Describe(t.Game)));
    }

    [Fact]
    public void FindCanCompleteFollowsTheSuitDownToTheAce()
    {
        var t = FlowTable.Start();
        t.Arrange(["| | D9", "| | D8 D7 D6", "| | D5 D4", "| | C3 C2 CA", "| | D3 D2 DA", "| | DK D4 D3"]);
        var g = t.Game;
        Assert.True(g.FindCanComplete(g.ghs[0].Top!)); // 8-6, then 5-4, then 3-A
        // Pile 4 held the only D2 and DA on the table, so the chain from D9 can no longer reach
        // the Ace.
        g.ghs[4].Clear();
        Assert.False(g.FindCanComplete(g.ghs[0].Top!)); // the clubs and a King-based run do not help
    }

    /// <summary>
    /// Evaluated lazily: each enumeration reads hintActions and the piles as they are then, so the
    /// result has to be used before the table changes.
    /// </summary>
    internal static IEnumerable<string> Describe(Spider.Game.Game.Game g) =>
        g.hintActions.Select(h => PileText.Name(h.card) + "@" + Array.IndexOf(g.ghs, h.card.gh) + ">" + Array.IndexOf(g.ghs, h.heap));
}
