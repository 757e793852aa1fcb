/*
 * Measures app start-up by launching the app as a child process, once per run. Run parses the
 * options, writes one script that tells the app to wait and quit, and calls RunOnce with a new
 * data path each time. RunOnce captures the child's output, and Parse turns its stats line into a
 * RunStats. Warm-up runs come first and are dropped; the rest are printed one by one and then
 * summarised through Row and Median. The exit code is 2 for a bad option or an absent app, 1 for a
 * failed run and 0 otherwise.
 */
namespace Spider.Tools.Commands;

using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// Start-up cost of the app as a player meets it: the whole process started again and again, each time on a fresh
/// data folder, its own --stats line read at exit. Needs a display (run it under xvfb-run on a machine without one).
/// </summary>
public sealed partial class BenchStartCommand : IToolCommand
{
    public string Name => "bench-start";

    public string Summary => "app start-up: bench-start [--app PATH] [--runs N] [--warmup N] [--seconds S] [--window WxH]";

    public int Run(string[] args)
    {
        string? app = null;
        int runs = 7, warmup = 1;
        var seconds = 2.5;
        var window = "1280x800";
        for (var i = 0; i < args.Length; i++)
        {
            // Null when the option is the last argument. The guards below then fail, so an option
            // without its value ends in the default case.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--app" when value is not null: app = value; break;
                // NumberStyles.None takes digits only, so a sign or a space is refused. At least
                // one counted run is required because Row takes the minimum and maximum of the
                // results; warm-up may be 0.
                case "--runs" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0: runs = n; break;
                case "--warmup" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n): warmup = n; break;
                // The comparison also refuses NaN, since NaN >= 0 is false.
                case "--seconds" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0: seconds = s; break;
                case "--window" when value is not null: window = value; break;
                default:
                    Console.Error.WriteLine($"bench-start: bad option {args[i]}");
                    return 2;
            }
            // An accepted option has used up its value too, so step over both.
            i++;
        }

        app ??= DefaultApp();
        if (app is null || !File.Exists(app))
        {
            Console.Error.WriteLine($"bench-start: no app at {app ?? "src/Spider.App/bin/Release/net10.0"}; build it (dotnet build Spider.sln -c Release) or pass --app");
            return 2;
        }

        var work = Directory.CreateTempSubdirectory("spider-bench-start-").FullName;
        try
        {
            // One script serves all the runs. The invariant culture keeps the decimal point in
            // "wait 2.5" on a machine whose locale writes a comma.
            var script = Path.Combine(work, "run.txt");
            // long enough for the opening deal to land and turn its top cards, whose faces then count in the peak
            File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"wait {seconds}\nquit\n"));
            Console.WriteLine($"bench-start: {app}, window {window}, {runs} runs after {warmup} not counted, {seconds} s each");
            var results = new List<RunStats>();
            // With 1 warm-up and 7 runs, r goes from 0 to 7: r = 0 is dropped and r = 1 is printed
            // as run 1. The error message below counts from the first warm-up instead, so there r
            // = 1 is run 2.
            for (var r = 0; r < warmup + runs; r++)
            {
                // A folder name per r keeps a run from finding the saves and settings left by the
                // one before, which would change what start-up has to do.
                var data = Path.Combine(work, "data" + r);
                var (stats, problem) = RunOnce(app, data, script, window);
                // One failed run ends the whole bench, so the table below is printed only from a
                // complete set. The finally block still removes the work folder.
                if (stats is null)
                {
                    Console.Error.WriteLine($"bench-start: run {r + 1}: {problem}");
                    return 1;
                }
                if (r < warmup) continue;
                results.Add(stats);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  run {r - warmup + 1}: first frame {stats.FirstFrameMs} ms, table {stats.TableReadyMs} ms, peak {stats.PeakMiB:F1} MiB, whole process {stats.WallMs:F0} ms"));
            }

            Console.WriteLine("                  median     min     max");
            Row("first frame ms", results.Select(s => (double)s.FirstFrameMs));
            Row("table ms", results.Select(s => (double)s.TableReadyMs));
            Row("peak MiB", results.Select(s => s.PeakMiB));
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>One run's figures, from the app's own line (times since its process started) and the wall time to its exit.</summary>
    public sealed record RunStats(long FirstFrameMs, long TableReadyMs, double PeakMiB, double WallMs);

    /// <summary>The figures of a --stats line, or null when <paramref name="output"/> has none.</summary>
    public static RunStats? Parse(string output, double wallMs)
    {
        // The first matching line wins. The two times come from the app's own clock, while wallMs
        // is passed through from the caller's.
        var m = StatsLine().Match(output);
        if (!m.Success) return null;
        return new RunStats(
            long.Parse(m.Groups["first"].Value, CultureInfo.InvariantCulture),
            long.Parse(m.Groups["table"].Value, CultureInfo.InvariantCulture),
            double.Parse(m.Groups["peak"].Value, CultureInfo.InvariantCulture),
            wallMs);
    }

    /// <summary>
    /// Middle value of a sorted copy, or the mean of the two middle ones for an even count: 1, 2,
    /// 3, 10 has mid = 2 and gives (2 + 3) / 2 = 2.5. An empty list gives 0.
    /// </summary>
    public static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return 0;
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>
    /// Starts the app once and waits for its end. Stats is null exactly when the run failed, and
    /// Problem then says why; on success Problem is empty.
    /// </summary>
    private static (RunStats? Stats, string Problem) RunOnce(string app, string data, string script, string window)
    {
        // A .dll cannot be started directly, so dotnet becomes the program and the .dll its first
        // argument, ahead of the app's own options.
        var dll = app.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(dll ? "dotnet" : app) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (dll) start.ArgumentList.Add(app);
        foreach (var a in new[] { "--data-dir", data, "--script", script, "--out", data, "--window", window, "--stats" }) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start);
        if (process is null) return (null, "could not start " + app);
        // Standard error is drained in the background while standard output is read below. Reading
        // them one after the other could hang: a child that fills the unread pipe blocks and never
        // closes the other.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            return (null, "did not end within 120 s");
        }
        // Read only after the exit, so the figure covers process creation, the scripted wait and
        // shutdown.
        var wall = clock.Elapsed.TotalMilliseconds;
        var stats = Parse(output, wall);
        if (process.ExitCode != 0 || stats is null)
            return (null, $"exit code {process.ExitCode}, no stats line; its errors:\n{errors.GetAwaiter().GetResult()}");
        return (stats, "");
    }

    /// <summary>
    /// Prints median, minimum and maximum under the header's columns. The values are copied to a
    /// list first because they are walked three times; an empty sequence would make Min throw.
    /// </summary>
    private static void Row(string name, IEnumerable<double> values)
    {
        var list = values.ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-14} {Median(list),8:F1} {list.Min(),7:F1} {list.Max(),7:F1}"));
    }

    /// <summary>
    /// Prefers the native host of the Release build and falls back to the .dll. The fallback path
    /// is returned without a check, because Run tests that the file exists and names the path in
    /// its message. Null means that no repository root was found.
    /// </summary>
    private static string? DefaultApp()
    {
        if (RepoPaths.Root() is not { } root) return null;
        var folder = Path.Combine(root, "src", "Spider.App", "bin", "Release", "net10.0");
        var host = Path.Combine(folder, OperatingSystem.IsWindows() ? "Spider.App.exe" : "Spider.App");
        return File.Exists(host) ? host : Path.Combine(folder, "Spider.App.dll");
    }

    /// <summary>
    /// Multiline lets ^ match at any line start, so other output may come before the stats line.
    /// The final space means another field must follow the peak. For "stats: first-frame-ms=120
    /// table-ready-ms=450 peak-rss-mib=98.5 " the groups hold 120, 450 and 98.5. The two times may
    /// be negative.
    /// </summary>
    [GeneratedRegex(@"^stats: first-frame-ms=(?<first>-?\d+) table-ready-ms=(?<table>-?\d+) peak-rss-mib=(?<peak>[\d.]+) ", RegexOptions.Multiline)]
    private static partial Regex StatsLine();
}
