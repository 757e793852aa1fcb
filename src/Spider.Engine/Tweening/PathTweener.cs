namespace Spider.Engine.Tweening;

using System.Numerics;

/// <summary>
/// Moves a point along straight segments from its start through the waypoints at constant speed
/// (progress is shared out by length, not by segment count).
/// </summary>
public sealed class PathTweener : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _waypoints;
    private Vector3[] _points = [];
    private float[] _cumulative = [];

    internal PathTweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter,
        IEnumerable<Vector3> waypoints, float duration)
        : base(manager, duration)
    {
        _getter = getter;
        _setter = setter;
        _waypoints = waypoints.ToArray();
    }

    /// <summary>The waypoints after the start point, as given.</summary>
    public IReadOnlyList<Vector3> Waypoints => _waypoints;

    /// <summary>Length of the whole polyline, known once the tween has started.</summary>
    public float Length => _cumulative.Length == 0 ? 0 : _cumulative[^1];

    private protected override void CaptureStart()
    {
        _points = new Vector3[_waypoints.Length + 1];
        _points[0] = _getter();
        _waypoints.CopyTo(_points, 1);
        _cumulative = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++)
            _cumulative[i] = _cumulative[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    /// <summary>The point at a fraction of the length; fractions outside 0..1 run on along the end segments.</summary>
    public Vector3 PointAt(float fraction)
    {
        if (_points.Length == 0)
            return _getter();
        float total = Length;
        if (_points.Length == 1 || total <= 0)
            return fraction >= 1 ? _points[^1] : _points[0];
        if (fraction == 1f)
            return _points[^1];
        float s = fraction * total;
        int seg = 1;
        while (seg < _points.Length - 1 && _cumulative[seg] < s)
            seg++;
        // Skip zero-length segments at the start so the fraction below is defined.
        while (seg < _points.Length - 1 && _cumulative[seg] <= _cumulative[seg - 1])
            seg++;
        float len = _cumulative[seg] - _cumulative[seg - 1];
        if (len <= 0)
            return _points[seg];
        float u = (s - _cumulative[seg - 1]) / len;
        return ValueMath.LerpVector3(_points[seg - 1], _points[seg], u);
    }

    private protected override void Apply(float eased)
    {
        if (Lifetime is { IsDestroyed: true })
            return;
        _setter(PointAt(eased));
    }
}
