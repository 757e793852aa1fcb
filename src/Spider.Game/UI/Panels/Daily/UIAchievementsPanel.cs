/*
 * Fills the achievement rows each time the panel starts to open, from the daily crown count and
 * the game service client. Refresh takes ids and thresholds from GameServiceIds.Achievements,
 * matches them to rows and NameKeys by index, and keeps what it wrote in Shown. The rows must be
 * assigned before opening; with none, nothing is drawn.
 */
namespace Spider.Game.UI.Panels.Daily;

using System.Globalization;
using Spider.Engine.Rendering;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Localization;
using Spider.Game.Services;
using Spider.Game.UI;

/// <summary>One achievement's row: its picture, name, goal, and the progress towards it or the day it was unlocked.</summary>
public sealed class AchievementRow
{
    public Image icon = null!;
    public Text name = null!;
    public Text goal = null!;
    public Text state = null!;
    public Image bar = null!;
}

/// <summary>The six achievements of the daily challenges, locked or unlocked, with the crowns still to win for each.</summary>
public sealed class UIAchievementsPanel : UIPanel
{
    public static readonly Color UnlockedColor = Color.FromBytes(0xF2, 0xB1, 0x28);
    public static readonly Color LockedColor = Color.FromBytes(0xB4, 0xBA, 0xC0);

    public static readonly string[] NameKeys =
    [
        LocalizationKeys.AchievementBronze, LocalizationKeys.AchievementSilver, LocalizationKeys.AchievementGold,
        LocalizationKeys.AchievementPlatinum, LocalizationKeys.AchievementDiamond, LocalizationKeys.AchievementKing,
    ];

    public AchievementRow[] rows = [];

    public override UIPanelType Type => UIPanelType.Achievements;


    /// <summary>Per achievement: unlocked, and the crowns counted towards it.</summary>
    public (bool Unlocked, int Progress)[] Shown { get; private set; } = [];

    protected override void OnOpenAniStart(bool open)
    {
        base.OnOpenAniStart(open);
        if (open) Refresh();
    }

    public void Refresh()
    {
        var count = Services.Daily.Count;
        var local = Services.Gps.Client as LocalGameServices;
        var flags = Services.Gps.AchievementFlags;
        // Sized by the rows, so a row beyond the achievement list keeps (false, 0) and its widgets
        // stay untouched.
        Shown = new (bool, int)[rows.Length];
        for (var i = 0; i < rows.Length && i < GameServiceIds.Achievements.Count; i++)
        {
            var (id, threshold) = GameServiceIds.Achievements[i];
            var unlockedOn = local?.Unlocked.FirstOrDefault(a => a.id == id)?.date;
            // A local client's dated record decides alone; for another client the flag at the same
            // index does, so the flags must follow the order of Achievements.
            var unlocked = unlockedOn is not null || (local is null && flags[i]);
            // Capped so that 12 crowns towards 10 read 10/10.
            var progress = Math.Min(count, threshold);
            Shown[i] = (unlocked, progress);
            var row = rows[i];
            row.name.Value = GetString(NameKeys[i]);
            row.goal.Value = string.Format(CultureInfo.InvariantCulture, GetString(LocalizationKeys.AchievementGoal), threshold);
            // Flags carry no date, so a row unlocked through them shows an empty state.
            row.state.Value = unlocked ? unlockedOn ?? "" : progress.ToString(CultureInfo.InvariantCulture) + "/" + threshold.ToString(CultureInfo.InvariantCulture);
            row.icon.Color = unlocked ? UnlockedColor : LockedColor;
            // The cast avoids integer division: 7 of 10 fills 0.7, not 0.
            row.bar.FillAmount = unlocked ? 1 : (float)progress / threshold;
        }
    }
}
