namespace Spider.Tools.Markers;

using System.Numerics;

/// <summary>The open paths and outlines the cards travel or draw: snowflake runs, vortex, star, letters, ball, circles, waves, car.</summary>
public static class RunPaths
{
    /// <summary>Arm k of six, from near the centre to the tip with a branch: out, a step aside, and on to the tip.</summary>
    public static Vector2[] SnowflakeArm(int k)
    {
        var a = (90 + 60 * k) * MathF.PI / 180;
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var across = new Vector2(-along.Y, along.X);
        return [along * 40, along * 230, along * 300 + across * 90, along * 300, along * 440];
    }

    /// <summary>A spiral from the middle out, two and a half turns, its rings a card's height apart and more.</summary>
    public static Vector2[] Vortex() =>
        Enumerable.Range(0, 120).Select(i =>
        {
            var t = i / 119f;
            var a = MathF.PI / 2 + t * 5 * MathF.PI;
            return (20 + 440 * t) * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }).ToArray();

    /// <summary>A five-pointed star drawn in one line through every second point, closed.</summary>
    public static Vector2[] Pentagram(float radius = 460)
    {
        var line = new Vector2[6];
        for (var i = 0; i <= 5; i++)
        {
            var a = MathF.PI / 2 + i * 4 * MathF.PI / 5;
            line[i] = radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return line;
    }

    /// <summary>The letter S, from its top end to its bottom end.</summary>
    public static Vector2[] LetterS()
    {
        var top = Strokes.Arc(new Vector2(-180, 190), 170, 20, 270, 18);
        var bottom = Strokes.Arc(new Vector2(-180, -150), 170, 90, -160, 18);
        return top.Concat(bottom.Skip(1)).ToArray();
    }

    /// <summary>The letter I with its top and foot bars, drawn in one line.</summary>
    public static Vector2[] LetterI() =>
        [new(110, 360), new(350, 360), new(230, 360), new(230, -320), new(110, -320), new(350, -320)];

    /// <summary>Thirteen cards in a ball: a ring of twelve and one in the middle, waiting off the left edge.</summary>
    public static (Vector2 Point, float Angle)[] Ball(Vector2 centre, float radius = 95)
    {
        var cards = new List<(Vector2, float)>();
        for (var i = 0; i < 12; i++)
        {
            var a = 90 + i * 30f;
            var r = a * MathF.PI / 180;
            cards.Add((centre + radius * new Vector2(MathF.Cos(r), MathF.Sin(r)), a - 90));
        }
        cards.Add((centre, 0));
        return cards.ToArray();
    }

    public static readonly Vector2 BallStart = new(-1150, 380);

    /// <summary>The ball's bounces across the screen, from off the left edge to off the right, each hop lower.</summary>
    public static Vector2[] Bounces()
    {
        var line = new List<Vector2> { BallStart };
        const float floor = -300;
        var x = BallStart.X;
        var y = BallStart.Y;
        float[] hops = [560, 430, 330, 250];
        var first = true;
        foreach (var width in hops)
        {
            // a fall from where the ball is (the first from its start), then a hop back up
            var peak = first ? y : floor + width * 0.95f;
            var x0 = x;
            for (var k = 1; k <= 10; k++)
            {
                var t = k / 10f;
                var px = x0 + width * t;
                // a parabola from the peak (or start) down to the floor over the width
                var py = first ? y + (floor - y) * t * t : floor + (peak - floor) * 4 * t * (1 - t);
                line.Add(new Vector2(px, py));
            }
            x += width;
            first = false;
        }
        line.Add(new Vector2(x + 500, floor + 160));
        return line.ToArray();
    }

    /// <summary>A circle from its top point round and back to it (the first point repeated: these paths are open).</summary>
    public static Vector2[] Round(Vector2 centre, float radius, int points, float start = 90, bool clockwise = false)
    {
        var end = clockwise ? start - 360 : start + 360;
        return Strokes.Arc(centre, radius, start, end, points + 1);
    }

    public static readonly Vector2[] SmallCircleCentres = [new(-310, 250), new(310, 250), new(-310, -250), new(310, -250)];

    /// <summary>Wave g of four: a sine line across the screen and beyond, each lower than the one before.</summary>
    public static Vector2[] Wave(int g)
    {
        var baseY = 330 - 220 * g;
        var phase = g % 2 == 0 ? 0 : MathF.PI;
        return Enumerable.Range(0, 68).Select(i =>
        {
            var x = -1005 + 30 * i;
            return new Vector2(x, baseY + 90 * MathF.Sin(2 * MathF.PI * x / 640 + phase));
        }).ToArray();
    }

    /// <summary>A car seen from the side, body and cabin, with notches over the wheels; the cards drive round it.</summary>
    public static Vector2[] Car() => OutlineTracer.Trace(InCar, -520, -260, 520, 300, 2, 14);

    public static bool InCar(Vector2 p)
    {
        Vector2[] body = [new(-460, -120), new(470, -120), new(490, -30), new(460, 40), new(200, 70), new(-380, 70), new(-470, 20)];
        Vector2[] cabin = [new(-240, 60), new(160, 60), new(60, 210), new(-180, 210)];
        Vector2[] wheels = [new(-270, -120), new(290, -120)];
        if (wheels.Any(w => Vector2.Distance(p, w) < 92)) return false;
        return OutlineTracer.InPolygon(p, body) || OutlineTracer.InPolygon(p, cabin);
    }
}
