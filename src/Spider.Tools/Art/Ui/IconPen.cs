namespace Spider.Tools.Art.Ui;

using SkiaSharp;

/// <summary>
/// The one pen every icon is drawn with, on a 128-unit grid: a round-capped stroke of fixed width and a
/// fill of the same colour, so lines keep one weight across the set whatever size the icon is placed at.
/// </summary>
public sealed class IconPen : IDisposable
{
    public const float Grid = 128f;
    public const float StrokeWidth = 10f;

    private readonly SKPaint stroke;
    private readonly SKPaint fill;
    private readonly SKPaint cut;

    public IconPen(SKColor colour)
    {
        stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = StrokeWidth,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Color = colour,
        };
        fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = colour };
        cut = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, BlendMode = SKBlendMode.Clear };
    }

    public SKCanvas Canvas { get; set; } = null!;

    public void Line(float x0, float y0, float x1, float y1) => Canvas.DrawLine(x0, y0, x1, y1, stroke);

    public void Poly(bool closed, params float[] xy)
    {
        using var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        if (closed) path.Close();
        Canvas.DrawPath(path, stroke);
    }

    public void Stroke(SKPath path) => Canvas.DrawPath(path, stroke);

    public void Fill(SKPath path) => Canvas.DrawPath(path, fill);

    /// <summary>Fills the shape and strokes its edge, so a filled glyph is as big as its outline twin.</summary>
    public void Solid(SKPath path)
    {
        Canvas.DrawPath(path, fill);
        Canvas.DrawPath(path, stroke);
    }

    public void Circle(float cx, float cy, float r) => Canvas.DrawCircle(cx, cy, r, stroke);

    public void Dot(float cx, float cy, float r) => Canvas.DrawCircle(cx, cy, r, fill);

    public void RoundRect(float l, float t, float r, float b, float radius) =>
        Canvas.DrawRoundRect(new SKRect(l, t, r, b), radius, radius, stroke);

    public void FillRoundRect(float l, float t, float r, float b, float radius) =>
        Canvas.DrawRoundRect(new SKRect(l, t, r, b), radius, radius, fill);

    /// <summary>Erases a shape, leaving a clear gap where one part of a glyph passes behind another.</summary>
    public void Cut(SKPath path) => Canvas.DrawPath(path, cut);

    public void CutCircle(float cx, float cy, float r) => Canvas.DrawCircle(cx, cy, r, cut);

    public void Dispose()
    {
        stroke.Dispose();
        fill.Dispose();
        cut.Dispose();
    }
}
