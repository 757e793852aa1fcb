namespace Spider.Game.Data.Migration;

using System.Text.Json;
using Spider.Engine.Logging;
using Spider.Game.Common;

/// <summary>The current data layout, and the conversion of every earlier one to it.</summary>
public sealed class GameVersion6 : GameVersion5
{
    // keys of earlier releases that nothing reads any more
    private static readonly string[] Retired = ["UNDO_COUNT", "UNDO_PANEL_COUNT", "BEFORE_VERSION3_9USER", "VERSION3_7TEST"];

    public const string DAILY_IS_GAMEING = "DAILY_IS_GAMEING";

    // the player's own photos, when themes were numbers
    private const int OldUserBackground = 11;
    private const int OldUserBackgroundBefore2 = 10;
    private const int OldUserCardBack = 13;

    public override int CurrentVersion => 6;

    public override void UpdateData(int version)
    {
        switch (version)
        {
            case 5:
                break;
            case 2 or 3 or 4:
                CountGames();
                break;
            default:
                ConvertDailyRecord();
                CountGames();
                break;
        }
        RetireNumberedThemes();
    }

    /// <summary>Release 2 kept the daily record's values as objects and knew no silver crowns.</summary>
    private void ConvertDailyRecord()
    {
        var store = data.Store;
        var text = data.DailyDicStr;
        if (text.Length > 0)
        {
            var days = ReadVersion1Days(text);
            if (days.Count > 0 || text.Trim().Length == 0)
            {
                data.DailyDicStr = DailyData.ToText(days.Select(day => new DailyData(day, true)));
            }
            else
            {
                Log.Error("Daily record of release 1 does not read; kept as it is");
            }
        }

        if (store.HasKey(DAILY_IS_GAMEING))
        {
            data.Mode = store.GetInt(DAILY_IS_GAMEING, 0) == 1 ? GameMode.Daily : GameMode.UnKnown;
            store.DeleteKey(DAILY_IS_GAMEING);
        }
        if (store.HasKey(MyString.SETTING_BG) && store.GetInt(MyString.SETTING_BG, -1) == OldUserBackgroundBefore2)
            store.SetInt(MyString.SETTING_BG, OldUserBackground);
    }

    /// <summary>The day numbers of release 1's record, one line per day; a line that does not read is skipped.</summary>
    private static List<int> ReadVersion1Days(string text)
    {
        var days = new List<int>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Trim().Length == 0) continue;
            if (DayOf(lines[i]) is { } day)
            {
                if (!days.Contains(day)) days.Add(day);
            }
            else
            {
                Log.Error("Daily record of release 1, line " + (i + 1) + " does not read; skipped: " + lines[i]);
            }
        }
        return days;
    }

    private static int? DayOf(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("key", out var key)
                && key.ValueKind == JsonValueKind.Number && key.TryGetInt32(out var day) ? day : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Release 5 began counting games started; before it, only wins and losses were kept.</summary>
    private void CountGames()
    {
        var s = data.statistics;
        var finished = s.Sum(d => d.GameWon + d.GameLost);
        var wonOrLost = data.RealWinCount + s.Sum(d => d.GameLost);
        data.RealGameCount = Math.Max(finished, wonOrLost);
    }

    /// <summary>Themes became names in release 6; of the old numbers only the player's photos carry over.</summary>
    private void RetireNumberedThemes()
    {
        var store = data.Store;
        foreach (var key in Retired) store.DeleteKey(key);
        if (store.GetInt(MyString.SETTING_BG, -1) == OldUserBackground) data.SettingBG = MyString.USER_BG;
        if (store.GetInt(MyString.SETTING_CARDS_BACK, -1) == OldUserCardBack) data.SettingCardBack = MyString.USER_CB;
    }
}
