namespace Spider.Game.Localization;

using System.Reflection;

/// <summary>
/// Every key the game looks up. A key is the Simplified Chinese source text; placeholders {0}, {1} are noted
/// where the text takes them. Every shipped table has an entry for each.
/// </summary>
public static class LocalizationKeys
{
    // toasts and messages
    public const string DownloadFailed = "下载失败";
    public const string AdNotLoaded = "广告未加载";
    public const string ThemeUnlockedByVideo = "获得新主题：您已看完视频";
    public const string MagicWandByVideo = "获得魔棒：您已看完视频";
    public const string GotOneMagicWand = "获得1魔棒";
    public const string NoRewardVideoNotFinished = "没有奖励：未观看完整视频";
    public const string AdSoundNotMuted = "广告声音未关闭";
    public const string DifficultyAppliesNextGame = "游戏难度设置将在下次开始新游戏时生效";
    /// <summary>{0}: the name of the unrestricted-deal setting.</summary>
    public const string EmptyPileHint = "空列提示";
    public const string OrientationLockedByDevice = "锁方向提示1";
    /// <summary>{0}: the name of the lock-orientation setting.</summary>
    public const string OrientationLockedBySetting = "锁方向提示2";
    public const string InstallGamesForAchievements = "安装Google Play游戏以使用成就";
    public const string InstallGamesForLeaderboards = "安装Google Play游戏以使用排行榜";
    public const string PermissionRetry = "请开启权限后重试";
    public const string PermissionCancel = "取消_权限";
    public const string PermissionAllow = "授权";
    public const string NotificationTitle = "Velmora";
    public const string NotificationMessage = "点我进入游戏！";
    public const string NotificationTicker = "回来玩纸牌吧";
    /// <summary>{0}: this hint's number, {1}: the number of hints.</summary>
    public const string HintCounter = "提示文字";
    /// <summary>{0}: the difficulty name.</summary>
    public const string ConfirmResetRecord = "确认重置记录?";

    // the solver's verdict on the table, and what the Hint button says when it has no step
    public const string VerdictWinnable = "可以获胜";
    public const string VerdictLost = "无法获胜";
    public const string VerdictUnknown = "尚未可知";
    public const string HintTableLost = "这一局已经无法获胜";
    public const string HintNoLineYet = "还没有找到获胜路线";
    public const string LostAfterMove = "这一步之后本局无法再获胜。要撤销吗？";

    // difficulty
    public const string OneSuit = "1种花色";
    public const string TwoSuits = "2种花色";
    public const string FourSuits = "4种花色";
    public const string DifficultySetting = "游戏难度设置";

    // heads-up display
    public const string Score = "分数";
    public const string Time = "时间";
    public const string Moves = "步数";
    public const string Settings = "设置";
    public const string DailyChallenge = "每日挑战";
    public const string NewGame = "新游戏";
    public const string Hint = "提示";
    public const string Undo = "撤销";
    public const string AutoPlay = "自动完成";
    public const string Loading = "加载中…";

    // settings panel
    public const string Sound = "音效";
    public const string ShowTimeAndMoves = "显示时间和步数";
    public const string TapToMove = "点击移动";
    public const string WinAnimation = "胜利动画";
    public const string AutoHint = "自动提示";
    public const string LeftHandMode = "左手模式";
    public const string UnrestrictedDeal = "无限制发牌";
    public const string LockScreenOrientation = "锁定屏幕方向";
    public const string SolverHints = "求解器提示";
    public const string Fullscreen = "全屏";
    public const string Themes = "主题";
    public const string CardFront = "牌面";
    public const string CardBack = "牌背";
    public const string Background = "背景";
    public const string Rules = "游戏规则";
    public const string Statistics = "统计";
    public const string RateUs = "给我们评分";
    public const string Feedback = "意见反馈";
    public const string PrivacyPolicy = "隐私政策";

    // statistics panel
    public const string WinRate = "胜率";
    public const string GamesPlayed = "已玩局数";
    public const string WinsWithoutUndo = "无撤销胜局";
    public const string HighestScore = "最高分";
    public const string AverageScore = "平均分";
    public const string ShortestWinTime = "最短用时";
    public const string AverageWinTime = "平均用时";
    public const string FewestMoves = "最少步数";
    public const string AverageMoves = "平均步数";
    public const string CurrentStreak = "当前连胜";
    public const string LongestStreak = "最长连胜";
    public const string Reset = "重置";

    // common buttons
    public const string Ok = "确定";
    public const string Cancel = "取消";
    public const string Close = "关闭";
    public const string Claim = "领取";
    public const string Done = "完成";
    public const string Next = "下一个";

    // daily challenge panel
    public const string Play = "开始游戏";
    public const string Achievements = "成就";
    public const string Leaderboards = "排行榜";
    public const string MonthProgress = "本月进度";

    // achievements and leaderboards
    public const string AchievementBronze = "铜牌";
    public const string AchievementSilver = "银牌";
    public const string AchievementGold = "金牌";
    public const string AchievementPlatinum = "白金";
    public const string AchievementDiamond = "钻石";
    public const string AchievementKing = "王者";
    /// <summary>{0}: the number of daily challenges to win.</summary>
    public const string AchievementGoal = "赢得{0}个每日挑战";
    public const string TotalCrowns = "皇冠总数";
    public const string NoResultsYet = "暂无成绩";

    // theme panel
    public const string Apply = "应用";
    public const string CustomCardBack = "自定义牌背";
    public const string CustomBackground = "自定义背景";
    public const string WatchVideoToUnlock = "观看视频解锁";

    // the player's pictures and the in-game file list
    public const string PictureNotUsable = "这不是可用的图片：请选择PNG、JPEG或BMP文件";
    public const string PictureWebP = "无法读取WebP图片：请先另存为PNG或JPEG";
    public const string PictureTooLarge = "图片太大：最大40 MB，每边最多16384像素";
    public const string PictureDamaged = "图片已损坏或不完整";
    public const string FileUnreadable = "无法读取该文件";
    public const string PictureNotSaved = "无法保存图片";
    public const string PlainCards = "牌面图片无法读取，已改用简易牌面";
    public const string ChoosePicture = "选择图片";
    public const string FolderUp = "上一级";
    public const string PicturesFolder = "图片";
    public const string HomeFolder = "主文件夹";
    public const string NoPicturesHere = "这里没有图片";

    // data safety: told once a run
    /// <summary>{0}: why the store's file cannot be written.</summary>
    public const string ProgressNotSaved = "无法保存进度";
    /// <summary>{0}: where the unreadable store was kept.</summary>
    public const string SettingsSetAside = "设置无法读取，已保留副本";
    /// <summary>{0}: where the saved game that could not be resumed was kept.</summary>
    public const string SavedGameSetAside = "存档无法继续，已保留副本";

    // win panel
    public const string YouWin = "恭喜获胜！";
    public const string ThisGame = "本局";
    public const string Best = "最佳";
    public const string NewRecord = "新纪录";
    public const string Continue = "继续";

    // new-game panel
    public const string WinnableDeal = "可解牌局";
    public const string RandomDeal = "随机牌局";
    public const string Replay = "重玩本局";

    // deal numbers and codes, the deal field
    public const string DealNumber = "牌局 {0}";
    public const string ChooseDeal = "选择牌局…";
    public const string DealFieldHint = "输入牌局编号或代码，例如 4-12345";
    public const string NotADealCode = "这不是牌局编号或代码";
    public const string DealOutOfRange = "此难度的牌局编号为 {0} 到 {1}";
    public const string DealCopied = "已复制牌局代码 {0}";

    // the keys page of the rules
    public const string KeysTitle = "键盘操作";
    public const string KeysList = "按键列表";

    // rules pages
    public const string RuleText1 = "规则内容1";
    public const string RuleText2 = "规则内容2";
    public const string RuleText3 = "规则内容3";
    public const string RuleText4 = "规则内容4";
    public const string RuleText5 = "规则内容5";

    // magic, feedback, exit and undo-tip panels
    public const string MagicWand = "魔棒";
    public const string UseMagicWand = "使用魔棒";
    public const string NoMovesLeft = "没有可以移动的牌了";
    public const string MagicWandTip = "魔棒会把压在下面的牌翻出来，让你继续游戏";
    public const string EnjoyingGame = "喜欢这个游戏吗？";
    public const string TapStarsToRate = "点击星星为我们打分";
    public const string QuitQuestion = "确定要退出游戏吗？";
    public const string Quit = "退出";
    public const string UndoTip = "按住撤销按钮可以连续撤销";

    // the loading scene
    public const string DealListUnreadable = "无法读取牌局列表，游戏文件可能已损坏。请重新安装游戏。";

    /// <summary>The rules pages in order.</summary>
    public static readonly string[] RuleTexts = [RuleText1, RuleText2, RuleText3, RuleText4, RuleText5];

    /// <summary>Every key above, in declaration order.</summary>
    public static IReadOnlyList<string> All { get; } = typeof(LocalizationKeys)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToArray();

    /// <summary>Keys whose texts take placeholders, with how many.</summary>
    public static IReadOnlyDictionary<string, int> Placeholders { get; } = new Dictionary<string, int>
    {
        [EmptyPileHint] = 1,
        [OrientationLockedBySetting] = 1,
        [HintCounter] = 2,
        [ConfirmResetRecord] = 1,
        [AchievementGoal] = 1,
        [ProgressNotSaved] = 1,
        [SettingsSetAside] = 1,
        [SavedGameSetAside] = 1,
        [DealNumber] = 1,
        [DealOutOfRange] = 2,
        [DealCopied] = 1,
    };
}
