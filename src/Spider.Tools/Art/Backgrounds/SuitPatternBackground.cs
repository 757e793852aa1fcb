namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>Burgundy with the four suits printed faintly in staggered rows.</summary>
public sealed class SuitPatternBackground() : BackgroundDesign("bg_3")
{
    protected override void Paint(SKCanvas canvas, int width, int height)
    {
        var u = Unit(width, height);
        TableGlow(canvas, width, height, new SKColor(0x74, 0x1C, 0x2E), new SKColor(0x4C, 0x10, 0x1D), new SKColor(0x27, 0x06, 0x0F));

        var step = 150 * u;
        using var paint = Fill(SKColors.White.WithAlpha(0x0F));
        var row = 0;
        for (var y = step / 2; y < height + step; y += step * 0.75f, row++)
        {
            var column = 0;
            for (var x = row % 2 == 0 ? step / 2 : step; x < width + step; x += step, column++)
            {
                var suit = (SuitKind)((row + column * 3) % 4);
                using var symbol = SuitShapes.Place(suit, x, y, 44 * u);
                canvas.DrawPath(symbol, paint);
            }
        }
    }
}
