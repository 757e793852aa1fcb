/*
 * Draws each clip as one-pixel columns, each reaching from the lowest to the highest sample of its
 * slice, and returns the sheet as encoded by Surfaces.Png. A sample of ±1 ends 6 pixels short of
 * the row's edge, and the guide lines put Master.PeakDb on that same scale. A clip too long for
 * the sheet is cut at the right edge.
 */
namespace Spider.Tools.Sounds;

using SkiaSharp;
using Spider.Tools.Art;

/// <summary>All effects' waveforms on one time scale, one row each, with the peak target marked: a picture to check by eye.</summary>
public static class WaveformSheet
{
    private const int Width = 1600, RowHeight = 110, Label = 110, PixelsPerSecond = 800;

    public static byte[] Png(IReadOnlyList<(string Name, double[] Samples)> rows)
    {
        using var bitmap = Surfaces.Create(Width, RowHeight * rows.Count);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(250, 250, 247));
        using var wave = new SKPaint { Color = new SKColor(30, 80, 160), IsAntialias = false };
        using var guide = new SKPaint { Color = new SKColor(220, 60, 50), StrokeWidth = 1 };
        using var grid = new SKPaint { Color = new SKColor(200, 200, 200), StrokeWidth = 1 };
        using var text = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, 15);
        var target = Level.FromDb(Master.PeakDb);
        for (var r = 0; r < rows.Count; r++)
        {
            var (name, samples) = rows[r];
            float top = r * RowHeight, mid = top + RowHeight / 2f, half = RowHeight / 2f - 6;
            canvas.DrawLine(0, top, Width, top, grid);
            // A line every 100 ms, which is 80 pixels at 800 pixels a second.
            for (var ms = 0; ms * PixelsPerSecond / 1000 < Width - Label; ms += 100)
                canvas.DrawLine(Label + ms * PixelsPerSecond / 1000f, top, Label + ms * PixelsPerSecond / 1000f, top + RowHeight, grid);
            canvas.DrawLine(Label, mid - (float)(target * half), Width, mid - (float)(target * half), guide);
            canvas.DrawLine(Label, mid + (float)(target * half), Width, mid + (float)(target * half), guide);
            canvas.DrawText(name, 6, mid + 5, font, text);
            // Integer division: 44100 / 800 gives 55 samples a column, so the 1490 columns beside
            // the label hold about 1.86 s.
            var perPixel = Track.SampleRate / PixelsPerSecond;
            for (var x = 0; x * perPixel < samples.Length && Label + x < Width; x++)
            {
                var span = samples.AsSpan(x * perPixel, Math.Min(perPixel, samples.Length - x * perPixel));
                // Starting both at zero makes each bar touch the middle line, even where its
                // samples all lie on one side.
                double lo = 0, hi = 0;
                foreach (var v in span) (lo, hi) = (Math.Min(lo, v), Math.Max(hi, v));
                // At least one pixel high, so silence still shows as a line.
                canvas.DrawRect(Label + x, mid - (float)(hi * half), 1, Math.Max(1, (float)((hi - lo) * half)), wave);
            }
        }

        return Surfaces.Png(bitmap);
    }
}
