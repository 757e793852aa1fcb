namespace Spider.Engine.Tweening;

using System.Numerics;

/// <summary>
/// Moves a point along straight segments from its start through the waypoints at constant speed
/// (progress is shared out by length, not by segment count).
/// </summary>
public sealed class PathTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] waypoints;
    private Vector3[] points = [];
    private float[] cumulative = [];

    internal PathTweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter,
        IEnumerable<Vector3> waypoints, float duration)
        : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.waypoints = waypoints.ToArray();
    }

    /// <summary>The waypoints after the start point, as given.</summary>
    public IReadOnlyList<Vector3> Waypoints => waypoints;

    /// <summary>Length of the whole polyline, known once the tween has started.</summary>
    public float Length => cumulative.Length == 0 ? 0 : cumulative[^1];

    private protected override void CaptureStart()
    {
        points = new Vector3[waypoints.Length + 1];
        points[0] = getter();
        waypoints.CopyTo(points, 1);
        cumulative = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
            cumulative[i] = cumulative[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    /// <summary>The point at a fraction of the length; fractions outside 0..1 run on along the end segments.</summary>
    public Vector3 PointAt(float fraction)
    {
        if (points.Length == 0)
            return getter();
        var total = Length;
        if (points.Length == 1 || total <= 0)
            return fraction >= 1 ? points[^1] : points[0];
        if (fraction == 1f)
            return points[^1];
        var s = fraction * total;
        var seg = 1;
        while (seg < points.Length - 1 && cumulative[seg] < s)
            seg++;
        // Skip zero-length segments at the start so the fraction below is defined.
        while (seg < points.Length - 1 && cumulative[seg] <= cumulative[seg - 1])
            seg++;
        var len = cumulative[seg] - cumulative[seg - 1];
        if (len <= 0)
            return points[seg];
        var u = (s - cumulative[seg - 1]) / len;
        return ValueMath.LerpVector3(points[seg - 1], points[seg], u);
    }

    private protected override void Apply(float eased)
    {
        if (Lifetime is { IsDestroyed: true })
            return;
        setter(PointAt(eased));
    }
}
