/*
 * Turns command-line options into a set of drawing passes and writes their results under one
 * output folder. Run parses the options, settles the folder, then runs the chosen passes one after
 * another; without --only it runs all five. Drawing itself belongs to the painters and art sets,
 * while the methods here encode the bitmaps as PNG or write bundles, and print what was written.
 * The icon bitmaps are the one thing two passes share, so Run owns them and disposes them after
 * both are done.
 */
namespace Spider.Tools.Commands;

using SkiaSharp;
using Spider.Engine.Bundles;
using Spider.Game.Services.Ads;
using Spider.Tools.Art;
using Spider.Tools.Art.Ads;
using Spider.Tools.Art.Icon;
using Spider.Tools.Art.Splash;
using Spider.Tools.Art.Ui;

/// <summary>
/// Draws the theme art and packs it into the bundles StreamingAssets/Bundle/internalab and
/// StreamingAssets/server/spider_2/backgroundextend, the game's icon into StreamingAssets/Icon, the
/// interface pictures into StreamingAssets/UI, the house ads into StreamingAssets/Ads, and the loading scene's splash
/// into StreamingAssets/Splash.
/// </summary>
public sealed class ArtCommand : IToolCommand
{
    public string Name => "art";

    public string Summary => "draw the themes (bundles internalab, backgroundextend), the icon (Icon/), the interface pictures (UI/), the house ads (Ads/) and the splash (Splash/) [--only cards|icon|ui|ads|splash] [--out DIR] [--preview DIR] [--jobs N]";

    /// <summary>
    /// Returns 0 when the chosen passes have run and 2 for a bad option or when no output folder
    /// can be found. Nothing is drawn before all options have been read, so a mistyped last option
    /// leaves the disk untouched.
    /// </summary>
    public int Run(string[] args)
    {
        string? outDir = null, previewDir = null, only = null;
        // Half the processors, held between 1 and 4: one processor gives 0, raised to 1, and 16
        // give 8, lowered to 4. The number reaches only the card drawing.
        var jobs = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        for (var i = 0; i < args.Length; i++)
        {
            // Each guard also checks the value that follows, so a known option with a missing or
            // unsuitable value falls through to the default case and is reported there.
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--preview" when i + 1 < args.Length: previewDir = args[++i]; break;
                case "--only" when i + 1 < args.Length && args[i + 1] is "cards" or "icon" or "ui" or "ads" or "splash": only = args[++i]; break;
                // TryParse writes straight into jobs, and a failed parse leaves 0 there. That
                // never reaches the drawing, because the guard then fails and the default case
                // returns.
                case "--jobs" when i + 1 < args.Length && int.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out jobs) && jobs > 0: i++; break;
                default:
                    Console.Error.WriteLine($"art: unknown or incomplete option '{args[i]}'");
                    return 2;
            }
        }
        outDir ??= RepoPaths.StreamingAssets();
        if (outDir is null)
        {
            Console.Error.WriteLine("art: Spider.sln not found above the current folder; pass --out DIR");
            return 2;
        }

        // No --only means every pass; otherwise exactly one of the five flags is true.
        bool cards = only is null or "cards", icon = only is null or "icon", ui = only is null or "ui", ads = only is null or "ads";
        var splash = only is null or "splash";
        // the preview's icon sheet wants the icons even when they are not written
        var icons = icon || cards && previewDir is not null ? AppIconPainter.Sizes.Select(AppIconPainter.Draw).ToList() : [];
        // The icons were drawn into a list up front, so writing them here and showing them in the
        // card preview use the same bitmaps. Disposal must stay below both calls.
        if (icon) WriteIcon(outDir, icons);
        if (cards) DrawCards(outDir, previewDir, icons, jobs);
        foreach (var picture in icons) picture.Dispose();
        // Only this pass and the cards take the preview folder; --preview has no effect on the
        // icon files, ads or splash.
        if (ui) DrawUi(outDir, previewDir);
        if (ads) DrawAds(outDir);
        if (splash) WriteSplash(outDir);
        return 0;
    }

    private static void DrawAds(string outDir)
    {
        var dir = Path.Combine(outDir, "Ads");
        WritePictures(dir, AdPainter.All());
        WritePictures(Path.Combine(dir, PromotedApp.Folder), AdPainter.Promoted());
    }

    /// <summary>
    /// Takes ownership of the pictures: each is disposed before the next is requested, so a
    /// sequence that draws on demand keeps just one bitmap alive here.
    /// </summary>
    private static void WritePictures(string dir, IEnumerable<(string File, SKBitmap Picture)> pictures)
    {
        Directory.CreateDirectory(dir);
        long bytes = 0;
        var count = 0;
        foreach (var (file, picture) in pictures)
        {
            using (picture)
            {
                var png = Surfaces.Png(picture);
                File.WriteAllBytes(Path.Combine(dir, file), png);
                bytes += png.Length;
                count++;
            }
        }
        Console.WriteLine($"art: wrote {dir} ({bytes} bytes, {count} pictures)");
    }

    private static void WriteSplash(string outDir)
    {
        var dir = Path.Combine(outDir, SplashPainter.Folder);
        Directory.CreateDirectory(dir);
        using var picture = SplashPainter.Draw();
        var png = Surfaces.Png(picture);
        File.WriteAllBytes(Path.Combine(dir, SplashPainter.FileName), png);
        Console.WriteLine($"art: wrote {dir} ({png.Length} bytes, {picture.Width}x{picture.Height})");
    }

    /// <summary>
    /// Names each file by its bitmap's width, so the widths must differ or a later icon overwrites
    /// an earlier one. The bitmaps stay the caller's to dispose.
    /// </summary>
    private static void WriteIcon(string outDir, IReadOnlyList<SKBitmap> icons)
    {
        var dir = Path.Combine(outDir, "Icon");
        Directory.CreateDirectory(dir);
        long bytes = 0;
        foreach (var icon in icons)
        {
            var png = Surfaces.Png(icon);
            File.WriteAllBytes(Path.Combine(dir, AppIconPainter.FileName(icon.Width)), png);
            bytes += png.Length;
        }
        Console.WriteLine($"art: wrote {dir} ({bytes} bytes, {icons.Count} sizes)");
    }

    /// <summary>
    /// The art set has to outlive the preview, which is drawn from the same set after both bundles
    /// are packed. When a preview folder is given, Run has made sure that icons is filled.
    /// </summary>
    private static void DrawCards(string outDir, string? previewDir, IReadOnlyList<SKBitmap> icons, int jobs)
    {
        using var art = new ArtSet(jobs);
        Write(art.PackInternal(), Path.Combine(outDir, "Bundle", ArtSet.InternalBundle));
        Write(art.PackDownload(), Path.Combine(outDir, "server", "spider_2", ArtSet.DownloadBundle));
        if (previewDir is null) return;
        ArtPreview.Write(art, icons, previewDir);
        Console.WriteLine($"art: preview in {previewDir}");
    }

    private static void Write(AssetBundleWriter bundle, string target)
    {
        bundle.WriteTo(target);
        // The size is read back from disk, so this line has to follow WriteTo.
        Console.WriteLine($"art: wrote {target} ({new FileInfo(target).Length} bytes, {bundle.Files.Count} files)");
    }

    private static void DrawUi(string outDir, string? previewDir)
    {
        using var ui = new UiArtSet();
        var dir = Path.Combine(outDir, "UI");
        var bytes = ui.Write(dir);
        Console.WriteLine($"art: wrote {dir} ({bytes} bytes, {ui.Sprites.Count} pictures)");
        if (previewDir is null) return;

        // File.WriteAllBytes does not create folders, and with --only ui no earlier pass has
        // touched this one.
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

    /// <summary>
    /// Disposes the bitmap even when encoding or writing throws, so callers can pass a freshly
    /// drawn sheet without keeping a reference.
    /// </summary>
    private static void Save(SKBitmap bitmap, string path)
    {
        using (bitmap) File.WriteAllBytes(path, Surfaces.Png(bitmap));
    }
}
