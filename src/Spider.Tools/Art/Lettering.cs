namespace Spider.Tools.Art;

using SkiaSharp;

/// <summary>Puts a rank's stroke lettering into a box given by its top-left corner and its outer height.</summary>
public static class Lettering
{
    /// <summary>Draws the rank; <paramref name="pen"/> is the stroke width as a share of the height. Gives the outer width.</summary>
    public static float Draw(SKCanvas canvas, int number, float left, float top, float height, SKColor colour, float pen = RankGlyphs.Pen)
    {
        var (path, width) = RankGlyphs.Create(number);
        using (path)
        {
            var stroke = pen * height;
            var scale = height - stroke;
            canvas.Save();
            canvas.Translate(left + stroke / 2, top + stroke / 2);
            canvas.Scale(scale);
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = stroke / scale,
                StrokeCap = SKStrokeCap.Round,
                StrokeJoin = SKStrokeJoin.Round,
                Color = colour,
            };
            canvas.DrawPath(path, paint);
            canvas.Restore();
            return width * scale + stroke;
        }
    }

    /// <summary>Outer width of the lettering for the given outer height.</summary>
    public static float Measure(int number, float height, float pen = RankGlyphs.Pen)
    {
        var (path, width) = RankGlyphs.Create(number);
        path.Dispose();
        var stroke = pen * height;
        return width * (height - stroke) + stroke;
    }
}
