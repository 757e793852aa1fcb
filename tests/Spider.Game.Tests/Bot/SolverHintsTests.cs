/*
 * Tests the solver-backed hints on a headless game: the verdict on the table, the source of a
 * hint, the badge, the lost-table warning and the background search. Fixture joins host, scene and
 * UI; Start builds it from a fixed seed and settles it, and LayNearTheEnd swaps in a small table
 * with a known outcome. A search runs outside the frame loop and its answer arrives in a later
 * frame, so a test must wait for the pending search and then step the host before it reads a
 * verdict; Settle and Answer do so in that order.
 */
namespace Spider.Game.Tests.Bot;

using Spider.Engine.Hosting;
using Spider.Engine.Storage;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Game.Bot;
using Spider.Game.Game.Hints;
using Spider.Game.Localization;
using Spider.Game.Tests.Gameplay;
using Spider.Game.UI;
using Spider.Game.UI.Hud;
using Spider.Game.UI.Panels;
using Spider.Solver;

public class SolverHintsTests
{
    private sealed record Fixture(HeadlessHost Host, GameScene Scene, UIController Ui)
    {
        public Spider.Game.Game.Game Game => Scene.Game;
        public SolverHints Solver => Scene.Game.solverHints!;
        public UIVerdictBadge Badge => Ui.Hud().Find("Verdict")!.GetComponent<UIVerdictBadge>()!;

        /// <summary>Steps until the table is still again and the solver has answered for it, waiting for each search between frames.</summary>
        public void Settle()
        {
            // GameWin ends the wait as well as Player, since the last step of a winning line
            // leaves the game there. The frame limit turns a table that never comes to rest into a
            // failed assert.
            for (var i = 0; i < 600 && !Scene.Controller.IsState(GameState.Player) && !Scene.Controller.IsState(GameState.GameWin); i++) Host.Step(1);
            Host.Step(2);
            // The frame that takes in one answer may begin another search, so the pending one is
            // read anew each round.
            for (var i = 0; i < 20 && Solver.PendingSolve is { } pending; i++)
            {
                pending.Wait();
                Host.Step(1);
            }
        }

        /// <summary>Lets the search under way answer, and a few frames pass.</summary>
        public void Answer()
        {
            Solver.PendingSolve?.Wait();
            Host.Step(3);
        }

        /// <summary>Plays a step of a line as a player's drop or stock click would.</summary>
        public void Play(SolverMove step) => Start(step, Settle);

        /// <summary>Starts a step and steps until the table is still (the search for it just begun), then <paramref name="then"/>.</summary>
        public void Start(SolverMove step, Action then)
        {
            if (step.IsDeal)
            {
                Scene.Controller.SendStandby();
            }
            else
            {
                // The count runs from the end of the movable ids, so the card picked heads the
                // moving run: 1 takes the last id, 3 takes the third from the end and the two
                // after it follow.
                var card = Game.AllCards[Game.Table.Piles[step.From].canMove[^step.Count]];
                Scene.Controller.DropOn(card, Game.ghs[step.To]);
            }
            // Only Player ends this loop, so a step that wins can use up the 600 frames here
            // before Settle sees GameWin and stops at once.
            for (var i = 0; i < 600 && !Scene.Controller.IsState(GameState.Player); i++) Host.Step(1);
            Host.Step(1);
            then();
        }

        /// <summary>
        /// Single throws when the dump lacks the key or holds it twice, so a null result means the
        /// field is present and empty.
        /// </summary>
        public object? Dump(string name) => GameDump.Fields(Scene).Single(f => f.Key == name).Value;
    }

    /// <summary>
    /// The fixed seed repeats the same random sequence on each run, and with automatic hints off
    /// the hints a test sees are those it asks for. Settling before the return means the search for
    /// the opening table has already been waited for.
    /// </summary>
    private static Fixture Start(bool solverHints, int difficulty = 0)
    {
        var data = new DataManager(new PreferenceStore())
        {
            SettingDifficulty = difficulty,
            SettingSolverHints = solverHints,
            SettingAutoHint = false,
        };
        var (host, scene) = SettledScene.Start(data, new Random(4));
        var ui = UILayers.BuildFor(scene);
        var f = new Fixture(host, scene, ui);
        f.Settle();
        return f;
    }

    /// <summary>
    /// A one-suit table near the end (six runs home, no stock) with three moves: putting the 3 of pile 1 on the 4
    /// of pile 3 loses it, the others keep it winnable.
    /// </summary>
    private static void LayNearTheEnd(Fixture f)
    {
        // Each id from 0 to 25 appears once: 104 cards less six runs of 13 leaves 26. An id modulo
        // 13 gives the rank counted from the Ace, so 2 is a 3 and 16 is a 4.
        int[][] piles = [[20, 18, 21], [16, 14, 13, 2], [5, 25], [15, 3], [11, 19], [22, 17], [23, 10, 12], [1, 6, 8], [0], [24, 7, 9, 4]];
        Assert.True(f.Game.Table.Lay(0, piles, [1, 2, 1, 1, 0, 1, 1, 1, 0, 2], []));
        f.Game.UpdateHints(false);
        f.Host.Step(2);
        f.Settle();
    }

    /// <summary>
    /// Play takes the last movable id of pile 1, which is 2, and drops it on pile 3, whose last id
    /// is 3.
    /// </summary>
    private static readonly SolverMove LosingMove = new(1, 3, 1);

    [Fact]
    public void FollowingTheHintFromTheOpeningTableOfAStoredDealWinsItWithoutSearchingAgain()
    {
        var f = Start(solverHints: true);
        f.Scene.Controller.NewWinGame();
        f.Settle();
        Assert.Equal(GameMode.Win, f.Game.data.Mode); // a deal from the stored list
        Assert.Equal(TableVerdict.Winnable, f.Solver.Verdict);
        // Counted after the opening verdict is in, so equality at the end shows that the line
        // already found served each later table.
        var searches = f.Solver.Searches;

        var steps = 0;
        for (; steps < 500 && !f.Scene.Controller.IsState(GameState.GameWin); steps++)
        {
            f.Game.Hint();
            Assert.Equal(HintSource.Solver, f.Game.LastHintSource);
            Assert.Equal("solver", f.Dump("hintSource"));
            Assert.Equal("winnable", f.Dump("verdict"));
            // The step is copied out before the hint is stopped, so the move played does not
            // depend on what StopHint keeps.
            var step = f.Game.LastSolverStep!.Value;
            f.Game.StopHint();
            f.Play(step);
        }

        Assert.True(f.Scene.Controller.IsState(GameState.GameWin), $"not won after {steps} hinted steps");
        Assert.Equal(searches, f.Solver.Searches);
    }

    [Fact]
    public void WithTheSettingOffTheHintIsTheRulesOneAndNoVerdictIsKept()
    {
        var f = Start(solverHints: false);
        f.Game.Hint();

        Assert.Equal(HintSource.Rules, f.Game.LastHintSource);
        Assert.Null(f.Solver.Verdict);
        Assert.Null(f.Dump("verdict"));
        Assert.Equal("rules", f.Dump("hintSource"));
        Assert.Equal(0, f.Solver.Searches);
        Assert.Null(f.Badge.Showing);
    }

    [Fact]
    public void TheIndicatorShowsWinnableLostAndNotKnownYet()
    {
        var f = Start(solverHints: true);
        Assert.Equal(("winnable", LocalizationKeys.VerdictWinnable), (f.Dump("verdict"), f.Badge.Showing));

        LayNearTheEnd(f);
        f.Play(LosingMove);
        Assert.Equal(("lost", LocalizationKeys.VerdictLost), (f.Dump("verdict"), f.Badge.Showing));

        // a search that reaches its memory ceiling settles nothing
        f.Solver.budget = SolverHints.DefaultBudget with { MaxBytes = 1 };
        // A fresh deal is needed here: a table whose verdict is already known is not searched
        // again, so the one-byte budget would have no effect on it.
        f.Scene.Controller.NewRandomGame();
        f.Settle();
        Assert.Equal(("unknown", LocalizationKeys.VerdictUnknown), (f.Dump("verdict"), f.Badge.Showing));
        f.Game.Hint();
        Assert.Equal(HintSource.Rules, f.Game.LastHintSource);
        Assert.Equal(LocalizationKeys.HintNoLineYet, f.Ui.ToastText);
        Assert.True(f.Game.hinting, "the rules' hint shows instead");

        // Switching the setting off must empty the badge within two frames, with no move or new
        // deal to trigger it.
        f.Game.data.SettingSolverHints = false;
        f.Host.Step(2);
        Assert.Null(f.Badge.Showing);
    }

    [Fact]
    public void AMoveIntoALostTableIsReportedOnceAndCanBeUndone()
    {
        var f = Start(solverHints: true);
        LayNearTheEnd(f);
        Assert.Equal(TableVerdict.Winnable, f.Solver.Verdict);

        f.Play(LosingMove);
        Assert.Equal(TableVerdict.Lost, f.Solver.Verdict);
        Assert.Equal(UIPanelType.LostWarning, f.Ui.GetTop());
        Assert.Equal(1, f.Solver.Warnings);
        var warning = f.Ui.GetPanel<UILostWarningPanel>(UIPanelType.LostWarning);
        Assert.Equal(LocalizationKeys.LostAfterMove, warning.content!.Value);

        // The first button takes the losing move back, which the verdict and the move counter both
        // confirm; the second, used further down, leaves the lost table as it is.
        warning.OnButtonClick(UIPanel.Btn0);
        f.Settle();
        Assert.Equal(UIPanelType.Mask, f.Ui.GetTop());
        Assert.Equal(TableVerdict.Winnable, f.Solver.Verdict);
        Assert.Equal(0, f.Game.Moves);

        // the same mistake again is a new turn from winnable to lost; the moves after it, in the lost game, are not
        var searches = f.Solver.Searches;
        f.Play(LosingMove);
        Assert.Equal(2, f.Solver.Warnings);
        Assert.Equal(searches, f.Solver.Searches); // both tables were known already
        f.Ui.GetPanel(UIPanelType.LostWarning).OnButtonClick(UIPanel.Btn1);
        f.Host.Step(30);
        // Any legal move will do, because a table from which no line wins cannot lead to a
        // winnable one.
        var next = f.Game.Table.LegalMoves()[0];
        f.Play(new SolverMove(next.From, next.To, next.Count));
        Assert.Equal(TableVerdict.Lost, f.Solver.Verdict);
        Assert.Equal(2, f.Solver.Warnings);
        Assert.DoesNotContain(nameof(UIPanelType.LostWarning), f.Ui.PanelNames());
        f.Ui.CloseAll(); // the dead-table offer of the magic

        f.Game.Hint();
        Assert.Equal(HintSource.Rules, f.Game.LastHintSource);
        Assert.Equal(LocalizationKeys.HintTableLost, f.Ui.ToastText);
    }

    [Fact]
    public void ALossFoundWhileACardIsInTheHandIsToldOnceItIsLetGo()
    {
        var f = Start(solverHints: true);
        LayNearTheEnd(f);
        // Start with an empty continuation is used instead of Play, which would wait for the
        // answer; the card must be marked as held while the search is still open.
        f.Start(LosingMove, () => { });
        var held = f.Game.AllCards[f.Game.Table.Piles[0].canMove[^1]];
        held.isDrag = true;
        f.Answer();
        Assert.Equal(TableVerdict.Lost, f.Solver.Verdict);
        Assert.Equal(UIPanelType.Mask, f.Ui.GetTop());

        held.isDrag = false;
        f.Host.Step(2);
        Assert.Equal(UIPanelType.LostWarning, f.Ui.GetTop());
        Assert.Equal(1, f.Solver.Warnings);
    }

    [Fact]
    public async Task ANewSearchCancelsTheOneBeforeAndOnlyTheLatestAnswers()
    {
        var f = Start(solverHints: false, difficulty: 2);
        var world = f.Host.World;
        var position = BotTable.Read(f.Game.Table, out _)!;
        var search = new BackgroundSolve();
        var answers = new List<string>();

        search.Start(world, position, new SolveBudget(), (r, _) => answers.Add("first " + r?.Verdict));
        // Pending is replaced by the next Start, so each task is picked up right after its own
        // call.
        var first = search.Pending!;
        search.Start(world, position, new SolveBudget { MaxNodes = 1 }, (r, _) => answers.Add("second " + r?.Verdict));
        var second = search.Pending!;
        // an unbounded search ends only by its cancellation (cancelled before it began, it never runs)
        await first.ContinueWith(_ => { }, TaskScheduler.Default);
        await second;
        // Answers are delivered by frames, so both tasks must have ended before these steps; a
        // late answer from the first search would then show in the list.
        f.Host.Step(2);

        Assert.Equal(["second Unknown"], answers);
        Assert.False(search.IsRunning);
    }
}
