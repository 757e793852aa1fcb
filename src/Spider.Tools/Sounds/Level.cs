namespace Spider.Tools.Sounds;

/// <summary>Loudness figures of a clip in full-scale units (1 = digital full scale).</summary>
public static class Level
{
    /// <summary>Window over which a short effect's loudness is judged: about what the ear integrates for a click.</summary>
    public const double LoudnessWindow = 0.05;

    public static double Peak(ReadOnlySpan<double> x)
    {
        double peak = 0;
        foreach (var v in x) peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    public static double Rms(ReadOnlySpan<double> x)
    {
        double sum = 0;
        foreach (var v in x) sum += v * v;
        return x.Length == 0 ? 0 : Math.Sqrt(sum / x.Length);
    }

    /// <summary>The RMS of the loudest window: for clips this short it says more than the RMS of the whole file.</summary>
    public static double LoudestRms(ReadOnlySpan<double> x, double seconds = LoudnessWindow)
    {
        var w = Math.Min(x.Length, Track.Frames(seconds));
        if (w == 0) return 0;
        double sum = 0, best = 0;
        for (var i = 0; i < x.Length; i++)
        {
            sum += x[i] * x[i];
            if (i >= w) sum -= x[i - w] * x[i - w];
            if (i >= w - 1) best = Math.Max(best, sum);
        }

        return Math.Sqrt(Math.Max(best, 0) / w);
    }

    public static double Db(double amplitude) => amplitude <= 0 ? double.NegativeInfinity : 20 * Math.Log10(amplitude);

    public static double FromDb(double db) => Math.Pow(10, db / 20);
}
