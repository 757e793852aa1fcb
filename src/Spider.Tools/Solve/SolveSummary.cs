/*
 * Condenses a batch of solve results into one culture-independent text line. Verdict counts,
 * sorted times and node totals are gathered first, then formatted with fallbacks that keep an
 * empty batch from dividing by zero or averaging nothing.
 */
namespace Spider.Tools.Solve;

using System.Globalization;
using Spider.Solver;

/// <summary>The closing line of `solve`.</summary>
internal static class SolveSummary
{
    public static string Format(IReadOnlyList<SolveResult> results, int suits, TimeSpan wall)
    {
        var won = results.Count(r => r.Verdict == Verdict.Won);
        var lost = results.Count(r => r.Verdict == Verdict.Unwinnable);
        // Whatever is neither won nor proved unwinnable counts as unknown.
        var unknown = results.Count - won - lost;
        // Percentile needs ascending order.
        var seconds = results.Select(r => r.Elapsed.TotalSeconds).Order().ToArray();
        var nodes = results.Sum(r => (double)r.Nodes);
        // Adds up per-deal times, not wall time, so nodes/s does not count parallel deals as extra
        // speed.
        var busy = seconds.Sum();
        return string.Create(CultureInfo.InvariantCulture,
            $"summary suits={suits} deals={results.Count} solved={won} ({100.0 * won / Math.Max(1, results.Count):F1}%) unwinnable={lost} unknown={unknown} " +
            $"median={Percentile(seconds, 0.5):F3}s p90={Percentile(seconds, 0.9):F3}s nodes/s={(busy > 0 ? nodes / busy : 0):F0} " +
            $"moves-avg={results.Where(r => r.Verdict == Verdict.Won).Select(r => r.Line.Count).DefaultIfEmpty().Average():F0} " +
            $"peak-mib={PeakMebibytes(results)} wall={wall.TotalSeconds:F1}s");
    }

    /// <summary>The most one deal's search held at once (its own accounting), in MiB rounded up.</summary>
    public static long PeakMebibytes(IReadOnlyList<SolveResult> results)
        => (results.Select(r => r.PeakBytes).DefaultIfEmpty().Max() + (1 << 20) - 1) >> 20;

    /// <summary>
    /// Nearest rank, without interpolation: for ten values, 0.9 gives index 8, the ninth; for four,
    /// 0.5 gives the second.
    /// </summary>
    private static double Percentile(double[] sorted, double q)
    {
        if (sorted.Length == 0) return 0;
        var i = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }
}
