/*
 * Checks how GameVersion6 takes over the settings, statistics, daily record and game in progress
 * of an earlier Android release. A test fills an OldRelease with the pieces it needs, runs
 * OldRelease.Start on an empty store and reads the result back through DataManager. Conversion has
 * two stages: the old data are rewritten and recorded as version 0, then the later steps bring the
 * store to 6, so a converted store records both numbers. The old side answers by getter name and
 * value kind, so a misspelt name or a wrongly typed value in a fixture reads as missing data.
 */
namespace Spider.Game.Tests.Data.Migration;

using Spider.Engine.Storage;
using Spider.Engine.Timing;
using Spider.Game.Data;
using Spider.Game.Game.Model;
using Spider.Game.Tests.Actions;
using Spider.Game.Tests.Flow;
using Spider.Game.Tests.Model;

public class OldReleaseTests
{
    /// <summary>
    /// Given to the TestClock so that a first launch dated by the clock yields a fixed text, 2024 3
    /// 9 10 0 0 in the last row of Settings.
    /// </summary>
    private static readonly DateTime Now = new(2024, 3, 9, 10, 0, 0);

    // 2019-01-25 09:05:00 as milliseconds since 1970
    private const long FirstInMs = 1548407100000;

    /// <summary>
    /// One difficulty as the old getters report it. Only wins, losses and best score vary; the
    /// fixed times and move counts are checked on the easy level. OldObject answers null for a name
    /// not in its table, so the keys must match what the conversion asks for, getHighestSocre
    /// included.
    /// </summary>
    private static OldObject Level(int won, int lost, int best) => new(new()
    {
        ["getWonCnt"] = won,
        ["getLostCnt"] = lost,
        ["getShortestWonTime"] = 100,
        ["getLongestWonTime"] = 900,
        ["getAverageWonTime"] = 400,
        ["getFewestWonMoves"] = 80,
        ["getMostWonMoves"] = 200,
        ["getWonWithoutUndoCnt"] = 1,
        ["getHighestSocre"] = best,
    });

    /// <summary>
    /// All four pieces at once. The value kinds matter, because a getter of OldPreferences gives
    /// null for a value of another kind: level, sound_value and orientation are text, while
    /// switches such as tapmove are real booleans. The two lines of getAction hold three actions,
    /// the first line joining a play and the card it turned.
    /// </summary>
    private static OldRelease Everything() => new()
    {
        Preferences = new OldPreferences(new()
        {
            ["LAUNCH_CNT"] = 4,
            ["firstin"] = FirstInMs,
            ["magicStickNum"] = 9,
            ["rted"] = true,
            ["adblk"] = true,
            ["level"] = "2",
            ["sound_value"] = "0",
            ["timemoves"] = false,
            ["orientation"] = "2",
            ["tapmove"] = false,
            ["autoHint"] = false,
            ["victoryAnim"] = false,
            ["leftHand"] = true,
            ["background"] = "userdefined-background",
            ["cardback"] = "card_back3",
        }),
        Statistics = new OldObject(new() { ["getEasy"] = Level(3, 2, 1200), ["getMed"] = Level(1, 0, 700), ["getHard"] = Level(0, 4, 0) }),
        Daily = new OldObject(new() { ["getDatesStr"] = "2018-0-15\n2018-6-1" }),
        Game = new OldObject(new()
        {
            ["getInitialBrand"] = "5\n9\n1",
            ["getLevel"] = 1,
            ["isWon"] = false,
            ["getMoves"] = 12,
            ["getScores"] = 490,
            ["getTimes"] = 95,
            ["getUndos"] = 1,
            ["getAction"] = "0|0|2|0|5|3|-1|0 1|0|2|0|0|0|-1|0\n0|1|4|0|0|0|-1|0",
        }),
    };

    [Fact]
    public void AnEarlierAndroidReleaseIsConvertedAndThenBroughtUpToDate()
    {
        var data = OldRelease.Store();
        // The old launch count runs one behind today's: 4 becomes 5 here, as 0 becomes 1 in
        // Settings. The firstin milliseconds come out as their UTC date and time.
        OldRelease.Start(data, Everything(), new TestClock(Now));

        Assert.Equal("0\n6", data.Store.GetString("VERSION_ALL"));
        // settings
        Assert.Equal((5, "2019 1 25 9 5 0", 9), (data.LaunchCount, data.FirstInTime, data.MagicCount));
        // A true rted turns CanShowFB off, and the text "0" of sound_value becomes false.
        Assert.Equal((false, true, 2, false, false), (data.CanShowFB, data.NotAD, data.SettingDifficulty, data.SettingSoundControl, data.SettingTimesMoves));
        // Old orientation 2 becomes a locked orientation 3; the rows of Settings give the other
        // cases.
        Assert.Equal((true, 3), (data.SettingLockOrientation, data.SettingOrientation));
        Assert.Equal((false, false, false, true), (data.SettingTapMove, data.SettingAutoHint, data.SettingWinAnimation, data.SettingLeftHandMode));
        // A photo background stays a photo, but the built-in card_back3 ends as card_back1, just
        // as bg_3 ends as bg_1 in Settings.
        Assert.Equal((MyString.USER_BG, "card_back1"), (data.SettingBG, data.SettingCardBack));
        // statistics of the three difficulties; what the old release did not keep stays 0
        var easy = data.statistics[0];
        // The nine figures from Level(3, 2, 1200) all differ, so a getter whose value lands in the
        // wrong record shows up here.
        Assert.Equal((3, 2, 100, 900, 400, 80, 200, 1, 1200), (easy.GameWon, easy.GameLost, easy.GameSWT, easy.GameLWT, easy.GameAWT, easy.GameFWM, easy.GameMWM, easy.GameWWU, easy.HightestScore));
        Assert.Equal((0, 0, 0, 0), (easy.GameAWM, easy.AverageScore, easy.CWS, easy.HWS));
        Assert.Equal((1, 700), (data.statistics[1].GameWon, data.statistics[1].HightestScore));
        Assert.Equal(4, data.statistics[2].GameLost);
        // the version-5 step ran after the conversion: 4 won + 6 lost
        Assert.Equal(10, data.RealGameCount);
        // the daily record, in today's form: 15 January and 1 July 2018, gold crowns
        var days = DailyData.FromText(data.DailyDicStr);
        // The old month counts from 0, so 2018-0-15 is 15 January and 2018-6-1 is 1 July. The keys
        // are sorted because a dictionary promises no order.
        Assert.Equal([DailyData.Date2Index(new DateTime(2018, 1, 15)), DailyData.Date2Index(new DateTime(2018, 7, 1))], days.Keys.Order());
        Assert.All(days.Values, d => Assert.True(d.isSameDay));
        // the game in progress
        Assert.Equal([5, 9, 1], data.GetInitialBrand());
        // HaveData is true because the game was not won and its counters are all there; a won game
        // or one without counters gives false in the tests below.
        Assert.Equal((1, true), (data.GameDifficult, data.HaveData));
        // The whole number 95 becomes a float time, and the undo count of 1 becomes the flag
        // IsUndo.
        Assert.Equal((12, 490, 95f, true), (data.GameCurrentMove, data.GameCurrentScore, data.GameCurrentTime, data.IsUndo));
        // The play 0|0|2|0|5|3 moves 3 cards from pile 2 to pile 5 and becomes "0-3 2 5 1". Its
        // last 1 is the turned card, which was a separate action 1|0|2 in the old text and is
        // folded into the play here. The deal from the stock, 0|1|4, becomes "1-4".
        Assert.Equal("0-3 2 5 1\n1-4", data.UndoInfoStr);
    }

    [Fact]
    public void AnOldGameInProgressResumesInTheGameSceneAsItWasLeft()
    {
        var deal = Deals.Shuffled(7);
        var played = Deals.Dealt(deal, 1);
        var history = new List<IAction>();
        // Play changes the table and adds its actions to history, so played ends as the position
        // the resumed game must reach. The fixed seeds keep the game the same on each run.
        TablePlay.Play(played, history, new Random(7), 80);
        var data = new DataManager(new PreferenceStore());
        OldRelease.Start(data, new OldRelease
        {
            Game = new OldObject(new()
            {
                ["getInitialBrand"] = string.Join("\n", deal),
                ["getLevel"] = 1,
                ["isWon"] = false,
                ["getMoves"] = history.Count,
                ["getScores"] = 455,
                ["getTimes"] = 75,
                ["getUndos"] = 0,
                ["getAction"] = OldRelease.MoveList(history, 7),
            }),
        });

        // Left unsettled so that the state right after the first step can be seen before
        // SettleInPlay carries the scene on.
        var t = FlowTable.Start(data, settle: false);
        t.Host.Step();
        Assert.Equal("DataSendCardState", t.State);
        t.SettleInPlay();
        // The resumed table is built from the saved deal and the converted moves, so one lost move
        // or unturned card makes the two descriptions differ.
        Assert.Equal(Table.Describe(played), Table.Describe(t.Game.Table));
        Assert.Equal((history.Count, 455, 75f), (t.Game.Moves, t.Game.Scores, t.Game.Times));
    }

    /// <summary>
    /// Each row is converted alone, with no other old key present. The kind of the value counts
    /// too: tapmove is given as the text "yes", which GetBoolean answers with null.
    /// </summary>
    public static TheoryData<string, object, string> Settings => new()
    {
        // old key, its value, what today's settings read
        { "orientation", "0", "lock False, orientation 1" },
        { "orientation", "1", "lock True, orientation 1" },
        { "orientation", "2", "lock True, orientation 3" },
        { "orientation", "4", "lock False, orientation 1" },
        { "sound_value", "1", "sound True" },
        { "sound_value", "on", "sound False" },
        { "FLAG_TEN", true, "feedback False" },
        { "rted", false, "feedback True" },
        { "new_card_file", "", "feedback True" },
        { "background", "bg_3", "background bg_1" },
        { "cardback", "userdefined_backcard", "card back userdefined_backcard" },
        // a value of the wrong kind or not a number is logged and leaves today's setting as it was
        { "level", "two", "difficulty 0" },
        { "tapmove", "yes", "tap True" },
        // no first-launch time: the first launch counts from now
        { "LAUNCH_CNT", 0, "launches 1 since 2024 3 9 10 0 0" },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void EachOldSettingGoesToItsPlace(string key, object value, string expected)
    {
        var data = OldRelease.Store();
        OldRelease.Start(data, new OldRelease { Preferences = new OldPreferences(new() { [key] = value }) }, new TestClock(Now));

        // The first word of the expected text picks the setting to read back, so a new row must
        // begin with one of these words. Any other word, such as launches, reads the launch count
        // and first-launch time.
        var read = expected.Split(' ')[0] switch
        {
            "lock" => $"lock {data.SettingLockOrientation}, orientation {data.SettingOrientation}",
            "sound" => $"sound {data.SettingSoundControl}",
            "feedback" => $"feedback {data.CanShowFB}",
            "background" => $"background {data.SettingBG}",
            "card" => $"card back {data.SettingCardBack}",
            "difficulty" => $"difficulty {data.SettingDifficulty}",
            "tap" => $"tap {data.SettingTapMove}",
            _ => $"launches {data.LaunchCount} since {data.FirstInTime}",
        };
        // Booleans print as True and False, hence the capitals in the table.
        Assert.Equal(expected, read);
        // any key of the list counts as data of the old release
        Assert.Equal("0\n6", data.Store.GetString("VERSION_ALL"));
    }

    [Fact]
    public void AFileWithOnlyTheFirstLaunchTimeIsNoOldRelease()
    {
        var data = OldRelease.Store();
        OldRelease.Start(data, new OldRelease { Preferences = new OldPreferences(new() { ["firstin"] = FirstInMs }) });
        // The firstin key alone does not count as old data: the record is a plain 6, without the 0
        // of a conversion, and the time is not taken over.
        Assert.Equal("6", data.Store.GetString("VERSION_ALL"));
        Assert.Equal("", data.FirstInTime);
    }

    [Fact]
    public void AWonOldGameLeavesOnlyItsDealAndDifficulty()
    {
        var data = OldRelease.Store();
        OldRelease.Start(data, new OldRelease
        {
            Game = new OldObject(new() { ["getInitialBrand"] = "1\n2", ["getLevel"] = 2, ["isWon"] = true, ["getMoves"] = 40, ["getAction"] = "0|1|4|0|0|0|-1|0" }),
        });
        Assert.Equal([1, 2], data.GetInitialBrand());
        Assert.Equal(2, data.GameDifficult);
        // The old data still carry 40 moves and an action, but a won game leaves nothing to
        // resume.
        Assert.False(data.HaveData);
        // Looks for the keys themselves, since reading a value could not tell one never written
        // from a stored default.
        Assert.False(data.Store.HasKey(MyString.CURRENT_MOVES) || data.Store.HasKey(MyString.UNDO_INFO));
    }

    // what is wrong, the old release, what is still converted
    private static readonly Dictionary<string, (OldRelease Old, string Kept)> BadPieces = new()
    {
        // 15 January 2018 and 31 December 2019 read; a letter, 30 February and a year alone do not
        ["a date that does not read"] = (
            new OldRelease { Daily = new OldObject(new() { ["getDatesStr"] = "2018-0-15\n2018-x-3\n2018-1-30\n2019-11-31\n2018" }) },
            "days 198,913"),
        ["a statistic of the wrong kind, a difficulty missing"] = (
            new OldRelease { Statistics = new OldObject(new() { ["getEasy"] = new OldObject(new() { ["getWonCnt"] = "3", ["getLostCnt"] = 2 }), ["getHard"] = Level(5, 1, 900) }) },
            "won 0/0/5 lost 2/0/1"),
        ["a game without its counters"] = (
            new OldRelease { Game = new OldObject(new() { ["getInitialBrand"] = "7\n8", ["getLevel"] = 1, ["getMoves"] = 3, ["getAction"] = "0|1|4|0|0|0|-1|0" }) },
            "deal 7,8 level 1 saved False"),
        ["a move line of seven fields"] = (
            new OldRelease
            {
                Game = new OldObject(new()
                {
                    ["getInitialBrand"] = "7\n8",
                    ["getLevel"] = 0,
                    ["getMoves"] = 3,
                    ["getScores"] = 497,
                    ["getTimes"] = 9,
                    ["getUndos"] = 0,
                    ["getAction"] = "0|1|4|0|0|0|-1|0\n0|0|2|0|5|3|-1\n0|1|3|0|0|0|-1|0",
                }),
            },
            "deal 7,8 level 0 saved True moves 1-4"),
    };

    /// <summary>
    /// Passes only the names, because OldRelease is internal and cannot appear in the type of a
    /// public property; the test looks the case up by name.
    /// </summary>
    public static TheoryData<string> BadPieceNames => new(BadPieces.Keys);

    [Theory]
    [MemberData(nameof(BadPieceNames))]
    public void ABadPieceOfOldDataIsSkippedWithALogAndTheRestIsKept(string what)
    {
        var (old, kept) = BadPieces[what];
        var data = OldRelease.Store();
        // Capturing must start before the conversion runs, or its messages would be missed.
        using var log = new LogCapture();

        OldRelease.Start(data, old);

        // Each case fills a single piece, and that piece decides what is read back. Moves are
        // added only when a game was saved.
        var read = old switch
        {
            { Daily: not null } => "days " + string.Join(",", DailyData.FromText(data.DailyDicStr).Keys.Order()),
            { Statistics: not null } => $"won {string.Join("/", data.statistics.Select(s => s.GameWon))} lost {string.Join("/", data.statistics.Select(s => s.GameLost))}",
            _ => $"deal {string.Join(",", data.GetInitialBrand())} level {data.GameDifficult} saved {data.HaveData}" + (data.HaveData ? " moves " + data.UndoInfoStr : ""),
        };
        // Day indexes 198 and 913 lie 715 days apart, as 15 January 2018 and 31 December 2019 do.
        // In the statistics the text "3" counts as 0 wins while the 2 losses beside it are kept,
        // and the missing middle difficulty stays 0. In the move list the bad second line ends the
        // reading: the good third line, 0|1|3, is dropped with it and only "1-4" remains.
        Assert.Equal(kept, read);
        Assert.NotEmpty(log.Problems);
        // A bad piece does not hold back the record: the store still counts as converted and up to
        // date.
        Assert.Equal("0\n6", data.Store.GetString("VERSION_ALL"));
    }
}
