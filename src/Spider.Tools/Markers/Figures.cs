/*
 * Builds the pictures that 52 cards form, as arrays of markers in canvas units with y up and, but
 * for the four rhombi, the origin at the middle. A shape method gathers cards in a Figure through
 * Stroke, Card or Fill and ends in Build, which throws when the number gathered differs from N. A
 * change to one stroke's count must therefore be made up elsewhere in the same figure, except in
 * the heart and the rhombi, where a loop fills up a shortfall. Rotate and Dir serve the tilted and
 * six-armed shapes.
 */
namespace Spider.Tools.Markers;

using System.Numerics;
using Spider.Game.Animation.Markers;
using static Spider.Tools.Markers.Strokes;

/// <summary>The 52-card figures: each card's place, size and turn, drawn as strokes of cards about 900 units across.</summary>
public static class Figures
{
    private const int N = WinMarkerNames.Figure;

    /// <summary>
    /// The counts add up as 5 body cards, 1 head and, for each side, 3 feeler, 12 upper wing and 8
    /// lower wing cards: 5 + 1 + 2 * 23 = 52.
    /// </summary>
    public static WinMarker[] Butterfly()
    {
        var f = new Figure("butterfly");
        f.Stroke(Line(new(0, -170), new(0, 150)), 5, false, 0.42f);
        f.Card(new(0, 215), 0.4f);
        foreach (var side in new[] { 1, -1 })
        {
            // Points are given for the right half only; side = -1 negates x, so S(480, 350)
            // becomes (-480, 350) and the halves mirror each other.
            Vector2 S(float x, float y) => new(side * x, y);
            f.Stroke(Smooth([S(12, 245), S(45, 330), S(120, 395)], false), 3, false, 0.28f);
            f.Stroke(Smooth([S(40, 70), S(150, 270), S(330, 410), S(480, 350), S(460, 170), S(300, 50), S(120, 25)], true), 12, true, 0.5f);
            f.Stroke(Smooth([S(40, -10), S(230, -40), S(390, -170), S(350, -350), S(190, -360), S(70, -200)], true), 8, true, 0.5f);
        }
        return f.Build(N);
    }

    /// <summary>The tower <paramref name="height"/> units high, centred, its legs splayed as the real one's.</summary>
    public static WinMarker[] EiffelTower(float height, float scale)
    {
        var f = new Figure("eiffel tower");
        var bottom = -height / 2;
        // h runs from 0 at the foot to 1 at the tip and the width decays exponentially: at height
        // 1450 the half width is 304.5 at the foot and about 19 at h = 0.9.
        float HalfWidth(float h) => 0.21f * height * MathF.Exp(-3.1f * h);
        Vector2 Side(float h, int side) => new(side * HalfWidth(h), bottom + h * height);
        foreach (var side in new[] { -1, 1 })
            f.Stroke(Enumerable.Range(0, 30).Select(i => Side(0.9f * i / 29f, side)).ToArray(), 14, false, scale);
        var arch = HalfWidth(0) * 0.62f;
        // Scaling y about the foot line flattens the half circle to 0.9 of its height while its
        // ends stay on the ground.
        f.Stroke(Arc(new Vector2(0, bottom), arch, 180, 0, 20).Select(p => p with { Y = bottom + (p.Y - bottom) * 0.9f }).ToArray(), 5, false, scale);
        f.Stroke(Line(Side(0.19f, -1) - new Vector2(30, 0), Side(0.19f, 1) + new Vector2(30, 0)), 5, false, scale);
        f.Stroke(Line(Side(0.39f, -1) - new Vector2(20, 0), Side(0.39f, 1) + new Vector2(20, 0)), 3, false, scale);
        // The two braces cross between the platforms at h = 0.19 and 0.39, and start and end 0.02
        // inside them, off the bars' own lines.
        f.Stroke(Line(Side(0.21f, -1), Side(0.37f, 1)), 3, false, scale * 0.8f);
        f.Stroke(Line(Side(0.21f, 1), Side(0.37f, -1)), 3, false, scale * 0.8f);
        f.Stroke(Line(Side(0.78f, -1) - new Vector2(14, 0), Side(0.78f, 1) + new Vector2(14, 0)), 2, false, scale * 0.8f);
        // The legs stop at h = 0.9, so one upright line of three cards covers the last tenth up to
        // the tip.
        f.Stroke(Line(new(0, bottom + 0.9f * height), new(0, bottom + height)), 3, false, scale * 0.7f);
        return f.Build(N);
    }

    public static WinMarker[] Boat()
    {
        var f = new Figure("boat");
        // a hull with a raised bow on the right; a tall main sail bellied by the wind and a low jib, both clear of the deck
        f.Stroke([new(-440, -170), new(480, -150), new(290, -330), new(-270, -330)], 17, true, 0.5f);
        f.Stroke(Line(new(-30, -170), new(-30, 500)), 8, false, 0.44f);
        // Only the outer edge goes through Smooth; the corner at (-60, -60) is appended
        // afterwards, so the foot and the mast side drawn by the closed stroke stay straight.
        var main = Smooth([new(-60, 450), new(-250, 200), new(-400, -60)], false);
        f.Stroke(main.Concat([new Vector2(-60, -60)]).ToArray(), 13, true, 0.46f);
        var jib = Smooth([new(0, 300), new(170, 120), new(290, -60)], false);
        f.Stroke(jib.Concat([new Vector2(0, -60)]).ToArray(), 8, true, 0.42f);
        f.Stroke(Line(new(-10, 500), new(110, 470)), 2, false, 0.3f, 90);
        f.Stroke(Smooth([new(-420, -400), new(-210, -370), new(0, -400), new(210, -370), new(420, -400)], false), 4, false, 0.36f, 90);
        return f.Build(N);
    }

    public static WinMarker[] MusicNote()
    {
        var f = new Figure("music note");
        (Vector2 Head, float StemX, float Top)[] notes = [(new(-250, -250), -150, 320), (new(250, -170), 350, 400)];
        foreach (var (head, stemX, top) in notes)
        {
            f.Stroke(Ellipse(head, 115, 78, 25, 60), 9, true, 0.45f);
            f.Card(head + new Vector2(-30, -10), 0.5f, -65).Card(head + new Vector2(30, 10), 0.5f, -65);
            f.Stroke(Line(new(stemX, head.Y + 40), new(stemX, top)), 8, false, 0.45f);
        }
        var (a, b) = (new Vector2(-150, 330), new Vector2(350, 410));
        // The beam's direction (500, 80) turned a quarter clockwise gives (80, -500), here cut to
        // 55 units, so the second beam runs parallel below the first.
        var down = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X)) * 55;
        f.Stroke(Line(a, b), 7, false, 0.5f, 90).Stroke(Line(a + down, b + down), 7, false, 0.5f, 90);
        return f.Build(N);
    }

    public static WinMarker[] Banana()
    {
        var f = new Figure("banana");
        // a crescent curving up at both ends, fattest in the middle, tipped a little, with its stalk at the right
        var centre = new Vector2(0, 300);
        const float radius = 450;
        var tilt = -14f;
        Vector2 Turn(Vector2 p) => Rotate(p, tilt);
        // The spine of the crescent: u from 0 to 1 sweeps 200 to 340 degrees, through the lowest
        // point at 270, and the tilt is applied last, about the origin.
        Vector2 Mid(float u) => Turn(centre + radius * Dir(200 + 140 * u));
        var top = new List<Vector2>();
        var bottom = new List<Vector2>();
        for (var i = 0; i <= 40; i++)
        {
            var u = i / 40f;
            // In float arithmetic the sine of pi comes out slightly below zero, and a negative
            // base with the power 0.8 gives NaN, so it is clamped to 0 first. The thickness is 0
            // at the ends and 170 in the middle.
            var thick = 170 * MathF.Pow(MathF.Max(0, MathF.Sin(MathF.PI * u)), 0.8f);
            var toCentre = Vector2.Normalize(Turn(centre) - Mid(u));
            top.Add(Mid(u) + toCentre * thick * 0.8f);
            bottom.Add(Mid(u) - toCentre * thick * 0.45f);
        }
        // The upper edge is reversed so that both edges make one loop without crossing over.
        // Enumerable.Reverse is named outright because top.Reverse() would pick the list's own
        // method, which reverses in place and returns nothing.
        f.Stroke(bottom.Concat(Enumerable.Reverse(top)).ToArray(), 38, true, 0.48f);
        f.Stroke(Enumerable.Range(4, 33).Select(i => Mid(i / 40f) + Vector2.Normalize(Turn(centre) - Mid(i / 40f)) * 40).ToArray(), 9, false, 0.44f);
        var tip = Mid(1);
        f.Stroke(Smooth([tip, tip + new Vector2(30, 70), tip + new Vector2(20, 150)], false), 4, false, 0.34f);
        f.Card(Mid(0) + new Vector2(-8, 6), 0.3f, 60);
        return f.Build(N);
    }

    public static WinMarker[] Snowflake()
    {
        var f = new Figure("snowflake");
        for (var k = 0; k < 6; k++)
        {
            var angle = 90 + 60 * k;
            var along = Dir(angle);
            f.Stroke(Line(along * 80, along * 440), 6, false, 0.42f);
            foreach (var side in new[] { -1, 1 })
            {
                var branch = Dir(angle + side * 45);
                // A card at angle 0 stands upright, its long side at 90 degrees, so 90 is taken
                // off to lay that side along the branch.
                f.Card(along * 300 + branch * 70, 0.34f, angle + side * 45 - 90);
            }
        }
        // A card looks the same after half a turn, so the four turns 0, 45, 90 and 135 spread
        // evenly into a rosette over the gap the arms leave inside radius 80.
        for (var k = 0; k < 4; k++) f.Card(Vector2.Zero, 0.42f, 45 * k);
        return f.Build(N);
    }

    public static WinMarker[] Diamond()
    {
        var f = new Figure("diamond");
        Vector2[] outline = [new(-200, 330), new(200, 330), new(440, 160), new(0, -470), new(-440, 160)];
        f.Stroke(outline, 30, true, 0.46f);
        f.Stroke(Line(new(-440, 160), new(440, 160)), 7, false, 0.4f);
        f.Stroke(Line(new(-200, 330), new(-110, 160)), 2, false, 0.36f).Stroke(Line(new(200, 330), new(110, 160)), 2, false, 0.36f);
        // These facet lines end 50 units above the bottom point, where the outline's own cards
        // already meet.
        f.Stroke(Line(new(-110, 160), new(-10, -420)), 5, false, 0.36f).Stroke(Line(new(110, 160), new(10, -420)), 5, false, 0.36f);
        f.Card(new(420, 400), 0.3f, 45);
        return f.Build(N);
    }

    /// <summary>A heart drawn round and filled in; the last card is left over (the beat uses 51).</summary>
    public static WinMarker[] Heartbeat()
    {
        var f = new Figure("heartbeat");
        f.Stroke(SuitOutlines.Heart(24), 30, true, 0.5f);
        // Fill works from the bottom row up and stops adding at 20 cards, so the outline and
        // filling reach at most 50; the loop below stacks the remainder at the middle.
        f.Fill(p => SuitOutlines.InHeart(p, 17), new Vector2(-280, -300), new Vector2(280, 280), new Vector2(115, 105), 0.5f, 20);
        while (f.Count < N) f.Card(Vector2.Zero, 0.5f);
        return f.Build(N);
    }

    /// <summary>Four rhombi meeting at their points, placed above the middle of the screen's bottom edge (the swing's pivot).</summary>
    public static WinMarker[] FourRhombi()
    {
        var f = new Figure("four rhombi");
        const float w = 135, h = 195;
        // Each rhombus has half width w and half height h and sits w or h from this centre, so all
        // four share it as a corner. They use 48 cards and the other 4 are stacked on it.
        var centre = new Vector2(0, 560);
        foreach (var c in new[] { new Vector2(0, h), new Vector2(-w, 0), new Vector2(w, 0), new Vector2(0, -h) })
        {
            var m = centre + c;
            f.Stroke([m + new Vector2(0, h), m + new Vector2(-w, 0), m + new Vector2(0, -h), m + new Vector2(w, 0)], 12, true, 0.42f);
        }
        while (f.Count < N) f.Card(centre, 0.42f);
        return f.Build(N);
    }

    /// <summary>
    /// Turns p about the origin, counter-clockwise for positive degrees with y up: (1, 0) by 90
    /// becomes (0, 1).
    /// </summary>
    public static Vector2 Rotate(Vector2 p, float degrees)
    {
        var a = degrees * MathF.PI / 180;
        var (c, sn) = (MathF.Cos(a), MathF.Sin(a));
        return new Vector2(p.X * c - p.Y * sn, p.X * sn + p.Y * c);
    }

    /// <summary>
    /// The unit vector at an angle counted counter-clockwise from the x axis: 0 points right, 90
    /// up.
    /// </summary>
    public static Vector2 Dir(float degrees)
    {
        var a = degrees * MathF.PI / 180;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
