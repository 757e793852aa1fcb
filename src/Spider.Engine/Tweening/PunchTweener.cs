namespace Spider.Engine.Tweening;

using System.Numerics;

/// <summary>
/// Swings a value away from its start by a punch and back: <c>vibrato</c> swings of falling size, each
/// back-swing going past the start by <c>elasticity</c> of its size, ending exactly on the start value.
/// </summary>
public sealed class PunchTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private Vector3 start;
    private Vector3[] offsets = [];

    internal PunchTweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch,
        float duration, int vibrato, float elasticity)
        : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        Punch = punch;
        Vibrato = Math.Max(1, vibrato);
        Elasticity = Math.Clamp(elasticity, 0, 1);
    }

    /// <summary>The first and largest swing, as an offset from the start.</summary>
    public Vector3 Punch { get; }

    /// <summary>How many swings the punch makes before it comes to rest.</summary>
    public int Vibrato { get; }

    /// <summary>0: only swings towards the punch; 1: back-swings as far past the start as the swing before.</summary>
    public float Elasticity { get; }

    private protected override void CaptureStart()
    {
        start = getter();
        // Offsets from the start: 0, then the swings, then 0 again.
        offsets = new Vector3[Vibrato + 2];
        for (var i = 0; i < Vibrato; i++)
        {
            var size = 1f - (float)i / Vibrato;
            offsets[i + 1] = i % 2 == 0 ? Punch * size : -Punch * (size * Elasticity);
        }
    }

    /// <summary>The offset from the start at a progress in 0..1 (segments of equal time).</summary>
    internal Vector3 OffsetAt(float t)
    {
        if (offsets.Length == 0)
            return Vector3.Zero;
        var segments = offsets.Length - 1;
        var x = Math.Clamp(t, 0, 1) * segments;
        var i = Math.Min((int)x, segments - 1);
        return ValueMath.LerpVector3(offsets[i], offsets[i + 1], x - i);
    }

    private protected override void Apply(float eased)
    {
        if (Lifetime is { IsDestroyed: true })
            return;
        setter(start + OffsetAt(eased));
    }
}
