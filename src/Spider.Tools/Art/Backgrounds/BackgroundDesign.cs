namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>
/// A table background, drawn for any size: the game shows it portrait (1080 by 1920) or landscape (1920 by
/// 1080). Designs keep to flat shapes and smooth shading, which PNG packs small, and stay calm in the middle
/// where the cards lie.
/// </summary>
public abstract class BackgroundDesign(string theme)
{
    public const int Short = 1080;
    public const int Long = 1920;

    public string Theme => theme;

    public SKBitmap Draw(int width, int height)
    {
        var bitmap = Surfaces.Create(width, height);
        using (var canvas = new SKCanvas(bitmap))
            Paint(canvas, width, height);
        Finish(bitmap);
        return bitmap;
    }

    protected abstract void Paint(SKCanvas canvas, int width, int height);

    /// <summary>Work on the finished pixels (grain, for instance).</summary>
    protected virtual void Finish(SKBitmap bitmap)
    {
    }

    /// <summary>The size unit: 1 on the short side of 1080 pixels, so details keep their size in both orientations.</summary>
    protected static float Unit(int width, int height) => Math.Min(width, height) / (float)Short;

    protected static void VerticalGradient(SKCanvas canvas, SKRect area, SKColor[] colours, float[]? stops = null)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, area.Top), new SKPoint(0, area.Bottom), colours, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(area, paint);
    }

    protected static void RadialGradient(SKCanvas canvas, int width, int height, SKPoint centre, float radius, SKColor[] colours, float[]? stops = null)
    {
        using var shader = SKShader.CreateRadialGradient(centre, radius, colours, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, width, height, paint);
    }

    protected static SKPaint Fill(SKColor colour, bool antialias = true) => new() { IsAntialias = antialias, Color = colour };

    protected static SKPaint Line(SKColor colour, float width) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = colour, StrokeCap = SKStrokeCap.Round };
}
