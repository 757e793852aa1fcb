/*
 * Keeps one pending theme per tab apart from the saved settings: choosing an entry changes only
 * the pending name and the preview, and Apply writes the names that differ. Each opening lays the
 * panel out, loads the saved names as pending, makes the entries if this is the first time, may
 * start the background download and resets the keyboard. Entries from the resource lists, from
 * photos and from the download all go through CreateEntry, which records them by theme name in
 * uttDic. Photos are decoded on a worker task, and their results return through the service queue
 * before they touch the panel.
 */
namespace Spider.Game.UI.Panels.Themes;

using System.Globalization;
using System.Numerics;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Adaptive;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Localization;
using Spider.Game.Resources;
using Spider.Game.Services;
using Spider.Game.UI;
using Spider.Game.UI.Panels.Settings;

/// <summary>
/// Card faces, card backs and backgrounds on three tabs, previewed on sample cards over the background and applied only
/// by Apply; locked themes ask for rewarded videos; the player's own photo can become the back or the background; the
/// extra backgrounds are downloaded the first time the panel opens with them absent.
/// </summary>
public sealed partial class UIThemePanel : UIScrollsPanel
{
    public const string CardBackCallBack = nameof(DonwLoadCardBack);
    public const string BackgroundCallBack = nameof(DonwLoadBackground);
    public const int LayoutPriority = 101;
    public const float PortraitShowHeight = 1.9f;
    public const float LandscapeShowHeight = 1.1f;
    public const float FrameTime = 0.066666f;
    public const float MessageTime = 2;
    public const float LandscapeWidth = 900;
    public const float SideMargin = 16;
    /// <summary>
    /// Width over height: a card's height is its width divided by this, so 240 wide gives 363 high.
    /// </summary>
    public const float CardAspect = 240f / 363f;
    /// <summary>
    /// Used between entries and also above the first row and below the last; ThemeKeys counts half
    /// of it on either side of an entry when scrolling.
    /// </summary>
    public const float CellGap = 20;
    private const string AdsUnlock = "ads";

    /// <summary>The entries' picture sizes on the three tabs: fan previews are square, backs card-shaped, backgrounds tall.</summary>
    public static readonly Vector2[] CellSizes = [new(124, 124), new(92, 139), new(86, 153)];

    public Toggle?[] toggles = new Toggle?[3];
    public Text?[] menuTexts = new Text?[3];
    public Color textGray = Color.FromBytes(0x8A, 0x93, 0x9C);
    public CanvasGroup?[] lineCgs = new CanvasGroup?[2];
    public CanvasGroup?[] panelCgs = new CanvasGroup?[3];
    public Node?[] rects = new Node?[3];
    public ToggleGroup?[] toggleGroups = new ToggleGroup?[3];

    /// <summary>0 to 2 show the King, Queen and Jack of spades; 3 and up show backs.</summary>
    public Image?[] cardIms = [];
    public Image? bgIm;
    public LayoutElement? showLE;
    public Node? themeTogglePfb;

    public Node?[] loadingGos = new Node?[3];
    public Image?[] loadingIms = new Image?[3];
    public Sprite[] loadingSps = [];
    public Text?[] loadingTexts = new Text?[3];

    /// <summary>
    /// One dictionary serves the three tabs, so a theme name must be unique across them:
    /// CreateEntry returns the known entry whatever tab it is asked for.
    /// </summary>
    public readonly Dictionary<string, UIThemeToggle> uttDic = [];

    /// <summary>Where the player's photos are kept.</summary>
    public string path = "";

    /// <summary>The tab shown when the panel opens: 0 faces, 1 backs, 2 backgrounds.</summary>
    public int StarIndex;

    /// <summary>
    /// The pending choices, shown in the preview. They are set from the saved settings at each
    /// opening, so a choice left without Apply is dropped.
    /// </summary>
    public string cardFrontTheme = "";
    public string cardBackTheme = "";
    public string backgroundTheme = "";

    /// <summary>Shown over the panel when the desktop has no file dialog program.</summary>
    public UIFileList? fileList;

    /// <summary>Marks what the keyboard acts on.</summary>
    public Image? focusRing;

    private bool ran;
    private ThemeKeys? keyboard;
    /// <summary>
    /// The repeating callback that animates the indicator, held only while a download runs so that
    /// its end can stop it.
    /// </summary>
    private DelayHandle? loadingTick;
    private int loadingFrame;
    private AdaptiveController? adaptive;
    /// <summary>
    /// Layouts below 2 are portrait, the rest landscape.
    /// </summary>
    private int layout = 2;

    public override AniType aniType => AniType.Right2Left;
    public override UIPanelType Type => UIPanelType.Theme;
    public override bool IsPopup => true;

    /// <summary>Whether the first opening has made the entries.</summary>
    public bool HasRun => ran;

    /// <summary>The tab on show.</summary>
    public int CurrentTab { get; private set; }

    /// <summary>Whether the download indicator of the backgrounds tab shows.</summary>
    public bool IsDownloading => loadingGos[2]?.ActiveSelf == true;

    /// <summary>The tab's entries in list order.</summary>
    public IEnumerable<UIThemeToggle> Entries(int tab) =>
        rects[tab]?.Children.Select(c => c.GetComponent<UIThemeToggle>()).OfType<UIThemeToggle>() ?? [];

    private ResoucesManager? Resources => Services.Resources;

    /// <summary>What the keys act on.</summary>
    public ThemeKeys keys => keyboard ??= new ThemeKeys(this);

    // keys act while this panel is on top and the file list is not over it
    protected override void Update()
    {
        if (World is not { } w || Controller.GetTop() != Type || !cg.BlocksRaycasts || fileList is { IsOpen: true }) return;
        keys.Handle(w.Input);
    }

    protected override void Init()
    {
        // the width first: the slide-in starts one panel width to the right
        layout = World?.GetService<AdaptiveController>()?.CurrentLayout ?? (Controller.width >= Controller.height ? 2 : 0);
        SetWidth(layout);
        base.Init();
        path = Resources?.DataFolder ?? "";
        for (var i = 0; i < toggles.Length; i++)
        {
            // The listener needs its own copy: the loop variable is shared, and each listener
            // would otherwise see its final value, 3.
            var tab = i;
            toggles[i]?.OnValueChanged.AddListener(b => OnToggleChange(tab, b));
            // Called directly as well, because a toggle's starting state raises no change event
            // and its page, label and CurrentTab must match it from the start.
            OnToggleChange(i, toggles[i]?.IsOn == true);
        }
    }

    // the entries' own buttons (locks, the file list) answer for themselves
    protected override void WireButtons()
    {
        // Only these four names are wired. The search covers the whole tree, so without the filter
        // a lock or a file list row would also reach OnButtonClick under its own name.
        string[] own = [CloseButton, Btn0, Btn1, Btn2];
        foreach (var button in AttachedNode.GetComponentsInChildren<Button>(true))
        {
            var name = button.Name;
            if (own.Contains(name)) button.OnClick.AddListener(() => OnButtonClick(name));
        }
    }

    /// <summary>
    /// The order matters. The saved names become the pending choices before FirstRun, because
    /// CreateEntry switches on the entry whose name equals its tab's choice. The keyboard is reset
    /// last, since it reads the current tab and looks for the entry that is on. On later openings
    /// FirstRun is skipped and ChooseCurrent moves the existing entries back to the saved themes.
    /// </summary>
    protected override void OnOpenAniStart(bool open)
    {
        base.OnOpenAniStart(open);
        if (!open) return;
        // Without an adaptive controller the window's shape decides: at least as wide as high
        // gives layout 2, otherwise 0.
        ApplyLayout(World?.GetService<AdaptiveController>()?.CurrentLayout ?? (Controller.width >= Controller.height ? 2 : 0));
        SelectTab(StarIndex);
        ChooseCurrent(0, Data.SettingCardFront);
        ChooseCurrent(1, Data.SettingCardBack);
        ChooseCurrent(2, Data.SettingBG);
        if (!ran) FirstRun();
        StartDownload();
        keys.Reset();
    }

    protected override void OnCloseAniEnd(bool close)
    {
        base.OnCloseAniEnd(close);
        // A photo request still waiting is answered with null, so the list does not stay open over
        // a closed panel.
        if (close) fileList?.Cancel();
        focusRing?.AttachedNode.SetActive(false);
    }

    /// <summary>
    /// The listener is added in FirstRun, so a panel that was never opened has no controller here
    /// and nothing to remove.
    /// </summary>
    protected override void OnDestroy() => adaptive?.RemoveLinser(OnLayout);

    /// <summary>
    /// The file list takes Escape first; the panel gets it only once the list is closed.
    /// OnMaskClick follows the same order.
    /// </summary>
    public override void OnEscape()
    {
        if (fileList is { IsOpen: true } list) list.Cancel();
        else base.OnEscape();
    }

    public override void OnMaskClick()
    {
        if (fileList is { IsOpen: true } list) list.Cancel();
        else base.OnMaskClick();
    }

    /// <summary>
    /// Reached from the wired buttons and from ThemeKeys, so mouse and keyboard share one path.
    /// Names not handled here, the close button's among them, go to the base panel.
    /// </summary>
    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case Btn0: PickPhoto(MyString.USER_CB); break;
            case Btn1: PickPhoto(MyString.USER_BG); break;
            case Btn2: Apply(); break;
            default: base.OnButtonClick(buttonName); break;
        }
    }

    /// <summary>
    /// Runs once per panel. The entries follow the order of the resource name lists, which becomes
    /// the list order that the layout and the keyboard use.
    /// </summary>
    private void FirstRun()
    {
        ran = true;
        adaptive = World?.GetService<AdaptiveController>();
        adaptive?.AddLinser(OnLayout, LayoutPriority);
        if (Resources is { } res)
        {
            foreach (var name in res.cardfrontNames) CreateEntry(0, name);
            foreach (var name in res.cardbackNames) CreateEntry(1, name);
            foreach (var name in res.backgroudNames) CreateEntry(2, name);
        }
        foreach (var indicator in loadingGos) indicator?.SetAsLastSibling();
    }

    /// <summary>An entry for theme <paramref name="theme"/> at the end of tab <paramref name="tab"/>; chosen when it is the tab's choice.</summary>
    public UIThemeToggle? CreateEntry(int tab, string theme)
    {
        // Asking again for a known theme gives back its entry, so repeated calls make no
        // duplicates.
        if (uttDic.TryGetValue(theme, out var known)) return known;
        if (themeTogglePfb is null || rects[tab] is not { } list || toggleGroups[tab] is not { } group) return null;
        var node = themeTogglePfb.Instantiate(list);
        node.Name = theme;
        node.SetActive(true);
        var entry = node.GetComponent<UIThemeToggle>()!;
        entry.theme = theme;
        // Only switching on is acted upon: the entry that comes on overwrites the tab's choice, so
        // the one going off has nothing to report.
        entry.Init(group, EntryPicture(tab, theme), on =>
        {
            if (on) OnChoose(tab, theme);
        }, theme == Choice(tab));
        LockIfNeeded(entry, theme);
        uttDic[theme] = entry;
        // The whole tab is laid out again after each entry, since one more can change the
        // centring, the number of rows and the list's height.
        Arrange(tab);
        return entry;
    }

    /// <summary>
    /// Faces and backgrounds show a separate brand picture, while a back is shown by the back
    /// itself.
    /// </summary>
    private Sprite? EntryPicture(int tab, string theme) => tab switch
    {
        0 => Resources?.GetCardFrontBrand(theme),
        1 => Resources?.GetCardBack(theme),
        _ => Resources?.GetBackgroundBrand(theme),
    };

    private string Choice(int tab) => tab switch { 0 => cardFrontTheme, 1 => cardBackTheme, _ => backgroundTheme };

    private void SetChoice(int tab, string theme)
    {
        if (tab == 0) cardFrontTheme = theme;
        else if (tab == 1) cardBackTheme = theme;
        else backgroundTheme = theme;
    }

    /// <summary>
    /// Saved settings stay untouched here; only Apply writes them.
    /// </summary>
    private void OnChoose(int tab, string theme)
    {
        SetChoice(tab, theme);
        RefreshPreview(tab);
    }

    /// <summary>
    /// On the first opening there are no entries yet, and a saved theme may have none later either;
    /// the name is then stored and previewed directly. Otherwise the entry itself is chosen, so
    /// that the list marks the same theme as the preview.
    /// </summary>
    private void ChooseCurrent(int tab, string setting)
    {
        if (uttDic.TryGetValue(setting, out var entry))
        {
            entry.Choose();
            return;
        }
        SetChoice(tab, setting);
        RefreshPreview(tab);
    }

    /// <summary>
    /// Setting a toggle that is already on raises no change event, so that case calls
    /// OnToggleChange itself; otherwise the listener added in Init does it. An index outside the
    /// tabs is clamped, so 5 opens tab 2.
    /// </summary>
    public void SelectTab(int index)
    {
        index = Math.Clamp(index, 0, toggles.Length - 1);
        if (toggles[index] is not { } toggle) return;
        if (toggle.IsOn) OnToggleChange(index, true);
        else toggle.IsOn = true;
    }

    /// <summary>
    /// Runs for the tab going off and for the one coming on. The off call only hides its page and
    /// greys its label; CurrentTab and the lines are written by the on call alone, so it does not
    /// matter which of the two comes first.
    /// </summary>
    public void OnToggleChange(int index, bool on)
    {
        if (panelCgs[index] is { } page)
        {
            page.Alpha = on ? 1 : 0;
            page.BlocksRaycasts = on;
            page.Interactable = on;
        }
        if (menuTexts[index] is { } label) label.Color = on ? Color.White : textGray;
        if (!on) return;
        CurrentTab = index;
        if (lineCgs[0] is { } line0) line0.Alpha = index == 2 ? 1 : 0;
        if (lineCgs[1] is { } line1) line1.Alpha = index == 0 ? 1 : 0;
    }

    private void RefreshPreview(int tab)
    {
        if (Resources is not { } res) return;
        if (tab == 0)
        {
            // 12 - i gives 12, 11 and 10 for the King, Queen and Jack. The later images belong to
            // the backs and are left alone.
            for (var i = 0; i < 3 && i < cardIms.Length; i++) SetSprite(cardIms[i], res.GetCardFront(3, 12 - i, cardFrontTheme));
        }
        else if (tab == 1)
        {
            for (var i = 3; i < cardIms.Length; i++) SetSprite(cardIms[i], res.GetCardBack(cardBackTheme));
        }
        else
        {
            SetSprite(bgIm, res.GetBGSprite(backgroundTheme));
            // The new picture may have another width to height ratio, so the size worked out for
            // the last one cannot be kept.
            FitBackground();
        }
    }

    /// <summary>
    /// An image without a sprite is made fully transparent, so a missing picture leaves a gap
    /// instead of a white block; the next sprite found makes it opaque again.
    /// </summary>
    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is null) return;
        image.Sprite = sprite;
        image.Color = sprite is null ? Color.White.WithAlpha(0) : Color.White;
    }

    /// <summary>Applies what the tabs show, refreshing every card, the settings previews and the table, then closes.</summary>
    public void Apply()
    {
        var d = Data;
        // Without a game there are no cards to refresh, but the settings are still saved.
        var cards = Game?.game.AllCards ?? [];
        if (d.SettingCardFront != cardFrontTheme)
        {
            // Saved before the refresh calls, which are given no theme name. A tab whose choice
            // equals its setting is skipped, so its cards and previews are not redrawn.
            d.SettingCardFront = cardFrontTheme;
            foreach (var card in cards) card.UpdateCardFrontSprite();
            SettingsPanel()?.UpdateThemeCardFront();
        }
        if (d.SettingCardBack != cardBackTheme)
        {
            d.SettingCardBack = cardBackTheme;
            foreach (var card in cards) card.UpdateCardBackSprite();
            SettingsPanel()?.UpdateThemeCardBack();
        }
        if (d.SettingBG != backgroundTheme)
        {
            d.SettingBG = backgroundTheme;
            SetTableBackground(d.SettingBG);
            SettingsPanel()?.UpdateThemeBackground();
        }
        Controller.Close(false);
    }

    /// <summary>
    /// Null when no settings panel exists, and the callers then skip their preview refresh; the
    /// panel is asked for only after that check.
    /// </summary>
    private UISettingsPanel? SettingsPanel() =>
        Controller.ExistPanel(UIPanelType.Settings) ? Controller.GetPanel<UISettingsPanel>(UIPanelType.Settings) : null;

    /// <summary>
    /// Only one background is set: the controller's when it has one, otherwise the game's own.
    /// </summary>
    private void SetTableBackground(string theme)
    {
        if (Controller.uiBackgroud is { } hud) hud.SetBackground(theme);
        else Game?.background?.SetBackground(theme);
    }

    private void ShowMessage(string key) => Controller.ShowMessage(GetString(key), MessageTime);

    /// <summary>
    /// A lock appears only when the theme is not yet unlocked and its info names "ads" as the way
    /// to unlock it. A theme without info, or with another unlock type, gets no lock here.
    /// </summary>
    private void LockIfNeeded(UIThemeToggle entry, string theme)
    {
        if (Data.IsThemeUnLock(theme) || Data.FindThemeInfo(theme) is not { unlock_type: AdsUnlock } info) return;
        entry.Lock(() => OnLockClick(theme));
        ShowVideosLeft(entry, info);
    }

    private void ShowVideosLeft(UIThemeToggle entry, DataManager.ThemeInfo info)
    {
        // Reads the count kept under the theme's name, with unlock_count as the fallback. The
        // label does not go below 1, so a stored 0 still shows "1".
        if (entry.lockCount is { } count) count.Value = Math.Max(1, Data.Store.GetInt(info.name, info.unlock_count)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A tap on a lock: a rewarded video when one is ready; each one watched counts one off.</summary>
    public void OnLockClick(string theme)
    {
        var ads = Services.Ads;
        if (!ads.IsRewardLoaded)
        {
            ShowMessage(LocalizationKeys.AdNotLoaded);
            return;
        }
        // The outcome arrives later, so the entry is looked up inside the callback, and a missing
        // one does not stop the theme from being unlocked. When UnLockTheme returns false the lock
        // stays and its number is refreshed. A video that earned no reward changes nothing.
        ads.ShowRewardAd(Placement(theme), rewarded =>
        {
            if (!rewarded) return;
            var entry = uttDic.GetValueOrDefault(theme);
            if (Data.UnLockTheme(theme))
            {
                entry?.Unlock();
                entry?.Choose();
            }
            else if (entry is not null && Data.FindThemeInfo(theme) is { } info)
            {
                ShowVideosLeft(entry, info);
            }
            ShowMessage(LocalizationKeys.ThemeUnlockedByVideo);
        });
    }

    /// <summary>The rewarded-video placement of a theme: "bg_3" is "background_3", "card_front2" "card_face_2", "card_back4" "card_back_4".</summary>
    public static string Placement(string theme)
    {
        // "bg_" already ends in an underscore, while the two card names run straight into their
        // number, so their replacements add one. A name matching none of the three is returned as
        // it is.
        if (theme.Contains("bg_", StringComparison.Ordinal)) return theme.Replace("bg_", "background_", StringComparison.Ordinal);
        if (theme.Contains("card_front", StringComparison.Ordinal)) return theme.Replace("card_front", "card_face_", StringComparison.Ordinal);
        if (theme.Contains("card_back", StringComparison.Ordinal)) return theme.Replace("card_back", "card_back_", StringComparison.Ordinal);
        return theme;
    }

    /// <summary>
    /// The name given is both what the picture is saved under and what decides whether it becomes
    /// the back or the background. The picture is loaded only after a successful save; a status
    /// without a message, such as a cancel, ends quietly.
    /// </summary>
    private void PickPhoto(string saveName)
    {
        var back = saveName == MyString.USER_CB;
        Services.Platform.PickImage(saveName, GetString(LocalizationKeys.ChoosePicture), result =>
        {
            if (result.Saved)
            {
                if (back) DonwLoadCardBack();
                else DonwLoadBackground();
            }
            else if (ImportMessage(result.Status) is { } key)
            {
                ShowMessage(key);
            }
        });
    }

    /// <summary>What the player is told when a picture was not taken; nothing for a cancel.</summary>
    public static string? ImportMessage(ImageImportStatus status) => status switch
    {
        ImageImportStatus.NotAnImage => LocalizationKeys.PictureNotUsable,
        ImageImportStatus.Unsupported => LocalizationKeys.PictureWebP,
        ImageImportStatus.TooLarge => LocalizationKeys.PictureTooLarge,
        ImageImportStatus.Damaged => LocalizationKeys.PictureDamaged,
        ImageImportStatus.Unreadable => LocalizationKeys.FileUnreadable,
        ImageImportStatus.NotSaved => LocalizationKeys.PictureNotSaved,
        _ => null,
    };

    /// <summary>The saved photo becomes the custom back: its entry (second in the list) is made or refreshed and chosen.</summary>
    public void DonwLoadCardBack() => LoadPhoto(MyString.USER_CB, (res, sprite) =>
    {
        // The sprite is registered first, because both the refreshed entry and a new one fetch
        // their picture from the resources by name.
        res.AddUserCardBack(sprite);
        if (uttDic.TryGetValue(MyString.USER_CB, out var entry))
        {
            entry.UpdateDetails(res.GetCardBack(MyString.USER_CB));
            // When the custom back is already the saved one, its name stays the same and Apply
            // would find no difference. The cards and the settings preview are therefore redrawn
            // here at once.
            if (Data.SettingCardBack == MyString.USER_CB)
            {
                foreach (var card in Game?.game.AllCards ?? []) card.UpdateCardBackSprite();
                SettingsPanel()?.UpdateThemeCardBack();
            }
        }
        else
        {
            entry = AddSecond(1, MyString.USER_CB, res.cardbackNames);
        }
        entry?.Choose();
    });

    /// <summary>The saved photo becomes the custom background, as <see cref="DonwLoadCardBack"/> does for the back.</summary>
    public void DonwLoadBackground() => LoadPhoto(MyString.USER_BG, (res, sprite) =>
    {
        // Registered before the entry or the table asks for it by name.
        res.AddUserBackground(sprite);
        if (uttDic.TryGetValue(MyString.USER_BG, out var entry))
        {
            entry.UpdateDetails(res.GetBackgroundBrand(MyString.USER_BG));
            // As with the back, a new photo under the saved name is invisible to Apply, so the
            // table changes straight away.
            if (Data.SettingBG == MyString.USER_BG)
            {
                SetTableBackground(MyString.USER_BG);
                SettingsPanel()?.UpdateThemeBackground();
            }
        }
        else
        {
            entry = AddSecond(2, MyString.USER_BG, res.backgroudNames);
        }
        entry?.Choose();
    });

    /// <summary>
    /// CreateEntry puts the new entry last and lays the tab out, so after the move to second place
    /// it must be laid out again. The name goes to the same position in the resource list, or to
    /// the start when that list is empty, and is not added twice.
    /// </summary>
    private UIThemeToggle? AddSecond(int tab, string theme, List<string> names)
    {
        var entry = CreateEntry(tab, theme);
        entry?.AttachedNode.SetSiblingIndex(1);
        if (!names.Contains(theme)) names.Insert(Math.Min(1, names.Count), theme);
        Arrange(tab);
        return entry;
    }

    // read and decoded off the main thread; the outcome is handed back to the frame
    private void LoadPhoto(string name, Action<ResoucesManager, Sprite> use)
    {
        // Folder and queue are read before the task starts, so the worker does not reach into the
        // panel for them.
        var folder = path.Length > 0 ? path : Resources?.DataFolder ?? "";
        var queue = Services.Queue;
        _ = Task.Run(() =>
        {
            Sprite? sprite = null;
            try
            {
                sprite = UserPhotos.Load(folder, name);
            }
            catch (Exception e)
            {
                // A failed load is only logged here. The sprite stays null, and the posted step
                // turns that into the message for the player.
                Log.Error("Photo " + name + " not loaded: " + e.Message);
            }
            queue.Post(() =>
            {
                if (sprite is null) ShowMessage(LocalizationKeys.PictureDamaged);
                else if (Resources is { } res) use(res, sprite);
            });
        });
    }

    /// <summary>
    /// The active indicator also serves as the "download running" flag, so closing and reopening
    /// the panel does not start a second one. It is switched off at the end whether the download
    /// succeeded or not, so while the pack is still absent the next opening tries again.
    /// </summary>
    private void StartDownload()
    {
        if (Game?.ABAssets is not { } assets || loadingGos[2] is not { } indicator) return;
        if (assets.IsExists(ResoucesManager.backgroundextend) || indicator.ActiveSelf) return;
        indicator.SetActive(true);
        indicator.SetAsLastSibling();
        loadingFrame = 0;
        ShowLoading(0);
        // Stored before Download is called, so that even an immediate answer finds the callback
        // and stops it.
        loadingTick = Services.Delays.DelayCallBack(FrameTime, () =>
        {
            // Wraps round to the first picture: with 8 of them, 7 is followed by 0. The lower
            // bound of 1 avoids a division by zero when there are none.
            loadingFrame = (loadingFrame + 1) % Math.Max(1, loadingSps.Length);
            ShowLoading(assets.Progress(ResoucesManager.backgroundextend));
        }, 0, true);
        assets.Download(ResoucesManager.backgroundextend, ok =>
        {
            // CreateEntry is handed over to be called with theme names; each new one goes to the
            // end of the backgrounds tab, and known names are not repeated.
            Resources?.DownloadExtendEnd(ok, ResoucesManager.backgroundextend, name => CreateEntry(2, name));
            loadingTick?.Stop();
            loadingTick = null;
            indicator.SetActive(false);
        });
    }

    /// <summary>
    /// Progress is a fraction: the percent format multiplies by 100, so 0.42 reads "42%" whatever
    /// the system's culture.
    /// </summary>
    private void ShowLoading(float progress)
    {
        if (loadingIms[2] is { } image && loadingSps.Length > 0) image.Sprite = loadingSps[loadingFrame];
        if (loadingTexts[2] is { } text) text.Value = progress.ToString("0%", CultureInfo.InvariantCulture);
    }

    /// <summary>The text the download indicator shows.</summary>
    public string LoadingText => loadingTexts[2]?.Value ?? "";
}
