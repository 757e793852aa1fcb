/*
 * Paints a web of straight spokes crossed by widening rings, then a spider at its hub.
 * PaintPattern and PaintCentre fill in two painting steps of CardBackDesign. Spokes and rings both
 * take their angles from Direction, so the ring corners land on the spokes.
 */
namespace Spider.Tools.Art.Backs;

using SkiaSharp;
using static Spider.Tools.Art.CardGeometry;

/// <summary>Charcoal with a silver web spun from the middle and its spider sitting at the hub.</summary>
public sealed class WebBack() : CardBackDesign("card_back4", new(0x3C, 0x40, 0x4A), new(0x19, 0x1A, 0x1F), new(0xD9, 0xDD, 0xE4))
{
    private const int Spokes = 14;

    protected override void PaintPattern(SKCanvas canvas, SKRect field)
    {
        float cx = Width / 2f, cy = Height / 2f;
        using var thread = Line(Ink.WithAlpha(0x9C), 1.1f);
        for (var i = 0; i < Spokes; i++)
        {
            var (dx, dy) = Direction(i);
            canvas.DrawLine(cx, cy, cx + dx * Height, cy + dy * Height, thread);
        }
        // each ring sags towards the hub between two spokes, like a real web
        for (float r = 22; r < Height * 0.75f; r *= 1.22f)
        {
            using var ring = new SKPath();
            for (var i = 0; i <= Spokes; i++)
            {
                // The modulo brings the last step back to spoke 0, so the ring ends exactly where
                // it began.
                var (dx, dy) = Direction(i % Spokes);
                if (i == 0) { ring.MoveTo(cx + dx * r, cy + dy * r); continue; }
                var (px, py) = Direction(i - 1);
                // The control point is the chord's middle pulled in by a tenth, which bends the
                // thread to about 0.93 r halfway between spokes.
                float mx = (px + dx) / 2, my = (py + dy) / 2;
                ring.QuadTo(cx + mx * r * 0.9f, cy + my * r * 0.9f, cx + dx * r, cy + dy * r);
            }
            canvas.DrawPath(ring, thread);
        }
    }

    protected override void PaintCentre(SKCanvas canvas, float cx, float cy)
    {
        using var legs = Line(Ink, 2.2f);
        foreach (var side in new[] { -1, 1 })
        {
            for (var k = 0; k < 4; k++)
            {
                // Angles of -50, -20, 10 and 40 degrees; side mirrors them for the left legs.
                var a = (-50 + k * 30) * MathF.PI / 180;
                using var leg = new SKPath();
                leg.MoveTo(cx, cy);
                float kx = cx + side * MathF.Cos(a) * 13, ky = cy + MathF.Sin(a) * 13 - 5;
                leg.LineTo(kx, ky);
                leg.LineTo(kx + side * MathF.Cos(a) * 9, ky + 10);
                canvas.DrawPath(leg, legs);
            }
        }

        // Painted after the legs to cover the point where they meet.
        using var body = Fill(Ink);
        canvas.DrawOval(cx, cy + 9, 8, 11, body);
        canvas.DrawCircle(cx, cy - 5, 5.5f, body);
        using var mark = Fill(Deep);
        canvas.DrawOval(cx, cy + 8, 2.2f, 4.5f, mark);
    }

    private static (float X, float Y) Direction(int i)
    {
        // The half step keeps spokes off the horizontal: spoke 0 lies at about 12.9 degrees.
        var a = (i + 0.5f) * 2 * MathF.PI / Spokes;
        return (MathF.Cos(a), MathF.Sin(a));
    }
}
