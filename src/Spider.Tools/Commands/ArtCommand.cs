namespace Spider.Tools.Commands;

using SkiaSharp;
using Spider.Engine.Bundles;
using Spider.Tools.Art;
using Spider.Tools.Art.Ui;

/// <summary>Draws the built-in card art and packs it into StreamingAssets/Bundle/internalab.</summary>
public sealed class ArtCommand : IToolCommand
{
    public string Name => "art";

    public string Summary => "draw the built-in cards (bundle internalab) and the interface pictures (UI/) [--only cards|ui] [--out DIR] [--preview DIR]";

    public int Run(string[] args)
    {
        string? outDir = null, previewDir = null, only = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--preview" when i + 1 < args.Length: previewDir = args[++i]; break;
                case "--only" when i + 1 < args.Length && args[i + 1] is "cards" or "ui": only = args[++i]; break;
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

        if (only != "ui") DrawCards(outDir, previewDir);
        if (only != "cards") DrawUi(outDir, previewDir);
        return 0;
    }

    private static void DrawCards(string outDir, string? previewDir)
    {
        using var art = new ArtSet();
        var bundle = art.Pack();
        var zip = bundle.ToBytes();
        var target = Path.Combine(outDir, "Bundle", "internalab");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllBytes(target, zip);
        Console.WriteLine($"art: wrote {target} ({zip.Length} bytes, {bundle.Files.Count} files)");

        if (previewDir is not null) WritePreview(art, bundle, previewDir);
    }

    private static void DrawUi(string outDir, string? previewDir)
    {
        using var ui = new UiArtSet();
        var dir = Path.Combine(outDir, "UI");
        var bytes = ui.Write(dir);
        Console.WriteLine($"art: wrote {dir} ({bytes} bytes, {ui.Sprites.Count} pictures)");
        if (previewDir is null) return;

        Directory.CreateDirectory(previewDir);
        int[] sizes = [128, 64, 40];
        var felt = new SKColor(0x1C, 0x5E, 0x39);
        Save(UiContactSheet.Icons(ui.Sprites, felt, SKColors.White, sizes), Path.Combine(previewDir, "ui_icons_green.png"));
        Save(UiContactSheet.Icons(ui.Sprites, SKColors.White, new SKColor(0x33, 0x3B, 0x45), sizes), Path.Combine(previewDir, "ui_icons_white.png"));
        Save(UiContactSheet.Pieces(ui.Sprites, felt), Path.Combine(previewDir, "ui_pieces_green.png"));
        Save(UiContactSheet.Pieces(ui.Sprites, new SKColor(0xF2, 0xF2, 0xF2)), Path.Combine(previewDir, "ui_pieces_white.png"));
        Save(UiContactSheet.Mock(ui.Sprites, felt), Path.Combine(previewDir, "ui_mock.png"));
        Console.WriteLine($"art: interface preview in {previewDir}");
    }

    private static void WritePreview(ArtSet art, AssetBundleWriter bundle, string dir)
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

    private static void Save(SKBitmap bitmap, string path)
    {
        using (bitmap) File.WriteAllBytes(path, Surfaces.Png(bitmap));
    }

    private static string? RepoRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Spider.sln"))) return dir.FullName;
        return null;
    }
}
