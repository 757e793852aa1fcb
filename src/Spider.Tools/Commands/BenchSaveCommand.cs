namespace Spider.Tools.Commands;

using System.Diagnostics;
using System.Globalization;
using System.Text;
using Spider.Engine.Storage;

/// <summary>
/// Cost of one save of a store the size of a long game in progress (write, flush to disk, rename, folder flush),
/// measured in the folder the game would use, against the 16.7 ms a frame has at 60 frames a second.
/// </summary>
public sealed class BenchSaveCommand : IToolCommand
{
    private const int HistoryLines = 600;

    public string Name => "bench-save";
    public string Summary => "cost of one save of the store: bench-save [--rounds N] [--dir FOLDER]";

    public int Run(string[] args)
    {
        var rounds = 200;
        var folder = Path.Combine(Path.GetTempPath(), "spider-bench-save");
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--rounds" && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
            {
                rounds = n;
            }
            else if (args[i] == "--dir")
            {
                folder = args[i + 1];
            }
            else
            {
                Console.Error.WriteLine($"bench-save: bad option {args[i]}");
                return 2;
            }
        }
        if (args.Length % 2 != 0)
        {
            Console.Error.WriteLine($"bench-save: {args[^1]} needs a value");
            return 2;
        }

        Directory.CreateDirectory(folder);
        var store = PreferenceStore.Open(Path.Combine(folder, PreferenceStore.FileName));
        Fill(store);
        store.Save(); // the first write makes the file and warms the code up; not timed
        var times = new List<double>();
        for (var r = 0; r < rounds; r++)
        {
            store.SetInt("CURRENT_MOVES", r);
            var clock = Stopwatch.StartNew();
            if (!store.Save())
            {
                Console.Error.WriteLine($"bench-save: the save failed: {store.SaveStatus.LastError}");
                return 1;
            }
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        var bytes = new FileInfo(store.FilePath!).Length;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench-save: {bytes} bytes, {rounds} saves in {folder}: median {times[times.Count / 2]:F2} ms, " +
            $"p90 {times[times.Count * 9 / 10]:F2} ms, max {times[^1]:F2} ms (a frame at 60 fps: 16.7 ms)"));
        return 0;
    }

    // About what a player's store holds in the middle of a long game: settings, statistics, the deal and its history.
    private static void Fill(PreferenceStore store)
    {
        for (var i = 0; i < 120; i++) store.SetInt("KEY_" + i.ToString(CultureInfo.InvariantCulture), i * 37);
        store.SetString("INITIAL_BRAND", string.Join("\n", Enumerable.Range(0, 104).Select(i => (i % 13 + 1).ToString(CultureInfo.InvariantCulture))));
        var history = new StringBuilder();
        for (var i = 0; i < HistoryLines; i++) history.Append(CultureInfo.InvariantCulture, $"0|{i % 10}|{(i + 3) % 10}|{i % 12}|1\n");
        store.SetString("UNDO_INFO", history.ToString());
        store.SetFloat("CURRENT_TIME", 1234.5f);
    }
}
