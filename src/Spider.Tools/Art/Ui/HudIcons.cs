/*
 * Draws the table's button glyphs as strokes, fills and cuts on the 128-unit grid of IconPen. All
 * pairs each sprite name with its drawing method, and IconPainter runs the method through Place,
 * which sets the canvas, scale and colour first. The methods hold no state and choose no colour,
 * so one glyph serves at any size. Cuts clear pixels, so they rely on the separate layer that
 * Place opens.
 */
namespace Spider.Tools.Art.Ui;

using SkiaSharp;

/// <summary>Glyphs of the table's buttons: settings, daily, new game, hint, undo, auto-play and the magic wand.</summary>
public static class HudIcons
{
    /// <summary>
    /// The name becomes both the sprite's name and its PNG file name in IconPainter.All.
    /// </summary>
    public static IEnumerable<(string Name, Action<IconPen> Draw)> All =>
    [
        ("icon_settings", Settings),
        ("icon_daily", Daily),
        ("icon_new_game", NewGame),
        ("icon_hint", Hint),
        ("icon_undo", Undo),
        ("icon_auto_play", AutoPlay),
        ("icon_magic_wand", MagicWand),
    ];

    /// <summary>
    /// Teeth sit 45 degrees apart, the first pointing up. Tooth 0 leaves the root circle at -103,
    /// has its tip from -98 to -82 and returns at -77. The arc then sweeps 45 - 26 = 19 degrees to
    /// -58, just where tooth 1 begins, so changing the 13 means changing the 26 with it.
    /// </summary>
    private static void Settings(IconPen pen)
    {
        const float cx = 64, cy = 64, outer = 50, root = 38;
        const int teeth = 8;
        using var gear = new SKPath();
        var oval = new SKRect(cx - root, cy - root, cx + root, cy + root);
        for (var i = 0; i < teeth; i++)
        {
            var a = i * 360f / teeth - 90;
            var p0 = Polar(cx, cy, root, a - 13);
            if (i == 0) gear.MoveTo(p0); else gear.LineTo(p0);
            gear.LineTo(Polar(cx, cy, outer, a - 8));
            gear.LineTo(Polar(cx, cy, outer, a + 8));
            gear.LineTo(Polar(cx, cy, root, a + 13));
            gear.ArcTo(oval, a + 13, 360f / teeth - 26, false);
        }
        gear.Close();
        pen.Stroke(gear);
        pen.Circle(cx, cy, 14);
    }

    /// <summary>
    /// Zero degrees points right and angles grow clockwise, because y runs down. Skia's arcs count
    /// the same way, so the gear's lines and arcs meet.
    /// </summary>
    private static SKPoint Polar(float cx, float cy, float r, float degrees)
    {
        var a = degrees * MathF.PI / 180;
        return new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
    }

    private static void Daily(IconPen pen)
    {
        pen.RoundRect(18, 26, 110, 108, 14);
        pen.Line(18, 50, 110, 50);
        pen.Line(44, 16, 44, 34);
        pen.Line(84, 16, 84, 34);
        pen.FillRoundRect(68, 66, 92, 90, 5);
    }

    /// <summary>
    /// The order matters: the back card is stroked, a larger shape (78 by 102 against 54 by 78) is
    /// cleared from it, and only then is the front card drawn. Cutting later would erase the front
    /// card as well.
    /// </summary>
    private static void NewGame(IconPen pen)
    {
        using (var behind = Shapes.TurnedCard(46, 60, 54, 78, 10, -14)) pen.Stroke(behind);
        using (var gap = Shapes.TurnedCard(74, 66, 54 + 2 * IconPen.StrokeWidth + 4, 78 + 2 * IconPen.StrokeWidth + 4, 14, 8))
            pen.Cut(gap);
        using (var front = Shapes.TurnedCard(74, 66, 54, 78, 10, 8))
            pen.Stroke(front);
        // The plus stays upright and crosses at (74, 66), the point given for the front card.
        pen.Line(74, 52, 74, 80);
        pen.Line(60, 66, 88, 66);
    }

    private static void Hint(IconPen pen)
    {
        using var bulb = new SKPath();
        bulb.MoveTo(49, 84);
        bulb.CubicTo(49, 74, 30, 66, 30, 48);
        bulb.CubicTo(30, 29, 45, 16, 64, 16);
        bulb.CubicTo(83, 16, 98, 29, 98, 48);
        bulb.CubicTo(98, 66, 79, 74, 79, 84);
        bulb.Close();
        pen.Stroke(bulb);
        pen.Line(50, 99, 78, 99);
        pen.Line(56, 112, 72, 112);
        using var shine = Shapes.Arc(64, 48, 20, 195, 70);
        pen.Stroke(shine);
    }

    private static void Undo(IconPen pen)
    {
        using var tail = new SKPath();
        tail.MoveTo(30, 46);
        tail.LineTo(76, 46);
        // The arc's box has its centre at (76, 70) and radius 24, so it starts at (76, 46), where
        // the line ended, and comes out at (76, 94) for the lower line.
        tail.ArcTo(new SKRect(52, 46, 100, 94), -90, 180, false);
        tail.LineTo(44, 94);
        pen.Stroke(tail);
        // The middle point of the arrowhead is the tail's start, (30, 46); move both together.
        pen.Poly(false, 48, 28, 30, 46, 48, 64);
    }

    private static void AutoPlay(IconPen pen)
    {
        using (var first = Triangle(20, 36, 60, 64, 20, 92)) pen.Solid(first);
        using (var second = Triangle(60, 36, 100, 64, 60, 92)) pen.Solid(second);
        // The larger sparkle clears room first; cutting after the fill would wipe out the small
        // one.
        using (var gap = Shapes.Sparkle(104, 26, 22)) pen.Cut(gap);
        using var sparkle = Shapes.Sparkle(104, 26, 14);
        pen.Fill(sparkle);
    }

    /// <summary>
    /// PanelIcons uses this for its play mark too. The caller disposes the path.
    /// </summary>
    internal static SKPath Triangle(float x0, float y0, float x1, float y1, float x2, float y2)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.LineTo(x1, y1);
        p.LineTo(x2, y2);
        p.Close();
        return p;
    }

    private static void MagicWand(IconPen pen)
    {
        pen.Line(24, 104, 76, 52);
        // The big star's centre lies on the stick's own diagonal, 14 units beyond its end both
        // ways.
        using (var star = Shapes.Sparkle(90, 38, 22)) pen.Fill(star);
        using (var small = Shapes.Sparkle(112, 72, 10)) pen.Fill(small);
        using (var tiny = Shapes.Sparkle(58, 20, 10)) pen.Fill(tiny);
    }
}
