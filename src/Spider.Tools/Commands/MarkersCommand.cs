/*
 * Generates the marker lists of the win animations and stores them as one JSON file. Run builds
 * the set, turns it into text, reads that text back as a check and only then writes it to disk;
 * contact sheets follow if a preview folder is given. Bad options or an unknown output folder give
 * exit code 2, a failed check 1.
 */
namespace Spider.Tools.Commands;

using Spider.Game.Animation.Markers;
using Spider.Tools.Markers;

/// <summary>Writes the win animations' marker lists, made from parametric shapes, to StreamingAssets/WinAnimation/markers.json.</summary>
public sealed class MarkersCommand : IToolCommand
{
    public string Name => "markers";

    public string Summary => "write the win animations' marker lists [--out DIR] [--preview DIR]";

    public int Run(string[] args)
    {
        string? outDir = null, preview = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--preview" when i + 1 < args.Length: preview = args[++i]; break;
                default:
                    Console.Error.WriteLine($"markers: unknown or incomplete option '{args[i]}'");
                    return 2;
            }
        }
        // A folder given with --out is used as it stands; the marker subfolder is added only to
        // the default assets path.
        outDir ??= RepoPaths.StreamingAssets() is { } assets ? Path.Combine(assets, WinMarkerFile.Folder) : null;
        if (outDir is null)
        {
            Console.Error.WriteLine("markers: Spider.sln not found above the current folder; pass --out DIR");
            return 2;
        }

        var set = MarkerDesign.Build();
        var text = WinMarkerFile.Write(set);
        // The check runs on the text in memory, before any folder or file is touched, so a set
        // that does not read back leaves the existing file alone.
        if (WinMarkerFile.Read(text).Problem is { } problem)
        {
            Console.Error.WriteLine("markers: the lists made do not read back: " + problem);
            return 1;
        }
        Directory.CreateDirectory(outDir);
        var path = Path.Combine(outDir, WinMarkerFile.FileName);
        File.WriteAllText(path, text);
        Console.WriteLine($"markers: {set.Lists.Count} lists, {set.Lists.Values.Sum(l => l.Length)} markers -> {path}");
        if (preview is not null)
        {
            MarkerSheet.Write(set, preview);
            Console.WriteLine("markers: contact sheets -> " + preview);
        }
        return 0;
    }
}
