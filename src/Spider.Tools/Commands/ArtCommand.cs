using SkiaSharp;
using Spider.Tools.Art;

namespace Spider.Tools.Commands;

/// <summary>Draws the built-in card art and packs it into StreamingAssets/Bundle/internalab.</summary>
public sealed class ArtCommand : IToolCommand
{
    public string Name => "art";

    public string Summary => "draw the built-in cards, backs and table and pack the bundle internalab [--out DIR] [--preview DIR]";

    public int Run(string[] args)
    {
        string? outDir = null, previewDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--preview" when i + 1 < args.Length: previewDir = args[++i]; break;
                default:
                    Console.Error.WriteLine($"art: unknown or incomplete option '{args[i]}'");
                    return 2;
            }
        }
        if (outDir is null)
        {
            var root = RepoRoot();
            if (root is null)
            {
                Console.Error.WriteLine("art: Spider.sln not found above the current folder; pass --out DIR");
                return 2;
            }
            outDir = Path.Combine(root, "src", "Spider.App", "StreamingAssets");
        }

        using var art = new ArtSet();
        var bundle = art.Pack();
        var zip = bundle.ToZip();
        var target = Path.Combine(outDir, "Bundle", "internalab");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllBytes(target, zip);
        Console.WriteLine($"art: wrote {target} ({zip.Length} bytes, {bundle.Files.Count} files)");

        if (previewDir is not null) WritePreview(art, bundle, previewDir);
        return 0;
    }

    static void WritePreview(ArtSet art, BundleWriter bundle, string dir)
    {
        foreach (var (file, bytes) in bundle.Files)
        {
            var path = Path.Combine(dir, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
        var table = new SKColor(0x1C, 0x5E, 0x39);
        SKBitmap[] extras = [art.Back, art.Shadow, art.Rim, art.CrownGold, art.CrownSilver];
        Save(ContactSheet.Draw(art.Faces, extras, 120, table), Path.Combine(dir, "sheet.png"));
        Save(ContactSheet.Draw(art.Faces, extras, 60, table), Path.Combine(dir, "sheet_60.png"));
        Save(ContactSheet.Pile(art.Faces, art.Back, 60, 0.357f, table), Path.Combine(dir, "pile_60.png"));
        Save(ContactSheet.Pile(art.Faces, art.Back, 60, 0.15f, table), Path.Combine(dir, "pile_60_squeezed.png"));
        Save(ContactSheet.Pile(art.Faces, art.Back, 160, 0.357f, table), Path.Combine(dir, "pile_160.png"));
        Console.WriteLine($"art: preview in {dir}");
    }

    static void Save(SKBitmap bitmap, string path)
    {
        using (bitmap) File.WriteAllBytes(path, Surfaces.Png(bitmap));
    }

    static string? RepoRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Spider.sln"))) return dir.FullName;
        return null;
    }
}
