/*
 * Measures how long the solver's hints take to reach a verdict on stored deals, and what the
 * search adds to a frame. For each of three difficulties Run picks deals with DealFor and gives
 * each to Measure, which builds a new game, times frames before the setting is turned on, then
 * turns it on and steps until the search ends. The verdict times are reported per difficulty,
 * while the frame samples are pooled over all of them and summed up by Describe.
 */
namespace Spider.Tools.Commands;

using System.Diagnostics;
using System.Globalization;
using Spider.Engine.Hosting;
using Spider.Engine.Storage;
using Spider.Engine.Tweening;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;

/// <summary>
/// The solver's hints on the opening tables of stored deals: time from the table settling to its verdict, and the
/// frame's cost while the search runs against the frame's cost with the setting off.
/// </summary>
public sealed class BenchSolverHintsCommand : IToolCommand
{
    /// <summary>
    /// A relative path, resolved against the current folder, so the default works only when run
    /// from the folder that holds src.
    /// </summary>
    private const string DefaultBoard = "src/Spider.App/StreamingAssets/win.board";

    public string Name => "bench-solver-hints";
    public string Summary => "time to the solver's verdict on stored deals: bench-solver-hints [--deals N] [--board FILE]";

    public int Run(string[] args)
    {
        var deals = 5;
        var boardPath = DefaultBoard;
        for (var i = 0; i < args.Length; i++)
        {
            // Both branches move i onto the value themselves. For "--deals x" this happens before
            // the parse fails, so the error names x rather than the option.
            if (args[i] == "--board" && i + 1 < args.Length)
            {
                boardPath = args[++i];
            }
            else if (args[i] == "--deals" && i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
            {
                deals = n;
            }
            else
            {
                Console.Error.WriteLine($"bench-solver-hints: bad option {args[i]}");
                return 2;
            }
        }
        if (!File.Exists(boardPath))
        {
            Console.Error.WriteLine($"bench-solver-hints: no deal list at {boardPath}");
            return 2;
        }
        var board = WinBoardReader.Read(File.ReadAllText(boardPath), w => Console.Error.WriteLine(w)).Deals;

        // Measure appends to these two lists on every call, so they collect frames from all
        // difficulties and deals.
        var idle = new List<double>();
        var searching = new List<double>();
        for (var difficulty = 0; difficulty < 3; difficulty++)
        {
            var verdicts = new List<double>();
            var outcomes = new List<string>();
            for (var k = 0; k < deals; k++)
            {
                var index = DealFor(difficulty, k, board.Count);
                var (seconds, verdict) = Measure(board, difficulty, index, idle, searching);
                verdicts.Add(seconds);
                outcomes.Add(string.Create(CultureInfo.InvariantCulture, $"#{index} {verdict} {seconds:F1}s"));
            }
            // Sorting affects only the numbers for median, minimum and maximum; outcomes keeps the
            // order in which the deals were run.
            verdicts.Sort();
            Console.WriteLine($"difficulty {difficulty}: {deals} stored deals, median {verdicts[verdicts.Count / 2]:F2} s to a verdict "
                + $"(min {verdicts[0]:F2}, max {verdicts[^1]:F2}); {string.Join(", ", outcomes)}");
        }
        Console.WriteLine($"frame with the setting off: {Describe(idle)}");
        Console.WriteLine($"frame while a search runs:  {Describe(searching)}");
        return 0;
    }

    /// <summary>
    /// Returns the seconds from turning the setting on to the end of the search, with the verdict
    /// in lower case, or "off" when the solver has none. A search still running after five minutes
    /// is cut off and its elapsed time returned.
    /// </summary>
    private static (double Seconds, string Verdict) Measure(WinBoard board, int difficulty, int index, List<double> idle, List<double> searching)
    {
        var data = new DataManager(new PreferenceStore()) { SettingDifficulty = difficulty, SettingAutoHint = false };
        var host = new HeadlessHost(1280, 800, index);
        var scene = GameScene.Build(host, new GameSceneOptions
        {
            Data = data,
            Tweens = new TweenManager(),
            Delays = new DelayManager(),
            WinBoard = board,
        });
        Settle(host, scene);
        // The scene must be at rest before the stored deal is asked for, and again afterwards, or
        // the idle frames would include dealing animations.
        scene.Controller.NewDailyGame(index);
        Settle(host, scene);
        for (var i = 0; i < 120; i++) idle.Add(Frame(host));

        var solver = scene.Game.solverHints!;
        data.SettingSolverHints = true;
        var clock = Stopwatch.StartNew();
        // Gives the game one frame to notice the setting before IsSearching is first tested. This
        // step counts towards the verdict time but is not among the search frames.
        host.Step();
        while (solver.IsSearching && clock.Elapsed < TimeSpan.FromMinutes(5)) searching.Add(Frame(host));
        return (clock.Elapsed.TotalSeconds, solver.Verdict?.ToString().ToLowerInvariant() ?? "off");
    }

    /// <summary>Deal k of those proven at the difficulty: the first half of the list at one and two suits, the second at four.</summary>
    private static int DealFor(int difficulty, int k, int count)
    {
        // With 1000 deals half is 500: k = 1 gives (997 + 31) % 500 = 28 at difficulty 1, and 500
        // + (997 + 62) % 500 = 559 at difficulty 2. The stride of 997 spreads the picks over the
        // half, and the list needs at least two deals.
        var half = count / 2;
        return (difficulty == 2 ? half : 0) + (k * 997 + difficulty * 31) % half;
    }

    /// <summary>
    /// Runs one host step and returns its wall time in microseconds.
    /// </summary>
    private static double Frame(HeadlessHost host)
    {
        var t0 = Stopwatch.GetTimestamp();
        host.Step();
        return (Stopwatch.GetTimestamp() - t0) * 1_000_000.0 / Stopwatch.Frequency;
    }

    private static string Describe(List<double> samples)
    {
        // Reached when no search outlasted the first step; without it the index below would fail
        // on an empty list.
        if (samples.Count == 0) return "no frames";
        var sorted = samples.Order().ToList();
        return $"{sorted.Count} frames, median {sorted[sorted.Count / 2]:F0} us, 99th percentile {sorted[(int)(sorted.Count * 0.99)]:F0} us, worst {sorted[^1]:F0} us";
    }

    /// <summary>
    /// Waits for the state in which the player may move, stepping once before the first check and
    /// giving up after 3600 steps.
    /// </summary>
    private static void Settle(HeadlessHost host, GameScene scene)
    {
        for (var i = 0; i < 3600; i++)
        {
            host.Step();
            if (scene.Controller.IsState(GameState.Player)) return;
        }
    }
}
