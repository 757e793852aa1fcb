/*
 * Draws a king, queen or jack from layered vector shapes on a canvas the caller has already scaled
 * and clipped. Draw shifts the origin, hands a FigurePen to the method for the rank, then adds the
 * suit sign. Those methods paint from back to front, starting with the robe, so the order of their
 * calls decides what hides what. The pen disposes each path it is given, so a path serves for one
 * call.
 */
namespace Spider.Tools.Art.Faces;

using SkiaSharp;

/// <summary>The three court ranks by their card number.</summary>
public enum CourtRank
{
    /// <summary>
    /// CourtPainter casts the card number straight to this enum, so the values must match the
    /// zero-based numbering, where the ace is 0 and the ten is 9.
    /// </summary>
    Jack = 10,
    Queen = 11,
    King = 12,
}

/// <summary>
/// The upper half of a court figure, head and shoulders, in a box <see cref="Width"/> by <see cref="Height"/>
/// (y down) whose bottom edge is the card's middle line. Each rank has its own outline, so that they read
/// apart when the card is small: the king a spiked crown, a full beard and a sword; the queen a domed crown,
/// long hair and a rose; the jack a feathered cap, a bare chin and a halberd.
/// </summary>
public static class CourtFigure
{
    public const float Width = 160f;
    public const float Height = 116f;

    /// <summary>
    /// In figure units, so it scales with the figure: the default court panel gives 105.5 / 116,
    /// about 0.91, and so a line about 1.8 pixels wide.
    /// </summary>
    private const float Outline = 2f;

    public static void Draw(SKCanvas canvas, CourtRank rank, SuitKind suit, CourtColours c)
    {
        var pen = new FigurePen(canvas, c.Dark, Outline);
        canvas.Save();
        // The outlines below have their base at y = 110, so moving down by 6 sets it on the box's
        // bottom edge at 116 and leaves headroom for crown tips.
        canvas.Translate(0, Height - 110);
        switch (rank)
        {
            case CourtRank.King: King(pen, c); break;
            case CourtRank.Queen: Queen(pen, c); break;
            default: Jack(pen, c); break;
        }
        // The sign takes the side the held item leaves free. The jack's sits lower, at 50, because
        // his plume reaches x = 150 near the top. Values other than king and queen get the jack's
        // place, matching the switch above.
        var (x, y) = rank switch
        {
            CourtRank.King => (136f, 22f),
            CourtRank.Queen => (26f, 22f),
            _ => (136f, 50f),
        };
        pen.Fill(SuitShapes.Place(suit, x, y, 26), c.Main);
        canvas.Restore();
    }

    private static void King(FigurePen pen, CourtColours c)
    {
        Robe(pen, c.Main);
        pen.Shape(Path("M62 80 L98 80 L108 110 L52 110 Z"), c.Second);
        pen.Shape(Path("M77 84 L83 84 L83 110 L77 110 Z"), CourtColours.Gold);
        pen.Shape(Path("M28 92 C46 78 114 78 132 92 L128 100 C110 88 50 88 32 100 Z"), c.Paper);
        // Invariant formatting keeps the decimal point in every culture; with a comma, a fraction
        // such as 44.5 would read as two SVG numbers.
        foreach (var x in new[] { 44f, 116f })
            pen.Fill(Path(FormattableString.Invariant($"M{x} 86 l2.5 7 l-5 0 Z")), c.Dark);

        pen.Shape(Oval(60, 56, 7, 14), c.Dark);
        pen.Shape(Oval(100, 56, 7, 14), c.Dark);
        Neck(pen);
        Face(pen);
        pen.Shape(Path("M59 52 C59 80 70 94 80 96 C90 94 101 80 101 52 C96 64 89 69 80 69 C71 69 64 64 59 52 Z"), c.Dark);
        // The curve peaks at y = 60 and the beard's notch lies at 69, which leaves a strip of skin
        // between them for the mouth.
        pen.Stroke(Path("M68 64 Q80 56 92 64"), c.Dark, 3.5f);

        pen.Shape(Path("M57 31 L53 9 L67 19 L80 5 L93 19 L107 9 L103 31 Z"), CourtColours.Gold);
        foreach (var (x, y) in new[] { (53f, 8f), (80f, 4.5f), (107f, 8f) })
            pen.Shape(Circle(x, y, 3.6f), CourtColours.Gold);
        pen.Shape(Path("M56 25 L104 25 L104 36 L56 36 Z"), CourtColours.Gold);
        foreach (var x in new[] { 67f, 80f, 93f })
            pen.Fill(Circle(x, 30.5f, 2.8f), c.Main);

        // a sword held upright at the left
        pen.Shape(Path("M24 6 L29 15 L29 70 L19 70 L19 15 Z"), CourtColours.Steel);
        pen.Shape(Path("M10 70 L38 70 L38 76 L10 76 Z"), CourtColours.Gold);
        pen.Shape(Circle(24, 87, 7), CourtColours.Skin);
    }

    private static void Queen(FigurePen pen, CourtColours c)
    {
        Robe(pen, c.Main);
        pen.Shape(Path("M60 80 L100 80 L92 110 L68 110 Z"), c.Second);
        pen.Shape(Path("M57 44 C52 66 50 82 42 94 C52 100 62 97 66 88 L94 88 C98 97 108 100 118 94 C110 82 108 66 103 44 C100 24 60 24 57 44 Z"), c.Dark);
        pen.Shape(Path("M64 79 L80 102 L96 79 Z"), CourtColours.Skin);
        // Seven pearls follow the neckline's V, mirrored about x = 80: 66 pairs with 94, 75 with
        // 85.
        foreach (var (x, y) in new[] { (66f, 83f), (70.5f, 89.5f), (75f, 95.5f), (80f, 99f), (85f, 95.5f), (89.5f, 89.5f), (94f, 83f) })
            pen.Fill(Circle(x, y, 2.2f), c.Paper);
        Neck(pen);
        Face(pen);
        pen.Fill(Oval(80, 65, 4.2f, 2f), c.Main);

        pen.Shape(Path("M59 34 C58 16 70 8 80 8 C90 8 102 16 101 34 Z"), CourtColours.Gold);
        pen.Shape(Path("M57 28 L103 28 L103 37 L57 37 Z"), CourtColours.Gold);
        pen.Shape(Circle(80, 5, 4), CourtColours.Gold);
        pen.Fill(Oval(80, 19, 3.6f, 4.6f), c.Main);
        foreach (var x in new[] { 64f, 72f, 80f, 88f, 96f })
            pen.Fill(Circle(x, 32.5f, 2f), c.Paper);

        // a rose held at the right
        pen.Stroke(Path("M133 110 C131 98 126 86 128 74"), c.Dark, 3f);
        pen.Shape(Path("M129 92 C138 86 145 88 147 92 C141 96 135 96 129 92 Z"), c.Second);
        pen.Shape(Circle(128, 66, 10), c.Second);
        pen.Stroke(Path("M128 59 C135 61 135 70 128 71 C122 70 122 64 128 64"), c.Dark, 1.6f);
        pen.Shape(Circle(133, 99, 7), CourtColours.Skin);
    }

    private static void Jack(FigurePen pen, CourtColours c)
    {
        Robe(pen, c.Main);
        pen.Shape(Path("M56 80 L104 80 L100 93 L60 93 Z"), c.Paper);
        for (float x = 64; x <= 96; x += 8)
            pen.Stroke(Path(FormattableString.Invariant($"M{x} 81 L{x} 92")), c.Main, 2.6f);
        foreach (var y in new[] { 99f, 106f })
            pen.Shape(Circle(80, y, 2.8f), CourtColours.Gold);

        pen.Shape(Path("M58 46 C56 62 57 70 60 76 L100 76 C103 70 104 62 102 46 Z"), c.Dark);
        Neck(pen);
        Face(pen);

        // a plume swept back from the cap
        pen.Shape(Path("M98 28 C104 14 122 4 142 4 C150 4 152 12 146 16 C132 14 116 20 102 32 Z"), c.Second);
        pen.Stroke(Path("M100 30 C112 16 128 9 146 9"), c.Dark, 1.4f);
        pen.Stroke(Path("M116 18 L112 10 M126 13 L124 5 M136 11 L136 4 M120 17 L126 22 M132 13 L138 19"), c.Dark, 1.1f);
        pen.Shape(Path("M55 37 C53 20 74 12 88 14 C102 16 110 26 104 35 Z"), c.Main);
        pen.Shape(Path("M56 34 L104 32 L105 41 L56 43 Z"), CourtColours.Gold);

        // a halberd held at the left
        pen.Shape(Path("M20 18 L25 18 L25 110 L20 110 Z"), c.Dark);
        // The blade and spike below meet at x = 22.5, the middle of the shaft, and are painted
        // after it so that they cover it.
        pen.Shape(Path("M22.5 0 L29 14 L22.5 26 L16 14 Z"), CourtColours.Steel);
        pen.Shape(Path("M22.5 19 C8 16 2 28 4 44 C10 37 16 36 22.5 38 Z"), CourtColours.Steel);
        pen.Shape(Path("M22.5 22 L34 26 L22.5 32 Z"), CourtColours.Steel);
        pen.Shape(Circle(22.5f, 92, 7), CourtColours.Skin);
    }

    private static void Robe(FigurePen pen, SKColor colour) =>
        pen.Shape(Path("M14 110 L14 94 C14 82 24 76 42 74 L66 72 L94 72 L118 74 C136 76 146 82 146 94 L146 110 Z"), colour);

    /// <summary>
    /// Must come before Face, whose oval reaches down to y = 74 and covers the neck's top edge at
    /// 68.
    /// </summary>
    private static void Neck(FigurePen pen) => pen.Shape(Path("M71 68 L89 68 L89 80 L71 80 Z"), CourtColours.Skin);

    /// <summary>
    /// Leaves out the mouth: the queen adds lips, and the king's beard and moustache go on top.
    /// </summary>
    private static void Face(FigurePen pen)
    {
        pen.Shape(Oval(80, 50, 21, 24), CourtColours.Skin);
        pen.Fill(Circle(72, 49, 2.2f), pen.Ink);
        pen.Fill(Circle(88, 49, 2.2f), pen.Ink);
        pen.Stroke(Path("M67 43.5 L76 42.5 M84 42.5 L93 43.5"), pen.Ink, 1.6f);
        pen.Stroke(Path("M80 50 L77.5 59 L81.5 59"), pen.Ink, 1.4f);
    }

    /// <summary>
    /// ParseSvgPathData returns null for text it can't read; throwing here names the bad outline
    /// instead of failing later in the pen.
    /// </summary>
    private static SKPath Path(string svg) => SKPath.ParseSvgPathData(svg) ?? throw new ArgumentException("bad path " + svg);

    private static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    private static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);
}
