namespace Spider.Game.Data;

using System.Text.Json;
using Spider.Engine.Logging;
using Spider.Engine.Timing;

/// <summary>
/// One completed daily challenge, and the record of all of them. The calendar's questions come with
/// the daily challenges; here are the record's load and store and the day numbers a resume needs.
/// </summary>
[Serializable]
public sealed class DailyData
{
    private static readonly JsonSerializerOptions options = new() { IncludeFields = true };

    public int id;
    public bool isSameDay;

    public DailyData() { }

    public DailyData(int id, bool isSameDay)
    {
        this.id = id;
        this.isSameDay = isSameDay;
    }

    public static readonly DateTime startDay = new(2017, 7, 1);

    /// <summary>The completed challenges by day number, of the app's store.</summary>
    public static Dictionary<int, DailyData> dic => Of(DataManager.Instance);

    /// <summary>The completed challenges by day number, kept beside <paramref name="data"/> (each store has its own).</summary>
    public static Dictionary<int, DailyData> Of(DataManager data) => data.dailyRecord;

    /// <summary>The calendar is open: today is on or after its first day.</summary>
    public static bool Active => ActiveDay(Clock.Current.Now);

    public static bool ActiveDay(DateTime date) => date.Date >= startDay;

    /// <summary>Whole days from the first day of the calendar to <paramref name="date"/>.</summary>
    public static int Date2Index(DateTime date) => (int)(date.Date - startDay).TotalDays;

    public static int GetID(DateTime date) => Date2Index(date);

    public static DateTime Index2Date(int n) => startDay.AddDays(n);

    public static int Count => dic.Count;

    public static bool Contains(int id) => dic.ContainsKey(id);

    /// <summary>Loads the record; a damaged text gives an empty record (logged).</summary>
    public static void Init(DataManager? data = null)
    {
        data ??= DataManager.Instance;
        var dic = Of(data);
        dic.Clear();
        foreach (var (key, text) in JsonDictionary.ToDictinary<int, string>(data.DailyDicStr))
        {
            DailyData? day = null;
            try
            {
                day = JsonSerializer.Deserialize<DailyData>(text, options);
            }
            catch (JsonException e)
            {
                Log.Error("Daily record of day " + key + " is damaged: " + e.Message);
            }
            if (day is not null) dic[key] = day;
        }
    }

    /// <summary>Stores the record as dictionary text.</summary>
    public static void Save(DataManager? data = null)
    {
        data ??= DataManager.Instance;
        data.DailyDicStr = JsonDictionary.ToJson(Of(data).Select(p => new KeyValuePair<int, string>(p.Key, JsonSerializer.Serialize(p.Value, options))));
    }
}
