namespace Spider.Tools.Art.Backs;

using SkiaSharp;

/// <summary>Teal covered in overlapping wave scales, rows of concentric half rings, with a diamond medallion.</summary>
public sealed class WaveBack() : CardBackDesign("card_back5", new(0x16, 0x7E, 0x84), new(0x0A, 0x48, 0x4E), new(0xE4, 0xF3, 0xEE))
{
    protected override void PaintPattern(SKCanvas canvas, SKRect field)
    {
        const float r = 17f, rowStep = r / 2;
        using var line = Line(Ink.WithAlpha(0x70), 1.2f);
        var row = 0;
        // rows are painted top to bottom so that each covers the lower part of the one above
        for (var y = field.Top; y < field.Bottom + r; y += rowStep, row++)
        {
            var shift = row % 2 == 0 ? 0 : r;
            using var shade = Fill(SKColors.Black.WithAlpha(0));
            for (var x = field.Left - r + shift; x < field.Right + r; x += 2 * r)
            {
                shade.Color = ScaleTone(row, y, field);
                canvas.DrawCircle(x, y, r, shade);
                for (var k = r - 1; k > 2; k -= 5)
                    canvas.DrawCircle(x, y, k, line);
            }
        }
    }

    /// <summary>The scale's fill: the field's own shading at that height, so the scales keep the gradient.</summary>
    private SKColor ScaleTone(int row, float y, SKRect field)
    {
        var t = MathF.Abs(y - field.MidY) / (field.Height / 2);
        var c = Tones.Mix(Light, Deep, MathF.Min(1, t * 0.9f));
        return row % 2 == 0 ? c : Tones.Mix(c, Deep, 0.15f);
    }

    protected override void PaintCentre(SKCanvas canvas, float cx, float cy) => Medallion(canvas, cx, cy, Deep, Ink, SuitKind.Diamonds);
}
