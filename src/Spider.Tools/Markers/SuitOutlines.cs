namespace Spider.Tools.Markers;

using System.Numerics;

/// <summary>The closed outlines the real cards run round (star, square, heart, club, diamond, spade, circle), about 900 units across.</summary>
public static class SuitOutlines
{
    public static Vector2[] Star(float outer = 470, float inner = 190, int points = 5)
    {
        var line = new Vector2[points * 2];
        for (var i = 0; i < line.Length; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI / points;
            line[i] = (i % 2 == 0 ? outer : inner) * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return line;
    }

    public static Vector2[] Square(float half = 400) => [new(-half, half), new(-half, -half), new(half, -half), new(half, half)];

    /// <summary>The classic heart curve, point down, starting at its top cleft.</summary>
    public static Vector2[] Heart(float size = 28, int points = 72, Vector2 offset = default) =>
        Enumerable.Range(0, points).Select(i =>
        {
            var t = 2 * MathF.PI * i / points;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            return offset + size * new Vector2(x, y + 1.5f);
        }).ToArray();

    public static bool InHeart(Vector2 p, float size, Vector2 offset = default) => OutlineTracer.InPolygon(p, Heart(size, 96, offset));

    public static Vector2[] Club() => OutlineTracer.Trace(InClub, -500, -500, 500, 500);

    public static bool InClub(Vector2 p)
    {
        const float r = 165;
        Vector2[] lobes = [new(0, 190), new(-180, -45), new(180, -45)];
        if (lobes.Any(c => Vector2.Distance(p, c) <= r)) return true;
        if (Vector2.Distance(p, new Vector2(0, 20)) <= 120) return true;
        return OutlineTracer.InPolygon(p, Stem(-60, -460));
    }

    /// <summary>A stem flaring out to its foot at <paramref name="foot"/>.</summary>
    private static Vector2[] Stem(float top, float foot) =>
        [new(-35, top), new(35, top), new(60, foot + 120), new(150, foot), new(-150, foot), new(-60, foot + 120)];

    public static Vector2[] Diamond()
    {
        Vector2[] corners = [new(0, 480), new(-340, 0), new(0, -480), new(340, 0)];
        var line = new List<Vector2>();
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            // sides bow in a little, as on the card pip
            var bow = Vector2.Normalize(-(a + b)) * -28;
            for (var k = 0; k < 8; k++)
            {
                var t = k / 8f;
                line.Add(Vector2.Lerp(a, b, t) - bow * 4 * t * (1 - t));
            }
        }
        return line.ToArray();
    }

    public static Vector2[] Spade() => OutlineTracer.Trace(InSpade, -500, -500, 500, 520);

    public static bool InSpade(Vector2 p)
    {
        // an upside-down heart whose lobes sit low, on a stem
        var flipped = new Vector2(p.X, -(p.Y - 60));
        return InHeart(flipped, 24) || OutlineTracer.InPolygon(p, Stem(-150, -470));
    }

    public static Vector2[] Circle(float radius = 440, int points = 64) => Strokes.Ellipse(Vector2.Zero, radius, radius, 0, points);
}
