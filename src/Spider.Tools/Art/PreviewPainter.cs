namespace Spider.Tools.Art;

using SkiaSharp;

/// <summary>Small pictures for the theme panel.</summary>
public static class PreviewPainter
{
    /// <summary>Three faces of the theme fanned out, the king in front: the look of the deck at a glance.</summary>
    public static SKBitmap CardFront(IReadOnlyList<SKBitmap> faces)
    {
        const int w = 240, h = 240;
        var bitmap = Surfaces.Create(w, h);
        using var canvas = new SKCanvas(bitmap);
        float cw = CardGeometry.Width * 0.5f, ch = CardGeometry.Height * 0.5f;
        (SKBitmap Face, float Angle)[] picks = [(faces[(int)SuitKind.Spades * 13 + 0], -15f), (faces[(int)SuitKind.Diamonds * 13 + 11], 0f), (faces[(int)SuitKind.Hearts * 13 + 12], 15f)];
        foreach (var (face, angle) in picks)
        {
            canvas.Save();
            canvas.RotateDegrees(angle, w / 2f, h - 10);
            var dest = new SKRect(w / 2f - cw / 2, h - 14 - ch, w / 2f + cw / 2, h - 14);
            Surfaces.DrawScaled(canvas, face, dest);
            canvas.Restore();
        }
        return bitmap;
    }

    /// <summary>A background scaled down, with rounded corners.</summary>
    public static SKBitmap Background(SKBitmap portrait)
    {
        const int w = 216, h = 384;
        var bitmap = Surfaces.Create(w, h);
        using var canvas = new SKCanvas(bitmap);
        canvas.ClipRoundRect(new SKRoundRect(new SKRect(0, 0, w, h), 14), SKClipOperation.Intersect, true);
        Surfaces.DrawScaled(canvas, portrait, new SKRect(0, 0, w, h));
        return bitmap;
    }
}
