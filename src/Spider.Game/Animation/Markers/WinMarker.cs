namespace Spider.Game.Animation.Markers;

using System.Numerics;

/// <summary>
/// One placed marker of a win animation's scene data: where a card goes (local position in the animation's space) and,
/// for figures, how it is scaled, turned (Euler degrees) and pivoted there.
/// </summary>
public readonly record struct WinMarker(Vector3 Position, Vector3 Scale, Vector3 Euler, Vector2 Pivot)
{
    public static readonly Vector2 CentrePivot = new(0.5f);

    /// <summary>A bare point: full size, upright, pivoted at the centre.</summary>
    public static WinMarker At(float x, float y) => new(new Vector3(x, y, 0), Vector3.One, Vector3.Zero, CentrePivot);

    /// <summary>The positions of <paramref name="markers"/>, copied.</summary>
    public static Vector3[] Positions(IReadOnlyList<WinMarker> markers)
    {
        var p = new Vector3[markers.Count];
        for (var i = 0; i < p.Length; i++) p[i] = markers[i].Position;
        return p;
    }
}
