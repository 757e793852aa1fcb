namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Markers;

/// <summary>A primitive that sends each object to or from its own target position (one position per object).</summary>
public abstract class PositionalAnimation : BaseWinAnimation
{
    public Vector3[] pos = [];
    public float time;
    public Ease ease = Ease.Linear;

    /// <summary>Objects and their positions ordered by a key of the position (stable), after placing each object at its position.</summary>
    protected (Node[] Objects, Vector3[] Pos) Sorted(Node[] objects, Func<Vector3, float> key, bool ascending)
    {
        var order = new int[objects.Length];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
            objects[i].LocalPosition = pos[i];
        }
        // insertion sort: stable, and the lists are short
        for (var i = 1; i < order.Length; i++)
        {
            var o = order[i];
            var k = key(pos[o]);
            var j = i - 1;
            while (j >= 0 && (ascending ? key(pos[order[j]]) > k : key(pos[order[j]]) < k))
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = o;
        }
        return (order.Select(i => objects[i]).ToArray(), order.Select(i => pos[i]).ToArray());
    }

    /// <summary>Each object's own motion when n objects start one after another, k of a motion apart, within <paramref name="total"/>.</summary>
    public static float StaggeredTime(float total, float k, int n) => total / (k * Math.Max(0, n - 1) + 1);

    protected static Vector3[] Copy(IReadOnlyList<WinMarker> markers) => WinMarker.Positions(markers);
}

/// <summary>A primitive whose objects come from or go to a ring outside the screen.</summary>
public abstract class RingAnimation<TSelf> : PositionalAnimation where TSelf : RingAnimation<TSelf>
{
    public float scale = 1;

    public TSelf Setting(Vector3[] pos, float time, Ease ease, float scale)
    {
        this.pos = pos.ToArray();
        this.time = time;
        this.ease = ease;
        this.scale = scale;
        return (TSelf)this;
    }

    public TSelf Setting(IReadOnlyList<WinMarker> markers, float time, Ease ease, float scale) => Setting(Copy(markers), time, ease, scale);

    /// <summary>Half the scaled screen diagonal plus 200.</summary>
    protected float Radius(Vector2 screen) =>
        0.5f * MathF.Sqrt(scale * screen.X * (scale * screen.X) + scale * screen.Y * (scale * screen.Y)) + 200;

    /// <summary>On the ray from the origin through <paramref name="target"/>; straight up for a target at the origin.</summary>
    protected static Vector3 Outer(Vector3 target, float radius)
    {
        var d = new Vector2(target.X, target.Y);
        var dir = d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.UnitY;
        return new Vector3(dir * radius, 0);
    }
}

/// <summary>A primitive whose objects move one after another between their positions and a point off the top or bottom edge.</summary>
public abstract class StaggeredMoveAnimation<TSelf> : PositionalAnimation where TSelf : StaggeredMoveAnimation<TSelf>
{
    public float delayMultipleOfOneTime;
    public float scale = 1;
    public bool down2up;

    public TSelf Setting(Vector3[] pos, float time, float delayMultipleOfOneTime, Ease ease, float scale, bool down2up)
    {
        this.pos = pos.ToArray();
        this.time = time;
        this.delayMultipleOfOneTime = delayMultipleOfOneTime;
        this.ease = ease;
        this.scale = scale;
        this.down2up = down2up;
        return (TSelf)this;
    }

    public TSelf Setting(IReadOnlyList<WinMarker> markers, float time, float delayMultipleOfOneTime, Ease ease, float scale, bool down2up) =>
        Setting(Copy(markers), time, delayMultipleOfOneTime, ease, scale, down2up);

    /// <summary>How far past the top (or bottom) edge the objects start or end: half the scaled screen height plus 200.</summary>
    protected float OffScreen(Node[] objects) => scale * ScreenOf(objects).Y * 0.5f + 200;
}
