namespace Spider.Tools.Markers;

using System.Numerics;
using Spider.Game.Animation.Markers;

/// <summary>
/// The spider made of cards, seen from above walking down the screen (its head at the bottom): fourteen body cards and,
/// for each pose, the paths of its eight legs from the body out to the feet.
/// </summary>
public static class SpiderRigMarkers
{
    /// <summary>Leg pair 0 is the front (lowest) pair; where each pair leaves the body on the right side.</summary>
    private static Vector2 Hip(int pair) => new(58, -78 + 40 * pair);

    /// <summary>Pose 0 walks with long legs; pose 1 is seen closer, its legs drawn in.</summary>
    private static readonly (float Out, float Bend, float Thigh, float Shin)[][] Poses =
    [
        [(-52, -33, 230, 330), (-16, -28, 235, 330), (20, 28, 235, 330), (52, 33, 225, 320)],
        [(-70, -18, 200, 235), (-30, -24, 205, 240), (14, 26, 205, 240), (54, 24, 195, 230)],
    ];

    public static WinMarker[] Body(int pose)
    {
        var grow = pose == 0 ? 1f : 1.12f;
        var cards = new List<WinMarker>();
        void Card(float x, float y, float s) => cards.Add(new WinMarker(new Vector3(x, y, 0), new Vector3(s, s, 1), Vector3.Zero, WinMarker.CentrePivot));
        // the front of the body first: its scale sizes the legs
        Card(-38, -20, 0.55f);
        Card(38, -20, 0.55f);
        Card(-34, -85, 0.5f);
        Card(34, -85, 0.5f);
        // the head and its fangs
        Card(-22, -150, 0.34f);
        Card(22, -150, 0.34f);
        // the abdomen: an oval of six round two
        var centre = new Vector2(0, 200);
        for (var i = 0; i < 6; i++)
        {
            var a = (90 + 60 * i) * MathF.PI / 180;
            var p = centre + grow * new Vector2(88 * MathF.Cos(a), 120 * MathF.Sin(a));
            Card(p.X, p.Y, 0.62f * grow);
        }
        Card(0, centre.Y + 45 * grow, 0.66f * grow);
        Card(0, centre.Y - 45 * grow, 0.66f * grow);
        return cards.ToArray();
    }

    /// <summary>Leg k (in the rig's order R3, L3, R2, L2, R1, L1, R0, L0) of a pose: hip, knee and foot with a point between each.</summary>
    public static WinMarker[] Leg(int k, int pose)
    {
        var pair = 3 - k / 2;
        var side = WinMarkerNames.IsLeftLeg(k) ? -1 : 1;
        var (outAngle, bend, thigh, shin) = Poses[pose][pair];
        var hip = Hip(pair);
        var knee = hip + thigh * Figures.Dir(outAngle);
        var foot = knee + shin * Figures.Dir(outAngle + bend);
        Vector2[] points = [hip, (hip + knee) / 2 + new Vector2(0, 14), knee, (knee + foot) / 2, foot];
        return points.Select(p => WinMarker.At(side * p.X, p.Y)).ToArray();
    }

    /// <summary>Each leg card's share of the leg's reach: a little more for the cards near the body.</summary>
    public static Vector2[] GrowthRate() => [new(0, 0), new(0.25f, 0.3f), new(0.5f, 0.56f), new(0.75f, 0.8f), new(1, 1)];
}
