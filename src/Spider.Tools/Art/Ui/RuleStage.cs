/*
 * Draws the parts of a rules picture onto a borrowed canvas, with the card height, corner radius
 * and shadow margin all derived from the one card width given at construction. Nothing is queued
 * or remembered between calls, so the order of calls is the stacking order: whatever is drawn
 * later covers what is there. Cards and piles therefore come first, then highlights, arrows and
 * badges. Pile hands back the corners it used, from which callers work out where to aim those
 * marks. The deck and the canvas belong to the caller and are not disposed here.
 */
namespace Spider.Tools.Art.Ui;

using SkiaSharp;

/// <summary>
/// Draws a piece of table for the rules pictures: real cards at one scale, empty slots, highlights,
/// arrows and right/wrong badges, onto the felt of the default table.
/// </summary>
public sealed class RuleStage(DeckPictures deck, SKCanvas canvas, float cardWidth)
{
    /// <summary>
    /// Gold and Wrong are the line colours that callers pass to Highlight, Arrow and Emblem; Right
    /// and WrongFill below serve only as the fill of a badge.
    /// </summary>
    public static readonly SKColor Gold = new(0xFF, 0xD2, 0x3F);
    public static readonly SKColor Wrong = new(0xFF, 0x5A, 0x4A);
    private static readonly SKColor Right = new(0x2F, 0xB4, 0x57);
    private static readonly SKColor WrongFill = new(0xE0, 0x40, 0x36);

    public float CardW { get; } = cardWidth;
    /// <summary>
    /// The height follows from the width by the proportions of CardGeometry, so a card is not
    /// distorted. The float width comes first in the product, which keeps the division in floating
    /// point.
    /// </summary>
    public float CardH { get; } = cardWidth * CardGeometry.Height / CardGeometry.Width;
    /// <summary>
    /// Turns lengths measured in CardGeometry's units into canvas units; the radius and the shadow
    /// margin both go through it.
    /// </summary>
    private float Scale => CardW / CardGeometry.Width;
    private float Radius => CardGeometry.Radius * Scale;

    public SKCanvas Canvas => canvas;

    public DeckPictures Deck => deck;

    public SKRect Rect(float x, float y) => new(x, y, x + CardW, y + CardH);

    public void Card(SuitKind suit, int number, float x, float y) => Put(deck.Face(suit, number), x, y);

    public void Back(float x, float y) => Put(deck.Back, x, y);

    private void Put(SKBitmap picture, float x, float y)
    {
        // The shadow picture reaches beyond the card by ShadowPad on all four sides, so its target
        // grows by the same margin at this scale. It has to be drawn before the card, which then
        // covers its middle.
        var pad = CardGeometry.ShadowPad * Scale;
        Surfaces.DrawScaled(canvas, deck.Shadow, new SKRect(x - pad, y - pad, x + CardW + pad, y + CardH + pad));
        Surfaces.DrawScaled(canvas, picture, Rect(x, y));
    }

    /// <summary>Draws a group of cards greyed but solid: a place they cannot go.</summary>
    public void Dimmed(Action draw)
    {
        // Modulate multiplies channel by channel: white (255, 255, 255) comes out as (142, 148,
        // 154). The filter colour is fully opaque, so alpha is unchanged and the cards hide what
        // lies under them.
        using var filter = SKColorFilter.CreateBlendMode(new SKColor(0x8E, 0x94, 0x9A), SKBlendMode.Modulate);
        using var layer = new SKPaint { ColorFilter = filter };
        // All that the callback draws is gathered in a layer, and the filter is applied once when
        // Restore merges it. The callback must balance its own Save and Restore calls, or the
        // Restore here would close the wrong level.
        canvas.SaveLayer(layer);
        draw();
        canvas.Restore();
    }

    /// <summary>A dashed outline of where cards were before they moved.</summary>
    public void Trace(SKRect rect)
    {
        using var dash = SKPathEffect.CreateDash([10, 7], 0);
        using var line = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3,
            Color = SKColors.White.WithAlpha(0xB0),
            PathEffect = dash,
        };
        // A stroke is centred on its path, so moving the path in by half of the 3 pixel width
        // keeps the outer edge on the given rectangle. The rectangle is a struct, so the caller's
        // copy does not change.
        rect.Inflate(-1.5f, -1.5f);
        canvas.DrawRoundRect(rect, Radius, Radius, line);
    }

    /// <summary>A pile: face-down cards, then face-up ones; returns each card's top-left corner, bottom card first.</summary>
    public List<SKPoint> Pile(float x, float y, int backs, IEnumerable<(SuitKind Suit, int Number)> faces, float backStep, float faceStep)
    {
        var spots = new List<SKPoint>();
        // The step is added after each back, so the first face lies one backStep below the last
        // back, not one faceStep. With y 20, two backs, backStep 10 and faceStep 25, two faces
        // give corners at 20, 30, 40 and 65. Without any cards the list is empty and nothing is
        // drawn.
        for (var i = 0; i < backs; i++, y += backStep)
        {
            Back(x, y);
            spots.Add(new SKPoint(x, y));
        }
        foreach (var (suit, number) in faces)
        {
            Card(suit, number, x, y);
            spots.Add(new SKPoint(x, y));
            y += faceStep;
        }
        return spots;
    }

    /// <summary>An empty pile or foundation place: a faint rounded outline on the felt.</summary>
    public void Slot(float x, float y, bool dashed = false)
    {
        var r = Rect(x, y);
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0x26) };
        canvas.DrawRoundRect(r, Radius, Radius, fill);
        // A null path effect gives a solid line, and a using declaration accepts null.
        using var dash = dashed ? SKPathEffect.CreateDash([10, 7], 0) : null;
        using var line = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 2.5f,
            Color = SKColors.White.WithAlpha(0x80),
            PathEffect = dash,
        };
        // The fill covers the whole card area; only the outline moves in, by half its 2.5 pixel
        // width, to stay inside that area.
        r.Inflate(-1.25f, -1.25f);
        canvas.DrawRoundRect(r, Radius, Radius, line);
    }

    /// <summary>A glowing frame around <paramref name="rect"/>, drawn over what is already there.</summary>
    public void Highlight(SKRect rect, SKColor colour, float grow = 6)
    {
        // The frame lies outside the rectangle by grow, and the corner radius grows by the same
        // amount so that the curves stay parallel to the card's. With the default 6, the 4 pixel
        // line leaves 4 pixels free around the card.
        rect.Inflate(grow, grow);
        var r = Radius + grow;
        using var blur = SKImageFilter.CreateBlur(6, 6);
        using var halo = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = colour.WithAlpha(0xB0), ImageFilter = blur };
        canvas.DrawRoundRect(rect, r, r, halo);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = colour };
        canvas.DrawRoundRect(rect, r, r, line);
    }

    /// <summary>A thick curved arrow from <paramref name="from"/> through the pull of <paramref name="bend"/> to <paramref name="to"/>.</summary>
    public void Arrow(SKPoint from, SKPoint bend, SKPoint to, SKColor colour, float width = 12)
    {
        // A quadratic curve arrives at its end along the line from its control point, so this
        // direction makes the head continue the shaft. The bend must not coincide with the tip,
        // because the length is a divisor.
        var dir = to - bend;
        var len = dir.Length;
        var unit = new SKPoint(dir.X / len, dir.Y / len);
        var normal = new SKPoint(-unit.Y, unit.X);
        float headLen = width * 2.8f, headHalf = width * 1.9f;
        // The shaft stops short of the tip but inside the head, so its round cap is hidden. At
        // width 12 the head is 33.6 long and the shaft ends 26.88 behind the tip.
        var baseMid = to - new SKPoint(unit.X * headLen * 0.8f, unit.Y * headLen * 0.8f);

        using var shaft = new SKPath();
        shaft.MoveTo(from);
        shaft.QuadTo(bend, baseMid);
        using var head = new SKPath();
        head.MoveTo(to);
        // The two back corners lie one head length behind the tip, offset to either side along the
        // normal.
        head.LineTo(to - new SKPoint(unit.X * headLen, unit.Y * headLen) + new SKPoint(normal.X * headHalf, normal.Y * headHalf));
        head.LineTo(to - new SKPoint(unit.X * headLen, unit.Y * headLen) - new SKPoint(normal.X * headHalf, normal.Y * headHalf));
        head.Close();

        using var blur = SKImageFilter.CreateBlur(4, 4);
        using var shadowLine = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            Color = SKColors.Black.WithAlpha(0x70),
            ImageFilter = blur,
        };
        using var shadowFill = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = 4,
            StrokeJoin = SKStrokeJoin.Round,
            Color = SKColors.Black.WithAlpha(0x70),
            ImageFilter = blur,
        };
        // Both shadows are drawn, 3 pixels lower, before either coloured part; otherwise the
        // shadow of the head would darken the shaft.
        canvas.Save();
        canvas.Translate(0, 3);
        canvas.DrawPath(shaft, shadowLine);
        canvas.DrawPath(head, shadowFill);
        canvas.Restore();

        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Color = colour };
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 4, StrokeJoin = SKStrokeJoin.Round, Color = colour };
        canvas.DrawPath(shaft, line);
        canvas.DrawPath(head, fill);
    }

    /// <summary>A round right (tick) or wrong (cross) badge centred on (cx, cy).</summary>
    public void Badge(float cx, float cy, bool right, float radius = 28)
    {
        using var blur = SKImageFilter.CreateBlur(3, 3);
        using var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0x60), ImageFilter = blur };
        canvas.DrawCircle(cx, cy + 2, radius + 2, shadow);
        using var ring = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // The white disc shows only as a 4 pixel ring once the smaller coloured disc is on top of
        // it.
        canvas.DrawCircle(cx, cy, radius, ring);
        using var fill = new SKPaint { IsAntialias = true, Color = right ? Right : WrongFill };
        canvas.DrawCircle(cx, cy, radius - 4, fill);
        // Side of the square that holds the glyph, in proportion to the badge: radius 28 gives 35.
        var g = radius * 1.25f;
        IconPainter.Place(canvas, right ? PanelIcons.Check : PanelIcons.Close, new SKRect(cx - g / 2, cy - g / 2, cx + g / 2, cy + g / 2), SKColors.White);
    }

    /// <summary>A glyph in a dark disc, to label a part of the table without words.</summary>
    public void Emblem(float cx, float cy, Action<IconPen> glyph, SKColor colour, float radius = 30)
    {
        using var disc = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 0x80) };
        canvas.DrawCircle(cx, cy, radius, disc);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = colour };
        canvas.DrawCircle(cx, cy, radius, ring);
        // Side of the glyph's square: radius 30 gives 39, which leaves the dark disc visible
        // around it.
        var g = radius * 1.3f;
        IconPainter.Place(canvas, glyph, new SKRect(cx - g / 2, cy - g / 2, cx + g / 2, cy + g / 2), colour);
    }
}
