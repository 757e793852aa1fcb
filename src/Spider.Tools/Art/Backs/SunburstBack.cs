namespace Spider.Tools.Art.Backs;

using SkiaSharp;
using static Spider.Tools.Art.CardGeometry;

/// <summary>Plum with gold rays from the middle, fans in the corners and a diamond-shaped heart medallion.</summary>
public sealed class SunburstBack() : CardBackDesign("card_back6", new(0x6E, 0x36, 0x86), new(0x36, 0x17, 0x45), new(0xF0, 0xD2, 0x7A))
{
    protected override void PaintPattern(SKCanvas canvas, SKRect field)
    {
        float cx = Width / 2f, cy = Height / 2f;
        using var wedge = Fill(Ink.WithAlpha(0x1C));
        const int rays = 36;
        for (var i = 0; i < rays; i += 2)
        {
            float a0 = i * 2 * MathF.PI / rays, a1 = (i + 1) * 2 * MathF.PI / rays;
            using var p = new SKPath();
            p.MoveTo(cx, cy);
            p.LineTo(cx + MathF.Cos(a0) * Height, cy + MathF.Sin(a0) * Height);
            p.LineTo(cx + MathF.Cos(a1) * Height, cy + MathF.Sin(a1) * Height);
            p.Close();
            canvas.DrawPath(p, wedge);
        }
        using var line = Line(Ink.WithAlpha(0xA0), 1.2f);
        foreach (var (x, y) in new[] { (field.Left, field.Top), (field.Right, field.Top), (field.Left, field.Bottom), (field.Right, field.Bottom) })
        {
            for (float r = 14; r <= 46; r += 8)
                canvas.DrawCircle(x, y, r, line);
        }

        var inner = field;
        inner.Inflate(-14, -14);
        canvas.DrawRoundRect(inner, FieldRadius - 8, FieldRadius - 8, line);
    }

    protected override void PaintCentre(SKCanvas canvas, float cx, float cy)
    {
        using var p = Diamond(cx, cy, 42, 58);
        using (var fill = Fill(Deep))
            canvas.DrawPath(p, fill);
        using (var line = Line(Ink, 2.2f))
        {
            canvas.DrawPath(p, line);
            line.StrokeWidth = 1f;
            using var inner = Diamond(cx, cy, 36, 50);
            canvas.DrawPath(inner, line);
        }
        using var heart = SuitShapes.Place(SuitKind.Hearts, cx, cy + 1, 32);
        using var paint = Fill(Ink);
        canvas.DrawPath(heart, paint);
    }
}
