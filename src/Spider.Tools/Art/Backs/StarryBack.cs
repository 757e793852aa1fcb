namespace Spider.Tools.Art.Backs;

using SkiaSharp;
using static Spider.Tools.Art.CardGeometry;

/// <summary>Midnight blue scattered with gold stars around a crescent moon.</summary>
public sealed class StarryBack() : CardBackDesign("card_back8", new(0x24, 0x36, 0x72), new(0x0B, 0x12, 0x30), new(0xF2, 0xD9, 0x8A))
{
    protected override void PaintPattern(SKCanvas canvas, SKRect field)
    {
        using var gold = Fill(Ink);
        using var faint = Fill(Ink.WithAlpha(0x80));
        // stars on a jittered grid: spread evenly, yet no two rows alike
        const float cell = 26f;
        var i = 0;
        for (var y = field.Top; y < field.Bottom; y += cell)
        {
            for (var x = field.Left; x < field.Right; x += cell, i++)
            {
                var h = Noise.Hash((uint)i, 0x5747u, 7u);
                float sx = x + (h & 0xFF) / 255f * cell, sy = y + (h >> 8 & 0xFF) / 255f * cell;
                if (MathF.Abs(sx - Width / 2f) < 52 && MathF.Abs(sy - Height / 2f) < 52) continue;
                if ((h >> 16) % 3 == 0)
                {
                    using var star = Star(sx, sy, 3.5f + (h >> 20) % 4);
                    canvas.DrawPath(star, gold);
                }
                else
                {
                    canvas.DrawCircle(sx, sy, 1.1f + (h >> 20) % 3 * 0.4f, faint);
                }
            }
        }
    }

    protected override void PaintCentre(SKCanvas canvas, float cx, float cy)
    {
        using var moon = new SKPath();
        moon.AddCircle(cx, cy, 34);
        using var bite = new SKPath();
        bite.AddCircle(cx + 15, cy - 9, 29);
        using var crescent = moon.Op(bite, SKPathOp.Difference);
        using var gold = Fill(Ink);
        if (crescent is not null) canvas.DrawPath(crescent, gold);
        using var star = Star(cx + 14, cy - 4, 9);
        canvas.DrawPath(star, gold);
    }

    private static SKPath Star(float cx, float cy, float r)
    {
        var p = new SKPath();
        for (var k = 0; k < 10; k++)
        {
            float a = -MathF.PI / 2 + k * MathF.PI / 5, rr = k % 2 == 0 ? r : r * 0.42f;
            float x = cx + MathF.Cos(a) * rr, y = cy + MathF.Sin(a) * rr;
            if (k == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }
}
