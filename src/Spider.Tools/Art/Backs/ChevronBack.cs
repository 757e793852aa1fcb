namespace Spider.Tools.Art.Backs;

using SkiaSharp;

/// <summary>Forest green with rows of chevrons and a club medallion.</summary>
public sealed class ChevronBack() : CardBackDesign("card_back3", new(0x2C, 0x70, 0x48), new(0x15, 0x3C, 0x27), new(0xEC, 0xE0, 0xB8))
{
    protected override void PaintPattern(SKCanvas canvas, SKRect field)
    {
        const float period = 22f, rise = 9f, row = 15f;
        using var line = Line(Ink, 1.6f);
        var index = 0;
        for (var y = field.Top - rise; y < field.Bottom + rise; y += row, index++)
        {
            line.Color = Ink.WithAlpha(index % 2 == 0 ? (byte)0x58 : (byte)0x2C);
            using var path = new SKPath();
            path.MoveTo(field.Left - period, y + rise);
            for (var x = field.Left - period; x < field.Right + period; x += period)
            {
                path.LineTo(x + period / 2, y);
                path.LineTo(x + period, y + rise);
            }
            canvas.DrawPath(path, line);
        }
    }

    protected override void PaintCentre(SKCanvas canvas, float cx, float cy) => Medallion(canvas, cx, cy, Deep, Ink, SuitKind.Clubs);
}
