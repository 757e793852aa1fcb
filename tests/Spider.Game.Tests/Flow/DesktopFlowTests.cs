/*
 * Checks that key, right-click and double-click play ends in the same piles, score and history as
 * a mouse move. A test lays out a table, sends input through FlowTable, settles, and compares.
 * Keyboard play has two steps: a digit or arrow chooses a pile and Enter picks its run up, then
 * another pile is chosen and Enter or Space puts the run down. Only the put-down changes the game,
 * so a held run can still be dropped without a trace. Undone moves wait in a redo list until they
 * are replayed or a new move clears it.
 */
namespace Spider.Game.Tests.Flow;

using Spider.Engine.Input;
using Spider.Game.Common;

/// <summary>The desktop's ways to play (keys, right and double clicks, redo) through the same states as the mouse.</summary>
public class DesktopFlowTests
{
    private const string FullRun = "DK DQ DJ DT D9 D8 D7 D6 D5 D4 D3 D2";

    /// <summary>
    /// Gives the records as text, copied at the time of the call. A pile move reads 0-count from to
    /// turned, so 0-2 0 1 1 is two cards from pile 0 to pile 1 with a card turned on pile 0.
    /// </summary>
    private static string[] History(FlowTable t) => t.Game.actions.Select(a => a.ToData()).ToArray();

    /// <summary>The key path of a move: the digit of pile <paramref name="from"/> (counted from 1), Enter, the digit of <paramref name="to"/>, Enter.</summary>
    private static void KeyMove(FlowTable t, int from, int to)
    {
        // The digit keys follow each other, so D0 + 3 is the 3 key. Only 1 to 9 work here, since
        // the tenth pile is on the 0 key itself. The caller has to settle the table after the last
        // Enter.
        t.Keys(Key.D0 + from);
        t.Keys(Key.Enter);
        t.Keys(Key.D0 + to);
        t.Keys(Key.Enter);
    }

    [Fact]
    public void KeysPickARunUpAndPutItDownAsTheDragDoes()
    {
        var t = FlowTable.Start();
        // C9 lies face down, so moving the run away also has to turn it, which the final 1 of the
        // record shows.
        t.Arrange(["C9 | | D7 D6", "| | D8", "| | B2"]);

        t.Keys(Key.D1);
        Assert.Equal((0, 2, false), (t.Keyboard.Pile, t.Keyboard.Count, t.Keyboard.Holding)); // the whole movable run
        t.Keys(Key.Enter);
        Assert.True(t.Keyboard.Holding);
        Assert.Empty(t.Game.actions); // picking up changes nothing yet
        t.Keys(Key.Right);
        Assert.Equal((1, true), (t.Keyboard.Pile, t.Keyboard.Holding));
        t.Keys(Key.Space);
        t.SettleInPlay();

        // the same table, score and record as the drag of MoveFlowTests
        Assert.Equal((" |  | C9", " |  | D8 D7 D6"), (t.Zones(0), t.Zones(1)));
        Assert.Equal((499, 1), (t.Game.Scores, t.Game.Moves));
        Assert.Equal(["0-2 0 1 1"], History(t));
        // The cursor goes along with the run to pile 1, and its count becomes 3 because D8 D7 D6
        // is now a single run.
        Assert.Equal((1, 3, false), (t.Keyboard.Pile, t.Keyboard.Count, t.Keyboard.Holding));
        t.AssertAtRest();
    }

    [Fact]
    public void UpAndDownChooseHowManyCardsOfTheRunGoWithinItsLength()
    {
        var t = FlowTable.Start();
        t.Arrange(["| | D8 D7 D6", "| | B8", "| | B2"]);
        t.Keys(Key.D1);
        Assert.Equal(3, t.Keyboard.Count);
        t.Keys(Key.Up); // there is no fourth card to take
        Assert.Equal(3, t.Keyboard.Count);
        // The run has three cards, so Down gives 2, then 1, and stays at 1, as at least one card
        // must go.
        foreach (var expected in new[] { 2, 1, 1 })
        {
            t.Keys(Key.Down);
            Assert.Equal(expected, t.Keyboard.Count);
        }
        t.Keys(Key.Up);
        t.Keys(Key.Enter);
        t.Keys(Key.D2);
        t.Keys(Key.Space);
        t.SettleInPlay();
        // Up made the count 2, so D7 and D6 go and D8 stays. B8 becomes unmovable, as the cards
        // now on it are of another suit.
        Assert.Equal((" |  | D8", " | B8 | D7 D6"), (t.Zones(0), t.Zones(1)));
        Assert.Equal(["0-2 0 1 0"], History(t));
        t.Keys(Key.D0); // 0 is the tenth pile; the arrows and Tab go round
        Assert.Equal(9, t.Keyboard.Pile);
        t.Keys(Key.Right);
        Assert.Equal(0, t.Keyboard.Pile);
        t.Keys(Key.Left);
        Assert.Equal(9, t.Keyboard.Pile);
        t.Keys(Key.Tab);
        Assert.Equal(0, t.Keyboard.Pile);
        t.Keys(Key.LeftShift, Key.Tab);
        Assert.Equal(9, t.Keyboard.Pile);
    }

    [Fact]
    public void PutDownOnItsOwnPileTheRunGoesToTheBestPileAsAClickSendsIt()
    {
        var t = FlowTable.Start();
        // The 5 fits on C6 in pile 2 and on D6 in pile 7; the same suit wins, although the other
        // pile comes first.
        t.Arrange(["| | D5", "| | B2", "| | C6", "| | B2", "| | B2", "| | B2", "| | B2", "| | D6", "| | B2", "| | B2"]);
        var five = t.Game.ghs[0].canMove[0];
        t.Keys(Key.D1);
        t.Keys(Key.Enter);
        // The second Enter puts the run down on the pile it came from, which asks for the best
        // pile instead of a move to itself.
        t.Keys(Key.Enter);
        t.SettleInPlay();
        Assert.Same(t.Game.ghs[7], five.gh);
        Assert.Equal((499, 1), (t.Game.Scores, t.Game.Moves));
    }

    [Fact]
    public void APutDownWhereTheRunDoesNotGoLeavesItAndRecordsNothing()
    {
        var t = FlowTable.Start();
        t.Arrange(["| | D5", "| | B9"]);
        KeyMove(t, 1, 2);
        t.SettleInPlay();
        // A 5 does not go on a 9, so the run stays on pile 0 and is no longer held.
        Assert.Equal((" |  | D5", " |  | B9"), (t.Zones(0), t.Zones(1)));
        Assert.Empty(t.Game.actions);
        Assert.False(t.Keyboard.Holding);
        t.AssertAtRest();
    }

    [Fact]
    public void KeysWhileTheTableMovesAreIgnoredNotHalfApplied()
    {
        var t = FlowTable.Start();
        // C4 would fit on D5 once that has landed on pile 1, so a key taken too early would show
        // up as a second record.
        t.Arrange(["| | D5", "| | D6", "| | C4"]);
        t.Keys(Key.D1);
        t.Keys(Key.Enter);
        t.Keys(Key.D2);
        Assert.Equal("Player", t.State);
        // Pressed by hand because Keys steps two frames, and the state is to be seen after the
        // first.
        t.Host.Input.PressKey(Key.Enter);
        t.Host.Step();
        Assert.Equal("PushRound", t.State);
        t.Host.Input.ReleaseKey(Key.Enter);
        // while the run flies: the pile of the three tries to pick up and put down
        KeyMove(t, 3, 2);
        Assert.False(t.Keyboard.Holding, "no pick-up while the table is busy");
        t.SettleInPlay();
        Assert.Equal(["0-1 0 1 0"], History(t));
        Assert.Equal(" |  | C4", t.Zones(2));
    }

    [Fact]
    public void EscapePutsAHeldRunBackBeforeItOpensTheQuitPanelAndAnOpenPanelTakesTheKeys()
    {
        var t = FlowTable.Start(ui: true);
        var ui = t.Ui!;
        t.Arrange(["| | D5", "| | D6"]);
        t.Keys(Key.D1);
        t.Keys(Key.Enter);
        t.Keys(Key.Right);
        t.Keys(Key.Escape);
        // The cursor returns to pile 0 with the run, although Right had already moved it to pile
        // 1.
        Assert.Equal((0, false), (t.Keyboard.Pile, t.Keyboard.Holding));
        Assert.False(ui.IsPanelOpen);

        t.Keys(Key.Escape);
        Assert.Equal(UIPanelType.Exit, ui.GetTop());
        // With the quit panel open these keys would otherwise pick D5 up and put it down on pile
        // 1; neither the cursor nor the history may change.
        t.Keys(Key.D2);
        t.Keys(Key.Enter);
        t.Keys(Key.Enter);
        Assert.Equal((0, false), (t.Keyboard.Pile, t.Keyboard.Holding));
        Assert.Empty(t.Game.actions);
    }

    [Fact]
    public void TheMouseTakesOverFromTheKeyboardAHeldRunIsPutBackAndTheCursorHides()
    {
        var t = FlowTable.Start();
        t.Arrange(["| | D5", "| | D6", "| | B9"]);
        Assert.False(t.Keyboard.Shown, "no cursor before the keyboard is used");
        t.Keys(Key.D1);
        t.Keys(Key.Enter);
        Assert.True(t.Keyboard is { Shown: true, Holding: true });
        t.Tap(t.Game.ghs[2].canMove[0]); // the mouse's own move goes ahead
        t.SettleInPlay();
        Assert.True(t.Keyboard is { Shown: false, Holding: false });
        // D5 would have fitted on D6, so finding it on pile 0 shows that the held run was put
        // back, not played.
        Assert.Equal(" |  | D5", t.Zones(0));
    }

    [Fact]
    public void ARightClickSendsTheRunToItsBestPileEvenWithTapToMoveOff()
    {
        var t = FlowTable.Start();
        // Turned off so that a plain click sends nothing, and the move can only come from the
        // right button.
        t.Data.SettingTapMove = false;
        // The same choice as for the keyboard: C6 in pile 2 fits, but D6 in pile 7 has the suit of
        // the 5.
        t.Arrange(["| | D5", "| | B2", "| | C6", "| | B2", "| | B2", "| | B2", "| | B2", "| | D6", "| | B2", "| | B2"]);
        var five = t.Game.ghs[0].canMove[0];
        t.RightClick(five);
        t.SettleInPlay();
        Assert.Same(t.Game.ghs[7], five.gh);
        Assert.Equal((499, 1), (t.Game.Scores, t.Game.Moves));
        Assert.Equal(["0-1 0 7 0"], History(t));
        t.AssertAtRest();
    }

    [Fact]
    public void ADoubleClickSendsARunWhereItCompletesItsSuit()
    {
        var t = FlowTable.Start();
        t.Data.SettingTapMove = false; // so only the double click acts
        t.Arrange(["C5 | | DA", "| | DK", "CA | | " + FullRun], fullSlots: 1);
        t.DoubleClick(t.Game.ghs[0].canMove[0]);
        t.SettleInPlay();
        Assert.Equal(13, t.Game.chs[1].list.Count);
        // The second record sends the suit from pile 2 to slot 1, since slot 0 is already full,
        // and CA is turned on the way.
        Assert.Equal(["0-1 0 2 1", "3-1 2 1"], History(t)); // to pile 2, not to the King of pile 1
        Assert.Equal((599, 1), (t.Game.Scores, t.Game.Moves));
    }

    [Fact]
    public void ADoubleClickIsNotTwoClicks()
    {
        var t = FlowTable.Start();
        t.Arrange(["| | D5", "| | D6", "| | C6 C5"]);
        t.DoubleClick(t.Game.ghs[0].canMove[0]);
        t.SettleInPlay();
        // A tap moves a run by default, so acting on both clicks and on the double click as well
        // would leave more than one record.
        Assert.Equal(["0-1 0 1 0"], History(t)); // the first click moved the five; the second moved nothing
    }

    [Fact]
    public void RedoReplaysUndoneMovesUntilANewMoveIsMade()
    {
        var t = FlowTable.Start(ui: true);
        t.Arrange(["C9 | | D7 D6", "| | D8", "| | B2", "| | B3"]);
        var seven = t.Game.ghs[0].canMove[0];
        t.Tap(seven);
        t.SettleInPlay();
        var after = (t.Zones(0), t.Zones(1));
        t.Keys(Key.LeftControl, Key.Z);
        t.SettleInPlay();
        // 500 - 1 for the move - 1 for the undo; the score is not restored, only the table.
        Assert.Equal((1, 498), (t.Game.RedoCount, t.Game.Scores));

        t.Keys(Key.LeftControl, Key.Y);
        t.SettleInPlay();
        Assert.Equal(after, (t.Zones(0), t.Zones(1)));
        Assert.Equal(["0-2 0 1 1"], History(t));
        Assert.Equal((0, 497, 1), (t.Game.RedoCount, t.Game.Scores, t.Game.Moves)); // a redone move costs its point again
        t.AssertAtRest();

        t.Keys(Key.LeftControl, Key.Z);
        t.SettleInPlay();
        Assert.Equal(1, t.Game.RedoCount);
        // Digits 3 and 4 are piles 2 and 3, so B2 goes onto B3. Replaying the old move after this
        // could meet a table it no longer fits.
        KeyMove(t, 3, 4); // a different move (the keyboard's) ends the redo list
        t.SettleInPlay();
        Assert.Equal(["0-1 2 3 0"], History(t));
        Assert.Equal(0, t.Game.RedoCount);
        // Ctrl+Shift+Z redoes as Ctrl+Y does; with the list empty it leaves the history alone.
        t.Keys(Key.LeftControl, Key.LeftShift, Key.Z);
        t.SettleInPlay();
        Assert.Equal(["0-1 2 3 0"], History(t));
    }

    [Fact]
    public void RedoOfAMoveThatCompletedASuitCompletesItAgain()
    {
        var t = FlowTable.Start(ui: true);
        t.Arrange(["C5 | | DA", "CA | | " + FullRun], fullSlots: 1);
        t.Tap(t.Game.ghs[0].canMove[0]);
        t.SettleInPlay();
        // Taken before the undo, as it has to hold both records, the move and the completion.
        var done = History(t);
        t.Game.Undo();
        t.SettleInPlay();
        Assert.Empty(t.Game.actions);
        Assert.Equal(1, t.Game.RedoCount); // the completion replays itself with its move
        t.Keys(Key.LeftControl, Key.LeftShift, Key.Z);
        t.SettleInPlay();
        Assert.Equal(done, History(t));
        Assert.Equal((597, 1), (t.Game.Scores, t.Game.Moves)); // 500 -1 +100, undone -100 -1, redone -1 +100
        Assert.Equal(13, t.Game.chs[1].list.Count);
    }

    [Fact]
    public void RedoDealsTheStockGroupUndoTookBack()
    {
        var t = FlowTable.Start();
        t.Controller.SendStandby();
        t.SettleInPlay();
        // ToArray reads the ten piles now; a lazy query would read them only in the comparison
        // below and set the final table against itself.
        var dealt = Enumerable.Range(0, 10).Select(t.Zones).ToArray();
        var history = History(t);
        t.Game.Undo();
        t.SettleInPlay();
        Assert.Equal(1, t.Game.RedoCount);
        // The stock deal has to put the same cards on the same piles, so the group undo gave back
        // must still be in its old order.
        t.Game.Redo();
        t.SettleInPlay();
        Assert.Equal(dealt, Enumerable.Range(0, 10).Select(t.Zones).ToArray());
        Assert.Equal(history, History(t));
        Assert.Equal(0, t.Game.RedoCount);
    }
}
