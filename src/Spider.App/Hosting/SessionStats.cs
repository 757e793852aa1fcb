namespace Spider.App.Hosting;

using System.Diagnostics;
using System.Globalization;

/// <summary>
/// The figures of one run for --stats: milliseconds from the process's start to the first presented frame and to
/// the first frame that shows the dealt table, the peak resident memory, and the cost of the frames' own work.
/// </summary>
public sealed class SessionStats
{
    private readonly DateTime processStart;
    private readonly List<double> workMs = [];
    private double? firstFrameMs;
    private double? tableReadyMs;

    public SessionStats()
    {
        using var self = Process.GetCurrentProcess();
        processStart = self.StartTime.ToUniversalTime();
    }

    public double? FirstFrameMs => firstFrameMs;
    public double? TableReadyMs => tableReadyMs;
    public int Frames => workMs.Count;

    /// <summary>After each frame: what its own work cost, and whether the dealt table was on the screen.</summary>
    public void FrameDone(TimeSpan work, bool tableShown)
    {
        workMs.Add(work.TotalMilliseconds);
        firstFrameMs ??= SinceStart();
        if (tableShown) tableReadyMs ??= SinceStart();
    }

    /// <summary>The one line printed at exit; a moment that never came reads -1.</summary>
    public string Line() => Format(firstFrameMs, tableReadyMs, PeakResidentMiB(), workMs);

    public static string Format(double? firstFrameMs, double? tableReadyMs, double peakMiB, IReadOnlyList<double> frameMs)
    {
        var sorted = frameMs.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: first-frame-ms={Whole(firstFrameMs)} table-ready-ms={Whole(tableReadyMs)} peak-rss-mib={peakMiB:F1} frames={sorted.Length} frame-ms-median={Percentile(sorted, 0.5):F3} frame-ms-p99={Percentile(sorted, 0.99):F3}");
    }

    /// <summary>The value at fraction <paramref name="p"/> of an ascending list (nearest rank); 0 for none.</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];

    /// <summary>The most memory the process has held resident so far, in MiB.</summary>
    public static double PeakResidentMiB()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    private double SinceStart() => (DateTime.UtcNow - processStart).TotalMilliseconds;

    private static long Whole(double? ms) => ms is { } v ? (long)Math.Round(v) : -1;
}
