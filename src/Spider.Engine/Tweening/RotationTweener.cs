namespace Spider.Engine.Tweening;

using System.Numerics;

/// <summary>A tween of Euler angles (degrees) whose end depends on the <see cref="RotateMode"/>.</summary>
public sealed class RotationTweener : Tweener<Vector3>
{
    internal RotationTweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 end,
        float duration, RotateMode mode)
        : base(manager, getter, setter, end, duration, ValueMath.LerpVector3, ValueMath.AddVector3)
        => Mode = mode;

    /// <summary>How the end angles were read.</summary>
    public RotateMode Mode { get; }

    private protected override Vector3 ResolveEnd(Vector3 start, Vector3 end) => Mode switch
    {
        RotateMode.Fast => new Vector3(
            start.X + ValueMath.ShortestDelta(start.X, end.X),
            start.Y + ValueMath.ShortestDelta(start.Y, end.Y),
            start.Z + ValueMath.ShortestDelta(start.Z, end.Z)),
        RotateMode.FastBeyond360 => end,
        // Relative tweens already carry start + angles; the add modes must not add twice.
        _ => IsRelative ? end : start + end,
    };
}
