/*
 * Builds the four suit outlines as vector paths for the painters to fill or stroke. Callers
 * normally go through Place, which takes a fresh unit path from Create, then scales and moves it
 * to its spot. Spade and Club finish in WithStem, which merges the foot into the body as one
 * outline. Nothing is cached, so each call hands over a new path that the caller owns and
 * disposes.
 */
namespace Spider.Tools.Art;

using SkiaSharp;

/// <summary>Suit symbols as paths in a unit box centred on the origin (y down), scaled by the caller.</summary>
public static class SuitShapes
{
    /// <summary>
    /// A value outside the named suits falls to the last arm and draws a spade instead of throwing.
    /// </summary>
    public static SKPath Create(SuitKind suit) => suit switch
    {
        SuitKind.Hearts => Heart(),
        SuitKind.Diamonds => Diamond(),
        SuitKind.Clubs => Club(),
        _ => Spade(),
    };

    /// <summary>The symbol scaled to fit a box of the given size centred on (cx, cy), optionally upside down.</summary>
    public static SKPath Place(SuitKind suit, float cx, float cy, float size, bool flipped = false)
    {
        // The path belongs to this call alone, so transforming it in place cannot disturb another
        // caller.
        var path = Create(suit);
        // Scaling comes before the move, or the offset would be scaled too. Hearts at (64, 66)
        // with size 92 puts the tip at y = 66 + 0.47 * 92 = 109.24, or 22.76 when flipped. Every
        // shape is symmetric left to right, so this mirroring looks the same as a half turn.
        var m = SKMatrix.CreateScale(size, flipped ? -size : size);
        m = m.PostConcat(SKMatrix.CreateTranslation(cx, cy));
        path.Transform(m);
        return path;
    }

    private static SKPath Heart()
    {
        var p = new SKPath();
        p.MoveTo(0f, 0.47f);
        p.CubicTo(-0.30f, 0.22f, -0.50f, 0.04f, -0.50f, -0.17f);
        p.CubicTo(-0.50f, -0.36f, -0.37f, -0.47f, -0.245f, -0.47f);
        p.CubicTo(-0.12f, -0.47f, -0.03f, -0.39f, 0f, -0.27f);
        p.CubicTo(0.03f, -0.39f, 0.12f, -0.47f, 0.245f, -0.47f);
        p.CubicTo(0.37f, -0.47f, 0.50f, -0.36f, 0.50f, -0.17f);
        p.CubicTo(0.50f, 0.04f, 0.30f, 0.22f, 0f, 0.47f);
        p.Close();
        return p;
    }

    private static SKPath Diamond()
    {
        var p = new SKPath();
        p.MoveTo(0f, -0.5f);
        // The control points lie inside the straight edges, so the sides bow inward a little.
        p.QuadTo(0.16f, -0.22f, 0.40f, 0f);
        p.QuadTo(0.16f, 0.22f, 0f, 0.5f);
        p.QuadTo(-0.16f, 0.22f, -0.40f, 0f);
        p.QuadTo(-0.16f, -0.22f, 0f, -0.5f);
        p.Close();
        return p;
    }

    private static SKPath Spade()
    {
        var body = new SKPath();
        body.MoveTo(0f, -0.5f);
        body.CubicTo(-0.28f, -0.26f, -0.48f, -0.10f, -0.48f, 0.08f);
        body.CubicTo(-0.48f, 0.24f, -0.36f, 0.33f, -0.24f, 0.33f);
        body.CubicTo(-0.13f, 0.33f, -0.05f, 0.27f, -0.02f, 0.19f);
        body.LineTo(0.02f, 0.19f);
        body.CubicTo(0.05f, 0.27f, 0.13f, 0.33f, 0.24f, 0.33f);
        body.CubicTo(0.36f, 0.33f, 0.48f, 0.24f, 0.48f, 0.08f);
        body.CubicTo(0.48f, -0.10f, 0.28f, -0.26f, 0f, -0.5f);
        body.Close();
        return WithStem(body);
    }

    private static SKPath Club()
    {
        var p = new SKPath();
        p.AddCircle(0f, -0.25f, 0.215f);
        p.AddCircle(-0.255f, 0.085f, 0.215f);
        p.AddCircle(0.255f, 0.085f, 0.215f);
        // The two lower lobes are 0.51 apart but only 0.43 across, which leaves a gap in the
        // middle. This small disc fills it and gives the stem something to join.
        var core = new SKPath();
        core.AddCircle(0f, 0.02f, 0.12f);
        var lobes = p.Op(core, SKPathOp.Union) ?? p;
        return WithStem(lobes);
    }

    /// <summary>
    /// The stem starts at y = 0.12, inside both bodies, so the union leaves one outline with no
    /// inner edges when stroked. If the path operation yields null, the body is returned without
    /// its stem.
    /// </summary>
    private static SKPath WithStem(SKPath body)
    {
        var stem = new SKPath();
        stem.MoveTo(-0.05f, 0.12f);
        stem.QuadTo(-0.05f, 0.38f, -0.19f, 0.5f);
        stem.LineTo(0.19f, 0.5f);
        stem.QuadTo(0.05f, 0.38f, 0.05f, 0.12f);
        stem.Close();
        return body.Op(stem, SKPathOp.Union) ?? body;
    }
}
