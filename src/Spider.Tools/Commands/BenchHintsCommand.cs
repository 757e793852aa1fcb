/*
 * Plays several seeded games headlessly and times Game.UpdateHints at each position reached. For
 * every game Run calls Start, then alternates Measure and Play until Play reports the end or the
 * move limit is hit. Settle lets the scene come to rest after the build and after each move, so
 * the timing sees a table at rest. All samples gather in one list, beside a list of one median per
 * position.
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

/// <summary>Cost of one hint search on the positions of played games (it runs after every move).</summary>
public sealed class BenchHintsCommand : IToolCommand
{
    public string Name => "bench-hints";
    public string Summary => "hint search cost per call: bench-hints [--games N] [--moves N] [--calls N]";

    public int Run(string[] args)
    {
        int games = 5, maxMoves = 200, calls = 200;
        for (var i = 0; i < args.Length; i++)
        {
            var known = args[i] is "--games" or "--moves" or "--calls";
            // Every option needs a plain whole number of at least 1. That also guarantees that the
            // lists read below are not empty.
            if (!known || i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v < 1)
            {
                Console.Error.WriteLine($"bench-hints: bad option {args[i]}");
                return 2;
            }
            // The increment here steps over the option and the loop's own steps over its value.
            switch (args[i++])
            {
                case "--games": games = v; break;
                case "--moves": maxMoves = v; break;
                default: calls = v; break;
            }
        }

        var samples = new List<double>();
        var positions = 0;
        var perPosition = new List<double>();
        for (var g = 0; g < games; g++)
        {
            var (host, scene) = Start(g);
            var game = scene.Game;
            if (g == 0) Measure(game, 10_000, []); // let the JIT settle first
            for (var m = 0; m < maxMoves; m++)
            {
                positions++;
                // Marks where this position's samples begin in the common list. That list must
                // stay in the order of appending until all games are done, which is why it is
                // sorted only after the loop.
                var first = samples.Count;
                Measure(game, calls, samples);
                var mine = samples.Skip(first).Order().ToList();
                perPosition.Add(mine[mine.Count / 2]);
                if (!Play(host, scene)) break;
            }
        }
        // Compares medians, so a position counts as slow only if its calls usually are; a single
        // interrupted call shows up in the worst figure instead.
        var slowest = perPosition.Max();
        samples.Sort();
        var median = samples[samples.Count / 2];
        var p99 = samples[(int)(samples.Count * 0.99)];
        Console.WriteLine($"UpdateHints: {positions} positions of {games} played games, {samples.Count} calls");
        Console.WriteLine($"  median {median:F2} us, 99th percentile {p99:F2} us, worst {samples[^1]:F2} us per call");
        Console.WriteLine($"  slowest position: median {slowest:F2} us per call");
        return 0;
    }

    /// <summary>
    /// The seed fixes the host, the random source and the difficulty (seed 4 plays difficulty 1),
    /// so a rerun starts from the same games. Each game gets its own tween and delay managers.
    /// </summary>
    private static (HeadlessHost, GameScene) Start(int seed)
    {
        var data = new DataManager(new PreferenceStore()) { SettingDifficulty = seed % 3, SettingAutoHint = false };
        var host = new HeadlessHost(1280, 800, seed);
        var scene = GameScene.Build(host, new GameSceneOptions
        {
            Data = data,
            Tweens = new TweenManager(),
            Delays = new DelayManager(),
            Random = new Random(seed),
            WinBoard = Spider.Game.Data.WinBoard.Empty,
        });
        Settle(host, scene);
        return (host, scene);
    }

    private static void Measure(Spider.Game.Game.Game game, int calls, List<double> samples)
    {
        // Microseconds per timer tick: a frequency of 10,000,000 gives 0.1.
        var toMicro = 1_000_000.0 / Stopwatch.Frequency;
        for (var i = 0; i < calls; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            game.UpdateHints(false);
            samples.Add((Stopwatch.GetTimestamp() - t0) * toMicro);
        }
    }

    /// <summary>One move as a player would make it: the first hint by tap-to-move, else a stock deal; false at the end.</summary>
    private static bool Play(HeadlessHost host, GameScene scene)
    {
        var game = scene.Game;
        // Remembered because a push or deal may change nothing. An unchanged move count then ends
        // the game below, instead of measuring the same position again.
        var moves = game.Moves;
        if (game.GetHintAction() is { } hint) scene.Controller.PushAll(hint.card);
        else if (game.GetStandbyHeap() is not null) scene.Controller.SendStandby();
        else return false;
        Settle(host, scene);
        return game.Playing && game.Moves != moves;
    }

    /// <summary>
    /// Steps at least once before looking, so a move just made gets a frame to take effect. GameWin
    /// counts as rest because a winning move need not return to Player; after 3600 steps the wait
    /// ends regardless.
    /// </summary>
    private static void Settle(HeadlessHost host, GameScene scene)
    {
        for (var i = 0; i < 3600; i++)
        {
            host.Step();
            if (scene.Controller.IsState(GameState.Player) || scene.Controller.IsState(GameState.GameWin)) return;
        }
    }
}
