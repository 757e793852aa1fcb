/*
 * Runs a long stability test with a bot in place of a player. Run reads the options, silences the
 * log, finds the packaged content, loads the win board once and lets a new SoakBot play each of
 * the three difficulties on it. An exception from the bot marks its difficulty as failed, and the
 * exit code is 1 if any failed.
 */
namespace Spider.Tools.Commands;

using System.Diagnostics;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Game.Game.States;
using Spider.Tools.Soak;

/// <summary>Plays many bot games per difficulty on a headless table and checks the table after every step.</summary>
public sealed class SoakCommand : IToolCommand
{
    public string Name => "soak";
    public string Summary => "bot games on a headless table: soak [--games N] [--steps N] [--seed N]";

    public int Run(string[] args)
    {
        int games = 200, maxSteps = 250, seed = 1;
        for (var i = 0; i < args.Length; i++)
        {
            // The value is checked before the option name, so an unknown option followed by
            // something other than a number is reported as a bad value.
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], out var v) || v < 0)
            {
                Console.Error.WriteLine($"soak: bad or missing value for {args[i]}");
                return 2;
            }
            // The increment moves i onto the value and the loop's own moves past it, which is why
            // the error message looks back to args[i - 1].
            switch (args[i++])
            {
                case "--games": games = v; break;
                // A limit of 0 is raised to 1, so a game has at least one step to play.
                case "--steps": maxSteps = Math.Max(1, v); break;
                case "--seed": seed = v; break;
                default: Console.Error.WriteLine($"soak: unknown option {args[i - 1]}"); return 2;
            }
        }
        Log.WriteToConsole = false;
        Log.WriteToFile = false;
        // Must come before ReadWinBoard, since it may redirect the assets path to the app's
        // content.
        UseAppContent();
        var board = GameInitState.ReadWinBoard();
        var failed = false;
        var total = Stopwatch.StartNew();
        for (var difficulty = 0; difficulty <= 2; difficulty++)
        {
            var clock = Stopwatch.StartNew();
            try
            {
                // Each difficulty gets its own seed: with --seed 1 they are 1, 2 and 3. A fresh
                // bot means that a failure in one difficulty leaves no bot state for the next.
                var result = new SoakBot(seed + difficulty, board).Run(difficulty, games, maxSteps);
                Console.WriteLine($"difficulty {difficulty}: {result} in {clock.Elapsed.TotalSeconds:F1} s");
            }
            catch (Exception e)
            {
                // Remembered rather than rethrown, so the remaining difficulties are still played
                // and reported.
                failed = true;
                Console.WriteLine($"difficulty {difficulty}: FAILED after {clock.Elapsed.TotalSeconds:F1} s: {e}");
            }
        }
        Console.WriteLine($"total {total.Elapsed.TotalSeconds:F1} s");
        return failed ? 1 : 0;
    }

    /// <summary>The app's packaged content (the deals and the card art) when the tool has none of its own.</summary>
    private static void UseAppContent()
    {
        // Content that already has the win board takes precedence, and the search below is
        // skipped.
        if (File.Exists(Path.Combine(AppPaths.StreamingAssets, GameInitState.WinBoardFile))) return;
        // Climbs from the current directory to the first folder holding both the solution file and
        // the app's content, so the command works from any subfolder of the checkout. If none is
        // found the path stays as it was.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "src", "Spider.App", AppPaths.StreamingAssetsFolderName);
            if (!File.Exists(Path.Combine(dir.FullName, "Spider.sln")) || !Directory.Exists(content)) continue;
            AppPaths.StreamingAssets = content;
            return;
        }
    }
}
