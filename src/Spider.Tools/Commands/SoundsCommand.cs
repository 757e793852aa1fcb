/*
 * Turns the command line into an output folder, an encoder and an optional preview folder, then
 * builds every effect of SoundSet.All through one SoundBuilder. Run settles all three before Build
 * creates a folder or writes anything, so a bad option or a missing encoder leaves the disk
 * untouched. Exit code 2 means the options or the default folder could not be resolved, 1 that the
 * encoder was missing or the build failed.
 */
namespace Spider.Tools.Commands;

using System.Globalization;
using System.Text;
using Spider.Tools.Sounds;

/// <summary>Synthesises the thirteen sound effects and encodes them into StreamingAssets/Sound.</summary>
public sealed class SoundsCommand : IToolCommand
{
    public string Name => "sounds";

    public string Summary => "synthesise the sound effects into StreamingAssets/Sound (needs lame) [--out DIR] [--lame PATH] [--preview DIR]";

    public int Run(string[] args)
    {
        string? outDir = null, lamePath = null, previewDir = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard lets an option match only if a value follows, so a trailing "--out"
                // falls to the default case and is reported. The ++i consumes the value, which
                // keeps the loop from reading it as an option.
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--lame" when i + 1 < args.Length: lamePath = args[++i]; break;
                case "--preview" when i + 1 < args.Length: previewDir = args[++i]; break;
                default:
                    Console.Error.WriteLine($"sounds: unknown or incomplete option '{args[i]}'");
                    return 2;
            }
        }

        outDir ??= DefaultFolder();
        if (outDir is null)
        {
            Console.Error.WriteLine("sounds: Spider.sln not found above the current folder; pass --out DIR");
            return 2;
        }

        var lame = Lame.Find(lamePath);
        if (lame is null)
        {
            Console.Error.WriteLine(lamePath is null
                ? "sounds: the lame MP3 encoder is not on the PATH; install it (apt-get install lame) or pass --lame PATH"
                : $"sounds: no lame at {lamePath}");
            return 1;
        }

        // Only the listed exception types become a one-line message and exit code 1; others pass
        // through to the caller. Effects built before a failure are not rolled back.
        try
        {
            Build(lame, outDir, previewDir);
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("sounds: " + e.Message);
            return 1;
        }
    }

    private static void Build(Lame lame, string outDir, string? previewDir)
    {
        Console.WriteLine("sounds: " + lame.Version());
        Directory.CreateDirectory(outDir);
        if (previewDir != null) Directory.CreateDirectory(previewDir);

        var builder = new SoundBuilder(lame);
        Console.WriteLine($"sounds: {"id",-8} {"seconds",7} {"peak",6} {"mp3 peak",8} {"rms",6} {"50ms rms",8} {"bytes",6}  file (levels in dBFS)");
        foreach (var effect in SoundSet.All)
        {
            var r = builder.Build(effect, outDir, previewDir);
            // The invariant culture keeps the decimal point the same on every machine; the widths
            // match those in the heading printed above the loop.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"sounds: {effect.Id,-8} {r.Seconds,7:0.000} {r.PeakDb,6:0.00} {r.Mp3PeakDb,8:0.00} {r.RmsDb,6:0.0} {r.LoudestRmsDb,8:0.0} {r.Bytes,6}  {effect.FileName} {(r.Written ? "written" : "unchanged")}"));
        }

        var notice = Path.Combine(outDir, SoundNotice.FileName);
        var text = SoundNotice.Text();
        // Writing only when the text differs leaves an up-to-date notice and its timestamp alone.
        // UTF8Encoding(false) omits the byte order mark.
        if (!File.Exists(notice) || File.ReadAllText(notice) != text) File.WriteAllText(notice, text, new UTF8Encoding(false));

        if (previewDir != null)
        {
            var sheet = Path.Combine(previewDir, "waveforms.png");
            File.WriteAllBytes(sheet, WaveformSheet.Png(SoundSet.All.Select(e => (e.Id, e.Render())).ToList()));
            Console.WriteLine($"sounds: preview .wav files and {sheet}");
        }
    }

    private static string? DefaultFolder()
    {
        // Walks from the current folder up to the root, where Parent is null and the loop ends.
        // Started in /w/src/Spider.Tools with the solution in /w, it tests three folders and
        // returns a path under /w/src/Spider.App/StreamingAssets.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Spider.sln")))
                return Path.Combine(dir.FullName, "src", "Spider.App", "StreamingAssets", SoundSet.FolderName);
        }

        return null;
    }
}
