/*
 * Times single frames of a synthetic scene and prints the median, the 90th and 99th percentiles
 * and the maximum. Run reads the options, makes either a headless or a windowed host, and hides
 * the difference behind one step delegate, so both are measured by the same loop. BuildScene fills
 * the world with images, texts and tweens before untimed warm-up frames run. The samples are
 * sorted only after the last timed frame.
 */
namespace Spider.Tools.Commands;

using System.Diagnostics;
using System.Numerics;
using Spider.Engine.Hosting;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Game.Common;

/// <summary>Per-frame CPU cost of the engine's update and draw for a busy scene, without a GPU.</summary>
public sealed class BenchCommand : IToolCommand
{
    public string Name => "bench";
    public string Summary => "engine frame cost: bench [--frames N] [--images N] [--texts N] [--tweens N] [--window]";

    public int Run(string[] args)
    {
        var frames = 3000;
        int images = 200, texts = 50, tweens = 100;
        var window = false;
        for (var i = 0; i < args.Length; i++)
        {
            // Shares i with the loop and moves it onto the value it reads. The error therefore
            // names the value when that fails to parse ("--images x" reports x), but the option
            // itself when nothing follows it.
            int Next() => i + 1 < args.Length && int.TryParse(args[++i], out var v) && v >= 0
                ? v : throw new ArgumentException($"bad value for {args[i]}");
            try
            {
                switch (args[i])
                {
                    // At least one frame is needed, since the report reads the last sample. The
                    // other counts may be 0.
                    case "--frames": frames = Math.Max(1, Next()); break;
                    case "--images": images = Next(); break;
                    case "--texts": texts = Next(); break;
                    case "--tweens": tweens = Next(); break;
                    case "--window": window = true; break;
                    default: Console.Error.WriteLine($"bench: unknown option {args[i]}"); return 2;
                }
            }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine($"bench: {e.Message}");
                return 2;
            }
        }

        // Clears the shared default tweens before a host exists, so that only tweens made for this
        // scene are left to run.
        Tweens.ResetDefault();
        IHost host;
        Action step;
        GameHost? windowHost = null;
        if (window)
        {
            // A real window with raylib drawing; no frame-rate cap so only the work is timed.
            windowHost = new GameHost(new GameHostOptions { Width = 1280, Height = 800, Seed = 1, Audio = false });
            windowHost.World.TargetFrameRate = 0;
            host = windowHost;
            step = () => windowHost.RunFrame();
        }
        else
        {
            var headless = new HeadlessHost(1280, 800, seed: 1);
            host = headless;
            step = () => headless.Step();
        }
        using var services = WorldServices.Attach(host.World);
        BuildScene(host.World, images, texts, tweens);

        for (var f = 0; f < 120; f++) step(); // warm up the JIT, the pools and the texture uploads
        // Allocated in full beforehand, so storing a sample never grows a list between timed
        // frames.
        var samples = new double[frames];
        var clock = new Stopwatch();
        for (var f = 0; f < frames; f++)
        {
            clock.Restart();
            step();
            samples[f] = clock.Elapsed.TotalMilliseconds;
        }
        windowHost?.Dispose();
        Array.Sort(samples);
        // Picks a sample by rank without interpolating: with 3000 frames, 0.5 gives index 1500.
        // The Min keeps a p of 1 on the last element.
        double Percentile(double p) => samples[Math.Min(samples.Length - 1, (int)(p * samples.Length))];
        Console.WriteLine($"bench: {(window ? "raylib window" : "headless, recorded draw calls")}, {images} images, " +
                          $"{texts} texts, {tweens} tweens, {frames} frames");
        Console.WriteLine($"frame ms: median {Percentile(0.5):F4}  p90 {Percentile(0.9):F4}  p99 {Percentile(0.99):F4}  max {samples[^1]:F4}");
        return 0;
    }

    /// <summary>
    /// The fixed random seed gives the same layout for the same counts, which keeps runs
    /// comparable.
    /// </summary>
    private static void BuildScene(World world, int images, int texts, int tweens)
    {
        // 4 x 4 pixels at four bytes each make 64 bytes, all 255. One sprite serves every image,
        // so the images share a texture.
        var texture = Texture.FromPixels(4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), "white");
        var sprite = new Sprite(texture);
        var random = new Random(7);
        var nodes = new List<Node>();
        for (var i = 0; i < images; i++)
        {
            var node = new Node($"Image{i}") { Size = new Vector2(60, 90) };
            node.SetParent(world.Root);
            node.LocalPosition = new Vector3(random.Next(-600, 600), random.Next(-380, 380), 0);
            node.AddComponent<Image>().Sprite = sprite;
            nodes.Add(node);
        }
        for (var i = 0; i < texts; i++)
        {
            var node = new Node($"Text{i}") { Size = new Vector2(200, 40) };
            node.SetParent(world.Root);
            node.LocalPosition = new Vector3(random.Next(-500, 500), random.Next(-360, 360), 0);
            var text = node.AddComponent<Text>();
            // Text 3 reads "Score 111 Time 12:03"; the strings vary so that the texts are not all
            // laid out from one value.
            text.Value = $"Score {i * 37} Time 12:{i % 60:00}";
            text.FontSize = 24;
        }
        // Tweens are dealt round the image nodes, so more tweens than images puts several on one
        // node. Without images the loop makes none, which also keeps the remainder from dividing
        // by zero.
        for (var i = 0; i < tweens && nodes.Count > 0; i++)
        {
            var node = nodes[i % nodes.Count];
            // The durations cycle from 0.5 to 1.1 seconds by i % 7, so the tweens do not all turn
            // round on the same frame.
            node.LocalMoveTo(node.LocalPosition + new Vector3(40, 25, 0), 0.5f + i % 7 * 0.1f)
                .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
    }
}
