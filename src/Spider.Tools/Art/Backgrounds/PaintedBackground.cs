namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>A background drawn in both orientations and kept as PNG bytes, with its preview and small thumbnails.</summary>
public sealed class PaintedBackground : IDisposable
{
    public PaintedBackground(BackgroundDesign design)
    {
        Theme = design.Theme;
        using (var portrait = design.Draw(BackgroundDesign.Short, BackgroundDesign.Long))
        {
            Portrait = Surfaces.Png(portrait);
            Preview = PreviewPainter.Background(portrait);
            PortraitThumb = Surfaces.Scaled(portrait, 0.25f);
        }
        using var landscape = design.Draw(BackgroundDesign.Long, BackgroundDesign.Short);
        Landscape = Surfaces.Png(landscape);
        LandscapeThumb = Surfaces.Scaled(landscape, 0.25f);
    }

    public string Theme { get; }
    public byte[] Portrait { get; }
    public byte[] Landscape { get; }
    public SKBitmap Preview { get; }
    public SKBitmap PortraitThumb { get; }
    public SKBitmap LandscapeThumb { get; }

    public void Dispose()
    {
        Preview.Dispose();
        PortraitThumb.Dispose();
        LandscapeThumb.Dispose();
    }
}
