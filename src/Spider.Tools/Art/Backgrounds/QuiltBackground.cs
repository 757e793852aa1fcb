namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>Blue baize quilted in diamonds, with a small button where the seams cross.</summary>
public sealed class QuiltBackground() : BackgroundDesign("bg_2")
{
    protected override void Paint(SKCanvas canvas, int width, int height)
    {
        var u = Unit(width, height);
        TableGlow(canvas, width, height, new SKColor(0x2E, 0x61, 0x96), new SKColor(0x1D, 0x40, 0x69), new SKColor(0x0F, 0x22, 0x40));

        float step = 96 * u, cx = width / 2f, cy = height / 2f, reach = width + height;
        using var seam = Line(SKColors.White.WithAlpha(0x12), 2 * u);
        for (var k = -reach; k <= reach; k += step)
        {
            canvas.DrawLine(cx + k - reach, cy - reach, cx + k + reach, cy + reach, seam);
            canvas.DrawLine(cx + k + reach, cy - reach, cx + k - reach, cy + reach, seam);
        }
        using var button = Fill(SKColors.White.WithAlpha(0x1C));
        for (var y = cy - reach / 2; y <= cy + reach / 2; y += step / 2)
        {
            for (var x = cx - reach / 2; x <= cx + reach / 2; x += step)
            {
                // crossings lie on a grid offset by half a step in every other row
                var bx = x + ((int)MathF.Round((y - cy) / (step / 2)) % 2 == 0 ? 0 : step / 2);
                if (bx >= -step && bx <= width + step && y >= -step && y <= height + step)
                    canvas.DrawCircle(bx, y, 3.2f * u, button);
            }
        }
    }
}
