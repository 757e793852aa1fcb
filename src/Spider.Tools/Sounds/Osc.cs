namespace Spider.Tools.Sounds;

/// <summary>Oscillators whose pitch and level are functions of time in seconds; the phase is accumulated, so glides stay smooth.</summary>
public static class Osc
{
    public static double[] Sine(double seconds, Func<double, double> hz, Func<double, double> level) =>
        Fm(seconds, hz, 1, _ => 0, level);

    /// <summary>Two-operator FM: the modulator runs at ratio × the carrier; index is the modulation depth in radians.</summary>
    public static double[] Fm(double seconds, Func<double, double> hz, double ratio, Func<double, double> index, Func<double, double> level)
    {
        var y = new double[Track.Frames(seconds)];
        double carrier = 0, modulator = 0;
        for (var i = 0; i < y.Length; i++)
        {
            double t = (double)i / Track.SampleRate, f = hz(t);
            y[i] = level(t) * Math.Sin(carrier + index(t) * Math.Sin(modulator));
            carrier += 2 * Math.PI * f / Track.SampleRate;
            modulator += 2 * Math.PI * f * ratio / Track.SampleRate;
        }

        return y;
    }

    /// <summary>White noise in -1..1 from a seeded generator, so the same seed gives the same hiss.</summary>
    public static double[] Noise(double seconds, Deals.SplitMix64 random)
    {
        var y = new double[Track.Frames(seconds)];
        for (var i = 0; i < y.Length; i++) y[i] = (random.Next() >> 11) * (2.0 / (1UL << 53)) - 1;
        return y;
    }
}
