namespace Spider.Tools.Markers;

using System.Numerics;

/// <summary>
/// The outline of a shape given by an inside test: the boundary of its cells on a fine grid, walked round once
/// counter-clockwise and thinned to points a few units apart. Unions of circles and polygons (club, spade, car) come out
/// as one closed line without working out where their parts meet.
/// </summary>
public static class OutlineTracer
{
    public static Vector2[] Trace(Func<Vector2, bool> inside, float left, float bottom, float right, float top, float cell = 2, float spacing = 12)
    {
        var cols = (int)MathF.Ceiling((right - left) / cell) + 2;
        var rows = (int)MathF.Ceiling((top - bottom) / cell) + 2;
        bool In(int c, int r) => c > 0 && r > 0 && c < cols - 1 && r < rows - 1 && inside(new Vector2(left + (c - 0.5f) * cell, bottom + (r - 0.5f) * cell));

        // the lowest-leftmost filled cell starts the walk
        (int C, int R)? start = null;
        for (var r = 0; r < rows && start is null; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                if (!In(c, r)) continue;
                start = (c, r);
                break;
            }
        }
        if (start is not { } s) return [];

        // walk the boundary edges with the shape on the left: corners of the grid, directions E N W S
        int[] dc = [1, 0, -1, 0];
        int[] dr = [0, 1, 0, -1];
        var corner = (C: s.C, R: s.R);
        var dir = 0;
        var corners = new List<(int C, int R)>();
        do
        {
            corners.Add(corner);
            // the cells ahead-left and ahead-right of the corner, seen along dir
            foreach (var turn in new[] { 1, 0, 3, 2 })
            {
                var d = (dir + turn) % 4;
                if (EdgeHasShapeOnLeft(corner, d))
                {
                    dir = d;
                    break;
                }
            }
            corner = (corner.C + dc[dir], corner.R + dr[dir]);
        } while (corner != (s.C, s.R) && corners.Count < 1_000_000);

        var points = corners.Select(k => new Vector2(left + (k.C - 1) * cell, bottom + (k.R - 1) * cell)).ToList();
        return Thin(points, spacing);

        bool EdgeHasShapeOnLeft((int C, int R) k, int d)
        {
            // the edge from corner k in direction d runs between two cells; the left one must be in, the right one out
            var (leftCell, rightCell) = d switch
            {
                0 => ((k.C, k.R), (k.C, k.R - 1)),
                1 => ((k.C - 1, k.R), (k.C, k.R)),
                2 => ((k.C - 1, k.R - 1), (k.C - 1, k.R)),
                _ => ((k.C, k.R - 1), (k.C - 1, k.R - 1)),
            };
            return In(leftCell.Item1, leftCell.Item2) && !In(rightCell.Item1, rightCell.Item2);
        }
    }

    /// <summary>Keeps points about <paramref name="spacing"/> apart along the walk, averaging the steps of the grid away.</summary>
    private static Vector2[] Thin(List<Vector2> points, float spacing)
    {
        var n = points.Count;
        var window = Math.Max(1, (int)(spacing / 2));
        var smooth = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var sum = Vector2.Zero;
            for (var k = -window; k <= window; k++) sum += points[((i + k) % n + n) % n];
            smooth[i] = sum / (2 * window + 1);
        }
        var kept = new List<Vector2> { smooth[0] };
        foreach (var p in smooth)
        {
            if (Vector2.Distance(p, kept[^1]) >= spacing) kept.Add(p);
        }
        return kept.ToArray();
    }

    public static bool InPolygon(Vector2 p, IReadOnlyList<Vector2> poly)
    {
        var inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            var crosses = (poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X;
            if (crosses) inside = !inside;
        }
        return inside;
    }
}
