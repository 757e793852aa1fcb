namespace Spider.Engine.Tweening;

/// <summary>A tween of one value over one loop, shaped by an easing curve (default <see cref="Ease.OutQuad"/>).</summary>
public abstract class Tweener : Tween
{
    private readonly float duration;

    private protected Tweener(TweenManager manager, float duration) : base(manager)
        => this.duration = float.IsFinite(duration) && duration > 0 ? duration : 0;

    /// <summary>Length of one loop in seconds (0 for a bad or negative duration: it ends at once).</summary>
    public override float Duration => duration;

    /// <summary>The named curve; <see cref="CustomEase"/> replaces it when set.</summary>
    public Ease Ease { get; internal set; } = TweenManager.DefaultEase;

    /// <summary>Overshoot of the Back curves.</summary>
    public float Overshoot { get; internal set; } = EaseFunctions.DefaultOvershoot;

    /// <summary>A custom curve from progress 0..1 to eased progress; replaces <see cref="Ease"/> when set.</summary>
    public Func<float, float>? CustomEase { get; internal set; }

    internal virtual void SetRelativeCore(bool relative) { }

    /// <summary>Applies the eased progress: 0 is the start value, 1 the end value (values outside overshoot).</summary>
    private protected abstract void Apply(float eased);

    private protected sealed override void RenderSpan(double from, double to, bool fireCallbacks)
    {
        var t = duration > 0 ? (float)Math.Clamp(to / duration, 0, 1) : to < 0 ? 0 : 1;
        Apply(EaseAt(t));
    }

    private float EaseAt(float t)
    {
        if (CustomEase != null)
            return CustomEase(t);
        // Named curves end exactly on their end points, so the end value is exact.
        if (t <= 0)
            return 0;
        if (t >= 1)
            return 1;
        return EaseFunctions.Evaluate(Ease, t, Overshoot);
    }
}

/// <summary>A tween of a float or vector value read and written through a getter and a setter.</summary>
public class Tweener<T> : Tweener where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly Func<T, T, T> add;
    private T start;
    private T end;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration,
        Func<T, T, float, T> lerp, Func<T, T, T> add)
        : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        EndValue = end;
        this.lerp = lerp;
        this.add = add;
    }

    /// <summary>The end value as given (an offset when the tween is relative).</summary>
    public T EndValue { get; }

    /// <summary>When set, the tween starts from this value instead of the value read at its start.</summary>
    public T? FromValue { get; internal set; }

    /// <summary>When true the end value is added to the start value.</summary>
    public bool IsRelative { get; internal set; }

    internal override void SetRelativeCore(bool relative) => IsRelative = relative;

    /// <summary>The start value read when the tween started (default before that).</summary>
    public T StartValue => start;

    private protected override void CaptureStart()
    {
        start = FromValue ?? getter();
        var target = IsRelative ? add(start, EndValue) : EndValue;
        end = ResolveEnd(start, target);
    }

    /// <summary>Lets a subclass derive the real end from the start (rotation modes).</summary>
    private protected virtual T ResolveEnd(T start, T end) => end;

    private protected override void Apply(float eased)
    {
        if (Lifetime is { IsDestroyed: true })
            return;
        setter(lerp(start, end, eased));
    }

    /// <summary>Writes a value through the setter (for subclasses that work the value out themselves).</summary>
    private protected void Write(T value) => setter(value);
}
