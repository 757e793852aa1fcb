/*
 * Checks that the settings and saved game behind DataManager read, default, wrap and store as
 * expected. Each test works on a DataManager over an empty PreferenceStore; values go in through
 * one of the two and are checked through the other where the stored form matters. The test
 * framework creates a new instance of the class for each case, so nothing carries over. Some
 * properties change the store when they are merely read, so the number and order of reads matter.
 */
namespace Spider.Game.Tests.Data;

using Spider.Engine.Storage;
using Spider.Game.Data;

public class DataManagerTests
{
    private readonly PreferenceStore store = new();
    private readonly DataManager data;

    /// <summary>
    /// The board length sets where WinIDOne and WinIDFour wrap, so the wrap cases below depend on
    /// this 12000.
    /// </summary>
    public DataManagerTests() => data = new DataManager(store) { WinBoardLength = 12000 };

    [Fact]
    public void FreshStoreGivesDefaultsAndWritesNothing()
    {
        Assert.False(data.SettingUnRestrictedDeal);
        Assert.True(data.SettingSoundControl);
        Assert.True(data.SettingTapMove);
        Assert.Equal(1, data.SettingOrientation);
        Assert.Equal("card_front1", data.SettingCardFront);
        Assert.Equal("card_back1", data.SettingCardBack);
        Assert.Equal("bg_1", data.SettingBG);
        Assert.Equal(5, data.MagicCount);
        Assert.Equal(10000, data.WinIDFour);
        Assert.Equal(500, data.GameCurrentScore);
        Assert.Null(data.LevelTime);
        // Checked after the reads above: falling back to a default must not write it to the store.
        Assert.False(store.HasKey(MyString.SETTING_SOUND_CONTROL));
    }

    /// <summary>
    /// Each case stores the wrong type under one key, text where a number belongs or the reverse.
    /// All four properties are then read, so the damaged one must fall back and the others stay
    /// unaffected.
    /// </summary>
    [Theory]
    [InlineData(MyString.SETTING_SOUND_CONTROL)]
    [InlineData(MyString.SETTING_TAP_MOVE)]
    [InlineData(MyString.MAGICCOUNT)]
    [InlineData(MyString.SETTING_CARDS_FRONT)]
    public void DamagedValueOfWrongKindReadsAsDefault(string key)
    {
        if (key == MyString.SETTING_CARDS_FRONT) store.SetInt(key, 7);
        else store.SetString(key, "garbage");
        Assert.True(data.SettingSoundControl);
        Assert.True(data.SettingTapMove);
        Assert.Equal(5, data.MagicCount);
        Assert.Equal("card_front1", data.SettingCardFront);
    }

    /// <summary>
    /// A stored 2 reads as false, so the flag is not a test for non-zero; writing true stores 1.
    /// </summary>
    [Fact]
    public void FlagIsTrueOnlyForExactlyOne()
    {
        store.SetInt(MyString.SETTING_SOUND_CONTROL, 2);
        Assert.False(data.SettingSoundControl);
        data.SettingSoundControl = true;
        Assert.Equal(1, store.GetInt(MyString.SETTING_SOUND_CONTROL));
    }

    [Fact]
    public void LockingOrientationStoresTheCurrentOne()
    {
        // The orientation comes from a callback, which must be set before the lock is turned on
        // because that is when it is called.
        data.CurrentScreenOrientation = () => 3;
        data.SettingLockOrientation = true;
        Assert.Equal(3, data.SettingOrientation);
    }

    /// <summary>
    /// Reading the property uses it up: the first read returns true and records that the tip was
    /// shown. An extra read, even for logging, would hide it.
    /// </summary>
    [Fact]
    public void FirstShowUndoTipIsTrueExactlyOnce()
    {
        Assert.True(data.FirstShowUndoTip);
        Assert.False(data.FirstShowUndoTip);
        Assert.False(data.FirstShowUndoTip);
    }

    [Fact]
    public void CardAniIndexWalksTheTableAndStartsAgain()
    {
        // Each read returns an entry and moves the stored position on. The table has 44 entries,
        // so the 45th read gives the first one again, 26, and leaves position 1 stored for the
        // next read.
        var read = Enumerable.Range(0, 45).Select(_ => data.cardAniIndex).ToArray();
        Assert.Equal(data.cardAniIndexs, read[..44]);
        Assert.Equal(26, read[44]);
        Assert.Equal(1, store.GetInt(MyString.CARDANIINDEX));
    }

    /// <summary>
    /// WinIDOne runs from 0 to 11999 and WinIDTwo from 0 to 9999, whatever the board length.
    /// WinIDFour wraps to 10000 instead of 0, so it stays within 10000 to 11999. The magic counters
    /// are only held at 0 from below.
    /// </summary>
    [Theory]
    [InlineData(nameof(DataManager.WinIDOne), 11999, 11999)]
    [InlineData(nameof(DataManager.WinIDOne), 12000, 0)]
    [InlineData(nameof(DataManager.WinIDTwo), 9999, 9999)]
    [InlineData(nameof(DataManager.WinIDTwo), 10000, 0)]
    [InlineData(nameof(DataManager.WinIDFour), 11999, 11999)]
    [InlineData(nameof(DataManager.WinIDFour), 12000, 10000)]
    [InlineData(nameof(DataManager.UsedMagicCount), -1, 0)]
    [InlineData(nameof(DataManager.UsedMagicCountAll), -3, 0)]
    public void CountersWrapAndClampOnWrite(string property, int written, int stored)
    {
        var p = typeof(DataManager).GetProperty(property)!;
        p.SetValue(data, written);
        Assert.Equal(stored, p.GetValue(data));
    }

    [Fact]
    public void LevelTimeRoundTripsThroughDateText()
    {
        // The text has no padding and nothing finer than a second, so the sample uses whole
        // seconds. Comparing DateTime values ignores their Kind, so the round trip does not check
        // it.
        var t = new DateTime(2024, 2, 29, 23, 59, 7, DateTimeKind.Local);
        data.LevelTime = t;
        Assert.Equal("2024 2 29 23 59 7", store.GetString(MyString.LEVELTIME));
        Assert.Equal(t, data.LevelTime);
    }

    [Fact]
    public void InitialBrandIsOneNumberPerLine()
    {
        var deal = Enumerable.Range(0, 104).Reverse().ToArray();
        data.SaveInitialBrand(deal);
        var text = store.GetString(MyString.INITIAL_BRAND);
        // 104 numbers with 103 line breaks: there is none after the last number.
        Assert.Equal(103, text.Count(c => c == '\n'));
        Assert.Equal(deal, data.GetInitialBrand());
        // One unreadable line discards the whole deal, since a partial one could not be laid out.
        store.SetString(MyString.INITIAL_BRAND, "1\nx\n3");
        Assert.Empty(data.GetInitialBrand());
    }

    [Fact]
    public void ModeIsStoredAsItsNumber()
    {
        Assert.Equal(Spider.Game.Common.GameMode.UnKnown, data.Mode);
        data.Mode = Spider.Game.Common.GameMode.Daily;
        // The number is what saved games hold, so renumbering the enum would change the mode they
        // load with.
        Assert.Equal(3, store.GetInt(MyString.GAME_MODE));
    }

    [Fact]
    public void SaveGameOutOfPlayOnlyClearsHaveData()
    {
        data.SaveGame(true, 12, 34.5f, 488, "moves");
        Assert.True(data.HaveData);
        Assert.Equal((12, 34.5f, 488, "moves"), (data.GameCurrentMove, data.GameCurrentTime, data.GameCurrentScore, data.UndoInfoStr));
        // Saving out of play clears only the flag. The zeros passed here are dropped and the
        // earlier values stay, so readers must check HaveData first.
        data.SaveGame(false, 0, 0, 0, "");
        Assert.False(data.HaveData);
        Assert.Equal(12, data.GameCurrentMove);
    }
}
