namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Markers;

/// <summary>
/// The objects take evenly spaced places on a closed outline, then each travels <c>loop</c> times round it (a fraction
/// of a turn included) and ends where that leaves it.
/// </summary>
public sealed class LoopPathAnimation : BaseWinAnimation
{
    /// <summary>At most this many whole points are passed in the part of a turn after the whole turns.</summary>
    public const int MaxPartPoints = 100;

    /// <summary>The outline scaled, its first point repeated at the end.</summary>
    public Vector3[] path = [];

    public float time;
    public float moveTime;
    public Ease ease = Ease.Linear;
    public float loop = 1;
    public float size = 1;

    /// <summary>Length along the outline at each point: 0 at the first, the perimeter at the closing one.</summary>
    public List<float> lengthNodes = [];

    public LoopPathAnimation Setting(Vector3[] path, float time, Ease ease, float loop, float size, float moveTime)
    {
        this.path = path.Append(path.Length > 0 ? path[0] : Vector3.Zero).Select(p => p * size).ToArray();
        this.time = time;
        this.ease = ease;
        this.loop = loop;
        this.size = size;
        this.moveTime = moveTime;
        lengthNodes = [0];
        for (var i = 1; i < this.path.Length; i++) lengthNodes.Add(lengthNodes[^1] + Vector3.Distance(this.path[i - 1], this.path[i]));
        return this;
    }

    public LoopPathAnimation Setting(IReadOnlyList<WinMarker> path, float time, Ease ease, float loop, float size, float moveTime) =>
        Setting(WinMarker.Positions(path), time, ease, loop, size, moveTime);

    private float Perimeter => lengthNodes.Count == 0 ? 0 : lengthNodes[^1];

    /// <summary>The place at fraction <paramref name="e"/> of the perimeter and the index of the segment's end point.</summary>
    public (Vector3 Place, int Segment) PlaceAt(float e)
    {
        var total = Perimeter;
        for (var s = 1; s < path.Length; s++)
        {
            var a = total > 0 ? lengthNodes[s - 1] / total : 0;
            var b = total > 0 ? lengthNodes[s] / total : 1;
            if (a <= e && e <= b)
            {
                var u = b > a ? Math.Clamp((e - a) / (b - a), 0, 1) : 0;
                return (Vector3.Lerp(path[s - 1], path[s], u), s);
            }
        }
        return (path.Length > 0 ? path[^1] : Vector3.Zero, Math.Max(1, path.Length - 1));
    }

    /// <summary>The points a traveller passes from its place in segment <paramref name="segment"/>, whole turns and the part after.</summary>
    public List<Vector3> Waypoints(Vector3 place, int segment)
    {
        var points = new List<Vector3>();
        var last = path.Length - 1;
        if (last < 1) return points;
        var turns = (int)MathF.Floor(loop);
        for (var t = 0; t < turns; t++)
        {
            for (var i = segment; i <= last; i++) points.Add(path[i]);
            for (var i = 1; i < segment; i++) points.Add(path[i]);
            points.Add(place);
        }
        var part = loop - turns;
        if (part <= 0) return points;

        var left = Perimeter * part;
        var at = place;
        var s = segment;
        for (var passed = 0; passed < MaxPartPoints; passed++)
        {
            var step = Vector3.Distance(at, path[s]);
            if (step > left) break;
            left -= step;
            at = path[s];
            points.Add(at);
            s = s == last ? 1 : s + 1;
        }
        var rest = Vector3.Distance(at, path[s]);
        points.Add(rest > 0 ? Vector3.Lerp(at, path[s], Math.Clamp(left / rest, 0, 1)) : at);
        return points;
    }

    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        var n = objects.Length;
        for (var c = 0; c < n; c++)
        {
            var o = objects[c];
            var (place, segment) = PlaceAt((c + 1f) / n);
            seq.Insert(0, o.LocalMoveTo(place, moveTime));
            seq.Insert(moveTime, o.LocalPathTo(Waypoints(place, segment), time).SetEase(ease));
        }
        return seq;
    }
}
