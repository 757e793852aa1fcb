/*
 * Turns one statistics record into display strings without touching the panel, formatted with the
 * invariant culture so the language does not change the digits.
 */
namespace Spider.Game.UI.Panels.Settings;

using System.Globalization;
using Spider.Game.Data;

/// <summary>What the statistics panel writes for one record; "-" where a number would mean nothing yet.</summary>
public sealed record StatisticTexts(
    string WinRate, float Pie, string Count, string WinsWithoutUndo, string HighestScore, string AverageScore,
    string ShortestTime, string AverageTime, string FewestMoves, string AverageMoves, string CurrentStreak, string LongestStreak)
{
    public const string None = "-";

    public static StatisticTexts Of(DataManager.Statistics s)
    {
        var rate = s.GameWonRate;
        // Without a win, scores, times and moves have no meaning and show "-"; the counts and
        // streaks show their number, even 0.
        var won = s.GameWon > 0;
        // The rate is passed twice: as text, and raw for the pie. Games played is wins plus
        // losses, so 3 and 5 give 8.
        return new StatisticTexts(
            Percent(rate), rate, Number(s.GameWon + s.GameLost), Number(s.GameWWU),
            won ? Number(s.HightestScore) : None,
            won ? OrNone(s.AverageScore) : None,
            won ? Time(s.GameSWT) : None,
            won ? Time(s.GameAWT) : None,
            won ? Number(s.GameFWM) : None,
            won ? OrNone(s.GameAWM) : None,
            Number(s.CWS), Number(s.HWS));
    }

    /// <summary>Whole minutes, a colon and two-digit seconds: 3725 s is 62:05.</summary>
    public static string Time(int seconds)
    {
        // A negative time is shown as 0:00.
        seconds = Math.Max(0, seconds);
        return (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>A whole percentage: 0.456 is 46%.</summary>
    public static string Percent(float rate) => rate.ToString("0%", CultureInfo.InvariantCulture);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// An average of 0 counts as not yet known, even after a win.
    /// </summary>
    private static string OrNone(int n) => n == 0 ? None : Number(n);
}
