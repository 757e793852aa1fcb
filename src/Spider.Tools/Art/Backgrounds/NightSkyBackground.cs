namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>A clear night: deep blue sky with stars and a low moon above dark hills.</summary>
public sealed class NightSkyBackground() : BackgroundDesign("bg_5")
{
    private const uint Seed = 0x57A2u;

    protected override void Paint(SKCanvas canvas, int width, int height)
    {
        var u = Unit(width, height);
        VerticalGradient(canvas, new SKRect(0, 0, width, height),
            [new(0x06, 0x0A, 0x1C), new(0x15, 0x1B, 0x42), new(0x2C, 0x2A, 0x58)], [0f, 0.65f, 1f]);

        Stars.Scatter(canvas, width, height * 0.85f, u, Seed, width * height / 5200);

        var moon = new SKPoint(width * 0.78f, height * 0.14f);
        using (var glow = SKShader.CreateRadialGradient(moon, 240 * u, [new SKColor(0xF4, 0xEE, 0xD6, 0x30), new SKColor(0xF4, 0xEE, 0xD6, 0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = glow })
            canvas.DrawCircle(moon, 240 * u, paint);
        using (var disc = Fill(new SKColor(0xF2, 0xEB, 0xD2)))
            canvas.DrawCircle(moon, 62 * u, disc);

        using (var far = Ridge.Area(width, height, height - 250 * u, 50 * u, 1100 * u, Seed + 1))
        using (var paint = Fill(new SKColor(0x17, 0x1B, 0x3C)))
            canvas.DrawPath(far, paint);
        using (var near = Ridge.Area(width, height, height - 150 * u, 45 * u, 900 * u, Seed + 2))
        using (var paint = Fill(new SKColor(0x0A, 0x0C, 0x20)))
            canvas.DrawPath(near, paint);
    }
}
