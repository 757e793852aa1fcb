namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>A misty pine forest: rows of firs, each nearer row larger and darker.</summary>
public sealed class ForestBackground() : BackgroundDesign("bg_11")
{
    private const uint Seed = 0xF0E5u;

    protected override void Paint(SKCanvas canvas, int width, int height)
    {
        var u = Unit(width, height);
        VerticalGradient(canvas, new SKRect(0, 0, width, height), [new(0xA4, 0xB9, 0xAD), new(0x83, 0xA2, 0x92), new(0x64, 0x86, 0x76)], [0f, 0.5f, 1f]);
        (float Base, float Size, SKColor Colour)[] rows =
        [
            (0.5f, 90, new(0x70, 0x93, 0x84)),
            (0.62f, 120, new(0x50, 0x78, 0x68)),
            (0.76f, 160, new(0x33, 0x59, 0x49)),
            (0.92f, 210, new(0x19, 0x33, 0x29)),
        ];
        var seed = Seed;
        foreach (var (baseY, size, colour) in rows)
        {
            using var paint = Fill(colour);
            var ground = height * baseY;
            canvas.DrawRect(0, ground, width, height - ground, paint);
            var i = 0;
            for (var x = -size * u; x < width + size * u; i++)
            {
                var h = size * u * (0.8f + Noise.Unit((uint)i, 1, seed) * 0.6f);
                using var tree = Fir(x, ground + 4 * u, h);
                canvas.DrawPath(tree, paint);
                x += h * (0.35f + Noise.Unit((uint)i, 2, seed) * 0.3f);
            }
            seed++;
        }
    }

    /// <summary>A fir of three tiers standing at (x, ground), <paramref name="h"/> tall.</summary>
    private static SKPath Fir(float x, float ground, float h)
    {
        var p = new SKPath();
        var half = h * 0.3f;
        for (var tier = 0; tier < 3; tier++)
        {
            float bottom = ground - tier * h * 0.26f, top = bottom - h * 0.5f, w = half * (1 - tier * 0.25f);
            p.MoveTo(x - w, bottom);
            p.LineTo(x, top);
            p.LineTo(x + w, bottom);
            p.Close();
        }
        p.AddRect(new SKRect(x - h * 0.03f, ground - h * 0.1f, x + h * 0.03f, ground + h * 0.05f));
        using var union = p.Simplify();
        return union is null ? p : new SKPath(union);
    }
}
