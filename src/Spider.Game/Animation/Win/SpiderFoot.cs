namespace Spider.Game.Animation.Win;

using System.Numerics;
using Spider.Engine.Scene;

/// <summary>
/// One leg of the card spider in one pose: its cards laid along the leg's path as far as <see cref="Stretch"/> reaches,
/// each card's share set by the rig's growth curve, each turned to point back along the leg to the body.
/// </summary>
public sealed class SpiderFoot
{
    public readonly Node[] elmengts;
    public readonly Vector3[] paths;
    public readonly Func<float, float> growthRate;
    public readonly float[] lengths;
    public readonly float[] angles;
    private float stretch;

    public SpiderFoot(Node[] elmengts, Vector3[] paths, Func<float, float> growthRate, bool left)
    {
        this.elmengts = elmengts;
        this.paths = paths;
        this.growthRate = growthRate;
        (lengths, angles) = Measure(paths, left);
    }

    /// <summary>How far the leg is out, 0 to 1; setting it lays the leg out again.</summary>
    public float Stretch
    {
        get => stretch;
        set
        {
            stretch = value;
            UpdatePos();
        }
    }

    public void UpdatePos()
    {
        var places = Layout(paths, lengths, angles, growthRate, stretch, elmengts.Length);
        for (var e = 0; e < elmengts.Length; e++)
        {
            elmengts[e].LocalPosition = places[e].Position;
            elmengts[e].LocalEulerAngles = new Vector3(0, 0, places[e].Angle);
        }
    }

    /// <summary>Length along the path at each point, and the turn of a card at each point (pointing back to the body).</summary>
    public static (float[] Lengths, float[] Angles) Measure(Vector3[] paths, bool left)
    {
        var lengths = new float[paths.Length];
        var angles = new float[paths.Length];
        angles[0] = left ? 180 : 0;
        var reference = left ? -Vector2.UnitY : Vector2.UnitY;
        for (var i = 0; i + 1 < paths.Length; i++)
        {
            lengths[i + 1] = lengths[i] + Vector3.Distance(paths[i], paths[i + 1]);
            var back = new Vector2(paths[i].X - paths[i + 1].X, paths[i].Y - paths[i + 1].Y);
            angles[i + 1] = UnsignedAngle(back, reference) + (left ? 180 : 0);
        }
        return (lengths, angles);
    }

    /// <summary>Where each of <paramref name="n"/> leg cards sits, and its turn, for a stretch.</summary>
    public static (Vector3 Position, float Angle)[] Layout(Vector3[] paths, float[] lengths, float[] angles, Func<float, float> growth,
        float stretch, int n)
    {
        var places = new (Vector3, float)[n];
        var last = paths.Length - 1;
        for (var e = 0; e < n; e++)
        {
            var g = growth((e + 1f) / n);
            if (stretch == 0 || last < 1)
            {
                places[e] = (paths[0], angles[0]);
                continue;
            }
            if (g == 1 && stretch == 1)
            {
                places[e] = (paths[last], angles[last]);
                continue;
            }
            var s = g * stretch * lengths[last];
            var j = 0;
            while (j + 1 < last && lengths[j + 1] <= s) j++;
            var span = lengths[j + 1] - lengths[j];
            var u = span > 0 ? (s - lengths[j]) / span : 0;
            var position = paths[j] + (paths[j + 1] - paths[j]) * Math.Clamp(u, 0, 1);
            float angle;
            if (u > 0.5f) angle = j + 1 == last ? angles[j + 1] : Blend(angles[j + 1], angles[j + 2], 2 * u - 1);
            else angle = Blend(angles[j], angles[j + 1], 2 * u);
            places[e] = (position, angle);
        }
        return places;
    }

    private static float Blend(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0, 1);

    private static float UnsignedAngle(Vector2 a, Vector2 b)
    {
        if (a.LengthSquared() < 1e-12f || b.LengthSquared() < 1e-12f) return 0;
        var cos = Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1, 1)) * 180 / MathF.PI;
    }
}
