namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Markers;

/// <summary>Draws an outline (several paths joined end to start) with the objects: each appears at its place in turn.</summary>
public sealed class ShowPathAnimation : BaseWinAnimation
{
    public List<Vector3[]> paths = [];
    public float time;
    public float size = 1;

    /// <summary>Cumulative length at the first point and at every point after it; joined ends share one node.</summary>
    public List<float> lengthNodes = [];

    public ShowPathAnimation Setting(IEnumerable<Vector3[]> paths, float time, float size)
    {
        this.paths = paths.Select(p => p.Select(v => v * size).ToArray()).Where(p => p.Length > 0).ToList();
        this.time = time;
        this.size = size;
        lengthNodes = [0];
        foreach (var p in this.paths)
        {
            for (var i = 1; i < p.Length; i++) lengthNodes.Add(lengthNodes[^1] + Vector3.Distance(p[i - 1], p[i]));
        }
        return this;
    }

    public ShowPathAnimation Setting(IEnumerable<IReadOnlyList<WinMarker>> paths, float time, float size) =>
        Setting(paths.Select(WinMarker.Positions), time, size);

    /// <summary>The point index inside path <paramref name="pathIndx"/> of node <paramref name="nodeIndex"/>.</summary>
    public int Node2PathIndex(int nodeIndex, int pathIndx)
    {
        var before = 0;
        for (var p = 0; p < pathIndx; p++) before += paths[p].Length;
        return nodeIndex + pathIndx - before;
    }

    /// <summary>The point at fraction <paramref name="fraction"/> of the whole outline's length.</summary>
    public Vector3 PointAt(float fraction)
    {
        if (paths.Count == 0) return Vector3.Zero;
        var s = fraction * lengthNodes[^1];
        var pathIndex = 0;
        var lastNodeOfPath = paths[0].Length - 1;
        for (var k = 1; k < lengthNodes.Count; k++)
        {
            // the walk passes the last point of a path: go on in the next one
            while (k > lastNodeOfPath && pathIndex < paths.Count - 1)
            {
                pathIndex++;
                lastNodeOfPath += paths[pathIndex].Length - 1;
            }
            if (s > lengthNodes[k] && k < lengthNodes.Count - 1) continue;
            var j = Node2PathIndex(k, pathIndex);
            var p = paths[pathIndex];
            var len = lengthNodes[k] - lengthNodes[k - 1];
            var u = len > 0 ? Math.Clamp((s - lengthNodes[k - 1]) / len, 0, 1) : 1;
            return Vector3.Lerp(p[j - 1], p[j], u);
        }
        return paths[^1][^1];
    }

    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        var n = objects.Length;
        for (var b = 0; b < n; b++)
        {
            var o = objects[b];
            o.LocalPosition = PointAt((b + 1f) / n);
            o.SetActive(false);
            seq.InsertCallback(time * b / n, () => o.SetActive(true));
        }
        return seq;
    }
}
