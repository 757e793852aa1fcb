namespace Spider.Engine.Tweening;

using System.Numerics;

/// <summary>A tween of Euler angles (degrees) whose end depends on the <see cref="RotateMode"/>.</summary>
public sealed class RotationTweener : Tweener<Vector3>
{
    private Vector3 addStart;
    private Vector3 addBy;

    internal RotationTweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 end,
        float duration, RotateMode mode)
        : base(manager, getter, setter, end, duration, ValueMath.LerpVector3, ValueMath.AddVector3)
        => Mode = mode;

    /// <summary>How the end angles were read.</summary>
    public RotateMode Mode { get; }

    private bool Adds => Mode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd;

    private protected override Vector3 ResolveEnd(Vector3 start, Vector3 end)
    {
        if (Adds)
        {
            // Relative tweens already carry start + angles; the add modes must not add twice.
            addStart = start;
            addBy = IsRelative ? end - start : end;
            return EulerRotation.Add(start, addBy, Mode == RotateMode.LocalAxisAdd);
        }
        return Mode switch
        {
            RotateMode.Fast => new Vector3(
                start.X + ValueMath.ShortestDelta(start.X, end.X),
                start.Y + ValueMath.ShortestDelta(start.Y, end.Y),
                start.Z + ValueMath.ShortestDelta(start.Z, end.Z)),
            _ => end,
        };
    }

    // The add modes turn by a growing part of the angles about the chosen axes, which is a straight blend of the
    // Euler angles only when the turn is a plain sum.
    private protected override void Apply(float eased)
    {
        if (!Adds)
        {
            base.Apply(eased);
            return;
        }
        if (Lifetime is { IsDestroyed: true })
            return;
        Write(EulerRotation.Add(addStart, addBy * eased, Mode == RotateMode.LocalAxisAdd));
    }
}
