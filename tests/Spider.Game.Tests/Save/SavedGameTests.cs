/*
 * Checks what a table gives back when it is started again over saved data. The resume tests play a
 * short game with Played on a store without a file, change saved keys, and start a second table on
 * the same data manager, which stands for the restart. Snapshot turns a table into text so that
 * two of them can be compared. A broken deal or counter leads to a new game, while a broken
 * history is replayed as far as it can be. DataSafetyTests uses Played and Damages as well.
 */
namespace Spider.Game.Tests.Save;

using Spider.Engine.Storage;
using Spider.Engine.Timing;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Tests.Actions;
using Spider.Game.Tests.Flow;
using Spider.Game.Tests.Gameplay;

public class SavedGameTests
{
    /// <summary>Everything a resume must give back, as one comparable text.</summary>
    internal static string Snapshot(Spider.Game.Game.Game g) =>
        string.Join(" / ", g.ghs.Select(PileText.Zones)) +
        " faces " + string.Concat(g.ghs.SelectMany(p => p.Cards).Select(c => c.isFront ? '1' : '0')) +
        " stock " + string.Join(",", g.shs.Select(s => s.IsNull ? "-" : string.Join(".", s.list.Select(c => c.id)))) +
        " slots " + string.Join(",", g.chs.Select(c => string.Join(".", c.list.Select(x => x.id)))) +
        $" score {g.Scores} moves {g.Moves} history {g.GetUndoInfoStr()}";

    /// <summary>Plays a few moves and a stock deal, each by tapping the first hint's card.</summary>
    internal static FlowTable Played(DataManager data, int moves = 4)
    {
        // Play goes through taps, as a player's would, so the saves come from the game's own flow
        // and not from the test.
        var t = FlowTable.Start(data);
        for (var i = 0; i < moves; i++)
        {
            // With no hint to follow, a tap on the last card of the standby heap deals from the
            // stock instead, so the loop goes on either way.
            if (t.Game.GetHintAction() is { } hint) t.Tap(hint.card);
            else t.TapAt(t.ScreenOf(t.Game.GetStandbyHeap()!.list[^1]));
            // The next hint is asked for only when play is back with the player and the cards have
            // come to rest.
            t.SettleInPlay();
            t.Host.StepSeconds(0.3f);
        }
        // This deal comes after the loop whatever the hints were, so even a game with moves: 1 has
        // a stock deal to resume.
        t.Controller.SendStandby();
        t.SettleInPlay();
        t.Host.Step();
        return t;
    }

    [Fact]
    public void ARestartResumesTheSameTableCountersAndTime()
    {
        // The store has no file behind it. Both tables share this manager, so the second finds
        // what the first one saved.
        var data = new DataManager(new PreferenceStore());
        var first = Played(data);
        Assert.True(first.Game.Moves >= 2);
        first.Host.Pause(); // the clock ran on since the last automatic save
        // Snapshot leaves the time out, so the time is kept and compared separately. Both are read
        // after the pause, which saved the clock.
        var saved = Snapshot(first.Game);
        var time = first.Game.TimesSet;
        Assert.True(data.HaveData);
        Assert.Equal(time, data.GameCurrentTime); // with its fraction

        // Without settling, the test can look at the table while it is still in DataSendCardState.
        // The saved position must be complete by then, not only when the cards have arrived.
        var again = FlowTable.Start(data, settle: false);
        again.Host.Step();
        Assert.Equal("DataSendCardState", again.State);
        Assert.Equal(saved, Snapshot(again.Game));
        // At least the saved time, and at most one frame more; the extra hundredth of a frame
        // allows for float rounding.
        Assert.InRange(again.Game.TimesSet - time, 0, again.Host.FrameTime * 1.01f); // its first frame has run on the clock
        again.SettleInPlay();
        again.AssertAtRest();
        Assert.Equal(saved, Snapshot(again.Game));
    }

    /// <summary>
    /// Each entry spoils one key of a game that must already be saved, so it is applied after
    /// Played. The "103 numbers" case, for instance, drops the first of the 104 lines. The text
    /// names the case when an assertion fails.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>> Damages => new()
    {
        { "no initial deal", s => s.DeleteKey(MyString.INITIAL_BRAND) },
        { "103 numbers", s => s.SetString(MyString.INITIAL_BRAND, string.Join("\n", s.GetString(MyString.INITIAL_BRAND).Split('\n').Skip(1))) },
        { "a repeated card", s => s.SetString(MyString.INITIAL_BRAND, Repeat(s.GetString(MyString.INITIAL_BRAND))) },
        { "not numbers", s => s.SetString(MyString.INITIAL_BRAND, "x\ny") },
        { "an impossible time", s => s.SetFloat(MyString.CURRENT_TIME, float.NaN) },
        { "negative moves", s => s.SetInt(MyString.CURRENT_MOVES, -3) },
        { "an unknown difficulty", s => s.SetInt(MyString.GAMEDATA_DIFFICULT, 7) },
    };

    private static string Repeat(string deal)
    {
        var lines = deal.Split('\n');
        lines[7] = lines[0];
        return string.Join("\n", lines);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ASavedGameThatDoesNotHoldTogetherGivesANewWinnableGameAndCountsNothing(string what, Action<PreferenceStore> damage)
    {
        var data = new DataManager(new PreferenceStore());
        Played(data, moves: 2);
        // Set to something other than Win, so that the Win expected below shows that the new deal
        // changed the mode.
        data.Mode = GameMode.Random;
        damage(data.Store);
        // Read after the damage and just before the start, so any difference found later comes
        // from the start alone.
        var (lost, games, won) = (data.StatisticsOf(data.GameDifficult).GameLost, data.RealGameCount, data.StatisticsOf(data.GameDifficult).GameWon);

        using var log = new LogCapture();
        var t = FlowTable.Start(data);
        Assert.Contains(log.Errors, e => e.Contains("not resumed", StringComparison.Ordinal));
        Assert.True(Spider.Game.Game.Game.IsDeal(t.Game.initialBrand), what);
        Assert.Equal((0, 500, "", GameMode.Win), (t.Game.Moves, t.Game.Scores, t.Game.GetUndoInfoStr(), data.Mode));
        // A Spider deal lays 54 cards on ten piles and turns up the last of each, which leaves 54
        // - 10 = 44 face down.
        Assert.Equal(44, t.Game.ghs.Sum(g => g.unKnow.Count));
        // The refused game counts neither as lost or won nor as one more game played.
        Assert.Equal((lost, games, won), (data.StatisticsOf(data.GameDifficult).GameLost, data.RealGameCount, data.StatisticsOf(data.GameDifficult).GameWon));
        Assert.Equal(t.Game.initialBrand, data.GetInitialBrand()); // the new deal replaces the damaged one
    }

    /// <summary>A damaged history made from the saved lines, and the lines of it a resume can replay.</summary>
    private static (string[] Damaged, string[] Replayable) Damage(string what, string[] l) => what switch
    {
        "an unknown type in the middle" => ([l[0], "9-9", .. l[1..]], l),
        "an unknown type at the end" => ([.. l, "9-9"], l),
        "an empty line" => ([l[0], "", .. l[1..]], l),
        "a line that is not a record" => ([.. l[..2], "#!garbage", .. l[2..]], l[..2]),
        "a record that does not fit the table" => (["0-9 0 1 0", .. l], []),
        _ => throw new ArgumentException(what),
    };

    [Theory]
    [InlineData("an unknown type in the middle")]
    [InlineData("an unknown type at the end")]
    [InlineData("an empty line")]
    [InlineData("a line that is not a record")]
    [InlineData("a record that does not fit the table")]
    public void ADamagedHistoryResumesTheGameAsFarAsItCanBeReplayed(string what)
    {
        var data = new DataManager(new PreferenceStore());
        Played(data);
        data.Mode = GameMode.Random;
        var saved = data.UndoInfoStr.Split('\n');
        // Damage cuts after the second line and needs a record behind the cut. With three lines,
        // the "not a record" case keeps two and loses the third.
        Assert.True(saved.Length >= 3, what);
        var (damaged, replayable) = Damage(what, saved);
        // Taken before the history is overwritten. These have keys of their own and must come
        // through the damage unchanged.
        var (deal, moves, score) = (data.GetInitialBrand(), data.GameCurrentMove, data.GameCurrentScore);
        var (lost, games) = (data.StatisticsOf(data.GameDifficult).GameLost, data.RealGameCount);

        // the table a resume of the readable records alone gives
        data.Store.SetString(MyString.UNDO_INFO, string.Join("\n", replayable));
        var first = FlowTable.Start(data);
        Assert.Equal(deal, first.Game.initialBrand);
        // The snapshot includes the history text, so the comparison below also shows that the bad
        // lines are gone from the resumed game's history.
        var expected = Snapshot(first.Game);

        // Unknown types and empty lines are passed over and the rest is replayed. A line that is
        // no record, or one that does not fit the table, ends the replay there.
        data.Store.SetString(MyString.UNDO_INFO, string.Join("\n", damaged));
        using var log = new LogCapture();
        var t = FlowTable.Start(data);
        Assert.NotEmpty(log.Errors);
        Assert.Equal(expected, Snapshot(t.Game));
        Assert.Equal(deal, t.Game.initialBrand);
        // Moves and score come from their saved keys, not from the number of records replayed. In
        // the "does not fit" case nothing is replayed, yet both are as saved.
        Assert.Equal((moves, score, GameMode.Random), (t.Game.Moves, t.Game.Scores, data.Mode));
        Assert.Equal((lost, games), (data.StatisticsOf(data.GameDifficult).GameLost, data.RealGameCount));
    }

    [Theory]
    [InlineData(-1, GameMode.Win)]
    [InlineData(1, GameMode.Win)] // a day after today: the clock went back
    [InlineData(0, GameMode.Daily)]
    public void ASavedDailyGameStaysDailyOnlyForADayUpToToday(int dayFromToday, GameMode expected)
    {
        var data = new DataManager(new PreferenceStore());
        Played(data, moves: 1);
        data.Mode = GameMode.Daily;
        var today = DailyData.Date2Index(Clock.Current.Now);
        // Here -1 is stored as the ID itself and does not mean yesterday; 0 gives today's index
        // and 1 tomorrow's.
        data.DailyGameID = dayFromToday < 0 ? -1 : today + dayFromToday;
        var t = FlowTable.Start(data);
        Assert.Equal(expected, data.Mode);
        Assert.True(t.Game.Moves > 0, "the game itself is resumed either way");
    }

    [Fact]
    public void AWonGameIsNotResumed()
    {
        var data = new DataManager(new PreferenceStore());
        var t = Played(data, moves: 1);
        // The state is set directly, without playing to the end. Played has left a saved game
        // behind, so the false below shows that winning cleared it.
        t.Controller.ChangeState(GameState.GameWin);
        t.Host.Step();
        Assert.False(data.HaveData);
    }

    [Fact]
    public void TheInitialDealTextHasOneNumberPerLine()
    {
        var data = new DataManager(new PreferenceStore());
        // Counts down from 103 to 0, so a deal that came back sorted would not pass.
        var deal = Enumerable.Range(0, 104).Reverse().ToArray();
        data.SaveInitialBrand(deal);
        var text = data.Store.GetString(MyString.INITIAL_BRAND);
        // 104 numbers with 103 breaks means no break after the last one, which would give Split an
        // empty 105th piece.
        Assert.Equal((104, 103), (text.Split('\n').Length, text.Count(c => c == '\n')));
        Assert.Equal(deal, data.GetInitialBrand());
        // A store with nothing in it reads as the starting score of 500, not 0.
        Assert.Equal(500, new DataManager(new PreferenceStore()).GameCurrentScore);
    }
}
