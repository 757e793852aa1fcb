/*
 * Draws the glyphs used on panels, on the same 128-unit grid and with the same pen as HudIcons.
 * All lists the names with their drawing methods, and IconPainter joins this list to the HUD one
 * and renders each glyph through Place. Most glyphs are open or closed outlines in the pen's fixed
 * stroke, while Solid and the Dot calls add filled parts. The public methods can also be handed to
 * IconPainter.Place directly, to set a mark inside another picture.
 */
namespace Spider.Tools.Art.Ui;

using SkiaSharp;

/// <summary>Glyphs of the panels: navigation, marks, the settings list and the statistics.</summary>
public static class PanelIcons
{
    /// <summary>
    /// The order here is the order in which IconPainter yields the sprites, after the HUD icons.
    /// </summary>
    public static IEnumerable<(string Name, Action<IconPen> Draw)> All =>
    [
        ("icon_close", Close),
        ("icon_back", Back),
        ("icon_arrow_left", ArrowLeft),
        ("icon_arrow_right", ArrowRight),
        ("icon_check", Check),
        ("icon_star_filled", StarFilled),
        ("icon_star_outline", StarOutline),
        ("icon_trophy", Trophy),
        ("icon_crown", Crown),
        ("icon_lock", Lock),
        ("icon_video", Video),
        ("icon_statistics", Statistics),
        ("icon_rules", Rules),
        ("icon_sound_on", SoundOn),
        ("icon_sound_off", SoundOff),
        ("icon_theme", Theme),
        ("icon_info", Info),
        ("icon_email", Email),
        ("icon_rate", Rate),
        ("icon_privacy", Privacy),
    ];

    public static void Close(IconPen pen)
    {
        pen.Line(34, 34, 94, 94);
        pen.Line(94, 34, 34, 94);
    }

    private static void Back(IconPen pen)
    {
        pen.Line(26, 64, 102, 64);
        pen.Poly(false, 58, 32, 26, 64, 58, 96);
    }

    private static void ArrowLeft(IconPen pen) => pen.Poly(false, 78, 28, 42, 64, 78, 100);

    private static void ArrowRight(IconPen pen) => pen.Poly(false, 50, 28, 86, 64, 50, 100);

    public static void Check(IconPen pen) => pen.Poly(false, 26, 66, 52, 92, 102, 38);

    /// <summary>
    /// Both star icons take this one outline, so swapping filled for empty does not shift the edge.
    /// </summary>
    private static SKPath StarPath() => Shapes.Star(64, 68, 52, 23);

    private static void StarFilled(IconPen pen)
    {
        using var star = StarPath();
        pen.Solid(star);
    }

    private static void StarOutline(IconPen pen)
    {
        using var star = StarPath();
        pen.Stroke(star);
    }

    /// <summary>
    /// The handles mirror each other about x = 64. Each starts on the cup's straight side at y = 32
    /// and ends at y = 60, within about a unit of the cup's curve, so a change to the cup must move
    /// them too.
    /// </summary>
    public static void Trophy(IconPen pen)
    {
        using var cup = new SKPath();
        cup.MoveTo(38, 22);
        cup.LineTo(90, 22);
        cup.LineTo(90, 46);
        cup.CubicTo(90, 64, 78, 76, 64, 76);
        cup.CubicTo(50, 76, 38, 64, 38, 46);
        cup.Close();
        pen.Stroke(cup);
        using var left = new SKPath();
        left.MoveTo(38, 32);
        left.LineTo(28, 32);
        left.CubicTo(16, 32, 16, 58, 40, 60);
        pen.Stroke(left);
        using var right = new SKPath();
        right.MoveTo(90, 32);
        right.LineTo(100, 32);
        right.CubicTo(112, 32, 112, 58, 88, 60);
        pen.Stroke(right);
        pen.Line(64, 78, 64, 104);
        pen.Line(42, 106, 86, 106);
    }

    public static void Crown(IconPen pen)
    {
        // Closing the path draws the crown's lower edge, from (104, 92) back to (24, 92).
        pen.Poly(true, 24, 92, 16, 40, 44, 62, 64, 26, 84, 62, 112, 40, 104, 92);
        pen.Line(26, 108, 102, 108);
    }

    private static void Lock(IconPen pen)
    {
        pen.RoundRect(28, 58, 100, 110, 12);
        using var shackle = new SKPath();
        shackle.MoveTo(44, 58);
        shackle.LineTo(44, 42);
        // The half circle has its centre at (64, 42) and radius 20, so it runs from the left leg
        // over the top to (84, 42). Both legs stop at y = 58, the top edge of the body.
        shackle.ArcTo(new SKRect(44, 22, 84, 62), 180, 180, false);
        shackle.LineTo(84, 58);
        pen.Stroke(shackle);
        pen.Dot(64, 80, 8);
        pen.Line(64, 84, 64, 94);
    }

    private static void Video(IconPen pen)
    {
        pen.FillRoundRect(12, 26, 116, 102, 22);
        using var play = HudIcons.Triangle(54, 46, 84, 64, 54, 82);
        // The pen's own cut only fills, which would leave sharp corners. Stroking the triangle as
        // well, 8 wide with round joins, grows the hole by 4 units on each side and rounds it. It
        // clears pixels, so like Cut it needs the glyph's own layer.
        using var rounded = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = 8,
            StrokeJoin = SKStrokeJoin.Round,
            BlendMode = SKBlendMode.Clear,
        };
        pen.Canvas.DrawPath(play, rounded);
    }

    private static void Statistics(IconPen pen)
    {
        // The three-quarter ring runs from (102, 68) clockwise to (60, 26), and the two lines join
        // those ends to the centre, leaving the upper right quarter open.
        using (var ring = Shapes.Arc(60, 68, 42, 0, 270)) pen.Stroke(ring);
        pen.Line(60, 68, 60, 26);
        pen.Line(60, 68, 102, 68);
        using var slice = new SKPath();
        slice.MoveTo(72, 56);
        // The slice has the ring's radius of 42 but its centre is moved 12 right and 12 up. With 5
        // units of stroke on either side, 2 units stay clear between slice and pie. The arc adds
        // the line from the centre to its start by itself.
        slice.ArcTo(new SKRect(30, 14, 114, 98), -90, 90, false);
        slice.Close();
        pen.Solid(slice);
    }

    /// <summary>
    /// The pages are mirror images about x = 64 and are left open at the spine, which one line then
    /// draws for both.
    /// </summary>
    private static void Rules(IconPen pen)
    {
        using var left = new SKPath();
        left.MoveTo(64, 36);
        left.CubicTo(50, 26, 32, 24, 16, 28);
        left.LineTo(16, 96);
        left.CubicTo(32, 92, 50, 94, 64, 104);
        pen.Stroke(left);
        using var right = new SKPath();
        right.MoveTo(64, 36);
        right.CubicTo(78, 26, 96, 24, 112, 28);
        right.LineTo(112, 96);
        right.CubicTo(96, 92, 78, 94, 64, 104);
        pen.Stroke(right);
        pen.Line(64, 36, 64, 104);
    }

    /// <summary>
    /// Shared by the on and off icons, so the speaker stays still when the sound is switched.
    /// </summary>
    private static void Speaker(IconPen pen) => pen.Poly(true, 18, 50, 38, 50, 62, 28, 62, 100, 38, 78, 18, 78);

    private static void SoundOn(IconPen pen)
    {
        Speaker(pen);
        // The waves centre on (64, 64), beside the speaker's mouth at x = 62, and open to the
        // right.
        using (var near = Shapes.Arc(64, 64, 18, -45, 90)) pen.Stroke(near);
        using var far = Shapes.Arc(64, 64, 40, -50, 100);
        pen.Stroke(far);
    }

    private static void SoundOff(IconPen pen)
    {
        Speaker(pen);
        pen.Line(82, 50, 110, 78);
        pen.Line(110, 50, 82, 78);
    }

    private static void Theme(IconPen pen)
    {
        using var disc = new SKPath();
        disc.AddCircle(64, 64, 48);
        using var bite = new SKPath();
        bite.AddCircle(100, 96, 22);
        // The bite's centre is about 48 units from the disc's, right on its rim, so it takes a
        // rounded notch. Subtracting before stroking makes the line follow the notch; if the
        // operation yields null, the plain disc is drawn.
        using var palette = disc.Op(bite, SKPathOp.Difference) ?? disc;
        pen.Stroke(palette);
        pen.Dot(40, 64, 8);
        pen.Dot(50, 40, 8);
        pen.Dot(76, 34, 8);
        pen.Dot(94, 54, 8);
        pen.Circle(58, 90, 8);
    }

    private static void Info(IconPen pen)
    {
        pen.Circle(64, 64, 48);
        pen.Dot(64, 40, 8);
        pen.Line(64, 60, 64, 90);
    }

    private static void Email(IconPen pen)
    {
        pen.RoundRect(16, 30, 112, 98, 12);
        pen.Poly(false, 22, 40, 64, 70, 106, 40);
    }

    private static void Rate(IconPen pen)
    {
        // At size 92 the heart spans x 18 to 110 and y about 23 to 109, which leaves room on the
        // grid for the 5 units of stroke outside the path.
        using var heart = SuitShapes.Place(SuitKind.Hearts, 64, 66, 92);
        pen.Stroke(heart);
    }

    private static void Privacy(IconPen pen)
    {
        using var shield = new SKPath();
        shield.MoveTo(64, 16);
        shield.LineTo(102, 30);
        shield.LineTo(102, 60);
        shield.CubicTo(102, 86, 86, 102, 64, 112);
        shield.CubicTo(42, 102, 26, 86, 26, 60);
        shield.LineTo(26, 30);
        shield.Close();
        pen.Stroke(shield);
        pen.Poly(false, 48, 64, 60, 76, 82, 52);
    }
}
