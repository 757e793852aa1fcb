namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>A walnut table top: boards of slightly different tone, with wavy grain, seams and end joints.</summary>
public sealed class PlankBackground() : BackgroundDesign("bg_4")
{
    private const uint Seed = 0xB0A4D5u;

    protected override void Paint(SKCanvas canvas, int width, int height)
    {
        float u = Unit(width, height), board = 150 * u;
        var baseTone = new SKColor(0x5C, 0x3B, 0x24);
        using var seam = Fill(new SKColor(0x24, 0x15, 0x0B));
        using var grain = Line(new SKColor(0x2E, 0x1B, 0x0E, 0x38), 1.6f * u);
        var index = 0;
        for (float top = 0; top < height; top += board, index++)
        {
            var shade = (Noise.Unit((uint)index, 1, Seed) - 0.5f) * 0.16f;
            var tone = shade > 0 ? Tones.Mix(baseTone, new SKColor(0x8A, 0x5C, 0x38), shade * 3) : Tones.Mix(baseTone, SKColors.Black, -shade * 2);
            VerticalGradient(canvas, new SKRect(0, top, width, top + board), [Tones.Mix(tone, SKColors.White, 0.05f), tone, Tones.Mix(tone, SKColors.Black, 0.12f)]);

            canvas.Save();
            canvas.ClipRect(new SKRect(0, top, width, top + board));
            for (var g = 0; g < 9; g++)
            {
                var y0 = top + (g + 0.5f) * board / 9;
                using var line = new SKPath();
                line.MoveTo(0, y0);
                for (float x = 0; x <= width; x += 8 * u)
                    line.LineTo(x, y0 + Ridge.Height(x, 6 * u, 700 * u, Seed + (uint)(index * 16 + g), 0.5f, 3));
                canvas.DrawPath(line, grain);
            }
            canvas.Restore();

            canvas.DrawRect(0, top - 1.5f * u, width, 3 * u, seam);
            var joint = (0.15f + Noise.Unit((uint)index, 2, Seed) * 0.7f) * width;
            canvas.DrawRect(joint - 1.5f * u, top, 3 * u, board, seam);
        }
    }
}
