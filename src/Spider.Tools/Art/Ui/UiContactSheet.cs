using SkiaSharp;

namespace Spider.Tools.Art.Ui;

/// <summary>Sheets for looking at the interface art on a given ground: icons at several sizes, stretched pieces, the rules pictures.</summary>
public static class UiContactSheet
{
    public static SKBitmap Icons(IReadOnlyList<UiSprite> sprites, SKColor ground, SKColor tint, int[] sizes)
    {
        var icons = sprites.Where(s => s.File.StartsWith("icons/", StringComparison.Ordinal)).ToList();
        const int gap = 12, perRow = 6;
        int cellW = sizes.Sum() + gap * sizes.Length + gap, cellH = sizes.Max() + gap;
        int rows = (icons.Count + perRow - 1) / perRow;
        var bitmap = Surfaces.Create(gap + perRow * cellW, gap + rows * cellH);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(ground);
        using var tintPaint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) };
        for (int i = 0; i < icons.Count; i++)
        {
            float x = gap + i % perRow * cellW, y = gap + i / perRow * cellH;
            foreach (var size in sizes)
            {
                using var image = SKImage.FromBitmap(icons[i].Bitmap);
                float top = y + (sizes.Max() - size) / 2f;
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
        var bitmap = Surfaces.Create(w, rowH * ((pieces.Count + 2) / 3) + 20);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(ground);
        SKColor[] tints = [new(0x4C, 0xAF, 0x50), new(0xFF, 0xFF, 0xFF), new(0x29, 0x79, 0xFF)];
        for (int i = 0; i < pieces.Count; i++)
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
                var dest = new SKRect(x, y, x + 320, y + Math.Max(p.Bitmap.Height, 120f));
                if (p.Bitmap.Height < 100) dest.Bottom = y + p.Bitmap.Height;
                canvas.DrawImageNinePatch(image, new SKRectI(b.Left, b.Top, p.Bitmap.Width - b.Right, p.Bitmap.Height - b.Bottom), dest, SKFilterMode.Linear, paint);
            }
            else
            {
                float size = Math.Min(120, p.Bitmap.Width);
                canvas.DrawImage(image, new SKRect(x, y, x + size, y + size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            }
        }
        return bitmap;
    }
}
