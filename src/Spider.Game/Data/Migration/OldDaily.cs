namespace Spider.Game.Data.Migration;

using System.Globalization;
using Spider.Engine.Logging;

/// <summary>The earlier Android release's daily record into "DAILY_DIC", in the form release 1 wrote it.</summary>
public static class OldDaily
{
    public static void Convert(IOldObject old, DataManager data)
    {
        var text = old.CallText("getDatesStr");
        if (text is null)
        {
            Log.Warning("Old daily record has no dates; none converted");
            return;
        }

        var days = new SortedDictionary<int, DailyData>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            // one bad date costs that day only: the others are the player's crowns
            if (TryDay(lines[i], out var day)) days[day] = new DailyData(day, true);
            else Log.Error("Old daily date \"" + lines[i] + "\" (line " + (i + 1) + ") does not read; skipped");
        }
        data.DailyDicStr = JsonDictionary.ToJson(days);
    }

    /// <summary>The day number of "year-month-day" with the month counted from 0.</summary>
    public static bool TryDay(string line, out int day)
    {
        day = 0;
        var parts = line.Split('-');
        if (parts.Length < 3) return false;
        var n = new int[3];
        for (var i = 0; i < 3; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out n[i])) return false;
        if (n[0] is < 1 or > 9999 || n[1] > 11 || n[2] < 1 || n[2] > DateTime.DaysInMonth(n[0], n[1] + 1)) return false;
        day = DailyData.Date2Index(new DateTime(n[0], n[1] + 1, n[2]));
        return true;
    }
}
