namespace Spider.Tools.Markers;

using System.Numerics;

/// <summary>Polylines for drawing shapes with cards: curves sampled into points, and cards spaced evenly along them.</summary>
public static class Strokes
{
    /// <summary>A circle's arc from angle <paramref name="from"/> to <paramref name="to"/> (degrees, counter-clockwise when to &gt; from).</summary>
    public static Vector2[] Arc(Vector2 centre, float radius, float from, float to, int points) =>
        Enumerable.Range(0, points).Select(i =>
        {
            var a = (from + (to - from) * i / (points - 1)) * MathF.PI / 180;
            return centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }).ToArray();

    /// <summary>An ellipse round <paramref name="centre"/>, tilted by <paramref name="tilt"/> degrees; the first point is not repeated.</summary>
    public static Vector2[] Ellipse(Vector2 centre, float rx, float ry, float tilt, int points, float start = 90)
    {
        var t = tilt * MathF.PI / 180;
        var (c, s) = (MathF.Cos(t), MathF.Sin(t));
        return Enumerable.Range(0, points).Select(i =>
        {
            var a = (start + 360f * i / points) * MathF.PI / 180;
            var p = new Vector2(rx * MathF.Cos(a), ry * MathF.Sin(a));
            return centre + new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        }).ToArray();
    }

    /// <summary>A smooth curve through the points (Catmull-Rom), <paramref name="perSegment"/> points per span.</summary>
    public static Vector2[] Smooth(IReadOnlyList<Vector2> p, bool closed, int perSegment = 12)
    {
        var n = p.Count;
        Vector2 At(int i) => closed ? p[((i % n) + n) % n] : p[Math.Clamp(i, 0, n - 1)];
        var spans = closed ? n : n - 1;
        var result = new List<Vector2>();
        for (var i = 0; i < spans; i++)
        {
            var (p0, p1, p2, p3) = (At(i - 1), At(i), At(i + 1), At(i + 2));
            for (var k = 0; k < perSegment; k++)
            {
                var t = (float)k / perSegment;
                var t2 = t * t;
                var t3 = t2 * t;
                result.Add(0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3));
            }
        }
        if (!closed) result.Add(p[^1]);
        return result.ToArray();
    }

    public static float Length(IReadOnlyList<Vector2> line, bool closed)
    {
        var total = 0f;
        for (var i = 1; i < line.Count; i++) total += Vector2.Distance(line[i - 1], line[i]);
        if (closed && line.Count > 1) total += Vector2.Distance(line[^1], line[0]);
        return total;
    }

    /// <summary>
    /// <paramref name="count"/> points spaced evenly along the line with the direction it runs there. An open line gets
    /// points at both ends; a closed one starts at its first point and leaves an equal gap before it again.
    /// </summary>
    public static (Vector2 Point, Vector2 Direction)[] Spaced(IReadOnlyList<Vector2> line, int count, bool closed)
    {
        var points = closed ? line.Append(line[0]).ToArray() : line.ToArray();
        var cumulative = new float[points.Length];
        for (var i = 1; i < points.Length; i++) cumulative[i] = cumulative[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        var total = cumulative[^1];
        var result = new (Vector2, Vector2)[count];
        for (var c = 0; c < count; c++)
        {
            var s = closed ? total * c / count : count == 1 ? total / 2 : total * c / (count - 1);
            var seg = 1;
            while (seg < points.Length - 1 && cumulative[seg] < s) seg++;
            var len = cumulative[seg] - cumulative[seg - 1];
            var u = len > 0 ? (s - cumulative[seg - 1]) / len : 0;
            var dir = points[seg] - points[seg - 1];
            result[c] = (Vector2.Lerp(points[seg - 1], points[seg], u), dir.LengthSquared() > 0 ? Vector2.Normalize(dir) : Vector2.UnitY);
        }
        return result;
    }

    /// <summary>The angle (degrees) that turns a card's long side (its up) along <paramref name="direction"/>.</summary>
    public static float Along(Vector2 direction) => MathF.Atan2(direction.Y, direction.X) * 180 / MathF.PI - 90;

    public static Vector2[] Mirror(IEnumerable<Vector2> line) => line.Select(p => new Vector2(-p.X, p.Y)).ToArray();

    public static Vector2[] Line(Vector2 a, Vector2 b) => [a, b];
}
