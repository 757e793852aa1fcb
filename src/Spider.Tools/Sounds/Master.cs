namespace Spider.Tools.Sounds;

/// <summary>The last stage of every effect: a band the encoder keeps, clean edges and one common peak level.</summary>
public static class Master
{
    public const double PeakDb = -3;

    // long enough that a step at either end does not click, short enough to keep a tap's attack
    public const double FadeIn = 0.001;
    public const double FadeOut = 0.015;

    /// <summary>Above this the encoder cuts anyway; cutting first keeps the encoder's band edge from ringing over the peak.</summary>
    public const double TopHz = 15000;

    public static double[] Finish(double[] mix)
    {
        var y = Filter.LowPass(Filter.LowPass(mix, _ => TopHz), _ => TopHz);
        int fadeIn = Track.Frames(FadeIn), fadeOut = Math.Min(Track.Frames(FadeOut), y.Length);
        for (var i = 0; i < fadeIn && i < y.Length; i++) y[i] *= Env.Rise((double)i / fadeIn);
        for (var i = 0; i < fadeOut; i++) y[y.Length - 1 - i] *= Env.Rise((double)i / fadeOut);

        var peak = Level.Peak(y);
        if (peak == 0) return y;
        var gain = Level.FromDb(PeakDb) / peak;
        for (var i = 0; i < y.Length; i++) y[i] *= gain;
        return y;
    }

    /// <summary>16-bit samples, rounded; the peak sits below full scale, so nothing clips.</summary>
    public static short[] ToPcm16(ReadOnlySpan<double> x)
    {
        var pcm = new short[x.Length];
        for (var i = 0; i < x.Length; i++) pcm[i] = (short)Math.Clamp(Math.Round(x[i] * short.MaxValue), short.MinValue, short.MaxValue);
        return pcm;
    }
}
