namespace Spider.Tools.Art.Splash;

using SkiaSharp;

/// <summary>
/// The picture behind the loading scene: 9:16 felt, lighter in the middle where the game's emblem sits, with the four
/// suits in a faint ring around it. A landscape window shows only its middle band, so everything that matters is there.
/// </summary>
public static class SplashPainter
{
    public const string Folder = "Splash";
    public const string FileName = "splash.png";
    public const int Width = 720;
    public const int Height = 1280;

    // the loading scene's backdrop colour at the edges, so the picture's cut edge never shows
    private static readonly SKColor Edge = new(0x12, 0x46, 0x2B);
    private static readonly SKColor Middle = new(0x23, 0x7A, 0x4A);

    public static SKBitmap Draw()
    {
        var bitmap = Surfaces.Create(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        var centre = new SKPoint(Width / 2f, Height / 2f);
        using (var felt = new SKPaint())
        {
            felt.Shader = SKShader.CreateRadialGradient(centre, Height * 0.5f, [Middle, Edge], [0f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, Height, felt);
        }

        // the suits turn round the middle, light and dark in turn, at a distance the emblem never covers
        using var light = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(0x1E) };
        using var dark = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0x1A) };
        const int count = 12;
        var radius = Width * 0.36f;
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.PI * 2 * i / count - MathF.PI / 2;
            var suit = (SuitKind)(i % 4);
            using var path = SuitShapes.Place(suit, centre.X + radius * MathF.Cos(angle), centre.Y + radius * MathF.Sin(angle), Width * 0.075f);
            canvas.DrawPath(path, i % 2 == 0 ? light : dark);
        }
        return bitmap;
    }
}
