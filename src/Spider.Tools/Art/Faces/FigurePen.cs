/*
 * Paints paths on a canvas it borrows: Shape fills and outlines, Fill only fills, and Stroke only
 * draws a line. Each call makes its own paint and uses up the path, so callers pass a fresh one
 * and keep no reference.
 */
namespace Spider.Tools.Art.Faces;

using SkiaSharp;

/// <summary>Fills and outlines the shapes of a figure; every shape it is given it also disposes.</summary>
public sealed class FigurePen(SKCanvas canvas, SKColor ink, float outline)
{
    public SKColor Ink => ink;

    /// <summary>A filled shape with the figure's outline.</summary>
    public void Shape(SKPath path, SKColor fill)
    {
        using (path)
        {
            using var paint = new SKPaint { IsAntialias = true, Color = fill };
            canvas.DrawPath(path, paint);
            // The outline follows the fill because half its width lies inside the path and would
            // otherwise be painted over.
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = outline;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.Color = ink;
            canvas.DrawPath(path, paint);
        }
    }

    public void Fill(SKPath path, SKColor fill)
    {
        using (path)
        using (var paint = new SKPaint { IsAntialias = true, Color = fill })
            canvas.DrawPath(path, paint);
    }

    public void Stroke(SKPath path, SKColor colour, float width)
    {
        using (path)
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = colour })
            canvas.DrawPath(path, paint);
    }
}
