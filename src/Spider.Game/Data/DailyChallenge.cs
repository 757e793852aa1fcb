namespace Spider.Game.Data;

using Spider.Engine.Timing;
using Spider.Game.Common;

/// <summary>
/// The daily challenges of one scene: the completed days, the day chosen in the calendar and the pending crown
/// animation. The dates come from the scene's clock; the record lives in the store under "DAILY_DIC".
/// </summary>
public sealed class DailyChallenge(DataManager data, IClock clock)
{
    /// <summary>The completed challenges by day number; filled by <see cref="Init"/>.</summary>
    public readonly Dictionary<int, DailyData> dic = [];

    /// <summary>A challenge was just completed for the first time: the calendar animates its crown.</summary>
    public bool winAni;

    public int nowChooseYear = 2019;
    public int nowChooseMonth = 1;
    public int nowChooseDay = 25;

    /// <summary>Where a won challenge is reported (none until the game services are plugged in).</summary>
    public IDailyReports Reports { get; set; } = NoDailyReports.Instance;

    public DateTime Today => clock.Now.Date;

    /// <summary>The calendar is open: today is on or after its first day.</summary>
    public bool Active => DailyData.ActiveDay(Today);

    public int Count => dic.Count;

    public bool Contains(int id) => dic.ContainsKey(id);

    public bool ContainsSameDay(int id) => dic.TryGetValue(id, out var d) && d.isSameDay;

    /// <summary>Today's challenge is done (the new-game panel's red dot goes).</summary>
    public bool IsTodayChange => Contains(DailyData.GetID(Today));

    /// <summary>Every day from <paramref name="firstId"/> to <paramref name="lastId"/> is completed; true for an empty range.</summary>
    public bool Complete(int firstId, int lastId)
    {
        for (var id = firstId; id <= lastId; id++)
            if (!Contains(id)) return false;
        return true;
    }

    /// <summary>The chosen date; a day past the month's end stands for its last day.</summary>
    public DateTime ChosenDate => new(nowChooseYear, nowChooseMonth, Math.Clamp(nowChooseDay, 1, DateTime.DaysInMonth(nowChooseYear, nowChooseMonth)));

    private bool loaded;

    public void Init()
    {
        loaded = true;
        dic.Clear();
        foreach (var (id, day) in DailyData.FromText(data.DailyDicStr)) dic[id] = day;
    }

    /// <summary>Stores the record; before it was loaded there is nothing of its own to store, and the stored text stays.</summary>
    public void Save()
    {
        if (loaded) data.DailyDicStr = DailyData.ToText(dic.Values.OrderBy(d => d.id));
    }

    /// <summary>The deal of the chosen day; remembers the day as the daily game started.</summary>
    public int GameIndex()
    {
        var date = ChosenDate;
        data.DailyGameID = DailyData.Date2Index(date);
        return DailyData.DealIndex(date);
    }

    /// <summary>Records a won game when it was a daily one: the score always, the crown the first time.</summary>
    public void GameWin(int score)
    {
        if (data.Mode != GameMode.Daily) return;
        Reports.ReportScore(data.GameDifficult, score);
        var id = data.DailyGameID;
        if (!dic.ContainsKey(id))
        {
            winAni = true;
            dic[id] = new DailyData(id, DailyData.Date2Index(Today) == id);
        }
        Reports.UpdateAchievement(Count);
        Reports.ReportTotalCrowns(Count);
    }

    /// <summary>A saved daily game stays one only for a day the calendar has reached (the clock may have gone back).</summary>
    public bool KeepsSavedDaily(int dailyGameId) => Active && dailyGameId >= 0 && DailyData.Date2Index(Today) >= dailyGameId;

    /// <summary>Clears the crown animation when the win panel is left another way than into the calendar.</summary>
    public void ClearDailyWinAni() => winAni = false;
}
