namespace Spider.Tools.Art;

using SkiaSharp;

/// <summary>Sheets for looking at the deck: every face in suit rows, then the back, shadow, rim and crowns.</summary>
public static class ContactSheet
{
    public static SKBitmap Draw(IReadOnlyList<SKBitmap> faces, IReadOnlyList<SKBitmap> extras, float cardWidth, SKColor table)
    {
        var scale = cardWidth / CardGeometry.Width;
        float cw = cardWidth, ch = CardGeometry.Height * scale, gap = MathF.Max(4, cw * 0.08f);
        int columns = 13, rows = 5;
        int w = (int)MathF.Ceiling(columns * (cw + gap) + gap), h = (int)MathF.Ceiling(rows * (ch + gap) + gap);
        var bitmap = Surfaces.Create(w, h);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(table);
        for (var i = 0; i < faces.Count; i++)
            Put(canvas, faces[i], gap + i % 13 * (cw + gap), gap + i / 13 * (ch + gap), scale);
        var x = gap;
        foreach (var extra in extras)
        {
            Put(canvas, extra, x, gap + 4 * (ch + gap), scale);
            x += extra.Width * scale + gap;
        }
        return bitmap;
    }

    private static void Put(SKCanvas canvas, SKBitmap picture, float x, float y, float scale) =>
        Surfaces.DrawScaled(canvas, picture, new SKRect(x, y, x + picture.Width * scale, y + picture.Height * scale));

    /// <summary>A pile as the table shows it: each card covering the one before but its top strip.</summary>
    public static SKBitmap Pile(IReadOnlyList<SKBitmap> cards, SKBitmap back, float cardWidth, float visible, SKColor table)
    {
        float scale = cardWidth / CardGeometry.Width, ch = CardGeometry.Height * scale, step = ch * visible;
        int perPile = 13, piles = 4;
        int w = (int)(piles * (cardWidth + 10) + 10), h = (int)(20 + 3 * ch * 0.106f + (perPile - 1) * step + ch);
        var bitmap = Surfaces.Create(w, h);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(table);
        for (var p = 0; p < piles; p++)
        {
            float x = 10 + p * (cardWidth + 10), y = 10;
            for (var k = 0; k < 3; k++, y += ch * 0.106f) Put(canvas, back, x, y, scale);
            for (var n = 12; n >= 0; n--, y += step) Put(canvas, cards[p * 13 + n], x, y, scale);
        }
        return bitmap;
    }
}
