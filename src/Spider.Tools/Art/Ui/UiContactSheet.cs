/*
 * Builds preview bitmaps from finished sprites, each on a plain ground colour. Icons and Pieces
 * choose their sprites by the folder at the start of File and lay them out in a grid, while Mock
 * looks up fixed names and places them by hand. Tinting multiplies the sprite's colours by the
 * tint, so white parts take the tint exactly and a white tint changes nothing. The sprites are
 * only read; the returned bitmap is the caller's to dispose.
 */
namespace Spider.Tools.Art.Ui;

using SkiaSharp;

/// <summary>Sheets for looking at the interface art on a given ground: icons at several sizes, stretched pieces, the rules pictures.</summary>
public static class UiContactSheet
{
    /// <summary>
    /// Shows each icon once per entry in sizes, side by side in one cell. At least one size is
    /// needed, since Max throws on an empty array.
    /// </summary>
    public static SKBitmap Icons(IReadOnlyList<UiSprite> sprites, SKColor ground, SKColor tint, int[] sizes)
    {
        var icons = sprites.Where(s => s.File.StartsWith("icons/", StringComparison.Ordinal)).ToList();
        const int gap = 12, perRow = 6;
        // A cell holds every size followed by a gap, plus one more gap to set neighbouring icons
        // apart. Sizes 24, 48 and 96 give a cell 216 wide and 108 high.
        int cellW = sizes.Sum() + gap * sizes.Length + gap, cellH = sizes.Max() + gap;
        // Rounds up so that a part-filled last row gets its space: 13 icons need 3 rows.
        var rows = (icons.Count + perRow - 1) / perRow;
        var bitmap = Surfaces.Create(gap + perRow * cellW, gap + rows * cellH);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(ground);
        using var tintPaint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) };
        for (var i = 0; i < icons.Count; i++)
        {
            // Column from the remainder, row from the whole division: icon 8 lands in column 2 of
            // row 1, both counted from zero.
            float x = gap + i % perRow * cellW, y = gap + i / perRow * cellH;
            foreach (var size in sizes)
            {
                using var image = SKImage.FromBitmap(icons[i].Bitmap);
                // Centres smaller sizes on the tallest one: beside a 96, a 24 starts 36 lower.
                var top = y + (sizes.Max() - size) / 2f;
                canvas.DrawImage(image, new SKRect(x, top, x + size, top + size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), tintPaint);
                x += size + gap;
            }
        }
        return bitmap;
    }

    /// <summary>Each piece stretched by its 9-slice border to a wider size, tinted as the game might.</summary>
    public static SKBitmap Pieces(IReadOnlyList<UiSprite> sprites, SKColor ground)
    {
        var pieces = sprites.Where(s => s.File.StartsWith("pieces/", StringComparison.Ordinal)).ToList();
        const int w = 1100, rowH = 150;
        // Three pieces to a row, rounded up: 7 pieces take 3 rows and give a height of 470.
        var bitmap = Surfaces.Create(w, rowH * ((pieces.Count + 2) / 3) + 20);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(ground);
        // There are as many tints as columns, so each column keeps one tint all the way down.
        SKColor[] tints = [new(0x4C, 0xAF, 0x50), new(0xFF, 0xFF, 0xFF), new(0x29, 0x79, 0xFF)];
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            float x = 20 + i % 3 * 360, y = 20 + i / 3 * rowH;
            using var image = SKImage.FromBitmap(p.Bitmap);
            using var paint = new SKPaint
            {
                IsAntialias = true,
                ColorFilter = SKColorFilter.CreateBlendMode(tints[i % tints.Length], SKBlendMode.Modulate),
            };
            if (p.Border is { } b)
            {
                // Pieces under 100 high keep their height and stretch only sideways; the others
                // become at least 120 high. So 64 stays 64, 110 becomes 120 and 140 stays 140.
                var dest = new SKRect(x, y, x + 320, y + Math.Max(p.Bitmap.Height, 120f));
                if (p.Bitmap.Height < 100) dest.Bottom = y + p.Bitmap.Height;
                // The centre is given as coordinates in the bitmap, not as margins, hence the
                // subtraction: width 96 with a right border of 20 ends the centre at 76.
                canvas.DrawImageNinePatch(image, new SKRectI(b.Left, b.Top, p.Bitmap.Width - b.Right, p.Bitmap.Height - b.Bottom), dest, SKFilterMode.Linear, paint);
            }
            else
            {
                // Pieces without a border are drawn as a square with the side of the bitmap's
                // width, at most 120.
                float size = Math.Min(120, p.Bitmap.Width);
                canvas.DrawImage(image, new SKRect(x, y, x + size, y + size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            }
        }
        return bitmap;
    }

    /// <summary>A made-up screen: the bar of table buttons, and a panel with a close button, switches, stars and a button.</summary>
    public static SKBitmap Mock(IReadOnlyList<UiSprite> sprites, SKColor ground)
    {
        // Names must be unique, or ToDictionary throws; a name used below that is not in the list
        // throws at its lookup.
        var by = sprites.ToDictionary(s => s.Name);
        var bitmap = Surfaces.Create(900, 760);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(ground);

        Nine(canvas, by["top_bar"], new SKRect(20, 20, 880, 130), SKColors.White);
        string[] hud = ["icon_settings", "icon_daily", "icon_new_game", "icon_hint", "icon_undo"];
        for (var i = 0; i < hud.Length; i++)
            Image(canvas, by[hud[i]], new SKRect(80 + i * 160, 43, 144 + i * 160, 107), SKColors.White);
        Image(canvas, by["glow"], new SKRect(380 - 60, 15, 380 + 124, 135), new SKColor(0xFF, 0xE0, 0x80));

        var panel = by["panel"];
        var frame = new SKRect(120, 160, 780, 740);
        Nine(canvas, panel, frame, SKColors.White);
        // The panel sprite must have an inset. The body is the frame less that inset, and the
        // contents below are placed from its edges, so they move with it.
        var inset = panel.Inset!.Value;
        var body = new SKRect(frame.Left + inset.Left, frame.Top + inset.Top, frame.Right - inset.Right, frame.Bottom - inset.Bottom);
        Image(canvas, by["icon_close"], new SKRect(body.Right - 64, body.Top + 16, body.Right - 16, body.Top + 64), new SKColor(0x55, 0x5E, 0x68));
        var green = new SKColor(0x34, 0xA8, 0x53);
        var grey = new SKColor(0xC4, 0xC9, 0xCE);
        string[] rows = ["icon_sound_on", "icon_hint", "icon_theme", "icon_privacy"];
        for (var r = 0; r < rows.Length; r++)
        {
            var y = body.Top + 90 + r * 76;
            Image(canvas, by[rows[r]], new SKRect(body.Left + 30, y, body.Left + 70, y + 40), new SKColor(0x3A, 0x44, 0x4E));
            // Alternates the rows so that both states of the switch can be seen.
            var on = r % 2 == 0;
            var track = new SKRect(body.Right - 130, y - 6, body.Right - 30, y + 46);
            Nine(canvas, by["toggle_track"], track, on ? green : grey);
            // The knob is 60 wide and overhangs the end of the track by 6 on either side: when on
            // it spans Right - 54 to Right + 6, when off it starts at Left - 6.
            var kx = on ? track.Right - 54 : track.Left - 6;
            Image(canvas, by["toggle_knob"], new SKRect(kx, y - 10, kx + 60, y + 50), SKColors.White);
        }
        // Three filled stars and two outlined ones, 56 wide and 70 apart.
        for (var i = 0; i < 5; i++)
            Image(canvas, by[i < 3 ? "icon_star_filled" : "icon_star_outline"], new SKRect(body.Left + 110 + i * 70, body.Bottom - 190, body.Left + 166 + i * 70, body.Bottom - 134), new SKColor(0xF5, 0xB3, 0x01));
        var button = new SKRect(body.MidX - 150, body.Bottom - 110, body.MidX + 150, body.Bottom - 24);
        Nine(canvas, by["button"], button, green);
        Image(canvas, by["icon_video"], new SKRect(button.Left + 24, button.Top + 16, button.Left + 72, button.Top + 64), SKColors.White);
        Image(canvas, by["red_dot"], new SKRect(button.Right - 18, button.Top - 10, button.Right + 6, button.Top + 14), SKColors.White);
        return bitmap;
    }

    /// <summary>
    /// Makes a new paint on each call, which the caller disposes. The tint's alpha is multiplied in
    /// as well, so a translucent tint would fade the sprite.
    /// </summary>
    private static SKPaint Tint(SKColor tint) => new()
    {
        IsAntialias = true,
        ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate),
    };

    /// <summary>
    /// Stretches a sprite that must have a border: the corners keep their size, the edges stretch
    /// in one direction and the centre in both.
    /// </summary>
    private static void Nine(SKCanvas canvas, UiSprite sprite, SKRect dest, SKColor tint)
    {
        var b = sprite.Border!.Value;
        using var image = SKImage.FromBitmap(sprite.Bitmap);
        using var paint = Tint(tint);
        canvas.DrawImageNinePatch(image, new SKRectI(b.Left, b.Top, sprite.Bitmap.Width - b.Right, sprite.Bitmap.Height - b.Bottom), dest, SKFilterMode.Linear, paint);
    }

    /// <summary>
    /// Fills the target completely, so a target with other proportions than the sprite distorts it.
    /// Mipmaps keep strongly reduced pictures smooth.
    /// </summary>
    private static void Image(SKCanvas canvas, UiSprite sprite, SKRect dest, SKColor tint)
    {
        using var image = SKImage.FromBitmap(sprite.Bitmap);
        using var paint = Tint(tint);
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }
}
