namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>Slate grey with a faint honeycomb.</summary>
public sealed class HexBackground() : BackgroundDesign("bg_7")
{
    protected override void Paint(SKCanvas canvas, int width, int height)
    {
        var u = Unit(width, height);
        TableGlow(canvas, width, height, new SKColor(0x4A, 0x57, 0x65), new SKColor(0x31, 0x3B, 0x47), new SKColor(0x1B, 0x22, 0x2A));

        float r = 70 * u, w = MathF.Sqrt(3) * r;
        using var line = Line(SKColors.White.WithAlpha(0x14), 2.2f * u);
        using var path = new SKPath();
        var row = 0;
        for (float cy = 0; cy < height + r; cy += 1.5f * r, row++)
        {
            for (var cx = row % 2 == 0 ? 0 : w / 2; cx < width + w; cx += w)
            {
                for (var k = 0; k < 6; k++)
                {
                    var a = (k * 60 + 30) * MathF.PI / 180;
                    float x = cx + r * MathF.Cos(a), y = cy + r * MathF.Sin(a);
                    if (k == 0) path.MoveTo(x, y); else path.LineTo(x, y);
                }
                path.Close();
            }
        }

        canvas.DrawPath(path, line);
    }
}
