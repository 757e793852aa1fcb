namespace Spider.Game.Tests.Data.Migration;

using Spider.Engine.Storage;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Data.Migration;
using Spider.Game.Tests.Actions;

public class VersionChainTests
{
    private const string Key = VersionController.VERSIONKEY;

    // what releases 1 to 5 could leave: a release-1 daily record with two days, the daily flag of release 1,
    // numbered themes (10 = the photo before release 2, 13 = the photo card back), counts without the game count,
    // and keys nothing reads any more
    private static void Fill(PreferenceStore s)
    {
        s.SetString(MyString.DAILY_DIC, "{\"key\":300,\"value\":{\"id\":300,\"isSameDay\":false}}\n{\"key\":301,\"value\":{\"id\":301,\"isSameDay\":true}}\n");
        s.SetInt(GameVersion6.DAILY_IS_GAMEING, 1);
        s.SetInt(MyString.SETTING_BG, 10);
        s.SetInt(MyString.SETTING_CARDS_BACK, 13);
        s.SetInt(MyString.GAMES_WON + "0", 3);
        s.SetInt(MyString.GAMES_LOST + "0", 2);
        s.SetInt(MyString.GAMES_WON + "2", 1);
        s.SetInt(MyString.REAL_WIN_COUNT, 5);
        s.SetInt("UNDO_COUNT", 7);
        s.SetInt("VERSION3_7TEST", 1);
    }

    [Fact]
    public void AFreshInstallRecordsSixAndChangesNothingElse()
    {
        var data = OldRelease.Store();
        var version = OldRelease.Start(data, new OldRelease());

        Assert.Equal("6", data.Store.GetString(Key));
        Assert.Equal([6], version.versions);
        Assert.Equal("""
            {
              "format": 1,
              "int": {},
              "float": {},
              "string": {
                "VERSION_ALL": "6"
              }
            }
            """, OldRelease.Text(data).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void AnInstallFromVersionTwoConvertsOnceAndRecordsBoth()
    {
        var data = OldRelease.Store(s =>
        {
            Fill(s);
            s.SetString(Key, "2");
        });
        OldRelease.Start(data);
        Assert.Equal("2\n6", data.Store.GetString(Key));
        Assert.Equal(7, data.RealGameCount); // converted: 5 wins + 2 losses is more than 6 finished games
        Assert.False(data.Store.HasKey("UNDO_COUNT"));

        // the next start finds 6 last and touches nothing, though the store would convert again
        data.RealGameCount = 0;
        data.Store.SetInt("UNDO_COUNT", 7);
        var before = Snapshot(data);
        OldRelease.Start(data);
        Assert.Equal(before, Snapshot(data));
    }

    public static TheoryData<string, string, int, string, int, string> Releases => new()
    {
        // recorded, record after, game count, background, daily flag left, daily record after
        { "5", "5\n6", 0, "bg_1", 1, "release 1" },
        { "4", "4\n6", 7, "bg_1", 1, "release 1" },
        { "3", "3\n6", 7, "bg_1", 1, "release 1" },
        { "2", "2\n6", 7, "bg_1", 1, "release 1" },
        { "1", "1\n6", 7, MyString.USER_BG, 0, "current" },
        { "0", "0\n6", 7, MyString.USER_BG, 0, "current" },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void EachReleaseIsConvertedByItsOwnSteps(string recorded, string after, int gameCount, string background, int dailyFlagLeft, string dailyForm)
    {
        var data = OldRelease.Store(s =>
        {
            Fill(s);
            s.SetString(Key, recorded);
        });
        var original = data.DailyDicStr;
        OldRelease.Start(data);

        Assert.Equal(after, data.Store.GetString(Key));
        Assert.Equal(gameCount, data.RealGameCount);
        Assert.Equal(background, data.SettingBG);
        Assert.Equal(MyString.USER_CB, data.SettingCardBack); // every release: the photo card back becomes its name
        Assert.False(data.Store.HasKey("UNDO_COUNT") || data.Store.HasKey("VERSION3_7TEST"));
        Assert.Equal(dailyFlagLeft == 1, data.Store.HasKey(GameVersion6.DAILY_IS_GAMEING));
        if (dailyForm == "current")
        {
            // both days, each with a gold crown, as the daily record reads them today
            Assert.Equal(GameMode.Daily, data.Mode);
            Assert.Equal([300, 301], DailyData.FromText(data.DailyDicStr).Keys.Order());
            Assert.All(DailyData.FromText(data.DailyDicStr).Values, d => Assert.True(d.isSameDay));
        }
        else
        {
            Assert.Equal(original, data.DailyDicStr);
            Assert.Equal(GameMode.UnKnown, data.Mode);
        }
    }

    public static TheoryData<string, string> BadRecords => new()
    {
        // record, what is kept of it
        { "", "6" },
        { "abc", "6" },
        { "2\nx", "6" },
        { "6\n", "6" },
        { "-1", "6" },
        { "2 3", "6" },
        { "7", "7" },
        { "2\n7", "2\n7" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void ARecordThatIsNoListOfVersionsConvertsNothingAndKeepsTheSettings(string record, string kept)
    {
        var data = OldRelease.Store(s =>
        {
            Fill(s);
            s.SetInt(MyString.SETTING_DIFFICULTY, 2);
            s.SetString(Key, record);
        });
        var before = Snapshot(data);
        using var log = new LogCapture();

        OldRelease.Start(data);

        Assert.Equal(kept, data.Store.GetString(Key));
        // everything but the record as it was: no step ran, nothing was deleted
        data.Store.SetString(Key, record);
        Assert.Equal(before, Snapshot(data));
        Assert.Single(log.Problems, p => p.StartsWith("Version record", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDumpReadsTheRecordAsNumbers()
    {
        var data = OldRelease.Store(s => s.SetString(Key, "0\n6"));
        Assert.Equal([0, 6], VersionController.Recorded(data));
        Assert.Empty(VersionController.Recorded(OldRelease.Store()));
    }

    private static string Snapshot(DataManager data) => OldRelease.Text(data);
}
