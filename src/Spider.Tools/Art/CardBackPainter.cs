/*
 * Paints the navy card back into a new bitmap, working from the bottom layer up. Draw starts from
 * the blank card of CardFacePainter, whose uncovered edge becomes the white rim, and lays a shaded
 * rounded field on it. DrawLattice then runs under a clip to that field, and the frame line and
 * DrawMedallion go on top once the clip is lifted.
 */
namespace Spider.Tools.Art;

using SkiaSharp;
using static Spider.Tools.Art.CardGeometry;

/// <summary>The default card back: a white rim around a navy field with a fine lattice and a centre medallion.</summary>
public static class CardBackPainter
{
    private static readonly SKColor Navy = new(0x1A, 0x3F, 0x78);
    private static readonly SKColor NavyDeep = new(0x12, 0x2C, 0x58);
    private static readonly SKColor Cream = new(0xF1, 0xE6, 0xC8);

    /// <summary>
    /// The bitmap is not disposed here, so it belongs to the caller.
    /// </summary>
    public static SKBitmap Draw()
    {
        var bitmap = Surfaces.Create(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        CardFacePainter.DrawBlank(canvas);

        var field = new SKRect(11, 11, Width - 11, Height - 11);
        const float fieldRadius = Radius - 8;
        // The gradient reaches 217.8 px from the centre while the field's corners lie about 202 px
        // out, so they come close to NavyDeep without quite reaching it.
        using (var shader = SKShader.CreateRadialGradient(
                   new SKPoint(Width / 2f, Height / 2f), Height * 0.6f, [Navy, NavyDeep], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawRoundRect(field, fieldRadius, fieldRadius, fill);

        canvas.Save();
        // The lattice lines run far past the field; without this clip they would cross the rim.
        canvas.ClipRoundRect(new SKRoundRect(field, fieldRadius), SKClipOperation.Intersect, true);
        DrawLattice(canvas, field);
        canvas.Restore();

        // SKRect is a struct, so shrinking this copy leaves field as it was.
        var frame = field;
        frame.Inflate(-6, -6);
        using (var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = Cream.WithAlpha(0xD0) })
            canvas.DrawRoundRect(frame, fieldRadius - 4, fieldRadius - 4, line);

        DrawMedallion(canvas);
        return bitmap;
    }

    private static void DrawLattice(SKCanvas canvas, SKRect field)
    {
        const float step = 18f;
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.3f, Color = Cream.WithAlpha(0x40) };
        float cx = Width / 2f, cy = Height / 2f, reach = Height;
        // Two families of 45 degree lines, shifted sideways by k. A card corner needs a shift of
        // at most 120 + 181.5 = 301.5, so a reach of 363 covers the whole card.
        for (var k = -reach; k <= reach; k += step)
        {
            canvas.DrawLine(cx + k - reach, cy - reach, cx + k + reach, cy + reach, line);
            canvas.DrawLine(cx + k + reach, cy - reach, cx + k - reach, cy + reach, line);
        }
        using var dot = new SKPaint { IsAntialias = true, Color = Cream.WithAlpha(0x70) };
        for (var y = cy - reach; y <= cy + reach; y += step)
        {
            // Contains tests the dot's centre against the plain rectangle; the rounded corners are
            // left to the caller's clip.
            for (var x = cx - reach; x <= cx + reach; x += step)
                if (field.Contains(x, y)) canvas.DrawCircle(x, y, 1.6f, dot);
        }
    }

    private static void DrawMedallion(SKCanvas canvas)
    {
        float cx = Width / 2f, cy = Height / 2f;
        // The opaque disc hides the lattice behind the rings and the spade.
        using var disc = new SKPaint { IsAntialias = true, Color = NavyDeep };
        canvas.DrawCircle(cx, cy, 40, disc);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = Cream };
        canvas.DrawCircle(cx, cy, 40, ring);
        ring.StrokeWidth = 1.2f;
        canvas.DrawCircle(cx, cy, 34, ring);
        using var fill = new SKPaint { IsAntialias = true, Color = Cream };
        using var spade = SuitShapes.Place(SuitKind.Spades, cx, cy + 1, 40);
        canvas.DrawPath(spade, fill);
    }
}
