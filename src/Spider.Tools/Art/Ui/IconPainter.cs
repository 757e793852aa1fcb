namespace Spider.Tools.Art.Ui;

using SkiaSharp;

/// <summary>Renders the glyphs as white 128-pixel icons, and places any glyph in another picture at any size and colour.</summary>
public static class IconPainter
{
    public const int Size = (int)IconPen.Grid;

    private static readonly SKColor DotRed = new(0xE8, 0x3B, 0x2E);

    public static IEnumerable<(string Name, Action<IconPen> Draw)> Glyphs => HudIcons.All.Concat(PanelIcons.All);

    public static IEnumerable<UiSprite> All()
    {
        foreach (var (name, draw) in Glyphs)
        {
            var bitmap = Surfaces.Create(Size, Size);
            using (var canvas = new SKCanvas(bitmap))
                Place(canvas, draw, new SKRect(0, 0, Size, Size), SKColors.White);
            yield return new(name, $"icons/{name}.png", bitmap);
        }
        yield return RedDot();
    }

    /// <summary>Draws a glyph scaled into <paramref name="box"/>, in its own layer so its cuts erase only itself.</summary>
    public static void Place(SKCanvas canvas, Action<IconPen> draw, SKRect box, SKColor colour)
    {
        canvas.SaveLayer(box, null);
        canvas.Translate(box.Left, box.Top);
        canvas.Scale(box.Width / IconPen.Grid, box.Height / IconPen.Grid);
        using var pen = new IconPen(colour) { Canvas = canvas };
        draw(pen);
        canvas.Restore();
    }

    /// <summary>The "something new" dot keeps its red: a red disc in a white ring that stands out on any panel.</summary>
    private static UiSprite RedDot()
    {
        const int size = 48;
        var bitmap = Surfaces.Create(size, size);
        using (var canvas = new SKCanvas(bitmap))
        {
            using var ring = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawCircle(size / 2f, size / 2f, 22, ring);
            using var fill = new SKPaint { IsAntialias = true, Color = DotRed };
            canvas.DrawCircle(size / 2f, size / 2f, 17, fill);
        }
        return new("red_dot", "icons/red_dot.png", bitmap);
    }
}
