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

    /// <summary>The card-table shading: lightest a little above the middle, darkening to the corners.</summary>
    protected static void TableGlow(SKCanvas canvas, int width, int height, SKColor centre, SKColor middle, SKColor edge)
    {
        var radius = MathF.Sqrt(width * width + height * height) * 0.55f;
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(width / 2f, height * 0.45f), radius, [centre, middle, edge], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, width, height, paint);
    }

    /// <summary>Ridges painted back to front, each with its own seed following <paramref name="seed"/>.</summary>
    protected static void Ridges(SKCanvas canvas, int width, int height, float u, uint seed, float roughness, int waves, IEnumerable<RidgeLayer> layers)
    {
        foreach (var layer in layers)
        {
            using var area = Ridge.Area(width, height, height * layer.Base, layer.Amplitude * u, layer.Wave * u, seed++, roughness, waves);
            using var paint = Fill(layer.Colour);
            canvas.DrawPath(area, paint);
        }
    }

    protected static SKPaint Fill(SKColor colour, bool antialias = true) => new() { IsAntialias = antialias, Color = colour };

    protected static SKPaint Line(SKColor colour, float width) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = colour, StrokeCap = SKStrokeCap.Round };
}
