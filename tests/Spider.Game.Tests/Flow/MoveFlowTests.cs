/*
 * Plays whole moves on a running table. A test starts a FlowTable, usually lays the piles out with
 * Arrange, sends pointer input through the drag and tap helpers, and lets SettleInPlay step the
 * host before it reads piles, score, moves and recorded actions. A pile is written as three zones
 * between bars: face-down cards, stuck face-up cards, and the movable run. Cards are picked from
 * the piles after Arrange, because it replaces the dealt layout. Checks on something brief, such
 * as a wiggle or a passing state, come before the settle.
 */
namespace Spider.Game.Tests.Flow;

using Spider.Game.Common;
using Spider.Game.Game.Model;
using Spider.Game.Tests.Gameplay;

public class MoveFlowTests
{
    [Fact]
    public void OpeningDealSendsTheTableCardsOneByOneThenTurnsTheTopTen()
    {
        var t = FlowTable.Start(settle: false);
        t.Host.Step();
        Assert.Equal("InitSendCardState", t.State);
        var game = t.Game;
        // Being listed in a pile is not enough: the card's node must also hang under the pile's
        // node, which tells a landed card from one still on its way.
        int Landed() => game.ghs.Sum(gh => gh.Cards.Count(c => c.AttachedNode.Parent == gh.Node));
        var seen = new List<int>();
        while (!t.Controller.IsState(GameState.Player))
        {
            seen.Add(Landed());
            // nothing turns before the last card has landed
            if (seen[^1] < 54) Assert.Equal(0, game.AllCards.Count(t.Turned));
            t.Host.Step();
        }
        Assert.Equal(54, Landed());
        Assert.True(seen.Distinct().Count() > 20, "the cards land one after another");
        // Pairs each sample with the next one, so 3, 3, 4 passes while 3, 5 fails: two cards may
        // not land within the same step.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, 1));
        var turned = game.AllCards.Where(t.Turned).ToList();
        Assert.Equal(10, turned.Count);
        // Sorting the turned cards by pile index lines them up with the tops in pile order, so
        // equality shows one turned card per pile, and that card its top.
        Assert.Equal(game.ghs.Select(gh => gh.Top), turned.OrderBy(c => Array.IndexOf(game.ghs, c.gh)));
        // The other 50 of the 104 cards must be parented to the stock heaps, not merely listed in
        // them.
        Assert.Equal(50, game.shs.Sum(s => s.list.Count(c => c.AttachedNode.Parent == s.Node)));
        t.AssertAtRest();
    }

    [Fact]
    public void DragOntoAPileThatTakesTheRunMovesItAndRecordsOneMove()
    {
        var t = FlowTable.Start();
        t.Arrange(["C9 | | D7 D6", "| | D8", "| | B2", "| | B3"]);
        // This is the head of the run, D7. Dragging it carries D6 along, and the same card is used
        // for both drags because the refused one leaves it in place.
        var seven = t.Game.ghs[0].canMove[0];

        t.DragOnto(seven, 3); // neither a 3 nor its neighbour's 2 takes a 7: the run goes home
        t.SettleInPlay();
        // A refused drop costs nothing: the score stays at 500 and the move count at 0, and the
        // next check finds no action recorded.
        Assert.Equal(("C9 |  | D7 D6", " |  | D8", (500, 0)), (t.Zones(0), t.Zones(1), (t.Game.Scores, t.Game.Moves)));
        Assert.Empty(t.Game.actions);
        t.AssertAtRest();

        t.DragOnto(seven, 1);
        t.SettleInPlay();
        Assert.Equal((" |  | C9", " |  | D8 D7 D6"), (t.Zones(0), t.Zones(1)));
        // An accepted move takes one point, 500 to 499, however many cards the run has; here two
        // cards travel as one move.
        Assert.Equal((499, 1), (t.Game.Scores, t.Game.Moves));
        var play = Assert.IsType<ActionPlay>(Assert.Single(t.Game.actions));
        Assert.Equal("0-2 0 1 1", play.ToData());
        Assert.True(t.Turned(t.Game.ghs[0].Top!), "the card under the run turned up");
        t.AssertAtRest();
    }

    [Fact]
    public void AShortPullIsATapAndTheRunGoesWhereTapToMoveSendsIt()
    {
        var t = FlowTable.Start();
        t.Arrange(["C9 | | D7", "| | D8"]);
        var seven = t.Game.ghs[0].canMove[0];
        var p = t.GrabPoint(seven);
        // D7 is let go over its own pile, so a real drag would bring it home. Ending on D8 in pile
        // 1 shows that the 15 pixel pull was handled as a tap.
        t.Drag(seven, p + new System.Numerics.Vector2(0, 15)); // under the 20 pixels of a drag
        t.SettleInPlay();
        Assert.Equal(" |  | D8 D7", t.Zones(1));
    }

    /// <summary>
    /// Each row lists all ten piles and the index of the pile expected to receive the card of pile
    /// 0; -1 means that no pile takes it. The 2s are filler, since a 2 takes neither a 5 nor a
    /// King. In the first row D5 fits both C6 on pile 2 and D6 on pile 7, and the matching suit
    /// wins although its pile comes later.
    /// </summary>
    public static TheoryData<string[], int> TapCases => new()
    {
        // another suit's 6 on pile 2, its own suit's 6 on pile 7
        { ["| | D5", "| | B2", "| | C6", "| | B2", "| | B2", "| | B2", "| | B2", "| | D6", "| | B2", "| | B2"], 7 },
        // its suit's 6s on piles 3 and 8, runs of 1 and 3: the longer run wins
        { ["| | D5", "| | B2", "| | B2", "| | D6", "| | B2", "| | B2", "| | B2", "| | B2", "| | D8 D7 D6", "| | B2"], 8 },
        // runs of 3 and 3: the lower pile keeps it
        { ["| | D5", "| | B2", "| | B2", "| | D8 D7 D6", "| | B2", "| | B2", "| | B2", "| | B2", "| | D8 D7 D6", "| | B2"], 3 },
        // another suit's 6 first on pile 1, then its suit on 4 and 6: pile 6 only with the longer run
        { ["| | D5", "| | A6", "| | B2", "| | B2", "| | D7 D6", "| | B2", "| | D6", "| | B2", "| | B2", "| | B2"], 4 },
        { ["| | D5", "| | A6", "| | B2", "| | B2", "| | D6", "| | B2", "| | D7 D6", "| | B2", "| | B2", "| | B2"], 6 },
        // a non-empty pile beats an empty one
        { ["| | D5", "", "| | B2", "| | C6", "| | B2", "| | B2", "| | B2", "| | B2", "| | B2", "| | B2"], 3 },
        // a King goes to the first empty pile, and wiggles with none
        { ["| | DK", "| | B2", "", "| | B2", "", "| | B2", "| | B2", "| | B2", "| | B2", "| | B2"], 2 },
        { ["| | DK", "| | B2", "| | B2", "| | B2", "| | B2", "| | B2", "| | B2", "| | B2", "| | B2", "| | B2"], -1 },
    };

    [Theory]
    [MemberData(nameof(TapCases))]
    public void ATapSendsTheRunToTheBestPile(string[] piles, int expected)
    {
        var t = FlowTable.Start();
        t.Arrange(piles);
        var card = t.Game.ghs[0].canMove[0];
        t.Tap(card);
        // Looked at before settling, because the steps taken there give the wiggle time to finish.
        if (expected < 0) Assert.True(card.rotateTween!.IsPlaying, "the card wiggles");
        t.SettleInPlay();
        if (expected < 0)
        {
            // A tap with no destination must leave the pile, score, move count and action list as
            // they were.
            Assert.Same(t.Game.ghs[0], card.gh);
            Assert.Equal((500, 0), (t.Game.Scores, t.Game.Moves));
            Assert.Empty(t.Game.actions);
        }
        else
        {
            Assert.Same(t.Game.ghs[expected], card.gh);
            Assert.Equal((499, 1), (t.Game.Scores, t.Game.Moves));
        }
        t.AssertAtRest();
    }

    [Fact]
    public void WithTapToMoveOffATapLeavesTheCardWhereItIs()
    {
        var t = FlowTable.Start();
        t.Data.SettingTapMove = false;
        // D5 would fit D6 on pile 1, so staying on pile 0 can only come from the setting, which is
        // switched off after the table has started and must still be obeyed.
        t.Arrange(["| | D5", "| | D6"]);
        t.Tap(t.Game.ghs[0].canMove[0]);
        t.SettleInPlay();
        Assert.Equal(" |  | D5", t.Zones(0));
    }

    [Fact]
    public void ATapOnAStuckCardSpreadsItsRunAndATouchOnTheEmptyTableClosesIt()
    {
        var t = FlowTable.Start();
        t.Arrange(["C2 | D9 D8 B7 B6 | A5", "| | D6"]);
        var pile = t.Game.ghs[0];
        // Index 1 of the stuck zone is D8. It belongs to the suited run D9 D8, while B7 B6 below
        // it is a separate run that must not spread with it.
        var eight = pile.unMove[1];
        t.Tap(eight);
        Assert.Equal("Shinrk", t.State);
        t.SettleInPlay();
        Assert.Equal(["D9", "D8"], pile.unMoveShow.Select(PileText.Name));
        // Spreading swaps the shading: the opened run loses the grey of stuck cards and the
        // movable run takes it on. Closing the spread has to swap both back, as the end of the
        // test checks.
        Assert.False(eight.IsGray);
        Assert.True(pile.canMove[0].IsGray, "the movable run is greyed while spread");
        t.AssertAtRest();

        // a drag from the spread pile is refused; letting go is a tap on a movable card, which closes the spread instead of moving
        var five = pile.canMove[0];
        // D6 on pile 1 would take this 5 in normal play, so its staying put is due to the spread
        // and not to a bad fit.
        t.DragOnto(five, 1);
        t.SettleInPlay();
        Assert.Same(pile, five.gh);
        Assert.Empty(pile.unMoveShow);

        // Spread again, so that closing by a touch on the empty table is tested apart from closing
        // by a tap on a card.
        t.Tap(eight);
        t.SettleInPlay();
        Assert.NotEmpty(pile.unMoveShow);
        t.TapAt(new System.Numerics.Vector2(1200, 780)); // the table's empty bottom corner
        t.SettleInPlay();
        Assert.Empty(pile.unMoveShow);
        Assert.True(eight.IsGray);
        Assert.False(five.IsGray);
        t.AssertAtRest();
    }

    [Fact]
    public void PausingTheAppMidDragLetsTheRunGo()
    {
        var t = FlowTable.Start();
        t.Arrange(["C9 | | D7", "| | B2"]);
        var seven = t.Game.ghs[0].canMove[0];
        var p = t.GrabPoint(seven);
        // Pressed and moved by hand because the pointer must still be down when the app pauses.
        // Each input is followed by a step so that the game sees it, and the 250 pixel pull is far
        // beyond the drag threshold.
        t.Host.Input.PressPointer(p.X, p.Y);
        t.Host.Step();
        t.Host.Input.MovePointer(p.X + 200, p.Y + 150);
        t.Host.Step();
        Assert.True(seven.isDrag);
        t.Host.Pause();
        // No release is ever sent, so the pause alone has to end the drag.
        t.Host.Step();
        Assert.False(seven.isDrag);
        t.Host.Resume();
        t.SettleInPlay();
        Assert.Same(t.Game.ghs[0], seven.gh);
        t.AssertAtRest();
    }
}
