namespace Spider.Engine.UI;

using System.Numerics;
using Spider.Engine.Scene;

/// <summary>Pure geometry of image fills, in local space (y up) with texture coordinates (v down).</summary>
public static class ImageGeometry
{
    /// <summary>A corner of a triangle.</summary>
    /// <param name="Position">Local position, y up.</param>
    /// <param name="Uv">Texture coordinate, v down.</param>
    public readonly record struct Point(Vector2 Position, Vector2 Uv);

    /// <summary>Triangle list of a horizontal or vertical fill.</summary>
    public static List<Point> Linear(Rect rect, Rect uv, bool horizontal, int origin, float amount)
    {
        var a = Math.Clamp(amount, 0, 1);
        var list = new List<Point>(6);
        if (a <= 0) return list;
        Rect part, partUv;
        if (horizontal)
        {
            var w = rect.Width * a;
            var uw = uv.Width * a;
            part = origin == 1 ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
            partUv = origin == 1 ? new Rect(uv.XMax - uw, uv.Y, uw, uv.Height) : new Rect(uv.X, uv.Y, uw, uv.Height);
        }
        else
        {
            var h = rect.Height * a;
            var uh = uv.Height * a;
            // origin 0 = bottom; the bottom of the picture is the larger v.
            part = origin == 1 ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
            partUv = origin == 1 ? new Rect(uv.X, uv.Y, uv.Width, uh) : new Rect(uv.X, uv.YMax - uh, uv.Width, uh);
        }
        AddQuad(list, part, partUv);
        return list;
    }

    /// <summary>
    /// Triangle fan of a 360° radial fill. Origin 0 bottom, 1 right, 2 top, 3 left; the sweep starts
    /// at the middle of that edge and runs clockwise (or counter-clockwise) for amount × 360°.
    /// </summary>
    public static List<Point> Radial360(Rect rect, Rect uv, int origin, float amount, bool clockwise)
    {
        var a = Math.Clamp(amount, 0, 1);
        var list = new List<Point>();
        if (a <= 0) return list;
        if (a >= 1)
        {
            AddQuad(list, rect, uv);
            return list;
        }
        var o = (origin & 3) switch
        {
            0 => new Vector2(0, -1),
            1 => new Vector2(1, 0),
            2 => new Vector2(0, 1),
            _ => new Vector2(-1, 0),
        };
        var end = a * MathF.Tau;
        var boundary = new List<Vector2> { OnSquare(Direction(o, 0, clockwise)) };
        // The edge midpoints are origins, so the corners sit at 45°, 135°, 225° and 315° from any origin.
        for (var k = 0; k < 4; k++)
        {
            var corner = MathF.PI / 4 + k * MathF.PI / 2;
            if (corner < end) boundary.Add(OnSquare(Direction(o, corner, clockwise)));
        }
        boundary.Add(OnSquare(Direction(o, end, clockwise)));

        var centre = Map(rect, uv, Vector2.Zero);
        for (var i = 0; i + 1 < boundary.Count; i++)
        {
            list.Add(centre);
            list.Add(Map(rect, uv, boundary[i]));
            list.Add(Map(rect, uv, boundary[i + 1]));
        }
        return list;
    }

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch. Borders are left, bottom, right, top.</summary>
    public static List<Point> Sliced(Rect rect, Rect uv, Vector4 border, Vector2 spriteSize)
    {
        var list = new List<Point>(54);
        var l = border.X; var b = border.Y; var r = border.Z; var t = border.W;
        // Shrink the borders evenly when the rect is smaller than them.
        var sx = l + r > rect.Width && l + r > 0 ? rect.Width / (l + r) : 1;
        var sy = b + t > rect.Height && b + t > 0 ? rect.Height / (b + t) : 1;
        float[] xs = [rect.X, rect.X + l * sx, rect.XMax - r * sx, rect.XMax];
        float[] ys = [rect.Y, rect.Y + b * sy, rect.YMax - t * sy, rect.YMax];
        float[] us = [uv.X, uv.X + uv.Width * l / spriteSize.X, uv.XMax - uv.Width * r / spriteSize.X, uv.XMax];
        float[] vs = [uv.YMax, uv.YMax - uv.Height * b / spriteSize.Y, uv.Y + uv.Height * t / spriteSize.Y, uv.Y];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
                AddQuad(list, Rect.FromMinMax(new(xs[i], ys[j]), new(xs[i + 1], ys[j + 1])),
                    new Rect(us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1]));
            }
        }
        return list;
    }

    /// <summary>Two triangles covering a rect; uv.Y is the top edge of the picture.</summary>
    public static void AddQuad(List<Point> list, Rect r, Rect uv)
    {
        var tl = new Point(new(r.X, r.YMax), new(uv.X, uv.Y));
        var bl = new Point(new(r.X, r.Y), new(uv.X, uv.YMax));
        var br = new Point(new(r.XMax, r.Y), new(uv.XMax, uv.YMax));
        var tr = new Point(new(r.XMax, r.YMax), new(uv.XMax, uv.Y));
        list.Add(tl); list.Add(bl); list.Add(br);
        list.Add(tl); list.Add(br); list.Add(tr);
    }

    /// <summary>Area covered by a triangle list (for tests and sanity checks).</summary>
    public static float Area(IReadOnlyList<Point> tris)
    {
        float sum = 0;
        for (var i = 0; i + 2 < tris.Count; i += 3)
        {
            var a = tris[i].Position; var b = tris[i + 1].Position; var c = tris[i + 2].Position;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return sum;
    }

    private static Vector2 Direction(Vector2 o, float t, bool clockwise)
    {
        var (s, c) = MathF.SinCos(clockwise ? -t : t);
        return new Vector2(o.X * c - o.Y * s, o.X * s + o.Y * c);
    }

    private static Vector2 OnSquare(Vector2 d)
    {
        var m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return m > 0 ? d / m : d;
    }

    private static Point Map(Rect rect, Rect uv, Vector2 q)
    {
        var fx = (q.X + 1) / 2;
        var fy = (q.Y + 1) / 2;
        return new Point(
            new Vector2(rect.X + rect.Width * fx, rect.Y + rect.Height * fy),
            new Vector2(uv.X + uv.Width * fx, uv.YMax - uv.Height * fy));
    }
}
