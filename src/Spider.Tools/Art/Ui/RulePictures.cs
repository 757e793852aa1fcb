namespace Spider.Tools.Art.Ui;

using SkiaSharp;
using static Spider.Tools.Art.SuitKind;

/// <summary>
/// The five pictures of the rules slideshow, without words (the page texts are localised): the table,
/// a single move, a same-suit run, a deal from the stock, and a finished run leaving for the foundation.
/// </summary>
public static class RulePictures
{
    public const int Width = 900;
    public const int Height = 560;
    private const float Corner = 24;

    // The table's greens without its grain: the grain is lost at this size and would triple the file.
    private static readonly SKColor FeltCentre = new(0x2B, 0x7A, 0x4B);
    private static readonly SKColor FeltMiddle = new(0x1C, 0x5E, 0x39);
    private static readonly SKColor FeltEdge = new(0x12, 0x45, 0x2A);

    public static IEnumerable<UiSprite> All(DeckPictures deck)
    {
        Action<RuleStage>[] pages = [Table, SingleMove, RunMove, Deal, Complete];
        for (var i = 0; i < pages.Length; i++)
        {
            var name = $"rule_{i + 1}";
            yield return new(name, $"rules/{name}.png", Draw(deck, pages[i], i switch { 0 or 3 => 68, 4 => 100, _ => 120 }));
        }
    }

    private static SKBitmap Draw(DeckPictures deck, Action<RuleStage> page, float cardWidth)
    {
        var bitmap = Surfaces.Create(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        var frame = new SKRoundRect(new SKRect(0, 0, Width, Height), Corner);
        canvas.ClipRoundRect(frame, SKClipOperation.Intersect, true);
        Felt(canvas);
        page(new RuleStage(deck, canvas, cardWidth));
        return bitmap;
    }

    private static void Felt(SKCanvas canvas)
    {
        var radius = MathF.Sqrt(Width * Width + Height * Height) * 0.55f;
        using var shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height * 0.45f), radius,
            [FeltCentre, FeltMiddle, FeltEdge], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, Width, Height, paint);
    }

    // Ten piles across, the foundation places and the stock in a column on the right, as the wide table has them.
    private const float Margin = 24, PileStep = 76, Column = Margin + 10 * PileStep + 16;

    private static void Table(RuleStage s)
    {
        var rng = new Random(7);
        for (var p = 0; p < 10; p++)
        {
            var backs = 2 + rng.Next(4);
            int top = 4 + rng.Next(9), length = 1 + rng.Next(p % 3 == 0 ? 5 : 3);
            var faces = new List<(SuitKind, int)>();
            for (var k = 0; k < length && top - k >= 0; k++)
                faces.Add(((SuitKind)(k == 0 || rng.Next(3) == 0 ? rng.Next(4) : (int)faces[^1].Item1), top - k));
            s.Pile(Margin + p * PileStep, Margin, backs, faces, s.CardH * 0.12f, s.CardH * 0.27f);
        }
        var foundation = Foundation(s, Column, Margin, [Spades, Hearts]);
        s.Highlight(foundation, RuleStage.Gold);
        s.Emblem(foundation.MidX, foundation.Bottom + 44, PanelIcons.Trophy, RuleStage.Gold);
        var stock = Stock(s, Column, Height - Margin - s.CardH, 5);
        s.Highlight(stock, RuleStage.Gold);
    }

    /// <summary>Eight foundation places stacked down the column, the first ones holding finished kings.</summary>
    private static SKRect Foundation(RuleStage s, float x, float y, SuitKind[] done)
    {
        var step = s.CardH * 0.17f;
        for (var i = 7; i >= done.Length; i--) s.Slot(x, y + i * step);
        for (var i = 0; i < done.Length; i++) s.Card(done[i], 12, x, y + i * step);
        return new SKRect(x, y, x + s.CardW, y + 7 * step + s.CardH);
    }

    /// <summary>The stock's groups, each a little above the one before; returns the area they cover.</summary>
    private static SKRect Stock(RuleStage s, float x, float bottomY, int groups)
    {
        var step = s.CardH * 0.0828f;
        for (var g = groups - 1; g >= 0; g--) s.Back(x, bottomY - g * step);
        return new SKRect(x, bottomY - (groups - 1) * step, x + s.CardW, bottomY + s.CardH);
    }

    /// <summary>Shows one card dropped on a card one rank higher: a black six on a red seven is right, a five on an eight is wrong.</summary>
    private static void SingleMove(RuleStage s)
    {
        Divider(s);
        Pair(s, 60, 250, [(Hearts, 6)], [(Spades, 5)], right: true);
        Pair(s, 510, 700, [(Clubs, 7)], [(Diamonds, 4)], right: false);
    }

    /// <summary>A run of one suit moves as one; a run of mixed suits does not.</summary>
    private static void RunMove(RuleStage s)
    {
        Divider(s);
        Pair(s, 80, 250, [(Diamonds, 9)], [(Clubs, 3), (Spades, 8), (Spades, 7), (Spades, 6)], right: true, moving: 3, backsTo: 2, backsFrom: 1, top: 72);
        Pair(s, 530, 700, [(Clubs, 9)], [(Hearts, 8), (Spades, 7), (Spades, 6)], right: false, moving: 3, backsTo: 2, backsFrom: 1, top: 72);
    }

    private static void Divider(RuleStage s)
    {
        using var line = new SKPaint { IsAntialias = true, StrokeWidth = 2, Color = SKColors.White.WithAlpha(0x40) };
        s.Canvas.DrawLine(Width / 2f, 60, Width / 2f, Height - 60, line);
    }

    /// <summary>
    /// Two piles and the last <paramref name="moving"/> cards of the second carried by an arrow onto the first.
    /// An allowed move shows the cards landed and a dashed trace where they were; a refused one shows them
    /// still at home and a greyed copy where they cannot go.
    /// </summary>
    private static void Pair(RuleStage s, float toX, float fromX, (SuitKind, int)[] toFaces, (SuitKind, int)[] fromFaces,
        bool right, int moving = 1, int backsTo = 2, int backsFrom = 2, float top = 96)
    {
        float backStep = s.CardH * 0.14f, faceStep = s.CardH * (moving > 1 ? 0.24f : 0.3f);
        var stay = fromFaces[..^moving];
        var carried = fromFaces[^moving..];
        var to = s.Pile(toX, top, backsTo, toFaces, backStep, faceStep);
        var from = s.Pile(fromX, top, backsFrom, right ? stay : fromFaces, backStep, faceStep);

        var home = right
            ? new SKPoint(fromX, from.Count == 0 ? top : from[^1].Y + (stay.Length > 0 ? faceStep : backStep))
            : from[^moving];
        var landing = new SKPoint(toX, to[^1].Y + faceStep);
        var colour = right ? RuleStage.Gold : RuleStage.Wrong;
        var homeRect = RunRect(s, home, moving, faceStep);
        var landRect = RunRect(s, landing, moving, faceStep);
        if (right)
        {
            s.Trace(homeRect);
            Run(s, carried, landing, faceStep);
        }
        else
        {
            s.Dimmed(() => Run(s, carried, landing, faceStep));
        }
        s.Highlight(right ? landRect : homeRect, colour);
        if (!right) s.Highlight(landRect, colour, 3);

        var start = new SKPoint(home.X + s.CardW / 2, home.Y + faceStep * 0.5f);
        var end = new SKPoint(landing.X + s.CardW * 0.62f, landing.Y + faceStep * 0.45f);
        var bend = new SKPoint((start.X + end.X) / 2, MathF.Min(start.Y, end.Y) - 110);
        s.Arrow(start, bend, end, colour);
        s.Badge(landRect.MidX, landRect.Bottom + 12, right, 30);
    }

    private static void Run(RuleStage s, (SuitKind Suit, int Number)[] cards, SKPoint at, float step)
    {
        for (var k = 0; k < cards.Length; k++) s.Card(cards[k].Suit, cards[k].Number, at.X, at.Y + k * step);
    }

    private static SKRect RunRect(RuleStage s, SKPoint at, int count, float step) =>
        new(at.X, at.Y, at.X + s.CardW, at.Y + (count - 1) * step + s.CardH);

    /// <summary>A deal puts one new card on every pile; with a pile empty the stock will not deal.</summary>
    private static void Deal(RuleStage s)
    {
        var rng = new Random(11);
        var fresh = new List<SKRect>();
        for (var p = 0; p < 10; p++)
        {
            int backs = 1 + rng.Next(3), faces = 1 + rng.Next(2);
            var cards = new List<(SuitKind, int)>();
            var top = 5 + rng.Next(8);
            for (var k = 0; k < faces; k++) cards.Add(((SuitKind)rng.Next(4), top - k));
            cards.Add(((SuitKind)rng.Next(4), rng.Next(13)));
            var spots = s.Pile(Margin + p * PileStep, Margin, backs, cards, s.CardH * 0.12f, s.CardH * 0.25f);
            fresh.Add(new SKRect(spots[^1].X, spots[^1].Y, spots[^1].X + s.CardW, spots[^1].Y + s.CardH));
        }
        foreach (var r in fresh) s.Highlight(r, RuleStage.Gold, 4);

        var stock = Stock(s, Column, Height - Margin - s.CardH, 4);
        s.Highlight(stock, RuleStage.Gold);
        var target = fresh[7];
        s.Arrow(new SKPoint(stock.MidX - 10, stock.Top - 12), new SKPoint(stock.MidX - 30, target.Bottom + 60),
            new SKPoint(target.MidX + 24, target.Bottom + 22), RuleStage.Gold);

        DealRefused(s, new SKRect(Margin, 300, 520, Height - Margin));
    }

    /// <summary>A small inset: three piles, the middle one empty, and a stock that will not deal.</summary>
    private static void DealRefused(RuleStage s, SKRect box)
    {
        using (var shade = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0x48) })
            s.Canvas.DrawRoundRect(box, 20, 20, shade);
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = SKColors.White.WithAlpha(0x38) })
            s.Canvas.DrawRoundRect(box, 20, 20, edge);

        var small = new RuleStage(s.Deck, s.Canvas, 60);
        float x = box.Left + 28, y = box.Top + 26, step = 80;
        small.Pile(x, y, 2, [(Spades, 9), (Hearts, 8)], small.CardH * 0.14f, small.CardH * 0.27f);
        small.Slot(x + step, y, dashed: true);
        small.Highlight(small.Rect(x + step, y), RuleStage.Wrong, 4);
        small.Pile(x + 2 * step, y, 3, [(Diamonds, 4)], small.CardH * 0.14f, small.CardH * 0.27f);

        var stock = Stock(small, box.Right - 28 - small.CardW, box.Bottom - 24 - small.CardH, 3);
        var empty = small.Rect(x + step, y);
        small.Arrow(new SKPoint(stock.Left - 10, stock.MidY), new SKPoint(empty.MidX + 30, stock.Bottom - 6),
            new SKPoint(empty.MidX, empty.Bottom + 16), RuleStage.Wrong, 9);
        small.Badge(empty.Right + 4, empty.Top + 4, right: false, 24);
    }

    /// <summary>A king-to-ace run of hearts, complete, leaves its pile for a foundation place.</summary>
    private static void Complete(RuleStage s)
    {
        float backStep = s.CardH * 0.12f, faceStep = s.CardH * 0.19f, top = 16;
        s.Pile(40, top, 3, [(Clubs, 8), (Diamonds, 7)], backStep, s.CardH * 0.27f);
        s.Pile(160, top, 2, [(Spades, 11)], backStep, s.CardH * 0.27f);
        var run = Enumerable.Range(0, 13).Select(k => (Hearts, 12 - k)).ToList();
        var spots = s.Pile(280, top, 1, run, backStep, faceStep);
        s.Pile(400, top, 4, [(Spades, 3), (Hearts, 2)], backStep, s.CardH * 0.27f);
        s.Pile(520, top, 2, [(Diamonds, 10), (Clubs, 9), (Diamonds, 8)], backStep, s.CardH * 0.27f);

        var runRect = new SKRect(spots[1].X, spots[1].Y, spots[1].X + s.CardW, spots[^1].Y + s.CardH);
        s.Highlight(runRect, RuleStage.Gold);

        const float column = 740;
        var step = s.CardH * 0.17f;
        for (var i = 7; i >= 2; i--) s.Slot(column, 40 + i * step);
        s.Card(Spades, 12, column, 40);
        s.Card(Hearts, 12, column, 40 + step);
        var landing = new SKRect(column, 40 + step, column + s.CardW, 40 + step + s.CardH);
        s.Highlight(landing, RuleStage.Gold, 4);

        s.Arrow(new SKPoint(runRect.Right + 10, runRect.MidY), new SKPoint(640, runRect.MidY - 20),
            new SKPoint(landing.Left - 14, landing.MidY + 24), RuleStage.Gold, 14);
        s.Emblem(column + s.CardW / 2, 40 + 7 * step + s.CardH + 56, PanelIcons.Crown, RuleStage.Gold, 34);
    }
}
