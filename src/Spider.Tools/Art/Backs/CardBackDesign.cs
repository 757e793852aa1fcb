namespace Spider.Tools.Art.Backs;

using SkiaSharp;
using static Spider.Tools.Art.CardGeometry;

/// <summary>
/// A card back: the card's white rim around a field shaded from <see cref="Light"/> in the middle to
/// <see cref="Deep"/> at the edge, the design's pattern on it, a fine frame line and an optional centre piece.
/// </summary>
public abstract class CardBackDesign(string theme, SKColor light, SKColor deep, SKColor ink)
{
    protected const float FieldRadius = Radius - 8;

    public static readonly SKRect Field = new(11, 11, Width - 11, Height - 11);

    public string Theme => theme;
    public SKColor Light => light;
    public SKColor Deep => deep;

    /// <summary>The colour of the pattern's lines and the frame.</summary>
    public SKColor Ink => ink;

    public SKBitmap Draw()
    {
        var bitmap = Surfaces.Create(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        CardBlank.Draw(canvas);

        using (var shader = SKShader.CreateRadialGradient(
                   new SKPoint(Width / 2f, Height / 2f), Height * 0.6f, [light, deep], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawRoundRect(Field, FieldRadius, FieldRadius, fill);

        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(Field, FieldRadius), SKClipOperation.Intersect, true);
        PaintPattern(canvas, Field);
        canvas.Restore();

        var frame = Field;
        frame.Inflate(-6, -6);
        using (var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = ink.WithAlpha(0xD0) })
            canvas.DrawRoundRect(frame, FieldRadius - 4, FieldRadius - 4, line);

        PaintCentre(canvas, Width / 2f, Height / 2f);
        return bitmap;
    }

    /// <summary>The pattern, clipped to the field.</summary>
    protected abstract void PaintPattern(SKCanvas canvas, SKRect field);

    protected virtual void PaintCentre(SKCanvas canvas, float cx, float cy)
    {
    }

    protected static SKPaint Line(SKColor colour, float width) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = colour, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    protected static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Color = colour };

    /// <summary>A diamond (rhombus) centred on (cx, cy), <paramref name="rx"/> and <paramref name="ry"/> from the centre to its points.</summary>
    protected static SKPath Diamond(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - ry);
        p.LineTo(cx + rx, cy);
        p.LineTo(cx, cy + ry);
        p.LineTo(cx - rx, cy);
        p.Close();
        return p;
    }

    /// <summary>A round medallion: a disc with a double ring and a suit symbol.</summary>
    protected static void Medallion(SKCanvas canvas, float cx, float cy, SKColor disc, SKColor ring, SuitKind suit)
    {
        using (var fill = Fill(disc))
            canvas.DrawCircle(cx, cy, 40, fill);
        using (var line = Line(ring, 2.5f))
        {
            canvas.DrawCircle(cx, cy, 40, line);
            line.StrokeWidth = 1.2f;
            canvas.DrawCircle(cx, cy, 34, line);
        }
        using var symbol = SuitShapes.Place(suit, cx, cy + 1, 40);
        using var paint = Fill(ring);
        canvas.DrawPath(symbol, paint);
    }
}
