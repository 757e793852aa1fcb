/*
 * Tests the settings panel through SettingsFixture by comparing the data store, the toggles and
 * the recorded effects and messages. A panel test opens the settings, flips a toggle or presses a
 * button, and checks that the store changed and the effect followed straight away. Further tests
 * call ScreenOrientation directly with a bare data manager, to check how a locked orientation
 * decides the window size at start and after a resize. The theory data supplies names together
 * with setters, readers or expected effect lines.
 */
namespace Spider.Game.Tests.Settings;

using Spider.Engine.Rendering;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Localization;
using Spider.Game.Services;
using Spider.Game.UI.Panels.Themes;
using Spider.Game.UI.Panels.Settings;

public class SettingsPanelTests
{
    /// <summary>
    /// Tuples compare by value, so two snapshots are equal only if all ten settings agree. A
    /// setting left out here could change on opening without being noticed by this comparison.
    /// </summary>
    private static (bool, bool, bool, bool, bool, bool, bool, bool, int, int) Snapshot(DataManager d) =>
        (d.SettingSoundControl, d.SettingTapMove, d.SettingAutoHint, d.SettingWinAnimation, d.SettingTimesMoves,
         d.SettingLockOrientation, d.SettingLeftHandMode, d.SettingUnRestrictedDeal, d.SettingDifficulty, d.SettingOrientation);

    /// <summary>
    /// The second row turns the switches against their defaults, so a toggle that merely kept the
    /// state it was designed with would be caught.
    /// </summary>
    public static TheoryData<string, Action<DataManager>> StoredValues => new()
    {
        { "defaults", _ => { } },
        {
            "everything turned round", d =>
            {
                d.SettingSoundControl = false; d.SettingTapMove = false; d.SettingAutoHint = false;
                d.SettingWinAnimation = false; d.SettingTimesMoves = false; d.SettingLeftHandMode = true;
                d.SettingUnRestrictedDeal = true; d.SettingOrientation = 1; d.SettingLockOrientation = true;
                d.SettingDifficulty = 2;
            }
        },
        { "two suits", d => d.SettingDifficulty = 1 },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void FirstOpeningShowsTheStoredValuesAndActsOnNothing(string name, Action<DataManager> stored)
    {
        // The name serves to label the row in the test output; the discard marks the parameter as
        // used.
        _ = name;
        using var f = new SettingsFixture(stored);
        // Taken after the fixture is built and before the panel opens, so a difference can only
        // come from opening.
        var before = Snapshot(f.Data);
        f.Open();

        // Putting the stored values into the toggles must not act like a tap: a change handler
        // running here would leave a volume, layout or lock line, or a message.
        Assert.Empty(f.Effects);
        Assert.Empty(f.Messages);
        Assert.Null(f.Ui.Ui.ToastText);
        Assert.Equal(before, Snapshot(f.Data));
        var d = f.Data;
        Assert.Equal(d.SettingSoundControl, f.Toggle(UISettingsPanel.Sound).IsOn);
        Assert.Equal(d.SettingTapMove, f.Toggle(UISettingsPanel.TapMove).IsOn);
        Assert.Equal(d.SettingAutoHint, f.Toggle(UISettingsPanel.AutoHint).IsOn);
        Assert.Equal(d.SettingWinAnimation, f.Toggle(UISettingsPanel.WinAni).IsOn);
        Assert.Equal(d.SettingTimesMoves, f.Toggle(UISettingsPanel.TimeMove).IsOn);
        Assert.Equal(d.SettingLockOrientation, f.Toggle(UISettingsPanel.LockOrientation).IsOn);
        Assert.Equal(d.SettingLeftHandMode, f.Toggle(UISettingsPanel.LeftHand).IsOn);
        Assert.Equal(d.SettingUnRestrictedDeal, f.Toggle(UISettingsPanel.UnrestrictedDeal).IsOn);
        // One of the three difficulties is chosen. For a stored 1 the middle toggle is on with
        // white text, and the other two are off with black text.
        for (var i = 0; i < 3; i++)
        {
            var chosen = d.SettingDifficulty == i;
            Assert.Equal(chosen, f.Toggle(SettingsDesigns.DifficultyNames[i]).IsOn);
            Assert.Equal(chosen ? Color.White : Color.Black, f.Panel.difficultyTexts[i]!.Color);
        }
        Assert.Equal("V2.3.4", f.Panel.vText!.Value);

        // closing and opening again sets nothing up a second time
        f.Ui.Ui.Close(false);
        f.Ui.Settle();
        // Closing the settings panel adds an "ad" line of its own, so the list is emptied before
        // the second opening is judged.
        f.Effects.Clear();
        f.Open();
        Assert.Empty(f.Effects);
    }

    /// <summary>
    /// A row holds the toggle name, a reader for the setting, the value expected after one flip
    /// from the defaults and the effects of that flip in order. The lock row reads a pair because
    /// locking also stores the orientation, which is landscape for the fixture's window of 1280 by
    /// 800.
    /// </summary>
    public static TheoryData<string, Func<DataManager, object>, object, string[]> Switches => new()
    {
        { UISettingsPanel.Sound, d => d.SettingSoundControl, false, ["volume 0"] },
        { UISettingsPanel.TimeMove, d => d.SettingTimesMoves, false, ["time&move False"] },
        { UISettingsPanel.TapMove, d => d.SettingTapMove, false, [] },
        { UISettingsPanel.AutoHint, d => d.SettingAutoHint, false, [] },
        { UISettingsPanel.WinAni, d => d.SettingWinAnimation, false, [] },
        { UISettingsPanel.UnrestrictedDeal, d => d.SettingUnRestrictedDeal, true, [] },
        { UISettingsPanel.LeftHand, d => d.SettingLeftHandMode, true, ["layout", "buttons"] },
        { UISettingsPanel.LockOrientation, d => (d.SettingLockOrientation, d.SettingOrientation), (true, ScreenOrientation.LandscapeLeft), ["lock True"] },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void EachSwitchWritesItsSettingAndActsAtOnce(string name, Func<DataManager, object> setting, object changed, string[] effects)
    {
        using var f = new SettingsFixture().Open();
        var initial = setting(f.Data);
        var toggle = f.Toggle(name);

        toggle.IsOn = !toggle.IsOn; // what a tap does
        Assert.Equal(changed, setting(f.Data));
        // Compared before the second flip, because flipping back may add lines of its own.
        Assert.Equal(effects, f.Effects);

        toggle.IsOn = !toggle.IsOn;
        // The reader of the lock row includes the orientation, and unlocking is not required to
        // bring that back, so only the flag is checked there.
        if (name != UISettingsPanel.LockOrientation) Assert.Equal(initial, setting(f.Data));
        else Assert.False(f.Data.SettingLockOrientation);
    }

    [Fact]
    public void SoundOffMutesAndWarnsAboutAdsButSoundOnSaysNothing()
    {
        using var f = new SettingsFixture().Open();
        var row = f.Panel.AttachedNode.FindDeep(UISettingsPanel.Sound)!;

        f.Ui.Click(row);
        Assert.False(f.Data.SettingSoundControl);
        Assert.Equal(["volume 0"], f.Effects);
        Assert.Equal([LocalizationKeys.AdSoundNotMuted], f.Messages);

        f.Ui.Click(row);
        Assert.True(f.Data.SettingSoundControl);
        Assert.Equal(["volume 0", "volume 1"], f.Effects);
        // The count is still one, left from switching the sound off.
        Assert.Single(f.Messages);

        f.Data.SettingSoundControl = false;
        SettingsHooks.ApplyAtStart(f.Data, f.Sounds);
        // Only the last line is compared, so it does not matter whether writing straight to the
        // store logged a line before ApplyAtStart did.
        Assert.Equal("volume 0", f.Effects[^1]);
    }

    [Fact]
    public void LockingAPortraitWindowStoresPortrait()
    {
        using var f = new SettingsFixture(width: 720, height: 1280).Open();
        f.Toggle(UISettingsPanel.LockOrientation).IsOn = true;
        Assert.Equal(ScreenOrientation.Portrait, f.Data.SettingOrientation);
        // The size offered, 1280 by 720, is landscape; the portrait lock swaps its sides.
        Assert.Equal((720, 1280), ScreenOrientation.StartSize(f.Data, 1280, 720));
    }

    [Fact]
    public void TheLockStoresTheWindowsShapeAtTheMomentItIsSwitchedOnWhoeverSwitchesIt()
    {
        // The panel stays closed, so the orientation has to follow from the change in the store
        // and not from a tap on the toggle.
        using var f = new SettingsFixture(width: 1280, height: 800);
        f.Data.SettingLockOrientation = true; // straight through the store, as old settings brought forward are
        Assert.Equal(ScreenOrientation.LandscapeLeft, f.Data.SettingOrientation);

        // The shape is taken when the lock goes from off to on, so it must be released before the
        // resize and set again after it. At 720 by 1280 the window is then taller than wide, which
        // gives portrait.
        f.Data.SettingLockOrientation = false;
        f.Ui.Host.World.SetScreenSize(720, 1280);
        f.Data.SettingLockOrientation = true;
        Assert.Equal(ScreenOrientation.Portrait, f.Data.SettingOrientation);
    }

    /// <summary>
    /// Codes 3 and 4 ask for landscape and 1 for portrait. The sides are swapped only if the
    /// offered size has the other shape: code 4 turns 800 by 1280 into 1280 by 800, while code 1
    /// leaves 720 by 1280 alone. Swapping a square changes nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 720, 1280, 720, 1280)] // no lock: the window as it comes
    [InlineData(true, 3, 720, 1280, 1280, 720)]
    [InlineData(true, 4, 800, 1280, 1280, 800)]
    [InlineData(true, 1, 1280, 800, 800, 1280)]
    [InlineData(true, 1, 720, 1280, 720, 1280)]
    [InlineData(true, 3, 900, 900, 900, 900)]
    public void ALockedOrientationComesBackAtStart(bool locked, int code, int w, int h, int expectedW, int expectedH)
    {
        var d = new DataManager(new Engine.Storage.PreferenceStore());
        d.SettingLockOrientation = locked;
        // Written after the lock, so the row's code is what stands whatever switching the lock on
        // may have stored.
        d.SettingOrientation = code;
        Assert.Equal((expectedW, expectedH), ScreenOrientation.StartSize(d, w, h));
    }

    /// <summary>
    /// The width is kept in both directions and the height gives way. Landscape needs a height
    /// below the width, so 800 by 1280 becomes 800 by 799; portrait accepts equal sides, so 1280 by
    /// 700 becomes 1280 by 1280.
    /// </summary>
    [Theory]
    // lock on?, locked code, the size a resize left → the size the window is held at (null: left alone)
    [InlineData(false, 3, 800, 1280, null, null)]
    [InlineData(true, 3, 1600, 900, null, null)] // still landscape
    [InlineData(true, 3, 900, 900, 900, 899)] // a square is portrait: one pixel back to landscape
    [InlineData(true, 4, 800, 1280, 800, 799)]
    [InlineData(true, 1, 700, 1280, null, null)]
    [InlineData(true, 2, 1280, 700, 1280, 1280)] // portrait keeps its width and grows as tall
    public void WhileLockedAResizeCannotTurnTheWindow(bool locked, int code, int w, int h, int? keptW, int? keptH)
    {
        var d = new DataManager(new Engine.Storage.PreferenceStore());
        d.SettingLockOrientation = locked;
        d.SettingOrientation = code;
        var kept = ScreenOrientation.KeptShape(d, w, h);
        // The two optional numbers of the row form one expected pair, or null if either is
        // missing, to match the nullable result of KeptShape.
        Assert.Equal(keptW is { } x && keptH is { } y ? (x, y) : null, kept);
    }

    [Fact]
    public void ChoosingADifficultyTellsOnceThatItWaitsForTheNextGame()
    {
        using var f = new SettingsFixture().Open();
        var middle = f.Panel.AttachedNode.FindDeep(UISettingsPanel.Middle)!;

        f.Ui.Click(middle);
        Assert.Equal(1, f.Data.SettingDifficulty);
        Assert.Equal([LocalizationKeys.DifficultyAppliesNextGame], f.Messages);
        Assert.Equal([Color.Black, Color.White, Color.Black], f.Panel.difficultyTexts.Select(t => t!.Color));
        Assert.False(f.Toggle(UISettingsPanel.Left).IsOn);

        f.Ui.Click(middle); // the chosen one stays chosen and says nothing
        Assert.True(f.Toggle(UISettingsPanel.Middle).IsOn);
        Assert.Single(f.Messages);

        // Setting the toggle directly acts like a click. The message appears once per change of
        // difficulty, not once per opening, hence a second one here.
        f.Toggle(UISettingsPanel.Right).IsOn = true;
        Assert.Equal(2, f.Data.SettingDifficulty);
        Assert.Equal(2, f.Messages.Count);
    }

    /// <summary>
    /// The recorder joins address, subject and body with spaces, so the mail row checks the words
    /// in order but not where the subject ends.
    /// </summary>
    public static TheoryData<string, string> Buttons => new()
    {
        { UISettingsPanel.Rate, "open " + BuildSettings.Current.StorePageUrl },
        { UISettingsPanel.PrivacyPolicy, "open " + BuildSettings.Current.PrivacyPolicyUrl },
        { UISettingsPanel.FeedbackName, "mail " + BuildSettings.Current.SupportEmail + " Solitaire Support Edit My Suggestion" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void LinkButtonsOpenTheirPages(string button, string effect)
    {
        using var f = new SettingsFixture().Open();
        // Calls the handler by button name, which skips the lookup and click of the node itself.
        f.Panel.OnButtonClick(button);
        Assert.Equal([effect], f.Effects);
        Assert.Equal(UIPanelType.Settings, f.Ui.Ui.GetTop());
    }

    /// <summary>
    /// A themeTab of -1 marks the rows that do not open the theme panel; 0 to 2 are the tabs it
    /// should start on.
    /// </summary>
    [Theory]
    [InlineData(UISettingsPanel.RuleName, UIPanelType.Rule, -1)]
    [InlineData(UISettingsPanel.StatisticsName, UIPanelType.Statistics, -1)]
    [InlineData(UISettingsPanel.CardFront, UIPanelType.Theme, 0)]
    [InlineData(UISettingsPanel.CardBack, UIPanelType.Theme, 1)]
    [InlineData(UISettingsPanel.Background, UIPanelType.Theme, 2)]
    public void PanelButtonsOpenTheirPopupOverTheSettings(string button, UIPanelType opens, int themeTab)
    {
        using var f = new SettingsFixture().Open();
        f.Panel.OnButtonClick(button);
        f.Ui.Settle();
        Assert.Equal(opens, f.Ui.Ui.GetTop());
        Assert.Equal(1, f.Panel.cg.Alpha); // still visible behind the mask
        if (themeTab >= 0) Assert.Equal(themeTab, f.Ui.Ui.GetPanel<UIThemePanel>(UIPanelType.Theme).StarIndex);

        // The first Close takes the popup away and the second the settings panel. One "ad" line in
        // total means that covering the settings with a popup, and coming back, does not count as
        // closing them.
        f.Ui.Ui.Close(false);
        f.Ui.Ui.Close(false);
        f.Ui.Settle();
        Assert.Equal(["ad"], f.Effects); // only the real close of the settings panel
    }
}
