/*
 * Runs the data manager and its preference store against real files in a temporary folder, to see
 * what is kept and what is told when saved data is bad. The restart tests play a game and quit so
 * that it is on disk, change keys in the store, save, and open a second manager on the same file.
 * In those that count notices, log capture begins after the damage, so they come from the restart
 * alone. A fixed clock makes the names of set-aside files predictable.
 */
namespace Spider.Game.Tests.Save;

using Spider.Engine.Storage;
using Spider.Engine.Timing;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Localization;
using Spider.Game.Tests.Actions;
using Spider.Game.Tests.Flow;

/// <summary>What the player's data comes through: refused saved games, saves that fail, counters out of range.</summary>
public sealed class DataSafetyTests : IDisposable
{
    /// <summary>
    /// Files set aside carry this moment in their names, so 2026-12-24 09:30:00 becomes the
    /// 20261224093000 the tests look for. Change one and the other must follow.
    /// </summary>
    private static readonly TestClock Clock = new(new DateTime(2026, 12, 24, 9, 30, 0));

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has a folder of its own and
    /// finds no saves of another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("spider-safety-").FullName;

    /// <summary>
    /// Filled by Open, so that Dispose can wait for the pending writes of each store.
    /// </summary>
    private readonly List<PreferenceStore> opened = [];

    public void Dispose()
    {
        // on a loaded machine saves may still be on the store's worker
        foreach (var store in opened) store.WaitForSaves();
        // Must come after the waits: a write still running could fail on the missing folder or
        // disturb the delete.
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Inside this class the name hides System.IO.File, which is why the tests spell that one out
    /// in full.
    /// </summary>
    private string File(string name) => Path.Combine(folder, name);

    /// <summary>
    /// Each call reads the same file into a new store, so a second call acts as a restart: it sees
    /// what was saved before, not what is only in the first store's memory.
    /// </summary>
    private DataManager Open()
    {
        var store = PreferenceStore.Open(File(PreferenceStore.FileName), Clock);
        opened.Add(store);
        return new DataManager(store);
    }

    /// <summary>
    /// Matches the start of the warning only, because what follows the key varies, such as a path
    /// or an error text.
    /// </summary>
    private static int Notices(LogCapture log, string key) => log.Warnings.Count(w => w.StartsWith("Told the player: " + key, StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(SavedGameTests.Damages), MemberType = typeof(SavedGameTests))]
    public void ARefusedSavedGameIsKeptAsideAndToldBeforeTheNewDealReplacesIt(string what, Action<PreferenceStore> damage)
    {
        var data = Open();
        SavedGameTests.Played(data, moves: 2).Host.Quit();
        data.Mode = GameMode.Random;
        damage(data.Store);
        // The damage only changed the store in memory; this puts it in the file that the next Open
        // reads.
        Assert.True(data.Store.Save());
        // Read after the damage, since the copy must hold the damaged values. The moves come
        // straight from the store, so the -3 of the "negative moves" case is compared as it was
        // written.
        var saved = (Brand: data.Store.GetString(MyString.INITIAL_BRAND), History: data.UndoInfoStr, Moves: data.Store.GetInt(MyString.CURRENT_MOVES));

        using var log = new LogCapture();
        var again = Open();
        var t = FlowTable.Start(again, clock: Clock);

        var aside = File(DataManager.SavedGameAsideName + "20261224093000");
        Assert.True(System.IO.File.Exists(aside), what);
        // The copy is a preference file in its own right, so a store can open it and read single
        // keys.
        var kept = PreferenceStore.Open(aside, Clock);
        Assert.Equal(saved, (kept.GetString(MyString.INITIAL_BRAND), kept.GetString(MyString.UNDO_INFO), kept.GetInt(MyString.CURRENT_MOVES)));
        // The copy still carries the mark of a game to resume, not just the game's keys.
        Assert.Equal(1, kept.GetInt(MyString.HAVE_DATA));
        Assert.Equal(1, Notices(log, LocalizationKeys.SavedGameSetAside));
        Assert.Contains(log.Warnings, w => w.Contains(aside, StringComparison.Ordinal));
        // the new deal is the store's; the copy stays as it was
        Assert.Equal(0, t.Game.Moves);
        // Quitting writes the new deal to the main file. The copy is then read once more to show
        // that this save did not go into it.
        t.Host.Quit();
        Assert.Equal(saved.Brand, PreferenceStore.Open(aside, Clock).GetString(MyString.INITIAL_BRAND));
    }

    [Fact]
    public void AResumedPrefixKeepsTheWholeSavedHistoryAsideWithoutANotice()
    {
        var data = Open();
        SavedGameTests.Played(data, moves: 3).Host.Quit();
        // Good records with one unreadable line after them. The game resumes from the good ones,
        // so the player is not told, yet the copy must keep the whole text, garbage included.
        var history = data.UndoInfoStr + "\n#!garbage";
        data.Store.SetString(MyString.UNDO_INFO, history);
        Assert.True(data.Store.Save());

        using var log = new LogCapture();
        var t = FlowTable.Start(Open(), clock: Clock);

        // A new deal starts at 0 moves, so a count above 0 shows that the saved game was resumed.
        Assert.True(t.Game.Moves > 0);
        var aside = File(DataManager.SavedGameAsideName + "20261224093000");
        Assert.Equal(history, PreferenceStore.Open(aside, Clock).GetString(MyString.UNDO_INFO));
        Assert.Equal(0, Notices(log, LocalizationKeys.SavedGameSetAside));
    }

    [Fact]
    public void AStoreThatWasSetAsideIsToldOnceWithWhereItWent()
    {
        System.IO.File.WriteAllText(File(PreferenceStore.FileName), "not json at all");
        // Capture starts before the store is opened, so nothing logged while the bad file is set
        // aside is missed.
        using var log = new LogCapture();
        var data = Open();
        var t = FlowTable.Start(data, clock: Clock);

        Assert.Equal(1, Notices(log, LocalizationKeys.SettingsSetAside));
        Assert.Contains(log.Warnings, w => w.Contains(File("prefs.json.bad-20261224093000"), StringComparison.Ordinal));
        // a second table of the same run does not tell it again
        FlowTable.Start(data, clock: Clock);
        Assert.Equal(1, Notices(log, LocalizationKeys.SettingsSetAside));
        Assert.Equal("Player", t.State);
    }

    [Fact]
    public void SavesThatFailAreToldOnceAndPlayGoesOn()
    {
        // a folder where the store's file should be: every save fails
        Directory.CreateDirectory(File(PreferenceStore.FileName));
        using var log = new LogCapture();
        var data = Open();
        var t = SavedGameTests.Played(data, moves: 3);
        t.Host.Pause();
        t.Host.Resume();
        t.Host.StepSeconds(1);
        // Failures are counted when the worker has tried the write, so the counter is read only
        // after the waiting saves are done.
        data.Store.WaitForSaves();

        Assert.True(t.Game.Moves >= 3);
        // the pause's save and at least one after a move (on a slow disk the worker writes only the newest of those waiting)
        Assert.True(data.Store.SaveStatus.Failed >= 2, data.Store.SaveStatus.ToString());
        // Two or more saves have failed by now, but the player hears of it once.
        Assert.Equal(1, Notices(log, LocalizationKeys.ProgressNotSaved));
        Assert.Contains(log.Warnings, w => w.StartsWith("Told the player: " + LocalizationKeys.ProgressNotSaved, StringComparison.Ordinal) && w.Contains(data.Store.SaveStatus.LastError!, StringComparison.Ordinal));
        Assert.Equal("Player", t.State);
    }

    // A stored value, what it reads as, and the count one more makes.
    public static TheoryData<string, int, int, int> Counters() => new()
    {
        { MyString.LAUNCHCOUNT, int.MaxValue, CountPref.Max, CountPref.Max },
        { MyString.LAUNCHCOUNT, -4, 0, 1 },
        { MyString.MAGICCOUNT, -5, 0, 1 },
        { MyString.MAGICCOUNT, int.MaxValue, CountPref.Max, CountPref.Max },
        { MyString.REAL_GAME_COUNT, int.MinValue, 0, 1 },
        { MyString.REAL_WIN_COUNT, int.MaxValue, CountPref.Max, CountPref.Max },
        { MyString.GAMES_WON + "0", int.MaxValue, CountPref.Max, CountPref.Max },
        { MyString.GAMES_LOST + "2", -1, 0, 1 },
    };

    /// <summary>
    /// A row with a new key needs an arm of its own in the switch, because the last arm takes any
    /// key not matched above it as the lost games of difficulty 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counters))]
    public void CountersReadWithinTheirRangeAndNeverWrap(string key, int stored, int reads, int afterOne)
    {
        var data = new DataManager(new PreferenceStore());
        // Goes round the property's setter, so that a number outside the range can be in the store
        // at all.
        data.Store.SetInt(key, stored);
        (Func<int> Get, Action<int> Set) counter = key switch
        {
            MyString.LAUNCHCOUNT => (() => data.LaunchCount, v => data.LaunchCount = v),
            MyString.MAGICCOUNT => (() => data.MagicCount, v => data.MagicCount = v),
            MyString.REAL_GAME_COUNT => (() => data.RealGameCount, v => data.RealGameCount = v),
            MyString.REAL_WIN_COUNT => (() => data.RealWinCount, v => data.RealWinCount = v),
            _ when key.StartsWith(MyString.GAMES_WON, StringComparison.Ordinal) => (() => data.statistics[0].GameWon, v => data.statistics[0].GameWon = v),
            _ => (() => data.statistics[2].GameLost, v => data.statistics[2].GameLost = v),
        };
        Assert.Equal(reads, counter.Get());
        // With -4 stored the getter gives 0, so 1 is set and read back. With int.MaxValue stored
        // it gives CountPref.Max, and one more still reads as CountPref.Max.
        counter.Set(counter.Get() + 1);
        Assert.Equal(afterOne, counter.Get());
    }

    [Fact]
    public void ASavedGameAtTheLargestMoveCountResumesAgainAfterAnotherMove()
    {
        var data = Open();
        SavedGameTests.Played(data, moves: 2).Host.Quit();
        data.Store.SetInt(MyString.CURRENT_MOVES, int.MaxValue);
        Assert.True(data.Store.Save());

        var t = FlowTable.Start(Open(), clock: Clock);
        // The stored int.MaxValue is brought down to the cap, and the game is resumed rather than
        // refused.
        Assert.Equal(CountPref.Max, t.Game.Moves);
        t.Tap(t.Game.GetHintAction()!.card);
        t.SettleInPlay();
        t.Host.Quit();

        var third = FlowTable.Start(Open(), clock: Clock);
        Assert.Equal("Player", third.State);
        // A count that wrapped below zero would be refused like the "negative moves" damage, and
        // the new deal would show 0 moves here.
        Assert.True(third.Game.Moves >= CountPref.Max);
    }
}
