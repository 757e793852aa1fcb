/*
 * Checks which moves HintSearch proposes and in what order. A case lays out its piles as text,
 * FindHints fills hintActions, and Describe turns them into short strings compared as one
 * sequence, so a misplaced hint fails like a missing one. Completions come before same-suit moves,
 * then other suits, then empty piles, and splits are left out during auto-play. FindCanComplete is
 * also tested on its own.
 */
namespace Spider.Game.Tests.Model;

using Spider.Game.Game.Model;

public class HintSearchTests
{
    // The piles that only fill the table: lone Aces, which take nothing and go nowhere but onto a 2.
    private static readonly string[] Aces = ["| | AA", "| | AA", "| | BA", "| | BA", "| | CA", "| | CA", "| | DA"];

    /// <summary>
    /// The fillers go last, so the given piles keep their indexes from 0. Each call adds up to ten
    /// piles, such as 7 + 3. Aces holds seven, and Take would quietly return fewer if asked for
    /// more.
    /// </summary>
    private static string[] Filled(int aces, params string[] piles) => piles.Concat(Aces.Take(aces)).ToArray();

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
            Filled(7, "C5 | | DK DQ DJ", "C6 | C8 | DQ DJ DT D9", "C7 | | D8 D7 D6 D5 D4 D3 D2 DA"),
            false,
            ["D8@2>1", "DT@1>0"]
        },
        {
            "no split during auto-play",
            Filled(7, "C5 | | DK DQ DJ", "C6 | C8 | DQ DJ DT D9", "C7 | | D8 D7 D6 D5 D4 D3 D2 DA"),
            true,
            ["D8@2>1"]
        },
        {
            "no split when the lower cards cannot be gathered",
            Filled(7, "C5 | | DK DQ DJ", "C6 | C8 | DQ DJ DT D9", "C7 | | D8 D7 D6"),
            false,
            ["D8@2>1"]
        },
        {
            "a split that completes the run at once goes first; Aces go onto the 2 of their suit before the others",
            Filled(6, "C5 | | B3", "C6 | | B2", "C4 | | DK DQ DJ", "C6 | C8 | DQ DJ DT D9 D8 D7 D6 D5 D4 D3 D2 DA"),
            false,
            ["DT@3>2", "B2@1>0", "BA@6>1", "BA@7>1", "AA@4>1", "AA@5>1", "CA@8>1", "CA@9>1"]
        },
        {
            "nor during auto-play",
            Filled(6, "C5 | | B3", "C6 | | B2", "C4 | | DK DQ DJ", "C6 | C8 | DQ DJ DT D9 D8 D7 D6 D5 D4 D3 D2 DA"),
            true,
            ["B2@1>0", "BA@6>1", "BA@7>1", "AA@4>1", "AA@5>1", "CA@8>1", "CA@9>1"]
        },
        {
            "every pile with cards below its run goes to the first empty pile, a pile that is one run does not",
            Filled(5, "CK | | B5", "", "| | A9", "C2 C3 | D4 | A5", ""),
            false,
            ["B5@0>1", "A5@3>1"]
        },
    };

    /// <summary>
    /// Example of a split: DT and D9 leave pile 1 for the DJ on pile 0, which makes a run from K to
    /// 9, and D8 to DA on pile 2 can then finish it. Where pile 2 stops at D6 the split is not
    /// offered.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void HintsComeInTheirClassOrder(string what, string[] piles, bool autoPlay, string[] expected)
    {
        var table = TableText.Table(piles);
        var search = new HintSearch(table);
        search.FindHints(autoPlay);
        // One card may appear in several classes. In the first case A6 on pile 4 goes to A7 on
        // pile 6, later to B7 on pile 1, and last to the empty pile 9.
        var found = Describe(table, search).ToList();
        Assert.True(expected.SequenceEqual(found), what + ": " + string.Join(" ", found));
    }

    [Fact]
    public void FindCanCompleteFollowsTheSuitDownToTheAce()
    {
        var table = TableText.Table("| | D9", "| | D8 D7 D6", "| | D5 D4", "| | C3 C2 CA", "| | D3 D2 DA", "| | DK D4 D3");
        var search = new HintSearch(table);
        Assert.True(search.FindCanComplete(table.Piles[0].Top!.Value)); // 8-6, then 5-4, then 3-A
        // Takes away the only D3 that leads on to the Ace, so the chain stops after D4.
        table.Piles[4].Clear();
        Assert.False(search.FindCanComplete(table.Piles[0].Top!.Value)); // the clubs and a King-based run do not help
    }

    /// <summary>
    /// The source pile is looked up on the table as it is now, so call this before any card moves.
    /// </summary>
    private static IEnumerable<string> Describe(TableModel table, HintSearch search) =>
        search.hintActions.Select(h => TableText.Name(table, h.card) + "@" + table.PileOf(h.card)!.Index + ">" + h.heap);
}
