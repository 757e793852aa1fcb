namespace Spider.Tools.Sounds;

/// <summary>Level and pitch curves over time in seconds, for the oscillators and filters.</summary>
public static class Env
{
    /// <summary>A struck sound: a smooth rise over attack (never a step, which clicks), then an exponential decay.</summary>
    public static Func<double, double> Hit(double attack, double decay) => t =>
        t < attack ? Rise(t / attack) : Math.Exp(-(t - attack) / decay);

    /// <summary>Rises over rise, holds, and falls smoothly to nothing at end.</summary>
    public static Func<double, double> Swell(double rise, double end, double fall) => t =>
        t < 0 || t >= end ? 0 : Math.Min(Rise(t / rise), Rise((end - t) / fall));

    /// <summary>From one value to another over seconds along an exponential path (even steps in pitch), then holds.</summary>
    public static Func<double, double> Glide(double from, double to, double seconds) => t =>
        from * Math.Pow(to / from, Math.Clamp(t / seconds, 0, 1));

    /// <summary>Multiplies a voice by a level curve, in place; returns the same array for chaining.</summary>
    public static double[] Apply(double[] x, Func<double, double> level)
    {
        for (var i = 0; i < x.Length; i++) x[i] *= level((double)i / Track.SampleRate);
        return x;
    }

    /// <summary>Raised-cosine 0..1 for u in 0..1, clamped outside.</summary>
    public static double Rise(double u) => u >= 1 ? 1 : u <= 0 ? 0 : 0.5 - 0.5 * Math.Cos(Math.PI * u);
}
