namespace Spider.Tools.Sounds;

/// <summary>Second-order filters (the audio-EQ cookbook's) with a cutoff that may move over time.</summary>
public static class Filter
{
    private enum Kind { Low, Band }

    public static double[] LowPass(double[] x, Func<double, double> hz, double q = 0.707) => Run(x, hz, q, Kind.Low);

    /// <summary>Band-pass with 0 dB at the centre; a higher q gives a narrower, more tonal band.</summary>
    public static double[] BandPass(double[] x, Func<double, double> hz, double q) => Run(x, hz, q, Kind.Band);

    private static double[] Run(double[] x, Func<double, double> hz, double q, Kind kind)
    {
        var y = new double[x.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var w = 2 * Math.PI * Math.Min(hz((double)i / Track.SampleRate), 0.45 * Track.SampleRate) / Track.SampleRate;
            double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
            (var b0, var b1, var b2) = kind switch
            {
                Kind.Low => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
                _ => (alpha, 0.0, -alpha),
            };
            double a0 = 1 + alpha, a1 = -2 * cos, a2 = 1 - alpha;
            y[i] = (b0 * x[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2) / a0;
            (x2, x1, y2, y1) = (x1, x[i], y1, y[i]);
        }

        return y;
    }
}
