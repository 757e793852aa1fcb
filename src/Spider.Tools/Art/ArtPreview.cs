/*
 * Renders PNG contact sheets from a finished art set and a list of icons into one directory. Write
 * builds the sheets one after another and hands nearly all of them to Save, which encodes a bitmap
 * and then disposes it, so a sheet passed to Save must not be touched again. The pictures of the
 * art set and the icons are not disposed here and stay with the caller. Only the icon sheet is
 * composed in this class; the others come from ContactSheet.
 */
namespace Spider.Tools.Art;

using SkiaSharp;
using Spider.Tools.Art.Faces;

/// <summary>Writes the contact sheets for looking at the art: court cards at table sizes, decks, piles, backs, backgrounds, icon.</summary>
public static class ArtPreview
{
    /// <summary>
    /// Holds the same value as the Middle colour in BackgroundPainter, but as a separate constant,
    /// so a change there does not reach these sheets.
    /// </summary>
    private static readonly SKColor Table = new(0x1C, 0x5E, 0x39);

    /// <summary>The card width of the portrait layout in a 720 by 1280 window, the smallest the game draws.</summary>
    public const float SmallestCard = 64f;

    public static void Write(ArtSet art, IReadOnlyList<SKBitmap> icons, string dir)
    {
        // Does nothing when the directory already exists; existing sheets of the same name are
        // overwritten.
        Directory.CreateDirectory(dir);
        // One list of twelve court cards per front, in the order of art.Fronts. The lists are kept
        // because they are used twice: joined for the small sheet and again per theme.
        var courts = art.Fronts.Select(Courts).ToList();
        // This sheet is encoded and then magnified, so it has its own using block: Save would
        // dispose it after the first use.
        using (var small = ContactSheet.Grid([.. courts.SelectMany(c => c)], 12, SmallestCard, Table))
        {
            File.WriteAllBytes(Path.Combine(dir, "courts_64.png"), Surfaces.Png(small));
            Save(Surfaces.Magnified(small, 2), dir, "courts_64_x2.png");
        }
        // Zip pairs by position, which is right only while courts keeps the order of art.Fronts.
        foreach (var (front, set) in art.Fronts.Zip(courts))
        {
            var theme = front.Style.Theme;
            Save(ContactSheet.Grid(set, 6, 160, Table), dir, $"courts_160_{theme}.png");
            Save(ContactSheet.Deck(front.Faces, [art.Backs[0], art.Shadow, art.Rim, art.CrownGold, art.CrownSilver], 120, Table), dir, $"deck_{theme}.png");
            Save(ContactSheet.Pile(front.Faces, art.Backs[0], SmallestCard, 0.357f, Table), dir, $"pile_64_{theme}.png");
            Save(ContactSheet.Pile(front.Faces, art.Backs[0], SmallestCard, 0.15f, Table), dir, $"pile_64_squeezed_{theme}.png");
        }
        Save(ContactSheet.Grid(art.Backs, 8, 160, Table), dir, "backs_160.png");
        Save(ContactSheet.Grid(art.Backs, 8, SmallestCard, Table), dir, "backs_64.png");

        // Built-in backgrounds come first, then those of the download, and each background sheet
        // follows this order.
        var backgrounds = art.BuiltIn.Concat(art.Download).ToList();
        Save(ContactSheet.Grid([.. backgrounds.Select(b => b.PortraitThumb)], 7, 135, SKColors.Gray), dir, "backgrounds_portrait.png");
        Save(ContactSheet.Grid([.. backgrounds.Select(b => b.LandscapeThumb)], 4, 240, SKColors.Gray), dir, "backgrounds_landscape.png");
        // One list holds all portrait tables followed by all landscape ones, and Take and Skip
        // split it again at backgrounds.Count. With 8 built-in and 6 download backgrounds, entries
        // 0 to 13 are portrait and 14 to 27 landscape.
        var tables = backgrounds.Select(b => ContactSheet.Table(b.PortraitThumb, art.Fronts[0].Faces, art.Backs[0], 0.089f)).ToList();
        tables.AddRange(backgrounds.Select(b => ContactSheet.Table(b.LandscapeThumb, art.Fronts[0].Faces, art.Backs[0], 0.06f)));
        Save(ContactSheet.Grid(tables.Take(backgrounds.Count).ToList(), 7, 200, SKColors.Gray), dir, "tables_portrait.png");
        Save(ContactSheet.Grid(tables.Skip(backgrounds.Count).ToList(), 4, 360, SKColors.Gray), dir, "tables_landscape.png");
        // Save disposes only the finished grid, so the single tables are released here, once both
        // grids have been drawn from them.
        foreach (var t in tables) t.Dispose();
        Save(ContactSheet.Grid([.. art.Fronts.Select(f => f.Preview)], 4, 120, Table), dir, "previews_card_brand.png");
        Save(ContactSheet.Grid([.. backgrounds.Select(b => b.Preview)], 7, 108, SKColors.Gray), dir, "previews_background_brand.png");
        // An empty list has to be skipped, because IconSheet calls Max on it and Max throws on an
        // empty sequence.
        if (icons.Count > 0) Save(IconSheet(icons), dir, "icon.png");
    }

    /// <summary>
    /// Goes suit by suit through numbers 10, 11 and 12, giving 4 times 3 cards with the three of a
    /// suit side by side.
    /// </summary>
    private static List<SKBitmap> Courts(FaceSet front) =>
        [.. Enumerable.Range(0, 4).SelectMany(suit => Enumerable.Range(10, 3).Select(number => front.Face((SuitKind)suit, number)))];

    /// <summary>Every icon size at its own size, on a light and on a dark strip, then the small ones four times enlarged.</summary>
    private static SKBitmap IconSheet(IReadOnlyList<SKBitmap> icons)
    {
        // Icons wider than 256 pixels are left out. At least one icon must be 48 pixels wide or
        // less, since the height below takes the Max of the small ones.
        var shown = icons.Where(i => i.Width <= 256).ToList();
        var small = icons.Where(i => i.Width <= 48).ToList();
        int gap = 16, stripHeight = shown.Max(i => i.Height) + 2 * gap;
        // The wider of the two rows decides. Icons of 16, 32, 48 and 256 need 432 pixels at their
        // own size, but the three small ones enlarged need 448, so the sheet is 448 wide. With
        // square icons its height is 2 * 288 + 192 + 32 = 800.
        var width = Math.Max(shown.Sum(i => i.Width + gap) + gap, small.Sum(i => i.Width * 4 + gap) + gap);
        var bitmap = Surfaces.Create(width, 2 * stripHeight + small.Max(i => i.Height) * 4 + 2 * gap);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0xF2, 0xF2, 0xF2));
        using (var dark = new SKPaint { Color = new SKColor(0x2B, 0x2F, 0x36) })
            canvas.DrawRect(0, stripHeight, width, stripHeight, dark);
        // Both strips show the same icons, centred vertically: a 16 pixel icon in a 288 pixel
        // strip starts 136 pixels below the strip's top.
        for (var strip = 0; strip < 2; strip++)
        {
            float x = gap;
            foreach (var icon in shown)
            {
                canvas.DrawBitmap(icon, x, strip * stripHeight + (stripHeight - icon.Height) / 2f);
                x += icon.Width + gap;
            }
        }
        float mx = gap, top = 2 * stripHeight + gap;
        foreach (var icon in small)
        {
            using var big = Surfaces.Magnified(icon, 4);
            canvas.DrawBitmap(big, mx, top);
            mx += big.Width + gap;
        }
        return bitmap;
    }

    private static void Save(SKBitmap bitmap, string dir, string file)
    {
        // Takes ownership of the bitmap and releases it even when encoding or writing throws.
        using (bitmap) File.WriteAllBytes(Path.Combine(dir, file), Surfaces.Png(bitmap));
    }
}
