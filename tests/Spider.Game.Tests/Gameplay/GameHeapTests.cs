/*
 * Tests the rules of a table pile and of the stock and foundation heaps without a scene. A pile is
 * written as text in three zones, bottom to top: face down, face up but stuck, and movable. Pile
 * builds it, Find picks a card and Zones writes the result back for comparison. The movable zone
 * is the run at the top that falls by one rank in a single suit; Push and Remove work out its
 * start anew, while RemoveByMagic leaves the zones as they were.
 */
namespace Spider.Game.Tests.Gameplay;

using Spider.Engine.Logging;
using Spider.Game.Game;
using static Spider.Game.Tests.Gameplay.PileText;

public class GameHeapTests
{
    [Theory]
    // joins the run: one rank below and same suit
    [InlineData("D5 | | D9 D8 D7", "D6", "D5 |  | D9 D8 D7 D6")]
    // other suit: the old run becomes stuck, the pushed card alone is movable
    [InlineData("D5 | | D9 D8 D7", "C6", "D5 | D9 D8 D7 | C6")]
    // not even in rank (only the caller checks CanPush): old run stuck
    [InlineData("D5 | DK | D9", "D3", "D5 | DK D9 | D3")]
    [InlineData("", "DK", " |  | DK")]
    public void PushRebuildsZones(string pile, string card, string zones)
    {
        var gh = Pile(pile);
        var c = Card(card);
        // Push lays the card on even where CanPush would refuse it; a card that does not fit
        // starts a run of its own.
        gh.Push([c]);
        Assert.Equal(zones, Zones(gh));
        Assert.Same(gh, c.gh);
    }

    /// <summary>
    /// Remove returns true when it turned a face-down card up, which happens once no face-up card
    /// is left. When the movable run is used up, a new one is taken from the end of the stuck
    /// cards: from DQ D9 D8 C7 that is C7 alone, because D8 has another suit.
    /// </summary>
    [Theory]
    // removing the pushed odd card restores the stuck run as movable
    [InlineData("D5 | D9 D8 D7 | C6", "C6", "D5 |  | D9 D8 D7", false)]
    // only the longest run at the top comes back; the rest stays stuck
    [InlineData("D5 | DQ D9 D8 C7 | C6", "C6", "D5 | DQ D9 D8 | C7", false)]
    [InlineData("D5 | DQ D9 D8 | C7", "C7", "D5 | DQ | D9 D8", false)]
    // a card removed from the middle of the run takes the cards above it
    [InlineData("D5 | | D9 D8 D7", "D8", "D5 |  | D9", false)]
    // no face-up card left: the top face-down card turns up
    [InlineData("D5 D2 | | C7", "C7", "D5 |  | D2", true)]
    [InlineData(" | | C7", "C7", " |  | ", false)]
    public void RemoveRebuildsRunAndTurnsTop(string pile, string card, string zones, bool flipped)
    {
        var gh = Pile(pile);
        Assert.Equal(flipped, gh.Remove(Find(gh, card)));
        Assert.Equal(zones, Zones(gh));
        Assert.All(gh.canMove, c => Assert.True(c.isFront));
    }

    [Theory]
    [InlineData("D5 | D3 D2 | DK DQ DJ DT D9 D8 D7 D6 D5 D4 D3 D2 DA", "D5 |  | D3 D2", false)]
    [InlineData("D5 | | DK DQ DJ DT D9 D8 D7 D6 D5 D4 D3 D2 DA", " |  | D5", true)]
    public void RemoveByCompleteEmptiesRunAndRebuilds(string pile, string zones, bool flipped)
    {
        var gh = Pile(pile);
        // Thirteen cards of one suit from king to ace make a complete run; once they are gone the
        // rest is rebuilt as after Remove.
        Assert.True(gh.CheakCanComplete());
        Assert.Equal(flipped, gh.RemoveByComplete());
        Assert.Equal(zones, Zones(gh));
    }

    [Fact]
    public void RemoveByMagicLeavesZonesAlone()
    {
        var gh = Pile("D5 D6 | D9 C8 D7 | C6");
        // The result tells whether the card lay face down: D6 did, C8 did not.
        Assert.True(gh.RemoveByMagic(Find(gh, "D6")));
        Assert.False(gh.RemoveByMagic(Find(gh, "C8")));
        Assert.Equal("D5 | D9 D7 | C6", Zones(gh)); // D9 D7 is split by the removal and stays stuck
    }

    [Fact]
    public void PositionCodesFollowZones()
    {
        var gh = Pile("DA D2 D3 D4 | D9 C8 | C7 C6");
        // A code is the index shifted left by two, with 1 for face down or 2 for face up in the
        // low bits. D2 at index 1 gives (1 << 2) | 1 = 5; C7 has four face-down and two stuck
        // cards below it, so (6 << 2) | 2 = 26.
        Assert.Equal(5, gh.GetIndex(Find(gh, "D2")));
        Assert.Equal(((4 + 0) << 2) | 2, gh.GetIndex(Find(gh, "D9")));
        Assert.Equal(26, gh.GetIndex(Find(gh, "C7")));
        foreach (var c in gh.Cards.ToList()) Assert.Same(c, gh.GetCard(gh.GetIndex(c)));
        Assert.Null(gh.GetCard((1 << 2) | 3));
        Assert.Null(gh.GetCard((40 << 2) | 2));
    }

    [Fact]
    public void GetIndexOfStrangerIsMinusOne()
    {
        using var log = new LogCapture();
        Assert.Equal(-1, Pile("| | D4").GetIndex(Card("D4")));
        Assert.Contains(log.Messages, m => m.Level == LogLevel.Error && m.Text == "erro");
    }

    [Theory]
    [InlineData(5, "DA DX D3 | D9 | C7 C6")]       // back into the face-down zone at index 1
    [InlineData(14, "DA D3 | D9 DX | C7 C6")]      // face up at base index 3 = unMove[1]
    [InlineData(18, "DA D3 | D9 C7 DX | C6")]      // past the stuck cards: run cards before it become stuck
    public void InsertPutsCardBackAtCode(int index, string zones)
    {
        var gh = Pile("DA D3 | D9 | C7 C6");
        var x = Card("D2");
        // Insert returns true for a face-down code. Code 18 is index 4; less the two face-down
        // cards that is face-up place 2, just after C7.
        Assert.Equal((index & 3) == 1, gh.Insert(index, x));
        Assert.Equal(zones, Zones(gh).Replace("D2", "DX"));
        Assert.Same(gh, x.gh);
    }

    [Fact]
    public void MagicThenInsertRestoresThePile()
    {
        var gh = Pile("DA D3 D4 | D9 C8 | C7 C6");
        var before = Zones(gh);
        foreach (var name in new[] { "D3", "C8" })
        {
            var c = Find(gh, name);
            // The code must be read before the card leaves the pile, since a card outside it has
            // none.
            var code = gh.GetIndex(c);
            var wasDown = gh.RemoveByMagic(c);
            gh.Insert(code, c);
            if (wasDown) c.isFront = false;
        }
        Assert.Equal(before, Zones(gh));
    }

    [Theory]
    [InlineData("", "DA", true)]
    [InlineData("| | D7", "C6", true)]
    [InlineData("| | D7", "D5", false)]
    [InlineData("| | D7", "D8", false)]
    public void CanPushByRankOnly(string pile, string card, bool can) => Assert.Equal(can, Pile(pile).CanPush(Card(card)));

    [Theory]
    [InlineData("D8", "D9 D8 D7")]   // middle of a run inside the stuck cards
    [InlineData("D7", "D9 D8 D7")]
    [InlineData("DK", "DK")]         // a stuck card alone
    [InlineData("C6", "C6")]         // a suit change ends the run
    [InlineData("D5", "")]           // a movable card closes the spread
    [InlineData(null, "")]
    public void SpreadSelectsStuckRun(string? tap, string selected)
    {
        // DK is not next to D9 in rank and C6 differs from D7 in suit, so the stuck runs are DK,
        // D9 D8 D7 and C6.
        var gh = Pile("DA | DK D9 D8 D7 C6 | D5");
        gh.SetUnMoveShow(tap is null ? null : Find(gh, tap));
        Assert.Equal(selected, string.Join(" ", gh.unMoveShow.Select(Name)));
        Assert.Equal(tap is not null && selected != "", gh.IsUnMoveShow);
    }

    [Fact]
    public void SpreadSecondTapClosesAndColoursFollow()
    {
        var gh = Pile("DA | DK D9 D8 | D5");
        string[] names = ["DK", "D9", "D8", "D5"];
        gh.SetUnMoveShow(Find(gh, "D9"));
        // An open spread greys the other cards, movable D5 included; once closed, the stuck cards
        // are grey and D5 is not.
        Assert.Equal([true, false, false, true], names.Select(n => Find(gh, n).IsGray));
        // D8 belongs to the open run, so tapping it closes the spread although D9 opened it.
        gh.SetUnMoveShow(Find(gh, "D8"));
        Assert.Empty(gh.unMoveShow);
        Assert.Equal([true, true, true, false], names.Select(n => Find(gh, n).IsGray));
    }

    [Fact]
    public void GetCardsTakesTheRunAbove()
    {
        var gh = Pile("DA | DK | D9 D8 D7");
        Assert.Equal("D8 D7", string.Join(" ", gh.GetCards(Find(gh, "D8")).Select(Name)));
        Assert.Equal("DK", string.Join(" ", gh.GetCards(Find(gh, "DK")).Select(Name)));
        // Indexes count from the bottom, face-down cards first, so five cards end at index 4 and 5
        // gives null.
        Assert.Null(gh[5]);
        Assert.Equal("DK", Name(gh[1]!));
    }
}

public class StockAndFoundationTests
{
    [Fact]
    public void StockDealAndUndoRestorePiles()
    {
        var piles = Enumerable.Range(0, 10).Select(_ => Pile("| | DK")).ToArray();
        var sh = new StandbyHeap();
        // Card i goes to pile i: even piles get DQ, which joins DK, and odd ones C5, which leaves
        // DK stuck.
        for (var i = 0; i < 10; i++) sh.Push(Card(i % 2 == 0 ? "DQ" : "C5"));
        sh.Pop(piles);
        Assert.True(sh.IsNull);
        Assert.Equal(" |  | DK DQ", Zones(piles[0]));
        Assert.Equal(" | DK | C5", Zones(piles[1]));
        Assert.All(sh.list, c => Assert.True(c.isFront && c.InStandby == false));
        sh.UndoPush(piles);
        Assert.All(piles, p => Assert.Equal(" |  | DK", Zones(p)));
        Assert.All(sh.list, c => Assert.True(!c.isFront && c.gh is null && c.InStandby));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void FoundationIsFreeUnlessFull(int cards, bool free)
    {
        var ch = new CompleteHeap();
        ch.Push(Enumerable.Range(0, cards).Select(_ => Card("DA")).ToList());
        Assert.Equal(free, ch.IsNull);
    }

    [Fact]
    public void FoundationPopGivesRunBack()
    {
        var gh = Pile("D4 | | C9");
        var run = Pile("| | DK DQ DJ DT D9 D8 D7 D6 D5 D4 D3 D2 DA");
        var ch = new CompleteHeap();
        ch.Push(run.canMove);
        Assert.All(ch.list, c => Assert.Null(c.gh));
        ch.Pop(gh);
        // DK does not follow C9, so C9 becomes stuck under the returned run, as after a push.
        Assert.Equal("D4 | C9 | DK DQ DJ DT D9 D8 D7 D6 D5 D4 D3 D2 DA", Zones(gh));
        Assert.True(ch.IsNull);
        Assert.Empty(ch.list);
    }
}
