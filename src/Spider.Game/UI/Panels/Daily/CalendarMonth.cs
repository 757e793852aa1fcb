namespace Spider.Game.UI.Panels.Daily;

using Spider.Game.Data;

/// <summary>One cell of the month grid: day 0 is an empty cell; a disabled day cannot be played yet.</summary>
public readonly record struct DayCell(int Day, int Id, bool Disabled, bool Complete, bool SameDay);

/// <summary>
/// A month of the calendar as six weeks of cells, the week starting on <c>weekStart</c>: which days can be played
/// (up to the last playable date), which are won and with which crown.
/// </summary>
public sealed class CalendarMonth
{
    public const int CellCount = 42;

    private CalendarMonth(DateTime first, int offset, DayCell[] cells)
    {
        First = first;
        Offset = offset;
        Cells = cells;
    }

    /// <summary>The first day of the month.</summary>
    public DateTime First { get; }

    /// <summary>The cell of the first day.</summary>
    public int Offset { get; }

    public DayCell[] Cells { get; }

    public int Days => DateTime.DaysInMonth(First.Year, First.Month);

    /// <summary>Crowns won in the month.</summary>
    public int CompleteCount => Cells.Count(c => c.Complete);

    public IEnumerable<int> PlayableCells => Enumerable.Range(0, CellCount).Where(i => Cells[i].Day > 0 && !Cells[i].Disabled);

    /// <summary>The cell of a day of the month.</summary>
    public int CellOf(int day) => Offset + day - 1;

    public static CalendarMonth Of(DateTime first, DateTime lateDate, bool active, DayOfWeek weekStart, DailyChallenge daily)
    {
        first = DailyData.ThisMonth(first);
        var offset = ((int)first.DayOfWeek - (int)weekStart + 7) % 7;
        var days = DateTime.DaysInMonth(first.Year, first.Month);
        var lastPlayable = !active ? -1
            : first == DailyData.ThisMonth(lateDate) ? offset + lateDate.Day - 1
            : first < lateDate ? offset + days - 1 : -1;
        var firstId = DailyData.GetID(first);
        var cells = new DayCell[CellCount];
        for (var i = 0; i < CellCount; i++)
        {
            var day = i - offset + 1;
            if (day < 1 || day > days) continue;
            var id = firstId + day - 1;
            var disabled = i > lastPlayable || id < 0;
            cells[i] = disabled ? new DayCell(day, id, true, false, false) : new DayCell(day, id, false, daily.Contains(id), daily.ContainsSameDay(id));
        }
        return new CalendarMonth(first, offset, cells);
    }

    /// <summary>Twenty crowns fill 60 % of the bar, the rest of the month the other 40 %.</summary>
    public static float Fill(int count, int days) => count <= 20 ? count / 20f * 0.6f : 0.6f + (count - 20) * 0.4f / (days - 20);
}
