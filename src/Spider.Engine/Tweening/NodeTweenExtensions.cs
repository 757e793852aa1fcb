namespace Spider.Engine.Tweening;

using System.Numerics;
using Spider.Engine.Scene;

/// <summary>Tweens of a node's local transform. Each is tied to the node: destroying it stops the tween.</summary>
public static class NodeTweenExtensions
{
    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> LocalMoveTo(this Node node, Vector3 end, float duration) =>
        Tweens.Current.To(() => node.LocalPosition, v => node.LocalPosition = v, end, duration).SetLink(node);

    /// <summary>Moves x only; the other axes stay free for other tweens (a curved flight is two tweens).</summary>
    public static Tweener<float> LocalMoveXTo(this Node node, float end, float duration) =>
        Tweens.Current.To(() => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }, end, duration)
            .SetLink(node);

    /// <summary>Moves y only; the other axes stay free for other tweens.</summary>
    public static Tweener<float> LocalMoveYTo(this Node node, float end, float duration) =>
        Tweens.Current.To(() => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }, end, duration)
            .SetLink(node);

    /// <summary>Moves z only (the drawing order of cards, not their place on screen).</summary>
    public static Tweener<float> LocalMoveZTo(this Node node, float end, float duration) =>
        Tweens.Current.To(() => node.LocalPosition.Z, z => node.LocalPosition = node.LocalPosition with { Z = z }, end, duration)
            .SetLink(node);

    /// <summary>Scales the node to <paramref name="end"/> per axis.</summary>
    public static Tweener<Vector3> LocalScaleTo(this Node node, Vector3 end, float duration) =>
        Tweens.Current.To(() => node.LocalScale, v => node.LocalScale = v, end, duration).SetLink(node);

    /// <summary>The same scale on all three axes.</summary>
    public static Tweener<Vector3> LocalScaleTo(this Node node, float end, float duration) =>
        node.LocalScaleTo(new Vector3(end), duration);

    /// <summary>Scales x only (a card turning over squeezes its width).</summary>
    public static Tweener<float> LocalScaleXTo(this Node node, float end, float duration) =>
        Tweens.Current.To(() => node.LocalScale.X, x => node.LocalScale = node.LocalScale with { X = x }, end, duration)
            .SetLink(node);

    /// <summary>Scales y only.</summary>
    public static Tweener<float> LocalScaleYTo(this Node node, float end, float duration) =>
        Tweens.Current.To(() => node.LocalScale.Y, y => node.LocalScale = node.LocalScale with { Y = y }, end, duration)
            .SetLink(node);

    /// <summary>Turns the local Euler angles (degrees); see <see cref="RotateMode"/>.</summary>
    public static RotationTweener LocalRotateTo(this Node node, Vector3 endAngles, float duration,
        RotateMode mode = RotateMode.Fast) =>
        Tweens.Current.Rotate(() => node.LocalEulerAngles, v => node.LocalEulerAngles = v, endAngles, duration, mode)
            .SetLink(node);

    /// <summary>Swings the local rotation by <paramref name="punch"/> degrees and back to where it was.</summary>
    public static PunchTweener LocalPunchRotation(this Node node, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        Tweens.Current.Punch(() => node.LocalEulerAngles, v => node.LocalEulerAngles = v, punch, duration, vibrato,
            elasticity).SetLink(node);

    /// <summary>Moves from the local position at the start through the waypoints (local space) at constant speed.</summary>
    public static PathTweener LocalPathTo(this Node node, IEnumerable<Vector3> waypoints, float duration) =>
        Tweens.Current.Path(() => node.LocalPosition, v => node.LocalPosition = v, waypoints, duration).SetLink(node);

    /// <summary>Changes the rect's size delta to <paramref name="end"/>.</summary>
    public static Tweener<Vector2> SizeTo(this Node node, Vector2 end, float duration) =>
        Tweens.Current.To(() => node.Size, v => node.Size = v, end, duration).SetLink(node);
}
