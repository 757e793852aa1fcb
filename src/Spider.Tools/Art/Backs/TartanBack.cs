namespace Spider.Tools.Art.Backs;

using SkiaSharp;
using static Spider.Tools.Art.CardGeometry;

/// <summary>A red tartan: green and navy bands crossing both ways, with thin gold and white lines, centred on the card.</summary>
public sealed class TartanBack() : CardBackDesign("card_back7", new(0xA3, 0x22, 0x2A), new(0x7C, 0x16, 0x1E), new(0xF4, 0xE6, 0xC4))
{
    private const float Sett = 64f;

    // one half of the sett, from its centre outwards: offset, width, colour
    private static readonly (float Offset, float Width, SKColor Colour)[] Stripes =
    [
        (0, 22, new SKColor(0x1F, 0x4A, 0x2C, 0x8C)),
        (0, 2, new SKColor(0xE8, 0xC5, 0x47, 0xC0)),
        (17, 8, new SKColor(0x1A, 0x26, 0x48, 0x80)),
        (28, 1.5f, new SKColor(0xFF, 0xFF, 0xFF, 0x80)),
    ];

    protected override void PaintPattern(SKCanvas canvas, SKRect field)
    {
        float cx = Width / 2f, cy = Height / 2f;
        using var paint = Fill(SKColors.Transparent);
        for (var k = -4 * Sett; k <= 4 * Sett; k += Sett)
        {
            foreach (var (offset, width, colour) in Stripes)
            {
                paint.Color = colour;
                foreach (var side in offset == 0 ? new[] { 0f } : new[] { -offset, offset })
                {
                    float x = cx + k + side, y = cy + k + side;
                    canvas.DrawRect(x - width / 2, field.Top, width, field.Height, paint);
                    canvas.DrawRect(field.Left, y - width / 2, field.Width, width, paint);
                }
            }
        }
    }
}
