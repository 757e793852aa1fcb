/*
 * Runs the theme panel over a dealt table: choosing, applying and discarding themes, unlocking by
 * video, importing photos, downloading backgrounds, keyboard use and layout. Each test builds its
 * own ThemeFixture, opens the panel on a tab, lets it settle, then acts by pixel clicks or key
 * taps. A choice lives in the panel until the apply button writes it to the stored settings, so
 * the tests compare the panel's themes, the settings and the sprites on show. Work that ends in
 * the background is awaited with RunUntil, which steps frames and fails after thirty seconds.
 */
namespace Spider.Game.Tests.Themes;

using System.Numerics;
using Spider.Engine.Input;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Localization;
using Spider.Game.Resources;
using Spider.Game.Tests.Common;
using Spider.Game.UI;
using Spider.Game.UI.Panels.Settings;
using Spider.Game.UI.Panels.Themes;

public class ThemePanelTests
{
    /// <summary>
    /// Each case pairs a settings button with the tab it must open and the stored theme that must
    /// be framed there.
    /// </summary>
    [Theory]
    [InlineData(UISettingsPanel.CardFront, 0, "card_front3")]
    [InlineData(UISettingsPanel.CardBack, 1, "card_back5")]
    [InlineData(UISettingsPanel.Background, 2, "bg_4")]
    public void OpensOnTheTabOfItsButtonWithTheCurrentChoiceFramed(string button, int tab, string current)
    {
        // The callback runs before the scene is built, so the table and the panel start out with
        // these stored choices.
        using var f = new ThemeFixture(stored: d =>
        {
            d.SettingCardFront = "card_front3";
            d.SettingCardBack = "card_back5";
            d.SettingBG = "bg_4";
        });
        f.Ui.Open(UIPanelType.Settings);
        f.Settle();
        f.Ui.GetPanel<UISettingsPanel>(UIPanelType.Settings).OnButtonClick(button);
        f.Settle();
        var panel = f.Panel;

        Assert.Equal(UIPanelType.Theme, f.Ui.GetTop());
        Assert.Equal(tab, panel.CurrentTab);
        // Exactly one tab is opaque and takes clicks; the other two have alpha 0 and let clicks
        // through.
        for (var k = 0; k < 3; k++)
            Assert.Equal((k == tab ? 1f : 0f, k == tab), (panel.panelCgs[k]!.Alpha, panel.panelCgs[k]!.BlocksRaycasts));
        foreach (var entry in panel.Entries(tab))
            Assert.Equal((entry.theme == current, entry.theme == current ? 1f : 0f), (entry.IsOn, entry.chooseCg!.Alpha));
        // All three choices are loaded on opening, whichever tab is shown.
        Assert.Equal(("card_front3", "card_back5", "bg_4"), (panel.cardFrontTheme, panel.cardBackTheme, panel.backgroundTheme));
    }

    /// <summary>
    /// Follows one choice that is closed away and three that are applied, down to the sprites on
    /// the table, the background and the settings panel.
    /// </summary>
    [Fact]
    public void CloseDiscardsTheChoiceAndApplyRefreshesEveryCard()
    {
        using var f = new ThemeFixture();
        var res = f.Scene.Resources;
        var panel = f.Open(0);
        f.Settle();
        f.Click(f.Entry("card_front2").AttachedNode);
        // The first preview card is suit 3, number 12, and changes on the click alone. Assert.Same
        // compares instances, so the resources must hand out the same sprite each time for the
        // same card and theme.
        Assert.Same(res.GetCardFront(3, 12, "card_front2"), panel.cardIms[0]!.Sprite);

        f.Button(UIPanel.CloseButton);
        f.Settle();
        Assert.Equal("card_front1", f.Data.SettingCardFront);
        // Neither the settings nor the table took over card_front2, since the panel was closed
        // without applying.
        AssertFaces(f, "card_front1");

        // Reopening must reset the toggles and the preview to the stored theme, or the dropped
        // choice would still look chosen.
        f.Ui.Open(UIPanelType.Theme);
        f.Settle();
        Assert.True(f.Entry("card_front1").IsOn);
        Assert.False(f.Entry("card_front2").IsOn);
        Assert.Same(res.GetCardFront(3, 12, "card_front1"), panel.cardIms[0]!.Sprite);

        f.Click(f.Entry("card_front3").AttachedNode);
        // Clicks land by screen pixel and a hidden tab does not block them, so a tab must be
        // selected before its entries can be clicked.
        panel.SelectTab(1);
        f.Click(f.Entry("card_back2").AttachedNode);
        panel.SelectTab(2);
        f.Click(f.Entry("bg_3").AttachedNode);
        // One press applies the pending choices of all three tabs and returns to the settings
        // panel.
        f.Button(UIPanel.Btn2);
        f.Settle();

        Assert.Equal(UIPanelType.Settings, f.Ui.GetTop());
        Assert.Equal(("card_front3", "card_back2", "bg_3"), (f.Data.SettingCardFront, f.Data.SettingCardBack, f.Data.SettingBG));
        AssertFaces(f, "card_front3");
        var backs = f.Scene.Game.AllCards.Where(c => !c.isFront).ToList();
        // Assert.All passes on an empty list, so this makes sure there are face-down cards to
        // check.
        Assert.NotEmpty(backs);
        Assert.All(backs, c => Assert.Same(res.GetCardBack("card_back2"), c.image!.Sprite));
        Assert.Same(res.GetBGSprite("bg_3"), f.Ui.uiBackgroud!.Sprite);
        var settings = f.Ui.GetPanel<UISettingsPanel>(UIPanelType.Settings);
        Assert.Same(res.GetCardFrontBrand("card_front3"), settings.themeIms[0]!.Sprite);
        Assert.Same(res.GetBackgroundBrand("bg_3"), settings.themeIms[2]!.Sprite);
    }

    /// <summary>
    /// Checks each face-up card on the table against the sprite for its own suit and number in the
    /// theme, after making sure there is at least one.
    /// </summary>
    private static void AssertFaces(ThemeFixture f, string theme)
    {
        var faces = f.Scene.Game.AllCards.Where(c => c.isFront).ToList();
        Assert.NotEmpty(faces);
        Assert.All(faces, c => Assert.Same(f.Scene.Resources.GetCardFront(c.suit, c.number, theme), c.image!.Sprite));
    }

    /// <summary>
    /// Each case gives a locked theme, its tab, the number of finished videos it costs and the
    /// placement name the ads must be asked for.
    /// </summary>
    [Theory]
    [InlineData("card_front4", 0, 1, "card_face_4")]
    [InlineData("card_back8", 1, 2, "card_back_8")]
    [InlineData("bg_8", 2, 2, "background_8")]
    public void ALockedThemeTakesItsCountOfVideosBeforeItCanBeChosen(string theme, int tab, int videos, string placement)
    {
        using var f = new ThemeFixture();
        var panel = f.Open(tab);
        f.Settle();
        var entry = f.Entry(theme);
        // Kept so that the end of the test can show the theme was not already chosen, which makes
        // the later change a real one.
        var before = tab switch { 0 => panel.cardFrontTheme, 1 => panel.cardBackTheme, _ => panel.backgroundTheme };
        Assert.True(entry.IsLocked);

        f.Click(entry.AttachedNode); // lands on the lock: no video ready
        Assert.Equal(LocalizationKeys.AdNotLoaded, f.Ui.ToastText);
        Assert.True(entry.IsLocked);
        Assert.False(entry.IsOn);

        f.Ads.Loaded = true;
        f.Ads.Finish = false; // closed before the end: nothing counts
        f.Click(entry.AttachedNode);
        f.Ads.Finish = true;
        for (var watched = 1; watched <= videos; watched++)
        {
            // Overwrites the toast of the round before; otherwise the check below could pass on
            // the old message.
            f.Ui.ShowMessage("", 2);
            f.Click(entry.AttachedNode);
            Assert.Equal(LocalizationKeys.ThemeUnlockedByVideo, f.Ui.ToastText);
            // Only the last video unlocks the entry, and it chooses it in the same step. With two
            // videos, card_back8 is still locked after the first, then unlocked and on after the
            // second.
            Assert.Equal(watched < videos, entry.IsLocked);
            Assert.Equal(watched == videos, entry.IsOn);
        }
        // The extra one is the video closed early, which was asked for but not counted. The first
        // click adds nothing, as no video was loaded: card_back8 gives three placements for its
        // two videos.
        Assert.Equal(Enumerable.Repeat(placement, videos + 1), f.Ads.Placements);
        Assert.Equal(theme, tab switch { 0 => panel.cardFrontTheme, 1 => panel.cardBackTheme, _ => panel.backgroundTheme });
        Assert.NotEqual(before, theme);
        Assert.True(f.Data.IsThemeUnLock(theme));
    }

    /// <summary>
    /// Imports three photos in a row as the background: the first becomes a new entry, the second
    /// takes its place, and the third is rejected.
    /// </summary>
    [Fact]
    public void ASecondPhotoReplacesTheFirstAtOnceWithoutASecondEntry()
    {
        using var f = new ThemeFixture();
        var panel = f.Open(2);
        f.Settle();
        f.Platform.NextFile = Picture(f, "first.png", TestPictures.Png(300, 200));
        f.Button(UIPanel.Btn1);
        // The import runs inside the click, but the entry and the choice may come frames later, so
        // both are awaited.
        f.RunUntil(() => panel.uttDic.ContainsKey(MyString.USER_BG) && panel.backgroundTheme == MyString.USER_BG);
        Assert.Equal(MyString.USER_BG, panel.Entries(2).ElementAt(1).theme); // second in the list
        Assert.Equal([LocalizationKeys.ChoosePicture], f.Platform.Titles);
        f.Button(UIPanel.Btn2);
        f.Settle();
        Assert.Equal(MyString.USER_BG, f.Data.SettingBG);
        Assert.Equal(new Vector2(300, 200), f.Ui.uiBackgroud!.Sprite!.Size);

        f.Ui.Open(UIPanelType.Theme);
        f.Settle();
        // Counted with the first photo already listed, so an equal count afterwards means the
        // second one reused its entry.
        var count = panel.Entries(2).Count();
        f.Platform.NextFile = Picture(f, "second.jpg", TestPictures.Jpeg(400, 300));
        f.Button(UIPanel.Btn1);
        // Apply is not pressed here: the photo is already the stored background, so its new
        // picture must reach the window by itself.
        f.RunUntil(() => f.Ui.uiBackgroud!.Sprite!.Size == new Vector2(400, 300));
        Assert.Equal(count, panel.Entries(2).Count());
        Assert.Single(panel.Entries(2), e => e.theme == MyString.USER_BG);
        Assert.Same(f.Scene.Resources.GetBackgroundBrand(MyString.USER_BG), f.Ui.GetPanel<UISettingsPanel>(UIPanelType.Settings).themeIms[2]!.Sprite);

        // a damaged third one is refused in words and changes nothing
        f.Platform.NextFile = Picture(f, "third.png", TestPictures.Png(500, 500)[..^30]);
        // The refusal is expected within the click itself, so the toast is read without waiting
        // for background work.
        f.Button(UIPanel.Btn1);
        Assert.Equal(LocalizationKeys.PictureDamaged, f.Ui.ToastText);
        // Gives a late change time to show up before checking that the second photo is still in
        // place.
        f.Host.StepSeconds(0.5f);
        Assert.Equal(new Vector2(400, 300), f.Ui.uiBackgroud!.Sprite!.Size);
    }

    /// <summary>
    /// Takes a wide photo through import, choice and apply to the backs of the cards on the table.
    /// </summary>
    [Fact]
    public void APhotoBackIsCutToTheCardAndShownOnEveryFaceDownCard()
    {
        using var f = new ThemeFixture();
        var panel = f.Open(1);
        f.Settle();
        f.Platform.NextFile = Picture(f, "back.jpg", TestPictures.Jpeg(500, 300));
        f.Button(UIPanel.Btn0);
        f.RunUntil(() => panel.cardBackTheme == MyString.USER_CB);
        Assert.Equal(MyString.USER_CB, panel.Entries(1).ElementAt(1).theme);
        f.Button(UIPanel.Btn2);
        f.Settle();

        var back = f.Scene.Resources.GetCardBack(MyString.USER_CB)!;
        var rim = f.Scene.Resources.cardBackRim!;
        // The photo is 500 by 300, yet the sprite must have the exact size of the card rim, so it
        // was cut and not used as it came.
        Assert.Equal(new Vector2(rim.Width, rim.Height), back.Size);
        Assert.All(f.Scene.Game.AllCards.Where(c => !c.isFront), c => Assert.Same(back, c.image!.Sprite));
    }

    /// <summary>
    /// Writes the bytes into the fixture's folder, which is deleted with the fixture when the
    /// fixture created it.
    /// </summary>
    private static string Picture(ThemeFixture f, string name, byte[] bytes)
    {
        var path = Path.Combine(f.Folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Plays two runs on one device: the first fails to download, then succeeds, and the second
    /// must start with the result.
    /// </summary>
    [Fact]
    public void OfflineTheDownloadShowsZeroThenFailsAndOnlineItAddsTheBackgrounds()
    {
        // Preferences and folder are shared by both fixtures. A fixture that is given a folder
        // does not delete it, so the test does so at the end.
        var data = new DataManager(new Engine.Storage.PreferenceStore());
        var folder = Directory.CreateTempSubdirectory("theme-download-").FullName;
        using (var f = new ThemeFixture(folder: folder, data: data))
        {
            var panel = f.Open(2);
            // Read straight after opening, before the failure has been handled. The fixture's
            // default server address points to a path in the folder that the test never creates,
            // so this download must fail.
            Assert.True(panel.IsDownloading);
            Assert.Equal("0%", panel.LoadingText);
            f.RunUntil(() => !panel.IsDownloading);
            Assert.Equal(LocalizationKeys.DownloadFailed, f.Ui.ToastText);
            Assert.Equal(8, panel.Entries(2).Count());

            // back online: the next opening tries again
            f.Button(UIPanel.CloseButton);
            f.Settle();
            // Points the bundle at the shipped server, so the next opening finds something to
            // fetch.
            f.Scene.Controller.ABAssets!.AddABAsset(ResoucesManager.backgroundextend, ThemeFixture.ShippedServer + GameControllerPath, 0, -1);
            f.Ui.Open(UIPanelType.Theme);
            Assert.True(panel.IsDownloading);
            f.RunUntil(() => !panel.IsDownloading);
            // The first eight entries are the ones present offline; the download appends six
            // behind them, in this order.
            Assert.Equal(["bg_9", "bg_10", "bg_11", "bg_12", "bg_13", "bg_14"], panel.Entries(2).Skip(8).Select(e => e.theme));
            Assert.True(f.Entry("bg_14").IsLocked);
            Assert.False(f.Entry("bg_12").IsLocked);
            Assert.NotNull(f.Entry("bg_12").details!.Sprite);
        }

        // a later run finds the download on the device and does not fetch it again
        using (var later = new ThemeFixture(folder: folder, data: data))
        {
            // This run has the offline server again, so the six extra backgrounds can only come
            // from what the first run stored.
            Assert.Contains("bg_14", later.Scene.Resources.backgroudNames);
            var again = later.Open(2);
            Assert.False(again.IsDownloading);
            Assert.Equal(14, again.Entries(2).Count());
        }
        Directory.Delete(folder, recursive: true);
    }

    private const string GameControllerPath = Game.GameController.ExtendPath;

    /// <summary>
    /// Walks the focus through entries, apply button and tabs with keys alone, once ending in apply
    /// and once in Escape.
    /// </summary>
    [Fact]
    public void TheKeyboardWalksTabsEntriesAndButtons()
    {
        using var f = new ThemeFixture();
        var panel = f.Open(0);
        f.Settle();
        Assert.False(panel.focusRing!.AttachedNode.ActiveSelf);

        f.Key(Key.Tab); // the first Tab only shows where the keyboard is
        Assert.Equal((ThemeFocusZone.Entries, 0), (panel.keys.Zone, panel.keys.Index));
        Assert.True(panel.focusRing.AttachedNode.ActiveSelf);
        // Right moves from entry 0 to entry 1, and Enter chooses it; moving alone does not.
        f.Key(Key.Right);
        f.Key(Key.Enter);
        Assert.Equal("card_front2", panel.cardFrontTheme);
        f.Key(Key.Tab);
        Assert.Equal(ThemeFocusZone.Apply, panel.keys.Zone); // no photo button on the faces tab
        f.Key(Key.Enter);
        f.Settle();
        Assert.Equal("card_front2", f.Data.SettingCardFront);
        Assert.Equal(UIPanelType.Settings, f.Ui.GetTop());

        f.Ui.Open(UIPanelType.Theme);
        f.Settle();
        f.Key(Key.Up); // from the first row up to the tabs
        Assert.Equal(ThemeFocusZone.Tabs, panel.keys.Zone);
        // On the tab row the arrow switches the tab at once, with no Enter needed.
        f.Key(Key.Right);
        Assert.Equal(1, panel.CurrentTab);
        // Down returns to the first entry of the new tab, so Right and Enter choose the second,
        // card_back2.
        f.Key(Key.Down);
        f.Key(Key.Right);
        f.Key(Key.Enter);
        Assert.Equal("card_back2", panel.cardBackTheme);
        f.Key(Key.Escape);
        f.Settle();
        Assert.Equal(UIPanelType.Settings, f.Ui.GetTop());
        // Escape closes like the close button: card_back2 was chosen in the panel but never
        // stored.
        Assert.Equal("card_back1", f.Data.SettingCardBack);
    }

    /// <summary>
    /// Checks a wide and a tall window, each with the preview's share of the height for its layout.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, UIThemePanel.LandscapeShowHeight)]
    [InlineData(720, 1280, UIThemePanel.PortraitShowHeight)]
    public void EachLayoutFamilyFitsThePanelAndCoversThePreviewWithTheBackground(int width, int height, float showShare)
    {
        using var f = new ThemeFixture(width, height);
        var panel = f.Open(2);
        f.Settle();

        Assert.Equal(showShare, panel.showLE!.FlexibleHeight);
        var ui = new Vector2(f.Ui.width, f.Ui.height);
        Assert.InRange(panel.AttachedNode.RectSize.X, 320, ui.X);
        var sprite = panel.bgIm!.Sprite!;
        var size = panel.bgIm.AttachedNode.Size;
        // the picture keeps its shape and covers the whole window's shape, a hair larger
        Assert.Equal(sprite.Size.X / sprite.Size.Y, size.X / size.Y, 3);
        // Both sides must reach the window's size times 1.001, and the next check wants one side
        // to match it exactly, so the picture is no larger than covering needs. A 2:1 picture over
        // 1280 by 800 would become 1601.6 by 800.8.
        Assert.True(size.X >= ui.X * 1.001f - 0.01f && size.Y >= ui.Y * 1.001f - 0.01f);
        Assert.True(MathF.Abs(size.X - ui.X * 1.001f) < 0.01f || MathF.Abs(size.Y - ui.Y * 1.001f) < 0.01f);
        Assert.Equal(height > width ? "bg_1_portrait" : "bg_1_landscape", sprite.Name);

        // entries sit side by side within the list, none over another
        for (var tab = 0; tab < 3; tab++)
        {
            var list = panel.rects[tab]!;
            var boxes = panel.Entries(tab).Select(e => (e.AttachedNode.AnchoredPosition, e.AttachedNode.Size)).ToList();
            Assert.All(boxes, b => Assert.InRange(b.AnchoredPosition.X + b.Size.X, 0, list.RectSize.X));
            for (var i = 1; i < boxes.Count; i++)
            {
                var (a, b) = (boxes[i - 1], boxes[i]);
                // Positions are top left corners with Y falling downwards. After an entry at (0,
                // 0) sized 100 by 150, the next must start at X 100 or more, or at Y -150 or less.
                // Each entry is compared with the one before it.
                Assert.True(b.AnchoredPosition.X >= a.AnchoredPosition.X + a.Size.X || b.AnchoredPosition.Y <= a.AnchoredPosition.Y - a.Size.Y, $"tab {tab} entry {i}");
            }
        }
    }
}
