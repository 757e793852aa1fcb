namespace Spider.Game.Animation.Markers;

using System.Numerics;

/// <summary>
/// The scene data of the win animations: every marker list by name and the spider's growth curve. Made once at start from
/// the marker file; the animations copy what they use.
/// </summary>
public sealed class WinMarkerSet(IReadOnlyDictionary<string, WinMarker[]> lists, Vector2[] growthRate)
{
    public IReadOnlyDictionary<string, WinMarker[]> Lists { get; } = lists;

    /// <summary>The spider's curve from a leg card's place along the leg (0..1) to its share of the leg's extension, as points to join.</summary>
    public Vector2[] GrowthRate { get; } = growthRate;

    /// <summary>The list called <paramref name="name"/>; empty when there is none (a checked set has them all).</summary>
    public WinMarker[] this[string name] => Lists.TryGetValue(name, out var list) ? list : [];

    /// <summary>The curve at <paramref name="x"/>: straight lines between its points, flat beyond them.</summary>
    public float Growth(float x) => Curve(GrowthRate, x);

    public static float Curve(IReadOnlyList<Vector2> keys, float x)
    {
        if (keys.Count == 0) return x;
        if (x <= keys[0].X) return keys[0].Y;
        for (var i = 1; i < keys.Count; i++)
        {
            if (x > keys[i].X) continue;
            var a = keys[i - 1];
            var b = keys[i];
            return b.X > a.X ? a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X) : b.Y;
        }
        return keys[^1].Y;
    }
}
