namespace Spider.Tools.Art.Backs;

using SkiaSharp;
using static Spider.Tools.Art.CardGeometry;

/// <summary>The default back: navy with a fine diagonal lattice, dots at its crossings and a spade medallion.</summary>
public sealed class LatticeBack() : CardBackDesign("card_back1", new(0x1A, 0x3F, 0x78), new(0x12, 0x2C, 0x58), new(0xF1, 0xE6, 0xC8))
{
    protected override void PaintPattern(SKCanvas canvas, SKRect field)
    {
        const float step = 18f;
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.3f, Color = Ink.WithAlpha(0x40) };
        float cx = Width / 2f, cy = Height / 2f, reach = Height;
        for (var k = -reach; k <= reach; k += step)
        {
            canvas.DrawLine(cx + k - reach, cy - reach, cx + k + reach, cy + reach, line);
            canvas.DrawLine(cx + k + reach, cy - reach, cx + k - reach, cy + reach, line);
        }
        using var dot = Fill(Ink.WithAlpha(0x70));
        for (var y = cy - reach; y <= cy + reach; y += step)
        {
            for (var x = cx - reach; x <= cx + reach; x += step)
                if (field.Contains(x, y)) canvas.DrawCircle(x, y, 1.6f, dot);
        }
    }

    protected override void PaintCentre(SKCanvas canvas, float cx, float cy) => Medallion(canvas, cx, cy, Deep, Ink, SuitKind.Spades);
}
