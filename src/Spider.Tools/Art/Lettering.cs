namespace Spider.Tools.Art;

using SkiaSharp;

/// <summary>Puts a rank's stroke lettering into a box given by its top-left corner and its outer height.</summary>
public static class Lettering
{
    public static float Draw(SKCanvas canvas, int number, float left, float top, float height, SKColor colour)
    {
        var (path, width) = RankGlyphs.Create(number);
        using (path)
        {
            var pen = RankGlyphs.Pen * height;
            var scale = height - pen;
            canvas.Save();
            canvas.Translate(left + pen / 2, top + pen / 2);
            canvas.Scale(scale);
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = pen / scale,
                StrokeCap = SKStrokeCap.Round,
                StrokeJoin = SKStrokeJoin.Round,
                Color = colour,
            };
            canvas.DrawPath(path, paint);
            canvas.Restore();
            return width * scale + pen;
        }
    }

    /// <summary>Outer width of the lettering for the given outer height.</summary>
    public static float Measure(int number, float height)
    {
        var (path, width) = RankGlyphs.Create(number);
        path.Dispose();
        var pen = RankGlyphs.Pen * height;
        return width * (height - pen) + pen;
    }
}
