/*
 * Sends the objects round closed random paths about their own positions. Setting copies the inputs
 * and must supply at least one position per object, since SetUp indexes pos by object. SetUp draws
 * the offsets once, then adds each object's home to them, so the objects move in formation.
 */
namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Markers;

/// <summary>All objects circle one shared random loop round their own positions and come back to them.</summary>
public sealed class RandomMoveAnimation : PositionalAnimation
{
    public Vector2 size;
    public int points;

    public RandomMoveAnimation Setting(Vector3[] pos, float time, Ease ease, Vector2 size, int points)
    {
        this.pos = pos.ToArray();
        this.time = time;
        this.ease = ease;
        this.size = size;
        this.points = points;
        return this;
    }

    public RandomMoveAnimation Setting(IReadOnlyList<WinMarker> markers, float time, Ease ease, Vector2 size, int points) =>
        Setting(Copy(markers), time, ease, size, points);

    /// <summary>Offsets in groups of four, one to each quarter round the centre: left-down, right-down, right-up, left-up.</summary>
    public Vector3[] DrawOffsets()
    {
        var offsets = new Vector3[Math.Max(0, points)];
        // Each draw lies between a quarter and half of the size, so a size.X of 200 puts x 50 to
        // 100 from the centre and a point never falls near it.
        float R() => 0.25f + 0.25f * (float)random.NextDouble();
        for (var i = 0; i < offsets.Length; i++)
        {
            var (sx, sy) = (i % 4) switch
            {
                0 => (-1, -1),
                1 => (1, -1),
                2 => (1, 1),
                _ => (-1, 1),
            };
            var x = sx * size.X * R();
            var y = sy * size.Y * R();
            offsets[i] = new Vector3(x, y, 0);
        }
        return offsets;
    }

    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        var offsets = DrawOffsets();
        for (var i = 0; i < objects.Length; i++)
        {
            var o = objects[i];
            var home = pos[i];
            o.LocalPosition = home;
            // Appending home closes the loop; with zero or negative points there are no offsets,
            // and home is the whole path.
            var path = offsets.Select(d => home + d).Append(home);
            seq.Insert(0, Jump(o, home));
            seq.Insert(JumpTime, o.LocalPathTo(path, time).SetEase(ease));
        }
        return seq;
    }
}
