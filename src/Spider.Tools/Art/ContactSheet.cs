namespace Spider.Tools.Art;

using SkiaSharp;

/// <summary>Sheets for looking at the art: decks, court cards, piles, backs, backgrounds.</summary>
public static class ContactSheet
{
    /// <summary>Every face in suit rows, then the extras (back, shadow, rim, crowns) in a fifth row.</summary>
    public static SKBitmap Deck(IReadOnlyList<SKBitmap> faces, IReadOnlyList<SKBitmap> extras, float cardWidth, SKColor table)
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

    /// <summary>Pictures of one size in rows of <paramref name="columns"/>, each drawn <paramref name="width"/> wide.</summary>
    public static SKBitmap Grid(IReadOnlyList<SKBitmap> pictures, int columns, float width, SKColor table)
    {
        float scale = width / pictures[0].Width, height = pictures[0].Height * scale, gap = MathF.Max(6, width * 0.08f);
        var rows = (pictures.Count + columns - 1) / columns;
        var bitmap = Surfaces.Create((int)MathF.Ceiling(columns * (width + gap) + gap), (int)MathF.Ceiling(rows * (height + gap) + gap));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(table);
        for (var i = 0; i < pictures.Count; i++)
            Put(canvas, pictures[i], gap + i % columns * (width + gap), gap + i / columns * (height + gap), scale);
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

    /// <summary>
    /// A background with ten piles dealt on it, to judge how the cards stand out: cards
    /// <paramref name="cardShare"/> of the picture's width wide, each pile four backs and a short run of faces.
    /// </summary>
    public static SKBitmap Table(SKBitmap background, IReadOnlyList<SKBitmap> faces, SKBitmap back, float cardShare)
    {
        var bitmap = Surfaces.Create(background.Width, background.Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.DrawBitmap(background, 0, 0);
        float cw = background.Width * cardShare, scale = cw / CardGeometry.Width, ch = CardGeometry.Height * scale;
        var gap = (background.Width * 0.92f - 10 * cw) / 9;
        for (var p = 0; p < 10; p++)
        {
            float x = background.Width * 0.04f + p * (cw + gap), y = background.Height * 0.12f;
            for (var k = 0; k < 4; k++, y += ch * 0.106f) Put(canvas, back, x, y, scale);
            for (var n = 0; n < 1 + p % 3; n++, y += ch * 0.357f) Put(canvas, faces[(p * 7 + n * 14) % 52], x, y, scale);
        }
        return bitmap;
    }
}
