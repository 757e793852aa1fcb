/*
 * Tests the bot that plays the game by itself: how it reads a table, solves, plays on to a win,
 * and reports a lost table or a search without a line. Start adds the bot to a settled scene, and
 * RunUntil alternates between waiting for its search and stepping a frame until a condition holds
 * or the bot finishes. Some tests halt the bot in the middle of a game by switching Enabled off,
 * change or inspect the table, and may switch it on again.
 */
namespace Spider.Game.Tests.Bot;

using Spider.Engine.Hosting;
using Spider.Engine.Storage;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Game.Bot;
using Spider.Game.Tests.Gameplay;
using Spider.Game.UI;
using Spider.Solver;

public class SpiderBotTests
{
    private static (HeadlessHost Host, GameScene Scene, SpiderBot Bot) Start(int difficulty = 0)
    {
        var data = new DataManager(new PreferenceStore()) { SettingDifficulty = difficulty };
        var (host, scene) = SettledScene.Start(data, new Random(4));
        var bot = scene.Node.AddComponent(new SpiderBot { controller = scene.Controller, stepPause = 0 });
        return (host, scene, bot);
    }

    /// <summary>Steps frames, waiting for each search as the headless app does, until <paramref name="done"/> or the bot stops.</summary>
    private static void RunUntil(HeadlessHost host, SpiderBot bot, Func<bool> done)
    {
        // Reaching the frame limit or a finished bot ends the loop without an error, so callers
        // have to assert the outcome themselves. A condition that is always false means playing
        // until the bot stops.
        for (var frame = 0; frame < 200_000 && !done() && !bot.IsFinished; frame++)
        {
            // Blocking here keeps frames from being used up while the search is still computing.
            bot.PendingSolve?.Wait();
            host.Step(1);
        }
    }

    /// <summary>Lets the bot play until a run is home and a stock group was dealt, then takes the table back in the idle state.</summary>
    private static void PlayUntilCompletionAndDeal(HeadlessHost host, GameScene scene, SpiderBot bot)
    {
        var game = scene.Game;
        RunUntil(host, bot, () => !game.chs[0].IsNull && game.shs.Count(s => s.IsNull) >= 1 && scene.Controller.IsState(GameState.Player));
        // Once the bot is off no new move should start, but one under way may still need frames,
        // hence the second wait for Player.
        bot.Enabled = false;
        for (var i = 0; i < 600 && !scene.Controller.IsState(GameState.Player); i++) host.Step(1);
        Assert.True(scene.Controller.IsState(GameState.Player));
    }

    [Fact]
    public void PositionOfAPlayedTableLeavesOutFoundationsAndListsTheNextStockGroupFirst()
    {
        var (host, scene, bot) = Start();
        var game = scene.Game;
        PlayUntilCompletionAndDeal(host, scene, bot);

        var position = BotTable.Read(game.Table, out var problem);
        Assert.True(position is not null, problem);
        // Ids on the foundations must not appear in the position: with one run home, 13 of 104
        // cards are left out and 91 listed.
        var home = game.chs.Where(c => !c.IsNull).SelectMany(c => c.list).Select(c => c.id).ToHashSet();
        Assert.True(home.Count >= 13);
        var listed = position.Piles.SelectMany(p => p).Concat(position.Stock.SelectMany(g => g)).ToList();
        Assert.Equal(104 - home.Count, listed.Count);
        Assert.DoesNotContain(listed, home.Contains);
        for (var p = 0; p < 10; p++)
        {
            Assert.Equal(game.ghs[p].unKnow.Count, position.FaceDown[p]);
            // An empty pile gives null on both sides, so it compares equal without an index into
            // an empty array.
            Assert.Equal(game.ghs[p].Top?.id, position.Piles[p].Length > 0 ? position.Piles[p][^1] : null);
        }
        // At least one of the five stock groups has been dealt, so four is the most that can
        // remain; one must remain for the deal below.
        Assert.InRange(position.Stock.Count, 1, 4);

        // the group the game deals next is the one listed first
        Assert.All(game.ghs, gh => Assert.True(gh.Count > 0));
        scene.Controller.SendStandby();
        host.StepSeconds(3);
        Assert.Equal(position.Stock[0], game.ghs.Select(gh => gh.Top!.id).ToArray());
    }

    [Fact]
    public void AfterThePlayerUndoesTheBotSolvesAgainFromTheNewTableAndWins()
    {
        var (host, scene, bot) = Start();
        var game = scene.Game;
        PlayUntilCompletionAndDeal(host, scene, bot);
        var solvesBefore = bot.Solves;

        // The undo happens while the bot is off, so the table it meets afterwards no longer
        // matches the line it was following, and Solves has to rise.
        scene.Controller.Undo();
        host.StepSeconds(2);
        bot.Enabled = true;
        RunUntil(host, bot, () => false);

        Assert.Equal(BotPhase.Won, bot.Phase);
        Assert.True(scene.Controller.IsState(GameState.GameWin));
        Assert.True(bot.Solves > solvesBefore, "the changed table was solved again");
        Assert.All(game.chs, ch => Assert.False(ch.IsNull));
    }

    [Fact]
    public void WithoutALineInItsBudgetTheBotSaysSoAndLeavesTheTableAlone()
    {
        var (host, scene, bot) = Start(difficulty: 2);
        // No frame has run since the bot was added, so the budget and the handler are both in
        // place before its first search.
        bot.budget = new SolveBudget { MaxNodes = 1 };
        BotReport? reported = null;
        bot.Finished += r => reported = r;
        RunUntil(host, bot, () => false);

        Assert.Equal(BotPhase.NoLine, bot.Phase);
        Assert.NotNull(reported);
        Assert.False(reported.IsWin);
        Assert.Contains("no winning line", reported.Message);
        Assert.Equal(reported.Message, scene.Message.Value);
        Assert.Equal(0, scene.Game.Moves);
        Assert.True(scene.Controller.IsState(GameState.Player));
    }

    /// <summary>
    /// A table no move or deal changes: each pile's movable run is a single King, Jack, Nine, Seven or Five
    /// over the card one below it, no top is one below another, and the stock is gone.
    /// </summary>
    private static void LayDeadTable(Spider.Game.Game.Game game)
    {
        var table = game.Table;
        table.Clear();
        foreach (var group in table.Groups) group.isNull = true;
        // Ranks count from 0 for the Ace, so 12 is a King. Each value is used by two neighbouring
        // piles, one for each copy of the card.
        int[] tops = [12, 12, 10, 10, 8, 8, 6, 6, 4, 4];
        int[] low = [2, 15, 1, 14, 0, 13];
        for (var p = 0; p < 10; p++)
        {
            var pile = table.Piles[p];
            if (p < low.Length) pile.PushByInit(low[p]);
            // Odd piles use the second copy, 13 ids higher. Pile 0 gets 11 then 12, a Queen under
            // a King; pile 1 gets 24 then 25. With the six low ids this uses 0 to 25 once each.
            var copy = p % 2 * 13;
            foreach (var id in new[] { tops[p] - 1 + copy, tops[p] + copy })
            {
                table.SetFront(id, true);
                pile.Push([id]);
            }
        }
    }

    [Fact]
    public void OnALostTableTheBotSaysTheGameIsLost()
    {
        var data = new DataManager(new PreferenceStore()) { SettingDifficulty = 0 };
        var (host, scene) = SettledScene.Start(data, new Random(4));
        // The dead table is laid before the bot joins the scene, so it is the first one the bot
        // reads; the Start helper would add the bot too early.
        LayDeadTable(scene.Game);
        var bot = scene.Node.AddComponent(new SpiderBot { controller = scene.Controller, stepPause = 0 });
        RunUntil(host, bot, () => false);

        Assert.Equal(BotPhase.Lost, bot.Phase);
        Assert.Contains("lost", bot.Report!.Message);
        Assert.Equal(bot.Report.Message, scene.Message.Value);
        Assert.Equal(0, scene.Game.Moves);
    }

    [Fact]
    public void APanelThatOpensDuringPlayIsClosedAndThePlayGoesOnToTheWin()
    {
        var (host, scene, bot) = Start();
        var ui = UILayers.BuildFor(scene);
        RunUntil(host, bot, () => bot.MovesPlayed >= 5);
        ui.Open(UIPanelType.Magic); // as the dead-position offer does
        Assert.Equal(UIPanelType.Magic, ui.GetTop());
        var moves = bot.MovesPlayed;
        // One more move than before proves the bot got past the panel, so the panel must be gone
        // by then.
        RunUntil(host, bot, () => bot.MovesPlayed > moves);
        Assert.DoesNotContain(ui.PanelNames(), n => n == nameof(UIPanelType.Magic));

        RunUntil(host, bot, () => false);
        Assert.Equal(BotPhase.Won, bot.Phase);
    }
}
