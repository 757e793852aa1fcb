namespace Spider.Tools.Art.Icon;

using SkiaSharp;

/// <summary>
/// The game's icon: a spider on a white card in front of a card back. From 32 pixels up the two cards are
/// fanned; below that they stand straight and sit on whole pixels, so the small icons stay sharp.
/// </summary>
public static class AppIconPainter
{
    /// <summary>The sizes the desktop asks for (the hicolor theme's) and one for stores and docks.</summary>
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512, 1024];

    private static readonly SKColor Paper = new(0xFD, 0xFC, 0xF8);
    private static readonly SKColor Edge = new(0x5E, 0x66, 0x72);
    private static readonly SKColor Navy = new(0x1A, 0x3F, 0x78);
    private static readonly SKColor Cream = new(0xF1, 0xE6, 0xC8);
    private static readonly SKColor Ink = new(0x1B, 0x1C, 0x22);
    private static readonly SKColor Mark = new(0xC8, 0x10, 0x2E);

    public static string FileName(int size) => $"spider-solitaire-{size}.png";

    public static SKBitmap Draw(int size)
    {
        var bitmap = Surfaces.Create(size, size);
        using var canvas = new SKCanvas(bitmap);
        if (size < 32) DrawStraight(canvas, size);
        else DrawFanned(canvas, size);
        return bitmap;
    }

    private static void DrawFanned(SKCanvas canvas, int size)
    {
        float w = 0.56f, h = 0.78f, r = 0.07f, line = Math.Max(0.016f, 1.2f / size);
        var card = new SKRect(-w / 2, -h, w / 2, 0);
        var back = Placement(-16, -0.06f, -0.02f);
        var front = Placement(8, 0.07f, 0);

        // fit both cards, with their rims, into the square with a small margin
        var bounds = back.MapRect(card);
        bounds.Union(front.MapRect(card));
        bounds.Inflate(line * 2, line * 2);
        float margin = 0.03f, scale = (1 - 2 * margin) / Math.Max(bounds.Width, bounds.Height);
        canvas.Scale(size);
        canvas.Translate(0.5f, 0.5f);
        canvas.Scale(scale);
        canvas.Translate(-bounds.MidX, -bounds.MidY);

        canvas.Save();
        canvas.Concat(back);
        Card(canvas, card, r, Navy, Paper, line * 2.2f);
        var field = card;
        field.Inflate(-0.05f, -0.05f);
        using (var lattice = Stroke(Cream.WithAlpha(0x50), line * 0.9f))
        {
            canvas.ClipRoundRect(new SKRoundRect(field, r * 0.6f), SKClipOperation.Intersect, true);
            for (var k = -1f; k < 1f; k += 0.09f)
            {
                canvas.DrawLine(field.Left + k, field.Top, field.Left + k + h, field.Top + h, lattice);
                canvas.DrawLine(field.Right - k, field.Top, field.Right - k - h, field.Top + h, lattice);
            }
        }
        canvas.Restore();

        canvas.Save();
        canvas.Concat(front);
        Card(canvas, card, r, Paper, Edge, line);
        // legs at least a pixel wide, or the small sizes lose them
        Spider(canvas, 0, -h / 2, 0.5f, Math.Max(0.05f, 1.1f / (0.5f * scale * size)), size >= 64);
        canvas.Restore();
    }

    /// <summary>A card standing on its bottom edge's middle, turned by <paramref name="degrees"/> and moved a little.</summary>
    private static SKMatrix Placement(float degrees, float dx, float dy) =>
        SKMatrix.CreateTranslation(dx, dy).PostConcat(SKMatrix.CreateRotationDegrees(degrees));

    private static void DrawStraight(SKCanvas canvas, int size)
    {
        // whole pixels: the back peeks out at the top left, the face takes the rest
        int w = (int)MathF.Round(size * 0.62f), h = (int)MathF.Round(size * 0.86f), shift = Math.Max(2, size / 8);
        float x0 = (size - w - shift) / 2f, y0 = (size - h - shift) / 2f;
        x0 = MathF.Floor(x0); y0 = MathF.Floor(y0);
        var r = Math.Max(1.5f, size * 0.08f);
        Card(canvas, new SKRect(x0 + 0.5f, y0 + 0.5f, x0 + w - 0.5f, y0 + h - 0.5f), r, Navy, Navy, 1);
        var face = new SKRect(x0 + shift + 0.5f, y0 + shift + 0.5f, x0 + shift + w - 0.5f, y0 + shift + h - 0.5f);
        Card(canvas, face, r, Paper, Edge, 1);
        Spider(canvas, face.MidX, face.MidY + 0.5f, w * 1.05f, 1.1f / (w * 1.05f), false);
    }

    private static void Card(SKCanvas canvas, SKRect rect, float radius, SKColor fill, SKColor edge, float line)
    {
        using (var paint = new SKPaint { IsAntialias = true, Color = fill })
            canvas.DrawRoundRect(rect, radius, radius, paint);
        using var stroke = Stroke(edge, line);
        canvas.DrawRoundRect(rect, radius, radius, stroke);
    }

    /// <summary>A spider seen from above, <paramref name="span"/> across its legs, centred on (cx, cy); <paramref name="leg"/> is the legs' width as a share of the span.</summary>
    private static void Spider(SKCanvas canvas, float cx, float cy, float span, float leg, bool marked)
    {
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.Scale(span);
        using var legs = Stroke(Ink, leg);
        (float X, float Y)[][] legPaths =
        [
            [(0.05f, -0.16f), (0.22f, -0.34f), (0.27f, -0.47f)],
            [(0.07f, -0.12f), (0.30f, -0.21f), (0.44f, -0.30f)],
            [(0.07f, -0.07f), (0.30f, -0.02f), (0.44f, 0.10f)],
            [(0.05f, -0.04f), (0.23f, 0.15f), (0.30f, 0.40f)],
        ];
        foreach (var side in new[] { -1, 1 })
        {
            foreach (var points in legPaths)
            {
                using var path = new SKPath();
                path.MoveTo(side * points[0].X, points[0].Y);
                path.LineTo(side * points[1].X, points[1].Y);
                path.LineTo(side * points[2].X, points[2].Y);
                canvas.DrawPath(path, legs);
            }
        }

        using var body = new SKPaint { IsAntialias = true, Color = Ink };
        canvas.DrawCircle(0, -0.12f, 0.1f, body);
        canvas.DrawOval(0, 0.14f, 0.15f, 0.19f, body);
        if (marked)
        {
            using var mark = new SKPaint { IsAntialias = true, Color = Mark };
            using var hourglass = new SKPath();
            hourglass.MoveTo(-0.05f, 0.05f);
            hourglass.LineTo(0.05f, 0.05f);
            hourglass.LineTo(-0.05f, 0.23f);
            hourglass.LineTo(0.05f, 0.23f);
            hourglass.Close();
            canvas.DrawPath(hourglass, mark);
        }
        canvas.Restore();
    }

    private static SKPaint Stroke(SKColor colour, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        Color = colour,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };
}
