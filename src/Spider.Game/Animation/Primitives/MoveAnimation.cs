namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Markers;

/// <summary>Each object jumps to its start and follows one path shape (offsets from the start) at constant speed.</summary>
public sealed class MoveAnimation : BaseWinAnimation
{
    public Vector3[] pos = [];

    /// <summary>Offsets from each object's start, the start itself not among them.</summary>
    public Vector3[] path = [];

    public float time;
    public Ease ease = Ease.Linear;

    /// <summary>A path of positions becomes offsets from its first point.</summary>
    public MoveAnimation Setting(Vector3[] pos, Vector3[] path, float time, Ease ease) => Set(pos, Offsets(path), time, ease);

    public MoveAnimation Setting(IReadOnlyList<WinMarker> pos, IReadOnlyList<WinMarker> path, float time, Ease ease) =>
        Set(WinMarker.Positions(pos), Offsets(WinMarker.Positions(path)), time, ease);

    public MoveAnimation Setting(Vector3[] pos, IReadOnlyList<WinMarker> path, float time, Ease ease) =>
        Set(pos, Offsets(WinMarker.Positions(path)), time, ease);

    /// <summary>With marker starts, a path of positions is taken as offsets already.</summary>
    public MoveAnimation Setting(IReadOnlyList<WinMarker> pos, Vector3[] path, float time, Ease ease) =>
        Set(WinMarker.Positions(pos), path.ToArray(), time, ease);

    private MoveAnimation Set(Vector3[] pos, Vector3[] offsets, float time, Ease ease)
    {
        this.pos = pos.ToArray();
        path = offsets;
        this.time = time;
        this.ease = ease;
        return this;
    }

    public static Vector3[] Offsets(Vector3[] points) =>
        points.Length == 0 ? [] : points.Skip(1).Select(p => p - points[0]).ToArray();

    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        for (var i = 0; i < objects.Length; i++)
        {
            var o = objects[i];
            var start = pos[i];
            seq.Insert(0, Jump(o, start));
            seq.Insert(JumpTime, o.LocalPathTo(path.Select(d => start + d), time).SetEase(ease));
        }
        return seq;
    }
}
