/*
 * Draws the stretchable frames, bars and round marks of the panels and yields each as a UiSprite
 * with its name, path and bitmap. Pieces that stretch also carry a border, the edge widths that
 * must keep their size, and those with a shadow carry an inset, the margin between the bitmap's
 * edge and the visible body. Each method derives or matches these numbers to the shape it draws,
 * so geometry and edges must change together. Shadows go down first and bodies over them.
 */
namespace Spider.Tools.Art.Ui;

using SkiaSharp;

/// <summary>
/// Panel pieces, white (or black where they darken) so the game tints them: frames and bars stretch by
/// 9-slice, the round pieces are drawn large and scaled down.
/// </summary>
public static class PiecePainter
{
    /// <summary>
    /// About 38 percent black, used by the Shadow helper and directly by the toggle knob.
    /// </summary>
    private static readonly SKColor ShadowColour = new(0, 0, 0, 0x60);

    /// <summary>
    /// Runs lazily: each bitmap is drawn when the caller reaches it, and enumerating again draws
    /// new ones. The bitmaps are not disposed here, so they pass to the caller.
    /// </summary>
    public static IEnumerable<UiSprite> All()
    {
        yield return Panel();
        yield return Button();
        yield return ToggleTrack();
        yield return ToggleKnob();
        yield return Flat("top_bar", 64, 64, 18, new SKColor(0, 0, 0, 0x8C));
        yield return Flat("toast", 72, 72, 34, new SKColor(0x10, 0x14, 0x18, 0xD8));
        yield return Flat("tab_selected", 64, 64, 18, SKColors.White);
        yield return ProgressTrack();
        yield return Flat("progress_fill", 40, 28, 14, SKColors.White);
        yield return Radio("radio_off", false);
        yield return Radio("radio_on", true);
        yield return Circle();
        yield return Ring();
        yield return Glow();
    }

    /// <summary>The dialog frame: a white rounded body over a soft shadow that falls a little lower.</summary>
    private static UiSprite Panel()
    {
        const int size = 192, radius = 32;
        // The inset leaves room for the blur. It fades out over about three sigma, 24 pixels, and
        // the shadow drops by 6, so it needs about 30 below, 24 at the sides and 18 above, within
        // the 32, 28 and 24 given.
        var inset = new Edges(28, 24, 28, 32);
        var body = new SKRect(inset.Left, inset.Top, size - inset.Right, size - inset.Bottom);
        var bitmap = Surfaces.Create(size, size);
        using (var canvas = new SKCanvas(bitmap))
        {
            Shadow(canvas, body, radius, 6, 8);
            using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawRoundRect(body, radius, radius, fill);
        }
        // Each border passes the margin and the corner radius plus 4 spare pixels: 64 left and
        // right, 60 above, 68 below. That leaves a plain 64 by 64 middle to stretch.
        var border = new Edges(inset.Left + radius + 4, inset.Top + radius + 4, inset.Right + radius + 4, inset.Bottom + radius + 4);
        return new("panel", "pieces/panel.png", bitmap, border, inset);
    }

    /// <summary>A raised button: a face over a darker lip, so a tinted button still reads as pressable.</summary>
    private static UiSprite Button()
    {
        const int w = 96, h = 96, radius = 24;
        var inset = new Edges(4, 2, 4, 6);
        // The face ends 6 pixels above the whole shape, at y = 84 against 90, and that strip is
        // the lip left showing.
        var face = new SKRect(inset.Left, inset.Top, w - inset.Right, h - inset.Bottom - 6);
        var whole = new SKRect(face.Left, face.Top, face.Right, h - inset.Bottom);
        var bitmap = Surfaces.Create(w, h);
        using (var canvas = new SKCanvas(bitmap))
        {
            Shadow(canvas, whole, radius, 2, 2.5f);
            using var lip = new SKPaint { IsAntialias = true, Color = new SKColor(0xB4, 0xB4, 0xB4) };
            canvas.DrawRoundRect(whole, radius, radius, lip);
            using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawRoundRect(face, radius, radius, fill);
        }
        // Margin plus radius plus 2: 4 + 24 + 2 = 30 at the sides and 2 + 24 + 2 = 28 above.
        // Below, the lip counts too: 6 + 6 + 24 + 2 = 38, so stretching never reaches the lower
        // corners of the face.
        return new("button", "pieces/button.png", bitmap, new Edges(30, 28, 30, 38), inset);
    }

    private static UiSprite ToggleTrack()
    {
        const int w = 104, h = 60;
        var bitmap = Surfaces.Create(w, h);
        using (var canvas = new SKCanvas(bitmap))
        {
            using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawRoundRect(new SKRect(0, 0, w, h), h / 2f, h / 2f, fill);
        }
        // The side borders cover the round ends of radius 30. Above and below it is 29, not 30, so
        // that two middle rows remain to stretch.
        return new("toggle_track", "pieces/toggle_track.png", bitmap, new Edges(30, 29, 30, 29));
    }

    private static UiSprite ToggleKnob()
    {
        const int size = 64;
        var bitmap = Surfaces.Create(size, size);
        using (var canvas = new SKCanvas(bitmap))
        {
            using var blur = SKImageFilter.CreateBlur(2.5f, 2.5f);
            using var shadow = new SKPaint { IsAntialias = true, Color = ShadowColour, ImageFilter = blur };
            canvas.DrawCircle(size / 2f, size / 2f + 2, 24, shadow);
            using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawCircle(size / 2f, size / 2f, 24, fill);
        }
        // The knob has no border, as it is not sliced. Its inset is the space around the disc, 32
        // - 24 = 8, so the shadow does not count as part of its size.
        return new("toggle_knob", "pieces/toggle_knob.png", bitmap, null, Edges.All(8));
    }

    /// <summary>
    /// One colour to the bitmap's very edge, with no shadow and so no inset. The name also forms
    /// the path, so each call needs its own.
    /// </summary>
    private static UiSprite Flat(string name, int w, int h, int radius, SKColor colour)
    {
        var bitmap = Surfaces.Create(w, h);
        using (var canvas = new SKCanvas(bitmap))
        {
            using var fill = new SKPaint { IsAntialias = true, Color = colour };
            canvas.DrawRoundRect(new SKRect(0, 0, w, h), radius, radius, fill);
        }
        // The border clears the corner by one pixel but is capped so that at least two pixels
        // remain in the middle. For the toast, 72 wide with radius 34, both limits give 35. For
        // the progress fill, 40 by 28 with radius 14, the result is 15 across and 13 down.
        int bx = Math.Min(radius + 1, (w - 2) / 2), by = Math.Min(radius + 1, (h - 2) / 2);
        return new(name, $"pieces/{name}.png", bitmap, new Edges(bx, by, bx, by));
    }

    /// <summary>The empty bar: a pill whose top edge is a little darker, as if sunk into the panel.</summary>
    private static UiSprite ProgressTrack()
    {
        const int w = 40, h = 28;
        var bitmap = Surfaces.Create(w, h);
        using (var canvas = new SKCanvas(bitmap))
        {
            var rect = new SKRect(0, 0, w, h);
            // The grey reaches white at 0.45 * 28 = 12.6 pixels, inside the 13-pixel top border,
            // so the shading keeps its depth when the bar is stretched taller.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [new SKColor(0xC8, 0xC8, 0xC8), SKColors.White, SKColors.White], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            using var fill = new SKPaint { IsAntialias = true, Shader = shader };
            canvas.DrawRoundRect(rect, h / 2f, h / 2f, fill);
        }
        // The same edges that Flat works out for the progress fill, which has the same size and
        // radius. Keep the two in step, or the round ends of fill and track no longer match.
        return new("progress_track", "pieces/progress_track.png", bitmap, new Edges(15, 13, 15, 13));
    }

    /// <summary>
    /// Both states share the ring and bitmap size, so switching does not move it. The ring covers
    /// radii 23 to 29, which leaves 8 clear pixels around the dot of radius 15.
    /// </summary>
    private static UiSprite Radio(string name, bool on)
    {
        const int size = 64;
        var bitmap = Surfaces.Create(size, size);
        using (var canvas = new SKCanvas(bitmap))
        {
            using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = SKColors.White };
            canvas.DrawCircle(32, 32, 26, ring);
            using var dot = new SKPaint { IsAntialias = true, Color = SKColors.White };
            if (on) canvas.DrawCircle(32, 32, 15, dot);
        }
        return new(name, $"pieces/{name}.png", bitmap);
    }

    /// <summary>A plain disc, for radial fills (the win-rate pie) and page dots.</summary>
    private static UiSprite Circle()
    {
        const int size = 256;
        var bitmap = Surfaces.Create(size, size);
        using (var canvas = new SKCanvas(bitmap))
        {
            using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
            // The radius is 127, one pixel short of the edge, so the smoothed rim is not clipped.
            canvas.DrawCircle(size / 2f, size / 2f, size / 2f - 1, fill);
        }
        return new("circle", "pieces/circle.png", bitmap);
    }

    private static UiSprite Ring()
    {
        const int size = 256;
        var bitmap = Surfaces.Create(size, size);
        using (var canvas = new SKCanvas(bitmap))
        {
            using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 20, Color = SKColors.White };
            // A 20-pixel line at radius 117 covers 107 to 127, so its outer edge matches that of
            // the plain disc.
            canvas.DrawCircle(size / 2f, size / 2f, size / 2f - 11, line);
        }
        return new("ring", "pieces/ring.png", bitmap);
    }

    /// <summary>A soft halo for the New game pulse: bright in the middle, gone at the edge, no visible rim.</summary>
    private static UiSprite Glow()
    {
        const int size = 256;
        var bitmap = Surfaces.Create(size, size);
        using (var canvas = new SKCanvas(bitmap))
        {
            var stops = new float[9];
            var colours = new SKColor[9];
            for (var i = 0; i < stops.Length; i++)
            {
                // The float divisor matters: in whole numbers every step but the last would come
                // out as 0.
                var t = i / (stops.Length - 1f);
                stops[i] = t;
                // The curve is flat at both ends, so neither the middle nor the rim shows an edge.
                // Halfway out it gives 0.75 * 0.75 = 0.5625, an alpha of 143. Skia blends straight
                // between stops, so nine of them follow the curve closely.
                var a = (1 - t * t) * (1 - t * t);
                colours[i] = SKColors.White.WithAlpha((byte)MathF.Round(255 * a));
            }
            // Corners lie beyond the radius, where clamping repeats the last stop at alpha 0, so
            // the filled square shows no outline.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(size / 2f, size / 2f), size / 2f, colours, stops, SKShaderTileMode.Clamp);
            using var fill = new SKPaint { IsAntialias = true, Shader = shader };
            canvas.DrawRect(0, 0, size, size, fill);
        }
        return new("glow", "pieces/glow.png", bitmap);
    }

    /// <summary>
    /// Must be called before the body is drawn, or the shadow would cover it. The bitmap needs a
    /// margin for the drop and the blur, since whatever passes its edge is cut off.
    /// </summary>
    private static void Shadow(SKCanvas canvas, SKRect body, float radius, float drop, float sigma)
    {
        using var blur = SKImageFilter.CreateBlur(sigma, sigma);
        using var paint = new SKPaint { IsAntialias = true, Color = ShadowColour, ImageFilter = blur };
        // The rectangle is a struct, so this is a copy and the caller's body stays where it was.
        var r = body;
        r.Offset(0, drop);
        canvas.DrawRoundRect(r, radius, radius, paint);
    }
}
