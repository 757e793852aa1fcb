/*
 * Holds the strings passed to UISkin.BindKey for lookup; each is also what the player sees when
 * the texts know no language, so a changed literal must be changed in the translations too.
 */
namespace Spider.Game.UI.Templates;
/// <summary>The localization keys of the panel titles and the framework's own labels.</summary>
public static class PanelKeys
{
    public const string Settings = "设置";
    public const string NewGame = "新游戏";
    public const string Rules = "游戏规则";
    public const string Themes = "主题";
    public const string Statistics = "统计";
    public const string YouWin = "恭喜获胜！";
    public const string MagicWand = "魔棒";
    public const string EnjoyingGame = "喜欢这个游戏吗？";
    /// <summary>
    /// Serves as both the exit dialog's title and its confirm button's label.
    /// </summary>
    public const string Quit = "退出";
    public const string QuitQuestion = "确定要退出游戏吗？";
    public const string Cancel = "取消";
    public const string Reset = "重置";
    public const string UpdateTitle = "发现新版本";
    public const string RewardTitle = "更新奖励";
    public const string DailyChallenge = "每日挑战";
    public const string Undo = "撤销";
    public const string UndoTip = "按住撤销按钮可以连续撤销";
}
