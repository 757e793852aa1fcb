namespace Spider.Game.Data;

using System.Text.Encodings.Web;
using System.Text.Json;
using Spider.Engine.Logging;

/// <summary>
/// One completed daily challenge, and the calendar arithmetic every day of it shares: day numbers from the first
/// day (1 July 2017), deal indices, first days of months, and the record's text form.
/// </summary>
[Serializable]
public sealed class DailyData
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public int id;
    public bool isSameDay;

    public DailyData() { }

    public DailyData(int id, bool isSameDay)
    {
        this.id = id;
        this.isSameDay = isSameDay;
    }

    public static readonly DateTime startDay = new(2017, 7, 1);

    /// <summary>Deal of the first day; the other days count from it by their day of the year.</summary>
    public const int FirstDeal = 7000;

    /// <summary>Day of the year of 1 July in a common year.</summary>
    private const int FirstDayOfYear = 182;

    public static bool ActiveDay(DateTime date) => date.Date >= startDay;

    /// <summary>Whole days from the first day of the calendar to <paramref name="date"/>.</summary>
    public static int Date2Index(DateTime date) => (int)(date.Date - startDay).TotalDays;

    public static int GetID(DateTime date) => Date2Index(date);

    public static DateTime Index2Date(int n) => startDay.AddDays(n);

    /// <summary>
    /// The deal of a date: it follows the day of the year only, so a leap year's days from 1 March on take the deal
    /// the next date has in a common year (6819 on 1 January, 7184 on 31 December of a leap year).
    /// </summary>
    public static int DealIndex(DateTime date) => FirstDeal + (date.DayOfYear - FirstDayOfYear) % 3000;

    public static DateTime ThisMonth(int year, int month) => new(year, month, 1);

    public static DateTime ThisMonth(DateTime date) => ThisMonth(date.Year, date.Month);

    public static DateTime LastMonth(int year, int month) => ThisMonth(year, month).AddMonths(-1);

    public static DateTime LastMonth(DateTime date) => LastMonth(date.Year, date.Month);

    public static DateTime NextMonth(int year, int month) => ThisMonth(year, month).AddMonths(1);

    public static DateTime NextMonth(DateTime date) => NextMonth(date.Year, date.Month);

    /// <summary>
    /// The record's text: one line per day, the day number as "key" and the record's own JSON text as "value".
    /// </summary>
    public static string ToText(IEnumerable<DailyData> days) =>
        JsonDictionary.ToJson(days.Select(d => new KeyValuePair<int, string>(d.id, JsonSerializer.Serialize(d, options))));

    /// <summary>
    /// Reads the record's text. A line that does not read, or a day given twice, is logged and skipped (the first of a
    /// repeated day stays): one damaged line must not cost the player every crown.
    /// </summary>
    public static Dictionary<int, DailyData> FromText(string text)
    {
        var result = new Dictionary<int, DailyData>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Trim().Length == 0) continue;
            if (ReadLine(line, out var error) is not { } day)
            {
                Log.Error("Daily record line " + (i + 1) + " skipped: " + error);
                continue;
            }
            if (!result.TryAdd(day.id, day)) Log.Error("Daily record line " + (i + 1) + " skipped: day " + day.id + " again");
        }
        return result;
    }

    private static DailyData? ReadLine(string line, out string error)
    {
        error = "";
        try
        {
            var pair = JsonSerializer.Deserialize<MyKeyValuePair<int, string>>(line, options);
            if (pair?.value is null)
            {
                error = "no value";
                return null;
            }
            var day = JsonSerializer.Deserialize<DailyData>(pair.value, options);
            if (day is null)
            {
                error = "no record";
                return null;
            }
            // the key is the day; the record inside only says how it was won
            return new DailyData(pair.key, day.isSameDay);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }
}
