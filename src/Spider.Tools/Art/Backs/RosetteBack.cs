namespace Spider.Tools.Art.Backs;

using SkiaSharp;

/// <summary>Crimson with a small diamond grid and a turned rosette of fine ellipses, as engraved on old decks.</summary>
public sealed class RosetteBack() : CardBackDesign("card_back2", new(0x9E, 0x20, 0x30), new(0x62, 0x0F, 0x1B), new(0xF3, 0xDC, 0xA8))
{
    protected override void PaintPattern(SKCanvas canvas, SKRect field)
    {
        using var dot = Fill(Ink.WithAlpha(0x48));
        const float step = 16f;
        for (var y = field.Top + 4; y < field.Bottom; y += step)
        {
            for (var x = field.Left + 4; x < field.Right; x += step)
            {
                using var diamond = Diamond(x, y, 2.6f, 2.6f);
                canvas.DrawPath(diamond, dot);
            }
        }
    }

    protected override void PaintCentre(SKCanvas canvas, float cx, float cy)
    {
        using (var disc = Fill(Deep.WithAlpha(0xC0)))
            canvas.DrawOval(cx, cy, 92, 120, disc);
        using var line = Line(Ink.WithAlpha(0x9A), 1f);
        for (var i = 0; i < 24; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 7.5f, cx, cy);
            canvas.DrawOval(cx, cy, 84, 30, line);
            canvas.Restore();
        }
        line.Color = Ink.WithAlpha(0xD0);
        line.StrokeWidth = 1.6f;
        canvas.DrawOval(cx, cy, 92, 120, line);
        using (var disc = Fill(Deep))
            canvas.DrawCircle(cx, cy, 24, disc);
        canvas.DrawCircle(cx, cy, 24, line);
        using var heart = SuitShapes.Place(SuitKind.Hearts, cx, cy + 1, 26);
        using var paint = Fill(Ink);
        canvas.DrawPath(heart, paint);
    }
}
