/*
 * Times each frame of the win animations without a display. Run builds a headless scene, arranges
 * the table as won, enters the win state and then plays the chosen animations round after round
 * through PlayAgain. Each host step is timed while the animation manager reports that it is
 * playing. Samples are kept per animation and for all together, and Line turns each list into a
 * printed summary. Setup order matters: the asset path must be set before the scene is built, and
 * the win state entered before anything is replayed.
 */
namespace Spider.Tools.Commands;

using System.Diagnostics;
using System.Globalization;
using Spider.Engine.Hosting;
using Spider.Engine.IO;
using Spider.Engine.Storage;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Win;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Game.States;
using Spider.Game.UI;

/// <summary>
/// Frame cost of every win animation on a headless table with its interface: each frame's update and the building of its
/// draw calls (recorded, not drawn), per animation and over all of them, at one window size.
/// </summary>
public sealed class BenchWinCommand : IToolCommand
{
    public string Name => "bench-win";
    public string Summary => "win animation frame cost: bench-win [--window WxH] [--rounds N] [--only N]";

    public int Run(string[] args)
    {
        int width = 1280, height = 800, rounds = 3;
        int? only = null;
        for (var i = 0; i < args.Length; i++)
        {
            // An empty string stands for a missing value. It splits into one part and does not
            // parse as a number, so a trailing option falls to the default case.
            var value = i + 1 < args.Length ? args[i + 1] : "";
            var size = value.Split('x');
            switch (args[i])
            {
                // TryParse overwrites width and height even when it fails, but a failure leads to
                // the default case and ends the command, so the overwritten values are not used.
                case "--window" when size.Length == 2 && int.TryParse(size[0], out width) && int.TryParse(size[1], out height) && width > 0 && height > 0:
                    break;
                case "--rounds" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out rounds) && rounds > 0:
                    break;
                // Only digits parse, so n is 0 or more; the upper bound keeps it a valid animation
                // index.
                case "--only" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < WinAnimtionManage.AnimationCount:
                    only = n;
                    break;
                default:
                    Console.Error.WriteLine($"bench-win: bad option {args[i]}");
                    return 2;
            }
            i++;
        }
        if (RepoPaths.StreamingAssets() is { } assets) AppPaths.StreamingAssets = assets; // the shipped faces, deals and scene data

        // The fixed seeds here and in the scene options keep the random draws alike from one bench
        // to the next, so that timings can be compared.
        var host = new HeadlessHost(width, height, seed: 1);
        using var timers = WorldServices.Attach(host.World);
        var scene = GameScene.Build(host, new GameSceneOptions
        {
            Data = new DataManager(new PreferenceStore()),
            Tweens = new TweenManager(),
            Delays = new DelayManager(),
            Random = new Random(1),
        });
        UILayers.BuildFor(scene);
        // The scene runs for three simulated seconds before the table is rearranged as won.
        host.StepSeconds(3);
        WonTable.Arrange(scene.Game);
        var controller = scene.Controller;
        var win = (GameWinState)controller.gameStateMachine.StateDictionary[(uint)GameState.GameWin];
        var manager = controller.winAnimtionManage!;
        if (!manager.CanPlay)
        {
            Console.Error.WriteLine("bench-win: no scene data for the win animations");
            return 1;
        }
        // Set before the change of state, so the win state is entered with the setting already
        // off.
        controller.data.SettingWinAnimation = false;
        controller.ChangeState(GameState.GameWin);
        host.Step(30);

        var indices = only is { } o ? [o] : Enumerable.Range(0, WinAnimtionManage.AnimationCount).ToArray();
        var all = new List<double>();
        var per = indices.ToDictionary(i => i, _ => new List<double>());
        var clock = new Stopwatch();
        // Runs rounds + 1 passes: with --rounds 3, round goes from 0 to 3 and round 0 is not
        // counted.
        for (var round = 0; round <= rounds; round++)
        {
            foreach (var index in indices)
            {
                // An animation that does not start is skipped. Its sample list stays empty and is
                // printed as "no frames".
                if (!win.PlayAgain(index)) continue;
                while (manager.IsPlaying)
                {
                    // Only the host step lies between restart and reading, so the bookkeeping
                    // below is not measured.
                    clock.Restart();
                    host.Step();
                    var ms = clock.Elapsed.TotalMilliseconds;
                    // the first round warms up the JIT and is not counted
                    if (round == 0) continue;
                    per[index].Add(ms);
                    all.Add(ms);
                }
                // Untimed steps separate one animation from the next.
                host.Step(20);
            }
        }

        Console.WriteLine($"bench-win: {width}x{height}, headless with recorded draw calls, {rounds} rounds, update + draw-call building per frame (ms)");
        foreach (var (index, samples) in per) Console.WriteLine($"  {index,2}  {Line(samples)}");
        Console.WriteLine($"  all {Line(all)}");
        return 0;
    }

    /// <summary>
    /// Summarises samples by rank in sorted order, without averaging neighbours.
    /// </summary>
    private static string Line(List<double> samples)
    {
        if (samples.Count == 0) return "no frames";
        var sorted = samples.Order().ToArray();
        // The rank is p times the count, cut to a whole number and held within the array. With 150
        // samples the median is sorted[75] and p99 is sorted[148], since 148.5 is cut to 148.
        double At(double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
        return $"frames {sorted.Length,5}  median {At(0.5):F3}  p99 {At(0.99):F3}  max {sorted[^1]:F3}";
    }
}
