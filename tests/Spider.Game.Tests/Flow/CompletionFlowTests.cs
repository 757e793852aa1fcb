/*
 * Plays completed suits, undo, wins and stock deals through a real scene and checks score,
 * history, piles and slots. A test lays out a table with FlowTable.Arrange, acts by pointer, key
 * or direct call, and steps frames until a state or flight is reached. The data changes at once
 * while the cards are still flying, so the tests look at both the model and what is shown. A game
 * starts at 500 points; a move or stock deal costs 1, a completed suit adds 100, and an undo takes
 * the suit's points back and costs 1 more.
 */
namespace Spider.Game.Tests.Flow;

using Spider.Engine.Input;
using Spider.Engine.Storage;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Game.Model;
using Spider.Game.Game.States;

public class CompletionFlowTests
{
    /// <summary>
    /// Twelve cards of suit D from King down to 2; the Ace placed on the 2 makes the thirteen that
    /// complete a suit.
    /// </summary>
    private const string FullRun = "DK DQ DJ DT D9 D8 D7 D6 D5 D4 D3 D2";

    /// <summary>Pile 1 waits for its Ace on a face-down card; slot 0 is taken already; the flight has the given style.</summary>
    private static FlowTable ReadyToComplete(int style = 0)
    {
        var t = FlowTable.Start();
        // The bars part face-down, unmovable and movable cards. DA therefore leaves C5 to be
        // turned on pile 0, and the completed run leaves CA to be turned on pile 1.
        t.Arrange(["C5 | | DA", "CA | | " + FullRun, "| | B9"], fullSlots: 1);
        t.Game.random = new Fixed(style);
        return t;
    }

    /// <summary>Draws always land on one value (the flight's style).</summary>
    private sealed class Fixed(int value) : Random
    {
        /// <summary>
        /// The remainder keeps the result below maxValue, as callers of Next expect; with a
        /// maxValue of 5, the values 0 to 4 come back unchanged.
        /// </summary>
        public override int Next(int maxValue) => value % maxValue;
    }

    public static TheoryData<int> Styles => [0, 1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(Styles))]
    public void ACompletedRunScoresFliesToTheFirstFreeSlotAndTurnsTheCardUnderItAtTheFlipMoment(int style)
    {
        var t = ReadyToComplete(style);
        var pile = t.Game.ghs[1];
        // Taken before the tap, since the card leaves the face-down list as soon as the run is
        // complete.
        var under = pile.unKnow[0];
        var slot = t.Game.chs[1];
        t.Tap(t.Game.ghs[0].canMove[0]);
        t.StepUntil(() => slot.IsAni, "the flight");

        // 500 - 1 for the move + 100 for the suit; the completion itself is not counted as a move.
        Assert.Equal((599, 1), (t.Game.Scores, t.Game.Moves));
        Assert.Equal(13, slot.list.Count);
        Assert.True(under.isFront, "face up in the data at once");
        Assert.Equal("Player", t.State); // play goes on while the run flies
        // The first record reads one card, from pile 0, to pile 1, with a card turned (1). The
        // second reads slot 1, from pile 1, with a card turned (1).
        Assert.Equal(["0-1 0 1 1", "3-1 1 1"], t.Game.actions.Select(a => a.ToData()));
        // The loop also ends when the flight stops, so a flight that never reaches its flip moment
        // fails in the wait below instead of looping forever.
        while (!slot.IsFilpAni && slot.IsAni)
        {
            Assert.False(t.Turned(under), "the card shows its back until the flip moment");
            t.Host.Step();
        }
        t.StepUntil(() => t.Turned(under), "the turn");
        t.SettleInPlay();
        Assert.False(slot.IsAni);
        Assert.Equal(" |  | CA", t.Zones(1));
        t.AssertAtRest();
    }

    [Fact]
    public void UndoingACompletionAlsoUndoesTheMoveThatMadeIt()
    {
        var t = ReadyToComplete();
        var before = (t.Zones(0), t.Zones(1));
        t.Tap(t.Game.ghs[0].canMove[0]);
        t.SettleInPlay();

        // One call takes back both records, the completion and the move before it; otherwise the
        // table would be left with thirteen cards in a run that should have gone.
        t.Game.Undo();
        Assert.Equal("Undo", t.State);
        t.SettleInPlay();
        Assert.Equal((498, 0), (t.Game.Scores, t.Game.Moves)); // -1 +100 -100 -1
        Assert.Equal(before, (t.Zones(0), t.Zones(1)));
        Assert.Empty(t.Game.actions);
        Assert.Empty(t.Game.chs[1].list);
        // The history is empty again, but the game still remembers that an undo was used.
        Assert.True(t.Data.IsUndo);
        t.AssertAtRest();
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void AFlightUndoneBeforeItsFlipMomentStopsWithoutShowingTheTurnedCard(int style)
    {
        var t = ReadyToComplete(style);
        var under = t.Game.ghs[1].unKnow[0];
        var slot = t.Game.chs[1];
        t.Tap(t.Game.ghs[0].canMove[0]);
        // Both conditions are needed: the run must be in the air and play must be allowed again.
        // The next assertion makes sure the flip moment has not passed yet.
        t.StepUntil(() => slot.IsAni && t.Controller.IsState(GameState.Player), "play during the flight");
        Assert.False(slot.IsFilpAni);

        t.Game.Undo();
        // Checked without stepping a frame, so the undo has to stop the flight itself and not
        // leave its tweens to run out.
        Assert.False(slot.IsAni);
        Assert.Empty(slot.tweens);
        Assert.Empty(slot.list);
        t.SettleInPlay();
        Assert.False(under.isFront);
        Assert.False(t.Turned(under), "the turned card was never shown");
        Assert.Equal("CA |  | " + FullRun, t.Zones(1));
        Assert.Equal((498, 0), (t.Game.Scores, t.Game.Moves));
        t.AssertAtRest();
    }

    [Fact]
    public void AutoPlayOnPureRunsWinsAndPutsTheMoveTimeBack()
    {
        var t = FlowTable.Start();
        // 26 cards in the piles and 78 in six full slots make 104, so the stock has to be emptied
        // to supply them. Two moves finish the game: the 6 to Ace run onto the 7, and the 4 to Ace
        // run onto the 5.
        t.Arrange(["| | DK DQ DJ DT D9 D8 D7", "| | D6 D5 D4 D3 D2 DA", "| | CK CQ CJ CT C9 C8 C7 C6 C5", "| | C4 C3 C2 CA"],
            dealtStock: true, fullSlots: 6);
        Assert.True(t.Game.CheakCanAuto());
        t.Controller.AutoPlay();
        Assert.Equal("AutoPlay", t.State);
        Assert.Equal(FlowTable.AutoMoveTime, t.Game.timings.moveTime);
        t.StepUntil(() => t.Controller.IsState(GameState.GameWin), "the win");

        // The shorter move time is for auto play only; if it stayed, the moves of the next game
        // would fly at that speed too.
        Assert.Equal(FlowTable.MoveTime, t.Game.timings.moveTime);
        Assert.All(t.Game.chs, ch => Assert.Equal(13, ch.list.Count));
        Assert.Equal((500 - 2 + 200, 2), (t.Game.Scores, t.Game.Moves));
        Assert.False(t.Game.Playing);
        t.AssertAtRest();
    }

    [Fact]
    public void WinningCountsTheGameInTheStatisticsOfItsDifficultyAndTheNextClickDealsAgain()
    {
        var data = new DataManager(new PreferenceStore());
        // Set before the scene starts, because the first deal takes its difficulty from this
        // setting.
        data.SettingDifficulty = 1;
        var t = FlowTable.Start(data);
        Assert.Equal(1, data.GameDifficult);
        t.Arrange(["| | DK DQ DJ DT D9 D8 D7", "| | D6 D5 D4 D3 D2 DA"], dealtStock: true, fullSlots: 7);
        t.Host.StepSeconds(3.4f); // the clock runs once a move has been made
        t.Tap(t.Game.ghs[1].canMove[0]);
        t.StepUntil(() => t.Controller.IsState(GameState.GameWin), "the win");

        var stats = data.StatisticsOf(1);
        // Read once at the win and compared later, to show that the clock stands still while the
        // win is on screen.
        var time = t.Game.Times;
        Assert.Equal((1, 599, time, 1, 1, 1, 1), (stats.GameWon, stats.HightestScore, stats.GameSWT, stats.GameFWM, stats.GameWWU, stats.CWS, stats.HWS));
        // Difficulty 0 keeps its own statistics and must not see this win.
        Assert.Equal(0, data.StatisticsOf(0).GameWon);
        Assert.Equal(1, data.RealWinCount);
        var win = t.Controller.gameStateMachine.GetState<GameWinState>((uint)GameState.GameWin)!;
        Assert.Equal((599, time, 1, 0, 0, 0), win.Result); // the bests before this win
        // the win animation plays first; the message (no panels over this table) comes after it
        var animation = t.Controller.winAnimtionManage!;
        Assert.True(animation.IsPlaying);
        t.StepUntil(() => !animation.IsPlaying, "the end of the win animation");
        Assert.Equal(GameWinState.WonMessage, t.Scene.Message.Value);

        t.Host.StepSeconds(1);
        Assert.Equal(time, t.Game.Times); // the clock has stopped
        t.TapAt(new System.Numerics.Vector2(640, 700));
        Assert.Equal("InitSendCardState", t.State);
        t.SettleInPlay();
        Assert.True(t.Game.Playing);
        Assert.Equal(0, stats.GameLost); // a won game is not counted as abandoned
    }

    [Fact]
    public void AWinAfterAnUndoIsNotAWinWithoutUndo()
    {
        var t = FlowTable.Start();
        t.Arrange(["| | DK DQ DJ DT D9 D8 D7", "| | D6 D5 D4 D3 D2", "| | DA"], dealtStock: true, fullSlots: 7);
        // The same card object serves for both taps, as undo moves the card back and does not
        // replace it.
        var ace = t.Game.ghs[2].canMove[0];
        t.Tap(ace);
        t.SettleInPlay();
        t.Game.Undo();
        t.SettleInPlay();
        t.Tap(ace);
        t.SettleInPlay();
        t.Tap(t.Game.ghs[1].canMove[0]);
        t.StepUntil(() => t.Controller.IsState(GameState.GameWin), "the win");
        // The win counts in GameWon but not in GameWWU, although the undone move was made again
        // afterwards.
        Assert.Equal((1, 0), (t.Data.StatisticsOf(0).GameWon, t.Data.StatisticsOf(0).GameWWU));
    }

    [Theory]
    [InlineData(false, "Player")]
    [InlineData(true, "GameWin")]
    public void TheWKeyWinsOnlyWithTheDebugFlag(bool debug, string state)
    {
        var t = FlowTable.Start(debug: debug);
        t.Host.Input.TapKey(Key.W);
        t.Host.Step(2);
        Assert.Equal(state, t.State);
    }

    [Fact]
    public void AStockDealIsRefusedWhileAPileIsEmptyUnlessDealingIsUnrestricted()
    {
        var t = FlowTable.Start();
        var messages = new List<string>();
        t.Game.EmptyPileHint = messages.Add;
        // The sixth string is empty, so pile 5 has no cards; that alone makes the deal refused.
        t.Arrange(["| | D5", "| | D6", "| | D7", "| | D8", "| | D9", "", "| | C5", "| | C6", "| | C7", "| | C8"]);
        var stock = t.Game.GetStandbyHeap()!;
        t.TapAt(t.ScreenOf(stock.list[^1]));
        t.SettleInPlay();
        Assert.Equal([Spider.Game.Game.Game.NullStr], messages);
        // The refusal costs nothing: all five stock groups, the 500 points and the move count stay
        // as they were.
        Assert.Equal((5, 500, 0), (t.Game.shs.Count(s => !s.IsNull), t.Game.Scores, t.Game.Moves));

        // The setting is changed in the middle of a game and the same tap now deals, so it is
        // looked up at each deal and not only at the start.
        t.Data.SettingUnRestrictedDeal = true;
        t.TapAt(t.ScreenOf(stock.list[^1]));
        Assert.Equal("SendStandby", t.State);
        t.SettleInPlay();
        Assert.Equal((4, 499, 1), (t.Game.shs.Count(s => !s.IsNull), t.Game.Scores, t.Game.Moves));
        Assert.Equal(1, t.Game.ghs[5].Count);
        Assert.IsType<ActionStandby>(Assert.Single(t.Game.actions));
        Assert.All(t.Game.ghs, gh => Assert.True(gh.Top!.isFront && t.Turned(gh.Top)));
        t.AssertAtRest();
    }

    [Fact]
    public void AStockDealThatCompletesRunsOnTwoPilesSendsThemToTwoSlotsInPileOrder()
    {
        var t = FlowTable.Start();
        t.Arrange(["| | B9", "| | " + FullRun, "| | B9", "| | B9", "| | B9", "| | B9", "| | B9", "| | CK CQ CJ CT C9 C8 C7 C6 C5 C4 C3 C2", "| | B9", "| | B9"]);
        var stock = t.Game.GetStandbyHeap()!;
        // Card i of the stock group goes to pile i, so cards 1 and 7 become the Aces that complete
        // the runs waiting on those piles. This comes after Arrange, which leaves the stock's
        // cards as they are here.
        Redress(stock.list[1], 3, 0);
        Redress(stock.list[7], 2, 0);
        t.TapAt(t.ScreenOf(stock.list[^1]));
        t.SettleInPlay();
        // Suit 3 from pile 1 takes slot 0 and suit 2 from pile 7 takes slot 1, so the lower pile
        // goes first.
        Assert.Equal([3, 2], t.Game.chs.Take(2).Select(ch => ch.list[0].suit));
        Assert.Equal((499 + 200, 1), (t.Game.Scores, t.Game.Moves));
        Assert.Equal(["1-4", "3-0 1 0", "3-1 7 0"], t.Game.actions.Select(a => a.ToData()));

        // undo takes both runs and the deal back
        t.Game.Undo();
        t.SettleInPlay();
        Assert.Equal((499 + 200 - 200 - 1, 0), (t.Game.Scores, t.Game.Moves));
        Assert.Equal(5, t.Game.shs.Count(s => !s.IsNull));
        Assert.Equal(" |  | " + FullRun, t.Zones(1));
        t.AssertAtRest();
    }

    /// <summary>
    /// Suits count from 0 for A and ranks from 0 for the Ace, so 3, 0 is DA and 2, 0 is CA.
    /// </summary>
    private static void Redress(Card c, int suit, int number)
    {
        c.suit = suit;
        c.number = number;
    }
}
